namespace Game.Tables;

/// <summary>The seasonal pass's table; the sheets the island reads so far: the paid producers of the pass products, the firework story scenes and their lines.</summary>
public sealed class Table_MissionPass : ExcelImporterRoot
{
    public List<MissionPassBMData> MissionPassBMDatas { get; init; } = [];

    public List<FireworkStoryStep> FireworkStoryStep { get; init; } = [];

    public List<FireworkStoryDialog> FireworkStoryDialog { get; init; } = [];

    /// <summary>The markup of the story lines and their placeholders.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(FireworkStoryDialog, static row => row.DialogID, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog, formatOnly: true);
}
