namespace Game.Events;

/// <summary>The intro of the Bingo event, shown before its first main popup.</summary>
public sealed class UIPopup_BingoEventIntro : UIPopup_EventIntro<UIPopup_BingoEventIntro>
{
    public override string BodyKey => "UI_Event_Intro_Bingo";
}
