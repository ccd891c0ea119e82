
namespace Game.Board;

/// <summary>
/// The registry of the live main-board blocks, in order of registration, with a per-id count of the
/// ordinary blocks, the selected block and the queries the other board parts and outside features ask.
/// Lists handed out are new lists, so a caller may change the board while walking them.
/// </summary>
public partial class InGame_BlockManager : SceneSingleton<InGame_BlockManager>
{
    public const string LAYER_ITEM_USE_BLOCK = "ItemUseBlock";

    private readonly List<InGame_ItemBlock> itemBlocks = new();
    private readonly Dictionary<int, int> itemBlockIds = new();
    private int dropFixBlockId;

    private InGame_ItemBlock? m_selectItemBlock;

    /// <summary>The selected block; a change is told to <see cref="SelectionChanged"/> (the selected-block panel listens).</summary>
    public InGame_ItemBlock? Select_ItemBlock
    {
        get => m_selectItemBlock;
        set
        {
            if (m_selectItemBlock == value)
                return;
            m_selectItemBlock = value;
            SelectionChanged?.Invoke(value);
        }
    }

    public event Action<InGame_ItemBlock?>? SelectionChanged;
    public ProduceBlockData? Move_ProduceBlockData { get; set; }
    public IReadOnlyList<InGame_ItemBlock> ItemBlocks => itemBlocks;
    public bool IsSellEnd { get; set; } = true;
    public bool IsPossibleUseItem { get; set; }
    public bool IsPossibleMerge { get; set; }
    public int DropFixBlockId => dropFixBlockId;
    public int DropFixBlockCount { get; set; }
    public int NewBlockId { get; set; }

    /// <summary>Id of the block last dropped by a producer.</summary>
    public int newDropBlockId { get; set; }
    public bool IsFreezeAp { get; set; }
    public bool IsFreezeApReady { get; set; }
    public int FreezeApDurationTime { get; set; }

    private static bool IsCounted(InGame_ItemBlock block) =>
        block.Type == BlockType.NORMAL && !block.LockBlock && !block.BubbleBlock;

    private static bool IsUsable(InGame_ItemBlock block) => !block.LockBlock && !block.BubbleBlock;

    /// <summary>Registers a block; an ordinary usable block is counted once, when it is newly listed.</summary>
    public void AddBlockItem(InGame_ItemBlock block)
    {
        if (itemBlocks.Contains(block))
            return;
        itemBlocks.Add(block);
        if (IsCounted(block))
            itemBlockIds[block.BlockId] = itemBlockIds.TryGetValue(block.BlockId, out int count) ? count + 1 : 1;
    }

    public void RemoveBlockItem(InGame_ItemBlock block)
    {
        if (!itemBlocks.Remove(block))
        {
            Log.Warning("RemoveBlockItem Fail not cotains " + block.BlockId);
            return;
        }
        if (IsCounted(block) && itemBlockIds.TryGetValue(block.BlockId, out int count))
            itemBlockIds[block.BlockId] = Math.Max(0, count - 1);
        if (Select_ItemBlock == block)
            Select_ItemBlock = null;
    }

    public void Initialize()
    {
        itemBlocks.Clear();
        itemBlockIds.Clear();
        dropFixBlockId = 0;
        DropFixBlockCount = 0;
        NewBlockId = 0;
        newDropBlockId = 0;
    }

    public bool IsContainsBlockId(int id) => itemBlockIds.ContainsKey(id);

    public int GetContainsBlockCount(int id) => itemBlockIds.TryGetValue(id, out int count) ? count : 0;

    public int MatchBlockCount(int id, bool isCheckLock)
    {
        int count = 0;
        foreach (var block in itemBlocks)
        {
            if (block.BlockId == id && !block.BubbleBlock && !(isCheckLock && block.LockBlock))
                count++;
        }
        return count;
    }

    public int GetBlockItemCount_ByBlockId(int id)
    {
        int count = 0;
        foreach (var block in itemBlocks)
        {
            if (block.BlockId == id && IsUsable(block))
                count++;
        }
        return count;
    }

