
namespace Game.Shop.Window;

/// <summary>One content of a package row: its icon and amount, and for a block the button that explains it.</summary>
public sealed class UIListItem_ShopPackageSlot : Behaviour
{
    public Image? image_Reward;
    public Text? text_Amount;
    public GameObject? info;
    public Button? infoBG;

    private BlockTableData? m_block;

    /// <summary>The block this slot holds; none for gold, gems and energy.</summary>
    public BlockTableData? Block => m_block;

    public void InitInfo(int itemType, int amount)
    {
        info?.SetActive(false);
        m_block = null;
        string count = amount.ToString(CultureInfo.InvariantCulture);
        var sprites = SpriteManager.instance;
        Sprite? icon;
        switch (itemType)
        {
            case (int)RewardType.Ap:
                icon = sprites?.GetShopIcon("Energy1");
                break;
            case (int)RewardType.Jewel:
                icon = sprites?.GetGemIcon(amount) ?? RewardIcons.Get(RewardType.Jewel);
                break;
            case (int)RewardType.Gold:
                icon = RewardIcons.Get(RewardType.Gold);
                break;
            default:
                m_block = TableDataManager.instance?.GetBlockTableData(itemType);
                if (m_block is null)
                    Log.Error("Package content " + itemType + " is no block of the block table");
                icon = sprites?.GetBlockIcon(m_block);
                count = "x" + count;
                break;
        }
        if (image_Reward is not null)
            image_Reward.Sprite = icon;
        if (text_Amount is not null)
            text_Amount.Value = count;
    }

    /// <summary>Lets a block slot explain its block through the info button and its background.</summary>
    public void ShowInfo()
    {
        if (info is null || m_block is null)
            return;
        info.SetActive(true);
        if (info.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickBlockInfo);
        }
        if (infoBG is not null)
        {
            infoBG.OnClick.RemoveAllListeners();
            infoBG.OnClick.AddListener(OnClickBlockInfo);
        }
    }

    public void OnClickBlockInfo()
    {
        if (m_block is { } block)
            UIListItem_ShopSecret.OpenBlockInfo(block);
    }
}
