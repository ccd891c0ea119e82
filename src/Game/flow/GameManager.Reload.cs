namespace Game.Flow;

public partial class GameManager
{
    public const float ReloadABDelay = 0.5f;

    /// <summary>
    /// The re-entry after a reload: the language table before the texts, the loading screen, the user
    /// key, and 0.5 s later the A/B values from the preferences and the chain from the start-up check on.
    /// Ads, sign-in, analytics and the first-user probe already ran in this process.
    /// </summary>
    public void OnReloadStart()
    {
        Log.Message("Reload start");
        Step("OnReloadStart");
        LoadLocalizeTable();
        LoadLocalizeManager(firstLoad: false);
        ShowLoadingScreen();
        SetLoadingText();
        LoadVedezarCommon();
        Delay(ReloadABDelay, OnABTestLoaded);
    }
}
