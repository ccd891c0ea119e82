
/*
 * Builds and maintains the list of notices and gifts the player can still open. SetPage throws all
 * rows away and rebuilds them from the notice table, the two server gift lists and the local
 * rewards, all turned into NoticeData so that AddRow can treat them alike. Later changes do not
 * rebuild: the manager's NoticeRead event calls RefreshPage, which lets each row check itself, and
 * rows leave through RemoveRow. The cover and the scrollbar depend on the row count and have to be
 * updated after each change.
 */
namespace Game.Platform;

/// <summary>
/// The notice board: the notices of the table in their period, the server's gifts, the local rewards
/// and the follow rows. Rows check themselves every second; the cover shows when none is left.
/// </summary>
public sealed class UIPopup_Notice : UIPopup<UIPopup_Notice>
{
    /// <summary>
    /// The largest row count without a scrollbar; it appears from the fifth row on.
    /// </summary>
    public const int SCROLL_ROWS = 4;

    public Template? listItem_Notice;
    public Template? listItem_NoticeAds;
    public List<UIListItem_Notice_Sns> snsObj = [];
    public RectTransform? content;
    public GameObject? noticeCover;
    public GameObject? verticalScrollbar;
    public Button? resetBtn;
    public List<UIListItem_NoticeBase> item_Notices = [];

    /// <summary>Refreshes the village's notice button.</summary>
    public static Action? RefreshSideButton { get => s_refreshSideButton.Value; set => s_refreshSideButton.Value = value; }

    private static readonly RuntimeLocal<Action?> s_refreshSideButton = new();

    public bool IsSnsRewarding { get; set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        foreach (var row in snsObj)
            row.Initialized();
        SetPage();
        if (NoticeManager.instance is { } manager)
        {
            // Removing first keeps one subscription even if the board is initialized again without
            // Destroy in between; otherwise RefreshPage would run once per opening.
            manager.NoticeRead -= RefreshPage;
            manager.NoticeRead += RefreshPage;
        }
    }

    public override void Destroy()
    {
        if (NoticeManager.IsInstance)
            NoticeManager.instance!.NoticeRead -= RefreshPage;
        ClearRows();
        base.Destroy();
    }

    private void ClearRows()
    {
        foreach (var row in item_Notices)
        {
            // A row's object may be gone already, so only living ones are destroyed; the list is
            // emptied either way.
            if (Exists(row))
                Destroy(row.GameObject);
        }
        item_Notices.Clear();
    }

    public void SetPage()
    {
        ClearRows();
        var manager = NoticeManager.instance;
        foreach (var notice in TableDataManager.instance?.GetNoticeDatas() ?? [])
        {
            if (manager is null || !NoticeManager.CheckCanShow(notice) || !Offered(manager, notice))
                continue;
            AddRow(notice, notice.NoticeType == NoticeType.AdsReward ? listItem_NoticeAds : listItem_Notice);
        }
        var user = UserDataManager.instance;
        if (GameServerConfig.instance is { } config && user is not null)
        {
            // Works on a copy, so a change to the gift list while rows are being created cannot
            // break the loop.
            foreach (var gift in config.rewardList.Values.ToArray())
            {
                if (!user.IsServerRewardComplete(gift.rewardIndex))
                    AddRow(NoticeManager.FromGift(gift, (int)ServerRewardType.common), listItem_Notice);
            }
            foreach (var gift in config.rewardListUser.Values.ToArray())
            {
                // Gifts whose title carries the direct mark get no row on the board, even when
                // they are not collected.
                if (!user.IsUserRewardComplete(gift.rewardIndex) && !gift.title.Contains(NoticeManager.DIRECT_NOTICE_MARK, StringComparison.Ordinal))
                    AddRow(NoticeManager.FromGift(gift, (int)ServerRewardType.user), listItem_Notice);
            }
        }
        if (user is not null)
            AddLocalRewards(user);
        noticeCover?.SetActive(item_Notices.Count == 0);
        verticalScrollbar?.SetActive(item_Notices.Count > SCROLL_ROWS);
    }

