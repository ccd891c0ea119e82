using System.Numerics;

namespace Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// The object of the topmost raycast target under a screen point, or null. Canvas layers are tried
    /// top first; in a layer, later siblings and children before their parents. Masks cut off hits
    /// outside them; a canvas group that does not block raycasts lets hits through its whole subtree.
    /// </summary>
    public GameObject? Raycast(Vector2 screen) => RaycastTop(GameObject.Runtime.UI, screen);

    /// <summary>Every raycast target under a screen point over all canvases, topmost first (the board asks whether a touch lies on the UI).</summary>
    public void RaycastAll(Vector2 screen, List<GameObject> results)
    {
        var ui = GameObject.Runtime.UI;
        var world = UISpace.ScreenToWorld(screen, ui.Runtime.Renderer.CanvasSize.Height);
        var layers = ui.Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
            RaycastCanvas(layers[i], world, results);
    }

    /// <summary>
    /// Every raycast target under a screen point with the point in UI world space where the ray meets it,
    /// topmost first; a drop picks among the hits by that point.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<UIRaycastHit> results)
    {
        var ui = GameObject.Runtime.UI;
        var world = UISpace.ScreenToWorld(screen, ui.Runtime.Renderer.CanvasSize.Height);
        var objects = new List<GameObject>();
        var layers = ui.Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
            RaycastCanvas(layers[i], world, objects);
        foreach (var go in objects)
            results.Add(new UIRaycastHit(go, world));
    }

    internal static GameObject? RaycastTop(UISystem ui, Vector2 screen)
    {
        var world = UISpace.ScreenToWorld(screen, ui.Runtime.Renderer.CanvasSize.Height);
        var layers = ui.Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var canvas = layers[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform root)
                continue;
            var hit = HitNode(root, canvas, world, null);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>Appends the hits of one canvas layer (UI world point), topmost first.</summary>
    internal static void RaycastCanvas(Canvas canvas, Vector2 world, List<GameObject> results)
    {
        if (canvas.IsActiveAndEnabled && canvas.Transform is RectTransform root)
            HitNode(root, canvas, world, results);
    }

    /// <summary>The topmost hit in a subtree; with <paramref name="all"/>, collects every hit instead and returns null.</summary>
    private static GameObject? HitNode(RectTransform node, Canvas layer, Vector2 world, List<GameObject>? all)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return null;
        Graphic? graphic = null;
        bool masked = false;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case CanvasGroup g when g.IsActiveAndEnabled && !g.BlocksRaycasts:
                    return null;
                case Canvas c when c != layer && c.IsActiveAndEnabled && c.OverrideSorting:
                    return null;
                case Mask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
                case Graphic gr when gr.IsActiveAndEnabled && graphic is null:
                    graphic = gr;
                    break;
            }
        }
        // Only a mask or a target asks where the point lies; most nodes only hold others.
        bool inside = (masked || graphic is { RaycastTarget: true }) && Contains(node, world);
        if (masked && !inside)
            return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child)
            {
                var hit = HitNode(child, layer, world, all);
                if (hit is not null)
                    return hit;
            }
        }
        if (!inside || graphic is null || !graphic.RaycastTarget)
            return null;
        if (all is null)
            return go;
        all.Add(go);
        return null;
    }

    private static bool Contains(RectTransform node, Vector2 world)
    {
        return node.TryWorldToLocal(world, out var local) && node.Rect.Contains(local);
    }
}
