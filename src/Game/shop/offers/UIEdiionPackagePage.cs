/*
 * Fills the page of one edition step from the saved record and its table row, counts its time down
 * and runs its purchase. Open leads to SetPackageInfo, which fixes the step, starts the clock and
 * asks for the store price; Buy_OnClick registers OnBuyResult, which grants the contents and
 * closes the popup. Both paths share buyStart: while it is true, SetTimeText neither hides the
 * step nor closes the popup.
 */
using Game.Flow;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// The page of one edition step: its name, time left, discount, contents and store price, and the buy
/// button. The step shown is the one on show when the page opened; while a purchase runs the step's
/// time running out does not close the page, so the completion can still grant it.
/// </summary>
public sealed class UIEdiionPackagePage : Behaviour
{
    public const string PLACE = InAppManager.PLACE_EDITION_PACKAGE;
    public const float REWARD_SCALE = 0.9f;
    public const float CONTENT_DELAY = 0.02f;

    public Text? text_PackageName;
    public Text? text_RemainTime;
    public Text? text_Price;
    public Text? text_Discount;
    public RectTransform? content_Item;
    public Template? listItem_Reward;
    public GameObject? object_ButtonCover;
    public UIPopup_ShopEditionPackage? parent;
    public ShopEditionPackageSaveData? packageInfoCache;
    public int ProductUID;
    public bool buyStart;
    public readonly List<UIListItem_BoxReward> rewardList = [];

    /// <summary>
    /// Copied out of the record, so Row looks up the step the page opened with even if the record
    /// moves on.
    /// </summary>
    private int m_date;
    private int m_step;
    private readonly StorePriceQuery m_price = new();
    private EverySecond? m_clock;

    /// <summary>
    /// Built on first use because a field initialiser cannot refer to this instance or its methods.
    /// </summary>
    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    public void Open(UIPopup_ShopEditionPackage popup)
    {
        parent = popup;
        SetPackageInfo();
    }

    public void SetPackageInfo()
    {
        packageInfoCache = ShopDataManager.instance?.ShopEditionPackageData;
        if (packageInfoCache is not { } record)
        {
            parent?.SetActive(false);
            return;
        }
        (m_date, m_step) = (record.date, record.step);
        // The clock must start before the first SetTimeText, because that call stops it again when
        // the step has no time left.
        Clock.Start();
        SetTimeText();
        if (Row() is not { } row)
            return;
        if (text_PackageName is not null)
            text_PackageName.Value = UIPopupManager.GetText(row.PackageName);
        // A second fill would otherwise leave the icons of the first one on the page.
        foreach (var reward in rewardList)
            Destroy(reward.GameObject);
        rewardList.Clear();
        if (listItem_Reward is not null)
        {
            foreach (var item in row.ShopPackgeItemInfoList)
            {
                // Icons are created under the page itself and reach content_Item only when
                // MoveRewardsIntoContent runs after CONTENT_DELAY.
                if (Instantiate<UIListItem_BoxReward>(listItem_Reward, Transform) is not { } icon)
                    continue;
                icon.GameObject.SetActive(true);
                icon.Transform.LocalScale = new Vector3(REWARD_SCALE);
                icon.InitInfo(item.ItemType, item.ItemAmount);
                rewardList.Add(icon);
            }
        }
        ProductUID = row.ProductUID;
        if (text_Discount is not null)
            text_Discount.Value = OfferRules.DiscountText(row.Discount);
        if (row.CurrencyType == CurrencyType.IAP)
            m_price.Show(this, ProductUID, text_Price, object_ButtonCover);
        GameState.Current?.Delay(GameObject, CONTENT_DELAY, MoveRewardsIntoContent);
    }

    private ShopEditionPackageTableData? Row() => TableDataManager.instance?.GetShopEditionPackageTableData_Date(m_date, m_step);

    private void MoveRewardsIntoContent()
    {
        if (content_Item is null)
            return;
        foreach (var icon in rewardList)
            icon.Transform.SetParent(content_Item, false);
    }

    public void SetTimeText()
    {
        if (packageInfoCache is not { } record)
            return;
        // With endTime 1000 and the time at 940, 60 is left. At 1000 the result is 0, which fails
        // the test for at least 1 and closes the step; the text is clamped so it never shows a
        // negative time.
        int left = record.endTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (text_RemainTime is not null)
            text_RemainTime.Value = CFunc.GetShortTimeText(Math.Max(left, 0));
        // The clock keeps running during a purchase, so if that purchase fails after the time is
        // up, the next tick closes the page.
        if (left >= 1 || buyStart)
            return;
        Clock.Stop();
        ShopDataManager.instance?.HideShopEditionPackageInfo();
        parent?.SetActive(false);
    }

    /// <summary>The step opened with, while it is still the one on show.</summary>
    private bool StepStillShown() =>
        packageInfoCache is { show: true } record && record.date == m_date && record.step == m_step;

    public void Buy_OnClick()
    {
        if (buyStart)
            return;
        buyStart = true;
        // A step hidden meanwhile sells nothing; the mark is cleared so the button is not stuck.
        if (!StepStillShown() || Row() is not { } row || InAppManager.instance is not { } store)
        {
            buyStart = false;
            return;
        }
        // The callback is registered before the purchase starts so its answer finds a handler. It
        // captures the row that was tapped, so the grant does not depend on a later lookup.
        store.SetRequestCallback(row.ProductUID, ok => OnBuyResult(row, ok));
        InAppManager.BuyWithWait(row.ProductUID);
    }

    /// <summary>
    /// A failed purchase only clears the mark, which leaves the page open for another try.
    /// </summary>
    private void OnBuyResult(ShopEditionPackageTableData row, bool ok)
    {
        buyStart = false;
        if (!ok)
            return;
        foreach (var item in row.ShopPackgeItemInfoList)
            RewardGrants.Current?.SetRewardItemFirst(item.ItemType, item.ItemAmount, PLACE, true, -1);
        ShopPackageManager.instance?.GivePackageReward(row);
        ShopDataManager.instance?.HideShopEditionPackageInfo();
        OfferSideColumn.RefreshAll();
        // With buyStart cleared, another tick on an expired step would hide and close it a second
        // time.
        Clock.Stop();
        // The popup may have been destroyed while the store was answering.
        if (parent is not null && !parent.IsDestroyed)
            parent.SetActive(false);
        UIPopup_Shop_Renew.RefreshIfOpen(UIPopup_Shop_Renew.Category.limited);
        UIPopup_ShopPackage_Renew.RefreshIfOpen();
    }

    public void OnClose() => parent?.SetActive(false);
}
