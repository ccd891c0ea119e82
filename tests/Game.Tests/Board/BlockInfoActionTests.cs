/*
 * Covers what the selected-block panel offers and what its buttons do to the board, the user's
 * currency and the saved access. The rule tests call static methods with hand-made rows, while the
 * action tests create a BoardPlay, take its panel, tap a block to select it and click the panel's
 * buttons. After a click they run the host's clock, because results can arrive some frames later.
 * Rewarded videos are replaced by a callback that answers at once. The last tests cover reward
 * flights, the block sentences and the village badge.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The selected-block panel's prices, offers and actions: skips, the bag's sale, the undo, bubbles, the boost and flights.</summary>
public sealed class BlockInfoActionTests
{
    private const int SHELL_3 = 2201103;
    private const int RANDOM_BOX = 51401101;
    private const int BAG = 50705401;

    private static UIBlockInfo Panel(BoardPlay play) => BlockInfoPanelTests.Panel(play);

    /// <summary>
    /// A step is CoolTimeDuring in tenths of a second: 600 gives 60 seconds, 95 seconds hold one
    /// whole step, and 2 + 1 = 3. At 59.9 seconds no step is complete, so the base of 2 remains.
    /// Steps of 5 and 9 are shorter than a second and add nothing, even with 5000 seconds left.
    /// </summary>
    [Theory]
    [InlineData(95f, 2, 600, 1, 3)]
    [InlineData(59.9f, 2, 600, 1, 2)]
    [InlineData(95f, 2, 5, 1, 2)]
    [InlineData(5000f, 7, 9, 3, 7)]
    public void A_skip_costs_the_base_and_a_step_price_for_every_whole_step_left(float remain, int min, int during, int perStep, int price)
    {
        var row = new BlockCoolTimeTableData { CurrencyType = CurrencyType.Jewel, MinValue = min, CoolTimeDuring = during, CoolTimeDuringValue = perStep };

        Assert.Equal(price, UIBlockInfo.ResetPrice(row, remain, false, out var currency));
        Assert.Equal(CurrencyType.Jewel, currency);
    }

    /// <summary>
    /// The limit of 180 seconds is included and 181 is too long. Level 2 and the designed box are
    /// refused with only 10 seconds left, so level and type count on their own.
    /// </summary>
    [Theory]
    [InlineData(BlockType.PRODUCE_RANDOM_BOX, 1, 180f, true)]
    [InlineData(BlockType.PRODUCE_RANDOM_BOX, 1, 181f, false)]
    [InlineData(BlockType.PRODUCE_RANDOM_BOX, 2, 10f, false)]
    [InlineData(BlockType.PRODUCE_DESIGNED_BOX, 1, 10f, false)]
    public void The_opening_video_is_offered_only_to_small_undesigned_boxes_near_their_end(BlockType type, int level, float remain, bool offered)
    {
        var row = new BlockTableData { BlockType = type, Level = level };

        Assert.Equal(offered, UIBlockInfo.IsOpenVideoOffered(row, remain));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void Skipping_an_opening_spends_its_price_only_when_the_player_holds_it(int offset, bool skipped)
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        var user = UserDataManager.instance!;
        // Loading null starts the user from fresh data, so earlier balances have no effect.
        user.Load(null);
        var box = play.Put(2, 2, RANDOM_BOX);
        play.Data.SetProduceBlockData(box.BlockPos, RANDOM_BOX, 0, 0, 0, false, false, false);
        play.Tap(2, 2);
        Assert.True(panel.m_boxOpenCoolTime!.IsShown);
        panel.m_boxOpenCoolTime.Click();
        play.Host.RunFor(0.5);
        Assert.True(box.OpenCoolTime);
        Assert.True(panel.m_boxOpenCoolTimeCash!.IsShown);
        // The price is read from the panel once the opening runs, because it depends on the time
        // left.
        int price = panel.OpenCoolTimeResetValue;
        Assert.True(price > 0);
        // Empties the jewels, then adds the price plus the offset. The player thus holds either
        // exactly the price or one jewel less.
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, user.Jewel, false, false);
        user.AddJewel(price + offset, false, false);

        panel.m_boxOpenCoolTimeCash.Click();
        play.Host.RunFor(0.3);

        Assert.Equal(!skipped, box.OpenCoolTime);
        // A skip takes the exact price and leaves 0; a refused one takes nothing and leaves price
        // - 1.
        Assert.Equal(skipped ? 0 : price + offset, user.Jewel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_ends_a_box_opening_and_a_refused_one_keeps_it(bool watched)
    {
        // Ten minutes in tenths of a second, so the opening starts inside the video's last three minutes.
        using var play = new BoardPlay(table => BoardPlay.Edit(table, RANDOM_BOX, ("OpenCoolTime", 1200)));
        var panel = Panel(play);
        // Answers within the click itself, with no real video, so the two cases differ only in the
        // answer.
        play.Blocks.ShowRewardVideo = callback => callback(watched);
        var box = play.Put(2, 2, RANDOM_BOX);
        play.Data.SetProduceBlockData(box.BlockPos, RANDOM_BOX, 0, 0, 0, false, false, false);
        play.Tap(2, 2);
        panel.m_boxOpenCoolTime!.Click();
        play.Host.RunFor(0.5);
        Assert.True(box.OpenCoolTime);
        Assert.True(panel.m_boxOpenCoolTimeAds!.IsShown);

        panel.m_boxOpenCoolTimeAds.Click();
        play.Host.RunFor(0.3);

        Assert.Equal(!watched, box.OpenCoolTime);
        Assert.Equal(!watched, panel.m_boxOpenCoolTimeAds.IsShown);
    }

    /// <summary>
    /// The bag is empty in all five cases, so the access alone decides. Permanent refuses the sale
    /// even with its end at now, Free and Period refuse it while time is left, and a Free period
    /// that ended an hour ago or no access at all allows it.
    /// </summary>
    [Theory]
    [InlineData(BagPurchaseType.Permanent, 0, false)]
    [InlineData(BagPurchaseType.Free, 60, false)]
    [InlineData(BagPurchaseType.Period, 60, false)]
    [InlineData(BagPurchaseType.Free, -60, true)]
    [InlineData(BagPurchaseType.None, 0, true)]
    public void A_bag_sells_only_when_empty_and_no_period_keeps_it(BagPurchaseType access, int endMinutes, bool sold)
    {
        using var play = new BoardPlay(table =>
        {
            // The table row is edited to allow the sale and pay 5 gold; without that the access
            // rule would not be the only thing tested.
            BoardPlay.EditFlag(table, BAG, "SellAvailable", true);
            BoardPlay.Edit(table, BAG, ("SellRewardType", (int)RewardType.Gold), ("SellRewardValue", 5));
        });
        var panel = Panel(play);
        var now = TimeManager.instance!.GetCurrentDateTime();
        // For None no record is written, which is the state of a bag that was not yet used.
        if (access != BagPurchaseType.None)
            play.Data.SetBagPurchase(access, now.AddDays(-1), now.AddMinutes(endMinutes), false);
        play.Put(4, 4, BAG);
        play.Tap(4, 4);
        Assert.True(panel.m_boxOpenCoolTime!.IsShown);

        play.Blocks.Select_ItemBlock = play.At(4, 4);
        panel.Sell_OnClick();
        play.Host.RunFor(0.6);

        Assert.Equal(sold, play.At(4, 4) is null);
        // A sale leaves a record of type Sell, while a refusal leaves the access as it was.
        if (sold)
            Assert.Equal(BagPurchaseType.Sell, play.Data.BagPurchaseType());
        else
            Assert.Equal(access, play.Data.BagPurchaseType());
    }

    [Fact]
    public void An_undo_on_a_full_board_is_refused_and_stays_offered_and_a_second_sale_replaces_it()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Put(2, 1, BoardHost.SHELL_1);
        play.Tap(1, 1);
        panel.m_sell!.Click();
        play.Host.RunFor(0.6);
        play.Tap(2, 1);
        panel.m_sell.Click();
        play.Host.RunFor(0.6);
        // Only one sale can be undone at a time: the second, the level-one shell, has replaced the
        // first.
        Assert.Equal(BoardHost.SHELL_1, play.Blocks.SellBlockTableData!.ID);

        var map = InGame_MapManager.instance!;
        var filler = new List<InGame_ItemBlock>();
        // Takes every free cell, including those the two sales left, so the undo has nowhere to
        // put its block.
        while (map.GetRandomInGame_ItemCell() is { } free)
            filler.Add(play.Put(free.CellPos.x, free.CellPos.y, SHELL_3));
        panel.m_restore!.Click();
        play.Host.RunFor(0.6);
        // The button and the remembered row both survive the refusal, so the player can try again
        // after making room.
        Assert.True(panel.m_restore.IsShown);
        Assert.NotNull(play.Blocks.SellBlockTableData);
    }

    /// <summary>
    /// Level 15 is included and 14 is not. The option or the currency alone is enough to drop the
    /// question, even at level 30.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Jewel, 15, true, true)]
    [InlineData(CurrencyType.Jewel, 14, true, false)]
    [InlineData(CurrencyType.Jewel, 30, false, false)]
    [InlineData(CurrencyType.Gold, 30, true, false)]
    public void A_jewel_bubble_asks_first_from_level_15_with_the_option_on(CurrencyType currency, int level, bool option, bool asked)
    {
        Assert.Equal(asked, UIBlockInfo.IsBubbleConfirmAsked(currency, level, option));
    }

    [Fact]
    public void A_bubble_freed_by_video_becomes_its_block_and_a_refused_video_keeps_it()
    {
        using var play = new BoardPlay(table => BoardPlay.EditFlag(table, SHELL_3, "BubblePopAdAvailable", true));
        var panel = Panel(play);
        // The callback captures the variable and not its value, so changing it later changes the
        // answer of the next video.
        bool answer = false;
        play.Blocks.ShowRewardVideo = callback => callback(answer);
        var bubble = play.Board.Map.NewAddBlock(play.Board.Row(SHELL_3), new Vector2Int(3, 3), true)!;
        play.Data.SetAllBlock();
        play.Data.SetBubbleBlockData(bubble, play.Now, false);
        bubble.CheckBubbleTime();
        // The cell is read back from the block, so the tap follows wherever it was really placed.
        var cell = bubble.BlockPos;
        play.Tap(cell.x, cell.y);
        Assert.True(panel.m_bubleAds!.IsShown);

        panel.m_bubleAds.Click();
        Assert.True(play.At(cell.x, cell.y)!.BubbleBlock);
        Assert.True(panel.m_bubleAds.IsShown);

        answer = true;
        panel.m_bubleAds.Click();
        // The bubble is replaced by its plain block, so the cell is read again after two frames
        // instead of keeping the old reference.
        play.Host.Step(2);
        Assert.False(play.At(cell.x, cell.y)!.BubbleBlock);
    }

    [Fact]
    public void The_boost_cycles_up_to_the_highest_unlocked_level_and_back_to_one()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        var user = UserDataManager.instance!;
        user.Load(null);
        user.SetApBoostMaxLv(3);
        user.SetApBoostLv(1);

        var levels = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The argument -1 does not lower the level: each call goes one up, and from the
            // highest unlocked level back to 1, giving 2, 3, 1.
            panel.OnChangeBoostLv(-1);
            levels.Add(user.ApBoostLv);
        }
        Assert.Equal([2, 3, 1], levels);

        // With only level 1 unlocked, the step up wraps at once and the level stays 1.
        user.SetApBoostMaxLv(1);
        panel.OnChangeBoostLv(-1);
        Assert.Equal(1, user.ApBoostLv);
    }

    [Fact]
    public void A_flight_bends_towards_its_end_and_through_its_middle()
    {
        // The middle lies 30 from the start towards the end and 40 below it. Halfway along, the
        // curve weighs start, middle and end by 0.25, 0.5 and 0.25: x = 15 + 25 = 40 and y = -20.
        var middle = UI_CompleteBlock.MiddlePoint(Vector3.Zero, new Vector3(100, 0, 0), 30, 40);
        Assert.Equal(new Vector3(30, -40, 0), middle);
        Assert.Equal(new Vector3(40, -20, 0), UI_CompleteBlock.BezierPoint(Vector3.Zero, middle, new Vector3(100, 0, 0), 0.5f));

        // Flying to the left, the 30 is subtracted from the start: 100 - 30 = 70.
        var left = UI_CompleteBlock.MiddlePoint(new Vector3(100, 0, 0), Vector3.Zero, 30, 40);
        Assert.Equal(70f, left.X);
    }

    [Fact]
    public void An_icon_without_a_row_leaves_the_list_of_flights_and_is_destroyed()
    {
        using var play = new BoardPlay();
        // The HUD keeps the list of flights, so it must exist before the icon is created.
        var hud = new GameObject("UIInGame").AddComponent<Game.UI.UIInGame>();
        hud.Initialize();
        var canvas = UIBuild.NewCanvas("UICanvas");
        // No block row has this id. The icon still joins the list when created, and has to leave
        // it again, or the HUD would report a flight for good.
        var icon = UI_CompleteBlock.Create(canvas.RectTransform, 99999999);
        Assert.True(hud.IsUICompleteBlock());

        icon.Show(Vector3.Zero, Vector3.One, true, null);
        play.Host.Step(1);

        Assert.False(hud.IsUICompleteBlock());
        Assert.False(EngineObject.Exists(icon));
    }

    [Fact]
    public void A_collected_jewel_block_pays_its_jewels_at_once()
    {
        using var play = new BoardPlay();
        var user = UserDataManager.instance!;
        user.Load(null);
        // Takes any jewel block that pays something; a row worth 0 would let the test pass without
        // a payment.
        var row = TableDataManager.instance!.BlockTableData!.BlockTableData.First(r => r.BlockType == BlockType.CURRENCY_JEWEL && r.ObtainRewardValue > 0);
        int jewels = user.Jewel;
        var canvas = UIBuild.NewCanvas("UICanvas");

        var icon = UI_CompleteBlock.Create(canvas.RectTransform, row.ID);
        icon.Show(Vector3.Zero, Vector3.One, true, null);
        play.Host.Step(1);

        // One frame after Show the jewels are in and the icon is gone, so the payment does not
        // wait for a flight.
        Assert.Equal(jewels + row.ObtainRewardValue, user.Jewel);
        Assert.False(EngineObject.Exists(icon));
    }

    /// <summary>
    /// The bubble flag and the top level each change the sentence: a joker has one text as a plain
    /// block and another in a bubble, and a material has a separate one at its top level.
    /// </summary>
    [Theory]
    [InlineData(BlockType.NORMAL, false, false, "BlockInfo_004")]
    [InlineData(BlockType.NORMAL, false, true, "BlockInfo_010")]
    [InlineData(BlockType.PRODUCE_NORMAL, false, false, "UI_BlockMenu_TapToProduce")]
    [InlineData(BlockType.CURRENCY_GOLD, false, true, "BlockInfo_006")]
    [InlineData(BlockType.JOKER, false, false, "SpecialItem_Joker")]
    [InlineData(BlockType.JOKER, true, false, "BlockInfo_009")]
    [InlineData(BlockType.MATERIAL, false, false, "BlockInfo_015")]
    [InlineData(BlockType.MATERIAL, false, true, "BlockInfo_016")]
    [InlineData(BlockType.PRODUCE_DESIGNED_BOX, false, true, "BlockInfo_017")]
    public void The_sentence_follows_the_block_kind(BlockType type, bool bubble, bool maxLevel, string key)
    {
        // Energy and reward are filled in for the kinds whose sentence may show a number; only the
        // key is compared.
        var row = new BlockTableData { BlockType = type, Level = 2, ProduceEnergy = 5, ObtainRewardType = RewardType.Gold, ObtainRewardValue = 3 };

        Assert.Equal(key, UIBlockInfo.DescKey(row, bubble, maxLevel, UIBlockInfo.BoxState.None, 0f).Key);
    }

    /// <summary>
    /// State 0 hides the badge, 1 shows it without the mark, and 2 shows both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void The_village_production_badge_shows_its_mark_only_for_a_completed_production(int state, bool shown, bool marked)
    {
        using var play = new BoardPlay();
        var badge = new GameObject("ProduceNoti");
        var noti = badge.AddComponent<UIVillageProduceNoti>();
        noti.acquireEnable = new GameObject("AcquireEnable");
        // The mark starts switched off, so seeing it on in state 2 is the work of ShowAlert.
        noti.acquireEnable.SetActive(false);

        UIVillageProduceNoti.ShowAlert(badge, state);

        Assert.Equal(shown, badge.ActiveSelf);
        Assert.Equal(marked, noti.acquireEnable.ActiveSelf);
    }
}
