namespace Game.Board;

/// <summary>One block on the board or in the bag, identified by its cell together with its block id.</summary>
public class MapBlockData : BoardCellRecord
{
    public bool lockBlock;
    public bool BubbleBlock;
}
