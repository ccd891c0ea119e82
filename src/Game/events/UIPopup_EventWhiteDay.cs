namespace Game.Events;

/// <summary>The main popup of the WhiteDay event.</summary>
public sealed class UIPopup_EventWhiteDay : UIPopup_EventMain<UIPopup_EventWhiteDay>
{
    public override string TitleKey => "UI_Event_Name_WhiteDay";
}
