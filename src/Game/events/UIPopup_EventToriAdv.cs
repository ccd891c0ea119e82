namespace Game.Events;

/// <summary>The main popup of the ToriAdv event.</summary>
public sealed class UIPopup_EventToriAdv : UIPopup_EventMain<UIPopup_EventToriAdv>
{
    public override string TitleKey => "UI_Event_Name_ToriAdv";

    public override bool RefreshOnlyWhileWaiting => true;
}
