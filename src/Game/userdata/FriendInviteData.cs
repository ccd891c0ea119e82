namespace Game.Userdata;

/// <summary>The progress of friend invitations in the running invite cycle.</summary>
public class FriendInviteData
{
    public int totalGetRewardCount;
    public int todayInviteCount;
    public int inviteStep;
    public int inviteSendCount;
    public int inviteCount;
    public List<int> rewardCompleteList = [];
    public int completeAllDay;
    public bool friendInstallCheck;
}
