using Game.Flow;

namespace Game.EventGames.Collect;

/// <summary>The collect events: their screens.</summary>
public sealed class CollectModule : IGameModule
{
    public void Register(EngineRuntime runtime) => CollectEventTemplates.Register(runtime);
}
