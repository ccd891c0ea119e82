using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Flow;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// The village camera's per-frame work for 1,000 frames: the touch handling of a held drag (two ground
/// rays for the pan scale every frame) and the late-frame placement, headless. Target under 20 µs a frame.
/// </summary>
[MemoryDiagnoser]
public class VillageCameraBench
{
    private HeadlessHost? m_host;
    private VillageCameraController? m_rig;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        Game.Flow.GameBootstrap.Install(m_host.Runtime);
        m_rig = VillageCameraRig.Build(new VillageCameraRigData());
        m_rig.SetCameraRange(new Vector2(-10f, 0f), new Vector2(10f, 20f));
        m_rig.SetCameraTargetPos(new Vector3(0f, 0f, 10f), true);
        m_host.Step();
        m_host.Input.TouchDown(0, new Vector2(500f, 900f));
        m_host.Step();
        m_host.Input.TouchMove(0, new Vector2(540f, 940f));
        m_host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark(OperationsPerInvoke = 1000)]
    public void ThousandFrames()
    {
        var rig = m_rig!;
        for (int i = 0; i < 1000; i++)
        {
            rig.HandleTouch();
            rig.PlaceCamera();
        }
    }
}
