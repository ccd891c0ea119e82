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
        InputsHorizontal(root);
        SetHorizontal(root);
        InputsVertical(root);
        SetVertical(root);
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

    private static void InputsHorizontal(RectTransform node)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                InputsHorizontal(c);
        ForEachController(node, 0);
    }

    private static void SetHorizontal(RectTransform node)
    {
        ForEachController(node, 1);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                SetHorizontal(c);
    }

    private static void InputsVertical(RectTransform node)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                InputsVertical(c);
        ForEachController(node, 2);
    }

    private static void SetVertical(RectTransform node)
    {
        ForEachController(node, 3);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                SetVertical(c);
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
