namespace Game.Tables;

/// <summary>One possible content of a random box.</summary>
public sealed class RandBoxDropTableData
{
    public int RandBoxID { get; init; }

    public int PlayerLvMin { get; init; }

    public int PlayerLvMax { get; init; }

    public int BoxdropID { get; init; }

    public int DropAmount { get; init; }

    public int Ratio { get; init; }

    public float Rate { get; init; }
}
