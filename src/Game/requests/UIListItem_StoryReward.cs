
namespace Game.Requests;

/// <summary>A reward row of the story clear popup: the icon and the plain amount.</summary>
public sealed class UIListItem_StoryReward : Behaviour
{
    public Image? m_rewardSprite;
    public Text? m_rewardCountText;

    /// <summary>A row without a reward (id or amount below 1) hides; otherwise icon and count show when active.</summary>
    public void SetReward(int rewardId, int amount, bool active)
    {
        if (rewardId < 1 || amount < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_rewardSprite is not null)
        {
            m_rewardSprite.Sprite = RewardIcon(rewardId);
            m_rewardSprite.GameObject.SetActive(active);
        }
        if (m_rewardCountText is not null)
        {
            m_rewardCountText.Value = amount.ToString(CultureInfo.InvariantCulture);
            m_rewardCountText.GameObject.SetActive(active);
        }
    }

    /// <summary>The icon of a reward id: a block's for an id the block table knows, else the reward kind's; none for 0.</summary>
    public static Sprite? RewardIcon(int rewardId)
    {
        if (rewardId == 0 || SpriteManager.instance is not { } sprites)
            return null;
        if (TableDataManager.instance?.GetBlockTableData(rewardId) is { } row)
            return sprites.GetBlockIcon(row);
        return sprites.GetRewardIcon((RewardType)rewardId, 0);
    }
}
