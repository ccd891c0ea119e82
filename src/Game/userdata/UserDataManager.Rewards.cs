/*
 * Reads and changes the reward state held in the server reward, local notice and friend reward
 * records. A changing method edits the live record in memory and then calls SaveData, which only
 * marks it; the flush writes it later. Several methods return early when there is nothing to
 * change, which spares a needless write. Local notice entries have an Index that is separate from
 * their list position, so the lookups and the removal must be given the right one of the two.
 */
namespace Game.Userdata;

// Server gifts handled, the local notice box and the friend invitations.
public sealed partial class UserDataManager
{
    public bool IsServerRewardId(int id) => m_serverRewardData.serverRewardIds.Contains(id);

    /// <summary>
    /// Being listed is what counts as complete; there is no separate flag.
    /// </summary>
    public bool IsServerRewardComplete(int id) => IsServerRewardId(id);

    public void AddServerRewardComplete(int id)
    {
        // A repeated id neither grows the list nor marks the record.
        if (m_serverRewardData.serverRewardIds.Contains(id))
            return;
        m_serverRewardData.serverRewardIds.Add(id);
        SaveData(m_serverRewardData);
    }

    /// <summary>
    /// Empties the server ids only; userRewardIds lives in the same record and stays.
    /// </summary>
    public void ClearServerRewardComplete()
    {
        if (m_serverRewardData.serverRewardIds.Count == 0)
            return;
        m_serverRewardData.serverRewardIds.Clear();
        SaveData(m_serverRewardData);
    }

    public bool IsUserRewardComplete(int id) => m_serverRewardData.userRewardIds.Contains(id);

    /// <summary>A user gift granted whose confirmation the server has not yet acknowledged.</summary>
    public void AddUserRewardComplete(int id)
    {
        m_serverRewardData.userRewardIds.Add(id);
        SaveData(m_serverRewardData);
    }

    public void RemoveUserRewardComplete(int id)
    {
        // Takes out one match per call, and an id that is not listed leaves the record unmarked.
        if (!m_serverRewardData.userRewardIds.Remove(id))
            return;
        SaveData(m_serverRewardData);
    }

    /// <summary>The live list; copy it before changing it while walking it.</summary>
    public List<int> GetUserRewardCompleteList => m_serverRewardData.userRewardIds;

    public void AddLocalNoticeRewardInfo(LocalNoticeRewardType type, int endTime, List<RewardCommonInfo> rewardList)
    {
        var data = m_localNoticeRewardData;
        // Index takes the counter's value before it goes up, so removals do not cause reuse.
        // Starting from 0, three adds give 0, 1 and 2; after 1 is removed, the next entry gets
        // Index 3 but sits at position 2.
        var entry = new LocalRewardData { Index = data.indexCount, type = type, endTime = endTime };
        // Builds new reward objects, so the entry does not share the caller's list or its items.
        foreach (var reward in rewardList)
            entry.rewardList.Add(new RewardCommonInfo(reward.itemType, reward.itemAmount));
        data.itemList.Add(entry);
        data.indexCount++;
        SaveData(data);
    }

    /// <summary>The number of waiting rewards, after the lapsed ones are dropped.</summary>
    public int GetLocalNoticeRewardCount()
    {
        // This makes the count more than a read: entries may go, the record is marked for saving,
        // and positions taken earlier can shift.
        CheckRemoveLocalNotice();
        return m_localNoticeRewardData.itemList.Count;
    }

    /// <summary>
    /// Takes the current list position, and gives null outside the list, -1 included. Keep the
    /// entry's Index instead if it must be found again after removals.
    /// </summary>
    public LocalRewardData? GetLocalNoticelRewardInfo(int position)
    {
        var items = m_localNoticeRewardData.itemList;
        return position >= 0 && position < items.Count ? items[position] : null;
    }

    public LocalRewardData? GetLocalNoticelRewardInfoByIndex(int index)
    {
        foreach (var item in m_localNoticeRewardData.itemList)
        {
            if (item.Index == index)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Expects the entry's Index, not its position; an entry already dropped as lapsed is simply
    /// not found.
    /// </summary>
    public void RemoveLocalNoticeReward(int index)
    {
        var item = GetLocalNoticelRewardInfoByIndex(index);
        if (item is null)
            return;
        m_localNoticeRewardData.itemList.Remove(item);
        SaveData(m_localNoticeRewardData);
    }

    /// <summary>
    /// Reads through the record field at each use, so it follows the instance that Load puts there.
    /// </summary>
    private FriendInviteData Invite => m_friendRewardData.friendInviteData;

    /// <summary>
    /// SaveData looks up the registered record by reference, so the outer friend record is passed,
    /// not the invite data inside it.
    /// </summary>
    private void MarkInvite() => SaveData(m_friendRewardData);

    public int GetFriendInviteStep() => Invite.inviteStep;

    public void AddFriendInviteStep()
    {
        Invite.inviteStep++;
        MarkInvite();
    }

    public int GetFriendInviteSendCount() => Invite.inviteSendCount;

    public void AddFriendInviteSendCount()
    {
        Invite.inviteSendCount++;
        MarkInvite();
    }

    public int GetFriendInviteCount() => Invite.inviteCount;

    /// <summary>Stores a higher count of installs from the server; a lower one never lowers it.</summary>
    public bool SetFriendInviteCount(int count)
    {
        // With 5 stored, 3 or 5 returns false and changes nothing, while 7 is stored and returns
        // true.
        if (count <= Invite.inviteCount)
            return false;
        Invite.inviteCount = count;
        MarkInvite();
        return true;
    }

    public void SetFriendTodayInviteCount(int count)
    {
        // Adds to the day's count instead of replacing it: 2 stored and 3 passed gives 5.
        Invite.todayInviteCount = SaturatingAdd(Invite.todayInviteCount, count);
        MarkInvite();
    }

    public void ResetFriendTodayInviteCount()
    {
        Invite.todayInviteCount = 0;
        MarkInvite();
    }

    public void SetFriendInviteGetReward()
    {
        Invite.totalGetRewardCount++;
        MarkInvite();
    }

    public int GetFriendInviteRewardCompleteCount() => Invite.rewardCompleteList.Count;

    public bool IsFriendInviteRewardComplete(int step) => Invite.rewardCompleteList.Contains(step);

    public void SetFriendInviteRewardComplete(int step)
    {
        // Keeps each step listed once, so the completed count does not rise when a step is
        // reported twice.
        if (Invite.rewardCompleteList.Contains(step))
            return;
        Invite.rewardCompleteList.Add(step);
        MarkInvite();
    }

    public int GetFriendInviteCompleteAll() => Invite.completeAllDay;

    public void SetFriendInviteCompleteAll(int day)
    {
        Invite.completeAllDay = day;
        MarkInvite();
    }

    /// <summary>Starts the next invite cycle.</summary>
    public void ResetFriendInviteInfo()
    {
        // Sets inviteCount directly because SetFriendInviteCount refuses a lower value. Today's
        // count, the total of rewards taken, completeAllDay and the install check carry over into
        // the next cycle.
        var invite = Invite;
        invite.inviteSendCount = 0;
        invite.inviteCount = 0;
        invite.inviteStep++;
        invite.rewardCompleteList.Clear();
        MarkInvite();
    }

    public bool GetFriendInstallCheck() => Invite.friendInstallCheck;

    public void SetFriendInstallCheck()
    {
        Invite.friendInstallCheck = true;
        MarkInvite();
    }
}
