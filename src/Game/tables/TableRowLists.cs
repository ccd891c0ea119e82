namespace Game.Tables;

/// <summary>The derived lists that loaders build from numbered columns.</summary>
internal static class TableRowLists
{
    /// <summary>The ids above 0, in column order.</summary>
    public static List<int> PositiveIds(int id1, int id2, int id3)
    {
        var list = new List<int>(3);
        if (id1 > 0)
            list.Add(id1);
        if (id2 > 0)
            list.Add(id2);
        if (id3 > 0)
            list.Add(id3);
        return list;
    }
}
