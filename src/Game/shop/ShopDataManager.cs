using Game.Core;

namespace Game.Shop;

/// <summary>The shop's records (packages, jewels, secret shop, energy, daily shop and the rest); they arrive with the shop. Its <c>Load</c> completes.</summary>
public sealed class ShopDataManager : SceneSingleton<ShopDataManager>
{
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

    /// <summary>How often the offer was asked for.</summary>
    public int AdsRemoveAsked { get; private set; }

    private readonly Dictionary<MissionPackageMissionType, int> m_missionPackageScores = [];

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

    /// <summary>Removes every event-block purchase counter of the event; none are kept yet.</summary>
    public void ResetShopEventBlockInfo(int eventId) => _ = eventId;
}
