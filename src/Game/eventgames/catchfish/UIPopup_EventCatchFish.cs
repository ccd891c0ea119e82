using Game.Events;
namespace Game.EventGames.CatchFish;

/// <summary>The main popup of the CatchFish event.</summary>
public sealed class UIPopup_EventCatchFish : UIPopup_EventMain<UIPopup_EventCatchFish>
{
    public override string TitleKey => "UI_Event_Name_CatchFish";
}
