namespace Game.Tables;

/// <summary>Head of a selectable-reward box: the level offsets of its block choice.</summary>
public sealed class EventSelectDetailData
{
    public int Id { get; init; }

    public int Level_Min { get; init; }

    public int Level_Max { get; init; }
}
