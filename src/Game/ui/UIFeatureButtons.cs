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

public class UILetterBottle : UITapButton
{
}

public class UIHoroscope : UITapButton
{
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
