using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>
/// The request-bar card of a collect event. It offers the step's reward popup once both the shown and the
/// saved count reach the goal.
/// </summary>
public abstract class UIListItem_RequestEvent_Collect : UIListItem_RequestEvent_StepGoal
{
    public UserEventCollectData? userEventData;

    /// <summary>How many times this card offered a reward popup.</summary>
    public int OfferCount { get; private set; }

    private int m_backedOutStep;
    private int m_backedOutEntry = -1;

    public abstract EventTypeID Kind { get; }

    /// <summary>Flute Song and Spring hide the notice mark on refresh.</summary>
    protected abstract bool HidesNoti { get; }

    /// <summary>The offer is held back while the kind's reward popup (or Spring's scene) is open.</summary>
    protected abstract bool IsOfferBlocked { get; }

    /// <summary>Queues or opens the kind's reward popup for the step.</summary>
    protected abstract void Offer(int eventId, int stepId);

    /// <summary>Opens the kind's main popup.</summary>
    protected abstract void OpenMainPopup(EventCommonData? data, UserEventCollectData record);

    protected override (bool IsClear, int StepId, int Count)? Saved =>
        userEventData is { } record ? (record.IsClear, record.StepId, record.CurrentCollectCount) : null;

    protected override void ReadRecord(EventManager? events) => userEventData = events?.GetUserEventCollectData(Kind);

    protected override void StartRecord(EventManager events)
    {
        if (userEventData is { } record)
            events.CheckCollectInit(record);
    }

    // The offer waits while a reward popup of the kind is open, and after a back-out until the next board entry.
    protected override void GoalReached(int stepId)
    {
        if (IsOfferBlocked || (stepId == m_backedOutStep && BoardEntry == m_backedOutEntry))
            return;
        OfferCount++;
        Offer(GetEventId(), stepId);
    }

    /// <summary>
    /// The player left the step's reward popup without taking it: the card offers it again at the next board
    /// entry, not at once; the card itself still opens the event for it.
    /// </summary>
    public void BackedOut(int stepId)
    {
        m_backedOutStep = stepId;
        m_backedOutEntry = BoardEntry;
    }

    // Counted on every return from the village to the board.
    private static int BoardEntry => UserDataManager.IsInstance ? UserDataManager.instance!.TotalIngameMoveCount : 0;

    public override void OnClickOpenBtn()
    {
        if (userEventData is { } record)
            OpenMainPopup(EventManager.instance?.GetEventCommonData(Kind), record);
    }

    public override void SetNoti()
    {
        if (HidesNoti)
        {
            IsNoti = false;
            m_noti?.SetActive(false);
        }
    }
}

/// <summary>A collect card tied to its kind's main and reward popups; by default the reward popup waits in the queue.</summary>
public abstract class UIListItem_RequestEvent_Collect<TMain, TReward> : UIListItem_RequestEvent_Collect
    where TMain : UIPopup_EventCollect<TMain, TReward>
    where TReward : UIPopup_EventReward_Collect<TReward, TMain>
{
    protected override bool IsOfferBlocked => UIPopup<TReward>.GetActive();

    // Queued: it shows once the popups in front have closed; an equal entry is not queued twice.
    protected override void Offer(int eventId, int stepId) => UIPopupManager.Inst?.AddPopupSequence<TReward>(eventId, stepId);

    protected sealed override void OpenMainPopup(EventCommonData? data, UserEventCollectData record) => UIPopup<TMain>.Instance?.SetActive(true, data, record);
}
