namespace Game.Tables;

/// <summary>One sailing of the tori ship: the blocks it needs, how many start locked, its time and the jewels that skip it.</summary>
public sealed class EventToriNeedBlockData
{
    public int Step { get; init; }

    public int Level { get; init; }

    public int NeedBlockCount { get; init; }

    /// <summary>How many of the needed blocks, counted from the end, start locked.</summary>
    public int LockBlockCount { get; init; }

    /// <summary>Lower bound of a needed block's level, in percent of its group's highest level.</summary>
    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    /// <summary>Seconds the sailing takes.</summary>
    public int WaitTIme { get; init; }

    public int JewelCount { get; init; }
}
