/*
 * Checks the geometry, time-window, list, colour and enum helpers of CFunc, Function and EnumUtil
 * against small cases worked out by hand. The tests share no state, and only the shuffle test
 * starts a HeadlessHost; the others call the static helpers directly. Several cases fix what
 * happens at the limits, such as parallel lines, ratios outside 0 to 1, shared end points and
 * empty lists.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Localization;

namespace Game.Tests.Localization;

public class CFuncMathTests
{
    /// <summary>
    /// The angle runs from the first vector to the second, so (1,0) to (0,-1) is 270 and not -90. A
    /// zero vector has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 270f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    public void Angles_run_counter_clockwise_in_0_to_360(float fx, float fy, float tx, float ty, float expected)
    {
        Assert.Equal(expected, CFunc.GetAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
    }

    [Fact]
    public void Ray_meets_plane_even_behind_its_origin_and_parallel_rays_give_the_origin()
    {
        // The normal has length 2 on purpose: the hit point must not depend on the normal being of
        // unit length.
        var up = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector3(3f, 0f, 0f), CFunc.GetWorldPositionOnPlaneVector(new Vector3(3f, 5f, 0f), -Vector3.UnitY, up, Vector3.Zero));
        // The ray points away from the plane, so the distance along it is -5, and the point is
        // still found at height 0.
        Assert.Equal(new Vector3(3f, 0f, 0f), CFunc.GetWorldPositionOnPlaneVector(new Vector3(3f, 5f, 0f), Vector3.UnitY, up, Vector3.Zero));
        Assert.Equal(new Vector3(1f, 5f, 2f), CFunc.GetWorldPositionOnPlaneVector(new Vector3(1f, 5f, 2f), Vector3.UnitX, up, Vector3.Zero));
    }

    [Fact]
    public void Bezier_curves_clamp_the_ratio_and_pass_their_ends()
    {
        var a = Vector3.Zero;
        var m = new Vector3(1f, 2f, 0f);
        var b = new Vector3(2f, 0f, 0f);
        // With three points the middle one weighs 0.5 at the halfway ratio: x = 0.5 * 1 + 0.25 * 2
        // = 1 and y = 0.5 * 2 = 1.
        Assert.Equal(new Vector3(1f, 1f, 0f), CFunc.GetBezier(a, m, b, 0.5f));
        // A ratio of 3 is held at 1 and gives the end point; below, -1 is held at 0 and gives the
        // start.
        Assert.Equal(b, Function.GetBezier(a, m, b, 3f));
        Assert.Equal(a, CFunc.GetBezier(a, m, m, b, -1f));
        // With four points the two inner ones weigh 0.375 each, so y = 0.75 * 2 = 1.5.
        Assert.Equal(new Vector3(1f, 1.5f, 0f), CFunc.GetBezier(a, m, m, b, 0.5f));
    }

    [Fact]
    public void Lines_in_the_xz_plane_cross_where_expected()
    {
        var a = new Vector3(0f, 5f, 0f);
        var b = new Vector3(2f, 5f, 2f);
        var c = new Vector3(0f, 0f, 2f);
        var d = new Vector3(2f, 0f, 0f);
        // Height is ignored: the lines lie at y 5 and y 0 yet count as crossing, and the crossing
        // point comes back with y 0.
        Assert.True(CFunc.IsCross(a, b, c, d));
        Assert.Equal(new Vector3(1f, 0f, 1f), CFunc.GetCrossVector(a, b, c, d));
        // The second line is the first one moved along x, so the two are parallel and never cross.
        Assert.False(CFunc.IsCross(a, b, a + Vector3.UnitX, b + Vector3.UnitX));
    }

    [Fact]
    public void Heun_step_averages_the_two_velocities()
    {
        // Over 2 seconds the velocity becomes (1,-2,0). The position moves by the mean of old and
        // new velocity, (1,-1,0), times 2.
        CFunc.Heuns(2f, Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(0f, -1f, 0f), out var pos, out var vel);
        Assert.Equal(new Vector3(1f, -2f, 0f), vel);
        Assert.Equal(new Vector3(2f, -2f, 0f), pos);
    }

    /// <summary>
    /// In order: a plain crossing at (1,1), an overlap on one line, two segments sharing their
    /// start, one starting where the other ends, and a miss beyond the end. Overlaps and shared
    /// starts count as no meeting, while the end-to-start touch does.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool> Segments => new()
    {
        { new(0, 0, 0), new(2, 2, 0), new(0, 2, 0), new(2, 0, 0), true },
        { new(0, 0, 0), new(2, 0, 0), new(1, 0, 0), new(3, 0, 0), false },
        { new(0, 0, 0), new(2, 0, 0), new(0, 0, 0), new(0, 2, 0), false },
        { new(0, 0, 0), new(2, 0, 0), new(2, 0, 0), new(2, 2, 0), true },
        { new(0, 0, 0), new(1, 0, 0), new(2, -1, 0), new(2, 1, 0), false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Segments_meet_only_within_both(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, bool meet)
    {
        // A miss gives the zero vector, which could also be a real meeting point, so callers have
        // to go by the returned bool.
        Assert.Equal(meet, Function.GetIntersectPoint(a1, a2, b1, b2, out var ip));
        if (!meet)
            Assert.Equal(Vector3.Zero, ip);
    }

    [Theory]
    [InlineData(23, 30, true)]
    [InlineData(1, 59, true)]
    [InlineData(2, 0, true)]
    [InlineData(22, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(21, 59, false)]
    [InlineData(12, 0, false)]
    public void A_time_window_past_midnight_holds_both_bounds(int hour, int minute, bool inside)
    {
        // Three whole days are added to show that only the time of day counts. The extra 30
        // seconds show that bounds work by the minute: 02:00:30 is still inside a window ending at
        // 2:00.
        long time = 86400L * 3 + hour * 3600 + minute * 60 + 30;
        Assert.Equal(inside, Function.IsTimeWithinRange(22, 0, 2, 0, time));
        // The same times against a window within one day; 17:59 is included, so the whole of hour
        // 17 is inside.
        Assert.Equal(hour is >= 9 and < 18, Function.IsTimeWithinRange(9, 0, 17, 59, time));
    }

    /// <summary>
    /// Order and zeros do not matter but repeats do: {1,0,2} equals {2,1}, while {1,2} differs from
    /// {1,2,2}.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 2 }, new[] { 2, 1 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 0, 0 }, new int[0], true)]
    [InlineData(new[] { 3, 3, 1 }, new[] { 1, 3, 3 }, true)]
    [InlineData(new[] { 3, 1 }, new[] { 1, 4 }, false)]
    public void Request_lists_compare_as_multisets_without_zeros(int[] a, int[] b, bool equal)
    {
        Assert.Equal(equal, CFunc.IsEqualList([.. a], [.. b]));
    }

    [Fact]
    public void Shuffles_keep_every_element_and_reach_every_order_about_equally()
    {
        using var host = new HeadlessHost();
        var counts = new Dictionary<string, int>();
        const int rounds = 6000;
        for (int i = 0; i < rounds; i++)
        {
            // A fresh list each round gives every shuffle the same starting order.
            var list = CFunc.ShuffleList(new List<char> { 'a', 'b', 'c' });
            var key = new string([.. list]);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Three letters have 3 * 2 * 1 = 6 orders. Each is expected about 1000 times in 6000
        // rounds, and 850 to 1150 is accepted to leave room for chance.
        Assert.Equal(6, counts.Count);
        foreach (var pair in counts)
            Assert.InRange(pair.Value, rounds / 6 * 0.85, rounds / 6 * 1.15);

        // The index shuffle must hold each number from 0 to 49 once; a negative count gives an
        // empty result instead of throwing.
        var order = CFunc.ShuffleIndex(50);
        var sorted = new List<int>(order);
        sorted.Sort();
        Assert.Equal(Enumerable.Range(0, 50), sorted);
        Assert.Empty(CFunc.ShuffleIndex(-1));
        Assert.Empty(CFunc.ShuffleList(new List<int>()));
    }

    [Fact]
    public void Average_colour_cuts_toward_zero_and_has_an_alpha_of_one()
    {
        // Two RGBA pixels: red averages 10.5 and becomes 10. The alphas 255 and 0 are not
        // averaged, as the result is the byte 1.
        var texture = new Texture2D("t", 2, 1, [10, 20, 31, 255, 11, 21, 30, 0]);
        Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)1), CFunc.GetAverageColorFromTexture(texture));
    }

    [Fact]
    public void EnumUtil_parses_exact_names_only()
    {
        Assert.Equal(LanguageType.ZH_chs, EnumUtil<LanguageType>.Parse("ZH_chs"));
        // Letter case has to match, and a number in text form is refused too, although the plain
        // .NET enum parser would accept it.
        Assert.Throws<ArgumentException>(() => EnumUtil<LanguageType>.Parse("zh_chs"));
        Assert.Throws<ArgumentException>(() => EnumUtil<LanguageType>.Parse("7"));
    }
}
