using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// The offer of the whole matryoshka set for real money, from the shop's matryoshka row (parameter [true])
/// or from the board when an opened box of the configured level is used before the set was bought. Only
/// a purchase from the shop brings a box block; the grant closes the popup.
/// </summary>
public sealed class UIPopup_Matryoshka_Package : UIPopup<UIPopup_Matryoshka_Package>
{
    public Text? text_Price;
    public Text? text_Discount;
    public MatryoDataInfo? matryoDataInfo;
    public bool isShop;

    /// <summary>Where a purchase from this opening is counted.</summary>
    public PackagePurchaseLocation Location => isShop ? PackagePurchaseLocation.MatryoBoxShop : PackagePurchaseLocation.None;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        isShop = parameters.Length > 0 && parameters[0] is true;
        SetPurchasePrice();
    }

    public void SetPurchasePrice()
    {
        matryoDataInfo = GameShopProductManager.instance?.MatryoDataInfo;
        if (matryoDataInfo is not { } info)
            return;
        StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(info.ProductUID), price =>
        {
            if (text_Price is not null)
                text_Price.Value = OfferTexts.Price(price);
        });
        // The set's discount is the one of the package row named by the product; without that row the badge stays away.
        if (text_Discount is null)
            return;
        var row = TableDataManager.instance?.GetShopPackageData(info.ProductUID);
        if (row is not null)
            text_Discount.Value = OfferTexts.Discount(row.Discount);
        text_Discount.Transform.Parent?.GameObject.SetActive(row is not null);
    }

    public void Buy_OnClick()
    {
        if (matryoDataInfo is not { } info)
            return;
        ShopPayment.BuyReal(info.ProductUID, Location);
    }
}
