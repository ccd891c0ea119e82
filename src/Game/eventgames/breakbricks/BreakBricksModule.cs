namespace Game.EventGames.BreakBricks;

/// <summary>The break-bricks game: the aim ray's layer, the game popup and its manager, whose world is built at the first game.</summary>
public sealed class BreakBricksModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        BreakBricksWorld.DefineLayer();
        BreakBricksTemplates.Register(runtime);
    }

    public void CreateManagers() => ModuleManagers.Ensure<BreakBricksInGameManager>();
}
