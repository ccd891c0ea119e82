namespace Game.Tables;

/// <summary>The base draw weight of one relic grade.</summary>
public sealed class RelicsRatio
{
    public RelicsGrade RelicsGrade { get; init; }

    public float AllRatio { get; init; }
}
