/*
 * Measures a physics step in isolation from the rest of the frame. Setup builds the field through
 * the headless host and runs 300 host frames so the props drop and come to rest. FixedStep then
 * calls the scene's Simulate directly, bypassing the host. The pile carries over from one call to
 * the next, so Setup must have run first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One 3D fixed step over the match-3D game's load: 40 props of the three shapes on a walled floor. Once
/// settled they sleep; "Awake" wakes them all before each step, so every contact is found and solved.
/// Target: one step under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class Physics3DBench
{
    private HeadlessHost? m_host;
    private PhysicsScene3D? m_scene;
    private readonly List<Rigidbody> m_bodies = [];

    [Params(false, true)]
    public bool Awake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(frameDelta: 0.02);
        var root = new GameObject("Field");
        m_scene = root.AddComponent<PhysicsScene3D>();
        // The floor's top is at y = 0 and the walls' inner faces are at x and z = ±5, enclosing
        // every start position below.
        Solid(root, new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 14f));
        Solid(root, new Vector3(-5.5f, 3f, 0f), new Vector3(1f, 6f, 12f));
        Solid(root, new Vector3(5.5f, 3f, 0f), new Vector3(1f, 6f, 12f));
        Solid(root, new Vector3(0f, 3f, -5.5f), new Vector3(12f, 6f, 1f));
        Solid(root, new Vector3(0f, 3f, 5.5f), new Vector3(12f, 6f, 1f));
        // The fixed seed repeats the same z offsets, keeping runs comparable.
        var rng = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("Prop", root.Transform);
            // Rows of eight, stacked in five layers: prop 39 starts at x = 3.7, y = 5.8, with z
            // between -3 and 3.
            go.Transform.LocalPosition = new Vector3(-4f + i % 8 * 1.1f, 1f + i / 8 * 1.2f, -3f + (float)rng.NextDouble() * 6f);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<SphereCollider>().Radius = 0.5f;
                    break;
                case 1:
                    go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.8f, 0.9f);
                    break;
                default:
                    go.AddComponent<CapsuleCollider>().Radius = 0.35f;
                    break;
            }
            m_bodies.Add(go.AddComponent<Rigidbody>());
        }
        m_host.Step(300);
    }

    private static void Solid(GameObject root, Vector3 at, Vector3 size)
    {
        var go = new GameObject("Solid", root.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>().Size = size;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void FixedStep()
    {
        if (Awake)
        {
            // The wake-up loop is part of the measured time.
            foreach (var body in m_bodies)
                body.WakeUp();
        }
        m_scene!.Simulate(0.02f);
    }
}
