
namespace Game.Daily;

/// <summary>Which feature a mission-complete toast belongs to; <c>Halloween</c> has no queue of its own.</summary>
public enum EventAlarmType
{
    TodayMission = 0,
    MissionPass = 1,
    Halloween = 2,
    NPCLikely = 3,
    MissionPackage = 4,
}
