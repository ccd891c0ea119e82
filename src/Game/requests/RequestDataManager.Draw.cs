/*
 * Draws the wanted blocks, level sum and gold of a new request from weighted tables. PickCount
 * decides how many slots there are; for each slot Draw asks GroupPick for a chain and level, adds
 * the block and its BlockGold to the result, then lets IsRejected compare it with the open
 * requests. A refused slot is undone and tried again while the attempt budget lasts. The request
 * kind selects the tables, the budget, the gold formula and the refusal rules. Nothing is saved
 * here: the draw reads the open records and leaves storing to its callers.
 */
using Game.Board;

namespace Game.Requests;

// The wanted-block draw: count pick, group pick, the shared slot procedure and its four variants.
public sealed partial class RequestDataManager
{
    /// <summary>
    /// Retries a random or box slot may use in a row; the count is refilled each time a block is
    /// accepted.
    /// </summary>
    private const int RANDOM_BUDGET = 30;
    private const int TIMER_BUDGET = 20;

    /// <summary>
    /// The number of wanted blocks: the weights enter in order (only those of 1 or more unless zeros are kept),
    /// r = round-half-even(u × total), and the count is how many weights are walked until their sum reaches r.
    /// </summary>
    public static int PickCount(int ratio1, int ratio2, int ratio3, bool keepZeros, float u)
    {
        // With weights 50, 30, 20 and u = 0.6, r is 60: the first sum, 50, falls short and the
        // second, 80, reaches it, so the count is 2. Keeping zeros preserves positions: 0, 50, 50
        // with u = 0.3 gives 2, while without the zero the same u gives 1.
        Span<int> weights = stackalloc int[3];
        int entered = 0;
        int total = 0;
        foreach (int w in (ReadOnlySpan<int>)[ratio1, ratio2, ratio3])
        {
            if (keepZeros || w >= 1)
            {
                weights[entered++] = w;
                total += w;
            }
        }
        if (entered == 0)
            return 0;
        float r = MathF.Round(u * total, MidpointRounding.ToEven);
        int sum = 0;
        for (int i = 0; i < entered; i++)
        {
            sum += weights[i];
            if (sum >= r)
                return i + 1;
        }
        return entered;
    }

    /// <summary>
    /// Rolls the count from the kind's own row for the level; a missing table or row gives 0, which
    /// makes Draw return an empty result. Timer rows keep their zero weights, the others drop them,
    /// and a box uses the random row.
    /// </summary>
    private int PickCount(RequestDrawKind kind, int level)
    {
        var tables = Tables;
        if (tables is null)
            return 0;
        float u = GameRandom.Range(0f, 1f);
        switch (kind)
        {
            case RequestDrawKind.Timer:
                var timer = tables.GetRequestTimerTableData(level);
                return timer is null ? 0 : PickCount(timer.NeedCountRatio1, timer.NeedCountRatio2, timer.NeedCountRatio3, true, u);
            case RequestDrawKind.Village:
                var village = tables.GetRequestVillageTableData(level);
                return village is null ? 0 : PickCount(village.NeedCountRatio1, village.NeedCountRatio2, village.NeedCountRatio3, false, u);
            default:
                var random = tables.GetRequestRandomTableData(level);
                return random is null ? 0 : PickCount(random.NeedCountRatio1, random.NeedCountRatio2, random.NeedCountRatio3, false, u);
        }
    }

