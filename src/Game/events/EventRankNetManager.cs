using System.Text;

namespace Game.Events;

/// <summary>
/// Client of the event rank server of the two ranked events: a step's start (the group), score and profile
/// uploads and the scores of a list of members. Every request is a form POST answered on the main loop
/// through its callback with 1 (done), 0 (transfer or reply failed), −1 (no network, nothing sent) or the
/// server's own code. The last list of each event step is kept in memory, the profile last accepted in the
/// preferences, so screens that refresh often and unchanged profiles cost no transfer.
/// </summary>
public sealed partial class EventRankNetManager : SceneSingleton<EventRankNetManager>
{
    public const string KEY_SETTING_SERVER = "EventRankServerUrl";
    public const string TEST_ADDRESS = "http://127.0.0.1:9997/";

    public const string PREF_NAME = "ValentineProfileName";
    public const string PREF_LEVEL = "ValentineProfileLvel";
    public const string PREF_AVATAR = "ValentineProfileAvatar";
    public const string PREF_FRAME = "ValentineProfileFrame";
    public const string PREF_BADGE = "ValentineProfileBadge";
    public const string PREF_UPDATE_TIME = "ValentineProfileUpdateTime";

    /// <summary>Below this many seconds since the last accepted profile, an unpooled profile upload is skipped.</summary>
    public const int PROFILE_UPLOAD_INTERVAL = 180;

    private const int START_ENTRY_WIDTH = 8;
    private const int LIST_ENTRY_WIDTH = 7;

    /// <summary>Base address of the rank server (a setting; none: every request answers as without network).</summary>
    public string serverAddress = "";

    /// <summary>Talk to the loopback test server instead.</summary>
    public bool testMode;

    /// <summary>The working base address, chosen once when the manager starts; "" for none.</summary>
    public string address = "";

    public readonly Dictionary<string, List<EventRankUserInfo>> rankCache = [];
    public readonly Dictionary<string, int> rankUpdateTime = [];

    private bool m_configured;

    public override void Init()
    {
        base.Init();
        if (m_configured || !IsRegisteredInstance)
            return;
        m_configured = true;
        address = testMode ? TEST_ADDRESS : VedezarHttp.NormalizeBase(GameSettings.Current.GetString(KEY_SETTING_SERVER, serverAddress.Length > 0 ? serverAddress : Application.RankServerUrl ?? ""));
    }

    public static string CacheKey(int eventId, int eventStep) =>
        eventId.ToString(CultureInfo.InvariantCulture) + "_" + eventStep.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts a day step: the server answers with the group the player joins, made-up entries included.</summary>
    public void RequestStartEvent(int eventId, int step, Action<int, List<EventRankUserInfo>?>? callback) =>
        StartEvent(MyKey, eventId, step, VillageLevel, offlineCode: -1, callback);

    public void RequestUpdateScoreEvent(int eventId, int step, int score, Action<int>? callback)
    {
        if (!Reachable)
        {
            callback?.Invoke(-1);
            return;
        }
        var profile = RankProfile.Current();
        SendUserInfo("sendScoreEvent", MyKey, eventId, step, score, profile, "0", storeProfile: true, callback);
    }

    /// <summary>
    /// The public profile (and score) without a score event. Unless <paramref name="addpool"/> is set, an
    /// upload within 180 s of the last accepted one, or of an unchanged profile, is skipped without a callback.
    /// </summary>
    public void RequestUpdateUserInfovent(int eventId, int step, int score, bool addpool, Action<int>? callback)
    {
        if (!Reachable)
        {
            callback?.Invoke(-1);
            return;
        }
        var profile = RankProfile.Current();
        if (!addpool && (Now - PlayerPrefs.GetInt(PREF_UPDATE_TIME, 0) < PROFILE_UPLOAD_INTERVAL || profile.Equals(RankProfile.Stored())))
            return;
        SendUserInfo("updateuserinfoEvent", MyKey, eventId, step, score, profile, addpool ? "1" : "0", storeProfile: true, callback);
    }

    /// <summary>The scores of <paramref name="rankList"/>; a list younger than <paramref name="checkTime"/> seconds is answered from the cache.</summary>
    public void RequestGetRankListEvent(int eventId, int step, List<string>? rankList, int checkTime, Action<int, List<EventRankUserInfo>?>? callback)
    {
        if (rankList is null || rankList.Count == 0)
        {
            callback?.Invoke(1, null);
            return;
        }
        string key = CacheKey(eventId, step);
        if (checkTime > 0 && rankUpdateTime.TryGetValue(key, out int stored) && Now - stored < checkTime && rankCache.TryGetValue(key, out var cached))
        {
            callback?.Invoke(1, cached);
            return;
        }
        GetRankList(MyKey, eventId, step, rankList, offlineCode: -1, callback);
    }

