using System.Numerics;

namespace Engine;

/// <summary>What an input source reports for one frame: the pointer in design pixels (y down), buttons, wheel, held keys.</summary>
public sealed class InputFrame
{
    public const int ButtonCount = 3;
    public const int MaxTouches = 2;

    public Vector2 PointerPosition;
    public readonly bool[] ButtonHeld = new bool[ButtonCount];

    /// <summary>
    /// Buttons that went down since the last poll, even when let go again before it, and where the pointer
    /// was when each went down: a click shorter than a frame.
    /// </summary>
    public readonly bool[] ButtonPressed = new bool[ButtonCount];
    public readonly Vector2[] ButtonPressPosition = new Vector2[ButtonCount];
    public float WheelDelta;
    public readonly bool[] KeyHeld = new bool[(int)KeyCode.Count];

    /// <summary>Keys that went down since the last poll, even when let go again before it: a quick tap between two frames.</summary>
    public readonly bool[] KeyPressed = new bool[(int)KeyCode.Count];

    /// <summary>True when the source reports fingers itself (<see cref="TouchHeld"/>, <see cref="TouchPosition"/>); otherwise they come from the mouse.</summary>
    public bool HasTouches;
    public readonly bool[] TouchHeld = new bool[MaxTouches];
    public readonly Vector2[] TouchPosition = new Vector2[MaxTouches];

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new(8);

    internal void CopyFrom(InputFrame other)
    {
        PointerPosition = other.PointerPosition;
        Array.Copy(other.ButtonHeld, ButtonHeld, ButtonCount);
        Array.Copy(other.ButtonPressed, ButtonPressed, ButtonCount);
        Array.Copy(other.ButtonPressPosition, ButtonPressPosition, ButtonCount);
        WheelDelta = other.WheelDelta;
        HasTouches = other.HasTouches;
        Array.Copy(other.TouchHeld, TouchHeld, MaxTouches);
        Array.Copy(other.TouchPosition, TouchPosition, MaxTouches);
        Array.Copy(other.KeyHeld, KeyHeld, KeyHeld.Length);
        Array.Copy(other.KeyPressed, KeyPressed, KeyPressed.Length);
        TypedCharacters.Clear();
        TypedCharacters.AddRange(other.TypedCharacters);
    }
}

/// <summary>Fills an <see cref="InputFrame"/> once per frame, at the start of the frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
