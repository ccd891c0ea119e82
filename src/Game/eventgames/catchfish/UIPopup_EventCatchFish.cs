/*
 * Runs one catch-fish game from the paid start to the win or loss page, and shows the page that
 * fits the event record. Refresh is the hub: it rereads the record, clears the previous game and
 * picks the end, play or wait page from the record's state. From the play page a paid press starts
 * the countdown, Update then sends figures up at random waits, and the holes call back with
 * AddScore, MinusHp or FaileGame. Whichever ends the game sets isEnd and starts a timed end
 * sequence, which leads back to Refresh for the next game. The timers hold -1 while idle and count
 * up from 0 while running.
 */
using Game.BoardPanels;
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.VillageUI;
using static Game.EventGames.MiniGameTexts;

namespace Game.EventGames.CatchFish;

/// <summary>
/// The catch-fish game: fish rise from the holes and are tapped before they sink; a step's catches win the
/// game and move the event on, hearts run out or a tapped bone loses it. Parameters: the event, the record.
/// The record and its rewards belong to the event rules; this popup holds the rules of one game.
/// </summary>
public sealed class UIPopup_EventCatchFish : UIPopup_EventMain<UIPopup_EventCatchFish>
{
    public const float COUNT_SECONDS = 3f;
    public const float BANNER_DELAY = 1f;
    public const float LOSS_REFRESH_SECONDS = 1.5f;
    public const float HAND_SECONDS = 0.41f;

    /// <summary>The shortest wait between two figures: the table's bounds shrink with catches and may reach 0.</summary>
    public const float MIN_SPAWN_SECONDS = 0.05f;

    public static readonly Color CatchFlash = Color.FromBytes(136, 216, 255);
    public static readonly Color MissFlash = Color.FromBytes(195, 137, 161);

    public Text? decText;
    public GameObject? remainTopObj;
    public GameObject? waitObj;
    public GameObject? remainWaitObj;
    public GameObject? startBtnObj;
    public GameObject? playObj;
    public Text? leftFishNum;
    public readonly List<UIListItem_Reward> rewardItem = [];
    public GameObject? fishHoleItem;
    public RectTransform? fishHoleRect;
    public GameObject? heartItem;
    public RectTransform? heartRect;
    public RectTransform? clickRect;
    public RectTransform? handPlaying;
    public Text? stepText;
    public GameObject? gameEndObj;
    public Text? gameEndText;
    public Image? blurObj;
    public GameObject? playRewardDimObj;
    public GameObject? readyObj;
    public GameObject? readyEnableObj;
    public GameObject? readyDisableObj;
    public readonly List<Text> needCountText = [];
    public GameObject? cheatObj;
    public Text? cheatHeartText;
    public GameObject? countObj;
    public Text? countText;
    public GameObject? endObj;
    public Text? endText;

    /// <summary>
    /// Holes by number, counted from 1. The same number is the hole's Num, which it hands back when
    /// it reports, so key and Num must stay equal.
    /// </summary>
    public readonly SortedDictionary<int, UIListItem_EventCatchFishHole> eventCatchFishHoleDic = [];
    /// <summary>
    /// Numbers of the holes whose figure is out. SetRandItemShow adds one, the hole removes itself
    /// through RemoveCatchFishing when its cycle ends, and the end of a game empties the list; a
    /// number left behind would keep its hole from being picked.
    /// </summary>
    public readonly List<int> eventCatchFishShowing = [];
    /// <summary>
    /// Hearts by number from 1, kept for the life of the popup. A step with fewer lives hides the
    /// higher numbers instead of removing them.
    /// </summary>
    public readonly SortedDictionary<int, UIListItem_EventCatchFishHeart> eventCatchFishHeartDic = [];

    /// <summary>
    /// Set once holes and hearts have been made, so later refreshes reuse them.
    /// </summary>
    private bool m_isInit;
    /// <summary>
    /// Seconds since the game ended, or -1 when no end sequence runs.
    /// </summary>
    private float m_endWait = -1f;
    private bool m_endWon;
    private float m_flash = -1f;
    private float m_hand = -1f;

    public override string TitleKey => "UI_Event_Name_CatchFish";

    public override bool RefreshOnlyWhileWaiting => true;

    public UserEventCatchFishData? userEventCatchFishData { get; private set; }

