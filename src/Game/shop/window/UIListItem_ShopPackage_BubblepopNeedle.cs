using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The golden-needle offer of the special list: while a trial or a bought period runs it shows which one
/// and the time left; otherwise its button opens the purchase offer. At the end of a period the end check
/// runs and the row redraws itself.
/// </summary>
public sealed class UIListItem_ShopPackage_BubblepopNeedle : UIListItem_ShopPackage
{
    public const string KEY_LEFT = "UI_Left";

    public GameObject? State;
    public GameObject? Buy;
    public GameObject? Exp;
    public Text? textRemainTime;
    public ShopBubblepopNeedleData? bubblepopInfo;

    private EverySecond? m_clock;
    private bool m_bound;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    /// <summary>Needle states: 0 none, 1 trial running, 2 bought period running, 3 an ended period waits.</summary>
    public int ShownState => bubblepopInfo?.State ?? 0;

    public void InitInfo()
    {
        bubblepopInfo = ShopDataManager.instance?.ShopBubblepopNeedleData;
        if (bubblepopInfo is null)
        {
            GameObject.SetActive(false);
            return;
        }
        SetInfo();
        if (GameShopProductManager.instance?.BubblepopNeedleInfo is { } config)
        {
            AskPrices(config.ProductUID, config.Discount);
            SetOfferBadge(config.Discount);
            var rewards = config.dailyReward;
            for (int i = 0; i < uIListItem_ShopPackageSlots.Count; i++)
            {
                var slot = uIListItem_ShopPackageSlots[i];
                bool shown = i < rewards.Length;
                slot.GameObject.SetActive(shown);
                if (shown)
                    slot.InitInfo((int)rewards[i].itemType, rewards[i].itemAmount);
            }
        }
        AddScrollVisibility();
    }

    public void RefreshInfo() => SetInfo();

    public void SetInfo()
    {
        if (bubblepopInfo is null)
            return;
        if (!m_bound && button_BuyPackage is not null)
        {
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClick_Item);
            m_bound = true;
        }
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(UIPopup_BubblepopNeedle.KEY_TITLE);
        bool running = bubblepopInfo.State is 1 or 2;
        State?.SetActive(running);
        if (!running)
        {
            Clock.Stop();
            return;
        }
        Exp?.SetActive(bubblepopInfo.State == 1);
        Buy?.SetActive(bubblepopInfo.State == 2);
        Clock.Start();
        SetTimeText();
    }

    public void SetTimeText()
    {
        if (!Exists(this) || bubblepopInfo is null)
            return;
        int left = bubblepopInfo.EndTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (ShopRowText.Shown(textRemainTime))
        {
            string suffix = UIPopupManager.GetText(KEY_LEFT);
            textRemainTime.Value = CFunc.GetShortTimeText(Math.Max(0, left)) + " " + (suffix == KEY_LEFT ? "" : suffix);
        }
        if (left >= 1)
            return;
        Clock.Stop();
        ShopPackageManager.instance?.CheckBubblepopNeedleEnd(false);
        InitInfo();
    }

    /// <summary>Opens the purchase offer; while a period runs the button does nothing.</summary>
    public void OnClick_Item()
    {
        if (bubblepopInfo is null || bubblepopInfo.State is 1 or 2)
            return;
        UIPopup_BubblepopNeedle.Instance?.SetActive(true, UIPopup_BubblepopNeedle.REQUEST_PURCHASE);
    }

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        base.OnDestroy();
    }
}
