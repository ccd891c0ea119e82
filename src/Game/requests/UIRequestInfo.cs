using System.Collections;
using Game.Board;

namespace Game.Requests;

/// <summary>
/// The request panel above the board: a horizontal scroll view whose content holds the cards in their
/// grids (ready, attendance, open, event, the two passes, waiting attendance), the two reward-block stacks
/// and the village quick-move button. It makes the cards, keeps each in its grid, scrolls to new timer and
/// ready cards and lets a visible customer speak now and then.
/// </summary>
public sealed partial class UIRequestInfo : Behaviour
{
    public const float CARD_WIDTH = 250f;
    public const float CARD_HEIGHT = 270f;
    public const float CARD_GAP = 14f;
    public const float FOCUS_DELAY = 0.2f;
    public const float FOCUS_SPEED = 2f;
    public const float START_FOCUS_SPEED = 5f;
    /// <summary>A speech try that finds nobody visible comes back this much sooner than the full interval.</summary>
    public const float NPC_RETRY_SECONDS = 60f;

    public RectTransform? grid_Request;
    public RectTransform? grid_RequestComplete;
    public RectTransform? grid_RequestEvent;
    public RectTransform? grid_RequestAttendance;
    public RectTransform? grid_RequestDisable;
    public RectTransform? grid_RequestMissionPass;
    public RectTransform? grid_RequestLevelUpPass;
    public ScrollRect? scrollRect;
    public UIInGameQuickMove? quickMove;
    public UIInGameRewardBlock? rewardBlock;
    public UIInGameRewardBlock_BM? rewardBlockBM;

    private bool isCheckNpcDialog;
    private float npcDialogWaitTime;
    private readonly List<UIListItem_Request> checkDialogRequest = [];
    private GameObject? m_emptyCaption;
    // Set while a record made during play is shown, so its card counts as new (scroll focus, first place).
    private bool m_isNewRequest;
    private bool m_wasInGame;
    private int m_managerStarts;
    private int m_shownEntryId = -1;
    private int m_shownBlockId = -1;
    private int m_shownTotal = -1;
    private int m_shownBought = -1;

    public RectTransform? GridRequest => grid_Request;
    public RectTransform? GridRequestComplete => grid_RequestComplete;
    public RectTransform? GridRequestEvent => grid_RequestEvent;
    public RectTransform? GridRequestAttendance => grid_RequestAttendance;
    public RectTransform? GridRequestDisable => grid_RequestDisable;
    public ScrollRect? ScrollRect => scrollRect;
    public UIInGameQuickMove? UIInGameQuickMove => quickMove;
    public UIInGameRewardBlock? UIInGameRewardBlock => rewardBlock;
    public UIInGameRewardBlock_BM? UIInGameRewardBlockBM => rewardBlockBM;
    public bool IsCheckNpcDialog => isCheckNpcDialog;
    public float NpcDialogWaitTime => npcDialogWaitTime;

    /// <summary>The panel on the board HUD, made on first use; none without a HUD.</summary>
    public static UIRequestInfo? Find()
    {
        if ((UIInGame.instance ?? UIManager.instance?.uiInGame) is not { } hud)
            return null;
        return hud.GameObject.GetComponentInChildren<UIRequestInfo>(true) ?? Build(hud.Transform);
    }

    /// <summary>
    /// The manager's card factory: the card with its view in the grid of its kind. A card made while the
    /// panel shows a record made during play is new; the rebuild on entering the board makes old ones.
    /// </summary>
    public static UIListItem_Request? CreateCard(RequestType kind, RequestData record)
    {
        var panel = Find();
        if (panel is null)
            return UIListItem_Request.Create(null, kind, record);
        return kind switch
        {
            RequestType.Attendance => panel.CreateRequestAttendanceItem(record, panel.m_isNewRequest),
            RequestType.Timer => panel.CreateRequestTimerItem(record, panel.m_isNewRequest),
            RequestType.Story => panel.CreateRequestStoryItem(record, panel.m_isNewRequest),
            _ => panel.CreateRequestItem(kind, record, panel.m_isNewRequest),
        };
    }

    public UIListItem_Request CreateRequestItem(RequestType kind, RequestData record, bool isNewRequest)
    {
        _ = isNewRequest;
        return MakeCard(grid_Request, kind, record);
    }

