
/*
 * Holds the bingo event's rows and checks them, together with the rule and band checks that the
 * balloon table also calls. Check crosses each board cell's grade with each step to find missing
 * rules, then runs the shared checks and looks for the intro line. Problems are logged on the
 * table passed in, and checking goes on, so one run reports them all.
 */
namespace Game.Tables;

/// <summary>The bingo board's design data: the grade of each cell, the block rule of each grade per step, the producer bands and the intro lines.</summary>
public sealed class Table_Event_Bingo : ExcelImporterRoot
{
    public const int BOARD_SIZE = 5;
    public const int STEP_COUNT = 5;

    public List<EventBingoBoardData> EventBingoBoardDatas { get; init; } = [];

    public List<EventBingoBlockData> EventBingoBlockDatas { get; init; } = [];

    public List<EventBingoMaxLevelData> EventBingoMaxLevelDatas { get; init; } = [];

    public List<EventBingoIntroDialog> EventBingoAttendanceDialog { get; init; } = [];

    /// <summary>Every cell's grade needs a rule in every step, or the board would leave the cell blank.</summary>
    public override void Check()
    {
        if (EventBingoBoardDatas.Count != BOARD_SIZE)
            DebugErrorLog("EventBingoBoardDatas: " + EventBingoBoardDatas.Count.ToString(CultureInfo.InvariantCulture) + " lines, expected 5");
        for (int step = 1; step <= STEP_COUNT; step++)
        {
            // Runs over the lines present rather than BOARD_SIZE, so a short board is reported
            // above without being indexed past its end.
            for (int y = 0; y < EventBingoBoardDatas.Count; y++)
            {
                for (int x = 0; x < BOARD_SIZE; x++)
                {
                    int grade = EventBingoBoardDatas[y].GetGrade(x);
                    // Tested per cell, so a missing rule is logged once for each cell of that
                    // grade: three such cells give three messages in that step.
                    if (EventBingoBlockDatas.Find(r => r.Step == step && r.BlockLevel == grade) is null)
                        DebugErrorLog("EventBingoBlockDatas: no rule for step " + step.ToString(CultureInfo.InvariantCulture) + ", grade " + grade.ToString(CultureInfo.InvariantCulture));
                }
            }
        }
        EventBoardTableCheck.CheckRules(this, "EventBingoBlockDatas", EventBingoBlockDatas);
        EventBoardTableCheck.CheckBands(this, "EventBingoMaxLevelDatas", EventBingoMaxLevelDatas);
        if (EventBingoAttendanceDialog.Find(static d => d.DialogID == 1) is null)
            DebugErrorLog("EventBingoAttendanceDialog: no line of dialog 1");
    }
}

/// <summary>The checks the balloon and bingo sheets share.</summary>
public static class EventBoardTableCheck
{
    /// <summary>
    /// Keyed in the log by step and block level, since those two identify a rule to the callers'
    /// lookups.
    /// </summary>
    public static void CheckRules<T>(ExcelImporterRoot table, string sheet, List<T> rules) where T : EventBoardBlockRule
    {
        foreach (var rule in rules)
        {
            string id = sheet + " (" + rule.Step.ToString(CultureInfo.InvariantCulture) + ", " + rule.BlockLevel.ToString(CultureInfo.InvariantCulture) + ")";
            // One weight may be 0 as long as the other is positive: (0, 100) passes, (0, 0) and
            // (-1, 5) do not.
            if (rule.Ratio_01 < 0 || rule.Ratio_02 < 0 || rule.Ratio_01 + rule.Ratio_02 <= 0)
                table.DebugErrorLog(id + ", Ratio: weights must be non-negative with a positive sum");
            // Both ends are inclusive and may be equal, which fixes a single level.
            if (rule.Level_Min < 0 || rule.Level_Max > 100 || rule.Level_Min > rule.Level_Max)
                table.DebugErrorLog(id + ", Level_Min/Level_Max: expected 0 <= min <= max <= 100");
        }
    }

    public static void CheckBands<T>(ExcelImporterRoot table, string sheet, List<T> bands) where T : EventProducerBand
    {
        // Starts at 1 because each band is compared with the one before it; an empty or single-row
        // sheet passes. Maxima of 10, 20, 20 log index 2, the zero-based place of the later band,
        // as equal values do not count as rising.
        for (int i = 1; i < bands.Count; i++)
        {
            if (bands[i].PlayerLvMax <= bands[i - 1].PlayerLvMax)
                table.DebugErrorLog(sheet + " " + i.ToString(CultureInfo.InvariantCulture) + ", PlayerLvMax: bands must rise");
        }
    }
}
