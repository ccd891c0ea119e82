namespace Game.Tables;

/// <summary>One select box for a village level range: the level range and rates of the offered blocks and its further choices.</summary>
public sealed class SelectBoxDropTableData
{
    public int SelectBoxID { get; init; }

    public int PlayerLvMin { get; init; }

    public int PlayerLvMax { get; init; }

    public int BoxdropID { get; init; }

    public int DropRateID { get; init; }

    public int DropAmount { get; init; }

    public int Res01 { get; init; }

    public int Res01Amount { get; init; }

    public int Res02 { get; init; }

    public int Res02Amount { get; init; }

    public int Res03 { get; init; }

    public int Res03Amount { get; init; }

    public int Res04 { get; init; }

    public int Res04Amount { get; init; }
}
