using System.Security.Cryptography;

namespace Game.Platform;

/// <summary>What the cloud-save and account screens share: the reachability test, notices, the spinner and the log lines.</summary>
public static class CloudScreens
{
    public const string ERROR_INTERNET = "UI_ErrorEnternet";
    public const string ERROR = "UI_Error";
    public const string STORED = "UI_Store";
    public const string NO_DATA = "UI_NotData";

    /// <summary>True (and the no-internet notice shown) when the network cannot be reached.</summary>
    public static bool RefuseOffline()
    {
        if (Application.InternetReachability != NetworkReachability.NotReachable)
            return false;
        Notice(ERROR_INTERNET);
        return true;
    }

    public static void Notice(string key) => UIPopup_GeneralNotify.Instance?.SetActive(true, LocalText(key));

    public static void ShowSpinner(LoadingType type = LoadingType.SaveLoad) => UIPopup_Loading.Instance?.SetActive(true, type);

    public static void HideSpinner() => UIPopup_Loading.Instance?.SetActive(false);

    public static string LocalText(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;

    /// <summary>The text of a key, or <paramref name="fallback"/> while the key has no text.</summary>
    public static string LocalText(string key, string fallback)
    {
        string text = LocalText(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }

    /// <summary>
    /// A screen's manual cloud save: refused offline, behind the spinner, ending with the stored or error
    /// notice and the design events "GameDataSaveStart", "…Success" or "…Fail" with <paramref name="eventSuffix"/>;
    /// <paramref name="saved"/> runs after a save that succeeded.
    /// </summary>
    public static void SaveNow(string eventSuffix, Action<UserDataSaveCloud> saved)
    {
        if (RefuseOffline() || UserDataSaveCloud.instance is not { } cloud)
            return;
        Analytics.LogDesignEvent("GameDataSaveStart" + eventSuffix);
        ShowSpinner();
        cloud.SaveData(result =>
        {
            HideSpinner();
            if (result != 1)
            {
                Notice(ERROR);
                Analytics.LogDesignEvent("GameDataSaveFail" + eventSuffix);
                return;
            }
            Notice(STORED);
            Analytics.LogDesignEvent("GameDataSaveSuccess" + eventSuffix);
            saved(cloud);
        });
    }

    public static void SendLog(string text, int type = 0)
    {
        Log.Message(text);
        VedezarEvent.instance?.SendLog(text, type);
    }

    /// <summary>
    /// What identifies a snapshot in a failure report without its content: the size of its JSON, its save
    /// count and the first bytes of the JSON's SHA-256. The records themselves never reach a log.
    /// </summary>
    public static string Describe(UserDataServer snapshot)
    {
        string json = snapshot.ToJson();
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        string hash = Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 8);
        return string.Create(CultureInfo.InvariantCulture, $"size {bytes.Length} saveCount {snapshot.saveCount} sha256 {hash}");
    }
}
