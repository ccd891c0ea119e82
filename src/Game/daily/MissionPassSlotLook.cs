namespace Game.Daily;

/// <summary>How a pass reward slot is drawn.</summary>
public enum MissionPassSlotLook
{
    Pending = 0,
    Locked = 1,
    Claimable = 2,
    Claimed = 3,
}
