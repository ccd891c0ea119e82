
namespace Game.EventGames.Collect;

/// <summary>The main popup of the Winter event.</summary>
public sealed class UIPopup_EventWinter : UIPopup_EventCollect<UIPopup_EventWinter, UIPopup_EventReward_Winter>
{
    public override string TitleKey => "UI_Event_Name_Winter";

    public override EventTypeID Kind => EventTypeID.Winter;
}
