namespace Engine;

/// <summary>The headless host's frame clock: it moves only when the host steps.</summary>
public sealed class ManualClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock cannot go back: " + seconds);
        Seconds += seconds;
    }
}
