using Game.Collections;
using Game.Tables;

namespace Game.Tests.Album;

/// <summary>Which missing pieces a full stock can buy: those of the pictures the village level unlocked, complete ones left out.</summary>
public sealed class AlbumDrawTests
{
    [Theory]
    // Pieces owned of pictures 1-3 (unlocked at 3, 8 and 13; picture 4 at 18), the level, a second row naming picture 2.
    [InlineData(new[] { 9, 4, 0 }, 14, false, 14)]
    [InlineData(new[] { 9, 9, 9 }, 14, false, 0)]
    [InlineData(new[] { 0, 0, 0 }, 2, false, 0)]
    [InlineData(new[] { 0, 0, 0 }, 8, false, 18)]
    [InlineData(new[] { 9, 4, 0 }, 18, false, 23)]
    // A picture named twice lists its missing pieces twice: a heavier chance, no piece lost.
    [InlineData(new[] { 9, 4, 0 }, 14, true, 19)]
    public void The_draw_lists_the_missing_pieces_of_the_unlocked_pictures_that_are_not_complete(int[] owned, int level, bool secondRow, int candidates)
    {
        using var game = new AlbumGame(level: level);
        for (int i = 0; i < owned.Length; i++)
            game.Own(i + 1, owned[i]);
        if (secondRow)
            AlbumGame.Tables.GetPicturePieceTableDatas()!.Add(new PicturePieceTableData { Lv = 1, RequiredFilmCount = 5, PictureID = 2 });

        Assert.Equal(candidates, game.Album.CountPieceCandidates());
        for (int draw = 0; draw < 40; draw++)
        {
            var piece = game.Album.GetNewPicturePiece();
            Assert.Equal(candidates > 0, piece.HasValue);
            if (piece is not { } p)
                continue;
            Assert.False(game.Album.IsCompletePicture(p.PictureID));
            Assert.False(game.Album.PicturePieceDic.TryGetValue(p.PictureID, out var pieces) && pieces.GetValueOrDefault(p.PieceIdx));
        }
    }
}
