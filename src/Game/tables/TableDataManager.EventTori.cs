
/*
 * Indexes the voyage table on load and answers lookups from those indexes. The active type row
 * gives the event group, and that group picks the block group names, while sailings and dialog
 * lines are keyed by step and then level. Dialog is split four ways, by first or second set and by
 * opening or ending. The lookups do not load anything themselves, so before
 * LoadTable_Event_ToriAdv has run they give null, 0 or false.
 */
namespace Game.Tables;

// The tori voyage table: its types, sailings by step and level, block groups and the two sets of visit lines.
public sealed partial class TableDataManager
{
    internal Table_Event_ToriAdv?[]? m_eventToriTableData;

    /// <summary>
    /// Ordered because GetEventToriCurrentType walks the values and takes the first active one; a
    /// plain dictionary does not promise that order.
    /// </summary>
    private readonly OrderedDictionary<int, EventToriAdvData> eventToriAdvDataDic = [];
    /// <summary>
    /// Step, then level, to the sailing row. The counts of both layers are also used as answers, by
    /// GetEventToriLastStep and GetEventToriIsCheckLastStep.
    /// </summary>
    private readonly Dictionary<int, SortedDictionary<int, EventToriNeedBlockData>> eventToriNeedBlockDic = [];
    private readonly Dictionary<int, List<string>> eventToriBlockData = [];
    private readonly Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> eventToriDialogListOpeningFirst = [];
    private readonly Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> eventToriDialogListEndingFirst = [];
    private readonly Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> eventToriDialogListOpeningSecond = [];
    private readonly Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> eventToriDialogListEndingSecond = [];

    public Table_Event_ToriAdv? EventToriTableData => Current(ref m_eventToriTableData);

    partial void LoadTable_Event_ToriAdv()
    {
        // Cleared before the null check, so a load without a table leaves empty indexes instead of
        // rows from the previous table.
        eventToriAdvDataDic.Clear();
        eventToriNeedBlockDic.Clear();
        eventToriBlockData.Clear();
        eventToriDialogListOpeningFirst.Clear();
        eventToriDialogListEndingFirst.Clear();
        eventToriDialogListOpeningSecond.Clear();
        eventToriDialogListEndingSecond.Clear();
        var table = EventToriTableData;
        if (table is null)
            return;
        IndexFirst(eventToriAdvDataDic, table.EventToriAdvData, static row => row.EventGroupId);
        // TryAdd keeps the first row of a repeated step and level, so a duplicate changes neither
        // the sailing nor the level count.
        foreach (var row in table.EventToriNeedBlockData)
            GroupOf(eventToriNeedBlockDic, row.Step).TryAdd(row.Level, row);
        foreach (var row in table.EventToriBlockData)
            AddToGroup(eventToriBlockData, row.EventGroupId, row.GroupName);
        IndexDialog(table.EventToriAdvDialogFirst, eventToriDialogListOpeningFirst, eventToriDialogListEndingFirst);
        IndexDialog(table.EventToriAdvDialogSecond, eventToriDialogListOpeningSecond, eventToriDialogListEndingSecond);
    }

    /// <summary>
    /// Sorts one sheet's lines into the opening or ending index by step and level. Lines sharing a
    /// step and level gather in one list.
    /// </summary>
    private static void IndexDialog(List<TableEventToriDialog> lines, Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> opening,
        Dictionary<int, Dictionary<int, List<TableEventToriDialog>>> ending)
    {
        foreach (var line in lines)
        {
            line.SetLanguageInfo();
            var target = line.Type switch
            {
                TableEventToriDialog.OPENING => opening,
                TableEventToriDialog.ENDING => ending,
                _ => null,
            };
            // A line of another type is left out of both indexes, though its language info has
            // already been set.
            if (target is null)
                continue;
            AddToGroup(GroupOf(target, line.Step), line.Level, line);
        }
    }

    /// <summary>The first type row in sheet order that is active; none when no type is.</summary>
    public EventToriAdvData? GetEventToriCurrentType()
    {
        // The flag is read at call time, so a change to ActiveType on a row shows without a
        // reload.
        foreach (var row in eventToriAdvDataDic.Values)
        {
            if (row.ActiveType)
                return row;
        }
        return null;
    }

    public EventToriNeedBlockData? GetEventToriCurrentNeeedBlockData(int step, int level) =>
        eventToriNeedBlockDic.TryGetValue(step, out var levels) ? levels.GetValueOrDefault(level) : null;

    /// <summary>
    /// 0 stands both for a sailing with no wait and for a step and level without a row; callers
    /// that must tell them apart need the row itself.
    /// </summary>
    public int GetEventToriSailLeftTime(int step, int level) => GetEventToriCurrentNeeedBlockData(step, level)?.WaitTIme ?? 0;

    public int GetEventToriSailJewelValue(int step, int level) => GetEventToriCurrentNeeedBlockData(step, level)?.JewelCount ?? 0;

    /// <summary>True when the step has sailings and the level is their number: the step's last sailing.</summary>
    public bool GetEventToriIsCheckLastStep(int step, int level) =>
        eventToriNeedBlockDic.TryGetValue(step, out var levels) && levels.Count > 0 && level == levels.Count;

    /// <summary>
    /// The number of distinct steps, which equals the last step's number when steps run from 1
    /// without gaps: steps 1, 2 and 3 give 3.
    /// </summary>
    public int GetEventToriLastStep() => eventToriNeedBlockDic.Count;

    /// <summary>The current type's block groups (the holder's own list; do not change it), none without an active type.</summary>
    public List<string>? GetEventToriBlockGroupNameToList() =>
        GetEventToriCurrentType() is { } type ? eventToriBlockData.GetValueOrDefault(type.EventGroupId) : null;

    /// <summary>The lines of one set, kind, step and level (the holder's own list); none for a kind other than opening and ending.</summary>
    public List<TableEventToriDialog>? GetEventToriDialogInfo(int dialogType, int step, int level, bool isFirst)
    {
        // Kind and set together choose one of the four indexes; an unknown kind gives null
        // whichever set is asked for.
        var map = (dialogType, isFirst) switch
        {
            (TableEventToriDialog.OPENING, true) => eventToriDialogListOpeningFirst,
            (TableEventToriDialog.ENDING, true) => eventToriDialogListEndingFirst,
            (TableEventToriDialog.OPENING, false) => eventToriDialogListOpeningSecond,
            (TableEventToriDialog.ENDING, false) => eventToriDialogListEndingSecond,
            _ => null,
        };
        return map is not null && map.TryGetValue(step, out var levels) ? levels.GetValueOrDefault(level) : null;
    }
}