    /// <summary>
    /// Table row of the record's step. It is null when the tables have no such row; the game then
    /// has 0 hearts and 0 catches to make, and can't be started.
    /// </summary>
    public EventCatchFishData? eventCatchFishData { get; private set; }

    /// <summary>
    /// Turns true after the countdown and stays true through the end sequence until Refresh, so the
    /// popup can't be closed by its button between the last catch and the next page.
    /// </summary>
    public bool isStartGame { get; private set; }

    public bool isCounting { get; private set; }

    /// <summary>
    /// Guards the end of a game: once set, later catches, lost hearts and bone taps are ignored and
    /// no new figure rises.
    /// </summary>
    public bool isEnd { get; private set; }

    public float countTime { get; private set; } = COUNT_SECONDS;

    /// <summary>
    /// Seconds since the last figure was sent up; compared with spawnTime, which is drawn anew
    /// after each figure.
    /// </summary>
    public float curTime { get; private set; }

    public float spawnTime { get; private set; }

    public int curHp { get; private set; }

    public int maxHp { get; private set; }

    /// <summary>
    /// Step this game was started on. A win moves the record on at once, so the won step's rewards
    /// are looked up with this and not with the record's step.
    /// </summary>
    public int currentStep { get; private set; }

    public int maxScore { get; private set; }

    /// <summary>
    /// Catches still to make, counting down from maxScore to 0, while catchCount counts up and
    /// drives the shrinking waits.
    /// </summary>
    public int curscore { get; private set; }

    public int catchCount { get; private set; }

    /// <summary>
    /// Fakes sent up so far in this game; IsCheckFake stops at the row's limit.
    /// </summary>
    public int showotherNum { get; private set; }

    public bool isCheatHeart { get; private set; }

    /// <summary>The popup is open on the screen; holes report only to an open game.</summary>
    public bool IsShownPopup => !IsDestroyed && GameObject.ActiveInHierarchy;

