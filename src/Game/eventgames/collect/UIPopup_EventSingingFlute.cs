
namespace Game.EventGames.Collect;

/// <summary>The main popup of the SingingFlute event.</summary>
public sealed class UIPopup_EventSingingFlute : UIPopup_EventCollect<UIPopup_EventSingingFlute, UIPopup_EventReward_SingingFlute>
{
    public override string TitleKey => "UI_Event_Name_SingingFlute";

    public override EventTypeID Kind => EventTypeID.SingingFlute;
}
