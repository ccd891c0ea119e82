using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>
/// The House event's card: once both the shown and the saved count reach the goal, it passes every covered
/// step and opens the main popup, where the balloons lift the house.
/// </summary>
public sealed class UIListItem_RequestEvent_House : UIListItem_RequestEvent_StepGoal
{
    public const int HOST_NPC_ID = 1004;

    public UserEventHouseData? userEventHouseData;

    protected override int NpcId => HOST_NPC_ID;

    protected override (bool IsClear, int StepId, int Count)? Saved =>
        userEventHouseData is { } record ? (record.IsClear, record.StepId, record.CurrentCollectCount) : null;

    protected override void ReadRecord(EventManager? events) => userEventHouseData = events?.GetUserEventHouseData();

    protected override void StartRecord(EventManager events)
    {
        if (userEventHouseData is { } record)
            events.CheckHouseInit(record);
    }

    protected override void GoalReached(int stepId)
    {
        if (UIPopup_EventReward_House.GetActive() || EventManager.instance is not { } events)
            return;
        events.HouseSetNextStep(GetEventId());
        OnClickOpenBtn();
    }

    public override void OnClickOpenBtn()
    {
        if (userEventHouseData is { } record)
            UIPopup_EventHouse.Instance?.SetActive(true, EventManager.instance?.GetEventCommonData(EventTypeID.House), record);
    }

    public override void SetNoti()
    {
        IsNoti = EventManager.instance?.HouseIsEnableReceiveAnyReward(GetEventId()) ?? false;
        m_noti?.SetActive(IsNoti);
    }
}
