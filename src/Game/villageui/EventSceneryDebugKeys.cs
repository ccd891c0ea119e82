using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Developer action of the event decorations, on the developer popup's button: grants the decoration reward
/// 1002 (part 2 of decoration 1000) as the seasonal pass will: with the unlock show in the village, silently
/// elsewhere.
/// </summary>
public static class EventSceneryDebugKeys
{
    public const int DEBUG_REWARD = 1002;

    /// <summary>A decoration reward of amount <paramref name="amount"/>: the part it names is unlocked, shown when the village is.</summary>
    public static void GrantDecoration(int amount, Action? close)
    {
        if (!VillageManager.IsInstance)
        {
            close?.Invoke();
            return;
        }
        var village = VillageManager.instance!;
        var (objectNo, partNo) = VillageEventObjectBase.SplitReward(amount);
        Log.Message("Debug decoration reward " + amount + ": decoration " + objectNo + " part " + partNo);
        village.UnlockEventObject(objectNo, partNo, !village.IsShown, close);
    }
}
