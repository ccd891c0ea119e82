namespace Game.Daily;

/// <summary>Kinds of mission-pass missions that the board and the requests count.</summary>
public enum MissionPassMissionType
{
    CompleteRequest = 1,
    Produce = 5,
}
