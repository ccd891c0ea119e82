using System.Text.Json;

namespace Game.Service;

/// <summary>
/// Client of the log endpoints on the game server: diagnostic lines, the once-a-day retention report,
/// the developer-mode check and the test saves; it also keeps a small local event list in the
/// preferences. It survives reloads, so a request under way is not lost with the scene.
/// </summary>
public sealed partial class VedezarEvent : Immortal<VedezarEvent>
{
    public const string KEY_DEBUG_MODE = "DebugMode";
    public const string KEY_EVENT_LIST = "VedezarEvent";
    public const string KEY_RUN_DAY = "VedezarEventGameRunDay";

    /// <summary>Where the stand-in advertising id is kept: made once per install.</summary>
    /// <summary>The cheat check's answer that opens the access-code gate.</summary>
    public const int CHEAT_ACCESS_CODE = 2;

    public const string KEY_ADVERTISING_ID = LocalDeviceInfo.KEY_ADVERTISING_ID;

    public const string PRODUCT_NAME = "Island Merge";

    /// <summary>A failed retention report is tried again at once while the count is at most this (4 tries from 0).</summary>
    public const int RETENTION_LAST_RETRY = 2;

    /// <summary>Base URL of the log endpoints, ending with "/"; set by <see cref="VedezarCommon"/>.</summary>
    public string serverURL = "";

    public string gameKey = "";

    /// <summary>The list the service overlay shows.</summary>
    public EventList eventList = new();

    /// <summary>The local list, kept under "VedezarEvent".</summary>
    public EventList eventListLocal = new();

    /// <summary>The device's advertising id, "" until <see cref="Load"/> read it.</summary>
    public string idfa = "";

    private bool m_loaded;

    public void SetInfo(string address, string key)
    {
        serverURL = VedezarHttp.NormalizeBase(address);
        gameKey = key;
    }

    /// <summary>Once per program start: the local event list and the advertising id.</summary>
    public override void Load(Action complete)
    {
        if (!m_loaded)
        {
            m_loaded = true;
            LoadLocalList();
            idfa = ReadAdvertisingId();
        }
        complete();
    }

    private void LoadLocalList()
    {
        string text = PlayerPrefs.GetString(KEY_EVENT_LIST, "");
        if (text.Length == 0)
            return;
        try
        {
            eventListLocal = SaveJson.Deserialize<EventList>(text);
            eventListLocal.list ??= [];
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // An unreadable list is replaced at the next write; the run starts with none.
            Log.Error("VedezarEvent local list unreadable, starting empty: " + e.Message);
            eventListLocal = new EventList();
        }
    }

    // The desktop has no advertising-id service: the stand-in id is made once per install.
    private static string ReadAdvertisingId() => PlatformServices.Current.Device.AdvertisingId;

    public string GetADID() => idfa;

    /// <summary>Start-up has finished loading; set once per run by the start-up chain.</summary>
    public bool IsComplete { get; private set; }

    public void SetComplete() => IsComplete = true;

    public List<EventInfo> GetEventList() => eventList.list;

    public void AddLocalList(EventInfo info)
    {
        eventListLocal.list.Add(info);
        SaveLocalData();
    }

    public void SaveLocalData() => PlayerPrefs.SetString(KEY_EVENT_LIST, SaveJson.Serialize(eventListLocal));

    public const string STORE_INSTALLER = "com.android.vending";
    public const string STORE_PACKAGE_INSTALLER = "com.google.android.packageinstaller";

    /// <summary>Installed by the store or the system's package installer.</summary>
    public static bool IsStoreInstall()
    {
        string installer = PlatformServices.Current.InstallerName;
        return installer == STORE_INSTALLER || installer == STORE_PACKAGE_INSTALLER;
    }

    private string? UrlOf(string requestName) => VedezarHttp.Url(serverURL, requestName);

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a reply came to read: a failed transfer answers <paramref name="failed"/> at once, an empty reply nothing.</summary>
    private static bool Answered<T>(VedezarTransferResult result, Action<T> callback, T failed)
    {
        if (!result.Succeeded)
        {
            callback(failed);
            return false;
        }
        return result.Body.Length > 0;
    }

