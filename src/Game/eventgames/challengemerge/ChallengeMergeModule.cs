namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event: its game popup, dialogs and score popup.</summary>
public sealed class ChallengeMergeModule : IGameModule
{
    public void Register(EngineRuntime runtime) => ChallengeMergeTemplates.Register(runtime);
}
