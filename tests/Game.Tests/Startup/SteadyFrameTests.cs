using Engine;
using Game.Core;
using Game.Service;

namespace Game.Tests.Startup;

public class SteadyFrameTests
{
    [Fact]
    public void Six_hundred_steady_frames_of_the_board_allocate_nothing()
    {
        // The calendar clock moves with the frames, so timers that read it tick as in play, whatever the machine's load.
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        using var host = new StartupHost(clock: clock);
        host.Start();
        host.RunToFirstScreen();
        // Let the entry animations, the first request cards, the pools and the first customer's line
        // settle: a new line is new content (its label grows once), not a steady frame.
        for (int i = 0; i < 1000; i++)
            Step(host, clock);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);

        // The play-time record changes every second, so the periodic save flush writes during any ten
        // seconds; its serialising is the save path's own cost (the save-flush benchmark measures it), so
        // a frame that wrote a save file is left out of the sum and counted instead.
        string saves = Path.Combine(host.DataDirectory, VedezarSaveLoad.SAVE_FOLDER);
        long files = SaveFolderStamp(saves);
        long allocated = 0;
        int flushFrames = 0;
        var frames = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(host, clock);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            long now = SaveFolderStamp(saves);
            if (now != files)
                flushFrames++;
            else if (frame != 0)
            {
                allocated += frame;
                frames.Add(i + ": " + frame + " B");
            }
            files = now;
        }
        Assert.True(allocated == 0, "600 steady frames allocated " + allocated + " bytes outside the save flushes, in frames " + string.Join(", ", frames));
        Assert.InRange(flushFrames, 1, 4);
    }

    private static void Step(StartupHost host, ManualDeviceClock clock)
    {
        clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        host.Host.Step();
    }

    private static long SaveFolderStamp(string folder)
    {
        long stamp = 0;
        foreach (var file in Directory.EnumerateFiles(folder))
            stamp = stamp * 31 + File.GetLastWriteTimeUtc(file).Ticks + new FileInfo(file).Length;
        return stamp;
    }
}
