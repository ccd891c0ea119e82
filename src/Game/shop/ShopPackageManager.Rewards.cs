using Game.Flow;

namespace Game.Shop;

// The show step of a granted package: its flights, the "bought" notice and the shop screens' refresh.
public sealed partial class ShopPackageManager
{
    public const string KEY_SHOP_ITEM_BUY = "Shop_Item_Buy";
    public const int NOTI_BUY_COMPLETE = 8;

    /// <summary>Plays the flights of a package whose contents have been granted, then refreshes what shows packages.</summary>
    public void GivePackageReward(ShopPackageTableDataParent? package)
    {
        if (package is null)
        {
            Log.Error("ShopPackage is null");
            return;
        }
        var play = RewardGrants.Current;
        foreach (var item in package.ShopPackgeItemInfoList)
            play?.SetRewardItemSecond(item.ItemType, item.ItemAmount, true, null, "", null);
        if (Transform is RectTransform rect)
            play?.Effects?.ShowNotiText(NOTI_BUY_COMPLETE, rect, KEY_SHOP_ITEM_BUY);
        if (package is ShopPackageTableData row)
        {
            UIPopupManager.Inst?.CloseShownPopup("UIPopup_SpecialBlockPackage");
            if (Window.UIPopup_ShopPackage.GetActive())
                Window.UIPopup_ShopPackage.Instance?.OnRefresh(row);
        }
    }

    /// <summary>The package of that id; an unknown id is logged.</summary>
    public void GivePackageReward(int packageId)
    {
        if (TableDataManager.instance?.GetShopPackageData(packageId) is { } package)
            GivePackageReward(package);
        else
            Log.Error("ShopPackage is null");
    }
}
