using Game.UI;

namespace Game.Events;

/// <summary>
/// Base of the board events' step reward popups. Parameters: the event id, the step id. Receive pays the step
/// through the event manager and closes; closing refreshes the event's card, then the kind's own screen.
/// </summary>
public abstract class UIPopup_EventStepReward<T> : UIPopup<T> where T : UIPopup_EventStepReward<T>
{
    public int EventID { get; private set; }

    public int StepID { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        EventID = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        StepID = parameters.Length > 1 && parameters[1] is int step ? step : 0;
    }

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
