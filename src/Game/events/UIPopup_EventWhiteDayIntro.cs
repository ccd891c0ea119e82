namespace Game.Events;

/// <summary>The intro of the WhiteDay event, shown before its first main popup.</summary>
public sealed class UIPopup_EventWhiteDayIntro : UIPopup_EventIntro<UIPopup_EventWhiteDayIntro>
{
    public override string BodyKey => "UI_Event_Intro_WhiteDay";
}
