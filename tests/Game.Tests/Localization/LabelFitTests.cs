using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Core.Localization;
using Game.Tests.Startup;
using Game.UI;
using Xunit.Abstractions;

namespace Game.Tests.Localization;

/// <summary>
/// Every localized label the HUD and the registered templates build (shown or not), in each of the fifteen
/// languages, with worst-case arguments: each placeholder a four-digit number, each countdown the widest of its
/// language's three forms. Text is measured, never drawn, by the label's own layout: a best-fit label must
/// not shrink below its minimum size; any other label must keep its one line inside its box's width (unless
/// a fitter grows the box) and its wrapped lines inside its box's height; in a script that spaces its words, a
/// label laid out on more lines must not break inside a word. Cases known before the check are
/// listed in LabelFitKnown.txt: the check fails on any other, and on a listed one that fits now.
/// </summary>
public partial class LabelFitTests(ITestOutputHelper output)
{
    private const string KNOWN_FILE = "LabelFitKnown.txt";

    // The widest countdowns: days and hours of a month's event, hours and minutes of a day, minutes and seconds.
    private static readonly int[] s_countdowns = [28 * 86400 + 23 * 3600, 23 * 3600 + 59 * 60, 59 * 60 + 59];

    // Countdowns that show digits of a clock rather than the language's words, with their widest reading.
    private static readonly Dictionary<string, string> s_clocks = new(StringComparer.Ordinal)
    {
        ["BubbleTime"] = "59:59",
        ["ApTimeText"] = "23:59:59",
        ["GameTime"] = "888",
    };

