namespace Game;

/// <summary>The request, reward-block, request-time and completion records; they arrive with the requests. Its <c>Load</c> completes.</summary>
public sealed class RequestDataManager : SceneSingleton<RequestDataManager>
{
    /// <summary>Whether the attendance request of that day is complete; no request is complete before the requests exist.</summary>
    public bool IsCompleteRequestAttendance(int day)
    {
        _ = day;
        return false;
    }
}
