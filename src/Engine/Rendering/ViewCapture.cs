namespace Engine;

/// <summary>
/// A picture of part of the screen as the given cameras and canvas would draw it, made off screen so
/// the frame the player sees is untouched (a room photo without the buttons around it).
/// </summary>
public static class ViewCapture
{
    /// <summary>
    /// Draws the cameras (by depth) and then the canvas into a screen-sized target and reads back the part
    /// in <paramref name="pixelRect"/> (screen pixels, origin top-left; fractions round down, cut to the
    /// screen). Null, with a warning, when nothing of the rect is on screen or the backend cannot read back.
    /// </summary>
    public static Texture2D? Capture(Rect pixelRect, IReadOnlyList<Camera> cameras, Canvas? canvas) => Capture(pixelRect, cameras, canvas, false);

    /// <summary>
    /// The whole screen as the frame draws it (every camera, every canvas layer), drawn
    /// <paramref name="sizeFactor"/> times as large across and down, so text and edges stay sharp. Null, with a
    /// warning, when the backend cannot read back.
    /// </summary>
    public static Texture2D? CaptureScreen(int sizeFactor = 1)
    {
        var (width, height) = EngineRuntime.Current.Renderer.CanvasSize;
        return Capture(new Rect(0, 0, width, height), EngineRuntime.Current.World.Cameras, null, true, Math.Max(1, sizeFactor));
    }

    private static Texture2D? Capture(Rect pixelRect, IReadOnlyList<Camera> cameras, Canvas? canvas, bool allCanvases, int scale = 1)
    {
        var runtime = EngineRuntime.Current;
        var (width, height) = runtime.Renderer.CanvasSize;
        if (!Texture2D.TryClip(pixelRect, width, height, out int x, out int y, out int w, out int h))
        {
            Log.Warning("ViewCapture: " + pixelRect + " is not on the " + width + "x" + height + " screen");
            return null;
        }
        if (runtime.Renderer is not IRenderTargetReader reader)
        {
            Log.Warning("ViewCapture: this renderer cannot read render textures back");
            return null;
        }
        var ordered = new List<Camera>(cameras.Count);
        foreach (var camera in cameras)
            if (camera is { IsDestroyed: false, IsActiveAndEnabled: true })
                ordered.Add(camera);
        ordered.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId));

        var target = new RenderTexture("ViewCapture", width * scale, height * scale);
        var list = new DrawList();
        list.PushTarget(target, runtime.ClearColor, scale);
        foreach (var camera in ordered)
        {
            try
            {
                runtime.World.RenderCameraAt(list, camera, width, height);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (allCanvases)
            runtime.UI.Pass.RenderAllCanvases(list);
        else if (canvas is { IsDestroyed: false, IsActiveAndEnabled: true })
            runtime.UI.Pass.RenderCanvas(list, canvas);
        list.PopTarget();
        try
        {
            reader.RenderOffscreen(list);
            return new Texture2D("ViewCapture", w * scale, h * scale, reader.ReadPixels(target, x * scale, y * scale, w * scale, h * scale));
        }
        finally
        {
            reader.Release(target);
        }
    }
}
