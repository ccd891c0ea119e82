using System.Collections;

namespace Game.Service;

public sealed partial class VedezarCommon
{
    public const float INVITE_POLL_SECONDS = 180f;

    private static readonly WaitForSeconds s_invitePollWait = new(INVITE_POLL_SECONDS);

    /// <summary>The running invite-count poll, or none.</summary>
    public Coroutine? inviteFriendCo;

    /// <summary>Where the poll reads the invite step and offers counts; set by the user-data layer.</summary>
    public IFriendInviteProgress? FriendInviteProgress { get; set; }

    /// <summary>Asks for the invite count now and every 180 s until the last invite reward is reached; a second start does nothing.</summary>
    public void StartCheckFriendInvite()
    {
        if (inviteFriendCo is not null)
            return;
        if (FriendInviteProgress is null)
        {
            Log.Warning("StartCheckFriendInvite: no invite record to poll for");
            return;
        }
        inviteFriendCo = StartCoroutine(CheckFriendInviteRoutine());
    }

    public void StopCheckFriendInvite()
    {
        if (inviteFriendCo is null)
            return;
        StopCoroutine(inviteFriendCo);
        inviteFriendCo = null;
    }

    private IEnumerator CheckFriendInviteRoutine()
    {
        while (true)
        {
            var progress = FriendInviteProgress;
            // A cycle does not wait for its reply; a failed request counts 0, which never raises the record.
            if (progress is not null && Application.InternetReachability != NetworkReachability.NotReachable)
                RequestGetInviteUserCount(progress.GetFriendInviteStep(), OnFriendInviteCount);
            yield return s_invitePollWait;
        }
    }

    private void OnFriendInviteCount(int count)
    {
        var progress = FriendInviteProgress;
        if (progress is null || !progress.SetFriendInviteCount(count))
            return;
        if (progress.LastRewardInviteCount is not int target)
            return;
        if (progress.GetFriendInviteCount() >= target)
        {
            progress.SetFriendInviteCompleteAll(TimeManager.instance?.GetCurrentDay() ?? 0);
            StopCheckFriendInvite();
        }
    }
}
