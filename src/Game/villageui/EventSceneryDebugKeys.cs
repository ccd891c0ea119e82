using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Developer key of the event decorations, from "settings.json": "DebugEventSceneryKeys" = "1" turns on F9,
/// which grants the decoration reward 1002 (part 2 of decoration 1000) as the seasonal pass will: with the
/// unlock show in the village, silently elsewhere.
/// </summary>
public sealed class EventSceneryDebugKeys : Behaviour
{
    public const string KEY_DEBUG_KEYS = "DebugEventSceneryKeys";
    public const int DEBUG_REWARD = 1002;

    public static bool KeysEnabled => VedezarSettings.Get(KEY_DEBUG_KEYS, "0") == "1";

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F9))
            GrantDecoration(DEBUG_REWARD, null);
    }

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
