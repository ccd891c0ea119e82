using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Balloon;

/// <summary>The balloon event: its popup and its request-bar card.</summary>
public sealed class BalloonModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloon), EventBoardPopupTemplates.BuildBalloon);
        UIRequestEventTemplates.CardClasses[EventTypeID.Balloon] = static go => go.AddComponent<UIListItem_RequestEvent_Balloon>();
    }
}
