using BenchmarkDotNet.Attributes;
using Game.Flow;

namespace Engine.Bench;

/// <summary>
/// A cold start on a fresh data folder, headless: the "Game" scene loads and the start-up chain runs to
/// the first screen (tables, the 35 managers, new save files, the board built). The chain's own delays
/// (about 2.7 s and the sign-in's answer) are game time, stepped at 60 frames a second without waiting,
/// so the measured wall time is the work alone. Target: under 1.5 s.
/// </summary>
[MemoryDiagnoser]
public class ColdStartBench
{
    [Benchmark]
    public int ColdStartToFirstScreen()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        return host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
    }
}

/// <summary>
/// Starts the built game itself (<c>IslandMerge --headless --offline</c>) in a fresh process per launch, so
/// the runtime's own start, the app's runtime settings and its multi-core JIT profile are in the figure,
/// and times each launch from the process start to the first screen's log line. Three kinds of start, run
/// in turn so that a loaded machine's swings fall on all of them alike: a first start on an empty data
/// folder, a later one on an empty folder holding the JIT profile that a finished run left, and a
/// returning player's (the whole folder of that finished run). Several builds given with <c>--app</c> are
/// alternated launch by launch, to compare a change against the build before it.
/// </summary>
internal static class AppLaunchRun
{
    public const string USAGE =
        "startup [--launches N] [--window] [--app NAME=PATH]...   fresh-process starts of the built game to its first screen (headless, or in a window)";

    private const string FIRST_SCREEN = "Startup steps";
    private const string COST = "Startup cost : ";

    // Measures a loaded machine does not inflate, as the game logs them at its first screen.
    private static readonly string[] s_costNames = ["cpu s", "jit methods", "jit s", "allocated MB", "game time s", "main thread cpu s"];

    private sealed record LaunchResult(double Seconds, double[]? Cost);

