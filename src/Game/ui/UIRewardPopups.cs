using Game.Flow;

namespace Game.UI;

/// <summary>The reward popups of the popup framework, and its count of open and queued popups.</summary>
public sealed class UIRewardPopups : IRewardPopups
{
    /// <summary>The grant place of a returning player's rewards.</summary>
    public const string PLACE_COME_BACK = "ComeBackUser";

    public static readonly UIRewardPopups Shared = new();

    private UIRewardPopups()
    {
    }

    public int OpenPopupCount => UIPopupManager.Inst?.OpenPopupCount ?? 0;

    public int OpenSequencePopupCount => UIPopupManager.Inst?.OpenSequencePopupCount ?? 0;

    public void OpenRewardGetCostume(int npcId, int costumeId, Action onClose) =>
        UIPopup_RewardGetCostume.Show(onClose, npcId, costumeId);

    public void OpenRewardGetNormal(int rewardId, int amount, bool bm, string place, bool alreadyGranted, Action onClose) =>
        UIPopup_RewardGetNormal.Show(onClose, rewardId, amount, bm, place, alreadyGranted);

    // The roulette's own popup comes with the roulette; until then the spin is granted unseen.
    public void OpenRoulette(int rouletteId, int stepId, Action onClose) => onClose();

    public void OpenRewardComeBack(IReadOnlyList<RewardResInfo> rewards, Action onClose)
    {
        if (UIPopup_RewardComeBack.Instance is null)
        {
            // No popup to grant them: granted here, so a returning player never loses them.
            if (RewardGrants.Current is { } grants)
            {
                foreach (var reward in rewards)
                {
                    if (reward.RewardResType != 0)
                        grants.SetRewardItemFirst(reward.RewardResType, reward.RewardResAmount, PLACE_COME_BACK, false, 1);
                }
            }
            onClose();
            return;
        }
        UIPopup_RewardComeBack.Show(onClose, rewards);
    }
}
