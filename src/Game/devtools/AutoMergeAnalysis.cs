namespace Game.DevTools;

/// <summary>
/// One look at the board for the bot: the blocks sorted by what can be done with them, what the requests
/// still need after the board's copies are kept back for them, and which ids can be merged. Rebuilt on
/// every look; nothing carries over.
/// </summary>
public sealed class AutoMergeAnalysis
{
    public const string TOOLBOX_GROUP = "ToolBox";

    public SortedDictionary<int, List<AutoMergeBlock>> blockDIctionary { get; } = [];
    public List<AutoMergeBlock> produceBlockList { get; } = [];
    public List<AutoMergeBlock> useBlockList { get; } = [];
    public List<AutoMergeBlock> materialList { get; } = [];
    public List<AutoMergeBlock> toolboxList { get; } = [];
    public List<AutoMergeBlock> blockList { get; } = [];
    public List<AutoMergeBlock> randomBoxList { get; } = [];
    public List<AutoMergeBlock> specialBlockList { get; } = [];

    /// <summary>The requests' wanted blocks, and after the reservation the ones still missing from the board.</summary>
    public OrderedDictionary<int, int> requestItemDictionary { get; private set; } = [];

    /// <summary>The preferred requests' wanted blocks; when it has entries it is the same table as <see cref="requestItemDictionary"/>.</summary>
    public OrderedDictionary<int, int> requestItemDictionary2 { get; } = [];
    public List<int> targetKeyList { get; } = [];
    public List<int> lockTargetKeyList { get; } = [];
    public List<int> bubbleTargetKeyList { get; } = [];

    /// <summary>Materials the village's pending builds still need in the inventory, and after the look the ones still missing from the board too.</summary>
    public OrderedDictionary<int, int> buildItemDictionary { get; } = [];

    public bool FreeCell { get; private init; }
    public IAutoMergeRows Rows { get; private init; } = null!;

    public static bool IsProducer(BlockType type) => type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL;

    /// <param name="buildNeeds">Materials the pending builds need beyond what the inventory holds, by block id.</param>
    public static AutoMergeAnalysis Analyse(IReadOnlyList<AutoMergeBlock> blocks, IReadOnlyList<AutoMergeCard> cards, bool freeCell, bool useBubble, IAutoMergeRows rows,
        IReadOnlyDictionary<int, int>? buildNeeds = null)
    {
        var a = new AutoMergeAnalysis { FreeCell = freeCell, Rows = rows };
        a.ReadBoard(blocks);
        a.ReadNeeds(cards);
        a.Reserve();
        a.CollectForBuilds(buildNeeds);
        a.FindTargets(useBubble);
        return a;
    }

