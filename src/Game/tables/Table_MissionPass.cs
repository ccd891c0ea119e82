namespace Game.Tables;

/// <summary>
/// The seasonal pass's table: the seasons with their windows and products, the paid producers of the products,
/// the exp steps and their rewards, the missions, the block-collecting targets, the firework story scenes and
/// their lines, and the pass's intro cut-scene.
/// </summary>
public sealed class Table_MissionPass : ExcelImporterRoot
{
    public List<MissionPassData> MissionPassDatas { get; init; } = [];

    public List<MissionPassBMData> MissionPassBMDatas { get; init; } = [];

    public List<MissionPassRewardData> MissionPassRewardDatas { get; init; } = [];

    public List<MissionPassMissionData> MissionPassMissionDatas { get; init; } = [];

    public List<MissionGetBlockData> MissionGetBlockDatas { get; init; } = [];

    public List<FireworkStoryStep> FireworkStoryStep { get; init; } = [];

    public List<FireworkStoryDialog> FireworkStoryDialog { get; init; } = [];

    public List<TableCutsceneDialogInfo> FireworkIntroDialog { get; init; } = [];

    /// <summary>The markup of the story lines, the intro lines in every language, and season dates the game can read (a wrong one would put the season in 2020).</summary>
    public override void Check()
    {
        LocalizedRowCheck.CheckRows(FireworkStoryDialog, static row => row.DialogID, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog, formatOnly: true);
        LocalizedRowCheck.CheckRows(FireworkIntroDialog, static row => row.DialogID, LocalizedRowCheck.FifteenTexts, TextCheckForm.Dialog);
        foreach (var line in FireworkIntroDialog)
        {
            foreach (var language in LocalizedRowCheck.FifteenTexts)
            {
                if (string.IsNullOrWhiteSpace(line.GetColumn(language)))
                    DebugErrorLog("FireworkIntroDialog: dialog " + line.DialogID.ToString(CultureInfo.InvariantCulture) + " has no " + language + " text");
            }
        }
        foreach (var season in MissionPassDatas)
        {
            if (!TableDate.TryParseSerialDay(season.StartDate, out var start) || !TableDate.TryParseSerialDay(season.EndDate, out var end))
                DebugErrorLog("MissionPassDatas: season " + season.Index.ToString(CultureInfo.InvariantCulture) + " has a date that is no day number");
            else if (end <= start)
                DebugErrorLog("MissionPassDatas: season " + season.Index.ToString(CultureInfo.InvariantCulture) + " ends before it starts");
            if (!MissionPassRewardDatas.Exists(r => r.Index == season.Index))
                DebugErrorLog("MissionPassDatas: season " + season.Index.ToString(CultureInfo.InvariantCulture) + " has no steps");
        }
    }
}
