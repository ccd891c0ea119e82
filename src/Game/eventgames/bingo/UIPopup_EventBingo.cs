/*
 * Draws the board from the event record and runs each turn as a cycle of take, light show and
 * reward check. A Give click changes the record through the event manager; AfterTake then redraws
 * and, for a completed line, queues effects that Update advances on a timer. When the last one
 * ends, the reward check may open the reward popup, sweep in the next board or show the cleared
 * look. The two effect lists double as the lock: while either holds an entry, takes, closing and
 * reward checks do nothing.
 */
using Game.Board;
using Game.Core.Audio;
using Game.Events;
using Game.Flow;

namespace Game.EventGames.Bingo;

/// <summary>
/// The main popup of the Bingo event: the 5 × 5 board of the step, its three line rewards, the talking host,
/// the line effects that run along every completed line on half-second ticks, and the reset wave that sweeps
/// a new board in. It drives the reward and step rule of the record. Parameters: the event, the record.
/// </summary>
public sealed class UIPopup_EventBingo : UIPopup_EventMain<UIPopup_EventBingo>
{
    /// <summary>
    /// The centre offset 2 in GenerateBoard and the end index 4 in CompleteLineEffect and
    /// StartReset assume a size of 5, so they have to change together with it.
    /// </summary>
    public const int SIZE = UserEventBingoData.SIZE;
    /// <summary>
    /// With GAP, cell centres lie 178 units apart: x = 0 sits at -356, x = 2 at 0 and x = 4 at 356,
    /// which makes the board 880 units wide.
    /// </summary>
    public const float CELL = 168f;
    public const float GAP = 10f;
    public const float SMILE_SECONDS = 3f;

    /// <summary>A light running from a completed cell toward one end of its line.</summary>
    public sealed class BingoEffect
    {
        /// <summary>
        /// For a line effect this stops one cell short of Target, because EffectTick does not
        /// advance it on arrival; the reset wave does move it onto Target.
        /// </summary>
        public Vector2Int Current;
        public Vector2Int Target;
        public Vector2Int Move;
        /// <summary>
        /// Arrivals left before a line effect is removed, which happens once it drops below 0.
        /// Starting at 2, the end cell is lit on three ticks in a row. The reset wave does not use
        /// it.
        /// </summary>
        public int IsEnd = 2;
    }

    public Text? m_txt_Desc;
    public Text? m_txt_Step;
    public Text? m_txt_WaitRemainTime;
    public Text? m_txt_CurrentBingoCount;
    public Image? m_ani_Character;
    public GameObject? m_go_PlayInfo;
    public GameObject? m_go_BingoWait;
    public GameObject? m_go_StartButton;
    public GameObject? m_go_BingoPlay;
    public RectTransform? m_tr_ItemGrid;
    public GameObject? m_ani_LineComplete;
    public GameObject? m_go_BingoEnd;
    public GameObject? m_go_BingoEnd_Close;
    public GameObject? m_go_BingoEnd_Perfect;
    public GameObject? m_go_remainTime;
    public GameObject? m_debug;
    public Text?[] m_txt_RewardLineCounts = new Text?[3];
    /// <summary>
    /// Two icons per reward, stored in pairs: reward n and slot s use index (n - 1) * 2 + s - 1, so
    /// reward 2 has 2 and 3, and reward 3 has 4 and 5.
    /// </summary>
    public UIListItem_EventReward?[] m_item_DoubleRewards = new UIListItem_EventReward?[6];
    public GameObject?[] m_go_RewardReceiveds = new GameObject?[3];

    /// <summary>
    /// Keyed by x, then y. Cells are made once by GenerateBoard and reused for later boards, so a
    /// step-up changes their content and not the objects.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, UIListItem_EventBingoSlot>> m_bingoSlotDictionary = [];
    private readonly List<BingoEffect> m_bingoEffectList = [];
    /// <summary>
    /// Holds at most one wave, since StartReset clears it before adding. It is a list so that
    /// m_lock can test it by count, like the line effects.
    /// </summary>
    private readonly List<BingoEffect> m_bingoResetList = [];
    /// <summary>
    /// Cells already lit in the current tick, so that effects meeting on one cell flash it and
    /// sound it once.
    /// </summary>
    private readonly HashSet<UIListItem_EventBingoSlot> m_litThisTick = [];
    private readonly float m_effectInterval = 0.5f;
    private readonly float m_resetInterval = 0.5f;
    private float m_effectTime;
    private float m_resetTime;
    /// <summary>
    /// Ticks played in the current run of effects. It raises the number passed with the merge sound
    /// by one per tick and returns to 0 in EndEffects.
    /// </summary>
    private int m_comboCount;
    /// <summary>
    /// Seconds of smile left; a negative value means the host is at rest and Update skips the
    /// countdown.
    /// </summary>
    private float m_smileTime = -1f;
    private bool m_subscribed;

