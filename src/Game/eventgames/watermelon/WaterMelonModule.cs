namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event: its game popup and guide.</summary>
public sealed class WaterMelonModule : IGameModule
{
    public void Register(EngineRuntime runtime) => WaterMelonTemplates.Register(runtime);
}
