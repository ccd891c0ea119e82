namespace Engine;

/// <summary>
/// Runs the layout of a subtree: widths first (inputs bottom-up, then controllers top-down), then heights
/// the same way, so wrapped text knows its width before it reports its height. Inactive objects are skipped.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out a subtree now, for code that reads sizes right after changing content.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy || !HasController(root))
            return;
        Gather(root, 0);
        Apply(root, 1);
        Gather(root, 2);
        Apply(root, 3);
    }

    /// <summary>Cheap check so trees without any layout component cost one walk.</summary>
    private static bool HasController(RectTransform node)
    {
        var go = node.GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is ILayoutController)
                return true;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf && HasController(c))
                return true;
        return false;
    }

    // Sizes are gathered children first (a parent's preferred size sums its children's), and set parents
    // first (a child's rectangle comes from its parent's); steps 0/2 gather and 1/3 set, per axis.
    private static void Gather(RectTransform node, int step)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                Gather(c, step);
        ForEachController(node, step);
    }

    private static void Apply(RectTransform node, int step)
    {
        ForEachController(node, step);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                Apply(c, step);
    }

    private static void ForEachController(RectTransform node, int step)
    {
        // Self controllers (fitters) size the object before its group places the children.
        Run(node, step, true);
        Run(node, step, false);
    }

    private static void Run(RectTransform node, int step, bool self)
    {
        var go = node.GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not ILayoutController c || (c is ILayoutSelfController) != self || (c is Behaviour b && !b.IsActiveAndEnabled))
                continue;
            switch (step)
            {
                case 0: c.CalculateLayoutInputHorizontal(); break;
                case 1: c.SetLayoutHorizontal(); break;
                case 2: c.CalculateLayoutInputVertical(); break;
                default: c.SetLayoutVertical(); break;
            }
        }
    }
}
