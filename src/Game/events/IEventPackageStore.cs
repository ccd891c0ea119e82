using Game.Shop.State;
using Game.Tables;

namespace Game.Events;

/// <summary>
/// The store that sells an event's paid offer. The events reach the store only through this port, so the
/// real store can take the place of the local stand-in without touching an event.
/// </summary>
public interface IEventPackageStore
{
    /// <summary>The price text of a product (by its product UID); empty when unknown.</summary>
    string GetPriceText(int productUid);

    /// <summary>Buys a product; <paramref name="done"/> gets true once it was paid and counted, false on failure or cancel.</summary>
    void BuyProduct(int productUid, Action<bool> done);
}

/// <summary>The local stand-in: every purchase succeeds at once and is counted by the shop's purchase record.</summary>
public sealed class LocalEventPackageStore : IEventPackageStore
{
    public string GetPriceText(int productUid) =>
        Tables.TableDataManager.instance?.GetShopProductTableData(productUid) is null ? "" : "$4.99";

    public void BuyProduct(int productUid, Action<bool> done)
    {
        if (Tables.TableDataManager.instance?.GetShopProductTableData(productUid) is null)
        {
            Engine.Log.Error("BuyProduct: no product " + productUid);
            done(false);
            return;
        }
        Shop.State.ShopDataManager.instance?.OnBuyIAPProduct(productUid);
        done(true);
    }
}
