/*
 * Keeps the account links in PlayerPrefs and asks GooglePlayGame for the account signed in now.
 * The start-up check compares that live id with the stored one, and a difference leads to the link
 * flow. User ids and fail keys go through SetFlushed, which saves at once; the connect keys and
 * the login flag are set without a save of their own.
 */
using System.Security.Cryptography;
using System.Text;

namespace Game.Platform;

// The accessors: the preferences are the whole state of the manager.
public sealed partial class PlatformLoginManager
{
    /// <summary>Lower-case SHA-256 hex of the UTF-8 text.</summary>
    public static string Sha256Hex(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static void ShowSpinner() => CloudScreens.ShowSpinner();

    private static void HideSpinner() => CloudScreens.HideSpinner();

    public bool IsLoginPlatform() => GooglePlayGame.IsInstance && GooglePlayGame.instance!.IsLogin;

    /// <summary>
    /// Without an instance the empty id makes UpdateUserIndex and LoadSaveData stop before any
    /// server request.
    /// </summary>
    public string GetUserID_Plaform() => GooglePlayGame.IsInstance ? GooglePlayGame.instance!.GetUserID() : "";

    public string GetUserName_Plaform() => GooglePlayGame.IsInstance ? GooglePlayGame.instance!.GetUserName() : "";

    public static string GetPlatformName() => VedezarCommon.PLATFORM_GAME;

    public static string GetPlatformUserID() => PlayerPrefs.GetString(KEY_PLATFORM_USER_ID, "");

    public static void SetPlatformUserID(string id) => SetFlushed(KEY_PLATFORM_USER_ID, id);

    public static string GetPlatformConnect() => PlayerPrefs.GetString(KEY_PLATFORM_CONNECT, "");

    public static void SetPlatformConnect(string key) => PlayerPrefs.SetString(KEY_PLATFORM_CONNECT, key);

    public static string GetFacebookConnect() => PlayerPrefs.GetString(KEY_FACEBOOK_CONNECT, "");

    public static void SetFacebookConnect(string key) => PlayerPrefs.SetString(KEY_FACEBOOK_CONNECT, key);

    /// <summary>
    /// Holds the raw id until ConvertFBID succeeds, then its 64 hex digits; ConvertFBID tells the
    /// two apart by length alone.
    /// </summary>
    public static string GetFacebookUserID() => PlayerPrefs.GetString(KEY_FACEBOOK_USER_ID, "");

    public static void SetFacebookUserID(string id) => SetFlushed(KEY_FACEBOOK_USER_ID, id);

    public static bool IsFacebookLogin() => PlayerPrefs.GetInt(KEY_FACEBOOK_LOGIN, 0) == 1;

    public static void SetFacebookLogin(bool login) => PlayerPrefs.SetInt(KEY_FACEBOOK_LOGIN, login ? 1 : 0);

    // The ids and the pending relinks reach the disk at once: a crash must not repeat or lose them.
    private static void SetFlushed(string key, string? value)
    {
        // Null removes the key: UpdateUserIndex passes it after a successful relink, so the retry
        // loop then reads "" and ends.
        if (value is null)
            PlayerPrefs.DeleteKey(key);
        else
            PlayerPrefs.SetString(key, value);
        PlayerPrefs.Save();
    }
}
