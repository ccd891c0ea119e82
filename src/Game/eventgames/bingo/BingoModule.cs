using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Bingo;

/// <summary>The bingo event: its card popup, its intro and its request-bar card.</summary>
public sealed class BingoModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBingo), EventBoardPopupTemplates.BuildBingo);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_BingoEventIntro), EventBoardPopupTemplates.BuildBingoIntro);
        UIRequestEventTemplates.CardClasses[EventTypeID.Bingo] = static go => go.AddComponent<UIListItem_RequestEvent_Bingo>();
    }
}
