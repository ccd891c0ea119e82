namespace Game.DevTools;

/// <summary>
/// The developer screen shot: the space key saves the whole screen at twice its size as
/// "shot_" + game seconds + ".png" in the "Screenshots" folder of the app data. Setting
/// <see cref="TakeAShot"/> takes one on the next frame.
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    public const KeyCode ShotKey = KeyCode.Space;
    public const int SIZE_FACTOR = 2;
    public const string FOLDER = "Screenshots";

    public bool TakeAShot;

    /// <summary>The file the last shot went to, null before the first.</summary>
    public string? LastPath { get; private set; }

    protected override void Update()
    {
        bool shot = Input.GetKeyDown(ShotKey);
        if (TakeAShot)
        {
            TakeAShot = false;
            shot = true;
        }
        if (shot)
            Take();
    }

    public void Take()
    {
        var image = ViewCapture.CaptureScreen(SIZE_FACTOR);
        if (image is null)
            return;
        try
        {
            string folder = Path.Combine(Application.PersistentDataPath, FOLDER);
            Directory.CreateDirectory(folder);
            string stem = "shot_" + Time.TimeAsDouble.ToString(CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stem + ".png");
            // Two shots in one frame, or a file from an earlier run, get a suffix rather than overwrite.
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            File.WriteAllBytes(path, image.EncodeToPNG());
            LastPath = path;
            Log.Message("Screen shot " + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Screen shot not saved (" + e.GetType().Name + ")");
        }
    }
}
