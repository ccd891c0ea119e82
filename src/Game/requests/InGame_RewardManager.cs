using Game.Flow;
using Game.Village;

namespace Game.Requests;

/// <summary>The request reward: its value with the relic bonuses, its payment and its flight.</summary>
public sealed class InGame_RewardManager : SceneSingleton<InGame_RewardManager>
{
    /// <summary>The relic bonuses for a gold reward: (value, npcId) and (value, wanted ids); none until relics exist.</summary>
    public static Func<int, int, int>? NpcRelicBonus { get => s_npcRelicBonus.Value; set => s_npcRelicBonus.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Func<int, int, int>?> s_npcRelicBonus = new();
    public static Func<int, List<int>, int>? BlockRelicBonus { get => s_blockRelicBonus.Value; set => s_blockRelicBonus.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Func<int, List<int>, int>?> s_blockRelicBonus = new();

    public void Initialize()
    {
    }

    /// <summary>Gold gets the NPC and the wanted-block relic bonuses; every other kind is paid unchanged.</summary>
    public static int GetRewardValue(RewardType rewardType, int value, int npcId, List<int> blockIds)
    {
        if (rewardType != RewardType.Gold)
            return value;
        return value + (NpcRelicBonus?.Invoke(value, npcId) ?? 0) + (BlockRelicBonus?.Invoke(value, blockIds) ?? 0);
    }

    /// <summary>True for the request kinds whose cards show the relic bonuses: designed, random, urgent, village and timer requests.</summary>
    public static bool CheckRequestRelicsType(RequestType type) =>
        type is RequestType.Designed or RequestType.Random or RequestType.Urgent or RequestType.Village or RequestType.Timer;

    /// <summary>The gold a card shows: with the relic bonuses for the kinds that show them.</summary>
    public static int GetShownRewardValue(RequestType type, RewardType rewardType, int value, int npcId, List<int> blockIds) =>
        CheckRequestRelicsType(type) ? GetRewardValue(rewardType, value, npcId, blockIds) : value;

    /// <summary>The doubled amount: a video or the best-player mark doubles once, never both.</summary>
    public static int GetDoubledValue(int value, bool video, bool bestPlayer) => video || bestPlayer ? value * 2 : value;

    /// <summary>Adds the reward to the player; the top-bar counter follows at once only when direct.</summary>
    public static void GetCompleteRequestReward(RewardType rewardType, int value, bool direct)
    {
        if (rewardType == RewardType.None)
            return;
        Log.Message("Get GetCompleteRequestReward RewardType : " + rewardType + ", Reward Value : " + value);
        Analytics.LogDesignEvent("RequestReward:" + rewardType, value, false);
        RewardGrants.GrantAmount(rewardType, value, direct, true);
    }

    /// <summary>The price of the first build on offer (its first resource amount); 0 without one.</summary>
    public static int GetVillageBuildResValue()
    {
        var builds = VillageManager.instance?.GetCurrentBuildList();
        if (builds is not { Count: > 0 } || builds[0].resAmountList.Count == 0)
            return 0;
        return builds[0].resAmountList[0];
    }

    /// <summary>Flies the reward from the card to its top-bar counter.</summary>
    public static void GetCompleteRequestRewardEffect(RewardType rewardType, int value, Transform? start, Transform? end)
    {
        if (rewardType == RewardType.None)
            return;
        Log.Message("Get GetCompleteRequestRewardEffect RewardType : " + rewardType + ", Reward Value : " + value);
        RewardManager.instance?.AddRewardEffect(rewardType, value, start, end, EffectType.Reward_Fly);
        RewardManager.instance?.StartRewardEffect();
    }
}
