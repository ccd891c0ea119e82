using Game.Flow;

namespace Game.EventGames.Ranked;

/// <summary>The two ranked day events: their screens.</summary>
public sealed class RankedModule : IGameModule
{
    public void Register(EngineRuntime runtime) => RankedTemplates.Register(runtime);
}
