namespace Game.Tables;

// The reward rows of the daily features and passes that sell their own products. The video bonus sheet is
// read as shipped; the other sheets arrive with their features, until then the lists stay empty unless a
// caller fills them.
public sealed partial class TableDataManager
{
    internal Table_VideoBonus?[]? m_videoBonusTableData;
    public List<TreasureRewardData> m_treasureRewardDatas = [];
    public List<LevelUpPassData> m_levelUpPassDatas = [];
    public List<DailyAttendaceInfo> m_dailyAttendaceInfos = [];
    public List<MissionPassBMData> m_missionPassBMDatas = [];

    public List<TreasureRewardData> GetTreasureRewardDatas() => m_treasureRewardDatas;

    public Table_VideoBonus? VideoBonusTableData => TableVariants.Select(m_videoBonusTableData ??= TableVariants.LoadShipped<Table_VideoBonus>(), ABType);

    public void SetTableAssets(Table_VideoBonus?[] variants) => m_videoBonusTableData = variants;

    /// <summary>The video bonus steps in table order; empty without the table.</summary>
    public List<VideoBonusRewardData> GetVideoBonusRewardDatas() => VideoBonusTableData?.VideoBonusRewardDatas ?? [];

    /// <summary>The attendance days in table order: row d is day index d.</summary>
    public List<DailyAttendaceInfo> GetDailyAttendaceInfos() => m_dailyAttendaceInfos;

    /// <summary>The first pass, in table order, whose level range holds <paramref name="level"/>; null for none.</summary>
    public LevelUpPassData? GetLevelUpPassDataUserLevel(int level) => m_levelUpPassDatas.Find(r => r.Level_Min <= level && level <= r.Level_Max);

    /// <summary>The pass with that index, or null.</summary>
    public LevelUpPassData? GetLevelUpPassData(int index) => m_levelUpPassDatas.Find(r => r.Index == index);

    public MissionPassBMData? GetMissionPassBMData(int productUid) => m_missionPassBMDatas.Find(r => r.UID == productUid);
}
