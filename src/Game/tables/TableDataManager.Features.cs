namespace Game.Tables;

// The reward rows of the daily features and passes that sell their own products: the treasure hunt's steps
// from its table, the video bonus sheet as shipped, the mission pass's paid producers from the pass table.
// The other sheets arrive with their features; until then the lists stay empty unless a caller fills them.
public sealed partial class TableDataManager
{
    internal Table_TreasureHunt?[]? m_treasureHuntTableData;
    internal Table_VideoBonus?[]? m_videoBonusTableData;

    public List<TreasureRewardData> m_treasureRewardDatas = [];
    public List<DailyAttendaceInfo> m_dailyAttendaceInfos = [];
    public List<MissionPassBMData> m_missionPassBMDatas = [];

    public Table_TreasureHunt? TreasureHuntTableData => Current(ref m_treasureHuntTableData);

    // The hunt has no index: its sheets are read in table order.
    partial void LoadTable_TreasureHunt()
    {
        m_treasureRewardDatas.Clear();
        if (TreasureHuntTableData is { } table)
            m_treasureRewardDatas.AddRange(table.TreasureRewardData);
    }

    public List<TreasureData> GetTreasureDatas() => TreasureHuntTableData?.TreasureData ?? [];

    public List<TreasureRewardData> GetTreasureRewardDatas() => m_treasureRewardDatas;

    /// <summary>A new list of one hunt's steps in table order.</summary>
    public List<TreasureRewardData> GetTreasureRewardDatasByTreasureID(int treasureID) => m_treasureRewardDatas.FindAll(r => r.TreasureID == treasureID);

    public Table_VideoBonus? VideoBonusTableData => Current(ref m_videoBonusTableData);

    /// <summary>The video bonus steps in table order; empty without the table.</summary>
    public List<VideoBonusRewardData> GetVideoBonusRewardDatas() => VideoBonusTableData?.VideoBonusRewardDatas ?? [];

    /// <summary>The attendance days in table order: row d is day index d.</summary>
    public List<DailyAttendaceInfo> GetDailyAttendaceInfos() => m_dailyAttendaceInfos;

    public MissionPassBMData? GetMissionPassBMData(int productUid) => m_missionPassBMDatas.Find(r => r.UID == productUid);
}
