namespace Game.Tables;

/// <summary>One day step of a dated event: how many days it runs and the pause before the next.</summary>
public sealed class EventDayDetail
{
    public int EventId { get; init; }

    public int Step { get; init; }

    public int DurationDay { get; init; }

    public int NextWaitDay { get; init; }
}
