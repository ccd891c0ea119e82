namespace Game.DevTools;

/// <summary>One board block as the bot sees it: its table row and its state when the board was read.</summary>
public sealed class AutoMergeBlock
{
    public int BlockId { get; init; }
    public BlockTableData? Row { get; init; }
    public bool Locked { get; init; }
    public bool Bubble { get; init; }
    public bool Opened { get; init; }

    /// <summary>A producer in its cool-down: a tap gives nothing until the time ends or is skipped.</summary>
    public bool Cooling { get; init; }

    /// <summary>False while the block is still moving into place.</summary>
    public bool DragReady { get; init; } = true;

    /// <summary>A producer cooling down whose reset costs more than the player holds: it cannot produce now.</summary>
    public bool Stalled { get; init; }

    /// <summary>The live board block, when read from the board.</summary>
    public object? Board { get; init; }

    /// <summary>An opened box that has given some of its contents: the board sends it back from its twin.</summary>
    public bool PartlyUsed { get; init; }

    public bool Free => !Locked && !Bubble;

    /// <summary>Free, and taken by the board when dropped on its twin.</summary>
    public bool Merges => Free && !PartlyUsed;

    public bool Plain => Free && Row?.BlockType == BlockType.NORMAL;
}

/// <summary>One request card as the bot sees it.</summary>
public sealed class AutoMergeCard
{
    /// <summary>0 when the card pays no reward block.</summary>
    public int RewardBlockId { get; init; }
    public RequestType Type { get; init; }

    /// <summary>The wanted block ids, one per slot; null when the card has no block list.</summary>
    public IReadOnlyList<int>? Wanted { get; init; }

    /// <summary>Its complete mark is shown.</summary>
    public bool Complete { get; init; }
    public int RewardValue { get; init; }

    /// <summary>The live card, when read from the board.</summary>
    public object? Board { get; init; }
}

/// <summary>The block table lookups the bot's choices need.</summary>
public interface IAutoMergeRows
{
    BlockTableData? Row(int blockId);
    bool IsMaxLevel(BlockTableData row);
    BlockTableData? LevelRow(string group, int level);
    IReadOnlyList<BlockTableData>? GroupRows(string group);
    BlockTableData? CollectionLastLevel(string subCategory);
}

/// <summary>The game's loaded block table.</summary>
public sealed class TableAutoMergeRows(TableDataManager tables) : IAutoMergeRows
{
    public BlockTableData? Row(int blockId) => tables.GetBlockTableData(blockId);
    public bool IsMaxLevel(BlockTableData row) => tables.IsMaxLevelBlock(row);
    public BlockTableData? LevelRow(string group, int level) => tables.GetLevelBlockTableData(group, level);
    public IReadOnlyList<BlockTableData>? GroupRows(string group) => tables.GetBlockTableDatas_ByGroupName(group);
    public BlockTableData? CollectionLastLevel(string subCategory) => tables.GetProduceBlockTableData_CollectionLastLevel(subCategory);
}

/// <summary>
/// A small block table held in a list: the top level of a group is its highest level, and a sub-category's
/// last-level producer is its level-1 producer (no collection progress).
/// </summary>
public sealed class ListAutoMergeRows : IAutoMergeRows
{
    private readonly Dictionary<int, BlockTableData> m_byId = [];
    private readonly Dictionary<string, List<BlockTableData>> m_byGroup = [];

    public ListAutoMergeRows(IEnumerable<BlockTableData> rows)
    {
        foreach (var row in rows)
        {
            m_byId[row.ID] = row;
            if (!m_byGroup.TryGetValue(row.GroupName, out var group))
                m_byGroup[row.GroupName] = group = [];
            group.Add(row);
        }
    }

    public BlockTableData? Row(int blockId) => m_byId.GetValueOrDefault(blockId);

    public bool IsMaxLevel(BlockTableData row) => m_byGroup.TryGetValue(row.GroupName, out var group) && group.Max(static r => r.Level) == row.Level;

    public BlockTableData? LevelRow(string group, int level) => m_byGroup.TryGetValue(group, out var rows) ? rows.Find(r => r.Level == level) : null;

    public IReadOnlyList<BlockTableData>? GroupRows(string group) => m_byGroup.GetValueOrDefault(group);

    public BlockTableData? CollectionLastLevel(string subCategory) =>
        m_byId.Values.Where(r => r.SubCategoryName == subCategory && AutoMergeAnalysis.IsProducer(r.BlockType)).OrderBy(static r => r.Level).FirstOrDefault();
}
