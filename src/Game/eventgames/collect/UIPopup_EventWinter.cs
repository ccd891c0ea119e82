
namespace Game.EventGames.Collect;

/// <summary>The main popup of the Winter event.</summary>
public sealed class UIPopup_EventWinter : UIPopup_EventCollect<UIPopup_EventWinter>
{
    public override string TitleKey => "UI_Event_Name_Winter";

    public override EventTypeID Kind => EventTypeID.Winter;

    protected override bool IsRewardPopupOpen => UIPopup_EventReward_Winter.GetActive();

    protected override void OpenRewardPopup(int eventId, int stepId) => UIPopup_EventReward_Winter.Instance?.SetActive(true, eventId, stepId);
}