    /// <summary>True when the text reads as standard Base64 and its length without blanks is a multiple of 4.</summary>
    public static bool IsBase64Encoded(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        int length = 0;
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c))
                length++;
        }
        if (length % 4 != 0)
            return false;
        try
        {
            _ = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private void StartEvent(string userKey, int eventId, int step, int level, int offlineCode, Action<int, List<EventRankUserInfo>?>? callback)
    {
        if (!Reachable)
        {
            callback?.Invoke(offlineCode, null);
            return;
        }
        var form = VedezarHttp.Form(("userID", VedezarCommon.ToBase64(userKey)), ("eventID", Dec(eventId)), ("eventStep", Dec(step)), ("level", Dec(level)));
        VedezarHttp.Post(this, Url("startEvent"), form, result =>
            ReadList(result, START_ENTRY_WIDTH, "RequestStartEvent Error", CacheKey(eventId, step), callback));
    }

    private void GetRankList(string userKey, int eventId, int step, List<string> rankList, int offlineCode, Action<int, List<EventRankUserInfo>?>? callback)
    {
        if (!Reachable)
        {
            callback?.Invoke(offlineCode, null);
            return;
        }
        var fields = new (string, string)[4 + rankList.Count];
        fields[0] = ("userID", VedezarCommon.ToBase64(userKey));
        fields[1] = ("eventID", Dec(eventId));
        fields[2] = ("eventStep", Dec(step));
        fields[3] = ("userCount", Dec(rankList.Count));
        for (int i = 0; i < rankList.Count; i++)
            fields[4 + i] = ("rankID" + Dec(i), VedezarCommon.ToBase64(rankList[i]));
        VedezarHttp.Post(this, Url("getranklistEvent"), VedezarHttp.Form(fields), result =>
            ReadList(result, LIST_ENTRY_WIDTH, "RequestGetRankListEvent Error", CacheKey(eventId, step), callback));
    }

    private void SendUserInfo(string path, string userKey, int eventId, int step, int score, RankProfile profile, string? addPool, bool storeProfile, Action<int>? callback)
    {
        var fields = new List<(string, string)>
        {
            ("userID", VedezarCommon.ToBase64(userKey)), ("eventID", Dec(eventId)), ("eventStep", Dec(step)), ("score", Dec(score)),
            ("userName", VedezarCommon.ToBase64(profile.Name)), ("level", Dec(profile.Level)), ("avatar", Dec(profile.Avatar)),
            ("frame", Dec(profile.Frame)), ("badge", Dec(profile.Badge)),
        };
        if (addPool is not null)
            fields.Add(("addPool", addPool));
        VedezarHttp.Post(this, Url(path), VedezarHttp.Form([.. fields]), result =>
        {
            int code = ReadCode(result);
            if (code == 1 && storeProfile)
                profile.Store(Now);
            callback?.Invoke(code);
        });
    }

    private static int ReadCode(VedezarTransferResult result)
    {
        if (!result.Succeeded)
        {
            Log.Message("Network Error " + result.Error);
            return 0;
        }
        if (result.Body.Length == 0)
            return 0;
        string first = result.Text.Split('&')[0];
        if (!int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            Log.Error("UserInfoEventWWW Error" + "the code '" + first + "' is not a whole number");
            return 0;
        }
        return code;
    }

    private void ReadList(VedezarTransferResult result, int width, string errorPrefix, string cacheKey, Action<int, List<EventRankUserInfo>?>? callback)
    {
        if (!result.Succeeded)
        {
            Log.Message("Network Error " + result.Error);
            callback?.Invoke(0, null);
            return;
        }
        if (result.Body.Length == 0)
        {
            callback?.Invoke(0, null);
            return;
        }
        int code;
        List<EventRankUserInfo> list;
        try
        {
            (code, list) = ParseList(result.Text, width);
        }
        catch (FormatException e)
        {
            Log.Error(errorPrefix + e.Message);
            callback?.Invoke(0, null);
            return;
        }
        if (code == 1)
        {
            rankCache[cacheKey] = list;
            rankUpdateTime[cacheKey] = Now;
        }
        callback?.Invoke(code, list);
    }

    /// <summary>The code and, for code 1, the entries of a list reply; a malformed reply throws <see cref="FormatException"/>.</summary>
    internal static (int Code, List<EventRankUserInfo> List) ParseList(string text, int width)
    {
        string[] fields = text.Split('&');
        int code = Int(fields[0]);
        var list = new List<EventRankUserInfo>();
        if (code != 1)
            return (code, list);
        if (fields.Length < 2)
            throw new FormatException("the reply has no entry count");
        int count = Int(fields[1]);
        if (count < 0 || fields.Length < 2 + (long)count * width)
            throw new FormatException("the reply promises " + count + " entries and holds " + Math.Max(0, (fields.Length - 2) / width));
        for (int k = 0; k < count; k++)
        {
            int at = 2 + k * width;
            list.Add(new EventRankUserInfo
            {
                userID = FromBase64(fields[at]),
                // A plain name that happens to read as Base64 is decoded all the same, bytes that are no UTF-8 as replacement marks.
                userName = IsBase64Encoded(fields[at + 1]) ? Encoding.UTF8.GetString(Convert.FromBase64String(fields[at + 1])) : fields[at + 1],
                score = Int(fields[at + 2]),
                level = Int(fields[at + 3]),
                avatar = Int(fields[at + 4]),
                frame = Int(fields[at + 5]),
                badge = Int(fields[at + 6]),
                fakeUser = width == START_ENTRY_WIDTH ? Int(fields[at + 7]) : 0,
            });
        }
        return (code, list);
    }

    private static int Int(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException("'" + field + "' is not a whole number");

    private static string FromBase64(string field)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(field));
        }
        catch (ArgumentException)
        {
            throw new FormatException("'" + field + "' is not Base64 of UTF-8 text");
        }
    }

    private string? Url(string path) => VedezarHttp.Url(address, path);

    // No address counts as no network: nothing can be sent.
    private bool Reachable => address.Length > 0 && Application.InternetReachability != NetworkReachability.NotReachable;

    private static string MyKey => VedezarCommon.GetUserIndex();

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int VillageLevel => TableDataManager.instance?.PlayState.VillageLevel ?? 1;

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
