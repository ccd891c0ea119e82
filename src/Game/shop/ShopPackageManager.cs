namespace Game;

/// <summary>The package configuration and its open conditions; they arrive with the shop. Its <c>Load</c> completes.</summary>
public sealed class ShopPackageManager : SceneSingleton<ShopPackageManager>
{
}
