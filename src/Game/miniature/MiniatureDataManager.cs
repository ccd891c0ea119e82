using Game.Core;
using Game.Flow;

namespace Game.Miniature;

/// <summary>The miniature rooms' record "miniaturedata"; it arrives with the miniature mode. Its <c>Load</c> completes.</summary>
public sealed class MiniatureDataManager : SceneSingleton<MiniatureDataManager>, IMiniatureRewardOwner
{
    private readonly Dictionary<(int GroupId, int ItemId), int> m_counts = [];

    /// <summary>How many of a prop the player has.</summary>
    public int GetObjectCount(int groupId, int itemId) => m_counts.GetValueOrDefault((groupId, itemId));

    /// <summary>No prop rows exist before the miniature table: no reward id is a prop yet.</summary>
    public MiniaturePropReward? GetMiniaturePropInfo(int propId)
    {
        _ = propId;
        return null;
    }

    public void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount)
    {
        _ = type;
        _ = bought;
        m_counts[(groupId, itemId)] = GetObjectCount(groupId, itemId) + amount;
    }

    /// <summary>
    /// Leaves the miniature mode, behind its transition when <paramref name="showTransition"/>; the mode's
    /// screens arrive with it, so until then there is nothing to leave and <paramref name="endAction"/> runs at once.
    /// </summary>
    public void OnOutMiniature(Action? endAction, bool showTransition)
    {
        _ = showTransition;
        endAction?.Invoke();
    }

    /// <summary>Room slots opened beyond the first.</summary>
    public int OpenSlotCount { get; private set; }

    public void AddOpenSlotCount() => OpenSlotCount++;

    /// <summary>The props of a group; none before the miniature table.</summary>
    public IReadOnlyList<MiniaturePropReward> GetPropsOfGroup(int groupId)
    {
        _ = groupId;
        return [];
    }

    /// <summary>Takes up to <paramref name="amount"/> of a prop from the stock; how many were taken.</summary>
    public int RemoveUserObject(int groupId, int itemId, int amount)
    {
        int taken = Math.Clamp(amount, 0, GetObjectCount(groupId, itemId));
        m_counts[(groupId, itemId)] = GetObjectCount(groupId, itemId) - taken;
        return taken;
    }
}
