
namespace Game.Core;

/// <summary>The reward popups and what the show step needs to know of the open ones.</summary>
public interface IRewardPopups
{
    /// <summary>Popups on screen.</summary>
    int OpenPopupCount { get; }

    /// <summary>Popups queued for automatic showing.</summary>
    int OpenSequencePopupCount { get; }

    /// <summary>Shows the NPC in the costume; <paramref name="onClose"/> runs when it closes.</summary>
    void OpenRewardGetCostume(int npcId, int costumeId, Action onClose);

    /// <summary>Shows one reward; it grants the reward itself unless <paramref name="alreadyGranted"/>.</summary>
    void OpenRewardGetNormal(int rewardId, int amount, bool bm, string place, bool alreadyGranted, Action onClose);

    /// <summary>Shows the roulette spin of that table and slot.</summary>
    void OpenRoulette(int rouletteId, int stepId, Action onClose);

    /// <summary>Shows the returning player's rewards and grants each non-zero one.</summary>
    void OpenRewardComeBack(IReadOnlyList<RewardResInfo> rewards, Action onClose);
}
