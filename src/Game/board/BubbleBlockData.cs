namespace Game.Board;

/// <summary>One bubble: its cell, block id and the game time at which its life began.</summary>
public class BubbleBlockData : BoardCellRecord
{
    public int startTime;
}
