namespace Game.Tables;

/// <summary>The village NPCs in their costumes, and the lines they say over their request cards.</summary>
public sealed class Table_Npc : ExcelImporterRoot
{
    public List<NpcTableData> NpcTableData { get; init; } = [];

    public List<IngameNpcDialog> IngameNpcDialog { get; init; } = [];

    /// <summary>The markup of the board NPC lines and their colour codes, placeholders and sprite indexes.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(IngameNpcDialog, static row => row.DialogID, LocalizedRowCheck.FifteenTexts, TextCheckForm.NpcLine);
}
