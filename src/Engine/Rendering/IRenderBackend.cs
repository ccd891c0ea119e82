namespace Engine;

/// <summary>Draws a frame's command list. The window backend draws with the GPU; the headless one records.</summary>
public interface IRenderBackend
{
    /// <summary>Width and height of the drawing area in design pixels (the window letterboxed to the design aspect, or wider).</summary>
    (int Width, int Height) CanvasSize { get; }

    IFontMetrics FontMetrics { get; }

    void Render(DrawList list, Color clear);
}

/// <summary>A stage of the frame's drawing (world cameras, UI canvases, overlays), run in rising order.</summary>
public interface IRenderPass
{
    int Order { get; }

    void Render(DrawList list);
}
