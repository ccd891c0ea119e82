namespace Game.Core.Config;

/// <summary>Rewards of returning players from village level CheckLevel on.</summary>
public class ComeBackRewardInfo
{
    public int CheckLevel;
    public List<ComeBackInfo> ComeBackInfos = [];
}
