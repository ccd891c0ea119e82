/*
 * Plays merges and producer taps on the real board through AlbumGame and checks how they fill the
 * film stock and how a full stock buys a picture piece. Merges raise MergeCount up to the number
 * set in the drop table, which gives a film and restarts the count. CheckIsFilmFull spends the
 * cost of one piece and opens UIPopup_AlbumGetPiece, whose Get_OnClick takes the piece and may
 * lead to the next purchase. Tests that depend on the cost set it before they act, because it
 * decides when a stock is full.
 */
using Engine;
using Game.Collections;
using Game.Core.Config;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Album;

/// <summary>Films found by merges and producer drops on the real board, the stock's cap and the purchase of a piece.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class AlbumFilmTests
{
    [Fact]
    public void Every_twentieth_merge_flies_a_film_to_its_panel_and_a_restart_right_after_it_finds_no_second_film()
    {
        string data = Path.Combine(Path.GetTempPath(), "album-merge-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new AlbumGame(data))
            {
                // The twentieth merge gives the film; the 19 before it only raise the count.
                game.SetFilmDrops(merge: 20, produce: null);
                for (int i = 0; i < 19; i++)
                    game.Merge();
                // The count is kept in PlayerPrefs as well as in memory; the -1 default tells a
                // missing key from a stored 0.
                Assert.Equal((0, 19, 19), (game.Album.CurrentFilmCount, game.Album.MergeCount, PlayerPrefs.GetInt(AlbumManager.PREF_MERGE_COUNT, -1)));
                var panel = UIInGame.instance!.UI_Slider!.UI_AlbumSlide!;
                // Taken before the twentieth merge, since the film lands on the panel some frames
                // after the stock has been credited.
                int landed = panel.ArrivedCount;

                game.Merge();
                Assert.Equal((1, 0, 0), (game.Album.CurrentFilmCount, game.Album.MergeCount, PlayerPrefs.GetInt(AlbumManager.PREF_MERGE_COUNT, -1)));
                game.Host.StepUntil(() => panel.ArrivedCount > landed, 600, "the film landing on the album panel");
                Assert.Equal(1, game.User.TotalGetFilm);
                // Finishes the pending record writes before the host is disposed, because the next
                // game reads this same folder.
                game.User.CompleteWrites();
            }
            // The folder exists now, so AlbumGame reopens the stored game instead of setting up a
            // new one.
            using (var again = new AlbumGame(data))
            {
                again.SetFilmDrops(merge: 20, produce: null);
                Assert.Equal((1, 0), (again.Album.CurrentFilmCount, again.Album.MergeCount));
                // The count goes on from the stored 0, so this merge makes it 1; had the old 19
                // come back, it would find a second film.
                again.Merge();
                Assert.Equal((1, 1), (again.Album.CurrentFilmCount, again.Album.MergeCount));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Only the two ends of the chance are used, 1000 and 0 per mille, because a value between them
    /// would make the result random.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 3)]
    [InlineData(0, 3, 0)]
    public void A_producer_drop_finds_a_film_by_its_per_mille_chance(int chance, int drops, int films)
    {
        using var game = new AlbumGame();
        game.SetFilmDrops(merge: null, produce: chance);
        game.TapProducer(drops);
        Assert.Equal(films, game.Album.CurrentFilmCount);
    }

    [Theory]
    // Films found while the album is closed, the stock is full or nothing is left to find are lost.
    [InlineData("closed by level", 0, 0)]
    [InlineData("lesson not done", 0, 0)]
    [InlineData("stock full", 10, 10)]
    [InlineData("every picture complete", 0, 0)]
    [InlineData("open", 0, 2)]
    public void Merges_find_films_only_while_the_album_is_open_the_stock_is_short_and_a_piece_is_left(string state, int stock, int after)
    {
        using var game = new AlbumGame();
        game.SetFilmDrops(merge: 1, produce: null);
        // A piece costs 10 films, so a stock of 10 is full, and two merges from 0 reach 2 without
        // filling it.
        AlbumGame.SetFilmsPerPiece(10);
        game.SetFilms(stock);
        switch (state)
        {
            case "closed by level":
                game.SetLevel(GameConfigManager.instance!.LevelUpList.albumOpenLevel - 1);
                break;
            case "lesson not done":
                game.User.ResetTutorial(InGameTutorialType.OutGame_Step_Album);
                break;
            case "every picture complete":
                // With all pieces of each picture owned there is nothing left to draw, so a film
                // would have no use.
                foreach (var picture in AlbumGame.Tables.GetPictureTableDatas()!)
                    game.Own(picture.PictureID, AlbumManager.MAX_PICTURE_PIECE_COUNT);
                break;
        }
        game.Merge();
        game.Merge();
        Assert.Equal(after, game.Album.CurrentFilmCount);
    }

    [Fact]
    public void A_full_stock_stops_finding_films_until_it_buys_a_piece_which_the_piece_popup_shows_and_the_record_keeps()
    {
        using var game = new AlbumGame();
        game.SetFilmDrops(merge: 1, produce: null);
        AlbumGame.SetFilmsPerPiece(10);
        game.SetFilms(10);
        game.Merge();
        Assert.Equal(10, game.Album.CurrentFilmCount);

        game.Album.CheckIsFilmFull();
        Assert.True(UIPopup_AlbumGetPiece.GetActive());
        var shown = UIPopup_AlbumGetPiece.Instance!;
        Assert.Equal(0, game.Album.CurrentFilmCount);
        Assert.True(game.Album.PicturePieceDic[shown.currentPicture.PictureID][shown.pieceIdx]);
        Assert.Equal(shown.pieceIdx, game.Album.NewPicturePieceDic[shown.currentPicture.PictureID]);
        Assert.True(game.Game.Logged("Album:GetPicturePiece:Picture_" + shown.currentPicture.PictureID + ":Level_" + AlbumGame.OPEN_LEVEL));
        // Only the drawn piece shows, through its own mask.
        Assert.Equal([shown.pieceIdx], shown.materials.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i));

        PointerPress.Wired(game.Host, shown, shown.Get_OnClick);
        Assert.False(UIPopup_AlbumGetPiece.GetActive());
        game.Merge();
        // The purchase took the stock from 10 to 0, so this merge finds a film again.
        Assert.Equal(1, game.Album.CurrentFilmCount);
    }

    [Theory]
    [InlineData("popup open")]
    [InlineData("lesson running")]
    [InlineData("stock short")]
    public void Buying_a_piece_waits_while_a_popup_is_open_or_a_lesson_runs_and_then_spends_nothing(string state)
    {
        using var game = new AlbumGame();
        AlbumGame.SetFilmsPerPiece(5);
        // Only the short case has too few films, 4 of 5; the other two could pay, so it is the
        // popup or the lesson that holds them back.
        game.SetFilms(state == "stock short" ? 4 : 5);
        if (state == "popup open")
            UIPopup_HowToGetFilm.Instance!.SetActive(true);
        if (state == "lesson running")
            UIPopupManager.RunningTutorialType = static () => (int)InGameTutorialType.OutGame_Step_Album;

        game.Album.CheckIsFilmFull();

        Assert.False(UIPopup_AlbumGetPiece.GetActive());
        Assert.Equal(state == "stock short" ? 4 : 5, game.Album.CurrentFilmCount);
        Assert.Empty(game.Album.PicturePieceDic);
        Assert.False(game.Album.HasGetNewPicturePiece());
    }

    [Fact]
    public void Two_stocks_of_film_show_the_second_piece_as_soon_as_the_first_is_taken()
    {
        using var game = new AlbumGame();
        AlbumGame.SetFilmsPerPiece(5);
        // 10 films at 5 a piece pay for exactly two: the check below buys the first, and taking it
        // buys the second.
        game.SetFilms(10);
        game.Album.CheckIsFilmFull();
        var popup = UIPopup_AlbumGetPiece.Instance!;
        var first = (popup.currentPicture.PictureID, popup.pieceIdx);

        PointerPress.Wired(game.Host, popup, popup.Get_OnClick);
        Assert.True(UIPopup_AlbumGetPiece.GetActive());
        // Compares picture and piece together, since pieces of two pictures can share an index.
        Assert.NotEqual(first, (UIPopup_AlbumGetPiece.Instance!.currentPicture.PictureID, UIPopup_AlbumGetPiece.Instance.pieceIdx));
        Assert.Equal(0, game.Album.CurrentFilmCount);
        PointerPress.Wired(game.Host, UIPopup_AlbumGetPiece.Instance, UIPopup_AlbumGetPiece.Instance.Get_OnClick);
        Assert.False(UIPopup_AlbumGetPiece.GetActive());
    }

    [Fact]
    public void Taking_a_piece_while_a_complete_picture_s_reward_waits_opens_the_album_instead_of_buying_on()
    {
        using var game = new AlbumGame();
        AlbumGame.SetFilmsPerPiece(5);
        // Own fills in the pieces but marks no reward as taken, so picture 1 still has its reward
        // waiting.
        game.Own(1, AlbumManager.MAX_PICTURE_PIECE_COUNT);
        game.SetFilms(10);
        // Spends 5 of the 10 films and leaves exactly the cost of one more piece.
        game.Album.CheckIsFilmFull();
        var popup = UIPopup_AlbumGetPiece.Instance!;
        PointerPress.Wired(game.Host, popup, popup.Get_OnClick);
        game.Host.Step(2);
        Assert.True(UIPopup_Album.GetActive());
        // The book's opening spends the stock left, its piece popup over the book.
        Assert.True(UIPopup_AlbumGetPiece.GetActive());
        Assert.Equal(0, game.Album.CurrentFilmCount);
    }
}
