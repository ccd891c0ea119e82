namespace Engine;

/// <summary>
/// Lays out and draws every canvas layer, bottom first. Within a layer: a node's graphic, then its
/// children in sibling order; a mask clips its children; canvas groups multiply their alpha.
/// </summary>
internal sealed class CanvasRenderPass(UISystem ui) : IRenderPass
{
    private readonly UIDraw m_draw = new();

    public int Order => 100;

    public void Render(DrawList list)
    {
        if (ui.AllCanvases.Count == 0)
            return;
        DrawLayers(list, null);
    }

    /// <summary>Only the layers of one root canvas (itself and the sorted canvases inside it), for an off-screen capture.</summary>
    public void RenderCanvas(DrawList list, Canvas root) => DrawLayers(list, root.Transform);

    /// <summary>Every shown canvas layer, as the frame draws them.</summary>
    public void RenderAllCanvases(DrawList list) => DrawLayers(list, null);

    private void DrawLayers(DrawList list, Transform? within)
    {
        ui.LayoutAll();
        var (_, h) = ui.Runtime.Renderer.CanvasSize;
        m_draw.Begin(list, h);
        var layers = ui.Layers();
        for (int i = 0; i < layers.Count; i++)
        {
            var canvas = layers[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform node || (within is not null && !IsWithin(node, within)))
                continue;
            m_draw.Alpha = 1f;
            DrawNode(node, canvas, 1f);
        }
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    private void DrawNode(RectTransform node, Canvas layer, float alpha)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        Mask? mask = null;
        Graphic? graphic = null;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Canvas c when c != layer && c.IsActiveAndEnabled && c.OverrideSorting:
                    return; // drawn as its own layer
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
                case Graphic gr when gr.IsActiveAndEnabled && graphic is null:
                    graphic = gr;
                    break;
            }
        }
        if (alpha <= 0f)
            return;
        m_draw.Alpha = alpha;
        m_draw.SetNode(node);
        if (graphic is not null && (mask is null || mask.ShowMaskGraphic))
        {
            try
            {
                graphic.Draw(m_draw);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        var children = node.Children;
        if (children.Count == 0)
            return;
        if (mask is not null)
            m_draw.List.PushClip(m_draw.ScreenBounds(node.Rect));
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                DrawNode(child, layer, alpha);
        if (mask is not null)
            m_draw.List.PopClip();
    }
}
