using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the SingingFlute event.</summary>
public sealed class UIPopup_EventReward_SingingFlute : UIPopup_EventReward_Collect<UIPopup_EventReward_SingingFlute, UIPopup_EventSingingFlute>
{
    public override EventTypeID Kind => EventTypeID.SingingFlute;

    protected override bool ClaimsOnOpen => true;
}

/// <summary>The SingingFlute event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_SingingFlute : UIListItem_RequestEvent_Collect<UIPopup_EventSingingFlute, UIPopup_EventReward_SingingFlute>
{
    public override EventTypeID Kind => EventTypeID.SingingFlute;

    protected override int NpcId => 1005;

    protected override bool HidesNoti => true;

    // Opened at once, not queued.
    protected override void Offer(int eventId, int stepId) => UIPopup_EventReward_SingingFlute.Instance?.SetActive(true, eventId, stepId);
}
