/*
 * Walks the album's screens with pointer presses: from the board to the village, through the album
 * button to the book, and from a card to its picture page. OpenBook, OpenPage and Close are the
 * shared steps and must run in that order, since a card can be pressed only while the book is
 * open. Album state is set up directly before the book opens; the tests then compare dots, covers,
 * texts and currency balances with it. Fixed run times let rewards, dialog lines and timed popups
 * finish before they are checked.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Album;

/// <summary>The album's screens reached as a player reaches them: the village's album button, the book's cards, a picture's page.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class AlbumScreenTests
{
    /// <summary>
    /// Goes in through the board's village button, which closes the offers that open on arrival, so
    /// that nothing lies over the album button. It fails early if that button is hidden, as it is
    /// while the album lesson is not done.
    /// </summary>
    private static UIPopup_Album OpenBook(AlbumGame game)
    {
        game.EnterVillage();
        var button = UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        PointerPress.On(game.Host, button.GetComponent<Button>()!);
        Assert.True(UIPopup_Album.GetActive());
        return UIPopup_Album.Instance!;
    }

    /// <summary>
    /// Finds the card by picture id and not by position, so the order of the cards in the book does
    /// not matter. The page instance is returned only after the press has really opened it.
    /// </summary>
    private static UIPopup_AlbumPicture OpenPage(AlbumGame game, UIPopup_Album book, int pictureId)
    {
        var card = book.albumPictures.Single(c => c.currentPicture!.PictureID == pictureId);
        PointerPress.On(game.Host, card.GetComponent<Button>()!);
        Assert.True(UIPopup_AlbumPicture.GetActive());
        return UIPopup_AlbumPicture.Instance!;
    }

    private static void Close(AlbumGame game, UIPopup popup) => ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(popup.GameObject));

    /// <summary>
    /// Read afresh on each use, so a test has to store the balance in a local before it presses a
    /// reward.
    /// </summary>
    private static int Energy => Game.Userdata.UserDataManager.instance!.GetCurrencyValue(CurrencyType.Ap);

    [Fact]
    public void The_village_button_shows_a_new_piece_with_a_dot_and_each_owned_piece_pays_one_energy_once()
    {
        using var game = new AlbumGame();
        game.Own(1, 3);
        // Piece 2 is the last of the three owned, 0 to 2. The mark alone does not pay anything; it
        // is cleared when the page opens.
        game.Album.SetNewPicturePiece(1, 2);
        var book = OpenBook(game);
        var lobbyDot = UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!.notiObj!;
        Assert.True(lobbyDot.ActiveSelf);
        var card = book.albumPictures.Single(c => c.currentPicture!.PictureID == 1);
        Assert.True(card.object_Noti!.ActiveSelf);
        Assert.Equal("3 / 9", card.text_Progress!.Value);
        // All four pictures have a card, the locked ones included.
        Assert.Equal(4, book.albumPictures.Count(c => c.GameObject.ActiveSelf));

        var page = OpenPage(game, book, 1);
        // Opening the page counts as seeing the new piece, so from here on the dots depend only on
        // rewards not yet taken.
        Assert.False(game.Album.HasGetNewPicturePiece());
        // Reward buttons and covers are opposites here: an owned piece shows its button and no
        // cover, a missing one its cover and no button.
        Assert.Equal([true, true, true, false, false, false, false, false, false], page.picturePieceRewardBtns.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal([false, false, false, true, true, true, true, true, true], page.pictureCovers.Select(c => c.ActiveSelf));

        int before = Energy;
        PointerPress.On(game.Host, page.picturePieceRewardBtns[1]);
        // Gives the energy time to reach the balance before it is compared.
        game.Host.RunFor(2.0);
        Assert.Equal(before + 1, Energy);
        Assert.False(page.picturePieceRewardBtns[1].GameObject.ActiveSelf);
        Assert.True(page.picturePieceRewardBtns[0].GameObject.ActiveSelf);
        // Two rewards still wait: the card and the village button keep their dots.
        Assert.True(card.object_Noti.ActiveSelf);
        Assert.True(lobbyDot.ActiveSelf);

        Close(game, page);
        // A fresh page shows that the reward was recorded as taken and that its button was not
        // merely hidden on the old page.
        page = OpenPage(game, book, 1);
        Assert.False(page.picturePieceRewardBtns[1].GameObject.ActiveSelf);
        PointerPress.On(game.Host, page.picturePieceRewardBtns[0]);
        PointerPress.On(game.Host, page.picturePieceRewardBtns[2]);
        game.Host.RunFor(2.0);
        // One energy from the first press and one from each of the two after it: 1 + 2 = 3.
        Assert.Equal(before + 3, Energy);
        Assert.False(card.object_Noti.ActiveSelf);
        Assert.False(lobbyDot.ActiveSelf);
        Close(game, page);
        Close(game, book);
        Assert.False(UIPopup_Album.GetActive());
    }

    [Fact]
    public void A_complete_picture_plays_its_dialog_shows_the_unlock_popup_once_and_pays_its_rewards_once()
    {
        using var game = new AlbumGame();
        game.Own(1, 9);
        // With the piece rewards marked as taken, the dot on the card can come only from the
        // complete picture itself.
        for (int i = 0; i < 9; i++)
            game.Album.AddPicturePieceGetReward(1, i);
        var picture = AlbumGame.Tables.GetPictureTableData(1)!;
        var book = OpenBook(game);
        // All nine pieces are owned, yet the picture is not counted until its page has been
        // opened.
        Assert.Equal("0 / 4", book.text_currentAlbumProgress!.Value);
        var card = book.albumPictures.Single(c => c.currentPicture!.PictureID == 1);
        Assert.True(card.object_Noti!.ActiveSelf);

        var page = OpenPage(game, book, 1);
        game.Host.Step(2);
        // Over the page, not under it.
        Assert.Same(UIPopup_AlbumPictureUnlock.Instance, Game.Tests.Play.Presses.TopPopup());
        Assert.True(game.Album.HasOpenCompletePicture(picture));
        Assert.False(page.object_TextEmpty!.ActiveSelf);
        // The dialog comes one line at a time: the second is added after DIALOG_SECONDS, with 0.05
        // as a margin for the frame it falls in.
        Assert.Single(page.DialogLines);
        game.Host.RunFor(UIPopup_AlbumPicture.DIALOG_SECONDS + 0.05);
        Assert.Equal(2, page.DialogLines.Count);
        Assert.Equal("The sea in this picture really sparkled.", page.DialogLines[0].text_CharDialog!.Value);
        // Nothing is pressed here: the unlock popup closes by itself once its time is over.
        game.Host.RunFor(UIPopup_AlbumPictureUnlock.SHOW_SECONDS);
        Assert.False(UIPopup_AlbumPictureUnlock.GetActive());

        Assert.True(page.object_RewardOn!.ActiveSelf);
        // The first picture pays gems and a block.
        Assert.Equal((int)RewardType.Jewel, picture.Res01);
        // Taken just before the box is pressed, so the difference is the picture's first reward
        // alone.
        int gems = Game.Userdata.UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel);
        var box = page.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Btn_RewardBox");
        PointerPress.On(game.Host, box);
        game.Host.RunFor(3.0);
        Assert.Equal(gems + picture.Res01Amount, Game.Userdata.UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel));
        Assert.True(game.Album.HasGetRewardPicture(picture));
        Assert.True(page.object_Check!.ActiveSelf);
        Assert.False(page.object_RewardOn.ActiveSelf);
        // The box opened with the rewards; a tap on its dimmed surround closes it, a second tap on the button pays nothing.
        Assert.True(page.rewardDetailInfo!.GameObject.ActiveSelf);
        PointerPress.At(game.Host, PointerPress.ScreenCentre((RectTransform)page.text_Title!.Transform));
        Assert.False(page.rewardDetailInfo.GameObject.ActiveSelf);
        // The reward is recorded as taken, so this press must change neither the balance nor open
        // the detail box again.
        PointerPress.On(game.Host, box);
        game.Host.RunFor(1.0);
        Assert.Equal(gems + picture.Res01Amount, Game.Userdata.UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel));
        Assert.False(page.rewardDetailInfo.GameObject.ActiveSelf);

        Close(game, page);
        // Counted once its page was opened.
        Assert.Equal("1 / 4", book.text_currentAlbumProgress.Value);
        Assert.False(card.object_Noti.ActiveSelf);
        OpenPage(game, book, 1);
        // The same two steps after which the popup stood open the first time, so its absence now
        // means it is not shown again.
        game.Host.Step(2);
        Assert.False(UIPopup_AlbumPictureUnlock.GetActive());
    }

    [Fact]
    public void A_locked_picture_names_its_level_and_an_incomplete_one_previews_its_rewards_on_and_off()
    {
        using var game = new AlbumGame();
        var book = OpenBook(game);
        // The game starts at level 11: picture 4 opens at 18 and is locked, while picture 1 opens
        // at 3 and is not.
        var locked = book.albumPictures.Single(c => c.currentPicture!.PictureID == 4);
        Assert.True(locked.object_Lock!.ActiveSelf);
        Assert.Equal("Lv.18", locked.text_OpenLevel!.Value);
        Assert.False(book.albumPictures.Single(c => c.currentPicture!.PictureID == 1).object_Lock!.ActiveSelf);

        // The page of a locked picture opens as well, with each piece covered and no dialog.
        var page = OpenPage(game, book, 4);
        Assert.True(page.object_TextEmpty!.ActiveSelf);
        Assert.Empty(page.DialogLines);
        Assert.All(page.pictureCovers, c => Assert.True(c.ActiveSelf));
        var box = page.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Btn_RewardBox");
        PointerPress.On(game.Host, box);
        Assert.True(page.rewardDetailInfo!.GameObject.ActiveSelf);
        Assert.Equal(2, page.rewardDetailInfo.Rewards.Count);
        PointerPress.At(game.Host, PointerPress.ScreenCentre((RectTransform)page.text_Title!.Transform));
        Assert.False(page.rewardDetailInfo.GameObject.ActiveSelf);
        // Pressing again after the box was closed must bring the preview back, since no reward has
        // been taken.
        PointerPress.On(game.Host, box);
        Assert.True(page.rewardDetailInfo.GameObject.ActiveSelf);
        Assert.False(game.Album.HasGetRewardPicture(page.currentPicture));
    }

    [Fact]
    public void Opening_the_book_with_a_full_stock_shows_the_new_piece_over_it_and_the_film_bar_counts_what_is_left()
    {
        using var game = new AlbumGame();
        AlbumGame.SetFilmsPerPiece(5);
        // One piece costs 5, so opening the book leaves 7 - 5 = 2 films: the text reads 2 / 5 and
        // the bar fills to 0.4.
        game.SetFilms(7);
        var book = OpenBook(game);
        game.Host.Step(2);
        Assert.Same(UIPopup_AlbumGetPiece.Instance, Game.Tests.Play.Presses.TopPopup());
        Assert.Equal("2 / 5", book.text_currentFilmCount!.Value);
        Assert.Equal(0.4f, book.image_currentFilmCount!.FillAmount, 3);
        var piece = UIPopup_AlbumGetPiece.Instance!;
        PointerPress.Wired(game.Host, piece, piece.Get_OnClick);
        Assert.False(UIPopup_AlbumGetPiece.GetActive());
        Assert.True(UIPopup_Album.GetActive());
    }

    [Fact]
    public void At_the_album_s_level_the_village_walks_the_player_to_the_album_and_once_that_is_over_the_album_button()
    {
        using var game = new AlbumGame();
        // AlbumGame starts with the album lesson done; without this reset the village would have
        // no walk to start.
        game.User.ResetTutorial(InGameTutorialType.OutGame_Step_Album);
        // EnterVillage is not used here because it closes whatever popup is on top, and the loop
        // below has to leave UIPopup_Unlock alone.
        ScreenTaps.Tap(game.Host, (RectTransform)UIInGame.Inst!.GotoLobby!.Transform);
        var director = Game.Tutorials.UIInGameTutorial.instance!;
        // The level's offers come first; the player leaves each, and the walk follows.
        for (int i = 0; i < 60 && director.TutorialType != (int)InGameTutorialType.OutGame_Step_Album; i++)
        {
            if (Game.Tests.Play.Presses.TopPopup() is { } top && top is not UIPopup_Unlock)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            // Up to 60 rounds of half a second give the walk 30 seconds to start; if it has not,
            // the type check after the loop fails.
            game.Host.RunFor(0.5);
        }
        var step = Assert.IsType<Game.VillageUI.UITutorial_OutGame_Step_Album>(director.UITutorial_InGame_Current);
        // The button stays hidden during the walk and appears only when the lesson is recorded as
        // done.
        Assert.False(UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!.GameObject.ActiveSelf);
        game.Host.StepUntil(() => step.IsOkShown, 60 * 8, "the album walk's OK");
        ScreenTaps.Tap(game.Host, step.btn_Ok!);
        // The closing tap on the background comes after END_WAIT has passed, with 1.2 seconds
        // added for what follows the OK.
        game.Host.RunFor(1.2 + Game.VillageUI.UITutorial_OutGame_Step_Album.END_WAIT);
        ScreenTaps.Tap(game.Host, (RectTransform)step.bg!.Transform);
        Assert.True(game.User.IsClearTutorial(InGameTutorialType.OutGame_Step_Album));
        Assert.True(UILobby.instance.UILobbyBtn.UILobbyPhotoBtn.GameObject.ActiveSelf);
    }
}
