namespace Game.Tables;

// Today's missions: sets by number, the sets offered per weekday and village level in sheet order, and the
// added missions by what they count. The earlier set sheet replaces the current one while a record still
// plays it.
public sealed partial class TableDataManager
{
    public const string LOG_NO_SET_FOR_WEEKDAY = "TodayChallenge: no set offered on weekday ";

    internal Table_TodayChallenge?[]? m_todayChallengeTableData;

    private readonly List<int> m_todayMissionSetNoList = [];
    private readonly Dictionary<int, OrderedDictionary<int, TodayChallengeData>> m_todayMissionDataDictionary = [];
    private readonly Dictionary<int, OrderedDictionary<int, List<int>>> m_levelMissionListDictionary = [];
    private readonly OrderedDictionary<ChallengeType, TodayChallengeData> m_addChallgeDataDic = [];

    public Table_TodayChallenge? TodayChallengeTableData => Current(ref m_todayChallengeTableData);

    /// <summary>The set numbers in the order they first appear in the sheet in use.</summary>
    public IReadOnlyList<int> TodayMissionSetNos => m_todayMissionSetNoList;

    /// <summary>Indexes the current set sheet and the added missions.</summary>
    partial void LoadTable_TodayChallenge()
    {
        if (TodayChallengeTableData is not { } table)
            return;
        IndexTodaySets(table.TodayChallengeData);
        // Rebuilt from the sheet, so a replaced table leaves no stale added mission; a type keeps its first row.
        m_addChallgeDataDic.Clear();
        foreach (var row in table.AddChallengeData)
        {
            row.SetMissionAddType(true);
            m_addChallgeDataDic.TryAdd(row.ChallengeType, row);
        }
    }

    /// <summary>Indexes the current set sheet again (a record moved to it).</summary>
    public void ReloadTodayChallenge() => LoadTable_TodayChallenge();

    /// <summary>Indexes the earlier set sheet in place of the current one; the added missions stay as the last load left them.</summary>
    public void Load_TodayChllenge_OldData()
    {
        if (TodayChallengeTableData is { } table)
            IndexTodaySets(table.TodayChallengeData_Old);
    }

    private void IndexTodaySets(List<TodayChallengeData> rows)
    {
        m_todayMissionSetNoList.Clear();
        m_todayMissionDataDictionary.Clear();
        m_levelMissionListDictionary.Clear();
        foreach (var row in rows)
        {
            row.SetMissionAddType(false);
            if (!m_todayMissionDataDictionary.TryGetValue(row.Set, out var set))
            {
                m_todayMissionSetNoList.Add(row.Set);
                m_todayMissionDataDictionary[row.Set] = set = [];
            }
            // A repeated index within a set is ignored whole, its weekday and levels too.
            if (!set.TryAdd(row.Index, row))
                continue;
            if (!m_levelMissionListDictionary.TryGetValue(row.Week, out var levels))
                m_levelMissionListDictionary[row.Week] = levels = [];
            for (int level = row.Level_Min; level <= row.Level_Max; level++)
            {
                if (!levels.TryGetValue(level, out var sets))
                    levels[level] = sets = [];
                if (!sets.Contains(row.Set))
                    sets.Add(row.Set);
            }
        }
    }

    /// <summary>The sets offered on the weekday (Sunday 0) for exactly that level, in sheet order; empty for none.</summary>
    public List<int> GetTodayMissionSets(int weekday, int level) =>
        m_levelMissionListDictionary.TryGetValue(weekday, out var levels) && levels.TryGetValue(level, out var sets) ? [.. sets] : [];

    /// <summary>
    /// The set to offer after <paramref name="currentSetNo"/>: the next one of the weekday's list for the level,
    /// wrapping, or the list's first when the current set is not in it. Without a list for that level, the first
    /// set of one of the weekday's nearest levels, drawn uniformly. A weekday without any set takes the nearest
    /// level over all weekdays, and with no set at all the current set stays.
    /// </summary>
    public int GetNextTodayMissionSetNo(int currentSetNo, int villageLevel, int weekday)
    {
        if (m_levelMissionListDictionary.TryGetValue(weekday, out var levels) && levels.Count > 0)
        {
            if (levels.TryGetValue(villageLevel, out var sets) && sets.Count > 0)
            {
                int at = sets.IndexOf(currentSetNo);
                return at < 0 || at == sets.Count - 1 ? sets[0] : sets[at + 1];
            }
            return NearestLevelFirstSet([levels], villageLevel);
        }
        Log.Error(LOG_NO_SET_FOR_WEEKDAY + weekday);
        return m_levelMissionListDictionary.Count > 0 ? NearestLevelFirstSet(m_levelMissionListDictionary.Values, villageLevel) : currentSetNo;
    }

    // The nearest levels (smallest distance) in index order, one drawn uniformly, and its first set.
    private static int NearestLevelFirstSet(IEnumerable<OrderedDictionary<int, List<int>>> weekdays, int villageLevel)
    {
        var nearest = new List<List<int>>();
        int best = int.MaxValue;
        foreach (var levels in weekdays)
        {
            foreach (var (level, sets) in levels)
            {
                if (sets.Count == 0)
                    continue;
                int distance = Math.Abs(level - villageLevel);
                if (distance < best)
                {
                    best = distance;
                    nearest.Clear();
                }
                if (distance == best)
                    nearest.Add(sets);
            }
        }
        return nearest.Count == 0 ? 0 : nearest[TablePick.UniformIndex(nearest.Count)][0];
    }

    /// <summary>A new list of the set's mission indexes in index order; empty for an unknown set.</summary>
    public List<int> GetMissionIndexList(int setNo)
    {
        if (!m_todayMissionDataDictionary.TryGetValue(setNo, out var set))
            return [];
        var list = new List<int>(set.Keys);
        list.Sort();
        return list;
    }

    /// <summary>The mission with that index in the set, or null.</summary>
    public TodayChallengeData? GetTodayChallengeData(int setNo, int index) =>
        m_todayMissionDataDictionary.TryGetValue(setNo, out var set) ? set.GetValueOrDefault(index) : null;

    /// <summary>A new list of the types that have an added mission, in sheet order.</summary>
    public List<ChallengeType> GetTodayChllageAddTypes() => [.. m_addChallgeDataDic.Keys];

    public TodayChallengeData? GetTodayChallengeAddDataByType(ChallengeType type) => m_addChallgeDataDic.GetValueOrDefault(type);

    /// <summary>The first added mission with that index, or null.</summary>
    public TodayChallengeData? GetTodayChllengeAddDataById(int index)
    {
        foreach (var row in m_addChallgeDataDic.Values)
        {
            if (row.Index == index)
                return row;
        }
        return null;
    }
}
