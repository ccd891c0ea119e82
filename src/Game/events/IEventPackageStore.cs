using Game.Shop;

namespace Game.Events;

/// <summary>
/// The store that sells an event's paid offer. The events reach the store only through this port, so the
/// store behind it can change without touching an event.
/// </summary>
public interface IEventPackageStore
{
    /// <summary>The price text of a product (by its product UID), answered later; empty when unknown.</summary>
    void GetPriceText(int productUid, Action<string> done);

    /// <summary>Buys a product; <paramref name="done"/> gets true once it was paid and granted, false on failure or cancel.</summary>
    void BuyProduct(int productUid, Action<bool> done);
}

/// <summary>The shop's purchase front: the price from the store, the purchase with its wait, confirm and outcome.</summary>
public sealed class InAppEventPackageStore : IEventPackageStore
{
    public void GetPriceText(int productUid, Action<string> done)
    {
        string productId = TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";
        if (productId.Length == 0 || InAppManager.instance is not { } store)
        {
            done("");
            return;
        }
        store.GetPriceInfo(productId, (id, price) =>
        {
            if (id == productId)
                done(price);
        });
    }

    public void BuyProduct(int productUid, Action<bool> done)
    {
        string productId = TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";
        if (productId.Length == 0 || InAppManager.instance is not { } store)
        {
            Engine.Log.Error("BuyProduct: no store product for " + productUid);
            done(false);
            return;
        }
        UIPopup<UIPopup_Loading>.Instance?.SetActive(true);
        store.SetRequestCallback(productUid, done);
        store.BuyProduct(productId, PackagePurchaseLocation.None);
    }
}
