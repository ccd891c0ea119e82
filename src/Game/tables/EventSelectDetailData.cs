namespace Game.Tables;

/// <summary>Head of a selectable-reward box: the level offsets of its block choice.</summary>
public sealed class EventSelectDetailData
{
    public int Id { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }
}
