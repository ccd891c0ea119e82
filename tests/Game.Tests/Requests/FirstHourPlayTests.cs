using Game.DevTools;
using Game.Flow;
using Xunit.Abstractions;

namespace Game.Tests.Requests;

/// <summary>
/// The first hour from a fresh install, played by the auto-play bot through real touches and following the
/// lessons, closed and reopened half-way, with every check of an unattended run on.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public class FirstHourPlayTests(ITestOutputHelper output)
{
    public const int SEED = 7;
    private const double LONGEST_EMPTY_STRIP = 120;
    private const double LONGEST_COVERED = 120;

    /// <summary>Set to write the run's per-level totals as the new baseline (after a deliberate change of the economy).</summary>
    public const string WRITE_BASELINE = "FIRST_HOUR_WRITE_BASELINE";

    // The totals compared level by level, and how far a run may stray: half to twice the baseline, give or take a few.
    private static readonly string[] s_compared = ["GetGold", "GetAp", "UseAp", "Produce", "Merge", "Sell", "TotalPlayTime"];
    private const double LOW = 0.5, HIGH = 2.0;
    private const int SLACK = 20;

    private static string BaselinePath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "first-hour-levels.csv");

    // The first row of each level: the totals when the level was reached.
    private static Dictionary<int, int[]> FirstRowPerLevel(IEnumerable<int[]> rows)
    {
        var levels = new Dictionary<int, int[]>();
        foreach (var row in rows)
            levels.TryAdd(row[0], row);
        return levels;
    }

    private void CompareWithBaseline(AutoPlayCsv csv)
    {
        var now = FirstRowPerLevel(csv.Rows);
        string path = BaselinePath();
        if (Environment.GetEnvironmentVariable(WRITE_BASELINE) is { Length: > 0 })
        {
            File.WriteAllLines(path, [string.Join(",", LevelCSVManager.Header), .. now.Values.Select(static r => string.Join(",", r))]);
            return;
        }
        var baseline = FirstRowPerLevel(File.ReadAllLines(path).Skip(1).Select(static l => l.Split(',').Select(static c => int.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray()));
        var strays = new List<string>();
        foreach (var (level, expected) in baseline)
        {
            if (!now.TryGetValue(level, out var row))
                continue;
            foreach (string column in s_compared)
            {
                int i = Array.IndexOf(LevelCSVManager.Header, column);
                if (row[i] < expected[i] * LOW - SLACK || row[i] > expected[i] * HIGH + SLACK)
                    strays.Add("level " + level + " " + column + " " + row[i] + " (baseline " + expected[i] + ")");
            }
        }
        int reached = now.Keys.DefaultIfEmpty(0).Max(), expectedReach = baseline.Keys.DefaultIfEmpty(0).Max();
        if (reached < expectedReach - 2)
            strays.Add("level " + reached + " reached, baseline " + expectedReach);
        output.WriteLine("per-level totals: " + string.Join(" | ", now.Values.Select(static r => string.Join(",", r))));
        Assert.True(strays.Count == 0, "the economy strays from " + path + " (set " + WRITE_BASELINE + "=1 to take this run as the baseline): " + string.Join("; ", strays));
    }

    [Fact]
    public void An_hour_of_bot_play_never_stalls_raises_the_village_and_survives_a_reload()
    {
        string folder = Path.Combine(Path.GetTempPath(), "first-hour-" + Guid.NewGuid().ToString("N"));
        using var shots = PlayShots.FromEnvironment(BoardRequestRig.Start);
        try
        {
            var report = AutoPlayRun.Play(new AutoPlaySettings
            {
                DataFolder = folder,
                Seed = SEED,
                Hours = 1,
                ReopenMinutes = 30,
                Start = BoardRequestRig.Start,
                BeforeFrame = shots is null ? null : (run, seconds) => shots.BeforeFrame(run.Host!, run.Clock.UtcNow, seconds),
                Payout = shots is null ? null : run => shots.AfterPayout(run.Clock.UtcNow),
                Merged = shots is null ? null : run => shots.AfterMerge(run.Host!, run.Clock.UtcNow),
            });
            output.WriteLine(report.ToJson());

            Assert.True(report.Passed, report.Failure?.ToString());
            Assert.Equal(2, report.Sittings);
            Assert.True(report.VillageLevelEnd >= 3, "village level " + report.VillageLevelEnd);
            Assert.True(report.LongestEmptyStrip <= LONGEST_EMPTY_STRIP, "the strip stood empty for " + report.LongestEmptyStrip + " s");
            Assert.True(report.LongestPopup <= LONGEST_COVERED, report.LongestPopupName + " stood over the board for " + report.LongestPopup + " s");
            Assert.True(report.Payouts > 0 && report.Totals!.Merges > 0 && report.Totals.Produced > 0, "no cards, merges or productions");
            // The statistics file of each sitting: a row per level reached and one at the close.
            Assert.Equal(2, report.Csv.Files.Count);
            Assert.True(report.Csv.Rows.Count >= report.VillageLevelEnd - report.VillageLevelStart + 2, report.Csv.Rows.Count + " rows");
            if (shots is not null)
                Assert.True(shots.Written.Count >= 6, "pictures written to " + shots.Folder + ": " + shots.Written.Count);
            CompareWithBaseline(report.Csv);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
