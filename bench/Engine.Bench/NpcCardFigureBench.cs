using BenchmarkDotNet.Attributes;
using Game.Flow;
using Game.Tables;
using Game.VillageUI;

namespace Engine.Bench;

/// <summary>
/// Six request-card customers on their card stages (the authored person rig with the full state set, each
/// drawn by its own camera into a render texture shown by a raw image), reacting all the time: every 40 frames
/// each figure is told the next card state (greet, smile, excited, bored, back to waiting) and its clip marks
/// run. One frame = update (the figures' animators and reactions) and the draw-list build.
/// Target: under 1.5 ms a frame, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class NpcCardFigureBench
{
    private static readonly RequestState[] s_cycle = [RequestState.Matching, RequestState.AllMatching, RequestState.Boring, RequestState.Wait, RequestState.Complete];

    private HeadlessHost? m_host;
    private readonly List<NPC_InGame> m_figures = [];
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        GameBootstrap.Install(m_host.Runtime);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        for (int i = 0; i < 6; i++)
        {
            var row = new NpcTableData { NpcID = 1001 + i, VillagePrefabIndex = i, CostumeID = i % 2 };
            var figure = NPC_InGame.Create(row, null);
            var image = RectTransform.Create("Card" + i, canvas);
            image.SizeDelta = new System.Numerics.Vector2(110f, 130f);
            image.AnchoredPosition = new System.Numerics.Vector2(-400f + i * 160f, -700f);
            var raw = image.GameObject.AddComponent<RawImage>();
            image.GameObject.AddComponent<NpcCardStage>().Attach(figure, raw);
            figure.Initialize(null, row.NpcID, row.CostumeID);
            m_figures.Add(figure);
        }
        // Every state once, so the measured frames see each clip started before.
        for (int k = 0; k < s_cycle.Length * 2; k++)
        {
            foreach (var figure in m_figures)
                figure.SetRequestState(s_cycle[k % s_cycle.Length], null);
            m_host.Step(40);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int FrameOfSixReactingCardFigures()
    {
        if (++m_frame % 40 == 0)
        {
            var state = s_cycle[m_frame / 40 % s_cycle.Length];
            for (int i = 0; i < m_figures.Count; i++)
                m_figures[i].SetRequestState(state, null);
        }
        m_host!.Step();
        return m_host.Renderer.LastMeshes.Count;
    }
}
