namespace Game.Tables;

/// <summary>A level range below a reference block that box contents are drawn from.</summary>
public sealed class BoxDropTableData
{
    public int ID { get; init; }

    public int RangeMin { get; init; }

    public int RangeMax { get; init; }
}
