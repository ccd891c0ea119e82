namespace Game.Tables;

/// <summary>One content of a designed box: a block id or a reward kind with its amount.</summary>
public sealed class DesignedBoxDropTableData
{
    public int BoxID { get; set; }

    public int ProduceType { get; set; }

    public int PlayerLvMin { get; set; }

    public int PlayerLvMax { get; set; }

    public int RewardID { get; set; }

    public int RewardAmount { get; set; }
}
