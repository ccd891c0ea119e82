using Game.Core.Audio;

namespace Game.VillageUI;

/// <summary>The bang of a firework: every particle that dies this frame restarts the firework sound.</summary>
public sealed class VillageFirework_Sound : Behaviour
{
    public ParticleSystem? m_particleSystem;

    /// <summary>Bangs played since the effect was made.</summary>
    public int BangCount { get; private set; }

    protected override void Start() => m_particleSystem ??= GameObject.GetComponent<ParticleSystem>();

    // Late, so the emitter has aged its particles for this frame before their remaining lives are read.
    protected override void LateUpdate()
    {
        if (m_particleSystem is not { } particles)
            return;
        float step = particles.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var live = particles.Particles;
        for (int i = 0; i < live.Length; i++)
        {
            if (live[i].Lifetime - live[i].Age < step)
            {
                BangCount++;
                if (SoundManager.IsInstance)
                    SoundManager.instance!.PlayAudio(AudioType.OutGame_Firework, false);
            }
        }
    }
}
