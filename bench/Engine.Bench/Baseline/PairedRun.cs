using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench.Baseline;

/// <summary>
/// The side-by-side measurement: dumps a board + HUD frame of the game, then runs the game and the bare
/// raylib replay of that frame in turn, each in its own process and the same window, and prints the
/// CPU per frame of each (main thread and whole process) and the game's ratio over the baseline.
/// Needs a display (on a server: xvfb-run -a).
/// </summary>
internal static class PairedRun
{
    public const string USAGE =
        "paired [--rounds N] [--warmup N] [--frames N] [--msaa auto|on|off]   the game against the bare raylib replay\n" +
        "dump PATH                                                           write a board + HUD frame of the game\n" +
        "baseline PATH [--warmup N] [--frames N] [--msaa M] [--shot PNG]     replay a dump in a bare raylib window\n" +
        "game [--warmup N] [--frames N] [--msaa M]                           the game's own CPU per frame in the window";

    private const string RESULT = "cpu-per-frame ";

    /// <summary>Runs one of the modes when the first argument names it; false to hand the arguments to BenchmarkDotNet.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] is not ("paired" or "dump" or "baseline" or "game"))
            return false;
        int warmup = Option(args, "--warmup", 480);
        int frames = Option(args, "--frames", 600);
        var msaa = OptionText(args, "--msaa", "auto") switch { "on" => MsaaMode.On, "off" => MsaaMode.Off, _ => MsaaMode.Auto };
        switch (args[0])
        {
            case "dump":
                var frame = FrameDump.Capture(warmup);
                frame.Write(args[1]);
                Console.WriteLine("frame dump: " + args[1] + " (" + frame.Frames.Count + " frames, " + frame.Frames.Sum(f => f.Count) + " commands, " + frame.Targets.Count + " targets, "
                    + frame.Cameras.Count + " 3D cameras, " + frame.Draws.Count + " mesh draws)");
                break;
            case "baseline":
                Print(BaselineReplay.Run(args[1], warmup, frames, msaa, OptionText(args, "--shot", "") is { Length: > 0 } shot ? shot : null));
                break;
            case "game":
                Print(GameWindowRun.Run(warmup, frames, msaa));
                break;
            default:
                exitCode = Paired(Option(args, "--rounds", 3), warmup, frames, OptionText(args, "--msaa", "auto"));
                break;
        }
        return true;
    }

    private static int Paired(int rounds, int warmup, int frames, string msaa)
    {
        string dump = Path.Combine(Path.GetTempPath(), "board-hud-" + Environment.ProcessId + ".frame");
        try
        {
            // The game reaches its first screen about 160 frames after the scene loads: the dump is taken
            // halfway through the game's measured frames (the second customer walks in early in them).
            int settle = Math.Max(60, warmup - 160 + frames / 2);
            if (Child("dump", dump, "--warmup", settle.ToString(CultureInfo.InvariantCulture)) is null)
                return 1;
            var game = new List<(double Thread, double Process)>();
            var bare = new List<(double Thread, double Process)>();
            string[] common = ["--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--msaa", msaa];
            for (int i = 0; i < rounds; i++)
            {
                // Alternating, so a drift of the machine's load falls on both sides alike.
                if (Child(["game", .. common]) is not { } g || Child(["baseline", dump, .. common]) is not { } b)
                    return 1;
                game.Add(g);
                bare.Add(b);
                Console.WriteLine("round " + (i + 1) + ": game " + Us(g.Thread) + " / " + Us(g.Process) + ", baseline " + Us(b.Thread) + " / " + Us(b.Process) + " (main thread / process, µs per frame)");
            }
            double gt = Median(game, x => x.Thread), bt = Median(bare, x => x.Thread);
            double gp = Median(game, x => x.Process), bp = Median(bare, x => x.Process);
            Console.WriteLine();
            Console.WriteLine("median of " + rounds + " rounds, " + frames + " frames each after " + warmup + ", msaa " + msaa + ":");
            Console.WriteLine("  main thread: game " + Us(gt) + " µs, baseline " + Us(bt) + " µs per frame, ratio " + (gt / bt).ToString("0.00", CultureInfo.InvariantCulture) + "×");
            Console.WriteLine("  process:     game " + Us(gp) + " µs, baseline " + Us(bp) + " µs per frame, ratio " + (gp / bp).ToString("0.00", CultureInfo.InvariantCulture) + "×");
            return 0;
        }
        finally
        {
            if (File.Exists(dump))
                File.Delete(dump);
        }
    }

    /// <summary>Runs a mode in a child process, once more if it fails (a shared display server can drop a client).</summary>
    private static (double Thread, double Process)? Child(params string[] args) => RunChild(args, false) ?? RunChild(args, true);

    private static (double Thread, double Process)? RunChild(string[] args, bool last)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Engine.Bench.dll" the host is dotnet itself: pass the assembly on.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(PairedRun).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        (double, double)? result = null;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(RESULT, StringComparison.Ordinal))
            {
                var parts = line[RESULT.Length..].Split(' ');
                result = (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
            }
        }
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine((last ? "error: '" : "retrying: '") + string.Join(' ', args) + "' exited with " + p.ExitCode);
            return null;
        }
        return args[0] == "dump" ? (0, 0) : result;
    }

    private static void Print((double Thread, double Process) r) =>
        Console.WriteLine(RESULT + r.Thread.ToString("R", CultureInfo.InvariantCulture) + " " + r.Process.ToString("R", CultureInfo.InvariantCulture));

    private static string Us(double seconds) => (seconds * 1e6).ToString("0", CultureInfo.InvariantCulture);

    private static double Median(List<(double Thread, double Process)> values, Func<(double Thread, double Process), double> pick)
    {
        var sorted = values.Select(pick).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }

    private static string OptionText(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
