using Game.Shop;

namespace Game.Daily;

/// <summary>A step's package box at the border under the step: its rewards in a bubble with the price, offered once the step is cleared.</summary>
public sealed class UIListItem_TreasureDigRewardBox : Behaviour
{
    public const float ICON_SCALE = 0.5f;

    public GameObject? chatBoxObj;
    public RectTransform? rewardRect;
    public Template? rewardItem;
    public GameObject? endObj;
    public GameObject? buyButton;
    public GameObject? btnCoverObj;
    public Text? buyText;

    private UIPopup_TreasureDig? m_popup;
    private TreasureDigRewardData? m_myData;
    private bool m_isInitItem;
    private readonly List<UIListItem_Reward> m_rewardList = [];
    private readonly StorePriceQuery m_price = new();

    public int Step { get; private set; }

    public TreasureDigRewardData? myData => m_myData;

    public IReadOnlyList<UIListItem_Reward> RewardList => m_rewardList;

    private static TreasureDigManager? Dig => TreasureDigManager.IsInstance ? TreasureDigManager.instance : null;

    private bool Bought => Dig?.GetTreasureReceiveStep(Step) == true;

    private bool OfferedNow => Dig is { } dig && Step == dig.Step && dig.CheckTreasureDigClearStep();

    public void Initialized(UIPopup_TreasureDig popup, int step)
    {
        m_popup = popup;
        Step = step;
        m_myData = Dig is { } dig ? TableDataManager.instance?.GetTreasureDigRewardBuyData(dig.ID, step) : null;
        chatBoxObj?.SetActive(false);
        SetRewardItem();
        Refresh();
    }

    public void SetRewardItem()
    {
        if (m_myData is not { } row)
            return;
        if (m_isInitItem)
        {
            foreach (var icon in m_rewardList)
                icon.GameObject.GetComponent<Core.Tweens.TweenScale>()?.Play();
            return;
        }
        m_isInitItem = true;
        for (int no = 1; no <= 4; no++)
        {
            if (row.GetRewardType(no) == 0)
                continue;
            if (UIListItem_TreasureDigItem.Icon(rewardItem, rewardRect, row.GetRewardType(no), row.GetRewardAmount(no), ICON_SCALE) is { } icon)
                m_rewardList.Add(icon);
        }
    }

    public void Refresh()
    {
        endObj?.SetActive(Bought);
        SetBuyBtn();
        CheckCanBuyReward(false);
    }

    /// <summary>The price under its cover until the store answers for this package's product.</summary>
    public void SetBuyBtn()
    {
        if (m_myData is not { } row || !int.TryParse(row.ProductUID, NumberStyles.None, CultureInfo.InvariantCulture, out int uid))
        {
            buyButton?.SetActive(false);
            return;
        }
        m_price.Show(this, uid, buyText, btnCoverObj);
    }

    /// <summary>False: the bubble shows only on the current, cleared step and scrolls into view; true: the bubble is shown.</summary>
    public void CheckCanBuyReward(bool isActive)
    {
        if (Bought)
        {
            chatBoxObj?.SetActive(false);
            buyButton?.SetActive(false);
            return;
        }
        if (isActive)
        {
            chatBoxObj?.SetActive(true);
            return;
        }
        chatBoxObj?.SetActive(false);
        buyButton?.SetActive(false);
        if (!OfferedNow)
            return;
        if (m_popup is not null && Exists(m_popup) && UIPopup_TreasureDig.GetActive() && chatBoxObj?.Transform is RectTransform bubble)
            m_popup.OnMoveScrollView(bubble, 0f);
        chatBoxObj?.SetActive(true);
        buyButton?.SetActive(m_myData is not null);
    }

    public void OnClickRewardBox()
    {
        if (Bought)
            return;
        CheckCanBuyReward(true);
        if (OfferedNow)
            buyButton?.SetActive(m_myData is not null);
        SetRewardItem();
    }

    /// <summary>Buys the package through the shop; the grant comes back to the dig and redraws the popup.</summary>
    public void OnClickBuyButton()
    {
        if (Bought || !OfferedNow || m_myData is not { } row)
            return;
        // Without a product the wait would never be closed by a store answer.
        if (!int.TryParse(row.ProductUID, NumberStyles.None, CultureInfo.InvariantCulture, out int uid) || !UIPopup_TreasureDig.BuyPackage(uid))
            return;
        chatBoxObj?.SetActive(false);
    }
}
