/*
 * Carries three slot lists, each empty rather than null when left unset, and adds no check of its
 * own.
 */
namespace Game.Tables;

/// <summary>The inventory's block, material and producer slots.</summary>
public sealed class Table_Inventory : ExcelImporterRoot
{
    public List<BlockSlotTableData> BlockSlotTableData { get; init; } = [];

    public List<MaterialSlotTableData> MaterialSlotTableData { get; init; } = [];

    public List<ProduceBlockSlotTableData> ProduceBlockSlotTableData { get; init; } = [];
}
