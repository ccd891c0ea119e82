using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>Headless cost of one frame with 1,000 updating behaviours and 1,000 running timed tasks. Target: under 200 µs.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        BusyScene.Build(1000, 1000);
        m_host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void BusyFrame() => m_host!.Step();
}
