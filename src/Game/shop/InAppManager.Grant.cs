using Game.Collections;
using Game.Flow;
using Game.Shop.State;

namespace Game.Shop;

// The grant of a bought product: the kind's contents, then the steps every purchase shares.
public sealed partial class InAppManager
{
    public const string KEY_SHOP_ITEM_BUY = "Shop_Item_Buy";

    private static IRewardGrants? Play => RewardGrants.Current;

    /// <summary>
    /// Grants a bought product: its kind's contents, the message, the registered callback (before the
    /// count), the purchase count, the paying flag and, for a purchase the player started, the revenue.
    /// A product whose contents cannot be granted is logged, its callback hears false and it is not
    /// counted, so its transaction stays open for a later grant. True when granted.
    /// </summary>
    public bool ProductGiveReward(ShopProductTableData? shopProductTableData)
    {
        if (shopProductTableData is not { } row)
        {
            Log.Error("ProductGiveReward shopProductTableData is null");
            return false;
        }
        CloseLoading();
        if (!GrantKind(row, out bool message))
        {
            Log.Error("ProductGiveReward " + row.ProductUID + " (" + row.ProductInfo + "): its contents cannot be granted; not counted");
            RunCallback(row.ProductUID, false);
            return false;
        }
        if (message)
            ShowTextPopup();
        RunCallback(row.ProductUID, true);
        Shop?.OnBuyIAPProduct(row.ProductUID);
        // An open shop shows the gem packs' next products once this one is counted.
        if (row.ProductInfo == ProductInfo.Jewel)
            Window.UIPopup_Shop_Renew.RefreshIfOpen(Window.UIPopup_Shop_Renew.Category.gem);
        if (row.ProductInfo == ProductInfo.LevelupPass)
            Daily.LevelUpPassManager.instance?.OnPopupBuyLevelUpPass();
        else if (row.ProductInfo == ProductInfo.MissionPass)
            Daily.MissionPassManager.instance?.OnPopupBuyMissionPass();
        if (UserDataManager.instance is { } user)
            user.BuyInApp = 1;
        if (isNormalBuy)
        {
            SendEvent(row.ProductID_AOS);
            SendPurchaseEvents(row);
        }
        return true;
    }

    /// <summary>The kind's own grant; false when its contents are missing. <paramref name="message"/>: the kind shows the bought message.</summary>
    private bool GrantKind(ShopProductTableData row, out bool message)
    {
        message = row.ProductInfo is ProductInfo.Jewel or ProductInfo.Item or ProductInfo.GemJar or ProductInfo.AdsRemove
            or ProductInfo.Halloween_Pass or ProductInfo.Halloween_Pass_Boost or ProductInfo.InGameBag or ProductInfo.InGameBag_Period
            or ProductInfo.MissionPass or ProductInfo.DailyPass or ProductInfo.LevelupPass;
        switch (row.ProductInfo)
        {
            case ProductInfo.Jewel: return JewelRewardProcess(row);
            case ProductInfo.Package: return PackageRewardProcess(row);
            case ProductInfo.Item: return ItemRewardProcess(row);
            case ProductInfo.GemJar: return GemJarRewardProcess(row);
            case ProductInfo.AdsRemove: return AdsRemoveRewardProcess(row);
            case ProductInfo.SequencePackage: return SequencePackage(row);
            case ProductInfo.InventoryPackage: return InventoryPackage(row);
            case ProductInfo.MissionPackage: MissionPackage(row); return true;
            case ProductInfo.Pet: return PetPackage();
            case ProductInfo.InGameBag: return InGameBagProcess(row);
            case ProductInfo.InGameBag_Period: return InGameBagPeriodProcess(row);
            case ProductInfo.Halloween_Pass:
            case ProductInfo.Halloween_Pass_Boost:
                // Active because the product is counted as bought.
                return true;
            default:
                if (GrantFeature(row, out bool handled) is var granted && handled)
                    return granted;
                // The remaining owners (daily pass, today's missions) read their purchase from the count; until
                // they grant more, the purchase is recorded there.
                if ((int)row.ProductInfo <= (int)ProductInfo.TreasureDig)
                    Log.Message("Feature product " + row.ProductUID + " (" + row.ProductInfo + ") recorded as bought");
                return true;
        }
    }

