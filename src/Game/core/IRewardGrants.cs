namespace Game.Core;

/// <summary>
/// The one owner of rewards, as a feature asks it: the grant into the records and the showing of what was
/// granted. The play manager provides it.
/// </summary>
public interface IRewardGrants
{
    /// <summary>The flights and notices that show a grant.</summary>
    IRewardEffects? Effects { get; }

    /// <summary>Writes one reward into the player's records.</summary>
    void SetRewardItemFirst(int rewardId, int amount, string place, bool bm, int index);

    /// <summary>Shows a granted reward; <paramref name="closeCallback"/> runs when the showing has finished.</summary>
    void SetRewardItemSecond(int rewardId, int amount, bool bm, Transform? start, string place, Action? closeCallback);

    /// <summary>Grants the reward, then shows it; <paramref name="closeCallback"/> runs when the showing has finished.</summary>
    void SetRewardItemCommon(int rewardId, int amount, Transform? start, string place, bool bm, int index, Action? closeCallback);

    /// <summary>The reward id names a profile item.</summary>
    bool IsProfileItem(int rewardId);

    /// <summary>The shop's one-step grant and show from the common effect anchor.</summary>
    void SetRewardItem(int rewardId, int amount, string place, bool bm);

    /// <summary>The shop's one-step grant and show.</summary>
    void SetRewardItem(int rewardId, int amount, Transform? start, string place, bool bm, int index);
}
