using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>The reward popup of one passed House step. Parameters: [event id, step id]; the receive button takes the step's rewards.</summary>
public sealed class UIPopup_EventReward_House : UIPopup_EventStep<UIPopup_EventReward_House>
{
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public Template? m_uiListItem_eventSlotReward;

    public UserEventHouseData? userEventHouseData;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventHouseData = EventManager.instance?.GetUserEventHouseData();
        if (CollectTrack.Row(EventID, StepID) is not { } row)
        {
            SetActive(false);
            return;
        }
        SetProgressSlot();
        CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
    }

    /// <summary>The receive button: a waiting step is paid once.</summary>
    public void ReceiveReward()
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

    /// <summary>The strip of steps: passed ones checked, the bar by the passed share.</summary>
    public void SetProgressSlot()
    {
        if (m_eventProgressParent is not { } parent || userEventHouseData is not { } record)
            return;
        CollectTrack.BuildStrip(parent, m_uiListItem_eventSlotReward, m_eventProgressImage, EventID,
            step => step < record.StepId || record.IsClear, record.IsClear);
    }
}
