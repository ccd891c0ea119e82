using Game.Platform;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// The 30-day attendance run. It starts once the village reaches the daily pass's level (after its
/// introduction), unlocks the day index of each day the player is present at the daily reset, pays a basic
/// reward per unlocked day and, with the daily pass bought, a pass reward, lets a missed day be bought back,
/// opens a special reward on both tracks once all 30 days are unlocked and ends for good when its popup
/// closes on or after the last day.
/// </summary>
public sealed class DailyManager : SceneSingleton<DailyManager>
{
    public const string KEY_USER_DAILYATTENDANCE_DATA = "userdailyattenancedata";
    public const string PATH_USER_DAILYATTENDANCE_SAVE_DATA = "userDailyAttendanceSaveData";
    public const int LAST_DAY_INDEX = 29;
    public const int DAY_COUNT = 30;
    public const int SHOP_TAB_JEWEL = 3;
    public const int NOTIFICATION_HOUR = 19;
    /// <summary>The villager who runs the attendance and says its lines.</summary>
    public const int NPC_ID = 1002;
    public const string PLACE_ATTENDANCE = "DailyAttendance";
    public const string LOG_VIDEO_RESULT = "ShowRewardVideo result : ";
    public const string LOG_REFUSED = "Attendance claim refused: day ";
    public const string LOG_BUY_REFUSED = "Attendance buy-back refused: day ";
    public const string LOG_ROWS_SHORT = "Attendance rows: ";

    private UserAttendanceData m_userAttendanceData = new();
    private List<DailyAttendaceInfo> m_attendanceTableDatas = [];
    private UserScheduleManager? m_dailyHook;

    /// <summary>The saved record, for the screens and tests; changes go through the manager.</summary>
    public UserAttendanceData UserAttendanceData => m_userAttendanceData;

    public int AttendanceStartDay
    {
        get => m_userAttendanceData.AttendanceStartDay;
        set
        {
            m_userAttendanceData.AttendanceStartDay = value;
            Save();
        }
    }

    public int AttendanceCurrentDay
    {
        get => m_userAttendanceData.AttendanceCurrentDay;
        set => m_userAttendanceData.AttendanceCurrentDay = value;
    }

    /// <summary>Whether the attendance shows at all: its HUD button, popups and advances.</summary>
    public bool IsShow
    {
        get => m_userAttendanceData.isShow;
        set => Set(ref m_userAttendanceData.isShow, value);
    }

    /// <summary>The introduction has not been closed yet.</summary>
    public bool IsFirst
    {
        get => m_userAttendanceData.isFirst;
        set => Set(ref m_userAttendanceData.isFirst, value);
    }

    public bool IsCompleteAll
    {
        get => m_userAttendanceData.completeAll;
        set => Set(ref m_userAttendanceData.completeAll, value);
    }

    public bool IsGetPassSpacial
    {
        get => m_userAttendanceData.IsGetPassSpacial;
        set
        {
            m_userAttendanceData.IsGetPassSpacial = value;
            Save();
        }
    }

    public bool IsGetBasicSpacial
    {
        get => m_userAttendanceData.IsGetBasicSpacial;
        set
        {
            m_userAttendanceData.IsGetBasicSpacial = value;
            Save();
        }
    }

    /// <summary>The attendance popup was opened since the last daily advance, today.</summary>
    public bool IstodayShowPopup
    {
        get => m_userAttendanceData.isTodayShowPopup && m_userAttendanceData.AttendanceCurrentDay == Today;
        set => Set(ref m_userAttendanceData.isTodayShowPopup, value);
    }

    public bool CompletePopupReady => m_userAttendanceData.completePopupReady;

    public List<int> ActiveRewardDays => m_userAttendanceData.ActiveRewardDays;

    public List<int> BasicGetRewardDays => m_userAttendanceData.BasicGetRewardDays;

    public List<int> PassGetRewardDays => m_userAttendanceData.PassGetRewardDays;

    /// <summary>The daily pass product's configuration; a default one without the shop.</summary>
    public static DailyPassDataInfo PassInfo =>
        GameShopProductManager.IsInstance ? GameShopProductManager.instance!.DailyPassDataInfo : new DailyPassDataInfo();

