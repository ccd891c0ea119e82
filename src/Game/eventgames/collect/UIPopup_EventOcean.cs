
namespace Game.EventGames.Collect;

/// <summary>The main popup of the Ocean event.</summary>
public sealed class UIPopup_EventOcean : UIPopup_EventCollect<UIPopup_EventOcean>
{
    public override string TitleKey => "UI_Event_Name_Ocean";

    public override EventTypeID Kind => EventTypeID.Ocean;

    protected override bool IsRewardPopupOpen => UIPopup_EventReward_Ocean.GetActive();

    protected override void OpenRewardPopup(int eventId, int stepId) => UIPopup_EventReward_Ocean.Instance?.SetActive(true, eventId, stepId);
}
