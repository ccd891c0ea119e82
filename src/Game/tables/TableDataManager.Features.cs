namespace Game.Tables;

// The reward rows of the daily features and passes that sell their own products: the treasure hunt's steps
// from its table, the mission pass's paid producers from the pass table. The video bonus's sheet arrives
// with the video bonus; until then its list stays empty unless a caller fills it.
public sealed partial class TableDataManager
{
    internal Table_TreasureHunt?[]? m_treasureHuntTableData;

    public List<TreasureRewardData> m_treasureRewardDatas = [];
    public List<VideoBonusRewardData> m_videoBonusRewardDatas = [];
    public List<MissionPassBMData> m_missionPassBMDatas = [];

    public Table_TreasureHunt? TreasureHuntTableData => TableVariants.Select(m_treasureHuntTableData ??= TableVariants.LoadShipped<Table_TreasureHunt>(), ABType);

    public void SetTableAssets(Table_TreasureHunt?[] variants) => m_treasureHuntTableData = variants;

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

    public List<VideoBonusRewardData> GetVideoBonusRewardDatas() => m_videoBonusRewardDatas;

    public MissionPassBMData? GetMissionPassBMData(int productUid) => m_missionPassBMDatas.Find(r => r.UID == productUid);
}
