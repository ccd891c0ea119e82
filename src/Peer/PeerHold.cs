namespace PeerServer;

/// <summary>Holds the answer to one request until the test releases it; the answer is built at release time.</summary>
public sealed class PeerHold
{
    private readonly ManualResetEventSlim m_arrived = new();
    private readonly TaskCompletionSource m_released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool HasArrived => m_arrived.IsSet;

    /// <summary>Blocks until the held request has reached the peer.</summary>
    public bool WaitArrived(TimeSpan timeout) => m_arrived.Wait(timeout);

    public void Release() => m_released.TrySetResult();

    internal void Arrive() => m_arrived.Set();

    internal async Task WaitReleased(CancellationToken stop)
    {
        try
        {
            await m_released.Task.WaitAsync(stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The peer is stopping: answer at once.
        }
    }
}
