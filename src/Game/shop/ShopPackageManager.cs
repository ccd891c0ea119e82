using Game.Core;

namespace Game.Shop;

/// <summary>The package configuration and its open conditions; they arrive with the shop. Its <c>Load</c> completes.</summary>
public sealed class ShopPackageManager : SceneSingleton<ShopPackageManager>
{
}
