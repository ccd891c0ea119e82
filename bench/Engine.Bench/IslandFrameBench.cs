using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game.Flow;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// One frame of the whole island shown, headless: three open areas with 40 buildings, 20 villagers
/// walking their areas' walk graphs, the lock and coming-soon tags, the village camera. One frame =
/// the update (figures, taps, day check, camera) and the draw-list build.
/// Target: under 4 ms a frame, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class IslandFrameBench
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        GameBootstrap.Install(m_host.Runtime);
        new GameObject("VillageConfig").AddComponent<VillageConfig>();
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        village.BuildWorld(VillageIslandLayout.Parse(Layout()), VillageCameraRig.Build());
        var main = village.Main!;
        foreach (var area in main.areas)
        {
            foreach (var obj in area.objects)
                obj.UnlockLevel = 1;
            area.RequireLevel = 1;
        }
        main.Refresh(1);
        village.Load(null, false, null, false);
        VillageNPCTemplates.RegisterNpc(m_host.Runtime, "NPC_Bench", 1, false);
        var template = VillageNPCTemplates.LoadNpc("NPC_Bench")!;
        for (int i = 0; i < 20; i++)
        {
            var area = main.areas[i % main.areas.Count];
            var npc = EngineObject.Instantiate(template, area.Transform).GetComponent<VillageNPC>()!;
            npc.Init(2000 + i, i % 6, 0, false);
            npc.Transform.Position = area.GetNPCMovePos();
            npc.SetArea(area);
            npc.StartMove();
            village.AddIdleNPC(npc);
        }
        // The figures start walking and every clip has played once before the measured frames.
        m_host.Step(300);
    }

    // Areas side by side, 14, 13 and 13 buildings in rows, walk points between the rows.
    private static string Layout()
    {
        var json = new StringBuilder("{ \"areas\": [");
        int[] counts = [14, 13, 13];
        for (int a = 0; a < counts.Length; a++)
        {
            float x0 = a * 30f - 30f;
            json.Append(a == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{ \"AreaID\": {a + 1}, \"uiPos\": [{x0}, 4, 10], \"leftBottom\": [{x0 - 14}, 0], \"rightTop\": [{x0 + 14}, 30], \"ground\": [{x0}, 14, 28, 30], \"objects\": [");
            for (int o = 0; o < counts[a]; o++)
                json.Append(o == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{ \"ObjectID\": {o + 1}, \"pos\": [{x0 - 10 + o % 5 * 5}, 0, {4 + o / 5 * 9}], \"size\": [3, 2.5, 3] }}");
            json.Append("], \"walkPoints\": [");
            for (int w = 0; w < 12; w++)
                json.Append(w == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[{x0 - 12 + w % 4 * 8}, 0, {8.5f + w / 4 * 9}]");
            json.Append("] }");
        }
        return json.Append("] }").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int FrameOfTheWholeIsland()
    {
        m_host!.Step();
        return m_host.Renderer.LastMeshes.Count;
    }
}
