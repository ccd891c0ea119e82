using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>The main popup of the Lantern event.</summary>
public sealed class UIPopup_EventLantern : UIPopup_EventMain<UIPopup_EventLantern>
{
    public override string TitleKey => "UI_Event_Name_Lantern";
}
