using Engine;

namespace Game.Village;

/// <summary>Draws the construction confetti, a screen-space emitter, over the village view.</summary>
public sealed class VillageConfettiView : ScreenRenderer
{
    private ParticleSystem? m_particles;

    // Shown again for each build: the burst starts over.
    protected override void OnEnable()
    {
        base.OnEnable();
        m_particles ??= GetComponent<ParticleSystem>();
        m_particles?.Play();
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        m_particles ??= GetComponent<ParticleSystem>();
        m_particles?.DrawScreenSpace(list);
    }
}
