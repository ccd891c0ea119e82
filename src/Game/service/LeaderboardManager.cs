/*
 * Exchanges scores and rankings with a server through form posts and keeps the player's identity
 * in the preferences store. Init reads the address and keys, then InitUserInfo loads or makes the
 * identity that later requests and lists rely on. The request methods build their fields with
 * Fields and post them through Send; the first field of a reply is a status, where 1 means
 * success. Each of the two rank lists is one object that is refilled in place, so a caller that
 * holds on to it sees later updates.
 */
using System.Text.Json;

namespace Game.Service;

/// <summary>
/// Client of the score leaderboard: the player's name and country, score submission, the top of the
/// board and the entries around the player. Each rank list is asked at most once a minute (a request
/// within the minute answers the last list at once); a transfer failure is tried once more.
/// </summary>
public sealed class LeaderboardManager : SceneSingleton<LeaderboardManager>
{
    public const string KEY_USER_INFO = "VedezarLBUserInfo";
    public const string KEY_SETTING_ADDRESS = "LeaderboardUrl";
    public const string KEY_SETTING_GAME_KEY = "LeaderboardGameKey";
    /// <summary>
    /// Lies far enough before a clock that starts near 0 to let the first request through: at 5
    /// seconds, 5 - (-1000) = 1005, well over the 60 of requestIntervalMin.
    /// </summary>
    public const float NEVER_REQUESTED = -1000f;

    private static readonly JsonSerializerOptions s_json = new();

    /// <summary>Base URL of the leaderboard server, without a trailing "/"; "" offline.</summary>
    public string address = "";
    public string gameKey = "";
    public float requestIntervalMin = 60f;
    public VedezarRankUserInfo userInfo = new();
    /// <summary>
    /// Turns true when the server answers 1 to an update. A start that finds a stored country sends
    /// no update, so the flag stays false then.
    /// </summary>
    public bool userInfoUpdateComplete;
    public float requestRankTopTime = NEVER_REQUESTED;
    public float requestRankMyTime = NEVER_REQUESTED;
    public VedezarGetRankInfo topRankList = new();
    public VedezarGetRankInfo myRankNearList = new();
    public string encryptKey = "";

    /// <summary>
    /// Tells a board that arrived empty from one that has never arrived, since topRankList itself
    /// is never null at the start.
    /// </summary>
    private bool m_topReceived;
    private bool m_myReceived;

    public override void Init()
    {
        base.Init();
        // An instance that is not the registered one stops here and keeps its default address and
        // keys.
        if (!IsRegisteredInstance)
            return;
        // Slashes at the end are cut because UrlOf puts its own between address and request name.
        address = VedezarSettings.Get(KEY_SETTING_ADDRESS, Application.ServerUrl ?? "").Trim().TrimEnd('/');
        gameKey = VedezarSettings.Get(KEY_SETTING_GAME_KEY, gameKey);
        encryptKey = VedezarSettings.GetCipherKey(VedezarCommon.KEY_SETTING_ENCRYPT_KEY, VedezarSettings.DEFAULT_ENCRYPT_KEY);
    }

    /// <summary>
    /// Null, not a bare "/name", stands for the offline case.
    /// </summary>
    private string? UrlOf(string name) => address.Length == 0 ? null : address + "/" + name;

    private static string UserInfoJson(VedezarRankUserInfo info) => JsonSerializer.Serialize(info, s_json);

    private void StoreUserInfo()
    {
        PlayerPrefs.SetString(KEY_USER_INFO, UserInfoJson(userInfo));
        PlayerPrefs.Save();
    }

    /// <summary>The player's identity: the stored name, or a new "Player" + 6 digits, and the country from the game server.</summary>
    public void InitUserInfo()
    {
        VedezarCommon.GetUserIndex();
        string stored = PlayerPrefs.GetString(KEY_USER_INFO, "");
        if (stored.Length > 0)
        {
            try
            {
                // The JSON text "null" deserializes to null without an exception, so it needs its
                // own fallback.
                userInfo = JsonSerializer.Deserialize<VedezarRankUserInfo>(stored, s_json) ?? new VedezarRankUserInfo();
            }
            catch (JsonException e)
            {
                Log.Error("VedezarLBUserInfo unreadable, a new name is made: " + e.Message);
                // Emptying the text skips the early return below, so an unreadable record is
                // replaced by a new identity.
                stored = "";
            }
            if (stored.Length > 0)
            {
                // An empty code means that no earlier run got a country, so it is asked again
                // while the stored name is kept.
                if (userInfo.CountryCode.Length == 0)
                    AskCountry();
                return;
            }
        }
        // D6 pads with zeros: 42 gives "Player000042".
        userInfo = new VedezarRankUserInfo
        {
            UserName = "Player" + GameRandom.Range(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture),
            CountryCode = "",
        };
        // Stored before the country is known, so the name lasts even when the country request
        // fails.
        StoreUserInfo();
        AskCountry();
    }

