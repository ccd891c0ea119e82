using Game.Events;
using Game.Flow;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event: its popup.</summary>
public sealed class MatchCardModule : IGameModule
{
    public void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_MatchCard), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_MatchCard>()));
}
