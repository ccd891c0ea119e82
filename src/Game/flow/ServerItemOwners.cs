/*
 * Carries out the server's item decisions on the game's live managers. FindProduct turns a product
 * id into a ServerProduct, which TakeBackBag and GrantFeatureProduct accept; the remaining methods
 * mostly pass one grant, removal or count to the manager that owns it. Managers are looked up anew
 * on each call, and where one is missing the call does nothing or returns a neutral value instead
 * of throwing. Apart from ProductSource the object keeps no state.
 */
using Game.Board;
using Game.Collections;
using Game.EventGames.Balloon;
using Game.Events;
using Game.Miniature;
using Game.Requests;
using Game.Shop.State;

namespace Game.Flow;

/// <summary>
/// The game side of the server's grants and removals: the product rows of the shop tables and its
/// purchase counts, the waiting reward blocks, the collections and the props. Shop steps the shop does
/// not offer yet only log.
/// </summary>
public sealed class ServerItemOwners : IServerItemOwners
{
    /// <summary>
    /// Shared by its users, so a ProductSource set on it stays in force for all of them until it is
    /// cleared.
    /// </summary>
    public static readonly ServerItemOwners Instance = new();

    /// <summary>Replaces the shop tables as the source of product rows (a rig's fixture).</summary>
    public Func<int, ServerProduct?>? ProductSource { get; set; }

    /// <summary>
    /// A set source replaces the tables completely: when it returns null the product counts as
    /// unknown, and the tables are not asked.
    /// </summary>
    public ServerProduct? FindProduct(int productUid) => ProductSource is { } source ? source(productUid) : FromTables(productUid);

    /// <summary>
    /// Builds a fresh product from the table row, then adds the package contents, then the bonus
    /// rewards that the shop manager knows. Returns null when the tables are not loaded or have no
    /// row for the id.
    /// </summary>
    private static ServerProduct? FromTables(int productUid)
    {
        var tables = TableDataManager.instance;
        if (tables?.GetShopProductTableData(productUid) is not { } row)
            return null;
        var product = new ServerProduct { ProductUID = productUid, ProductInfo = row.ProductInfo };
        // A package row that cannot be found does not fail the lookup: the product is still
        // returned, with its Package left unset.
        if (row.ProductInfo == ProductInfo.Package && tables.GetShopPackageTableData_ProductUID(productUid) is { } package)
        {
            product.Package = new ServerPackage
            {
                PackageId = package.PackageID,
                Group = package.Group,
                PackageName = package.PackageName,
                SellType = (int)package.SellType,
                SellDay = package.SellDay,
                Duration = package.Duration,
                SellAmount = package.SellAmount,
            };
            foreach (var item in package.ShopPackgeItemInfoList)
                product.Package.Items.Add(new ServerItemAmount(item.ItemType, item.ItemAmount));
        }
        else if (row.ProductInfo == ProductInfo.InventoryPackage && tables.GetShopInventoryPackageData_ProductUID(productUid) is { } inventory)
        {
            // Inventory packages fill in only the id, the name and the items; group, sale type,
            // days, duration and amount keep their defaults.
            product.Package = new ServerPackage { PackageId = inventory.PackageID, PackageName = inventory.PackageName };
            foreach (var item in inventory.ShopPackgeItemInfoList)
                product.Package.Items.Add(new ServerItemAmount(item.ItemType, item.ItemAmount));
        }
        // Without the shop manager the product goes out with no ads removal and no bonus rewards
        // set.
        if (GameShopProductManager.instance is { } shop)
        {
            // The id is compared with the three ads-removal products in turn and the first match
            // wins. An id equal to AdsRemoveDaily.UID alone gives Daily along with that product's
            // data; an id matching none gives None and null.
            var removal = productUid == shop.AdsRemove.UID ? (ServerAdsRemoval.Permanent, shop.AdsRemove)
                : productUid == shop.AdsRemoveFreeEventDiscountData.UID ? (ServerAdsRemoval.Discount, shop.AdsRemoveFreeEventDiscountData)
                : productUid == shop.AdsRemoveDaily.UID ? (ServerAdsRemoval.Daily, shop.AdsRemoveDaily)
                : (ServerAdsRemoval.None, null);
            product.AdsRemoval = removal.Item1;
            // For None the second item is null, so the loop runs over an empty list.
            foreach (var reward in removal.Item2?.AdsRemoveRewards ?? [])
                product.BonusRewards.Add(new ServerItemAmount((int)reward.RewardType, reward.RewardAmount));
            // Bag rewards are added only if no ads removal matched, so a product never collects
            // both sets. The "or" is part of the pattern, so the None test applies to both bag
            // kinds.
            if (removal.Item1 == ServerAdsRemoval.None && row.ProductInfo is ProductInfo.InGameBag or ProductInfo.InGameBag_Period)
            {
                foreach (var reward in shop.InGameBagDataInfo.RewardInfos)
                    product.BonusRewards.Add(new ServerItemAmount((int)reward.RewardType, reward.RewardAmount));
            }
        }
        return product;
    }

    /// <summary>
    /// Answers false while the tables are not loaded, the same as for an unknown id.
    /// </summary>
    public bool IsBlockId(int id) => TableDataManager.instance?.GetBlockTableData(id) is not null;

    /// <summary>
    /// Returns the count the request manager reports, or 0 when there is no manager.
    /// </summary>
    public int RemoveWaitingRewardBlocks(int blockId) => RequestDataManager.instance?.RemoveRewardBlockNotComplete(blockId) ?? 0;