    /// <summary>Sends one diagnostic line ("sendLog"); type 1 marks errors of sign-in, linking, start-up and loading.</summary>
    public void SendLog(string text, int type)
    {
        if (PlayerPrefs.GetInt(KEY_DEBUG_MODE, 0) == 1)
            return;
        // A build installed by a store's competitor, or side-loaded, on a store platform logs nothing.
        if (Application.Platform == "Android" && !IsStoreInstall())
            return;
        string data = VedezarCommon.GetUserIdHash() + "_aos\t" + text + "\t" + Application.Version;
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(PRODUCT_NAME)),
            ("data", VedezarCommon.ToBase64(data)),
            ("type", Dec(type)));
        // The outcome is not looked at: a lost log line is not worth a retry.
        VedezarHttp.Post(this, UrlOf("sendLog"), form, static _ => { });
    }

    /// <summary>The UTC day of the game clock (server or test offset included) as yyyyMMdd.</summary>
    public static int CurrentRunDay()
    {
        DateTime utc = TimeManager.instance is { } clock ? clock.GetCurrentDateTimeUTC() : Application.DeviceClock.UtcNow;
        return (utc.Year * 100 + utc.Month) * 100 + utc.Day;
    }

    /// <summary>Reports that the player ran the game today (UTC), once a day; a failure is tried again at once, up to 4 tries.</summary>
    public void SetDailyRetention(int count)
    {
        int day = CurrentRunDay();
        if (PlayerPrefs.GetInt(KEY_RUN_DAY, 0) == day)
            return;
        RequestRetentionDaily(result =>
        {
            if (result == 1)
            {
                PlayerPrefs.SetInt(KEY_RUN_DAY, day);
                PlayerPrefs.Save();
            }
            else if (count <= RETENTION_LAST_RETRY)
            {
                SetDailyRetention(count + 1);
            }
        });
    }

    /// <summary>One retention request: 1 when the transfer went through (the body says nothing), else 0.</summary>
    public void RequestRetentionDaily(Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(gameKey)),
            ("userKey", VedezarCommon.ToBase64(VedezarCommon.GetUserIndex())),
            ("platform", VedezarCommon.PLATFORM),
            ("version", Application.Version));
        VedezarHttp.Post(this, UrlOf("sendRetentionDaily"), form, result => callback(result.Succeeded ? 1 : 0));
    }

    public void RequestRetentionDailyForTest(string userKey, Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(gameKey)),
            ("userKey", VedezarCommon.ToBase64(userKey)));
        VedezarHttp.Post(this, UrlOf("sendRetentionDaily"), form, result => callback(result.Succeeded ? 1 : 0));
    }

    /// <summary>
    /// May this device open the developer tools? 1 directly, 2 behind the access code, anything else no.
    /// A server that cannot be reached or a reply that cannot be read answers 2, the access-code gate and never the
    /// tools themselves; an empty reply answers nothing.
    /// </summary>
    public void CheckCheatEnable(Action<int> callback)
    {
        if (idfa.Length == 0)
            return;
        var form = VedezarHttp.Form(("ADID", VedezarCommon.ToBase64(idfa)));
        VedezarHttp.Post(this, UrlOf("checkCheatEnable"), form, result =>
        {
            if (!Answered(result, callback, CHEAT_ACCESS_CODE))
                return;
            var reply = new VedezarReply(result.Text);
            try
            {
                callback(reply.ReadInt());
            }
            catch (FormatException e)
            {
                Log.Error("RequestCheckCheatEnable Error " + e.Message);
                callback(CHEAT_ACCESS_CODE);
            }
        });
    }

    /// <summary>Kept for the ad wrapper: the revenue of an impression is not sent from the device.</summary>
    public void SetAdRevenue(string revenue, string networkName, string adUnit, string placement, int count)
    {
        _ = (revenue, networkName, adUnit, placement, count);
    }

    /// <summary>"sendAdRevenueInfo"; nothing in the game issues it.</summary>
    public void RequestSetAdRevenue(string revenue, string networkName, string adUnit, string placement, Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(gameKey)),
            ("userKey", VedezarCommon.ToBase64(VedezarCommon.GetUserIndex())),
            ("platform", VedezarCommon.PLATFORM),
            ("revenue", VedezarCommon.ToBase64(revenue)),
            ("networkName", VedezarCommon.ToBase64(networkName)),
            ("adUnitIdentifier", VedezarCommon.ToBase64(adUnit)),
            ("placement", VedezarCommon.ToBase64(placement)));
        VedezarHttp.Post(this, UrlOf("sendAdRevenueInfo"), form, result => callback(result.Succeeded ? 1 : 0));
    }

    /// <summary>"sendGeneralEvent" with the gems before and after, tried again as the retention report is; nothing in the game issues it.</summary>
    public void SendResourceEvent(string eventName, int before, int after, int count)
    {
        RequestSendResourceEvent(eventName, before, after, result =>
        {
            if (result == 0 && count <= RETENTION_LAST_RETRY)
                SendResourceEvent(eventName, before, after, count + 1);
        });
    }

    public void RequestSendResourceEvent(string eventName, int before, int after, Action<int> callback)
    {
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(gameKey)),
            ("userKey", VedezarCommon.ToBase64(VedezarCommon.GetUserIndex())),
            ("eventType", "1"),
            ("eventName", VedezarCommon.ToBase64(eventName)),
            ("param01", Dec(before)),
            ("param02", Dec(after)));
        VedezarHttp.Post(this, UrlOf("sendGeneralEvent"), form, result => callback(result.Succeeded ? 1 : 0));
    }
}
