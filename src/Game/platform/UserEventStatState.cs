namespace Game.Platform;

/// <summary>What a step report of an event says: started, succeeded, failed or a result.</summary>
public enum UserEventStatState
{
    none = 0,
    start = 1,
    success = 2,
    fail = 3,
    result = 4,
}
