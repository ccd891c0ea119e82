using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Ocean event.</summary>
public sealed class UIPopup_EventReward_Ocean : UIPopup_EventReward_Collect<UIPopup_EventReward_Ocean>
{
    public override EventTypeID Kind => EventTypeID.Ocean;

    protected override void RefreshMainPopup()
    {
        if (UIPopup_EventOcean.GetActive())
            UIPopup_EventOcean.Instance?.SetProgress();
    }
}

/// <summary>The Ocean event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Ocean : UIListItem_RequestEvent_Collect
{
    public override EventTypeID Kind => EventTypeID.Ocean;

    protected override int NpcId => 1004;

    protected override bool HidesNoti => false;

    protected override bool IsOfferBlocked => UIPopup_EventReward_Ocean.GetActive();

    // Queued: it shows once the popups in front have closed; an equal entry is not queued twice.
    protected override void Offer(int eventId, int stepId) => UIPopupManager.Inst?.AddPopupSequence<UIPopup_EventReward_Ocean>(eventId, stepId);

    protected override void OpenMainPopup(EventCommonData? data, UserEventCollectData record) => UIPopup_EventOcean.Instance?.SetActive(true, data, record);
}
