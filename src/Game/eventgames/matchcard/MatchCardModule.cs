namespace Game.EventGames.MatchCard;

/// <summary>The match-card event: its game popup and card.</summary>
public sealed class MatchCardModule : IGameModule
{
    public void Register(EngineRuntime runtime) => MatchCardTemplates.Register(runtime);
}
