using Game.Miniature;
using Game.Platform;

namespace Game.Daily;

/// <summary>
/// Today's missions: a set of small goals chosen each day by weekday and village level, counted from what the
/// game reports, each paying a basic box and, with the daily mission pass, a pass box. The set's overall
/// challenge completes once the other basic boxes are taken. An extra mission may be drawn on top of a set.
/// </summary>
public sealed partial class TodayMissionManager : SceneSingleton<TodayMissionManager>
{
    public const string PLACE_REWARD = "TodayMissionReward";
    public const string DESIGN_START = "TodaysMission:{0}:Start";
    public const string DESIGN_REWARD = "TodaysMission:{0}:{1}";
    public const string LOG_PASS_EXTENDED = "TodayMission: pass granted while held; its end moves on by ";
    public const string LOG_PASS_EXPIRED_AT_GRANT = "TodayMission: an expired pass was ended before the grant";
    /// <summary>Seconds before the daily reset below which no reward reminder is scheduled.</summary>
    public const int NOTIFICATION_MIN_LEFT = 120;
    public const int NOTIFICATION_DELAY = 60;

    private static readonly Dictionary<ChallengeType, string> s_titleKeys = new()
    {
        [ChallengeType.Merge_Done] = "UI_MissionTitle_MergeDone",
        [ChallengeType.Request_Done] = "UI_MissionTitle_RequestDone",
        [ChallengeType.Gold_got] = "UI_MissionTitle_Goldgot",
        [ChallengeType.Jewel_Paid] = "UI_MissionTitle_JewelPaid",
        [ChallengeType.Attendance] = "UI_MissionTitle_Attendance",
        [ChallengeType.Today_Challenge] = "UI_MissionTitle_TodayChallange",
        [ChallengeType.LikeAbility_Done] = "UI_MissionTitle_LikeAbility_Done",
        [ChallengeType.Miniature_Gotcha] = "UI_MissionTitle_Miniature_Gotcha",
        [ChallengeType.LetterBottle_Gotcha] = "UI_MissionTitle_LetterBottle_Gotcha",
    };

    private readonly Dictionary<ChallengeType, int> m_reported = [];
    private readonly Dictionary<ChallengeType, List<int>> m_challengeTypeDictionary = [];
    private UserMissionData m_userMissionData = new();
    private UserScheduleManager? m_schedule;
    private UserDataManager? m_currencies;

    /// <summary>The saved record, for the screens and tests; changes go through the manager.</summary>
    public UserMissionData UserMissionData => m_userMissionData;

    /// <summary>What the game reported of a kind since start-up, counted or not (a fresh set or a closed tutorial counts nothing).</summary>
    public int GetChallengeProgressValue(ChallengeType type) => m_reported.GetValueOrDefault(type);

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static UserDataManager? User => UserDataManager.IsInstance ? UserDataManager.instance : null;

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    private static TodayMission? Config => GameConfigManager.IsInstance ? GameConfigManager.instance!.TodaysMission : null;

