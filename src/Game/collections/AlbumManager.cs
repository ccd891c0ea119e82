using Game.Core;

namespace Game.Collections;

/// <summary>The album record "useralbumdata" and its film drops; they arrive with the album. Its <c>Load</c> completes.</summary>
public sealed class AlbumManager : SceneSingleton<AlbumManager>
{
    /// <summary>Merges counted toward the film drops since start-up; the album reads them when it arrives.</summary>
    public int MergeCount { get; private set; }

    /// <summary>A merge made the block: it counts toward the next film.</summary>
    public void OnMerge(int blockId, int count)
    {
        _ = blockId;
        MergeCount += count;
    }
}
