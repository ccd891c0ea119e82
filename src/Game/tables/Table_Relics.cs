namespace Game.Tables;

/// <summary>The relics, their texts, grade weights, the fisher's lines, the draw offers and the copies each level needs.</summary>
public sealed class Table_Relics : ExcelImporterRoot
{
    public List<RelicsData> RelicsData { get; init; } = [];

    public List<RelicsLanguage> RelicsLanguage { get; init; } = [];

    public List<RelicsRatio> RelicsRatio { get; init; } = [];

    public List<RelicsNpcDialog> RelicsNpcDialog { get; init; } = [];

    public List<RelicsPriceData> RelicsPriceData { get; init; } = [];

    public List<RelicsLevelData> RelicsLevelData { get; init; } = [];

    /// <summary>The markup of the fisher's lines and of the relic texts, and their placeholders.</summary>
    public override void Check()
    {
        LocalizedRowCheck.CheckRows(RelicsNpcDialog, static row => row.DataNo, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog, formatOnly: true);
        LocalizedRowCheck.CheckRows(RelicsLanguage, static row => row.Index, LanguageTableCheck.CreateFindList(), LocalizedRowCheck.FifteenTexts, TextCheckForm.Language);
    }
}
