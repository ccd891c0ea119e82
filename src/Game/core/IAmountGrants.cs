namespace Game.Core;

/// <summary>
/// The grants that need no loaded manager: an amount into the player's records and a reward block onto the
/// waiting stack. The board, the requests and the screens pay through them wherever they run.
/// </summary>
public interface IAmountGrants
{
    /// <summary>False when there was no owner to write into.</summary>
    bool GrantAmount(RewardType type, int amount, bool syncUI, bool missionCheck, string file, string member);

    /// <summary>False when nothing was queued.</summary>
    bool GrantRewardBlock(int blockId, int amount, int index, bool bm);
}
