/*
 * Compares the pictures of neighbouring levels in each named chain and fails when a pair is too
 * alike. Load decodes a sprite to four bytes per pixel, and Distance turns two of them into a
 * share from 0 (same) to 1 (wholly different). A second test checks Distance itself on tiny
 * hand-made pictures.
 */
using Engine;
using Game.Core;
using Game.Tables;
using StbImageSharp;

namespace Game.Tests.Tables;

/// <summary>Neighbouring levels of a chain must look unlike each other, or a player cannot tell what a customer wants.</summary>
public class ChainArtLintTests
{
    // Mean difference over the pixels either picture covers, as a share of full scale; the closest
    // shipped pair sits near 0.076; the old look-alikes (pebble 1-2, shell 2-3) measured 0.059 and 0.068.
    private const double MIN_DISTANCE = 0.075;

    [Fact]
    public void Neighbouring_levels_of_every_chain_are_drawn_visibly_apart()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        string sprites = Path.Combine(host.Runtime.Resources.AssetRoot, "sprites");
        var alike = new List<string>();
        int pairs = 0;
        foreach (string group in tables.GroupNames)
        {
            // Sorted by level, since neighbours are meant by level and not by row order. A chain
            // of one level yields no pair.
            var levels = tables.GetBlockTableDatas_ByGroupName(group)!.OrderBy(r => r.Level).ToList();
            for (int i = 1; i < levels.Count; i++)
            {
                var a = Load(sprites, levels[i - 1].BlockImage);
                var b = Load(sprites, levels[i].BlockImage);
                // A pair with a missing picture is skipped, not failed; the count of pairs below
                // keeps the test from passing because hardly any were found.
                if (a is null || b is null)
                    continue;
                pairs++;
                double d = Distance(a, b);
                if (d < MIN_DISTANCE)
                    alike.Add(group + " " + levels[i - 1].Level + "-" + levels[i].Level + ": " + d.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        Assert.True(pairs > 50, "only " + pairs + " pairs of pictures found");
        Assert.True(alike.Count == 0, "levels drawn alike:\n" + string.Join("\n", alike));
    }

    [Fact]
    public void The_distance_sees_a_changed_picture_and_not_an_unchanged_one()
    {
        var a = new ImageResult { Width = 2, Height = 1, Data = [200, 10, 10, 255, 0, 0, 0, 0] };
        var same = new ImageResult { Width = 2, Height = 1, Data = [200, 10, 10, 255, 0, 0, 0, 0] };
        var grown = new ImageResult { Width = 2, Height = 1, Data = [200, 10, 10, 255, 200, 10, 10, 255] };
        Assert.Equal(0, Distance(a, same));
        // The second pixel goes from clear to drawn: 200 + 10 + 10 + 255 = 475, over 2 pixels of 4
        // channels at 255, is about 0.23.
        Assert.True(Distance(a, grown) > 0.2);
    }

    private static ImageResult? Load(string folder, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        if (!File.Exists(path))
            return null;
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    private static double Distance(ImageResult a, ImageResult b)
    {
        // Pictures of different sizes cannot be compared pixel by pixel and count as wholly
        // different.
        if (a.Width != b.Width || a.Height != b.Height)
            return 1;
        long sum = 0, covered = 0;
        for (int p = 0; p < a.Data.Length; p += 4)
        {
            // Pixels clear in both are left out, or a wide empty margin would dilute the
            // difference and make small drawings look alike.
            if (a.Data[p + 3] == 0 && b.Data[p + 3] == 0)
                continue;
            covered++;
            for (int c = 0; c < 4; c++)
                sum += Math.Abs(a.Data[p + c] - b.Data[p + c]);
        }
        // Two fully clear pictures give 0, so they are reported as alike and the division by zero
        // is avoided.
        return covered == 0 ? 0 : sum / (covered * 4.0 * 255);
    }
}
