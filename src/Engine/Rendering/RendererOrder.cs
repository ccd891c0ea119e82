namespace Engine;

/// <summary>
/// One camera's renderers in drawing order, kept from frame to frame: rebuilt when the live renderers,
/// the culling mask or an object's layer change, and otherwise only re-keyed and insertion-sorted,
/// which costs one pass when nothing moved in the order.
/// </summary>
internal sealed class RendererOrder
{
    private Entry[] m_entries = new Entry[64];
    private int m_count;
    private int m_rendererVersion = -1;
    private long m_layerVersion = -1;
    private int m_mask;

    public int Count => m_count;

    public Renderer this[int index] => m_entries[index].Renderer;

    public bool IsDrawn(int index) => m_entries[index].Drawn;

    /// <summary>Brings the order up to date for this frame.</summary>
    public void Update(List<Renderer> renderers, int rendererVersion, long layerVersion, int mask, in CameraView view)
    {
        if (rendererVersion != m_rendererVersion || layerVersion != m_layerVersion || mask != m_mask)
            Rebuild(renderers, mask);
        m_rendererVersion = rendererVersion;
        m_layerVersion = layerVersion;
        m_mask = mask;
        var span = m_entries.AsSpan(0, m_count);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            var r = e.Renderer;
            e.Layer = r.SortingLayerValue;
            e.Order = r.SortingOrder;
            // Renderers with nothing to draw keep their last depth: they hold their place without the transform walk.
            e.Drawn = r.HasContent;
            if (e.Drawn)
                e.Depth = view.WorldToCamera(r.Transform.Position).Z;
        }
        // Insertion sort: stable, allocation-free, one pass when the order still holds.
        for (int i = 1; i < span.Length; i++)
        {
            if (Compare(in span[i - 1], in span[i]) <= 0)
                continue;
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Compare(in span[j], in item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private void Rebuild(List<Renderer> renderers, int mask)
    {
        Array.Clear(m_entries, 0, m_count);
        m_count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0)
                continue;
            if (m_count == m_entries.Length)
                Array.Resize(ref m_entries, m_count * 2);
            m_entries[m_count++] = new Entry { Renderer = r, Id = r.InstanceId };
        }
    }

    /// <summary>Sorting layer, then order, then farther first, then creation.</summary>
    private static int Compare(in Entry a, in Entry b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }

    private struct Entry
    {
        public Renderer Renderer;
        public int Layer;
        public int Order;
        public float Depth;
        public int Id;
        public bool Drawn;
    }
}
