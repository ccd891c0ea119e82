namespace Game.Shop.Window;

/// <summary>
/// What a single-offer row of the shop holds whatever it sells: its name, picture, amount, price and buy
/// and information buttons (one frame draws them for every such row), and the block and price it shows.
/// </summary>
public abstract class UIListItem_ShopOffer : Behaviour
{
    public Text? text_Name;
    public Image? image_CurrencyType;
    public Text? text_Currency;
    public Image? image_RewardResType;
    public Text? text_RewardAmount;
    public Button? button_Buy;
    public Button? button_BlockInfo;

    public BlockTableData? blockTableData;
    public int currencyValue;

    /// <summary>Shows the price's currency icon.</summary>
    protected void ShowCurrency(CurrencyType type)
    {
        image_CurrencyType?.GameObject.SetActive(true);
        ShopRowText.SetIcon(image_CurrencyType, SpriteManager.instance?.GetCurrencyIcon(type));
    }

    // The rows live in scrolling lists, which skip drawing those out of view.
    protected override void Awake()
    {
        if (GameObject.GetComponent<UIScrollViewItemVisible>() is null)
            GameObject.AddComponent<UIScrollViewItemVisible>();
    }
}
