
namespace Game.Requests;

/// <summary>
/// The persistent store of the customers' requests: the saved records of all eight kinds, the waiting
/// reward blocks, the request times and the completion history, with the generators that make new records.
/// The board's request manager, the panel and the cards read the lists held here directly.
/// </summary>
public sealed partial class RequestDataManager : SceneSingleton<RequestDataManager>
{
    public const string PATH_REQUEST_SAVE_DATA = "requestSaveData";
    public const string PATH_REQUEST_TIME_SAVE_DATA = "requestTimeSaveData";
    public const string KEY_REQUEST_DATA = "requestdata";
    public const string KEY_REQUEST_COMPLETE_DATA = "requestcompletedata";
    public const string KEY_REWARD_BLOCK_DATA = "rewardblockdata";
    public const string KEY_REQUEST_TIME_DATA = "requesttimedata";

    public const string GROUP_TOOLBOX = "ToolBox";

    // Each kind's ids live in their own range, so that the kind reads back from the id alone.
    public const int ID_GUIDE = 1000000;
    public const int ID_RANDOM = 2000000;
    public const int ID_TIMER = 3000000;
    public const int ID_URGENT = 4000000;
    public const int ID_ATTENDANCE = 5000000;
    public const int ID_VILLAGE = 6000000;
    public const int ID_STORY = 7000000;

    private const int TIMER_TRY_COUNT = 20;

    private RequestSaveData m_requestData = new();
    private RequestCompleteDataManager m_requestCompleteDataManager = new(new RequestCompleteSaveData());
    private RewardBlockSaveData m_rewardBlockData = new();
    private RequestTimeData m_requestTimeData = new();
    private IRequestNeighbours m_neighbours = new RequestNeighbours();
    private TimerEndCallback? m_dailyReset;

    /// <summary>Village requests prepared for the village but not yet accepted; not saved.</summary>
    public readonly List<RequestData> newRequestVillageDatas = [];

    /// <summary>Retries left to the timer generator when it draws a request equal to an open one, shared by all generations.</summary>
    public int requestTimetryCount = TIMER_TRY_COUNT;

    // Result lists reused by the reward-block queries: each call empties and refills them.
    public readonly List<RewardBlockData> rewardBlockDatas = [];
    public readonly List<RewardBlockData> rewardBlockBMDatas = [];

    public RequestSaveData RequestData => m_requestData;

    public RequestCompleteSaveData RequestCompleteData => m_requestCompleteDataManager.RequestCompleteSaveData;

    public RequestCompleteDataManager RequestCompleteDataManager => m_requestCompleteDataManager;

    public RewardBlockSaveData RewardBlockData => m_rewardBlockData;

    public RequestTimeData RequestTimeData => m_requestTimeData;

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The answers of the subsystems around the requests.</summary>
    public IRequestNeighbours Neighbours
    {
        get => m_neighbours;
        set => m_neighbours = value ?? new RequestNeighbours();
    }

    public int GetTotalRequestCompleteCount => m_requestCompleteDataManager.RequestCompleteSaveData.totalCompleteCount;

    public int UrgentShowTime
    {
        get => m_requestTimeData.UrgentShowTime;
        set
        {
            m_requestTimeData.UrgentShowTime = value;
            SaveRequestTimeData();
        }
    }

    public int RequestAttendanceCount
    {
        get => m_requestTimeData.RequestAttendanceCount;
        set
        {
            m_requestTimeData.RequestAttendanceCount = value;
            SaveRequestTimeData();
        }
    }

    private static TableDataManager? Tables => TableDataManager.instance;

    private static GameConfigManager? Config => GameConfigManager.instance;

    private int VillageLevel => m_neighbours.VillageLevel;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    public override void Load(Action? complete)
    {
        var front = UserDataManager.instance;
        if (front is null)
        {
            Log.Error("RequestDataManager.Load: no save front, requests start empty");
            complete?.Invoke();
            return;
        }
        m_requestData = front.LoadData<RequestSaveData>(KEY_REQUEST_DATA, PATH_REQUEST_SAVE_DATA, true, false);
        m_rewardBlockData = front.LoadData<RewardBlockSaveData>(KEY_REWARD_BLOCK_DATA, PATH_REQUEST_SAVE_DATA, true, false);
        m_requestTimeData = front.LoadData<RequestTimeData>(KEY_REQUEST_TIME_DATA, PATH_REQUEST_TIME_SAVE_DATA, true, true);
        var completeData = front.LoadData<RequestCompleteSaveData>(KEY_REQUEST_COMPLETE_DATA, PATH_REQUEST_SAVE_DATA, true, false);
        m_requestData.CheckData();
        m_rewardBlockData.CheckData();
        completeData.CheckData();
        m_requestCompleteDataManager = new RequestCompleteDataManager(completeData);

        // The three records share one old file: it goes only once all three are written in the new form.
        if (front.IsWaitSave(m_requestData) || front.IsWaitSave(completeData) || front.IsWaitSave(m_rewardBlockData))
        {
            front.SaveData_Direct(m_requestData);
            front.SaveData_Direct(m_rewardBlockData);
            front.SaveData_Direct(completeData);
            if (!front.IsWaitSave(m_requestData) && !front.IsWaitSave(completeData) && !front.IsWaitSave(m_rewardBlockData))
                front.DeleteFile(PATH_REQUEST_SAVE_DATA);
        }

        SetRequestTotalAssume();
        CheckRequest_WrongRewardRule();
        ClearPrevRewardBlockData();
        ClearPrevRequestData();
        ClearPrevRandomRequestData();
        ClearPrevUrgentRequestData();
        ClearPrevVillageRequestData();
        ClearPrevGuideRequestData();
        ClearPrevTimerRequestData();

        var schedule = UserScheduleManager.instance;
        if (schedule is not null)
        {
            m_dailyReset ??= ResetRequestTimerTodayCount;
            schedule.DailyDelegate -= m_dailyReset;
            schedule.DailyDelegate += m_dailyReset;
        }
        RemoveRequestRandomTime();
        if (Tables is { } tables)
            tables.PlayState = new RequestTablePlayState(this, tables.PlayState);
        IsLoaded = true;
        complete?.Invoke();
    }

