namespace Game.Daily;

/// <summary>
/// The saved running mission pass: which season, its step and exp, its missions and the claimed reward slots,
/// and every season ever set up (a season runs once per player).
/// </summary>
public sealed class UserMissonPass : UserSaveData
{
    public const string KEY_USER_MISSIONPASS_DATA = "usermissionpassdata";
    public const string PATH_USER_MISSIONPASS_SAVE_DATA = "userMissionPassSaveData";

    /// <summary>The running season's row index; −1 until a season was ever set up.</summary>
    public int Index = -1;

    /// <summary>The step the pass popup last showed, for its step-up presentation.</summary>
    public int PrevCheckStep = 1;

    public int CurrentStep = 1;

    /// <summary>Exp gathered inside the current step; never below 0.</summary>
    public int CurrentExp;

    public DateTime StartDate = DateTime.MinValue;

    public MissionPassState MissionPassState = MissionPassState.None;

    public List<UserMissionPassMissionData> UserMissionPassMissionDatas = [];

    /// <summary>Claimed reward slots: step → slot numbers 1-6 claimed at that step.</summary>
    public Dictionary<int, List<int>> RewardRecieveDatas = [];

    public List<int> PlayMissionPassList = [];

    /// <summary>A damaged file's missing lists read as empty, so the pass never meets a null.</summary>
    public override void CheckData()
    {
        UserMissionPassMissionDatas ??= [];
        UserMissionPassMissionDatas.RemoveAll(static mission => mission is null);
        RewardRecieveDatas ??= [];
        foreach (int step in RewardRecieveDatas.Where(static pair => pair.Value is null).Select(static pair => pair.Key).ToList())
            RewardRecieveDatas[step] = [];
        PlayMissionPassList ??= [];
        Index = InRange(Index, -1, int.MaxValue, nameof(Index));
        PrevCheckStep = InRange(PrevCheckStep, 1, int.MaxValue, nameof(PrevCheckStep));
        CurrentStep = InRange(CurrentStep, 1, int.MaxValue, nameof(CurrentStep));
        CurrentExp = InRange(CurrentExp, 0, int.MaxValue, nameof(CurrentExp));
    }

    /// <summary>Clears the record for a new season; the season index and the played seasons stay.</summary>
    public void Reset()
    {
        PrevCheckStep = 1;
        CurrentStep = 1;
        CurrentExp = 0;
        MissionPassState = MissionPassState.None;
        StartDate = DateTime.MinValue;
        UserMissionPassMissionDatas.Clear();
        RewardRecieveDatas.Clear();
    }
}

/// <summary>The saved state of one pass mission: its progress, whether it was claimed, when it renews and its drawn block target.</summary>
public sealed class UserMissionPassMissionData
{
    public int MissionID;

    public int MissionCount;

    /// <summary>Claimed for exp.</summary>
    public bool IsClear;

    /// <summary>When a daily or weekly mission renews; the largest value for the others.</summary>
    public DateTime EndDate = DateTime.MinValue;

    /// <summary>For a block mission: the season of the drawn target row.</summary>
    public int SubValue01;

    /// <summary>For a block mission: the index of the drawn target row.</summary>
    public int SubValue02;

    /// <summary>The block of the drawn target row; 0 when the row is gone.</summary>
    public int TargetBlockID => TableDataManager.instance?.GetMissionGetBlockData(SubValue01, SubValue02)?.BlockID ?? 0;

    /// <summary>
    /// The goal of the mission within season <paramref name="passIndex"/>: the row's count, or the drawn target's for
    /// a block mission; 0, with a server log line, when the season has no such mission.
    /// </summary>
    public int MissionMaxCount(int passIndex)
    {
        var tables = TableDataManager.instance;
        if (tables?.GetMissionPassMissionData(passIndex, MissionID) is not { } row)
        {
            VedezarEvent.instance?.SendLog("MissionMaxCount missionData null", 0);
            return 0;
        }
        if (row.MissionType == MissionPassMissionType.GetBlock && tables.GetMissionGetBlockData(SubValue01, SubValue02) is { } target)
            return target.Count;
        return row.MissionCount;
    }
}
