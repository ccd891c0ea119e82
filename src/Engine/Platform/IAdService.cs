namespace Engine;

/// <summary>The rewarded-video ad mediation: started once, then asked for videos.</summary>
public interface IAdService
{
    /// <summary>True once <see cref="Initialize"/> has reported.</summary>
    bool IsReady { get; }

    /// <summary>Starts the service; <paramref name="done"/> runs once on the main thread with true, whether or not it could start.</summary>
    void Initialize(Action<bool> done);
}
