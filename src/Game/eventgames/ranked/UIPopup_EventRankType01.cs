/*
 * Drives a day step through its saved state: Refresh reads the record, picks the view and starts
 * the timers and server calls that belong to it. A start runs from OnClickStartEvent through
 * OnStartEvent to the rank server, and its answer saves the group, sets Play and refreshes. Lists
 * pass through two SetRankList overloads: the inner one owns the request, the outer one writes the
 * scores into the saved group, from which ShowRankList draws. Once the event is over, ShowEndState
 * fetches a last time and FinishStep closes the step. Calls into the event manager branch on
 * Kind.Type, with anything but Valentine handled as White Day.
 */
using System.Collections;
using Game.Events;
using Game.Flow;
using Game.Requests;

namespace Game.EventGames.Ranked;

/// <summary>
/// The main popup of a server-ranked day event: the Wait view until the player starts the day step, the Play
/// view with the live rank list and the bonus gauge, and the End view with the final list and the rank reward.
/// It talks to the rank server through the client (a 10 s guard on the spinner, one list request at a time)
/// and leaves the rules to the event manager. Parameters: [0] the event, [1] the kind's record.
/// </summary>
public abstract class UIPopup_EventRankType01<T> : UIPopup_EventMain<T> where T : UIPopup_EventRankType01<T>
{
    public const float GUARD_SECONDS = 10f;

    /// <summary>Failed final-list tries after which a step ends with the saved group.</summary>
    public const int END_FETCH_TRIES = 3;

    public GameObject? stateWait;
    public GameObject? statePlay;
    public GameObject? stateEnd;
    public GameObject? loading;
    public GameObject? StartWait;
    public Text? remainTimeStartText;
    public GameObject? StartReady;
    public Text? dec01Text;
    public Text? dec02Text;
    public GameObject? remainTimePlayReady;
    public Text? remainTimePlayReadyText;
    public GameObject? notiObj;
    public Text? remainTimePlayText;
    public RectTransform? rankUI;
    public RectTransform? rankItemParent;
    public GameObject? rankItem;
    public GameObject? showRequestCompleteEffect;
    public Text? textScoreBonus;
    public Text? textGage;
    public Image? rewardBonusGauge;
    public Image? rewardBonusIcon;
    public Transform? scrollTop;
    public Transform? scrollBottom;
    public GameObject? receiveBtnObj;
    public GameObject? checkObj;
    public GameObject? gazeCompelteObj;
    public GameObject? debugUI;
    public int testRank = 1;
    /// <summary>
    /// A pool in place order: index i shows place i + 1. ShowRankList adds rows when the group
    /// needs more and hides the surplus instead of destroying it.
    /// </summary>
    public readonly List<UIListItem_EventRankType01> rankUIList = [];
    /// <summary>
    /// The player's place counted from 1, written by ShowRankList. It stays 0 until the player is
    /// found in a list, and the reward popup reads 0 as not found.
    /// </summary>
    public int myRank;
    /// <summary>
    /// True while a list request is out. The real answer clears it; the guard's timeout does not.
    /// </summary>
    public bool requestRankStart;

    /// <summary>
    /// The delegates given to the event timers are kept so that Register and Destroy can take the
    /// same ones off again; null means never registered.
    /// </summary>
    private Action<int>? m_playTimer;
    private Action<int>? m_readyTimer;
    private Action<int>? m_startTimer;
    /// <summary>
    /// The number of the newest spinner request, which each running guard compares with its own.
    /// </summary>
    private int m_guardSequence;

    protected UIPopup_EventRankType01()
    {
        AddOpenPopupList = true;
        DestroyOnClose = true;
        SetEnableBackButton(true);
    }

    /// <summary>The kind this popup shows.</summary>
    public abstract RankedKind Kind { get; }

    public EventCommonData? eventCommonData => EventData;

    public UserEventRankData? RankRecord => Record as UserEventRankData;

    // The end is acknowledged only once the step is Clear (see Destroy).
    protected override bool AcknowledgeEndOnClose => false;

