using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// A reward icon that pops in place at the start, then after <see cref="POP_SECONDS"/> flies the curved
/// path of the reward fly. Its share is known from the start. Parameters as the reward fly.
/// </summary>
public sealed class Effect_RewardPopFly : Effect_RewardFly
{
    public const float POP_SECONDS = 0.4f;

    private float m_popLeft = -1f;

    /// <summary>The pop; set on the template.</summary>
    public TweenScale? m_tweenScale { get; set; }

    public bool IsPopping => m_popLeft >= 0f;

    protected override bool StartsAtOnce => false;

    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        EffectPlacement.SetPosition(Transform, m_startPosition);
        m_tweenScale?.Play();
        m_popLeft = POP_SECONDS;
    }

    protected override void Update()
    {
        if (m_popLeft >= 0f)
        {
            m_popLeft -= Time.DeltaTime;
            if (m_popLeft < 0f)
                StartFlight();
            return;
        }
        base.Update();
    }

    public override void Clear()
    {
        base.Clear();
        m_popLeft = -1f;
    }
}