    public List<RequestData> GetRequestDatas() => m_requestData.RequestDatas;

    public List<RequestData> GetRequestRandomDatas() => m_requestData.RequestRandomDatas;

    public List<RequestData> GetRequestUrgentDatas() => m_requestData.RequestUrgentDatas;

    public List<RequestData> GetRequestVillageDatas() => m_requestData.RequestVillageDatas;

    public List<RequestData> GetRequestGuideDatas() => m_requestData.RequestGuideDatas;

    public List<RequestData> GetRequestTimerDatas() => m_requestData.RequestTimerDatas;

    public List<RequestData> GetRequestAttendanceDatas() => m_requestData.RequestAttendanceDatas;

    public List<RequestData> GetRequestStoryDatas() => m_requestData.RequestStoryDatas;

    public List<RewardBlockData> GetRewardBlockDatas() => m_rewardBlockData.RewardBlockDatas;

    /// <summary>The kind of a record id, read from its range.</summary>
    public static RequestType GetRequestType(int id) => (id / ID_GUIDE) switch
    {
        0 => RequestType.Designed,
        1 => RequestType.Guide,
        2 => RequestType.Random,
        3 => RequestType.Timer,
        4 => RequestType.Urgent,
        5 => RequestType.Attendance,
        6 => RequestType.Village,
        7 => RequestType.Story,
        _ => RequestType.None,
    };

    public int GetLastIndex() => LastId(m_requestData.RequestDatas);

    public int GetLastIndex_Guide() => LastId(m_requestData.RequestGuideDatas);

    public int GetLastIndex_Random() => LastId(m_requestData.RequestRandomDatas);

    public int GetLastIndex_Timer() =>
        m_requestData.RequestTimerLastIndex != 0 ? m_requestData.RequestTimerLastIndex : LastId(m_requestData.RequestTimerDatas);

    public int GetLastIndex_Urgent() => LastId(m_requestData.RequestUrgentDatas);

    public int GetLastIndex_Attendance() => LastId(m_requestData.RequestAttendanceDatas);

    public int GetLastIndex_Village() => LastId(m_requestData.RequestVillageDatas);

    public int GetLastIndex_Story()
    {
        int last = 0;
        foreach (var r in m_requestData.RequestStoryDatas)
        {
            if (r.id > last)
                last = r.id;
        }
        return last;
    }

    private static int LastId(List<RequestData> list) => list.Count == 0 ? 0 : list[^1].id;

    /// <summary>The next id of a kind's range from its "last" value, which may be an id of the range or a plain counter.</summary>
    private static int NextId(int last, int range) => last % range + range + 1;

    public void SaveRequestData() => UserDataManager.instance?.SaveData(m_requestData);

    public void SaveRewardBlockData() => UserDataManager.instance?.SaveData(m_rewardBlockData);

    public void SaveRequestTimeData() => UserDataManager.instance?.SaveData(m_requestTimeData);

    public void SaveRequestCompleteData(bool now)
    {
        var front = UserDataManager.instance;
        if (front is null)
            return;
        front.SaveData(RequestCompleteData);
        if (now)
            front.SaveData_Direct(RequestCompleteData);
    }

    public void SaveAll()
    {
        SaveRequestData();
        SaveRequestCompleteData(false);
        SaveRewardBlockData();
    }

    /// <summary>Deletes the four records from the save store; the loaded objects stay as they are.</summary>
    public static void ResetAllData()
    {
        VedezarSaveLoad.DeleteData(KEY_REQUEST_DATA);
        VedezarSaveLoad.DeleteData(KEY_REQUEST_COMPLETE_DATA);
        VedezarSaveLoad.DeleteData(KEY_REWARD_BLOCK_DATA);
        VedezarSaveLoad.DeleteData(KEY_REQUEST_TIME_DATA);
    }
}
