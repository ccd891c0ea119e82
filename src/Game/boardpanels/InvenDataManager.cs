namespace Game;

/// <summary>The inventory's block, producer and material slot records; they arrive with the inventory. Its <c>Load</c> completes.</summary>
public sealed class InvenDataManager : SceneSingleton<InvenDataManager>
{
}
