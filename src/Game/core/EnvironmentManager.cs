namespace Game;

/// <summary>The day and night environment; its look arrives with the environment data. Its <c>Load</c> completes.</summary>
public sealed class EnvironmentManager : SceneSingleton<EnvironmentManager>
{
    /// <summary>Whether the last environment set was the first one of a run (the intro path's).</summary>
    public bool LastIsFirst { get; private set; }

    /// <summary>Applies the environment of the current time of day.</summary>
    public void SetEnvironment(bool isFirst) => LastIsFirst = isFirst;
}
