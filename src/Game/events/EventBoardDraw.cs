
namespace Game.Events;

/// <summary>
/// The block draw that the bingo board and the balloon ladder share: the player's producer chains give two
/// lists of candidate groups (one entry per producer that yields a group, so a group several producers drop
/// weighs more), and a rule picks a list by weight, a group uniformly and a level inside its percentage range.
/// </summary>
public static class EventBoardDraw
{
    /// <summary>How often a draw that finds no usable row is tried again before the caller falls back.</summary>
    public const int MAX_DRAWS = 50;

    /// <summary>The candidate groups of the player's producers after leaving out the first <paramref name="skip"/>.</summary>
    public static (List<string> StepOne, List<string> StepTwo) Pools(TableDataManager tables, int skip)
    {
        var producers = tables.GetCollectionProduceBlockTDatas();
        producers.RemoveRange(0, Math.Min(Math.Max(0, skip), producers.Count));
        tables.PossibleDropBlockGroupList_Step(producers, out var stepOne, out var stepTwo);
        stepOne.RemoveAll(group => !IsAskable(tables, group));
        stepTwo.RemoveAll(group => !IsAskable(tables, group));
        return (stepOne, stepTwo);
    }

    // Coins, gems and energy that producers drop are collected with a tap, so no cell or bubble may ask for them.
    private static bool IsAskable(TableDataManager tables, string group) =>
        tables.blockGroupTableDatas.TryGetValue(group, out var rows) && rows.Count > 0
        && rows[0].BlockType is not (BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP);

    /// <summary>
    /// The level bounds of a rule on a chain whose top level is <paramref name="top"/>, computed in single
    /// precision and cut down: at least 1, at most the top, and never an upper bound below the lower one.
    /// </summary>
    public static (int Lo, int Hi) LevelRange(int levelMin, int levelMax, int top)
    {
        int lo = (int)MathF.Floor(levelMin / 100f * top);
        int hi = (int)MathF.Floor(levelMax / 100f * top);
        if (lo < 1)
            lo = 1;
        if (hi > top)
            hi = top;
        // A range that closed on itself (a short chain, or a rule with min above max) keeps its lower end.
        if (hi < lo)
            hi = lo;
        return (lo, hi);
    }

    /// <summary>The position of a balloon within its rule group: ((index − 1) mod per-group) + 1, the index itself without groups.</summary>
    public static int Position(int index, int perGroup) => perGroup <= 0 ? index : ((index - 1) % perGroup) + 1;

    /// <summary>
    /// One draw: r in [0, both weights] takes the second list when it is not empty and r is above the first
    /// weight; then a group uniformly, then a level in the rule's range; the block is the group's first row of
    /// that level. Null when the lists are empty or the group holds no such row.
    /// </summary>
    public static BlockTableData? DrawOnce(TableDataManager tables, EventBoardBlockRule rule, List<string> stepOne, List<string> stepTwo, out int level)
    {
        level = 0;
        float r = GameRandom.Range(0f, (float)(rule.Ratio_01 + rule.Ratio_02));
        var list = stepTwo.Count > 0 && r > rule.Ratio_01 ? stepTwo : stepOne;
        if (list.Count == 0)
            return null;
        string group = list[GameRandom.Range(0, list.Count)];
        if (!tables.blockGroupTableDatas.TryGetValue(group, out var rows) || rows.Count == 0)
            return null;
        int top = 0;
        foreach (var row in rows)
            top = Math.Max(top, row.Level);
        var (lo, hi) = LevelRange(rule.Level_Min, rule.Level_Max, top);
        level = GameRandom.Range(lo, hi + 1);
        foreach (var row in rows)
        {
            if (row.Level == level)
                return row;
        }
        return null;
    }

    /// <summary>A block that can always be asked for when draws fail: the lowest level of the first candidate group that has rows.</summary>
    public static BlockTableData? Fallback(TableDataManager tables, List<string> stepOne, List<string> stepTwo)
    {
        // Lists emptied by the producer band still leave the player's own producers to ask from.
        if (stepOne.Count == 0 && stepTwo.Count == 0)
            (stepOne, stepTwo) = Pools(tables, 0);
        foreach (var list in (List<string>[])[stepOne, stepTwo])
        {
            foreach (var group in list)
            {
                if (!tables.blockGroupTableDatas.TryGetValue(group, out var rows))
                    continue;
                BlockTableData? lowest = null;
                foreach (var row in rows)
                {
                    if (lowest is null || row.Level < lowest.Level)
                        lowest = row;
                }
                if (lowest is not null)
                    return lowest;
            }
        }
        return null;
    }
}
