
/*
 * Shows a single notice and pays out what it carries. Initialize chooses the visible buttons from
 * the notice type and from whether it was collected, and FillRewards lists the rewards. Collecting
 * goes through OnClick_GetReward, where server gifts take their own path in CollectGift, or
 * through OnClick_GetRewardAds after a video. Two flags steer closing: m_direct blocks it for the
 * start-up gift until CloseAfterGift clears it, and recvCompete tells Close_OnClick that a server
 * gift was collected. Closing finally refreshes the board or the village button.
 */
namespace Game.Platform;

/// <summary>
/// One notice: its title, text and rewards with the collect, watch, OK and replay buttons. Parameters:
/// [0] the notice, [1] optional, 1 for the start-up gift, which has no close button and ignores the back
/// key until it was collected and its reward popup closed.
/// </summary>
public sealed class UIPopup_NoticeContent : UIPopup<UIPopup_NoticeContent>
{
    public Template? listItem_BoxReward;
    public RectTransform? onAdsContent;
    public GameObject? onAdsObject;
    public Button? btnCloseNormal;
    public Button? adsGetBtn;
    public Button? rewardGetBtn;
    public Button? replayBtn;
    public Text? titleText;
    public Text? descText;
    public Image? character;
    public GameObject? noti;
    public GameObject? mail;
    public Button? btnClose;
    public NoticeData? noticeData;
    public bool recvCompete;

    /// <summary>
    /// The reward boxes currently shown, kept so the next FillRewards can destroy them.
    /// </summary>
    private readonly List<UIListItem_BoxReward> m_boxes = [];
    private bool m_direct;

    /// <summary>Plays the new-year greeting again.</summary>
    public static Action? ReplayNewYear { get => s_replayNewYear.Value; set => s_replayNewYear.Value = value; }

    private static readonly RuntimeLocal<Action?> s_replayNewYear = new();

    public override bool EnableBackButton() => !m_direct && base.EnableBackButton();

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        noticeData = parameters.Length > 0 ? parameters[0] as NoticeData : null;
        // Only an int with the value 1 matches; a missing parameter, another number or true opens
        // an ordinary notice.
        m_direct = parameters.Length > 1 && parameters[1] is 1;
        recvCompete = false;
        if (noticeData is not { } notice)
        {
            Log.Error("UIPopup_NoticeContent: no notice");
            Close_OnClick();
            return;
        }
        if (titleText is not null)
            titleText.Value = NoticeManager.ShowText(notice.TitleKey, titleText.Value, directMarker: true);
        if (descText is not null)
            descText.Value = NoticeManager.ShowText(notice.DescKey, descText.Value, directMarker: true);

