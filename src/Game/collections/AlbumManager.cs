using Game.Core;

namespace Game.Collections;

/// <summary>The album record "useralbumdata" and its film drops; they arrive with the album. Its <c>Load</c> completes.</summary>
public sealed class AlbumManager : SceneSingleton<AlbumManager>
{
}
