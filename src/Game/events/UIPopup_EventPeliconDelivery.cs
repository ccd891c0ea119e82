namespace Game.Events;

/// <summary>The main popup of the Pelican event.</summary>
public sealed class UIPopup_EventPeliconDelivery : UIPopup_EventMain<UIPopup_EventPeliconDelivery>
{
    public override string TitleKey => "UI_Event_Name_Pelican";
}
