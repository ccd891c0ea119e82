using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event: its popup and its request-bar card.</summary>
public sealed class MatchCardModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_MatchCard), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_MatchCard>()));
        UIRequestEventTemplates.CardClasses[EventTypeID.MatchCard] = UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_MatchCard>;
    }
}
