namespace Game.Tables;

/// <summary>One level of a relic grade: the copies spent to rise to <see cref="Level"/> from the level below.</summary>
public sealed class RelicsLevelData
{
    public RelicsGrade RelicsGrade { get; set; }

    public int Level { get; set; }

    public float NeedCount { get; set; }
}
