using System.Collections;
using Game.BoardPanels;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.Window;

namespace Game.Shop;

// The package kinds: the purchase result popup grants the contents as it opens and its close plays the
// flights; an ordinary package is also counted against its sale limit and runs its group's side effects.
public sealed partial class InAppManager
{
    public const string PLACE_EDITION_PACKAGE = "EditionPackage";
    public const string GROUP_LIMIT = "Limit";
    public const string GROUP_BASIC2 = "Basic2";
    public const string NAME_LEVELUP_PACKAGE = "Package_Levelup";

    /// <summary>Seconds between two animated slot additions of an inventory package.</summary>
    public const float INVENTORY_SLOT_GAP = 0.2f;

    /// <summary>The shop screens a bought ordinary package closes, each through its own close.</summary>
    private static readonly string[] s_shopScreens =
        ["UIPopup_Shop_Renew", "UIPopup_Shop", nameof(UIPopup_ShopPackage), nameof(UIPopup_ShopPackage_Renew), "UIPopup_ShopBasicPackage"];

    /// <summary>The limited offers by the part of the package name that names them, with their popups.</summary>
    private static readonly (string Name, string Key, string Popup)[] s_limitOffers =
    [
        ("Package_Ap_Refill", UserDataManager.KEY_AP_REFILL_NEXT_SHOW, "UIPopup_Ap_Refill_Package"),
        ("Package_Inven_Jewel", UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW, "UIPopup_Inven_Package"),
        ("Package_Jewel_Offer", UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, "UIPopup_JewelOffer_Package"),
    ];

    private readonly Queue<ShopBuyResult> m_waitingResults = new();

    /// <summary>Results bought while another result showed, granted and waiting for their popup.</summary>
    public int WaitingResultCount => m_waitingResults.Count;

    /// <summary>
    /// An ordinary package: counted against its sale limit (a sold-out package gets the time it returns),
    /// shown and granted by the result popup, the shop screens closed, then its group's side effects. The
    /// month's edition package is granted here only when nobody waits for it.
    /// </summary>
    public bool PackageRewardProcess(ShopProductTableData row)
    {
        bool granted = false;
        if (Tables?.GetShopPackageTableData_ProductUID(row.ProductUID) is { } package && Play is not null)
        {
            Log.Message("PackageRewardProcess " + package.PackageID + " bought at " + packagePurchaseLocation);
            packagePurchaseLocation = PackagePurchaseLocation.None;
            Shop?.OnBuyLimitedPackage(package.PackageID, package.SellAmount, SoldOutResetTime(package));
            ShowBuyResult(package, () => ShopPackageManager.instance?.GivePackageReward(package));
            CloseShopScreens();
            if (package.Group == GROUP_LIMIT)
                LimitPackageProcess(package);
            else if (package.Group == GROUP_BASIC2)
                Shop?.OnPurchaseBasicPackage();
            granted = true;
        }
        return GrantLateEditionPackage(row) || granted;
    }

    /// <summary>When a sold-out package returns: by its weekdays for a weekday package, else its duration from now.</summary>
    public static int SoldOutResetTime(ShopPackageTableData package) =>
        UserDataManager.BasicPackageResetTime(new ServerPackage
        {
            PackageId = package.PackageID,
            SellType = (int)package.SellType,
            SellDay = package.SellDay,
            Duration = package.Duration,
        });

    /// <summary>The edition package of the saved month and step, for a purchase its page does not wait for. True when the product is that package.</summary>
    private bool GrantLateEditionPackage(ShopProductTableData row)
    {
        if (Shop is not { } shop || Tables is not { } tables)
            return false;
        var state = shop.ShopEditionPackageData;
        if (tables.GetShopEditionPackageTableData_Date(state.date, state.step) is not { } edition || edition.ProductUID != row.ProductUID)
            return false;
        if (requestCallbackList.ContainsKey(row.ProductUID))
            return true;
        foreach (var item in edition.ShopPackgeItemInfoList)
            Play?.SetRewardItemFirst(item.ItemType, item.ItemAmount, PLACE_EDITION_PACKAGE, true, -1);
        shop.HideShopEditionPackageInfo();
        return true;
    }

    private static void CloseShopScreens()
    {
        if (UIPopupManager.Inst is not { } popups)
            return;
        foreach (string name in s_shopScreens)
            popups.CloseShownPopup(name);
    }

