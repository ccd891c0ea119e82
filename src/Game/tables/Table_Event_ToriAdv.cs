
namespace Game.Tables;

/// <summary>The tori voyage's design data: its types, the sailings of each step, the block groups and two sets of visit lines.</summary>
public sealed class Table_Event_ToriAdv : ExcelImporterRoot
{
    public List<EventToriAdvData> EventToriAdvData { get; init; } = [];

    public List<EventToriNeedBlockData> EventToriNeedBlockData { get; init; } = [];

    public List<EventToriBlockData> EventToriBlockData { get; init; } = [];

    public List<TableEventToriDialog> EventToriAdvDialogFirst { get; init; } = [];

    public List<TableEventToriDialog> EventToriAdvDialogSecond { get; init; } = [];

    /// <summary>A sailing must lock no more blocks than it needs and ask for a level range that exists; some type must be active.</summary>
    public override void Check()
    {
        if (EventToriAdvData.Count > 0 && !EventToriAdvData.Exists(static row => row.ActiveType))
            DebugErrorLog("EventToriAdvData: no active type");
        foreach (var row in EventToriNeedBlockData)
        {
            string id = row.Step.ToString(CultureInfo.InvariantCulture) + "/" + row.Level.ToString(CultureInfo.InvariantCulture);
            if (row.LockBlockCount > row.NeedBlockCount)
                DebugErrorLog("EventToriNeedBlockData " + id + ", LockBlockCount: above NeedBlockCount");
            if (row.Level_Min > row.Level_Max)
                DebugErrorLog("EventToriNeedBlockData " + id + ", Level_Min: above Level_Max");
        }
    }
}
