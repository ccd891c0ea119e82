namespace Game.Core;

/// <summary>The running game's reward owner, if any. One per runtime.</summary>
public static class RewardGrants
{
    private static readonly SceneProvider<IRewardGrants> s_current = new();

    public static IRewardGrants? Current => s_current.Current;
}
