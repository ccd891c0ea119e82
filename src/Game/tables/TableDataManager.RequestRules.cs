/*
 * Answers request questions from the lists and level groups that LoadTable_Request fills, so that
 * load has to run first. It appends rather than replaces, so ClearRequestIndexes must come before
 * a reload or rows would appear twice. Single-row lookups go through shared helpers that take the
 * first match, which makes sheet order decide between overlapping rows. Plural lookups either
 * build a new list or hand out the manager's own list, which callers must not change and which
 * empties when the indexes are cleared.
 */
namespace Game.Tables;

// Request lookups: story steps, level-range rules, group rows, rankings and attendance.
public sealed partial class TableDataManager
{
    /// <summary>
    /// Builds a new list on each call, grouped by level in the order the levels first appear in the
    /// sheet, not sorted by level or step. It is empty, not null, when nothing matches.
    /// </summary>
    public List<RequestStoryTableData> GetRequestStoryTableDatas(int _level, StoryType _type, bool excludeComplete)
    {
        var result = new List<RequestStoryTableData>();
        foreach (var list in requestStoryTableDataDic.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var row = list[i];
                // A level that is too high skips only this row, because the groups are not in
                // ascending order: with groups met as 5 then 3 and a player level of 4, the 3
                // group must still be reached.
                if (row.StoryIndex != _type || row.Level > _level)
                    continue;
                // Completion is read from the play state at call time, and only for rows that
                // passed the filters above, so the same arguments can give a shorter list once a
                // request is done.
                if (excludeComplete && m_playState.IsCompleteRequest_ByRequestId(row.RequestID, RequestType.Story))
                    continue;
                result.Add(row);
            }
        }
        return result;
    }

    /// <summary>
    /// Ignores the player's level. If a story repeats a step, the level group met first wins, which
    /// may not be the earliest row: sheet levels 5, 3, 5 are walked as 5, 5, 3.
    /// </summary>
    public RequestStoryTableData? GetRequestStoryTableData_ByStep(StoryType _storyType, int _step)
    {
        foreach (var list in requestStoryTableDataDic.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].StoryIndex == _storyType && list[i].Step == _step)
                    return list[i];
            }
        }
        return null;
    }

    public RequestStoryTableData? GetRequestStoryTableData_ByRequestId(int _requestId) => FindRequest(requestStoryTableDataDic, _requestId);

    /// <summary>The request id of the story's highest step (the first of equal steps); 0 when the story has no row.</summary>
    public int GetRequestStoryLastRequestID(StoryType storyType)
    {
        RequestStoryTableData? last = null;
        foreach (var list in requestStoryTableDataDic.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // The null test admits the story's first row whatever its step, and the strict
                // comparison keeps the earlier of equals: steps 1, 3, 3 end on the first 3.
                if (list[i].StoryIndex == storyType && (last is null || list[i].Step > last.Step))
                    last = list[i];
            }
        }
        return last?.RequestID ?? 0;
    }

    public RequestSeqTableData? GetRequestSeqTableData(int _level) => InLevelBand(requestSeqTableDatas, _level);

    public RequestRandomTableData? GetRequestRandomTableData(int _level) => InLevelBand(requestRandomTableDatas, _level);

    public RequestTimerTableData? GetRequestTimerTableData(int _level) => InLevelBand(requestTimerTableDatas, _level);

    public RequestVillageTableData? GetRequestVillageTableData(int _level) => InLevelBand(requestVillageTableDatas, _level);

    public RequestUrgentTableData? GetRequestUrgentTableData(int _level) => InLevelBand(requestUrgentTableDatas, _level);

    public RequestBuildRewardTableData? GetRequestBuildRewardTableData(int _level) => InLevelBand(requestBuildRewardTableDatas, _level);

    /// <summary>The first rule row in sheet order whose level band holds the level, or null.</summary>
    private static T? InLevelBand<T>(List<T> rows, int level) where T : RequestLevelBandRow =>
        FirstInRange(rows, level, static r => r.LevelMin, static r => r.LevelMax);

    /// <summary>
    /// A result of 0 can mean either that no band holds the level or that the band's row says 0;
    /// the two counts below behave the same way.
    /// </summary>
    public int GetRequestDesignedMaxCount(int _level) => GetRequestSeqTableData(_level)?.RequestDesignedCount ?? 0;

    public int GetRequestRandMaxCount(int _level) => GetRequestSeqTableData(_level)?.RequestRandCount ?? 0;

    public int GetRequestUrgentMaxCount(int _level) => GetRequestSeqTableData(_level)?.RequestUrgentCount ?? 0;

    /// <summary>
    /// The name must match exactly, case included, as well as the level; a chain with no row at
    /// this level gives null even if it has rows at others.
    /// </summary>
    public RequestRandomGroupTableData? GetRequestRandomGroupTableData(int _level, string _groupName) =>
        GroupInLevelBand(requestRandomGroupTableDatas, _level, _groupName);

    public RequestTimerGroupTableData? GetRequestTimerGroupTableData(int _level, string _groupName) =>
        GroupInLevelBand(requestTimerGroupTableDatas, _level, _groupName);

    public RequestVillageGroupTableData? GetRequestVillageGroupTableData(int _level, string _groupName) =>
        GroupInLevelBand(requestVillageGroupTableDatas, _level, _groupName);

    /// <summary>The first row of a group sheet for that chain whose level range holds the level, or null.</summary>
    private static T? GroupInLevelBand<T>(List<T> rows, int level, string groupName) where T : RequestGroupTableData =>
        First(rows, (level, groupName), static (row, wanted) =>
            row.LevelMin <= wanted.level && wanted.level <= row.LevelMax && row.GroupName == wanted.groupName);

    /// <summary>
    /// Returns the rows of all chains open at the level, in sheet order, where the single-row
    /// lookup also needs a name.
    /// </summary>
    public List<RequestRandomGroupTableData> GetRequestRandomGroupTableDatas(int _level) =>
        AllInRange(requestRandomGroupTableDatas, _level, static r => r.LevelMin, static r => r.LevelMax);

    public List<RequestTimerGroupTableData> GetRequestTimerGroupTableDatas(int _level) =>
        AllInRange(requestTimerGroupTableDatas, _level, static r => r.LevelMin, static r => r.LevelMax);

    public List<RequestVillageGroupTableData> GetRequestVillageGroupTableDatas(int _level) =>
        AllInRange(requestVillageGroupTableDatas, _level, static r => r.LevelMin, static r => r.LevelMax);

    public RequestRandomSeqTableData? GetRequestRandomSeqTableData(int _order) =>
        First(requestRandomSeqTableDatas, _order, static (row, wanted) => row.Order == wanted);

    /// <summary>The ranking list; null when it is empty.</summary>
    public List<RequestRandomSeqTableData>? GetRequestRandomSeqTableDatas() =>
        requestRandomSeqTableDatas.Count == 0 ? null : requestRandomSeqTableDatas;

    /// <summary>
    /// Applies no level filter; an unknown name gives a new empty list.
    /// </summary>
    public List<RequestVillageGroupRatioTableData> GetRequestVillageGroupRatioTableData(string _subCategoryName)
    {
        var result = new List<RequestVillageGroupRatioTableData>();
        foreach (var row in requestVillageGroupRatioTableDatas)
        {
            if (row.SubCategoryName == _subCategoryName)
                result.Add(row);
        }
        return result;
    }

    public List<RequestRandGroupRatioTableData> GetRequestRandGroupRatioTableData(string _subCategoryName) => [];

    public RequestAttendanceTableData? GetRequestAttendanceTableData(int _day) =>
        First(requestAttendanceTableDatas, _day, static (row, wanted) => row.Day == wanted);

    /// <summary>
    /// This is the manager's own list, in sheet order, whose rows had their reward lists filled
    /// during the load.
    /// </summary>
    public List<RequestAttendanceTableData> GetRequestAttendanceTableDatas() => requestAttendanceTableDatas;

    /// <summary>
    /// Both ends of a band are inclusive and overlaps are all kept: with bands 1 to 10 and 10 to
    /// 20, level 10 returns both rows and level 21 returns an empty list.
    /// </summary>
    private static List<T> AllInRange<T>(List<T> rows, int level, Func<T, int> min, Func<T, int> max)
    {
        var result = new List<T>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (min(rows[i]) <= level && level <= max(rows[i]))
                result.Add(rows[i]);
        }
        return result;
    }
}
