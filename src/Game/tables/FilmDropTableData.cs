namespace Game.Tables;

/// <summary>How album films drop in a village level range.</summary>
public sealed class FilmDropTableData
{
    public int LvMin { get; init; }

    public int LvMax { get; init; }

    public FilmDropType FilmDropType { get; init; }

    public int FilmDropTypeValue { get; init; }

    public int DropCount { get; init; }
}
