using Game.Shop;
using Game.Shop.State;

namespace Game.Daily;

/// <summary>The daily pass's purchase: its price from the store and the buy button; the shop's grant closes it.</summary>
public sealed class UIPopup_BuyDailyPass : UIPopup<UIPopup_BuyDailyPass>
{
    public const string LOG_NO_PRODUCT = "Daily pass without a store product: product ";

    public Text? text_Price;
    public DailyPassDataInfo? dailyDataInfo;

    private static string ProductId(DailyPassDataInfo info) =>
        TableDataManager.instance?.GetProductIDByUID(info.ProductUID) ?? "";

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        dailyDataInfo = GameShopProductManager.IsInstance ? GameShopProductManager.instance!.DailyPassDataInfo : null;
        if (dailyDataInfo is not null)
            SetPurchasePrice();
    }

    public void SetPurchasePrice()
    {
        if (dailyDataInfo is null || ProductId(dailyDataInfo) is not { Length: > 0 } productId || InAppManager.instance is not { } store)
            return;
        store.GetPriceInfo(productId, (id, text) =>
        {
            // An answer for another product, or after the popup closed, changes nothing.
            if (id == productId && Exists(this) && text_Price is not null)
                text_Price.Value = text;
        });
    }

    public void Buy_OnClick()
    {
        if (dailyDataInfo is null)
            return;
        string productId = ProductId(dailyDataInfo);
        // Without a product no store answer would ever close the wait.
        if (productId.Length == 0)
        {
            Log.Error(LOG_NO_PRODUCT + dailyDataInfo.ProductUID);
            return;
        }
        InAppManager.BuyWithWait(productId, PackagePurchaseLocation.None);
    }
}
