using Engine;

namespace Game.Gallery;

/// <summary>Receives the pulse clip's animation event and restarts a ring of sparks with a click on each beat.</summary>
public sealed class GalleryBeat : Behaviour
{
    public ParticleSystem? Sparks { get; set; }

    public AudioSource? Sound { get; set; }

    public int Beats { get; private set; }

    private readonly AudioClip m_click = AudioClip.CreatePlaceholder("gallery-beat", 0.12f);

    private void OnBeat(string what)
    {
        Beats++;
        Sparks?.Restart();
        Sound?.PlayOneShot(m_click);
    }
}
