
namespace Game.Platform;

/// <summary>
/// The event play statistics: step reports and timed plays of the live events become warehouse rows.
/// A play still open when the app goes to the background is saved, so its duration reaches the
/// warehouse at the next start even if the app never comes back.
/// </summary>
public sealed class EventStatManager : SceneSingleton<EventStatManager>
{
    public const string KEY_USER_EVENT_STAT_DATA = "usereventstatdata";
    public const string PATH_USER_EVENT_STAT_SAVE_DATA = "userEventStatSaveData";

    private UserEventStatData m_userEventStatData = new();
    private readonly Dictionary<string, UserEventStatInfo2> playTimeList = new(StringComparer.Ordinal);

    /// <summary>The saved plays, for the tests and the debug tools.</summary>
    public IReadOnlyList<UserEventStatInfo2> SavedPlays => m_userEventStatData.statList;

    public override void Load(Action? complete)
    {
        complete?.Invoke();
        if (UserDataManager.instance is { } front)
            m_userEventStatData = front.LoadData<UserEventStatData>(KEY_USER_EVENT_STAT_DATA, PATH_USER_EVENT_STAT_SAVE_DATA, true, true);
        SendEventLastInfo();
        if (GameObject.Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
    }

    private static string Key(int id, int step, int step2) =>
        string.Create(CultureInfo.InvariantCulture, $"{id}_{step}_{step2}");

    private static string LocalNow() => Application.DeviceClock.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private static int GameNow => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public void AddEventStep(int eventID, int step, int step2, UserEventStatState state,
        string param01 = "", string param02 = "", string param03 = "", string param04 = "", string param05 = "") =>
        VedezarBigQ.instance?.SendGameEventStatStepLog(eventID.ToString(CultureInfo.InvariantCulture), step, step2, state.ToString(), LocalNow(),
            param01, param02, param03, param04, param05);

    public void StartPlayEvent(int eventID, int step, int step2)
    {
        // A second start of an open play keeps the first start time.
        playTimeList.TryAdd(Key(eventID, step, step2), new UserEventStatInfo2
        {
            eventID = eventID,
            eventStep = step,
            eventStep2 = step2,
            eventTime = LocalNow(),
            recordTime = GameNow,
        });
    }

    public void FinishPlayEvent(int eventID, int step, int step2)
    {
        string key = Key(eventID, step, step2);
        if (!playTimeList.Remove(key, out var play))
            return;
        play.duration = GameNow - play.recordTime;
        AddEventDuration(play);
        m_userEventStatData.statList.RemoveAll(entry => entry.Matches(eventID, step, step2));
        SaveEventStatInfo();
    }

    public void AddEventDuration(UserEventStatInfo2 play) =>
        VedezarBigQ.instance?.SendGameEventStatDurationLog(play.eventID.ToString(CultureInfo.InvariantCulture), play.eventStep, play.eventStep2, play.duration, play.eventTime);

    /// <summary>At load: the durations the last run saved at its pauses, each sent once.</summary>
    public void SendEventLastInfo()
    {
        var list = m_userEventStatData.statList;
        if (list.Count == 0)
            return;
        foreach (var entry in list)
        {
            AddEventDuration(entry);
            Log.Message("SendEventLastInfo " + entry.duration);
        }
        list.Clear();
        SaveEventStatInfo();
    }

    /// <summary>Marks the record changed once the game has started; before that the next save carries it.</summary>
    public void SaveEventStatInfo()
    {
        if (GameState.Current?.IsInitialize == true && UserDataManager.instance is { } front)
            front.SaveData(m_userEventStatData);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || playTimeList.Count == 0)
            return;
        int now = GameNow;
        foreach (var play in playTimeList.Values)
        {
            // Kept as the stored list expects: the same open play is appended again at every pause.
            play.duration = now - play.recordTime;
            m_userEventStatData.statList.Add(play.Snapshot());
            Log.Message("UpdateEventStatInfo " + play.duration);
        }
        SaveEventStatInfo();
    }
}
