/*
 * Shows the state of the match-3D record and runs the timed play. Initialize registers the event
 * timer, tells the manager that the popup is open and takes over the manager's record, so both
 * work on one object. OnClickPlayBtn turns the saved seconds into a count-down coroutine and hides
 * the lobby; OnEnd brings the lobby back and refreshes it. During a play the manager reports
 * through OnStepCleared. Destroy undoes what Initialize set up, and must stop the timer and the
 * count-down before the popup goes.
 */
using System.Collections;
using Game.EventGames.MatchCard;
using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>
/// The match-3D lobby: the event's time, the step, the play time saved up and the pairs gauge over the
/// render image of the 3D scene. Play spends all the saved time on one timed play; the count-down runs
/// per frame and the lobby comes back at its end. Opened with [event id].
/// </summary>
public sealed class UIPopup_Match3d : UIPopup<UIPopup_Match3d>
{
    public const string TITLE_KEY = "UI_Event_Name_Match3d";
    public const int DEBUG_SECONDS = 20;
    public const float STEP_BANNER_SECONDS = 1.5f;

    public int EventID;
    public UserEventMatch3dData? userEventMatch3dData;
    public Text? remainTimeText;

    /// <summary>Shown in the lobby at 0 s: where play time comes from.</summary>
    public GameObject? noTimeNoti;
    public Text? currentStepText;
    public Text? remainCurrencyText;
    public Text? gameGageText;
    public Image? gameGageFillbar;
    public Text? remainGameTimeText;
    public GameObject? lobbyPanel;
    public RawImage? rawImage;
    public Text? chrText;
    public GameObject? chrCry;
    public GameObject? allClearNoti;
    public GameObject? endEventNoti;
    public GameObject? stepClearNoti;
    public readonly List<GameObject> onNoItems = [];
    public Button? button_BlockInfo;
    public GameObject? reward;
    public Text? rewardCountText;
    public Image? rewardImage;
    public GameObject? playButton;
    public GameObject? closeButton;
    public GameObject? debugObj;

    /// <summary>
    /// Kept in a field so that adding and removing the event timer pass the same delegate.
    /// </summary>
    private Action<int>? m_timer;
    /// <summary>
    /// Null while no count-down runs.
    /// </summary>
    private Coroutine? m_countdown;

    private static Match3DManager? Manager => Match3DManager.instance;

    /// <summary>True from the play button to the end of the count-down.</summary>
    public bool IsPlaying { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Must come before EventID is overwritten, because the old timer is registered under the
        // old id.
        StopTimer();
        // A missing or non-integer first parameter gives 0, which means no event: no timer is
        // added and no notice is refreshed on closing.
        EventID = parameters is { Length: > 0 } && parameters[0] is int id ? id : 0;
        m_timer ??= SetTimeText;
        if (EventID != 0)
            EventManager.instance?.AddEventTimer(EventID, m_timer);
        userEventMatch3dData = EventManager.instance?.GetUserMatch3dData();
        IsPlaying = false;
        ShowLobby(true);
        Manager?.OnOpenPopup(this);
        // The manager's record wins if it has one; otherwise the one read above stays. UpdateUI
        // comes last so that it shows the record finally chosen.
        userEventMatch3dData = Manager?.userEventMatch3dData ?? userEventMatch3dData;
        UpdateUI();
    }

    public override void Destroy()
    {
        StopTimer();
        StopCountdown();
        IsPlaying = false;
        Manager?.OnClosePopup(this);
        if (EventID != 0)
            UITap_Left.Inst?.RefreshEventNoti(EventID);
        EventManager.instance?.RefreshEventItems();
        base.Destroy();
    }

    /// <summary>A running play is not abandoned: the close button waits for the count-down's end.</summary>
    public override void Close_OnClick()
    {
        if (IsPlaying)
            return;
        base.Close_OnClick();
    }

