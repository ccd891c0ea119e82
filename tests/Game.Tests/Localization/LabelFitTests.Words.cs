/*
 * Finds wrapping labels that hold a single word wider than their box. The main test starts the
 * game, builds the HUD and templates under a canvas of its own, forces the layout, and runs each
 * suitable label through WordTooWide. A second test tries WordTooWide itself on one label whose
 * answer is known, so that a broken measurement cannot pass as a clean result.
 */
using System.Globalization;
using Engine;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Localization;

public partial class LabelFitTests
{
    /// <summary>
    /// A wrapping label breaks a word too wide for its box in the middle ("CheckServerTi" / "me"): no label
    /// of the HUD and the templates, as built, holds a word wider than its box.
    /// </summary>
    [Fact]
    public void No_wrapping_label_of_the_templates_breaks_a_word_in_the_middle()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(5);
        var canvas = UIBuild.NewCanvas("WordFit");
        var labels = new List<(Text Label, string? Key, string Where)>();
        var broken = new List<string>();
        try
        {
            Build(game.Host.Runtime, canvas.RectTransform, labels);
            // Box widths are read from the laid-out rects, so the layout has to be forced before
            // any label is measured.
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
            foreach (var (label, key, where) in labels)
            {
                // Skips destroyed labels, labels that do not wrap, and best-fit labels, whose font
                // size adapts to the box.
                if (!EngineObject.Exists(label) || label.HorizontalOverflow != HorizontalWrapMode.Wrap || label.BestFit)
                    continue;
                if (WordTooWide(label) is { } word)
                    broken.Add(where + " (" + (key ?? "fixed") + ") \"" + label.Value + "\": \"" + word + "\"");
            }
        }
        finally
        {
            // Runs even if building or measuring throws, so the extra canvas does not stay in the
            // scene.
            EngineObject.DestroyImmediate(canvas.GameObject);
        }
        // Without this floor, a build that yielded few or no labels would pass with nothing to
        // report.
        Assert.True(labels.Count > 500, "only " + labels.Count + " labels were found");
        Assert.True(broken.Count == 0, broken.Count + " labels break a word:\n" + string.Join("\n", broken));
    }

    /// <summary>
    /// The same letters at the same size and width: written as one word they exceed 220, with
    /// spaces each word fits.
    /// </summary>
    [Theory]
    [InlineData("CheckServerTime", 220, true)]
    [InlineData("Check server time", 220, false)]
    public void A_word_wider_than_its_box_is_found(string value, float width, bool found)
    {
        using var host = new HeadlessHost();
        var canvas = UIBuild.NewCanvas("Fixture");
        var label = UIBuild.Label(UIBuild.Rect("Label", canvas.RectTransform, 0, 0, width, 96), value, 30, Color.Black);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        Assert.Equal(found, WordTooWide(label) is not null);
    }

    // Each word measured alone on one line against the box's width; the label is put back as it was.
    private static string? WordTooWide(Text label)
    {
        string value = label.Value;
        float box = label.RectTransform.Rect.Width;
        // Empty text has no words, and a box at most one unit wide gives no useful width to
        // compare with, so both count as no problem.
        if (value.Length == 0 || box <= 1f)
            return null;
        string? found = null;
        // Wrapping is switched off while measuring, so the preferred width is that of the whole
        // word on one line.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        foreach (string word in value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            label.Value = word;
            // One unit of tolerance keeps rounding in the text measurement from being reported.
            if (label.PreferredWidth > box + 1f)
            {
                found = word + " " + label.PreferredWidth.ToString("0", CultureInfo.InvariantCulture) + " wide in " + box.ToString("0", CultureInfo.InvariantCulture);
                break;
            }
        }
        // The loop has overwritten the text, so it is restored here, also after an early break.
        // The overflow mode is set back to Wrap and not to a remembered value, so callers must
        // pass only wrapping labels, as both tests do.
        label.Value = value;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return found;
    }
}
