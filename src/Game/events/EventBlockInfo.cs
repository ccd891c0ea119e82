namespace Game.Events;

/// <summary>A block slot of an event board or balloon: which block, and whether it was handed in.</summary>
public class EventBlockInfo
{
    public int BlockId;
    public int BlockLevel;
    public bool IsGet;
}
