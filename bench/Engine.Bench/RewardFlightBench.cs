using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.UI;

namespace Engine.Bench;

/// <summary>
/// A reward flight of 100 energy icons from launch to the last landing, on a pool that has already
/// grown: no object is created, the icons' parameter lists, boxes and the top bar's counts are reused, and
/// the counters show their numbers without strings; what remains is a spaced flight's launch task and the
/// records' save flush. <see cref="FiveFlightsOfAHundred"/> queues five.
/// </summary>
[MemoryDiagnoser]
public class RewardFlightBench
{
    private HeadlessHost? m_host;
    private EffectManager? m_pool;
    private RewardManager? m_rewards;
    private RectTransform? m_board;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        m_board = RectTransform.Create("Board", canvas);
        UIUserInfoView.Build(canvas);
        var effects = RectTransform.Create("EffectLayer", canvas);
        effects.Stretch();
        m_pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(m_pool);
        m_pool.EffectTransform = effects;
        m_rewards = RewardManager.instance;
        Flight();
        FiveFlightsOfAHundred();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    /// <summary>Five queued flights of 100 icons each (energy, gold, gems, energy, gold), one after another, to the last landing.</summary>
    [Benchmark]
    public int FiveFlightsOfAHundred()
    {
        foreach (var type in s_five)
            m_rewards!.AddRewardEffect(type, 100, m_board, null, EffectType.Reward_Fly);
        m_rewards!.StartRewardEffect();
        int frames = 0;
        while (m_pool!.useList.Count > 0 || m_rewards.IsReward)
        {
            m_host!.Step();
            if (++frames > 3000)
                throw new InvalidOperationException("The flights never ended");
        }
        return frames;
    }

    private static readonly RewardType[] s_five = [RewardType.Ap, RewardType.Gold, RewardType.Jewel, RewardType.Ap, RewardType.Gold];

    [Benchmark]
    public void Flight()
    {
        m_rewards!.AddRewardEffect(RewardType.Ap, 100, m_board, null, EffectType.Reward_Fly);
        m_rewards.StartRewardEffect();
        m_host!.StepUntil(() => m_pool!.useList.Count == 0, 600);
    }
}
