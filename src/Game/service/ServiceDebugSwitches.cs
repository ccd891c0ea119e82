
namespace Game.Service;

/// <summary>
/// Debug switches of the service layer in "settings.json": "DebugShowConsent" = "1" opens the consent
/// screen once the first screen is up; "DebugShowServiceOverlay" = "1" opens the service overlay, in a
/// developer build only.
/// </summary>
public sealed class ServiceDebugSwitches : Behaviour
{
    public const string KEY_SHOW_CONSENT = "DebugShowConsent";
    public const string KEY_SHOW_OVERLAY = "DebugShowServiceOverlay";

    protected override void Update()
    {
        if (GameState.Current?.IsInitialize != true)
            return;
        Enabled = false;
        if (VedezarSettings.Get(KEY_SHOW_CONSENT, "0") == "1")
            GDPR.Show();
#if DEBUG
        if (VedezarSettings.Get(KEY_SHOW_OVERLAY, "0") == "1")
            VedezarUtilUI.Inst?.Show();
#endif
    }
}
