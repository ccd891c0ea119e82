
/*
 * Keeps first-run facts and A/B variants in PlayerPrefs instead of the save records, so these
 * static members need no loaded record. Each setter overwrites what is stored and calls Save at
 * once, without checking for an earlier value, so the caller decides whether this really is the
 * first time. The getters cover a missing key with a default.
 */
namespace Game.Userdata;

public sealed partial class UserDataManager
{
    private const string KEY_FIRST_VERSION = "FirstVersion";
    private const string KEY_FIRST_USER_VERSION = "FirstUserVersion";
    private const string KEY_FIRST_INSTALL_TIME = "FirstInstallTime";
    private const string FIRST_INSTALL_TIME_FORMAT = "MM/dd/yy H:mm";

    public static int IsFirstVersion() => PlayerPrefs.GetInt(KEY_FIRST_VERSION, 0);

    public static void SetFirstVersion()
    {
        PlayerPrefs.SetInt(KEY_FIRST_VERSION, 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Falls back to the running version without storing it, so the answer follows app updates
    /// until SetFirstUserVersion has run.
    /// </summary>
    public static string GetFirstUserVersion() => PlayerPrefs.GetString(KEY_FIRST_USER_VERSION, Application.Version);

    public static void SetFirstUserVersion()
    {
        PlayerPrefs.SetString(KEY_FIRST_USER_VERSION, Application.Version);
        PlayerPrefs.Save();
    }

    public static void SetFirstInstallTime()
    {
        string text = Application.DeviceClock.UtcNow.ToString(FIRST_INSTALL_TIME_FORMAT, CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(KEY_FIRST_INSTALL_TIME, text);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Reading can write: with no stored time, the current UTC time is saved first, and later reads
    /// return that same text.
    /// </summary>
    public static string GetFirstInstallTime()
    {
        if (!PlayerPrefs.HasKey(KEY_FIRST_INSTALL_TIME))
            SetFirstInstallTime();
        return PlayerPrefs.GetString(KEY_FIRST_INSTALL_TIME);
    }

    /// <summary>Stores an A/B variant ("TableAB", "ShopAB") under the caller's key.</summary>
    public static void SetABTestValue(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A result of 0 means either a stored 0 or a key that was never set.
    /// </summary>
    public static int GetABTestValue(string key) => PlayerPrefs.GetInt(key, 0);
}
