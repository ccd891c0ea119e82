namespace Game.Service;

public sealed partial class VedezarCommon
{
    public const string PLATFORM_GAME = "googleplayg";
    public const string PLATFORM_SOCIAL = "facebook";

    /// <summary>"getPlatformUserInfo": (1, owner) when linked, (1, none) when nobody owns the account, (0, none) on failure.</summary>
    public void RequestGetPlatformUserInfo(string platformUserID, string platformType, Action<int, PlatformUserInfo?> callback)
    {
        string encoded = EncodePlatformUserID(platformUserID);
        var form = VedezarHttp.Form(("platformUserID", encoded), ("platformType", platformType));
        PostPlatformUser("getPlatformUserInfo", form, "RequestGetPlatformUserInfoWWW Error", callback, reply =>
        {
            int found = reply.ReadInt();
            if (found == 0)
                callback(1, null);
            else if (found == 1)
                callback(1, ReadPlatformUserInfo(reply, encoded));
            // Any other answer is not one the game knows: no call back, as the server's contract has it.
        });
    }

    /// <summary>"connectPlatformUser": (1, info) linked now, (2, info) already owned by info's user, (0, none) otherwise.</summary>
    public void RequestConnectPlatformUser(string platformUserID, string platformType, Action<int, PlatformUserInfo?> callback)
    {
        string encoded = EncodePlatformUserID(platformUserID);
        var form = VedezarHttp.Form(("platformUserID", encoded), ("platformType", platformType), ("userID", ToBase64(GetUserIndex())));
        PostPlatformUser("connectPlatformUser", form, "RequestConnectPlatformUserWWW Error", callback, reply =>
        {
            int linked = reply.ReadInt();
            if (linked is 1 or 2)
                callback(linked, ReadPlatformUserInfo(reply, encoded));
            else
                callback(0, null);
        });
    }

    // The account-link replies: (0, none) for a failed transfer, an empty or unreadable body or a status
    // other than 1; otherwise the rest of the reply is read by the caller.
    private void PostPlatformUser(string command, HttpContent form, string errorLabel, Action<int, PlatformUserInfo?> callback, Action<VedezarReply> readLinked)
    {
        PostGame(command, form, result =>
        {
            if (!ReplyArrived(result, out var reply))
            {
                callback(0, null);
                return;
            }
            try
            {
                if (reply!.ReadInt() != 1)
                {
                    callback(0, null);
                    return;
                }
                readLinked(reply);
            }
            catch (FormatException e)
            {
                LogReplyError(errorLabel, e);
                callback(0, null);
            }
        });
    }

    /// <summary>"updatePlatformUserInfo": moves the link from the current user key to <paramref name="userID"/>; (status).</summary>
    public void RequestUpdatePlatformUserID(string platformUserID, string platformType, string userID, Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("platformUserID", EncodePlatformUserID(platformUserID)),
            ("platformType", platformType),
            ("userID", ToBase64(GetUserIndex())),
            ("userIDNew", ToBase64(userID)));
        PostGame("updatePlatformUserInfo", form, result => HandleStatus(result, "RequestUpdatePlatformUserIDWWW Error", callback));
    }

    /// <summary>"convertPlatformUserID": replaces one platform id by another; (status).</summary>
    public void RequestConvertPlatformUserID(string platformUserID, string platformUserIDNew, Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("platformUserID", EncodePlatformUserID(platformUserID)),
            ("platformUserIDNew", EncodePlatformUserID(platformUserIDNew)));
        PostGame("convertPlatformUserID", form, result => HandleStatus(result, "RequestConvertPlatformUserIDWWW Error", callback));
    }

    /// <summary>"deletePlatformUserID": removes every link of the current user key; (status).</summary>
    public void RequestDeletePlatformUserID(Action<int> callback)
    {
        var form = VedezarHttp.Form(("userID", ToBase64(GetUserIndex())));
        PostGame("deletePlatformUserID", form, result => HandleStatus(result, "RequestDeletePlatformUserID Error", callback));
    }

    /// <summary>"recoverComplete": reports the end of an account switch (1 success, 0 not); the reply is not read.</summary>
    public void RequestRecoverComplete(int state)
    {
        var form = VedezarHttp.Form(("userID", ToBase64(GetUserIndex())), ("state", Dec(state)));
        PostGame("recoverComplete", form, static result =>
        {
            if (!result.Succeeded)
                LogNetworkError(result);
        });
    }

    /// <summary>A platform id as it travels: AES under <see cref="encryptKey"/>, and that Base64 text in Base64 once more.</summary>
    public string EncodePlatformUserID(string platformUserID) => ToBase64(AESCipher.AES256_encrypt(platformUserID, encryptKey));

    private static PlatformUserInfo ReadPlatformUserInfo(VedezarReply reply, string encoded) => new()
    {
        platformUserID = encoded,
        platformType = reply.ReadText(),
        userID = reply.ReadText(),
        dataLocation = reply.ReadInt(),
    };

    /// <summary>A reply to read: false (with the network line) after a transfer failure or for an empty body.</summary>
    private static bool ReplyArrived(VedezarTransferResult result, out VedezarReply? reply)
    {
        reply = null;
        if (!result.Succeeded)
        {
            LogNetworkError(result);
            return false;
        }
        if (result.Body.Length == 0)
            return false;
        reply = new VedezarReply(result.Text);
        return true;
    }
}
