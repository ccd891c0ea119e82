using System.Collections;
using Game.Requests;

namespace Game.Village;

/// <summary>Schedules one request notification: its type (new 5, waiting 6), its delay and its line.</summary>
public delegate void VillageRequestNotice(int type, TimeSpan delay, string? text);

/// <summary>
/// Hands the villagers' requests out on a real-time timer within the day's budget (free ones, then by
/// video), restarts after loads, resumes and day changes, and when the game is left plans the next
/// requests into the record with a notification for each. Keeps running while the board is shown.
/// </summary>
public sealed class VillageNPCRequestManager : SceneSingleton<VillageNPCRequestManager>
{
    public const int NOTI_NEW = 5;
    public const int NOTI_WAIT = 6;
    public const float RETRY_SECONDS = 5f;
    public const float RESUME_WAIT = 0.3f;

    public bool isLoad;
    public bool checkAllocRequest;
    public bool dailyComplete;
    public float lastRequestTime;

    /// <summary>Real time since start-up; tests may stand in their own clock.</summary>
    public Func<float> Now { get; set; } = static () => Time.RealtimeSinceStartup;

    /// <summary>The local date and time of the game clock, for the plan made when the game is left.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => TimeManager.instance?.GetCurrentDateTime() ?? DateTime.MinValue;

    private static VillageNPCRequestConfig Config => VillageNPCRequestConfig.instance ?? s_defaults;

    private static readonly VillageNPCRequestConfig s_defaults = CreateDefaults();

    private static VillageManager? Village => VillageManager.Inst;

    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    private static RequestDataManager? Board => RequestDataManager.IsInstance ? RequestDataManager.instance : null;

    private static int Level => Village?.Level ?? 1;

    private static int BoardWaiting => Board?.GetRequestVillageWaitCount() ?? 0;

    /// <summary>Whether a villager's offer is accepted for free now; once today's free acceptances are used, it asks for a video.</summary>
    public static bool OfferIsFree =>
        (Record?.NPCRequestAllocCount ?? 0) < (VillageNPCRequestConfig.IsInstance ? VillageNPCRequestConfig.instance! : s_defaults).requestMaxCountDailyFree;

    private static int AcceptedToday => (Record?.NPCRequestAllocCount ?? 0) + (Record?.NPCRequestAllocCountAds ?? 0);

