
namespace Game.EventGames.Collect;

/// <summary>The main popup of the SingingFlute event.</summary>
public sealed class UIPopup_EventSingingFlute : UIPopup_EventCollect<UIPopup_EventSingingFlute>
{
    public override string TitleKey => "UI_Event_Name_SingingFlute";

    public override EventTypeID Kind => EventTypeID.SingingFlute;

    protected override bool IsRewardPopupOpen => UIPopup_EventReward_SingingFlute.GetActive();

    protected override void OpenRewardPopup(int eventId, int stepId) => UIPopup_EventReward_SingingFlute.Instance?.SetActive(true, eventId, stepId);
}
