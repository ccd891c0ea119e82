/*
 * Checks the waits of producers, bubbles and boxes: how much time is left after a restore, when
 * each wait ends and what is then saved. Two sources of time are involved: Host.RunFor and
 * Host.Step run the engine, while Clock.Advance moves the device clock that saved starts are
 * measured against. The helpers write a backdated start into the board's data and then call the
 * block's Check method, which works out the rest from that record. The restart tests instead save
 * to a temporary folder, dispose the host and open a second one on the same folder.
 */
using Game.Board;
using Game.Flow;
using Game.Platform;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The cool-down, opening and bubble waits restored from saved starts and counted on the fixed step.</summary>
public sealed class BlockTimerTests
{
    private const int SHELL_3 = 2201103;
    /// <summary>
    /// What an expired SHELL_3 bubble leaves in its cell. A SHELL_1 bubble leaves the cell empty.
    /// </summary>
    private const int COIN_1 = 1301101;

    /// <summary>
    /// The table holds cool times in tenths of a second, so 600 means 60 seconds.
    /// </summary>
    private static void TenthsCoolTime(Table_Block table) => BoardPlay.Edit(table, BoardHost.BUCKET_1, ("CoolTime", 600));

    /// <summary>
    /// Puts down a producer whose cool-down began startedAgo seconds before now. The record is
    /// created first, then given its start, and CheckCoolTime reads it last.
    /// </summary>
    private static InGame_ItemBlock CoolingProducer(BoardPlay play, int startedAgo)
    {
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        play.Data.SetNewProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1, 0, true, true, 0);
        play.Data.SetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1, play.Now - startedAgo, 0, 0, true, true, false);
        producer.CheckCoolTime();
        return producer;
    }

    /// <summary>
    /// Of 60 seconds, 58 gone leaves 2 and the wait goes on. With 59 gone a single second is left,
    /// which already counts as finished, so the charges are back at once.
    /// </summary>
    [Theory]
    [InlineData(59, false, 0f)]
    [InlineData(58, true, 2f)]
    public void A_cool_time_of_600_tenths_is_restored_from_its_saved_start(int startedAgo, bool cooling, float left)
    {
        using var play = new BoardPlay(TenthsCoolTime);
        var producer = CoolingProducer(play, startedAgo);
        var row = play.Board.Row(BoardHost.BUCKET_1);

        Assert.Equal(cooling, producer.CoolTime);
        Assert.Equal(left, producer.RemainCoolTime, 3);
        Assert.Equal(cooling ? 0 : row.ProduceEnergy, producer.ProduceEnergy);

        // Long enough for the remaining 2 seconds to run out. In the finished case nothing may
        // change.
        play.Host.RunFor(2.2);

        Assert.False(producer.CoolTime);
        Assert.Equal(row.ProduceEnergy, producer.ProduceEnergy);
        var record = play.Data.GetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1)!;
        // A start of zero in the record means that no cool-down is running.
        Assert.Equal(0, record.startCoolTime);
        if (cooling)
            Assert.Equal(row.ProduceEnergy, record.produceEnergy);
    }

    [Fact]
    public void Entering_the_board_again_recomputes_a_cool_time_from_the_game_clock()
    {
        using var play = new BoardPlay(TenthsCoolTime);
        var producer = CoolingProducer(play, 10);
        Assert.Equal(50f, producer.CoolTimeCounter!.currentTime, 1);

        play.Board.Scene!.OnOutGame();
        // Only the device clock moves, with no engine step, so the counter cannot have counted
        // these 30 seconds by itself.
        play.Clock.Advance(TimeSpan.FromSeconds(30));
        play.Board.Scene.OnGameStart();

        // 10 seconds before and 30 while away make 40, which leaves 60 - 40 = 20.
        Assert.Equal(20f, producer.CoolTimeCounter.currentTime, 1);
    }

    /// <summary>
    /// Makes a bubble with secondsLeft to go. Its start is set to now minus the keep time plus
    /// secondsLeft, so with 2 left it began two seconds short of a full keep time ago.
    /// CheckBubbleTime must come after the record is written.
    /// </summary>
    private static InGame_ItemBlock Bubble(BoardPlay play, int id, int secondsLeft)
    {
        var bubble = play.Board.Map.NewAddBlock(play.Board.Row(id), new Vector2Int(3, 3), true)!;
        play.Data.SetAllBlock();
        play.Data.SetBubbleBlockData(bubble, play.Now - InGame_ItemBlock_BubbleTime.BubbleKeepTime + secondsLeft, false);
        bubble.CheckBubbleTime();
        return bubble;
    }

    [Fact]
    public void A_bubble_with_two_seconds_left_pops_with_its_effect_and_leaves_its_leftover()
    {
        using var play = new BoardPlay();
        var bubble = Bubble(play, SHELL_3, 2);
        var cell = bubble.BlockPos;

        // 1.5 seconds in, the bubble still stands. The further 0.7 make 2.2 and carry it past its
        // 2 seconds.
        play.Host.RunFor(1.5);
        Assert.True(bubble.BubbleBlock);
        Assert.Empty(play.Effects);

        play.Host.RunFor(0.7);
        Assert.Contains(EffectType.BlockExplosion, play.Effects);
        Assert.Null(play.Data.GetBubbleBlockData(cell, SHELL_3));
        Assert.Equal(COIN_1, play.At(cell.x, cell.y)!.BlockId);
        // The leftover is saved as well, so the board in play and the saved one must agree after
        // the pop.
        Assert.Equal(play.Live(), play.Saved());
    }

    /// <summary>
    /// One second left is treated as already over, as with the cool time. The bubble goes without
    /// an effect, and for this shell nothing takes its place.
    /// </summary>
    [Fact]
    public void A_bubble_with_one_second_left_pops_silently_on_the_next_step()
    {
        using var play = new BoardPlay();
        var bubble = Bubble(play, BoardHost.SHELL_1, 1);
        var cell = bubble.BlockPos;

        play.Host.Step(3);

        Assert.False(EngineObjectExists(bubble));
        Assert.Empty(play.Effects);
        Assert.Null(play.At(cell.x, cell.y));
        Assert.Null(play.Data.GetBubbleBlockData(cell, BoardHost.SHELL_1));
    }

    /// <summary>
    /// The C# reference outlives the destroyed object, so the engine is asked whether the block
    /// still exists.
    /// </summary>
    private static bool EngineObjectExists(InGame_ItemBlock block) => Engine.EngineObject.Exists(block);

    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void An_opening_matryoshka_box_schedules_its_notice_when_the_app_goes_to_the_background_with_more_than_29_seconds_left(int waited, bool scheduled)
    {
        const int MATRYO_BOX = 51402101;
        using var play = new BoardPlay();
        // Wired before the box opens and the notices are set, so the matryoshka notice can take
        // part in SetNotification.
        Game.Platform.PlatformModule.WireMatryoNotice();
        var box = play.Put(2, 2, MATRYO_BOX);
        box.CheckOpenCoolTime();
        box.OnOpenCoolTime();
        Assert.Contains(MATRYO_BOX, play.Data.GetMatryoPurchaseData().OpenMatryoBlockIds);

        // A minute's opening: after 30 s there are 30 s left, after 31 s only 29.
        play.Clock.Advance(TimeSpan.FromSeconds(waited));
        var notifications = Game.Platform.NotificationManager.instance!;
        notifications.Load(null);
        notifications.SetNotification();

        var now = Engine.Application.DeviceClock.Now;
        // Picks out the box's notice by its time: it must fire within 1.5 seconds of the moment
        // the opening ends, 60 - waited from now. Other pending notices do not disturb the count
        // unless they fall in that window.
        int matryo = Engine.PlatformServices.Current.Notifications.Pending.Count(n => Math.Abs((n.FireTime - now).TotalSeconds - (60 - waited)) < 1.5);
        Assert.Equal(scheduled ? 1 : 0, matryo);
    }

    [Fact]
    public void A_box_shows_its_ready_mark_only_once_its_opening_has_ended()
    {
        const int PICNIC_BASKET = 51403101;
        using var play = new BoardPlay();
        var box = play.Put(2, 2, PICNIC_BASKET);
        box.CheckOpenCoolTime();
        // The mark must stay hidden both before the opening starts and while it runs.
        Assert.False(box.m_produce!.ActiveSelf);

        // An automatic box starts opening by itself; a minute later it is open.
        play.Host.RunFor(1);
        Assert.True(box.OpenCoolTime);
        Assert.False(box.m_produce.ActiveSelf);
        // The device clock and the engine's time are both moved past the minute, so the opening is
        // over by either measure.
        play.Clock.Advance(TimeSpan.FromSeconds(60));
        play.Host.RunFor(61);
        Assert.True(box.OpenBlock);
        Assert.True(box.m_produce.ActiveSelf);
    }

    [Fact]
    public void The_needle_pops_a_bubble_a_second_later_with_its_effect_and_leftover()
    {
        using var play = new BoardPlay();
        // With 300 seconds left the bubble cannot expire by itself during the test, so the pop has
        // to come from the needle.
        var bubble = Bubble(play, SHELL_3, 300);
        var cell = bubble.BlockPos;

        bubble.ReadyFinishBubbleTime();
        Assert.Contains(EffectType.BubbleGoldenNeedle, play.Effects);
        // The needle's effect is there at once but the pop waits: at 0.8 seconds the bubble
        // stands, at 1.2 it is gone.
        play.Host.RunFor(0.8);
        Assert.True(bubble.BubbleBlock);

        play.Host.RunFor(0.4);
        Assert.Contains(EffectType.BlockExplosion, play.Effects);
        Assert.Equal(COIN_1, play.At(cell.x, cell.y)!.BlockId);
        Assert.Null(play.Data.GetBubbleBlockData(cell, SHELL_3));
        Assert.Equal(play.Live(), play.Saved());
    }

    /// <summary>
    /// A 40 second video is given back in full, while one of 320 seconds is over the limit and
    /// gives nothing back.
    /// </summary>
    [Theory]
    [InlineData(40, 40)]
    [InlineData(320, 0)]
    [InlineData(0, 0)]
    public void A_rewarded_video_gives_its_length_back_to_a_bubble_only_below_300_seconds(int video, int extension)
    {
        using var play = new BoardPlay();
        var bubble = Bubble(play, BoardHost.SHELL_1, 30);
        int start = play.Data.GetBubbleBlockData(bubble.BlockPos, BoardHost.SHELL_1)!.startTime;

        // Called once with false before the video and once with true and its length after it. The
        // clock moves in between, as it would while the video plays.
        bubble.OnBubbleBlockAdsTime(false, 0);
        play.Clock.Advance(TimeSpan.FromSeconds(video));
        bubble.OnBubbleBlockAdsTime(true, video);

        // Time is given back by moving the saved start later, so the extension also holds after a
        // restore.
        Assert.Equal(start + extension, play.Data.GetBubbleBlockData(bubble.BlockPos, BoardHost.SHELL_1)!.startTime);
        // For 40 seconds this is 30 - 40 + 40 = 30, so nothing is lost. For 320 it is 30 - 320 + 0
        // = -290, a counter already below zero.
        Assert.Equal(30 - video + extension, bubble.BubbleCounter!.currentTime, 1);
    }

    [Fact]
    public void A_moved_bubble_keeps_its_record_and_its_time()
    {
        using var play = new BoardPlay();
        var bubble = Bubble(play, BoardHost.SHELL_1, 30);
        var from = bubble.BlockPos;
        int start = play.Data.GetBubbleBlockData(from, BoardHost.SHELL_1)!.startTime;

        // Bubble records are looked up by cell and id, so a drag has to carry the record to the
        // new cell. The start stays as it was, or moving a bubble would renew its time.
        play.Drag(from.x, from.y, 0, 8);

        Assert.Same(bubble, play.At(0, 8));
        Assert.Null(play.Data.GetBubbleBlockData(from, BoardHost.SHELL_1));
        Assert.Equal(start, play.Data.GetBubbleBlockData(new Vector2Int(0, 8), BoardHost.SHELL_1)!.startTime);
        Assert.Equal(play.Live(), play.Saved());
    }

    /// <summary>
    /// Writes an opening that began startedAgo seconds ago: after 31 the chest is open and filled,
    /// after 10 it is still opening and holds no charges.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(10, true)]
    public void A_box_opening_is_restored_from_its_saved_start(int startedAgo, bool opening)
    {
        using var play = new BoardPlay();
        var box = play.Put(3, 3, BoardHost.TREASURE_CHEST);
        var row = play.Board.Row(BoardHost.TREASURE_CHEST);
        play.Data.SetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST, 0, 0, play.Now - startedAgo, false, true, false);

        box.CheckOpenCoolTime();

        Assert.Equal(opening, box.OpenCoolTime);
        Assert.Equal(!opening, box.OpenBlock);
        Assert.Equal(opening ? 0 : row.ProduceEnergy, box.ProduceEnergy);
        Assert.Equal(!opening, play.Data.GetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST)!.open);
        // OpenCoolTime is in tenths, so it is multiplied by 0.1 to give seconds before the elapsed
        // time is taken off.
        if (opening)
            Assert.Equal(row.OpenCoolTime * 0.1f - startedAgo, box.RemainOpenCoolTime, 1);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("opening")]
    [InlineData("open")]
    [InlineData("open, saved by an older build")]
    public void A_box_comes_back_from_a_restart_as_it_was_saved(string state)
    {
        // A folder of its own for each case keeps saves from mixing between runs.
        string folder = Path.Combine(Path.GetTempPath(), "box-restart-" + Guid.NewGuid().ToString("N"));
        // Both hosts share this clock and nobody advances it, so no time passes over the restart
        // and an opening box is still opening afterwards.
        var clock = new Engine.ManualDeviceClock(BoardPlay.Start);
        // "opening" also begins with "open", so open is matched either whole or with its comma.
        bool opening = state == "opening", open = state.StartsWith("open,", StringComparison.Ordinal) || state == "open";
        try
        {
            string saved;
            using (var board = new BoardHost(folder, clock: clock))
            {
                var chest = board.Put(2, 2, BoardHost.TREASURE_CHEST);
                chest.CheckOpenCoolTime();
                if (state != "closed")
                    chest.OnOpenCoolTime();
                if (open)
                {
                    // Ends the opening at once, without waiting for it to run out.
                    chest.OnResetOpenCoolTime();
                    board.Host.Step(3);
                }
                // The flag as builds before this one wrote it on an open box.
                if (state.EndsWith("older build", StringComparison.Ordinal))
                    board.Data.GetProduceBlockData(chest.BlockPos, BoardHost.TREASURE_CHEST)!.opening = true;
                // The save is requested and then flushed before the host is disposed, because the
                // second host reads the folder. The JSON taken next is what that host must
                // reproduce.
                board.Data.SaveProduceBlockData();
                board.Flush();
                saved = Game.Service.SaveJson.Serialize(board.Data.ProduceBlockData);
            }
            using (var board = new BoardHost(folder, clock: clock))
            {
                var chest = board.Cell(2, 2).ItemBlock!;
                var record = board.Data.GetProduceBlockData(chest.BlockPos, BoardHost.TREASURE_CHEST)!;

                Assert.Equal((opening, open), (chest.OpenCoolTime, chest.OpenBlock));
                // For the older record this also shows that the stray opening flag has been
                // cleared on loading.
                Assert.Equal((open, opening), (record.open, record.opening));
                Assert.Equal(opening, record.startOpenCoolTime > 0);
                // The older record is corrected on loading, so its JSON is meant to differ and is
                // not compared.
                if (!state.EndsWith("older build", StringComparison.Ordinal))
                    Assert.Equal(saved, Game.Service.SaveJson.Serialize(board.Data.ProduceBlockData));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
    // A basket that opens by itself is set up again while the board is built at the start, before the board
    // is shown: its wait for opening must not be a routine of its own not yet active object.
    [Fact]
    public void A_self_opening_basket_on_the_board_comes_back_from_a_restart_without_an_error()
    {
        const int PICNIC_BASKET = 51403101;
        string folder = Path.Combine(Path.GetTempPath(), "basket-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int x, int y) at;
            // The whole startup is used here because the order of building and showing the board
            // is what is being tested.
            using (var game = new Startup.StartupHost(dataDirectory: folder))
            {
                game.Start();
                game.RunToFirstScreen();
                Play.PastTheLessons.PastTheOpening();
                game.Host.Step(5);
                var map = InGame_MapManager.instance!;
                // The cell is chosen by the map, so its position is kept outside the using block
                // for the second run to find the basket.
                var cell = map.GetRandomInGame_ItemCell()!;
                at = (cell.CellPos.x, cell.CellPos.y);
                var basket = map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(PICNIC_BASKET)!, at.x, at.y)!;
                game.Host.RunFor(1.5);
                Assert.True(basket.OpenCoolTime, "a new basket starts opening by itself");
                UserDataManager.instance!.SaveAll();
                // Lets the game run on after SaveAll before it is disposed, since the second run
                // depends on the saved files.
                game.Host.RunFor(1);
            }
            using (var game = new Startup.StartupHost(dataDirectory: folder))
            {
                game.Start();
                game.RunToFirstScreen();
                game.Host.RunFor(2);

                // An error during the restore may not stop the game, so the count of errors is
                // checked as well as the basket.
                Assert.Equal(0, game.ErrorCount);
                var basket = InGame_MapManager.instance!.GetInGame_ItemCell(at.x, at.y)!.ItemBlock!;
                Assert.Equal(PICNIC_BASKET, basket.BlockId);
                // Either state is accepted, because the wait may or may not have ended by the time
                // the second run looks.
                Assert.True(basket.OpenCoolTime || basket.OpenBlock);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no test folder is left behind.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
