namespace Game.Daily;

/// <summary>One prize slot of the wheel: the prize's icon, its amount and the jackpot marker.</summary>
public sealed class UIListItem_Roulette : Behaviour
{
    public Image? m_rewardSprite;
    public Text? m_rewardCountText;
    public GameObject? m_jackpot;

    /// <summary>Shows a prize; a kind or amount below 1 hides the slot, which keeps its place on the wheel.</summary>
    public void SetReward(int kind, int amount, bool jackpot)
    {
        if (kind < 1 || amount < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        bool block = TableDataManager.instance?.GetBlockTableData(kind) is not null;
        if (m_rewardSprite is not null)
        {
            m_rewardSprite.Sprite = TableDataManager.instance?.GetBlockTableData(kind) is { } row
                ? SpriteManager.instance?.GetBlockIcon(row)
                : RewardIcons.Get((RewardType)kind);
        }
        if (m_rewardCountText is not null)
            m_rewardCountText.Value = (block ? "x" : "") + amount.ToString(CultureInfo.InvariantCulture);
        m_jackpot?.SetActive(jackpot);
    }

    public void SetColor(Color color)
    {
        if (m_rewardSprite is not null)
            m_rewardSprite.Color = color;
    }
}
