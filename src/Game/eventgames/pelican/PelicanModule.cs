using Game.Flow;

namespace Game.EventGames.Pelican;

/// <summary>The pelican race: its screens.</summary>
public sealed class PelicanModule : IGameModule
{
    public void Register(EngineRuntime runtime) => PeliconTemplates.Register(runtime);
}
