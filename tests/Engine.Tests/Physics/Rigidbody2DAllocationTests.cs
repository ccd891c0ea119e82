/*
 * Checks that physics steps allocate almost nothing once a pile of bodies has settled, even while
 * contacts begin and end. SettledPile fills a walled tank, lets it come to rest, runs Stir once to
 * warm up and once measured, and uses the Counter behaviours to prove that contacts really
 * occurred.
 */
using System.Numerics;
using Engine;
using Tests.Shared;

namespace Engine.Tests.Physics;

public class Rigidbody2DAllocationTests
{
    /// <summary>
    /// The allocation counter covers only the calling thread, so the baseline, the steps and the
    /// final reading must all run on one thread.
    /// </summary>
    [Fact]
    public void A_settled_pile_with_contact_handlers_steps_without_allocating() => OwnThread.Run(SettledPile);

    private static void SettledPile()
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        var tank = new GameObject("Tank");
        tank.AddComponent<PhysicsScene2D>().Gravity = new Vector2(0f, -20f);
        foreach (var (at, size) in new[] { (new Vector2(0f, -0.5f), new Vector2(8f, 1f)), (new Vector2(-4.5f, 6f), new Vector2(1f, 14f)), (new Vector2(4.5f, 6f), new Vector2(1f, 14f)) })
        {
            var wall = new GameObject("Wall", tank.Transform);
            wall.Transform.LocalPosition = new Vector3(at, 0f);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }
        var counters = new List<Counter>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("Circle", tank.Transform);
            // Rows of eight, 0.95 apart, from x = -3.4 to 3.25: inside the walls' faces at -4 and
            // 4, and clear of each other at a diameter of 0.8.
            go.Transform.LocalPosition = new Vector3(-3.4f + i % 8 * 0.95f, 0.6f + i / 8 * 1.05f, 0f);
            if (i % 10 == 0)
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.7f);
            else
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            go.AddComponent<Rigidbody2D>();
            counters.Add(go.AddComponent<Counter>());
        }
        // A stirrer keeps contacts starting and ending while the rest lies still.
        var stirrer = new GameObject("Stirrer", tank.Transform);
        stirrer.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var stir = stirrer.AddComponent<Rigidbody2D>();
        stir.BodyType = RigidbodyType2D.Kinematic;
        host.Step(400);
        // One stirring pass first: the contact lists grow to their size, and later passes reuse them.
        Stir(host, stirrer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // This sum runs inside the measured span, so whatever it allocates is spread over the 300
        // steps too.
        int enters = counters.Sum(c => c.Enters);
        Stir(host, stirrer);
        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        Assert.True(perStep < 16, perStep + " bytes per step");
        Assert.True(counters.Sum(c => c.Enters) > enters, "the stirrer touched nothing");
    }

    private static void Stir(HeadlessHost host, GameObject stirrer)
    {
        for (int i = 0; i < 300; i++)
        {
            // Swings between x = -3 and 3 at height 3, about 2.4 full swings in a pass.
            stirrer.Transform.LocalPosition = new Vector3(3f * MathF.Sin(i * 0.05f), 3f, 0f);
            host.Step();
        }
    }

    private sealed class Counter : Behaviour, ICollisionHandler2D
    {
        public int Enters;

        /// <summary>
        /// Only adds to a number, so the handler itself puts nothing on the heap.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision) => Enters++;

        public void OnCollisionExit2D(Collision2D collision)
        {
        }
    }
}
