using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event: its popup and its request-bar card.</summary>
public sealed class ChallengeMergeModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventChallengeMerge>()));
        UIRequestEventTemplates.CardClasses[EventTypeID.ChallengeMerge] = UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_ChallengeMerge>;
    }
}
