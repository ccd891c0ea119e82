using System.Numerics;

namespace Engine;

/// <summary>
/// Input for the headless host: a test sets the pointer, buttons and keys, and every later frame sees
/// them until changed. <see cref="PressKey"/> holds a key for exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] m_buttons = new bool[InputFrame.ButtonCount];
    private readonly bool[] m_pressed = new bool[InputFrame.ButtonCount];
    private readonly Vector2[] m_pressPositions = new Vector2[InputFrame.ButtonCount];
    private readonly bool[] m_keys = new bool[(int)KeyCode.Count];
    private readonly List<KeyCode> m_oneFrameKeys = [];
    private readonly List<KeyCode> m_tappedKeys = [];
    private readonly List<char> m_typed = [];
    private Vector2 m_pointer;
    private float m_wheel;
    private readonly bool[] m_touchHeld = new bool[InputFrame.MaxTouches];
    private readonly Vector2[] m_touchPositions = new Vector2[InputFrame.MaxTouches];
    private bool m_touches;

    public Vector2 Pointer => m_pointer;

    public void MovePointer(Vector2 position) => m_pointer = position;

    /// <summary>Whether the button is held down now.</summary>
    public bool IsHeld(int button = 0) => m_buttons[button];

    /// <summary>The button goes down; a <see cref="PointerUp(int)"/> before the next frame makes a click within one frame.</summary>
    public void PointerDown(Vector2 position, int button = 0)
    {
        m_pointer = position;
        if (!m_buttons[button] && !m_pressed[button])
        {
            m_pressed[button] = true;
            m_pressPositions[button] = position;
        }
        m_buttons[button] = true;
    }

    public void PointerUp(int button = 0) => m_buttons[button] = false;

    public void PointerUp(Vector2 position, int button = 0)
    {
        m_pointer = position;
        m_buttons[button] = false;
    }

    /// <summary>
    /// Puts finger <paramref name="finger"/> (0 or 1) down. From the first touch on, this input reports
    /// fingers itself instead of the mouse; finger 0 also drives the pointer and button 0, as on a phone.
    /// </summary>
    public void TouchDown(int finger, Vector2 position)
    {
        m_touches = true;
        m_touchHeld[finger] = true;
        m_touchPositions[finger] = position;
    }

    public void TouchMove(int finger, Vector2 position) => m_touchPositions[finger] = position;

    public void TouchUp(int finger) => m_touchHeld[finger] = false;

    public void HoldKey(KeyCode key) => m_keys[(int)key] = true;

    public void ReleaseKey(KeyCode key) => m_keys[(int)key] = false;

    /// <summary>The key is down for the next frame only.</summary>
    public void PressKey(KeyCode key) => m_oneFrameKeys.Add(key);

    /// <summary>The key goes down and up again between two frames, as a quick tap does.</summary>
    public void TapKey(KeyCode key) => m_tappedKeys.Add(key);

    public void Scroll(float delta) => m_wheel += delta;

    public void Type(string text) => m_typed.AddRange(text);

    void IInputSource.Poll(InputFrame frame)
    {
        frame.PointerPosition = m_pointer;
        Array.Copy(m_buttons, frame.ButtonHeld, m_buttons.Length);
        Array.Copy(m_pressed, frame.ButtonPressed, m_pressed.Length);
        Array.Copy(m_pressPositions, frame.ButtonPressPosition, m_pressPositions.Length);
        Array.Clear(m_pressed);
        frame.HasTouches = m_touches;
        if (m_touches)
        {
            Array.Copy(m_touchHeld, frame.TouchHeld, InputFrame.MaxTouches);
            Array.Copy(m_touchPositions, frame.TouchPosition, InputFrame.MaxTouches);
            frame.PointerPosition = m_touchPositions[0];
            frame.ButtonHeld[0] = m_touchHeld[0];
        }
        Array.Copy(m_keys, frame.KeyHeld, m_keys.Length);
        for (int i = 0; i < m_oneFrameKeys.Count; i++)
            frame.KeyHeld[(int)m_oneFrameKeys[i]] = true;
        m_oneFrameKeys.Clear();
        foreach (var key in m_tappedKeys)
            frame.KeyPressed[(int)key] = true;
        m_tappedKeys.Clear();
        frame.WheelDelta = m_wheel;
        m_wheel = 0f;
        frame.TypedCharacters.AddRange(m_typed);
        m_typed.Clear();
    }
}
