
namespace Game.Requests;

/// <summary>What a finished request counts in the shop: the mission package's score, the gem jar and a race's block counters.</summary>
public interface IRequestShopCounters
{
    void AddMissionPackageMissionScore(MissionPackageMissionType type, int count, bool force = false);

    /// <summary>True when the jar became full with this count.</summary>
    bool AddGemJarCount(int amount);

    void ResetShopEventBlockInfo(int eventId);
}
