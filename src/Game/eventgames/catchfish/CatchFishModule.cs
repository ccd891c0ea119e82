using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event: its popup and its request-bar card.</summary>
public sealed class CatchFishModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventCatchFish), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventCatchFish>()));
        UIRequestEventTemplates.CardClasses[EventTypeID.CatchFish] = UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_CatchFish>;
    }
}
