namespace Game.Tables;

/// <summary>The reward for following the product on one social network.</summary>
public sealed class SnsDatas
{
    public int Id { get; init; }
    public SNSType SNSType { get; init; }
    public int RewardType01 { get; init; }
    public int RewardAmount01 { get; init; }
}
