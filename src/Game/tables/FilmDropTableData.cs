namespace Game.Tables;

/// <summary>How album films drop in a village level range.</summary>
public sealed class FilmDropTableData
{
    public int LvMin { get; set; }

    public int LvMax { get; set; }

    public FilmDropType FilmDropType { get; set; }

    public int FilmDropTypeValue { get; set; }

    public int DropCount { get; set; }
}
