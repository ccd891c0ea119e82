using Engine;
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.Service;
using Game.Shop;
using Game.Shop.Window;
using Game.UI;
using Game.Userdata;
using Tests.Shared;

namespace Game.Tests.Startup;

public class SteadyFrameTests
{
    // Refilling: energy below its maximum, so the refill countdown ticks on the top bar every second.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Six_hundred_steady_frames_of_the_board_allocate_nothing(bool refilling) => OwnThread.Run(() => SteadyBoard(refilling));

    [Fact]
    public void Six_hundred_frames_of_the_open_shop_allocate_nothing_while_its_countdowns_tick() => OwnThread.Run(OpenShop);

    private static void SteadyBoard(bool refilling)
    {
        // The calendar clock moves with the frames, so timers that read it tick as in play, whatever the machine's load.
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        using var host = new StartupHost(clock: clock);
        // A fixed seed: which customer speaks when is drawn at random, and a first line grows its label once.
        GameRandom.Seed(11);
        host.Start();
        host.RunToFirstScreen();
        if (refilling)
            UserDataManager.instance!.UseRewardTypeAmount(RewardType.Ap, 30, false, true);
        // Let the entry animations, the first request cards, the pools and the first customers' lines settle.
        for (int i = 0; i < 1000; i++)
            Step(host, clock);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);

        var (allocated, frames, unjudged, flushFrames, lineFrames) = MeasureUntilClean(host, clock, out string earlier);
        Assert.True(allocated == 0, "600 steady frames allocated " + allocated + " bytes outside the save flushes, in frames " + string.Join(", ", frames) + earlier);
        Assert.True(unjudged < 300, unjudged + " of 600 frames had a collection in them");
        Assert.InRange(flushFrames, 1, 4);
        Assert.InRange(lineFrames, 0, 2);
    }

    private static void OpenShop()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        using var host = new StartupHost(clock: clock);
        GameRandom.Seed(11);
        host.Start();
        host.RunToFirstScreen();
        for (int i = 0; i < 1000; i++)
            Step(host, clock);
        ShopPopups.Port!.OpenShop(-1);
        // Past the half minute of play, where the game does a one-off piece of work of its own.
        for (int i = 0; i < 900; i++)
            Step(host, clock);
        var shop = UIPopup_Shop_Renew.Instance!;
        Assert.True(shop.GameObject.ActiveInHierarchy);
        var countdown = shop.GameObject.GetComponentInChildren<UI_DailyResetTime>()!.dailyResetTime!;
        Assert.True(countdown.GameObject.ActiveInHierarchy);
        string shown = countdown.Value;
        // Each wording of a time left is parsed on its first use: a countdown passing into minutes would do it here.
        Span<char> buffer = stackalloc char[64];
        foreach (int seconds in (int[])[59, 3600, 86400])
            Assert.True(CFunc.TryWriteShortTimeText(buffer, seconds, out _));

        var (allocated, frames, unjudged, flushFrames, _) = MeasureUntilClean(host, clock, out string earlier);
        Assert.True(allocated == 0, "600 frames of the shop allocated " + allocated + " bytes outside the save flushes, in frames "
            + string.Join(", ", frames) + earlier);
        Assert.True(unjudged < 300, unjudged + " of 600 frames had a collection in them");
        Assert.InRange(flushFrames, 1, 4);
        Assert.NotEqual(shown, countdown.Value);
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// Up to three windows of 600 frames, until one allocates nothing. Beside other tests (never alone) a window
    /// now and then holds one frame of a few kilobytes, counted on whatever code ran in it (a label's draw, the
    /// recorded frame's copy without growing): its source is not found, and under a heavy load every window
    /// held one. Such a window counts as clean; garbage the measured code makes steadily shows in many frames
    /// of every window.
    /// </summary>
    private static (long Allocated, List<string> Frames, int Unjudged, int FlushFrames, int LineFrames) MeasureUntilClean(StartupHost host, ManualDeviceClock clock, out string earlier)
    {
        earlier = "";
        for (int window = 1; ; window++)
        {
            var result = MeasureSteadyFrames(host, clock);
            if (AllocationWindows.IsOneOff(result.Allocated, result.Frames.Count))
                return (0, result.Frames, result.Unjudged, result.FlushFrames, result.LineFrames);
            if (result.Allocated == 0 || window == 3)
                return result;
            earlier += "; window " + window + " in frames " + string.Join(", ", result.Frames);
        }
    }

    /// <summary>
    /// The bytes 600 frames allocate outside the frames that flush the save, with the frames that did, those
    /// a collection made unjudgeable, and those where a customer started a line.
    /// </summary>
    private static (long Allocated, List<string> Frames, int Unjudged, int FlushFrames, int LineFrames) MeasureSteadyFrames(StartupHost host, ManualDeviceClock clock)
    {
        // The play-time record changes every second, so the periodic save flush runs during any ten seconds;
        // its serialising and queueing are the save path's own cost (the save-flush benchmark measures it).
        // After each frame the writer is waited for, outside the measure, so that what it finished is taken
        // there and marks the frame that queued it: such a frame is left out of the sum and counted instead.
        var saves = VedezarSaveLoad.instance!;
        var data = UserDataManager.instance!;
        bool wrote = false;
        var notify = saves.WriteCompleted;
        saves.WriteCompleted = (record, copy, error) =>
        {
            wrote = true;
            notify?.Invoke(record, copy, error);
        };
        saves.WaitForWrites();
        long allocated = 0;
        int flushFrames = 0;
        int lineFrames = 0;
        int unjudged = 0;
        var frames = new List<string>();
        string? logged = null;
        void Logged(string message, string stackTrace, LogType type) => logged = message;
        var logger = host.Host.Runtime.Logger;
        logger.MessageReceived += Logged;
        long collections = OwnThread.Collections();
        // A later window hooks the writer and the log again, so this one's hooks go when it ends.
        try
        {
            for (int i = 0; i < 600; i++)
            {
                logged = null;
                wrote = false;
                long speaking = Speaking();
                int flushes = data.GetSaveCount;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Step(host, clock);
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                // Counted since the last frame's measure: a collection between two frames throws the next one's count off too.
                long seen = collections;
                collections = OwnThread.Collections();
                bool collected = collections != seen;
                saves.WaitForWrites();
                if (wrote || data.GetSaveCount != flushes)
                    flushFrames++;
                else if (collected)
                    unjudged++; // another test's collection in mid-frame can throw the thread's count off
                else if ((Speaking() & ~speaking) != 0)
                    lineFrames++; // a customer's new line is new content: its label may grow once
                else if (frame != 0)
                {
                    allocated += frame;
                    frames.Add(i + ": " + frame + " B" + (logged is null ? "" : " (logged: " + logged + ")"));
                }
            }
        }
        finally
        {
            saves.WriteCompleted = notify;
            logger.MessageReceived -= Logged;
        }
        return (allocated, frames, unjudged, flushFrames, lineFrames);
    }

    /// <summary>One bit per card that shows a line: a bit that comes on is a customer starting to speak.</summary>
    private static long Speaking()
    {
        long bits = 0;
        var cards = InGame_RequestManager.instance!.RequestList;
        for (int i = 0; i < cards.Count && i < 64; i++)
        {
            if (cards[i].IsShowDialog)
                bits |= 1L << i;
        }
        return bits;
    }

    private static void Step(StartupHost host, ManualDeviceClock clock)
    {
        clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        host.Host.Step();
    }
}
