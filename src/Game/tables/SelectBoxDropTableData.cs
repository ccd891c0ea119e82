namespace Game.Tables;

/// <summary>One select box for a village level range: the level range and rates of the offered blocks and its further choices.</summary>
public sealed class SelectBoxDropTableData
{
    public int SelectBoxID { get; set; }

    public int PlayerLvMin { get; set; }

    public int PlayerLvMax { get; set; }

    public int BoxdropID { get; set; }

    public int DropRateID { get; set; }

    public int DropAmount { get; set; }

    public int Res01 { get; set; }

    public int Res01Amount { get; set; }

    public int Res02 { get; set; }

    public int Res02Amount { get; set; }

    public int Res03 { get; set; }

    public int Res03Amount { get; set; }

    public int Res04 { get; set; }

    public int Res04Amount { get; set; }
}
