using Game.Core;

namespace Game.Platform;

/// <summary>The cloud-save reminder campaign; it arrives with the platform screens. Its <c>Load</c> completes.</summary>
public sealed class SaveCampaignManager : SceneSingleton<SaveCampaignManager>
{
}
