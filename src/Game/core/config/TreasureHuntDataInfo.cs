namespace Game.Core.Config;

/// <summary>Treasure hunt timing.</summary>
public class TreasureHuntDataInfo
{
    public int Duration;
    public int DelayTime;
}
