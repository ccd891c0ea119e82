using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Requests;
using Game.Tables;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// One placement pass of the village's NPC jobs, headless: 40 idle NPCs, 60 scenery points and three
/// builders; a scenery visit (ends the last one, distance rule over all, nearest point) and a request
/// given out and taken back. Target under 0.2 ms a pass.
/// </summary>
[MemoryDiagnoser]
public class VillagePlacementBench
{
    private HeadlessHost? m_host;
    private VillageManager? m_village;
    private readonly LandscapeData m_landscape = new() { No = 1 };
    private readonly RequestData m_request = new();

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        Game.Flow.GameBootstrap.Install(m_host.Runtime);
        m_village = new GameObject("VillageManager").AddComponent<VillageManager>();
        m_village.BuildWorld(VillageIslandLayout.Parse("""{ "areas": [ { "AreaID": 1, "objects": [] } ] }"""), null);
        var main = m_village.Main!;
        for (int i = 0; i < 3; i++)
            main.buildNPCList.Add(Npc(1001 + i, new Vector3(i * 30f, 0f, 0f)));
        for (int i = 0; i < 40; i++)
            m_village.AddIdleNPC(Npc(2000 + i, new Vector3(i % 8 * 12f - 20f, 0f, i / 8 * 15f + 8f)));
        for (int i = 0; i < 60; i++)
            m_village.AddNPCLandscapePos(new Vector3(i % 10 * 9f, 0f, i / 10 * 11f));
        m_host.Step();
    }

    private static VillageNPC Npc(int id, Vector3 at)
    {
        var go = new GameObject("NPC" + id);
        go.Transform.Position = at;
        var npc = go.AddComponent<VillageNPC>();
        npc.Init(id, 1, 0, false);
        return npc;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void PlacementPass()
    {
        var village = m_village!;
        village.AllocNPCLandscape(m_landscape);
        if (village.AllocNPCRequest(m_request, -1, -1, null) is { } npc)
            village.ReleaseNPCRequest(npc);
    }
}
