using Game.Village;

namespace Game.Platform;

/// <summary>
/// The notice board's memory and rules: which notices were read, collected or removed (record
/// "noticesavedata"), whether the board has something new, and the date, level, retention and version
/// tests the board and its screens use.
/// </summary>
public sealed class NoticeManager : SceneSingleton<NoticeManager>
{
    public const string KEY_NOTICE_DATA = "noticesavedata";
    public const string PATH_NOTICE_SAVE_DATA = "noticeSaveData";
    public const string DIRECT_NOTICE_MARK = "#DM2_";
    public const string LITERAL_MARK = "#DM_";

    /// <summary>The new-year greeting: on the board only once it was played.</summary>
    public const int NEW_YEAR_NOTICE_INDEX = 12;
    public const string KEY_HAPPY_NEW_YEAR = "HappyNewYear2025";

    private NoticeSaveData m_noticeSaveData = new();

    /// <summary>Pays a notice's rewards: the pairs, the place, and what to run once the reward popup closed.</summary>
    public Action<IReadOnlyList<(int Type, int Amount)>, string, Action>? RewardPayer { get; set; }

    /// <summary>Raised after a read mark was added, so an open board refreshes its rows.</summary>
    public event Action? NoticeRead;

    public NoticeSaveData SaveRecord => m_noticeSaveData;

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
            m_noticeSaveData = front.LoadData<NoticeSaveData>(KEY_NOTICE_DATA, PATH_NOTICE_SAVE_DATA, true, false);
        complete?.Invoke();
    }

    private static int GameNow => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public bool CheckReadNotice(int index) => m_noticeSaveData.readNoticeIndexs.Contains(index);

    public bool CheckRecvRewardNotice(int index) => m_noticeSaveData.recvNoticeIndexs.Contains(index);

    public bool CheckRemoveNotice(int index) => m_noticeSaveData.removeNoticeIndexs.Contains(index);

    public void AddReadNoticeIndex(int index)
    {
        if (!AddOnce(m_noticeSaveData.readNoticeIndexs, index))
            return;
        NoticeRead?.Invoke();
    }

    public void AddReciveRewardNoticeIndex(int index) => AddOnce(m_noticeSaveData.recvNoticeIndexs, index);

    public void AddRemoveNoticeIndex(int index) => AddOnce(m_noticeSaveData.removeNoticeIndexs, index);

    private bool AddOnce(List<int> list, int index)
    {
        if (list.Contains(index))
            return false;
        list.Add(index);
        SaveData();
        return true;
    }

    public NoticeRemoveInfo? GetRemoveNoticeInfo(int index) => m_noticeSaveData.removeTimeInfo.Find(info => info.noticeIndex == index);

    public void AddRemoveNoticeInfo(int index, int duration)
    {
        if (GetRemoveNoticeInfo(index) is not null)
            return;
        m_noticeSaveData.removeTimeInfo.Add(new NoticeRemoveInfo { noticeIndex = index, removeTime = GameNow + duration });
        SaveData();
    }

    /// <summary>Deletes the timers that have run out; the record is written only when one was deleted.</summary>
    public void CheckRemoveNoticeTimeExpire()
    {
        int now = GameNow;
        if (m_noticeSaveData.removeTimeInfo.RemoveAll(info => info.removeTime <= now) > 0)
            SaveData();
    }

    public void SaveData() => UserDataManager.instance?.SaveData(m_noticeSaveData);

    /// <summary>Forgets every mark and timer (the board's developer reset).</summary>
    public void ResetData()
    {
        // Cleared in place: the save front writes the record object it loaded, never a fresh one.
        m_noticeSaveData.readNoticeIndexs.Clear();
        m_noticeSaveData.recvNoticeIndexs.Clear();
        m_noticeSaveData.removeNoticeIndexs.Clear();
        m_noticeSaveData.removeTimeInfo.Clear();
        SaveData();
    }

    public static bool IsDateInRange(DateTime start, DateTime end)
    {
        if (!TimeManager.IsInstance)
            return false;
        var now = TimeManager.instance!.GetCurrentDateTime();
        return start <= now && now <= end;
    }

    public static bool CheckCanShow(NoticeData notice) => IsDateInRange(notice.GetStartDateTime(), notice.GetEndDateTime());

    public static bool IsDateEndUTC(DateTime end) =>
        TimeManager.IsInstance && TimeManager.instance!.GetCurrentDateTimeUTC() <= end;

    public static bool CheckLevel() =>
        (VillageManager.instance?.Level ?? 1) >= (GameConfigManager.instance?.LevelUpList.noticeDataOpenLevel ?? 0);

    /// <summary>At least one whole day since the install day (UTC).</summary>
    public static bool CheckRetention()
    {
        if (!TimeManager.IsInstance)
            return false;
        return CheckRetention(UserDataManager.GetFirstInstallTime(), TimeManager.instance!.GetCurrentDateTimeUTC());
    }

    public static bool CheckRetention(string installTime, DateTime utcNow)
    {
        string format = installTime.IndexOf('/', StringComparison.Ordinal) > 0 ? "MM/dd/yy H:mm" : "MM-dd-yy H:mm";
        if (!DateTime.TryParseExact(installTime, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var installed))
            return false;
        return utcNow - installed.Date >= TimeSpan.FromDays(1);
    }

    public static bool IsVersionValid(string targetVersion) => IsVersionValid(targetVersion, Application.Version);

    /// <summary>True when <paramref name="appVersion"/> is at least the target, part by part; a missing or unreadable part counts as 0.</summary>
    public static bool IsVersionValid(string targetVersion, string appVersion)
    {
        string[] app = appVersion.Split('.');
        string[] target = targetVersion.Split('.');
        for (int i = 0; i < Math.Max(app.Length, target.Length); i++)
        {
            int a = Part(app, i);
            int t = Part(target, i);
            if (a != t)
                return a > t;
        }
        return true;
    }

    private static int Part(string[] parts, int i) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>Whether the board has something new: an unread or uncollected notice, a fresh gift or a local reward.</summary>
    public bool CheckNotice()
    {
        CheckRemoveNoticeTimeExpire();
        foreach (var notice in TableDataManager.instance?.GetNoticeDatas() ?? [])
        {
            if (notice.Index == NEW_YEAR_NOTICE_INDEX || !CheckCanShow(notice))
                continue;
            if (notice.NoticeType == NoticeType.Normal && !CheckReadNotice(notice.Index))
                return true;
            if (notice.NoticeType == NoticeType.Reward && !CheckRecvRewardNotice(notice.Index))
                return true;
        }
        var user = UserDataManager.instance;
        if (GameServerConfig.instance is { } config && user is not null)
        {
            foreach (var gift in config.rewardList.Values)
            {
                if (!user.IsServerRewardComplete(gift.rewardIndex) && IsDateEndUTC(gift.endTime))
                    return true;
            }
            foreach (var gift in config.rewardListUser.Values)
            {
                if (!gift.title.Contains(DIRECT_NOTICE_MARK, StringComparison.Ordinal)
                    && !user.IsUserRewardComplete(gift.rewardIndex) && IsDateEndUTC(gift.endTime))
                    return true;
            }
        }
        return user is not null && user.GetLocalNoticeRewardCount() > 0;
    }

    /// <summary>Pays a notice's rewards through the reward popup, then marks it collected.</summary>
    public void ReceiveReward(NoticeData notice, Action? afterFlight = null)
    {
        var pairs = new List<(int Type, int Amount)>();
        foreach (var reward in notice.GetRewardList ?? [])
            pairs.Add((reward.rewardItem, reward.rewardAmount));
        if (RewardPayer is { } pay)
            pay(pairs, "Notice", afterFlight ?? NoOp);
        else
            afterFlight?.Invoke();
        AddReciveRewardNoticeIndex(notice.Index);
    }

    private static void NoOp()
    {
    }

    /// <summary>A title or text as shown: literal after a marker, else the localised text of the key (or the fallback).</summary>
    public static string ShowText(string key, string fallback, bool directMarker)
    {
        if (key.Length == 0)
            return fallback;
        if (key.Contains(LITERAL_MARK, StringComparison.Ordinal))
            return key.Replace(LITERAL_MARK, "", StringComparison.Ordinal);
        if (directMarker && key.Contains(DIRECT_NOTICE_MARK, StringComparison.Ordinal))
            return key.Replace(DIRECT_NOTICE_MARK, "", StringComparison.Ordinal);
        var text = Game.Core.Localization.LocalizeManager.IsInstance ? Game.Core.Localization.LocalizeManager.instance!.GetLocalText(key) : "";
        return text.Length > 0 ? text : fallback;
    }

    /// <summary>The board entry of a server gift: its id, texts, period from now to its UTC end, list and items.</summary>
    public static NoticeData FromGift(ServerRewardInfo gift, int kind)
    {
        var notice = new NoticeData { Index = gift.rewardIndex, TitleKey = gift.title, DescKey = gift.desc, NoticeType = NoticeType.ServerReward };
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : DateTime.MinValue;
        notice.SetDateInfo(now, gift.endTime);
        notice.SetEtcInfo(gift.rewardIndex, kind);
        foreach (var item in gift.rewardList)
            notice.AddReward(item.rewardItemNo, item.rewardAmount);
        return notice;
    }

    /// <summary>The village button's mark: the board has something new once the level and retention allow, or a gift waits.</summary>
    public static bool HasNewNotice() => instance is { } board
        && (CheckLevel() && CheckRetention() || HasWaitingGifts())
        && board.CheckNotice();

    /// <summary>Per-user gifts or local rewards open the board before its level and retention.</summary>
    private static bool HasWaitingGifts()
    {
        var user = UserDataManager.instance;
        if (user is null)
            return false;
        if (GameServerConfig.instance is { } config)
        {
            foreach (var gift in config.rewardListUser.Values)
            {
                if (!user.IsUserRewardComplete(gift.rewardIndex) && !gift.title.Contains(DIRECT_NOTICE_MARK, StringComparison.Ordinal))
                    return true;
            }
        }
        return user.GetLocalNoticeRewardCount() > 0;
    }
}
