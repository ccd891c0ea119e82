namespace Game.DevTools;

/// <summary>What the bot does with one or two blocks.</summary>
public enum AutoMergeMove
{
    /// <summary>Tap, start the opening from the panel, pay to skip its time.</summary>
    OpenBox,

    /// <summary>Tap twice: a top material, a toolbox or a paying block is used.</summary>
    DoubleTap,
    UseItem,
    Merge,
    MergeLocked,

    /// <summary>The bubbles to try in order; the first one the currency pays for is bought.</summary>
    BuyBubble,
    Produce,
    Collect,
    Sell,
}

public readonly record struct AutoMergeAction(AutoMergeMove Move, AutoMergeBlock First, AutoMergeBlock? Second = null);

/// <summary>
/// The bot's choice on one look at the board, in its fixed order: a box, top materials, toolboxes and paying
/// blocks (these three may all happen), then one of item use, merge, merge into a locked block, bubble,
/// produce, collect and sell. Every random draw comes from the one source, so a seed repeats a game.
/// </summary>
public static class AutoMergeDecision
{
    public const float TOOLBOX_CHANCE_ABOVE = 0.2f;
    public const float USE_BLOCK_CHANCE_ABOVE = 0.9f;
    public const float ITEM_CHANCE_ABOVE = 0.9f;
    public const float SURPLUS_LEVEL_FACTOR = 0.05f;
    public const int SURPLUS_MORE_THAN = 3;

    public static List<AutoMergeAction> Decide(AutoMergeAnalysis a, RandomSource random, bool directProduce)
    {
        var actions = new List<AutoMergeAction>();
        while (true)
        {
            if (a.randomBoxList.Count > 0)
            {
                actions.Add(new(AutoMergeMove.OpenBox, Pick(a.randomBoxList, random)));
                return actions;
            }
            if (a.materialList.Count > 0)
                actions.Add(new(AutoMergeMove.DoubleTap, Pick(a.materialList, random)));
            if (a.toolboxList.Count > 0 && (directProduce || random.Value > TOOLBOX_CHANCE_ABOVE))
                actions.Add(new(AutoMergeMove.DoubleTap, Pick(a.toolboxList, random)));
            if (a.useBlockList.Count > 0 && (directProduce || random.Value > USE_BLOCK_CHANCE_ABOVE))
                actions.Add(new(AutoMergeMove.DoubleTap, Pick(a.useBlockList, random)));
            if (a.specialBlockList.Count > 0 && random.Value > ITEM_CHANCE_ABOVE)
            {
                if (FindItemUse(a) is { } use)
                {
                    actions.Add(new(AutoMergeMove.UseItem, use.Item, use.Target));
                    return actions;
                }
                // No item fits: the look goes round again without items.
                a.specialBlockList.Clear();
                continue;
            }
            break;
        }
        if (a.targetKeyList.Count > 0)
        {
            var list = a.blockDIctionary[Pick(a.targetKeyList, random)];
            var free = list.Where(static b => b.Merges).Take(2).ToList();
            actions.Add(new(AutoMergeMove.Merge, free[0], free[1]));
        }
        else if (a.lockTargetKeyList.Count > 0)
        {
            var list = a.blockDIctionary[Pick(a.lockTargetKeyList, random)];
            actions.Add(new(AutoMergeMove.MergeLocked, list.First(static b => b.Merges), list.First(static b => b.Locked && !b.Bubble)));
        }
        else if (a.bubbleTargetKeyList.Count > 0)
        {
            foreach (int id in a.bubbleTargetKeyList)
            {
                if (a.blockDIctionary[id].Find(static b => b.Bubble) is { } bubble)
                    actions.Add(new(AutoMergeMove.BuyBubble, bubble));
            }
        }
        else if (a.produceBlockList.Count > 0 && a.FreeCell)
            actions.Add(new(AutoMergeMove.Produce, ChooseProducer(a, random)));
        else if (a.useBlockList.Count > 0)
            actions.Add(new(AutoMergeMove.Collect, Pick(a.useBlockList, random)));
        else if (a.blockList.Count > 0)
            actions.Add(new(AutoMergeMove.Sell, ChooseSale(a, random)));
        return actions;
    }

    private static T Pick<T>(IReadOnlyList<T> list, RandomSource random) => list[random.Range(0, list.Count)];

    /// <summary>
    /// A copy, split or joker that makes a missing block out of one on the board; the last fit found wins
    /// (copy, then split from the level above, then joker from the level below, for each missing id).
    /// </summary>
    public static (AutoMergeBlock Item, AutoMergeBlock Target)? FindItemUse(AutoMergeAnalysis a)
    {
        (AutoMergeBlock, AutoMergeBlock)? found = null;
        if (a.requestItemDictionary2.Count == 0)
            return null;
        foreach (var (id, missing) in a.requestItemDictionary2)
        {
            int held = a.blockDIctionary.TryGetValue(id, out var same) ? same.Count : 0;
            if (held >= 1 && held < missing)
                Pair(a, BlockType.COPY, same!, ref found);
            if (a.Rows.Row(id) is not { } row)
                continue;
            Neighbour(a, row, +1, BlockType.SPLIT, ref found);
            Neighbour(a, row, -1, BlockType.JOKER, ref found);
        }
        return found;
    }

