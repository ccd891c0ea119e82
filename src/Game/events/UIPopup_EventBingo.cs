namespace Game.Events;

/// <summary>The main popup of the Bingo event.</summary>
public sealed class UIPopup_EventBingo : UIPopup_EventMain<UIPopup_EventBingo>
{
    public override string TitleKey => "UI_Event_Name_Bingo";
}