    /// <summary>
    /// Returns how many were taken, which may be fewer than asked. -1 means that the prop is
    /// unknown or its manager is missing, as opposed to 0, where the prop is known but none could
    /// be taken.
    /// </summary>
    public int RemoveMiniature(int propId, int amount)
    {
        var props = MiniatureDataManager.instance;
        if (props?.GetMiniaturePropInfo(propId) is not { } prop)
            return -1;
        // What the unplaced stock does not cover is taken from the rooms, one placed instance at a time.
        int taken = props.UseMniaturePropObj(prop.PropGroupID, prop.PropID, amount);
        // Stops at the amount or when a removal fails. With amount 5 and 2 covered by the stock,
        // up to 3 placed ones go; if only 1 can be removed, the result is 3.
        while (taken < amount && props.DeleteUserWrongData(prop.PropID))
            taken++;
        return taken;
    }

    public void RemovePet(int petId) => UserPetDataManager.instance?.RemoveUserPet(petId);

    public void GivePet(int petId) => UserPetDataManager.instance?.SetUserGetPet(petId, false);

    /// <summary>
    /// The profile manager wants the group as well as the item, so the item's record is read first;
    /// an id without a record is ignored.
    /// </summary>
    public void GiveProfile(int itemId)
    {
        var profiles = UserProfileDataManager.instance;
        if (profiles?.GetProfileData(itemId) is { } item)
            profiles.SetUserGetNewProfileDataYNoti(item.GroupId, itemId);
    }

    public void GiveRelic(int relicId) => UserRelicsDataManager.instance?.GrantRelic(relicId);

    /// <summary>
    /// Both paths pass on the same kind, amount and place; show only chooses which of the play
    /// manager's two reward calls receives them.
    /// </summary>
    public void Grant(int kind, int amount, string place, bool show)
    {
        var play = GamePlayManager.instance;
        if (play is null)
            return;
        if (show)
            play.SetRewardItem(kind, amount, place, true);
        else
            play.SetRewardItemFirst(kind, amount, place, true, -1);
    }

    /// <summary>
    /// Only the sign of change counts: +3 makes a single OnBuyIAPProduct call just as +1 does, a
    /// negative value makes one removal call, and 0 resets the product's count.
    /// </summary>
    public void CountProductPurchase(int productUid, int change)
    {
        if (ShopDataManager.instance is not { } shop)
            return;
        if (change > 0)
            shop.OnBuyIAPProduct(productUid);
        else if (change < 0)
            shop.OnRemoveBuyIAPProduct(productUid);
        else
            shop.OnResetBuyIAPProduct(productUid);
    }

    /// <summary>
    /// sinceReset picks which of the shop's two counting calls is made; one call here never makes
    /// both.
    /// </summary>
    public void CountPackagePurchase(int packageId, bool sinceReset)
    {
        if (ShopDataManager.instance is not { } shop)
            return;
        if (sinceReset)
            shop.AddPackageBuyCount(packageId);
        else
            shop.OnBuyShopItem_Package(packageId);
    }

    public void SetPackageResetTime(int packageId, int resetTime) => ShopDataManager.instance?.SetPackageResetTime(packageId, resetTime);

    public void OnPurchaseBasicPackage() => ShopDataManager.instance?.OnPurchaseBasicPackage();

    public void SetMissionPackagePurchase(bool bought)
    {
        if (ShopDataManager.instance is not { } shop)
            return;
        if (bought)
            shop.SetShopMissionPackagePurchase();
        else
            shop.ResetShopMissionPackagePurchase();
    }

    public void SetAdsRemoval(ServerAdsRemoval kind, bool on) => ShopLog("ads removal " + kind + " " + on);

    /// <summary>A bought bag taken back: permanent or period access becomes a free period that has ended now.</summary>
    public void TakeBackBag(ServerProduct product)
    {
        // Logged before the checks, so the line appears even when no bag access is changed.
        ShopLog("bag " + product.ProductUID + " taken back");
        // Access of any other type, Free included, is left as it is.
        if (MapDataManager.instance is not { } data || data.BagPurchaseType() is not (BagPurchaseType.Permanent or BagPurchaseType.Period))
            return;
        // Prefers the game clock and uses the device clock only when there is no time manager. It
        // is read once so that the period's start and end are the same moment.
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        data.SetBagPurchase(BagPurchaseType.Free, now, now, false);
    }

    /// <summary>
    /// Returns the result of the feature that handles the product, or false when none does. An
    /// event package with no EventManager present falls through to the log line and false.
    /// </summary>
    public bool GrantFeatureProduct(ServerProduct product)
    {
        if (product.ProductInfo == ProductInfo.EventPackage && EventManager.instance is { } events)
            return events.ReceiveBalloonPackageGift(product.ProductUID);
        if (product.ProductInfo == ProductInfo.DailyMission)
            return Game.Shop.InAppManager.DailyMissionPass();
        ShopLog("feature product " + product.ProductUID + " " + product.ProductInfo);
        return false;
    }

    public int LevelupPackagesBought => 0;

    public void BuyLevelupPackage(bool last) => ShopLog("level-up package" + (last ? " (last)" : ""));

    public void CloseLimitPackagePopup(string packageKind) => _ = packageKind;

    private static void ShopLog(string what) => Log.Message("ServerItems: " + what);
}
