using Game.Flow;
using Game.Village;

namespace Game.UI;

// The column's feature buttons. Each shows as its column asks until its feature brings its own rule.

/// <summary>
/// Today's missions: on the board the single-mode item of the today group; hidden before its tutorial and in
/// the miniature mode. Its dot shows while a box can be taken; its press opens today's missions.
/// </summary>
public class UITodaysMission : UITapButton
{
    /// <summary>Opens today's missions; set by the daily features.</summary>
    public static Action? OpenScreen { get => s_openScreen.Value; set => s_openScreen.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openScreen = new();

    /// <summary>Whether a box of today's missions can be taken now; set by the daily features.</summary>
    public static Func<bool>? RewardWaiting { get => s_rewardWaiting.Value; set => s_rewardWaiting.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_rewardWaiting = new();

    public override void SetActive(bool active)
    {
        base.SetActive(active && !IsMiniature() && IsClear(InGameTutorialType.InGame_Step_TodaysMission));
        SetNoti();
    }

    private static bool IsMiniature() => GameState.Current?.GameStep == GameStep.Miniature;

    public void OnClick() => OpenScreen?.Invoke();

    /// <summary>A new set started (or the lesson ended): the button, its group and its dot follow it.</summary>
    public void RefreshList()
    {
        SetActive(true);
        (Parent as UITap)?.ShowToadysTab();
    }

    /// <summary>A box was taken: the dot follows what is left.</summary>
    public void ActiveTodayMissionProgress() => SetNoti();

    public void SetNoti() => notiObj?.SetActive(RewardWaiting?.Invoke() ?? false);
}

public class UIRoulette : UITapButton
{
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

    public void SetNoti() =>
        notiObj?.SetActive(Source is { LetterId: > 0, HasLetterRow: true, NextOpeningFree: true });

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

    public void SetNoti() => notiObj?.SetActive(RewardOpen?.Invoke() == true);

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

public class UIDailyAttendance : UITapButton
{
    private static readonly RuntimeLocal<Action?> s_openPopup = new();
    private static readonly RuntimeLocal<Func<bool>?> s_hasNoti = new();

    /// <summary>Opens the attendance popup; set by the daily features.</summary>
    public static Action? OpenPopup { get => s_openPopup.Value; set => s_openPopup.Value = value; }

    /// <summary>Whether a reward waits to be taken; set by the daily features.</summary>
    public static Func<bool>? HasNoti { get => s_hasNoti.Value; set => s_hasNoti.Value = value; }

    public void SetNoti() => notiObj?.SetActive(HasNoti?.Invoke() == true);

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

    /// <summary>Shows while allowed, from the shop's level on and once the shop tutorial is done.</summary>
    public void SetActiveObj(bool active)
    {
        onOffShopBtns = active;
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        base.SetActive(active && VillageManager.CurrentLevel() >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop));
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
