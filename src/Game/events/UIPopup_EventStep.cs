
namespace Game.Events;

/// <summary>A popup about one step of an event. Parameters: [event id, step id]; either missing reads 0.</summary>
public abstract class UIPopup_EventStep<T> : UIPopup<T> where T : UIPopup_EventStep<T>
{
    public int EventID { get; private set; }

    public int StepID { get; protected set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        EventID = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        StepID = parameters.Length > 1 && parameters[1] is int step ? step : 0;
    }
}
