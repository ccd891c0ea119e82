using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>One stage on the voyage's reward strip: the step slot with a marker on the stage being sailed.</summary>
public sealed class UIListItem_EventSlotTori : UIListItem_EventSlotCommon
{
    public GameObject? m_onCurrentObj;

    /// <summary>The current-stage marker shows.</summary>
    public bool IsCurrentShown => m_onCurrentObj?.ActiveSelf ?? false;

    public override void CheckCurrentStep()
    {
        bool cleared = EventManager.instance?.GetUserEventToriData().IsClear ?? true;
        m_onCurrentObj?.SetActive(!cleared && StepID == userClearStepNum);
    }
}