    /// <summary>
    /// Fills in the country and then sends the whole identity to the leaderboard. Without a usable
    /// answer CountryCode stays empty, which makes the next InitUserInfo ask again.
    /// </summary>
    private void AskCountry()
    {
        var common = VedezarCommon.instance;
        if (common is null)
            return;
        common.RequestCountryInfo((result, country) =>
        {
            if (result != 1 || country is null)
                return;
            // userInfo is read when the answer arrives, so a name changed in the meantime is the
            // one stored and sent.
            userInfo.CountryCode = country;
            StoreUserInfo();
            RequestUpdateUserInfo(VedezarCommon.GetUserIndex(), UserInfoJson(userInfo), answer =>
            {
                if (answer == 1)
                    userInfoUpdateComplete = true;
            });
        });
    }

    /// <summary>
    /// The new name is applied and stored before the server answers, and a failed update does not
    /// take it back. The callback gets the server's status, or 0 when the transfer failed or the
    /// reply was empty.
    /// </summary>
    public void ChangeUserName(string name, Action<int> callback)
    {
        userInfo.UserName = name;
        userInfoUpdateComplete = false;
        StoreUserInfo();
        string me = VedezarCommon.GetUserIndex();
        RequestUpdateUserInfo(me, UserInfoJson(userInfo), result =>
        {
            if (result == 1)
            {
                userInfoUpdateComplete = true;
                // A list request within the minute is answered from these objects, which would
                // otherwise still show the old name.
                RenameOwnEntry(topRankList, me, name);
                RenameOwnEntry(myRankNearList, me, name);
            }
            callback(result);
        });
    }

    private static void RenameOwnEntry(VedezarGetRankInfo list, string me, string name)
    {
        foreach (var entry in list.userList)
        {
            if (entry.UserKey != me)
                continue;
            // An entry that came without user info has no object to hold the name yet.
            entry.metaInfo ??= new VedezarRankUserInfo();
            entry.metaInfo.UserName = name;
            return;
        }
    }

    /// <summary>
    /// Puts the two fields that each request needs in front of the request's own ones; with one
    /// extra field the result has three.
    /// </summary>
    private (string, string)[] Fields(string userKey, params (string, string)[] more)
    {
        var fields = new (string, string)[2 + more.Length];
        fields[0] = ("gameKey", VedezarCommon.ToBase64(gameKey));
        fields[1] = ("userID", VedezarCommon.ToBase64(userKey));
        Array.Copy(more, 0, fields, 2, more.Length);
        return fields;
    }

    /// <summary>Posts a request; a transfer failure is logged and tried once more before <paramref name="failed"/> runs.</summary>
    private void Send(string name, (string, string)[] fields, Action<VedezarTransferResult> done, Action failed, bool secondTry = false)
    {
        VedezarHttp.Post(this, UrlOf(name), VedezarHttp.Form(fields), result =>
        {
            // Success here concerns the transfer alone: a reply with status 0 still goes to done
            // and is not sent again.
            if (result.Succeeded)
            {
                done(result);
                return;
            }
            Log.Message("Rank Error " + result.Error);
            if (secondTry)
                failed();
            else
                Send(name, fields, done, failed, secondTry: true);
        });
    }

    public void RequestUpdateUserInfo(string userKey, string userInfoJson, Action<int> callback)
    {
        // The user info is encrypted with encryptKey, whereas the key and user id in Fields are
        // only Base64.
        var fields = Fields(userKey, ("userInfo", AESCipher.AES256_encrypt(userInfoJson, encryptKey)));
        Send("updateuserinfo", fields, result =>
        {
            if (result.Body.Length == 0)
            {
                callback(0);
                return;
            }
            if (VedezarReply.TryParseInt(VedezarReply.Split(result.Text)[0], out int status))
                callback(status);
            else
                Log.Error("RequestUpdateUserInfoWWW Error");
        }, () => callback(0));
    }

    public void RequestSendScore(string userKey, int score, ScoreType type, Action<int> callback)
    {
        // The type goes along only for the values 0 and 1; a score of another type is sent without
        // that field.
        var fields = (int)type is 0 or 1
            ? Fields(userKey, ("score", VedezarCommon.ToBase64(Dec(score))), ("type", Dec((int)type)))
            : Fields(userKey, ("score", VedezarCommon.ToBase64(Dec(score))));
        Send("sendscore", fields, result =>
        {
            if (result.Body.Length == 0)
            {
                callback(0);
                return;
            }
            try
            {
                var reply = new VedezarReply(result.Text);
                int status = reply.ReadInt();
                if (status == 0)
                {
                    callback(0);
                    return;
                }
                if (status != 1)
                    return;
                var payload = new VedezarReply(DecodePayload(reply));
                // Both numbers are read but not used.
                payload.ReadInt();
                payload.ReadInt();
                // The next lists are not held back, so they show the new score.
                requestRankTopTime = NEVER_REQUESTED;
                requestRankMyTime = NEVER_REQUESTED;
                callback(1);
            }
            catch (FormatException e)
            {
                Log.Error("RequestSendScoreWWW Error " + e.Message);
            }
        }, () => callback(0));
    }

