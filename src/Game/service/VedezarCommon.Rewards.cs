
namespace Game.Service;

public sealed partial class VedezarCommon
{
    /// <summary>"recvCompleteReward": tells the server an all-user gift was granted directly; the reply is not read.</summary>
    public void RequestRewardRecvComplete()
    {
        PostGame("recvCompleteReward", VedezarHttp.Form(UserFields()), static result =>
        {
            if (!result.Succeeded)
                LogNetworkError(result);
        });
    }

    /// <summary>"recvCompleteReward2": confirms gift <paramref name="rewardIndex"/> of kind <paramref name="rewardType"/>; (status, index), none after a transfer failure.</summary>
    public void RequestRewardRecvComplete2(int rewardType, int rewardIndex, Action<int, int> callback)
    {
        var form = VedezarHttp.Form(UserFields(("rewardType", Dec(rewardType)), ("rewardIndex", Dec(rewardIndex))));
        PostGame("recvCompleteReward2", form, result =>
            HandleIndexedConfirmation(result, "RequestRewardRecvComplete2 Error", rewardIndex, callback));
    }

    /// <summary>"recvCompleteRemove": confirms removal <paramref name="removeIndex"/>; (status, index), none after a transfer failure.</summary>
    public void RequestRemoveItemComplete(int removeIndex, string removeInfo, Action<int, int> callback)
    {
        var form = VedezarHttp.Form(UserFields(("Idx", Dec(removeIndex)), ("removeInfo", removeInfo)));
        PostGame("recvCompleteRemove", form, result =>
            HandleIndexedConfirmation(result, "RequestRemoveItemCompleteWWW Error", removeIndex, callback));
    }

    /// <summary>"addInviteUser": reports an install through a friend's invite; (status), 0 on any failure.</summary>
    public void RequestAddInviteUser(string inviteID, int step, Action<int> callback)
    {
        string adid = VedezarEvent.instance?.GetADID() ?? "";
        var form = VedezarHttp.Form(
            ("userID", ToBase64(GetUserIndex())),
            ("inviteID", ToBase64(inviteID)),
            ("step", Dec(step)),
            ("checkID", ToBase64(adid)));
        PostGame("addInviteUser", form, result => HandleStatus(result, "RequestAddInviteUserWWW Error", callback));
    }

    private (string Key, string Id)? m_inviteId;

    /// <summary>The player's public invite id once the server has given it for the current key; none before.</summary>
    public string? InviteId => m_inviteId is { } known && known.Key == GetUserIndex() ? known.Id : null;

    /// <summary>
    /// "getInviteID": the public id the player's invite link names them by, drawn by the server, so the shared link
    /// holds nothing that opens the player's save. Answers the known id at once; none on any failure.
    /// </summary>
    public void RequestInviteId(Action<string?> callback)
    {
        if (InviteId is { } known)
        {
            callback(known);
            return;
        }
        string key = GetUserIndex();
        var form = VedezarHttp.Form(("userID", ToBase64(key)));
        PostGame("getInviteID", form, result =>
        {
            if (!result.Succeeded)
            {
                LogNetworkError(result);
                callback(null);
                return;
            }
            try
            {
                var reply = new VedezarReply(result.Text);
                string? id = reply.ReadInt() == 1 ? reply.ReadBase64Text() : null;
                if (!string.IsNullOrEmpty(id))
                    m_inviteId = (key, id);
                callback(InviteId);
            }
            catch (FormatException e)
            {
                LogReplyError("RequestInviteId Error", e);
                callback(null);
            }
        });
    }

    /// <summary>"getInviteUserCount": the number of friends who installed through the invite; 0 on any failure.</summary>
    public void RequestGetInviteUserCount(int step, Action<int> callback)
    {
        var form = VedezarHttp.Form(("userID", ToBase64(GetUserIndex())), ("step", Dec(step)));
        PostGame("getInviteUserCount", form, result => HandleStatus(result, "RequestGetInviteUserCountWWW Error", callback));
    }

    /// <summary>"resetInviteUserCount": starts a new invite cycle on the server; (status), 0 on any failure.</summary>
    public void ResetFriendInviteInfo(int step, Action<int> callback)
    {
        var form = VedezarHttp.Form(("userID", ToBase64(GetUserIndex())), ("step", Dec(step)));
        PostGame("resetInviteUserCount", form, result => HandleStatus(result, "ResetFriendInviteInfoWWW Error", callback));
    }

    /// <summary>"sendVersionUpdateLog": reports the running version and shop variant; nothing is read or logged.</summary>
    public void SendVersionUpdateInfo(bool first)
    {
        var shopABMode = GameState.Current?.ShopABMode ?? ABMode.A;
        var form = VedezarHttp.Form(
            ("version", Application.Version),
            ("platform", PLATFORM),
            ("abType", shopABMode == ABMode.B ? "B" : "A"),
            ("newUser", first ? "1" : "0"));
        PostGame("sendVersionUpdateLog", form, static _ => { });
    }

    private static void HandleIndexedConfirmation(VedezarTransferResult result, string errorPrefix, int index, Action<int, int> callback)
    {
        if (!result.Succeeded)
        {
            // The caller keeps the entry and confirms again at the next start.
            LogNetworkError(result);
            return;
        }
        if (result.Body.Length == 0)
        {
            callback(0, index);
            return;
        }
        int status;
        try
        {
            status = new VedezarReply(result.Text).ReadInt();
        }
        catch (FormatException e)
        {
            LogReplyError(errorPrefix, e);
            status = 0;
        }
        callback(status, index);
    }

    private static void HandleStatus(VedezarTransferResult result, string errorPrefix, Action<int> callback)
    {
        if (!result.Succeeded)
        {
            LogNetworkError(result);
            callback(0);
            return;
        }
        callback(ReadStatus(result, errorPrefix));
    }

    /// <summary>Field 0 of a reply that arrived: 0 when empty or unreadable (the latter logged).</summary>
    private static int ReadStatus(VedezarTransferResult result, string errorPrefix)
    {
        if (result.Body.Length == 0)
            return 0;
        try
        {
            return new VedezarReply(result.Text).ReadInt();
        }
        catch (FormatException e)
        {
            LogReplyError(errorPrefix, e);
            return 0;
        }
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
