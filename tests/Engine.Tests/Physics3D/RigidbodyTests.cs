/*
 * Runs rigid bodies through a headless host and checks their motion against hand-worked mechanics:
 * free fall, forces, resting, bouncing, friction, piling, waking and the lifetime of worlds. A
 * test builds a world root with World, hangs a Floor and some Body objects under it, then advances
 * time with host.Step and reads transforms and velocities. Bodies belong to the world they are
 * parented under, so the parent passed to Body decides whether they are simulated. The host is
 * created first in each test, with a frame as long as one physics step; changing that length would
 * invalidate the step counts and expected numbers.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics3D;

using Physics = Engine.Physics;

public class RigidbodyTests
{
    // One frame is one fixed step, so a test counts steps in frames.
    private const double Step = 0.02;

    /// <summary>
    /// Returns the root transform, which callers use as the parent for whatever should live in this
    /// world. Leaving gravity out gives 9.81 downwards; tests that need none must pass
    /// Vector3.Zero.
    /// </summary>
    private static Transform World(Vector3? gravity = null)
    {
        var go = new GameObject("world");
        var scene = go.AddComponent<PhysicsScene3D>();
        scene.Gravity = gravity ?? new Vector3(0f, -9.81f, 0f);
        return go.Transform;
    }

    /// <summary>
    /// The y given is the height of the top surface: the box is 1 thick and centred half a unit
    /// lower, so y = 0 puts its centre at -0.5.
    /// </summary>
    private static BoxCollider Floor(Transform world, float y = 0f)
    {
        var go = new GameObject("floor");
        go.Transform.SetParent(world, false);
        go.Transform.LocalPosition = new Vector3(0f, y - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    /// <summary>
    /// The shape string picks the collider and also names the object; anything other than "sphere"
    /// or "capsule" gives a box. A null parent leaves the body outside every world.
    /// </summary>
    private static Rigidbody Body(string shape, Transform? parent, Vector3 at, Quaternion? rotation = null)
    {
        var go = new GameObject(shape);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.6f;
                // Lying along X, the capsule rests on its side, so its resting height is its
                // radius of 0.3 and not half its height.
                capsule.Direction = CapsuleDirection.XAxis;
                break;
            default:
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 0.8f);
                break;
        }
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_body_falls_under_its_own_worlds_gravity_as_semi_implicit_euler_and_one_outside_every_world_stays()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World(new Vector3(0f, -20f, 0f));
        var ball = Body("sphere", world, new Vector3(0f, 10f, 0f));
        var outside = Body("sphere", null, new Vector3(5f, 10f, 0f));

        // 25 steps of 0.02 s make half a second, so the speed reaches 20 × 0.5 = 10.
        host.Step(25);

        // v_n = g·n·dt, y_n = y_0 + g·dt²·n(n+1)/2: 2.6 after 25 steps.
        Assert.Equal(10f - 2.6f, ball.Transform.Position.Y, 1e-3f);
        Assert.Equal(-10f, ball.Velocity.Y, 1e-3f);
        Assert.Equal(new Vector3(5f, 10f, 0f), outside.Transform.Position);
        // The parentless ball must not be counted.
        Assert.Equal(1, world.GetComponent<PhysicsScene3D>()!.BodyCount);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)] // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]
    public void Forces_change_the_velocity_by_their_mode(ForceMode mode, float amount, float mass, float expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World(Vector3.Zero);
        var body = Body("sphere", world, Vector3.Zero);
        body.Mass = mass;
        // Drag would eat into the velocity and spoil the exact expected values.
        body.Drag = 0f;

        body.AddForce(new Vector3(0f, 0f, amount), mode);
        host.Step();

        // With 10 on 2 kg, Force gives 10 / 2 × 0.02 = 0.1 and Acceleration skips the mass: 10 ×
        // 0.02 = 0.2. Impulse skips the time: 10 / 2 = 5, and VelocityChange skips both.
        Assert.Equal(expected, body.Velocity.Z, 1e-4f);
        // The position moves by the new velocity within the same step, so an impulse giving 5
        // already shows as 0.1.
        Assert.Equal(expected * (float)Step, body.Transform.Position.Z, 1e-4f);
    }

    [Fact]
    public void A_torque_spins_by_the_inverse_inertia_and_a_kinematic_body_ignores_forces_and_gravity()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World();
        var ball = Body("sphere", world, Vector3.Zero);
        // Without this the spin would fade over the ten steps and miss the exact value.
        ball.AngularDrag = 0f;
        var held = Body("box", world, new Vector3(5f, 0f, 0f));
        held.IsKinematic = true;

        ball.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        held.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        host.Step(10);

        // I = 0.4·m·r² = 0.1 for a unit-mass ball of radius 0.5.
        Assert.Equal(10f, ball.AngularVelocity.Y, 1e-3f);
        // Compared exactly, so neither the impulse nor the world's default gravity may move the
        // kinematic body at all.
        Assert.Equal(new Vector3(5f, 0f, 0f), held.Transform.Position);
        Assert.Equal(Vector3.Zero, held.Velocity);
    }

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("box", 0.3f)]
    [InlineData("capsule", 0.3f)]
    public void Each_shape_dropped_on_a_floor_comes_to_rest_on_it_and_sleeps(string shape, float restHeight)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World();
        Floor(world);
        var body = Body(shape, world, new Vector3(0f, 3f, 0f));

        // Three seconds: time to fall, settle and go to sleep.
        host.Step(150);

        // The resting height is the distance from centre to underside: the ball's radius, half the
        // box's height of 0.6, or the lying capsule's radius.
        Assert.Equal(restHeight, body.Transform.Position.Y, 0.03f);
        Assert.True(body.IsSleeping, shape + " still moving at " + body.Velocity);
        // A sleeping body must report exactly zero, not merely a small velocity.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_bouncy_ball_bounces_back_up_and_a_sliding_box_is_stopped_by_friction()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World();
        Floor(world);
        var ball = Body("sphere", world, new Vector3(0f, 3f, 0f));
        ball.Bounciness = 0.8f;
        var box = Body("box", world, new Vector3(5f, 0.3f, 0f));
        box.Velocity = new Vector3(4f, 0f, 0f);

        // While the ball falls, each frame sets a new lowest and highestAfter stays at its
        // minimum. Heights are recorded only once lowest is under 0.6, close to the 0.5 at which
        // the ball touches the floor. A ball that never bounces therefore fails the check below.
        float lowest = float.MaxValue, highestAfter = float.MinValue;
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            float y = ball.Transform.Position.Y;
            if (y < lowest)
                lowest = y;
            else if (lowest < 0.6f)
                highestAfter = MathF.Max(highestAfter, y);
        }

        // Dropped by 2.5 with restitution 0.8, the centre could ideally return to 0.5 + 0.64 × 2.5
        // = 2.1; the limit of 1.5 leaves room for losses. The 80 frames cover the fall and the
        // first rise.
        Assert.True(highestAfter > 1.5f, "bounced to " + highestAfter);
        // μ = 0.6: stops after v²/(2μg) ≈ 1.36.
        Assert.Equal(0f, box.Velocity.X, 0.01f);
        // The box starts at x = 5, so it should stop near 6.36.
        Assert.InRange(box.Transform.Position.X, 6f, 7f);
    }

    [Fact]
    public void A_pile_of_twenty_settles_within_three_seconds_the_same_way_on_every_run_and_stays_pickable_by_ray()
    {
        var first = Pile(out var hit);
        var second = Pile(out _);

        // Positions are compared exactly, so any step that depends on hash order, timing or state
        // left from the first run breaks this.
        Assert.Equal(first, second);
        Assert.All(first, p => Assert.InRange(p.Y, 0f, 3f));
        Assert.True(hit);
    }

    /// <summary>
    /// Builds and settles the pile in a host of its own, asserts that it is at rest, and returns
    /// the final positions in creation order so that two runs can be compared entry by entry.
    /// </summary>
    private static List<Vector3> Pile(out bool rayHitsTopBody)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World();
        Floor(world);
        var bodies = new List<Rigidbody>();
        string[] shapes = ["sphere", "box", "capsule"];
        for (int i = 0; i < 20; i++)
        {
            // Five columns by four rows, with staggered heights. For i = 7: a box at x = 0, y = 1
            // + 3 × 0.6 = 2.8 and z = (1 - 1.5) × 1.1 = -0.55, as i / 5 is an integer division.
            var b = Body(shapes[i % 3], world, new Vector3((i % 5 - 2) * 1.1f, 1f + (i % 4) * 0.6f, (i / 5 - 1.5f) * 1.1f), Quaternion.CreateFromYawPitchRoll(i, i * 0.3f, 0f));
            // The factor is -1 for spheres, 0 for boxes and 1 for capsules, so boxes start without
            // spin.
            b.AddTorque(new Vector3(1f, -2f, 3f) * ((i % 3) - 1f), ForceMode.Impulse);
            bodies.Add(b);
        }

        host.Step(150);

        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.05f && b.AngularVelocity.Length() < 0.05f, b.Name + " " + b.Velocity + " " + b.AngularVelocity));
        var top = bodies.OrderByDescending(static b => b.Transform.Position.Y).First();
        var p = top.Transform.Position;
        // Cast from 10 above the highest centre straight down, so the first thing hit should be
        // that body. This needs the query to see colliders where the simulation left them.
        rayHitsTopBody = Physics.Raycast(new Ray(p + new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit) && hit.Collider!.GameObject == top.GameObject;
        return bodies.Select(static b => b.Transform.Position).ToList();
    }

    [Fact]
    public void Taking_a_body_from_under_a_sleeping_one_wakes_it_and_it_falls_to_the_floor()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var world = World();
        Floor(world);
        var under = Body("box", world, new Vector3(0f, 0.3f, 0f));
        // The boxes are 0.6 high, so centres at 0.3 and 0.9 stack them without a gap or overlap.
        var top = Body("box", world, new Vector3(0f, 0.9f, 0f));
        host.Step(80);
        Assert.True(top.IsSleeping && under.IsSleeping);
        Assert.Equal(0.9f, top.Transform.Position.Y, 0.03f);

        // The support is moved by its transform, not destroyed, and still lands on the floor,
        // which reaches to x = 20. The sleeping box above must notice that its contact is gone.
        under.Transform.Position = new Vector3(10f, 0.3f, 0f);
        host.Step(60);

        Assert.Equal(0.3f, top.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_world_exists_only_while_its_scene_is_live()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        for (int i = 0; i < 50; i++)
        {
            var world = World();
            Body("sphere", world, Vector3.Zero);
            host.Step();
            // The count is shared by all worlds, so one left over from an earlier round would make
            // this 2.
            Assert.Equal(1, PhysicsScene3D.LiveWorlds);
            EngineObject.Destroy(world.GameObject);
            // The destroyed world is given a frame to go away before the next one is made.
            host.Step();
        }

        Assert.Equal(0, PhysicsScene3D.LiveWorlds);
    }
}
