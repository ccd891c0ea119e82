using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>The reward popup of one passed House step. Parameters: [event id, step id]; the receive button takes the step's rewards.</summary>
public sealed class UIPopup_EventReward_House : UIPopup_EventTrackReward<UIPopup_EventReward_House>
{
    public UserEventHouseData? userEventHouseData;

    protected override UserEventStepData? StepRecord => userEventHouseData;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventHouseData = EventManager.instance?.GetUserEventHouseData();
        if (StepRowOrClose() is { } row)
            ShowStep(row);
    }

    /// <summary>A waiting step is paid once.</summary>
    public override void ReceiveReward()
    {
        if (EventManager.instance is { } events && events.HouseIsEnableReceiveReward(StepID))
            events.ReceiveReward(EventID, StepID, true, true);
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        EventManager.GetRequestEventCard(EventID)?.Refresh();
        if (UIPopup_EventHouse.GetActive())
            UIPopup_EventHouse.Instance?.SetProgressSlot();
    }
}
