
namespace Game.Collections;

/// <summary>The album record "useralbumdata" and its film drops; they arrive with the album. Its <c>Load</c> completes.</summary>
public sealed class AlbumManager : SceneSingleton<AlbumManager>
{
    /// <summary>Merges counted toward the film drops since start-up; the album reads them when it arrives.</summary>
    public int MergeCount { get; private set; }

    // Pictures with a found piece the player has not looked at yet; kept for the run until the album record holds them.
    private readonly HashSet<int> m_newPiecePictures = [];

    /// <summary>A piece of the picture was found; it stays new until the picture is looked at.</summary>
    public void SetNewPicturePiece(int pictureIndex) => m_newPiecePictures.Add(pictureIndex);

    /// <summary>The picture was looked at: its new pieces are seen.</summary>
    public void SeePicture(int pictureIndex) => m_newPiecePictures.Remove(pictureIndex);

    /// <summary>Some picture has a newly found piece not yet seen.</summary>
    public bool HasGetNewPicturePiece() => m_newPiecePictures.Count > 0;

    /// <summary>A merge made the block: it counts toward the next film.</summary>
    public void OnMerge(int blockId, int count)
    {
        _ = blockId;
        MergeCount += count;
    }
}
