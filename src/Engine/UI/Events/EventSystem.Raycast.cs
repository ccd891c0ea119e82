using System.Numerics;

namespace Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// The object of the topmost raycast target under a screen point, or null. Canvas layers are tried
    /// top first; in a layer, later siblings and children before their parents. Masks cut off hits
    /// outside them; a canvas group that does not block raycasts lets hits through its whole subtree.
    /// </summary>
    public GameObject? Raycast(Vector2 screen) => RaycastAll(GameObject.Runtime.UI, screen);

    internal static GameObject? RaycastAll(UISystem ui, Vector2 screen)
    {
        var world = UISpace.ScreenToWorld(screen, ui.Runtime.Renderer.CanvasSize.Height);
        var layers = ui.Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var canvas = layers[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform root)
                continue;
            var hit = HitNode(root, canvas, world);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static GameObject? HitNode(RectTransform node, Canvas layer, Vector2 world)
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
        bool inside = Contains(node, world);
        if (masked && !inside)
            return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child)
            {
                var hit = HitNode(child, layer, world);
                if (hit is not null)
                    return hit;
            }
        }
        return graphic is not null && graphic.RaycastTarget && inside ? go : null;
    }

    private static bool Contains(RectTransform node, Vector2 world)
    {
        var rect = node.Rect;
        if (!Matrix4x4.Invert(node.LocalToWorldMatrix, out var inv))
            return false;
        return rect.Contains(Vector2.Transform(world, inv));
    }
}
