namespace Game.Board;

/// <summary>The eight neighbours of a cell; Up is the row above (rows count from the top).</summary>
public enum Direction
{
    None = -1,
    Down = 0,
    Up = 1,
    Left = 2,
    Right = 3,
    LeftDown = 4,
    RightDown = 5,
    LeftUp = 6,
    RightUp = 7,
}
