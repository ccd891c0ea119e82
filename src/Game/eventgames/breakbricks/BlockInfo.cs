namespace Game.EventGames.BreakBricks;

/// <summary>One brick of a map: its ids, the brick and whether it is broken in the stage being played.</summary>
public sealed class BlockInfo
{
    public int UniqueID;
    public int BlockID;
    public UIListitem_BreakBricksBlock? Script;
    public bool isBreak;
}
