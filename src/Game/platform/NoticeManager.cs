using Game.Core;

namespace Game.Platform;

/// <summary>The notice record "noticesavedata"; it arrives with the notice board. Its <c>Load</c> completes.</summary>
public sealed class NoticeManager : SceneSingleton<NoticeManager>
{
}
