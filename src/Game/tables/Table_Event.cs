
namespace Game.Tables;

/// <summary>The live events' design data: schedule rows, day steps, date swaps, paid offers, drops, steps and reward boxes.</summary>
public sealed class Table_Event : ExcelImporterRoot
{
    public List<EventData> EventDatas { get; init; } = [];

    public List<EventDayDetail> EventDayDetail { get; init; } = [];

    public List<EventSwapDatas> EventSwapDatas { get; init; } = [];

    public List<EventBMDatas> EventBMDatas { get; init; } = [];

    public List<EventDropBlockData> EventDropBlockDatas { get; init; } = [];

    public List<EventDetailData> EventDetailDatas { get; init; } = [];

    public List<EventSelectDetailData> EventSelectDetailData { get; init; } = [];

    public List<EventSelectItemData> EventSelectItemData { get; init; } = [];

    /// <summary>
    /// A kind scheduled in two groups could be assigned twice at once, and the second assignment would reset
    /// the first one's record; a swap must name a swap row; a Day row needs its first day step.
    /// </summary>
    public override void Check()
    {
        var groupOfKind = new Dictionary<EventTypeID, string>();
        foreach (var row in EventDatas)
        {
            string id = row.EventId.ToString(CultureInfo.InvariantCulture);
            foreach (var kind in KindsOf(row))
            {
                if (groupOfKind.TryGetValue(kind, out var group) && group != row.ScheduleGroup)
                    DebugErrorLog("EventDatas " + id + ", EventType: " + kind + " is scheduled in groups '" + group + "' and '" + row.ScheduleGroup + "'");
                else
                    groupOfKind[kind] = row.ScheduleGroup;
            }
            if (row.SwapIndex != 0 && EventSwapDatas.Find(s => s.Index == row.SwapIndex) is null)
                DebugErrorLog("EventDatas " + id + ", SwapIndex: no swap row " + row.SwapIndex.ToString(CultureInfo.InvariantCulture));
            if (row.EventScheduleType == EventScheduleType.Day && EventDayDetail.Find(d => d.EventId == row.EventId && d.Step == 1) is null)
                DebugErrorLog("EventDatas " + id + ", EventId: a Day row without day step 1");
            if (row.LevelMin > row.LevelMax)
                DebugErrorLog("EventDatas " + id + ", LevelMin: above LevelMax");
        }
    }

    // The kinds a row can play: its own, or both sides of its swap.
    private IEnumerable<EventTypeID> KindsOf(EventData row)
    {
        if (row.SwapIndex != 0 && EventSwapDatas.Find(s => s.Index == row.SwapIndex) is { } swap)
        {
            if (row.EventType != swap.DateEvent)
            {
                yield return swap.DefaultEvent;
                yield return swap.DateEvent;
            }
            yield break;
        }
        yield return row.EventType;
    }
}
