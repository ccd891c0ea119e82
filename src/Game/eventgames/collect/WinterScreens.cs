using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Winter event.</summary>
public sealed class UIPopup_EventReward_Winter : UIPopup_EventReward_Collect<UIPopup_EventReward_Winter>
{
    public override EventTypeID Kind => EventTypeID.Winter;

    protected override void RefreshMainPopup()
    {
        if (UIPopup_EventWinter.GetActive())
            UIPopup_EventWinter.Instance?.SetProgress();
    }
}

/// <summary>The Winter event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Winter : UIListItem_RequestEvent_Collect
{
    public override EventTypeID Kind => EventTypeID.Winter;

    protected override int NpcId => 5001;

    protected override bool HidesNoti => false;

    protected override bool IsOfferBlocked => UIPopup_EventReward_Winter.GetActive();

    // Queued: it shows once the popups in front have closed; an equal entry is not queued twice.
    protected override void Offer(int eventId, int stepId) => UIPopupManager.Inst?.AddPopupSequence<UIPopup_EventReward_Winter>(eventId, stepId);

    protected override void OpenMainPopup(EventCommonData? data, UserEventCollectData record) => UIPopup_EventWinter.Instance?.SetActive(true, data, record);
}
