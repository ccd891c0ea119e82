/*
 * Shows the missions of a timed package, sells it and pays out its rewards. Initialize rebuilds
 * the rows, then either starts the one-second clock (open type 0) or freezes the time at zero
 * (open type 1), and finally sets the purchase area. While the clock runs, SetTimeText ends the
 * package when the time is up. A purchase goes through OnBuy and comes back in OnBuyResult, which
 * unlocks the existing rows without rebuilding them. OnGetAll claims the finished missions and
 * grants their rewards as one sum per kind, while Close_OnClick decides whether leaving needs a
 * confirmation.
 */
using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The mission package: its missions with progress and rewards, cleared ones last, the purchase, the
/// countdown and the claims (one or all). Open type 0 is opened while the package runs and ends it when
/// its time is up; open type 1 is its last view after the end, and leaving it with a reward still
/// waiting asks first.
/// </summary>
public sealed class UIPopup_MissionPackage : UIPopup<UIPopup_MissionPackage>
{
    public const string KEY_TITLE = "UI_MissionPackage_Title";
    public const string KEY_DESC = "UI_MissionPackage_Desc";
    public const string KEY_TOTAL = "UI_MissionPackage_Total";
    public const string KEY_GET_ALL = "UI_MissionPackage_GetAll";
    public const string KEY_BOUGHT = "UI_MissionPackage_Bought";
    public const string KEY_COMPLETE = "UI_MissionPackage_Complete";
    public const string KEY_CLEAR = "UI_MissionPackage_Clear";
    public const string ROW_TEMPLATE = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_MissionPackageMissionInfo);

    public GameObject? buyEnable;
    public GameObject? buyFinish;
    public Text? text_BuyPrice;
    public Text? text_Discount;
    public GameObject? object_buttonCover;
    public Text? m_timeText;
    public Text? m_textRewardMax;
    public RectTransform? items;
    public Template? uiItem;
    public GameObject? buttonRecvAll;
    public GameObject? buttonRecvAllDisable;

    private readonly List<UIListItem_MissionPackageMissionInfo> itemList = [];
    /// <summary>
    /// True from OnBuy until OnBuyResult, so a second tap cannot start another purchase; the early
    /// exit in OnBuy has to reset it, as no result follows there.
    /// </summary>
    private bool buyStart;
    private int openType;
    private EverySecond? m_clock;

    /// <summary>
    /// Built on first use because a field initializer cannot refer to this instance or its
    /// SetTimeText method.
    /// </summary>
    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    /// <summary>The side button's reward dot re-evaluates itself; set by the composition root.</summary>
    public static Action? RewardDotChanged { get => s_rewardDotChanged.Value; set => s_rewardDotChanged.Value = value; }

    private static readonly RuntimeLocal<Action?> s_rewardDotChanged = new();

    public IReadOnlyList<UIListItem_MissionPackageMissionInfo> Items => itemList;

    public int OpenType => openType;

    private static MissionPackageInfo? Config => GameShopProductManager.IsInstance ? GameShopProductManager.instance!.MissionPackageInfo : null;

    private static ShopDataManager? Shop => ShopDataManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing parameter, or one that is not an int, counts as type 0, the running package.
        openType = parameters.Length > 0 && parameters[0] is int type ? type : 0;
        BuildRows();
        if (openType == 1)
        {
            // SetTimeText is not called for this type: the package has already ended, and the call
            // would run the ending steps again.
            Clock.Stop();
            if (m_timeText is not null)
                m_timeText.Value = CFunc.GetShortTimeText(0);
        }
        else
        {
            Clock.Start();
            // Called at once so the text is right before the first tick; it may already end the
            // package if the time has run out.
            SetTimeText();
        }
        if (Config is not { } config)
            return;
        bool bought = Shop?.IsPurchaseMissionPackage() ?? false;
        buyEnable?.SetActive(!bought);
        buyFinish?.SetActive(bought);
        if (!bought)
        {
            object_buttonCover?.SetActive(true);
            StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(config.UID), price =>
            {
                if (text_BuyPrice is not null)
                    text_BuyPrice.Value = OfferTexts.Price(price);
                object_buttonCover?.SetActive(false);
            });
        }
        if (text_Discount is not null)
            text_Discount.Value = OfferTexts.Discount(config.Discount);
    }

    private void BuildRows()
    {
        foreach (var row in itemList)
            Destroy(row.GameObject);
        itemList.Clear();
        if (Shop is not { } shop || items is null)
            return;
        // A template assigned to the popup wins; the resource path is only the fallback.
        var template = uiItem ?? Resources.TryLoad<Template>(ROW_TEMPLATE);
        if (template is null)
        {
            Log.Error("Mission package row template " + ROW_TEMPLATE + " is missing");
            return;
        }
        bool bought = shop.IsPurchaseMissionPackage();
        int total = 0;
        foreach (var mission in shop.GetMissionPackageMissionData())
        {
            if (Instantiate<UIListItem_MissionPackageMissionInfo>(template, items) is not { } row)
                continue;
            row.GameObject.SetActive(true);
            row.Owner = this;
            row.SetInfo(mission, bought);
            // The total covers every mission with a table row, cleared or not, and adds amounts
            // across reward kinds: 100 of one and 50 of another show as 150.
            if (row.TableRow is { } table)
                total += table.RewardAmount;
            // The list keeps the order of the mission data; the step below moves only the
            // transforms, so list order and screen order can differ.
            itemList.Add(row);
        }
        // Cleared missions go last, each keeping its order.
        foreach (var row in itemList.Where(static r => r.IsClear).ToList())
            row.Transform.SetAsLastSibling();
        if (m_textRewardMax is not null)
            m_textRewardMax.Value = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshRecvAll();
    }

    public void SetTimeText()
    {
        if (Shop is not { } shop)
            return;
        int left = shop.GetMissionPackageEndTime() - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (m_timeText is not null)
            m_timeText.Value = CFunc.GetShortTimeText(Math.Max(0, left));
        // With an end time of 1000, time 990 leaves 10 and returns here; from 1000 on, the
        // difference is zero or less and the package ends.
        if (left > 0)
            return;
        Clock.Stop();
        shop.HideMissionPackage();
        // A bought package with a reward left stays open for claiming.
        if (!(shop.IsPurchaseMissionPackage() && shop.IsMissionPackageReward()))
            SetActive(false);
    }

    public void OnBuy()
    {
        if (buyStart)
            return;
        buyStart = true;
        if (Config is not { } config || InAppManager.instance is not { } store)
        {
            buyStart = false;
            return;
        }
        // Registered before the purchase starts, so that OnBuyResult receives the answer and
        // releases buyStart.
        store.SetRequestCallback(config.UID, OnBuyResult);
        InAppManager.BuyWithWait(config.UID);
    }

    private void OnBuyResult(bool ok)
    {
        if (ok)
        {
            // Recorded before the popup is checked, so a purchase that outlives the popup still
            // counts; only the update of the view depends on it.
            Shop?.SetShopMissionPackagePurchase();
            if (Exists(this))
            {
                buyEnable?.SetActive(false);
                buyFinish?.SetActive(true);
                foreach (var row in itemList)
                    row.Purchased();
            }
            else
            {
                Log.Error("Mission Package Result Error " + ok);
            }
        }
        buyStart = false;
    }

    public void OnGetAll()
    {
        if (Shop is not { } shop)
            return;
        // Nothing can be claimed before the purchase, so the claim-all button acts as the buy
        // button until then.
        if (!shop.IsPurchaseMissionPackage())
        {
            OnBuy();
            return;
        }
        // One grant per reward kind, in the order the kinds are first met.
        var sums = new List<(RewardType Type, int Amount)>();
        var missions = shop.GetMissionPackageMissionData();
        for (int i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            // Skips missions without a table row, already claimed or unfinished: with a goal of
            // 10, a count of 9 is passed over and 10 is claimed.
            if (TableDataManager.instance?.GetMissionPackageMissionData(mission.Index) is not { } row || mission.GetReward || mission.MissionCount < row.MissionCount)
                continue;
            // The shop has to accept the claim before the amount is added; a refused mission stays
            // out of the sums, and its row is left as it was.
            if (!shop.RecvMissionPackageReward(mission.Index))
                continue;
            // Claims of kind A 100, B 5 and A 50 end as two entries, A 150 and B 5.
            int at = sums.FindIndex(s => s.Type == row.RewardType);
            if (at < 0)
                sums.Add((row.RewardType, row.RewardAmount));
            else
                sums[at] = (row.RewardType, sums[at].Amount + row.RewardAmount);
            itemList.Find(r => r.MissionIndex == mission.Index)?.GetFinish();
            VedezarEvent.instance?.SendLog("MissionPackageGetRewardAll " + mission.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        if (RewardGrants.Current is { } play)
        {
            foreach (var (type, amount) in sums)
            {
                play.SetRewardItemFirst((int)type, amount, UIListItem_MissionPackageMissionInfo.PLACE, true, -1);
                play.SetRewardItemSecond((int)type, amount, true, buttonRecvAll?.Transform, UIListItem_MissionPackageMissionInfo.PLACE, null);
            }
        }
        buttonRecvAll?.SetActive(false);
        buttonRecvAllDisable?.SetActive(true);
        RewardDotChanged?.Invoke();
    }

    public void RefreshRecvAll()
    {
        bool any = itemList.Any(static r => r.RecvEnable);
        buttonRecvAll?.SetActive(any);
        buttonRecvAllDisable?.SetActive(!any);
    }

    public override void Close_OnClick()
    {
        if (openType == 0)
        {
            base.Close_OnClick();
            return;
        }
        if (openType != 1 || Shop is not { } shop)
            return;
        // Without a purchase or a waiting reward there is nothing to lose, so the popup closes
        // unasked and the shop then checks whether the package is finished.
        if (!shop.IsPurchaseMissionPackage() || !shop.IsMissionPackageReward())
        {
            base.Close_OnClick();
            shop.CheckFinishMissionPackage();
            return;
        }
        // Rewards not taken stay untaken once the player confirms; without the warning the player leaves at
        // once, as a popup must never be left without a way out.
        if (Daily.UIPopup_PassClose.Instance is not { } confirm)
        {
            LeaveUnclaimed();
            return;
        }
        confirm.SetActive(true);
        confirm.callbackEnd = LeaveUnclaimed;
    }

    private void LeaveUnclaimed()
    {
        // Hides the popup directly, since Close_OnClick would find the reward still waiting and
        // ask again.
        SetActive(false);
        ShopDataManager.instance?.CheckFinishMissionPackage();
    }

    public override void Destroy()
    {
        base.Destroy();
        Clock.Stop();
    }
}
