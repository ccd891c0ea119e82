namespace Engine;

/// <summary>The local ad service: nothing to contact, so it reports ready on the next frame.</summary>
public sealed class LocalAdService : IAdService
{
    public bool IsReady { get; private set; }

    public void Initialize(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Application.MainThread.Post(() =>
        {
            IsReady = true;
            done(true);
        });
    }
}
