namespace Game.Requests;

/// <summary>A reward row of the village request reward popup: the plain amount beside the amount a rewarded video doubles.</summary>
public sealed class UIListItem_MissionADV : Behaviour
{
    public Image? m_imageReward_A;
    public Text? text_RewardCount_A;
    public Image? m_imageReward_B;
    public Text? text_RewardCount_B;

    /// <summary>A reward id that the block table knows is a block; any other non-zero id is a reward kind; 0 keeps the icons.</summary>
    public void SetInfo(int rewardId, int amount)
    {
        if (UIListItem_StoryReward.RewardIcon(rewardId) is { } icon)
        {
            if (m_imageReward_A is not null)
                m_imageReward_A.Sprite = icon;
            if (m_imageReward_B is not null)
                m_imageReward_B.Sprite = icon;
        }
        if (text_RewardCount_A is not null)
            text_RewardCount_A.Value = UIInGameRewardBlock.CountText(amount);
        if (text_RewardCount_B is not null)
            text_RewardCount_B.Value = UIInGameRewardBlock.CountText(amount * 2);
    }
}
