namespace Engine;

/// <summary>Orders transforms as a depth-first walk of the scene draws them (roots by index, then children by sibling index).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        int da = Depth(a), db = Depth(b);
        // Bring both to the same depth; an ancestor comes before its descendants.
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y)
            return Depth(a).CompareTo(Depth(b));
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is null && x.GameObject.Scene != y.GameObject.Scene)
            return x.GameObject.Scene.Handle.CompareTo(y.GameObject.Scene.Handle);
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            d++;
        return d;
    }
}
