/*
 * Plays the treasure dig through its popup in a running DigGame and compares what the popup shows
 * with the dig's record. A test usually opens the popup by its side button, presses tiles, shovel
 * or package buttons through PointerPress, and runs the host where a change needs frames to show.
 * Tiles are addressed by column and then row, and the rows run on through the steps, so row
 * STEP_HEIGHT is the first row of step 2. The source of videos is static, so a test that replaces
 * it sets it back to null at the end.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The dig popup in the real game, used by presses: tiles, shovel buttons, the step box and the last reward.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class TreasureDigPopupTests
{
    /// <summary>
    /// Single makes the helper fail at once if a tile has no Btn_Ground button or more than one, so
    /// a press cannot go to the wrong button.
    /// </summary>
    private static Button ButtonOf(UIListItem_TreasureDigItem item) =>
        item.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Ground");

    private static UIListItem_TreasureDigItem Item(UIPopup_TreasureDig popup, int x, int y) => popup.ItemsDic[x][y];

    [Fact]
    public void The_side_button_opens_the_dig_which_its_close_button_closes()
    {
        using var game = new DigGame();
        Assert.True(UITap_Right.Inst!.UITreasureDig!.GameObject.ActiveInHierarchy);

        var popup = game.OpenByButton();

        Assert.Equal(DigGame.WIDTH, popup.ItemsDic.Count);
        Assert.Equal(DigGame.STEPS * DigGame.STEP_HEIGHT, popup.ItemsDic[0].Count);
        // Three steps have two step boxes, as the last step leads to the last reward and not to a
        // package.
        Assert.Equal([1, 2], popup.RewardDic.Keys.Order());
        Assert.NotNull(popup.LastReward);
        Assert.Equal(DigGame.Dig.ShovelCount.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.shovelCountText!.Value);
        game.ClosePopups();
        Assert.False(UIPopup_TreasureDig.GetActive());
    }

    [Fact]
    public void A_press_on_a_diggable_tile_spends_a_shovel_opens_its_neighbours_and_pays_what_it_hides()
    {
        using var game = new DigGame();
        // Reward 1 of step 1 is the hidden gold. Its place depends on the map, so it is looked up
        // and not assumed.
        var hidden = DigGame.StepTiles(1).Single(t => t.rewardId == 1);
        // Dig straight down to the gold, each tile reachable from the one above it.
        var popup = game.OpenByButton();
        int gold = UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold);
        // The shovels are added with the popup already open, and two seconds pass before the
        // baseline is read.
        DigGame.Dig.AddTreasureDigShovelCount(5);
        game.Host.RunFor(2f);
        int shovels = DigGame.Dig.ShovelCount;

        for (int y = 0; y <= hidden.yPos; y++)
            PointerPress.On(game.Host, ButtonOf(Item(popup, hidden.xPos, y)));

        // Rows 0 to yPos are pressed, one shovel each: gold in row 2 costs 3 shovels.
        Assert.Equal(shovels - hidden.yPos - 1, DigGame.Dig.ShovelCount);
        Assert.Equal(gold + 300, UserDataManager.instance.GetCurrencyValue(CurrencyType.Gold));
        var dug = Item(popup, hidden.xPos, hidden.yPos);
        Assert.Equal(TreasureDigTileType.Opening, dug.TileState);
        Assert.True(dug.openCheckImage!.ActiveSelf);
        Assert.True(dug.openObj!.ActiveSelf);
        // A tile in the last column has no neighbour to its right, so the check is left out there.
        if (hidden.xPos + 1 < DigGame.WIDTH)
            Assert.True(Item(popup, hidden.xPos + 1, hidden.yPos).canOpenObj!.GameObject.ActiveSelf);
        Assert.Equal(DigGame.Dig.ShovelCount.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.shovelCountText!.Value);
    }

    [Fact]
    public void A_press_on_another_steps_tile_or_without_a_shovel_changes_nothing()
    {
        using var game = new DigGame();
        var popup = game.OpenByButton();
        // The whole record is compared as JSON, so a change to shovels, tiles or rewards would
        // show.
        string before = Game.Service.SaveJson.Serialize(DigGame.Record);

        // This tile is in the first row of step 2, which is still waiting while step 1 is being
        // dug.
        PointerPress.On(game.Host, ButtonOf(Item(popup, 2, DigGame.STEP_HEIGHT)));
        Assert.Equal(before, Game.Service.SaveJson.Serialize(DigGame.Record));

        // Uses the shovels up through the manager without digging. That changes the record, so the
        // snapshot is taken again before the press.
        while (DigGame.Dig.GetTreasuerDigShovelCount())
            DigGame.Dig.TreasureDigUserShovel();
        before = Game.Service.SaveJson.Serialize(DigGame.Record);
        PointerPress.On(game.Host, ButtonOf(Item(popup, 0, 0)));
        Assert.Equal(before, Game.Service.SaveJson.Serialize(DigGame.Record));
        Assert.Equal(TreasureDigTileType.CanOpen, Item(popup, 0, 0).TileState);
    }

    [Fact]
    public void After_the_free_handout_a_day_allows_one_video_more_than_its_maximum_and_the_daily_reset_offers_them_again()
    {
        using var game = new DigGame();
        DigGame.Config.adsShovelAdsMaxDayCount = 2;
        int asked = 0;
        // Stands in for the video: it counts the requests and reports each one as watched.
        ShopPayment.VideoSource = done =>
        {
            asked++;
            done(true);
        };
        var popup = game.OpenByButton();
        int shovels = DigGame.Dig.ShovelCount;

        // The free handout comes first; once it is taken its button goes and the video button is
        // used.
        PointerPress.On(game.Host, popup.freeButton!.GetComponent<Button>()!);
        Assert.Equal(shovels + DigGame.Config.shovelFreeDayGiveNum, DigGame.Dig.ShovelCount);
        Assert.False(popup.freeButton.ActiveSelf);
        int videos = 0;
        // The loop follows the button the player would see, and the limit of 10 ends it if the
        // button stays.
        while (popup.adsButton!.ActiveSelf && videos < 10)
        {
            PointerPress.On(game.Host, popup.adsButton.GetComponent<Button>()!);
            videos++;
        }

        // With a maximum of 2 the button is still offered after the second video and goes after
        // the third, so three are watched and three are paid.
        Assert.Equal(3, videos);
        Assert.Equal(3, asked);
        Assert.True(popup.disableAdsButton!.ActiveSelf);
        Assert.Equal(shovels + DigGame.Config.shovelFreeDayGiveNum + 3 * DigGame.Config.adsShovelAdsGiveCount, DigGame.Dig.ShovelCount);

        // The reset is called while the popup is open, and its buttons have to change without
        // reopening it.
        DigGame.Dig.DailyReset();
        Assert.True(popup.freeButton.ActiveSelf);
        Assert.False(DigGame.Dig.FreeShovel);
        Assert.Equal(0, DigGame.Dig.AdsShowCount);
        ShopPayment.VideoSource = null;
    }

    [Fact]
    public void A_video_that_was_not_watched_gives_no_shovels()
    {
        using var game = new DigGame();
        ShopPayment.VideoSource = done => done(false);
        // Marks the free handout as already taken, so that the popup offers the video button.
        DigGame.Dig.FreeShovel = true;
        var popup = game.OpenByButton();
        int shovels = DigGame.Dig.ShovelCount;

        PointerPress.On(game.Host, popup.adsButton!.GetComponent<Button>()!);

        Assert.Equal(shovels, DigGame.Dig.ShovelCount);
        // A refused video does not use up one of the day's videos either.
        Assert.Equal(0, DigGame.Dig.AdsShowCount);
        ShopPayment.VideoSource = null;
    }

    [Fact]
    public void A_cleared_step_offers_its_package_whose_purchase_opens_the_next_step_on_the_open_popup()
    {
        using var game = new DigGame();
        ((LocalStoreService)PlatformServices.For(game.Host.Runtime).Store).Policy = LocalStorePolicy.Approve;
        var popup = game.OpenByButton();
        var box = popup.RewardDic[1];
        Assert.False(box.buyButton!.ActiveSelf);

        // The step is dug through the manager and not by presses, so the popup is refreshed by
        // hand and given time to show the box.
        DigGame.DigWholeStep();
        popup.Refresh(true);
        game.Host.RunFor(1.5f);
        // The offer appears on the box of the cleared step alone; the box of step 2 stays quiet.
        Assert.True(box.chatBoxObj!.ActiveSelf);
        Assert.False(popup.RewardDic[2].chatBoxObj!.ActiveSelf);
        Assert.False(box.btnCoverObj!.ActiveSelf);
        Assert.NotEqual("", box.buyText!.Value);

        PointerPress.On(game.Host, box.buyButton.GetComponent<Button>()!);
        // The purchase is granted some frames after the press, so the host is stepped until the
        // step changes, with a limit that makes a missing grant fail.
        game.Host.StepUntil(() => DigGame.Dig.Step == 2, 600, "the package's grant");
        game.Host.RunFor(1f);

        Assert.True(box.endObj!.ActiveSelf);
        Assert.False(box.chatBoxObj.ActiveSelf);
        Assert.False(UIPopup_Loading.GetActive());
        // Just the first row of step 2 can be dug; the row below it stays locked until a neighbour
        // is dug.
        Assert.Equal(TreasureDigTileType.CanOpen, Item(popup, 0, DigGame.STEP_HEIGHT).TileState);
        Assert.True(Item(popup, 0, DigGame.STEP_HEIGHT).canOpenObj!.GameObject.ActiveSelf);
        Assert.Equal(TreasureDigTileType.Lock, Item(popup, 0, DigGame.STEP_HEIGHT + 1).TileState);
    }

    [Fact]
    public void A_package_without_a_store_product_opens_no_wait()
    {
        using var game = new DigGame();

        // An id without a store product is refused with false and an error line, and the loading
        // popup stays closed.
        Assert.False(UIPopup_TreasureDig.BuyPackage(987654));

        Assert.False(UIPopup_Loading.GetActive());
        Assert.True(game.Logged(LogType.Error, "no store product for package 987654"));
    }

    [Fact]
    public void The_whole_dig_ends_with_the_last_reward_taken_by_its_button_and_the_end_cover()
    {
        using var game = new DigGame();
        var iap = InAppManager.instance!;
        // The steps have to be finished in order: each package is granted after its own step is
        // dug and opens the next one. Step 3 has no package, so digging it completes the pieces.
        DigGame.DigWholeStep();
        Assert.True(iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(DigGame.PACKAGE_1)));
        DigGame.DigWholeStep();
        Assert.True(iap.ProductGiveReward(TableDataManager.instance.GetShopProductTableData(DigGame.PACKAGE_2)));
        DigGame.DigWholeStep();
        var popup = game.OpenByButton();
        var last = popup.LastReward!;
        Assert.True(last.receiveBtn!.ActiveSelf);
        Assert.Equal("3/3", last.leftText!.Value);
        int jewel = game.Jewel;

        PointerPress.On(game.Host, last.receiveBtn.GetComponent<Button>()!);

        Assert.Equal(jewel + 300, game.Jewel);
        Assert.Equal(TreasureDigState.Clear, DigGame.Dig.TreasureDigState);
        Assert.False(last.receiveBtn.ActiveSelf);
        Assert.True(popup.endObj!.ActiveSelf);
        // With the dig cleared there is no current step left to point at, so the position marks
        // are off.
        Assert.All(popup.currentPosRect, m => Assert.False(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_developer_buttons_are_shown_only_in_developer_mode_and_the_reset_does_nothing_outside_it()
    {
        using var game = new DigGame();
        // Gives the reset something to undo: tile (0, 0) is open now and would be diggable again
        // after a reset.
        Assert.True(DigGame.Dig.DigTile(0, 0));
        var popup = game.OpenByButton();
        Assert.False(popup.cheatBtn!.ActiveSelf);
        Assert.False(popup.resetBtn!.ActiveSelf);

        // The button is hidden here, so its handler is called directly to show that it checks the
        // mode itself.
        popup.OnClickResetBtn();
        Assert.Equal(TreasureDigTileType.Opening, DigGame.Tile(0, 0).tileState);

        GameState.Current!.IsDebugMode = true;
        // The popup is closed and opened again so that its buttons are set up under the new mode.
        game.ClosePopups();
        popup = game.OpenByButton();
        Assert.True(popup.resetBtn!.ActiveSelf);
        PointerPress.On(game.Host, popup.resetBtn.GetComponent<Button>()!);
        Assert.Equal(TreasureDigTileType.CanOpen, DigGame.Tile(0, 0).tileState);
        GameState.Current.IsDebugMode = false;
    }

    [Fact]
    public void Shovels_fly_to_the_open_popups_counter()
    {
        using var game = new DigGame();
        var popup = game.OpenByButton();
        // The flying shovels ask this function for their target: it gives the popup while it is
        // open and null once it is closed.
        Assert.Same(popup, Effect_LobbyRewardTreasuerDigShovel.PopupMark!());
        int before = DigGame.Dig.ShovelCount;

        // A request of level 13 gives 3 shovels, and three seconds are allowed for them to land
        // and the counter to follow.
        DigGame.Dig.OnCompleteRequest(13);
        game.Host.RunFor(3f);

        Assert.Equal((before + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.shovelCountText!.Value);
        game.ClosePopups();
        Assert.Null(Effect_LobbyRewardTreasuerDigShovel.PopupMark!());
    }
}
