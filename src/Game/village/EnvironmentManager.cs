using System.Text.Json;

namespace Game.Village;

/// <summary>
/// Day or night by the time of day on the game clock, and the look of that period; at night, the landscape
/// of the sky an NPC goes to look at, one per night in table order, remembered in a small saved record.
/// Story scenes can force a period and lock it. The period changes only when a caller asks again.
/// </summary>
public sealed class EnvironmentManager : SceneSingleton<EnvironmentManager>
{
    public const string PATH_ENVIRONMENT = "config/Environment";

    private static readonly JsonSerializerOptions s_json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new HtmlColorConverter() },
    };

    private static readonly EnvironmentType[] s_order = [EnvironmentType.Day, EnvironmentType.Night];

    /// <summary>The periods, as authored in "config/Environment" (built-in defaults when that is missing).</summary>
    public List<EnvironmentData> m_environmentDatas = LoadAuthored();

    private UserEnvironmentData m_userEnvironmentData = new();
    private bool m_lockEnvironment;
    private readonly Dictionary<EnvironmentType, EnvironmentData> m_environmentDatasDictionary = [];

    /// <summary>Called after a period is applied, with its type.</summary>
    public Action<EnvironmentType>? ChangeEnvironmentCallback;

    /// <summary>Held here for the village: its scenery visits turn the landscape view on and off, its environment objects listen.</summary>
    public Action<bool>? ViewLandscapeCallback;

    /// <summary>The period now shown; Day until one is applied.</summary>
    public EnvironmentType CurrentEnvironmentType { get; private set; } = EnvironmentType.Day;

    /// <summary>The landscape of the period last applied, or null (by day, or with none to show).</summary>
    public LandscapeData? CurrentLandscape { get; private set; }

    /// <summary>Whether the last <see cref="SetEnvironment(bool)"/> was the first one of a run (the intro path's).</summary>
    public bool LastIsFirst { get; private set; }

    public bool IsLocked => m_lockEnvironment;

    public UserEnvironmentData UserEnvironmentData => m_userEnvironmentData;

    public override void Load(Action? complete)
    {
        complete?.Invoke();
        m_userEnvironmentData = UserDataManager.IsInstance
            ? UserDataManager.instance!.LoadData<UserEnvironmentData>(UserEnvironmentData.KEY_USER_NVIRONMENT_DATA, UserEnvironmentData.PATH_USER_ENVIRONMENT_SAVE_DATA, true, true)
            : new UserEnvironmentData();
        m_environmentDatasDictionary.Clear();
        foreach (var data in m_environmentDatas)
            m_environmentDatasDictionary.TryAdd(data.Type, data);
    }

    public void SaveData()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_userEnvironmentData);
    }

    /// <summary>The first run's call (<paramref name="isFirst"/>) locks the day for the opening intro; later calls follow the clock unless locked.</summary>
    public void SetEnvironment(bool isFirst)
    {
        LastIsFirst = isFirst;
        if (isFirst)
        {
            m_lockEnvironment = true;
            SetEnvironment(EnvironmentType.Day);
        }
        else if (!m_lockEnvironment)
        {
            SetEnvironment(GetEnvironmentType());
        }
    }

    /// <summary>Locks (or releases) the period and applies <paramref name="type"/>.</summary>
    public void SetForcedEnvironment(bool forced, EnvironmentType type)
    {
        m_lockEnvironment = forced;
        SetEnvironment(type);
    }

    /// <summary>Applies a period, then sends an NPC to look at its landscape.</summary>
    public void SetEnvironment(EnvironmentType type)
    {
        if (m_environmentDatasDictionary.TryGetValue(type, out var data))
        {
            CurrentEnvironmentType = type;
            RenderSettings.FogColor = data.FogColor;
            ChangeEnvironmentCallback?.Invoke(type);
        }
        var landscape = GetLandscape(type);
        CurrentLandscape = landscape;
        if (landscape is not null && VillageManager.IsInstance)
            VillageManager.instance!.AllocNPCLandscape(landscape);
    }

    /// <summary>The first period, Day before Night, whose hours hold the current game time; Day when none does.</summary>
    public EnvironmentType GetEnvironmentType()
    {
        int now = TimeManager.instance!.GetCurrentTime();
        foreach (var type in s_order)
        {
            if (IsTimeWithinRange(type, now))
                return type;
        }
        return EnvironmentType.Day;
    }

    public EnvironmentData? GetEnvironment(EnvironmentType type) => m_environmentDatasDictionary.GetValueOrDefault(type);

    public EnvironmentData? GetEnvironmentData(EnvironmentType type) => Find(m_environmentDatas, type);

    public bool IsTimeWithinRange(EnvironmentType type, int time) =>
        m_environmentDatasDictionary.TryGetValue(type, out var data) && data.IsTimeWithinRange(time);

    /// <summary>
    /// The landscape of a period: the one chosen earlier while that period still runs, else a new one,
    /// the constellation after the one last chosen in table order.
    /// </summary>
    private LandscapeData? GetLandscape(EnvironmentType type)
    {
        if (!m_environmentDatasDictionary.TryGetValue(type, out var data))
            return null;
        var clock = TimeManager.instance!;
        int last = m_userEnvironmentData.GetLastLandscapeDay(type);
        if (last < 1)
            return ChooseLandscape(type);
        int start = data.StartMinuteOfDay;
        var now = clock.GetCurrentDateTime();
        var then = clock.GetDateTime(last);
        int nowMinute = now.Hour * 60 + now.Minute;
        int thenMinute = then.Hour * 60 + then.Minute;
        bool renew;
        if (then.Date == now.Date)
            renew = thenMinute < start && nowMinute >= start;
        else if (then.Date.AddDays(1) == now.Date)
            renew = thenMinute < start || nowMinute >= start;
        else
            renew = true;
        if (renew)
            return ChooseLandscape(type);
        int no = m_userEnvironmentData.GetLastLandscapeNo(type);
        if (no < 0)
            return ChooseLandscape(type);
        return no == 0 ? null : TableDataManager.instance?.GetLandscapeData(no);
    }

    private LandscapeData? ChooseLandscape(EnvironmentType type)
    {
        m_userEnvironmentData.SetLastLandscapeDay(type, TimeManager.instance!.GetCurrentTime());
        var tables = TableDataManager.instance;
        // The row after the last one chosen, by its place among the constellations (a first night takes the first).
        int position = tables?.GetLandscapePosition(m_userEnvironmentData.GetLastLandscapeNo(type)) ?? -1;
        var row = tables?.GetLandscapeData(type, position + 1);
        if (row is not null)
            m_userEnvironmentData.SetLastLandscapeNo(type, row.No);
        SaveData();
        return row;
    }

    public static EnvironmentData? Find(List<EnvironmentData> datas, EnvironmentType type)
    {
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].Type == type)
                return datas[i];
        }
        return null;
    }

    /// <summary>The authored periods; a missing or unreadable file leaves the built-in day and night, logged.</summary>
    public static List<EnvironmentData> LoadAuthored()
    {
        const string BUILT_IN = "built-in day and night are used";
        var datas = VillageJson.LoadAuthored<List<EnvironmentData>>(PATH_ENVIRONMENT, nameof(EnvironmentManager), "periods", BUILT_IN,
            missingIsError: false, s_json);
        if (datas is { Count: > 0 })
            return datas;
        if (datas is { Count: 0 })
            Log.Error("EnvironmentManager: '" + PATH_ENVIRONMENT + "' holds no periods; " + BUILT_IN);
        return CreateDefaults();
    }

    /// <summary>Day from 06:00 to 18:59, night from 19:00 to 05:59.</summary>
    public static List<EnvironmentData> CreateDefaults() => EnvironmentData.BuiltIn();
}
