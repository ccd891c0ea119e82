/*
 * Checks the reward records of the save front: local notices, completed gifts and friend invites.
 * Each test works on a freshly loaded front and follows lists and counters through a sequence of
 * calls, so the order of the calls is part of what is tested.
 */
using Game.Core;
using Game.Userdata;

namespace Game.Tests.UserData;

public class RewardRecordTests
{
    /// <summary>
    /// Shared by several calls and tests, so its amount must not be changed; the test that alters a
    /// reward builds its own list.
    /// </summary>
    private static readonly List<RewardCommonInfo> Gold10 = [new RewardCommonInfo(RewardType.Gold, 10)];

    /// <summary>
    /// Positions and indexes drift apart here. Three adds give indexes 0, 1 and 2; removing 1 and
    /// adding again gives 0, 2 and 3, so position 2 holds index 3. Removing the unknown index 7
    /// does nothing.
    /// </summary>
    [Fact]
    public void Notice_indexes_only_grow_and_lapsed_rewards_drop_out_when_counted()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        int now = rig.Now;
        var rewards = new List<RewardCommonInfo> { new(RewardType.Gold, 10) };
        front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.normal, now + 100, rewards);
        // Changed after the add: the stored reward must still read 10 below, so the front may not
        // share this object.
        rewards[0].itemAmount = 99;
        front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.bubblepopNeedle, now - 1, Gold10);
        front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.normal, now + 100, Gold10);

        front.RemoveLocalNoticeReward(1);
        front.RemoveLocalNoticeReward(7);
        front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.halloweenBlockRecover, now - 1, Gold10);
        Assert.Equal(3, front.GetLocalNoticelRewardInfo(2)!.Index);

        // Counting is what drops lapsed entries. Index 3 ended one before now, so two remain and
        // position 2 is empty from here on, while the counter stays at 4.
        Assert.Equal(2, front.GetLocalNoticeRewardCount());
        Assert.Null(front.GetLocalNoticelRewardInfo(2));
        Assert.Null(front.GetLocalNoticelRewardInfo(-1));
        Assert.Equal(2, front.GetLocalNoticelRewardInfoByIndex(2)!.Index);
        Assert.Equal(10, front.GetLocalNoticelRewardInfoByIndex(0)!.rewardList[0].itemAmount);
        Assert.Equal(4, front.LocalNoticeRewardSaveData.indexCount);
    }

    /// <summary>
    /// The stored counter says 1 but an entry already has index 4. The next index must pass both,
    /// giving 5; counting on from 1 would in time hand out 4 again.
    /// </summary>
    [Fact]
    public void A_stored_box_whose_counter_lags_its_entries_hands_out_no_index_twice()
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserDataManager.KEY_LOCAL_REWARD_DATA,
            "{\"itemList\":[{\"Index\":4,\"type\":2,\"endTime\":2000000000,\"rewardList\":[]}],\"indexCount\":1}");
        var front = rig.Load();
        front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.normal, rig.Now + 10, Gold10);
        Assert.Equal(5, front.GetLocalNoticelRewardInfo(1)!.Index);
    }

    /// <summary>
    /// The list goes 7, 9, 5, 5, then 9, 5, 5, then 9, 5: one removal takes one copy, the order is
    /// kept and the unknown 42 is ignored.
    /// </summary>
    [Fact]
    public void Awaiting_gifts_are_removed_one_occurrence_at_a_time()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.AddUserRewardComplete(7);
        front.AddUserRewardComplete(9);
        front.AddUserRewardComplete(5);
        front.AddUserRewardComplete(5);
        front.RemoveUserRewardComplete(7);
        front.RemoveUserRewardComplete(5);
        front.RemoveUserRewardComplete(42);

        Assert.Equal([9, 5], front.GetUserRewardCompleteList);
        Assert.True(front.IsUserRewardComplete(5));

        front.AddServerRewardComplete(3);
        Assert.True(front.IsServerRewardComplete(3));
        front.ClearServerRewardComplete();
        Assert.False(front.IsServerRewardId(3));
    }

    /// <summary>
    /// The total only rises: 5 is accepted, then 3 and a repeated 5 return false. Completing reward
    /// 2 twice counts once.
    /// </summary>
    [Fact]
    public void The_invite_count_never_falls_and_a_new_cycle_starts_clean()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.AddFriendInviteStep();
        for (int i = 0; i < 4; i++)
            front.AddFriendInviteSendCount();
        Assert.True(front.SetFriendInviteCount(5));
        Assert.False(front.SetFriendInviteCount(3));
        Assert.False(front.SetFriendInviteCount(5));
        Assert.Equal(5, front.GetFriendInviteCount());
        front.SetFriendInviteRewardComplete(1);
        front.SetFriendInviteRewardComplete(2);
        front.SetFriendInviteRewardComplete(2);
        Assert.Equal(2, front.GetFriendInviteRewardCompleteCount());
        // Despite its name this call adds to the day's count: 2 and then 1 give 3.
        front.SetFriendTodayInviteCount(2);
        front.SetFriendTodayInviteCount(1);
        Assert.Equal(3, front.FriendRewardSaveData.friendInviteData.todayInviteCount);

        // A new cycle raises the step from 1 to 2 and clears sends, invites and rewards, but the
        // day's count of 3 stays until its own reset.
        front.ResetFriendInviteInfo();

        Assert.Equal((2, 0, 0, 0), (front.GetFriendInviteStep(), front.GetFriendInviteSendCount(), front.GetFriendInviteCount(), front.GetFriendInviteRewardCompleteCount()));
        Assert.Equal(3, front.FriendRewardSaveData.friendInviteData.todayInviteCount);
        front.ResetFriendTodayInviteCount();
        Assert.Equal(0, front.FriendRewardSaveData.friendInviteData.todayInviteCount);
    }
}
