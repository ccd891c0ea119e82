
namespace Game.EventGames.Collect;

/// <summary>The main popup of the Ocean event.</summary>
public sealed class UIPopup_EventOcean : UIPopup_EventCollect<UIPopup_EventOcean, UIPopup_EventReward_Ocean>
{
    public override string TitleKey => "UI_Event_Name_Ocean";

    public override EventTypeID Kind => EventTypeID.Ocean;
}
