using Engine;
using Game.Flow;

namespace Game.EventGames.Tori;

/// <summary>The tori voyage: its screens.</summary>
public sealed class ToriModule : IGameModule
{
    public void Register(EngineRuntime runtime) => ToriEventTemplates.Register(runtime);
}
