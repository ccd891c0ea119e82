using System.Text.Json;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Requests;

/// <summary>
/// A first week as a daily player plays it: one game hour a day for seven days, the game closed for 23 hours
/// between sittings, at a person's pace and at a quick hand. Long: outside the default run, run by the CI script.
/// </summary>
public class WeekPlayTests(ITestOutputHelper output)
{
    public const string CATEGORY = "Week";

    /// <summary>A quick hand: an action every 6 seconds.</summary>
    public const double QUICK_TURN = 6;

    public const int QUICK_LEVEL_GOAL = 30;
    public const int PERSON_LEVEL_GOAL = 22;

    /// <summary>Game minutes of a sitting a quick hand may wait on energy before it is a wall.</summary>
    public const int MOST_DRY_MINUTES = 20;

    private static readonly string[] s_findings = ["top bar ", "reopened from disk as ", "the ledger wrote "];

    [Theory]
    [Trait("Category", CATEGORY)]
    [InlineData(1, SixHourPlayTests.TURN_SECONDS)]
    [InlineData(2, SixHourPlayTests.TURN_SECONDS)]
    [InlineData(3, SixHourPlayTests.TURN_SECONDS)]
    [InlineData(1, QUICK_TURN)]
    [InlineData(2, QUICK_TURN)]
    [InlineData(3, QUICK_TURN)]
    public void A_week_of_daily_hours_keeps_levelling_and_building(int seed, double turn)
    {
        bool quick = turn <= QUICK_TURN;
        var run = SixHourRun.Play(seed, PlaySchedule.Week(turn, quick ? QUICK_LEVEL_GOAL : PERSON_LEVEL_GOAL));
        output.WriteLine("table: " + run.TablePath);
        output.WriteLine(run.DayTable);
        // The bar, reload and ledger checks the long plays share are findings of their own here: what the week
        // proves is the pace, so they are listed with the table rather than failing it.
        var findings = run.Failures.Where(static f => Array.Exists(s_findings, k => f.Contains(k, StringComparison.Ordinal))).ToList();
        var failures = run.Failures.Except(findings).ToList();
        foreach (string finding in findings)
            output.WriteLine("finding: " + finding);
        // Energy paces a quick hand (the table's low and dry columns) but never holds it long.
        for (int day = 0; quick && day < run.Days.Count; day++)
        {
            // At the top level nothing is left to reach: a quick hand that has played it out may wait on energy.
            if (run.Days[day].DryMinutes > MOST_DRY_MINUTES && (day == 0 || run.Days[day - 1].Level < s_topLevel))
                failures.Add("day " + (day + 1) + ": " + run.Days[day].DryMinutes + " game minutes without energy");
        }
        // At a quick hand every day brings a level, and a build while one stands open to build.
        for (int day = 1; quick && day < run.Days.Count; day++)
        {
            if (run.Days[day].Level <= run.Days[day - 1].Level && run.Days[day - 1].Level < s_topLevel)
                failures.Add("day " + (day + 1) + ": no level-up (level " + run.Days[day].Level + ")");
            if (run.Days[day].Builds <= run.Days[day - 1].Builds && run.Days[day - 1].Open > 0)
                failures.Add("day " + (day + 1) + ": no build, " + run.Days[day - 1].Open + " open to build");
        }
        Assert.True(failures.Count == 0, "seed " + seed + ", turn " + turn + " s, table " + run.TablePath + ":\n" + string.Join("\n", failures));
    }

    // The curve's last row is never passed: the level before it is the top, after which no level-up comes.
    private static readonly int s_topLevel = TopLevel();

    private static int TopLevel()
    {
        string path = Path.Combine(ResourceRegistry.LocateAssetRoot(), "config", "village", "Table_VillageLvExp", "A.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("data").GetArrayLength() - 1;
    }
}
