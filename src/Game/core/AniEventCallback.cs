namespace Game.Core;

/// <summary>Relays the named events of an animation to its subscribers, in subscription order.</summary>
public class AniEventCallback : Behaviour
{
    /// <summary>Passes events on only while set.</summary>
    public bool aniEvent = true;

    public Action<string>? AniEventDelegate;

    /// <summary>Called by the animation's events.</summary>
    public void SetEvent(string name)
    {
        if (!aniEvent || string.IsNullOrEmpty(name))
            return;
        AniEventDelegate?.Invoke(name);
    }
}
