using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>Draws the blocks one stage of the voyage asks for, from the stage's need-block row and the active type's chains.</summary>
public static class ToriNeedBlocks
{
    /// <summary>
    /// The level range of a chain whose top level is <paramref name="topLevel"/>, in single precision and cut to whole
    /// levels: at least 1, at most the top.
    /// </summary>
    public static (int Lo, int Hi) LevelRange(int levelMinPercent, int levelMaxPercent, int topLevel)
    {
        float top = topLevel;
        int lo = Math.Max(1, (int)MathF.Floor(levelMinPercent / 100f * top));
        int hi = Math.Min(topLevel, (int)MathF.Floor(levelMaxPercent / 100f * top));
        return (lo, hi);
    }

    /// <summary>
    /// The slots of a new set: one draw of a chain position and a level per slot; the last <c>LockBlockCount</c> slot
    /// numbers start locked. A draw that names no block leaves its slot out. Empty without a row or a chain list.
    /// </summary>
    public static Dictionary<int, ToriBlockInfo> Draw(TableDataManager tables, EventToriNeedBlockData? row, IReadOnlyList<string>? chains)
    {
        var slots = new Dictionary<int, ToriBlockInfo>();
        if (row is null)
            return slots;
        if (chains is null || chains.Count == 0)
        {
            Log.Error("Tori: the active type has no block groups");
            return slots;
        }
        var tops = new Dictionary<string, int>();
        foreach (string chain in chains)
        {
            if (!tops.ContainsKey(chain))
                tops[chain] = tables.GetLastLevelBlockTableData(chain)?.Level ?? 0;
        }
        int need = row.NeedBlockCount;
        for (int k = 0; k < need; k++)
        {
            string chain = chains[GameRandom.Range(0, chains.Count)];
            var (lo, hi) = LevelRange(row.Level_Min, row.Level_Max, tops[chain]);
            if (hi < lo)
            {
                // An empty range is a table fault: the slot is left out rather than drawn outside the chain.
                Log.Error("Tori: no level of " + chain + " in " + row.Level_Min + "-" + row.Level_Max + " %");
                continue;
            }
            int level = GameRandom.Range(lo, hi + 1);
            if (tables.GetLevelBlockTableData(chain, level) is not { } block)
                continue;
            slots.TryAdd(k, new ToriBlockInfo
            {
                MyNum = k,
                BlockId = block.ID,
                BlockLevel = block.Level,
                IsGet = false,
                IsLock = k + 1 > need - row.LockBlockCount,
            });
        }
        return slots;
    }
}
