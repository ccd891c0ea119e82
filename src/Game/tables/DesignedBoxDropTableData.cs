namespace Game.Tables;

/// <summary>One content of a designed box: a block id or a reward kind with its amount.</summary>
public sealed class DesignedBoxDropTableData
{
    public int BoxID { get; init; }

    public int ProduceType { get; init; }

    public int PlayerLvMin { get; init; }

    public int PlayerLvMax { get; init; }

    public int RewardID { get; init; }

    public int RewardAmount { get; init; }
}
