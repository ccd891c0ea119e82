
/*
 * Holds the balloon event's rows and checks that they fit together. Check logs each problem and
 * carries on, first matching balloons to block rules, then handing the rule and band sheets to the
 * checks shared with bingo.
 */
namespace Game.Tables;

/// <summary>The balloon ladder's design data: its balloons, the block rule of each position, and the producer bands.</summary>
public sealed class Table_Event_Balloon : ExcelImporterRoot
{
    public List<EventBallonBMDatas> EventBallonBMDatas { get; init; } = [];

    public List<EventBallonStepDatas> EventBallonStepDatas { get; init; } = [];

    public List<EventBalloonBlockDatas> EventBalloonBlockDatas { get; init; } = [];

    public List<EventBalloonMaxLevelDatas> EventBalloonMaxLevelDatas { get; init; } = [];

    /// <summary>Every balloon needs a rule at its position, and the balloons run 1..N without gaps.</summary>
    public override void Check()
    {
        var groups = new HashSet<int>();
        foreach (var rule in EventBalloonBlockDatas)
            groups.Add(rule.Step);
        // Balloons per distinct rule step, assuming equal groups: 25 balloons over 5 steps give 5.
        int perGroup = groups.Count == 0 ? 0 : EventBallonStepDatas.Count / groups.Count;
        for (int i = 0; i < EventBallonStepDatas.Count; i++)
        {
            var row = EventBallonStepDatas[i];
            string id = row.Index.ToString(CultureInfo.InvariantCulture);
            if (row.Index != i + 1)
                DebugErrorLog("EventBallonStepDatas " + id + ", Index: expected " + (i + 1).ToString(CultureInfo.InvariantCulture));
            // Turns the running index into a 1-based place within its group: with 5 per group,
            // index 7 gives (6 % 5) + 1 = 2. A perGroup of 0 would make the remainder throw, so
            // the index itself is used.
            int position = perGroup == 0 ? row.Index : ((row.Index - 1) % perGroup) + 1;
            if (EventBalloonBlockDatas.Find(r => r.Step == row.IndexbyStep && r.BlockLevel == position) is null)
                DebugErrorLog("EventBallonStepDatas " + id + ", IndexbyStep: no block rule (" + row.IndexbyStep.ToString(CultureInfo.InvariantCulture) + ", " + position.ToString(CultureInfo.InvariantCulture) + ")");
        }
        EventBoardTableCheck.CheckRules(this, "EventBalloonBlockDatas", EventBalloonBlockDatas);
        EventBoardTableCheck.CheckBands(this, "EventBalloonMaxLevelDatas", EventBalloonMaxLevelDatas);
    }
}
