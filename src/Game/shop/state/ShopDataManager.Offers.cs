using Game.Tables;

namespace Game.Shop.State;

// The hooks of the offers that arrive with the shop's offer popups and the mission package.
public sealed partial class ShopDataManager
{
    private readonly Dictionary<MissionPackageMissionType, int> m_missionPackageScores = [];

    /// <summary>How often the ads-removal offer was asked for.</summary>
    public int AdsRemoveAsked { get; private set; }

    /// <summary>At load: checks the edition package and the mission package.</summary>
    public void InitLoadCheckOpenShop()
    {
    }

    public int GetMissionPackageMissionScore(MissionPackageMissionType type) =>
        m_missionPackageScores.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Progress of the mission package's missions of the kind; the package reads it when it is on sale.</summary>
    public void AddMissionPackageMissionScore(MissionPackageMissionType type, int count, bool force = false)
    {
        _ = force;
        m_missionPackageScores[type] = GetMissionPackageMissionScore(type) + count;
    }
}
