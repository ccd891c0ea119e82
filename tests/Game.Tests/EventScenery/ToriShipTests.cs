/*
 * Checks the tori harbour's ship on a headless host: which route is drawn, how headings compare,
 * how the arrival and departure shows run, and what wake a sailing ship leaves. Most tests open a
 * Harbour, which loads a player and builds the authored layout, then start a show or a sail and
 * step the host until a callback sets a flag. The EventToriShow flag on the user data chooses
 * between shows with and without sailing, so it is set before the show starts. Route drawing and
 * the heading test need no authored harbour.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Tests.UserData;
using Game.Userdata;
using Game.VillageUI;

namespace Game.Tests.EventScenery;

/// <summary>The tori voyage's harbour as authored, on the headless host: route picks, headings, the shows with the sailing off, the wake.</summary>
public sealed class ToriShipTests
{
    private sealed class Harbour : IDisposable
    {
        public readonly PlayerRig Player = new();
        public readonly VillageEventTori Tori;

        public Harbour()
        {
            // Order matters: the runtime is installed and the player loaded before the harbour is
            // built, and BuildRoutes comes last because it reads the path points already in place.
            GameBootstrap.Install(Player.Host.Runtime);
            Player.Load();
            Tori = ToriHarbourArt.Build(null, ToriHarbourLayout.LoadAuthored());
            Tori.BuildRoutes();
        }

        public HeadlessHost Host => Player.Host;

        public void Dispose() => Player.Dispose();
    }

    /// <summary>
    /// Makes a route as the harbour expects it: a parent whose children are the points, in order.
    /// </summary>
    private static GameObject Route(string name, int points)
    {
        var route = new GameObject(name);
        for (int i = 0; i < points; i++)
            new GameObject(name + i).Transform.SetParent(route.Transform, false);
        return route;
    }

    /// <summary>
    /// The expected bound is the smaller of 2 and the route count for steps 1 and 2, and the full
    /// count from step 3. With one route it stays 1 at any step.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 4, 1)]
    public void Steps_1_and_2_draw_from_the_first_two_routes_only(int routes, int step, int drawnFrom)
    {
        using var host = new HeadlessHost();
        var tori = new GameObject("Tori").AddComponent<VillageEventTori>();
        for (int i = 0; i < routes; i++)
            tori.npcPathPoint.Add(Route("Route" + i, 2));
        // An entry without points is no route.
        tori.npcPathPoint.Add(new GameObject("Empty"));
        var asked = new List<(int, int)>();
        tori.RandomRange = (min, max) =>
        {
            asked.Add((min, max));
            return max - 1;
        };
        tori.BuildRoutes();

        Assert.Equal(drawnFrom - 1, tori.PickRoute(step));
        // Comparing the whole list also proves that one pick makes exactly one draw.
        Assert.Equal([(0, drawnFrom)], asked);
        // The pointless entry was dropped: four path points with three real routes give a list of
        // three.
        Assert.Equal(routes, tori.npcPathList.Count);
    }

    /// <summary>
    /// Plain subtraction would put 355 and 5 at 350 degrees apart, but the short way is 10. The 340
    /// and 20 pair is 40 apart across zero and must fail just as 10 and 50 does.
    /// </summary>
    [Theory]
    [InlineData(355f, 5f, true)]
    [InlineData(0f, 359.5f, true)]
    [InlineData(180f, 200f, true)]
    [InlineData(10f, 50f, false)]
    [InlineData(340f, 20f, false)]
    public void The_heading_test_measures_the_short_way_round(float a, float b, bool within)
    {
        Assert.Equal(within, VillageEventToriShip.WithinHeading(a, b));
        Assert.Equal(within, VillageEventToriShip.WithinHeading(b, a));
    }

    [Fact]
    public void With_the_sailing_off_the_arriving_ship_stands_at_the_dock_at_the_first_covered_moment()
    {
        using var harbour = new Harbour();
        UserDataManager.instance!.EventToriShow = false;
        var tori = harbour.Tori;
        // Nullable, so a ship missing at the covered moment leaves null and fails the comparison
        // with the dock.
        Vector3? atCover = null;
        bool covered = false;
        bool finished = false;

        tori.Arrive(1, 1, true, () => covered = true, () => finished = true);
        // The wait ends on the step that sets the flag, so the position is read before later
        // frames could move the ship.
        harbour.Host.StepUntil(() => covered, 600, "the covered moment");
        atCover = tori.createShip?.Transform.Position;
        harbour.Host.StepUntil(() => finished, 600, "the arrival");

        Assert.Equal(tori.dockPoint!.Transform.Position, atCover);
        // No move coroutine means the ship was placed at the dock, not sailed there.
        Assert.Null(tori.Ship!.moveCo);
        Assert.Equal(tori.dockPoint.Transform.Position, tori.createShip!.Transform.Position);
    }

    [Fact]
    public void With_the_sailing_off_the_departure_closes_0_7_seconds_after_the_greeting_without_sailing()
    {
        using var harbour = new Harbour();
        UserDataManager.instance!.EventToriShow = false;
        var tori = harbour.Tori;
        float greeted = -1f, closed = -1f;
        bool opened = false;

        tori.StartSail(null, () => closed = Time.Seconds, () => opened = true);
        // The ship must exist as well, because the transition is also closed before the show has
        // begun and the wait could end at once.
        harbour.Host.StepUntil(() => tori.Ship is not null && UIPopup_TransitionClosed(), 600, "the greeting");
        greeted = Time.Seconds;
        Assert.Null(tori.Ship!.moveCo);
        harbour.Host.StepUntil(() => opened, 900, "the departure's end");

        // The greeting's start is seen from outside, so up to 1.5 s of slack is allowed above 0.7.
        // If the close callback never ran, closed stays -1 and the difference is negative.
        Assert.InRange(closed - greeted, 0.7f, 0.7f + 1.5f);
        Assert.Null(tori.createShip);
        Assert.Null(tori.createNPC);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_send_off_and_the_return_hold_the_popup_queue_until_their_end(bool sailing, bool returning)
    {
        using var harbour = new Harbour();
        UserDataManager.instance!.EventToriShow = sailing;
        var tori = harbour.Tori;
        bool opened = false;

        // The return hands its caller a continuation; calling it at once lets the show go on
        // without a wait.
        if (returning)
            tori.EndSail(1, 1, null, next => next(), () => opened = true);
        else
            tori.StartSail(null, null, () => opened = true);
        // Checked before any step, so the show must hold the queue from the call itself.
        Assert.True(tori.IsShowing);
        harbour.Host.StepUntil(() => opened, 3000, "the show's end");

        Assert.False(tori.IsShowing);
    }

    private static bool UIPopup_TransitionClosed() => !Game.UI.UIPopup_Transition.GetActive();

    // The event's ship on the water and a straight route of the given length ahead of it.
    private static (VillageEventToriShip Ship, Transform Start, Transform End) ShownShip(Harbour harbour, float length)
    {
        // No show runs here to reveal the ship, so it is created and activated by hand. Start
        // stays at the origin, which makes length the whole distance.
        harbour.Tori.CreateShip();
        harbour.Tori.createShip!.SetActive(true);
        var start = new GameObject("Start").Transform;
        var end = new GameObject("End").Transform;
        end.Position = new Vector3(0f, 0f, length);
        return (harbour.Tori.Ship!, start, end);
    }

    [Fact]
    public void A_route_sail_leaves_a_wake_copy_every_0_3_seconds_and_a_speed_up_runs_the_rest_ten_times_faster()
    {
        using var harbour = new Harbour();
        var (ship, start, end) = ShownShip(harbour, 30f);
        bool done = false;

        ship.StartMove([start, end], false, false, 1f, 0f, () => done = true);
        harbour.Host.RunFor(1.5f);
        // At one copy per 0.3 s, 1.5 s gives 5; one more or less is accepted for frame timing.
        Assert.InRange(ship.WakeCount, 4, 6);
        ship.SpeedUp();
        int frames = harbour.Host.StepUntil(() => done, 600, "the end of the route");

        // 1.5 s of the 3 s route were left: 0.15 s at ten times the speed.
        Assert.InRange(frames * harbour.Host.FrameDelta, 0.1, 0.3);
        Assert.Equal(end.Position, ship.Transform.Position);
        // A new sail must begin at normal speed, or the speed-up would carry over into the next
        // route.
        Assert.Equal(1f, RestartedSpeed(ship, start, end));
    }

    [Fact]
    public void Wake_copies_are_see_through_foam_that_fades_with_age_and_is_gone_after_its_life()
    {
        using var harbour = new Harbour();
        var (ship, start, end) = ShownShip(harbour, 60f);
        // The 30 unit route takes 3 s, so 60 units keep the ship sailing past the 2 s sampled
        // here.
        ship.StartMove([start, end], false, false, 1f, 0f, null);
        harbour.Host.RunFor(2f);

        var copies = Wakes(ship);
        Assert.True(copies.Count >= 4, copies.Count + " wake copies");
        // Oldest first: each renderer is tinted see-through, and an older copy is fainter than a newer one.
        float previous = 0f;
        foreach (var copy in copies)
        {
            var renderers = copy.GetComponentsInChildren<MeshRenderer>(true);
            Assert.NotEmpty(renderers);
            float alpha = renderers[0].Color.A;
            // The upper bound sits just below 1, so an opaque copy fails.
            Assert.All(renderers, r => Assert.InRange(r.Color.A, 0f, 0.999f));
            Assert.True(alpha >= previous, "an older copy is not fainter: " + previous + " then " + alpha);
            previous = alpha;
        }
        var first = copies[0];
        // The oldest copy has already aged during the first run, so one more full life is sure to
        // outlast it.
        harbour.Host.RunFor(VillageEventToriShip.WAKE_LIFE);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// Finds the copies among the ship's siblings by the template they were made from, whose name
    /// is the last segment of the wake path. Hidden ones are skipped. The fading test relies on
    /// child order being creation order.
    /// </summary>
    private static List<GameObject> Wakes(VillageEventToriShip ship)
    {
        var list = new List<GameObject>();
        var parent = ship.Transform.Parent!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.SourceTemplate?.Name == System.IO.Path.GetFileName(ToriHarbourArt.PATH_WAKE) && child.ActiveSelf)
                list.Add(child);
        }
        return list;
    }

    /// <summary>
    /// Sails the route backwards just to read the speed StartMove sets. It replaces the ship's
    /// current move, so call it last.
    /// </summary>
    private static float RestartedSpeed(VillageEventToriShip ship, Transform start, Transform end)
    {
        ship.StartMove([end, start], false, false, 1f, 0f, null);
        return ship.speedUp;
    }
}
