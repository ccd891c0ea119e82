using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Spring event.</summary>
public sealed class UIPopup_EventReward_Spring : UIPopup_EventReward_Collect<UIPopup_EventReward_Spring, UIPopup_EventSpring>
{
    public override EventTypeID Kind => EventTypeID.Spring;
}

/// <summary>The Spring event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Spring : UIListItem_RequestEvent_Collect<UIPopup_EventSpring, UIPopup_EventReward_Spring>
{
    public override EventTypeID Kind => EventTypeID.Spring;

    protected override int NpcId => 0;

    protected override bool HidesNoti => true;

    protected override bool IsOfferBlocked => base.IsOfferBlocked || UIPopup_Event_Spring_01.GetActive();

    // The host's scene waits in the queue (once) and plays after the reward popup.
    protected override void Offer(int eventId, int stepId)
    {
        if (UIPopupManager.Inst is { } popups && !popups.IsAddOpenSequenceList<UIPopup_Event_Spring_01>())
            popups.AddPopupSequence<UIPopup_Event_Spring_01>();
        UIPopup_EventReward_Spring.Instance?.SetActive(true, eventId, stepId);
    }
}