    /// <summary>Whether a table notice is still on the board: not yet read (or collected), or inside its stay.</summary>
    private static bool Offered(NoticeManager manager, NoticeData notice)
    {
        // The new-year notice stays off the board while its saved flag is 0, whatever its period
        // says.
        if (notice.Index == NoticeManager.NEW_YEAR_NOTICE_INDEX && PlayerPrefs.GetInt(NoticeManager.KEY_HAPPY_NEW_YEAR, 0) == 0)
            return false;
        // Done means read for a normal notice and collected for a reward notice. Other types, such
        // as ads rewards, are never done and stay as long as CheckCanShow allows them.
        bool done = notice.NoticeType switch
        {
            NoticeType.Normal => manager.CheckReadNotice(notice.Index),
            NoticeType.Reward => manager.CheckRecvRewardNotice(notice.Index),
            _ => false,
        };
        if (!done)
            return true;
        // A done notice remains only if it has a duration and the manager still holds its removal
        // entry; with duration 0 it goes as soon as it is done.
        return notice.Duration > 0 && manager.GetRemoveNoticeInfo(notice.Index) is not null;
    }

    private void AddLocalRewards(UserDataManager user)
    {
        int count = user.GetLocalNoticeRewardCount();
        int now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
        for (int i = 0; i < count; i++)
        {
            // Skips missing entries and expired ones; a reward whose end time equals the current
            // second counts as expired.
            if (user.GetLocalNoticelRewardInfo(i) is not { } reward || reward.endTime <= now)
                continue;
            var (title, desc) = LocalRewardKeys(reward.type);
            // Wraps the reward as a notice whose period runs from now to its end time. The Index
            // is kept because the content screen uses it to find and remove the reward.
            var notice = new NoticeData { Index = reward.Index, TitleKey = title, DescKey = desc, NoticeType = NoticeType.LocalReward };
            var clock = TimeManager.instance!;
            notice.SetDateInfo(clock.GetCurrentDateTime(), clock.GetDateTime(reward.endTime));
            foreach (var item in reward.rewardList)
                notice.AddReward((int)item.itemType, item.itemAmount);
            AddRow(notice, listItem_Notice);
        }
    }

    public static (string Title, string Desc) LocalRewardKeys(LocalNoticeRewardType type) => type switch
    {
        LocalNoticeRewardType.bubblepopNeedle => ("UI_GoldenNeedle_Daily_Reward_Title", "UI_GoldenNeedle_Daily_Reward_Desc"),
        LocalNoticeRewardType.halloweenBlockRecover => ("RewardHalloween_Title", "RewardHalloween"),
        LocalNoticeRewardType.normal => ("RewardRcv", "RewardRcv2"),
        _ => ("", ""),
    };

    private void AddRow(NoticeData notice, Template? template)
    {
        if (template is null || content is null)
        {
            Log.Error("UIPopup_Notice: no row template or content");
            return;
        }
        var row = Instantiate<UIListItem_NoticeBase>(template, content);
        if (row is null)
            return;
        // The row needs its board and its place in the list before InitInfo runs, so that a row
        // calling RemoveRow or ShowCover from there would meet a consistent board.
        row.Board = this;
        item_Notices.Add(row);
        row.InitInfo(notice);
    }

    internal void RemoveRow(UIListItem_NoticeBase row)
    {
        item_Notices.Remove(row);
        ShowCover();
    }

    internal void ShowCover()
    {
        // Counts living, active rows, not list entries as SetPage does: five entries with one
        // hidden make 4, so the scrollbar goes.
        int shown = item_Notices.Count(r => Exists(r) && r.GameObject.ActiveSelf);
        noticeCover?.SetActive(shown == 0);
        verticalScrollbar?.SetActive(shown > SCROLL_ROWS);
    }

    public void RefreshPage()
    {
        RefreshSideButton?.Invoke();
        // Iterates over a copy because a row may take itself off item_Notices through RemoveRow
        // during its check.
        foreach (var row in item_Notices.ToArray())
        {
            if (Exists(row))
                row.CheckNotice();
        }
        ShowCover();
    }

    public void OnClickTestResetData()
    {
        NoticeManager.instance?.ResetData();
        RefreshSideButton?.Invoke();
        Close_OnClick();
    }
}
