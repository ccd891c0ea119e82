/*
 * Drives the request panel through a headless board and HUD and checks what a player would see:
 * which grid holds which cards and in what order, the waiting reward stacks, attendance days,
 * story steps, speech and taps. A test builds a rig, adds records or waiting blocks, then enters
 * the board, because entering is what rebuilds the cards from the records. After that it changes
 * the board or the clock, steps the host so the panel can catch up, and reads grids, texts and
 * flags. Some tests set static hooks on the slot class and put them back to null in a finally
 * block, since those outlive the rig.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Requests;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>The request panel on the board HUD: cards in their grids, the reward stacks, attendance and speech.</summary>
public class RequestPanelTests
{
    /// <summary>
    /// The entry strings of the waiting stack theory spell these ids out as digits, so a changed
    /// value must be changed there too.
    /// </summary>
    private const int SHELL_1 = 2201101;
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    // Far up the chain, so no card is ready by accident.
    private const int SHELL_8 = 2201108;

    /// <summary>
    /// Four records go in and three cards come out: record 14 is already complete and gets none.
    /// The random record follows the designed ones in the grid.
    /// </summary>
    [Fact]
    public void Entering_the_board_makes_cards_for_the_open_records_in_kind_then_record_order()
    {
        using var rig = new RequestPanelRig();
        // Records are added before Enter, because the cards are made from whatever the lists hold
        // at that moment.
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11, false, SHELL_8));
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(12, false, SHELL_8));
        rig.Requests.GetRequestRandomDatas().Add(RequestPanelRig.Record(RequestDataManager.ID_RANDOM + 1, false, SHELL_8));
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(14, true, SHELL_8));

        rig.Enter();

        Assert.Equal([11, 12, RequestDataManager.ID_RANDOM + 1], RequestPanelRig.CardIds(rig.Panel.GridRequest));
        Assert.Equal(3, rig.Manager.RequestList.Count);
        // No wanted block was put on the board, so the ready grid has to stay empty.
        Assert.Empty(RequestPanelRig.CardIds(rig.Panel.GridRequestComplete));
    }

    /// <summary>
    /// A press that begins on a slot must turn into a scroll once it moves; if the slot still took
    /// it as a tap, the counter below would rise.
    /// </summary>
    [Fact]
    public void A_drag_across_the_cards_scrolls_the_panel_without_opening_a_slot()
    {
        using var rig = new RequestPanelRig();
        // The strip can only scroll when its cards are wider than the view, so this needs several
        // of them.
        for (int i = 0; i < 5; i++)
            rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11 + i, false, SHELL_8));
        rig.Enter();
        rig.Host.RunFor(1);
        int opened = 0;
        // The hook is static, so it is counted here and cleared in the finally block; otherwise a
        // later test would call into this one's counter.
        UIListItem_RequestSlot.OpenBlockInfo = (_, _) => opened++;
        try
        {
            var scroll = rig.Panel.ScrollRect!;
            // The last argument is a number of decimals, so the start position has to round to
            // 0.00.
            Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 2);
            // From over the second card's slot leftwards.
            rig.Host.Input.PointerDown(new Vector2(420, 330));
            rig.Host.Step();
            // Ten moves of 30 take the pointer from x 420 to 120. Each has its own host step, so
            // the drag arrives as a series of movements and not as one jump.
            for (int i = 1; i <= 10; i++)
            {
                rig.Host.Input.MovePointer(new Vector2(420 - i * 30, 330));
                rig.Host.Step();
            }
            rig.Host.Input.PointerUp();
            rig.Host.Step();

            // Dragging left raises the normalized position from 0 towards 1. The limit of 0.2 asks
            // for a clear scroll without tying the test to exact card widths.
            Assert.True(scroll.HorizontalNormalizedPosition > 0.2f, "scrolled to " + scroll.HorizontalNormalizedPosition);
            Assert.Equal(0, opened);
        }
        finally
        {
            UIListItem_RequestSlot.OpenBlockInfo = null;
        }
    }

    /// <summary>
    /// Card 12 wants SHELL_3 and card 11 wants SHELL_8, so a single SHELL_3 on the board makes just
    /// one of them ready.
    /// </summary>
    [Fact]
    public void A_card_that_becomes_ready_moves_first_into_the_ready_grid_and_back_when_it_is_not()
    {
        using var rig = new RequestPanelRig();
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11, false, SHELL_8));
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(12, false, SHELL_3));
        rig.Enter();
        // The block is kept so that the same one can be taken off the board again further down.
        var block = rig.Board.Put(SHELL_3);
        // Putting a block down is followed by an explicit match check; the step after it gives the
        // panel time to move the card between grids.
        rig.Manager.CheckMatchBlock(false);
        rig.Host.Step(1);

        Assert.Equal([12], RequestPanelRig.CardIds(rig.Panel.GridRequestComplete));
        Assert.Equal([11], RequestPanelRig.CardIds(rig.Panel.GridRequest));
        Assert.Same(rig.Manager.GetRequestUI(12), rig.Panel.GetCompleteRequest());

        // Removing the only SHELL_3 takes the match away, and the next check has to undo the
        // card's readiness.
        block.OnBlockReset(remove: true);
        rig.Manager.CheckMatchBlock(false);
        rig.Host.Step(1);

        // The returning card goes to the front, so the order is now 12, 11 and not the record
        // order 11, 12 it started with.
        Assert.Equal([12, 11], RequestPanelRig.CardIds(rig.Panel.GridRequest));
        Assert.Null(rig.Panel.GetCompleteRequest());
    }

    // Entries as block:count, "b" for bought.
    [Theory]
    [InlineData("2201101:2,2201102:1b,2201103:3", SHELL_1, "+5", true)]
    [InlineData("2201101:1,2201102:2", SHELL_1, "+3", true)]
    [InlineData("2201102:1", SHELL_2, "+1", false)]
    public void The_waiting_stack_shows_the_first_waiting_block_with_the_count_of_all_and_a_badge_past_one(
        string entries, int shown, string text, bool badge)
    {
        // In the first row 2 + 3 plain blocks give "+5", while the bought one is left out and
        // waits in its own stack. In the last row a single block gives "+1" and no badge.
        using var rig = new RequestPanelRig();
        foreach (string entry in entries.Split(','))
        {
            // For "2201102:1b" the trailing b is trimmed before the split, leaving id 2201102 and
            // count 1; the mark itself is read from the untrimmed entry and passed on as the
            // bought flag.
            var parts = entry.TrimEnd('b').Split(':');
            rig.Requests.SetRewardBlock(int.Parse(parts[0]), int.Parse(parts[1]), -1, entry.EndsWith('b'), false);
        }

        rig.Enter();

        var stack = rig.Panel.UIInGameRewardBlock!;
        Assert.True(stack.GameObject.ActiveSelf);
        Assert.Equal(shown, stack.RewardBlockData!.blockId);
        Assert.Equal(text, stack.text_RewardCount!.Value);
        Assert.Equal(badge, stack.m_Noti!.ActiveSelf);
        var bought = rig.Panel.UIInGameRewardBlockBM!;
        // The one bought entry in the data has a count of 1, so this stack holds 1 or nothing.
        Assert.Equal(entries.Contains('b') ? 1 : 0, bought.GetRewardBlockCount());
        // SHELL_2 is named outright because it is the only bought block in the data; another
        // bought id there would need a parameter here.
        if (entries.Contains('b'))
            Assert.Same(SpriteManager.instance!.GetBlockIcon(SHELL_2), bought.GetFirstBlockSprite());
    }

    /// <summary>
    /// Two blocks wait, so the first tap leaves "+1" and the second empties the stack, which must
    /// then hide itself.
    /// </summary>
    [Fact]
    public void A_tap_on_the_stack_places_one_waiting_block_and_the_stack_hides_when_none_is_left()
    {
        using var rig = new RequestPanelRig();
        rig.Requests.SetRewardBlock(SHELL_3, 2, -1, false, false);
        rig.Enter();
        var stack = rig.Panel.UIInGameRewardBlock!;
        // Results are compared with this count, so the test does not depend on what the board
        // holds at the start.
        int before = rig.Board.Blocks.MatchBlockCount(SHELL_3, false);

        stack.RewarBlock_OnClick(false);
        rig.Host.Step(1);

        Assert.Equal(before + 1, rig.Board.Blocks.MatchBlockCount(SHELL_3, false));
        Assert.Equal("+1", stack.text_RewardCount!.Value);

        stack.RewarBlock_OnClick(false);
        rig.Host.Step(1);

        Assert.Equal(before + 2, rig.Board.Blocks.MatchBlockCount(SHELL_3, false));
        Assert.False(stack.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The notice stands half a unit above the stack. It shifts 0.3 units to the right when the
    /// quick move button is hidden, and not at all when it is shown.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.3f)]
    public void A_tap_on_a_full_board_takes_nothing_and_raises_the_board_full_notice_above_the_stack(bool quickMoveShown, float right)
    {
        using var rig = new RequestPanelRig();
        rig.Requests.SetRewardBlock(SHELL_3, 2, -1, false, false);
        rig.Enter();
        // Filling goes on until no free cell is left, so the tap has nowhere to place its block.
        rig.FillBoard(SHELL_8);
        if (quickMoveShown)
            rig.Panel.UIInGameQuickMove!.SetActiveQuickMove(true);
        var stack = rig.Panel.UIInGameRewardBlock!;

        stack.RewarBlock_OnClick(false);

        // Both blocks still wait: a failed placement must not use one up.
        Assert.Equal(2, stack.RewardBlockData!.blockCount);
        // The search includes inactive objects, and no host step has run since the tap, so the
        // notice is read as it was raised.
        var notice = rig.Hud.tr_TextPopup!.GameObject.GetComponentInChildren<Effect_TextNoti>(true);
        Assert.NotNull(notice);
        Assert.Equal(TextNotiType.BoardFull, notice.Shown);
        var offset = notice.Transform.Position - stack.Transform.Position;
        // Positions are in world units, so the expected share is multiplied by UNIT; 0.01 is the
        // tolerance allowed for rounding.
        Assert.Equal(right * UIInGameRewardBlock.UNIT, offset.X, 0.01f);
        Assert.Equal(0.5f * UIInGameRewardBlock.UNIT, offset.Y, 0.01f);
    }

    /// <summary>
    /// The argument of the click tells who taps: false is the player, true the tutorial itself.
    /// While the step runs, the first is ignored and the second takes a block.
    /// </summary>
    [Fact]
    public void A_tap_during_a_tutorial_takes_nothing_unless_the_tutorial_taps()
    {
        using var rig = new RequestPanelRig();
        rig.Requests.SetRewardBlock(SHELL_3, 2, -1, false, false);
        rig.Enter();
        var tutorial = new GameObject("UIInGameTutorial").AddComponent<UIInGameTutorial>();
        tutorial.Initialize();
        // The step is bound before it is started, and both calls name the same step.
        tutorial.BindStep(InGameTutorialType.InGame_Step_RewardBlock);
        tutorial.StartTutorial(InGameTutorialType.InGame_Step_RewardBlock, 0);
        var stack = rig.Panel.UIInGameRewardBlock!;

        // The count stays at 2 here, which also proves that the tutorial is running; otherwise the
        // next tap would show nothing.
        stack.RewarBlock_OnClick(false);
        Assert.Equal(2, stack.RewardBlockData!.blockCount);

        stack.RewarBlock_OnClick(true);
        Assert.Equal(1, stack.RewardBlockData!.blockCount);
    }

    /// <summary>
    /// The wanted block lies on the board from the beginning, so only the waiting state can keep
    /// the card from being ready.
    /// </summary>
    [Fact]
    public void A_waiting_attendance_card_marks_nothing_until_its_day_comes_and_then_takes_the_board_blocks()
    {
        using var rig = new RequestPanelRig();
        rig.Enter();
        rig.Board.Put(SHELL_3);
        int now = TimeManager.instance!.GetCurrentTime();
        var record = RequestPanelRig.Record(RequestDataManager.ID_ATTENDANCE + 2, false, SHELL_3);
        // Record uses its id for the request id as well; here the request id has to be the day, so
        // it is set apart from the offset record id.
        record.requestId = 2;
        // An end time ahead of the clock makes the card wait; 600 seconds leave room for the steps
        // before the jump.
        record.endTime = now + 600;

        rig.Manager.ShowRequest(RequestType.Attendance, record);
        rig.Manager.CheckMatchBlock(false);
        rig.Host.Step(2);

        var card = rig.Manager.GetRequestUI(record.id)!;
        var attendance = card.GameObject.GetComponent<UIListItem_RequestAttendance>()!;
        var slot = card.GameObject.GetComponentInChildren<UIListItem_RequestSlot>()!;
        Assert.True(attendance.IsWaiting);
        Assert.False(card.isComplete);
        // Neither the slot nor the manager may claim the SHELL_3 on the board while the card
        // waits, although it would match.
        Assert.False(slot.IsMatch || slot.IsAllMatch);
        Assert.Equal([record.id], RequestPanelRig.CardIds(rig.Panel.GridRequestDisable));
        Assert.False(rig.Manager.IsMatchRequestId(SHELL_3));

        // 601 seconds pass the end time of 600 by one, so the clock agrees with the zero countdown
        // handed over next.
        rig.Board.Clock.Advance(TimeSpan.FromSeconds(601));
        attendance.SetTimeText(0);
        rig.Host.Step(1);

        Assert.False(attendance.IsWaiting);
        // The test asks for no further match check: the change of state at zero has to pick up the
        // block by itself.
        Assert.True(card.isComplete);
        Assert.True(slot.IsAllMatch);
        Assert.Equal([record.id], RequestPanelRig.CardIds(rig.Panel.GridRequestAttendance));
        Assert.Empty(RequestPanelRig.CardIds(rig.Panel.GridRequestDisable));
    }

    /// <summary>
    /// Level and opening request are both needed: level 1 with the request done shows nothing,
    /// level 3 without it shows nothing, and level 3 with it shows the card.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void An_attendance_request_shows_from_its_opening_level_once_the_opening_request_is_done(int level, bool opened, bool shown)
    {
        using var rig = new RequestPanelRig(level);
        // Attendance opens on the completion of one designed request named in the config, so that
        // completion is written straight into the data.
        if (opened)
            rig.Requests.RequestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData
            {
                requestType = RequestType.Designed,
                requestId = GameConfigManager.instance!.CheckDesignedRequestId,
            }, true);
        rig.Enter();

        rig.Requests.NewRequestAttendance(rig.Board.Tables.GetRequestAttendanceTableData(1)!);
        rig.Host.Step(1);

        // The record is stored even when no card is shown, so it is fetched from the data and not
        // through a card.
        var record = rig.Requests.GetRequestAttendanceDatas()[^1];
        Assert.Equal(shown, rig.Manager.ContainRequestUI(record.id));
        // Day 1 takes blocks at once.
        Assert.Equal(shown ? [record.id] : [], RequestPanelRig.CardIds(rig.Panel.GridRequestAttendance));
    }

    /// <summary>
    /// The shown flag also decides whether the opening request is completed, so the level 1 row
    /// fails both conditions at once.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void Each_entry_to_the_board_offers_the_day_s_attendance_request_once_it_is_open(int level, bool shown)
    {
        using var rig = new RequestPanelRig(level);
        if (shown)
            rig.Requests.RequestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData
            {
                requestType = RequestType.Designed,
                requestId = GameConfigManager.instance!.CheckDesignedRequestId,
            }, true);
        // With this set the manager acts on the scene's own entry and exit, which is why Enter is
        // not called here.
        rig.Manager.FollowBoardEntry = true;
        // The board is left first, so the following start counts as an entry. Entering twice then
        // shows that the second time adds neither a record nor a card.
        rig.Board.Scene.OnOutGame();
        rig.Host.Step(2);

        rig.Board.Scene.OnGameStart();
        rig.Host.Step(2);
        rig.Board.Scene.OnOutGame();
        rig.Host.Step(2);
        rig.Board.Scene.OnGameStart();
        rig.Host.Step(2);

        // One record either way; its card only once attendance is open, also when entering again.
        var record = Assert.Single(rig.Requests.GetRequestAttendanceDatas());
        // Two entries must give one card at most; a repeated offer would put the same id in the
        // grid twice.
        Assert.Equal(shown ? [record.id] : [], RequestPanelRig.CardIds(rig.Panel.GridRequestAttendance));
        Assert.Equal(shown, rig.Manager.ContainRequestUI(record.id));
    }

    /// <summary>
    /// The button lights as soon as a target is ready. Its build badge also needs an empty request
    /// list and some time, so the test checks it once right away and once later.
    /// </summary>
    [Fact]
    public void Ready_build_targets_light_the_quick_move_button_and_with_no_request_left_its_build_badge_after_a_pause()
    {
        using var rig = new RequestPanelRig();
        // With the designed requests of level 1 done, no card is made on entry, which the zero
        // request count further down confirms.
        rig.Board.CompleteAllDesigned(1);
        rig.Board.User.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        rig.Enter();
        var rates = new[] { 1f, 0.5f, 1f };
        // The delegates read the array when called, so changing its values later changes what the
        // next check sees.
        rig.Panel.VillageBuildTargetCount = () => rates.Length;
        rig.Panel.VillageBuildTargetRate = i => rates[i];
        var button = rig.Panel.UIInGameQuickMove!;

        rig.Panel.CheckQuickMoveEnable();

        Assert.True(rig.Panel.IsVillageBuildPossible);
        Assert.True(rig.Panel.IsActiveBuildRequest());
        Assert.True(button.IsActiveBuild && button.IsNoti);
        // Ready, not ready, ready: up, down, up.
        Assert.Equal(1, rig.Panel.VillageBuildPossibleCount);
        // Right after the check the badge is still off; the two seconds that follow let the pause
        // run out.
        Assert.False(button.m_VillageBuildNoti!.ActiveSelf);

        rig.Host.RunFor(2);
        Assert.Equal(0, rig.Manager.GetRequestCount());
        Assert.True(button.m_VillageBuildNoti.ActiveSelf);

        // A sale that reaches its counter checks the targets again without being asked.
        rates[0] = rates[2] = 0f;
        // The rates are now 0, 0.5 and 0, so no target reaches 1 and the button has to go dark.
        InGame_BlockManager.instance!.OnSellMoveFinish();
        Assert.False(rig.Panel.IsVillageBuildPossible);
        Assert.False(button.IsNoti);
        // Three targets that are not ready leave the count at 0 and do not push it below.
        Assert.Equal(0, rig.Panel.VillageBuildPossibleCount);
    }

    private const int MARI_STEP_1 = 9001;
    /// <summary>
    /// The block that belongs to the story line. Without a step for the player's level it leaves
    /// the board and pays its row's request reward value.
    /// </summary>
    private const int MARI_CASE = 52012102;

    /// <summary>
    /// At level 6 the step waits at 23 hours and shows at 25. At level 1 there is no step to show,
    /// so the block on the board is turned into gold.
    /// </summary>
    [Theory]
    [InlineData(6, 23, false, true)]
    [InlineData(6, 25, true, true)]
    [InlineData(1, 25, false, false)]
    public void A_story_step_shows_first_a_day_after_the_last_story_and_a_line_without_a_step_is_paid_out(
        int level, int hoursSinceLastStory, bool card, bool blockStays)
    {
        using var rig = new RequestPanelRig(level);
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11, false, SHELL_8));
        int now = TimeManager.instance!.GetCurrentTime();
        // 23 hours are 82800 seconds, short of the 86400 of a day; 25 hours are 90000 and past it.
        rig.Board.User.LastStoryClearTime = now - hoursSinceLastStory * 3600;
        rig.Board.Put(MARI_CASE);
        // Read before Enter, because a payout happens during the entry.
        int gold = rig.Board.User.Gold;

        rig.Enter();

        var record = rig.Requests.GetRequestData(RequestType.Story, MARI_STEP_1);
        Assert.Equal(card, record is not null);
        // The story card stands in front of the designed one although that record was there first.
        if (card)
            Assert.Equal([record!.id, 11], RequestPanelRig.CardIds(rig.Panel.GridRequest));
        else
            Assert.Equal([11], RequestPanelRig.CardIds(rig.Panel.GridRequest));
        Assert.Equal(blockStays ? 1 : 0, rig.Board.Blocks.MatchBlockCount(MARI_CASE, false));
        // Gold may change only together with the block: either both stay or the block goes and its
        // value is added.
        Assert.Equal(blockStays ? gold : gold + rig.Board.Row(MARI_CASE).RequestRewardValue, rig.Board.User.Gold);
    }

    /// <summary>
    /// The timer is driven by hand to just before and just after the interval, so the moment of
    /// speech is tested exactly.
    /// </summary>
    [Fact]
    public void Speech_picks_a_visible_customer_after_the_interval_and_retries_a_minute_early_when_nobody_is_free()
    {
        using var rig = new RequestPanelRig();
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11, false, SHELL_8));
        rig.Enter();
        rig.Host.RunFor(1);
        Assert.True(rig.Panel.IsCheckNpcDialog);
        float interval = GameConfigManager.instance!.RequestNpcRandomDialogInterval;
        Assert.True(interval > 0f);

        // This brings the wait to 0.05 seconds short of the interval, where nobody may speak; the
        // next 0.1 carries it 0.05 past.
        rig.Panel.TickNpcDialog(interval - rig.Panel.NpcDialogWaitTime - 0.05f);
        Assert.DoesNotContain(rig.Manager.RequestList, c => View(c).IsShowDialog);
        rig.Panel.TickNpcDialog(0.1f);

        Assert.Equal(0f, rig.Panel.NpcDialogWaitTime);
        Assert.Single(rig.Manager.RequestList, c => View(c).IsShowDialog);

        // The only customer is made to speak, so the next round finds nobody free.
        foreach (var card in rig.Manager.RequestList)
            View(card).OnShowNpcDialog();
        rig.Panel.TickNpcDialog(interval + 0.1f);

        // A failed round does not start again from 0. The wait is set back by the retry time only,
        // so the next try comes after NPC_RETRY_SECONDS and not after a full interval.
        Assert.Equal(interval - UIRequestInfo.NPC_RETRY_SECONDS, rig.Panel.NpcDialogWaitTime, 0.001f);
    }

    private static UIListItem_RequestView View(UIListItem_Request card) => card.GameObject.GetComponent<UIListItem_RequestView>()!;

    // The strip's caption says customers come here while the strip is bare; an event's card alone hides it.
    [Fact]
    public void The_requests_caption_shows_on_a_bare_strip_and_never_over_an_event_card()
    {
        // No records are added, so the strip is bare on entry and the event card is the only thing
        // that can hide the caption.
        using var rig = new RequestPanelRig();
        rig.Enter();
        rig.Host.Step(2);
        var caption = rig.Panel.Transform.Find("Scroll View")!.Find("Caption")!.GameObject;
        Assert.True(caption.ActiveInHierarchy);

        var template = Game.Events.UIRequestEventTemplates.BuildCard(new GameObject("Cards").Transform, EventTypeID.Valentine, static go => Game.EventGames.Ranked.RankedTemplates.MakeCard(go, EventTypeID.Valentine));
        Assert.NotNull(rig.Panel.NewRequestEvent(7001, template, []));
        rig.Host.Step(2);
        Assert.False(caption.ActiveInHierarchy);

        // The same id as above finds the card again, and with it gone the caption must return.
        rig.Panel.RemoveRequestEvent(7001);
        rig.Host.Step(2);
        Assert.True(caption.ActiveInHierarchy);
    }

    // What the customer says (a line, or the wanted block in a bubble) stands above the order: every wanted
    // block stays in sight, large, with its level on it.
    [Theory]
    [InlineData(false, new[] { SHELL_8 })]
    [InlineData(false, new[] { SHELL_8, SHELL_3 })]
    [InlineData(true, new[] { SHELL_8, SHELL_3, SHELL_2 })]
    [InlineData(false, new[] { SHELL_8, SHELL_3, SHELL_2 })]
    public void A_speaking_customer_leaves_the_order_in_sight_and_each_wanted_block_shows_its_level(bool line, int[] wanted)
    {
        // The wanted list grows from one to three blocks, since more slots leave less room beside
        // a bubble.
        using var rig = new RequestPanelRig();
        var record = RequestPanelRig.Record(11, false, wanted);
        // A customer of the shipped tables, who has lines to say.
        record.npcId = 1001;
        rig.Requests.GetRequestDatas().Add(record);
        rig.Enter();
        var card = rig.Manager.RequestList.Single();
        // A spoken line goes through the card, the bubble with the wanted block through its view;
        // both report whether anything was shown.
        if (line)
            Assert.True(card.OnShowNpcDialog(NpcDialogType.Random));
        else
            Assert.True(View(card).OnShowNpcDialog());
        rig.Host.Step(2);

        // Either object may be missing or switched off; the pattern drops both cases, so only
        // bubbles in sight are compared.
        var bubbles = new[] { "Dialog", "NpcDialog" }.Select(n => card.Transform.Find(n) as RectTransform).Where(b => b is { GameObject.ActiveInHierarchy: true }).ToList();
        // Without this the overlap check would run over an empty list and pass for nothing.
        Assert.NotEmpty(bubbles);
        var slots = card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>().ToList();
        Assert.Equal(wanted.Length, slots.Count);
        foreach (var slot in slots)
        {
            var at = ((RectTransform)slot.Transform).WorldRect;
            // Large enough to read on the small window (38 px there and more).
            Assert.True(at.Height >= 76f, "slot " + at.Height);
            foreach (var bubble in bubbles)
                Assert.False(at.Overlaps(bubble!.WorldRect), bubble!.GameObject.Name + " hides a wanted block");
            Assert.True(slot.text_Level is { IsActiveAndEnabled: true });
            // The expected level comes from the block table by the slot's own id, so the slots may
            // stand in any order.
            Assert.Equal(TableDataManager.instance!.GetBlockTableData(slot.BlockId)!.Level.ToString(), slot.text_Level!.Value);
        }
    }

    /// <summary>
    /// The context handed on depends on the kind of request: a timer card passes "peli", a designed
    /// card passes null.
    /// </summary>
    [Theory]
    [InlineData(RequestType.Timer, "peli")]
    [InlineData(RequestType.Designed, null)]
    public void A_slot_tap_opens_the_block_information_with_its_context_and_marks_the_lesson_learnt(RequestType kind, string? context)
    {
        using var rig = new RequestPanelRig();
        rig.Enter();
        (int Id, string? Context)? opened = null;
        UIListItem_RequestSlot.OpenBlockInfo = (id, c) => opened = (id, c);
        try
        {
            // The id is taken from the range of the kind, so a timer record does not share ids
            // with designed ones.
            var record = RequestPanelRig.Record(kind == RequestType.Timer ? RequestDataManager.ID_TIMER + 1 : 11, false, SHELL_8);
            record.endTime = TimeManager.instance!.GetCurrentTime() + 600;
            rig.Manager.ShowRequest(kind, record);
            rig.Host.Step(1);
            var slot = rig.Manager.GetRequestUI(record.id)!.GameObject.GetComponentInChildren<UIListItem_RequestSlot>()!;

            slot.BlockInfo_OnClick();

            Assert.Equal((SHELL_8, context), opened);
            // One tap is enough to mark the lesson as done for the player.
            Assert.True(rig.Board.User.IsClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo));
        }
        finally
        {
            UIListItem_RequestSlot.OpenBlockInfo = null;
        }
    }

    /// <summary>
    /// Ten ticks of a quarter second make 2.5 seconds, so two whole seconds are reported and the
    /// half is not.
    /// </summary>
    [Fact]
    public void A_timer_card_ticks_its_countdown_once_per_second_of_fixed_steps()
    {
        using var rig = new RequestPanelRig();
        rig.Enter();
        var record = RequestPanelRig.Record(RequestDataManager.ID_TIMER + 1, false, SHELL_8);
        record.endTime = TimeManager.instance!.GetCurrentTime() + 600;
        rig.Manager.ShowRequest(RequestType.Timer, record);
        var check = rig.Manager.GetRequestUI(record.id)!.GameObject.GetComponent<UIInGame_RequestTimerCheck>()!;
        // Switched off so that only the ticks given by hand are counted and no host step can add
        // its own.
        check.Enabled = false;
        int ticks = 0;
        check.Ticked += _ => ticks++;

        for (int i = 0; i < 10; i++)
            check.Tick(0.25f);

        Assert.Equal(2, ticks);
        check.StopTimer();
        // A full second after the stop would be enough for another tick, so an unchanged count
        // proves that the timer is off.
        check.Tick(1f);
        Assert.Equal(2, ticks);
    }

    /// <summary>
    /// The same id parameter carries a block id in one row and a reward kind in the other; the
    /// second text is twice the first in both.
    /// </summary>
    [Theory]
    [InlineData(SHELL_3, 5, "+5", "+10")]
    [InlineData((int)RewardType.Gold, 30, "+30", "+60")]
    public void Reward_rows_show_the_plain_and_doubled_amounts(int rewardId, int amount, string plain, string doubled)
    {
        using var rig = new RequestPanelRig();
        var row = new GameObject("Row").AddComponent<UIListItem_MissionADV>();
        // The row is a bare component without a template, so its text fields have to be supplied
        // before SetInfo writes to them.
        row.text_RewardCount_A = RectTransform.Create("A", null).GameObject.AddComponent<Text>();
        row.text_RewardCount_B = RectTransform.Create("B", null).GameObject.AddComponent<Text>();

        row.SetInfo(rewardId, amount);

        Assert.Equal(plain, row.text_RewardCount_A.Value);
        Assert.Equal(doubled, row.text_RewardCount_B.Value);
    }

    /// <summary>
    /// Amount and id must both be above zero for the row to stay; one row of data leaves out the
    /// amount, another the id.
    /// </summary>
    [Theory]
    [InlineData(SHELL_3, 0, false)]
    [InlineData(0, 4, false)]
    [InlineData(SHELL_3, 4, true)]
    public void A_story_reward_row_without_an_amount_or_id_hides(int rewardId, int amount, bool shown)
    {
        using var rig = new RequestPanelRig();
        var row = new GameObject("Row").AddComponent<UIListItem_StoryReward>();
        row.m_rewardCountText = RectTransform.Create("Count", null).GameObject.AddComponent<Text>();

        row.SetReward(rewardId, amount, true);

        // A new object starts active, so an inactive row here was hidden by SetReward.
        Assert.Equal(shown, row.GameObject.ActiveSelf);
        if (shown)
            Assert.Equal("4", row.m_rewardCountText.Value);
    }
}
