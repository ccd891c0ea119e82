/*
 * Tests the moving parts of the fishing scene without the dialog that normally drives them. Each
 * piece is built by hand under a headless host, given its fields directly, then moved on either by
 * its own step method or by the host's frames. Routes, fish and bobber are checked at exact points
 * or within a small tolerance where floats add up. The fish helper and the straight route keep
 * distances simple enough to work out by hand.
 */
using System.Numerics;
using Engine;
using Game.Core.Tweens;
using Game.VillageUI;

namespace Game.Tests.Relics;

/// <summary>The fishing pieces on their own: the line's curve, the routes, the bobber's flight and the fish.</summary>
public sealed class FishingVisualTests
{
    /// <summary>
    /// Expected points are 11 for each pair of neighbouring joints: 3 joints make 2 segments and 22
    /// points. A missing parent or a single joint has no segment and gives an empty line, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 11)]
    [InlineData(3, 22)]
    [InlineData(5, 44)]
    public void The_line_has_resolution_plus_one_points_per_segment_and_ends_on_the_last_joint(int joints, int points)
    {
        using var host = new HeadlessHost();
        var chain = new GameObject("Joint0");
        // Each joint hangs under the one before, so the local offsets add up along the chain.
        // After the loop this variable holds the last joint, which the end of the line is compared
        // with.
        var parent = chain.Transform;
        for (int i = 1; i < joints; i++)
        {
            var joint = new GameObject("Joint" + i);
            joint.Transform.SetParent(parent, false);
            joint.Transform.LocalPosition = new Vector3(1f, -0.3f * i, 0.5f);
            parent = joint.Transform;
        }
        var draw = new GameObject("Line").AddComponent<FishRodDraw>();
        draw.line = draw.GameObject.AddComponent<LineRenderer>();
        draw.parent = joints == 0 ? null : chain.Transform;
        // The curve is built during a frame, so the counts are read only after one has run.
        host.Step();

        Assert.Equal(points, draw.curvePoints.Count);
        Assert.Equal(points, draw.line.PositionCount);
        if (joints >= 2)
        {
            Assert.Equal(parent.Position, draw.GetLastObj, new Vector3Comparer(1e-5f));
            Assert.Equal(chain.Transform.Position, draw.curvePoints[0], new Vector3Comparer(1e-5f));
        }
    }

    [Fact]
    public void Catch_routes_loop_in_51_samples_and_open_routes_lie_on_the_water()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Route");
        var route = go.AddComponent<RouteCollection>();
        var corners = new[] { new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(-2f, 0f, 0f) };
        route.RouteDatas = new RouteData[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var point = new GameObject("P" + i).Transform;
            point.SetParent(go.Transform, false);
            point.LocalPosition = corners[i];
            route.RouteDatas[i] = new RouteData { m_point = point };
        }

        // Three corners give three segments, 0 to 1, 1 to 2 and 2 back to 0, keyed by their
        // starting corner.
        var loop = route.BuildCatchRoutes();
        Assert.Equal(3, loop.Count);
        Assert.All(loop.Values, points => Assert.Equal(51, points.Count));
        Assert.Equal(corners[2], loop[2][0]);
        // The start of a segment is exact, but its last sample is only held to within 0.1 of the
        // next corner.
        Assert.True(Vector3.Distance(corners[0], loop[2][^1]) < 0.1f, "the last segment closes the loop on the first waypoint");