    /// <summary>The daily pass is held; once bought it stays held.</summary>
    public bool IsActivePass =>
        PassInfo.ProductUID > 0 && ShopDataManager.IsInstance && ShopDataManager.instance!.HasBoughtProduct(PassInfo.ProductUID);

    /// <summary>The design rows as loaded: row d is day index d, the last one the special reward.</summary>
    public IReadOnlyList<DailyAttendaceInfo> Rows => m_attendanceTableDatas;

    /// <summary>The special reward's index: the last row's, after the 30 days; -1 when the rows stop short of it.</summary>
    public int SpecialIndex => m_attendanceTableDatas.Count > DAY_COUNT ? m_attendanceTableDatas.Count - 1 : -1;

    public bool IsSpecialDay(int day) => day >= DAY_COUNT && day == SpecialIndex;

    /// <summary>The special reward is open: every one of the 30 days unlocked.</summary>
    public bool IsSpecialOpen => ActiveRewardDays.Count >= DAY_COUNT;

    private static int Today => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDay() : 0;

    private static bool InVillage => (GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.OutGame;

    private bool Unlocked => DailyLevels.Village >= PassInfo.BuyUserLevel;

    // The advances, the reminder and the first unlock share these gates.
    private bool Running => Unlocked && !IsCompleteAll && IsShow && !IsFirst;

    /// <summary>The popups the manager queues and closes; the attendance screens register them.</summary>
    public Action? QueueIntro { get; set; }

    public Action? QueueStampPopup { get; set; }

    public Action? CloseOpenPopup { get; set; }

    /// <summary>Refreshes the HUD button's dot; the attendance screens register it.</summary>
    public Action? RefreshNoti { get; set; }

    /// <summary>Hides the HUD button once the attendance has ended.</summary>
    public Action? HideButton { get; set; }

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
            m_userAttendanceData = UserDataManager.instance!.LoadData<UserAttendanceData>(KEY_USER_DAILYATTENDANCE_DATA, PATH_USER_DAILYATTENDANCE_SAVE_DATA, true, true);
        m_userAttendanceData.CheckData();
        HookDaily();
        ReloadRows();
        complete?.Invoke();
    }

    /// <summary>Takes the design rows again; a table short of the 30 days and the special is logged, and what it lacks is not shown.</summary>
    public void ReloadRows()
    {
        m_attendanceTableDatas = TableDataManager.instance?.GetDailyAttendaceInfos() ?? [];
        CheckRows();
    }

    /// <summary>Whether the rows hold the 30 days and the special; logged when they do not.</summary>
    public bool CheckRows()
    {
        if (m_attendanceTableDatas.Count >= DAY_COUNT + 1)
            return true;
        Log.Error(LOG_ROWS_SHORT + m_attendanceTableDatas.Count + " of " + (DAY_COUNT + 1));
        return false;
    }

    private void HookDaily()
    {
        if (m_dailyHook is not null)
            m_dailyHook.DailyDelegate -= NextDailyAttendance;
        m_dailyHook = UserScheduleManager.IsInstance ? UserScheduleManager.instance : null;
        if (m_dailyHook is null)
            return;
        m_dailyHook.DailyDelegate -= NextDailyAttendance;
        m_dailyHook.DailyDelegate += NextDailyAttendance;
    }

    protected override void OnDestroy()
    {
        if (m_dailyHook is not null)
            m_dailyHook.DailyDelegate -= NextDailyAttendance;
        m_dailyHook = null;
        base.OnDestroy();
    }

