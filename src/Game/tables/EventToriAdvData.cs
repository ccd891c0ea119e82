namespace Game.Tables;

/// <summary>A type of tori voyage: which block groups its sailings ask for; the first active one is in force.</summary>
public sealed class EventToriAdvData
{
    public int EventGroupId { get; set; }

    public string EventToriType { get; set; } = "";

    public bool ActiveType { get; set; }
}
