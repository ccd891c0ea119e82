using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Draws the live <see cref="ScreenRenderer"/>s of one layer, sorted.</summary>
internal sealed class ScreenRendererPass(EngineRuntime runtime, int order) : IRenderPass
{
    private static readonly Comparison<ScreenRenderer> s_order = Compare;

    private readonly List<ScreenRenderer> m_renderers = [];

    /// <summary>Above everything (overlays), or between the world and the UI (labels on world objects).</summary>
    public const int OverlayOrder = 1000;
    public const int WorldLabelOrder = 50;

    public int Order => order;

    public int Count => m_renderers.Count;

    public void Add(ScreenRenderer renderer)
    {
        if (!m_renderers.Contains(renderer))
            m_renderers.Add(renderer);
    }

    public void Remove(ScreenRenderer renderer) => m_renderers.Remove(renderer);

    public void Render(DrawList list)
    {
        if (m_renderers.Count == 0)
            return;
        // Sorting a span with a cached comparison allocates nothing; List.Sort(IComparer) wraps a delegate each call.
        CollectionsMarshal.AsSpan(m_renderers).Sort(s_order);
        var (w, h) = runtime.Renderer.CanvasSize;
        for (int i = 0; i < m_renderers.Count; i++)
        {
            try
            {
                m_renderers[i].Draw(list, w, h);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static int Compare(ScreenRenderer a, ScreenRenderer b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }
}
