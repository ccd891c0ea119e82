namespace Game.Daily;

/// <summary>Kinds of mission-pass missions that the board and the requests count.</summary>
public enum MissionPassMissionType
{
    Merge = 0,
    CompleteRequest = 1,
    Produce = 5,
}