        // Without the closing segment three corners give two routes. Their height is replaced by
        // the constant, while X and Z stay those of the corners.
        var open = route.BuildOpenRoutes();
        Assert.Equal(2, open.Count);
        Assert.All(open.Values, points => Assert.All(points, p => Assert.Equal(RouteCollection.OPEN_ROUTE_HEIGHT, p.Y)));
        Assert.Equal(corners[0] with { Y = RouteCollection.OPEN_ROUTE_HEIGHT }, open[0][0]);
    }

    /// <summary>
    /// The quarter turn picks the route and the rest picks the point: 200 is route 2 with 20 left,
    /// and 20 / 90 * 51 = 11.3 gives 11. Halves go to the even number: with 9 points, 185 gives 0.5
    /// and then 0, while 195 gives 1.5 and then 2. At 89.999 with 10 points the result rounds to
    /// 10, past the last index, and wraps to 0 on the same route.
    /// </summary>
    [Theory]
    [InlineData(200f, 51, 2, 11)]
    [InlineData(200f, 9, 2, 2)]
    [InlineData(185f, 9, 2, 0)]
    [InlineData(195f, 9, 2, 2)]
    [InlineData(89.999f, 10, 0, 0)]
    [InlineData(10f, 9, 0, 1)]
    public void A_bite_joins_the_catch_loop_at_the_route_and_point_its_heading_faces(float heading, int points, int route, int point)
    {
        var routes = new Dictionary<int, List<Vector3>>();
        for (int r = 0; r < 4; r++)
            routes[r] = [.. Enumerable.Repeat(Vector3.Zero, points)];
        // Only the number of points matters here, which is why the routes can be filled with
        // zeros.
        FishSilhouette.CatchStart(heading, routes, out int gotRoute, out int gotPoint);
        Assert.Equal((route, point), (gotRoute, gotPoint));
    }

    private static T Fish<T>(float speed) where T : FishSilhouetteBase<T>, new()
    {
        var go = new GameObject("Fish");
        var fish = go.AddComponent<T>();
        fish.m_fish = go.Transform;
        fish.m_normalSpeed = speed;
        // So large that acceleration does not hold the fish back, and distances follow from speed
        // times time.
        fish.m_accelSpeed = 1e6f;
        fish.Initialize();
        return fish;
    }

    /// <summary>
    /// One route, under key 0, running straight along X, so a position on it reads directly as
    /// distance travelled.
    /// </summary>
    private static Dictionary<int, List<Vector3>> Line(int count, float spacing)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++)
            points.Add(new Vector3(i * spacing, 0f, 0f));
        return new Dictionary<int, List<Vector3>> { [0] = points };
    }

    [Fact]
    public void A_long_step_passes_several_points_in_one_frame_and_the_last_route_hands_the_fish_back()
    {
        using var host = new HeadlessHost();
        var fish = Fish<FishSilhouette>(speed: 10f);
        int returned = 0;
        Action<FishSilhouette> back = _ => returned++;
        // The arguments go by position in a plain array: start, mode, callback, routes, route
        // index and point index. A changed order would not be caught by the compiler.
        fish.Generate([Vector3.Zero, FishSilhouette.MODE_NORMAL, back, Line(20, 0.1f), 0, 0]);
        fish.m_currentSpeed = 10f;

        // 10 * 0.05 = 0.5 units is five spacings of 0.1 in a single step. The fish stands on point
        // 5 and heads for point 6.
        fish.Step(0.05f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), fish.Fish!.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(6, fish.m_refRouteSubNo);
        // Only 1.4 units of the route are left and the step covers 10, so the route ends and the
        // callback fires. The next step must not fire it again.
        fish.Step(1f);
        Assert.Equal(1, returned);
        fish.Step(1f);
        Assert.Equal(1, returned);
    }

    [Fact]
    public void Event_fish_bite_once_and_circle_the_bait_or_search_with_their_tweens_reset_after()
    {
        using var host = new HeadlessHost();
        var fish = Fish<VillageEventFish>(speed: 1f);
        var tweenGo = new GameObject("Fin");
        var tween = tweenGo.AddComponent<TweenCurvePosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(0f, 1f, 0f);
        tween.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        fish.m_searchTweens = [tween];
        fish.m_goSpeed = 5f;
        var bites = new List<VillageEventFish>();
        // The bite handler answers at once with false, which sends the fish into searching.
        fish.SetStateCatch(new Vector3(0f, 0f, 3f), (f, answer) =>
        {
            bites.Add(f);
            answer(false);
        });
        // Four seconds of steps for a bait 3 units away at a speed of 5, so a fish that could bite
        // twice would have time to.
        for (int i = 0; i < 120; i++)
            fish.Step(1f / 30f);
        Assert.Equal([fish], bites);
        Assert.Equal(VillageEventFish.State.Search, fish.FishState);
        Assert.True(tween.isPlay);
        // Stepping the fish by hand does not move its tween; that needs the host's frames.
        host.Step(10);
        Assert.NotEqual(Vector3.Zero, tweenGo.Transform.LocalPosition);

        // Leaving the search both stops the tween and puts the fin back to its start, so no offset
        // is carried into normal swimming.
        fish.FishState = VillageEventFish.State.Normal;
        Assert.False(tween.isPlay);
        Assert.Equal(Vector3.Zero, tweenGo.Transform.LocalPosition);
    }

    [Fact]
    public void A_bite_snaps_the_bobber_up_to_the_higher_height_then_down_into_the_fish_and_a_cast_reports_its_landing()
    {
        using var host = new HeadlessHost();
        var bobber = new GameObject("Bobber").AddComponent<FlyObject>();
        bobber.Initialize();
        var fish = new GameObject("Head").Transform;
        fish.Position = new Vector3(1f, 0.5f, 0f);
        bobber.SetTargetTransform(fish);
        bobber.SetFly(false, 0f, 0f, 0f, null, 1f);
        // The bobber starts at height 0 and the fish's head is at 0.5, so the higher of the two
        // becomes the peak.
        Assert.Equal(0.5f, bobber.m_trajectoryHeight);
        Assert.Equal(1f, bobber.m_speed);
        host.RunFor(3);
        Assert.Equal(3, bobber.m_step);
        // Once landed, the bobber is a child of the head and has switched itself off, so from then
        // on it moves with the fish.
        Assert.Same(fish, bobber.Transform.Parent);
        Assert.Equal(fish.Position, bobber.Transform.Position);
        Assert.False(bobber.Enabled);

        var pond = new GameObject("Bait").Transform;
        pond.Position = new Vector3(4f, 0f, 2f);
        int landed = 0;
        // The same bobber is used again while still attached to the fish and disabled, so a new
        // cast has to undo both.
        bobber.SetTargetTransform(pond);
        bobber.SetFly(false, 1f, 0.5f, 0.5f, _ => landed++, 0f);
        host.RunFor(5);
        Assert.Equal(1, landed);
        Assert.Equal(pond.Position, bobber.Transform.Position);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal, so they must share a hash; one constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
