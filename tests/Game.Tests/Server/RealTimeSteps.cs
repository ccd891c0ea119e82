using Engine;
using Game.Service;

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
                throw new TimeoutException(what + " did not happen within " + seconds + " s");
            Step(host);
        }
    }

    /// <summary>
    /// One frame, then a pause for the peer's threads. While a request waits for a reply that has not reached the
    /// main thread yet, only the pause: frames run far faster than real time, and stepping them on would let the
    /// game's frame-clock time-out beat a reply that a loaded machine delays.
    /// </summary>
    public static void Step(HeadlessHost host)
    {
        if (VedezarHttp.OpenTransfers == 0 || host.Runtime.MainThread.PendingCount > 0)
            host.Step();
        Thread.Sleep(1);
    }
}
