/*
 * Drives the popup as a state machine: SetState stores the new state and runs its enter step,
 * while Update advances the running board, the warning and two delayed actions. Initialize builds
 * the effects, the board measures and the reward slots before entering Wait, whose lobby draws a
 * block group and shows its price. OnClick_GameStart charges that price and EnterPlay prepares the
 * board. From PreEnd the game either returns to Play through ContinueGame and a short timer, or
 * goes to End, where a second timer opens the score popup. Refresh fetches the record again and
 * chooses the panel that fits the state.
 */
using Game.BoardPanels;
using Game.Core.Audio;
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.Requests;
using Game.Shop.State;
using static Game.EventGames.MiniGameTexts;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The challenge-merge game: columns of blocks rise towards an end line while full rows enter from below;
/// dragging a block onto an equal one merges them for points, and every step whose points are reached pays at
/// once through the event rules. A column past the end line ends the game, once per game after an offered
/// continue by video. Parameters: the event, the record. A running board is never saved; the record's steps,
/// tickets and purchases are the event rules'.
/// </summary>
public sealed partial class UIPopup_EventChallengeMerge : UIPopup_EventMain<UIPopup_EventChallengeMerge>
{
    public const float CONTINUE_PLAY_DELAY = 0.5f;
    public const float SCORE_POPUP_DELAY = 2f;
    public const float CAUTION_SOUND_DELAY = 0.3f;
    public const float CAUTION_SOUND_INTERVAL = 1.1f;
    public const int CONTINUE_CLEARED_ROWS = 3;
    public const int EFFECT_COUNT = 10;
    public const string PLACE_SCORE = "EventChallengeMerge";

    // The five tuning values; the template's authored values replace them.
    public int m_normalMergeAddScore = 10;
    public int m_lastMergeAddScore = 30;
    public float m_moveSpeedUpIntervalSec = 10f;
    public int m_moveSpeedMaxStep = 6;
    public float m_fallDelay = 0.1f;

    // Layout values of the template.
    public Vector2 m_itemSize = new(150, 150);
    public Vector2 m_spacing = new(10, 10);
    public float[] m_lineBlockCountPercent = [1f, 1f, 0.85f, 0.5f];
    public float m_cautionRange = 240f;
    public float m_blockFallSpeed = 100f;
    public float m_dragSmoothTime = 0.06f;
    public readonly List<Image> m_cautionTweenColors = [];
    public RectTransform? m_endLinePoint;
    public RectTransform? m_boardParent;
    public RectTransform? m_dragParent;
    public RectTransform? m_effectParent;
    public GameObject? m_mergeEffect;
    public GameObject? m_item;
    public GameObject? m_uiListItem_eventSlotReward;
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public GameObject? m_stopCover;
    public GameObject? m_debugButtons;

    // Panels and texts.
    public GameObject? m_mainPanel;
    public GameObject? m_endPanel;
    public GameObject? m_playPanel;
    public Text? m_speechText;
    public Text? m_endText;
    public Text? m_clearText;
    public Text? m_ticketText;
    public Text? m_shortTicketText;
    public GameObject? m_ticketMark;
    public Button? m_playButton;
    public GameObject? m_playDisabled;
    public GameObject? m_jewelMark;
    public Text? m_jewelPriceText;
    public Text? m_scoreText;
    public Text? m_goalText;
    public Image? m_scoreGauge;
    public UIListItem_BoxReward? m_goalBox;
    public GameObject? m_goalCheck;

