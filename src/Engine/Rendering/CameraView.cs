using System.Numerics;

namespace Engine;

/// <summary>
/// A camera's projection frozen for one use: world → camera space (x right, y up, z forward) →
/// viewport (0..1, y up) → screen pixels (origin top-left, y down) of its target. Screen z is the
/// distance along the camera's forward axis, as the conversions of component runtimes give it.
/// </summary>
public readonly partial struct CameraView
{
    private const float MinDepth = 1e-5f;

    private readonly Matrix4x4 m_worldToCamera;
    private readonly Matrix4x4 m_cameraToWorld;
    private readonly float m_halfHeight;
    private readonly float m_halfWidth;

    internal CameraView(Camera camera, int targetWidth, int targetHeight)
    {
        var t = camera.Transform;
        m_cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(m_cameraToWorld, out m_worldToCamera);
        var r = camera.Rect;
        PixelRect = new Rect(r.X * targetWidth, (1f - r.Y - r.Height) * targetHeight, r.Width * targetWidth, r.Height * targetHeight);
        Orthographic = camera.Orthographic;
        float aspect = PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;
        // Orthographic: half extents in world units; perspective: half extents per unit of depth.
        m_halfHeight = Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        m_halfWidth = m_halfHeight * aspect;
        (NearClip, FarClip) = camera.ValidClipPlanes();
    }

    /// <summary>The viewport in pixels of the target (design pixels on screen, texels in a render texture).</summary>
    public Rect PixelRect { get; }

    public bool Orthographic { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    /// <summary>Screen pixels per world unit at a depth (the same at every depth for orthographic cameras).</summary>
    public float PixelsPerUnit(float depth)
    {
        float half = Orthographic ? m_halfHeight : m_halfHeight * MathF.Max(depth, MinDepth);
        return PixelRect.Height / (2f * half);
    }

    public Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world, m_worldToCamera);

    public Vector3 WorldToViewport(Vector3 world)
    {
        var c = WorldToCamera(world);
        float scale = Orthographic ? 1f : 1f / (MathF.Abs(c.Z) < MinDepth ? MathF.CopySign(MinDepth, c.Z) : c.Z);
        return new Vector3(c.X * scale / (2f * m_halfWidth) + 0.5f, c.Y * scale / (2f * m_halfHeight) + 0.5f, c.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        float depth = viewport.Z;
        float scale = Orthographic ? 1f : depth;
        var c = new Vector3((viewport.X - 0.5f) * 2f * m_halfWidth * scale, (viewport.Y - 0.5f) * 2f * m_halfHeight * scale, depth);
        return Vector3.Transform(c, m_cameraToWorld);
    }

    public Vector3 ViewportToScreen(Vector3 v) =>
        new(PixelRect.X + v.X * PixelRect.Width, PixelRect.Y + (1f - v.Y) * PixelRect.Height, v.Z);

    public Vector3 ScreenToViewport(Vector3 s) =>
        new(PixelRect.Width > 0f ? (s.X - PixelRect.X) / PixelRect.Width : 0f, PixelRect.Height > 0f ? 1f - (s.Y - PixelRect.Y) / PixelRect.Height : 0f, s.Z);

    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>The ray from the camera through a screen point (for orthographic cameras, parallel to the forward axis).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var forward = Vector3.TransformNormal(Vector3.UnitZ, m_cameraToWorld);
        if (Orthographic)
            return new Ray(ScreenToWorld(new Vector3(screen, NearClip)), forward);
        var origin = m_cameraToWorld.Translation;
        return new Ray(origin, ScreenToWorld(new Vector3(screen, 1f)) - origin);
    }

    /// <summary>True when a world point at least may be seen: in front of the camera within the clip planes.</summary>
    public bool InDepthRange(float depth) => depth >= NearClip && depth <= FarClip;
}
