/*
 * Turns the first command-line argument into one measuring mode, or declines it so the caller can
 * go on. The single modes run in this process, and those that time frames print one marked line of
 * seconds per frame. The paired mode launches this same program again as child processes, first to
 * write both dumps, then to time game and replay round by round, and reads that marked line back
 * from each child's output. The replays read the dump files, so the dumps come first, and the
 * files are deleted at the end even when a child fails. Results are kept in lists where one index
 * means one round, which the ratios rely on.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench.Baseline;

/// <summary>
/// The side-by-side measurement: dumps a board + HUD frame of the game and a frame of the village the
/// first screen's village button shows, then runs the game and the bare raylib replay of each frame in
/// turn, each in its own process and the same window, and prints the CPU per frame of each (main thread
/// and whole process), the game's ratio over its replay and the village's over the board.
/// Needs a display (on a server: xvfb-run -a).
/// </summary>
internal static class PairedRun
{
    public const string USAGE =
        "paired [--rounds N] [--warmup N] [--frames N] [--msaa auto|on|off]   board and village against their bare raylib replays\n" +
        "dump PATH [--village]                                               write a board + HUD (or village) frame of the game\n" +
        "baseline PATH [--warmup N] [--frames N] [--msaa M] [--shot PNG]     replay a dump in a bare raylib window\n" +
        "game [--village] [--warmup N] [--frames N] [--msaa M]               the game's own CPU per frame in the window\n" +
        "raster [--village] [--warmup N] [--frames N] [--top N]              triangles, those drawn and covered pixels per frame in the window";

    /// <summary>
    /// Marks the one output line that carries a result: Print writes it and RunChild looks for it,
    /// so both sides change together. The trailing space belongs to the prefix, which leaves just
    /// the two numbers after slicing.
    /// </summary>
    private const string RESULT = "cpu-per-frame ";

    /// <summary>Runs one of the modes when the first argument names it; false to hand the arguments to BenchmarkDotNet.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        // Stays 0 for each single mode, whose failures surface as exceptions; only the paired mode
        // sets another code.
        exitCode = 0;
        if (args.Length == 0 || args[0] is not ("paired" or "dump" or "baseline" or "game" or "raster"))
            return false;
        int warmup = Option(args, "--warmup", 480);
        int frames = Option(args, "--frames", 600);
        // Any text other than "on" or "off" counts as auto, misspellings included.
        var msaa = OptionText(args, "--msaa", "auto") switch { "on" => MsaaMode.On, "off" => MsaaMode.Off, _ => MsaaMode.Auto };
        bool village = args.Contains("--village");
        switch (args[0])
        {
            case "dump":
                // The path has to be the argument right after the mode name, because it is taken
                // by position and not searched for like the options.
                var frame = FrameDump.Capture(warmup, village);
                frame.Write(args[1]);
                Console.WriteLine("frame dump: " + args[1] + " (" + frame.Frames.Count + " frames, " + frame.Frames.Sum(f => f.Count) + " commands, " + frame.Targets.Count + " targets, "
                    + frame.Cameras.Count + " 3D cameras, " + frame.Draws.Count + " mesh draws in " + frame.DrawRuns() + " runs drawn as one)");
                break;
            case "baseline":
                // Without --shot the text is empty and the pattern turns it into null, so the
                // replay gets either a real path or none.
                Print(BaselineReplay.Run(args[1], warmup, frames, msaa, OptionText(args, "--shot", "") is { Length: > 0 } shot ? shot : null));
                break;
            case "game":
                Print(GameWindowRun.Run(warmup, frames, msaa, village));
                break;
            case "raster":
                // This run also fills the per-mesh tallies listed below, so it has to come before
                // they are read. Those tallies are totals over the measured frames, hence the
                // division by the frame count in each row.
                var (triangles, drawn, pixels) = GameWindowRun.RunRaster(warmup, frames, msaa, village);
                // One screen is 1080 × 1920 = 2,073,600 pixels, so 4,147,200 covered pixels per
                // frame print as 2.00 screens.
                Console.WriteLine(FormattableString.Invariant($"raster-per-frame triangles {triangles:F0}, drawn {drawn:F0}, covered pixels {pixels:F0} of the 1080 × 1920 canvas ({pixels / (1080.0 * 1920.0):F2} screens)"));
                int top = Option(args, "--top", 0);
                if (top > 0)
                    Console.WriteLine("  covered pixels, triangles, drawn per frame; by pixels, then by triangles");
                // With no --top the count is 0 and Take(0) yields nothing, so neither ranking
                // prints a row.
                foreach (var (name, t) in GameWindowRun.ByMesh.OrderByDescending(p => p.Value.Pixels).Take(top))
                    Console.WriteLine(FormattableString.Invariant($"  {t.Pixels / frames,12:F0} {(double)t.Triangles / frames,8:F0} {(double)t.TrianglesDrawn / frames,8:F0}  {name}"));
                if (top > 0)
                    Console.WriteLine();
                foreach (var (name, t) in GameWindowRun.ByMesh.OrderByDescending(p => p.Value.Triangles).Take(top))
                    Console.WriteLine(FormattableString.Invariant($"  {t.Pixels / frames,12:F0} {(double)t.Triangles / frames,8:F0} {(double)t.TrianglesDrawn / frames,8:F0}  {name}"));
                break;
            default:
                // The MSAA choice is handed on as text, since each child parses it again from its
                // own arguments.
                exitCode = Paired(Option(args, "--rounds", 3), warmup, frames, OptionText(args, "--msaa", "auto"));
                break;
        }
        return true;
    }

    private static int Paired(int rounds, int warmup, int frames, string msaa)
    {
        // The process id in both names keeps two paired runs at the same time from overwriting
        // each other's dumps.
        string board = Path.Combine(Path.GetTempPath(), "board-hud-" + Environment.ProcessId + ".frame");
        string island = Path.Combine(Path.GetTempPath(), "village-" + Environment.ProcessId + ".frame");
        try
        {
            // The game reaches its first screen about 160 frames after the scene loads: the dump is taken
            // halfway through the game's measured frames (the second customer walks in early in them). The
            // village is entered as the first screen comes up, so its dump settles as long.
            string settle = Math.Max(60, warmup - 160 + frames / 2).ToString(CultureInfo.InvariantCulture);
            // With the defaults the dumps settle for 480 - 160 + 300 = 620 frames; a short run
            // such as 60 warm-up and 100 measured frames would give -50 and is raised to 60. A
            // failed first dump skips the second.
            if (Child("dump", board, "--warmup", settle) is null || Child("dump", island, "--village", "--warmup", settle) is null)
                return 1;
            var game = new List<(double Thread, double Process)>();
            var bare = new List<(double Thread, double Process)>();
            var village = new List<(double Thread, double Process)>();
            var villageBare = new List<(double Thread, double Process)>();
            string[] common = ["--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--msaa", msaa];
            for (int i = 0; i < rounds; i++)
            {
                // Alternating, so a drift of the machine's load falls on every side alike.
                if (Child(["game", .. common]) is not { } g || Child(["baseline", board, .. common]) is not { } b
                    || Child(["game", "--village", .. common]) is not { } v || Child(["baseline", island, .. common]) is not { } vb)
                    return 1;
                // Results are added only once all four runs of the round have succeeded, so the
                // lists stay equally long and entry i is the same round in each.
                game.Add(g);
                bare.Add(b);
                village.Add(v);
                villageBare.Add(vb);
                Console.WriteLine("round " + (i + 1) + ": board " + Us(g.Thread) + " / " + Us(g.Process) + ", its replay " + Us(b.Thread) + " / " + Us(b.Process)
                    + "; village " + Us(v.Thread) + " / " + Us(v.Process) + ", its replay " + Us(vb.Thread) + " / " + Us(vb.Process) + " (main thread / process, µs per frame)");
            }
            Console.WriteLine();
            Console.WriteLine("median of " + rounds + " rounds, " + frames + " frames each after " + warmup + ", msaa " + msaa + " (range in brackets):");
            Report("board", game, bare);
            Report("village", village, villageBare);
            Console.WriteLine("  village over board: main thread " + Ratio(village, game, x => x.Thread) + ", process " + Ratio(village, game, x => x.Process));
            return 0;
        }
        finally
        {
            foreach (var file in (string[])[board, island])
                if (File.Exists(file))
                    File.Delete(file);
        }
    }

    private static void Report(string what, List<(double Thread, double Process)> game, List<(double Thread, double Process)> bare)
    {
        Console.WriteLine("  " + what + ", main thread: game " + Spread(game, x => x.Thread) + " µs, replay " + Spread(bare, x => x.Thread) + " µs per frame, ratio " + Ratio(game, bare, x => x.Thread));
        Console.WriteLine("  " + what + ", process:     game " + Spread(game, x => x.Process) + " µs, replay " + Spread(bare, x => x.Process) + " µs per frame, ratio " + Ratio(game, bare, x => x.Process));
    }

    private static string Spread(List<(double Thread, double Process)> values, Func<(double Thread, double Process), double> pick) =>
        Us(Median(values, pick)) + " (" + Us(values.Min(pick)) + "–" + Us(values.Max(pick)) + ")";

    /// <summary>The ratio of the medians, with the range of the rounds' own ratios.</summary>
    private static string Ratio(List<(double Thread, double Process)> over, List<(double Thread, double Process)> under, Func<(double Thread, double Process), double> pick)
    {
        // Zip pairs the values of the same round. With 300, 200, 400 over 100, 100, 200 the
        // medians give 3.00×, while the rounds give 3, 2 and 2, printed as 2.00×–3.00×.
        var rounds = over.Zip(under, (a, b) => pick(a) / pick(b)).ToArray();
        return X(Median(over, pick) / Median(under, pick)) + " (rounds " + X(rounds.Min()) + "–" + X(rounds.Max()) + ")";
    }

    private static string X(double ratio) => ratio.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    /// <summary>Runs a mode in a child process, once more if it fails (a shared display server can drop a client).</summary>
    private static (double Thread, double Process)? Child(params string[] args) => RunChild(args, false) ?? RunChild(args, true);

    /// <summary>
    /// Returns null on a non-zero exit code or when a timing mode printed no result line; Child
    /// takes either as a failure and tries again. The last flag only changes the wording of the
    /// error message.
    /// </summary>
    private static (double Thread, double Process)? RunChild(string[] args, bool last)
    {
        // Redirecting the output requires UseShellExecute to be off. The error stream is not
        // redirected, so a child's error messages still reach the console.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Engine.Bench.dll" the host is dotnet itself: pass the assembly on.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(PairedRun).Assembly.Location);
        // ArgumentList escapes each entry by itself, so a temp path with spaces arrives as one
        // argument.
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        (double, double)? result = null;
        string? line;
        // The output is read to its end before waiting for the exit: a child blocked on a full
        // pipe would otherwise never finish. Lines without the prefix are dropped, and a later
        // result line replaces an earlier one.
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
        // A dump prints no timing, so a pair of zeros stands for its success and keeps it apart
        // from null.
        return args[0] == "dump" ? (0, 0) : result;
    }

    /// <summary>
    /// The "R" format and the invariant culture let the parent parse back exactly the same doubles,
    /// whatever the machine's locale.
    /// </summary>
    private static void Print((double Thread, double Process) r) =>
        Console.WriteLine(RESULT + r.Thread.ToString("R", CultureInfo.InvariantCulture) + " " + r.Process.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>
    /// Seconds to whole microseconds: 0.00123 becomes "1230".
    /// </summary>
    private static string Us(double seconds) => (seconds * 1e6).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs at least one value, which holds because Option never lets the round count fall below
    /// 1. Three values give the one at index 1, four the mean of those at indices 1 and 2.
    /// </summary>
    private static double Median(List<(double Thread, double Process)> values, Func<(double Thread, double Process), double> pick)
    {
        var sorted = values.Select(pick).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
    }

    /// <summary>
    /// Accepts only a positive whole number after the first occurrence of the name; a missing,
    /// unreadable, zero or negative value gives the fallback, so "--warmup 0" still means 480.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }

    /// <summary>
    /// Takes the following argument as it stands, without checking it; a name that comes last has
    /// no value and gives the fallback.
    /// </summary>
    private static string OptionText(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
