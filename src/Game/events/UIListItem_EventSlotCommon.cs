
namespace Game.Events;

/// <summary>
/// Base of the step rows of the event reward ladders: the step's two rewards, tinted once passed, and the
/// tick. After <see cref="Initialized"/> the player's current step shows as done; after a
/// <see cref="Refresh"/> only a passed step that was received does.
/// </summary>
public class UIListItem_EventSlotCommon : UIListItem_EventStepSlot
{
    public Color m_enableColor = Color.White;
    public Color m_disableColor = new(0.55f, 0.55f, 0.55f, 1f);

    public EventDetailData? eventDetailData;
    public int userClearStepNum;
    public bool isReceive;

    public int EventID { get; set; }

    public int StepID { get; set; }

    /// <summary>The tick shows.</summary>
    public bool IsClearShown => m_checkImage?.ActiveSelf ?? false;

    public void Initialized(int eventId, int stepId, int userStep, bool received)
    {
        EventID = eventId;
        StepID = stepId;
        userClearStepNum = userStep;
        isReceive = received;
        SetState();
    }

    public void SetState()
    {
        eventDetailData = TableDataManager.IsInstance ? TableDataManager.instance!.GetEventDetailData(EventID, StepID) : null;
        if (eventDetailData is { } row)
        {
            SetReward(1, row.Reward_type_01, row.Reward_Amount_01);
            SetReward(2, row.Reward_type_02, row.Reward_Amount_02);
        }
        SetClear(userClearStepNum >= StepID);
    }

    public void SetClear(bool clear)
    {
        ShowClear(clear, m_disableColor, m_enableColor);
        CheckCurrentStep();
    }

    public void Refresh(int userStep)
    {
        userClearStepNum = userStep;
        SetClear(StepID < userStep && isReceive);
    }

    /// <summary>The debug buttons mark the steps below the given one received.</summary>
    public void CheatReceive(int stepId)
    {
        if (eventDetailData is { } row && row.Event_Step_ID < stepId)
            isReceive = true;
    }

    /// <summary>Kinds with a marked current step override it.</summary>
    public virtual void CheckCurrentStep()
    {
    }
}
