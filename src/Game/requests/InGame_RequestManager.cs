using Game.Board;

namespace Game.Requests;

/// <summary>
/// The board's request manager: the live request cards, the fixed-step timers that decide when a new
/// designed, random or urgent request is due, and the caps of open requests per kind. The records
/// themselves are the request store's lists, shared and not copied.
/// </summary>
public sealed partial class InGame_RequestManager : SceneSingleton<InGame_RequestManager>
{
    public const float REQUEST_DESIGNED_CYCLE_TIME = 5f;
    public const float REQUEST_URGENT_CYCLE_TIME = 6f;
    private const float DEFAULT_RANDOM_CYCLE_TIME = 60f;

    private readonly List<UIListItem_Request> requestList = [];
    private float REQUEST_RANDOM_CYCLE_TIME = DEFAULT_RANDOM_CYCLE_TIME;
    private float m_requestDesignedTime;
    private float m_requestRandomTime;
    private float m_requestUrgentCheckBoardTime;
    private float m_requestRandomInterval;
    private bool isRequestStart;
    private bool isRequestUrgentCheckBoardStart;
    private bool isRequestUrgentStart;
    private RequestUrgentTableData? urgentTableData;

    /// <summary>Raised after every card re-check, so the board can refresh its request marks.</summary>
    public event Action? MatchChecked;

    public IReadOnlyList<UIListItem_Request> RequestList => requestList;
    public float RequestDesignedCycleTime => REQUEST_DESIGNED_CYCLE_TIME;
    public float RequestRandomCycleTime => REQUEST_RANDOM_CYCLE_TIME;

    /// <summary>The random timer, for the schedule's checks.</summary>
    public float RequestRandomTime => m_requestRandomTime;
    public bool IsRequestStart => isRequestStart;

    /// <summary>Makes and shows the card of a new or reloaded record; the panel plugs in its own.</summary>
    public Func<RequestType, RequestData, UIListItem_Request?>? CardFactory { get; set; }

    /// <summary>The village has a build target with all its blocks (the build button is lit).</summary>
    public Func<bool>? IsCheckVillageBuildPossible { get; set; }

    private static RequestDataManager? Store => RequestDataManager.instance;
    private static TableDataManager? Tables => TableDataManager.instance;
    private static int VillageLevel => Store?.Neighbours.VillageLevel ?? 1;
    private bool VillageBuildPossible => IsCheckVillageBuildPossible?.Invoke() ?? false;

    public List<RequestData> RequestDataList => Store?.GetRequestDatas() ?? [];
    public List<RequestData> RequestRandomDataList => Store?.GetRequestRandomDatas() ?? [];
    public List<RequestData> RequestUrgentDataList => Store?.GetRequestUrgentDatas() ?? [];
    public List<RequestData> RequestVillageDataList => Store?.GetRequestVillageDatas() ?? [];
    public List<RequestData> RequestGuideDataList => Store?.GetRequestGuideDatas() ?? [];
    public List<RequestData> RequestTimerDataList => Store?.GetRequestTimerDatas() ?? [];

    /// <summary>The timing and id rules; the recording scenes set <see cref="RequestSchedule.Showcase"/>.</summary>
    public RequestSchedule Schedule
    {
        get => m_schedule;
        set
        {
            m_schedule = value;
            if (value.RandomPeriod is { } period)
                REQUEST_RANDOM_CYCLE_TIME = period;
        }
    }

    private RequestSchedule m_schedule = RequestSchedule.Game;

    /// <summary>The kind of a record id under this manager's schedule.</summary>
    public RequestType GetRequestTypeOf(int id) => m_schedule.TypeOf(id);

    /// <summary>Whether the board holds the urgent row's share of its open cells in blocks; false without a row.</summary>
    public bool IsCheckBoardFull(int blockCount, int openCells) =>
        urgentTableData is { } row && RequestSchedule.IsBoardFull(blockCount, openCells, row.BlockPercent);

    /// <summary>Sets the random period from the tuning; the start-up menu load and every board entry call it.</summary>
    public void OnInitialize()
    {
        if (m_schedule.RandomPeriod is not null)
            return;
        var config = GameConfigManager.instance;
        if (config is not null && config.Interval_ShowRequestRandom > 0)
            REQUEST_RANDOM_CYCLE_TIME = config.Interval_ShowRequestRandom * 0.5f;
    }

