namespace Game.EventGames.BreakBricks;

/// <summary>A wall of the field; the bottom one ends a shot.</summary>
public sealed class UIListitem_BreakBricksWall : Behaviour
{
    public BB_WallType wallType;

    public BB_WallType WallType => wallType;
}
