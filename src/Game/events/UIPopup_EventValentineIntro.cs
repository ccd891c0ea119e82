namespace Game.Events;

/// <summary>The intro of the Valentine event, shown before its first main popup.</summary>
public sealed class UIPopup_EventValentineIntro : UIPopup_EventIntro<UIPopup_EventValentineIntro>
{
    public override string BodyKey => "UI_Event_Intro_Valentine";
}
