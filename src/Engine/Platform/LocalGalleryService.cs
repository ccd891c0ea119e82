namespace Engine;

/// <summary>
/// The desktop's gallery: albums are folders under a pictures folder. The permission is kept in the
/// preferences once answered; a request while undecided waits in <see cref="Pending"/> and raises
/// <see cref="Requested"/>, so the game can show its allow-or-deny prompt. A file name already taken gets a
/// numbered suffix ("name_1.png"), so a save never overwrites an earlier picture.
/// </summary>
public sealed class LocalGalleryService : IGalleryService
{
    public const string KEY_PERMISSION = "GalleryPermission";
    public const string PICTURES_FOLDER = "Pictures";

    private readonly string m_root;
    private Action<GalleryPermission>? m_pending;
    private readonly List<string> m_saved = [];

    public LocalGalleryService(string picturesRoot)
    {
        m_root = picturesRoot;
    }

    /// <summary>The user's own pictures folder for the default data folder, else "Pictures" inside the given one.</summary>
    public static string PicturesRootFor(string dataDirectory)
    {
        if (dataDirectory == HostOptions.TryDefaultDataDirectory())
        {
            string mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (!string.IsNullOrEmpty(mine))
                return mine;
        }
        return Path.Combine(dataDirectory, PICTURES_FOLDER);
    }

    public string Root => m_root;

    /// <summary>The permission before any answer is stored: a settings value a host sets.</summary>
    public GalleryPermission InitialPermission { get; set; } = GalleryPermission.NotDetermined;

    public bool Pending => m_pending is not null;

    /// <summary>Every path written, in order.</summary>
    public IReadOnlyList<string> Saved => m_saved;

    public event Action? Requested;

    public GalleryPermission ReadPermission()
    {
        int stored = PlayerPrefs.GetInt(KEY_PERMISSION, -1);
        return Enum.IsDefined(typeof(GalleryPermission), stored) ? (GalleryPermission)stored : InitialPermission;
    }

    public void RequestPermission(Action<GalleryPermission> answer)
    {
        var now = ReadPermission();
        if (now == GalleryPermission.Granted || Requested is null)
        {
            answer(now);
            return;
        }
        // A newer request replaces an unanswered one, which counts as refused.
        var older = m_pending;
        m_pending = answer;
        older?.Invoke(GalleryPermission.Denied);
        Requested.Invoke();
    }

    /// <summary>The prompt's answer: stored, then handed to the waiting request.</summary>
    public void Answer(bool allow)
    {
        var answer = m_pending;
        m_pending = null;
        var permission = allow ? GalleryPermission.Granted : GalleryPermission.Denied;
        PlayerPrefs.SetInt(KEY_PERMISSION, (int)permission);
        PlayerPrefs.Save();
        answer?.Invoke(permission);
    }

    public void SaveImage(byte[] png, string album, string fileName, Action<bool, string> done)
    {
        string path;
        try
        {
            if (ReadPermission() != GalleryPermission.Granted)
                throw new UnauthorizedAccessException("no permission to write pictures");
            string folder = Path.Combine(m_root, album);
            Directory.CreateDirectory(folder);
            path = FreePath(folder, Path.GetFileName(fileName));
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                file.Write(png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Gallery: the picture could not be saved: " + e.Message);
            done(false, "");
            return;
        }
        m_saved.Add(path);
        done(true, path);
    }

    // CreateNew above still refuses a file that appears in between, rather than overwriting it.
    private static string FreePath(string folder, string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName), ext = Path.GetExtension(fileName);
        string path = Path.Combine(folder, fileName);
        for (int n = 1; File.Exists(path); n++)
            path = Path.Combine(folder, stem + "_" + n + ext);
        return path;
    }
}
