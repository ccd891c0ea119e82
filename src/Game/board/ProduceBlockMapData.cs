namespace Game.Board;

/// <summary>One producer id and its owned count.</summary>
public class ProduceBlockMapData
{
    public int blockId;
    public int blockCount;
}
