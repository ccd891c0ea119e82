using Game.Shop.State;

namespace Game.Board;

/// <summary>
/// The offer of bag access: a permanent and a period product, each behind a cover until the store answers
/// its price. A tap asks for confirmation, then the product is bought; its grant changes the bag's access,
/// gives the product's extra jewels and energy and closes the offer. Opened from the bag screen (normal look) or the shop (shop look).
/// </summary>
public sealed class UIPopup_InGameBag_Buy : UIPopup<UIPopup_InGameBag_Buy>
{
    public GameObject? m_normal;
    public GameObject? m_shop;
    public Text? text_Price;
    public Text? text_PricePeriod;
    public GameObject? object_buttonCover;
    public GameObject? object_buttonCover_Period;
    public Text? text_JewelCount;
    public Text? text_ApCount;

    private InGameBagDataInfo? inGameBagDataInfo;
    private bool isShop;

    /// <summary>The store's localized price of a product id, answered later through the callback; none leaves the button covered.</summary>
    public static Action<string, Action<string>>? PriceLookup { get => s_priceLookup.Value; set => s_priceLookup.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Action<string, Action<string>>?> s_priceLookup = new();

    /// <summary>Buys a bag product (permanent or not, from the shop look); the grant refreshes the screens and closes this offer.</summary>
    public static Action<bool, bool>? Grant { get => s_grant.Value; set => s_grant.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Action<bool, bool>?> s_grant = new();

    public bool IsShopLook => isShop;
    public bool IsPriceShown(bool period) => (period ? object_buttonCover_Period : object_buttonCover) is { ActiveSelf: false };

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        isShop = parameters.Length > 0 && parameters[0] is true;
        SetInfo();
    }

    public void SetInfo()
    {
        m_normal?.SetActive(!isShop);
        m_shop?.SetActive(isShop);
        SetPurchasePrice();
    }

    public void SetPurchasePrice()
    {
        object_buttonCover?.SetActive(true);
        object_buttonCover_Period?.SetActive(true);
        inGameBagDataInfo = GameShopProductManager.IsInstance ? GameShopProductManager.instance!.InGameBagDataInfo : null;
        if (inGameBagDataInfo is not { } info)
            return;
        ProductRewardInfo? jewel = null;
        ProductRewardInfo? ap = null;
        foreach (var reward in info.RewardInfos)
        {
            if (reward.RewardType == RewardType.Jewel)
                jewel = reward;
            else if (reward.RewardType == RewardType.Ap)
                ap = reward;
        }
        if (jewel is not null && text_JewelCount is not null)
            text_JewelCount.Value = "+" + jewel.RewardAmount;
        if (ap is not null && text_ApCount is not null)
            text_ApCount.Value = "+" + ap.RewardAmount;
        AskPrice(info.ProductUID, text_Price, object_buttonCover);
        AskPrice(info.ProductUID_Period, text_PricePeriod, object_buttonCover_Period);
    }

    private void AskPrice(int productUid, Text? text, GameObject? cover)
    {
        string productId = TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";
        if (productId.Length == 0 || PriceLookup is not { } lookup)
            return;
        lookup(productId, price =>
        {
            if (!Exists(this))
                return;
            if (text is not null)
                text.Value = price;
            cover?.SetActive(false);
        });
    }

    public void Buy_OnClick() => Offer(permanent: true);

    public void BuyPeriod_OnClick() => Offer(permanent: false);

    private void Offer(bool permanent)
    {
        if (inGameBagDataInfo is null || !IsPriceShown(!permanent))
            return;
        bool fromShop = isShop;
        UIPopup_BuyConfirm.Instance?.SetActive(true, new Action<bool>(yes =>
        {
            if (yes)
                Grant?.Invoke(permanent, fromShop);
        }));
    }
}
