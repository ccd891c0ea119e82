namespace Game.Events;

/// <summary>The main popup of the Spring event.</summary>
public sealed class UIPopup_EventSpring : UIPopup_EventMain<UIPopup_EventSpring>
{
    public override string TitleKey => "UI_Event_Name_Spring";
}
