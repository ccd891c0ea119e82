namespace Engine.Backends.Raylib;

/// <summary>
/// Clicks the window library's button state never shows. It keeps only whether a button is down at its
/// poll, so a press and its release that both arrive within one poll leave no trace. A second account of
/// the same presses (the device's raw events) is set against the presses the library did show, and each
/// press it lacks, once let go, becomes a click within one frame at the pointer.
/// </summary>
internal sealed class MissedClicks
{
    /// <summary>Most clicks kept for later frames; more can only mean the two accounts went apart.</summary>
    public const int MaxPending = 3;

    // Raw presses less the library's presses: negative for a moment when the library saw one first.
    private readonly int[] m_unseen = new int[InputFrame.ButtonCount];
    private readonly bool[] m_rawHeld = new bool[InputFrame.ButtonCount];
    private readonly bool[] m_heldBefore = new bool[InputFrame.ButtonCount];
    private readonly bool[] m_handedOn = new bool[InputFrame.ButtonCount];

    public void RawPress(int button)
    {
        m_unseen[button]++;
        m_rawHeld[button] = true;
    }

    public void RawRelease(int button) => m_rawHeld[button] = false;

    /// <summary>
    /// Adds the missed clicks to <paramref name="frame"/>, whose held buttons are the library's for this
    /// frame. Raw presses made off the window (<paramref name="onWindow"/> false) were another window's.
    /// </summary>
    public void Merge(InputFrame frame, bool onWindow)
    {
        for (int b = 0; b < InputFrame.ButtonCount; b++)
        {
            bool held = frame.ButtonHeld[b];
            bool heldBefore = m_heldBefore[b];
            bool handedOn = m_handedOn[b];
            m_heldBefore[b] = held;
            m_handedOn[b] = false;
            if (held && !heldBefore)
                m_unseen[b]--;
            if (!onWindow)
            {
                m_unseen[b] = 0;
                continue;
            }
            // A press still down is the library's to report when it lands there; the two accounts meet again
            // once the button is up in both.
            if (held || m_rawHeld[b])
                continue;
            m_unseen[b] = Math.Clamp(m_unseen[b], 0, MaxPending);
            // The engine shows a click by holding the button for its frame: it needs a frame up before the next.
            if (m_unseen[b] == 0 || heldBefore || handedOn || frame.ButtonPressed[b])
                continue;
            frame.ButtonPressed[b] = true;
            frame.ButtonPressPosition[b] = frame.PointerPosition;
            m_unseen[b]--;
            m_handedOn[b] = true;
        }
    }

    /// <summary>Drops what was counted: raw presses made while the game did not read its input were not its own.</summary>
    public void Forget()
    {
        Array.Clear(m_unseen);
        Array.Clear(m_handedOn);
    }
}
