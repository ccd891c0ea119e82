namespace Game.Events;

/// <summary>The main popup of the Valentine event.</summary>
public sealed class UIPopup_EventValentine : UIPopup_EventMain<UIPopup_EventValentine>
{
    public override string TitleKey => "UI_Event_Name_Valentine";
}
