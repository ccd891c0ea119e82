
namespace Game.Village;

/// <summary>The village's buildable objects, one row per level of one object.</summary>
public sealed class Table_VillageBuildInfo : ExcelImporterRoot
{
    public List<VillageBuildInfo> data { get; init; } = [];

    public override void Check()
    {
    }
}
