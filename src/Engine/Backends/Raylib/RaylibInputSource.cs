using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Mouse as finger 0, the wheel, typed characters and the keys the game reads, in design pixels.</summary>
internal sealed class RaylibInputSource(RaylibRenderBackend backend) : IInputSource, IDisposable
{
    private static readonly KeyboardKey[] s_keyMap = BuildKeyMap();

    private readonly MissedClicks m_missedClicks = new();
    private X11RawButtons? m_rawButtons;
    private bool m_rawButtonsTried;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = backend.WindowToCanvas(Raylib_cs.Raylib.GetMousePosition());
        frame.ButtonHeld[0] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.ButtonHeld[1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.ButtonHeld[2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        // The library keeps no queue of mouse buttons: a click within one of its polls is found in the raw
        // events where the display has them (elsewhere such a click is lost).
        if (RawButtons() is { } raw)
        {
            raw.Drain(m_missedClicks);
            m_missedClicks.Merge(frame, Raylib_cs.Raylib.IsCursorOnScreen());
        }
        frame.WheelDelta = Raylib_cs.Raylib.GetMouseWheelMove();
        for (int i = 1; i < s_keyMap.Length; i++)
            frame.KeyHeld[i] = s_keyMap[i] != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(s_keyMap[i]);
        // A key pressed and let go within one frame is only in the pressed queue, not in the held state.
        for (int key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
        {
            int code = Array.IndexOf(s_keyMap, (KeyboardKey)key, 1);
            if (code > 0)
                frame.KeyPressed[code] = true;
        }
        for (int ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            if (ch <= char.MaxValue)
                frame.TypedCharacters.Add((char)ch);
    }

    /// <summary>For a frame the game skips (paused): presses made meanwhile were made on other windows.</summary>
    public void Skip()
    {
        if (m_rawButtons is { } raw)
        {
            raw.Drain(m_missedClicks);
            m_missedClicks.Forget();
        }
    }

    private X11RawButtons? RawButtons()
    {
        if (m_rawButtonsTried)
            return m_rawButtons;
        m_rawButtonsTried = true;
        if (!OperatingSystem.IsLinux())
            return null;
        m_rawButtons = X11RawButtons.TryOpen(out string? whyNot);
        if (whyNot is not null)
            Log.Warning("Quick mouse clicks may be missed: " + whyNot);
        return m_rawButtons;
    }

    public void Dispose()
    {
        m_rawButtons?.Dispose();
        m_rawButtons = null;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.BackQuote] = KeyboardKey.Grave;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        for (int i = 0; i <= 9; i++)
            map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 26; i++)
            map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 12; i++)
            map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        return map;
    }
}
