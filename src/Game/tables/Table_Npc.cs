namespace Game.Tables;

/// <summary>The village NPCs in their costumes, and the lines they say over their request cards.</summary>
public sealed class Table_Npc : ExcelImporterRoot
{
    public List<NpcTableData> NpcTableData { get; init; } = [];

    public List<IngameNpcDialog> IngameNpcDialog { get; init; } = [];

    public override void Check()
    {
    }
}
