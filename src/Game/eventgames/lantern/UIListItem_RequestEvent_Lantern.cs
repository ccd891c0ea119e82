using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern event's request-bar card: the current step's bar and rewards. It counts up one per arriving
/// lantern block and starts the step's release once both the shown and the saved count reach the goal.
/// </summary>
public sealed class UIListItem_RequestEvent_Lantern : UIListItem_RequestEvent_StepGoal
{
    public UserEventLanternData? userEventLanternData;

    public Image? progressGauge { get => m_progressGauge; set => m_progressGauge = value; }

    public Text? progressText { get => m_progressText; set => m_progressText = value; }

    public float ProgressFill => m_progressGauge?.FillAmount ?? 0f;

    // The lantern card has no host figure.
    protected override int NpcId => 0;

    // A cleared lantern event leaves the bar once its record says Clear.
    protected override (bool IsClear, int StepId, int Count)? Saved =>
        userEventLanternData is { } record ? (record.State == EventLanternState.Clear, record.stepId, record.currentCollectCount) : null;

    protected override void ReadRecord(EventManager? events) => userEventLanternData = events?.GetUserEventLanternData();

    protected override void StartRecord(EventManager events) => events.CheckEventLanternInit();

    protected override void GoalReached(int stepId) => EventManager.instance?.OnShowStartLantern(GetEventId(), stepId);

    public override void SetNoti()
    {
        IsNoti = false;
        m_noti?.SetActive(false);
    }

    public override void OnClickOpenBtn()
    {
        if (userEventLanternData is { } record)
            UIPopup_EventLantern.Instance?.SetActive(true, EventManager.instance?.GetEventCommonData(EventTypeID.Lantern), record);
    }
}
