using System.Numerics;

namespace Engine;

/// <summary>What an input source reports for one frame: the pointer in design pixels (y down), buttons, wheel, held keys.</summary>
public sealed class InputFrame
{
    public const int ButtonCount = 3;

    public Vector2 PointerPosition;
    public readonly bool[] ButtonHeld = new bool[ButtonCount];
    public float WheelDelta;
    public readonly bool[] KeyHeld = new bool[(int)KeyCode.Count];

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new(8);

    internal void CopyFrom(InputFrame other)
    {
        PointerPosition = other.PointerPosition;
        Array.Copy(other.ButtonHeld, ButtonHeld, ButtonCount);
        WheelDelta = other.WheelDelta;
        Array.Copy(other.KeyHeld, KeyHeld, KeyHeld.Length);
        TypedCharacters.Clear();
        TypedCharacters.AddRange(other.TypedCharacters);
    }
}

/// <summary>Fills an <see cref="InputFrame"/> once per frame, at the start of the frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
