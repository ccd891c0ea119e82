using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The world stage of the frame (order 0, before the UI): every live camera, those with a render
/// texture first, then by depth, draws the live renderers of its culling layers in sorting order
/// (kept per camera between frames, see <see cref="RendererOrder"/>); renderers with nothing to draw are skipped.
/// </summary>
internal sealed class WorldRenderPass : IRenderPass
{
    public const int PassOrder = 0;

    private readonly EngineRuntime m_runtime;
    private readonly List<Camera> m_cameras = [];
    private readonly List<Renderer> m_renderers = new(256);
    private int m_rendererVersion;
    // Per thread, like the objects whose layers it counts.
    [ThreadStatic]
    private static long t_layerVersion;

    public WorldRenderPass(EngineRuntime runtime) => m_runtime = runtime;

    public int Order => PassOrder;

    public int CameraCount => m_cameras.Count;

    /// <summary>The cameras that draw the world, in the order they were added.</summary>
    public IReadOnlyList<Camera> Cameras => m_cameras;

    public int RendererCount => m_renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < m_cameras.Count; i++)
                if (m_cameras[i].CompareTag(Camera.MainCameraTag))
                    return m_cameras[i];
            return null;
        }
    }

    /// <summary>The first live camera drawing into a render texture, or null.</summary>
    public Camera? CameraDrawingInto(RenderTexture target)
    {
        for (int i = 0; i < m_cameras.Count; i++)
            if (m_cameras[i].TargetTexture == target)
                return m_cameras[i];
        return null;
    }

    public void Add(Camera camera)
    {
        if (!m_cameras.Contains(camera))
            m_cameras.Add(camera);
    }

    public void Remove(Camera camera) => m_cameras.Remove(camera);

    public void Add(Renderer renderer)
    {
        if (!m_renderers.Contains(renderer))
        {
            m_renderers.Add(renderer);
            m_rendererVersion++;
        }
    }

    public void Remove(Renderer renderer)
    {
        if (m_renderers.Remove(renderer))
            m_rendererVersion++;
    }

    /// <summary>An object changed its layer: every camera re-reads which renderers it draws.</summary>
    public static void TouchLayers() => t_layerVersion++;

    /// <summary>Rises whenever an object of this thread changes its layer.</summary>
    public static long LayerVersion => t_layerVersion;

    public void Render(DrawList list)
    {
        if (m_cameras.Count == 0)
            return;
        // Span sorts with a cached comparison: sorting through an IComparer allocates a delegate per call.
        CollectionsMarshal.AsSpan(m_cameras).Sort(s_cameraOrder);
        for (int i = 0; i < m_cameras.Count; i++)
        {
            try
            {
                if (HiddenByLaterCamera(i))
                    continue;
                RenderCamera(list, m_cameras[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>
    /// Whether a later camera into the same target covers this one's whole rect with an opaque clear or an
    /// opaque plane (a backdrop camera under a sea seen from above): what it would draw is never seen.
    /// </summary>
    private bool HiddenByLaterCamera(int index)
    {
        var below = m_cameras[index];
        Rect rect = default;
        bool measured = false;
        for (int j = index + 1; j < m_cameras.Count; j++)
        {
            var above = m_cameras[j];
            if (above.TargetTexture != below.TargetTexture)
                continue;
            if (!measured)
            {
                rect = below.View.PixelRect;
                measured = true;
            }
            var view = above.View;
            var r = view.PixelRect;
            if (rect.X < r.X || rect.Y < r.Y || rect.X + rect.Width > r.X + r.Width || rect.Y + rect.Height > r.Y + r.Height)
                continue;
            if ((above.ClearFlags == CameraClearFlags.SolidColor && above.BackgroundColor.A >= 1f) || m_runtime.Meshes.CoversView(above, in view))
                return true;
        }
        return false;
    }

    private void RenderCamera(DrawList list, Camera camera) => RenderCamera(list, camera, camera.View, camera.TargetTexture);

    /// <summary>One camera as if it drew on a screen of the given size, into whatever target the list has open.</summary>
    internal void RenderCameraAt(DrawList list, Camera camera, int width, int height) =>
        RenderCamera(list, camera, new CameraView(camera, width, height), null);

    private void RenderCamera(DrawList list, Camera camera, in CameraView view, RenderTexture? target)
    {
        bool clear = camera.ClearFlags == CameraClearFlags.SolidColor;
        if (target is not null)
            list.PushTarget(target, clear ? camera.BackgroundColor : null);
        else if (clear && camera.BackgroundColor.A > 0f)
            list.FillRect(view.PixelRect, camera.BackgroundColor); // a see-through clear on the screen is a blended quad that changes no pixel
        m_runtime.Meshes.Render(list, camera, in view);

        var order = camera.DrawOrder;
        order.Update(m_renderers, m_rendererVersion, t_layerVersion, camera.CullingMask, in view);
        list.PushClip(view.PixelRect);
        for (int i = 0; i < order.Count; i++)
        {
            if (!order.IsDrawn(i))
                continue;
            try
            {
                order[i].Render(list, in view);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        list.PopClip();
        if (target is not null)
            list.PopTarget();
    }

    private static readonly Comparison<Camera> s_cameraOrder = CompareCameras;

    private static int CompareCameras(Camera a, Camera b)
    {
        int c = (b.TargetTexture is not null).CompareTo(a.TargetTexture is not null);
        if (c != 0)
            return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }
}
