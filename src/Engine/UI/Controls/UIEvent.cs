namespace Engine;

/// <summary>A list of listeners for a control's event (a click). Listeners added while it runs are called from the next run.</summary>
public sealed class UIEvent : UIEventListeners<Action>
{
    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
