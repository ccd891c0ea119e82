using System.Collections;
using Game.Core.Tweens;
using Game.Flow;

namespace Game.UI;

// The column's feature buttons. Each shows as its column asks until its feature brings its own rule.

/// <summary>What the today's-missions button reads of today's set; set by today's missions.</summary>
public interface ITodaysMissionButtonSource
{
    /// <summary>Today's challenges, the all-clear challenge last among them.</summary>
    int ChallengeCount { get; }

    /// <summary>Today's challenges whose reward was taken.</summary>
    int RewardedCount { get; }

    /// <summary>Today's challenges done.</summary>
    int CompletedCount { get; }

    /// <summary>Today's challenges whose pass reward was taken.</summary>
    int PassRewardedCount { get; }

    /// <summary>Today's pass is held.</summary>
    bool PassBought { get; }

    /// <summary>Today's all-clear challenge is done.</summary>
    bool AllClearDone { get; }
}

/// <summary>
/// Today's missions: the first item of the today group and, on the board, its single-mode item; hidden
/// before its tutorial and in the miniature mode. It counts down to the daily reset and fills its gauge
/// by the rewards taken out of the challenges before the all-clear one; a reward taken glides the gauge on.
/// </summary>
public class UITodaysMission : UITapButton
{
    public const float DEFAULT_PROGRESS_TIME = 0.5f;
    public const string KEY_CLEAR = "UI_MissionPass_Complete";

    public RectTransform? m_contentTransform;
    public float m_progressTime = DEFAULT_PROGRESS_TIME;
    public Image? m_progressImage;
    public Text? m_countText;
    public Text? m_timeText;
    public GameObject? m_timeObject;
    public GameObject? m_clearObject;
    public TweenScale? m_tutorialTween;

    /// <summary>The board's single-mode copy of the button; it follows everything this one is told.</summary>
    public UITodaysMission? m_singleModeCopy;

    public int m_prevCompleteCount;

    private Coroutine? m_gaugeCoroutine;
    private int m_shownTimeKey = int.MinValue;

    /// <summary>Opens today's missions; set by the daily features.</summary>
    public static Action? OpenScreen { get => s_openScreen.Value; set => s_openScreen.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openScreen = new();

    /// <summary>Today's set as the button reads it; set by the daily features.</summary>
    public static ITodaysMissionButtonSource? Source { get => s_source.Value; set => s_source.Value = value; }

    private static readonly RuntimeLocal<ITodaysMissionButtonSource?> s_source = new();

    /// <summary>Where the tutorials point.</summary>
    public RectTransform? ContentTransform => m_contentTransform;

    public TweenScale? TutorialTween => m_tutorialTween;

    public bool IsAnimating => m_gaugeCoroutine is not null;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        Hook(TapTick.DailyResetCountdown, SetTimeText);
        if (UserScheduleManager.instance is { } schedule)
            SetTimeText((int)Math.Min(int.MaxValue, schedule.GetDailyResetLeftTime()));
        if (m_singleModeCopy is { } copy && copy != this)
            copy.Initialize(parent);
    }

    public void SetTimeText(int leftTime)
    {
        // Called every second on every screen: the text is made only when what it shows changes.
        int key = ShownTimeKey(leftTime);
        if (m_timeText is null || key == m_shownTimeKey)
            return;
        m_shownTimeKey = key;
        m_timeText.Value = CFunc.GetShortTimeText(leftTime);
    }

    // What the short time form shows: hours above a day, minutes above an hour, else seconds; apart per range.
    private static int ShownTimeKey(int leftTime) => leftTime switch
    {
        >= 86400 => -1 - leftTime / 3600,
        >= 3600 => 10000 + leftTime / 60,
        _ => Math.Max(leftTime, 0),
    };

    public override void SetActive(bool active)
    {
        bool show = active && !IsMiniature() && IsClear(InGameTutorialType.InGame_Step_TodaysMission);
        base.SetActive(show);
        if (show)
            RefreshList();
        m_singleModeCopy?.SetActive(active);
    }

    private static bool IsMiniature() => GameState.Current?.GameStep == GameStep.Miniature;

    /// <summary>Closes an open select box first, then opens today's missions.</summary>
    public void OnClick()
    {
        UIPopupManager.Inst?.CloseShownPopup(UIUserInfo.SELECT_BOX_POPUP);
        OpenScreen?.Invoke();
    }

