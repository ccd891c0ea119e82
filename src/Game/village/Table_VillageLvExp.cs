
namespace Game.Village;

/// <summary>The village (player) level curve, one row per level.</summary>
public sealed class Table_VillageLvExp : ExcelImporterRoot
{
    public List<TableVillageLvExpInfo> data { get; init; } = [];

    public override void Check()
    {
    }
}