    private static EventManager? Events => EventManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventCatchFishData = Record as UserEventCatchFishData;
        cheatObj?.SetActive(GameState.Current?.IsDebugMode == true);
        Refresh();
        // The first opening of an event belongs to the cat: it arrives, talks, and the game opens after;
        // the popup gives way once it stands open.
        m_arrivalPending = userEventCatchFishData is { showArrive: false };
    }

    /// <summary>
    /// Set on opening and used up by the next Update, so the popup closes only after its own
    /// opening has finished.
    /// </summary>
    private bool m_arrivalPending;

    /// <summary>
    /// Static because it runs after the popup has closed: Reopen goes through Instance and fetches
    /// the event and record afresh instead of relying on this object's fields.
    /// </summary>
    private static void ShowArrival()
    {
        void Reopen()
        {
            if (Events is not { } events)
                return;
            // Comes before the reopening, because Initialize looks at showArrive again and a
            // record still holding false would queue the introduction once more.
            events.CompleteShowArrive();
            if (events.GetEventCommonData(EventTypeID.CatchFish) is { } data)
                Instance?.SetActive(true, data, events.GetUserEventCatchFishData());
        }
        if (VillageEventCat.IsInstance)
            VillageEventCat.instance!.ShowIntro(Reopen);
        else
            Reopen();
    }

    /// <summary>
    /// Safe to call at any point of a game: it drops the running countdown, game and end sequence,
    /// hides each page's objects and then shows those of one state.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        // The event rules may have started the record anew since the popup was opened: the live one counts.
        if (Events is { } live && userEventCatchFishData is not null)
            userEventCatchFishData = live.GetUserEventCatchFishData();
        // Without event, record or manager there is no page to show. The base close is called
        // directly, since this class's own close refuses while a game or countdown runs.
        if (EventData is not { } data || userEventCatchFishData is not { } record || Events is not { } events)
        {
            if (IsShownPopup)
                base.Close_OnClick();
            return;
        }
        isEnd = false;
        isStartGame = false;
        isCounting = false;
        m_endWait = -1f;
        if (record.State == EventState.Hide)
            events.SetEventCatchFishState(EventState.Wait);
        // The row has to be read before ResetGame, which takes the catches and hearts of the new
        // game from it.
        eventCatchFishData = EventManager.Tables?.GetEventFishData(record.step);
        SetStep(record.step);
        ResetGame(record.step);

        remainTopObj?.SetActive(true);
        waitObj?.SetActive(false);
        remainWaitObj?.SetActive(false);
        startBtnObj?.SetActive(false);
        playObj?.SetActive(false);
        gameEndObj?.SetActive(false);
        playRewardDimObj?.SetActive(false);
        blurObj?.GameObject.SetActive(false);
        clickRect?.GameObject.SetActive(false);
        ResetHand();
        readyObj?.SetActive(false);
        readyEnableObj?.SetActive(false);
        readyDisableObj?.SetActive(false);
        countObj?.SetActive(false);
        endObj?.SetActive(false);
        leftFishNum?.GameObject.SetActive(false);
        // Holes stopped by Refresh skip their end check and so don't remove themselves from the
        // list; it is emptied here together with them.
        eventCatchFishShowing.Clear();
        RefreshHole();

        // Tested first, so an event whose time is over shows its end page even if the record still
        // says Play or Wait. IsClear then chooses between the all-clear and the unfinished texts.
        if (data.IsEnd || record.State == EventState.Clear)
        {
            playObj?.SetActive(true);
            endObj?.SetActive(true);
            SetRewardItem();
            SetText(decText, record.IsClear ? "UI_EventCatchFish_Clear_Perfect" : "UI_EventCatchFish_Clear_Default");
            SetText(endText, record.IsClear ? "UI_EventCatchFish_AllClear" : "UI_EventCatchFish_ClearFail");
        }
        else if (record.State == EventState.Play)
        {
            playObj?.SetActive(true);
            readyObj?.SetActive(true);
            // Must precede InitHp, which only goes through hearts that already exist.
            GenerateItem();
            SetLeftScore();
            SetRewardItem();
            SetReadyObj();
            InitHp();
        }
        else if (record.State == EventState.Wait)
        {
            SetText(decText, "UI_EventCatchFishReadyDec");
            // In the wait state the start button appears only once the event has started; until
            // then the waiting notice takes its place.
            startBtnObj?.SetActive(data.IsStart);
            remainWaitObj?.SetActive(!data.IsStart);
            remainTopObj?.SetActive(false);
            waitObj?.SetActive(true);
        }
    }

    /// <summary>
    /// Full hearts and a full count of catches to make, both from the step's row, or 0 without one.
    /// Resetting catchCount also brings the waits between figures back to their longest.
    /// </summary>
    private void ResetGame(int step)
    {
        catchCount = 0;
        maxScore = curscore = eventCatchFishData?.MaxScore ?? 0;
        currentStep = step;
        showotherNum = 0;
        maxHp = curHp = eventCatchFishData?.MaxHP ?? 0;
    }

    private void SetStep(int step)
    {
        // When the format text is missing, the label keeps what it had.
        if (stepText is not null && Format("UI_MatchCard_Popup_Step1") is { } format)
            stepText.Value = string.Format(CultureInfo.InvariantCulture, format, step);
    }

    private void SetLeftScore()
    {
        if (leftFishNum is null || Format("UI_EventCatchFish_LeftCount") is not { } format)
            return;
        leftFishNum.GameObject.SetActive(true);
        leftFishNum.Value = string.Format(CultureInfo.InvariantCulture, format, curscore);
    }

    // The holes and hearts of this popup, made once: the holes of the step's count, the hearts of its lives.
    private void GenerateItem()
    {
        // Returns before the flag is set when there is no row, so a later refresh can still build
        // the items.
        if (m_isInit || eventCatchFishData is not { } row)
            return;
        m_isInit = true;
        if (fishHoleItem is not null && fishHoleRect is not null)
        {
            for (int i = 0; i < row.HoleCount; i++)
            {
                int num = i + 1;
                if (eventCatchFishHoleDic.ContainsKey(num))
                    continue;
                if (EngineObject.Instantiate(fishHoleItem, fishHoleRect) is not { } go)
                    continue;
                // The copy is switched on explicitly, so the template itself may be kept inactive.
                go.SetActive(true);
                go.Name = "Hole_" + num.ToString(CultureInfo.InvariantCulture);
                if (go.GetComponent<UIListItem_EventCatchFishHole>() is not { } hole)
                    continue;
                // The hole reports catches and escapes through this reference; without it a figure
                // would rise and sink with no effect on the game.
                hole.Game = this;
                hole.Initialize(num);
                if (go.Transform is RectTransform r)
                    r.AnchoredPosition = HolePlace(i, row.HoleCount, fishHoleRect.SizeDelta);
                eventCatchFishHoleDic[num] = hole;
            }
        }
        InstantiateHp(Math.Max(row.MaxHP, MaxHpOfAllSteps()));
    }

    // Hearts for the step with the most lives, so a later step shows all of its own.
    private static int MaxHpOfAllSteps()
    {
        int most = 0;
        foreach (var row in EventManager.Tables?.EventCatchFishData?.EventCatchFishData ?? [])
            most = Math.Max(most, row.MaxHP);
        return most;
    }

    private void InstantiateHp(int count)
    {
        if (heartItem is null || heartRect is null)
            return;
        for (int i = 1; i <= count; i++)
        {
            if (eventCatchFishHeartDic.ContainsKey(i))
                continue;
            if (EngineObject.Instantiate(heartItem, heartRect) is not { } go)
                continue;
            go.SetActive(true);
            if (go.GetComponent<UIListItem_EventCatchFishHeart>() is not { } heart)
                continue;
            heart.Num = i;
            heart.Initialized();
            // Centres the row of hearts with a gap of 16. With 3 hearts 84 wide the places are
            // -100, 0 and 100; hidden hearts keep their place, so a step with fewer lives fills
            // the row from the left.
            if (go.Transform is RectTransform r)
                r.AnchoredPosition = new Vector2((i - (count + 1) * 0.5f) * (r.SizeDelta.X + 16f), 0f);
            eventCatchFishHeartDic[i] = heart;
        }
    }

    /// <summary>The holes in rows of three, centred in the pond.</summary>
    public static Vector2 HolePlace(int index, int count, Vector2 pond)
    {
        // Rounds up to whole rows, and a short last row is centred on its own. For 5 holes in a
        // 300 by 300 pond there are 2 rows; index 4 is in row 1 with 2 holes, its column is 1 -
        // 0.5 = 0.5, so it lands at (50, -50).
        int rows = (count + 2) / 3;
        int row = index / 3;
        int inRow = Math.Min(3, count - row * 3);
        float column = index % 3 - (inRow - 1) * 0.5f;
        float gapX = pond.X / 3f;
        // Dividing by at least 3 keeps one or two rows close to the middle instead of spreading
        // them over the pond's full height.
        float gapY = pond.Y / Math.Max(3, rows);
        return new Vector2(column * gapX, ((rows - 1) * 0.5f - row) * gapY);
    }

    /// <summary>
    /// Shows as many hearts as the step has lives and fills them, undoing the losses of the last
    /// game.
    /// </summary>
    private void InitHp()
    {
        foreach (var (num, heart) in eventCatchFishHeartDic)
        {
            heart.GameObject.SetActive(num <= maxHp);
            heart.NoneHp(false);
        }
    }

    private void SetHp()
    {
        // Hearts empty from the highest number down: with curHp 2 of 3, only heart 3 satisfies 2 <
        // 3. Hearts already empty are told so again, which they ignore.
        foreach (var (num, heart) in eventCatchFishHeartDic)
            heart.NoneHp(curHp < num);
    }

    private void SetReadyObj()
    {
        int need = eventCatchFishData?.NeedCont ?? 0;
        int coins = userEventCatchFishData?.coinCount ?? 0;
        string text = coins.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < needCountText.Count; i++)
        {
            needCountText[i].Value = text;
            // Each text stands on its own plate: the plain one when the coins reach the price, the warning one when not.
            var shown = needCountText[i].Transform.Parent?.GameObject ?? needCountText[i].GameObject;
            // The first text belongs to the affordable plate and the others to the warning plate,
            // so the order in needCountText matters.
            shown.SetActive(i == 0 ? coins >= need : coins < need);
        }
        readyEnableObj?.SetActive(coins >= need);
        readyDisableObj?.SetActive(coins < need);
        // Without the coins of a try the pond stays still: the page says so and where tries come from,
        // rather than showing the rules over a game that will not start.
        SetText(decText, coins >= need ? "UI_EventCatchFishPlayDec" : "UI_EventCatchFish_NoCoin");
    }

    public override void Close_OnClick()
    {
        // A paid game can't be left by closing. The notice mark and event items are refreshed only
        // on a real close, as coins may have been spent meanwhile.
        if (isStartGame || isCounting)
            return;
        if (EventData is { } data)
        {
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
            Events?.RefreshEventItems();
        }
        base.Close_OnClick();
    }

    public void OnClickInfo()
    {
        if (isStartGame || isCounting || UIPopup<UIPopup_EventCatchFishGuide>.GetActive())
            return;
        UIPopup<UIPopup_EventCatchFishGuide>.Instance?.SetActive(true);
    }

    public void OnClickStartEvent()
    {
        if (Events is not { } events || EventData is not { } data)
            return;
        // The state changes first because Refresh chooses the page from it; the play page follows
        // in the same press.
        events.SetEventCatchFishState(EventState.Play);
        Refresh();
        if (GameState.Current?.GameStep == GameStep.InGame)
            events.ShowRequestEventCard(data);
    }

    public void OnClickReadyBtn()
    {
        // Refusing during a countdown or game keeps a second press from paying twice.
        if (Events is not { } events || eventCatchFishData is not { } row || userEventCatchFishData is not { } record || isStartGame || isCounting)
            return;
        if (record.coinCount < row.NeedCont)
            return;
        events.GAStartGame();
        // The price is taken before the countdown, so a lost game has still cost its coins.
        events.SetEventCatchFishCoin(-row.NeedCont);
        readyObj?.SetActive(false);
        playRewardDimObj?.SetActive(true);
        countObj?.SetActive(true);
        countTime = COUNT_SECONDS;
        isCounting = true;
        curTime = 0f;
        // The first wait is drawn here with no catches made, so it uses the row's unshortened
        // bounds. It begins to run only after the countdown.
        spawnTime = GetRandSpawnTime();
        SetCountTimeText();
        if (EventData is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, currentStep, 0, UserEventStatState.start);
    }

    protected override void Update()
    {
        // Handled before anything else and ends the frame, so no timer runs on a popup that is
        // giving way to the introduction.
        if (m_arrivalPending)
        {
            m_arrivalPending = false;
            Close_OnClick();
            ShowArrival();
            return;
        }
        float dt = Time.DeltaTime;
        if (isCounting)
        {
            // Written before the time is taken off, so the count opens on the full 3.
            SetCountTimeText();
            countTime -= dt;
            if (countTime <= 0f)
                SetStart();
        }
        else if (isStartGame && !isEnd)
        {
            // One figure at most per frame, and the overshoot is dropped, so after a slow frame
            // figures don't burst out together.
            curTime += dt;
            if (curTime >= spawnTime)
            {
                SetRandItemShow();
                curTime = 0f;
                spawnTime = GetRandSpawnTime();
            }
        }
        // Effects and the end sequence tick in every state, because flash, hand and banner go on
        // after isEnd has stopped the figures.
        TickEffects(dt);
        TickEndSequence(dt);
    }

    private void SetCountTimeText()
    {
        // Rounds up, so 2.4 seconds left reads 3 and 0 appears only when the time is used up.
        if (countText is not null)
            countText.Value = Math.Max(0, (int)MathF.Ceiling(countTime)).ToString(CultureInfo.InvariantCulture);
    }

    private void SetStart()
    {
        playRewardDimObj?.SetActive(true);
        countObj?.SetActive(false);
        countTime = COUNT_SECONDS;
        isStartGame = true;
        isCounting = false;
    }

    /// <summary>The wait to the next figure: the bounds shrink with every so many catches; never below <see cref="MIN_SPAWN_SECONDS"/>.</summary>
    public float GetRandSpawnTime()
    {
        if (eventCatchFishData is not { } row)
            return 1f;
        var (low, high) = SpawnBounds(row, catchCount);
        // The floor applies after the draw, so bounds that have shrunk to 0 or below still leave a
        // short wait. Without a row the wait is a plain second.
        return Math.Max(MIN_SPAWN_SECONDS, GameRandom.Range(low, high));
    }

    /// <summary>The bounds of the wait to the next figure after <paramref name="catches"/> catches.</summary>
    public static (float Low, float High) SpawnBounds(EventCatchFishData row, int catches) =>
        (row.MinSpawnTime - Steps(catches, row.MinSpawnScore) * row.MinSpawnAmount,
         row.MaxSpawnTime - Steps(catches, row.MaxSpawnScore) * row.MaxSpawnAmount);

    // Whole steps of catches; a step of 0 or less shortens nothing.
    private static int Steps(int catches, float perStep) => perStep <= 0f ? 0 : (int)MathF.Floor(catches / perStep);

    /// <summary>One figure in a free hole of the game's holes; nothing when all are up.</summary>
    public void SetRandItemShow()
    {
        if (eventCatchFishData is not { } row)
            return;
        // Collecting the free holes first makes one draw enough and gives each of them the same
        // chance.
        var free = new List<int>(eventCatchFishHoleDic.Count);
        foreach (int num in eventCatchFishHoleDic.Keys)
        {
            if (!eventCatchFishShowing.Contains(num))
                free.Add(num);
        }
        if (free.Count == 0)
            return;
        int pick = free[GameRandom.Range(0, free.Count)];
        if (!eventCatchFishHoleDic.TryGetValue(pick, out var hole))
            return;
        hole.SetShow(row.MinUpTime, row.MaxUpTime, row.MinStayTime, row.MaxStayTime, IsCheckFake());
        eventCatchFishShowing.Add(pick);
    }

    private bool IsCheckFake()
    {
        // The limit is tested before the roll, so once the game has had its fakes the rest are
        // fish.
        if (eventCatchFishData is not { } row || row.RandNpcMaxCount <= showotherNum)
            return false;
        // A rate of 30 makes rolls 0 to 29 a fake; 0 never gives one.
        if (row.RandNpcRate <= GameRandom.Range(0, 100))
            return false;
        showotherNum++;
        return true;
    }

    /// <summary>
    /// Called by a hole for each fish tapped. At 0 left the game is won: the record moves to its
    /// next step while currentStep stays on the won one for the statistics and rewards.
    /// </summary>
    public void AddScore(int value)
    {
        if (isEnd)
            return;
        catchCount += value;
        curscore = Math.Max(0, curscore - value);
        SetLeftScore();
        if (curscore >= 1 || Events is not { } events)
            return;
        // Set before the record moves on and the holes are stopped, so nothing reported afterwards
        // can also lose the game.
        isEnd = true;
        events.GASucessGame();
        if (EventData is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, currentStep, 0, UserEventStatState.success);
        events.EventCatchFishAddStep();
        ShowEndGameText(true);
    }

    public void MinusHp()
    {
        // The endless-hearts switch counts only in debug mode, and only for escaped fish; a tapped
        // fake still loses through FaileGame.
        if (isEnd || (GameState.Current?.IsDebugMode == true && isCheatHeart))
            return;
        ActiveTouchEffect(false);
        curHp--;
        if (curHp <= 0)
            FaileGame(false);
        else
            SetHp();
    }

    /// <summary>
    /// Reached from MinusHp with the last heart gone, or straight from a tapped fake however many
    /// hearts are left; the flag passes that cause on to the event rules.
    /// </summary>
    public void FaileGame(bool isBoneClick)
    {
        if (isEnd || Events is not { } events)
            return;
        events.GAFailGame(isBoneClick);
        if (EventData is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, currentStep, 0, UserEventStatState.fail);
        isEnd = true;
        playRewardDimObj?.SetActive(false);
        // Empties the whole row, since a tapped fake can end the game with hearts still full.
        foreach (var heart in eventCatchFishHeartDic.Values)
            heart.NoneHp(true);
        ShowEndGameText(false);
    }

    public void RemoveCatchFishing(int num) => eventCatchFishShowing.Remove(num);

    // The end of a game: the holes stop at once, the banner a second later, then the next game's page.
    private void ShowEndGameText(bool won)
    {
        // Stopping the holes without their end check keeps figures still out from costing hearts.
        RefreshHole();
        eventCatchFishShowing.Clear();
        m_endWon = won;
        m_endWait = 0f;
    }

    private void TickEndSequence(float dt)
    {
        if (m_endWait < 0f)
            return;
        float before = m_endWait;
        m_endWait += dt;
        // Comparing the time before and after the step makes the banner appear exactly once, in
        // the frame that crosses 1 second. A win goes on to its rewards there; a loss keeps the
        // banner until 2.5 seconds and then refreshes.
        if (before < BANNER_DELAY && m_endWait >= BANNER_DELAY)
        {
            gameEndObj?.SetActive(true);
            SetText(gameEndText, m_endWon ? "UI_EventCatchFish_EndGame_Perfect" : "UI_EventCatchFish_EndGame_Default");
            if (m_endWon)
            {
                m_endWait = -1f;
                ShowWinRewards();
            }
            return;
        }
        if (!m_endWon && m_endWait >= BANNER_DELAY + LOSS_REFRESH_SECONDS)
        {
            m_endWait = -1f;
            Refresh();
        }
    }

    // The won step's rewards in the common reward popup; its close offers the owed picks, then the next game.
    // Without a reward row, or with the reward popup already open, the next game's page comes at once.
    private void ShowWinRewards()
    {
        var rewards = new List<RewardItemInfo>(2);
        // Read with currentStep, because the record already stands on the following step.
        if (EventData is { } data && EventManager.Tables?.GetEventDetailData(data.EventId, currentStep) is { } row)
        {
            if (row.Reward_type_01 > 0)
                rewards.Add(new RewardItemInfo { itemType = row.Reward_type_01, itemAmount = row.Reward_Amount_01 });
            if (row.Reward_type_02 > 0)
                rewards.Add(new RewardItemInfo { itemType = row.Reward_type_02, itemAmount = row.Reward_Amount_02 });
        }
        // Refresh has to run on this path too, as nothing else would clear isStartGame and let the
        // popup be closed.
        if (rewards.Count == 0 || UIPopup<UIPopup_EventReward_Common>.GetActive())
        {
            Refresh();
            return;
        }
        Action<Action?> close = CheckRewardRandom;
        Action next = Refresh;
        UIPopup<UIPopup_EventReward_Common>.Instance?.SetActive(true, rewards, close, next);
    }

    /// <summary>
    /// Fills the slots from the left with the current step's fixed rewards, skipping empty ones,
    /// and puts the choose-a-reward box in the next free slot. Rewards beyond the number of slots
    /// aren't shown.
    /// </summary>
    private void SetRewardItem()
    {
        foreach (var slot in rewardItem)
            slot.GameObject.SetActive(false);
        if (EventData is not { } data || userEventCatchFishData is not { } record
            || EventManager.Tables?.GetEventDetailData(data.EventId, record.step) is not { } row)
            return;
        int used = 0;
        void Add(int type, int amount)
        {
            if (type <= 0 || amount <= 0 || used >= rewardItem.Count)
                return;
            var slot = rewardItem[used++];
            slot.GameObject.SetActive(true);
            slot.SetReward(type, amount, true, false);
        }
        Add(row.Reward_type_01, row.Reward_Amount_01);
        Add(row.Reward_type_02, row.Reward_Amount_02);
        if (row.SelectReward > 0 && used < rewardItem.Count)
        {
            var slot = rewardItem[used];
            slot.GameObject.SetActive(true);
            int box = row.SelectReward;
            // The box number is copied to a local, so a press opens the contents of the box this
            // slot was set up with.
            slot.SetRewardSelectRandom(() => ShowSelectInfo(box));
        }
        // Picks still owed, for example from a popup closed before choosing, are offered whenever
        // a page with rewards is shown.
        CheckRewardRandom(null);
    }

    // What the choose-a-reward box may give: a random-level block, then the group's rows.
    private static void ShowSelectInfo(int box)
    {
        if (UIPopup<UIPopup_ItemDetailInfo>.Instance is not { } info)
            return;
        info.SetActive(true);
        var list = new List<(int, int)> { ((int)RewardType.RandomLvBlock, 1) };
        foreach (var row in EventManager.Tables?.GetEventSelectItemGroup(box) ?? [])
            list.Add((row.Reward_type_01, row.Reward_Amount_01));
        info.SetSelectRewardInfo(list);
    }

    /// <summary>Offers the owed pick-one boxes one after another, then runs <paramref name="finish"/>.</summary>
    public void CheckRewardRandom(Action? finish)
    {
        if (Events is not { } events)
        {
            finish?.Invoke();
            return;
        }
        // Used as the box's number in the table lookups and in the removal, not as a count; 0 or
        // less means nothing is owed.
        int box = events.GetSelectRewardCount();
        var offers = box > 0 && EventManager.Tables is { } tables
            ? SelectBoxOffers.Build(tables.GetEventSelectDetailData(box), energy => tables.GetEventSelectItemRandomData(box, energy)) : [];
        if (offers.Count == 0)
        {
            finish?.Invoke();
            return;
        }
        // One picker at a time: the open one carries on the chain through its own callback.
        if (UIPopup<UIPopup_SelectRandItem>.GetActive())
            return;
        Action<int> picked = _ =>
        {
            // The box is removed before asking again, otherwise the same one would be offered
            // without end. The chain stops when no box, or no offer for it, remains.
            events.DeleteSelecttReward(box);
            CheckRewardRandom(finish);
        };
        UIPopup<UIPopup_SelectRandItem>.Instance?.SetActive(true, offers, "EventCatchFish", picked, box);
    }

    /// <summary>A tap on the pond while a game runs: the marker and a catching hand at the finger.</summary>
    public void OnClickPond(Vector2 local)
    {
        // Only shows the touch; a tap on empty water costs nothing. It works during the countdown
        // as well.
        if (!isCounting && !isStartGame)
            return;
        Taptic.Light();
        ShowMarker(local);
    }

    public void ShowHandItem(int num)
    {
        // The hole's anchored position is used as it is, so marker and hand must share the holes'
        // anchoring and parent space.
        if (eventCatchFishHoleDic.TryGetValue(num, out var hole) && hole.Transform is RectTransform r)
            ShowMarker(r.AnchoredPosition);
    }

    private void ShowMarker(Vector2 at)
    {
        if (clickRect is not null)
        {
            clickRect.AnchoredPosition = at;
            clickRect.GameObject.SetActive(true);
        }
        if (handPlaying is not null)
        {
            handPlaying.AnchoredPosition = at;
            handPlaying.GameObject.SetActive(true);
            // Restarts the time on each tap, so quick taps move the hand along instead of hiding
            // it early.
            m_hand = 0f;
        }
    }

    private void ResetHand()
    {
        m_hand = -1f;
        handPlaying?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Starts the flash over at full strength, in the catch colour or the miss colour. Holes call
    /// it for a catch and for a tapped fake, MinusHp for an escaped fish.
    /// </summary>
    public void ActiveTouchEffect(bool isFish)
    {
        if (blurObj is null)
            return;
        var tint = isFish ? CatchFlash : MissFlash;
        blurObj.Color = new Color(tint.R, tint.G, tint.B, 0.45f);
        blurObj.GameObject.SetActive(true);
        m_flash = 0f;
    }

    private void TickEffects(float dt)
    {
        if (m_flash >= 0f && blurObj is not null)
        {
            m_flash += dt;
            // Fades evenly over 0.35 seconds from an opacity of 0.45: after 0.07 seconds left is
            // 0.8 and the opacity 0.36.
            float left = 1f - m_flash / 0.35f;
            if (left <= 0f)
            {
                m_flash = -1f;
                blurObj.GameObject.SetActive(false);
            }
            else
            {
                var c = blurObj.Color;
                blurObj.Color = new Color(c.R, c.G, c.B, 0.45f * left);
            }
        }
        if (m_hand >= 0f)
        {
            m_hand += dt;
            if (m_hand >= HAND_SECONDS)
            {
                ResetHand();
                // The marker has no timer of its own and goes with the hand.
                clickRect?.GameObject.SetActive(false);
            }
        }
    }

    private void RefreshHole()
    {
        foreach (var hole in eventCatchFishHoleDic.Values)
            hole.Refresh();
    }

    protected override void SetTimeText(int leftTime)
    {
        if (text_Time is null || EventData is not { } data)
            return;
        // Negative time is shown as 0. After the end of the event the time is put under the
        // next-event line, if that text exists.
        string time = CFunc.GetShortTimeText(Math.Max(0, leftTime));
        text_Time.Value = data.IsEnd && Format("UI_Event_NextEvent") is { } next ? next + "\n" + time : time;
    }

    public void OnClickReadyCheat()
    {
        Events?.SetEventCatchFishCoin(10);
        // Only the coin plates are redrawn; a full Refresh isn't needed for a changed coin count.
        SetReadyObj();
    }

    public void OnClickAddStepCheat()
    {
        Events?.EventCatchFishAddStep();
        // The new step needs its own row, catches, hearts and rewards, which Refresh loads.
        Refresh();
    }

    public void OnClickEasyModeCheat()
    {
        isCheatHeart = !isCheatHeart;
        if (cheatHeartText is not null)
            cheatHeartText.Value = isCheatHeart ? "무한생명 ON" : "무한생명 OFF";
    }
}
