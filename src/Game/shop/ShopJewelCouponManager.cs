
namespace Game.Shop;

/// <summary>The jewel coupons of the shop; base behaviour only. Its <c>Load</c> completes.</summary>
public sealed class ShopJewelCouponManager : SceneSingleton<ShopJewelCouponManager>
{
}