    // Scripts that break a line between any two characters: a word of theirs is not kept whole.
    private static readonly HashSet<LanguageType> s_unspaced = [LanguageType.KOR, LanguageType.JP, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.TH];

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void Every_label_of_the_templates_fits_its_box_in_every_language()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        var canvas = UIBuild.NewCanvas("LabelFit");
        var labels = new List<(Text Label, string? Key, string Where)>();
        try
        {
            Build(game.Host.Runtime, canvas.RectTransform, labels);
            game.Host.Step();
            Assert.True(labels.Count > 500, "only " + labels.Count + " labels were found");

            var manager = LocalizeManager.instance!;
            var findings = new SortedSet<string>(StringComparer.Ordinal);
            var byLanguage = new List<string>();
            for (int i = 0; i < LocalizeLanguage.Count; i++)
            {
                var language = (LanguageType)i;
                manager.SetLanguage(language);
                string name = LocalizeLanguage.Name(language);
                var countdowns = s_countdowns.Select(CFunc.GetShortTimeText).ToArray();
                int before = findings.Count;
                // Keyed labels first take their worst-case text, then the layout runs as a frame would run it.
                foreach (var (label, key, _) in labels)
                {
                    if (EngineObject.Exists(label) && key is not null)
                        label.Value = Placeholder().Replace(label.Value, "8888");
                }
                LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
                foreach (var (label, key, where) in labels)
                {
                    if (!EngineObject.Exists(label) || label.RectTransform.Rect.Width <= 1f || label.RectTransform.Rect.Height <= 1f)
                        continue;
                    string? why = null;
                    string[] shownTexts = key is not null ? [label.Value] : s_clocks.TryGetValue(label.GameObject.Name, out string? clock) ? [clock] : countdowns;
                    foreach (string shown in shownTexts)
                    {
                        if (shown.Length == 0)
                            continue;
                        label.Value = shown;
                        why ??= Misfit(label) ?? (s_unspaced.Contains(language) ? null : BrokenWord(label));
                    }
                    if (why is not null)
                        findings.Add(name + " " + where + " (" + (key ?? "countdown") + ") \"" + label.Value.Replace("\n", "\\n", StringComparison.Ordinal) + "\": " + why);
                }
                byLanguage.Add(name + " " + (findings.Count - before));
            }
            output.WriteLine(labels.Count + " labels measured in " + LocalizeLanguage.Count + " languages; findings by language: " + string.Join(", ", byLanguage));

            var known = Known();
            var found = findings.Select(Case).ToHashSet(StringComparer.Ordinal);
            var fresh = findings.Where(f => !known.Contains(Case(f))).ToList();
            var mended = known.Where(k => !found.Contains(k)).Order(StringComparer.Ordinal).ToList();
            foreach (string finding in findings)
                output.WriteLine((known.Contains(Case(finding)) ? "known " : "NEW   ") + finding);
            Assert.True(fresh.Count == 0, fresh.Count + " labels do not fit:\n" + string.Join("\n", fresh.Take(60)));
            Assert.True(mended.Count == 0, "Listed in " + KNOWN_FILE + " but fitting now (delete the lines):\n" + string.Join("\n", mended));
        }
        finally
        {
            EngineObject.DestroyImmediate(canvas.GameObject);
        }
    }

    // The rule on single labels: what the engine cuts or spills is found, what it lays out inside the box is not.
    [Theory]
    [InlineData("best fit under its minimum", 120, 40, true, HorizontalWrapMode.Overflow, false, "A rather long caption that cannot fit", true)]
    [InlineData("best fit at its size", 600, 60, true, HorizontalWrapMode.Overflow, false, "Short", false)]
    [InlineData("one line past its box", 100, 60, false, HorizontalWrapMode.Overflow, false, "A long line of text", true)]
    [InlineData("one line in a box its fitter grows", 100, 60, false, HorizontalWrapMode.Overflow, true, "A long line of text", false)]
    [InlineData("wrapped lines below the box", 200, 50, false, HorizontalWrapMode.Wrap, false, "one two three four five six", true)]
    [InlineData("one line a little taller than its box", 400, 30, false, HorizontalWrapMode.Wrap, false, "Short", false)]
    public void A_label_is_found_only_where_its_text_leaves_its_box(string what, float width, float height, bool bestFit, HorizontalWrapMode wrap, bool fitter, string value, bool found)
    {
        using var host = new HeadlessHost();
        var canvas = UIBuild.NewCanvas("Fixture");
        var label = UIBuild.Label(UIBuild.Rect("Label", canvas.RectTransform, 0, 0, width, height), value, 40, Color.Black);
        label.HorizontalOverflow = wrap;
        label.BestFit = bestFit;
        label.MinSize = 28;
        label.MaxSize = 40;
        if (fitter)
            label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        Assert.True(Misfit(label) is not null == found, what + ": " + (Misfit(label) ?? "fits"));
    }

    // A one-line caption whose one word is wider than its box even at its minimum wraps inside the word; two
    // words wrap at their space.
    [Theory]
    [InlineData("one word wider than the box at the minimum", "Villaggio", true)]
    [InlineData("two words wrapped at their space", "Village road", false)]
    [InlineData("one line", "Village", false)]
    public void A_label_breaking_inside_a_word_is_found(string what, string value, bool found)
    {
        using var host = new HeadlessHost();
        var canvas = UIBuild.NewCanvas("Fixture");
        var label = HudArt.FitOneLine(UIBuild.Label(UIBuild.Rect("Label", canvas.RectTransform, 0, 0, 105, 150), value, 48, Color.Black));
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        Assert.True(BrokenWord(label) is not null == found, what + ": " + (BrokenWord(label) ?? "keeps its words"));
        Assert.Equal(value, label.Value);
    }

    /// <summary>Best fit below its minimum; a single line wider than a box no fitter grows; wrapped lines below the box's bottom.</summary>
    internal static string? Misfit(Text label)
    {
        var box = label.RectTransform.Rect;
        int lines = label.LineCount;
        if (label.BestFit)
            return label.ResolvedFontSize < label.MinSize - 0.01f ? "best fit at " + label.ResolvedFontSize.ToString("0.#", CultureInfo.InvariantCulture) + ", below its minimum " + label.MinSize.ToString("0.#", CultureInfo.InvariantCulture) : null;
        if (label.HorizontalOverflow == HorizontalWrapMode.Overflow)
        {
            float width = label.PreferredWidth;
            return width > box.Width + 1f && !Grows(label, 0) ? "one line " + width.ToString("0", CultureInfo.InvariantCulture) + " wide in a box " + box.Width.ToString("0", CultureInfo.InvariantCulture) + " wide" : null;
        }
        if (lines <= 1 || Grows(label, 1))
            return null;
        // A truncating label draws the first line, then each line whose whole height stays inside; an
        // overflowing one draws them all, and its last line's gap below the letters may leave the box.
        float lineHeight = label.PreferredHeight / lines;
        float room = box.Height + 1f;
        int fit = label.VerticalOverflow == VerticalWrapMode.Truncate
            ? Math.Max(1, (int)(room / lineHeight))
            : Math.Max(1, (int)((room - label.FontSize * label.LineSpacing) / lineHeight) + 1);
        return fit < lines ? lines + " lines, " + fit + " fit its box " + box.Height.ToString("0", CultureInfo.InvariantCulture) + " high" : null;
    }

    /// <summary>
    /// A label laid out on more than one line ("Дер" / "евня") whose word, at the size it is laid out at, is
    /// wider than its box: the line breaks inside that word.
    /// </summary>
    internal static string? BrokenWord(Text label)
    {
        float box = label.RectTransform.Rect.Width;
        if (label.LineCount <= 1 || box <= 1f)
            return null;
        string value = label.Value;
        var (size, bestFit, wrap) = (label.FontSize, label.BestFit, label.HorizontalOverflow);
        label.FontSize = bestFit ? label.ResolvedFontSize : size;
        label.BestFit = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        string? found = null;
        foreach (string word in value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            label.Value = word;
            if (label.PreferredWidth > box + 1f)
            {
                found = "breaks \"" + word + "\" (" + label.PreferredWidth.ToString("0", CultureInfo.InvariantCulture) + " wide at " + label.FontSize.ToString("0.#", CultureInfo.InvariantCulture) + " in a box " + box.ToString("0", CultureInfo.InvariantCulture) + " wide)";
                break;
            }
        }
        (label.FontSize, label.BestFit, label.HorizontalOverflow) = (size, bestFit, wrap);
        label.Value = value;
        return found;
    }

    // A fitter on the label or on the parent whose layout it fills sizes the box to the text on that axis.
    private static bool Grows(Text label, int axis)
    {
        for (var t = label.Transform; t is not null && (t == label.Transform || t == label.Transform.Parent); t = t.Parent)
        {
            if (t.GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter && (axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit) != FitMode.Unconstrained)
                return true;
        }
        return false;
    }

    /// <summary>The HUD screens, every registered template and the row and page templates they keep, each once, on one canvas.</summary>
    private static void Build(EngineRuntime runtime, RectTransform canvas, List<(Text, string?, string)> labels)
    {
        var screens = new (string Name, Action<RectTransform> Build)[]
        {
            ("HUD_board", r => BoardHudScreens.BuildBoard(r)),
            ("HUD_village", r => HudScreens.BuildVillage(r)),
            ("HUD_bag", r => HudScreens.BuildBag(r)),
            ("HUD_global", r => HudScreens.BuildGlobal(r)),
        };
        foreach (var (name, build) in screens)
        {
            var root = UIBuild.Fill(name, canvas);
            build(root);
            Collect(root, name, labels);
        }
        var queue = new Queue<Template>(Architecture.ButtonReachTests.Templates(runtime));
        var seen = queue.Select(t => t.Path).ToHashSet(StringComparer.Ordinal);
        while (queue.TryDequeue(out var template))
        {
            var root = UIBuild.Fill(template.Path[(template.Path.LastIndexOf('/') + 1)..], canvas);
            GameObject built;
            try
            {
                built = EngineObject.Instantiate(template, root);
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
            {
                EngineObject.DestroyImmediate(root.GameObject);
                continue;
            }
            Collect(root, root.GameObject.Name, labels);
            foreach (var kept in Architecture.ButtonReachTests.KeptTemplates(built))
            {
                if (seen.Add(kept.Path))
                    queue.Enqueue(kept);
            }
        }
    }

    // Labels bound to a key, and the countdowns the game writes itself (named for their time, bound to none).
    private static void Collect(RectTransform root, string where, List<(Text, string?, string)> labels)
    {
        foreach (var text in root.GameObject.GetComponentsInChildren<Text>(true))
        {
            string? key = text.GameObject.GetComponent<LocalizeItem>()?.wordCode;
            if (key is { Length: > 0 })
                labels.Add((text, key, where + " " + PathOf(text.Transform, root)));
            else if (text.GameObject.Name.Contains("time", StringComparison.OrdinalIgnoreCase))
                labels.Add((text, null, where + " " + PathOf(text.Transform, root)));
        }
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at != root; at = at.Parent)
            names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    // A finding without its measures: "LANG template path (key)".
    private static string Case(string finding) => finding[..(finding.LastIndexOf(") \"", StringComparison.Ordinal) + 1)];

    private static HashSet<string> Known()
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "IslandMerge.slnx")))
            repo = repo.Parent;
        Assert.NotNull(repo);
        string file = Path.Combine(repo.FullName, "tests", "Game.Tests", "Localization", KNOWN_FILE);
        return File.ReadAllLines(file)
            .Select(static l => l.Trim())
            .Where(static l => l.Length > 0 && !l.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
    }
}