    /// <summary>How many times the cards were rebuilt for a board entry; the panel starts after each.</summary>
    public int StartCount { get; private set; }

    /// <summary>Starts requests on entering the board; timers of an earlier stay keep their values.</summary>
    public void Initialize()
    {
        StartCount++;
        OnInitialize();
        foreach (var card in requestList)
        {
            if (Exists(card))
                Destroy(card.GameObject);
        }
        requestList.Clear();
        ShowOpenRecords();
        if (Store is { } store && store.GetDesignedRequestCount() == 0)
            m_requestDesignedTime = REQUEST_DESIGNED_CYCLE_TIME - 0.5f;
        isRequestUrgentCheckBoardStart = true;
        isRequestUrgentStart = false;
        urgentTableData = Tables?.GetRequestUrgentTableData(VillageLevel);
        if (IsAllCompleteDesigned_CurrentLevel())
            m_requestRandomTime = REQUEST_RANDOM_CYCLE_TIME - 1.5f;
        isRequestStart = true;
        ListenToBoard(InGame_BlockManager.instance);
        m_boardSignature = BoardSignature();
        CheckMatchBlock(false);
    }

    // The board's drop rule raises its re-check after every changing release, already saved.
    private void ListenToBoard(InGame_BlockManager? blocks)
    {
        if (ReferenceEquals(blocks, m_boardEvents))
            return;
        if (m_boardEvents is not null)
            m_boardEvents.RequestCheckRequested -= OnBoardRequestCheck;
        m_boardEvents = blocks;
        if (blocks is not null)
            blocks.RequestCheckRequested += OnBoardRequestCheck;
    }

    private void OnBoardRequestCheck(bool animate)
    {
        if (!isRequestStart)
            return;
        m_boardSignature = BoardSignature();
        CheckMatchBlock(animate);
    }

    protected override void OnDestroy()
    {
        ListenToBoard(null);
        base.OnDestroy();
    }

    // The panel's rebuild: a card for every open record of the kinds the strip shows.
    private void ShowOpenRecords()
    {
        var store = Store;
        if (store is null)
            return;
        ShowOpen(RequestType.Designed, store.GetRequestDatas());
        ShowOpen(RequestType.Guide, store.GetRequestGuideDatas());
        ShowOpen(RequestType.Timer, store.GetRequestTimerDatas());
        ShowOpen(RequestType.Random, store.GetRequestRandomDatas());
        ShowOpen(RequestType.Urgent, store.GetRequestUrgentDatas());
        ShowOpen(RequestType.Village, store.GetRequestVillageDatas());
    }

    private void ShowOpen(RequestType kind, List<RequestData> records)
    {
        foreach (var record in records)
        {
            if (!record.complete && !ContainRequestUI(record.id))
                ShowRequest(kind, record);
        }
    }

    /// <summary>A new record is shown: its card joins the list and every card re-checks the board.</summary>
    public void ShowRequest(RequestType kind, RequestData record)
    {
        var card = CardFactory is { } factory ? factory(kind, record) : UIListItem_Request.Create(null, kind, record);
        if (card is null)
            return;
        AddRequestUI(card);
        card.CheckMatchBlockItem(false, true);
        // The new card's wants change the board's marks.
        MatchChecked?.Invoke();
    }

    /// <summary>Starts requests on every entry to the board (the game scene sets it; tests enter by hand).</summary>
    public bool FollowBoardEntry { get; set; }

    private bool m_wasInGame;

    private long m_boardSignature;
    private InGame_BlockManager? m_boardEvents;

    protected override void Update()
    {
        if (FollowBoardEntry)
        {
            bool inGame = InGame.IsInstance && InGame.instance!.IsInGame;
            if (inGame && !m_wasInGame)
            {
                Initialize();
                // The day's attendance request joins the cards on every entry (shown once the panel allows it).
                NewRequest_Attendance();
            }
            m_wasInGame = inGame;
        }
        if (isRequestStart)
            CheckBoardChanged();
    }

    // Touch releases arrive through the board's event. Changes made off the touch path raise none (automatic
    // producers, expiring bubbles and waits, spent-producer replacements, placed reward blocks), so a cheap
    // comparison of the board's blocks still catches those.
    private void CheckBoardChanged()
    {
        ListenToBoard(InGame_BlockManager.instance);
        long signature = BoardSignature();
        if (signature == m_boardSignature)
            return;
        m_boardSignature = signature;
        CheckMatchBlock(true);
    }

