namespace Game.Daily;

/// <summary>
/// The draw of the roulette and the letter bottle: rows in table order with their weights; r is drawn from
/// 0..total-1 and the first row whose weight is above what is left of r wins. Rows of weight 0 or less take
/// no part; with nothing to draw the draw gives none.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The sum of the rows' positive weights.</summary>
    public static int Total<T>(IEnumerable<T> rows, Func<T, int> weight)
    {
        int total = 0;
        foreach (var row in rows)
        {
            int w = weight(row);
            if (w > 0)
                total += w;
        }
        return total;
    }

    /// <summary>Draws r itself; none when the rows weigh nothing.</summary>
    public static T? Draw<T>(IReadOnlyList<T> rows, Func<T, int> weight) where T : class
    {
        int total = Total(rows, weight);
        return total <= 0 ? null : Draw(rows, weight, GameRandom.Range(0, total));
    }

    /// <summary>The row that the draw <paramref name="r"/> (0..total-1) lands on; none for r outside.</summary>
    public static T? Draw<T>(IReadOnlyList<T> rows, Func<T, int> weight, int r) where T : class
    {
        if (r < 0)
            return null;
        for (int i = 0; i < rows.Count; i++)
        {
            int w = weight(rows[i]);
            if (w <= 0)
                continue;
            if (r < w)
                return rows[i];
            r -= w;
        }
        return null;
    }
}
