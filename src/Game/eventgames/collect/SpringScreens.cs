using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Spring event.</summary>
public sealed class UIPopup_EventReward_Spring : UIPopup_EventReward_Collect<UIPopup_EventReward_Spring>
{
    public override EventTypeID Kind => EventTypeID.Spring;

    protected override void RefreshMainPopup()
    {
        if (UIPopup_EventSpring.GetActive())
            UIPopup_EventSpring.Instance?.SetProgress();
    }
}

/// <summary>The Spring event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Spring : UIListItem_RequestEvent_Collect
{
    public override EventTypeID Kind => EventTypeID.Spring;

    protected override int NpcId => 0;

    protected override bool HidesNoti => true;

    protected override bool IsOfferBlocked => UIPopup_EventReward_Spring.GetActive() || UIPopup_Event_Spring_01.GetActive();

    // The host's scene waits in the queue (once) and plays after the reward popup.
    protected override void Offer(int eventId, int stepId)
    {
        if (UIPopupManager.Inst is { } popups && !popups.IsAddOpenSequenceList<UIPopup_Event_Spring_01>())
            popups.AddPopupSequence<UIPopup_Event_Spring_01>();
        UIPopup_EventReward_Spring.Instance?.SetActive(true, eventId, stepId);
    }

    protected override void OpenMainPopup(EventCommonData? data, UserEventCollectData record) => UIPopup_EventSpring.Instance?.SetActive(true, data, record);
}
