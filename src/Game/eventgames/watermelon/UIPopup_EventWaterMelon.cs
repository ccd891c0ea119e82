using Game.Events;
namespace Game.EventGames.WaterMelon;

/// <summary>The main popup of the WaterMelon event.</summary>
public sealed class UIPopup_EventWaterMelon : UIPopup_EventMain<UIPopup_EventWaterMelon>
{
    public override string TitleKey => "UI_Event_Name_WaterMelon";
}
