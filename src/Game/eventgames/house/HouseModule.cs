using Game.Flow;

namespace Game.EventGames.House;

/// <summary>The house event: its screens.</summary>
public sealed class HouseModule : IGameModule
{
    public void Register(EngineRuntime runtime) => HouseEventTemplates.Register(runtime);
}