    /// <summary>A new set started (or the lesson ended): the gauge stands at the rewards taken, the dot follows.</summary>
    public void RefreshList()
    {
        StopGauge();
        m_prevCompleteCount = Source?.RewardedCount ?? 0;
        SetProgress(0f);
        SetNoti();
        if (m_singleModeCopy is { } copy && copy.GameObject.ActiveSelf)
            copy.RefreshList();
    }

    /// <summary>
    /// The gauge: (rewards shown + <paramref name="ratio"/>) out of the challenges before the all-clear one,
    /// with their count; once the all-clear is done the count reads the completed ones.
    /// </summary>
    public void SetProgress(float ratio)
    {
        int n = Source?.ChallengeCount ?? 0;
        int steps = n - 1;
        if (m_progressImage is not null)
            m_progressImage.FillAmount = steps > 0 ? Math.Clamp((m_prevCompleteCount + ratio) / steps, 0f, 1f) : 0f;
        if (m_countText is not null)
        {
            if (n < 1)
                m_countText.Value = "";
            else if (Source!.AllClearDone)
                m_countText.Value = string.Format("{0}/{1}", Source.CompletedCount - 1, steps);
            else
                m_countText.Value = string.Format("{0}/{1}", Math.Min(steps, m_prevCompleteCount), steps);
        }
        m_clearObject?.SetActive(n > 0 && m_prevCompleteCount >= n);
    }

    /// <summary>A reward was taken: the gauge glides from the count it shows to the rewards taken.</summary>
    public void ActiveTodayMissionProgress()
    {
        StopGauge();
        if (m_prevCompleteCount != (Source?.RewardedCount ?? 0) && GameObject.ActiveInHierarchy)
            m_gaugeCoroutine = StartCoroutine(Gauge());
        if (m_singleModeCopy is { } copy && copy.GameObject.ActiveSelf)
            copy.ActiveTodayMissionProgress();
    }

    private void StopGauge()
    {
        if (m_gaugeCoroutine is not null)
            StopCoroutine(m_gaugeCoroutine);
        m_gaugeCoroutine = null;
    }

    private IEnumerator Gauge()
    {
        int prev = m_prevCompleteCount;
        float t = 0f;
        while (t < m_progressTime)
        {
            yield return null;
            t += Time.DeltaTime;
            float r = t / m_progressTime;
            int target = Source?.RewardedCount ?? 0;
            m_prevCompleteCount = (int)MathF.Floor(prev + (target - prev) * Math.Clamp(r, 0f, 1f));
            SetProgress(r);
        }
        m_prevCompleteCount = Source?.RewardedCount ?? 0;
        SetProgress(0f);
        m_gaugeCoroutine = null;
    }

    /// <summary>The dot: a reward taken less often than a challenge done, or, with the pass, a pass reward likewise.</summary>
    public void SetNoti()
    {
        bool on = Source is { } s
            && (s.RewardedCount < s.CompletedCount || (s.PassBought && s.PassRewardedCount < s.CompletedCount));
        SetDot(on);
        if (m_singleModeCopy is { } copy && copy.GameObject.ActiveSelf)
            copy.SetNoti();
    }

    public override bool IsNotiActive() => GameObject.ActiveSelf && base.IsNotiActive();
}

/// <summary>The roulette's place in the column: the column records it; it shows, marks and opens nothing itself.</summary>
public class UIRoulette : UITapButton
{
    public override void SetActive(bool active)
    {
    }

    public override bool IsNotiActive() => false;
}

/// <summary>What the letter-bottle side button asks of today's bottle; set by the letter bottle's owner.</summary>
public interface ILetterBottleButtonSource
{
    /// <summary>Today's bottle id; 0 when none is chosen.</summary>
    int LetterId { get; }

    /// <summary>Whether today's bottle names a bottle the tables hold.</summary>
    bool HasLetterRow { get; }

    /// <summary>Whether the day's next opening is free.</summary>
    bool NextOpeningFree { get; }

    /// <summary>Chooses today's bottle again (only the bottle, nothing else of the day).</summary>
    void Repick();

    /// <summary>Opens the letter bottle popup unless it is open.</summary>
    void Open();
}

