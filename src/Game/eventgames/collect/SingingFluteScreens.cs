using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the SingingFlute event.</summary>
public sealed class UIPopup_EventReward_SingingFlute : UIPopup_EventReward_Collect<UIPopup_EventReward_SingingFlute>
{
    public override EventTypeID Kind => EventTypeID.SingingFlute;

    protected override bool ClaimsOnOpen => true;

    protected override void RefreshMainPopup()
    {
        if (UIPopup_EventSingingFlute.GetActive())
            UIPopup_EventSingingFlute.Instance?.SetProgress();
    }
}

/// <summary>The SingingFlute event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_SingingFlute : UIListItem_RequestEvent_Collect
{
    public override EventTypeID Kind => EventTypeID.SingingFlute;

    protected override int NpcId => 1005;

    protected override bool HidesNoti => true;

    protected override bool IsOfferBlocked => UIPopup_EventReward_SingingFlute.GetActive();

    protected override void Offer(int eventId, int stepId) => UIPopup_EventReward_SingingFlute.Instance?.SetActive(true, eventId, stepId);

    protected override void OpenMainPopup(EventCommonData? data, UserEventCollectData record) => UIPopup_EventSingingFlute.Instance?.SetActive(true, data, record);
}
