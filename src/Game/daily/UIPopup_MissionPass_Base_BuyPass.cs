using Game.Shop;

namespace Game.Daily;

/// <summary>
/// Offers the running pass's two products (the full package and the semi package) with their store prices and
/// starts their purchase. A button stays covered until its price has come; the shop closes the popup once it
/// grants a product of the pass.
/// </summary>
public abstract class UIPopup_MissionPass_Base_BuyPass<T> : UIPopup<T> where T : UIPopup_MissionPass_Base_BuyPass<T>
{
    public const string NO_PRICE = "-";
    public const string LOG_NO_PRODUCT = "The pass buy popup has no product for its button: season ";

    public GameObject? fullPackageBtnCover;
    public GameObject? semiPackageBtnCover;
    public Text? fullPackagePriceText;
    public Text? semiPackagePriceText;
    public GameObject? infoBtnObj;

    /// <summary>The season's product info page.</summary>
    protected abstract string ProduceInfoPopup { get; }

    public GameObject? GetInfoBtn => infoBtnObj;

    public GameObject? GetTutorialBtn => fullPackageBtnCover;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var (full, semi) = ProductIds();
        ShowPrice(full, fullPackageBtnCover, fullPackagePriceText);
        ShowPrice(semi, semiPackageBtnCover, semiPackagePriceText);
    }

    // The store ids of the running pass's two products; empty for a pass without a row or a product.
    private static (string Full, string Semi) ProductIds()
    {
        if (MissionPassManager.instance is not { } pass || TableDataManager.instance is not { } tables
            || tables.GetMissionPassData((int)pass.MissionPassType) is not { } row)
            return ("", "");
        return (Id(tables, row.ProductUID_01), Id(tables, row.ProductUID_02));
    }

    private static string Id(TableDataManager tables, int uid) => uid > 0 ? tables.GetProductIDByUID(uid) : "";

    private void ShowPrice(string productId, GameObject? cover, Text? price)
    {
        cover?.SetActive(true);
        if (price is not null)
            price.Value = NO_PRICE;
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return;
        store.GetPriceInfo(productId, (id, value) =>
        {
            if (id != productId || !Exists(this))
                return;
            if (price is not null)
                price.Value = value;
            cover?.SetActive(false);
        });
    }

    public virtual void OnClickInfoBtn() => UIPopupManager.Inst?.OpenPopup(ProduceInfoPopup);

    public virtual void OnCLickBuyFullPackage() => Buy(full: true);

    public virtual void OnClickBuySemiPackage() => Buy(full: false);

    private static void Buy(bool full)
    {
        if (MissionPassManager.instance is not { } pass || pass.HasBoughtPass())
            return;
        var (fullId, semiId) = ProductIds();
        string productId = full ? fullId : semiId;
        // Without a product the wait would never be closed by a store answer.
        if (productId.Length == 0)
        {
            Log.Error(LOG_NO_PRODUCT + (int)pass.MissionPassType);
            return;
        }
        InAppManager.BuyWithWait(productId, PackagePurchaseLocation.None);
    }
}

public sealed class UIPopup_MissionPass_Firework_BuyPass : UIPopup_MissionPass_Base_BuyPass<UIPopup_MissionPass_Firework_BuyPass>
{
    protected override string ProduceInfoPopup => nameof(UIPopup_MissionPassInfo_Firework_Produce);
}

public sealed class UIPopup_MissionPass_Halloween_BuyPass : UIPopup_MissionPass_Base_BuyPass<UIPopup_MissionPass_Halloween_BuyPass>
{
    protected override string ProduceInfoPopup => nameof(UIPopup_MissionPassInfo_Halloween_Produce);
}

public sealed class UIPopup_MissionPass_Christmas_BuyPass : UIPopup_MissionPass_Base_BuyPass<UIPopup_MissionPass_Christmas_BuyPass>
{
    protected override string ProduceInfoPopup => nameof(UIPopup_MissionPassInfo_Christmas_Produce);
}
