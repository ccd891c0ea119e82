namespace Game.Tables;

/// <summary>A block group a tori type may ask for.</summary>
public sealed class EventToriBlockData
{
    public int EventGroupId { get; set; }

    public string GroupName { get; set; } = "";
}
