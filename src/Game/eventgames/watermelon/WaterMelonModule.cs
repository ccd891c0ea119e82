using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event: its popup and its request-bar card.</summary>
public sealed class WaterMelonModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventWaterMelon), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventWaterMelon>()));
        UIRequestEventTemplates.CardClasses[EventTypeID.WaterMelon] = UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_WaterMelon>;
    }
}