    private static void Neighbour(AutoMergeAnalysis a, BlockTableData row, int step, BlockType item, ref (AutoMergeBlock, AutoMergeBlock)? found)
    {
        if (a.Rows.LevelRow(row.GroupName, row.Level + step) is not { } other || !a.blockDIctionary.TryGetValue(other.ID, out var blocks) || blocks.Count == 0)
            return;
        if (a.requestItemDictionary2.GetValueOrDefault(other.ID) >= blocks.Count)
            return;
        Pair(a, item, blocks, ref found);
    }

    private static void Pair(AutoMergeAnalysis a, BlockType item, List<AutoMergeBlock> targets, ref (AutoMergeBlock, AutoMergeBlock)? found)
    {
        if (targets.Find(static b => b.Plain) is not { } target)
            return;
        foreach (var special in a.specialBlockList)
        {
            if (special.Row?.BlockType == item)
                found = (special, target);
        }
    }

    /// <summary>Most chain steps a producer walk follows: a table whose parents loop would never end.</summary>
    public const int MAX_CHAIN = 64;

    /// <summary>A producer whose chain makes a missing block, else any producer; a ready one before one cooling down.</summary>
    public static AutoMergeBlock ChooseProducer(AutoMergeAnalysis a, RandomSource random)
    {
        // Ready producers first, then cooling ones whose reset the player can pay, stalled ones last: without the
        // gems to skip it a cool-down can outlast the bot's patience (ten minutes for the boat), and tapping the
        // cooling producer over and over is all it would do meanwhile.
        if (a.produceBlockList.Count > 0)
        {
            int best = a.produceBlockList.Min(static b => Readiness(b));
            a.produceBlockList.RemoveAll(b => Readiness(b) > best);
        }
        var rows = a.Rows;
        var producers = new List<BlockTableData>();
        foreach (int id in a.requestItemDictionary.Keys)
        {
            var row = rows.Row(id);
            for (int step = 0; row is not null && rows.GroupRows(row.GroupName) is { Count: > 0 }; step++)
            {
                if (step == MAX_CHAIN)
                {
                    Log.Error("AutoMerge: the parent chain of block " + id + " does not end");
                    break;
                }
                if (row.ParentBlockID == 0)
                {
                    if (rows.CollectionLastLevel(row.SubCategoryName) is { } last && AutoMergeAnalysis.IsProducer(last.BlockType))
                        producers.Add(last);
                    break;
                }
                var parent = rows.Row(row.ParentBlockID);
                if (parent?.BlockType is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL)
                    producers.Add(parent);
                row = parent;
            }
        }
        var wanted = new HashSet<int>();
        foreach (var producer in producers)
        {
            foreach (var member in rows.GroupRows(producer.GroupName) ?? [])
            {
                if (AutoMergeAnalysis.IsProducer(member.BlockType))
                    wanted.Add(member.ID);
            }
        }
        var first = Pick(a.produceBlockList, random);
        a.produceBlockList.RemoveAll(b => !wanted.Contains(b.BlockId));
        return a.produceBlockList.Count > 0 ? Pick(a.produceBlockList, random) : first;
    }

    private static int Readiness(AutoMergeBlock b) => b.Stalled ? 2 : b.Cooling ? 1 : 0;

    /// <summary>A block nothing wants at its level; a big pile of one sellable block goes first, less often the higher it is.</summary>
    public static AutoMergeBlock ChooseSale(AutoMergeAnalysis a, RandomSource random)
    {
        var first = Pick(a.blockList, random);
        var missing = a.requestItemDictionary;
        a.blockList.RemoveAll(b =>
        {
            if (!missing.TryGetValue(b.BlockId, out int count))
                return false;
            if (count <= 1)
                missing.Remove(b.BlockId);
            else
                missing[b.BlockId] = count - 1;
            return true;
        });
        var candidates = a.blockList;
        if (candidates.Count == 0)
            return first;
        first = Pick(candidates, random);
        var wantedLevel = new Dictionary<string, int>();
        foreach (int id in missing.Keys)
        {
            if (a.Rows.Row(id) is { } row)
                wantedLevel[row.GroupName] = Math.Max(wantedLevel.GetValueOrDefault(row.GroupName, int.MinValue), row.Level);
        }
        var sellable = candidates.FindAll(b => b.Row is { } row && (!wantedLevel.TryGetValue(row.GroupName, out int level) || row.Level > level));
        if (sellable.Count > 0)
            first = Pick(sellable, random);
        var counts = new Dictionary<int, int>();
        foreach (var block in candidates)
            counts[block.BlockId] = counts.GetValueOrDefault(block.BlockId) + 1;
        int most = 0, mostId = 0;
        foreach (var block in candidates)
        {
            if (counts[block.BlockId] > most)
                (most, mostId) = (counts[block.BlockId], block.BlockId);
        }
        if (most > SURPLUS_MORE_THAN && a.Rows.Row(mostId) is { SellAvailable: true } pile && random.Value > SURPLUS_LEVEL_FACTOR * pile.Level)
            first = Pick(candidates.FindAll(b => b.BlockId == mostId), random);
        return first;
    }
}
