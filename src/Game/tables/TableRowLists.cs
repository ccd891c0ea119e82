namespace Game.Tables;

/// <summary>The derived lists that loaders build from numbered columns.</summary>
internal static class TableRowLists
{
    /// <summary>The values above 0 (ids, prices), in column order; a 0 or less is an empty column.</summary>
    public static List<int> PositiveIds(params ReadOnlySpan<int> values)
    {
        var list = new List<int>(values.Length);
        foreach (int value in values)
        {
            if (value > 0)
                list.Add(value);
        }
        return list;
    }
}