    /// <summary>
    /// Server answers and coroutines can arrive after the popup has closed, so they test this
    /// before touching its objects.
    /// </summary>
    private bool Alive => !IsDestroyed && !IsDestroyPending;

    private static bool DebugMode => GameState.Current is { IsDebugMode: true };

    private static EventRankNetManager? Client => EventRankNetManager.instance;

    /// <summary>
    /// True only when a client exists, its address is set and the device reports a network. Callers
    /// rely on the first part when they write Client! after this test.
    /// </summary>
    private static bool Reachable => Client is { } client && client.address.Length > 0 && Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The list's cache age by the seconds left: 10 s in the last minute, 60 s in the last ten, else 180 s.</summary>
    public static int RankCacheAge(int remaining) => remaining < 60 ? 10 : remaining < 600 ? 60 : 180;

    /// <summary>The score bucket of the step analytics.</summary>
    public static string ScoreBucket(int score) => score switch
    {
        <= 0 => "",
        <= 10 => "1_10",
        <= 20 => "11_20",
        <= 30 => "21_30",
        <= 40 => "31_40",
        <= 50 => "41_50",
        _ => "51_",
    };

    protected override void Update()
    {
        base.Update();
        RankRowCulling.Cull(rankUIList, scrollTop, scrollBottom);
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // The spinner goes off before Refresh, because Refresh may start a list request that shows
        // it. Hiding it afterwards would also disarm that request's guard, which acts only on a
        // visible spinner.
        loading?.SetActive(false);
        Refresh();
        debugUI?.SetActive(DebugMode);
    }

    public void SetPlayReadyRemainTimeText(int leftTime)
    {
        if (remainTimePlayReadyText is not null)
            remainTimePlayReadyText.Value = CFunc.GetShortTimeText(Math.Max(0, leftTime));
    }

    public void SetPlayRemainTimeText(int leftTime)
    {
        if (remainTimePlayText is not null)
            remainTimePlayText.Value = CFunc.GetShortTimeText(Math.Max(0, leftTime));
    }

