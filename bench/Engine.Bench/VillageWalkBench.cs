using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Village;
using Game.VillageUI;

namespace Engine.Bench;

/// <summary>
/// One headless frame of the island with 20 villagers walking on their agents over a ring of points, each
/// carrying a heart bubble that the screen layer places and scales every late frame, and front checks as
/// their timers run out. Target under 1 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class VillageWalkBench
{
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "ground": [0, 0, 400, 400], "objects": [],
                   "walkPoints": [[-12, 0, 0], [12, 0, 0], [0, 0, 14], [0, 0, -6], [-8, 0, 10], [8, 0, 10]] } ] }
    """;

    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        Game.Flow.GameBootstrap.Install(m_host.Runtime);
        VillageNPCTemplates.RegisterNpc(m_host.Runtime, "NPC_BenchWalker", 1, false);
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        village.BuildWorld(VillageIslandLayout.Parse(Layout), VillageCameraRig.Build());
        var area = village.Main!.areas[0];
        area.RequireLevel = 1;
        village.Main.Refresh(1);
        village.World!.SetActive(true);
        var ui = village.OutGameUI!.outGameUI!;
        ui.Transform.Parent!.GameObject.SetActive(true);
        ui.GameObject.SetActive(true);
        var template = VillageNPCTemplates.LoadNpc("NPC_BenchWalker")!;
        for (int i = 0; i < 20; i++)
        {
            var go = EngineObject.Instantiate(template, area.Transform);
            go.Transform.Position = new Vector3(i % 5 * 4f - 8f, 0f, i / 5 * 4f);
            var npc = go.GetComponent<VillageNPC>()!;
            npc.Init(2000 + i, 1, 0, false);
            npc.SetArea(area);
            npc.StartMove();
            npc.AllocNPCLikeyInfo();
        }
        // Past the first waits: everyone is on the move.
        m_host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void Frame() => m_host!.Step();
}