    // Game state.
    public (int x, int y) m_maxBlockCount;
    public Vector2 m_startPoint;
    /// <summary>
    /// Lowest row still on the board; ContinueGame counts the rows it clears from here, so row keys
    /// are not relative to the visible bottom.
    /// </summary>
    public int m_floorIndex;
    /// <summary>
    /// Blocks keyed by column first, then by row.
    /// </summary>
    public readonly Dictionary<int, Dictionary<int, UIListItem_EventChallengeMerge_Block>> m_blockDictionary = [];
    public readonly Dictionary<int, List<int>> m_generateBlockIdDictionary = [];
    public readonly List<int> m_generateBlockList = [];
    public readonly List<UIListItem_EventChallengeMerge_Block> m_poolList = [];
    public readonly List<UIListItem_EventChallengeMerge_Block> m_useList = [];
    public readonly List<GameObject> m_effectList = [];
    public int m_effectPointer;
    /// <summary>
    /// Block group drawn for the next game; 0 means none is drawn yet and makes ShowLobby draw one.
    /// </summary>
    public int m_selectedGroupID;
    public float m_moveSpeed;
    public int m_moveSpeedStep;
    public float m_playTime;
    public bool m_additionalProduceBlock;
    public float m_comboTime;
    public int m_comboCount;
    /// <summary>
    /// True from the start of a game until a continue is accepted; once false, the next PreEnd goes
    /// straight to End.
    /// </summary>
    public bool m_enableContinue;
    public bool m_caution;
    /// <summary>
    /// Number of open popups when the game started; a stopped game resumes once the count is back
    /// at or below it.
    /// </summary>
    public int m_popupCount;
    /// <summary>
    /// Goal step of the game. Refresh copies it from the record only in Wait, and EnterPlay once
    /// more, so it keeps its starting value while the record's own step may move on.
    /// </summary>
    public int m_step;
    public int m_startScore;
    public int m_score;
    public int m_startGaugeScore;
    public int m_endGaugeScore;
    public readonly List<int> m_rewardStepList = [];
    public readonly SortedDictionary<int, UIListItem_EventSlotChallengeMerge> m_eventSlotDictionary = [];
    /// <summary>
    /// Step id to the points that step needs, filled together with m_eventSlotDictionary so both
    /// hold the same keys.
    /// </summary>
    public readonly SortedDictionary<int, int> m_eventSlotScoreDictionary = [];
    public UIListItem_EventChallengeMerge_Block? m_selectedItem;

    /// <summary>The jewel price the lobby showed for the next game; 0 when it showed none, so no jewels are charged.</summary>
    public int m_shownJewelPrice;

    private ChallengeMergeState m_state;
    /// <summary>
    /// Seconds left until the next alarm; negative while the warning is off.
    /// </summary>
    private float m_cautionSound = -1f;
    /// <summary>
    /// Seconds since the continue was accepted; negative means the timer is not running.
    /// m_scorePopup follows the same convention for the time since the game ended.
    /// </summary>
    private float m_playAgain = -1f;
    private float m_scorePopup = -1f;
    /// <summary>
    /// Kept in a field so that the very delegate added to the schedule can be removed again.
    /// </summary>
    private TimerEndCallbackSendInt? m_dailyTimer;

    public override string TitleKey => "UI_Event_Name_ChallengeMerge";

    public override bool RefreshOnlyWhileWaiting => true;

    /// <summary>
    /// The event record, fetched anew by Refresh; it is null when the popup was opened with a
    /// record of another type.
    /// </summary>
    public UserEventChallengeMergeData? Data { get; private set; }

    /// <summary>
    /// Hides the base state, which SetState only ever sets to Wait or Play; code that needs PreEnd,
    /// End or Stop must read this one.
    /// </summary>
    public new ChallengeMergeState State => m_state;

    /// <summary>How often the warning sound has played in this popup.</summary>
    public int CautionSoundCount { get; private set; }

    /// <summary>The popup is open on the screen.</summary>
    public bool IsShownPopup => !IsDestroyed && GameObject.ActiveInHierarchy;

    private static EventManager? Events => EventManager.instance;

    private static TableDataManager? Tables => TableDataManager.instance;

    private int EventId => EventData?.EventId ?? 0;

