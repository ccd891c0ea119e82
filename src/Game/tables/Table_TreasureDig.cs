namespace Game.Tables;

/// <summary>The treasure dig's table: the digs, the rewards of each step, the shovels per request level and each step's ground.</summary>
public sealed class Table_TreasureDig : ExcelImporterRoot
{
    public List<TreasureDigData> TreasureDigData { get; set; } = [];

    public List<TreasureDigRewardData> TreasureDigRewardData { get; set; } = [];

    public List<TreasureDigShovelData> TreasureDigShovelData { get; set; } = [];

    public List<TreasureDigMapData> TreasureDigMapData { get; set; } = [];
}

/// <summary>One dig; the first dig of the sheet is the one that runs.</summary>
public sealed class TreasureDigData
{
    public int TreasureDigID { get; set; }
}

/// <summary>A reward of one step: buried in the ground when free, else the step's bought package.</summary>
public sealed class TreasureDigRewardData : RewardSlotRow
{
    public int TreasureDigID { get; set; }

    public int Step { get; set; }

    /// <summary>The reward's number within the step; a tile names its hidden reward by it.</summary>
    public int RewardId { get; set; }

    public bool IsFree { get; set; }

    /// <summary>The store product of a package, as decimal text.</summary>
    public string ProductUID { get; set; } = "";

    /// <summary>Reward type <paramref name="no"/> (1 to 4); -1 for another number.</summary>
    public int GetRewardType(int no) => Slot(no)?.Type ?? -1;

    /// <summary>Reward amount <paramref name="no"/> (1 to 4); -1 for another number.</summary>
    public int GetRewardAmount(int no) => Slot(no)?.Amount ?? -1;
}

/// <summary>Shovels for a completed request whose level lies in the range.</summary>
public sealed class TreasureDigShovelData
{
    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public int ShovelCount { get; set; }
}

/// <summary>The ground of one step: its tiles across and down. Steps lie one below the other.</summary>
public sealed class TreasureDigMapData
{
    public int TreasureDigID { get; set; }

    public int Step { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }
}
