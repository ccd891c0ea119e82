using Game.Core;

namespace Game.Shop;

/// <summary>Store purchases; base behaviour only until the shop sells for money. Its <c>Load</c> completes.</summary>
public sealed class InAppManager : SceneSingleton<InAppManager>
{
}
