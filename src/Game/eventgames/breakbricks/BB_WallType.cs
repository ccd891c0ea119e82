namespace Game.EventGames.BreakBricks;

/// <summary>Which side of the field a wall closes.</summary>
public enum BB_WallType
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 3,
    Bottom = 4,
}