    public override string TitleKey => "UI_Event_Name_Bingo";

    /// <summary>True while a line effect or the reset wave runs; Close is ignored meanwhile.</summary>
    public bool m_lock => m_bingoEffectList.Count > 0 || m_bingoResetList.Count > 0;

    public UserEventBingoData? m_userEventBingoData { get; private set; }

    public int EffectCount => m_bingoEffectList.Count;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // The record passed as a parameter wins; the event manager's own is the fallback. If both
        // are null, the drawing methods return early.
        m_userEventBingoData = Record as UserEventBingoData ?? EventManager.instance?.GetUserEventBingoData();
        // Leftover entries from an earlier showing would keep m_lock true and block closing, so
        // both lists are emptied before anything is drawn.
        m_bingoEffectList.Clear();
        m_bingoResetList.Clear();
        m_ani_LineComplete?.SetActive(false);
        // Initialize can run again on the same popup, and a second subscription would make the
        // handler run twice per event.
        if (!m_subscribed)
        {
            BingoRules.BingoCleared += Refresh;
            m_subscribed = true;
        }
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (EventData is not { } data || m_userEventBingoData is not { } record || EventManager.instance is not { } events)
            return;
        // Has to come before the branches below, which know Wait, Play and Clear but have no panel
        // for Hide.
        if (record.State == EventState.Hide)
            events.SetEventBingoState(EventState.Wait);
        SetStepText();
        m_go_BingoWait?.SetActive(false);
        m_go_BingoPlay?.SetActive(false);
        m_go_BingoEnd?.SetActive(false);
        m_go_PlayInfo?.SetActive(true);
        m_debug?.SetActive(GameState.Current?.IsDebugMode == true);
        // Tested before the record's state, so an event that has ended shows its end panel even if
        // the player never pressed Start or was still playing.
        if (data.IsEnd)
        {
            m_go_BingoEnd?.SetActive(true);
            m_go_BingoPlay?.SetActive(true);
            bool perfect = record.State == EventState.Clear;
            // The clear look leaves Give buttons and shop marks off, as the board is only for
            // viewing now.
            GenerateBoard(false, true);
            m_go_BingoEnd_Perfect?.SetActive(perfect);
            m_go_BingoEnd_Close?.SetActive(!perfect);
            m_go_remainTime?.SetActive(!perfect);
            Speak(perfect ? "UI_Bingo_Speech_End_Perfect" : "UI_Bingo_Speech_End_Close");
        }
        else if (record.State == EventState.Wait)
        {
            m_go_PlayInfo?.SetActive(false);
            m_go_BingoWait?.SetActive(true);
            m_go_StartButton?.SetActive(data.IsStart);
            m_txt_WaitRemainTime?.GameObject.SetActive(!data.IsStart);
            Speak("UI_Bingo_Speech_Wait");
        }
        else if (record.State is EventState.Play or EventState.Clear)
        {
            bool clear = record.State == EventState.Clear;
            m_go_BingoPlay?.SetActive(true);
            GenerateBoard(false, clear);
            m_go_BingoEnd?.SetActive(clear);
            m_go_BingoEnd_Perfect?.SetActive(clear);
            m_go_BingoEnd_Close?.SetActive(false);
            m_go_remainTime?.SetActive(!clear);
            Speak(clear ? "UI_Bingo_Speech_End_Perfect" : "UI_Bingo_Speech_Play");
        }
        SetProgress();
        // Runs last because it may open a popup, start the reset wave or call Refresh again. Such
        // a nested Refresh goes no deeper: it happens when the state is Clear, and the check needs
        // Play.
        CheckReceiveReward();
    }

    /// <summary>The view of cell (x, y), once the board was made.</summary>
    public UIListItem_EventBingoSlot? GetSlot(int x, int y) =>
        m_bingoSlotDictionary.TryGetValue(x, out var column) ? column.GetValueOrDefault(y) : null;

    /// <summary>The cells of a block refresh (after a block changed hands elsewhere).</summary>
    public void Refresh(int blockId)
    {
        foreach (var column in m_bingoSlotDictionary.Values)
        {
            foreach (var slot in column.Values)
            {
                // BlockID is 0 on a cell that is blanked for the reset wave, so a real block id
                // does not uncover it before the wave arrives.
                if (slot.BlockID == blockId)
                    RefreshSlot(slot, false);
            }
        }
    }

    private void SetStepText()
    {
        if (m_txt_Step is not null && m_userEventBingoData is { } record)
            m_txt_Step.Value = EventBoardViews.Local(string.Format(CultureInfo.InvariantCulture, "UI_Bingo_Step{0:D2}", record.StepId));
    }

    private void Speak(string key)
    {
        if (m_txt_Desc is not null)
            m_txt_Desc.Value = EventBoardViews.Local(key);
    }

    protected override void SetTimeText(int leftTime)
    {
        base.SetTimeText(leftTime);
        if (m_txt_WaitRemainTime is not null)
            m_txt_WaitRemainTime.Value = CFunc.GetShortTimeText(Math.Max(0, leftTime));
        // Covers a popup left open while the event starts: the countdown is swapped for the Start
        // button. Testing that the button is still off makes the swap happen once.
        if (EventData is { IsStart: true } && m_go_BingoWait is { ActiveSelf: true } && m_go_StartButton is { ActiveSelf: false })
        {
            m_go_StartButton.SetActive(true);
            m_txt_WaitRemainTime?.GameObject.SetActive(false);
        }
    }

    /// <summary>Makes the 25 cells on first use (x outside, y inside), then blanks or refreshes them.</summary>
    public void GenerateBoard(bool blank, bool clear)
    {
        if (m_tr_ItemGrid is null || m_userEventBingoData is not { } record)
            return;
        for (int x = 0; x < SIZE; x++)
        {
            if (!m_bingoSlotDictionary.TryGetValue(x, out var column))
                m_bingoSlotDictionary[x] = column = [];
            for (int y = 0; y < SIZE; y++)
            {
                if (!column.TryGetValue(y, out var slot))
                {
                    // x runs across, y down from the top line.
                    var centre = new Vector2((x - 2) * (CELL + GAP), (2 - y) * (CELL + GAP));
                    slot = UIListItem_EventBingoSlot.Create(m_tr_ItemGrid, x, y, centre, CELL);
                    // Set once at creation, so the cell's click comes back here with the cell
                    // itself, whose X and Y name the place in the record.
                    slot.OnGet = OnClickGet;
                    column[y] = slot;
                }
                if (blank)
                    slot.InitSlot(null);
                else
                    RefreshSlot(slot, clear);
            }
        }
        _ = record;
    }

    private void RefreshSlot(UIListItem_EventBingoSlot slot, bool clear)
    {
        var info = m_userEventBingoData?.GetEventBingoBoardInfo(slot.X, slot.Y);
        // InitSlot goes first because it sets the icon and BlockID; RefreshSlot then picks the
        // taken or open look from the same info. A record in the Clear state forces the clear look
        // even when the caller passes false.
        slot.InitSlot(info);
        slot.RefreshSlot(info, clear || m_userEventBingoData?.State == EventState.Clear, EventData?.EventId ?? 0);
    }

    /// <summary>The three rewards of the step: line counts, reward icons and received marks; and the current count.</summary>
    public void SetProgress()
    {
        if (m_userEventBingoData is not { } record || EventData is not { } data)
            return;
        var tables = Tables.TableDataManager.instance;
        for (int n = 1; n <= UserEventBingoData.REWARDS_PER_STEP; n++)
        {
            // Turns the reward's place within the step (1 to 3) into the step id that both the
            // reward table and the received marks are keyed by.
            int stepId = record.RewardStepId(n);
            var row = tables?.GetEventDetailData(data.EventId, stepId);
            if (m_txt_RewardLineCounts[n - 1] is { } count && row is not null)
            {
                // A goal below LINE_COUNT is shown as a number of lines; a goal that reaches it
                // means the whole board and gets the perfect text instead.
                count.Value = row.Event_Count < UserEventBingoData.LINE_COUNT
                    ? string.Format(CultureInfo.InvariantCulture, EventBoardViews.Local("UI_Bingo_Line_Count"), row.Event_Count)
                    : EventBoardViews.Local("UI_Bingo_Perfect");
            }
            for (int slot = 1; slot <= 2; slot++)
            {
                if (m_item_DoubleRewards[(n - 1) * 2 + slot - 1] is not { } item)
                    continue;
                // A missing row or an amount of 0 hides the icon, so a reward with a single item
                // shows one icon.
                bool shown = row is not null && row.GetRewardAmount(slot) > 0;
                item.GameObject.SetActive(shown);
                if (shown)
                    item.SetReward(row!.GetRewardType(slot), row.GetRewardAmount(slot));
            }
            m_go_RewardReceiveds[n - 1]?.SetActive(record.IsReceivedReward(stepId));
        }
        if (m_txt_CurrentBingoCount is not null)
            m_txt_CurrentBingoCount.Value = string.Format(CultureInfo.InvariantCulture, EventBoardViews.Local("UI_Bingo_Current"), record.BingoCount);
    }

    /// <summary>The reward rule: opens the next reached reward, or plays the next board in after a step-up.</summary>
    public void CheckReceiveReward()
    {
        // The lock keeps a reward from opening over running lights; EndEffects and the last
        // ResetTick call this again once their list is empty.
        if (m_lock || EventManager.instance is not { } events || EventData is not { IsEnd: false } data || m_userEventBingoData is not { State: EventState.Play })
            return;
        if (UIPopup<UIPopup_EventReward_Bingo>.GetActive())
            return;
        // The call can move the record on, so what follows reads the record afresh: SetStepText
        // shows the new step, and the state test below can find Clear although it was Play on
        // entry.
        int next = events.CheckBingoRewards(out bool steppedUp);
        if (next != 0)
        {
            UIPopup<UIPopup_EventReward_Bingo>.Instance?.SetActive(true, data.EventId, next);
            return;
        }
        if (steppedUp)
        {
            SetStepText();
            // The record already holds the next board. The cells are emptied first so that the
            // wave can reveal it diagonal by diagonal.
            GenerateBoard(true, false);
            StartReset();
            SetProgress();
        }
        else if (m_userEventBingoData.State == EventState.Clear)
        {
            Refresh();
        }
    }

    /// <summary>Start: the first board, blanked and swept in by the reset wave; the card joins the request bar.</summary>
    public void OnClickStart()
    {
        if (EventManager.instance is not { } events || EventData is not { IsStart: true } data)
            return;
        // The state has to be Play before Refresh, which chooses the panel from it.
        events.SetEventBingoState(EventState.Play);
        Refresh();
        // Refresh has just drawn the cells in full, so they are blanked again before the wave
        // starts.
        GenerateBoard(true, false);
        StartReset();
        if (GameState.Current?.GameStep == GameStep.InGame)
            events.ShowRequestEventCard(data);
        Platform.EventStatManager.instance?.AddEventStep(data.EventId, m_userEventBingoData!.StepId, 0, Platform.UserEventStatState.start);
    }

    public void OnClickInfo() => UIPopup<UIPopup_EventBingoGuide>.Instance?.SetActive(true);

    public void OnClickIntro()
    {
        if (!UIPopup<UIPopup_BingoEventIntro>.GetActive())
            UIPopup<UIPopup_BingoEventIntro>.Instance?.SetActive(true);
    }

    /// <summary>Debug: hands in the next open cell without a board block.</summary>
    public void OnClickDebugTake()
    {
        if (m_userEventBingoData is not { State: EventState.Play } record || m_lock)
            return;
        for (int x = 0; x < SIZE; x++)
        {
            for (int y = 0; y < SIZE; y++)
            {
                if (record.GetEventBingoBoardInfo(x, y) is { IsGet: false })
                {
                    // Writes to the record directly and not through TakeBingoCell, which is why
                    // the save is made here. The scan goes down each column in turn and stops
                    // after one cell.
                    record.SetEventBingoBlockCheck(x, y, out _, out _, out _, out _);
                    EventManager.instance?.SaveData();
                    AfterTake(x, y);
                    return;
                }
            }
        }
    }

    public override void Close_OnClick()
    {
        if (m_lock)
            return;
        if (EventData is { } data)
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        EventManager.instance?.RefreshEventItems();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        if (m_subscribed)
        {
            // Without this the event would keep a reference to the destroyed popup and go on
            // calling it.
            BingoRules.BingoCleared -= Refresh;
            m_subscribed = false;
        }
        base.Destroy();
    }

    private void OnClickGet(UIListItem_EventBingoSlot slot)
    {
        // The take comes last in the condition, so it is not tried while locked. If it returns
        // false, the click ends without sound or redraw.
        if (m_lock || EventManager.instance is not { } events || !events.TakeBingoCell(slot.X, slot.Y, out _))
            return;
        EventBoardViews.Play(AudioType.Block_ProduceResetCoolTime);
        AfterTake(slot.X, slot.Y);
    }

    // The cell lights, and every line the take completed starts its effects.
    private void AfterTake(int x, int y)
    {
        if (m_userEventBingoData is not { } record)
            return;
        var slot = m_bingoSlotDictionary[x][y];
        slot.PlayFlash();
        bool Taken(int i, int j) => record.GetEventBingoBoardInfo(i, j) is { IsGet: true };
        // The diagonals start true only if the cell lies on them: (1, 3) has x + y = 4 and can
        // complete the backward one, while forward starts false and &= keeps it so.
        bool vertical = true, horizontal = true, forward = x == y, backward = x + y == SIZE - 1;
        for (int i = 0; i < SIZE; i++)
        {
            vertical &= Taken(x, i);
            horizontal &= Taken(i, y);
            forward &= Taken(i, i);
            backward &= Taken(i, SIZE - 1 - i);
        }
        // Several lines can be completed by one take; their effects then run side by side.
        if (vertical || horizontal || forward || backward)
            CompleteLineEffect(x, y, vertical, horizontal, forward, backward);
        // Other cells that ask for the same block are redrawn too, since handing one in may leave
        // the board without another and their Give button has to follow.
        Refresh(slot.BlockID);
        RefreshSlot(slot, false);
        // The line count updates at once, while the reward waits until EndEffects has run.
        SetProgress();
    }

    /// <summary>Starts an effect from (x, y) toward each end of every full line that the cell is not itself on.</summary>
    public void CompleteLineEffect(int x, int y, bool vertical, bool horizontal, bool forward, bool backward)
    {
        var from = new Vector2Int(x, y);
        void Add(Vector2Int target, Vector2Int move) => m_bingoEffectList.Add(new BingoEffect { Current = from, Target = target, Move = move });
        // The y > 0 test, like those below, skips an end the cell already occupies. An effect sent
        // there would step off the board, never meet its Target and leave the popup locked. A take
        // at (0, 0) that fills its row starts a single effect, toward (4, 0).
        if (vertical && y > 0) Add(new Vector2Int(x, 0), new Vector2Int(0, -1));
        if (vertical && y < 4) Add(new Vector2Int(x, 4), new Vector2Int(0, 1));
        if (horizontal && x > 0) Add(new Vector2Int(0, y), new Vector2Int(-1, 0));
        if (horizontal && x < 4) Add(new Vector2Int(4, y), new Vector2Int(1, 0));
        if (forward && x > 0) Add(new Vector2Int(0, 0), new Vector2Int(-1, -1));
        if (forward && x < 4) Add(new Vector2Int(4, 4), new Vector2Int(1, 1));
        if (backward && x > 0 && y < 4) Add(new Vector2Int(0, 4), new Vector2Int(-1, 1));
        if (backward && x < 4 && y > 0) Add(new Vector2Int(4, 0), new Vector2Int(1, -1));
        m_smileTime = SMILE_SECONDS;
        SetCharacter(true);
    }

    private void StartReset()
    {
        m_bingoResetList.Clear();
        m_resetTime = 0f;
        // Current walks from corner to corner in single steps, right then down, so x + y grows by
        // one per tick and names the diagonal to uncover.
        m_bingoResetList.Add(new BingoEffect { Current = new Vector2Int(0, 0), Target = new Vector2Int(4, 4), Move = new Vector2Int(1, 0) });
    }

    private void SetCharacter(bool smile)
    {
        // The host bobs up while smiling.
        if (m_ani_Character is not null)
            m_ani_Character.Transform.LocalScale = smile ? new Vector3(1.15f, 1.15f, 1f) : Vector3.One;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_smileTime >= 0f)
        {
            m_smileTime -= dt;
            if (m_smileTime < 0f)
                SetCharacter(false);
        }
        if (m_bingoEffectList.Count > 0)
        {
            m_effectTime += dt;
            // A long frame catches up on missed ticks: 1.2 seconds runs two and keeps 0.2 for the
            // next frame.
            while (m_effectTime >= m_effectInterval && m_bingoEffectList.Count > 0)
            {
                m_effectTime -= m_effectInterval;
                EffectTick();
            }
            if (m_bingoEffectList.Count == 0)
                EndEffects();
        }
        if (m_bingoResetList.Count > 0)
        {
            m_resetTime += dt;
            // One diagonal at most per frame, unlike the line effects; time left over carries into
            // later frames.
            if (m_resetTime > m_resetInterval)
            {
                m_resetTime -= m_resetInterval;
                ResetTick();
            }
        }
    }

    private void EffectTick()
    {
        m_litThisTick.Clear();
        for (int i = 0; i < m_bingoEffectList.Count; i++)
        {
            var effect = m_bingoEffectList[i];
            // From (2, 2) toward (0, 2), the ticks light (1, 2), then (0, 2) three times, and the
            // fourth tick removes the effect, two seconds after the take.
            var next = Step(effect.Current, effect.Move);
            if (m_bingoSlotDictionary.TryGetValue(next.x, out var column) && column.TryGetValue(next.y, out var slot) && m_litThisTick.Add(slot))
            {
                slot.PlayFlash();
                if (SoundManager.IsInstance)
                    SoundManager.instance!.PlayBlockAudio(AudioType.Block_MergeContinue, m_comboCount + 1);
            }
            if (next == effect.Target)
            {
                effect.IsEnd--;
                if (effect.IsEnd < 0)
                {
                    m_bingoEffectList.RemoveAt(i);
                    // The next effect has moved into this index, so stepping back keeps the loop
                    // from skipping it.
                    i--;
                }
            }
            else
            {
                effect.Current = next;
            }
        }
        m_comboCount++;
    }

    private void EndEffects()
    {
        m_effectTime = 0f;
        m_comboCount = 0;
        // The effect list is empty by now, so the lock no longer stops the check. It has to
        // precede the banner below, which stays hidden if a reward popup has opened.
        CheckReceiveReward();
        EventBoardViews.Play(AudioType.InGame_RequestDone);
        m_ani_LineComplete?.SetActive(!UIPopup<UIPopup_EventReward_Bingo>.GetActive());
    }

    private static Vector2Int Step(Vector2Int at, Vector2Int move) => new(at.x + move.x, at.y + move.y);

    private void ResetTick()
    {
        var wave = m_bingoResetList[0];
        int k = wave.Current.x + wave.Current.y;
        // Visits the cells whose x + y equals k. Past k = 4 some pairs lie outside the board, such
        // as (0, 5), and the failed lookups skip them.
        for (int i = 0; i <= k; i++)
        {
            if (m_bingoSlotDictionary.TryGetValue(i, out var column) && column.TryGetValue(k - i, out var slot))
            {
                slot.PlayReset();
                // Fills the blanked cell from the record as the wave passes over it.
                RefreshSlot(slot, false);
            }
        }
        EventBoardViews.Play(AudioType.PopupUI_Show);
        if (wave.Current == wave.Target)
        {
            // Emptied before the check, which would otherwise return at once because of the lock.
            // The wave ends on its ninth tick, k = 8, after about 4.5 seconds.
            m_bingoResetList.Clear();
            CheckReceiveReward();
            return;
        }
        wave.Current = Step(wave.Current, wave.Move);
        // Swapping the parts alternates right and down: (0, 0), (1, 0), (1, 1), (2, 1) and so on
        // to (4, 4).
        wave.Move = new Vector2Int(wave.Move.y, wave.Move.x);
    }
}