    private static bool TutorialCleared => User?.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission) == true;

    /// <summary>The open popup, or null.</summary>
    private static UIPopup_TodaysMission? OpenPopup => UIPopup_TodaysMission.GetActive() ? UIPopup_TodaysMission.Instance : null;

    public int TodayMissionSetNo => m_userMissionData.TodayMissionSetNo;

    public int TodayMissionStartLv => m_userMissionData.TodayMissionStartLv;

    /// <summary>The set's missions, the overall challenge included and the added mission not.</summary>
    public int TodayMissionChallengeCount =>
        m_userMissionData.TodayMissionProgress.Count - m_userMissionData.addMissionIndex.Count(m_userMissionData.TodayMissionProgress.ContainsKey);

    public int TodayMissionCompleteChallengeCount => m_userMissionData.CompleteList.Count;

    /// <summary>Basic boxes taken, the added mission's included.</summary>
    public int TodayMissionRewardedChallengeCount => m_userMissionData.RewardedList.Count;

    public int TodayMissionBMRewardedChallengeCount => m_userMissionData.RewardedBmList.Count;

    public bool TodayMissionRefreshAds
    {
        get => m_userMissionData.TodayMissionRefreshAds;
        set
        {
            m_userMissionData.TodayMissionRefreshAds = value;
            Save();
        }
    }

    public bool GetIsUpdateNew() => m_userMissionData.isUpdateNew;

    public override void Load(Action? complete)
    {
        if (User is { } user)
            m_userMissionData = user.LoadData<UserMissionData>(UserMissionData.KEY_USER_MISSION_DATA, UserMissionData.PATH_USER_MISSION_SAVE_DATA, true, true);
        m_userMissionData.CheckData();
        CheckNewVersion();
        if (Tables?.GetMissionIndexList(TodayMissionSetNo).Count > 0)
            SetChallenge();
        Listen();
        complete?.Invoke();
    }

    private void Listen()
    {
        if (UserScheduleManager.IsInstance && UserScheduleManager.instance is { } schedule)
        {
            schedule.DailyDelegate -= DailyReset;
            schedule.DailyDelegate += DailyReset;
            // The pass ends on the tick, so an ended pass never counts as held.
            schedule.EveryTimeDelegate -= CheckPassTick;
            schedule.EveryTimeDelegate += CheckPassTick;
            m_schedule = schedule;
        }
        if (User is { } user)
        {
            user.GoldChange -= GoldChange;
            user.GoldChange += GoldChange;
            user.JewelChange -= JewelChange;
            user.JewelChange += JewelChange;
            m_currencies = user;
        }
    }

    /// <summary>Marks the record changed.</summary>
    public void Save() => User?.SaveData(m_userMissionData);

    /// <summary>Indexes the table format the record plays.</summary>
    public void CheckNewVersion()
    {
        if (Tables is not { } tables)
            return;
        if (m_userMissionData.isUpdateNew)
            tables.ReloadTodayChallenge();
        else
            tables.Load_TodayChllenge_OldData();
    }

    /// <summary>The new day: the next set, and the free video refresh again.</summary>
    public void DailyReset()
    {
        CheckBuyPassDelayTime();
        SetNextTodayMission();
        TodayMissionRefreshAds = true;
    }

    /// <summary>The next set now, without re-arming the free refresh (a refresh, the tutorial).</summary>
    public void ResetTodayMission() => SetNextTodayMission();

    /// <summary>Starts the next set for today's weekday and the village level.</summary>
    public void SetNextTodayMission()
    {
        SetIsUpdateNew();
        CheckNewVersion();
        if (Tables is not { } tables)
            return;
        int weekday = TimeManager.IsInstance ? (int)TimeManager.instance!.GetCurrentDateTime().DayOfWeek : 0;
        int setNo = tables.GetNextTodayMissionSetNo(TodayMissionSetNo, DailyLevels.Village, weekday);
        SetNextTodayMission(setNo, tables.GetMissionIndexList(setNo));
        SetChallenge();
        UITap_Left.Inst?.UITodaysMission?.RefreshList();
        if (!TutorialCleared)
            return;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, DESIGN_START, TodayMissionSetNo));
        if (UIPopup_TodaysMission.GetActive())
        {
            UIPopup_TodaysMission.Instance!.Close_OnClick();
            UIPopup_TodaysMission.Instance?.SetActive(true);
        }
        else if (User?.TodayMissionNoti == true)
        {
            UIPopupManager.Inst?.AddPopupSequence<UIPopup_TodaysMission>();
        }
    }

    /// <summary>Today's missions tutorial ends: the player gets a set to play at once (opening the popup).</summary>
    public void ListenToTutorials(Game.Tutorials.UIInGameTutorial director)
    {
        m_tutorialEnded ??= OnTutorialEnded;
        director.TutorialEnded -= m_tutorialEnded;
        director.TutorialEnded += m_tutorialEnded;
    }

    private Action<InGameTutorialType>? m_tutorialEnded;

    private void OnTutorialEnded(InGameTutorialType type)
    {
        if (type != InGameTutorialType.InGame_Step_TodaysMission)
            return;
        if (TodayMissionSetNo == 0 || !IsClearChallenge(ChallengeType.Attendance))
            ResetTodayMission();
        else
            UITap_Left.Inst?.UITodaysMission?.RefreshList();
    }

    public void SetIsUpdateNew()
    {
        if (m_userMissionData.isUpdateNew)
            return;
        m_userMissionData.isUpdateNew = true;
        Save();
    }

    /// <summary>The record holds the new set with every mission at 0 and nothing taken.</summary>
    public void SetNextTodayMission(int setNo, List<int> indexes)
    {
        var data = m_userMissionData;
        data.TodayMissionStartLv = DailyLevels.Village;
        data.TodayMissionSetNo = setNo;
        data.TodayMissionProgress.Clear();
        data.CompleteList.Clear();
        data.RewardedList.Clear();
        data.RewardedBmList.Clear();
        ResetAddMission();
        foreach (int index in indexes)
            data.TodayMissionProgress.TryAdd(index, 0);
        Save();
    }

    public void ResetAddMission()
    {
        m_userMissionData.addMissionIndex.Clear();
        m_userMissionData.isCheckTodayAdd = false;
    }

    /// <summary>The type map of the set's missions, and the record repaired to the set's rows.</summary>
    public void SetChallenge()
    {
        m_challengeTypeDictionary.Clear();
        var indexes = Tables?.GetMissionIndexList(TodayMissionSetNo) ?? [];
        foreach (int index in indexes)
        {
            if (GetSetRow(index) is not { } row)
                continue;
            if (!m_challengeTypeDictionary.TryGetValue(row.ChallengeType, out var list))
                m_challengeTypeDictionary[row.ChallengeType] = list = [];
            list.Add(index);
        }
        if (!m_userMissionData.isUpdateNew)
        {
            m_userMissionData.addMissionIndex.Clear();
            Save();
        }
        else
        {
            indexes.AddRange(m_userMissionData.addMissionIndex);
        }
        SyncTodayMissionChallenge(indexes);
    }

    /// <summary>Drops what the record holds for missions not in the list and opens every listed one.</summary>
    public void SyncTodayMissionChallenge(List<int> indexes)
    {
        var data = m_userMissionData;
        foreach (int index in data.TodayMissionProgress.Keys.Where(i => !indexes.Contains(i)).ToList())
        {
            data.TodayMissionProgress.Remove(index);
            data.CompleteList.Remove(index);
            data.RewardedList.Remove(index);
            data.RewardedBmList.Remove(index);
        }
        foreach (int index in indexes)
            data.TodayMissionProgress.TryAdd(index, 0);
        Save();
    }

    /// <summary>Draws the day's added mission once per set, from the types the player can play now.</summary>
    public void SetAddMissionChllenge()
    {
        var data = m_userMissionData;
        if (data.isCheckTodayAdd || !data.isUpdateNew || data.addMissionIndex.Count > 0)
            return;
        int index = GetAddMissionIndex();
        // Nothing drawable yet: the next report tries again.
        if (index < 0)
            return;
        data.addMissionIndex.Add(index);
        data.isCheckTodayAdd = true;
        data.TodayMissionProgress.TryAdd(index, 0);
        Save();
    }

    /// <summary>An added mission's index drawn by weight among the playable types; -1 for none or a zero sum.</summary>
    public int GetAddMissionIndex()
    {
        if (Tables is not { } tables)
            return -1;
        var rows = new List<TodayChallengeData>();
        foreach (var type in tables.GetTodayChllageAddTypes())
        {
            if (IsAddTypePlayable(type) && tables.GetTodayChallengeAddDataByType(type) is { } row)
                rows.Add(row);
        }
        int sum = rows.Sum(r => Math.Max(0, r.Ratio));
        if (sum <= 0)
            return -1;
        int draw = GameRandom.Range(0, sum);
        int running = 0;
        foreach (var row in rows)
        {
            running += Math.Max(0, row.Ratio);
            if (running > draw)
                return row.Index;
        }
        return -1;
    }

    /// <summary>Whether the feature an added mission counts can be played now.</summary>
    public static bool IsAddTypePlayable(ChallengeType type)
    {
        var open = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
        int level = DailyLevels.Village;
        return type switch
        {
            ChallengeType.LikeAbility_Done => level >= (open?.costumeOpenLevel ?? 0) && User?.CheckUserGiftTime() == true,
            ChallengeType.Miniature_Gotcha => level >= (open?.miniatureOpenLevel ?? 0) && MiniatureDrawOffered(),
            ChallengeType.LetterBottle_Gotcha => level >= (open?.rouletteOpenLevel ?? 0) && LetterBottleOffered(),
            _ => false,
        };
    }

    // Offered while the shop's free draw is still untaken, so every player has a draw at hand to complete it.
    private static bool MiniatureDrawOffered() =>
        MiniatureDataManager.IsInstance && MiniatureDataManager.instance!.GetShopFreeBuyCount() == 0;

    // The mission counts opened bottles: only a player whose bottle is unlocked and offered today can finish it.
    private static bool LetterBottleOffered() =>
        User?.IsClearTutorial(InGameTutorialType.InGame_Step_Roulette) == true && RouletteManager.instance is { CurrentLetterBottletID: > 0 };

    /// <summary>The set's row of a mission, or null.</summary>
    public TodayChallengeData? GetSetRow(int index) => Tables?.GetTodayChallengeData(TodayMissionSetNo, index);

    /// <summary>The row of a mission: the set's, else the added mission with that index.</summary>
    public TodayChallengeData? GetRow(int index) => GetSetRow(index) ?? Tables?.GetTodayChllengeAddDataById(index);

    /// <summary>The set's mission indexes in table order.</summary>
    public List<int> GetMissionIndexList() => Tables?.GetMissionIndexList(TodayMissionSetNo) ?? [];

    /// <summary>The day's added mission (drawn first if due).</summary>
    public List<int> GetTodayAddMission()
    {
        SetAddMissionChllenge();
        return m_userMissionData.addMissionIndex;
    }

    /// <summary>The counter entry point of the whole game: a report of what today's missions count.</summary>
    public void AddChallengeProgressValue(ChallengeType type, int value, bool ignoreTutorial = false)
    {
        m_reported[type] = m_reported.GetValueOrDefault(type) + value;
        if (!TutorialCleared && !ignoreTutorial)
            return;
        bool pass = CheckUserBuyPass();
        var popup = OpenPopup;
        if (m_userMissionData.isUpdateNew)
        {
            SetAddMissionChllenge();
            if (Tables?.GetTodayChallengeAddDataByType(type) is { } added && m_userMissionData.addMissionIndex.Contains(added.Index))
            {
                AddAndAlarm(added, value);
                popup?.GetAddItem(added.Index)?.RefreshItem();
            }
        }
        if (!m_challengeTypeDictionary.TryGetValue(type, out var indexes))
            return;
        foreach (int index in indexes)
        {
            if (IsCompleteTodayMissionChallenge(index) || GetSetRow(index) is not { } row)
                continue;
            AddAndAlarm(row, value);
        }
        if (popup is null)
            return;
        foreach (int index in indexes)
            popup.GetItem(index)?.RefreshItem();
        popup.MoveClaimableToTop(indexes.Where(i => IsEnableGetTodayMissionRewarded(i, pass, false)));
        if (type == ChallengeType.Today_Challenge)
            popup.GetTopItem()?.RefreshItem();
    }

    private void AddAndAlarm(TodayChallengeData row, int value)
    {
        int prev = GetTodayMissionProgressValue(row.Index);
        AddTodayMissionProgressValue(row.Index, value);
        int next = GetTodayMissionProgressValue(row.Index);
        if (!IsCompleteTodayMissionChallenge(row.Index) || next == prev)
            return;
        UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, Title(row), prev, next, row.ChallengeGoal, row.Set, row.Index);
        // A box now waits: the HUD's dot shows it.
        UITap_Left.Inst?.UITodaysMission?.SetNoti();
    }

    /// <summary>Adds to one mission; false when it was complete already and took nothing.</summary>
    public bool AddTodayMissionProgressValue(int index, int amount)
    {
        var data = m_userMissionData;
        if (data.CompleteList.Contains(index))
            return false;
        int progress = Math.Max(0, (int)Math.Clamp((long)GetTodayMissionProgressValue(index) + amount, int.MinValue, int.MaxValue));
        int goal = GetRow(index)?.ChallengeGoal ?? int.MaxValue;
        if (progress >= goal)
        {
            progress = goal;
            data.CompleteList.Add(index);
        }
        data.TodayMissionProgress[index] = progress;
        Save();
        return true;
    }

    public int GetTodayMissionProgressValue(int index) => m_userMissionData.TodayMissionProgress.GetValueOrDefault(index);

    public bool IsCompleteTodayMissionChallenge(int index) => m_userMissionData.CompleteList.Contains(index);

    /// <summary>Marks the overall challenge of an earlier-format record complete.</summary>
    public void AddLastMissionCheck(int index)
    {
        if (m_userMissionData.CompleteList.Contains(index))
            return;
        m_userMissionData.CompleteList.Add(index);
        Save();
    }

    /// <summary>Gold gained counts for <see cref="ChallengeType.Gold_got"/>; spending counts nothing.</summary>
    public void GoldChange(int change)
    {
        if (change > 0)
            AddChallengeProgressValue(ChallengeType.Gold_got, change);
    }

    /// <summary>Gems spent count for <see cref="ChallengeType.Jewel_Paid"/>; gaining counts nothing.</summary>
    public void JewelChange(int change)
    {
        if (change < 0)
            AddChallengeProgressValue(ChallengeType.Jewel_Paid, change == int.MinValue ? int.MaxValue : -change);
    }

    /// <summary>The localised title of what a mission counts; empty for a kind without one.</summary>
    public static string GetChallengeTitle(ChallengeType type) => GetChallengeTitle(type, -1);

    // With a goal, the title's row for the form that number takes ("Draw 1 time", "Draw 5 times").
    private static string GetChallengeTitle(ChallengeType type, long goal)
    {
        if (!s_titleKeys.TryGetValue(type, out var key))
            return "";
        if (!LocalizeManager.IsInstance)
            return key;
        var language = LocalizeManager.instance!;
        return language.GetLocalText(goal >= 0 ? language.CountKey(key, goal) : key);
    }

    /// <summary>The mission's title with its goal in place of "{0}".</summary>
    public static string Title(TodayChallengeData row)
    {
        string title = GetChallengeTitle(row.ChallengeType, row.ChallengeGoal);
        return title.Contains("{0}", StringComparison.Ordinal) ? title.Replace("{0}", row.ChallengeGoal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : title;
    }

    /// <summary>The reward reminder when the app pauses: a basic box waits and the day has at least two minutes left.</summary>
    public void AllocNotification(NotificationManager notifications)
    {
        if (TodayMissionRewardedChallengeCount >= TodayMissionCompleteChallengeCount || !UserScheduleManager.IsInstance)
            return;
        if (UserScheduleManager.instance!.GetDailyResetLeftTime() < NOTIFICATION_MIN_LEFT)
            return;
        notifications.AllocGetReward(NotificationType.MissionGetReward, TimeSpan.FromSeconds(NOTIFICATION_DELAY));
    }

    protected override void OnDestroy()
    {
        if (m_schedule is not null && EngineObject.Exists(m_schedule))
        {
            m_schedule.DailyDelegate -= DailyReset;
            m_schedule.EveryTimeDelegate -= CheckPassTick;
        }
        if (m_currencies is not null)
        {
            m_currencies.GoldChange -= GoldChange;
            m_currencies.JewelChange -= JewelChange;
        }
        base.OnDestroy();
    }
}
