namespace Game.Tables;

/// <summary>A type of tori voyage: which block groups its sailings ask for; the first active one is in force.</summary>
public sealed class EventToriAdvData
{
    public int EventGroupId { get; init; }

    public string EventToriType { get; init; } = "";

    public bool ActiveType { get; init; }
}
