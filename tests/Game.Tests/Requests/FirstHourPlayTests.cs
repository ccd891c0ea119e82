using Game.DevTools;
using Xunit.Abstractions;

namespace Game.Tests.Requests;

/// <summary>
/// The first hour from a fresh install, played by the auto-play bot through real touches and following the
/// lessons, closed and reopened half-way, with every check of an unattended run on.
/// </summary>
[LongRun]
public class FirstHourPlayTests(ITestOutputHelper output)
{
    public const int SEED = 7;
    private const double LONGEST_EMPTY_STRIP = 120;
    private const double LONGEST_COVERED = 120;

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
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
