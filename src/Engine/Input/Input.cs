/*
 * Forwards each read to the state the runtime filled at its last poll, keeping no input of its
 * own.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static front of the current runtime's <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Resolved on each access, so callers follow whichever runtime is current.
    /// </summary>
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static float WheelDelta => State.WheelDelta;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Index counts this frame's touches, not finger ids: with only finger 1 down, index 0 returns
    /// it; TouchCount or above throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>See <see cref="InputState.EmulateTwoFingers"/>.</summary>
    public static bool EmulateTwoFingers { get => State.EmulateTwoFingers; set => State.EmulateTwoFingers = value; }
    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    /// <summary>
    /// Also true for a tap released before the poll, when GetKey and GetKeyUp can both stay false.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