    private const int GAME_TIME = 4;
    private const string PROFILE = "startup.jitprofile";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != "startup")
            return false;
        int launches = 10;
        bool window = false;
        var apps = new List<(string Name, string Path)>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--launches" && i + 1 < args.Length && int.TryParse(args[++i], System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0)
                launches = n;
            else if (args[i] == "--window")
                window = true;
            else if (args[i] == "--app" && i + 1 < args.Length && args[++i].Split('=', 2) is [var name, var path])
                apps.Add((name, System.IO.Path.GetFullPath(path)));
            else
            {
                Console.Error.WriteLine("usage: " + USAGE);
                exitCode = 2;
                return true;
            }
        }
        if (apps.Count == 0 && DefaultApp() is { } built)
            apps.Add(("game", built));
        foreach (var (name, path) in apps)
        {
            if (!File.Exists(path))
            {
                Console.Error.WriteLine("error: no game at " + path + " for '" + name + "' (dotnet build src/App -c Release)");
                exitCode = 1;
                return true;
            }
        }
        if (apps.Count == 0)
        {
            Console.Error.WriteLine("error: the game is not built (dotnet build src/App -c Release) and no --app was given");
            exitCode = 1;
            return true;
        }
        exitCode = Run(apps, launches, window);
        return true;
    }

    private static int Run(List<(string Name, string Path)> apps, int launches, bool window)
    {
        string root = Directory.CreateTempSubdirectory("startup-").FullName;
        try
        {
            // A finished run of each build: its JIT profile and its saves feed the later and the returning starts.
            var finished = new List<string>();
            foreach (var (name, path) in apps)
            {
                string folder = Path.Combine(root, "finished-" + finished.Count);
                Directory.CreateDirectory(folder);
                if (Launch(path, folder, 400, waitForExit: true, window) is null)
                {
                    Console.Error.WriteLine("error: '" + name + "' did not reach its first screen");
                    return 1;
                }
                finished.Add(folder);
            }
            string[] kinds = ["first start", "later start", "returning player"];
            var times = new List<double>[apps.Count, kinds.Length];
            var costs = new List<double>[apps.Count, kinds.Length, s_costNames.Length];
            for (int a = 0; a < apps.Count; a++)
            {
                for (int k = 0; k < kinds.Length; k++)
                {
                    times[a, k] = [];
                    for (int c = 0; c < s_costNames.Length; c++)
                        costs[a, k, c] = [];
                }
            }
            // In a window the chain's timed waits take their time; a headless start of the same kind steps them
            // at 60 frames a second, and its game time is what a window spends on them at best.
            var waits = new double[apps.Count, kinds.Length];
            for (int i = 0; i < launches; i++)
            {
                for (int k = 0; k < kinds.Length; k++)
                {
                    for (int a = 0; a < apps.Count; a++)
                    {
                        if (window && i == 0)
                            waits[a, k] = Launch(apps[a].Path, Prepare(root, finished[a], k), 2000, waitForExit: false, window: false)?.Cost?[GAME_TIME] ?? double.NaN;
                        string folder = Prepare(root, finished[a], k);
                        // A launch that failed stays in its place (NaN), so the pairs below stay launch by launch.
                        var result = Launch(apps[a].Path, folder, 2000, waitForExit: false, window);
                        times[a, k].Add(result?.Seconds ?? double.NaN);
                        for (int c = 0; c < s_costNames.Length; c++)
                            costs[a, k, c].Add(result?.Cost?[c] ?? double.NaN);
                        if (result is null)
                            Console.Error.WriteLine("warning: a launch of '" + apps[a].Name + "' (" + kinds[k] + ") did not reach its first screen");
                    }
                }
                Console.WriteLine("launch " + (i + 1) + " of " + launches + " done");
            }
            Console.WriteLine("to the first screen, seconds, medians (range) of " + launches + " launches:");
            for (int a = 0; a < apps.Count; a++)
            {
                var line = new System.Text.StringBuilder("  " + apps[a].Name + ":");
                for (int k = 0; k < kinds.Length; k++)
                    line.Append(' ').Append(kinds[k]).Append(' ').Append(Spread(times[a, k])).Append(k + 1 < kinds.Length ? ";" : "");
                Console.WriteLine(line.ToString());
            }
            if (window)
            {
                Console.WriteLine("beyond the chain's timed waits (a headless start's game time taken off), seconds:");
                for (int a = 0; a < apps.Count; a++)
                {
                    var line = new System.Text.StringBuilder("  " + apps[a].Name + ":");
                    for (int k = 0; k < kinds.Length; k++)
                    {
                        double wait = waits[a, k];
                        line.Append(' ').Append(kinds[k]).Append(' ').Append(Spread(times[a, k].Select(t => t - wait).ToList()))
                            .Append(" (waits ").Append(Format(wait)).Append(')').Append(k + 1 < kinds.Length ? ";" : "");
                    }
                    Console.WriteLine(line.ToString());
                }
            }
            // Launch by launch against the first build: the machine's swings hit both sides of each pair alike.
            for (int a = 1; a < apps.Count; a++)
            {
                var line = new System.Text.StringBuilder("  " + apps[a].Name + " over " + apps[0].Name + ", launch by launch:");
                for (int k = 0; k < kinds.Length; k++)
                    line.Append(' ').Append(kinds[k]).Append(' ').Append(Ratios(times[a, k], times[0, k])).Append(k + 1 < kinds.Length ? ";" : "");
                Console.WriteLine(line.ToString());
            }
            Console.WriteLine("at the first screen, medians (range) of " + launches + " launches:");
            for (int a = 0; a < apps.Count; a++)
            {
                for (int k = 0; k < kinds.Length; k++)
                {
                    var line = new System.Text.StringBuilder("  " + apps[a].Name + ", " + kinds[k] + ":");
                    for (int c = 0; c < s_costNames.Length; c++)
                    {
                        line.Append(' ').Append(s_costNames[c]).Append(' ').Append(Spread(costs[a, k, c], "0.###"));
                        if (a > 0)
                            line.Append(", ").Append(Ratios(costs[a, k, c], costs[0, k, c]));
                        line.Append(c + 1 < s_costNames.Length ? ";" : "");
                    }
                    Console.WriteLine(line.ToString());
                }
            }
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    /// <summary>An empty data folder for a first start, one with the finished run's JIT profile for a later start, that run's whole folder for a returning player.</summary>
    private static string Prepare(string root, string finished, int kind)
    {
        string folder = Path.Combine(root, "launch");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        if (kind == 2)
            CopyFolder(finished, folder);
        else
            Directory.CreateDirectory(folder);
        if (kind == 1 && File.Exists(Path.Combine(finished, PROFILE)))
            File.Copy(Path.Combine(finished, PROFILE), Path.Combine(folder, PROFILE));
        return folder;
    }

    /// <summary>
    /// Seconds from the process start to the first screen's log line, and the costs the game logged there; null
    /// when it never came. In a window the game opens it on the display the tool was started with.
    /// </summary>
    private static LaunchResult? Launch(string app, string dataFolder, int frames, bool waitForExit, bool window)
    {
        var start = new System.Diagnostics.ProcessStartInfo(app) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!window)
            start.ArgumentList.Add("--headless");
        foreach (var arg in new[] { "--offline", "--data-dir", dataFolder, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var process = System.Diagnostics.Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double? seconds = null;
        double[]? cost = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(COST, StringComparison.Ordinal))
                cost = ParseCost(line);
            else if (line.StartsWith(FIRST_SCREEN, StringComparison.Ordinal))
            {
                seconds = clock.Elapsed.TotalSeconds;
                if (!waitForExit)
                    break;
            }
        }
        if (!waitForExit && !process.HasExited)
            process.Kill();
        process.WaitForExit();
        return seconds is { } s ? new LaunchResult(s, cost) : null;
    }

    // Each measure's label in the cost line, in the order of s_costNames; a build that does not log one leaves it NaN.
    private static readonly System.Text.RegularExpressions.Regex[] s_costPatterns =
    [
        new(@"\bcpu ([0-9.]+) s"),
        new(@"\bjit ([0-9]+) methods"),
        new(@"\bmethods ([0-9.]+) s"),
        new(@"\ballocated ([0-9.]+) MB"),
        new(@"\bgame time ([0-9.]+) s"),
        new(@"\bmain thread cpu ([0-9.]+) s"),
    ];

    /// <summary>"cpu 1.234 s, jit 5123 methods 0.812 s, allocated 45.6 MB, ...": the numbers in the order of <see cref="s_costNames"/>.</summary>
    private static double[]? ParseCost(string line)
    {
        var numbers = new double[s_costNames.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            var match = s_costPatterns[i].Match(line, COST.Length);
            numbers[i] = match.Success ? double.Parse(match.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
        }
        return double.IsNaN(numbers[0]) ? null : numbers;
    }

    private static string? DefaultApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "IslandMerge.slnx")))
                return Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "IslandMerge.exe" : "IslandMerge");
        }
        return null;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string Spread(List<double> values, string? format = null)
    {
        var sorted = values.Where(static v => !double.IsNaN(v)).Order().ToList();
        if (sorted.Count == 0)
            return "none";
        double median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        Func<double, string> text = format is null ? Format : v => v.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
        return text(median) + " (" + text(sorted[0]) + "–" + text(sorted[^1]) + ")";
    }

    private static string Ratios(List<double> over, List<double> under)
    {
        var ratios = over.Zip(under, static (a, b) => a / b).Where(static r => !double.IsNaN(r)).Order().ToList();
        if (ratios.Count == 0)
            return "none";
        double median = ratios.Count % 2 == 1 ? ratios[ratios.Count / 2] : (ratios[ratios.Count / 2 - 1] + ratios[ratios.Count / 2]) / 2;
        return X(median) + " (" + X(ratios[0]) + "–" + X(ratios[^1]) + ")";
    }

    private static string X(double ratio) => ratio.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "×";

    private static string Format(double seconds) => seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
