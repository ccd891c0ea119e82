using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>
/// A step's reward popup over the event's step track: the step's two rewards above the strip of every step,
/// the passed ones checked. Parameters: [event id, step id]; a step without a row closes the popup.
/// </summary>
public abstract class UIPopup_EventTrackReward<T> : UIPopup_EventStep<T> where T : UIPopup_EventTrackReward<T>
{
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public Template? m_uiListItem_eventSlotReward;

    /// <summary>The record whose step the track shows.</summary>
    protected abstract UserEventStepData? StepRecord { get; }

    /// <summary>The receive button.</summary>
    public abstract void ReceiveReward();

    /// <summary>The step's row; without one the popup closes.</summary>
    protected EventDetailData? StepRowOrClose()
    {
        var row = CollectTrack.Row(EventID, StepID);
        if (row is null)
            SetActive(false);
        return row;
    }

    protected void ShowStep(EventDetailData row)
    {
        SetProgressSlot();
        CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
    }

    /// <summary>The track, built anew: passed slots checked, fill by the passed share.</summary>
    public void SetProgressSlot()
    {
        if (m_eventProgressParent is not { } parent || StepRecord is not { } record)
            return;
        CollectTrack.BuildStrip(parent, m_uiListItem_eventSlotReward, m_eventProgressImage, EventID, record.IsStepPassed, record.IsClear);
    }
}
