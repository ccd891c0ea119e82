namespace Game.Events;

/// <summary>The main popup of the Ocean event.</summary>
public sealed class UIPopup_EventOcean : UIPopup_EventMain<UIPopup_EventOcean>
{
    public override string TitleKey => "UI_Event_Name_Ocean";
}
