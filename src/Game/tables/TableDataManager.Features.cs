namespace Game.Tables;

// The reward rows of the daily features and passes that sell their own products. The video bonus sheet is
// read as shipped; the other sheets arrive with their features, until then the lists stay empty unless a
// caller fills them.
public sealed partial class TableDataManager
{
    internal Table_VideoBonus?[]? m_videoBonusTableData;
    public List<TreasureRewardData> m_treasureRewardDatas = [];
    public List<MissionPassBMData> m_missionPassBMDatas = [];

    public List<TreasureRewardData> GetTreasureRewardDatas() => m_treasureRewardDatas;

    public Table_VideoBonus? VideoBonusTableData => TableVariants.Select(m_videoBonusTableData ??= TableVariants.LoadShipped<Table_VideoBonus>(), ABType);

    public void SetTableAssets(Table_VideoBonus?[] variants) => m_videoBonusTableData = variants;

    /// <summary>The video bonus steps in table order; empty without the table.</summary>
    public List<VideoBonusRewardData> GetVideoBonusRewardDatas() => VideoBonusTableData?.VideoBonusRewardDatas ?? [];

    public MissionPassBMData? GetMissionPassBMData(int productUid) => m_missionPassBMDatas.Find(r => r.UID == productUid);
}
