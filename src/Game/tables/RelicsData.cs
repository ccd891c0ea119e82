namespace Game.Tables;

/// <summary>One relic: its grade, its draw weight within the grade and how it looks in the lists.</summary>
public sealed class RelicsData
{
    public int Id { get; set; }

    public int RelicsType { get; set; }

    public RelicsGrade RelicsGrade { get; set; }

    /// <summary>The relic's name as a text key.</summary>
    public string Name { get; set; } = "";

    public string IconName { get; set; } = "";

    /// <summary>Draw weight within the grade.</summary>
    public float Ratio { get; set; }

    /// <summary>Percent of <see cref="Ratio"/> a relic keeps once held at its highest level.</summary>
    public float MaxPercent { get; set; }
}
