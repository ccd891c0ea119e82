namespace Game.Core.Config;

/// <summary>The rewards for a player away at least ComBackDay days.</summary>
public class ComeBackInfo
{
    public int ComBackDay;
    public List<RewardResInfo> RewardResInfos = [];
}
