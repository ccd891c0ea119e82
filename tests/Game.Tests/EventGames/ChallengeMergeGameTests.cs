/*
 * Plays the challenge-merge event in a headless run of the whole game and checks its board
 * arithmetic, merging, rewards, speed, overflow, pausing, costs and block movement. Except for the
 * two pure calculations, each test builds its own ChallengeMergeGame, sets table rows or the
 * player's record, opens the popup from its card and then drives it with presses, drags and
 * simulated time. A game goes from Wait to Play, to Stop while another popup lies above it, to
 * PreEnd on the first overflow and to End when it is over. The harness reads the game's managers
 * and popups through static instances, so table and record changes must come after the game is
 * built, and one game is disposed before the next starts.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames.ChallengeMerge;
using Game.Gallery;
using Game.Shop.State;
using Game.Tables;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>
/// The category trait lets a test run select or leave out these tests as a group, since many of
/// them simulate long stretches of play.
/// </summary>
[Trait("Category", LongPlay.CATEGORY)]
public class ChallengeMergeGameTests
{
    // The first chain of the shipped groups: seven merge-able levels below its top.
    private const int LEVEL_1 = 2201201;
    /// <summary>
    /// The id that a merge of two LEVEL_1 blocks leaves on the target. Such a merge scores 10.
    /// </summary>
    private const int LEVEL_2 = 2201202;
    /// <summary>
    /// Two of these merge into nothing: both blocks leave the board and the merge scores 30.
    /// </summary>
    private const int LAST_LEVEL = 2201207;

    /// <summary>
    /// In the first row, six cells of 150 with five gaps of 10 take 950 of the 1000 width, and a
    /// seventh would need 1110. Centred on zero, that row begins at -950 / 2 = -475. The second row
    /// has the same 950 in a 960 width, so the left edge does not depend on the spare width. The
    /// third has no gaps and fills its board exactly: 5 * 100 = 500, starting at -250.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1400f, 150f, 10f, 6, 8, -475f)]
    [InlineData(960f, 1120f, 150f, 10f, 6, 7, -475f)]
    [InlineData(500f, 500f, 100f, 0f, 5, 5, -250f)]
    public void The_board_holds_whole_cells_and_centres_its_columns(float width, float height, float item, float spacing, int columns, int rows, float column0)
    {
        var capacity = UIPopup_EventChallengeMerge.Capacity(new Vector2(width, height), new Vector2(item, item), new Vector2(spacing, spacing));
        Assert.Equal((columns, rows), capacity);
        Assert.Equal(column0, UIPopup_EventChallengeMerge.StartPoint(capacity.x, new Vector2(item, item), new Vector2(spacing, spacing)).X);
    }

    /// <summary>
    /// Both ends of a band belong to it: 300 still falls in the first and 301 opens the second. A
    /// score of 0 has no band, and the null means there is nothing to report.
    /// </summary>
    [Theory]
    [InlineData(300, "1_300")]
    [InlineData(301, "301_600")]
    [InlineData(1, "1_300")]
    [InlineData(0, null)]
    public void Scores_are_reported_in_bands_of_300(int score, string? band) =>
        Assert.Equal(band, UIPopup_EventChallengeMerge.ScoreBand(score));

    [Fact]
    public void Dragging_equal_blocks_upgrades_the_target_and_at_a_chains_end_removes_both_and_the_column_falls()
    {
        using var game = new ChallengeMergeGame();
        var popup = game.OpenAndPlay();
        // With the rise stopped, the blocks stay where the test looked them up, so the drags hit
        // them and no overflow can interrupt.
        ChallengeMergeGame.StopRising(popup);
        Assert.Equal((6, 7), popup.m_maxBlockCount);
        var a = ChallengeMergeGame.At(popup, 0, 0)!;
        var b = ChallengeMergeGame.At(popup, 1, 0)!;
        // The board's ids are random, so the pair is forced to match before the drag. Only the id
        // changes; each block keeps its cell and its line.
        ChallengeMergeGame.Make(LEVEL_1, a, b);
        game.Drag(a, b);
        Assert.Equal(LEVEL_2, b.BlockID);
        Assert.Equal(10, popup.m_score);
        // The target keeps its place: it is still row 0 of column 1, with only its id raised. The
        // dragged block is the one that leaves, and it is looked for in the pool half a second
        // later.
        Assert.Equal(0, popup.m_blockDictionary[1].First(p => p.Value == b).Key);
        game.Host.RunFor(0.5f);
        Assert.Contains(a, popup.m_poolList);

        // A last-level pair: both go for 30 and the blocks above the target fall one after another, 0.1 s apart.
        var c = ChallengeMergeGame.At(popup, 2, 0)!;
        var d = ChallengeMergeGame.At(popup, 3, 0)!;
        // Taken before the merge and ordered from the bottom up, because the rows are renumbered
        // when the column falls. Afterwards the first of this list has to stand at row 0.
        var above = popup.m_blockDictionary[3].Where(p => p.Key > 0).OrderBy(p => p.Key).Select(p => p.Value).ToList();
        Assert.True(above.Count >= 2, "the column holds blocks above its bottom");
        ChallengeMergeGame.Make(LAST_LEVEL, c, d);
        game.Drag(c, d);
        // 10 from the first merge and 30 from the last-level pair.
        Assert.Equal(40, popup.m_score);
        game.Host.StepUntil(() => above[0].m_move, 60, "the column falling");
        for (int i = 1; i < above.Count; i++)
            Assert.InRange(above[i].m_moveDelayTime - above[i - 1].m_moveDelayTime, 0.099f, 0.101f);
        // Long enough for the staggered delays, the falls and the removal of the pair to finish,
        // so the pool and the resting column can both be checked.
        game.Host.RunFor(2.5f);
        Assert.Contains(c, popup.m_poolList);
        Assert.Contains(d, popup.m_poolList);
        Assert.Equal(above[0], ChallengeMergeGame.At(popup, 3, 0));
        Assert.All(above, block => Assert.False(block.m_move));
    }

    [Fact]
    public void A_merge_passes_one_step_at_most_and_pays_it_then_the_next_merge_passes_the_next()
    {
        using var game = new ChallengeMergeGame();
        int eventId = ChallengeMergeGame.Data.EventId;
        // The thresholds are moved close together so that one merge can cross both: from 90, a
        // last-level pair adds 30 and reaches 120, beyond 100 and 110 alike.
        ChallengeMergeGame.Tables.GetEventDetailData(eventId, 101)!.Event_Count = 100;
        ChallengeMergeGame.Tables.GetEventDetailData(eventId, 102)!.Event_Count = 110;
        var popup = game.OpenAndPlay();
        ChallengeMergeGame.StopRising(popup);
        popup.m_score = 90;
        var a = ChallengeMergeGame.At(popup, 0, 0)!;
        var b = ChallengeMergeGame.At(popup, 1, 0)!;
        ChallengeMergeGame.Make(LAST_LEVEL, a, b);
        game.Drag(a, b);
        Assert.Equal(120, popup.m_score);
        // Although 120 is past both thresholds, only step 101 is paid and the record moves on by
        // one, to 102.
        Assert.Equal([101], popup.m_rewardStepList);
        Assert.Equal(102, ChallengeMergeGame.Record.StepId);
        Assert.Contains(101, ChallengeMergeGame.Record.ReceiveRewardSet);

        game.Host.RunFor(1f);
        var c = ChallengeMergeGame.At(popup, 2, 0)!;
        var e = ChallengeMergeGame.At(popup, 3, 0)!;
        // This merge adds just 10 points. Step 102's threshold was already behind the score, and
        // it takes this next merge to have it paid.
        ChallengeMergeGame.Make(LEVEL_1, c, e);
        game.Drag(c, e);
        Assert.Equal([101, 102], popup.m_rewardStepList);
        Assert.Equal(103, ChallengeMergeGame.Record.StepId);
        Assert.Equal(103, popup.m_step);
    }

    /// <summary>
    /// The step decides where the progress starts, not the score: m_startScore takes the previous
    /// step's threshold while m_score begins at 0. Step 101 has no step before it and so starts
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData(101, 0)]
    [InlineData(103, 700)] // step 102's threshold
    public void A_game_starts_from_the_threshold_of_the_step_before(int stepId, int start)
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.Record.StepId = stepId;
        var popup = game.OpenAndPlay();
        Assert.Equal(start, popup.m_startScore);
        Assert.Equal(stepId, popup.m_step);
        Assert.Equal(0, popup.m_score);
    }

    [Fact]
    public void After_a_minute_the_last_two_chains_join_and_the_speed_stops_at_its_sixth_step()
    {
        using var game = new ChallengeMergeGame();
        // A very slow rise keeps the untouched board from overflowing during the 76 simulated
        // seconds: even at its fastest it moves 1.1 units a second.
        ChallengeMergeGame.OnlyGroup(startSpeed: 0.5f, increase: 0.1f);
        var popup = game.OpenAndPlay();
        // Pools 2 and 3 are held back at first. Both must hold ids, or the later checks that they
        // joined the generated blocks would have nothing to look for.
        var pool2 = popup.m_generateBlockIdDictionary[2];
        var pool3 = popup.m_generateBlockIdDictionary[3];
        Assert.NotEmpty(pool2);
        Assert.NotEmpty(pool3);
        game.Host.RunFor(58f);
        // The message names the open popups because one lying above the game puts it in Stop,
        // which would hold back the time this test counts on.
        Assert.True(ChallengeMergeState.Play == popup.State, popup.State + " with " + UIPopupManager.Inst!.OpenPopupCount + " popups over " + popup.m_popupCount + ": " + string.Join(", ", UIPopupManager.Inst!.OpenPopups.Select(p => p.GetType().Name)));
        Assert.DoesNotContain(pool2[0], popup.m_generateBlockList);
        // Five increases have come by 58 s: 0.5 + 5 * 0.1 = 1.0. The sixth comes before 61 s and
        // brings 1.1, together with the two held-back pools.
        Assert.Equal(0.5f + 5 * 0.1f, popup.m_moveSpeed, 3);
        game.Host.RunFor(3f);
        Assert.Contains(pool2[0], popup.m_generateBlockList);
        Assert.Contains(pool3[^1], popup.m_generateBlockList);
        Assert.Equal(0.5f + 6 * 0.1f, popup.m_moveSpeed, 3);
        // At the pace so far, about one increase in ten seconds, another would fall due within
        // these 15 s. The step count and the speed must both stay as they were.
        game.Host.RunFor(15f);
        Assert.Equal(6, popup.m_moveSpeedStep);
        Assert.Equal(0.5f + 6 * 0.1f, popup.m_moveSpeed, 3);
    }

    [Fact]
    public void An_overflow_offers_one_continue_that_drops_three_rows_and_plays_on_and_the_second_ends_the_game()
    {
        using var game = new ChallengeMergeGame();
        // A fast rise fills the board soon, and an increase of 0 keeps its speed constant. All
        // groups get the same values, so it does not matter which one the game draws.
        ChallengeMergeGame.OnlyGroup(startSpeed: 250f, increase: 0f);
        // Ads are off for this player: the continue needs no video.
        var shop = ShopDataManager.instance!;
        // Set before the game is played, so that the continue dialog shows its ad-free mark and
        // its button continues at once.
        shop.ShopRvRemoveData.IsActive = true;
        shop.SaveShopRvRemoveData();
        var popup = game.OpenAndPlay();
        game.Host.StepUntil(() => popup.State == ChallengeMergeState.PreEnd, 1200, "the first overflow");
        Assert.True(popup.CautionSoundCount >= 1, "the warning sounded before the overflow");
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!;
        Assert.True(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        Assert.True(dialog.m_adsFreeObject!.ActiveSelf);
        // The floor, the column counts and the blocks of the three lowest rows are noted before
        // the press, since continuing removes those blocks from the dictionary. Rows are counted
        // from m_floorIndex, not from 0, because the lowest row's index need not be 0 once the
        // board has risen.
        int floor = popup.m_floorIndex;
        var counts = popup.m_blockDictionary.ToDictionary(p => p.Key, p => p.Value.Count);
        var bottom = popup.m_blockDictionary.Values.SelectMany(c => c.Where(p => p.Key < floor + 3).Select(p => p.Value)).ToList();
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(dialog, "Btn_Continue"));
        game.Host.Step();
        Assert.False(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        Assert.Equal(ChallengeMergeState.PreEnd, popup.State);
        // Each column loses up to three blocks. A column of 5 keeps 2, and one of 2 ends empty
        // rather than below zero.
        foreach (var (column, count) in counts)
            Assert.Equal(Math.Max(0, count - 3), popup.m_blockDictionary[column].Count);
        Assert.All(bottom, block => Assert.True(block.IsDropped));
        // The game waits in PreEnd while the rows drop: it has not resumed after 0.3 s but has
        // after 0.6 s.
        game.Host.RunFor(0.3f);
        Assert.Equal(ChallengeMergeState.PreEnd, popup.State);
        game.Host.RunFor(0.3f);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        // The dropped blocks have left the board by then and went back to the pool (new rows may take them again).
        game.Host.RunFor(1.5f);
        Assert.Equal(0, popup.DroppedCount);
        Assert.All(bottom, block => Assert.False(block.IsDropped));

        // Waiting for any state other than Play, rather than for End, lets a wrongly offered
        // second continue stop the wait and show up in the next check.
        game.Host.StepUntil(() => popup.State != ChallengeMergeState.Play, 1200, "the second overflow");
        Assert.Equal(ChallengeMergeState.End, popup.State);
        Assert.False(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        game.Host.RunFor(2.2f);
        Assert.True(UIPopup<UIPopup_EventReward_ChallengeMerge>.GetActive());
        var score = UIPopup<UIPopup_EventReward_ChallengeMerge>.Instance!;
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(score, "Btn_Collect"));
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_EventReward_ChallengeMerge>.GetActive());
        Assert.Equal(ChallengeMergeState.Wait, popup.State);
        // Collecting returns the popup to its lobby with an empty board, so the next game has to
        // lay new blocks.
        Assert.Empty(popup.m_blockDictionary);
    }

    [Fact]
    public void After_a_game_thrown_off_by_physics_a_retry_lays_its_blocks_on_the_grid()
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.OnlyGroup(startSpeed: 250f, increase: 0f);
        var popup = game.OpenAndPlay();
        // One block's screen x for each column, read while the first board still stands on its
        // grid. These are the reference for the retried board, so they must be taken before the
        // overflow.
        var columnX = popup.m_blockDictionary.ToDictionary(c => c.Key, c => ChallengeMergeGame.Screen(c.Value.Values.First()).X);
        game.Host.StepUntil(() => popup.State == ChallengeMergeState.PreEnd, 1200, "the overflow");
        game.Host.RunFor(0.5f);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!, "Btn_NoThanks"));
        game.Host.RunFor(2.5f);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_EventReward_ChallengeMerge>.Instance!, "Btn_Close"));
        game.Host.RunFor(0.5f);
        Assert.Equal(ChallengeMergeState.Wait, popup.State);

        PointerPress.On(game.Host, popup.m_playButton!);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        // The retried board is flattened to column, row and screen position at once after the play
        // press, before any rising could blur the comparison.
        var blocks = popup.m_blockDictionary.SelectMany(c => c.Value.Select(p => (Column: c.Key, Row: p.Key, At: ChallengeMergeGame.Screen(p.Value)))).ToList();
        Assert.True(blocks.Count >= columnX.Count, "a new board: " + blocks.Count + " blocks");
        // Each block in its column as the first game had it, each row level, no two in one place.
        foreach (var (column, row, at) in blocks)
        {
            Assert.True(MathF.Abs(columnX[column] - at.X) < 1f, $"block {column},{row} at x {at.X}, its column at {columnX[column]}");
            float level = blocks.First(b => b.Row == row).At.Y;
            Assert.True(MathF.Abs(level - at.Y) < 1f, $"block {column},{row} at y {at.Y}, its row at {level}");
        }
        // Positions are rounded to whole screen units, so two blocks lying on top of each other
        // would count as one and make the distinct count too small.
        Assert.Equal(blocks.Count, blocks.Select(b => (MathF.Round(b.At.X), MathF.Round(b.At.Y))).Distinct().Count());
    }

    /// <summary>
    /// Public because the public test method below takes it as a parameter.
    /// </summary>
    public enum Refusal
    {
        NoThanks,
        BackKey,
    }

    [Theory]
    [InlineData(Refusal.NoThanks)]
    [InlineData(Refusal.BackKey)]
    public void Refusing_the_continue_by_its_button_or_the_back_key_ends_the_game(Refusal how)
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.OnlyGroup(startSpeed: 250f, increase: 0f);
        var popup = game.OpenAndPlay();
        game.Host.StepUntil(() => popup.State == ChallengeMergeState.PreEnd, 1200, "the overflow");
        game.Host.RunFor(0.5f);
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!;
        // Both ways must lead to the same end. The button is pressed on screen, while the back key
        // goes in as Escape and is handled in the steps that follow.
        if (how == Refusal.NoThanks)
            PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(dialog, "Btn_NoThanks"));
        else
            game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(3);
        Assert.False(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        Assert.Equal(ChallengeMergeState.End, popup.State);
        Assert.Contains(game.DesignEvents, e => e.StartsWith("EventMission:" + ChallengeMergeGame.Data.EventId + ":Currency:Coin", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_video_keeps_the_offer_open_and_the_game_waiting()
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.OnlyGroup(startSpeed: 250f, increase: 0f);
        var popup = game.OpenAndPlay();
        game.Host.StepUntil(() => popup.State == ChallengeMergeState.PreEnd, 1200, "the overflow");
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!;
        Assert.False(dialog.m_adsFreeObject!.ActiveSelf);
        var ads = global::Game.Platform.VedezarApplovinMax.instance!;
        // The continue button asks for a video here, so one has to be loaded first; otherwise the
        // press would not test a video broken off.
        game.Host.StepUntil(() => ads.IsRewardedAdReady(0), 1200, "a loaded video");
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(dialog, "Btn_Continue"));
        game.Host.StepUntil(() => AdVideoOverlay.Showing is not null, 3000, "the video");
        // Closed before its end: no reward.
        AdVideoOverlay.Showing!.Close();
        game.Host.RunFor(1f);
        Assert.True(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        Assert.Equal(ChallengeMergeState.PreEnd, popup.State);
        // The same offer is used again: a video watched to its end closes the dialog, and play
        // resumes after the short wait in PreEnd.
        game.PressAndWatchVideo(ChallengeMergeGame.ButtonNamed(dialog, "Btn_Continue"));
        Assert.False(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        game.Host.RunFor(0.6f);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        Assert.Contains(game.DesignEvents, e => e.Contains(":ContinueRv:101", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_popup_above_a_running_game_pauses_it_until_it_closes()
    {
        using var game = new ChallengeMergeGame();
        var popup = game.OpenAndPlay();
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(popup, "Btn_Guide"));
        game.Host.Step(2);
        Assert.True(UIPopup<UIPopup_HowToPlay_ChallengeMerge>.GetActive());
        Assert.Equal(ChallengeMergeState.Stop, popup.State);
        Assert.True(popup.m_stopCover!.ActiveSelf);
        // The board's height is the measure of the pause: it must be exactly equal after a second
        // under the guide, and greater once the guide has closed.
        float y = popup.m_boardParent!.AnchoredPosition.Y;
        game.Host.RunFor(1f);
        Assert.Equal(y, popup.m_boardParent.AnchoredPosition.Y);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_HowToPlay_ChallengeMerge>.Instance!, "Btn_Close"));
        game.Host.RunFor(0.5f);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        Assert.False(popup.m_stopCover.ActiveSelf);
        Assert.True(popup.m_boardParent.AnchoredPosition.Y > y);

        // Closing a running game asks first; "No" plays on, "Yes" leaves.
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(popup, "Btn_Close"));
        game.Host.Step(2);
        Assert.Equal(ChallengeMergeState.Stop, popup.State);
        var ask = UIPopup<UIPopup_EventChallengeMerge_Attention>.Instance!;
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(ask, "Btn_No"));
        game.Host.RunFor(0.5f);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(popup, "Btn_Close"));
        game.Host.Step(2);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_EventChallengeMerge_Attention>.Instance!, "Btn_Yes"));
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_EventChallengeMerge>.GetActive());
        // Leaving must also clear the manager's in-game flag, not just close the popup.
        Assert.False(ChallengeMergeGame.Events.ChallengeMergeInGame);
    }

    [Fact]
    public void After_the_last_step_the_clear_time_shows_until_the_daily_reset_restarts_the_steps()
    {
        using var game = new ChallengeMergeGame();
        // A step id of -1 marks that no step is left. The reward set is filled to match, so the
        // slots show as cleared.
        ChallengeMergeGame.Record.StepId = -1;
        ChallengeMergeGame.Record.ReceiveRewardSet.AddRange([101, 102, 103, 104, 105]);
        var popup = game.OpenFromCard();
        Assert.True(popup.m_endPanel!.ActiveSelf);
        Assert.True(popup.m_clearText!.GameObject.ActiveSelf);
        Assert.False(popup.m_mainPanel!.ActiveSelf);
        int left = global::Game.Core.UserScheduleManager.instance!.GetDailyResetLeftTime();
        // The text is checked for the whole hours left only. With 50000 seconds left, for example,
        // 50000 / 3600 gives 13.
        Assert.Contains((left / 3600).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.m_clearText.Value, StringComparison.Ordinal);
        Assert.All(popup.m_eventSlotDictionary.Values, slot => Assert.True(slot.IsClear));

        // Moves the device clock 30 s past the reset with the popup still open: the open popup has
        // to switch panels by itself, without being opened again.
        game.Clock.Advance(TimeSpan.FromSeconds(left + 30));
        game.Host.RunFor(2f);
        Assert.Equal(101, ChallengeMergeGame.Record.StepId);
        Assert.Empty(ChallengeMergeGame.Record.ReceiveRewardSet);
        Assert.True(popup.m_mainPanel.ActiveSelf);
        Assert.False(popup.m_endPanel.ActiveSelf);
        Assert.All(popup.m_eventSlotDictionary.Values, slot => Assert.False(slot.IsClear));
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(popup, "Btn_Close"));
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_EventChallengeMerge>.GetActive());
    }

    [Fact]
    public void The_lobby_charges_the_cost_it_shows_tickets_first_then_the_jewel_price_it_showed()
    {
        using var game = new ChallengeMergeGame(tickets: 2);
        // With 2 tickets against a cost of 3, the game can be started only for jewels. The two
        // tickets are then left untouched: a cost is paid wholly in tickets or wholly in jewels.
        ChallengeMergeGame.OnlyGroup(cost: 3);
        var user = global::Game.Userdata.UserDataManager.instance!;
        int jewels = user.GetCurrencyValue(CurrencyType.Jewel);
        Assert.True(jewels >= 10);
        var popup = game.OpenFromCard();
        Assert.Equal("2 / 3", popup.m_shortTicketText!.Value);
        Assert.True(popup.m_shortTicketText.GameObject.ActiveSelf);
        Assert.Equal("10", popup.m_jewelPriceText!.Value);
        Assert.True(popup.m_jewelMark!.ActiveSelf);
        PointerPress.On(game.Host, popup.m_playButton!);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        Assert.Equal(jewels - 10, user.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(2, ChallengeMergeGame.Record.TicketCount);
        // Counts the games paid with jewels, and the next price follows from it: 10 for the first
        // and 20 for the second. At 3, set by hand below, no price is left.
        Assert.Equal(1, ChallengeMergeGame.Record.AdsPassCount);
        Assert.Contains(game.DesignEvents, e => e.EndsWith(":Currency:Jewel0", StringComparison.Ordinal));
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(popup, "Btn_Close"));
        game.Host.Step(2);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_EventChallengeMerge_Attention>.Instance!, "Btn_Yes"));
        game.Host.RunFor(0.5f);

        // The next jewel game costs more; after the last priced one none is offered: the button is off and a press changes nothing.
        popup = game.OpenFromCard();
        Assert.Equal("20", popup.m_jewelPriceText!.Value);
        ChallengeMergeGame.Record.AdsPassCount = 3;
        popup.Refresh();
        Assert.False(popup.m_playButton!.GameObject.ActiveSelf);
        Assert.True(popup.m_playDisabled!.ActiveSelf);
        PointerPress.AtCentre(game.Host, popup.m_playDisabled.GetComponent<Image>()!);
        Assert.Equal(ChallengeMergeState.Wait, popup.State);
        Assert.Equal(jewels - 10, user.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(2, ChallengeMergeGame.Record.TicketCount);

        // With enough tickets the same lobby charges them and no jewels.
        ChallengeMergeGame.Record.TicketCount = 4;
        popup.Refresh();
        Assert.Equal("4 / 3", popup.m_ticketText!.Value);
        PointerPress.On(game.Host, popup.m_playButton!);
        // 4 tickets less the cost of 3. Tickets win over jewels here even though the priced jewel
        // games are used up.
        Assert.Equal(1, ChallengeMergeGame.Record.TicketCount);
        Assert.Equal(jewels - 10, user.GetCurrencyValue(CurrencyType.Jewel));
    }

    [Fact]
    public void Without_a_group_the_play_button_stays_off_and_no_game_can_be_played()
    {
        // Nine tickets rule out a shortage as the reason for the refusal.
        using var game = new ChallengeMergeGame(tickets: 9);
        ChallengeMergeGame.NoGroups();
        var popup = game.OpenFromCard();
        Assert.False(popup.m_playButton!.GameObject.ActiveSelf);
        Assert.True(popup.m_playDisabled!.ActiveSelf);
        // The hidden button cannot be pressed, so its handler is called directly: it has to refuse
        // by itself, without taking tickets.
        popup.OnClick_GameStart();
        Assert.Equal(ChallengeMergeState.Wait, popup.State);
        Assert.Equal(9, ChallengeMergeGame.Record.TicketCount);
        Assert.False(ChallengeMergeGame.Card.IsNoti);
    }

    /// <summary>
    /// The two rows stand on either side of the cost of 3: one ticket short shows no dot, and
    /// exactly enough shows it. The cost is changed after the game is built, so the card is
    /// refreshed before it is read.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_cards_dot_shows_only_with_the_tickets_of_the_cheapest_game(int tickets, bool dot)
    {
        using var game = new ChallengeMergeGame(tickets: tickets);
        ChallengeMergeGame.OnlyGroup(cost: 3);
        var card = ChallengeMergeGame.Card;
        card.Refresh();
        Assert.Equal(dot, card.IsNoti);
        Assert.Equal(dot, card.m_noti!.ActiveSelf);
        Assert.Equal("x" + tickets, card.m_chanceText!.Value);
    }

    [Fact]
    public void A_block_falls_after_its_delay_at_its_speed_and_bounces_a_direct_move_jumps_and_a_reused_block_is_whole()
    {
        using var game = new ChallengeMergeGame();
        var popup = game.OpenAndPlay();
        ChallengeMergeGame.StopRising(popup);
        var block = ChallengeMergeGame.At(popup, 5, 1)!;
        var body = block.CenterAnchor!;
        var root = (RectTransform)block.Transform;
        float start = body.Position.Y;
        // The block's root jumps to its new place at once, and the body inside it gets the
        // opposite offset, so nothing seems to move until the delay is over. The fall then brings
        // that offset from 100 down to 0.
        block.Move(root.AnchoredPosition.Y - 100f, false, 0.2f);
        // The body stays where it stood, 100 board units above its new place.
        Assert.Equal(start, body.Position.Y, 2);
        Assert.Equal(100f, body.AnchoredPosition.Y, 2);
        game.Host.RunFor(0.15f);
        Assert.Equal(100f, body.AnchoredPosition.Y, 2);
        game.Host.RunFor(0.55f); // about 0.5 s of falling at 100 units a second
        // 0.15 + 0.55 s have passed, less the 0.2 s delay: 0.5 s of falling takes 50 of the 100
        // units. The range allows for whole frames.
        Assert.InRange(body.AnchoredPosition.Y, 40f, 60f);
        game.Host.StepUntil(() => !block.m_move, 200, "the landing");
        Assert.True(block.IsBouncing);
        game.Host.RunFor(0.5f);
        Assert.False(block.IsBouncing);
        Assert.Equal(Vector2.Zero, body.AnchoredPosition);

        float before = root.AnchoredPosition.Y;
        // A direct move shifts root and body together, so there is no offset to fall through and
        // no bounce.
        block.Move(before + 160f, true, 0f);
        Assert.Equal(before + 160f, root.AnchoredPosition.Y);
        game.Host.Step();
        Assert.False(block.m_move);
        Assert.False(block.IsBouncing);

        popup.DeleteItem(block);
        game.Host.RunFor(0.5f);
        Assert.Contains(block, popup.m_poolList);
        var reused = popup.GetItem()!;
        // Removal changes how a block looks, so a block from the pool has to come back at full
        // scale with its image shown.
        reused.Set(LEVEL_1, 0);
        Assert.Same(block, reused);
        Assert.Equal(Vector3.One, reused.CenterAnchor!.LocalScale);
        Assert.True(reused.m_blockImage!.GameObject.ActiveSelf);
        Assert.NotNull(reused.m_blockImage.Sprite);
    }

    private static (int Score, int Step, int Merges) PlayBotGame(int seed)
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.OnlyGroup(startSpeed: 60f, increase: 5f);
        var popup = game.OpenFromCard();
        // Seeded after the lobby has opened and right before the play press, so random draws made
        // while starting and opening cannot shift the sequence the board is built from.
        GameRandom.Seed(seed);
        PointerPress.On(game.Host, popup.m_playButton!);
        int merges = 0;
        // The pattern covers both states, so the round limit applies to Play and Stop alike. A
        // round in Stop makes no move and just lets time pass.
        for (int i = 0; i < 400 && popup.State is ChallengeMergeState.Play or ChallengeMergeState.Stop; i++)
        {
            if (popup.State == ChallengeMergeState.Play && ChallengeMergeBot.Choose(popup) is { } pair)
            {
                int score = popup.m_score;
                game.Drag(pair.Dragged, pair.Target);
                // The board rises while the finger moves, so a drag may miss. Only one that raised
                // the score counts as a merge.
                if (popup.m_score > score)
                    merges++;
            }
            game.Host.RunFor(0.3f);
        }
        // Shows that the loop ended by an overflow and not by its limit of 400 rounds.
        Assert.Equal(ChallengeMergeState.PreEnd, popup.State);
        game.Host.RunFor(0.5f);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!, "Btn_NoThanks"));
        Assert.Equal(ChallengeMergeState.End, popup.State);
        game.Host.RunFor(2.5f);
        var scorePopup = UIPopup<UIPopup_EventReward_ChallengeMerge>.Instance!;
        Assert.True(UIPopup<UIPopup_EventReward_ChallengeMerge>.GetActive());
        int points = popup.m_score;
        // The popup reports the points made, not the goal to reach.
        Assert.Equal("You scored " + points + " points!", scorePopup.m_scoreMainText!.Value);
        // A score of 0 has no band, so no score event is expected then.
        Assert.Equal(UIPopup_EventChallengeMerge.ScoreBand(points) is { } band
            ? "EventMission:" + ChallengeMergeGame.Data.EventId + ":Score:" + band : null, scorePopup.ScoreEvent);
        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(scorePopup, "Btn_Close"));
        game.Host.RunFor(0.5f);
        Assert.Equal(ChallengeMergeState.Wait, popup.State);
        return (points, ChallengeMergeGame.Record.StepId, merges);
    }

    [Fact]
    public void A_seeded_bot_merging_the_lowest_pairs_and_refusing_the_continue_plays_the_same_game_twice()
    {
        var first = PlayBotGame(5);
        var second = PlayBotGame(5);
        // Guards against two equal games in which the bot did nothing. The next check holds
        // because even the lowest merge gives 10 points.
        Assert.True(first.Merges >= 3, "the bot merged " + first.Merges + " times");
        Assert.True(first.Score >= 10 * first.Merges);
        Assert.Equal(first, second);
    }
}
