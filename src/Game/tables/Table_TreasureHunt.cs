namespace Game.Tables;

/// <summary>The treasure hunt's table: the hunts by id and the reward steps of each.</summary>
public sealed class Table_TreasureHunt : ExcelImporterRoot
{
    public List<TreasureData> TreasureData { get; init; } = [];

    public List<TreasureRewardData> TreasureRewardData { get; init; } = [];

    public override void Check()
    {
    }
}

/// <summary>One hunt; the first row's hunt is the one that starts.</summary>
public sealed class TreasureData
{
    public int ID { get; init; }

    public int TreasureID { get; init; }
}
