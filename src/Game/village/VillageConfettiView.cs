namespace Game.Village;

/// <summary>Draws the construction confetti, a screen-space emitter, over the village view and under the UI.</summary>
public sealed class VillageConfettiView : ScreenRenderer
{
    private ParticleSystem? m_particles;

    // A village effect: popups and the HUD cover it.
    public VillageConfettiView() => BelowUI = true;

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
