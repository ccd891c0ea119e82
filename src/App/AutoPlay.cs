using System.Globalization;
using Game.DevTools;
using Game.Flow;

namespace App;

/// <summary>
/// <c>--headless --autoplay H</c>: the bot's unattended run on a fresh profile in a temporary folder (kept,
/// with its statistics files), its JSON report printed and written; exit code 1 on the first broken check.
/// </summary>
internal static class AutoPlay
{
    private const string SETTINGS = Game.Service.GameSettings.FILE_NAME;

    public static int Run(AppOptions options, double hours)
    {
        string? given = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "autoplay-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        if (Engine.HostOptions.ResolveDataDirectory(given, out var refused) is not { } folder)
        {
            Console.Error.WriteLine("error: " + refused);
            return 2;
        }
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any(static e => Path.GetFileName(e) != SETTINGS))
        {
            Console.Error.WriteLine("error: --autoplay starts a fresh profile; " + folder + " holds more than " + SETTINGS);
            return 2;
        }
        Directory.CreateDirectory(folder);
        // The run reads the developer's own settings (the developer-tools switch among them) unless given its own.
        string? own = Engine.HostOptions.TryDefaultDataDirectory() is { } mine ? Path.Combine(mine, SETTINGS) : null;
        if (!File.Exists(Path.Combine(folder, SETTINGS)) && own is not null && File.Exists(own))
            File.Copy(own, Path.Combine(folder, SETTINGS));
        Console.WriteLine("autoplay: " + hours.ToString(CultureInfo.InvariantCulture) + " game hours, seed " + (options.Seed ?? 1) + ", data in " + folder);
        var report = AutoPlayRun.Play(new AutoPlaySettings
        {
            DataFolder = folder,
            Seed = options.Seed ?? 1,
            Hours = hours,
            Start = DateTime.UtcNow,
            EachMinute = static run =>
            {
                if ((int)run.Played % 600 < 60)
                    Console.WriteLine("autoplay: " + AutoPlayFailure.Clock(run.Played) + " played, " + AutoPlayChecks.Screen());
            },
        });
        string json = report.ToJson();
        string path = Path.GetFullPath(options.ReportPath ?? Path.Combine(folder, "autoplay-report.json"));
        File.WriteAllText(path, json);
        Console.WriteLine(json);
        Console.WriteLine("autoplay: " + (report.Passed ? "passed" : "FAILED: " + report.Failure) + "; report in " + path);
        return report.Passed ? 0 : 1;
    }
}
