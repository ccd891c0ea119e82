using System.Numerics;

namespace Engine;

/// <summary>This frame's and the previous frame's input, from which presses and releases are derived.</summary>
public sealed class InputState
{
    private readonly InputFrame m_current = new();
    private readonly InputFrame m_previous = new();
    private readonly IInputSource m_source;

    internal InputState(IInputSource source) => m_source = source;

    public Vector2 MousePosition => m_current.PointerPosition;

    public Vector2 MouseDelta => m_current.PointerPosition - m_previous.PointerPosition;

    public float WheelDelta => m_current.WheelDelta;

    public IReadOnlyList<char> TypedCharacters => m_current.TypedCharacters;

    public bool GetMouseButton(int button) => (uint)button < InputFrame.ButtonCount && m_current.ButtonHeld[button];

    public bool GetMouseButtonDown(int button) =>
        (uint)button < InputFrame.ButtonCount && m_current.ButtonHeld[button] && !m_previous.ButtonHeld[button];

    public bool GetMouseButtonUp(int button) =>
        (uint)button < InputFrame.ButtonCount && !m_current.ButtonHeld[button] && m_previous.ButtonHeld[button];

    public bool GetKey(KeyCode key) => m_current.KeyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => m_current.KeyHeld[(int)key] && !m_previous.KeyHeld[(int)key];

    public bool GetKeyUp(KeyCode key) => !m_current.KeyHeld[(int)key] && m_previous.KeyHeld[(int)key];

    /// <summary>Finger 0 is down, or was released this frame.</summary>
    public int TouchCount => m_current.ButtonHeld[0] || m_previous.ButtonHeld[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), "GetTouch: no touch " + index + " this frame (TouchCount " + TouchCount + ")");
        bool now = m_current.ButtonHeld[0], before = m_previous.ButtonHeld[0];
        var delta = MouseDelta;
        var phase = now && !before ? TouchPhase.Began
            : !now ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, m_current.PointerPosition, before ? delta : Vector2.Zero, phase);
    }

    internal void Poll()
    {
        m_previous.CopyFrom(m_current);
        m_current.WheelDelta = 0f;
        m_current.TypedCharacters.Clear();
        m_source.Poll(m_current);
    }
}
