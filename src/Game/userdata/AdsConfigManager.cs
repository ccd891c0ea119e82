
namespace Game.Userdata;

/// <summary>Display settings of the ads; set on the scene object.</summary>
public sealed class AdsConfigManager : SceneSingleton<AdsConfigManager>
{
    public bool IsShowBlockMergeLevel { get; set; } = true;
}