    private static int OpenPopups => UIPopupManager.Inst?.OpenPopupCount ?? 0;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Data = Record as UserEventChallengeMergeData;
        MakeEffects();
        // The start point needs the column count, so the capacity comes first. With items of 150
        // and gaps of 10, a board 790 wide gives (790 + 10) / 160 = 5 columns, and column 0 then
        // stands at -(160 * 5 - 10) / 2 = -395.
        m_maxBlockCount = Capacity(m_boardParent?.SizeDelta ?? Vector2.Zero, m_itemSize, m_spacing);
        m_startPoint = StartPoint(m_maxBlockCount.x, m_itemSize, m_spacing);
        MakeSlots();
        // Forced, because m_caution is already false in a new popup and an unforced call would
        // return before hiding the warning images.
        SetCaution(false, true);
        m_debugButtons?.SetActive(GameState.Current?.IsDebugMode == true);
        m_selectedGroupID = 0;
        // Comes last: entering Wait runs Refresh, which marks the slots made above.
        SetState(ChallengeMergeState.Wait);
    }

    /// <summary>Columns and rows that fit a board: each cell is an item and a gap, less one gap at the far edge.</summary>
    public static (int x, int y) Capacity(Vector2 board, Vector2 item, Vector2 spacing) =>
        ((int)MathF.Floor((board.X + spacing.X) / (spacing.X + item.X)), (int)MathF.Floor((board.Y + spacing.Y) / (spacing.Y + item.Y)));

    /// <summary>Where column 0, row 0 stands so that the columns are centred.</summary>
    public static Vector2 StartPoint(int columns, Vector2 item, Vector2 spacing) =>
        new(-((item.X + spacing.X) * columns - spacing.X) / 2f, 0f);

    /// <summary>The points a game starts from: 0 at the first step, else the threshold of the step before; the top threshold after the last.</summary>
    public static int StartScore(int eventId, int stepId)
    {
        if (stepId == UserEventChallengeMergeFirstStep)
            return 0;
        var tables = Tables;
        if (tables is null)
            return 0;
        // A negative step id means that all steps are done, so the highest step's points are used;
        // an event without steps gives 0.
        if (stepId < 0)
        {
            var ids = tables.GetEventStepIndexList(eventId);
            return ids.Count == 0 ? 0 : tables.GetEventDetailData(eventId, ids.Max())?.Event_Count ?? 0;
        }
        // Step ids are taken as consecutive here; a missing row for the step before gives 0.
        return tables.GetEventDetailData(eventId, stepId - 1)?.Event_Count ?? 0;
    }

    private const int UserEventChallengeMergeFirstStep = ChallengeMergeRules.CHALLENGE_MERGE_FIRST_STEP;

    /// <summary>The score band of the analytics: "1_300", "301_600" … ; none for no points.</summary>
    public static string? ScoreBand(int score)
    {
        if (score < 1)
            return null;
        // Rounds up to the next multiple of 300 with integer division: 300 gives 599 / 300 = 1 and
        // the band 1_300, while 301 gives 600 / 300 = 2 and the band 301_600.
        int top = (score + 299) / 300 * 300;
        return (top - 299).ToString(CultureInfo.InvariantCulture) + "_" + top.ToString(CultureInfo.InvariantCulture);
    }

    private void MakeEffects()
    {
        // A filled list means the effects already exist, so a repeated call adds none; without a
        // template or parent the list stays empty and the loops over it do nothing.
        if (m_effectList.Count > 0 || m_mergeEffect is null || m_effectParent is null)
            return;
        for (int i = 0; i < EFFECT_COUNT; i++)
        {
            if (EngineObject.Instantiate(m_mergeEffect, m_effectParent) is not { } effect)
                continue;
            effect.Name = "MergeEffect_" + i.ToString(CultureInfo.InvariantCulture);
            effect.SetActive(false);
            m_effectList.Add(effect);
        }
    }

    private void MakeSlots()
    {
        if (m_eventSlotDictionary.Count > 0 || EventData is null || Tables is not { } tables || m_uiListItem_eventSlotReward is null || m_eventProgressParent is null)
            return;
        var ids = tables.GetEventStepIndexList(EventId);
        // The index sets the position on the bar, so the ids must be ascending for the slots to
        // stand in step order.
        ids.Sort();
        float width = m_eventProgressParent.SizeDelta.X;
        for (int i = 0; i < ids.Count; i++)
        {
            if (tables.GetEventDetailData(EventId, ids[i]) is not { } row)
                continue;
            if (EngineObject.Instantiate(m_uiListItem_eventSlotReward, m_eventProgressParent) is not { } go)
                continue;
            go.SetActive(true);
            go.Name = "Slot_" + ids[i].ToString(CultureInfo.InvariantCulture);
            // Spreads the slots evenly with the last one at the far end: a width of 600 and 4
            // steps gives 150, 300, 450 and 600. A step that is skipped still uses up its index,
            // which leaves a gap instead of shifting the others.
            if (go.Transform is RectTransform r)
                r.AnchoredPosition = new Vector2(width / ids.Count * (i + 1), 0f);
            if (go.GetComponent<UIListItem_EventSlotChallengeMerge>() is not { } slot)
                continue;
            slot.SetReward(row.Reward_type_01, row.Reward_Amount_01);
            slot.SetClear(false);
            m_eventSlotDictionary[ids[i]] = slot;
            m_eventSlotScoreDictionary[ids[i]] = row.Event_Count;
        }
    }

    public void SetState(ChallengeMergeState state)
    {
        // Stored before the enter step runs, because those steps read m_state through Refresh and
        // may call SetState again. Such a nested call has the last word, since nothing after the
        // switch writes the state: Continue ends up as Play, and PreEnd may end up as End.
        m_state = state;
        base.State = state == ChallengeMergeState.Wait ? EventPopupState.Wait : EventPopupState.Play;
        if (Events is { } events)
            events.ChallengeMergeInGame = state != ChallengeMergeState.Wait;
        switch (state)
        {
            case ChallengeMergeState.Wait:
                EnterWait();
                break;
            case ChallengeMergeState.Play:
                m_stopCover?.SetActive(false);
                break;
            case ChallengeMergeState.PreEnd:
                EnterPreEnd();
                break;
            case ChallengeMergeState.End:
                EnterEnd();
                break;
            case ChallengeMergeState.Stop:
                m_stopCover?.SetActive(true);
                break;
            case ChallengeMergeState.Continue:
                m_stopCover?.SetActive(false);
                SetState(ChallengeMergeState.Play);
                break;
        }
    }

    /// <summary>
    /// Clears everything the last game left behind, including both delayed actions, so neither can
    /// fire in the lobby. Refresh runs last because it draws a new group and shows its price, which
    /// needs m_selectedGroupID back at 0. The reached steps are left alone here; EnterPlay clears
    /// them.
    /// </summary>
    private void EnterWait()
    {
        foreach (var effect in m_effectList)
            effect.SetActive(false);
        ReturnAllBlocks();
        m_score = 0;
        m_playTime = 0f;
        m_floorIndex = 0;
        m_moveSpeedStep = 0;
        m_additionalProduceBlock = false;
        m_comboCount = 0;
        m_comboTime = 0f;
        m_playAgain = -1f;
        m_scorePopup = -1f;
        m_stopCover?.SetActive(false);
        if (m_boardParent is not null)
            m_boardParent.AnchoredPosition = Vector2.Zero;
        SetCaution(false, true);
        // A new lobby draws the next game's group, so the cost it shows is the one charged.
        m_selectedGroupID = 0;
        bool over = Events?.IsClearOrEndEvent(EventTypeID.ChallengeMerge) == true;
        SetSpeech(over ? "UI_ChallengeMerge_Speech_02" : "UI_ChallengeMerge_Speech");
        Refresh();
    }

    /// <summary>The game starts: the points from the step reached before, the pools of the drawn group, the first rows.</summary>
    private void EnterPlay()
    {
        if (Data is not { } record)
            return;
        m_step = record.StepId;
        m_startScore = StartScore(EventId, record.StepId);
        m_rewardStepList.Clear();
        m_popupCount = OpenPopups;
        m_enableContinue = true;
        m_stopCover?.SetActive(false);
        // The pools must exist before GenerateBoardBlock asks for rows, and both depend on the
        // group whose price was just paid.
        BuildPools(m_selectedGroupID);
        m_moveSpeed = Tables?.GetChallengeMergeData(m_selectedGroupID)?.StartSpeed ?? 0f;
        SetState(ChallengeMergeState.Play);
        GenerateBoardBlock();
        SetPlayProgress();
        Refresh();
        SetSpeech("UI_ChallengeMerge_Speech_01");
    }

    /// <summary>
    /// Ends the game at once when the continue is used up, otherwise makes the offer and waits in
    /// PreEnd, where Update no longer ticks the board. The dialog's two callbacks decide what
    /// follows.
    /// </summary>
    private void EnterPreEnd()
    {
        if (!m_enableContinue)
        {
            SetState(ChallengeMergeState.End);
            return;
        }
        SetCaution(false, false);
        ReleaseSelected();
        // An offer already on the screen keeps its callbacks, so it is not set up a second time.
        if (UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive())
            return;
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance;
        dialog?.SetActive(true);
        dialog?.SetCallback(ContinueGame, () =>
        {
            // Only a game still waiting on the offer ends; a refusal after the popup moved on changes nothing.
            if (m_state == ChallengeMergeState.PreEnd && IsShownPopup)
                SetState(ChallengeMergeState.End);
        });
        // With no dialog no callback could ever arrive, and the game would stay in PreEnd.
        if (dialog is null)
            SetState(ChallengeMergeState.End);
    }

    /// <summary>The continue: the three bottom rows tumble away, the stack sinks, play resumes half a second later.</summary>
    private void ContinueGame()
    {
        // A late or repeated acceptance finds another state and must not clear rows again.
        if (m_state != ChallengeMergeState.PreEnd)
            return;
        m_enableContinue = false;
        // Works on a copy of the keys, so the loop does not break if the dictionary changes while
        // the columns are handled.
        foreach (int column in m_blockDictionary.Keys.ToList())
        {
            var cells = m_blockDictionary[column];
            // With the floor at row 4 this takes rows 4, 5 and 6. Remove skips cells that are
            // empty, so short columns need no check.
            for (int row = m_floorIndex; row < m_floorIndex + CONTINUE_CLEARED_ROWS; row++)
            {
                if (cells.Remove(row, out var block))
                    DropBlock(block);
            }
            CheckLine(column, false);
        }
        // The video event is logged unless the shop data says the video can be skipped; without
        // shop data it is logged too.
        if (!ShopDataManager.IsInstance || !ShopDataManager.instance!.CanUseRvRemove)
            Analytics.LogDesignEvent("EventMission:" + EventManager.Num(EventId) + ":ContinueRv:" + EventManager.Num(Data?.StepId ?? 0));
        // Starts the timer only. The state stays PreEnd until Update has counted
        // CONTINUE_PLAY_DELAY, so the board stands still in the meantime.
        m_playAgain = 0f;
    }

    private void EnterEnd()
    {
        SetCaution(false, true);
        ReleaseSelected();
        UIPopupManager.PlaySound(AudioType.WhistleWobble);
        // Hands every block to DropBlock first and empties the column afterwards, because a
        // dictionary must not lose entries while its values are being walked.
        foreach (var cells in m_blockDictionary.Values)
        {
            foreach (var block in cells.Values)
                DropBlock(block);
            cells.Clear();
        }
        SetSpeech("UI_ChallengeMerge_Speech_02");
        EventStatManager.instance?.AddEventStep(EventId, Data?.StepId ?? 0, 0, UserEventStatState.fail);
        // Starts the wait for the score popup; Update opens it after SCORE_POPUP_DELAY if the
        // state is still End.
        m_scorePopup = 0f;
    }

    /// <summary>The score popup of the game just ended: event, goal step, points, the event bar's fill, the steps reached.</summary>
    public void OpenScorePopup() =>
        UIPopup<UIPopup_EventReward_ChallengeMerge>.Instance?.SetActive(true, EventId, m_step, m_score, m_eventProgressImage?.FillAmount ?? 0f, m_rewardStepList.ToList());

    public override void Refresh()
    {
        base.Refresh();
        if (Events is { } live && Data is not null)
            Data = live.GetUserEventChallengeMergeData();
        if (EventData is not { } data || Data is not { } record || Events is not { } events)
        {
            // Calls the base close directly: the override would ask for confirmation during Play,
            // and with the event data or record gone there is nothing left to confirm.
            if (IsShownPopup)
                base.Close_OnClick();
            return;
        }
        if (m_state == ChallengeMergeState.Wait)
        {
            // The daily reset is applied only in the lobby, so a running game keeps its goal step.
            events.DailyResetEventChallengeMergeData();
            m_step = record.StepId;
        }
        int marked = 0;
        foreach (var (id, slot) in m_eventSlotDictionary)
        {
            // Steps below the record's step are done, and a negative step id marks them all as
            // done.
            bool clear = record.StepId < 0 || id < record.StepId;
            slot.SetClear(clear);
            if (clear)
                marked++;
        }
        // In the lobby the bar shows the share of finished steps: with ids 1 to 5 and the record
        // at step 3, steps 1 and 2 are clear and the fill is 2 / 5 = 0.4. No slots gives 0 and
        // avoids dividing by zero.
        if (m_state == ChallengeMergeState.Wait && m_eventProgressImage is not null)
            m_eventProgressImage.FillAmount = record.IsClear ? 1f : m_eventSlotDictionary.Count == 0 ? 0f : (float)marked / m_eventSlotDictionary.Count;
        m_mainPanel?.SetActive(false);
        m_endPanel?.SetActive(false);
        m_playPanel?.SetActive(false);
        // Unsubscribes on every refresh; only the all-clear panel below subscribes again, so
        // repeated refreshes never stack up handlers.
        StopDailyTimer();
        if (m_state != ChallengeMergeState.Wait)
        {
            // Every game state keeps its board on the screen.
            m_playPanel?.SetActive(true);
            SetPlayProgress();
            return;
        }
        if (events.IsClearOrEndEvent(EventTypeID.ChallengeMerge) || data.IsEnd)
        {
            m_endPanel?.SetActive(true);
            SetText(m_endText, "UI_Event_End");
            m_endText?.GameObject.SetActive(true);
            m_clearText?.GameObject.SetActive(false);
            return;
        }
        if (m_step < 0)
        {
            m_endPanel?.SetActive(true);
            m_endText?.GameObject.SetActive(false);
            m_clearText?.GameObject.SetActive(true);
            if (UserScheduleManager.instance is { } schedule)
            {
                m_dailyTimer ??= SetDailyResetTime;
                schedule.DailyTimerDelegate += m_dailyTimer;
                // Fills the text at once instead of leaving it stale until the schedule's next
                // call.
                SetDailyResetTime(schedule.GetDailyResetLeftTime());
            }
            return;
        }
        ShowLobby(record);
    }

    // The lobby's price: the drawn group's tickets, or when they run short today's jewel price if there is one.
    private void ShowLobby(UserEventChallengeMergeData record)
    {
        m_mainPanel?.SetActive(true);
        var tables = Tables;
        // A group once drawn is kept over later refreshes, so the price cannot change under the
        // player; a new draw happens only after a reset to 0 or when the group has no row.
        if (m_selectedGroupID == 0 || tables?.GetChallengeMergeData(m_selectedGroupID) is null)
            m_selectedGroupID = tables?.GetChallengeMergeRandomGroupID() ?? 0;
        var group = tables?.GetChallengeMergeData(m_selectedGroupID);
        int cost = group?.ChallengeRight ?? 0;
        string count = record.TicketCount.ToString(CultureInfo.InvariantCulture) + " / " + cost.ToString(CultureInfo.InvariantCulture);
        if (m_ticketText is not null)
            m_ticketText.Value = count;
        if (m_shortTicketText is not null)
            m_shortTicketText.Value = count;
        m_shownJewelPrice = 0;
        // A missing group never counts as affordable, although its cost reads as 0. With 3 tickets
        // and a cost of 5 the short text shows "3 / 5" and the jewel price is looked up.
        bool enough = group is not null && record.TicketCount >= cost;
        m_ticketText?.GameObject.SetActive(enough);
        m_shortTicketText?.GameObject.SetActive(!enough);
        m_ticketMark?.SetActive(enough);
        m_jewelMark?.SetActive(false);
        m_jewelPriceText?.GameObject.SetActive(false);
        if (!enough && group is not null)
        {
            int price = ChallengeMergeRules.ChallengeMergeJewelPrice(record);
            if (price >= 1)
            {
                m_shownJewelPrice = price;
                m_jewelMark?.SetActive(true);
                if (m_jewelPriceText is not null)
                {
                    m_jewelPriceText.GameObject.SetActive(true);
                    m_jewelPriceText.Value = price.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
        bool playable = enough || m_shownJewelPrice > 0;
        m_playButton?.GameObject.SetActive(playable);
        m_playDisabled?.SetActive(!playable);
    }

    /// <summary>The play button: the drawn group's tickets, or the jewel price the lobby showed; then the game.</summary>
    public void OnClick_GameStart()
    {
        // Only the lobby can start a game, so a second click after EnterPlay has changed the state
        // charges nothing.
        if (m_state != ChallengeMergeState.Wait || Events is not { } events || Data is not { } record || EventData is null)
            return;
        if (Tables?.GetChallengeMergeData(m_selectedGroupID) is not { } group)
            return;
        string prefix = "EventMission:" + EventManager.Num(EventId) + ":Currency:";
        // The second condition performs the payment and runs only when the tickets suffice. If it
        // fails, the jewel branch returns without charging, because the lobby shows no jewel price
        // while there are enough tickets.
        if (record.TicketCount >= group.ChallengeRight && events.ChallengeMergeUseTicket(group.ChallengeRight))
        {
            Analytics.LogDesignEvent(prefix + "Coin");
            if (UIRequestInfo.Find()?.GetRequestEventItem(EventId) is UIListItem_RequestEvent_Base card)
                card.Refresh();
        }
        else
        {
            if (m_shownJewelPrice < 1)
                return;
            // Read before the purchase, so the analytics name carries the count as it was when the
            // player paid.
            int before = record.AdsPassCount;
            // The price is worked out again and must equal the one on the button. If it differs,
            // nothing is charged, and the refresh shows the current price.
            if (ChallengeMergeRules.ChallengeMergeJewelPrice(record) != m_shownJewelPrice || !events.ChallengeMergeUseJewel())
            {
                UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, m_playButton?.Transform);
                Refresh();
                return;
            }
            Analytics.LogDesignEvent(prefix + "Jewel" + EventManager.Num(before));
        }
        EnterPlay();
        EventStatManager.instance?.StartPlayEvent(EventId, record.StepId, 0);
    }

    public void OnClick_Guide()
    {
        if (!UIPopup<UIPopup_HowToPlay_ChallengeMerge>.GetActive())
            UIPopup<UIPopup_HowToPlay_ChallengeMerge>.Instance?.SetActive(true);
    }

    /// <summary>
    /// A running game asks before it closes and the lobby closes directly. In PreEnd, Stop and End
    /// the click refreshes the event marks and items but leaves the popup open, so a pending offer
    /// or score popup is not cut off.
    /// </summary>
    public override void Close_OnClick()
    {
        if (EventData is { } data)
        {
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
            Events?.RefreshEventItems();
        }
        if (m_state == ChallengeMergeState.Play)
        {
            AskToQuit(true);
            return;
        }
        if (m_state == ChallengeMergeState.Wait)
        {
            SoundManager.instance?.StopAudio();
            base.Close_OnClick();
        }
    }

    // The attention dialog before a running game is left; with the score popup when steps were reached (not on app pause).
    private void AskToQuit(bool withScore)
    {
        if (UIPopup<UIPopup_EventChallengeMerge_Attention>.GetActive())
            return;
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Attention>.Instance;
        dialog?.SetActive(true);
        dialog?.SetCallBack(() => Quit(withScore), null);
    }

    /// <summary>
    /// Everything the score popup and the statistics need is read first, because entering Wait sets
    /// m_score to 0 and its Refresh rewrites m_step and the bar's fill.
    /// </summary>
    private void Quit(bool withScore)
    {
        int step = Data?.StepId ?? 0;
        bool score = withScore && m_rewardStepList.Count > 0;
        var reached = m_rewardStepList.ToList();
        int goal = m_step, points = m_score;
        float fill = m_eventProgressImage?.FillAmount ?? 0f;
        SetState(ChallengeMergeState.Wait);
        base.Close_OnClick();
        SoundManager.instance?.StopAudio();
        if (score)
            UIPopup<UIPopup_EventReward_ChallengeMerge>.Instance?.SetActive(true, EventId, goal, points, fill, reached);
        EventStatManager.instance?.FinishPlayEvent(EventId, step, 0);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && m_state == ChallengeMergeState.Play && !UIPopup<UIPopup_EventChallengeMerge_Attention>.GetActive())
            AskToQuit(false);
    }

    /// <summary>Debug: ten tickets more.</summary>
    public void DebugAddCoin()
    {
        if (GameState.Current?.IsDebugMode != true || Events is not { } events)
            return;
        events.GetUserEventChallengeMergeData().TicketCount += 10;
        events.SaveData();
        // Only the lobby shows the ticket count, so a running game needs no refresh.
        if (m_state == ChallengeMergeState.Wait)
            Refresh();
    }

    public void SetDailyResetTime(int leftTime)
    {
        if (m_clearText is null || Format("UI_ChallengeMerge_AllClearTime") is not { } format)
            return;
        int left = Math.Max(0, leftTime);
        try
        {
            // Whole hours and the remaining whole minutes: 3725 seconds gives 1 and 2, with the
            // last 5 seconds dropped. Negative times were raised to 0 above.
            m_clearText.Value = string.Format(CultureInfo.InvariantCulture, format, left / 3600, left % 3600 / 60);
        }
        catch (FormatException)
        {
            Log.Warning("UIPopup_EventChallengeMerge: bad text format for UI_ChallengeMerge_AllClearTime");
            m_clearText.Value = format;
        }
    }

    private void StopDailyTimer()
    {
        if (m_dailyTimer is not null && UserScheduleManager.instance is { } schedule)
            schedule.DailyTimerDelegate -= m_dailyTimer;
    }

    /// <summary>
    /// Unsubscribes first so the schedule no longer calls into a destroyed popup, and clears the
    /// in-game flag because a popup destroyed during a game never passes through Wait.
    /// </summary>
    public override void Destroy()
    {
        StopDailyTimer();
        SetCaution(false, true);
        if (Events is { } events)
            events.ChallengeMergeInGame = false;
        base.Destroy();
    }

    /// <summary>The warning: the colour pulses and, after a short wait, the alarm every 1.1 s while it stays on.</summary>
    public void SetCaution(bool on, bool force)
    {
        // Repeating the current value is ignored, so callers may report it often without
        // restarting the pulse and the alarm countdown. Force skips this check to reset the images
        // and both timers regardless.
        if (on == m_caution && !force)
            return;
        m_caution = on;
        m_cautionSound = on ? CAUTION_SOUND_DELAY : -1f;
        m_cautionPulse = 0f;
        foreach (var image in m_cautionTweenColors)
        {
            image.GameObject.SetActive(on);
            image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, 0f);
        }
    }

    /// <summary>
    /// Seconds since the warning was last set; it is the phase of the colour pulse.
    /// </summary>
    private float m_cautionPulse;

    private void TickCaution(float dt)
    {
        if (!m_caution)
            return;
        m_cautionPulse += dt;
        // A cosine wave from 0 up to 0.45 and back in one alarm interval: alpha is 0 at the start,
        // 0.45 after 0.55 s and 0 again after 1.1 s.
        float alpha = 0.45f * (0.5f - 0.5f * MathF.Cos(m_cautionPulse * MathF.PI * 2f / CAUTION_SOUND_INTERVAL));
        foreach (var image in m_cautionTweenColors)
            image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, alpha);
        if (m_cautionSound < 0f)
            return;
        m_cautionSound -= dt;
        if (m_cautionSound <= 0f)
        {
            UIPopupManager.PlaySound(AudioType.Alarm_Warning);
            CautionSoundCount++;
            // Restarts with the full interval, so the alarm sounds about 0.3 s after the warning
            // begins, then at about 1.4 s and 2.5 s.
            m_cautionSound = CAUTION_SOUND_INTERVAL;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (m_state)
        {
            case ChallengeMergeState.Play:
                TickPlay(dt);
                break;
            case ChallengeMergeState.Stop:
                // If the game started with 1 popup open and another one opened on top, play
                // resumes as soon as the count is back to 1.
                if (OpenPopups <= m_popupCount)
                    SetState(ChallengeMergeState.Continue);
                break;
        }
        TickCaution(dt);
        TickDropped();
        // Both timers below work alike: at 0 or above they count up, and they are switched off
        // before acting so that they fire once. The state is checked at the end of the wait, so a
        // timer whose game has moved on runs out without effect.
        if (m_playAgain >= 0f)
        {
            m_playAgain += dt;
            if (m_playAgain >= CONTINUE_PLAY_DELAY)
            {
                m_playAgain = -1f;
                if (IsShownPopup && m_state == ChallengeMergeState.PreEnd)
                    SetState(ChallengeMergeState.Play);
            }
        }
        if (m_scorePopup >= 0f)
        {
            m_scorePopup += dt;
            if (m_scorePopup >= SCORE_POPUP_DELAY)
            {
                m_scorePopup = -1f;
                if (IsShownPopup && m_state == ChallengeMergeState.End)
                    OpenScorePopup();
            }
        }
    }

    private void SetSpeech(string key) => SetText(m_speechText, key);
}
