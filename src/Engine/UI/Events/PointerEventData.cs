using System.Numerics;

namespace Engine;

/// <summary>The state of the pointer (the mouse, finger 0) that handlers receive. Positions are screen design pixels, y down.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the topmost raycast target hit this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the raycast hit when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag started: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    public int ClickCount { get; internal set; }

    public double ClickTime { get; internal set; }

    /// <summary>A handler may set this to stop a drag from bubbling to its parents' handlers.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