    /// <summary>
    /// Copies the kind's group rows into one common shape so that GroupPick needs no knowledge of
    /// the three tables. Timer and village rows leave AllBlockLevelSumLimit and Xvalue unset, as
    /// their refusal and gold rules do not use them.
    /// </summary>
    private static List<RequestGroupRow> GroupRows(RequestDrawKind kind, int level)
    {
        var rows = new List<RequestGroupRow>();
        var tables = Tables;
        if (tables is null)
            return rows;
        if (kind == RequestDrawKind.Timer)
        {
            foreach (var r in tables.GetRequestTimerGroupTableDatas(level))
                rows.Add(new RequestGroupRow { GroupName = r.GroupName, Ratio = r.Ratio, GenBlockLvMin = r.GenBlockLvMin, GenBlockLvMax = r.GenBlockLvMax, BlockLevelSumLimit = r.BlockLevelSumLimit, BlockLevelAdd = r.BlockLevelAdd });
        }
        else if (kind == RequestDrawKind.Village)
        {
            foreach (var r in tables.GetRequestVillageGroupTableDatas(level))
                rows.Add(new RequestGroupRow { GroupName = r.GroupName, Ratio = r.Ratio, GenBlockLvMin = r.GenBlockLvMin, GenBlockLvMax = r.GenBlockLvMax, BlockLevelSumLimit = r.BlockLevelSumLimit, BlockLevelAdd = r.BlockLevelAdd });
        }
        else
        {
            foreach (var r in tables.GetRequestRandomGroupTableDatas(level))
                rows.Add(new RequestGroupRow { GroupName = r.GroupName, Ratio = r.Ratio, GenBlockLvMin = r.GenBlockLvMin, GenBlockLvMax = r.GenBlockLvMax, BlockLevelSumLimit = r.BlockLevelSumLimit, BlockLevelAdd = r.BlockLevelAdd, AllBlockLevelSumLimit = r.AllBlockLevelSumLimit, Xvalue = r.Xvalue });
        }
        rows.RemoveAll(static r => r.Ratio < 1);
        return rows;
    }

    /// <summary>One random-group pick: (level value, block id, AllBlockLevelSumLimit, Xvalue), or empty.</summary>
    public List<int> GetRequestRand_GroupInfos(int currentSumLevel) => GroupPick(RequestDrawKind.Random, VillageLevel, currentSumLevel, out _);

    /// <summary>One timer-group pick: (level value, block id), or empty.</summary>
    public List<int> GetRequestTimer_GroupInfos(int currentSumLevel) => GroupPick(RequestDrawKind.Timer, VillageLevel, currentSumLevel, out _);

    /// <summary>One village-group pick: (level value, block id), or empty.</summary>
    public List<int> GetRequestVillage_GroupInfos(int currentSumLevel) => GroupPick(RequestDrawKind.Village, VillageLevel, currentSumLevel, out _);

    /// <summary>
    /// The length of the returned list is the success signal: empty for a failed pick, two values
    /// for timer and village, four for random and box. The picked row may be set even when the list
    /// is empty, so check the list first.
    /// </summary>
    private List<int> GroupPick(RequestDrawKind kind, int level, int currentSumLevel, out RequestGroupRow picked)
    {
        var result = new List<int>();
        picked = default;
        var tables = Tables;
        var rows = GroupRows(kind, level);
        if (tables is null || rows.Count == 0)
            return result;
        int index = TablePick.RoundedWeightedIndex(rows, static r => r.Ratio, GameRandom.Range(0f, 1f), positiveOnly: true);
        if (index < 0)
            return result;
        picked = rows[index];
        // The + 1 lets the roll include GenBlockLvMax, because the upper bound of Range is
        // exclusive.
        int blockLevel = GameRandom.Range(picked.GenBlockLvMin, picked.GenBlockLvMax + 1);
        var block = tables.GetBlockTableData(picked.GroupName, blockLevel);
        if (block is null)
            return result;
        // The pattern covers both kinds before the && applies, so random and box picks alike must
        // pass the drop test.
        if (kind is RequestDrawKind.Random or RequestDrawKind.Box && !IsDroppableByReachable(block))
            return result;
        // A negative BlockLevelAdd counts as 0, so the level value is never below the block's own
        // level.
        int value = block.Level + Math.Max(0, picked.BlockLevelAdd);
        // The limit covers the whole draw so far: with a limit of 10 and 6 already drawn, a value
        // of 5 makes 11 and fails, while 4 just fits.
        if (picked.BlockLevelSumLimit < value + currentSumLevel)
            return result;
        result.Add(value);
        result.Add(block.ID);
        if (kind is RequestDrawKind.Random or RequestDrawKind.Box)
        {
            result.Add(picked.AllBlockLevelSumLimit);
            result.Add(picked.Xvalue);
        }
        return result;
    }

