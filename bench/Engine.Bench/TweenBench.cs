using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core.Tweens;

namespace Engine.Bench;

/// <summary>
/// A busy board's flights: 500 curved <see cref="TweenPosition"/> flights re-aimed with Init and
/// played in a loop, and 200 curve tweens ping-ponging colours. Target: a frame under 200 µs and no
/// allocation while they run.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        for (int i = 0; i < 500; i++)
        {
            var tween = new GameObject("Block").AddComponent<TweenPosition>();
            tween.SetMiddlePosition(true);
            tween.m_middlePositionX = 1f;
            tween.m_middlePositionY = 2f;
            tween.Init(0f, 0.4f + i % 5 * 0.1f, Vector3.Zero, new Vector3(i % 7, i % 9, 0f), null);
            tween.SetPlayType(TweenPlayType.Loop);
            tween.Play();
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Glow");
            go.AddComponent<SpriteRenderer>();
            var fade = go.AddComponent<TweenCurveSpriteColor>();
            fade.style = TweenCurve.Style.PingPong;
            fade.To = Color.Clear;
            fade.Play();
        }
        m_host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void TweenFrame() => m_host!.Step();
}
