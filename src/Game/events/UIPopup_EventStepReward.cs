
namespace Game.Events;

/// <summary>
/// Base of the board events' step reward popups. Parameters: the event id, the step id. Receive pays the step
/// through the event manager and closes; closing refreshes the event's card, then the kind's own screen.
/// </summary>
public abstract class UIPopup_EventStepReward<T> : UIPopup_EventStep<T> where T : UIPopup_EventStepReward<T>
{
    public void OnClickReceive()
    {
        EventManager.instance?.ReceiveReward(EventID, StepID, true, true);
        Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        EventManager.GetRequestEventCard(EventID)?.Refresh();
        OnClosed();
    }

    /// <summary>The kind's screen follows the received step.</summary>
    protected abstract void OnClosed();
}
