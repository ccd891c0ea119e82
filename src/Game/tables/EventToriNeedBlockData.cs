namespace Game.Tables;

/// <summary>One sailing of the tori ship: the blocks it needs, how many start locked, its time and the jewels that skip it.</summary>
public sealed class EventToriNeedBlockData
{
    public int Step { get; set; }

    public int Level { get; set; }

    public int NeedBlockCount { get; set; }

    /// <summary>How many of the needed blocks, counted from the end, start locked.</summary>
    public int LockBlockCount { get; set; }

    /// <summary>Lower bound of a needed block's level, in percent of its group's highest level.</summary>
    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    /// <summary>Seconds the sailing takes.</summary>
    public int WaitTIme { get; set; }

    public int JewelCount { get; set; }
}
