namespace Engine;

/// <summary>Work that completes later (a scene load, a background request); a timed task can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? m_completed;

    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Set when the operation ended without doing its work; the reason was logged.</summary>
    public bool Failed { get; private set; }

    /// <summary>Called once when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                m_completed += value;
        }
        remove => m_completed -= value;
    }

    public void Complete(bool failed = false)
    {
        if (IsDone)
            return;
        IsDone = true;
        Failed = failed;
        Progress = 1f;
        var handlers = m_completed;
        m_completed = null;
        handlers?.Invoke(this);
    }
}