/// <summary>
/// The letter bottle: shown in the village once the roulette tutorial is cleared and a bottle is chosen for
/// today (a bottle the tables no longer hold is chosen again first); its dot says the next opening is free.
/// </summary>
public class UILetterBottle : UITapButton
{
    public static ILetterBottleButtonSource? Source { get => s_source.Value; set => s_source.Value = value; }

    private static readonly RuntimeLocal<ILetterBottleButtonSource?> s_source = new();

    public override void SetActive(bool active)
    {
        bool show = active && IsClear(InGameTutorialType.InGame_Step_Roulette) && Source is { } source && HasBottle(source);
        base.SetActive(show);
        SetNoti();
    }

    private static bool HasBottle(ILetterBottleButtonSource source)
    {
        if (source.LetterId > 0 && !source.HasLetterRow)
            source.Repick();
        return source.LetterId > 0;
    }

    public void SetNoti() => SetDot(Source is { LetterId: > 0, HasLetterRow: true, NextOpeningFree: true });

    public override bool IsNotiActive() => GameObject.ActiveSelf && base.IsNotiActive();

    public void OnClickBtn() => Source?.Open();

    /// <summary>Refreshes the dot of the left column's letter bottle button, when there is one.</summary>
    public static void RefreshBadges() => UITap_Left.Inst?.UILetterBottle?.SetNoti();
}

/// <summary>The daily horoscope: in the village once its tutorial is done; its dot shows while today's reward is open.</summary>
public class UIHoroscope : UITapButton
{
    /// <summary>Whether today's horoscope reward is still to be taken; set by the daily features.</summary>
    public static Func<bool>? RewardOpen { get => s_rewardOpen.Value; set => s_rewardOpen.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_rewardOpen = new();

    public static Action? OpenPopup { get => s_openPopup.Value; set => s_openPopup.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openPopup = new();

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        BindClick(GetComponent<Button>() ?? GameObject.AddComponent<Button>(), OnClick);
    }

    public override void SetActive(bool active)
    {
        base.SetActive(active && IsClear(InGameTutorialType.InGame_Step_Horoscope));
        SetNoti();
    }

    public void SetNoti() => SetDot(RewardOpen?.Invoke() == true);

    public override bool IsNotiActive() => GameObject.ActiveSelf && base.IsNotiActive();

    public void OnClick() => OpenPopup?.Invoke();
}

/// <summary>
/// The friend invite's side button, in the village once its tutorial is done and the third day of the
/// villagers' attendance requests is complete. Its dot is on at the very first check, then whenever the
/// invite count stands at a step of the invite rewards.
/// </summary>
public class UIFriendInvite : UITapButton
{
    public const string PREF_FIRST_CHECK = "OpenFriendInvitePopup";
    public const int UNLOCK_ATTENDANCE_DAY = 3;

    public static Action? OpenScreen { get => s_openScreen.Value; set => s_openScreen.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openScreen = new();

    /// <summary>Whether the attendance request of a day is complete; set by the requests' owner, never complete without it.</summary>
    public static Func<int, bool>? AttendanceDayDone { get => s_attendanceDayDone.Value; set => s_attendanceDayDone.Value = value; }

    private static readonly RuntimeLocal<Func<int, bool>?> s_attendanceDayDone = new();

    public override void SetActive(bool active)
    {
        bool shown = active
            && IsClear(InGameTutorialType.OutGame_Step_FriendInvite)
            && (AttendanceDayDone?.Invoke(UNLOCK_ATTENDANCE_DAY) ?? false);
        Show(shown);
        if (shown)
            SetNoti();
    }

    public void SetNoti()
    {
        if (PlayerPrefs.GetInt(PREF_FIRST_CHECK, 0) == 0)
        {
            PlayerPrefs.SetInt(PREF_FIRST_CHECK, 1);
            PlayerPrefs.Save();
            SetDot(true);
            return;
        }
        SetDot(IsAtRewardStep());
    }

    private static bool IsAtRewardStep()
    {
        if (UserDataManager.instance is not { } user || TableDataManager.instance is not { } tables)
            return false;
        int count = user.GetFriendInviteCount();
        for (int i = 0; i < tables.GetFriendInviteRewardCount(); i++)
        {
            if (tables.GetFriendInviteReward(i)?.InviteCount == count)
                return true;
        }
        return false;
    }

    public void OnClick() => OpenScreen?.Invoke();
}

/// <summary>The 30-day attendance: in the village above level 6 while the attendance is shown; its dot says a stamp waits.</summary>
public class UIDailyAttendance : UITapButton
{
    /// <summary>The button stays hidden up to this village level.</summary>
    public const int HIDDEN_UP_TO_LEVEL = 6;

