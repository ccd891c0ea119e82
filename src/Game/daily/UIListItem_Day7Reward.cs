/*
 * Draws one reward of a day and answers a tap on it. InitInfo only stores the values, so it must
 * run before SetRewardItem, which does the drawing and looks up the block row that Item_OnClick
 * later needs.
 */
namespace Game.Daily;

/// <summary>One reward of a request-attendance day: its icon and amount, marked done once the day is passed; a block opens its info.</summary>
public sealed class UIListItem_Day7Reward : Behaviour
{
    public GameObject? m_Clear1;
    public GameObject? m_Clear2;
    public Image? m_rewardSprite;
    public Text? text_Amount;

    private int completeType;
    private int rewardType;
    private int rewardAmount;
    private BlockTableData? blockTableData;

    public int CompleteType => completeType;

    public int RewardType => rewardType;

    public BlockTableData? BlockTableData => blockTableData;

    public void InitInfo(int type, int amount, int complete)
    {
        rewardType = type;
        rewardAmount = amount;
        completeType = complete;
    }

    public void SetRewardItem()
    {
        bool done = completeType == UIPopup_Day7.DONE;
        m_Clear1?.SetActive(done);
        m_Clear2?.SetActive(done);
        // Nothing to give: the whole item is hidden and neither picture nor amount is touched.
        if (rewardType < 1 || rewardAmount < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        var sprites = SpriteManager.instance;
        // This lookup decides what the reward is: with a block row for the type it takes the
        // block's icon and opens info when tapped, otherwise the type is read as a RewardType for
        // its icon.
        blockTableData = TableDataManager.instance?.GetBlockTableData(rewardType);
        if (m_rewardSprite is not null)
            m_rewardSprite.Sprite = blockTableData is not null ? sprites?.GetBlockIcon(blockTableData) : sprites?.GetRewardIcon((Game.Core.RewardType)rewardType, 0);
        if (text_Amount is not null)
            text_Amount.Value = rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A block reward opens the block's info; other rewards have none.</summary>
    public void Item_OnClick()
    {
        // Null before SetRewardItem has run and for rewards that are no block, so the tap does
        // nothing.
        if (blockTableData is { } block)
            RewardPopupHooks.RequestPopup(UIListItem_Reward.BlockInfoPopup(block.BlockType), [block.ID]);
    }
}