    /// <summary>The bought message, for a purchase the player started.</summary>
    public void ShowTextPopup()
    {
        if (!isNormalBuy)
            return;
        string text = UIPopupManager.GetText(KEY_SHOP_ITEM_BUY);
        if (text.Length > 0 && text != KEY_SHOP_ITEM_BUY)
            UIPopup_GeneralNotify.Instance?.SetActive(true, text);
    }

    /// <summary>A jewel pack: the first-buy amount until its first-buy product has been counted, then the regular one.</summary>
    public bool JewelRewardProcess(ShopProductTableData row)
    {
        if (Tables?.GetShopJewelTableData_ProductUID(row.ProductUID) is not { } pack || Shop is not { } shop || Play is not { } play)
            return false;
        shop.OnBuyShopItem_Jewel(pack.Id);
        bool doubled = !shop.HasBoughtProduct(pack.ProductUID_Event);
        play.SetRewardItem(pack.RewardRes, doubled ? pack.RewardResAmount_Event : pack.RewardResAmount, doubled ? "ShopJewel2x" : "ShopJewel", true);
        return true;
    }

    /// <summary>One block whose secret-shop price is this product.</summary>
    public bool ItemRewardProcess(ShopProductTableData row)
    {
        if (Tables?.GetBlockTableData_IAPId(row.ProductUID) is not { } block || Play is not { } play)
            return false;
        play.SetRewardItem(block.ID, 1, "Block", true);
        return true;
    }

    /// <summary>The gem jar's jewels; the jar's record takes the purchase.</summary>
    public bool GemJarRewardProcess(ShopProductTableData row)
    {
        if (Shop is not { } shop || shop.GetGemJarData() is not { } jar || Play is not { } play)
            return false;
        play.SetRewardItem((int)RewardType.Jewel, jar.GemCount, "GemJar", false);
        shop.OnBuy_GemJar(row.ProductUID);
        if (Offers.UIPopup_GemJar.GetActive())
            Offers.UIPopup_GemJar.Instance?.OnRefresh();
        return true;
    }

    /// <summary>Permanent, daily or discounted ads removal with its bonus rewards; nothing more when the permanent one is owned.</summary>
    public bool AdsRemoveRewardProcess(ShopProductTableData row)
    {
        if (Shop is not { } shop)
            return false;
        if (shop.HasBoughtAdsRemove)
        {
            Log.Message("AdsRemoveReturned");
            return true;
        }
        var config = GameShopProductManager.instance;
        if (config is not null && row.ProductUID == config.AdsRemoveFreeEventDiscountData.UID)
        {
            shop.SetRvRemove(true);
            GrantAdsRemoveRewards(config.AdsRemoveFreeEventDiscountData);
            shop.SetAdsRemoveBuyType(1);
        }
        else if (config is not null && row.ProductUID == config.AdsRemoveDaily.UID)
        {
            shop.SetRvRemoveDaily(true);
            GrantAdsRemoveRewards(config.AdsRemoveDaily);
        }
        else
        {
            shop.SetRvRemove(true);
            if (config is not null)
                GrantAdsRemoveRewards(config.AdsRemove);
        }
        packagePurchaseLocation = PackagePurchaseLocation.None;
        Offers.AdsRemoveOfferPopups.Bought();
        Daily.UIPopup_VideoBonus.RefreshIfOpen();
        return true;
    }

    private static void GrantAdsRemoveRewards(AdsRemoveDataInfo info)
    {
        if (Play is not { } play)
            return;
        foreach (var reward in info.AdsRemoveRewards)
            play.SetRewardItem((int)reward.RewardType, reward.RewardAmount, "AdsRemove", true);
    }

    /// <summary>Marks the mission package bought only for a purchase nobody waits for; the popup's callback marks it otherwise.</summary>
    public void MissionPackage(ShopProductTableData row)
    {
        if (!requestCallbackList.ContainsKey(row.ProductUID))
            Shop?.SetShopMissionPackagePurchase();
    }

    /// <summary>The pet of the current egg; its result popup opens only once the game has started.</summary>
    public static bool PetPackage()
    {
        if (UserPetDataManager.instance is not { } pets)
            return false;
        pets.SetUserGetPet(0, IsGameStarted);
        return true;
    }
}
