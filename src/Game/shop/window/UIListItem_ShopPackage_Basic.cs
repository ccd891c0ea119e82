/*
 * Draws one basic package and keeps it current while it is on screen. InitInfo binds the package,
 * then SetInfo shows the parts its group needs, SetItemList spreads the contents over the slots
 * and SetPurchaseState decides whether it can be bought. Two per-second clocks drive later
 * changes: the sold-out clock calls SetTimeText, which returns to SetPurchaseState when the reset
 * time comes, and the end clock calls SetBasicPackageTimeText, which closes the timed offer. A
 * finished purchase also comes back through SetPurchaseState.
 */
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// A basic package row. "Basic" sells a limited number per reset and counts down to the reset once sold
/// out; "Basic2" is the timed basic package, which counts down to its end and opens its own popup. Gold,
/// gems and energy take the main slots, blocks the two bonus rows (boxes first in a large package).
/// </summary>
public sealed class UIListItem_ShopPackage_Basic : UIListItem_ShopPackage
{
    public const string GROUP_BASIC = "Basic";
    public const string GROUP_BASIC2 = "Basic2";
    public const string KEY_LEFT = "UI_Left_Renew_01";
    public const int LARGE_PACKAGE_ITEMS = 7;
    public const float REWARD_LEFT_X_ONE = -75f;
    public const float REWARD_LEFT_X = -45f;

    public RectTransform? uiRewardLeft;
    public GameObject? uiItemBonus01;
    public GameObject? uiItemBonus02;
    public GameObject? uiBonus01;
    public List<UIListItem_ShopPackageSlot> uiListItem_bonus01 = [];
    public GameObject? uiBonus02;
    public List<UIListItem_ShopPackageSlot> uiListItem_bonus02 = [];
    public GameObject? stateLock;
    public Text? textRemainTime;
    public Text? textRemainCount;
    public GameObject? Efficiency;
    public GameObject? Best;
    public GameObject? WeekendLimit;
    public GameObject? remainBuyTime;
    public Text? textBuyRemainTime;
    /// <summary>
    /// The purchase record behind the sold-out countdown. SetPurchaseState refreshes it for a
    /// "Basic" row; while it is null SetTimeText does nothing.
    /// </summary>
    public ShopPackageData2? currentPackageState;

    private EverySecond? m_soldOutClock;
    private EverySecond? m_endClock;
    private Action<bool>? m_bought;

    /// <summary>Items laid in the first and second bonus rows by the last layout.</summary>
    public int Bonus01Count { get; private set; }

    public int Bonus02Count { get; private set; }

    public bool IsSoldOut { get; private set; }

    /// <summary>
    /// Created on first use, because a field initialiser cannot refer to an instance method;
    /// EndClock works the same way.
    /// </summary>
    private EverySecond SoldOutClock => m_soldOutClock ??= new EverySecond(SetTimeText);

    private EverySecond EndClock => m_endClock ??= new EverySecond(SetBasicPackageTimeText);

