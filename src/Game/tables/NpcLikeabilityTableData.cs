namespace Game.Tables;

/// <summary>One likeability level: the experience it needs, its grade and its reward.</summary>
public sealed class NpcLikeabilityTableData
{
    public int LikeabilityLv { get; init; }

    public LikeGrade LikeabilityGrade { get; init; }

    public float NeedExp { get; init; }

    public int RewardId01 { get; init; }

    public int RewardAmont01 { get; init; }
}
