namespace Game.Tables;

/// <summary>The relics, their grade weights, the draw offers and the relic fisher's lines.</summary>
public sealed class Table_Relics : ExcelImporterRoot
{
    public List<RelicsData> RelicsData { get; init; } = [];

    public List<RelicsRatio> RelicsRatio { get; init; } = [];

    public List<RelicsPriceData> RelicsPriceData { get; init; } = [];

    public List<RelicsNpcDialog> RelicsNpcDialog { get; init; } = [];

    /// <summary>The markup of the fisher's lines and their placeholders.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(RelicsNpcDialog, static row => row.DataNo, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog, formatOnly: true);
}
