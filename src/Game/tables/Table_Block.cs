/*
 * Holds the rows of the block table as plain data, one list per sheet, with no checks or lookups
 * of its own. Each list starts empty, so a new instance can be walked without null tests.
 */
namespace Game.Tables;

/// <summary>The block table: blocks, cool-time prices, producers, drops and boxes.</summary>
public sealed class Table_Block : ExcelImporterRoot
{
    public List<BlockTableData> BlockTableData { get; init; } = [];

    public List<BlockCoolTimeTableData> BlockCoolTimeTableData { get; init; } = [];

    public List<BlockDropTableData> BlockDropTableData { get; init; } = [];

    public List<BlockBubbleDropTableData> BlockBubbleDropTableData { get; init; } = [];

    public List<BlockDesignedDropTableData> BlockDesignedDropTableData { get; init; } = [];

    public List<BlockProduceTableData> BlockProduceTableData { get; init; } = [];

    public List<BlockProduceMsgTableData> BlockProduceMsgTableData { get; init; } = [];

    public List<SelectBoxDropTableData> SelectBoxDropTableData { get; init; } = [];

    public List<BoxDropTableData> BoxDropTableData { get; init; } = [];

    public List<RandBoxDropTableData> RandBoxDropTableData { get; init; } = [];

    public List<DesignedBoxDropTableData> DesignedBoxDropTableData { get; init; } = [];

    /// <summary>
    /// The one sheet here not named after its row type, so a search for the type name alone misses
    /// its uses.
    /// </summary>
    public List<SelectBoxBlockSelectRateInfo> SelectBoxBlockSelectTable { get; init; } = [];
}
