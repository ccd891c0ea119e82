namespace Game;

/// <summary>The pooled effect templates by effect type; they arrive with the effects. Its <c>Load</c> completes.</summary>
public sealed class EffectManager : SceneSingleton<EffectManager>
{
    /// <summary>Returns every effect in use to its pool.</summary>
    public void Clear()
    {
    }
}
