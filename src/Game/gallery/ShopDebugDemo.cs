/*
 * Runs once at start: loads the time, user, schedule and shop managers in turn, then records
 * sample purchases and reveals the overlay.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>Loads the shop records with a few purchases counted and shows the shop's debug panel.</summary>
public sealed class ShopDebugDemo : Behaviour
{
    protected override void Start()
    {
        // Every manager used here must already exist, because a null instance throws.
        GameManager.instance!.IsDebugMode = true;
        TimeManager.instance!.Load(null);
        UserDataManager.instance!.Load(null);
        UserScheduleManager.instance!.Load(null);
        var shop = ShopDataManager.instance!;
        shop.Load(null);
        shop.OnBuyShopItem_Jewel(2);
        shop.OnBuyIAPProduct(100020);
        shop.OnBuyShopItem_Package(3);
        shop.SetShopEventBlockBuyAmount(1, 50701101, 3);
        // The overlay must already sit on the shop manager's own object; if absent, the next line
        // throws.
        var overlay = shop.GameObject.GetComponent<ShopDebugOverlay>()!;
        overlay.Visible = true;
    }
}
