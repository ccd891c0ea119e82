namespace Game.DevTools;

public enum MessageDefine
{
    EnableDebugUI = 0,
    DisableDebugUI = 1,
}

/// <summary>One developer message; the sender makes a new one per broadcast and fills what it needs.</summary>
public sealed class GameMessage
{
    public MessageDefine messageID;
    public int param1;
    public int param2;
    public int param3;
    public int param4;
}

/// <summary>
/// The developer messages' broadcast through the whole game, for overlays that follow the debug popups.
/// Main thread only.
/// </summary>
public sealed class GameMessageProcess : Immortal<GameMessageProcess>
{
    public delegate void OnMessage(GameMessage message);

    private readonly List<OnMessage> listenerList = [];

    // The index of the listener being called; a removal before it moves it back, so nobody is skipped.
    private int m_walk = -1;

    /// <summary>The broadcast of the running game, made on first use.</summary>
    // No owner makes it, so the lookup is asked only once it exists: a lookup that finds none logs a missing manager.
    public static GameMessageProcess Current => IsInstance ? instance! : new GameObject(nameof(GameMessageProcess)).AddComponent<GameMessageProcess>();

    public void AddListener(OnMessage listener) => listenerList.Add(listener);

    public void RemoveListener(OnMessage listener)
    {
        int index = listenerList.IndexOf(listener);
        if (index < 0)
            return;
        listenerList.RemoveAt(index);
        if (index <= m_walk)
            m_walk--;
    }

    /// <summary>Calls every listener in order; one added meanwhile is called in this same broadcast.</summary>
    public void ProcessMessage(GameMessage message)
    {
        int outer = m_walk;
        try
        {
            for (m_walk = 0; m_walk < listenerList.Count; m_walk++)
                listenerList[m_walk](message);
        }
        finally
        {
            m_walk = outer;
        }
    }

    /// <summary>Tells the overlays that the debug popups are gone.</summary>
    public static void SendDisableDebugUI() => Current.ProcessMessage(new GameMessage { messageID = MessageDefine.DisableDebugUI });
}
