using System.Collections;

namespace Game.Platform;

// Relinks, their retries at the next start, and the social id's conversion to its hashed form.
public sealed partial class PlatformLoginManager
{
    public const float RELINK_WAIT_SECONDS = 5f;

    /// <summary>Relinks after the first one of a retry task: at most 4 requests in all.</summary>
    public const int RELINK_RETRIES = 3;

    /// <summary>A raw social id is shorter than this; a converted one is 64 hex digits.</summary>
    public const int RAW_SOCIAL_ID_LIMIT = 60;

    /// <summary>Moves a link on the server to <paramref name="newUserIndex"/>; a failure keeps the target as a pending retry.</summary>
    public void UpdateUserIndex(string platform, string newUserIndex)
    {
        string id;
        string type;
        string failKey;
        Action<string> setConnect;
        string errorLine;
        if (platform == KIND_PLATFORM && GetUserID_Plaform() is { Length: > 0 } platformId)
            (id, type, failKey, setConnect, errorLine) = (platformId, VedezarCommon.PLATFORM_GAME, KEY_PLATFORM_CONNECT_FAIL, SetPlatformConnect, "RequestUpdatePlatformUserID Platform Error ");
        else if (platform == KIND_FACEBOOK && GetFacebookUserID() is { Length: > 0 } socialId)
            (id, type, failKey, setConnect, errorLine) = (socialId, VedezarCommon.PLATFORM_SOCIAL, KEY_FACEBOOK_CONNECT_FAIL, SetFacebookConnect, "RequestUpdatePlatformUserID Facebook Error ");
        else
            return;
        Action<int> answer = status =>
        {
            if (status == 1)
            {
                setConnect(newUserIndex);
                SetFlushed(failKey, null);
                return;
            }
            SetFlushed(failKey, newUserIndex);
            SendLog(errorLine + Dec(status));
        };
        if (VedezarCommon.instance is { } common)
            common.RequestUpdatePlatformUserID(id, type, newUserIndex, answer);
        else
            answer(0);
    }

    /// <summary>Starts a retry task for each pending relink; whether any was started. With two, the first to end answers.</summary>
    public bool CheckConnectInfoProcessing(Action<int>? callback)
    {
        var answer = callback is null ? null : Once(callback, nameof(CheckConnectInfoProcessing));
        bool started = false;
        if (PlayerPrefs.GetString(KEY_PLATFORM_CONNECT_FAIL, "") is { Length: > 0 } platformKey)
        {
            StartCoroutine(UpdateConnectInfo(KIND_PLATFORM, KEY_PLATFORM_CONNECT_FAIL, platformKey, answer));
            started = true;
        }
        if (PlayerPrefs.GetString(KEY_FACEBOOK_CONNECT_FAIL, "") is { Length: > 0 } socialKey)
        {
            StartCoroutine(UpdateConnectInfo(KIND_FACEBOOK, KEY_FACEBOOK_CONNECT_FAIL, socialKey, answer));
            started = true;
        }
        return started;
    }

    /// <summary>The retry task: up to 4 relinks 5 s apart while the fail key stays; a key still there waits for the next start.</summary>
    public IEnumerator UpdateConnectInfo(string platform, string checkKey, string userID, Action<int>? callback)
    {
        SendLog("CheckConnectInfoProcessing  " + AccountLogText.Mask(userID));
        UpdateUserIndex(platform, userID);
        yield return YieldCache.WaitForSeconds(RELINK_WAIT_SECONDS);
        int retries = 0;
        while (PlayerPrefs.GetString(checkKey, "").Length > 0 && retries < RELINK_RETRIES)
        {
            retries++;
            UpdateUserIndex(platform, userID);
            yield return YieldCache.WaitForSeconds(RELINK_WAIT_SECONDS);
        }
        if (PlayerPrefs.GetString(checkKey, "").Length == 0)
            SendLog("CheckConnectInfoProcessing Success " + AccountLogText.Mask(userID));
        else
            SendLog("CheckConnectInfoProcessing Fail " + AccountLogText.Mask(userID));
        callback?.Invoke(0);
    }

    /// <summary>A social id still in its raw form (1 to 59 characters) is converted on the server to its SHA-256 hex form.</summary>
    public void ConvertFBID()
    {
        string raw = GetFacebookUserID();
        if (raw.Length is < 1 or >= RAW_SOCIAL_ID_LIMIT)
            return;
        var common = VedezarCommon.instance;
        if (common is null)
            return;
        string hex = Sha256Hex(raw);
        common.RequestConvertPlatformUserID(raw, hex, status =>
        {
            if (status == 1)
                SetFacebookUserID(hex);
        });
    }
}
