namespace Game.Tables;

/// <summary>The landscapes of the night sky and the lines spoken while looking at them.</summary>
public sealed class Table_Landscape : ExcelImporterRoot
{
    public List<LandscapeData> LandscapeData { get; init; } = [];

    public List<LandscapeDialog> LandscapeDialog { get; init; } = [];

    /// <summary>The markup of the dialog lines and their placeholders.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(LandscapeDialog, static row => row.DataNo, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog, formatOnly: true);
}
