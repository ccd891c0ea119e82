namespace Game.Board;

/// <summary>One choice drawn for a select box.</summary>
public class SelectBoxBlockData
{
    public int blockId;
    public int amount;
}
