namespace Game.Tables;

/// <summary>The village NPCs and their costumes.</summary>
public sealed class Table_Npc : ExcelImporterRoot
{
    public List<NpcTableData> NpcTableDatas { get; init; } = [];

    public List<IngameNpcDialog> IngameNpcDialogs { get; init; } = [];

    public override void Check()
    {
        foreach (var row in IngameNpcDialogs)
            row.SetLanguageInfo();
    }
}