    /// <summary>
    /// First hides every conditional part and then shows those that apply, so it can be called
    /// again at any state without leftovers from the last call.
    /// </summary>
    public void UpdateUI()
    {
        endEventNoti?.SetActive(false);
        allClearNoti?.SetActive(false);
        stepClearNoti?.SetActive(false);
        chrCry?.SetActive(false);
        button_BlockInfo?.GameObject.SetActive(false);
        reward?.SetActive(false);
        foreach (var item in onNoItems)
            item.SetActive(false);
        debugObj?.SetActive(Game.Core.GameState.Current?.IsDebugMode == true);
        UpdateCurrentStepText();
        if (remainCurrencyText is not null)
            remainCurrencyText.Value = string.Format(CultureInfo.InvariantCulture, "{0}s", userEventMatch3dData?.PlayableTime ?? 0);
        // With no record at all the pattern does not match, and the notice stays hidden.
        noTimeNoti?.SetActive(userEventMatch3dData is { PlayableTime: <= 0, GameClear: false });
        UpdateGameGage();
        // A finished game takes precedence over an ended event, so the two notices are not shown
        // together here.
        if (userEventMatch3dData is { GameClear: true })
            HandleAllClear();
        else if (EventManager.instance?.GetEventCommonData(EventTypeID.Match3d) is { IsEnd: true })
            SetEndEventNotification("UI_MatchCard_Popup_Desc_02", true);
    }

    public void OnClickPlayBtn()
    {
        if (IsPlaying || userEventMatch3dData is not { } record || record.PlayableTime <= 0 || record.GameClear || Manager is not { } manager)
            return;
        // The count-down runs on this copy. Setting the record to 0 below does not shorten it, and
        // seconds earned during the play do not lengthen it.
        int seconds = record.PlayableTime;
        manager.OnPlay();
        StopCountdown();
        IsPlaying = true;
        m_countdown = StartCoroutine(StartCountdown(seconds));
        ShowLobby(false);
        // Spent and saved at the start, not at the end, so a play that is broken off does not give
        // its seconds back.
        record.PlayableTime = 0;
        manager.SaveData();
    }

    /// <summary>One step a frame: whole seconds, two decimals in the last second, the lobby at 0.</summary>
    public IEnumerator StartCountdown(float seconds)
    {
        float remaining = seconds;
        while (true)
        {
            // Checked before the text is written, so a last frame that overshoots, such as 0.01 -
            // 0.016, never shows a negative time.
            if (remaining <= 0f)
            {
                OnEnd();
                yield break;
            }
            if (remainGameTimeText is not null)
            {
                // The cast cuts off the fraction: 19.98 shows "19", 1.5 shows "1", and 0.5 shows
                // "0.50". The invariant culture keeps the decimal point.
                remainGameTimeText.Value = remaining <= 1f
                    ? remaining.ToString("F2", CultureInfo.InvariantCulture)
                    : ((int)remaining).ToString(CultureInfo.InvariantCulture);
            }
            remaining -= Time.DeltaTime;
            yield return null;
        }
    }

    public void OnEnd()
    {
        // The coroutine is finishing by itself, so the handle is only dropped, not stopped.
        m_countdown = null;
        IsPlaying = false;
        ShowLobby(true);
        if (remainGameTimeText is not null)
            remainGameTimeText.Value = "0.00";
        // The manager ends the play before UpdateUI, so the lobby shows the record as the manager
        // leaves it.
        Manager?.OnEnd();
        UpdateUI();
    }

    /// <summary>
    /// The lobby and the close button are on when the running time is off, and the other way round.
    /// </summary>
    private void ShowLobby(bool show)
    {
        lobbyPanel?.SetActive(show);
        closeButton?.SetActive(show);
        remainGameTimeText?.GameObject.SetActive(!show);
    }

    private void StopCountdown()
    {
        if (m_countdown is not null)
            StopCoroutine(m_countdown);
        m_countdown = null;
    }

    /// <summary>The timer counts to the event's end while it runs, to the next event once it has ended.</summary>
    public void SetTimeText(int leftTime)
    {
        // Missing event data counts as ended too, since only data with IsEnd false fails this
        // pattern.
        bool ended = EventManager.instance?.GetEventCommonData(EventTypeID.Match3d) is not { IsEnd: false };
        if (remainTimeText is not null)
            remainTimeText.Value = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", Local(ended ? "UI_Event_NextEvent" : ENDS_IN_KEY), CFunc.GetShortTimeText(Math.Max(0, leftTime)));
    }