    private static readonly RuntimeLocal<Action?> s_openPopup = new();
    private static readonly RuntimeLocal<Func<bool>?> s_hasNoti = new();
    private static readonly RuntimeLocal<Func<bool>?> s_isShow = new();
    private static readonly RuntimeLocal<Func<int>?> s_villageLevel = new();

    /// <summary>Opens the attendance popup; set by the daily features.</summary>
    public static Action? OpenPopup { get => s_openPopup.Value; set => s_openPopup.Value = value; }

    /// <summary>Whether a reward waits to be taken; set by the daily features.</summary>
    public static Func<bool>? HasNoti { get => s_hasNoti.Value; set => s_hasNoti.Value = value; }

    /// <summary>Whether the attendance is on show; set by the daily features, hidden without it.</summary>
    public static Func<bool>? IsShow { get => s_isShow.Value; set => s_isShow.Value = value; }

    /// <summary>The village level the attendance reads; the village's own level without it.</summary>
    public static Func<int>? VillageLevel { get => s_villageLevel.Value; set => s_villageLevel.Value = value; }

    public override void SetActive(bool active)
    {
        int level = VillageLevel?.Invoke() ?? VillageHud.Level;
        bool show = active && IsShow?.Invoke() == true && level > HIDDEN_UP_TO_LEVEL;
        base.SetActive(show);
        SetNoti();
    }

    public void SetNoti() => SetDot(HasNoti?.Invoke() == true);

    public void OnClick() => OpenPopup?.Invoke();
}

/// <summary>The notice board: in the village, while the board has something new; the button itself is the mark. Asked again at every daily reset.</summary>
public class UINotice : UITapButton
{
    /// <summary>Whether the board is open to the player and has something new; set by the notice board.</summary>
    public static Func<bool>? HasNewNotice { get => s_hasNewNotice.Value; set => s_hasNewNotice.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_hasNewNotice = new();

    public static Action? OpenBoard { get => s_openBoard.Value; set => s_openBoard.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openBoard = new();

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        SetNoti();
        Hook(TapTick.DailyReset, SetNoti);
    }

    public override void SetActive(bool active) => SetNoti();

    public void SetNoti()
    {
        bool show = GameState.Current?.GameStep == GameStep.OutGame && (HasNewNotice?.Invoke() ?? false);
        notiObj?.SetActive(show);
        Show(show);
    }

    public void OnClick() => OpenBoard?.Invoke();
}

/// <summary>The shop button of the right column; the HUD root can switch the shop buttons off.</summary>
public class UIBtnShop : UITapButton
{
    public bool onOffShopBtns = true;

    /// <summary>Re-applies the switch, runs the shop's once-a-period set-up and starts without the dot.</summary>
    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        SetActiveObj(onOffShopBtns);
        ShopSetting();
        SetShopNoti(false);
    }

    /// <summary>Shows while allowed, from the shop's level on and once the shop tutorial is done.</summary>
    public void SetActiveObj(bool active)
    {
        onOffShopBtns = active;
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        base.SetActive(active && VillageHud.Level >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop));
    }

    /// <summary>How often the button opened the shop (the player's total shop visits from here).</summary>
    public int TotalShopOpenCount { get; private set; }

    /// <summary>
    /// Opens the shop at its top, not during another tutorial than the shop's own; an open select box
    /// gives way, and an open shop stays as it is.
    /// </summary>
    public void OnClickButton()
    {
        int tutorial = UIPopupManager.TutorialType;
        if (tutorial != 0 && tutorial != (int)InGameTutorialType.InGame_Step_Shop)
            return;
        UIPopupManager.Inst?.CloseShownPopup(UIUserInfo.SELECT_BOX_POPUP);
        if (ShopPopups.Port is not { } shop || shop.IsShopOpen)
            return;
        TotalShopOpenCount++;
        shop.OpenShop(-1);
    }

    public void SetShopNoti(bool on) => notiObj?.SetActive(on);

    public void ShopSetting() => ShopPopups.Port?.ShopSetting();
}
