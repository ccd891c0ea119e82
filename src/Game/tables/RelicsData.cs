namespace Game.Tables;

/// <summary>One relic: its grade, its draw weight within the grade and how it looks in the lists.</summary>
public sealed class RelicsData
{
    public int Id { get; init; }

    public int RelicsType { get; init; }

    public RelicsGrade RelicsGrade { get; init; }

    /// <summary>The relic's name as a text key.</summary>
    public string Name { get; init; } = "";

    public string IconName { get; init; } = "";

    /// <summary>Draw weight within the grade.</summary>
    public float Ratio { get; init; }

    /// <summary>Percent of <see cref="Ratio"/> a relic keeps once held at its highest level.</summary>
    public float MaxPercent { get; init; }
}
