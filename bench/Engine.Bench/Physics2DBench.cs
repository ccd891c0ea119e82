using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One 2D fixed step (read the transforms, contacts, solve, write back, deliver reports) over a pile of
/// circles settled in a walled tank, as the drop-and-merge game keeps one. Target: 60 circles under
/// 0.3 ms, no allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBench
{
    private HeadlessHost? m_host;
    private PhysicsWorld2D? m_world;

    [Params(40, 60)]
    public int Circles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(frameDelta: 0.02);
        var tank = new GameObject("Tank");
        var scene = tank.AddComponent<PhysicsScene2D>();
        scene.Gravity = new Vector2(0f, -20f);
        Wall(tank, new Vector2(0f, -0.5f), new Vector2(8f, 1f));
        Wall(tank, new Vector2(-4.5f, 6f), new Vector2(1f, 14f));
        Wall(tank, new Vector2(4.5f, 6f), new Vector2(1f, 14f));
        var rng = new Random(3);
        for (int i = 0; i < Circles; i++)
        {
            var go = new GameObject("Circle", tank.Transform);
            go.Transform.LocalPosition = new Vector3(-3.4f + i % 8 * 0.95f, 0.6f + i / 8 * 1.05f, 0f);
            go.AddComponent<CircleCollider2D>().Radius = 0.38f + (float)rng.NextDouble() * 0.08f;
            go.AddComponent<Rigidbody2D>();
        }
        m_host.Step(500);
        m_world = m_host.Runtime.Physics2D;
    }

    private static void Wall(GameObject tank, Vector2 at, Vector2 size)
    {
        var go = new GameObject("Wall", tank.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void FixedStep() => m_world!.FixedStep(0.02f);
}
