namespace Game.Tables;

/// <summary>One day step of a dated event: how many days it runs and the pause before the next.</summary>
public sealed class EventDayDetail
{
    public int EventId { get; set; }

    public int Step { get; set; }

    public int DurationDay { get; set; }

    public int NextWaitDay { get; set; }
}
