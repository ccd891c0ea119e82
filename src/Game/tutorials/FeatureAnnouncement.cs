
namespace Game.Tutorials;

/// <summary>What the feature introductions share: the unlock announcement that opens them and the HUD redraw that ends them.</summary>
public static class FeatureAnnouncement
{
    public const string LOG_NO_ANNOUNCEMENT = "tutorial announcement missing: ";

    /// <summary>
    /// Opens the announcement of <paramref name="type"/>; <paramref name="then"/> runs as its picture starts to
    /// fly (3 s later), or at once when the announcement cannot open, so no lesson waits behind a missing popup.
    /// </summary>
    public static void Show(UnlockPopupType type, Action then)
    {
        if (UIPopup_Unlock.Instance is not { } unlock)
        {
            Log.Warning(LOG_NO_ANNOUNCEMENT + type);
            then();
            return;
        }
        unlock.SetActive(true, type);
        unlock.SetCloseCallback(then);
    }

    /// <summary>Redraws the village HUD when the village is on screen, so a feature's newly cleared button shows.</summary>
    public static void RedrawVillageHud()
    {
        if (GameState.Current?.GameStep == GameStep.OutGame && UIManager.IsInstance)
            UIManager.instance!.SetUI(GameStep.OutGame);
    }
}
