namespace Game.Tables;

// The seasonal pass's table: seasons by index, missions by season, block targets by season and row, the paid
// producers of its products, the firework story scenes (steps by story index), their lines and the intro cut-scene.
public sealed partial class TableDataManager
{
    internal Table_MissionPass?[]? m_missionPassTableData;

    private readonly Dictionary<int, MissionPassData> m_missionPassDataDictionary = [];
    private readonly Dictionary<int, List<MissionPassMissionData>> m_missionPassMissionDataDictionary = [];
    private readonly Dictionary<int, Dictionary<int, MissionGetBlockData>> m_missionGetBlockDataDictionary = [];
    private readonly Dictionary<int, List<FireworkStoryStep>> m_fireworkStoryStepDictionary = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_fireworkStoryDialogDictionary = [];

    public Table_MissionPass? MissionPassTableData => Current(ref m_missionPassTableData);

    partial void LoadTable_MissionPass()
    {
        m_missionPassDataDictionary.Clear();
        m_missionPassMissionDataDictionary.Clear();
        m_missionGetBlockDataDictionary.Clear();
        m_fireworkStoryStepDictionary.Clear();
        m_fireworkStoryDialogDictionary.Clear();
        m_missionPassBMDatas.Clear();
        // Without the asset every lookup answers its miss: no season, no missions, no steps.
        var table = MissionPassTableData;
        if (table is null)
            return;
        IndexFirst(m_missionPassDataDictionary, table.MissionPassDatas, static row => row.Index);
        AddToGroups(m_missionPassMissionDataDictionary, table.MissionPassMissionDatas, static row => row.Index);
        foreach (var row in table.MissionGetBlockDatas)
        {
            if (!m_missionGetBlockDataDictionary.TryGetValue(row.MissionPassIndex, out var season))
                m_missionGetBlockDataDictionary[row.MissionPassIndex] = season = [];
            season.TryAdd(row.Index, row);
        }
        m_missionPassBMDatas.AddRange(table.MissionPassBMDatas);
        AddToGroups(m_fireworkStoryStepDictionary, table.FireworkStoryStep, static row => row.IndexType);
        foreach (var row in table.FireworkStoryDialog)
            AddToGroup(m_fireworkStoryDialogDictionary, row.DialogID, TableVillageDialogInfo.Create(row, row.DialogID, row.Step));
        foreach (var row in table.FireworkIntroDialog)
            row.SetLanguageInfo();
    }

    /// <summary>The season sheet in table order; empty without the table.</summary>
    public List<MissionPassData> GetMissionPassDatas() => MissionPassTableData?.MissionPassDatas ?? [];

    /// <summary>The step sheet in table order; empty without the table.</summary>
    public List<MissionPassRewardData> GetMissionPassRewardDatas() => MissionPassTableData?.MissionPassRewardDatas ?? [];

    /// <summary>The season with that index, or null.</summary>
    public MissionPassData? GetMissionPassData(int index) => m_missionPassDataDictionary.GetValueOrDefault(index);

    /// <summary>The season's missions in table order; a new empty list for a season without any.</summary>
    public List<MissionPassMissionData> GetMissionPassMissionData(int index) => m_missionPassMissionDataDictionary.GetValueOrDefault(index) ?? [];

    /// <summary>The season's first mission with that mission id, or null.</summary>
    public MissionPassMissionData? GetMissionPassMissionData(int index, int missionIndex) =>
        FirstInGroup(m_missionPassMissionDataDictionary, index, missionIndex, static (row, id) => row.MissionID == id);

    /// <summary>
    /// The mission that follows <paramref name="missionIndex"/> among the season's missions of the same refresh type,
    /// in table order and wrapping to the first; null when the season has no such mission.
    /// </summary>
    public MissionPassMissionData? GetNextMissionPassMissionData(int index, int missionIndex)
    {
        if (GetMissionPassMissionData(index, missionIndex) is not { } reference)
            return null;
        var same = m_missionPassMissionDataDictionary[index].FindAll(row => row.MissionRefreshType == reference.MissionRefreshType);
        int at = same.FindLastIndex(row => row.MissionID == missionIndex);
        return same[(at + 1) % same.Count];
    }

    /// <summary>
    /// One block target of the season (of the default set −1 when the season has none) whose level range holds
    /// <paramref name="level"/>, each with equal chance; null when none fits.
    /// </summary>
    public MissionGetBlockData? GetRandomMissionGetBlockData(int index, int level) => GetRandomMissionGetBlockData(index, level, GameRandom.Range);

    /// <summary>As <see cref="GetRandomMissionGetBlockData(int, int)"/>, drawn with <paramref name="range"/> (min inclusive, max exclusive).</summary>
    public MissionGetBlockData? GetRandomMissionGetBlockData(int index, int level, Func<int, int, int> range)
    {
        if (BlockTargetsOf(index) is not { } season)
            return null;
        var fitting = new List<MissionGetBlockData>();
        foreach (var row in season.Values)
        {
            if (row.LevelMin <= level && level <= row.LevelMax)
                fitting.Add(row);
        }
        return fitting.Count == 0 ? null : fitting[range(0, fitting.Count)];
    }

    /// <summary>The block target with that row index in season <paramref name="missionIndex"/> (or the default set), or null.</summary>
    public MissionGetBlockData? GetMissionGetBlockData(int missionIndex, int index) => BlockTargetsOf(missionIndex)?.GetValueOrDefault(index);

    // A season without block targets of its own uses the default set.
    private Dictionary<int, MissionGetBlockData>? BlockTargetsOf(int index) =>
        m_missionGetBlockDataDictionary.GetValueOrDefault(index) ?? m_missionGetBlockDataDictionary.GetValueOrDefault(-1);

    /// <summary>The steps of firework story <paramref name="index"/> in table order, or null when it has none.</summary>
    public List<FireworkStoryStep>? GetFireworkStorySteps(int index) => m_fireworkStoryStepDictionary.GetValueOrDefault(index);

    /// <summary>The lines of a firework story dialog, or null.</summary>
    public List<TableVillageDialogInfo>? GetFireworkStoryDialogs(int dialogID) => m_fireworkStoryDialogDictionary.GetValueOrDefault(dialogID);

    /// <summary>A new list of the intro cut-scene's lines of one dialog, in sheet order.</summary>
    public List<TableCutsceneDialogInfo> GetFireworkIntroDialogInfo(int dialogID) => LinesOfDialog(MissionPassTableData?.FireworkIntroDialog, dialogID);
}
