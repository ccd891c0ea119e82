namespace Game.Daily;

/// <summary>Kinds of level-up pass missions that the requests count.</summary>
public enum LevelUpPassMissionType
{
    None = -1,
    CompleteRequest = 0,
}
