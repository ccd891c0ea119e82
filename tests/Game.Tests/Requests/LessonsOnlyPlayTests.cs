using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;
using Xunit.Abstractions;

namespace Game.Tests.Requests;

/// <summary>
/// The first game hour from a fresh install, played by a person who does only what the screen taught: the
/// lessons' hands and the drawn buttons, and beyond them only what a drawn sentence said (storing a material
/// by a second tap, opening a crate by a second tap). The village must be found this way early.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public partial class LessonsOnlyPlayTests(ITestOutputHelper output)
{
    public const double MINUTES = 60;
    public const double ENTERED_BY_MINUTE = 20;
    public const int ENTERED_BY_LEVEL = 2;
    public const double ROW_EVERY = 300;

    // What a sentence teaches, by the keys whose words say it.
    private static readonly (string Skill, string[] Keys)[] s_teaching =
    [
        ("store", ["UITutorial_MaterialMerge_01", "BlockInfo_015", "BlockInfo_016", "UITutorial_MaterialGet_01"]),
        ("open", ["BlockInfo_017"]),
    ];

    // The actions that need a taught skill; the others follow a lesson's hand or a drawn button.
    private static readonly Dictionary<string, string> s_needs = new()
    {
        ["material"] = "store",
        ["box"] = "open",
    };

    [GeneratedRegex(@"\{\d+\}|<[^>]*>")]
    private static partial Regex Holes();

    // The longest literal stretch of a key's words, as the glyphs draw it (spaces draw nothing).
    private static string Fragment(string key) =>
        Holes().Split(UIPopupManager.GetText(key)).Select(static p => p.Replace(" ", "", StringComparison.Ordinal)).MaxBy(static p => p.Length) ?? "";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_follows_only_the_lessons_enters_the_village_by_the_second_level_and_minute_twenty(int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "lessons-only-" + seed + "-" + Guid.NewGuid().ToString("N"));
        var taught = new HashSet<string>();
        List<(string Skill, string Fragment)>? fragments = null;
        var table = new StringBuilder("minute level gold merges orders builds taught screen\n");
        try
        {
            var start = BoardRequestRig.Start;
            double? enteredAt = null;
            int enteredLevel = 0;
            TouchPlayer? current = null;
            using var shots = PlayShots.FromEnvironment(start);
            int lessonShot = 0, lessonSeen = 0;
            var shotOnce = new HashSet<string>();
            DateTime lessonSince = start;
            void Read(string glyphs)
            {
                // A picture of each lesson once its hand has settled, and of the village when first reached.
                int lesson = UIPopupManager.RunningTutorialType?.Invoke() ?? 0;
                if (lesson != lessonSeen)
                {
                    lessonSeen = lesson;
                    lessonSince = current!.Clock.UtcNow;
                }
                if (shots is not null && lesson > 0 && lesson != lessonShot && (current!.Clock.UtcNow - lessonSince).TotalSeconds >= 1.5)
                {
                    lessonShot = lesson;
                    shots.Take(current.Host, current.Clock.UtcNow, "lesson" + lesson);
                }
                // And of the first level-up popup and the first level-up offer, as they open.
                foreach (var (shown, name) in new[] { (UIPopupVillageUserLvUp.GetActive(), "levelup"), (UIPopup_Levelup_Package.GetActive(), "levelup_offer") })
                {
                    if (shots is not null && shown && shotOnce.Add(name))
                        shots.Take(current!.Host, current.Clock.UtcNow, name);
                }
                fragments ??= [.. s_teaching.SelectMany(static t => t.Keys.Select(k => (t.Skill, Fragment(k)))).Where(static f => f.Item2.Length > 0)];
                foreach (var (skill, fragment) in fragments)
                {
                    if (!taught.Contains(skill) && glyphs.Contains(fragment, StringComparison.Ordinal))
                        taught.Add(skill);
                }
                if (enteredAt is null && GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true } village)
                {
                    enteredAt = (current!.Clock.UtcNow - start).TotalMinutes;
                    enteredLevel = village.Level;
                    shots?.Take(current!.Host, current.Clock.UtcNow, "village");
                }
            }
            using var player = new TouchPlayer(folder, start, seed) { AsPerson = true, Shots = shots, Reads = Read, Allowed = name => !s_needs.TryGetValue(name, out var skill) || taught.Contains(skill) };
            current = player;
            double nextRow = 0;
            player.Play(MINUTES * 60, SixHourPlayTests.TURN_SECONDS, () =>
            {
                double seconds = (player.Clock.UtcNow - start).TotalSeconds;
                if (seconds >= nextRow)
                {
                    nextRow += ROW_EVERY;
                    table.AppendLine(Row(seconds, player, taught));
                }
                return false;
            });
            table.AppendLine(Row((player.Clock.UtcNow - start).TotalSeconds, player, taught));
            table.AppendLine("entered the village: " + (enteredAt is { } m ? "minute " + m.ToString("0.0", CultureInfo.InvariantCulture) + " at level " + enteredLevel : "never"));
            output.WriteLine(table.ToString());
            File.WriteAllText(Path.Combine(Path.GetTempPath(), "lessons-only-seed" + seed + ".txt"), table.ToString());
            Assert.Empty(player.Stuck);
            Assert.True(enteredAt is not null && enteredAt <= ENTERED_BY_MINUTE && enteredLevel <= ENTERED_BY_LEVEL, table.ToString());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static string Row(double seconds, TouchPlayer player, HashSet<string> taught)
    {
        var user = UserDataManager.instance!;
        return string.Join(" ", ((int)(seconds / 60)).ToString("000", CultureInfo.InvariantCulture), VillageManager.instance!.Level, user.Gold,
            player.ActionCounts.GetValueOrDefault("merge"), player.ActionCounts.GetValueOrDefault("card"), player.Builds,
            taught.Count == 0 ? "-" : string.Join(",", taught.Order()), player.Screen());
    }
}