        // Everything is hidden first, since the popup may still show the buttons of an earlier
        // notice; the switch below then turns on only what this type needs.
        Show(btnCloseNormal, false);
        Show(adsGetBtn, false);
        Show(rewardGetBtn, false);
        Show(replayBtn, false);
        onAdsObject?.SetActive(false);
        Show(btnClose, !m_direct);
        var manager = NoticeManager.instance;
        switch (notice.NoticeType)
        {
            case NoticeType.Normal:
                Show(btnCloseNormal, true);
                break;
            // A reward notice that was already collected only offers OK. One not yet collected
            // falls through to the default case, like server and local rewards, and gets the
            // collect button.
            case NoticeType.Reward when manager?.CheckRecvRewardNotice(notice.Index) ?? false:
                Show(btnCloseNormal, true);
                break;
            case NoticeType.AdsReward:
                Show(adsGetBtn, true);
                onAdsObject?.SetActive(true);
                break;
            default:
                Show(rewardGetBtn, true);
                onAdsObject?.SetActive(true);
                break;
        }
        FillRewards(notice);
        // Opening counts as reading, except for server gifts, whose state is kept in the completed
        // lists instead.
        if (notice.NoticeType != NoticeType.ServerReward)
            manager?.AddReadNoticeIndex(notice.Index);
        bool table = UIListItem_NoticeBase.IsTableNotice(notice.NoticeType);
        noti?.SetActive(table);
        mail?.SetActive(!table);
        Show(replayBtn, notice.Index == NoticeManager.NEW_YEAR_NOTICE_INDEX && notice.NoticeType == NoticeType.Normal);
    }

    private void FillRewards(NoticeData notice)
    {
        foreach (var box in m_boxes)
            Destroy(box.GameObject);
        m_boxes.Clear();
        // Runs after the old boxes are gone, so a normal notice does not show the rewards of the
        // previous one.
        if (notice.NoticeType == NoticeType.Normal)
            return;
        // Without a reward list there is nothing to collect, so the collect button that Initialize
        // turned on is hidden again.
        if (notice.GetRewardList is not { } rewards)
        {
            Show(rewardGetBtn, false);
            return;
        }
        onAdsContent?.GameObject.SetActive(rewards.Count > 0);
        if (listItem_BoxReward is null || onAdsContent is null)
            return;
        foreach (var reward in rewards)
        {
            if (Instantiate<UIListItem_BoxReward>(listItem_BoxReward, onAdsContent) is { } box)
            {
                box.InitInfo(reward.rewardItem, reward.rewardAmount);
                m_boxes.Add(box);
            }
        }
    }

    private static void Show(Button? button, bool on) => button?.GameObject.SetActive(on);

    public void OnClick_GetReward()
    {
        if (noticeData is not { } notice || NoticeManager.instance is not { } manager)
            return;
        // The buttons are swapped before anything is paid, so the collect button is gone while the
        // reward is handled.
        onAdsObject?.SetActive(false);
        Show(rewardGetBtn, false);
        Show(btnCloseNormal, true);
        var user = UserDataManager.instance;
        switch (notice.NoticeType)
        {
            case NoticeType.LocalReward:
                // A local reward that is no longer held pays nothing. It is removed before it is
                // paid, so a second call stops here.
                if (user?.GetLocalNoticelRewardInfoByIndex(notice.Index) is null)
                    return;
                user.RemoveLocalNoticeReward(notice.Index);
                manager.ReceiveReward(notice, Close_OnClick);
                break;
            case NoticeType.ServerReward:
                CollectGift(notice, manager);
                break;
            default:
                manager.ReceiveReward(notice, Close_OnClick);
                // Reward notices start their removal on collecting. Normal ones are left out
                // because Close_OnClick starts theirs.
                if (notice.NoticeType != NoticeType.Normal)
                    StartRemoval(manager, notice);
                break;
        }
    }

    /// <summary>Takes a server gift off its list, remembers it as collected, pays it and confirms it.</summary>
    private void CollectGift(NoticeData notice, NoticeManager manager)
    {
        var config = GameServerConfig.instance;
        var user = UserDataManager.instance;
        if (config is null || user is null)
            return;
        // The gift's identity travels in the notice's extra values: 0 is the reward index, 1 the
        // kind, which decides between the common and the user completed list.
        int id = notice.GetEtcInfo(0);
        int kind = notice.GetEtcInfo(1);
        // Collected already (a repeat from the server, or a second tap): not paid twice.
        bool already = kind == (int)ServerRewardType.common ? user.IsServerRewardComplete(id) : user.IsUserRewardComplete(id);
        config.RemoveServerReward(kind, id);
        // Marked only after the completed list was read for already; the other way round each gift
        // would look collected and none would be paid.
        if (kind == (int)ServerRewardType.common)
            user.AddServerRewardComplete(id);
        else
            user.AddUserRewardComplete(id);
        recvCompete = true;
        if (already)
            Close_OnClick();
        else
            manager.ReceiveReward(notice, CloseAfterGift);
        // Sent for a repeated gift too, so the server hears about the collection even if an
        // earlier confirmation did not get through.
        Confirm(kind, id);
    }

    /// <summary>
    /// The user's completed mark is dropped only on status 1. Until then it stays, so a user gift
    /// the server offers again is recognized in CollectGift and not paid twice.
    /// </summary>
    private static void Confirm(int kind, int id) =>
        VedezarCommon.instance?.RequestRewardRecvComplete2(kind, id, static (status, index) =>
        {
            if (status == 1)
                UserDataManager.instance?.RemoveUserRewardComplete(index);
        });

    // The start-up gift may close only once its reward popup has closed.
    private void CloseAfterGift()
    {
        // Has to be cleared first, as Close_OnClick returns at once while m_direct is set.
        m_direct = false;
        Close_OnClick();
    }

    /// <summary>
    /// A duration keeps the notice on the board for a while through a removal entry, which the
    /// board's Offered looks up; a duration of 0 registers only the index.
    /// </summary>
    private static void StartRemoval(NoticeManager manager, NoticeData notice)
    {
        if (notice.Duration != 0)
            manager.AddRemoveNoticeInfo(notice.Index, notice.Duration);
        else
            manager.AddRemoveNoticeIndex(notice.Index);
    }

    /// <summary>
    /// The reward is paid only when the video reports success. No close callback is passed, so
    /// paying does not close this screen by that route.
    /// </summary>
    public void OnClick_GetRewardAds()
    {
        if (noticeData is not { } notice || VedezarApplovinMax.instance is not { } ads)
            return;
        ads.ShowRewardVideo(result =>
        {
            UIPopup_Loading.Instance?.SetActive(false);
            Log.Message("ShowRewardVideo result : " + (result ? "True" : "False"));
            if (result)
                NoticeManager.instance?.ReceiveReward(notice);
        });
    }

    public override void Close_OnClick()
    {
        if (m_direct)
            return;
        base.Close_OnClick();
        if (noticeData is not { } notice)
            return;
        var manager = NoticeManager.instance;
        // Closing after a collected user gift repeats the removal, the mark and the confirmation
        // that CollectGift made. Common gifts and uncollected ones skip this.
        if (notice.NoticeType == NoticeType.ServerReward && recvCompete && notice.GetEtcInfo(1) == (int)ServerRewardType.user)
        {
            GameServerConfig.instance?.RemoveServerReward(1, notice.GetEtcInfo(0));
            UserDataManager.instance?.AddUserRewardComplete(notice.GetEtcInfo(0));
            Confirm(1, notice.GetEtcInfo(0));
        }
        else if (notice.NoticeType == NoticeType.Normal && manager is not null)
            StartRemoval(manager, notice);
        // Reset so that another close does not send the confirmation again.
        recvCompete = false;
        // An open board refreshes the village button itself in RefreshPage, so the button is
        // called directly only when the board is closed.
        if (UIPopup_Notice.GetActive())
            UIPopup_Notice.Instance?.RefreshPage();
        else
            UIPopup_Notice.RefreshSideButton?.Invoke();
    }

    public void OnClick_Replay() => ReplayNewYear?.Invoke();
}
