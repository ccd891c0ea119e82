/*
 * Checks how rigid bodies move, collide, rest and report contacts, by running small scenes and
 * comparing positions, speeds and event logs with values worked out by hand. A test opens a
 * HeadlessHost first, builds its scene with Root, Ball and Wall, attaches a logging behaviour
 * where events matter, advances frames with host.Step and then asserts. Bodies under a Root belong
 * to the world of its PhysicsScene2D; bodies without one fall in the default world at 9.81.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class Rigidbody2DTests
{
    // One frame is one fixed step, so a test counts steps in frames.
    private const double Step = 0.02;

    /// <summary>
    /// The PhysicsScene2D makes everything parented below this object a world of its own. Objects
    /// not parented to it are left in the default world, so a test that wants this gravity must
    /// pass the root's transform to Ball and Wall.
    /// </summary>
    private static GameObject Root(string name, Vector2 gravity, float unitsPerMetre = 1f, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var scene = go.AddComponent<PhysicsScene2D>();
        scene.Gravity = gravity;
        scene.UnitsPerMetre = unitsPerMetre;
        return go;
    }

    /// <summary>
    /// Position and radius are in the parent's units: SetParent with false keeps local values, and
    /// the position is set after it. Without a material the collider has the default surface, and
    /// without a parent the ball falls in the default world.
    /// </summary>
    private static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.5f, Transform? parent = null, PhysicsMaterial2D? material = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.SharedMaterial = material;
        return go.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// There is no Rigidbody2D here, so the box stands still and acts as fixed ground. The collider
    /// is returned so that a test can turn it, give it a material or make it a trigger.
    /// </summary>
    private static BoxCollider2D Wall(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Local coordinates are the units of the body's own world, so results under a moved or scaled
    /// root can be compared directly.
    /// </summary>
    private static Vector2 Local(Component c) => new(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y);

    /// <summary>
    /// In degrees, and a small negative turn may read as nearly 360, so the tests fold it with
    /// IEEERemainder before comparing.
    /// </summary>
    private static float Angle(Component c) => c.Transform.EulerAngles.Z;

    /// <summary>
    /// Collision.Collider is the other side of the pair, so a line names what was touched and not
    /// the object that carries this log.
    /// </summary>
    private sealed class ContactLog : Behaviour, ICollisionHandler2D
    {
        public readonly List<string> Lines = [];
        public readonly List<Collision2D> Enters = [];
        public Action<Collision2D>? OnEnter;

        public void OnCollisionEnter2D(Collision2D collision)
        {
            Lines.Add("enter " + collision.Collider.Name);
            Enters.Add(collision);
            // Called after the line is stored, so a handler that destroys this object still leaves
            // its enter in the log.
            OnEnter?.Invoke(collision);
        }

        public void OnCollisionExit2D(Collision2D collision) => Lines.Add("exit " + collision.Collider.Name);
    }

    [Fact]
    public void A_circle_from_rest_falls_as_semi_implicit_euler_under_its_worlds_gravity()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var root = Root("world", new Vector2(0f, -20f));
        var ball = Ball("ball", new Vector2(0f, 10f), parent: root.Transform);

        host.Step(25);

        // v_n = g·n·dt, y_n = y_0 + g·dt²·n(n+1)/2: 2.6 after 25 steps (explicit Euler would give 2.4).
        Assert.Equal(10f - 2.6f, Local(ball).Y, 1e-3f);
        // 25 steps are 0.5 s, and 20 · 0.5 = 10.
        Assert.Equal(-10f, ball.Velocity.Y, 1e-3f);
        Assert.Equal(0f, Local(ball).X);
    }

    [Theory]
    [InlineData(100f, 10f)] // 5 m/s: 0.1 m in a step, 10 units
    [InlineData(1f, 2f)] // 500 m/s: capped at 2 m a step
    public void Travel_in_a_step_is_measured_in_metres_of_the_world(float unitsPerMetre, float expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var root = Root("world", Vector2.Zero, unitsPerMetre);
        var ball = Ball("ball", Vector2.Zero, radius: 20f, parent: root.Transform);
        ball.Velocity = new Vector2(500f, 0f);

        // Uncapped, the step would cover 500 · 0.02 = 10 units in both cases. At 100 units to a
        // metre that is 0.1 m and is left alone; at 1 unit to a metre it is 10 m and is cut to 2.
        host.Step();

        Assert.Equal(expected, Local(ball).X, 1e-3f);
    }

    [Fact]
    public void Two_circles_meeting_hear_one_enter_each_at_one_point_with_opposite_normals_and_bounce_apart()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var space = Root("space", Vector2.Zero).Transform;
        // Friction comes first, then bounciness: no rubbing, and the full speed given back.
        var bouncy = new PhysicsMaterial2D(0f, 1f);
        var left = Ball("left", new Vector2(-2f, 0f), parent: space, material: bouncy);
        var right = Ball("right", new Vector2(2f, 0f), parent: space, material: bouncy);
        left.Velocity = new Vector2(5f, 0f);
        right.Velocity = new Vector2(-5f, 0f);
        var leftLog = left.GameObject.AddComponent<ContactLog>();
        var rightLog = right.GameObject.AddComponent<ContactLog>();

        // The surfaces are 3 apart and close at 10 a second, so they meet after about 15 steps;
        // the other 25 let them part and report the exit.
        host.Step(40);

        Assert.Equal(["enter right", "exit right"], leftLog.Lines);
        Assert.Equal(["enter left", "exit left"], rightLog.Lines);
        var l = leftLog.Enters[0];
        var r = rightLog.Enters[0];
        Assert.Equal(l.Point, r.Point);
        Assert.Equal(0f, l.Point.X, 0.02f);
        Assert.Equal(new Vector2(-1f, 0f), l.Normal); // from the right circle towards the left one
        Assert.Equal(-l.Normal, r.Normal);
        Assert.Same(left.GetComponent<CircleCollider2D>(), r.Collider);
        // Equal masses with full bounce swap velocities, which would be 5 each way; 4.5 leaves
        // room for solver losses.
        Assert.True(left.Velocity.X < -4.5f && right.Velocity.X > 4.5f, left.Velocity + " " + right.Velocity);
    }

    [Fact]
    public void A_handler_destroying_both_bodies_at_their_enter_ends_their_reports_at_once()
    {
        // Three fixed steps a frame: the destroyed bodies must leave the world before the next one.
        using var host = new HeadlessHost(frameDelta: 3 * Step);
        var log = LogCapture.Attach(host.Runtime);
        var floor = Wall("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        // Resting on the floor and touching each other from the first step.
        var a = Ball("a", new Vector2(-0.5f, 0.5f));
        var b = Ball("b", new Vector2(0.5f, 0.5f));
        var aLog = a.GameObject.AddComponent<ContactLog>();
        var bLog = b.GameObject.AddComponent<ContactLog>();
        // Runs in the middle of the delivery of this step's contacts, while pairs that involve a
        // and b are still waiting for their turn.
        aLog.OnEnter = _ =>
        {
            EngineObject.Destroy(a.GameObject);
            EngineObject.Destroy(b.GameObject);
        };

        host.Step(5);

        // The floor pair comes first (the floor is older); a's handler then removes both.
        Assert.Equal(["enter a"], floorLog.Lines);
        Assert.Equal(["enter floor"], aLog.Lines);
        // b touched both the floor and a in the same step, yet it is destroyed before the turn of
        // either pair, so neither is reported to it.
        Assert.Empty(bLog.Lines);
        Assert.True(a.GameObject.IsDestroyed && b.GameObject.IsDestroyed);
        Assert.Equal(0, host.Runtime.Physics2D.BodyCount);
        Assert.DoesNotContain(log, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_pushes_a_dynamic_one_and_turned_dynamic_falls_from_there()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var pusherGo = new GameObject("pusher");
        pusherGo.AddComponent<BoxCollider2D>();
        var pusher = pusherGo.AddComponent<Rigidbody2D>();
        pusher.BodyType = RigidbodyType2D.Kinematic;
        var ball = Ball("ball", new Vector2(2f, 0f));
        ball.GravityScale = 0f;
        host.Step();

        for (int i = 1; i <= 50; i++)
        {
            // 0.06 a step is 3 units a second. The box's face reaches the ball's near side at x =
            // 1.5 when the box is at 1, about a third of the way through the loop.
            pusherGo.Transform.LocalPosition = new Vector3(i * 0.06f, 0f, 0f);
            host.Step();
            Assert.Equal(i * 0.06f, Local(pusher).X, 1e-5f);
            Assert.Equal(0f, Local(pusher).Y, 1e-5f);
        }
        // Pushed ahead of the box's face (x 3.5) and moving away at least as fast as the box.
        Assert.True(Local(ball).X >= 3.5f + 0.5f - 0.02f, "ball at " + Local(ball));
        Assert.True(ball.Velocity.X >= 2.9f, "ball speed " + ball.Velocity);

        pusher.BodyType = RigidbodyType2D.Dynamic;
        host.Step(10);

        // x stays at 3: the 3 units a second at which the transform was moved are not carried over
        // as velocity when the body turns dynamic.
        Assert.Equal(3f, Local(pusher).X, 1e-4f);
        // 55 is 10 · 11 / 2, the sum of the steps 1 to 10, which gives a fall of about 0.216.
        float fall = -9.81f * (float)(Step * Step) * 55f; // 10 steps of semi-implicit Euler
        Assert.Equal(fall, Local(pusher).Y, 1e-3f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePosition, true)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false)]
    public void Frozen_axes_keep_their_position_under_a_hit_and_rotation_turns_unless_frozen(RigidbodyConstraints2D constraints, bool turns)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var plankGo = new GameObject("plank");
        plankGo.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        plankGo.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.5f);
        var plank = plankGo.AddComponent<Rigidbody2D>();
        plank.Constraints = constraints;
        // The plank reaches from x = -1 to 3, and the ball comes down 1.5 to the right of its
        // centre, so the hit also tries to turn it. Falling 2.45 takes about 0.71 s, well within
        // the 60 steps.
        var ball = Ball("ball", new Vector2(2.5f, 5f), radius: 0.3f);
        ball.Mass = 5f;

        host.Step(60);

        Assert.Equal(1f, Local(plank).X, 1e-5f);
        Assert.Equal(2f, Local(plank).Y, 1e-5f);
        // Folds the angle into -180 to 180, so that 350 counts as a turn of 10 degrees.
        float angle = MathF.Abs(MathF.IEEERemainder(Angle(plank), 360f));
        // Frozen rotation must leave exactly 0, while a free plank has to turn by more than 5
        // degrees, so a hit that missed would fail the first case.
        Assert.True(turns ? angle > 5f : angle == 0f, "plank angle " + Angle(plank));
    }

    private sealed class TriggerLog : Behaviour, ITriggerHandler2D
    {
        /// <summary>
        /// The height is stored at the time of the call, since the ball has moved on by the time
        /// the test looks.
        /// </summary>
        public readonly List<(string What, float Y)> Events = [];

        public void OnTriggerEnter2D(Collider2D other) => Events.Add(("enter " + other.Name, other.Transform.Position.Y));

        public void OnTriggerExit2D(Collider2D other) => Events.Add(("exit " + other.Name, other.Transform.Position.Y));
    }

    [Fact]
    public void A_falling_body_enters_and_leaves_a_trigger_box_that_stops_nothing()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var zone = Wall("zone", new Vector2(0f, 0f), new Vector2(4f, 1f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var ball = Ball("ball", new Vector2(0f, 3f), radius: 0.25f);

        host.Step(60);

        Assert.Equal(["enter ball", "exit ball"], zoneLog.Events.Select(e => e.What));
        // Seen at the synced positions: entering at the top face, leaving below the bottom.
        Assert.InRange(zoneLog.Events[0].Y, 0.5f, 0.75f + 0.2f);
        Assert.InRange(zoneLog.Events[1].Y, -0.75f - 0.3f, -0.75f);
        // Free fall over 60 steps is about 7.2 units, from 3 to about -4.2; a trigger that held
        // the ball up would leave it higher.
        Assert.True(Local(ball).Y < -3f);
    }

    /// <summary>
    /// Each call opens its own host and restarts the random numbers from the same seed, so two runs
    /// get identical input and any difference comes from the simulation. Contacts are noted in the
    /// order in which the handlers are called.
    /// </summary>
    private static (List<Vector2> Positions, List<string> Contacts) RunPile(int steps)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var root = Root("world", new Vector2(0f, -20f));
        var contacts = new List<string>();
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(8f, 1f), root.Transform);
        Wall("left", new Vector2(-4.5f, 5f), new Vector2(1f, 12f), root.Transform);
        Wall("right", new Vector2(4.5f, 5f), new Vector2(1f, 12f), root.Transform);
        var balls = new List<Rigidbody2D>();
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // Five rows of eight. Position and radius draw from the same generator, so adding,
            // removing or reordering a draw changes every ball after it.
            var at = new Vector2(-3.4f + (i % 8) * 0.9f + (float)rng.NextDouble() * 0.1f, 1f + (i / 8) * 1.1f);
            var ball = Ball("b" + i, at, radius: 0.3f + (float)rng.NextDouble() * 0.15f, parent: root.Transform);
            var log = ball.GameObject.AddComponent<ContactLog>();
            log.OnEnter = c => contacts.Add(ball.Name + "-" + c.Collider.Name);
            balls.Add(ball);
        }
        host.Step(steps);
        return (balls.Select(Local).ToList(), contacts);
    }

    [Fact]
    public void The_same_pile_twice_gives_identical_positions_and_contact_order()
    {
        var first = RunPile(1000);
        var second = RunPile(1000);

        // Compared without a tolerance: after 1000 steps even a difference in the last bit of one
        // coordinate fails the test.
        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Contacts, second.Contacts);
        // Two empty or very short lists would also be equal, so this makes sure that the pile
        // really collided.
        Assert.True(first.Contacts.Count > 40);
    }

    [Fact]
    public void Forty_circles_in_a_box_come_to_rest_inside_it_without_overlapping()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var root = Root("world", new Vector2(0f, -20f));
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(8f, 1f), root.Transform);
        Wall("left", new Vector2(-4.5f, 5f), new Vector2(1f, 12f), root.Transform);
        Wall("right", new Vector2(4.5f, 5f), new Vector2(1f, 12f), root.Transform);
        var balls = new List<Rigidbody2D>();
        // Each row is shifted 0.05 against the one below, so no ball starts exactly above another
        // and balances there. Neighbours in a row are 0.9 apart at a diameter of 0.8, so none
        // overlap at the start.
        for (int i = 0; i < 40; i++)
            balls.Add(Ball("b" + i, new Vector2(-3.4f + (i % 8) * 0.9f + (i / 8) * 0.05f, 1f + (i / 8) * 1.1f), 0.4f, root.Transform));

        host.Step(500);

        foreach (var b in balls)
        {
            var p = Local(b);
            Assert.True(b.Velocity.Length() < 0.05f, b.Name + " still moves at " + b.Velocity);
            // The walls' inner faces are at -4 and 4, and a centre must stay a radius of 0.4 away
            // from them, with 0.01 allowed for sinking in.
            Assert.InRange(p.X, -4f + 0.4f - 0.01f, 4f - 0.4f + 0.01f);
            Assert.True(p.Y >= 0.4f - 0.01f, b.Name + " sank to " + p.Y);
        }
        // Compares each pair once. Two radii make 0.8, and 0.02 is the overlap that resting
        // contacts may keep.
        for (int i = 0; i < balls.Count; i++)
            for (int j = i + 1; j < balls.Count; j++)
                Assert.True(Vector2.Distance(Local(balls[i]), Local(balls[j])) >= 0.8f - 0.02f, balls[i].Name + " overlaps " + balls[j].Name);
    }

    [Fact]
    public void A_stack_of_boxes_stands_still_and_square()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var boxes = new List<Rigidbody2D>();
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("box" + i);
            // Boxes start 1.01 apart with a gap of 0.01 between them, and every second one is 0.02
            // to the side, so the stack has to settle and is not perfectly aligned.
            go.Transform.LocalPosition = new Vector3(0.02f * (i % 2), 0.5f + i * 1.01f, 0f);
            go.AddComponent<BoxCollider2D>();
            boxes.Add(go.AddComponent<Rigidbody2D>());
        }

        host.Step(300);

        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.Equal(0.5f + i, Local(boxes[i]).Y, 0.05f);
            // A square looks the same after each quarter turn, so only the distance to the nearest
            // multiple of 90 degrees matters.
            Assert.True(MathF.Abs(MathF.IEEERemainder(Angle(boxes[i]), 90f)) < 1f, boxes[i].Name + " turned to " + Angle(boxes[i]));
            Assert.True(boxes[i].Velocity.Length() < 0.05f);
        }
    }

    /// <summary>
    /// The number is the height of the object's origin at rest, not of its lowest point. A box 0.5
    /// thick lying flat has its centre at 0.25; the triangle's origin lies on its base, hence 0.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "circle", 0.5f },
        { "box", 0.25f },
        { "triangle", 0f },
        { "turned box", 0.25f },
        { "tilted box", 0.25f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_on_the_floor_at_its_own_height(string shape, float restY)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var go = new GameObject(shape);
        go.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        switch (shape)
        {
            case "circle":
                go.AddComponent<CircleCollider2D>();
                break;
            case "box":
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.5f);
                break;
            case "triangle":
                go.AddComponent<PolygonCollider2D>().Points = [new(-1f, 0f), new(1f, 0f), new(0f, 1f)];
                break;
            case "turned box":
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 2f);
                // One degree short of lying flat: the tall box must settle the rest of the way
                // onto its long side, with its centre 0.25 above the floor.
                go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 89f);
                break;
            case "tilted box":
                // Lands on a corner and tips over onto its long side.
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.5f);
                go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                break;
        }
        var body = go.AddComponent<Rigidbody2D>();

        host.Step(200);

        Assert.Equal(restY, Local(body).Y, 0.01f);
        Assert.True(body.Velocity.Length() < 0.02f);
        // A circle has no flat side, so its angle at rest says nothing.
        if (shape != "circle")
            Assert.True(MathF.Abs(MathF.IEEERemainder(Angle(body), 90f)) < 0.5f, shape + " rests at " + Angle(body));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void Bounciness_gives_back_its_share_of_the_impact_speed(float bounciness)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var floor = Wall("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        // Only the floor gets the material. With 0.8 the ball must return at 6 · 0.8 = 4.8, so its
        // own default surface does not lower the bounce.
        floor.SharedMaterial = new PhysicsMaterial2D(0.4f, bounciness);
        var ball = Ball("ball", new Vector2(0f, 0.6f));
        // Without gravity the speed at impact and after it stays what the test set. The gap of 0.1
        // is closed within the first step, which would cover 0.12.
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(0f, -6f);

        host.Step(5);

        Assert.Equal(6f * bounciness, ball.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, true)]
    public void Friction_stops_a_sliding_box_and_ice_does_not(float friction, bool stops)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        // Both surfaces share this material, so the result does not depend on how two different
        // frictions would be combined.
        var ice = new PhysicsMaterial2D(friction, 0f);
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(200f, 1f)).SharedMaterial = ice;
        var go = new GameObject("box");
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().SharedMaterial = ice;
        var box = go.AddComponent<Rigidbody2D>();
        box.Velocity = new Vector2(3f, 0f);

        host.Step(100);

        if (stops)
        {
            // μg = 5.886 m/s² stops 3 m/s in about 0.51 s, after about 0.76 m.
            Assert.Equal(0f, box.Velocity.X, 0.01f);
            Assert.Equal(0.76f, Local(box).X, 0.05f);
        }
        else
        {
            // On ice the box keeps its full speed for 2 s, which also shows that a new body has no
            // drag that would slow it.
            Assert.Equal(3f, box.Velocity.X, 1e-3f);
        }
        Assert.Equal(0.5f, Local(box).Y, 0.01f);
    }

    [Fact]
    public void A_world_under_a_root_scaled_a_hundred_times_moves_the_same_in_local_units()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var plain = Root("plain", new Vector2(0f, -10f));
        var scaled = Root("scaled", new Vector2(0f, -10f), scale: 100f);
        // The scaled world is moved away as well, so code that mixes up world and local
        // coordinates gives different results for the two.
        scaled.Transform.LocalPosition = new Vector3(500f, 300f, 0f);
        var pair = new List<(Rigidbody2D A, Rigidbody2D B)>();
        foreach (var root in new[] { plain, scaled })
        {
            Wall("floor", new Vector2(0f, -0.5f), new Vector2(6f, 1f), root.Transform);
            Wall("ramp", new Vector2(1f, 1f), new Vector2(2f, 0.2f), root.Transform).Transform.LocalEulerAngles = new Vector3(0, 0, -20f);
        }
        // Each pair starts at the same local place under both roots; ball i is at (0.3 · i, 3 +
        // i), above the floor and the ramp.
        for (int i = 0; i < 3; i++)
            pair.Add((Ball("p" + i, new Vector2(0.3f * i, 3f + i), 0.3f, plain.Transform), Ball("s" + i, new Vector2(0.3f * i, 3f + i), 0.3f, scaled.Transform)));

        host.Step(120);

        foreach (var (a, b) in pair)
        {
            Assert.Equal(Local(a).X, Local(b).X, 1e-3f);
            Assert.Equal(Local(a).Y, Local(b).Y, 1e-3f);
            Assert.Equal(a.Velocity.X, b.Velocity.X, 1e-2f);
            Assert.Equal(a.Transform.LocalEulerAngles.Z, b.Transform.LocalEulerAngles.Z, 0.1f);
        }
        // The ball started at 3, so this rules out two worlds that agree only because nothing
        // moved.
        Assert.True(Local(pair[0].A).Y < 1f);
    }

    [Fact]
    public void Worlds_with_their_own_gravity_leave_each_other_and_the_default_alone()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var down = Root("down", new Vector2(0f, -10f));
        var sideways = Root("sideways", new Vector2(4f, 0f));
        // Overlapping places: bodies of different worlds never meet.
        var a = Ball("a", Vector2.Zero, parent: down.Transform);
        var b = Ball("b", Vector2.Zero, parent: sideways.Transform);
        var c = Ball("c", Vector2.Zero);
        // An object without a PhysicsScene2D between body and root: d must find its world further
        // up and get the same sideways gravity as b.
        var nested = new GameObject("nested");
        nested.Transform.SetParent(sideways.Transform, false);
        var d = Ball("d", new Vector2(0f, 5f), parent: nested.Transform);

        host.Step(10);

        Assert.Equal(0f, a.Velocity.X);
        // Ten steps are 0.2 s, so the speeds are 10 · 0.2 = 2, 4 · 0.2 = 0.8 and, in the default
        // world, 9.81 · 0.2 = 1.962.
        Assert.Equal(-2f, a.Velocity.Y, 1e-4f);
        Assert.Equal(0.8f, b.Velocity.X, 1e-4f);
        Assert.Equal(0f, b.Velocity.Y);
        Assert.Equal(0f, c.Velocity.X);
        Assert.Equal(-1.962f, c.Velocity.Y, 1e-4f);
        Assert.Equal(b.Velocity, d.Velocity);
    }

    [Theory]
    [InlineData("circle radius 0")]
    [InlineData("box width 0")]
    [InlineData("box height -1")]
    [InlineData("flat polygon")]
    public void A_shape_without_area_stops_nothing_and_warns_once(string what)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var log = LogCapture.Attach(host.Runtime);
        var floor = new GameObject("floor");
        switch (what)
        {
            case "circle radius 0":
                floor.AddComponent<CircleCollider2D>().Radius = 0f;
                break;
            case "box width 0":
                floor.AddComponent<BoxCollider2D>().Size = new Vector2(0f, 1f);
                break;
            case "box height -1":
                floor.AddComponent<BoxCollider2D>().Size = new Vector2(4f, -1f);
                break;
            case "flat polygon":
                // Three points on one line enclose no area.
                floor.AddComponent<PolygonCollider2D>().Points = [new(-2f, 0f), new(0f, 0f), new(2f, 0f)];
                break;
        }
        var ball = Ball("ball", new Vector2(0f, 1f), radius: 0.2f);

        host.Step(40);

        // In 40 steps the ball falls about 3.2 from y = 1, so it ends near -2.2 if nothing holds
        // it.
        Assert.True(Local(ball).Y < -1f, "held at " + Local(ball));
        // The shape stays invalid for all 40 steps, yet the log may hold just one warning about
        // it.
        Assert.Single(log, l => l.Type == LogType.Warning && l.Message.Contains("no area"));
    }

    [Fact]
    public void A_non_finite_force_or_velocity_is_ignored_with_a_warning()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var log = LogCapture.Attach(host.Runtime);
        var ball = Ball("ball", Vector2.Zero);
        ball.GravityScale = 0f;

        ball.AddForce(new Vector2(float.NaN, 1f));
        ball.AddForce(new Vector2(0f, float.PositiveInfinity), ForceMode2D.Impulse);
        ball.AddTorque(float.NaN);
        ball.Velocity = new Vector2(float.NaN, 0f);
        ball.Mass = 0f;
        ball.Drag = float.NaN;
        // The second scene lies 30 units to the side, so its floor and ball cannot touch the first
        // ball, which must stay at the origin.
        Wall("floor", new Vector2(30f, -1f), new Vector2(20f, 1f));
        var other = Ball("other", new Vector2(30f, 0f));
        other.GravityScale = float.NaN;
        other.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D(float.NaN, float.NaN);
        other.Velocity = new Vector2(-5f, 0f);
        host.Step(30);

        Assert.Equal(Vector2.Zero, Local(ball));
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.Equal(1f, ball.Mass);
        // The other keeps its gravity scale of 1 and lands on the floor; its broken surface rubs as ice.
        Assert.Equal(30f - 5f * 0.6f, Local(other).X, 1e-3f);
        Assert.Equal(0f, Local(other).Y, 0.01f);
        // Two forces, the torque, the velocity, the mass, the drag and the gravity scale make
        // seven. The material with NaN values adds no such warning.
        Assert.Equal(7, log.Count(l => l.Type == LogType.Warning && l.Message.Contains("ignored")));
    }

    [Fact]
    public void Forces_impulses_and_torques_change_motion_by_mass_and_inertia()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Root("space", Vector2.Zero);
        var ball = Ball("ball", Vector2.Zero);
        ball.GravityScale = 0f;
        // Drag would take a little off the spin in the step, and the exact rate is checked below.
        ball.AngularDrag = 0f;
        ball.Mass = 2f;

        ball.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, before any step: 10 / 2 = 5.
        Assert.Equal(new Vector2(5f, 0f), ball.Velocity);
        // A plain force waits for the step and acts for its length: 100 / 2 · 0.02 = 1 on the y
        // axis.
        ball.AddForce(new Vector2(0f, 100f));
        // Disc of mass 2 and radius 0.5: I = ½·m·r² = 0.25, so 0.25 N·m·s spins it at 1 rad/s.
        ball.AddTorque(0.25f, ForceMode2D.Impulse);
        host.Step();

        Assert.Equal(new Vector2(5f, 1f), ball.Velocity);
        // AngularVelocity is in degrees a second, so 1 rad/s reads as about 57.3.
        Assert.Equal(180f / MathF.PI, ball.AngularVelocity, 1e-3f);
        host.Step();
        Assert.Equal(1f, ball.Velocity.Y, 1e-5f); // a force lasts one step
    }

    [Theory]
    [InlineData(0.4f, 2f / 3f, true)] // a disc rolls: a = ⅔·g·sin θ, ω = v / r
    [InlineData(0f, 1f, false)] // on ice it slides: a = g·sin θ, no turn
    public void A_circle_on_a_slope_rolls_with_friction_and_slides_without(float friction, float share, bool rolls)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var material = new PhysicsMaterial2D(friction, 0f);
        var slope = Wall("slope", Vector2.Zero, new Vector2(60f, 1f));
        slope.SharedMaterial = material;
        slope.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var normal = new Vector2(MathF.Sin(20f * MathF.PI / 180f), MathF.Cos(20f * MathF.PI / 180f));
        // The slope's surface is 0.5 from its centre and the ball's radius is 0.5, so one unit
        // along the normal puts the ball in touch with it, without a drop or an overlap.
        var ball = Ball("ball", normal * 1f, radius: 0.5f, material: material);
        ball.AngularDrag = 0f;

        host.Step(50);

        // 50 steps are 1 s, the last factor. Sliding gives about 3.36 and rolling two thirds of
        // it, about 2.24.
        float expected = share * 9.81f * MathF.Sin(20f * MathF.PI / 180f) * 1f;
        Assert.Equal(expected, ball.Velocity.Length(), 0.05f);
        // Turns degrees into radians and multiplies by the radius to get the speed of the rim. The
        // sign is flipped because a ball rolling down to the right turns clockwise, which counts
        // as negative.
        float spin = -ball.AngularVelocity * MathF.PI / 180f * 0.5f;
        Assert.Equal(rolls ? expected : 0f, spin, 0.05f);
    }

    [Fact]
    public void Circles_spawned_deep_in_each_other_part_without_flying_apart()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var space = Root("space", Vector2.Zero).Transform;
        var a = Ball("a", new Vector2(0f, 0f), parent: space);
        // About 0.32 from a, where touching circles would be 1 apart: the overlap is far deeper
        // than a normal contact.
        var b = Ball("b", new Vector2(0.3f, 0.1f), parent: space);
        var c = Ball("c", new Vector2(-0.2f, 0.35f), parent: space);

        host.Step(40);

        var all = new[] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            // No gravity or floor slows the circles here, so any speed given to them by the
            // separation would still show.
            Assert.True(all[i].Velocity.Length() < 0.05f, all[i].Name + " flies at " + all[i].Velocity);
            for (int j = i + 1; j < 3; j++)
                Assert.True(Vector2.Distance(Local(all[i]), Local(all[j])) > 1f - 0.02f, all[i].Name + " still inside " + all[j].Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_stops_at_a_thin_wall_that_an_ordinary_body_as_fast_passes(bool bullet)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var space = Root("space", Vector2.Zero).Transform;
        Wall("wall", new Vector2(5f, 0f), new Vector2(0.1f, 4f), space);
        var ball = Ball("ball", Vector2.Zero, radius: 0.1f, parent: space);
        ball.IsBullet = bullet;
        // After three steps the ball is at 4.8 and its edge at 4.9, short of the wall's face at
        // 4.95; the next step ends at 6.4. No step ends in contact, so only a check along the way
        // can find the wall.
        ball.Velocity = new Vector2(80f, 0f); // 1.6 a step against a wall 0.1 thick

        host.Step(10);

        Assert.Equal(bullet, Local(ball).X < 5f);
    }

    [Fact]
    public void A_bouncy_bullet_turned_round_before_it_touches_still_hears_the_wall_once()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var space = Root("space", Vector2.Zero).Transform;
        Wall("wall", new Vector2(5f, 0f), new Vector2(0.1f, 4f), space);
        var bouncy = new PhysicsMaterial2D { Friction = 0f, Bounciness = 1f };
        var ball = Ball("ball", Vector2.Zero, radius: 0.1f, parent: space, material: bouncy);
        ball.IsBullet = true;
        var log = ball.GameObject.AddComponent<ContactLog>();
        // 0.6 a step: after eight steps the ball is at 4.8, just short of touching at 4.85, and
        // the ninth would carry it through the wall. The contact therefore falls inside a step.
        ball.Velocity = new Vector2(30f, 0f);

        host.Step(20);

        Assert.True(ball.Velocity.X < -25f, "the ball comes back at " + ball.Velocity);
        Assert.Equal(["enter wall", "exit wall"], log.Lines);
        // The speed it met the wall with, not the one it leaves with.
        Assert.True(log.Enters[0].RelativeVelocity.X > 25f, "met at " + log.Enters[0].RelativeVelocity);
    }

    [Fact]
    public void A_body_out_of_the_simulation_stays_put_and_stops_nothing()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var held = floor.AddComponent<Rigidbody2D>();
        // Takes the collider out along with the body: the box is still enabled, yet the ball falls
        // through it, and the body itself does not fall.
        held.Simulated = false;
        var ball = Ball("ball", new Vector2(0f, 1.5f));

        host.Step(60);

        Assert.Equal(Vector3.Zero, floor.Transform.LocalPosition);
        Assert.True(Local(ball).Y < -2f);
    }

    [Fact]
    public void A_body_hears_the_contacts_of_a_collider_on_its_child_once_with_the_childs_offset_shape()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var floor = Wall("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var fruit = new GameObject("fruit");
        fruit.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // The body sits on the parent while its only collider is on the child, so a contact has
        // two objects to report to, and each must hear it once.
        var body = fruit.AddComponent<Rigidbody2D>();
        var bodyLog = fruit.AddComponent<ContactLog>();
        var skin = new GameObject("skin", fruit.Transform);
        var circle = skin.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(0f, 0.25f);
        var skinLog = skin.AddComponent<ContactLog>();

        host.Step(60);

        Assert.Equal(["enter floor"], bodyLog.Lines);
        Assert.Equal(["enter floor"], skinLog.Lines);
        // OtherCollider is the own side of the pair, here the child's circle even in the report
        // that the parent receives.
        Assert.Same(circle, bodyLog.Enters[0].OtherCollider);
        // The circle's centre rests a radius above the floor, the body a quarter below it.
        Assert.Equal(0.25f, Local(body).Y, 0.01f);
    }

    [Fact]
    public void Switching_off_a_resting_collider_tells_the_floor_it_left_and_lets_its_body_fall()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var floor = Wall("floor", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0f, 0.5f));
        host.Step(10);

        // Only the collider is switched off; the body stays in the simulation. Nothing moves
        // apart, so the exit has to come from the shape's removal.
        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        host.Step(30);

        Assert.Equal(["enter ball", "exit ball"], floorLog.Lines);
        Assert.True(Local(ball).Y < -1f);
    }

    /// <summary>
    /// Records the target's height from both callbacks. With one fixed step in a frame the two
    /// lists gain one entry each, so they can be compared by index.
    /// </summary>
    private sealed class StepWatch : Behaviour
    {
        public Transform? Target;
        public readonly List<float> InFixed = [];
        public readonly List<float> InUpdate = [];

        protected internal override void FixedUpdate() => InFixed.Add(Target!.Position.Y);

        protected internal override void Update() => InUpdate.Add(Target!.Position.Y);
    }

    [Fact]
    public void Fixed_step_behaviours_see_the_pose_before_the_step_and_frame_updates_the_pose_after_it()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var ball = Ball("ball", new Vector2(0f, 10f));
        var watch = new GameObject("watch").AddComponent<StepWatch>();
        watch.Target = ball.Transform;

        host.Step(5);

        Assert.Equal(10f, watch.InFixed[0]);
        // A frame runs FixedUpdate, then the physics step, then Update. What Update saw in one
        // frame is therefore what FixedUpdate sees in the next, shifted by one entry.
        Assert.Equal(watch.InUpdate.Take(4), watch.InFixed.Skip(1));
        Assert.True(watch.InUpdate[0] < 10f);
    }

    [Theory]
    [InlineData("radius", 1f)]
    [InlineData("offset", 1f)]
    [InlineData("scale", 1f)]
    [InlineData("none", 0.5f)]
    public void A_resting_shape_changed_in_size_offset_or_scale_is_rebuilt_at_the_next_step(string change, float restY)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Wall("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = Ball("ball", new Vector2(0f, 0.5f));
        var circle = ball.GetComponent<CircleCollider2D>()!;
        host.Step(10);

        // Each change leaves the circle's lowest point 0.5 below the floor's surface. A radius of
        // 1, an offset of -0.5 or a doubled scale all put the body at rest at 1, while "none"
        // keeps 0.5.
        switch (change)
        {
            case "radius":
                circle.Radius = 1f;
                break;
            case "offset":
                circle.Offset = new Vector2(0f, -0.5f);
                break;
            case "scale":
                ball.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                break;
        }
        // 2 s give the solver time to push the enlarged or shifted shape out of the floor and let
        // it come to rest.
        host.Step(100);

        Assert.Equal(restY, Local(ball).Y, 0.01f);
        Assert.True(ball.Velocity.Length() < 0.02f);
    }
}
