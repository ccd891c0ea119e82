using Game.Core;

namespace Game.Daily;

/// <summary>The video bonus record; it arrives with the daily features. Its <c>Load</c> completes.</summary>
public sealed class VideoBonusManager : SceneSingleton<VideoBonusManager>
{
}
