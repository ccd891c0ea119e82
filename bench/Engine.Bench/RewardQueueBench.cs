using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.UI;

namespace Engine.Bench;

/// <summary>
/// 300 queued one-icon flights on an effect pool without templates: each entry credits its share at
/// once and the queue moves on in one loop, the missing template logged once. Target: under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class RewardQueueBench
{
    private HeadlessHost? m_host;
    private RewardManager? m_rewards;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIUserInfoView.Build(canvas);
        var effects = RectTransform.Create("EffectLayer", canvas);
        var pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        pool.EffectTransform = effects;
        m_rewards = RewardManager.instance;
        m_host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int QueueWithoutTemplates()
    {
        for (int i = 0; i < 300; i++)
            m_rewards!.AddRewardEffect(RewardType.Gold, 1, null, null, EffectType.Reward_Fly);
        m_rewards!.StartRewardEffect();
        return m_rewards.QueueCount;
    }
}
