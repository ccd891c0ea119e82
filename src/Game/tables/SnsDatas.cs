namespace Game.Tables;

/// <summary>The reward for following the product on one social network.</summary>
public sealed class SnsDatas
{
    public int Id { get; set; }
    public SNSType SNSType { get; set; }
    public int RewardType01 { get; set; }
    public int RewardAmount01 { get; set; }
}
