namespace Game.Events;

/// <summary>The main popup of the House event.</summary>
public sealed class UIPopup_EventHouse : UIPopup_EventMain<UIPopup_EventHouse>
{
    public override string TitleKey => "UI_Event_Name_House";
}
