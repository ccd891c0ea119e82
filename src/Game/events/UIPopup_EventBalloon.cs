namespace Game.Events;

/// <summary>The main popup of the Balloon event.</summary>
public sealed class UIPopup_EventBalloon : UIPopup_EventMain<UIPopup_EventBalloon>
{
    public override string TitleKey => "UI_Event_Name_Balloon";

    public override bool RefreshOnlyWhileWaiting => true;
}
