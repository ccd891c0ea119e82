using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// Headless cost of the world pass: a camera drawing 500 sorted sprites and a 1,000-particle emitter,
/// and a layer-masked ray cast over 126 colliders (a full board of cells and blocks). Targets: frame
/// under 300 µs, ray cast under 20 µs, no allocation in either.
/// </summary>
[MemoryDiagnoser]
public class MediaBench
{
    private readonly List<RaycastHit2D> m_hits = new(128);
    private HeadlessHost? m_host;
    private int m_blockMask;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        var sprite = Sprite.Create("px", new Texture2D("px", 8, 8, new byte[256]));
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Sprite");
            go.Transform.LocalPosition = new Vector3(i % 20 * 0.5f - 5f, i / 20 * 0.7f - 9f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
        }
        for (int i = 0; i < 63; i++)
        {
            var cell = new GameObject("Cell") { Layer = LayerMask.NameToLayer("Cell") };
            cell.Transform.LocalPosition = new Vector3(i % 7 - 3, i / 7 - 4, 0);
            cell.AddComponent<BoxCollider2D>();
            var block = new GameObject("Block", cell.Transform) { Layer = LayerMask.NameToLayer("Block") };
            block.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        }
        var ps = new GameObject("Particles").AddComponent<ParticleSystem>();
        ps.MaxParticles = 1000;
        ps.RateOverTime = 2000f;
        ps.StartLifetime = 2f;
        m_blockMask = LayerMask.GetMask("Block");
        m_host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void WorldFrame() => m_host!.Step();

    [Benchmark]
    public int RayCastAcrossBoard() => Physics2D.RaycastAll(new Vector2(-5f, 0.1f), Vector2.UnitX, 20f, m_blockMask, m_hits);
}
