/*
 * Presents the needle as a trial, a purchase or a repurchase, and carries the chosen one through.
 * Initialize takes the mode and an optional callback, and SetState shows the matching panel,
 * rebuilds its reward icons and asks for the price. OnExperience starts the trial and answers the
 * callback, while OnBuy registers a result handler with the store and leaves the rest to OnBought.
 * The mode decides the product, the icons and whether closing asks for confirmation, so it must be
 * set before SetState runs.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The bubble-pop needle offer; its mode is 0 the free-trial offer, 1 the purchase offer, 2 the repurchase
/// offer. The trial starts the needle for its days and tells the caller 1 (the board then pops the bubble
/// that made the offer); a purchase starts a bought period with its daily rewards, and a repurchase adds
/// its own rewards, flown from their icons here.
/// </summary>
public sealed class UIPopup_BubblepopNeedle : UIPopup<UIPopup_BubblepopNeedle>
{
    public const int REQUEST_TRIAL = 0;
    public const int REQUEST_PURCHASE = 1;
    public const int REQUEST_REPURCHASE = 2;
    public const string EVENT_SHOW = "ExperienceBubblepopNiddle:Show";
    public const string EVENT_START = "ExperienceBubblepopNiddle:Start";
    public const string EVENT_BUY = "BubblePopBuy";
    public const string KEY_TITLE = "UI_BubblepopNeedle_Title";
    public const string KEY_TRIAL_DESC = "UI_BubblepopNeedle_TrialDesc";
    public const string KEY_TRIAL_START = "UI_BubblepopNeedle_TrialStart";
    public const string KEY_PURCHASE_DESC = "UI_BubblepopNeedle_Desc";
    public const string KEY_DAILY = "UI_BubblepopNeedle_Daily";
    public const string KEY_BONUS = "UI_BubblepopNeedle_Bonus";
    public const string ICON_NEEDLE = "Icon_GoldNeedle";
    public const float ICON_GAP = 24f;

    public GameObject? Experience;
    public GameObject? Purchase;
    public GameObject? RePurchasey;
    public RectTransform? rewardBase_Purchase;
    public RectTransform? rewardBase_RePurchase;
    public RectTransform? rewardBonusBase_RePurchase;
    public Template? rewardItem;
    public Text? textPricePurchase;
    public Text? textPriceRePurchase;
    public GameObject[] buttonCover = [];
    public Text? textDiscount;

    private int requestType;
    /// <summary>
    /// Taken from the second parameter and invoked by the trial button alone; closing or buying
    /// does not call it.
    /// </summary>
    private Action<int>? resultCallback;
    /// <summary>
    /// Icons of the daily rewards, used in the purchase and the repurchase mode alike.
    /// </summary>
    private readonly List<UIListItem_Reward> purchaseRewardItemList = [];
    /// <summary>
    /// Icons of the repurchase bonus; OnBought uses their positions in the grant, so their order
    /// follows the configured rewards.
    /// </summary>
    private readonly List<UIListItem_Reward> rePurchaseRewardItemList = [];

    public int RequestType => requestType;

    private static BubblepopNeedleConfigInfo? Config => GameShopProductManager.IsInstance ? GameShopProductManager.instance!.BubblepopNeedleInfo : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A first parameter that is not an int selects the trial; with no parameters the mode
        // already held stays.
        if (parameters.Length > 0)
            requestType = parameters[0] is int type ? type : REQUEST_TRIAL;
        if (parameters.Length > 1)
            resultCallback = parameters[1] as Action<int>;
        SetState();
    }

    public void SetState()
    {
        // Icons from an earlier opening go first, otherwise the rows would be filled twice.
        ClearIcons();
        Experience?.SetActive(requestType == REQUEST_TRIAL);
        Purchase?.SetActive(requestType == REQUEST_PURCHASE);
        RePurchasey?.SetActive(requestType == REQUEST_REPURCHASE);
        // Without a product manager a default config stands in, so the code below needs no null
        // checks.
        var config = Config ?? new BubblepopNeedleConfigInfo();
        switch (requestType)
        {
            case REQUEST_REPURCHASE:
                AddIcons(config.dailyReward, rewardBase_RePurchase, purchaseRewardItemList);
                AddIcons(config.repurchaseReward, rewardBonusBase_RePurchase, rePurchaseRewardItemList);
                if (textDiscount is not null)
                    textDiscount.Value = OfferTexts.Discount(config.Discount);
                break;
            case REQUEST_PURCHASE:
                AddIcons(config.dailyReward, rewardBase_Purchase, purchaseRewardItemList);
                break;
            default:
                // Showing the trial is itself reported to the shop manager and to analytics, each
                // time this state is set.
                ShopDataManager.instance?.ShowExperienceBubblepopNeedle();
                Analytics.LogDesignEvent(EVENT_SHOW);
                break;
        }
        // All covers go up before the price request, and its callback lowers them; the reverse
        // order could cover a price that is already there.
        foreach (var cover in buttonCover)
            cover.SetActive(true);
        // Both price texts receive the same answer, since at most one of their panels is visible
        // and the mode has already picked the product.
        StorePriceQuery.AskOnce(this, ProductId(config), price =>
        {
            if (textPricePurchase is not null)
                textPricePurchase.Value = OfferTexts.Price(price);
            if (textPriceRePurchase is not null)
                textPriceRePurchase.Value = OfferTexts.Price(price);
            foreach (var cover in buttonCover)
                cover.SetActive(false);
        });
    }

    /// <summary>
    /// The trial and the first purchase share one product; only the repurchase has its own.
    /// </summary>
    private int ProductUid(BubblepopNeedleConfigInfo config) => requestType == REQUEST_REPURCHASE ? config.ProductRePurchaseUID : config.ProductUID;

    private string ProductId(BubblepopNeedleConfigInfo config) => StorePriceQuery.ProductIdOf(ProductUid(config));

    private void AddIcons(RewardCommonInfo[] rewards, RectTransform? parent, List<UIListItem_Reward> list)
    {
        if (rewardItem is null || parent is null)
            return;
        // Centred in one row, whatever their number.
        float step = RewardRowTemplates.RowSize.X + ICON_GAP;
        for (int i = 0; i < rewards.Length; i++)
        {
            if (Instantiate<UIListItem_Reward>(rewardItem, parent) is not { } icon)
                continue;
            icon.GameObject.SetActive(true);
            icon.SetReward((int)rewards[i].itemType, rewards[i].itemAmount, true, false);
            // Positions run symmetrically around 0: three rewards sit at -1, 0 and 1 steps, two at
            // -0.5 and 0.5. Dividing by 2f matters, as integer division would shift even counts
            // off centre.
            if (icon.Transform is RectTransform rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((i - (rewards.Length - 1) / 2f) * step, 0f);
            list.Add(icon);
        }
    }

    private void ClearIcons()
    {
        foreach (var icon in purchaseRewardItemList)
            Destroy(icon.GameObject);
        foreach (var icon in rePurchaseRewardItemList)
            Destroy(icon.GameObject);
        purchaseRewardItemList.Clear();
        rePurchaseRewardItemList.Clear();
    }

    /// <summary>The trial button: the needle for the trial's days, and 1 to the caller that waits on it.</summary>
    public void OnExperience()
    {
        var config = Config ?? new BubblepopNeedleConfigInfo();
        // The config holds days and the shop manager is given seconds, hence the product with
        // DaySeconds.
        ShopDataManager.instance?.StartExperienceBubblepopNeedle(config.ExperienceDay * TimeManager.DaySeconds);
        Window.UIPopup_Shop_Renew.RefreshIfOpen(Window.UIPopup_Shop_Renew.Category.special);
        // The field is emptied before the call, so the caller gets one answer even if the callback
        // leads back into this popup.
        var callback = resultCallback;
        resultCallback = null;
        callback?.Invoke(1);
        Analytics.LogDesignEvent(EVENT_START);
        Close_OnClick();
    }

    public void OnBuy()
    {
        var config = Config ?? new BubblepopNeedleConfigInfo();
        string productId = ProductId(config);
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return;
        // The mode is captured now because the result arrives later, when the popup may have been
        // opened in another mode; the grant must match what was bought.
        bool repurchase = requestType == REQUEST_REPURCHASE;
        // The handler is registered before the purchase starts, so a quick result already finds
        // it.
        store.SetRequestCallback(ProductUid(config), ok =>
        {
            if (ok)
                OnBought(repurchase);
        });
        InAppManager.BuyWithWait(productId);
    }

    // A completion after the popup closed still starts the period and grants; only the closing is skipped.
    private void OnBought(bool repurchase)
    {
        bool shown = Exists(this) && GameObject.ActiveSelf;
        // The copy keeps the icons reachable for the grant even if the list is cleared meanwhile.
        // An index past its end, or an icon destroyed since, yields null as the start position; a
        // first purchase has no bonus icons, so it yields null throughout.
        var icons = shown ? rePurchaseRewardItemList.ToArray() : [];
        InAppManager.instance?.GrantBubblepopNeedle(repurchase, i => i < icons.Length && Exists(icons[i]) ? icons[i].Transform : null, EVENT_BUY);
        // Bought: nothing is left to confirm, so even the repurchase offer closes plainly.
        if (shown)
            SetActive(false);
    }

    /// <summary>
    /// Only the repurchase offer asks before closing. OnBought gets round the question by hiding
    /// the popup directly instead of calling this.
    /// </summary>
    public override void Close_OnClick()
    {
        if (requestType != REQUEST_REPURCHASE)
        {
            base.Close_OnClick();
            return;
        }
        // Yes stays with the offer; no leaves it.
        OfferRules.ConfirmLeaving(null, base.Close_OnClick, base.Close_OnClick);
    }
}