    /// <summary>Marks the record changed.</summary>
    public void Save()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_userAttendanceData);
    }

    private void Set(ref bool field, bool value)
    {
        field = value;
        Save();
    }

    /// <summary>The day index: the last advance's day counted from day index 0.</summary>
    public int GetCurrentDay() => AttendanceCurrentDay - AttendanceStartDay;

    /// <summary>The row of a day index; null (logged) outside the rows.</summary>
    public DailyAttendaceInfo? Row(int day)
    {
        if ((uint)day < (uint)m_attendanceTableDatas.Count)
            return m_attendanceTableDatas[day];
        Log.Error("Attendance: no row for day " + day + " of " + m_attendanceTableDatas.Count);
        return null;
    }

    /// <summary>Something to take: fewer rewards taken on a track than days unlocked (the pass track only while held).</summary>
    public bool GetNoti() =>
        BasicGetRewardDays.Count < ActiveRewardDays.Count || (IsActivePass && PassGetRewardDays.Count < ActiveRewardDays.Count);

    /// <summary>Every reward taken: the 30 days and the special on the basic track, and on the pass track while held.</summary>
    public bool CompleteAllReward() =>
        BasicGetRewardDays.Count >= DAY_COUNT + 1 && (!IsActivePass || PassGetRewardDays.Count >= DAY_COUNT + 1);

    /// <summary>How often a move to the village asked for the attendance.</summary>
    public int AttendanceCheckCount { get; private set; }

    /// <summary>Run by every move to the village: the start of the run, or the popup owed by an advance away from it.</summary>
    public void CheckStartAttendance()
    {
        AttendanceCheckCount++;
        if (!Unlocked || !IsShow)
            return;
        if (IsFirst)
        {
            AttendanceStartDay = Today;
            QueueIntro?.Invoke();
            return;
        }
        if (m_userAttendanceData.completePopupReady)
        {
            QueueStampPopup?.Invoke();
            m_userAttendanceData.completePopupReady = false;
            Save();
        }
    }

    /// <summary>The first unlock, once the introduction is closed.</summary>
    public void NextDailyAttendanceFirst()
    {
        if (!Advance())
            return;
        CloseOpenPopup?.Invoke();
        QueueStampPopup?.Invoke();
        Save();
    }

    /// <summary>The daily advance: only today's index unlocks; a day away stays open for buying back.</summary>
    public void NextDailyAttendance()
    {
        if (!Advance())
            return;
        if (InVillage)
        {
            CloseOpenPopup?.Invoke();
            QueueStampPopup?.Invoke();
        }
        else
        {
            m_userAttendanceData.completePopupReady = true;
        }
        if (GetCurrentDay() >= LAST_DAY_INDEX)
            m_userAttendanceData.completeAll = true;
        Save();
    }

    private bool Advance()
    {
        if (!Running)
            return false;
        AttendanceCurrentDay = Today;
        m_userAttendanceData.isTodayShowPopup = false;
        int day = GetCurrentDay();
        if (day is >= 0 and <= LAST_DAY_INDEX && !ActiveRewardDays.Contains(day))
            ActiveRewardDays.Add(day);
        RefreshNoti?.Invoke();
        return true;
    }

    /// <summary>Whether a track of a day index can be claimed now: unlocked (the special once open), untaken, and held on the pass track.</summary>
    public bool CanClaim(int day, bool isPass)
    {
        bool special = IsSpecialDay(day);
        bool unlocked = special ? IsSpecialOpen : day <= LAST_DAY_INDEX && ActiveRewardDays.Contains(day);
        bool taken = (isPass ? PassGetRewardDays : BasicGetRewardDays).Contains(day)
            || (special && (isPass ? IsGetPassSpacial : IsGetBasicSpacial));
        return unlocked && !taken && (!isPass || IsActivePass) && (uint)day < (uint)m_attendanceTableDatas.Count;
    }

    /// <summary>
    /// Claims a track of a day index: recorded before the reward popup shows, which grants every pair the row
    /// shows; <paramref name="finish"/> runs once the popup closes. A day not claimable now is refused (logged).
    /// </summary>
    public bool GetDailyReward(int day, bool isPass, Action? finish)
    {
        if (!CanClaim(day, isPass))
        {
            Log.Warning(LOG_REFUSED + day + (isPass ? " (pass)" : " (basic)"));
            return false;
        }
        var row = m_attendanceTableDatas[day];
        var (types, amounts) = Pairs(row, isPass);
        (isPass ? PassGetRewardDays : BasicGetRewardDays).Add(day);
        if (IsSpecialDay(day))
        {
            if (isPass)
                m_userAttendanceData.IsGetPassSpacial = true;
            else
                m_userAttendanceData.IsGetBasicSpacial = true;
        }
        RefreshNoti?.Invoke();
        Save();
        var grants = RewardGrants.Current;
        UIPopup_RewardGetNormal.Show(() =>
        {
            for (int i = 0; i < types.Count; i++)
                grants?.SetRewardItemSecond(types[i], amounts[i], false, null, "", null);
            finish?.Invoke();
        }, types, amounts, false, PLACE_ATTENDANCE);
        return true;
    }

    /// <summary>The reward pairs a track of a row shows and pays: those whose type is above 0.</summary>
    public static (List<int> Types, List<int> Amounts) Pairs(DailyAttendaceInfo row, bool isPass)
    {
        var types = new List<int>(2);
        var amounts = new List<int>(2);
        var (t1, a1, t2, a2) = isPass
            ? (row.RewardType_03, row.RewardAmount_03, row.RewardType_04, row.RewardAmount_04)
            : (row.RewardType_01, row.RewardAmount_01, row.RewardType_02, row.RewardAmount_02);
        if (t1 > 0)
        {
            types.Add(t1);
            amounts.Add(a1);
        }
        if (t2 > 0)
        {
            types.Add(t2);
            amounts.Add(a2);
        }
        return (types, amounts);
    }

    /// <summary>Whether a day index is a missed day that can be bought back: a regular day before today's index, not unlocked.</summary>
    public bool CanBuyBack(int day) => day is >= 0 and <= LAST_DAY_INDEX && day < GetCurrentDay() && !ActiveRewardDays.Contains(day)
        && (uint)day < (uint)m_attendanceTableDatas.Count;

    /// <summary>
    /// Buys back the missed day <paramref name="day"/> at its price: gems (too few open the shop at its gems)
    /// or a rewarded video; <paramref name="finish"/> runs once the day is unlocked.
    /// </summary>
    public void BuyDailyReward(int day, Action? finish)
    {
        if (!CanBuyBack(day))
        {
            Log.Warning(LOG_BUY_REFUSED + day);
            return;
        }
        var row = m_attendanceTableDatas[day];
        switch (row.BuyPriceType)
        {
            case AttendanceBuyInfo.Jewel:
                if (UserDataManager.instance is not { } user)
                    return;
                if (user.GetCurrencyValue(CurrencyType.Jewel) < row.BuyPriceAmount)
                {
                    ShopPopups.Port?.OpenShop(SHOP_TAB_JEWEL);
                    return;
                }
                Analytics.SendLogJewel(CurrencyType.Jewel, PLACE_ATTENDANCE, -row.BuyPriceAmount, user.GetCurrencyValue(CurrencyType.Jewel));
                user.UseCurrencyTypeAmount(CurrencyType.Jewel, row.BuyPriceAmount, true, true);
                Unlock(day, finish);
                return;
            case AttendanceBuyInfo.Ads:
                ShopPayment.ShowVideo(watched =>
                {
                    Log.Message(LOG_VIDEO_RESULT + watched);
                    // The popup may have been bought back by another path while the video played.
                    if (watched && !ActiveRewardDays.Contains(day))
                        Unlock(day, finish);
                });
                return;
        }
    }

    private void Unlock(int day, Action? finish)
    {
        ActiveRewardDays.Add(day);
        Save();
        RefreshNoti?.Invoke();
        finish?.Invoke();
    }

    /// <summary>The shop granted the daily pass: its purchase popup closes and an open attendance popup shows the pass track.</summary>
    public void OnDailyPassBought()
    {
        if (UIPopup_BuyDailyPass.GetActive())
            UIPopup_BuyDailyPass.Instance!.Close_OnClick();
        UIPopup_DailyPass.RefreshIfOpen();
        RefreshNoti?.Invoke();
    }

    /// <summary>Run whenever the attendance popup closes: on or after the last day the attendance ends for good.</summary>
    public void SetLastDay()
    {
        if (GetCurrentDay() < LAST_DAY_INDEX || IsFirst)
            return;
        IsShow = false;
        HideButton?.Invoke();
    }

    /// <summary>Schedules the evening reminder at tomorrow 19:00 on the device's local clock.</summary>
    public void AllocNotification(NotificationManager notifications)
    {
        if (!Running)
            return;
        var now = Application.DeviceClock.Now;
        var target = now.Date.AddDays(1).AddHours(NOTIFICATION_HOUR);
        notifications.AllocDaily(NotificationType.DailyAttendance, target - now);
    }
}
