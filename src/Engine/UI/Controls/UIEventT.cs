namespace Engine;

/// <summary>A list of listeners for a control's value change.</summary>
public sealed class UIEvent<T> : UIEventListeners<Action<T>>
{
    /// <summary>Calls every listener with the value; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        var snapshot = Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
