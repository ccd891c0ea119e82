using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// `heap [--hours H] [--reopen MINUTES]`: the bot plays H game hours on a fresh profile, closed and reopened in
/// the same process every MINUTES; the managed heap after a full collection is read 600 frames into each
/// sitting. Then a fresh process opens the run's folder and reads its heap 600 frames in, for comparison; and
/// another fresh process lets the bot play those 600 frames on the same save, as each reopened sitting does
/// (the bot goes to the board, where the idle fresh process stays in the village).
/// </summary>
internal static class SittingHeapRun
{
    private const int FRAMES_IN = 600;
    private const string USAGE = "heap [--hours H] [--reopen MINUTES]";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] is not ("heap" or "heap-fresh" or "heap-fresh-bot"))
            return false;
        if (args[0] == "heap-fresh" && args.Length == 2)
        {
            Console.WriteLine(FreshHeap(args[1]).ToString(CultureInfo.InvariantCulture));
            return true;
        }
        if (args[0] == "heap-fresh-bot" && args.Length == 3 && long.TryParse(args[2], CultureInfo.InvariantCulture, out long ticks))
        {
            Game.Core.DeveloperGate.OpenForProcess();
            Console.WriteLine(FreshBotHeap(args[1], new DateTime(ticks, DateTimeKind.Utc)).ToString(CultureInfo.InvariantCulture));
            return true;
        }
        double hours = 4, reopen = 60;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--hours" && i + 1 < args.Length && double.TryParse(args[++i], CultureInfo.InvariantCulture, out double h) && h > 0)
                hours = h;
            else if (args[i] == "--reopen" && i + 1 < args.Length && double.TryParse(args[++i], CultureInfo.InvariantCulture, out double m) && m > 0)
                reopen = m;
            else
            {
                Console.Error.WriteLine("usage: " + USAGE);
                exitCode = 2;
                return true;
            }
        }
        // The bot is a developer tool; the bench opens it as the test runners do.
        Game.Core.DeveloperGate.OpenForProcess();
        string folder = Path.Combine(Path.GetTempPath(), "heap-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            exitCode = Run(folder, hours, reopen);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        return true;
    }

    private static int Run(string folder, double hours, double reopen)
    {
        int frames = 0, sitting = 0;
        var end = DateTime.MinValue;
        var report = AutoPlayRun.Play(new AutoPlaySettings
        {
            DataFolder = folder,
            Seed = 1,
            Hours = hours,
            ReopenMinutes = reopen,
            Opened = _ =>
            {
                frames = 0;
                sitting++;
            },
            BeforeFrame = (run, _) =>
            {
                end = run.Clock.UtcNow;
                if (++frames == FRAMES_IN)
                    Console.WriteLine($"sitting {sitting}: {run.Played / 3600:F2} game h, heap after a full collection {Megabytes(FullHeap())} MB");
                else if (frames % (FRAMES_IN * 24) == 0)
                    Console.WriteLine($"  {run.Played / 3600:F2} game h, heap {Megabytes(FullHeap())} MB");
            },
        });
        Console.WriteLine("run " + (report.Passed ? "passed" : "failed: " + report.Failure) + ", " + report.Sittings + " sittings");
        Console.WriteLine("fresh process on the same save: heap after a full collection " + Megabytes(Child("heap-fresh", folder)) + " MB");
        Console.WriteLine("fresh process on the same save, the bot playing: heap after a full collection "
            + Megabytes(Child("heap-fresh-bot", folder, end.Ticks.ToString(CultureInfo.InvariantCulture))) + " MB");
        return report.Passed ? 0 : 1;
    }

    // The figure a fresh process of this program prints on its last line.
    private static long Child(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        foreach (string a in Environment.GetCommandLineArgs().Skip(1).TakeWhile(a => a != "heap"))
            start.ArgumentList.Add(a);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Insert(0, typeof(SittingHeapRun).Assembly.Location);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string last = child.StandardOutput.ReadToEnd().Trim().Split('\n')[^1];
        child.WaitForExit();
        return long.Parse(last, CultureInfo.InvariantCulture);
    }

    // One sitting of the bot on the run's save from the run's last clock, read 600 frames in.
    private static long FreshBotHeap(string folder, DateTime clock)
    {
        int frames = 0;
        long heap = 0;
        AutoPlayRun.Play(new AutoPlaySettings
        {
            DataFolder = folder,
            Seed = 1,
            Start = clock,
            Hours = (FRAMES_IN + 20) * AutoPlayRun.FRAME * AutoPlayRun.TIME_SCALE / 3600,
            ReopenMinutes = 60,
            BeforeFrame = (_, _) =>
            {
                if (++frames == FRAMES_IN)
                    heap = FullHeap();
            },
        });
        return heap;
    }

    private static long FreshHeap(string folder)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 1 });
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize && VillageManager.IsInstance
            && (InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart || VillageManager.instance!.IsShown), 3000, "the board or the village");
        for (int i = 0; i < FRAMES_IN; i++)
            host.StepBy(AutoPlayRun.FRAME);
        return FullHeap();
    }

    private static long FullHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }

    private static string Megabytes(long bytes) => (bytes / 1e6).ToString("F1", CultureInfo.InvariantCulture);
}
