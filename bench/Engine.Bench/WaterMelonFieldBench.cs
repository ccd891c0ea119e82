using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.EventGames.WaterMelon;
using Game.UI;

namespace Engine.Bench;

/// <summary>
/// One frame of the watermelon bowl built by its template, 40 fruits of mixed levels settled in it: the
/// field's fixed step, the fruits' contact rules, speed caps and faces, the fail zone's walk and the popup's
/// save timer. Target: under 0.5 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class WaterMelonFieldBench
{
    public const int FRUITS = 40;

    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        // One fixed step in every frame, the game's 50 Hz.
        m_host = new HeadlessHost(frameDelta: 0.02);
        var canvas = UIBuild.NewCanvas("Bench");
        var go = new GameObject("WaterMelon", canvas.Transform);
        WaterMelonTemplates.BuildGame(go);
        var popup = go.GetComponent<UIPopup_EventWaterMelon>()!;
        popup.playObj!.SetActive(true);
        popup.playFieldObj!.SetActive(true);
        var rng = new Random(5);
        for (int i = 0; i < FRUITS; i++)
        {
            // Eleven levels round the rows: no two equal fruits meet, so the pile keeps its forty.
            int level = 1 + i % 11;
            var fruit = EngineObject.Instantiate(popup.dropItem[level - 1], popup.blockParent!)!;
            ((RectTransform)fruit.Transform).AnchoredPosition = new Vector2(-3.4f + i % 8 * 0.95f + (float)rng.NextDouble() * 0.05f, -4.4f + i / 8 * 1.0f);
            fruit.SetActive(true);
            var item = fruit.GetComponent<WaterMelonItem>()!;
            item.SetBlock(level, 0.45f + level * 0.05f, popup.dropCheckPos!.Position.Y, null, null, null, true);
            item.StartDrop();
        }
        m_host.Step(600);
        if (m_host.Runtime.Physics2D.BodyCount != FRUITS)
            throw new InvalidOperationException(m_host.Runtime.Physics2D.BodyCount + " bodies in the world, " + FRUITS + " fruits made");
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void FieldFrame() => m_host!.Step();
}
