using Engine;

namespace Game.Tests.Server;

/// <summary>Steps a host in real time: a peer answers on its own threads, so frames alone do not bring its reply.</summary>
internal static class RealTimeSteps
{
    public static void Until(HeadlessHost host, Func<bool> condition, string what, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException(what);
            host.Step();
            Thread.Sleep(1);
        }
    }
}
