using System.Collections;
using Game.Shop;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// Today's missions: the set's missions as rows (claimable first, done last), the overall challenge in a fixed
/// top row with its gauge and claim button, the added mission at the foot, the time left in the day, the
/// refresh (a video once a day, then gems) and the daily mission pass (buy, or its time left). Every look is
/// read from the manager, which refreshes the open popup as progress changes.
/// </summary>
public sealed class UIPopup_TodaysMission : UIPopup<UIPopup_TodaysMission>
{
    public const string KEY_REFRESH_TIME = "UI_TodayMission_RefreshTime";
    public const string KEY_ACTIVE_PASS = "UI_TodayMission_ActivePass";
    public const string KEY_BUY_PASS = "UI_TodayMission_BuyPass";
    public const string DESIGN_REFRESH = "TodayMissionRefresh:{0}";
    public const string PLACE_REFRESH = "TodayMissionRefresh";

    /// <summary>A countdown colour that applies while at most <see cref="LeftTime"/> seconds are left.</summary>
    public sealed class TextColorData
    {
        public int LeftTime;
        public Color TextColor;
    }

    public Image? m_missionProgressImage;
    public Text? m_missionProgressText;
    public GameObject? m_missionCompleteCheck;
    public GameObject? m_missionCompleteBtn;
    public Text? m_leftTimeText;
    public TextColorData[] m_textColorDatas = [];
    public GameObject? m_refreshJewelEnableBtn;
    public GameObject? m_refreshJewelDisableBtn;
    public GameObject? m_refreshAdsEnableBtn;
    public GameObject? m_refreshAdsDisableBtn;
    public readonly List<Text> m_refreshValueTexts = [];
    public GameObject? m_adsIcon;
    public GameObject? m_noAdsIcon;
    public GameObject? m_uiListItemObject;
    public GameObject? m_uiListItemObjectAdd;
    public Transform? m_itemParent;
    public UIListItem_TodayMissionRewardInfo? rewardInfoItem;
    public GameObject? buyPassObj;
    public GameObject? activePassObj;
    public Text? leftPassTimeText;
    public Text? passDec;
    public Text? passPriceText;
    public GameObject? passBtnCover;
    public UIListItem_TodayMission? m_todayMissionItem;
    public Color m_textDefaultColor = Color.White;
    private Coroutine? m_progressCorutine;
    private readonly Dictionary<int, UIListItem_TodayMission> m_itemDictionary = [];
    private readonly Dictionary<int, UIListItem_TodayMission> m_itemAddDic = [];
    public TodayChallengeData? rewardData;
    private UserScheduleManager? m_dailyHook;
    private UserScheduleManager? m_passHook;

    private static TodayMissionManager? Manager => TodayMissionManager.IsInstance ? TodayMissionManager.instance : null;

    private static int Price => GameConfigManager.IsInstance ? GameConfigManager.instance!.TodaysMission.todaysMissionRefreshJewel : 0;

