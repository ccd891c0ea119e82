namespace Game.Core.Config;

/// <summary>A producer made by a merge sets the board's fixed drop to FixBlockId, FixBlockCount times.</summary>
public class FixDropBlockInfo
{
    public int ProduceBlockId;
    public int FixBlockId;
    public int FixBlockCount;
}
