using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Pelican;

/// <summary>The pelican race: its screens.</summary>
public sealed class PelicanModule : IGameModule
{
    public void Register(EngineRuntime runtime) => PeliconTemplates.Register(runtime);
}
