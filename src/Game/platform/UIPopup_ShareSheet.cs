
namespace Game.Platform;

/// <summary>
/// The desktop's share sheet: the link to share, "Copy link" (shared, the link on the clipboard) or "Cancel";
/// for an image, its text and file name with "Share" (shared, handed out of the outbox) or "Cancel".
/// </summary>
public sealed class UIPopup_ShareSheet : UIPopup<UIPopup_ShareSheet>
{
    public Text? text_Message;
    public Text? text_Url;
    public GameObject? btn_Copy;
    public GameObject? btn_Share;

    private LocalShareSheet? m_sheet;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_sheet = parameters.Length > 0 ? parameters[0] as LocalShareSheet : null;
        var request = m_sheet?.Pending;
        if (text_Message is not null)
            text_Message.Value = request?.Text ?? "";
        bool image = request?.ImagePath is not null;
        if (text_Url is not null)
            text_Url.Value = image ? Path.GetFileName(request!.ImagePath!) : request?.Url ?? "";
        btn_Copy?.SetActive(!image);
        btn_Share?.SetActive(image);
    }

    public void Share_OnClick() => Answer(1);

    public void Copy_OnClick()
    {
        if (m_sheet?.Pending is { } request)
            PlatformServices.Current.Clipboard.SetText(request.Url);
        Answer(1);
    }

    public void Cancel_OnClick() => Answer(2);

    private void Answer(int result)
    {
        var sheet = m_sheet;
        m_sheet = null;
        Close_OnClick();
        sheet?.Answer(result);
    }

    /// <summary>Shows every share of the local sheet on this screen.</summary>
    public static void Attach(PlatformServices services)
    {
        if (services.Share is not LocalShareSheet sheet)
            return;
        // A reload wires again: one handler per sheet.
        sheet.Requested -= OnRequested;
        sheet.Requested += OnRequested;
    }

    private static void OnRequested(ShareRequest request)
    {
        _ = request;
        if (PlatformServices.Current.Share is LocalShareSheet sheet)
            Instance?.SetActive(true, sheet);
    }
}