    public bool IsMatchBlock(int id) => GetBlockItem(id) is not null;

    public InGame_ItemBlock? GetBlockItem(int id)
    {
        foreach (var block in itemBlocks)
        {
            if (block.BlockId == id && IsUsable(block))
                return block;
        }
        return null;
    }

    /// <summary>Every bag block on the board shows the bag's empty or filled look.</summary>
    public void RefreshBagImages()
    {
        foreach (var block in itemBlocks)
        {
            if (block.Type == BlockType.INGAME_BAG)
                block.SetBagImage();
        }
    }

    public InGame_ItemBlock? GetEqualBlockItem(InGame_ItemBlock target)
    {
        foreach (var block in itemBlocks)
        {
            if (block != target && IsUsable(block) && block.Type == target.Type && block.BlockId == target.BlockId)
                return block;
        }
        return null;
    }

    /// <summary>Usable blocks of a type; NONE takes every type.</summary>
    public List<InGame_ItemBlock> GetBlockItems(BlockType blockType)
    {
        var result = new List<InGame_ItemBlock>();
        foreach (var block in itemBlocks)
        {
            if (IsUsable(block) && (blockType == BlockType.NONE || block.Type == blockType))
                result.Add(block);
        }
        return result;
    }

    public List<InGame_ItemBlock> GetBlockItems(string categoryName, string subCategoryName)
    {
        var result = new List<InGame_ItemBlock>();
        foreach (var block in itemBlocks)
        {
            if (IsUsable(block) && block.BlockTableData is { } row && row.CategoryName == categoryName && row.SubCategoryName == subCategoryName)
                result.Add(block);
        }
        return result;
    }

    /// <summary>For each id in order, every block of it not yet taken; bubbles count, locked ones only without the check.</summary>
    public List<InGame_ItemBlock> GetBlockItems(List<int> blockIds, bool chekLockBlock)
    {
        var result = new List<InGame_ItemBlock>();
        foreach (int id in blockIds)
        {
            foreach (var block in itemBlocks)
            {
                if (block.BlockId == id && !(chekLockBlock && block.LockBlock) && !result.Contains(block))
                    result.Add(block);
            }
        }
        return result;
    }

    /// <summary>The first unlocked blocks in registry order matching bubble flag, level (any below 1) and type (any for NONE).</summary>
    public List<InGame_ItemBlock> GetRandomBlockItems(int count, BlockType blockType, bool isBubbleBlock, int level)
    {
        var result = new List<InGame_ItemBlock>();
        foreach (var block in itemBlocks)
        {
            if (block.LockBlock || block.BubbleBlock != isBubbleBlock || block.BlockTableData is not { } row)
                continue;
            if (level >= 1 && row.Level != level)
                continue;
            if (blockType == BlockType.NONE || row.BlockType == blockType)
                result.Add(block);
            if (result.Count >= count)
                break;
        }
        return result;
    }

    public bool IsMatchBlockMapData(int id) => GetMatchBlockMapDataCount(id) > 0;

    public int GetMatchBlockMapDataCount(int id)
    {
        var data = MapDataManager.instance;
        var tables = TableDataManager.instance;
        if (data is null || tables is null)
            return 0;
        int count = 0;
        foreach (var entry in data.GetMapBlockDatas())
        {
            if (entry is null || entry.lockBlock || entry.BubbleBlock)
                continue;
            if (tables.GetBlockTableData(entry.blockId) is { } row && row.ID == id)
                count++;
        }
        return count;
    }

    public int BlockCount => itemBlocks.Count;

    public int MaxBlockCount
    {
        get
        {
            var tables = TableDataManager.instance;
            int count = 0;
            foreach (var block in itemBlocks)
            {
                if (IsUsable(block) && block.Type == BlockType.NORMAL && block.BlockTableData is { } row && tables?.IsMaxLevelBlock(row) == true)
                    count++;
            }
            return count;
        }
    }
}
