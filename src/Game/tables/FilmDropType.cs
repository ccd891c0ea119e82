namespace Game.Tables;

/// <summary>How album films drop: after a number of merges, or by chance on a producer tap.</summary>
public enum FilmDropType
{
    None = 0,
    Merge = 1,
    Produce = 2,
}
