/*
 * Shows one event block for sale and carries its purchase through. SetInfo stores the offer and
 * draws it, OnBuy hands the price to ShopPayment.Pay, and the callback given there logs the
 * purchase, calls SetRewardItem and then notifies the row's owner. The soldOut object is both the
 * cover and the state that OnBuy checks, so SetInfo must run again to bring the count up to date.
 */
using Game.Flow;

namespace Game.Shop.Window;

/// <summary>
/// One block an event sells in the shop, with its price and the purchases left of its limit; sold out,
/// it shows its cover and takes no taps. A purchase spends, gives the block at once and tells its row.
/// </summary>
public sealed class UIListItem_ShopEventBlock : Behaviour
{
    public const string PLACE_GRANT = "ShopEventReward";
    public const string PLACE_PREFIX = "EventBlock_";

    public static readonly Color LeftColor = new(0.9949263f, 0.9686275f, 0.8117647f, 1f);
    public static readonly Color SoldOutColor = new(0.7735849f, 0.1789852f, 0.1423104f, 1f);

    public Image? imageIcon;
    public Image? imageCurrency;
    public Text? textPrice;
    public Text? textRemainAmount;
    public GameObject? soldOut;
    public Button? button_Buy;
    public int blockNo;
    public CurrencyType currenyType;
    public int price;
    public Action<int>? buyCallback;
    public string type = "";

    public void SetInfo(int blockId, CurrencyType currency, int cost, int bought, int limit, string kind, Action<int>? callback)
    {
        blockNo = blockId;
        currenyType = currency;
        price = cost;
        buyCallback = callback;
        type = kind;
        if (imageIcon is not null && SpriteManager.instance?.GetBlockIcon(blockId) is { } icon)
            imageIcon.Sprite = icon;
        if (imageCurrency is not null && SpriteManager.instance?.GetCurrencyIcon(currency) is { } coin)
            imageCurrency.Sprite = coin;
        if (textPrice is not null)
            textPrice.Value = cost.ToString(CultureInfo.InvariantCulture);
        // With a limit of 5, 3 bought leaves 2 and shows "2/5"; 5 bought leaves 0, which turns on
        // the cover and the sold-out colour.
        int left = limit - bought;
        soldOut?.SetActive(left <= 0);
        if (textRemainAmount is not null)
        {
            textRemainAmount.Color = left > 0 ? LeftColor : SoldOutColor;
            textRemainAmount.Value = left.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
        }
        if (button_Buy is not null)
        {
            button_Buy.OnClick.RemoveAllListeners();
            button_Buy.OnClick.AddListener(OnBuy);
        }
    }

    public bool IsSoldOut => soldOut?.ActiveSelf == true;

    public void OnBuy()
    {
        if (IsSoldOut)
            return;
        // Copied so that the payment callback still logs, grants and reports the block that was
        // tapped, even if SetInfo has since given this row another one.
        int id = blockNo;
        string kind = type;
        ShopPayment.Pay(currenyType, price, Transform, PLACE_PREFIX + kind, true, () =>
        {
            Analytics.LogDesignEvent("PurchaseBlock:" + kind + ":" + id.ToString(CultureInfo.InvariantCulture));
            SetRewardItem(id, 1);
            if (buyCallback is { } callback)
            {
                // Cleared before the call, so each SetInfo is answered at most once. Clearing it
                // afterwards would wipe a new callback if the owner calls SetInfo from inside this
                // one.
                buyCallback = null;
                callback(id);
            }
        });
    }

    /// <summary>
    /// Takes the block id as an argument instead of reading blockNo, which keeps the grant tied to
    /// the id captured in OnBuy.
    /// </summary>
    public void SetRewardItem(int reward, int amount)
    {
        if (!Exists(this))
            return;
        UIUserInfo.Inst?.ShowNotiText(TextNotiType.BuyComplete, Transform, UIPopupManager.GetText(UIListItem_ShopNormal.KEY_BUY_COMPLETE));
        RewardGrants.Current?.SetRewardItem(reward, amount, imageIcon?.Transform, PLACE_GRANT, false, -1);
    }
}
