namespace Engine;

/// <summary>
/// The UI state of one runtime: the live canvases, the pass that lays them out and draws them
/// (Order 100: above world cameras, below screen overlays), and what the pointer is over.
/// </summary>
internal sealed class UISystem
{
    private readonly EngineRuntime m_runtime;
    private readonly List<Canvas> m_layers = [];
    private readonly List<Canvas> m_scratch = [];
    private readonly CanvasRenderPass m_pass;
    private bool m_layersDirty;
    private long m_laidOutStamp = -1;
    private FontLibrary? m_fonts;

    public UISystem(EngineRuntime runtime)
    {
        m_runtime = runtime;
        m_pass = new CanvasRenderPass(this);
        runtime.AddRenderPass(m_pass);
    }

    public static UISystem Of(EngineRuntime runtime) => runtime.UI;

    public EngineRuntime Runtime => m_runtime;

    internal CanvasRenderPass Pass => m_pass;

    public List<Canvas> AllCanvases { get; } = [];

    public EventSystem? EventSystem { get; set; }

    public Rect? SafeAreaOverride { get; set; }

    /// <summary>The interface reads right to left; see <see cref="RightToLeftMirror"/>.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>How many times the canvases were laid out (for tests of the change tracking).</summary>
    public int LayoutRuns { get; private set; }

    public FontLibrary Fonts => m_fonts ??= new FontLibrary(m_runtime);

    public void SetCanvasLive(Canvas canvas, bool live)
    {
        if (live)
        {
            if (!AllCanvases.Contains(canvas))
                AllCanvases.Add(canvas);
        }
        else
        {
            AllCanvases.Remove(canvas);
        }
        m_layersDirty = true;
    }

    /// <summary>The canvas layers in drawing order (bottom first). Rebuilt when canvases change, re-sorted each call.</summary>
    public List<Canvas> Layers()
    {
        if (m_layersDirty)
        {
            m_layers.Clear();
            for (int i = 0; i < AllCanvases.Count; i++)
                if (AllCanvases[i].IsLayer)
                    m_layers.Add(AllCanvases[i]);
            m_layersDirty = false;
        }
        // Insertion sort: stable, allocation-free, and the list is almost always already ordered.
        for (int i = 1; i < m_layers.Count; i++)
        {
            var item = m_layers[i];
            int j = i - 1;
            while (j >= 0 && CompareLayers(m_layers[j], item) > 0)
            {
                m_layers[j + 1] = m_layers[j];
                j--;
            }
            m_layers[j + 1] = item;
        }
        return m_layers;
    }

    /// <summary>Marks the layer list stale (a canvas was reparented or its sorting switched).</summary>
    public void InvalidateLayers() => m_layersDirty = true;

    private static int CompareLayers(Canvas a, Canvas b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : HierarchyOrder.Compare(a.Transform, b.Transform);
    }

    /// <summary>
    /// Lays out every canvas when anything a layout reads changed since the last layout (normally once
    /// per frame before drawing; the event system asks first so that hits see this frame's objects).
    /// </summary>
    public void LayoutAll()
    {
        var (w, h) = m_runtime.Renderer.CanvasSize;
        var layers = Layers();
        // Placing the roots is cheap and moves the stamp only when the screen or a scaler changed.
        for (int i = 0; i < layers.Count; i++)
            layers[i].PlaceOnScreen(w, h);
        long stamp = LayoutStamp.Current;
        if (stamp == m_laidOutStamp)
            return;
        LayoutRuns++;
        m_scratch.Clear();
        m_scratch.AddRange(layers);
        for (int i = 0; i < m_scratch.Count; i++)
            LayoutRebuilder.Rebuild(m_scratch[i].RectTransform);
        m_scratch.Clear();
        // What the layout itself moved is judged by the next call: one more run that changes nothing settles it.
        m_laidOutStamp = stamp;
    }
}
