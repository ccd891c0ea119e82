namespace Game.Events;

/// <summary>The intro of the Pelican event, shown before its first main popup.</summary>
public sealed class UIPopup_PeliDeliveryIntro : UIPopup_EventIntro<UIPopup_PeliDeliveryIntro>
{
    public override string BodyKey => "UI_Event_Intro_Pelican";
}
