
namespace Game.Service;

/// <summary>
/// What the start-up check brings: the server switches, the gifts for everybody and for this player,
/// the removals, the per-user grants and an ordered change of user id. It lives for the whole run, so
/// a map entry received once stays (the first entry under a key wins, across reloads too).
/// </summary>
public sealed class GameServerConfig : Immortal<GameServerConfig>
{
    public bool GameDataSaveLoad;

    /// <summary>Gifts for all users, by gift index.</summary>
    public Dictionary<int, ServerRewardInfo> rewardList = [];

    /// <summary>Gifts for this user, by gift index; the notice button reads its count.</summary>
    public Dictionary<int, ServerRewardInfo> rewardListUser = [];

    /// <summary>Per-user grants, by grant key.</summary>
    public Dictionary<int, ServerRewardItemInfo> rewardListUser2 = [];

    public Dictionary<int, ServerRemoveInfo> removeList = [];

    /// <summary>Percentage of data-warehouse rows that are sent.</summary>
    public int UseBigQueryLog;

    public bool GameDataSaveServer;
    public bool GameDataSaveAuto = true;
    public bool useAssetBundle = true;
    public bool UseFacebookLogin = true;
    public string changeUserID = "";

    /// <summary>
    /// True once a start-up check reply was read to its end in this run. Only then does an empty
    /// common-gift list mean the server sends none, rather than that it could not be asked.
    /// </summary>
    public bool CheckReceived;

    /// <summary>Kind 1: this user's gift list holds the id; kind 0: the common list does; other kinds: false.</summary>
    public bool IsServerReward(int type, int idx) => type switch
    {
        (int)ServerRewardType.common => rewardList.ContainsKey(idx),
        (int)ServerRewardType.user => rewardListUser.ContainsKey(idx),
        _ => false,
    };

    /// <summary>
    /// The menu load's gift housekeeping: forgets the collected common gifts once the server sends none,
    /// and takes the per-user gifts collected earlier off the offer while confirming them again.
    /// </summary>
    public void ProcessData(IServerRewardRecord record, VedezarCommon? common)
    {
        if (CheckReceived && rewardList.Count == 0)
            record.ClearServerRewardComplete();
        foreach (int id in record.UserRewardsAwaitingConfirmation.ToArray())
        {
            rewardListUser.Remove(id);
            common?.RequestRewardRecvComplete2((int)ServerRewardType.user, id, (status, index) =>
            {
                if (status == 1)
                    record.RemoveUserRewardComplete(index);
            });
        }
    }

    /// <summary>Removes a gift by index from the all-user list (type 0) or this user's list (type 1).</summary>
    public void RemoveServerReward(int type, int idx)
    {
        if (type == 0)
            rewardList.Remove(idx);
        else if (type == 1)
            rewardListUser.Remove(idx);
    }
}
