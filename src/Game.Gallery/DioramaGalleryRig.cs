using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>
/// The diorama gallery's hands and captions: the footprint follows the grid cell under the mouse (or walks
/// the room while the mouse is off it), coloured by a box overlap at that cell; C, and once by itself after
/// <see cref="AutoCaptureSeconds"/>, captures the framed square to a PNG in the data folder and shows it.
/// </summary>
public sealed class DioramaGalleryRig : ScreenRenderer
{
    public const float AutoCaptureSeconds = 2.5f;
    public const string CaptureFile = "diorama_capture.png";

    private static readonly Color s_free = new(0.3f, 0.9f, 0.45f, 0.7f);
    private static readonly Color s_taken = new(0.95f, 0.3f, 0.3f, 0.7f);
    private static readonly Color s_caption = Color.FromBytes(240, 240, 248);
    private static readonly Color s_panel = new(0f, 0f, 0f, 0.45f);

    private static readonly (int X, int Y, int Z)[] s_walk = [(1, 0, 1), (1, 0, 2), (2, 0, 3), (3, 0, 3), (4, 0, 3), (4, 0, 2)];

    private readonly List<Collider> m_overlaps = [];
    private readonly MaterialPropertyBlock m_footprintLook = new();
    private Camera? m_camera;
    private Vector2? m_lastMouse;
    private bool m_mouseMoved;
    private float m_clock;
    private bool m_autoCaptured;
    private string m_cellText = "";
    private string m_captureText = "C: capture the framed square";
    private Texture2D? m_capture;

    public Grid? Grid { get; set; }

    public MeshRenderer? Footprint { get; set; }

    public int FloorMask { get; set; }

    public int PropMask { get; set; }

    /// <summary>The square a capture takes, in screen pixels.</summary>
    public static Rect Frame(int width, int height)
    {
        float side = MathF.Min(width, height) * 0.7f;
        return new Rect((width - side) * 0.5f, height * 0.5f - side * 0.5f + 60f, side, side);
    }

    /// <summary>What the last capture wrote, for checks: its path and its pixel size.</summary>
    public (string Path, int Width, int Height)? LastCapture { get; private set; }

    protected override void Update()
    {
        m_camera ??= GetComponent<Camera>();
        if (m_camera is null || Grid is null || Footprint is null)
            return;
        m_clock += Time.UnscaledDeltaTime;
        PlaceFootprint();
        if (Input.GetKeyDown(KeyCode.C) || (!m_autoCaptured && m_clock >= AutoCaptureSeconds))
        {
            m_autoCaptured = true;
            Capture();
        }
    }

    private void PlaceFootprint()
    {
        var grid = Grid!;
        (int X, int Y, int Z) cell;
        var mouse = Input.MousePosition;
        // The window reports its first pointer place a few frames late: only later moves count.
        m_mouseMoved |= m_clock > 0.5f && m_lastMouse is { } last && mouse != last;
        m_lastMouse = mouse;
        var ray = m_camera!.ScreenPointToRay(mouse);
        if (m_mouseMoved && Physics.Raycast(ray, out var hit, 100f, FloorMask))
        {
            cell = grid.WorldToCell(hit.Point + new Vector3(0f, 1e-3f, 0f));
        }
        else
        {
            // Before the mouse moves or off the room: walk a few cells so a still picture shows the footprint too.
            cell = s_walk[(int)(m_clock / 0.8f) % s_walk.Length];
        }
        var centre = grid.GetCellCenterWorld(cell);
        Footprint!.Transform.LocalPosition = new Vector3(centre.X, 0.011f, centre.Z);
        // The cell's box, a little short of its faces, against the props' selection boxes.
        Physics.OverlapBox(new Vector3(centre.X, 0.5f, centre.Z), new Vector3(0.49f, 0.45f, 0.49f), Quaternion.Identity, PropMask, m_overlaps);
        m_footprintLook.SetFloat(Material.RenderingModeProperty, Material.FadeMode);
        m_footprintLook.SetColor(Material.ColorProperty, m_overlaps.Count == 0 ? s_free : s_taken);
        Footprint.SetPropertyBlock(m_footprintLook);
        var text = "Cell " + cell.X + ", " + cell.Z + (m_overlaps.Count == 0 ? ": free" : ": " + m_overlaps[0].Name);
        if (text != m_cellText)
            m_cellText = text;
    }

    private void Capture()
    {
        var (w, h) = GameObject.Runtime.Renderer.CanvasSize;
        var frame = Frame(w, h);
        var image = ViewCapture.Capture(frame, [m_camera!], null);
        if (image is null)
        {
            m_captureText = "Capture failed (see the log)";
            return;
        }
        var png = image.EncodeToPNG();
        string path = Path.Combine(Application.PersistentDataPath, CaptureFile);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("DioramaGallery: could not write " + path + ": " + e.Message);
            m_captureText = "Capture not written: " + e.Message;
            return;
        }
        m_capture = image;
        LastCapture = (path, image.Width, image.Height);
        m_captureText = "Captured " + image.Width + " x " + image.Height + " (" + (png.Length / 1024).ToString(CultureInfo.InvariantCulture) + " KB) to " + CaptureFile;
        Log.Message("DioramaGallery: captured " + image.Width + "x" + image.Height + " to " + path);
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(30, 30, width - 60, 220), s_panel);
        list.Text("Diorama gallery", new Vector2(60, 50), 60f, s_caption);
        list.Text("mouse: footprint on the grid   C: capture", new Vector2(60, 130), 32f, s_caption);
        list.Text(m_cellText, new Vector2(60, 185), 36f, s_caption);
        var frame = Frame(width, height);
        list.RectOutline(frame, s_caption, 3f);
        list.FillRect(new Rect(30, height - 330, width - 60, 300), s_panel);
        list.Text(m_captureText, new Vector2(60, height - 310), 32f, s_caption);
        if (m_capture is { } shot)
        {
            var thumb = new Rect(60, height - 260, 220, 220);
            list.Texture(shot, new Rect(0, 0, shot.Width, shot.Height), thumb, Color.White);
            list.RectOutline(thumb, s_caption, 2f);
        }
    }
}
