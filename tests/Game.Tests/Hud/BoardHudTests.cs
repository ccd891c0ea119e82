/*
 * Checks the board's HUD on a running headless game: the layout of the strip below the board, text
 * that must fit its tile, icons that fly to a counter or a block, and the move to the village. The
 * tests act through the game's singletons, advance simulated time, then compare the HUD with the
 * user data or the board's blocks. Many read a value both during a flight or delay and after it,
 * so the lengths of the runs between assertions matter.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Hud;

/// <summary>
/// Each test starts a host of its own and disposes it, so the singletons are looked up only after
/// that host exists.
/// </summary>
[LongRun]
public class BoardHudTests
{

    [Fact]
    public void The_strip_below_the_board_lays_the_column_tiles_storage_village_and_the_panel_side_by_side_without_overlap()
    {
        using var host = StartupHost.OnTheBoard();
        var global = UIManager.instance!.uiGlobal!;
        // Puts the side columns into their board layout before anything is measured; the two steps
        // after it let the rects settle.
        global.columnLayout!.Apply(GameStep.InGame);
        host.Host.Step(2);
        var hud = UIInGame.instance!;
        (string Name, Rect Rect)[] strip =
        [
            ("left tile", World(global.taps![0].GameObject.GetComponentInChildren<UITapGroup>(true)!.Transform)),
            ("storage", World(hud.uiInventory!.Transform)),
            ("village", World(hud.gotoLobby!.Transform)),
            ("shop tile", World(global.taps![1].GameObject.GetComponentInChildren<UIBtnShop>(true)!.Transform)),
            ("panel", World(UIBlockInfo.instance!.Transform)),
        ];
        var screen = World(global.Transform);
        // Compares each pair once, since j starts after i. The array is listed from left to right,
        // so each left edge must also lie beyond the previous one. Half a unit of rounding is
        // allowed at the screen edges.
        for (int i = 0; i < strip.Length; i++)
        {
            Assert.True(strip[i].Rect.XMin >= screen.XMin - 0.5f && strip[i].Rect.XMax <= screen.XMax + 0.5f, strip[i].Name + " leaves the screen");
            for (int j = i + 1; j < strip.Length; j++)
                Assert.False(strip[i].Rect.Overlaps(strip[j].Rect), $"{strip[i].Name} {strip[i].Rect} overlaps {strip[j].Name} {strip[j].Rect}");
            if (i > 0)
                Assert.True(strip[i].Rect.XMin > strip[i - 1].Rect.XMin, strip[i].Name + " stands out of order");
        }
    }

    [Fact]
    public void Selecting_a_producer_shows_its_charges_over_its_cell_and_selecting_another_block_hides_them()
    {
        using var host = StartupHost.OnTheBoard();
        var blocks = InGame_BlockManager.instance!;
        var map = InGame_MapManager.instance!;
        var producer = blocks.ItemBlocks.First(b => b.Type == Game.Tables.BlockType.PRODUCE_NORMAL && !b.LockBlock);
        var label = (UIInGame_ProduceBlockAmountInfo)UIInGame.instance!.produceInfo!;
        var panel = UIBlockInfo.instance!;
        // The charge label depends on this player setting, so it is switched on before the
        // producer is selected.
        UserDataManager.instance!.ProduceAmountShow = true;

        panel.SetSelectBlock(producer, true);
        host.Host.Step(1);

        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal(producer.ProduceEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(producer.Transform.Position);
        var labelScreen = RectTransformUtility.WorldToScreenPoint(label.Transform.Position);
        // Width of one cell in screen pixels, taken from two neighbouring cells, so the bounds
        // below hold at any resolution. With a 100 pixel cell the label must sit 10 to 50 pixels
        // from the block's centre.
        float cell = InGame.instance!.Camera!.WorldToScreenPoint(map.GetCellPosition(1, 0)).X - InGame.instance!.Camera!.WorldToScreenPoint(map.GetCellPosition(0, 0)).X;
        // The sign counts for X, so the label must be to the right; for Y only the distance
        // counts.
        Assert.InRange(labelScreen.X - screen.X, 0.1f * cell, 0.5f * cell);
        Assert.InRange(MathF.Abs(labelScreen.Y - screen.Y), 0.1f * cell, 0.5f * cell);

        var other = blocks.ItemBlocks.First(b => b.Type == Game.Tables.BlockType.NORMAL && !b.LockBlock);
        panel.SetSelectBlock(other, true);
        host.Host.Step(1);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void Blocks_taken_out_of_the_inventory_wait_hidden_while_their_icons_fly_in_on_close()
    {
        using var host = StartupHost.OnTheBoard();
        const int SHELL_5 = 2201105;
        var inventory = InvenDataManager.instance!;
        var registry = InGame_BlockManager.instance!;
        // Past the inventory lesson, so the board shows its inventory button.
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Inventory, false);
        UIInGame.instance!.UIInit();
        host.Host.Step(2);
        // Stores the shell straight in the inventory, so the popup has a block to hand out when it
        // opens.
        inventory.PutInBlockSlot(SHELL_5, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        host.Host.Step(2);
        var popup = UIPopup_Inventory.Instance!;
        popup.invenSlot_BlockList[0].SlotBlock_OnClick();
        // Taking the block out registers it on the board while the popup is still open. Single
        // fails if the registry holds none or two of this id.
        var taken = registry.ItemBlocks.Single(b => b.BlockId == SHELL_5);

        popup.Close_OnClick();
        host.Host.Step(2);
        var hud = UIInGame.instance!;
        Assert.True(hud.IsUICompleteBlock());
        Assert.Equal(SHELL_5, hud.tr_CompleteItem!.GameObject.GetComponentInChildren<UI_CompleteBlock>()?.BlockId);
        // The waiting block is hidden by a zero scale and stays registered; its icon is what the
        // player sees flying.
        Assert.Equal(0f, taken.Transform.LocalScale.X);

        host.Host.RunFor(1.2);
        Assert.False(hud.IsUICompleteBlock());
        Assert.Equal(1f, taken.Transform.LocalScale.X);
        // Once the icon has landed the block must also be draggable again, not merely visible.
        Assert.True(taken.MoveDrag);
    }

    /// <summary>
    /// World rects let controls under different parents be compared. The cast throws for a
    /// transform that is not a RectTransform.
    /// </summary>
    private static Rect World(Transform t) => ((RectTransform)t).WorldRect;

    // Today's missions tile counts down to the daily reset on a narrow strip: a long countdown keeps to the strip.
    [Theory]
    [InlineData("5h 31m")]
    [InlineData("4 Std. 43 Min.")]
    [InlineData("4 ч. 43 мин.")]
    public void The_todays_missions_countdown_stays_on_one_line_inside_its_strip(string countdown)
    {
        using var host = StartupHost.OnTheBoard();
        var group = UIManager.instance!.uiGlobal!.taps![0].GameObject.GetComponentInChildren<UITapGroup>(true)!;
        foreach (var tile in group.GameObject.GetComponentsInChildren<UITodaysMission>(true))
        {
            tile.m_timeText!.Value = countdown;
            host.Host.Step(2);

            var time = tile.m_timeText;
            var strip = (RectTransform)time.Transform;
            Assert.Equal(1, time.LineCount);
            // Text may be shrunk to fit, so the preferred size is scaled by the same ratio. A font
            // of 40 resolved to 30 gives 0.75, and a preferred width of 200 then counts as 150.
            float scale = time.ResolvedFontSize / time.FontSize;
            Assert.True(time.PreferredWidth * scale <= strip.Rect.Width + 0.5f, countdown + " runs out of its strip at " + time.ResolvedFontSize);
            Assert.True(time.PreferredHeight * scale <= strip.Rect.Height + 0.5f, countdown + " is taller than its strip");
        }
    }

    [Fact]
    public void The_date_tile_turns_to_the_next_day_at_midnight_without_a_restart()
    {
        // A returning player in the village, whose left column shows the date tile.
        using var game = new Daily.RouletteGame();
        var clock = game.Clock;
        var host = game.Game;
        global::Game.Flow.GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance!.SetUI(GameStep.OutGame);
        host.Host.StepUntil(static () => global::Game.Village.VillageManager.instance is { IsShown: true }, 600, "the village");
        host.Host.RunFor(1f);
        var group = UITap_Left.Inst!.UILetterBottle!.GetComponentInParent<UITapGroup>()!;
        Assert.True(group.dayText!.GameObject.ActiveInHierarchy, "the date tile shows in the village");
        var today = TimeManager.instance!.GetCurrentDateTime();
        Assert.Equal(today.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), group.dayText.Value);

        // Goes one second past the day's remaining time, so the clock stands just after the reset
        // and not on it. The date was read beforehand and stays the old day.
        clock.Advance(TimeSpan.FromSeconds(TimeManager.instance.GetNextDayRemainTime() + 1));
        host.Host.RunFor(2.5);

        // AddDays carries over the end of a month, so after the 31st the tile must show 1, not 32.
        Assert.Equal(today.AddDays(1).Day.ToString(System.Globalization.CultureInfo.InvariantCulture), group.dayText.Value);
    }

    // The date tile's notice dot sits in its top-right corner: the month line beside it stays whole and uncovered.
    [Theory]
    [InlineData("Month 12")]
    [InlineData("Месяц 12")]
    [InlineData("Monat 11")]
    public void The_date_tiles_month_line_stays_on_one_line_clear_of_its_notice_dot(string line)
    {
        using var host = StartupHost.OnTheBoard();
        var group = UIManager.instance!.uiGlobal!.taps![0].GameObject.GetComponentInChildren<UITapGroup>(true)!;
        // The dot has to be on for the overlap check at the end to test the state in which both
        // are drawn.
        group.noticeIcon!.SetActive(true);
        group.monthText!.Value = line;
        host.Host.Step(2);

        var month = group.monthText;
        Assert.Equal(1, month.LineCount);
        // Staying on one line by shrinking is allowed only down to size 20.
        Assert.True(month.ResolvedFontSize >= 20f, "the month line shrinks to " + month.ResolvedFontSize);
        Assert.True(month.PreferredWidth * month.ResolvedFontSize / month.FontSize <= ((RectTransform)month.Transform).Rect.Width + 0.5f, "the month line runs out of its box");
        Assert.False(World(month.Transform).Overlaps(World(group.noticeIcon.Transform)), "the notice dot covers the month line");
    }

    [Fact]
    public void A_completed_cards_taken_blocks_fly_to_it_as_hud_icons_and_its_rewards_follow_when_they_land()
    {
        using var host = StartupHost.OnTheBoard();
        var map = InGame_MapManager.instance!;
        host.Host.RunFor(2.0);
        // Needs a card that asks for blocks, as one without any would send no icons; attendance
        // cards are left out.
        var card = InGame_RequestManager.instance!.RequestList.First(c => c.requestBlockList.Count > 0 && c.requestType != RequestType.Attendance);
        // Only slots still unmatched get a block, placed on a free random cell, until the card can
        // be completed.
        foreach (var slot in card.requestBlockList.Where(s => !s.IsMatch))
        {
            var cell = map.GetRandomInGame_ItemCell()!;
            map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(slot.blockId), cell.CellPos.x, cell.CellPos.y);
        }
        host.Host.Step(2);
        // Both id lists are sorted because the icons need not come in slot order. Duplicates are
        // kept, so two equal blocks need two icons.
        var wanted = card.requestBlockList.Select(s => s.blockId).OrderBy(id => id).ToList();
        int gold = UIUserInfo.Inst!.goldAmount;

        Assert.True(card.OnClickComplete());
        host.Host.Step(2);

        var hud = UIInGame.instance!;
        var icons = hud.tr_CompleteItem!.GameObject.GetComponentsInChildren<UI_CompleteBlock>();
        Assert.Equal(wanted, icons.Select(i => i.BlockId).OrderBy(id => id).ToList());
        // The counter must still show the old gold while the blocks are in the air.
        Assert.Equal(gold, UIUserInfo.Inst!.goldAmount);
        host.Host.RunFor(3.0);
        Assert.False(hud.IsUICompleteBlock());
        Assert.True(UIUserInfo.Inst!.goldAmount > gold, "the card's gold flew to the counter after the blocks landed");
        Assert.Equal(0, host.ErrorCount);
    }

    [Theory]
    [InlineData(1301103, RewardType.Gold, 8)]
    [InlineData(1302202, RewardType.Jewel, 3)]
    public void A_collected_currency_block_is_paid_at_once_and_its_counter_moves_when_its_icon_lands(int blockId, RewardType type, int amount)
    {
        using var host = StartupHost.OnTheBoard();
        var map = InGame_MapManager.instance!;
        var registry = InGame_BlockManager.instance!;
        var user = UserDataManager.instance!;
        var bar = UIUserInfo.Inst!;
        // Brings the counter level with the user data first, so the later difference comes from
        // this block alone.
        bar.RefreshCurrency();
        var cell = map.GetRandomInGame_ItemCell()!;
        var block = map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(blockId), cell.CellPos.x, cell.CellPos.y)!;
        // Reads the number on the bar, which may lag behind the user data while an icon flies.
        int Shown() => type == RewardType.Gold ? bar.goldAmount : bar.jewelAmount;
        int before = user.GetRewardValue(type);
        int shownBefore = Shown();

        // GetCurrencyBlock takes no argument and works on the selected block, so the selection has
        // to come first.
        registry.Select_ItemBlock = block;
        registry.GetCurrencyBlock();

        // The record holds it at once, so a quit during the flight loses nothing; the number waits for the icon.
        Assert.Equal(before + amount, user.GetRewardValue(type));
        var hud = UIInGame.instance!;
        Assert.True(hud.IsUICompleteBlock());
        Assert.Equal(blockId, hud.tr_CompleteItem!.GameObject.GetComponentInChildren<UI_CompleteBlock>()?.BlockId);
        host.Host.Step(2);
        // Two steps into the flight the bar has not moved, though the user data already holds the
        // amount.
        Assert.Equal(shownBefore, Shown());

        host.Host.RunFor(2.0);
        Assert.False(hud.IsUICompleteBlock());
        Assert.Equal(shownBefore + amount, Shown());
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void OnOutGame_waits_for_a_flying_gold_icon_then_moves_to_the_village_after_the_delay()
    {
        using var host = StartupHost.OnTheBoard();
        var hud = UIInGame.instance!;
        var rewards = RewardManager.instance!;
        // Registers one gold reward as still on its way without drawing an icon. While this count
        // stands, OnOutGame must not begin the move.
        rewards.AddRewardTypeCount(RewardType.Gold, 1);
        int moves = UserDataManager.instance!.TotalVillageMoveCount;

        hud.OnOutGame();
        host.Host.RunFor(0.5);

        Assert.False(hud.IsMoveOutGame);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        // The call was held back by the reward, so the tutorial's refusal line must not appear in
        // the log.
        Assert.False(host.Logged(UIInGame.LOG_OUT_GAME_TUTORIAL));

        rewards.RemoveRewardTypeCount(RewardType.Gold, 1);
        hud.OnOutGame();
        Assert.True(hud.IsMoveOutGame);
        // Brackets the delay: at 0.15 seconds the board is still up, and by 0.25 the village has
        // taken over.
        host.Host.RunFor(0.15);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        host.Host.RunFor(0.1);

        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
        Assert.False(hud.IsMoveOutGame);
        Assert.Equal(moves + 1, UserDataManager.instance!.TotalVillageMoveCount);
        Assert.True(UIManager.instance!.uiLobby!.GameObject.ActiveSelf);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void A_tutorial_started_during_the_delay_cancels_the_move_and_one_running_before_refuses_it_with_a_log_line()
    {
        using var host = StartupHost.OnTheBoard();
        var hud = UIInGame.instance!;
        var tutorial = UIInGameTutorial.instance!;
        tutorial.BindStep(InGameTutorialType.InGame_Step_Inventory);

        hud.OnOutGame();
        host.Host.RunFor(0.1);
        // Starts the lesson 0.1 seconds into the delay. The 0.3 seconds that follow run past the
        // moment the move would have happened, so staying on the board shows it was cancelled.
        tutorial.StartTutorial(InGameTutorialType.InGame_Step_Inventory, 0);
        host.Host.RunFor(0.3);

        Assert.False(hud.IsMoveOutGame);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        // A cancelled move has to give back the permission to leave, or the board could not be
        // left later.
        Assert.True(InGame.instance!.IsPossibleGotoLobby);

        // The lesson is running now, so this call is refused at once and the log names the step.
        hud.OnOutGame();
        Assert.False(hud.IsMoveOutGame);
        Assert.True(host.Logged(UIInGame.LOG_OUT_GAME_TUTORIAL + "InGame_Step_Inventory"));
    }

    /// <summary>
    /// The margin does not grow with the inset: 40 gives 60, while 80 gives only 30. With no inset
    /// there is none at all.
    /// </summary>
    [Theory]
    [InlineData(40f, 60f)]
    [InlineData(80f, 30f)]
    [InlineData(0f, 0f)]
    public void The_request_strip_keeps_a_margin_for_the_safe_area_inset(float inset, float margin)
    {
        Assert.Equal(margin, UIInGame.RequestMargin(inset));
    }

    [Fact]
    public void Without_an_inset_the_request_strip_sits_on_the_top_cell_row()
    {
        // A bare HUD on an empty canvas is enough here, since only the request strip and the inset
        // value are set.
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        var hud = canvas.GameObject.AddComponent<UIInGame>();
        hud.m_uiRequest = UIBuild.Rect("Request", canvas, 0, 0, 1000, 190);
        hud.SafeAreaValue = 12f;

        hud.SetRequestPos(250f);

        Assert.Equal(250f, hud.m_uiRequest.LocalPosition.Y);
        // Placing the strip must leave the stored inset as it was.
        Assert.Equal(12f, hud.SafeAreaValue);
    }

    [Fact]
    public void The_hud_root_keeps_exactly_30_inactive_reward_icons_after_load()
    {
        using var host = StartupHost.OnTheBoard();
        var global = UIGlobal.instance!;
        Assert.Equal(UIGlobal.REWARD_ITEM_COUNT, global.rewardItemList.Count);

        // Runs the load step again on a loaded HUD: the icons must not be added a second time, so
        // the child count under the root stays the same.
        global.LoadInit();
        host.Host.Step(1);

        Assert.Equal(UIGlobal.REWARD_ITEM_COUNT, global.tr_RewardItem!.ChildCount);
        foreach (var item in global.rewardItemList)
            Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(0, host.ErrorCount);
    }
}
