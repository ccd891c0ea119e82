namespace Game.Events;

/// <summary>The main popup of the SingingFlute event.</summary>
public sealed class UIPopup_EventSingingFlute : UIPopup_EventMain<UIPopup_EventSingingFlute>
{
    public override string TitleKey => "UI_Event_Name_SingingFlute";
}
