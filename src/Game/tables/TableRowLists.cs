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

    /// <summary>The reward pairs whose type is above 0, in column order; a gap does not end the walk.</summary>
    public static List<(int Type, int Amount)> TypedPairs(params ReadOnlySpan<(int Type, int Amount)> pairs)
    {
        var list = new List<(int Type, int Amount)>(pairs.Length);
        foreach (var pair in pairs)
        {
            if (pair.Type > 0)
                list.Add(pair);
        }
        return list;
    }

    /// <summary>The reward pairs that pay: a type other than 0 and an amount above 0, in column order; a gap does not end the walk.</summary>
    public static List<(int Type, int Amount)> PayingPairs(params ReadOnlySpan<(int Type, int Amount)> pairs)
    {
        var list = new List<(int Type, int Amount)>(pairs.Length);
        foreach (var pair in pairs)
        {
            if (pair.Type != 0 && pair.Amount > 0)
                list.Add(pair);
        }
        return list;
    }
}
