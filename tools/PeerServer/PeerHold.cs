namespace PeerServer;

/// <summary>Holds the answer to one request until the test releases it; the answer is built at release time.</summary>
public sealed class PeerHold
{
    private readonly ManualResetEventSlim m_arrived = new();
    private readonly ManualResetEventSlim m_released = new();

    public bool HasArrived => m_arrived.IsSet;

    /// <summary>Blocks until the held request has reached the peer.</summary>
    public bool WaitArrived(TimeSpan timeout) => m_arrived.Wait(timeout);

    public void Release() => m_released.Set();

    internal void Arrive() => m_arrived.Set();

    internal void WaitReleased(CancellationToken stop)
    {
        try
        {
            m_released.Wait(stop);
        }
        catch (OperationCanceledException)
        {
            // The peer is stopping: answer at once.
        }
    }
}
