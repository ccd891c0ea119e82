namespace Game.Tables;

// The reward rows of the daily features and passes that sell their own products. Their sheets arrive
// with those features; until then the lists stay empty unless a caller fills them.
public sealed partial class TableDataManager
{
    public List<TreasureRewardData> m_treasureRewardDatas = [];
    public List<VideoBonusRewardData> m_videoBonusRewardDatas = [];
    public List<MissionPassBMData> m_missionPassBMDatas = [];

    public List<TreasureRewardData> GetTreasureRewardDatas() => m_treasureRewardDatas;

    public List<VideoBonusRewardData> GetVideoBonusRewardDatas() => m_videoBonusRewardDatas;

    public MissionPassBMData? GetMissionPassBMData(int productUid) => m_missionPassBMDatas.Find(r => r.UID == productUid);
}
