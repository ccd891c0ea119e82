/*
 * Ties a drop and its amount to a box id and a player level range, as plain data without logic.
 */
namespace Game.Tables;

/// <summary>One possible content of a random box.</summary>
public sealed class RandBoxDropTableData
{
    public int RandBoxID { get; set; }

    public int PlayerLvMin { get; set; }

    public int PlayerLvMax { get; set; }

    public int BoxdropID { get; set; }

    public int DropAmount { get; set; }

    public int Ratio { get; set; }

    public float Rate { get; set; }
}
