using Game.Events;
using Game.Platform;

namespace Game.EventGames.Collect;

/// <summary>
/// The reward popup of one step of a collect event. Parameters: [event id, step id]. Ocean, Spring and
/// Winter claim the step on the receive button, Flute Song as the popup opens. A step is paid only when
/// the step rule passes that very step, so a stale queued popup closes without paying.
/// </summary>
public abstract class UIPopup_EventReward_Collect<T, TMain> : UIPopup_EventTrackReward<T>
    where T : UIPopup_EventReward_Collect<T, TMain>
    where TMain : UIPopup_EventCollect<TMain, T>
{
    public UserEventCollectData? userEventData;

    protected override UserEventStepData? StepRecord => userEventData;

    /// <summary>The step was claimed through this popup.</summary>
    public bool Claimed { get; private set; }

    public abstract EventTypeID Kind { get; }

    /// <summary>Flute Song claims on opening.</summary>
    protected virtual bool ClaimsOnOpen => false;

    /// <summary>The kind's main popup redraws its progress when open.</summary>
    private static void RefreshMainPopup()
    {
        if (UIPopup<TMain>.GetActive())
            UIPopup<TMain>.Instance?.SetProgress();
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Claimed = false;
        userEventData = EventManager.instance?.GetUserEventCollectData(Kind);
        if (StepRowOrClose() is not { } row)
            return;
        if (ClaimsOnOpen)
            Claim();
        ShowStep(row);
        if (ClaimsOnOpen && Claimed)
            EventStatManager.instance?.AddEventStep(EventID, StepID, 0, UserEventStatState.success, "", "", "", "", "");
    }

    public override void ReceiveReward()
    {
        if (!ClaimsOnOpen)
            Claim();
        Close_OnClick();
    }

    // The rule moves one step; paying is tied to that step being this popup's.
    private void Claim()
    {
        if (EventManager.instance is not { } events || userEventData is not { } record || record.StepId != StepID)
            return;
        if (!events.CollectSetNextStep(Kind, EventID))
            return;
        events.ReceiveReward(EventID, StepID, true, true);
        Claimed = true;
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        var card = EventManager.GetRequestEventCard(EventID);
        if (!Claimed && card is UIListItem_RequestEvent_Collect collect)
            collect.BackedOut(StepID);
        card?.Refresh();
        RefreshMainPopup();
    }
}
