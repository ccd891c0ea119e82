namespace Game.Platform;

/// <summary>One timed play of an event: its numbers, its duration and when it began.</summary>
public sealed class UserEventStatInfo2
{
    public int eventID;
    public int eventStep;
    public int eventStep2;
    public int duration;

    /// <summary>Device local time of the start, "yyyy-MM-dd HH:mm".</summary>
    public string eventTime = "";

    /// <summary>Game seconds of the start.</summary>
    public int recordTime;

    public bool Matches(int id, int step, int step2) => eventID == id && eventStep == step && eventStep2 == step2;

    /// <summary>The play as it stands now; the stored list keeps it while the open play runs on.</summary>
    public UserEventStatInfo2 Snapshot() => (UserEventStatInfo2)MemberwiseClone();
}
