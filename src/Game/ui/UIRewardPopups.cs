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

    /// <summary>Opens the wheel of a paid spin (wheel, slot, close callback); set by the roulette. Unset, the spin is granted unseen.</summary>
    public static Action<int, int, Action>? RouletteScreen { get => s_rouletteScreen.Value; set => s_rouletteScreen.Value = value; }

    private static readonly RuntimeLocal<Action<int, int, Action>?> s_rouletteScreen = new();

    public void OpenRoulette(int rouletteId, int stepId, Action onClose)
    {
        if (RouletteScreen is { } open)
            open(rouletteId, stepId, onClose);
        else
            onClose();
    }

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
