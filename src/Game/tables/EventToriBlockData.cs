namespace Game.Tables;

/// <summary>A block group a tori type may ask for.</summary>
public sealed class EventToriBlockData
{
    public int EventGroupId { get; init; }

    public string GroupName { get; init; } = "";
}
