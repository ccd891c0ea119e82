using System.Numerics;

namespace Engine;

/// <summary>
/// Looks along its transform's forward axis (+z; world y is up) and draws the renderers on the layers
/// of <see cref="CullingMask"/>, orthographic (board, UI) or perspective (village). Cameras draw in
/// rising <see cref="Depth"/>; cameras with a <see cref="TargetTexture"/> draw before those on screen.
/// Screen points are pixels of the target, origin top-left, y down (as <see cref="Input.MousePosition"/>),
/// with z the distance along the forward axis; viewport points are 0..1 with (0, 0) at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float m_orthographicSize = 5f;
    private float m_fieldOfView = 60f;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the viewport height in world units.</summary>
    public float OrthographicSize
    {
        get => m_orthographicSize;
        set => m_orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "OrthographicSize must be positive, was " + value);
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => m_fieldOfView;
        set => m_fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), "FieldOfView must be in (0, 180), was " + value);
    }

    private (float Near, float Far) m_validPlanes = (0.3f, 1000f);
    private (float Near, float Far) m_refusedPlanes;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>
    /// The clip planes to draw and pick with: the set ones while near &lt; far (and near &gt; 0 in perspective), else the last valid
    /// pair (with one warning per refused pair), so a bad setting never collapses the view.
    /// </summary>
    internal (float Near, float Far) ValidClipPlanes()
    {
        var planes = (NearClipPlane, FarClipPlane);
        if ((Orthographic || planes.NearClipPlane > 0f) && planes.NearClipPlane < planes.FarClipPlane && float.IsFinite(planes.FarClipPlane))
            return m_validPlanes = planes;
        if (m_refusedPlanes != planes)
        {
            m_refusedPlanes = planes;
            Log.Warning("Camera '" + Name + "': clip planes near " + planes.NearClipPlane + ", far " + planes.FarClipPlane
                + " are not a valid pair; keeping near " + m_validPlanes.Near + ", far " + m_validPlanes.Far);
        }
        return m_validPlanes;
    }

    public float Depth { get; set; }

    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The world pass's draw order for this camera, kept between frames.</summary>
    internal RendererOrder DrawOrder { get; } = new();

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Nothing;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the target drawn into, normalised (0, 0, 1, 1 = all of it; y up).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw into this image instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => EngineRuntime.Current.World.MainCamera;

    public Rect PixelRect => View.PixelRect;

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    /// <summary>The projection as it stands now (the transform and settings are read at this call).</summary>
    public CameraView View
    {
        get
        {
            var (w, h) = TargetTexture is { } rt ? (rt.Width, rt.Height) : GameObject.Runtime.Renderer.CanvasSize;
            return new CameraView(this, w, h);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorld(viewport);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => View.ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => View.ViewportToScreen(viewport);

    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.World.Add(this);
        else
            GameObject.Runtime.World.Remove(this);
    }
}
