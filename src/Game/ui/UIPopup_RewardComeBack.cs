
/*
 * Copies the passed entries while parsing, then rows and grants them in list order as the popup
 * opens.
 */
namespace Game.UI;

/// <summary>The welcome-back reward: grants and shows each entry. Parameters: [0] list of <see cref="RewardResInfo"/>.</summary>
public sealed class UIPopup_RewardComeBack : UIPopup_RewardGet<UIPopup_RewardComeBack>
{
    public const string PLACE = "ComeBackUser";

    private readonly List<RewardResInfo> m_rewardInfos = [];

    public IReadOnlyList<RewardResInfo> rewardInfos => m_rewardInfos;

    protected override void ParseParameters(object?[] parameters)
    {
        // The list outlives an opening, so without this a reopening would grant the old entries
        // again.
        m_rewardInfos.Clear();
        if (parameters.Length > 0 && parameters[0] is IEnumerable<RewardResInfo> infos)
        {
            foreach (var info in infos)
            {
                if (info is not null)
                    m_rewardInfos.Add(info);
            }
        }
    }

    protected override void SetUI()
    {
        foreach (var info in m_rewardInfos)
        {
            if (info.RewardResType == 0)
                continue;
            AddRow(info.RewardResType, info.RewardResAmount);
            // The grant does not depend on the row: when AddRow returns null, the player still
            // gets the reward.
            RewardPopupHooks.Grant(info.RewardResType, info.RewardResAmount, PLACE, false, 1);
        }
    }
}
