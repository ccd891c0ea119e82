
/*
 * Drives one notice row from its set-up to its removal. InitInfo stores the notice, hooks
 * CalculateTimeRemaining to the schedule manager's EveryTimeDelegate and fills in title, dot and
 * colours. Each tick first runs CheckNotice, which takes a row whose gift was received or
 * withdrawn off the board, and only then works out the remaining seconds and their text. A row
 * whose time runs out is hidden instead, and the board is asked for its cover. Derived rows supply
 * the tap and share noticeData, isRead and the colour lists.
 */
namespace Game.Platform;

/// <summary>
/// One row of the notice board: title, remaining time and the unread mark. It checks itself every
/// second and leaves the board when its notice no longer applies.
/// </summary>
public abstract class UIListItem_NoticeBase : Behaviour
{
    public Text? titleText;
    public Text? remainTimeText;
    public Image? timeImage;

    /// <summary>Time icon, remaining-time text and title, unread and read.</summary>
    public List<Color> textColors = [new(0.9f, 0.45f, 0.2f), new(0.9f, 0.45f, 0.2f), new(0.3f, 0.2f, 0.1f)];
    public List<Color> readColors = [new(0.6f, 0.6f, 0.6f), new(0.6f, 0.6f, 0.6f), new(0.55f, 0.52f, 0.5f)];
    public GameObject? redDot;
    public Image? character;
    public GameObject? noti;
    public GameObject? mail;
    public NoticeData? noticeData;
    public bool isRead;

    private bool m_ticking;

    /// <summary>The board the row sits on, told when the row leaves or runs out.</summary>
    public UIPopup_Notice? Board { get; set; }

    public string RemainText => remainTimeText?.Value ?? "";

    public virtual void InitInfo(NoticeData notice)
    {
        noticeData = notice;
        Subscribe();
        // Runs before the title and dot are set and may already remove or hide the row; the lines
        // below still run then, so they must cope with a row that has left the board.
        CalculateTimeRemaining();
        if (titleText is not null)
            titleText.Value = NoticeManager.ShowText(notice.TitleKey, titleText.Value, directMarker: false);
        SetDot(false);
        isRead = false;
        if (IsTableNotice(notice.NoticeType))
        {
            noti?.SetActive(true);
            mail?.SetActive(false);
            RefreshMessageState();
        }
        else
        {
            SetDot(true);
            noti?.SetActive(false);
            mail?.SetActive(true);
        }
    }

    public static bool IsTableNotice(NoticeType type) => type is NoticeType.Normal or NoticeType.Reward or NoticeType.AdsReward;

    private void SetDot(bool on) => redDot?.SetActive(on);

    private void RefreshMessageState()
    {
        var manager = NoticeManager.instance;
        if (noticeData is null || manager is null)
            return;
        isRead = manager.CheckReadNotice(noticeData.Index);
        bool hasRewards = noticeData.GetRewardList is { Count: > 0 };
        // The dot follows the reward, not the reading: a read notice with a reward not yet
        // received keeps it, and an unread one without rewards has none.
        SetDot(hasRewards && !manager.CheckRecvRewardNotice(noticeData.Index));
        Recolour(isRead);
    }

    protected void Recolour(bool read)
    {
        var colours = read ? readColors : textColors;
        // A list with fewer than three colours leaves the row as it is, instead of recolouring
        // part of it or failing on the index.
        if (colours.Count < 3)
            return;
        if (timeImage is not null)
            timeImage.Color = colours[0];
        if (remainTimeText is not null)
            remainTimeText.Color = colours[1];
        if (titleText is not null)
            titleText.Color = colours[2];
    }

    private void Subscribe()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        // Removing first keeps a single handler when InitInfo runs again; removing one that is
        // absent does nothing.
        schedule.EveryTimeDelegate -= CalculateTimeRemaining;
        schedule.EveryTimeDelegate += CalculateTimeRemaining;
        m_ticking = true;
    }

    private void Unsubscribe()
    {
        if (m_ticking && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.EveryTimeDelegate -= CalculateTimeRemaining;
        m_ticking = false;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>True while the row's notice still applies; a row that does not leaves the board.</summary>
    public bool CheckNotice()
    {
        if (noticeData is not { } notice)
            return false;
        // Gifts stay only while the managers still list them; with UserDataManager missing, both
        // gift kinds count as gone and the row is destroyed.
        bool keep = notice.NoticeType switch
        {
            NoticeType.LocalReward => UserDataManager.instance?.GetLocalNoticelRewardInfoByIndex(notice.Index) is not null,
            NoticeType.ServerReward => KeepGift(notice),
            _ => true,
        };
        if (!keep)
        {
            Unsubscribe();
            Board?.RemoveRow(this);
            Destroy(GameObject);
            return false;
        }
        if (IsTableNotice(notice.NoticeType))
            RefreshMessageState();
        return true;
    }

    private static bool KeepGift(NoticeData notice)
    {
        var user = UserDataManager.instance;
        var config = GameServerConfig.instance;
        if (user is null || config is null)
            return false;
        int id = notice.GetEtcInfo(0);
        // Entry 0 is the gift's id; entry 1 chooses between the common and the user reward list,
        // each with its own completion check.
        return notice.GetEtcInfo(1) == (int)ServerRewardType.common
            ? !user.IsServerRewardComplete(id) && config.rewardList.ContainsKey(id)
            : !user.IsUserRewardComplete(id) && config.rewardListUser.ContainsKey(id);
    }

    public virtual void CalculateTimeRemaining()
    {
        if (!CheckNotice() || noticeData is not { } notice || !TimeManager.IsInstance)
            return;
        var clock = TimeManager.instance!;
        double seconds;
        // A notice with a duration and a removal timer counts down to that timer; one lacking
        // either falls back on its end date.
        if (notice.Duration > 0 && NoticeManager.instance?.GetRemoveNoticeInfo(notice.Index) is { } timer)
            seconds = timer.removeTime - clock.GetCurrentTime();
        else
        {
            // Server gifts end at a UTC time.
            var now = notice.NoticeType == NoticeType.ServerReward ? clock.GetCurrentDateTimeUTC() : clock.GetCurrentDateTime();
            seconds = (notice.GetEndDateTime() - now).TotalSeconds;
        }
        UpdateTimeText(seconds);
    }

    private void UpdateTimeText(double seconds)
    {
        // Clamped so an expired notice falls to the last case. The largest whole unit wins and is
        // cut, not rounded: 90000 s gives 1 day, 3599 s gives 59 minutes, and 0.5 s gives 0 while
        // the row is still shown until a later tick.
        var span = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        string key;
        int value;
        if (span.TotalDays >= 1)
            (key, value) = ("UI_Notice_RemainTime_01", (int)span.TotalDays);
        else if (span.TotalHours >= 1)
            (key, value) = ("UI_Notice_RemainTime_02", (int)span.TotalHours);
        else if (span.TotalMinutes >= 1)
            (key, value) = ("UI_Notice_RemainTime_03", (int)span.TotalMinutes);
        else
            (key, value) = ("UI_Notice_RemainTime_04", (int)Math.Floor(seconds));
        if (remainTimeText is not null)
        {
            string format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
            remainTimeText.Value = format.Length > 0
                ? string.Format(CultureInfo.InvariantCulture, format, value)
                : value.ToString(CultureInfo.InvariantCulture);
        }
        if (key == "UI_Notice_RemainTime_04" && seconds <= 0)
        {
            GameObject.SetActive(false);
            Board?.ShowCover();
        }
    }

    public abstract void OnClick_Read();
}