    /// <summary>Rows are built for each opening: a new set reopens the popup.</summary>
    public override bool IsDestroy => true;

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Application.TargetFrameRate = GameState.TargetFrameRate;
        if (m_leftTimeText is not null)
            m_textDefaultColor = m_leftTimeText.Color;
        foreach (var text in m_refreshValueTexts)
            text.Value = Price.ToString(CultureInfo.InvariantCulture);
        if (Manager is not { } manager)
            return;
        // Opening the popup is what an attendance mission counts.
        if (!manager.IsClearChallenge(ChallengeType.Attendance))
            manager.AddChallengeProgressValue(ChallengeType.Attendance, 1);
        if (UserScheduleManager.IsInstance)
        {
            m_dailyHook = UserScheduleManager.instance!;
            m_dailyHook.DailyTimerDelegate -= SetTimeText;
            m_dailyHook.DailyTimerDelegate += SetTimeText;
            SetTimeText(m_dailyHook.GetDailyResetLeftTime());
        }
        rewardInfoItem?.GameObject.SetActive(false);
        bool pass = manager.CheckUserBuyPass();
        var claimable = new List<int>();
        var done = new List<int>();
        foreach (int index in manager.GetMissionIndexList())
        {
            if (manager.GetSetRow(index) is not { } row)
                continue;
            if (row.ChallengeType == ChallengeType.Today_Challenge)
            {
                m_todayMissionItem?.SetItem(index);
                rewardData = row;
                continue;
            }
            if (!m_itemDictionary.ContainsKey(index) && NewRow(m_uiListItemObject) is { } item)
            {
                m_itemDictionary[index] = item;
                item.SetItem(index);
            }
            if (manager.IsEnableGetTodayMissionRewarded(index, false, pass))
                claimable.Add(index);
            if (manager.IsClearTodayMissionChallenge(index, false, true))
                done.Add(index);
        }
        foreach (int index in done)
            m_itemDictionary.GetValueOrDefault(index)?.Transform.SetAsLastSibling();
        MoveClaimableToTop(claimable);
        AddNewMission();
        SetProgressGauge(false);
        SetRefreshButton();
        SetPass();
        SetPassPriceText();
        RefreshButtonOld();
    }

    private UIListItem_TodayMission? NewRow(GameObject? template)
    {
        if (template is null || m_itemParent is null || Instantiate(template, m_itemParent)?.GetComponent<UIListItem_TodayMission>() is not { } item)
            return null;
        item.GameObject.SetActive(true);
        item.Transform.SetAsLastSibling();
        return item;
    }

    /// <summary>The rows go to the top, the last given first, so they keep their order there.</summary>
    public void MoveClaimableToTop(IEnumerable<int> indexes)
    {
        foreach (int index in indexes.Reverse())
            m_itemDictionary.GetValueOrDefault(index)?.Transform.SetAsFirstSibling();
    }

    /// <summary>The day's added mission at the foot of the list.</summary>
    public void AddNewMission()
    {
        if (Manager is not { } manager)
            return;
        foreach (int index in manager.GetTodayAddMission())
        {
            if (TableDataManager.instance?.GetTodayChllengeAddDataById(index) is null)
                continue;
            if (!m_itemAddDic.TryGetValue(index, out var item))
            {
                if (NewRow(m_uiListItemObjectAdd) is not { } added)
                    continue;
                m_itemAddDic[index] = item = added;
            }
            item.SetItem(index);
        }
    }

    public void SetItem(int index)
    {
        if (m_itemDictionary.GetValueOrDefault(index) is not { } item)
            return;
        item.SetItem(index);
        SetProgressGauge(false);
    }

    public UIListItem_TodayMission? GetItem(int index) => m_itemDictionary.GetValueOrDefault(index);

    public UIListItem_TodayMission? GetAddItem(int index) => m_itemAddDic.GetValueOrDefault(index);

    public IReadOnlyCollection<UIListItem_TodayMission> GetItems() => m_itemDictionary.Values;

    public UIListItem_TodayMission? GetTopItem() => m_todayMissionItem;

    /// <summary>The rows in the order they stand in the list, the added mission's included.</summary>
    public List<UIListItem_TodayMission> RowsInOrder() =>
        m_itemParent is null ? [] : [.. m_itemParent.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<UIListItem_TodayMission>()).OfType<UIListItem_TodayMission>()];

    /// <summary>The day's countdown, coloured by the nearest threshold at or above the time left.</summary>
    public void SetTimeText(int left)
    {
        if (m_leftTimeText is null || !Exists(m_leftTimeText))
        {
            RemoveHooks();
            return;
        }
        m_leftTimeText.Value = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Local(KEY_REFRESH_TIME), CFunc.GetShortTimeText(Math.Max(0, left)));
        m_leftTimeText.Color = CountdownColor(left);
    }

    /// <summary>The colour of the entry with the smallest threshold still at or above <paramref name="left"/>; the default without one.</summary>
    public Color CountdownColor(int left)
    {
        TextColorData? best = null;
        foreach (var entry in m_textColorDatas)
        {
            if (entry.LeftTime >= left && (best is null || entry.LeftTime < best.LeftTime))
                best = entry;
        }
        return best?.TextColor ?? m_textDefaultColor;
    }

    /// <summary>The overall gauge, at once or animated to its new value.</summary>
    public void SetProgressGauge(bool animate)
    {
        float target = GaugeAmount();
        if (!animate)
        {
            SetProgressGauge(target);
            return;
        }
        if (m_progressCorutine is not null)
            StopCoroutine(m_progressCorutine);
        m_progressCorutine = StartCoroutine(AnimateGauge(target));
    }

    // Basic boxes taken over the other missions; a set of one mission or none has nothing to wait for.
    private static float GaugeAmount()
    {
        if (Manager is not { } manager)
            return 0f;
        int others = manager.TodayMissionChallengeCount - 1;
        return others <= 0 ? 1f : (float)manager.TodayMissionRewardedChallengeCount / others;
    }

    private IEnumerator AnimateGauge(float target)
    {
        float fill = m_missionProgressImage?.FillAmount ?? 0f;
        while (fill < target)
        {
            fill = Math.Min(target, fill + Time.DeltaTime);
            SetProgressGauge(fill);
            yield return null;
        }
        SetProgressGauge(target);
        m_progressCorutine = null;
    }

    public void SetProgressGauge(float amount)
    {
        amount = Math.Min(1f, amount);
        var manager = Manager;
        int others = Math.Max(0, (manager?.TodayMissionChallengeCount ?? 0) - 1);
        if (m_missionProgressImage is not null)
            m_missionProgressImage.FillAmount = amount;
        if (m_missionProgressText is not null)
            m_missionProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)Math.Floor(amount * others), others);
        bool full = amount >= 1f;
        m_missionCompleteBtn?.SetActive(full && manager?.IsEnableChallengeReward(ChallengeType.Today_Challenge) == true);
        m_missionCompleteCheck?.SetActive(full && manager?.IsClearChallenge(ChallengeType.Today_Challenge) == true && HoldsChallenge());
        CheckUpTextGaze(amount);
    }

    private static bool HoldsChallenge() => Manager?.GetChallengeIndex(ChallengeType.Today_Challenge) > 0;

    public void CheckUpTextGaze(float amount)
    {
        if (Manager is not { } manager || amount < 1f || !HoldsChallenge() || !manager.IsClearChallenge(ChallengeType.Today_Challenge))
            return;
        int others = Math.Max(0, manager.TodayMissionChallengeCount - 1);
        if (m_missionProgressText is not null)
            m_missionProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, manager.TodayMissionCompleteChallengeCount - 1), others);
    }

    /// <summary>The final reward's claim button.</summary>
    public void OnClickReceiveReward()
    {
        if (Manager is not { } manager)
            return;
        int index = manager.GetChallengeIndex(ChallengeType.Today_Challenge);
        if (index > 0)
            manager.ReceiveChallengeReward(index, m_missionCompleteBtn?.Transform, false);
        m_todayMissionItem?.RefreshItem();
        SetProgressGauge(false);
        SetRefreshButton();
    }

    public void SetActiveRewardDetail()
    {
        if (rewardInfoItem is null)
            return;
        rewardInfoItem.Initialized(rewardData);
        rewardInfoItem.GameObject.SetActive(true);
    }

    /// <summary>The refresh look: enabled once the final reward is taken, by video while today's free refresh lasts.</summary>
    public void SetRefreshButton()
    {
        var manager = Manager;
        bool cleared = manager?.IsClearChallenge(ChallengeType.Today_Challenge) ?? false;
        bool video = manager?.TodayMissionRefreshAds ?? false;
        m_refreshAdsEnableBtn?.SetActive(cleared && video);
        m_refreshAdsDisableBtn?.SetActive(!cleared && video);
        m_refreshJewelEnableBtn?.SetActive(cleared && !video);
        m_refreshJewelDisableBtn?.SetActive(!cleared && !video);
        bool noAds = ShopDataManager.instance?.CanUseRvRemove == true;
        m_adsIcon?.SetActive(!noAds);
        m_noAdsIcon?.SetActive(noAds);
    }

    /// <summary>Whether a refresh now would give up a box: more complete than taken, or, with the pass, than pass boxes taken.</summary>
    public static bool RefreshLosesRewards(TodayMissionManager manager)
    {
        int complete = manager.TodayMissionCompleteChallengeCount;
        return complete > manager.TodayMissionRewardedChallengeCount
            || (manager.CheckUserBuyPass() && complete > manager.TodayMissionBMRewardedChallengeCount);
    }

    /// <summary>The refresh buttons: at once when nothing would be lost, otherwise after the warning.</summary>
    public void OnClickRefresh()
    {
        if (Manager is not { } manager)
            return;
        if (!RefreshLosesRewards(manager))
        {
            RefreshMission();
            return;
        }
        if (!UIPopup_PassClose.GetActive())
            UIPopup_PassClose.Instance?.SetActive(true);
    }

    /// <summary>The next set: by a watched video while today's free refresh lasts, otherwise for gems.</summary>
    public void RefreshMission()
    {
        if (Manager is not { } manager || !manager.IsClearChallenge(ChallengeType.Today_Challenge))
            return;
        if (manager.TodayMissionRefreshAds)
        {
            ShopPayment.ShowVideo(watched =>
            {
                if (!watched || !TodayMissionManager.IsInstance)
                    return;
                var today = TodayMissionManager.instance!;
                today.TodayMissionRefreshAds = false;
                today.ResetTodayMission();
                if (ShopDataManager.instance?.CanUseRvRemove != true)
                    Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, DESIGN_REFRESH, today.TodayMissionSetNo));
                RefreshIfOpen();
            });
            return;
        }
        if (UserDataManager.instance is not { } user)
            return;
        int price = Price;
        int jewels = user.GetCurrencyValue(CurrencyType.Jewel);
        if (jewels < price)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, m_refreshJewelEnableBtn?.Transform);
            return;
        }
        Analytics.SendLogJewel(CurrencyType.Jewel, PLACE_REFRESH, -price, jewels);
        // The old set's gem mission counts these gems just before it is replaced.
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, price, true, true);
        manager.ResetTodayMission();
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, DESIGN_REFRESH, manager.TodayMissionSetNo));
        RefreshIfOpen();
    }

    // Before the tutorial is done the new set does not reopen the popup by itself.
    private static void RefreshIfOpen()
    {
        if (!GetActive() || Instance is not { } popup)
            return;
        popup.Close_OnClick();
        Instance?.SetActive(true);
    }

    /// <summary>The pass section: its time left while held, the buy button otherwise.</summary>
    public void SetPass()
    {
        buyPassObj?.SetActive(false);
        activePassObj?.SetActive(false);
        bool held = Manager?.CheckUserBuyPass() == true;
        if (passDec is not null)
            passDec.Value = Local(held ? KEY_ACTIVE_PASS : KEY_BUY_PASS);
        RemovePassHook();
        if (held)
        {
            activePassObj?.SetActive(true);
            if (UserScheduleManager.IsInstance)
            {
                m_passHook = UserScheduleManager.instance!;
                m_passHook.EveryTimeDelegate -= SetPassTimeText;
                m_passHook.EveryTimeDelegate += SetPassTimeText;
            }
            SetPassTimeText();
        }
        else
        {
            buyPassObj?.SetActive(true);
        }
    }

    public void SetPassTimeText()
    {
        Manager?.CheckBuyPassDelayTime();
        if (leftPassTimeText is not null && Manager is { } manager)
            leftPassTimeText.Value = CFunc.GetShortTimeText(Math.Max(0, manager.GetPassDelayTime() - Now));
    }

    public void SetPassPriceText()
    {
        string productId = TodayMissionManager.PassProductId();
        passBtnCover?.SetActive(true);
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return;
        store.GetPriceInfo(productId, (id, price) =>
        {
            if (id != productId || !Exists(this))
                return;
            if (passPriceText is not null)
                passPriceText.Value = price;
            passBtnCover?.SetActive(false);
        });
    }

    /// <summary>Buys the daily mission pass through the store; the shop's grant comes back through the manager.</summary>
    public void OnClickBuyPass()
    {
        string productId = TodayMissionManager.PassProductId();
        // Without a product there is nothing to wait for.
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return;
        UIPopup_Loading.Instance?.SetActive(true);
        store.BuyProduct(productId, PackagePurchaseLocation.None);
    }

    /// <summary>The shop granted the pass: the section, every box and the HUD dot follow.</summary>
    public void SetBuyComplete()
    {
        SetPass();
        RefreshBoxItems();
        UITap_Left.Inst?.UITodaysMission?.SetNoti();
    }

    public void RefreshBoxItems()
    {
        foreach (var item in m_itemDictionary.Values)
            item.RefreshItem();
        foreach (var item in m_itemAddDic.Values)
            item.RefreshItem();
        m_todayMissionItem?.RefreshItem();
    }

    /// <summary>A record on the earlier table format: missions whose progress already reached the goal complete now.</summary>
    public void RefreshButtonOld()
    {
        if (Manager is not { } manager || manager.GetIsUpdateNew())
            return;
        foreach (int index in manager.GetMissionIndexList())
        {
            if (manager.GetSetRow(index) is not { } row || manager.IsClearTodayMissionChallenge(index, false, false)
                || manager.IsEnableGetTodayMissionRewarded(index, false, false))
                continue;
            manager.AddChallengeProgressValue(row.ChallengeType, 0);
        }
        int others = manager.TodayMissionChallengeCount - 1;
        if (others > 0 && (float)manager.TodayMissionRewardedChallengeCount / others >= 1f
            && !manager.IsClearChallenge(ChallengeType.Today_Challenge)
            && manager.TodayMissionCompleteChallengeCount >= manager.TodayMissionRewardedChallengeCount)
        {
            m_missionCompleteBtn?.SetActive(true);
            manager.AddLastMissionCheck(manager.GetChallengeIndex(ChallengeType.Today_Challenge));
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveHooks();
    }

    private void RemoveHooks()
    {
        if (m_dailyHook is not null && Exists(m_dailyHook))
            m_dailyHook.DailyTimerDelegate -= SetTimeText;
        m_dailyHook = null;
        RemovePassHook();
    }

    private void RemovePassHook()
    {
        if (m_passHook is not null && Exists(m_passHook))
            m_passHook.EveryTimeDelegate -= SetPassTimeText;
        m_passHook = null;
    }

    protected override void OnDestroy()
    {
        RemoveHooks();
        base.OnDestroy();
    }
}