    private static long BoardSignature()
    {
        if (InGame_BlockManager.instance is not { } blocks)
            return 0;
        var items = blocks.ItemBlocks;
        long signature = items.Count;
        // Index loop: a foreach over the read-only list boxes its enumerator every frame.
        for (int i = 0; i < items.Count; i++)
        {
            var block = items[i];
            signature = signature * 31 + block.BlockId * 131 + block.BlockPos.x * 10 + block.BlockPos.y + (block.LockBlock ? 7 : 0) + (block.BubbleBlock ? 3 : 0);
        }
        return signature;
    }

    protected override void FixedUpdate() => Tick(Time.FixedDeltaTime);

    /// <summary>One fixed step of the spawn timers.</summary>
    public void Tick(float dt)
    {
        CheckHowtoPlay(dt);
        if (!isRequestStart)
            return;
        m_requestDesignedTime += dt;
        if (m_requestDesignedTime > REQUEST_DESIGNED_CYCLE_TIME)
        {
            m_requestDesignedTime = 0f;
            NewRequest_Designed();
        }
        if (!IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby))
            return;
        TickRandom(dt);
        TickUrgent(dt);
    }

    private void TickRandom(float dt)
    {
        float t = m_requestRandomTime + dt;
        if (t <= REQUEST_RANDOM_CYCLE_TIME)
        {
            m_requestRandomTime = t;
            return;
        }
        m_requestRandomInterval += t;
        m_requestRandomTime = 0f;
        if (IsAllCompleteDesigned_CurrentLevel() && VillageBuildPossible)
            return;
        var config = GameConfigManager.instance;
        if (!IsCheckRequestDesigned_CurrentLevel(config?.Level_ConditionRequestDesigned ?? 0))
            return;
        if (Store is { } store && store.IsReqestRandomGetBuildBlockReward())
        {
            // The counter restarts only when the new record takes the reward, so a due reward is never skipped.
            if (GetCheckRequestCount_RandomInterval() < (config?.CheckCount_ShowRequestRandom ?? 0)
                || m_requestRandomInterval >= (config?.Interval_ShowRequestRandom ?? 0))
                NewRequest_Random();
            return;
        }
        NewRequest_Random();
    }

    private void TickUrgent(float dt)
    {
        if (isRequestUrgentCheckBoardStart)
        {
            m_requestUrgentCheckBoardTime += dt;
            if (m_requestUrgentCheckBoardTime > REQUEST_URGENT_CYCLE_TIME)
            {
                m_requestUrgentCheckBoardTime = 0f;
                if (IsCheckBoardMaxLevelBlock())
                {
                    isRequestUrgentCheckBoardStart = false;
                    isRequestUrgentStart = true;
                }
            }
        }
        if (!isRequestUrgentStart)
            return;
        if (urgentTableData is { } row && Store is { } store && TimeManager.instance is { } time
            && time.GetCurrentTime() - store.UrgentShowTime > row.Interval * 0.1f
            && !(IsAllCompleteDesigned_CurrentLevel() && VillageBuildPossible))
            NewRequest_Urgent();
        m_requestUrgentCheckBoardTime = 0f;
        OnResetRequestUrgentTime();
    }

    /// <summary>
    /// Every touch restarts the urgent board check, so an urgent request only comes after an idle pause; the
    /// auto-play bot never pauses, so while it plays the check keeps running.
    /// </summary>
    public void OnResetRequestUrgentTime()
    {
        if (!(InputManager.IsInstance && InputManager.instance!.IsAutoMergeSource?.Invoke() == true))
            m_requestUrgentCheckBoardTime = 0f;
        isRequestUrgentCheckBoardStart = true;
        isRequestUrgentStart = false;
    }

    /// <summary>The random generator's report: shown resets the interval, a failure brings the next try forward.</summary>
    public void OnRequestRandomTime(bool isShow)
    {
        if (isShow)
        {
            m_requestRandomInterval = 0f;
            m_requestRandomTime = 0f;
        }
        else
        {
            m_requestRandomTime = m_schedule.RandomRetryTime(REQUEST_RANDOM_CYCLE_TIME, IsAllCompleteDesigned_CurrentLevel());
        }
    }

    private static bool IsClearTutorial(InGameTutorialType type) => MapDataManager.instance?.Neighbours.IsClearTutorial(type) ?? false;
}
