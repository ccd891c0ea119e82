namespace Game;

/// <summary>
/// A tween a popup plays on its direct children when it opens and stops when it closes. The core
/// tweens implement it; so can any small view animation of a popup template.
/// </summary>
public interface ITweenPlayer
{
    void Play();

    void Stop();
}
