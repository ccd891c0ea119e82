using System.Numerics;

namespace Engine;

/// <summary>This frame's and the previous frame's input, from which presses and releases are derived.</summary>
public sealed class InputState
{
    private readonly InputFrame m_current = new();
    private readonly InputFrame m_previous = new();
    private readonly IInputSource m_source;
    private readonly MouseTouches m_mouseTouches = new();
    private readonly bool[] m_fingersNow = new bool[InputFrame.MaxTouches];
    private readonly bool[] m_fingersBefore = new bool[InputFrame.MaxTouches];
    private readonly Vector2[] m_positionsNow = new Vector2[InputFrame.MaxTouches];
    private readonly Vector2[] m_positionsBefore = new Vector2[InputFrame.MaxTouches];

    internal InputState(IInputSource source) => m_source = source;

    /// <summary>
    /// While set, every frame reads this source instead of the device's: a program that plays the game owns
    /// the input, and no device event lands between two of its own.
    /// </summary>
    public IInputSource? Override { get; set; }

    public bool IsOverridden => Override is not null;

    // The device's keys while an override owns the input: read for one way out and nothing else.
    private readonly InputFrame m_device = new();
    private readonly bool[] m_deviceKeysBefore = new bool[(int)KeyCode.Count];

    /// <summary>A key the device pressed this frame, read even while an override owns the input.</summary>
    public bool GetDeviceKeyDown(KeyCode key) => Override is null
        ? GetKeyDown(key)
        : m_device.KeyPressed[(int)key] || (m_device.KeyHeld[(int)key] && !m_deviceKeysBefore[(int)key]);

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

    public bool GetKeyDown(KeyCode key) => m_current.KeyPressed[(int)key] || (m_current.KeyHeld[(int)key] && !m_previous.KeyHeld[(int)key]);

    public bool GetKeyUp(KeyCode key) => !m_current.KeyHeld[(int)key] && m_previous.KeyHeld[(int)key];

    /// <summary>
    /// A second finger from the mouse: a right or middle drag is two fingers moving together, the wheel
    /// pinches them apart or together. Off by default, so a right click or a scroll never touches the
    /// board; a screen with two-finger gestures switches it on while it is open.
    /// </summary>
    public bool EmulateTwoFingers
    {
        get => m_mouseTouches.TwoFingers;
        set => m_mouseTouches.TwoFingers = value;
    }

    /// <summary>Fingers down this frame or released this frame (the mouse's left button is finger 0).</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < InputFrame.MaxTouches; i++)
                if (m_fingersNow[i] || m_fingersBefore[i])
                    n++;
            return n;
        }
    }

    /// <summary>The touch at <paramref name="index"/> among this frame's fingers, in finger id order.</summary>
    public Touch GetTouch(int index)
    {
        for (int id = 0, seen = 0; id < InputFrame.MaxTouches; id++)
        {
            bool now = m_fingersNow[id], before = m_fingersBefore[id];
            if (!now && !before)
                continue;
            if (seen++ != index)
                continue;
            var position = m_positionsNow[id];
            var delta = before ? position - m_positionsBefore[id] : Vector2.Zero;
            var phase = now && !before ? TouchPhase.Began
                : !now ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            return new Touch(id, position, delta, phase);
        }
        throw new ArgumentOutOfRangeException(nameof(index), "GetTouch: no touch " + index + " this frame (TouchCount " + TouchCount + ")");
    }

    /// <summary>
    /// A button pressed and let go between two polls is held for this one frame, at the place it went down,
    /// and let go on the next: every reader of presses and releases sees a click, whatever its speed.
    /// </summary>
    private void HoldClicksWithinOneFrame()
    {
        for (int b = 0; b < InputFrame.ButtonCount; b++)
        {
            if (!m_current.ButtonPressed[b] || m_current.ButtonHeld[b] || m_previous.ButtonHeld[b])
                continue;
            m_current.ButtonHeld[b] = true;
            m_current.PointerPosition = m_current.ButtonPressPosition[b];
        }
    }

    internal void Poll()
    {
        m_previous.CopyFrom(m_current);
        m_current.WheelDelta = 0f;
        m_current.TypedCharacters.Clear();
        Array.Clear(m_current.KeyPressed);
        Array.Clear(m_current.ButtonPressed);
        if (Override is { } scripted)
        {
            Array.Copy(m_device.KeyHeld, m_deviceKeysBefore, m_deviceKeysBefore.Length);
            Array.Clear(m_device.KeyPressed);
            m_device.TypedCharacters.Clear();
            m_source.Poll(m_device);
            scripted.Poll(m_current);
        }
        else
            m_source.Poll(m_current);
        HoldClicksWithinOneFrame();
        Array.Copy(m_fingersNow, m_fingersBefore, InputFrame.MaxTouches);
        Array.Copy(m_positionsNow, m_positionsBefore, InputFrame.MaxTouches);
        if (m_current.HasTouches)
        {
            Array.Copy(m_current.TouchHeld, m_fingersNow, InputFrame.MaxTouches);
            Array.Copy(m_current.TouchPosition, m_positionsNow, InputFrame.MaxTouches);
        }
        else
        {
            m_mouseTouches.Update(m_current, m_fingersNow, m_positionsNow);
        }
    }
}
