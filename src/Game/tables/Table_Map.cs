namespace Game.Tables;

/// <summary>The board's first layout: one row per board row, top to bottom.</summary>
public sealed class Table_Map : ExcelImporterRoot
{
    public List<MapTableData> MapTableData { get; init; } = [];
}