    /// <summary>
    /// A bought limited offer waits until 00:00 of the day its duration reaches, and its popup closes; the
    /// level-up offer counts the purchase, and its last package ends the offer.
    /// </summary>
    public void LimitPackageProcess(ShopPackageTableData package)
    {
        int nextShow = TimeManager.instance?.GetMidnightRemainTimeAddTime(package.Duration) ?? 0;
        foreach (var (name, key, popup) in s_limitOffers)
        {
            if (!package.PackageName.Contains(name, StringComparison.Ordinal))
                continue;
            PlayerPrefs.SetInt(key, nextShow);
            UIPopupManager.Inst?.CloseShownPopup(popup);
        }
        if (package.PackageName.Contains(NAME_LEVELUP_PACKAGE, StringComparison.Ordinal) && Shop is { } shop)
        {
            bool last = package.SellAmount == shop.GetBuyLevelupPackageCount() + 1;
            shop.OnBuy_LevelupPackage(last);
            if (last)
                Log.Message("Level-up package offer complete");
            UIPopupManager.Inst?.CloseShownPopup("UIPopup_Levelup_Package");
        }
    }

    /// <summary>A package of the sequence: the sequence moves on and the result popup grants it.</summary>
    public bool SequencePackage(ShopProductTableData row)
    {
        if (Tables?.GetShopSequencePackageTableData_ProductUID(row.ProductUID) is not { } package || Play is null)
            return false;
        Shop?.OnBuySequencePackage();
        if (UIPopup_ShopSequencePackage.GetActive())
            UIPopup_ShopSequencePackage.Instance?.RefreshButton();
        ShowBuyResult(package, () =>
        {
            ShopPackageManager.instance?.GivePackageReward(package);
            if (UIPopup_ShopSequencePackage.GetActive())
                UIPopup_ShopSequencePackage.Instance?.RefreshBox();
        });
        return true;
    }

    /// <summary>
    /// A package of inventory slots: the open inventory cannot close until its new slots have been shown one
    /// by one after the result popup closes. The slots themselves come with the contents.
    /// </summary>
    public bool InventoryPackage(ShopProductTableData row)
    {
        var inventory = UIPopup_Inventory.GetActive() ? UIPopup_Inventory.Instance : null;
        inventory?.SetEnableClose(false);
        if (Tables?.GetShopInventoryPackageData_ProductUID(row.ProductUID) is not { } package || Play is null)
        {
            inventory?.SetEnableClose(true);
            return false;
        }
        ShowBuyResult(package, () =>
        {
            ShopPackageManager.instance?.GivePackageReward(package);
            if (UIPopup_Inventory.GetActive())
                StartCoroutine(AddInventorySlots(package.RewardAmount01));
            UIPopupManager.Inst?.CloseShownPopup("UIPopup_InvenLocker_Package");
        });
        return true;
    }

    private static IEnumerator AddInventorySlots(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
                yield return YieldCache.WaitForSeconds(INVENTORY_SLOT_GAP);
            if (UIPopup_Inventory.GetActive())
                UIPopup_Inventory.Instance?.OnBuyAddSlot(1);
        }
        yield return YieldCache.WaitForSeconds(INVENTORY_SLOT_GAP);
        if (UIPopup_Inventory.GetActive())
            UIPopup_Inventory.Instance?.SetEnableClose(true);
    }

    /// <summary>
    /// Shows a bought package in the result popup, which grants it as it opens. A result bought while another
    /// shows (purchases restored at the start) is granted at once and waits for its own popup; without a
    /// popup the contents are granted and the close step runs at once.
    /// </summary>
    public void ShowBuyResult(ShopPackageTableDataParent package, Action? onClose)
    {
        var result = new ShopBuyResult(package, () =>
        {
            onClose?.Invoke();
            OpenNextWaitingResult();
        });
        if (UIPopup_ShopBuy.GetActive())
        {
            result.Grant();
            m_waitingResults.Enqueue(result);
            return;
        }
        OpenResult(result);
    }

    private static void OpenResult(ShopBuyResult result)
    {
        if (UIPopup_ShopBuy.Instance is { } popup)
        {
            popup.SetActive(true, result);
            if (popup.GameObject.ActiveSelf)
                return;
        }
        result.Grant();
        result.Close();
    }

    // The closing popup is still being taken down: the next result opens on the next frame.
    private void OpenNextWaitingResult()
    {
        if (m_waitingResults.Count > 0)
            StartCoroutine(OpenWaitingNextFrame());
    }

    private IEnumerator OpenWaitingNextFrame()
    {
        yield return null;
        if (m_waitingResults.Count > 0 && !UIPopup_ShopBuy.GetActive())
            OpenResult(m_waitingResults.Dequeue());
    }
}
