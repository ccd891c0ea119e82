using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The desktop's clipboard: written through the window host, only remembered when headless.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; private set; } = "";

    public void SetText(string text)
    {
        Text = text;
        if (!Application.IsHeadless)
            LocalBrowser.ClipboardWriter?.Invoke(text);
    }
}

/// <summary>A desktop: model "Desktop", the runtime's OS text, and an advertising id made once and kept in the preferences.</summary>
public sealed class LocalDeviceInfo : IDeviceInfo
{
    public const string KEY_ADVERTISING_ID = "VedezarAdvertisingId";

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string AdvertisingId
    {
        get
        {
            string id = PlayerPrefs.GetString(KEY_ADVERTISING_ID);
            if (id.Length > 0)
                return id;
            id = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(KEY_ADVERTISING_ID, id);
            PlayerPrefs.Save();
            return id;
        }
    }
}

/// <summary>No consent region unless a host or test says so; the screen answers at once and is counted.</summary>
public sealed class LocalConsentService : IConsentService
{
    public bool RequiresConsent { get; set; }

    public int ScreensShown { get; private set; }

    public void ShowConsentForExisting(Action done)
    {
        ScreensShown++;
        done();
    }
}

/// <summary>One share waiting for the player's answer: a link, or an image placed in the outbox at <see cref="ImagePath"/>.</summary>
public sealed record ShareRequest(string Title, string Text, string Url, string? ImagePath = null);

/// <summary>
/// The desktop's share sheet: a share waits in <see cref="Pending"/> and <see cref="Requested"/> is raised, so the
/// game can show the link with "Copy link" and "Cancel"; <see cref="Answer"/> ends it. An image share first
/// writes the image and a sidecar text (subject and text) into a folder of its own in the outbox. Nothing
/// leaves the machine.
/// </summary>
public sealed class LocalShareSheet : IShareSheet
{
    public const string COPY_TARGET = "clipboard";
    public const string OUTBOX_TARGET = "outbox";

    private readonly string m_outbox;
    private int m_imageCount;

    public LocalShareSheet(string? dataDirectory = null)
    {
        m_outbox = Path.Combine(dataDirectory ?? Path.GetTempPath(), LocalMailer.OUTBOX_FOLDER);
    }

    private Action<int, string>? m_result;
    private readonly List<ShareRequest> m_shared = [];

    public ShareRequest? Pending { get; private set; }

    /// <summary>Every share answered "shared".</summary>
    public IReadOnlyList<ShareRequest> Shared => m_shared;

    public event Action<ShareRequest>? Requested;

    public void Share(string title, string text, string url, Action<int, string> result)
    {
        // A new share replaces an unanswered one, which then counts as not shared.
        if (Pending is not null)
            Answer(2);
        Pending = new ShareRequest(title, text, url);
        m_result = result;
        Log.Message("Share sheet : " + title);
        Requested?.Invoke(Pending);
    }

    public void ShareImage(byte[] png, string fileName, string subject, string text, Action<int, string> result)
    {
        string folder = Path.Combine(m_outbox, "share-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + "-" + ++m_imageCount);
        string path = Path.Combine(folder, Path.GetFileName(fileName));
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(path, png);
            AtomicFile.WriteAllText(Path.ChangeExtension(path, ".txt"), subject + "\n" + text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Share sheet: the image could not be placed in the outbox: " + e.Message);
            result(2, "");
            return;
        }
        if (Pending is not null)
            Answer(2);
        Pending = new ShareRequest(subject, text, "", path);
        m_result = result;
        Log.Message("Share sheet : " + subject);
        Requested?.Invoke(Pending);
    }

    /// <summary>1 shared (the link is on the clipboard, or the image handed out of the outbox), 2 not shared.</summary>
    public void Answer(int result)
    {
        var request = Pending;
        var callback = m_result;
        Pending = null;
        m_result = null;
        if (request is null || callback is null)
            return;
        if (result == 1)
            m_shared.Add(request);
        callback(result, result != 1 ? "" : request.ImagePath is null ? COPY_TARGET : OUTBOX_TARGET);
    }
}

/// <summary>
/// The desktop's mail: each mail is written as a file to the "outbox" folder of the data folder and never
/// sent or logged, since its body carries the player's ids.
/// </summary>
public sealed class LocalMailer : IMailer
{
    public const string OUTBOX_FOLDER = "outbox";

    private readonly string m_folder;
    private readonly List<string> m_sent = [];

    public LocalMailer(string dataDirectory)
    {
        m_folder = Path.Combine(dataDirectory, OUTBOX_FOLDER);
    }

    public IReadOnlyList<string> Sent => m_sent;

    public void Compose(string mailtoUrl)
    {
        if (!mailtoUrl.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("Not a mail address, not composed");
            return;
        }
        m_sent.Add(mailtoUrl);
        try
        {
            Directory.CreateDirectory(m_folder);
            string path = Path.Combine(m_folder, "mail-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + "-" + m_sent.Count + ".txt");
            AtomicFile.WriteAllText(path, mailtoUrl);
            Log.Message("Mail placed in the outbox");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The mail could not be placed in the outbox: " + e.Message);
        }
    }
}