    public const string ENDS_IN_KEY = "UI_Event_EndsIn";

    public void UpdateCurrentStepText() => UpdateCurrentStepTextWithStepId(userEventMatch3dData?.StepId ?? 1);

    public void UpdateCurrentStepTextWithStepId(int step)
    {
        if (currentStepText is not null)
            currentStepText.Value = UIPopup_MatchCard.StepText(step);
    }

    /// <summary>Pairs matched of the step's pairs; a step with no pairs shows an empty gauge.</summary>
    public void UpdateGameGage()
    {
        var (matched, wanted) = userEventMatch3dData is { } record ? Match3dSteps.Progress(record) : (0, 0);
        if (gameGageText is not null)
            gameGageText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", matched, wanted);
        // The cast avoids integer division: 3 of 8 pairs gives 0.375 instead of 0. With nothing
        // wanted the division is skipped.
        if (gameGageFillbar is not null)
            gameGageFillbar.FillAmount = wanted > 0 ? Math.Clamp((float)matched / wanted, 0f, 1f) : 0f;
    }

    /// <summary>The manager cleared a step: a short banner, the new step's texts and gauge.</summary>
    public void OnStepCleared(Match3dStepInfo? cleared)
    {
        // Both texts are read from the record, so they show the step it holds at the time of this
        // call.
        UpdateCurrentStepText();
        UpdateGameGage();
        // When the whole game is cleared, its own notice replaces the short step banner.
        if (userEventMatch3dData is { GameClear: true })
        {
            HandleAllClear();
            return;
        }
        if (stepClearNoti is { } banner)
        {
            banner.SetActive(true);
            StartCoroutine(HideAfter(banner, STEP_BANNER_SECONDS));
        }
    }

    private static IEnumerator HideAfter(GameObject banner, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The popup may have been destroyed during the wait, and the banner with it.
        if (Exists(banner))
            banner.SetActive(false);
    }

    public void HandleAllClear()
    {
        allClearNoti?.SetActive(true);
        // FillStep marks the game clear once StepId has no authored step, so the id is one past
        // the last step played: with ten steps in a row it is 11, and 10 is shown.
        UpdateCurrentStepTextWithStepId((userEventMatch3dData?.StepId ?? 1) - 1);
    }

    public void SetEndEventNotification(string key, bool crying)
    {
        string format = Local(key);
        // Local returns the key itself when there is no localize manager. Without a real text
        // nothing changes, and not even the banner is shown.
        if (string.IsNullOrEmpty(format) || format == key)
            return;
        // The text may hold a {0}, which receives the step id.
        if (chrText is not null)
            chrText.Value = string.Format(CultureInfo.InvariantCulture, format, userEventMatch3dData?.StepId ?? 1);
        endEventNoti?.SetActive(true);
        if (crying)
            chrCry?.SetActive(true);
        reward?.SetActive(false);
    }

    public static void OnClickBlockInfo(BlockTableData block) => UIPopup_MatchCard.OnClickBlockInfo(block);

    public RawImage? GetRawImage() => rawImage;

    /// <summary>Developer button: more play time.</summary>
    public void OnClickDebugAddTime()
    {
        if (Game.Core.GameState.Current?.IsDebugMode != true || EventManager.instance is not { } events)
            return;
        events.Match3dAddChance(DEBUG_SECONDS);
        // Match3dAddChance creates a record if there was none, so the popup and the manager both
        // take the current one; otherwise they could go on with different objects.
        userEventMatch3dData = events.GetUserMatch3dData();
        if (Manager is { } manager)
            manager.userEventMatch3dData = userEventMatch3dData;
        UpdateUI();
    }

    public void SetupReward()
    {
    }

    public void CheckEventState()
    {
    }

    public void HandleNoItems()
    {
    }

    private void StopTimer()
    {
        // EventID keeps its value, as Destroy still needs it after this call. Before the first
        // Initialize there is no delegate and nothing to remove.
        if (EventID != 0 && m_timer is not null)
            EventManager.instance?.RemoveEventTimer(EventID, m_timer);
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