    public void RequestGetRankListTop(string userKey, int amount, Action<VedezarGetRankInfo?> callback) =>
        RequestRankList("getranklisttop", userKey, amount, topRankList, top: true, callback);

    public void RequestGetMyRankList(string userKey, int amount, Action<VedezarGetRankInfo?> callback) =>
        RequestRankList("getranklistmy", userKey, amount, myRankNearList, top: false, callback);

    /// <summary>
    /// Serves both lists; top selects which request time and which received flag go with the list
    /// passed in.
    /// </summary>
    private void RequestRankList(string name, string userKey, int amount, VedezarGetRankInfo list, bool top, Action<VedezarGetRankInfo?> callback)
    {
        float now = Time.RealtimeSinceStartup;
        float last = top ? requestRankTopTime : requestRankMyTime;
        // With a last request at 100, a call at 130 gets the held list (30 < 60), while one at 160
        // goes to the server (60 is not below 60).
        if (now - last < requestIntervalMin)
        {
            // Within the minute the last list stands; none when no list has come yet.
            callback((top ? m_topReceived : m_myReceived) ? list : null);
            return;
        }
        // The time is taken when the request leaves, not when it is answered, so a second call
        // during the transfer does not post again.
        if (top)
            requestRankTopTime = now;
        else
            requestRankMyTime = now;
        Send(name, Fields(userKey, ("amount", VedezarCommon.ToBase64(Dec(amount)))), result =>
        {
            if (result.Body.Length == 0)
            {
                callback(null);
                return;
            }
            Log.Message("Get Rank Size " + result.Text.Length.ToString(CultureInfo.InvariantCulture));
            try
            {
                var reply = new VedezarReply(result.Text);
                int status = reply.ReadInt();
                if (status == 0)
                {
                    callback(null);
                    return;
                }
                if (status != 1)
                    return;
                // The received flag is set only after the whole list was read without an
                // exception.
                ReadRankList(new VedezarReply(DecodePayload(reply)), list);
                if (top)
                    m_topReceived = true;
                else
                    m_myReceived = true;
                callback(list);
            }
            catch (Exception e) when (e is FormatException or JsonException)
            {
                Log.Error("RequestGetRankListWWW Error " + e.Message);
            }
        }, () => callback(null));
    }

    /// <summary>
    /// Payload layout: the entry count, then user key, rank, score and user-info JSON for each
    /// entry.
    /// </summary>
    private void ReadRankList(VedezarReply payload, VedezarGetRankInfo list)
    {
        // Read before the list is cleared, so an exception at this point leaves the previous
        // entries in place.
        int count = payload.ReadInt();
        list.userList.Clear();
        string me = VedezarCommon.GetUserIndex();
        for (int i = 0; i < count; i++)
        {
            // Initializers run in the order written, which must stay the order of the fields in
            // the payload.
            var entry = new VedezarRankInfo { UserKey = payload.ReadText(), Rank = payload.ReadInt(), Score = payload.ReadInt() };
            string json = payload.ReadText();
            if (json.Length > 0)
                entry.metaInfo = JsonSerializer.Deserialize<VedezarRankUserInfo>(json, s_json);
            // The local name always wins over what the server kept.
            if (entry.UserKey == me)
                entry.metaInfo = new VedezarRankUserInfo { UserName = userInfo.UserName, CountryCode = userInfo.CountryCode };
            list.userList.Add(entry);
        }
    }

    /// <summary>
    /// Field 1 is the encoding flag of the payload: 0 Base64, 1 the server cipher, else plain text, which
    /// holds "&amp;" itself and so is the rest of the reply.
    /// </summary>
    private string DecodePayload(VedezarReply reply)
    {
        // Must run right after the status was read, because it takes the next two fields as flag
        // and payload.
        string flag = reply.ReadText();
        string payload = reply.ReadText();
        if (flag is not ("0" or "1"))
        {
            // Splitting cut the plain text at each "&", so the pieces are joined again: for
            // "3&7&x" the payload grows from "3" to "3&7" to "3&7&x".
            while (reply.HasMore)
                payload += "&" + reply.ReadText();
        }
        return flag switch
        {
            "0" => ReadBase64(payload),
            "1" => AESCipher.AES256_decrypt(payload, encryptKey),
            _ => payload,
        };
    }

    /// <summary>
    /// Rethrows the same exception type, which the callers catch, with a message that names the
    /// payload for the log.
    /// </summary>
    private static string ReadBase64(string text)
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(text));
        }
        catch (FormatException)
        {
            throw new FormatException("the payload is not Base64");
        }
    }

    /// <summary>
    /// The invariant culture keeps the minus sign the same whatever the device's culture.
    /// </summary>
    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
