namespace Game.Daily;

/// <summary>The state of an attendance day row or of one of its reward widgets.</summary>
public enum AttendanceState
{
    None = 0,
    Disabled = 1,
    Enable = 2,
    Lock = 3,
    StempAnim = 4,
    GetReward = 5,
    AdsGetReward = 6,
}
