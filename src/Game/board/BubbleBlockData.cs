namespace Game.Board;

/// <summary>One bubble: its cell, block id and the game time at which its life began.</summary>
public class BubbleBlockData
{
    public int xPos;
    public int yPos;
    public int blockId;
    public int startTime;
}
