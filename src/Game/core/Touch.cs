namespace Game.Core;

/// <summary>The kind of a board touch event.</summary>
public enum Touch
{
    Up = 0,
    Down = 1,
    Press = 2,
}
