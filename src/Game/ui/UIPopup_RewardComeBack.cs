namespace Game;

/// <summary>The gifts of a returning player, granted as the popup opens. Parameters: [0] the list of reward pairs.</summary>
public sealed class UIPopup_RewardComeBack : UIPopupReward<UIPopup_RewardComeBack>
{
    private readonly List<RewardResInfo> m_rewards = [];

    public IReadOnlyList<RewardResInfo> Rewards => m_rewards;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_rewards.Clear();
        if (parameters.Length > 0 && parameters[0] is IEnumerable<RewardResInfo> rewards)
            m_rewards.AddRange(rewards);
        var lines = new List<string>();
        foreach (var reward in m_rewards)
        {
            if (reward.RewardResType == 0)
                continue;
            if (GamePlayManager.IsInstance)
                GamePlayManager.instance!.SetRewardItemFirst(reward.RewardResType, reward.RewardResAmount, GamePlayManager.PLACE_COME_BACK, false, 1);
            lines.Add(RewardLine(reward.RewardResType, reward.RewardResAmount));
        }
        if (BodyText is not null)
            BodyText.Value = string.Join("\n", lines);
        if (m_rewards.Count > 0)
            SetIcon(m_rewards[0].RewardResType);
    }
}
