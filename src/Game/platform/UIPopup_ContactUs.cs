
/*
 * Fills the help text as the popup opens and serves the two copy buttons, which share Copy for the
 * clipboard and the notice that confirms it.
 */
namespace Game.Platform;

/// <summary>The contact help: the text with the player's user key, and buttons that copy the key or the support address.</summary>
public sealed class UIPopup_ContactUs : UIPopup<UIPopup_ContactUs>
{
    public Text? text_desc;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Init();
    }

    public void Init()
    {
        if (text_desc is null || !Game.Core.Localization.LocalizeManager.IsInstance)
            return;
        var info = Game.Core.Localization.LocalizeManager.instance!.GetLocalInfo("Inquiry_PopupDesc");
        // An empty entry leaves the text already in the label; the spacings likewise change only
        // where the entry sets them.
        if (info.text.Length == 0)
            return;
        text_desc.Value = info.text.Replace("{0}", VedezarCommon.GetUserIndex(), StringComparison.Ordinal);
        if (info.HasLineSpace)
            text_desc.LineSpacing = info.lineSpace;
        if (info.HasCharSpace)
            text_desc.CharacterSpacing = info.charSpace;
    }

    public void CopyUserIDToClipboard() => Copy(VedezarCommon.GetUserIndex());

    public void CopyEmailToClipboard() => Copy(OptionLinks.SupportMail);

    private static void Copy(string text)
    {
        PlatformServices.Current.Clipboard.SetText(text);
        string copied = UIPopup_Option.Text("UI_Copied");
        // The text has been handed to the clipboard by now; without a localized message only the
        // notice is left out.
        if (copied.Length > 0)
            UIPopup_GeneralNotify.Instance?.SetActive(true, copied);
    }
}
