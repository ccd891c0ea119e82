
namespace Game.Village;

/// <summary>The steps of the NPC story scenes and their spoken lines.</summary>
public sealed class Table_VillageNPCStory : ExcelImporterRoot
{
    public List<Table_VillageNPCStoryStepInfo> step { get; init; } = [];

    public List<Table_VillageNPCStoryDialogInfo> dialog { get; init; } = [];

    public override void Check()
    {
    }
}
