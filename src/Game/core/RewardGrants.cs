using System.Runtime.CompilerServices;

namespace Game.Core;

/// <summary>The one owner of rewards, as the features reach it. One per runtime; the grants that need no manager are the same code for all.</summary>
public static class RewardGrants
{
    /// <summary>Reward ids of this range name an NPC, the amount its costume.</summary>
    public const int COSTUME_NPC_ID_MIN = 1000;
    public const int COSTUME_NPC_ID_MAX = 2000;

    private static readonly SceneProvider<IRewardGrants> s_current = new();
    private static IAmountGrants? s_amounts;

    /// <summary>The running game's reward owner, if any.</summary>
    public static IRewardGrants? Current => s_current.Current;

    /// <summary>Installed once, when the game's code loads.</summary>
    public static void Install(IAmountGrants amounts) => s_amounts = amounts;

    /// <summary>The one write of an amount reward into the player's records; false when there was no owner to write into.</summary>
    public static bool GrantAmount(RewardType type, int amount, bool syncUI, bool missionCheck,
        [CallerFilePath] string file = "", [CallerMemberName] string member = "") =>
        s_amounts?.GrantAmount(type, amount, syncUI, missionCheck, file, member) ?? false;

    /// <summary>Queues a reward block on the waiting stack; false when nothing was queued.</summary>
    public static bool GrantRewardBlock(int blockId, int amount, int index, bool bm) =>
        s_amounts?.GrantRewardBlock(blockId, amount, index, bm) ?? false;
}
