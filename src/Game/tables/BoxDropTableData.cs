namespace Game.Tables;

/// <summary>A level range below a reference block that box contents are drawn from.</summary>
public sealed class BoxDropTableData
{
    public int ID { get; set; }

    public int RangeMin { get; set; }

    public int RangeMax { get; set; }
}
