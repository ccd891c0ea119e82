namespace Game.Core;

/// <summary>How a frame is obtained.</summary>
public enum FrameType
{
    Free = 0,
    Pass = 1,
    Event = 2,
    TreasureDig = 3,
}
