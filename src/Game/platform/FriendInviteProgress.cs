
namespace Game.Platform;

/// <summary>The player's invite record and the invite table as the install-count poll reads them.</summary>
public sealed class FriendInviteProgress : IFriendInviteProgress
{
    public int GetFriendInviteStep() => UserDataManager.instance?.GetFriendInviteStep() ?? 0;

    public int GetFriendInviteCount() => UserDataManager.instance?.GetFriendInviteCount() ?? 0;

    public bool SetFriendInviteCount(int count) => UserDataManager.instance?.SetFriendInviteCount(count) ?? false;

    public int? LastRewardInviteCount => LastStep()?.InviteCount;

    public void SetFriendInviteCompleteAll(int day) => UserDataManager.instance?.SetFriendInviteCompleteAll(day);

    private static FriendInviteReward? LastStep()
    {
        int steps = TableDataManager.instance?.GetFriendInviteRewardCount() ?? 0;
        return steps > 0 ? TableDataManager.instance!.GetFriendInviteReward(steps - 1) : null;
    }

    /// <summary>
    /// After loading: a cycle still short of its last step polls the installs once an invite was sent; a cycle whose
    /// steps were all reached starts the next one on the server after the reset days, and locally on its yes.
    /// </summary>
    public static void CheckAfterLoad()
    {
        if (UserDataManager.instance is not { } user || VedezarCommon.instance is not { } common || LastStep() is not { } last)
            return;
        if (user.GetFriendInviteCount() < last.InviteCount)
        {
            if (user.GetFriendInviteSendCount() > 0)
                common.StartCheckFriendInvite();
            return;
        }
        if (TimeManager.instance is not { EnableServerTime: true } time)
            return;
        int resetDays = GameConfigManager.IsInstance ? GameConfigManager.instance!.FriendDataInfo.InviteResetDay : 7;
        if (time.GetCurrentDay() - user.GetFriendInviteCompleteAll() < resetDays)
            return;
        common.ResetFriendInviteInfo(user.GetFriendInviteStep() + 1, static result =>
        {
            if (result == 1)
                UserDataManager.instance?.ResetFriendInviteInfo();
        });
    }
}
