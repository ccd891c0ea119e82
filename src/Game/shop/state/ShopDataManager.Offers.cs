using Game.Tables;

namespace Game.Shop.State;

// The hooks of the offers that arrive with the shop's offer popups, the gem jar and the mission package.
public sealed partial class ShopDataManager
{
    private readonly Dictionary<MissionPackageMissionType, int> m_missionPackageScores = [];

    /// <summary>How often the ads-removal offer was asked for.</summary>
    public int AdsRemoveAsked { get; private set; }

    /// <summary>At load: checks the edition package and the mission package.</summary>
    public void InitLoadCheckOpenShop()
    {
    }

    /// <summary>The ad-removal offer, when forced or once its daily time has passed; nothing is on sale for money yet.</summary>
    public void ActiveAdsRemovePopup(bool force)
    {
        _ = force;
        AdsRemoveAsked++;
    }

    public int GetMissionPackageMissionScore(MissionPackageMissionType type) =>
        m_missionPackageScores.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Progress of the mission package's missions of the kind; the package reads it when it is on sale.</summary>
    public void AddMissionPackageMissionScore(MissionPackageMissionType type, int count, bool force = false)
    {
        _ = force;
        m_missionPackageScores[type] = GetMissionPackageMissionScore(type) + count;
    }

    /// <summary>Adds jewels to the gem jar while it can take them; the jar is not open yet, so nothing is added.</summary>
    public bool AddGemJarCount(int jewels)
    {
        _ = jewels;
        return false;
    }

    /// <summary>The one-time gem-jar repair at load; it arrives with the gem jar.</summary>
    private void UpdateGemJarInfo()
    {
    }
}
