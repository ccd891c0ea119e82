namespace Game.Tables;

// The level-up pass table: passes by index, their steps from the current and the past reward sheets, and the
// block levels handed out per pass and block group.
public sealed partial class TableDataManager
{
    internal Table_LevelUpPass?[]? m_levelUpPassTableData;

    private readonly Dictionary<int, LevelUpPassData> m_levelUpPassDic = [];
    private readonly Dictionary<int, Dictionary<int, LevelUpPassRewardData>> m_levelUpRewardData = [];
    private readonly Dictionary<int, Dictionary<int, LevelUpPassRewardData>> m_levelUpRewardDataPast = [];
    private readonly Dictionary<int, Dictionary<string, LevelUpPassDownLevelData>> m_levelUpDownLevelData = [];

    public Table_LevelUpPass? LevelUpPassTableData => Current(ref m_levelUpPassTableData);

    /// <summary>
    /// True while the level-up pass's record still pays from the past reward sheet; the pass manager plugs its
    /// answer in. Without one the current sheet applies.
    /// </summary>
    public Func<bool>? LevelUpPassPastRewards { get; set; }

    partial void LoadTable_LevelUpPass()
    {
        m_levelUpPassDic.Clear();
        m_levelUpRewardData.Clear();
        m_levelUpRewardDataPast.Clear();
        m_levelUpDownLevelData.Clear();
        // Without the asset every lookup answers its miss.
        if (LevelUpPassTableData is not { } table)
            return;
        IndexFirst(m_levelUpPassDic, table.LevelUpPassData, static row => row.Index);
        IndexNested(m_levelUpRewardData, table.LevelUpPassRewardData, static row => row.Index, static row => row.Step);
        IndexNested(m_levelUpRewardDataPast, table.LevelUpPassRewardDataPast, static row => row.Index, static row => row.Step);
        IndexNested(m_levelUpDownLevelData, table.LevelUpPassDownLevelData, static row => row.Index, static row => row.GroupName);
    }

    // Each row under its outer then its inner key; a repeated pair keeps its first row.
    private static void IndexNested<TInner, T>(Dictionary<int, Dictionary<TInner, T>> index, List<T> rows, Func<T, int> outer, Func<T, TInner> inner)
        where TInner : notnull
    {
        foreach (var row in rows)
        {
            int key = outer(row);
            if (!index.TryGetValue(key, out var byInner))
                index[key] = byInner = [];
            byInner.TryAdd(inner(row), row);
        }
    }

    private Dictionary<int, Dictionary<int, LevelUpPassRewardData>> LevelUpRewardIndex =>
        LevelUpPassPastRewards?.Invoke() == true ? m_levelUpRewardDataPast : m_levelUpRewardData;

    /// <summary>The first pass, in table order, whose level range holds <paramref name="level"/>; null for none.</summary>
    public LevelUpPassData? GetLevelUpPassDataUserLevel(int level) =>
        LevelUpPassTableData?.LevelUpPassData.Find(r => r.Level_Min <= level && level <= r.Level_Max);

    /// <summary>The table's pass with that index, or null.</summary>
    public LevelUpPassData? GetLevelUpPassDataByIndex(int index) => m_levelUpPassDic.GetValueOrDefault(index);

    /// <summary>The pass's end-wait seconds; 0 for an unknown pass.</summary>
    public int GetLevelUpPassEndWaitTime(int index) => GetLevelUpPassDataByIndex(index)?.End_WaitTime ?? 0;

    /// <summary>The pass's step row from the sheet that applies to the player, or null.</summary>
    public LevelUpPassRewardData? GetLevelUpPassCurrentRewardData(int index, int step) =>
        LevelUpRewardIndex.TryGetValue(index, out var steps) ? steps.GetValueOrDefault(step) : null;

    /// <summary>A new list of the pass's step rows from the sheet that applies to the player.</summary>
    public List<LevelUpPassRewardData> GetAllLevelUpPassRewardDataByIndex(int index) =>
        LevelUpRewardIndex.TryGetValue(index, out var steps) ? [.. steps.Values] : [];

    /// <summary>The number of steps of the pass in the current sheet, whichever sheet pays.</summary>
    public int GetLevelUpPassRewardCount(int index) => m_levelUpRewardData.TryGetValue(index, out var steps) ? steps.Count : 0;

    /// <summary>A block level drawn uniformly from the row's range, both ends included; 0 for an unknown pass or group.</summary>
    public int GetLevelUpPassDownLevelData(int index, string groupName)
    {
        if (!m_levelUpDownLevelData.TryGetValue(index, out var groups) || !groups.TryGetValue(groupName, out var row))
            return 0;
        return row.Level_Max < row.Level_Min ? row.Level_Min : row.Level_Min + TablePick.UniformIndex(row.Level_Max - row.Level_Min + 1);
    }
}
