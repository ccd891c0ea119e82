
namespace Game.Events;

/// <summary>One reward of an event step: its icon and, for the kinds that have one, its count.</summary>
public sealed class UIListItem_EventReward : Behaviour
{
    public Image? m_rewardSprite;
    public GameObject? m_rewardCount;
    public Text? m_rewardCountText;

    /// <summary>The count shown, empty when the reward shows none.</summary>
    public string CountText { get; private set; } = "";

    /// <summary>The count a reward shows: "x{0}" for blocks and relic tickets, the number for reward kinds, none for the rest.</summary>
    public static string? GetCountText(int rewardType, int amount)
    {
        string number = amount.ToString(CultureInfo.InvariantCulture);
        if (rewardType == (int)RewardType.RouletteTicket || rewardType == (int)RewardType.Miniature)
            return null;
        if (rewardType == (int)RewardType.RelicsTicket)
            return "x" + number;
        if (rewardType >= RewardGrants.COSTUME_NPC_ID_MIN && rewardType <= RewardGrants.COSTUME_NPC_ID_MAX)
            return null;
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(rewardType) is not null)
            return "x" + number;
        if (RewardGrants.Current?.IsProfileItem(rewardType) == true)
            return null;
        return number;
    }

    /// <summary>Shows a reward; a type or amount below 1 hides the item.</summary>
    public void SetReward(int rewardType, int amount)
    {
        if (rewardType < 1 || amount < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (m_rewardSprite is not null)
            m_rewardSprite.Sprite = GetSprite(rewardType, amount);
        var count = GetCountText(rewardType, amount);
        CountText = count ?? "";
        if (m_rewardCountText is not null)
        {
            m_rewardCountText.Value = CountText;
            m_rewardCountText.GameObject.SetActive(count is not null);
        }
        m_rewardCount?.SetActive(count is not null);
    }

    public void SetColor(Color color)
    {
        if (m_rewardSprite is not null)
            m_rewardSprite.Color = color;
    }

    private static Sprite? GetSprite(int rewardType, int amount)
    {
        if (!SpriteManager.IsInstance)
            return null;
        var sprites = SpriteManager.instance!;
        if (rewardType >= RewardGrants.COSTUME_NPC_ID_MIN && rewardType <= RewardGrants.COSTUME_NPC_ID_MAX)
            return sprites.GetCostumeSprite(rewardType, amount);
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(rewardType) is { } block)
            return sprites.GetBlockIcon(block);
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetProfileData(rewardType) is { } item)
            return sprites.GetUserSelectProfileSprite(item.GroupId, item.Image);
        return RewardIcons.Get((RewardType)rewardType);
    }
}
