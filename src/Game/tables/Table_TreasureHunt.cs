namespace Game.Tables;

/// <summary>The treasure hunt's table: the hunts by id and the reward steps of each.</summary>
public sealed class Table_TreasureHunt : ExcelImporterRoot
{
    public List<TreasureData> TreasureData { get; set; } = [];

    public List<TreasureRewardData> TreasureRewardData { get; set; } = [];
}

/// <summary>One hunt; the first row's hunt is the one that starts.</summary>
public sealed class TreasureData
{
    public int ID { get; set; }

    public int TreasureID { get; set; }
}
