using Game.Shop;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// The video bonus ladder: one row per step of the reward table, the claimed ones marked and the next one
/// highlighted; the claim button waits for the step's cool time, the buy-all button sells every step left.
/// The shop refreshes the page after its grants.
/// </summary>
public sealed class UIPopup_VideoBonus : UIPopup<UIPopup_VideoBonus>
{
    public const int STEP_ROWS = 7;
    public const string LOG_WRONG_VALUE = "wrong value";

    public readonly List<UIListItem_VideoBonus> listItems = [];
    public Text? m_timeText;
    public GameObject? adsRemoveObject;
    public GameObject? adsRemovePackage;
    public GameObject? getRewardBtn;
    public GameObject? buyAllBtn;
    public Text? buyAllBtnText;
    public GameObject? getAllBtnDescText_1;
    public GameObject? getAllBtnDescText_2;
    public GameObject? getRewardBtnOnDisable;
    public Text? getRewardBtnText;

    private UserScheduleManager? m_ticking;

    private static VideoBonusManager? Bonus => VideoBonusManager.IsInstance ? VideoBonusManager.instance : null;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static bool AdsOff => ShopDataManager.instance?.CanUseRvRemove == true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Unhook();
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate += SetTimeText;
            schedule.EveryTimeDelegate += SetRewardLeftTimeText;
            m_ticking = schedule;
        }
        SetBtns();
        SetItems();
        if (!GameObject.ActiveSelf)
            return;
        SetTimeText();
        SetAdsRemove();
        SetRewardLeftTimeText();
    }

    public override void Destroy()
    {
        base.Destroy();
        Unhook();
    }

    private void Unhook()
    {
        if (m_ticking is not null && EngineObject.Exists(m_ticking))
        {
            m_ticking.EveryTimeDelegate -= SetTimeText;
            m_ticking.EveryTimeDelegate -= SetRewardLeftTimeText;
        }
        m_ticking = null;
    }

    public void RefreshPage()
    {
        SetItems();
        SetBtns();
    }

    /// <summary>Refreshes the page when the popup is open.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.RefreshPage();
    }

    public void SetBtns()
    {
        switch (Bonus?.VideoBonusState)
        {
            case VideoBonusState.Clear:
                SetClearState();
                break;
            case VideoBonusState.Progressing:
                // A popup kept from a cleared cycle shows its buttons again for the new one.
                getRewardBtn?.SetActive(true);
                buyAllBtn?.SetActive(true);
                SetGetRewardButton();
                SetPurchasePrice();
                break;
        }
    }

    /// <summary>Draws step i with row i's reward; a table of another length than the rows is refused and the popup closes.</summary>
    public void SetItems()
    {
        var rows = TableDataManager.instance?.GetVideoBonusRewardDatas() ?? [];
        if (rows.Count != listItems.Count)
        {
            Log.Error(LOG_WRONG_VALUE);
            Close_OnClick();
            return;
        }
        int current = Bonus?.CurrentStep ?? 1;
        for (int i = 0; i < rows.Count; i++)
        {
            var item = listItems[i];
            item.InitInfo(rows[i].RewardType, rows[i].RewardAmount);
            item.IsClear(i + 1 < current);
            item.IsCurrentStep(i + 1 == current);
        }
    }

    /// <summary>The time left until the cycle ends.</summary>
    public void SetTimeText()
    {
        if (m_timeText is not null && Bonus is { } bonus)
            m_timeText.Value = CFunc.GetShortTimeText(Math.Max(bonus.GetEndTime() - Now, 0));
    }

    /// <summary>Without ads the removal badge and its buy-all wording; with ads the removal offer.</summary>
    public void SetAdsRemove()
    {
        bool off = AdsOff;
        adsRemoveObject?.SetActive(off);
        getAllBtnDescText_2?.SetActive(off);
        adsRemovePackage?.SetActive(!off);
        getAllBtnDescText_1?.SetActive(!off);
    }

    public void SetRewardLeftTimeText()
    {
        if (Bonus is not { } bonus)
            return;
        int left = bonus.GetRewardLeftTime();
        if (left < 1)
            SetGetRewardButton();
        else if (getRewardBtnText is not null)
            getRewardBtnText.Value = CFunc.GetShortTimeText(left);
    }

    /// <summary>The cover over the claim button shows while the step waits, with its countdown.</summary>
    public void SetGetRewardButton()
    {
        if (Bonus is not { } bonus || bonus.VideoBonusState != VideoBonusState.Progressing)
            return;
        int left = bonus.GetRewardLeftTime();
        getRewardBtnOnDisable?.SetActive(left > 0);
        if (left > 0 && getRewardBtnText is not null)
            getRewardBtnText.Value = CFunc.GetShortTimeText(left);
    }

    public void SetPurchasePrice()
    {
        var info = GameConfigManager.IsInstance ? GameConfigManager.instance!.VideoBonusDataInfo : null;
        if (info is null || buyAllBtnText is not { } price)
            return;
        StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(info.ProductUID), text => price.Value = text);
    }

    public void SetClearState()
    {
        adsRemoveObject?.SetActive(false);
        buyAllBtn?.SetActive(false);
        getRewardBtn?.SetActive(false);
        getRewardBtnOnDisable?.SetActive(false);
    }

    /// <summary>The claim: a rewarded video once the step's cool time has run; the step pays on a watched one.</summary>
    public void RecieveReward_OnClick()
    {
        if (Bonus is not { } bonus || bonus.VideoBonusState != VideoBonusState.Progressing || bonus.GetRewardLeftTime() >= 1)
            return;
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        ShopPayment.ShowVideo(watched =>
        {
            if (!watched || Bonus is not { } paying)
                return;
            Analytics.LogDesignEvent(AdsOff ? "VideoBonus:AdsCount_AdsRemove" : "VideoBonus:AdsCount", 1);
            paying.ReceiveReward();
        });
    }

    /// <summary>Buy all: the purchase of the configured product through the store.</summary>
    public void RecieveAllBuy_OnClick()
    {
        if (Bonus is not { } bonus || bonus.VideoBonusState == VideoBonusState.Clear)
            return;
        var info = GameConfigManager.IsInstance ? GameConfigManager.instance!.VideoBonusDataInfo : null;
        InAppManager.BuyWithWait(info?.ProductUID ?? 0);
    }

    public void OnClick_AdsRemove() => ShopDataManager.instance?.ActiveAdsRemovePopup(true);
}
