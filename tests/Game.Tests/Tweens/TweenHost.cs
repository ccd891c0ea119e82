using Engine;

namespace Game.Tests.Tweens;

internal static class TweenHost
{
    /// <summary>Frames of exactly a quarter second (frames longer than the runtime's cap would be cut).</summary>
    public static void Quarters(this HeadlessHost host, int count)
    {
        for (int i = 0; i < count; i++)
            host.StepBy(0.25);
    }
}
