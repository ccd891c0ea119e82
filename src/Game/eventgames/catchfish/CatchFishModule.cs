namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event: its game popup and guide.</summary>
public sealed class CatchFishModule : IGameModule
{
    public void Register(EngineRuntime runtime) => CatchFishTemplates.Register(runtime);
}