    /// <summary>
    /// Besides the countdown, this tick turns waiting into ready: the first one that finds the
    /// event started and the step still in Wait swaps StartWait for StartReady, without the popup
    /// being reopened.
    /// </summary>
    public void SetStartRemainTimeText(int leftTime)
    {
        if (remainTimeStartText is not null)
            remainTimeStartText.Value = CFunc.GetShortTimeText(Math.Max(0, leftTime));
        if (eventCommonData is { IsStart: true } && RankRecord is { State: RankEventState.Wait })
        {
            StartWait?.SetActive(false);
            StartReady?.SetActive(true);
            remainTimePlayReady?.SetActive(true);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        if (eventCommonData is not { } data || RankRecord is not { } record || EventManager.instance is not { } events)
            return;
        // A step not yet set up is started first. The switch below reads record.State afresh, so a
        // state changed by the start call is shown in the same pass.
        if (record.State is RankEventState.Hide or RankEventState.NextWait)
        {
            if (Kind.Type == EventTypeID.Valentine)
                events.StartValentineEvent();
            else
                events.StartWhiteDayEvent();
            // The one call with addPool true; the Play branch and the test helper pass false.
            UpdateUserInfo(record.step, record.score, true);
        }
        else if (record.State == RankEventState.Finish)
        {
            // A finished step has no view, so the popup closes and the bonus buttons are not
            // touched.
            Close_OnClick();
            return;
        }
        switch (record.State)
        {
            // Reopening a Clear step fetches the final list again; the reward popup follows only
            // while rewardComplete is false.
            case RankEventState.Clear:
                if (data.IsEnd)
                    ShowEndState();
                break;
            case RankEventState.Play:
                ShowView(statePlay);
                if (data.IsEnd)
                {
                    // Back stays locked while the final list loads. The callback in ShowEndState
                    // unlocks it on success and failure alike.
                    SetEnableBackButton(false);
                    ShowEndState();
                    GaLog();
                }
                else
                {
                    // The rows are drawn whatever the result code is, so an offline player still
                    // sees the saved group's last scores.
                    SetRankList(true, _ => ShowRankList());
                    notiObj?.SetActive(!Kind.GuideSeen(events));
                    Register(ref m_playTimer, SetPlayRemainTimeText);
                    showRequestCompleteEffect?.SetActive(record.showReqCompleteEffect);
                    SetRewardBonusInfo();
                    UpdateUserInfo(record.step, record.score, false);
                }
                break;
            case RankEventState.Wait:
                ShowView(stateWait);
                SetWaitLines(record);
                if (data.IsEnd)
                {
                    // The event ended before the player started the step. Clear has to be set
                    // before closing, because Close_OnClick checks for the next wait only in that
                    // state.
                    SetKindState(events, RankEventState.Clear);
                    Close_OnClick();
                    return;
                }
                // One countdown is registered per pass: the time to the start before it, the time
                // left to play after it.
                bool started = data.IsStart;
                StartWait?.SetActive(!started);
                StartReady?.SetActive(started);
                remainTimePlayReady?.SetActive(started);
                if (started)
                    Register(ref m_readyTimer, SetPlayReadyRemainTimeText);
                else
                    Register(ref m_startTimer, SetStartRemainTimeText);
                break;
        }
        CheckRecieveBtn();
    }

    /// <summary>
    /// Shows the given view and hides the other two.
    /// </summary>
    private void ShowView(GameObject? shown)
    {
        stateWait?.SetActive(shown == stateWait);
        statePlay?.SetActive(shown == statePlay);
        stateEnd?.SetActive(shown == stateEnd);
    }

    private void SetWaitLines(UserEventRankData record) => RankedUi.SetRulesLines(dec01Text, dec02Text, Kind.WaitLineNpc(record));

    private void Register(ref Action<int>? callback, Action<int> method)
    {
        if (eventCommonData is not { } data || EventManager.instance is not { } events)
            return;
        callback ??= method;
        // Refresh can run many times while the popup is open. Removing before adding keeps a
        // single registration, so no text is updated twice per tick.
        events.RemoveEventTimer(data.EventId, callback);
        events.AddEventTimer(data.EventId, callback);
    }

    private void Unregister(Action<int>? callback)
    {
        if (callback is not null && eventCommonData is { } data)
            EventManager.instance?.RemoveEventTimer(data.EventId, callback);
    }

    private void SetKindState(EventManager events, RankEventState state)
    {
        if (Kind.Type == EventTypeID.Valentine)
            events.SetEventValentineState(state);
        else
            events.SetEventWhiteDayState(state);
    }

    /// <summary>The bonus gauge: points of the current bonus over its need, the label and the costume picture.</summary>
    public void SetRewardBonusInfo()
    {
        if (RankRecord is not { } record || Kind.BonusRow(record) is not { } row)
            return;
        int points = Kind.BonusPoints(record);
        if (textScoreBonus is not null)
            textScoreBonus.Value = points.ToString(CultureInfo.InvariantCulture) + "/" + row.NeedScore.ToString(CultureInfo.InvariantCulture);
        // A need of 0 counts as full and avoids a division by zero. The cast keeps the fraction:
        // 30 points of 120 fill 0.25, where integer division would give 0.
        if (rewardBonusGauge is not null)
            rewardBonusGauge.FillAmount = row.NeedScore == 0 ? 1f : (float)points / row.NeedScore;
        if (textGage is not null)
            textGage.Value = RankedUi.Local(Kind.GaugeLabel(record, row));
        if (rewardBonusIcon is not null && SpriteManager.instance is { } sprites)
        {
            // With several costumes in the row the last one that has a sprite is shown; with none
            // the icon keeps its picture.
            foreach (var item in row.GetRewardList())
            {
                if (RankedUi.IsCostume(item) && sprites.GetCostumeSprite(item.itemType, item.itemAmount) is { } sprite)
                    rewardBonusIcon.Sprite = sprite;
            }
        }
    }

    /// <summary>
    /// Resets to the unreached look, score and label visible, and stops there if the need is not
    /// met. Once it is met, the check mark or the receive button replaces them, never both.
    /// </summary>
    public void CheckRecieveBtn()
    {
        receiveBtnObj?.SetActive(false);
        checkObj?.SetActive(false);
        gazeCompelteObj?.SetActive(false);
        textScoreBonus?.GameObject.SetActive(true);
        textGage?.GameObject.SetActive(true);
        if (RankRecord is not { } record || Kind.BonusRow(record) is not { } row || Kind.BonusPoints(record) < row.NeedScore)
            return;
        textScoreBonus?.GameObject.SetActive(false);
        textGage?.GameObject.SetActive(false);
        gazeCompelteObj?.SetActive(true);
        bool claimed = Kind.BonusClaimed(record);
        checkObj?.SetActive(claimed);
        receiveBtnObj?.SetActive(!claimed);
    }

    /// <summary>
    /// Claims the reached bonus once per press: the event manager grants the whole row, then each costume is
    /// announced. The announcements only show, so reopening one grants nothing and White Day's next tier is kept.
    /// </summary>
    public void OnClickRecieveRewardBtn()
    {
        // The conditions that show the button are tested again here, so a press after the claim or
        // below the need does nothing.
        if (RankRecord is not { } record || eventCommonData is not { } data || EventManager.instance is not { } events
            || Kind.BonusRow(record) is not { } row || Kind.BonusPoints(record) < row.NeedScore || Kind.BonusClaimed(record))
            return;
        var costumes = row.GetRewardList().Where(RankedUi.IsCostume).ToList();
        // A row without a costume is not claimed from this button.
        if (costumes.Count == 0)
            return;
        // The claim comes before the announcements and the redraw, since CheckRecieveBtn reads the
        // claimed state to swap the button for the check mark.
        Kind.Claim(events, data);
        foreach (var item in costumes)
            UIPopup<UIPopup_RewardGetCostume_Valentine>.Instance?.SetActive(true, Kind.Code, item.itemType, item.itemAmount);
        SetRewardBonusInfo();
        CheckRecieveBtn();
    }

    /// <summary>
    /// A failed start leaves the step in Wait, so the button can be pressed again; OnStartEvent has
    /// already told the player why.
    /// </summary>
    public void OnClickStartEvent()
    {
        if (RankRecord is not { } record)
            return;
        OnStartEvent(record.step, (code, list) =>
        {
            if (code != 1 || list is null || EventManager.instance is not { } events || eventCommonData is not { } data)
                return;
            // The group is saved before Play is set, because the Refresh below takes the ids for
            // its list request from the saved group.
            if (Kind.Type == EventTypeID.Valentine)
                events.SetValentineRankList(list);
            else
                events.SetWhiteDayRankList(list);
            SetKindState(events, RankEventState.Play);
            Refresh();
            if (GameState.Current is { GameStep: GameStep.InGame })
                events.ShowRequestEventCard(data);
        });
    }

    public void OnShowInfo()
    {
        // A press while the guide is open is ignored, so it is not opened twice.
        if (Kind.GuideOpen() || RankRecord is not { } record || EventManager.instance is not { } events)
            return;
        Kind.MarkGuideSeen(events);
        notiObj?.SetActive(false);
        Kind.OpenGuide(record.step, record.lv);
    }

    public void OnShowIntro() => Kind.OpenIntro();

    /// <summary>
    /// The switch is kept in the record and saved at once, so it holds for later openings.
    /// </summary>
    public void OnChangeRequestCompleteEffect()
    {
        if (RankRecord is not { } record)
            return;
        record.ChangeReqCompleteEffect();
        EventManager.instance?.SaveData();
        showRequestCompleteEffect?.SetActive(record.showReqCompleteEffect);
    }

    /// <summary>Reloads the group's scores into the saved group, then answers with the result code.</summary>
    public void SetRankList(bool useCache, Action<int> callback)
    {
        if (RankRecord is not { } record || EventManager.instance is not { } events)
            return;
        // The ids are copied, so the request works on its own list and not on the event manager's.
        var ids = new List<string>(Kind.Type == EventTypeID.Valentine ? events.GetValentineRankUserList() : events.GetWhiteDayRankUserList());
        SetRankList(record.step, ids, useCache, (code, list) =>
        {
            // The codes a caller can see: 1 with a list, 0 when another request is running, -1
            // when offline or timed out, otherwise the server's own. Only 1 changes the saved
            // scores.
            if (code == 1 && list is not null)
            {
                foreach (var e in list)
                {
                    if (Kind.Type == EventTypeID.Valentine)
                        events.UpdateValentineRankScore(e.userID, e.userName, e.score, e.level, e.avatar, e.frame, e.badge);
                    else
                        events.UpdateWhiteDayRankScore(e.userID, e.userName, e.score, e.level, e.avatar, e.frame, e.badge);
                }
            }
            // One request can get here twice, first with the guard's -1 and later with the real
            // code, so a callback has to bear being run again.
            callback(code);
        });
    }

    /// <summary>
    /// Draws the saved group without asking the server. The order of the list is the ranking, so
    /// the first entry is place 1.
    /// </summary>
    public virtual void ShowRankList()
    {
        if (EventManager.instance is not { } events || rankItem is null || rankItemParent is null)
            return;
        var list = Kind.Type == EventTypeID.Valentine ? events.GetValentineRankUserInfoList() : events.GetWhiteDayRankUserInfoList();
        string me = VedezarCommon.GetUserIndex();
        for (int i = 0; i < list.Count; i++)
        {
            if (i >= rankUIList.Count)
            {
                // Without a usable row the loop stops, and the rows made so far stay in use.
                if (Instantiate(rankItem, rankItemParent)?.GetComponent<UIListItem_EventRankType01>() is not { } made)
                    break;
                rankUIList.Add(made);
            }
            var row = rankUIList[i];
            row.GameObject.SetActive(true);
            row.SetInfo(i + 1, list[i]);
            if (list[i].userID == me)
                myRank = i + 1;
        }
        // Rows beyond the group are switched off: with 10 rows made and 7 players, indexes 7 to 9
        // are hidden.
        for (int i = list.Count; i < rankUIList.Count; i++)
            rankUIList[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// The end of a day step: the final list without the cache, then the End view, Clear and the rank reward.
    /// A list that cannot be fetched (three tries, or past the event's end-wait time) ends the step with the
    /// saved group and the local score, so the group is never held up by the network.
    /// </summary>
    public void ShowEndState()
    {
        SetRankList(false, code =>
        {
            // Unlocked before any return below, so the player can leave even when the fetch
            // failed.
            SetEnableBackButton(true);
            if (RankRecord is not { } record || eventCommonData is not { } data || EventManager.instance is not { } events)
                return;
            if (code != 1)
            {
                // The count lives in the record and is saved, so tries add up over several
                // openings. Failures 1 and 2 notify the player and leave the state alone, so the
                // next opening tries again; failure 3 goes on to FinishStep.
                record.endFetchFailures++;
                events.SaveData();
                // Once the end-wait time has passed, the first failure is already enough to end
                // the step.
                if (record.endFetchFailures < END_FETCH_TRIES && EventManager.Now < data.EndWaitTime)
                {
                    RankedUi.Notify(code == -1 ? "UI_Network_Error" : "UI_Error");
                    return;
                }
                Log.Warning("ShowEndState: the final list of event " + data.EventId + " step " + record.step + " could not be fetched (" + record.endFetchFailures + " tries); the saved group ends it");
            }
            FinishStep(events, record);
        });
    }

    /// <summary>
    /// Reached with a fresh final list or, after failed tries, with the saved one. ShowRankList
    /// must run first because it sets myRank, which is handed to the reward popup.
    /// </summary>
    private void FinishStep(EventManager events, UserEventRankData record)
    {
        ShowRankList();
        ShowView(stateEnd);
        if (rankUI is not null && stateEnd is not null)
        {
            // The rank list object is moved under the End view with its local layout kept. As
            // first child it is drawn behind the view's other children.
            rankUI.SetParent(stateEnd.Transform, false);
            rankUI.SetAsFirstSibling();
        }
        // Close_OnClick and Destroy both look for Clear, so it is set before the reward can open
        // and the player can leave.
        SetKindState(events, RankEventState.Clear);
        // A reopened Clear step comes through here again, and this test keeps a completed reward
        // from being offered twice.
        if (!record.rewardComplete)
            StartCoroutine(OpenRankReward(myRank));
    }

    // An answer given at once (offline) arrives while this popup is still opening: the reward waits a frame to stack above it.
    private IEnumerator OpenRankReward(int rank)
    {
        yield return null;
        // The popup may have been closed during the waited frame.
        if (Alive)
            Kind.OpenRankReward(rank);
    }

    public void GaLog()
    {
        if (RankRecord is not { } record || EventManager.instance?.GetEventCommonData(Kind.Type) is not { } data)
            return;
        // Called for its side effect: it sets myRank from the saved group, since the final list
        // requested just before may still be on its way.
        ShowRankList();
        string id = data.EventId.ToString(CultureInfo.InvariantCulture);
        string step = record.step.ToString(CultureInfo.InvariantCulture);
        // A score of 37 is logged as 31_40; a score of 0 gives an empty bucket, so the event name
        // ends in a colon.
        Analytics.LogDesignEvent("EventMission:" + id + ":Step" + step + ":Score:" + ScoreBucket(record.score), false);
        Analytics.LogDesignEvent("EventMission:" + id + ":Step" + step + ":Rank:" + myRank.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>Starts the day step on the rank server; only (1, list) reaches the callback.</summary>
    public void OnStartEvent(int step, Action<int, List<EventRankUserInfo>> callback)
    {
        // When unreachable the player gets a notice and the callback is not run, so the step stays
        // as it was.
        if (!Reachable || eventCommonData is not { } data)
        {
            RankedUi.Notify("UI_Network_Error");
            return;
        }
        // No timeout action is passed: after 10 s the guard only hides the spinner, and a late
        // answer still starts the step.
        ShowLoadingGuard(null);
        Client!.RequestStartEvent(data.EventId, step, (code, list) =>
        {
            if (!Alive)
                return;
            loading?.SetActive(false);
            if (code == 1 && list is not null)
                callback(1, list);
            else
                RankedUi.Notify(code == -1 ? "UI_Network_Error" : "UI_Error");
        });
    }

    /// <summary>Reloads the rank list, one request at a time; a guard answers (-1, none) after 10 s and the real answer still follows.</summary>
    public void SetRankList(int step, List<string> keys, bool useCache, Action<int, List<EventRankUserInfo>?> callback)
    {
        // This answer is given at once, before the call returns to its caller.
        if (!Reachable || eventCommonData is not { } data)
        {
            callback(-1, null);
            return;
        }
        // A second request is not queued. Its caller gets 0 straight away and can draw from the
        // saved group.
        if (requestRankStart)
        {
            callback(0, null);
            return;
        }
        requestRankStart = true;
        ShowLoadingGuard(() => callback(-1, null));
        // With 45 s left a cached list may be 10 s old, with 300 s left 60 s old. Without the
        // cache the age is 0, as the final list needs.
        int age = useCache ? RankCacheAge(data.EndTime - EventManager.Now) : 0;
        Client!.RequestGetRankListEvent(data.EventId, step, keys, age, (code, list) =>
        {
            if (!Alive)
                return;
            if (code == 1 && list is not null)
                callback(1, list);
            else
                callback(code, null);
            // The flag falls after the callback, so a list request made inside the callback is
            // answered with 0.
            requestRankStart = false;
            // Hiding the spinner also disarms the guard, which does nothing once the spinner is
            // off.
            loading?.SetActive(false);
        });
    }

    private void ShowLoadingGuard(Action? onTimeout)
    {
        loading?.SetActive(true);
        // Raising the number retires the guards of earlier requests while they are still waiting.
        StartCoroutine(Guard(++m_guardSequence, onTimeout));
    }

    // Only the latest request's guard acts: an earlier one must not time out a request started after it.
    private IEnumerator Guard(int sequence, Action? onTimeout)
    {
        yield return new WaitForSeconds(GUARD_SECONDS);
        // Three cases need no timeout: the popup is gone, a newer request owns the spinner, or the
        // answer has already hidden it.
        if (!Alive || sequence != m_guardSequence || loading is null || !loading.ActiveSelf)
            yield break;
        loading.SetActive(false);
        // The request itself is not cancelled and requestRankStart stays set, so further list
        // requests get 0 until the real answer arrives.
        onTimeout?.Invoke();
    }

    /// <summary>
    /// Sent without a spinner or callback, so a failure goes unnoticed by the popup; without a
    /// client nothing is sent.
    /// </summary>
    public void UpdateUserInfo(int step, int score, bool addPool)
    {
        if (eventCommonData is { } data)
            Client?.RequestUpdateUserInfovent(data.EventId, step, score, addPool, null);
    }

    /// <summary>
    /// Like the other test helpers, it does nothing outside debug mode.
    /// </summary>
    public void SendTestScore(int step, int score)
    {
        if (DebugMode && eventCommonData is { } data)
            Client?.RequestUpdateScoreEvent(data.EventId, step, score, null);
    }

    /// <summary>
    /// Fetches without the cache and redraws only on success, so a failed test leaves the rows as
    /// they were.
    /// </summary>
    public void RefreshRankTest(int step, List<string> keys)
    {
        if (DebugMode)
            SetRankList(step, keys, false, (code, _) =>
            {
                if (code == 1)
                    ShowRankList();
            });
    }

    public void UpdateMyInfoTest(int step, int score)
    {
        if (DebugMode)
            UpdateUserInfo(step, score, false);
    }

    public void OnSendTestScore()
    {
        if (!DebugMode || RankRecord is not { } record)
            return;
        // The score is raised in the local record first, so the server is sent the new total and
        // Refresh shows it.
        record.AddScore(EventManager.VillageLevel, TableDataManager.instance);
        SendTestScore(record.step, record.score);
        Refresh();
    }

    /// <summary>
    /// The debug test is left to RefreshRankTest, as OnUpdateMyInfoTest leaves it to
    /// UpdateMyInfoTest.
    /// </summary>
    public void OnRefreshRankTest()
    {
        if (RankRecord is { } record && EventManager.instance is { } events)
            RefreshRankTest(record.step, new List<string>(Kind.Type == EventTypeID.Valentine ? events.GetValentineRankUserList() : events.GetWhiteDayRankUserList()));
    }

    public void OnUpdateMyInfoTest()
    {
        if (RankRecord is { } record)
            UpdateMyInfoTest(record.step, record.score);
    }

    public override void Close_OnClick()
    {
        // Both are read before SetActive(false), because hiding this popup also destroys it
        // (DestroyOnClose).
        var data = eventCommonData;
        var record = RankRecord;
        if (data is not null)
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        EventManager.instance?.RefreshEventItems();
        SetActive(false);
        // Only a Clear step is checked for its next wait; closing in Wait or Play leaves the step
        // where it is.
        if (data is not null && record is { State: RankEventState.Clear } && EventManager.instance is { } events)
        {
            if (Kind.Type == EventTypeID.Valentine)
                events.CheckValentineNextWait(data);
            else
                events.CheckWhiteDayNextWait(data);
        }
    }

    public override void Destroy()
    {
        // The timers come off before the base teardown, so the event manager is not left calling
        // into a destroyed popup.
        Unregister(m_startTimer);
        Unregister(m_playTimer);
        Unregister(m_readyTimer);
        if (RankRecord is { State: RankEventState.Clear })
            eventCommonData?.EndEventOpenPopup();
        base.Destroy();
    }
}