    public UIListItem_Request CreateRequestTimerItem(RequestData record, bool isNewRequest)
    {
        var card = MakeCard(grid_Request, RequestType.Timer, record);
        card.GameObject.AddComponent<UIInGame_RequestTimerCheck>().Initialize(card);
        if (isNewRequest)
            OnScrollFocusAtItem(card.Transform as RectTransform);
        return card;
    }

    /// <summary>A new story card goes first in the open grid.</summary>
    public UIListItem_Request CreateRequestStoryItem(RequestData record, bool isNewRequest)
    {
        var card = MakeCard(grid_Request, RequestType.Story, record);
        if (isNewRequest)
            card.Transform.SetAsFirstSibling();
        return card;
    }

    public UIListItem_Request CreateRequestAttendanceItem(RequestData record, bool isNewRequest)
    {
        _ = isNewRequest;
        var card = MakeCard(grid_RequestAttendance, RequestType.Attendance, record);
        card.GameObject.AddComponent<UIListItem_RequestAttendance>().InitInfo(card, this);
        return card;
    }

    private static UIListItem_Request MakeCard(RectTransform? grid, RequestType kind, RequestData record)
    {
        if (grid is not null && !grid.GameObject.ActiveSelf)
            grid.GameObject.SetActive(true);
        var card = UIListItem_Request.Create(grid, kind, record);
        card.Transform.LocalScale = Vector3.One;
        if (card.Transform is RectTransform)
            card.GameObject.AddComponent<UIListItem_RequestView>();
        return card;
    }

    /// <summary>
    /// A record made during play: its card is made as a new one. Attendance records wait for their opening
    /// level and the designed request that opens them; timer cards are scrolled to.
    /// </summary>
    public void NewRequest(RequestType kind, RequestData record)
    {
        if (kind == RequestType.Attendance)
        {
            NewRequestAttendance(record, true);
            return;
        }
        if (InGame_RequestManager.instance is not { IsRequestStart: true } manager)
            return;
        ShowNew(manager, kind, record, true);
        manager.CheckMatchBlock(false);
        if (kind == RequestType.Designed)
            StartBlockInfoTutorials(record.requestId);
    }

    /// <summary>An attendance card, new or shown again, once its opening level and opening request are reached.</summary>
    public void NewRequestAttendance(RequestData record, bool isNew)
    {
        if (InGame_RequestManager.instance is not { IsRequestStart: true } manager || !IsAttendanceOpen())
            return;
        ShowNew(manager, RequestType.Attendance, record, isNew);
        manager.CheckMatchBlock(false);
    }

    private static bool IsAttendanceOpen()
    {
        var config = GameConfigManager.instance;
        var store = RequestDataManager.instance;
        if (config is null || store is null)
            return false;
        return store.Neighbours.VillageLevel >= config.LevelUpList.attendanceOpenLevel
            && store.IsCompleteRequest_ByRequestId(config.CheckDesignedRequestId, RequestType.Designed);
    }

    /// <summary>
    /// Starts the panel on entering the board, after the manager's rebuild of the cards: speech off, the story
    /// card, the stacks and the button refreshed, then a glide to the start.
    /// </summary>
    public void Initialize()
    {
        isCheckNpcDialog = false;
        if (InGame_RequestManager.instance is { } manager)
        {
            manager.IsCheckVillageBuildPossible ??= IsCheckVillageBuildPossible;
            m_managerStarts = manager.StartCount;
        }
        SetRequestStoryList(true);
        RebuildRequestEvents();
        SetLevelUpPass();
        SetMissionPass();
        SetRewardBlockBM();
        SetRewardBlock();
        StartShowBlockInfoTutorial();
        ListenToBoard(InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null);
        CheckQuickMoveEnable();
        StartCoroutine(StartAfterBuild());
    }

    private IEnumerator StartAfterBuild()
    {
        yield return new WaitForSeconds(FOCUS_DELAY);
        if (scrollRect is not null)
            yield return StartCoroutine(ScrollViewFocusFunctions.FocusAtPointCoroutine(scrollRect, Vector2.Zero, START_FOCUS_SPEED));
        isCheckNpcDialog = true;
    }

    /// <summary>The first ready card whose complete button shows; the guide finger points at it.</summary>
    public UIListItem_Request? GetCompleteRequest()
    {
        if (grid_RequestComplete is null)
            return null;
        for (int i = 0; i < grid_RequestComplete.ChildCount; i++)
        {
            var card = grid_RequestComplete.GetChild(i).GameObject.GetComponent<UIListItem_Request>();
            if (card is { isComplete: true, isCompleteGetReward: false, isFinishTime: false })
                return card;
        }
        return null;
    }

