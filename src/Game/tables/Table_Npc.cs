namespace Game.Tables;

/// <summary>The village NPCs and their costumes.</summary>
public sealed class Table_Npc : ExcelImporterRoot
{
    public List<NpcTableData> NpcTableDatas { get; init; } = [];

    public List<IngameNpcDialog> IngameNpcDialogs { get; init; } = [];

    /// <summary>Fills each line's texts by language once after loading.</summary>
    public void SetLanguageInfos()
    {
        foreach (var row in IngameNpcDialogs)
            row.SetLanguageInfo();
    }

    /// <summary>The markup of the board NPC lines and their colour codes, placeholders and sprite indexes.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(IngameNpcDialogs, static row => row.DialogID.ToString(System.Globalization.CultureInfo.InvariantCulture), LanguageTableCheck.CreateFindList(),
            LocalizedRowCheck.FifteenTexts, TextCheckForm.NpcLine);
}