    public override void InitInfo(int index, ShopPackageTableData package, PackagePurchaseLocation location)
    {
        Bind(index, package, location);
        SetInfo();
        SetItemList();
        SetPurchaseState(false);
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClick_Buy);
        }
        AddScrollVisibility();
    }

    public void SetInfo()
    {
        if (currentShopPackage is not { } package)
            return;
        ShowBadgeNameAndPrices(package);
        if (package.CurrencyType != CurrencyType.IAP)
            object_ButtonCover?.SetActive(false);
        // The shared reset timer stays hidden, since this row writes its own countdown into
        // textRemainTime.
        packageResetTime?.GameObject.SetActive(false);
        if (package.Group == GROUP_BASIC)
        {
            RemainAmount?.SetActive(true);
            remainBuyTime?.SetActive(false);
            // ShowOption picks at most one of the three markers; any value other than 1, 2 or 3
            // hides them all.
            Efficiency?.SetActive(package.ShowOption == 1);
            Best?.SetActive(package.ShowOption == 2);
            WeekendLimit?.SetActive(package.ShowOption == 3);
        }
        else if (package.Group == GROUP_BASIC2)
        {
            RemainAmount?.SetActive(false);
            remainBuyTime?.SetActive(true);
            // Started before the first draw: if the offer is already over, SetBasicPackageTimeText
            // stops the clock, and starting it afterwards would set it running again.
            EndClock.Start();
            SetBasicPackageTimeText();
            Efficiency?.SetActive(false);
            Best?.SetActive(false);
            WeekendLimit?.SetActive(false);
        }
    }

    /// <summary>Draws the purchases left, or the sold-out cover with the time until the limit resets.</summary>
    public void SetPurchaseState(bool reset)
    {
        if (!Exists(this) || currentShopPackage is not { } package)
            return;
        // The timed package has no stock to count here; its end time alone closes it, so it is
        // never marked as sold out.
        if (package.Group == GROUP_BASIC2)
        {
            stateLock?.SetActive(false);
            IsSoldOut = false;
            return;
        }
        int count = 0;
        currentPackageState = null;
        if (ShopDataManager.instance is { } shop && shop.GetShopPackageBuyInfo(package.PackageID) is { } record)
        {
            // Only a reset that was set and has passed starts the count over; a record without one keeps counting.
            if (shop.IsPackageResetDue(package.PackageID))
                shop.ResetShopPackageBuyInfo(package.PackageID);
            /// <summary>
            /// Read after the reset step, so that a count cleared in this record is not still
            /// treated as spent. Without a record the count stays 0.
            /// </summary>
            count = record.BuyCount;
            currentPackageState = record;
        }
        int left = ShopPackageStock.Left(package.SellAmount, count);
        IsSoldOut = left < 1;
        if (button_BuyPackage is not null)
            button_BuyPackage.Interactable = !IsSoldOut;
        if (IsSoldOut)
        {
            stateLock?.SetActive(true);
            SoldOutClock.Start();
            // SetTimeText passes true when it calls back here. Drawing the countdown again in that
            // case would let the two methods call each other without end if the row is still sold
            // out; the restarted clock tries again on its next tick instead.
            if (!reset)
                SetTimeText();
            if (textRemainCount is not null)
                textRemainCount.Value = UIPopupManager.GetText(UIListItem_ShopSecret.KEY_SOLD_OUT);
        }
        else
        {
            stateLock?.SetActive(false);
            SoldOutClock.Stop();
            if (textRemainCount is not null)
                textRemainCount.Value = ShopPackageStock.IsUnlimited(package.SellAmount) ? "" : OfferTexts.Format(KEY_LEFT, left);
        }
    }

    /// <summary>The sold-out countdown; at 0 the record resets and the row shows its full count again.</summary>
    public void SetTimeText()
    {
        if (!Exists(this) || currentPackageState is not { } record)
            return;
        int left = record.ResetDate - (TimeManager.instance?.GetCurrentTime() ?? 0);
        ShopRowText.SetTimeLeft(textRemainTime, Math.Max(0, left));
        if (left < 1)
        {
            // Stopped before the state is redrawn, because SetPurchaseState starts the clock again
            // if the package is still sold out.
            SoldOutClock.Stop();
            SetPurchaseState(true);
        }
    }

    /// <summary>The timed basic package's countdown; at its end the package ends and the open package lists renew.</summary>
    public void SetBasicPackageTimeText()
    {
        if (!Exists(this) || ShopDataManager.instance is not { } shop)
            return;
        int left = shop.GetCurrentActiveBasicEndTime() - (TimeManager.instance?.GetCurrentTime() ?? 0);
        ShopRowText.SetTimeLeft(textBuyRemainTime, Math.Max(0, left));
        if (left > 0)
            return;
        // The package is ended before the lists refresh, so that they are rebuilt from the ended
        // state and not from the running offer.
        shop.EndBasicPackage();
        EndClock.Stop();
        UIPopup_Shop_Renew.RefreshIfOpen(UIPopup_Shop_Renew.Category.limited);
        UIPopup_ShopPackage_Renew.RefreshIfOpen();
    }

    /// <summary>A block box (random or chosen, with or without its board marker).</summary>
    public static bool IsBox(BlockTableData block) => block.BlockType is >= BlockType.PRODUCE_RANDOM_BOX_BM and <= BlockType.PRODUCE_SELECT_BOX;

    /// <summary>
    /// Items that are not in the block table take the main slots in order. In a package of 7 or
    /// more items, boxes try the first bonus row and then the second; all other blocks try the
    /// second and then the first. With three slots per row, one gold, two boxes and four plain
    /// blocks give the gold a main slot, the boxes and the fourth plain block the first row, and
    /// the other three the second. An item that finds no free slot is not shown.
    /// </summary>
    public override void SetItemList()
    {
        foreach (var slot in uIListItem_ShopPackageSlots.Concat(uiListItem_bonus01).Concat(uiListItem_bonus02))
            SlotObject(slot).SetActive(false);
        var items = currentShopPackage?.ShopPackgeItemInfoList ?? [];
        var tables = TableDataManager.instance;
        int main = 0;
        int first = 0;
        int second = 0;
        foreach (var item in items)
        {
            if (tables?.GetBlockTableData(item.ItemType) is not { } block)
            {
                if (main < uIListItem_ShopPackageSlots.Count)
                    Fill(uIListItem_ShopPackageSlots[main++], item, false);
                continue;
            }
            bool preferFirst = items.Count >= LARGE_PACKAGE_ITEMS && IsBox(block);
            bool firstFree = first < uiListItem_bonus01.Count;
            bool secondFree = second < uiListItem_bonus02.Count;
            if ((preferFirst && firstFree) || (!preferFirst && !secondFree && firstFree))
                Fill(uiListItem_bonus01[first++], item, true);
            else if (secondFree)
                Fill(uiListItem_bonus02[second++], item, true);
        }
        Bonus01Count = first;
        Bonus02Count = second;
        uiBonus01?.SetActive(first > 0);
        uiBonus02?.SetActive(second > 0);
        // A single item in either row selects the -75 offset: counts 1 and 3 give -75, counts 2
        // and 3 give -45. The height is kept.
        if (uiRewardLeft is not null)
            uiRewardLeft.AnchoredPosition = new Vector2(first == 1 || second == 1 ? REWARD_LEFT_X_ONE : REWARD_LEFT_X, uiRewardLeft.AnchoredPosition.Y);
    }

    private static void Fill(UIListItem_ShopPackageSlot slot, Tables.ShopPackgeItemInfo item, bool info)
    {
        SlotObject(slot).SetActive(true);
        slot.InitInfo(item.ItemType, item.ItemAmount);
        // Must follow InitInfo, which hides the info button and sets the block that ShowInfo
        // needs.
        if (info)
            slot.ShowInfo();
    }

    private static GameObject SlotObject(UIListItem_ShopPackageSlot slot) => slot.GameObject;

    public void OnClick_Buy()
    {
        // Checks the cover and IsSoldOut itself instead of calling CanTap, because this row's
        // InitInfo does not fill the LeftCount that CanTap reads.
        if (currentShopPackage is not { } package || object_ButtonCover?.ActiveSelf == true)
            return;
        if (package.Group == GROUP_BASIC2)
        {
            UIPopup_ShopBasicPackage.Instance?.SetActive(true);
            return;
        }
        if (package.Group != GROUP_BASIC || IsSoldOut)
            return;
        // One delegate is kept and registered again on each purchase. It may arrive after the row
        // is destroyed, which the Exists check in SetPurchaseState absorbs.
        m_bought ??= ok =>
        {
            if (ok)
                SetPurchaseState(false);
        };
        // Registered before the purchase starts, so the callback is in place whenever the result
        // arrives.
        InAppManager.instance?.SetRequestCallback(package.ProductUID, m_bought);
        ShopPayment.BuyReal(package.ProductUID, packagePurchaseLocation);
    }

    protected override void OnDestroy()
    {
        // Both clocks call into this row, so they are stopped with it; the fields are used so that
        // no clock is created just to be stopped.
        m_soldOutClock?.Stop();
        m_endClock?.Stop();
        base.OnDestroy();
    }
}
