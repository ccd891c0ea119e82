namespace Game.Tables;

/// <summary>
/// The random picks that several tables share, drawn from the runtime's seeded source. Each pick also has
/// a form taking the draw itself, so its rule can be pinned exactly.
/// </summary>
public static class TablePick
{
    /// <summary>A uniform index in [0, count); -1 when the list is empty.</summary>
    public static int UniformIndex(int count) => count <= 0 ? -1 : GameRandom.Range(0, count);

    /// <summary>A uniformly drawn item of the list, or null for an empty list.</summary>
    public static T? UniformItem<T>(IReadOnlyList<T> items) where T : class
    {
        int index = UniformIndex(items.Count);
        return index < 0 ? null : items[index];
    }

    /// <summary>Rounded weighted pick with a fresh draw u in [0, 1]; -1 when no row is kept.</summary>
    public static int RoundedWeightedIndex<T>(IReadOnlyList<T> rows, Func<T, int> weight, bool positiveOnly = false) =>
        RoundedWeightedIndex(rows, weight, GameRandom.Range(0f, 1f), positiveOnly);

    /// <summary>
    /// Rounded weighted pick for the draw <paramref name="u"/>: rows of weight 0 (or, with
    /// <paramref name="positiveOnly"/>, not above 0) are left out; t = round-half-even(u × S) in single
    /// precision; the first kept row whose running sum reaches t wins.
    /// </summary>
    public static int RoundedWeightedIndex<T>(IReadOnlyList<T> rows, Func<T, int> weight, float u, bool positiveOnly = false)
    {
        int sum = 0;
        int kept = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            int w = weight(rows[i]);
            if (Keeps(w, positiveOnly))
            {
                sum += w;
                kept++;
            }
        }
        if (kept == 0)
            return -1;
        float target = MathF.Round(u * (float)sum, MidpointRounding.ToEven);
        int running = 0;
        int last = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            int w = weight(rows[i]);
            if (!Keeps(w, positiveOnly))
                continue;
            running += w;
            last = i;
            if (running >= target)
                return i;
        }
        // Only reachable with negative weights; the last kept row stands for the top of the range.
        return last;
    }

    /// <summary>Truncated weighted pick with a fresh draw r in [0, S]; -1 when no row is admitted.</summary>
    public static int TruncatedWeightedIndex<T>(IReadOnlyList<T> rows, Func<T, float> weight, Func<T, bool>? admit = null)
    {
        float sum = 0f;
        for (int i = 0; i < rows.Count; i++)
        {
            if (admit is null || admit(rows[i]))
                sum += weight(rows[i]);
        }
        return TruncatedWeightedIndex(rows, weight, GameRandom.Range(0f, sum), admit);
    }

    /// <summary>
    /// Truncated weighted pick for the draw <paramref name="r"/>: t = r cut toward zero; the first admitted
    /// row whose running float sum is strictly above t wins, else the first admitted row.
    /// </summary>
    public static int TruncatedWeightedIndex<T>(IReadOnlyList<T> rows, Func<T, float> weight, float r, Func<T, bool>? admit = null)
    {
        float target = MathF.Truncate(r);
        float running = 0f;
        int first = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            if (admit is not null && !admit(rows[i]))
                continue;
            if (first < 0)
                first = i;
            running += weight(rows[i]);
            if (running > target)
                return i;
        }
        return first;
    }

    private static bool Keeps(int weight, bool positiveOnly) => positiveOnly ? weight > 0 : weight != 0;
}
