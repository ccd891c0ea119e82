
namespace Game.Tables;

/// <summary>The pelican race's design data: the racer kinds, the bottle prices, the racer names and the introduction.</summary>
public sealed class Table_Event_Pelican : ExcelImporterRoot
{
    /// <summary>The selection values a previous place can give; each needs a racer kind that covers it.</summary>
    public static readonly int[] SelectionValues = [5, 10, 30, 50];

    public List<EventPeliconHumanDatas> EventPeliconHumanDatas { get; init; } = [];

    public List<EventPeliconBottleValueDatas> EventPeliconBottleValueDatas { get; init; } = [];

    public List<EventPeliconAiDatas> EventPeliconAiDatas { get; init; } = [];

    public List<TableCutsceneDialogInfo> EventPeliconAttendanceDialog { get; init; } = [];

    /// <summary>
    /// A selection value no racer kind covers would leave the race without computer racers; the name draw
    /// expects the ids 0 to n − 1; a price band must be readable.
    /// </summary>
    public override void Check()
    {
        foreach (int value in SelectionValues)
        {
            if (!EventPeliconHumanDatas.Exists(row => row.RankMinPoint <= value && value <= row.RankMaxPoint))
                DebugErrorLog("EventPeliconHumanDatas: no racer kind covers the selection value " + value.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var row in EventPeliconHumanDatas)
        {
            if (row.MinTime <= 0 || row.MaxTime < row.MinTime)
                DebugErrorLog("EventPeliconHumanDatas " + row.HumanType + ", MinTime: the interval bounds are not 0 < MinTime <= MaxTime");
        }
        for (int i = 0; i < EventPeliconAiDatas.Count; i++)
        {
            if (!EventPeliconAiDatas.Exists(row => row.DataID == i))
                DebugErrorLog("EventPeliconAiDatas: no name row with DataID " + i.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var row in EventPeliconBottleValueDatas)
        {
            string id = row.Index.ToString(CultureInfo.InvariantCulture);
            if (row.PlayerLevelMin > row.PlayerLevelMax || row.BottleCountMin > row.BottleCountMax)
                DebugErrorLog("EventPeliconBottleValueDatas " + id + ", PlayerLevelMin: a band whose lower bound is above its upper bound");
            if (row.BottleBuyType is not (1 or 2))
                DebugErrorLog("EventPeliconBottleValueDatas " + id + ", BottleBuyType: neither gold nor jewel");
        }
    }
}
