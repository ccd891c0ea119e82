namespace Game.Tables;

/// <summary>The columns every order group shares: a chain that orders of a level range may want, with its weight, levels and level-sum limit.</summary>
public abstract class RequestGroupTableData
{
    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public string GroupName { get; set; } = "";

    public int Ratio { get; set; }

    public int GenBlockLvMin { get; set; }

    public int GenBlockLvMax { get; set; }

    public int BlockLevelSumLimit { get; set; }

    public int BlockLevelAdd { get; set; }
}