    // A stand-in holding the defaults for runs without the scene's config; never registered.
    private static VillageNPCRequestConfig CreateDefaults()
    {
        var go = new GameObject(nameof(VillageNPCRequestConfig) + "Defaults");
        go.SetActive(false);
        return go.AddComponent<VillageNPCRequestConfig>();
    }

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance && Transform.Parent is not null)
            Transform.SetParent(null, true);
    }

    /// <summary>The first village load: the day's budget, the due planned requests, and the first turn 60 s on.</summary>
    public void InitLoad()
    {
        isLoad = true;
        var config = Config;
        if (AcceptedToday >= config.DailyTotal)
            dailyComplete = true;
        InitAllocRequest();
        if (checkAllocRequest && lastRequestTime == 0f)
            lastRequestTime = Now() - (config.requestIntervalPlay - config.requestIntervalFirstRun);
    }

    protected override void Update()
    {
        if (Village is not null)
            UpdateState();
    }

    /// <summary>A turn when one is due: one try; a miss retries 5 s later.</summary>
    public void UpdateState()
    {
        if (Village is { IsSingleLoadMode: true } || !isLoad || dailyComplete || !checkAllocRequest)
            return;
        var config = Config;
        float now = Now();
        if (now - lastRequestTime < config.requestIntervalPlay)
            return;
        // One try a turn for any bound of 1 or more; below 1 no try is made and the turn retries.
        int tries = config.requestMaxCountOnce >= 1 ? GameRandom.Range(1, Math.Min(config.requestMaxCountOnce, 1) + 1) : 0;
        bool any = false;
        for (int i = 0; i < tries; i++)
            any |= AllocRequest(-1, -1);
        if (any)
        {
            lastRequestTime = now;
            if (config.requestMaxCount - BoardWaiting <= 0)
                checkAllocRequest = false;
        }
        else
        {
            lastRequestTime = now - config.requestIntervalPlay + RETRY_SECONDS;
        }
    }

    /// <summary>
    /// Hands one request to an idle NPC (−1: any, with a random dialog). True only when an NPC took it;
    /// a request prepared for an NPC that could not take it is dropped again.
    /// </summary>
    public bool AllocRequest(int npcID, int dialogID)
    {
        var config = Config;
        if (Level < config.requestStartLv || Village is not { } village)
            return false;
        int held = village.GetNPCAllocCount();
        if (AcceptedToday + held >= config.DailyTotal)
            return false;
        if (config.requestMaxCount - BoardWaiting - held <= 0 || village.GetIdleNPCCount() == 0)
            return false;
        if (Board?.NewRequestVillage() is not { } request)
            return false;
        if (village.AllocNPCRequest(request, npcID, dialogID, OnRequestAnswer) is null)
        {
            Board?.newRequestVillageDatas.Remove(request);
            return false;
        }
        village.NPCRequestAlloc();
        return true;
    }

    // The end of a request visit: an acceptance is counted (free or by video); anything else changes nothing.
    private void OnRequestAnswer(int result, bool isFree)
    {
        if (result != 1 || Record is not { } record)
            return;
        Village?.NPCRequestAlloc();
        if (isFree)
            record.AddNPCRequestAllocCount();
        else
            record.AddNPCRequestAllocCountAds();
        if (AcceptedToday >= Config.DailyTotal)
            dailyComplete = true;
    }

    /// <summary>The due planned requests go to their NPCs, the rest are dropped; turns run while room remains.</summary>
    public void InitAllocRequest()
    {
        var config = Config;
        if (Level < config.requestStartLv)
            return;
        int remain = config.requestMaxCount - BoardWaiting;
        Log.Message("InitAllocRequest  " + remain);
        if (remain < 1 || AcceptedToday >= config.DailyTotal || Record is not { } record)
            return;
        Log.Message("InitAllocRequest Check ");
        var now = LocalClock();
        int count = record.GetNPCRequestDialogCount();
        Log.Message("InitAllocRequest GetNPCRequestDialogCount " + count);
        for (int i = 0; i < count && remain >= 1; i++)
        {
            if (record.GetNPCRequestDialogInfo() is not { } planned || planned.requestTime > now.Ticks)
                continue;
            Log.Message("InitAllocRequest Alloc ");
            if (AllocRequest(planned.npcID, planned.dialogID))
                remain--;
        }
        record.ClearNPCRequestInfo();
        checkAllocRequest = remain >= 1;
    }

    /// <summary>After a level-up: once requests are open, the next turn comes 60 s later.</summary>
    public void CheckOpen()
    {
        var config = Config;
        if (Level >= config.requestStartLv)
            lastRequestTime = Now() - (config.requestIntervalPlay - config.requestIntervalFirstRun);
    }

    /// <summary>A village request was completed on the board: the next one comes a full interval later.</summary>
    public void StartNextRequest()
    {
        if (dailyComplete)
            return;
        checkAllocRequest = true;
        lastRequestTime = Now();
    }

    public void ResetDay()
    {
        bool wasComplete = dailyComplete;
        dailyComplete = false;
        Record?.ResetNPCRequestAllocCount();
        if (wasComplete)
            InitAllocRequest();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isLoad)
            StartCoroutine(ResumeLater());
    }

    private IEnumerator ResumeLater()
    {
        yield return YieldCache.WaitForSecondsRealTime(RESUME_WAIT);
        InitAllocRequest();
    }

    /// <summary>
    /// The game goes to the background: requests are planned for the holding and idle NPCs at the
    /// notification hours, each with a notification; waiting board requests get reminders. Returns the
    /// number of interval entries used.
    /// </summary>
    public int AllocNotification(VillageRequestNotice notify)
    {
        var config = Config;
        if (!isLoad || Level < config.requestStartLv || Village is not { } village || Record is not { } record)
            return 0;
        var dialogs = VillageDialogManager.IsInstance ? VillageDialogManager.instance : null;
        int waiting = BoardWaiting;
        int held = village.GetNPCAllocCount();
        int idle = village.GetIdleNPCCount();
        int freeLeft = config.requestMaxCountDailyFree - record.NPCRequestAllocCount;
        int planHeld = held > 0 && freeLeft > 0 ? held - freeLeft : 0;
        int planNew = freeLeft > 0 ? Math.Min(Math.Min(config.requestMaxCount - waiting - held, idle), freeLeft) : 0;
        var clock = LocalClock();
        var from = clock;
        record.ClearNPCRequestInfo();
        int w = waiting - 1;
        int done = 0;
        for (int k = 0; ; k++)
        {
            if (k >= config.notiInterval.Count)
                return k;
            var due = NextNoticeTime(from, config.notiInterval[k], config.notiStartHour, config.notiEndHour);
            var delay = due - clock;
            Log.Message("Request Alloc Time " + due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            if (planHeld >= 1)
            {
                if (village.GetAllocNPC(planHeld - 1) is { } npc && VillageDialogManager.RequestCommon(npc.ID, npc.dialogID) is { } line)
                {
                    record.SetNPCRequestDialogID(npc.ID, npc.dialogID, due.Ticks);
                    notify(NOTI_NEW, delay, LineText(line));
                    Log.Message("Request Noti Alloc Wait ");
                }
                planHeld--;
            }
            else if (planNew >= 1)
            {
                int id = village.GetIdleNPCID(planNew - 1);
                if (id != -1 && DrawCommonLine(dialogs, id, out int index) is { } line)
                {
                    record.SetNPCRequestDialogID(id, index, due.Ticks);
                    notify(NOTI_NEW, delay, LineText(line));
                    Log.Message("Request Noti New Alloc");
                }
                planNew--;
            }
            else if (done >= Math.Max(waiting, 0))
            {
                return k;
            }
            else
            {
                if (Board?.GetRequestVillageWaitDialogIndex(w) is { } open && VillageDialogManager.RequestCommon(open.npcId, open.npcDialogId) is { } line)
                {
                    notify(NOTI_WAIT, delay, LineText(line));
                    Log.Message("Request Noti Wait Request");
                }
                done++;
                w--;
            }
            from = due;
        }
    }

    /// <summary>
    /// The time <paramref name="hours"/> after <paramref name="from"/>, moved to the start hour when it falls
    /// before it, and to the next day's start hour when it falls at or after the end hour.
    /// </summary>
    public static DateTime NextNoticeTime(DateTime from, int hours, int startHour, int endHour)
    {
        var t = from.AddHours(hours);
        if (t.Hour < startHour)
            t = t.Date.AddHours(startHour);
        if (t.Hour >= endHour)
            t = from.Date.AddDays(1).AddHours(startHour);
        return t;
    }

    // An individual NPC draws one of its own request dialogs; the generic villagers draw from the shared pool.
    private static TableVillageDialogInfo? DrawCommonLine(VillageDialogManager? dialogs, int npcID, out int index)
    {
        index = 0;
        if (dialogs is null)
            return null;
        return npcID < VillageDialogManager.POOL_NPC_MIN_ID ? dialogs.GetRequestDialogCommonRandom(npcID, out index) : dialogs.GetRequestDialogRandomCommon(out index);
    }

    private static string? LineText(TableVillageDialogInfo line) =>
        line.GetText(LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG)?.text;

    /// <summary>The design event of an acceptance with today's count of its kind.</summary>
    public static void LogAccepted(bool byVideo)
    {
        if (Record is not { } record)
            return;
        if (byVideo)
            Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "VillageRequestAds:{0}", record.NPCRequestAllocCountAds));
        else
            Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "VillageRequest:{0}", record.NPCRequestAllocCount));
    }
}
