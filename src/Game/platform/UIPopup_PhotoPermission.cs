namespace Game.Platform;

/// <summary>The desktop's photo permission prompt: "Allow" or "Don't allow"; closing it refuses.</summary>
public sealed class UIPopup_PhotoPermission : UIPopup<UIPopup_PhotoPermission>
{
    public const string KEY_SETTING = "GalleryPermission";

    public void Allow_OnClick() => Answer(true);

    public void Deny_OnClick() => Answer(false);

    private void Answer(bool allow)
    {
        Close_OnClick();
        if (PlatformServices.Current.Gallery is LocalGalleryService gallery)
            gallery.Answer(allow);
    }

    /// <summary>Shows the local gallery's requests on this screen; its first permission comes from the settings.</summary>
    public static void Attach(PlatformServices services)
    {
        if (services.Gallery is not LocalGalleryService gallery)
            return;
        if (Enum.TryParse<GalleryPermission>(GameSettings.Current.GetString(KEY_SETTING, ""), true, out var initial))
            gallery.InitialPermission = initial;
        gallery.Requested -= OnRequested;
        gallery.Requested += OnRequested;
    }

    private static void OnRequested() => Instance?.SetActive(true);
}