    private void ReadBoard(IReadOnlyList<AutoMergeBlock> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (!block.DragReady && !block.Locked)
                continue;
            if (!blockDIctionary.TryGetValue(block.BlockId, out var list))
                blockDIctionary[block.BlockId] = list = [];
            list.Add(block);
            if (block.Free && block.Row is { } row)
                ListFor(block, row)?.Add(block);
        }
    }

    private List<AutoMergeBlock>? ListFor(AutoMergeBlock block, BlockTableData row)
    {
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL:
                if (!FreeCell)
                    return blockList;
                if (row.SubCategoryName is "APbox" or "Moneybox")
                    return useBlockList;
                return row.GroupName == TOOLBOX_GROUP ? toolboxList : produceBlockList;
            case BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP or BlockType.EVENT_NORMAL or BlockType.REQUEST_STARTER:
                return useBlockList;
            // Designed boxes come as order rewards (the crates) and are neither sold nor merged: left alone
            // they fill the board, so they are tapped open like the other boxes.
            case BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX:
                return !block.Opened && row.OpenType == OpenType.NORMAL ? randomBoxList : OpenedBoxList();
            case BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX_BM:
                return OpenedBoxList();
            case BlockType.PRODUCE_MATRYO_BOX:
                if (block.Opened)
                    return OpenedBoxList();
                return row.OpenType == OpenType.AUTO ? randomBoxList : blockList;
            case BlockType.MATERIAL:
                return Rows.IsMaxLevel(row) ? materialList : blockList;
            case BlockType.SPLIT:
                return FreeCell ? specialBlockList : blockList;
            case BlockType.JOKER or BlockType.COPY:
                return specialBlockList;
            default:
                return blockList;
        }
    }

    private List<AutoMergeBlock> OpenedBoxList() => FreeCell ? useBlockList : blockList;

    private bool IsToolbox(int blockId) => Rows.Row(blockId)?.GroupName == TOOLBOX_GROUP;

    private static void AddWanted(OrderedDictionary<int, int> table, AutoMergeCard card)
    {
        foreach (int id in card.Wanted!)
        {
            if (id >= 1)
                table[id] = table.GetValueOrDefault(id) + 1;
        }
    }

    // Cards paying a toolbox come first; else the designed ones; the rest only when nothing is preferred.
    private void ReadNeeds(IReadOnlyList<AutoMergeCard> cards)
    {
        bool toolbox = false;
        foreach (var card in cards)
        {
            if (card.Wanted is not null && card.RewardBlockId > 0 && IsToolbox(card.RewardBlockId))
            {
                AddWanted(requestItemDictionary2, card);
                toolbox = true;
            }
        }
        if (!toolbox)
        {
            foreach (var card in cards)
            {
                if (card.Wanted is null)
                    continue;
                if (card.RewardBlockId > 0)
                {
                    if (card.Type == RequestType.Designed)
                        AddWanted(requestItemDictionary2, card);
                }
                else
                    AddWanted(card.Type == RequestType.Designed ? requestItemDictionary2 : requestItemDictionary, card);
            }
        }
        if (requestItemDictionary2.Count > 0)
            requestItemDictionary = requestItemDictionary2;
    }

    // The board's free copies of a wanted block are kept for the request, in board order.
    private void Reserve()
    {
        foreach (int id in blockDIctionary.Keys.ToList())
        {
            if (!requestItemDictionary.TryGetValue(id, out int need) || need <= 0)
                continue;
            var list = blockDIctionary[id];
            for (int i = 0; i < list.Count && need > 0;)
            {
                if (!list[i].Free)
                {
                    i++;
                    continue;
                }
                list.RemoveAt(i);
                need--;
            }
            if (need > 0)
                requestItemDictionary[id] = need;
            else
                requestItemDictionary.Remove(id);
            if (list.Count == 0)
                blockDIctionary.Remove(id);
        }
    }

    // A build pays with materials from the inventory, and a material reaches its slot when it is tapped: the
    // board's free copies a build still needs (those no request keeps) are collected instead of merged or sold.
    private void CollectForBuilds(IReadOnlyDictionary<int, int>? buildNeeds)
    {
        if (buildNeeds is null)
            return;
        foreach (var (id, need) in buildNeeds.OrderBy(static kv => kv.Key))
        {
            if (need <= 0)
                continue;
            int missing = need;
            if (blockDIctionary.TryGetValue(id, out var list))
            {
                for (int i = 0; i < list.Count && missing > 0;)
                {
                    var block = list[i];
                    if (!block.Free || block.Row?.BlockType != BlockType.MATERIAL)
                    {
                        i++;
                        continue;
                    }
                    list.RemoveAt(i);
                    blockList.Remove(block);
                    if (!materialList.Contains(block))
                        materialList.Add(block);
                    missing--;
                }
                if (list.Count == 0)
                    blockDIctionary.Remove(id);
            }
            if (missing > 0)
                buildItemDictionary[id] = missing;
        }
    }

    private void FindTargets(bool useBubble)
    {
        foreach (var (id, list) in blockDIctionary)
        {
            if (list.Count < 2)
                continue;
            int free = 0, locked = 0, bubbles = 0;
            foreach (var block in list)
            {
                if (block.Merges)
                    free++;
                if (block.Locked)
                    locked++;
                else if (block.Bubble)
                    bubbles++;
            }
            // The board sends nesting boxes back where they are dropped on each other, so they are no target.
            bool merges = Rows.Row(id) is { } row && !Rows.IsMaxLevel(row) && row.BlockType != BlockType.PRODUCE_MATRYO_BOX;
            if (free > 1)
            {
                if (merges)
                    targetKeyList.Add(id);
            }
            else if (free == 1 && locked >= 1)
            {
                if (merges)
                    lockTargetKeyList.Add(id);
            }
            else if (bubbles >= 1 && useBubble)
                bubbleTargetKeyList.Add(id);
        }
    }
}
