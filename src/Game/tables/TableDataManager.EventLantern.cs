namespace Game.Tables;

// The lantern table: the messages by id, and the ids a random draw picks from (all, or the player's own).
public sealed partial class TableDataManager
{
    internal Table_Event_Lantern?[]? m_eventLanternTableData;

    private readonly Dictionary<int, EventLanternDialog> eventLanternDialogDic = [];
    private readonly List<int> eventLanternKey = [];
    private readonly Dictionary<int, EventLanternDialog> eventLanternDialogDicMy = [];
    private readonly List<int> eventLanternKeyMy = [];

    public Table_Event_Lantern? EventLanternTableData =>
        TableVariants.Select(m_eventLanternTableData ??= TableVariants.LoadShipped<Table_Event_Lantern>(), ABType);

    public void SetTableAssets(Table_Event_Lantern?[] variants) => m_eventLanternTableData = variants;

    partial void LoadTable_Event_Lantern()
    {
        eventLanternDialogDic.Clear();
        eventLanternKey.Clear();
        eventLanternDialogDicMy.Clear();
        eventLanternKeyMy.Clear();
        foreach (var row in EventLanternTableData?.EventLanternDialog ?? [])
        {
            // A repeated id keeps its first row.
            if (row.GroupType == 0 && eventLanternDialogDicMy.TryAdd(row.Idx, row))
                eventLanternKeyMy.Add(row.Idx);
            if (eventLanternDialogDic.TryAdd(row.Idx, row))
                eventLanternKey.Add(row.Idx);
            row.SetLanguageInfo();
        }
    }

    /// <summary>A message drawn uniformly: kind 0 among the player's own, any other kind among all; none when there are none.</summary>
    public EventLanternDialog? GetEventLanternDialogRandom(int kind) =>
        GetEventLanternDialogRandom(kind, static n => TablePick.UniformIndex(n));

    /// <summary>The same draw with the position picker given (it receives the list's length).</summary>
    public EventLanternDialog? GetEventLanternDialogRandom(int kind, Func<int, int> pick)
    {
        var keys = kind == 0 ? eventLanternKeyMy : eventLanternKey;
        if (keys.Count == 0)
            return null;
        int position = Math.Clamp(pick(keys.Count), 0, keys.Count - 1);
        return eventLanternDialogDic.GetValueOrDefault(keys[position]);
    }

    public EventLanternDialog? GetEventLanternDialog(int idx) => eventLanternDialogDic.GetValueOrDefault(idx);
}
