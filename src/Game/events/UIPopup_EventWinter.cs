namespace Game.Events;

/// <summary>The main popup of the Winter event.</summary>
public sealed class UIPopup_EventWinter : UIPopup_EventMain<UIPopup_EventWinter>
{
    public override string TitleKey => "UI_Event_Name_Winter";
}