    /// <summary>After a short pause, and if the item still exists then, the view glides to centre it.</summary>
    public void OnScrollFocusAtItem(RectTransform? item)
    {
        if (item is not null && Exists(item))
            StartCoroutine(FocusAtItem(item));
    }

    private IEnumerator FocusAtItem(RectTransform item)
    {
        yield return new WaitForSeconds(FOCUS_DELAY);
        if (scrollRect is not null && Exists(item))
            yield return StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, item, FOCUS_SPEED));
    }

    /// <summary>After a short pause the view glides back to its start.</summary>
    public void OnScrollFocusAtPoint() => StartCoroutine(FocusAtStart(FOCUS_DELAY));

    private IEnumerator FocusAtStart(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (scrollRect is not null)
            yield return StartCoroutine(ScrollViewFocusFunctions.FocusAtPointCoroutine(scrollRect, Vector2.Zero, FOCUS_SPEED));
    }

    // After the manager's rebuild on entering the board (its Update), the panel starts; the stacks follow the queue.
    // The panel also starts after every rebuild it did not see, as while the HUD was hidden in the village:
    // the rebuild dropped the story and event cards that only the panel's start brings back.
    protected override void LateUpdate()
    {
        bool inGame = InGame.IsInstance && InGame.instance!.IsInGame;
        if (inGame && !m_wasInGame || GameObject.ActiveInHierarchy && InGame_RequestManager.instance is { } rebuilt && rebuilt.StartCount != m_managerStarts)
            Initialize();
        m_wasInGame = inGame;
        RefreshStacksOnChange();
        CheckBuildsOnChange();
        if (InGame_RequestManager.instance is not { } manager)
            return;
        PlaceCards(manager);
        ShowEmptyCaption(manager.RequestList.Count == 0 && m_eventCards.Count == 0);
    }

    // The queue also changes outside the panel (purchases, repairs, story payouts); a cheap summary notices it.
    private void RefreshStacksOnChange()
    {
        if (RequestDataManager.instance is not { } store)
            return;
        var first = FirstWaiting(store.GetRewardBlockDatas(), out int total);
        int bought = store.GetRewardBlockTotalCount(true);
        int id = first?.id ?? 0;
        int blockId = first?.blockId ?? 0;
        if (id == m_shownEntryId && blockId == m_shownBlockId && total == m_shownTotal && bought == m_shownBought)
            return;
        m_shownEntryId = id;
        m_shownBlockId = blockId;
        m_shownTotal = total;
        m_shownBought = bought;
        SetRewardBlock();
        SetRewardBlockBM();
    }

    // A card that becomes ready moves to the first place of the ready grid and is scrolled to; one that is no
    // longer ready goes back to the first place of the open grid. Empty grids take no room.
    private void PlaceCards(InGame_RequestManager manager)
    {
        var list = manager.RequestList;
        for (int i = 0; i < list.Count; i++)
        {
            var card = list[i];
            if (card.requestType == RequestType.Attendance || card.isCompleteGetReward)
                continue;
            var grid = card.isComplete ? grid_RequestComplete : grid_Request;
            if (grid is null || card.Transform.Parent == grid)
                continue;
            if (!grid.GameObject.ActiveSelf)
                grid.GameObject.SetActive(true);
            card.Transform.SetParent(grid, false);
            card.Transform.SetAsFirstSibling();
            if (card.isComplete)
                OnScrollFocusAtItem(card.Transform as RectTransform);
        }
        HideIfEmpty(grid_RequestComplete);
        HideIfEmpty(grid_RequestAttendance);
        HideIfEmpty(grid_Request);
        HideIfEmpty(grid_RequestEvent);
        HideIfEmpty(grid_RequestMissionPass);
        HideIfEmpty(grid_RequestLevelUpPass);
        HideIfEmpty(grid_RequestDisable);
    }

    private static void HideIfEmpty(RectTransform? grid)
    {
        if (grid is null)
            return;
        bool show = grid.ChildCount > 0;
        if (grid.GameObject.ActiveSelf != show)
            grid.GameObject.SetActive(show);
    }

    // The HUD's caption says that customers come here, only on a bare strip: it would show between or over the cards.
    private void ShowEmptyCaption(bool show)
    {
        if (m_emptyCaption is not null && m_emptyCaption.ActiveSelf != show)
            m_emptyCaption.SetActive(show);
    }
}
