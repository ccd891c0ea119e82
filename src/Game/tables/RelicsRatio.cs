namespace Game.Tables;

/// <summary>The base draw weight of one relic grade.</summary>
public sealed class RelicsRatio
{
    public RelicsGrade RelicsGrade { get; set; }

    public float AllRatio { get; set; }
}
