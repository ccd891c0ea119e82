
/*
 * Stores the friend-invite progress, with CheckData replacing a null record or reward list by an
 * empty one.
 */
namespace Game.Userdata;

/// <summary>The friend-invite record.</summary>
public class FriendRewardSaveData : UserSaveData
{
    public FriendInviteData friendInviteData = new();

    public override void CheckData()
    {
        friendInviteData ??= new FriendInviteData();
        friendInviteData.rewardCompleteList ??= [];
    }
}
