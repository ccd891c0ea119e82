namespace Game.Core.Config;

/// <summary>One reward of a returning player: a reward id and its amount.</summary>
public class RewardResInfo
{
    public int RewardResType;
    public int RewardResAmount;
}