    // A block passes unless the first reachable producer of its sub-category cannot drop it.
    private bool IsDroppableByReachable(BlockTableData block)
    {
        foreach (var producer in InGame_ProducerChains.SetProduceBlockTDatas_MergeLastLevel(null))
        {
            if (producer.SubCategoryName == block.SubCategoryName)
                return IsPossibleDropBlock(block, producer);
        }
        return true;
    }

    /// <summary>The wanted blocks of a random request for the village level.</summary>
    public RequestDrawResult DrawRandom() => Draw(RequestDrawKind.Random, VillageLevel, PickCount(RequestDrawKind.Random, VillageLevel), 0);

    /// <summary>The wanted blocks of a timer request for the village level.</summary>
    public RequestDrawResult DrawTimer() => Draw(RequestDrawKind.Timer, VillageLevel, PickCount(RequestDrawKind.Timer, VillageLevel), 0);

    /// <summary>The wanted blocks of a village request for the village level.</summary>
    public RequestDrawResult DrawVillage() => Draw(RequestDrawKind.Village, VillageLevel, PickCount(RequestDrawKind.Village, VillageLevel), 0);

    /// <summary>A box's draw: the random variant's rows of level lv, lowered by dropLv, cut to at most count ids.</summary>
    public List<int> GetRandomBlockID(int lv, int count, int dropLv)
    {
        // Surplus ids are removed at random positions, so the cut does not favour the slots drawn
        // first.
        var drawn = Draw(RequestDrawKind.Box, lv, PickCount(RequestDrawKind.Box, lv), dropLv).BlockIds;
        while (drawn.Count > count)
            drawn.RemoveAt(GameRandom.Range(0, drawn.Count));
        return drawn;
    }

    /// <summary>
    /// Fills count slots one after another. A failed attempt spends one from the budget and steps
    /// slot back, so that the loop's increment lands on the same slot again; an accepted block
    /// restores the full budget.
    /// </summary>
    private RequestDrawResult Draw(RequestDrawKind kind, int level, int count, int dropLv)
    {
        var result = new RequestDrawResult();
        var tables = Tables;
        if (tables is null)
            return result;
        int fullBudget = kind is RequestDrawKind.Random or RequestDrawKind.Box ? RANDOM_BUDGET : TIMER_BUDGET;
        int budget = fullBudget;
        // Without a timer row the multiplier is 0, so the timer draw earns no gold.
        float multiGold = kind == RequestDrawKind.Timer ? tables.GetRequestTimerTableData(level)?.MultiGoldValue ?? 0 : 0;
        for (int slot = 0; slot < count; slot++)
        {
            var info = GroupPick(kind, level, result.LevelSum, out var group);
            int wantedLength = kind is RequestDrawKind.Random or RequestDrawKind.Box ? 4 : 2;
            if (info.Count != wantedLength)
            {
                if (budget > 0)
                {
                    budget--;
                    slot--;
                }
                // With the budget spent, a slot that found no block is left out and the loop goes
                // on to the next.
                continue;
            }
            int value = info[0];
            result.LevelSum += value;
            var block = tables.GetBlockTableData(info[1]);
            if (block is null || block.BlockType != BlockType.NORMAL)
                continue;
            if (kind == RequestDrawKind.Box && dropLv >= 1)
            {
                // Only the block handed out is lowered, never below level 1: level 5 with dropLv 2
                // gives 3, level 2 with dropLv 4 gives 1. The level sum keeps the value from
                // before the drop.
                block = tables.GetLevelBlockTableData(block.GroupName, Math.Max(1, block.Level - dropLv));
                if (block is null)
                    continue;
            }
            // These counts cover the saved open records, not the blocks of this draw; repeats
            // inside the draw are caught by threeOfOneChain.
            int equalBlock = GetRequestEqualBlockCount(block.ID);
            int equalChain = GetRequestEqualBlockGroupCount(block.GroupName);
            result.BlockIds.Add(block.ID);
            int gold = BlockGold(kind, block, value, group.Xvalue, multiGold);
            result.Gold += gold;
            // True just at the third block, when all three ids belong to one chain.
            bool threeOfOneChain = result.BlockIds.Count == 3 && GetBlockGroupCount(result.BlockIds) == 1;
            if (!IsRejected(kind, block, value, equalBlock, equalChain, threeOfOneChain, result.LevelSum, group.AllBlockLevelSumLimit))
            {
                budget = fullBudget;
                continue;
            }
            if (budget > 0)
            {
                // The id, level and gold go back together, otherwise the retry would start from
                // totals that include the refused block.
                result.BlockIds.RemoveAt(result.BlockIds.Count - 1);
                result.LevelSum -= value;
                result.Gold -= gold;
                budget--;
                slot--;
                continue;
            }
            // Out of budget, a random or box draw drops the refused block and ends with what it
            // has, while a timer or village draw keeps the block and goes on to its next slot.
            if (kind is RequestDrawKind.Random or RequestDrawKind.Box)
            {
                result.BlockIds.RemoveAt(result.BlockIds.Count - 1);
                result.LevelSum -= value;
                result.Gold -= gold;
                break;
            }
        }
        return result;
    }

