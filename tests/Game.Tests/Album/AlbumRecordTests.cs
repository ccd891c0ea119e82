/*
 * Writes album records and older album files into a save folder through a PlayerRig, loads the
 * album and checks what it keeps. The recovery runs once: of the other useralbum files, the one
 * with the most owned pieces replaces the record if it has more, and DataRecover marks the
 * recovery done. Damaged values are dropped or set to zero while the rest stays. Files have to be
 * in place before LoadAlbum, which does the reading.
 */
using Engine;
using Game.Collections;
using Game.Service;
using Game.Tests.UserData;

namespace Game.Tests.Album;

/// <summary>The album record through the real save front: its one-time recovery from older album files, and damaged records mended.</summary>
public sealed class AlbumRecordTests
{
    private static AlbumManager LoadAlbum(PlayerRig rig)
    {
        rig.Load();
        var album = AlbumManager.instance!;
        album.Load(null);
        return album;
    }

    /// <summary>
    /// The picture owns pieces 0 to count - 1 and has piece 0 marked as new: Pieces(1, 2, 1) stores
    /// one film and pieces 0 and 1 of picture 1. A count of 0 gives the picture an empty piece
    /// list.
    /// </summary>
    private static string Pieces(int picture, int count, int films, bool recovered = false) =>
        "{\"DataRecover\":" + (recovered ? "true" : "false") + ",\"CurrentFilmCount\":" + films + ",\"PicturePieceDic\":{\"" + picture + "\":{"
        + string.Join(",", Enumerable.Range(0, count).Select(i => "\"" + i + "\":true")) + "}},\"NewPicturePieceDic\":{\"" + picture + "\":0}}";

    /// <summary>
    /// Passes the JSON through the store's own Serialize so that it reads back as a save, unlike
    /// the raw text of useralbum_broken.
    /// </summary>
    private static void WriteFile(PlayerRig rig, string name, string json) =>
        File.WriteAllText(Path.Combine(VedezarSaveLoad.Folder, name), rig.Store.Serialize(json, true));

    [Fact]
    public void The_album_file_with_the_most_pieces_replaces_the_record_once_unreadable_files_and_the_backup_left_aside()
    {
        string folder = Path.Combine(Path.GetTempPath(), "album-recover-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new PlayerRig(folder))
            {
                rig.WriteStored(AlbumManager.KEY_USER_ALBUM_DATA, Pieces(1, 2, 1));
                WriteFile(rig, "useralbum_2023", Pieces(2, 5, 3));
                WriteFile(rig, "useralbum_older", Pieces(3, 4, 2));
                File.WriteAllText(Path.Combine(VedezarSaveLoad.Folder, "useralbum_broken"), "not a save at all");
                // Its nine pieces would beat the five of useralbum_2023 if the backup counted as a
                // candidate.
                WriteFile(rig, AlbumManager.KEY_USER_ALBUM_DATA + ".bac", Pieces(4, 9, 9));

                var album = LoadAlbum(rig);
                Assert.True(album.Record.DataRecover);
                // The winning file replaces the record as a whole: picture 1 from the old record
                // is gone, not merged in.
                Assert.Equal([2], album.PicturePieceDic.Keys);
                Assert.Equal(5, album.OwnedCount(2));
                Assert.Equal(3, album.CurrentFilmCount);
                Assert.Equal(0, album.NewPicturePieceDic[2]);
                Assert.Contains(rig.Warnings, w => w.Contains("useralbum_broken skipped", StringComparison.Ordinal));
                // Written at once, not at the next flush.
                rig.Front.CompleteWrites();
            }
            using (var rig = new PlayerRig(folder))
            {
                // A later file with more pieces no longer counts: the recovery ran.
                WriteFile(rig, "useralbum_later", Pieces(3, 8, 4));
                // Picture 3's 8 pieces outnumber the stored 5, but the first load saved
                // DataRecover as true, so they are not taken.
                var album = LoadAlbum(rig);
                Assert.Equal((5, 0, 3), (album.OwnedCount(2), album.OwnedCount(3), album.CurrentFilmCount));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    // A record with as many pieces as any file keeps its own; the recovery is marked done either way.
    [InlineData(6, 5, 6)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 3, 3)]
    public void Only_a_file_with_more_pieces_than_the_record_replaces_it(int recordPieces, int filePieces, int kept)
    {
        using var rig = new PlayerRig();
        rig.WriteStored(AlbumManager.KEY_USER_ALBUM_DATA, Pieces(1, recordPieces, 0));
        WriteFile(rig, "useralbum_old", Pieces(1, filePieces, 0));
        var album = LoadAlbum(rig);
        Assert.Equal(kept, album.OwnedCount(1));
        Assert.True(album.Record.DataRecover);
    }

    /// <summary>
    /// In the second row picture 1 has null for its pieces and is dropped, while picture 2 keeps
    /// piece 0 and loses 12 and -1, which lie outside 0 to 8. In the third row the new mark 40 is
    /// out of range too, and no warning is expected by the test.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentFilmCount\":-3}", 0, 0, "CurrentFilmCount: stored -3")]
    [InlineData("{\"DataRecover\":true,\"CurrentFilmCount\":2,\"PicturePieceDic\":{\"1\":null,\"2\":{\"0\":true,\"12\":true,\"-1\":true}}}", 2, 1, "pieces of picture 1 are broken")]
    [InlineData("{\"DataRecover\":true,\"PicturePieceDic\":null,\"NewPicturePieceDic\":{\"2\":40}}", 0, 0, null)]
    public void A_damaged_record_is_logged_and_mended_and_what_is_sound_in_it_stays(string stored, int films, int picture2Pieces, string? logged)
    {
        using var rig = new PlayerRig();
        rig.WriteStored(AlbumManager.KEY_USER_ALBUM_DATA, stored);
        var album = LoadAlbum(rig);
        Assert.Equal(films, album.CurrentFilmCount);
        Assert.Equal(picture2Pieces, album.OwnedCount(2));
        Assert.False(album.PicturePieceDic.ContainsKey(1));
        Assert.False(album.HasGetNewPicturePiece());
        if (logged is not null)
            Assert.Contains(rig.Warnings, w => w.Contains(logged, StringComparison.Ordinal));
        // The mended record takes new marks as usual.
        album.AddPicturePieceGetReward(2, 0);
        // None of the stored rows holds a reward dictionary, so the mark has to find or make its
        // place in the mended record.
        Assert.True(album.PicturPieceGetRewardDic[2][0]);
    }
}