    /// <summary>
    /// Gold for one block by kind; a box gets 0 because its caller reads only the ids.
    /// </summary>
    private static int BlockGold(RequestDrawKind kind, BlockTableData block, int value, int xvalue, float multiGold)
    {
        switch (kind)
        {
            case RequestDrawKind.Random:
                // The cast cuts the fraction: Xvalue 15 and a reward value of 21 make 31.5, so 31.
                int baseGold = (int)(xvalue * 0.1f * block.RequestRewardValue);
                var config = Config;
                if (config is null || value < config.RequestRewardAddBlockLv)
                    return baseGold;
                // The bonus grows with each level above the threshold: base 40, threshold 10,
                // value 12, Var 0.5 and Var2 0.25 give (0.5 + 0.25 × 2) × 40 = 40, so 80 in all. A
                // bonus of 0 or less leaves the base unchanged.
                float bonus = (config.RequestRewardAddBlockVar + config.RequestRewardAddBlockVar2 * (value - config.RequestRewardAddBlockLv)) * baseGold;
                return bonus > 0 ? (int)MathF.Floor(baseGold + bonus) : baseGold;
            case RequestDrawKind.Timer:
                return (int)(block.RequestRewardValue * multiGold);
            case RequestDrawKind.Village:
                return block.RequestRewardValue;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Expects levelSum to include the block under test already. The limits are the highest counts
    /// still allowed: with a minimum of 1, a block wanted by one open slot passes and one wanted by
    /// two is refused. Without a config both limits are 0.
    /// </summary>
    private bool IsRejected(RequestDrawKind kind, BlockTableData block, int value, int equalBlock, int equalChain, bool threeOfOneChain, int levelSum, int allLimit)
    {
        var config = Config;
        int equalBlockMin = config?.RequestEqualBlockCountMin ?? 0;
        int equalChainMin = config?.RequestEqualBlockGroupCountMin ?? 0;
        if (kind == RequestDrawKind.Timer)
            return equalBlock > equalBlockMin || threeOfOneChain;
        if (kind == RequestDrawKind.Village)
            return equalBlock > equalBlockMin || equalChain > equalChainMin || threeOfOneChain;
        if (kind == RequestDrawKind.Random && config is not null)
        {
            int groupMinLv = config.RequestEqualBlockGroupMinLv;
            // Refuses a second high block of a chain while an open record already wants one at or
            // above the same threshold.
            if (value >= groupMinLv && GetRequestEqualBlockGroupMaxLv(block.GroupName) >= groupMinLv)
                return true;
            int completeMinLv = config.RequestEqualBlockCompleteMinLv;
            // The same test against the last two completed random records, so a chain just served
            // at a high level does not return at once.
            if (value >= completeMinLv && GetRequestRandomEqualBlockGroupMaxLv(block.GroupName, 2) >= completeMinLv)
                return true;
        }
        // The last test bounds all open random requests together: a draw sum of 40 with 65 already
        // open makes 105, too much for a limit of 100.
        return equalBlock > equalBlockMin || equalChain > equalChainMin || threeOfOneChain
            || levelSum + GetRequestRandomAllLevel() > allLimit;
    }
}
