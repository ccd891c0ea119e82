using Engine;
using Game.Collections;
using Game.Miniature;
using Game.Requests;
using Game.Tables;
using Game.Userdata;

namespace Game.Flow;

/// <summary>
/// The game side of the server's grants and removals: the waiting reward blocks, the collections and
/// the props. Shop purchase state is kept by the shop; until its products exist no product is found
/// and its calls only log.
/// </summary>
public sealed class ServerItemOwners : IServerItemOwners
{
    public static readonly ServerItemOwners Instance = new();

    /// <summary>The shop's product rows by ProductUID; none until the shop sets it.</summary>
    public Func<int, ServerProduct?>? ProductSource { get; set; }

    public ServerProduct? FindProduct(int productUid) => ProductSource?.Invoke(productUid);

    public bool IsBlockId(int id) => TableDataManager.instance?.GetBlockTableData(id) is not null;

    public int RemoveWaitingRewardBlocks(int blockId) => RequestDataManager.instance?.RemoveRewardBlockNotComplete(blockId) ?? 0;

    public int RemoveMiniature(int propId, int amount)
    {
        var props = MiniatureDataManager.instance;
        if (props?.GetMiniaturePropInfo(propId) is not { } prop)
            return -1;
        return props.RemoveUserObject(prop.PropGroupID, prop.PropID, amount);
    }

    public void RemovePet(int petId) => UserPetDataManager.instance?.RemoveUserPet(petId);

    public void GivePet(int petId) => UserPetDataManager.instance?.SetUserGetPet(petId, false);

    public void GiveProfile(int itemId)
    {
        var profiles = UserProfileDataManager.instance;
        if (profiles?.GetProfileData(itemId) is { } item)
            profiles.SetUserGetNewProfileDataYNoti(item.GroupId, itemId);
    }

    public void GiveRelic(int relicId) => UserRelicsDataManager.instance?.AddRelic(relicId);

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

    public void CountProductPurchase(int productUid, int change) => ShopLog("purchase " + productUid + " " + change);

    public void CountPackagePurchase(int packageId, bool sinceReset) => ShopLog("package " + packageId + (sinceReset ? " since reset" : ""));

    public void SetPackageResetTime(int packageId, int resetTime) => ShopLog("package " + packageId + " resets at " + resetTime);

    public void OnPurchaseBasicPackage() => ShopLog("basic package");

    public void SetMissionPackagePurchase(bool bought) => ShopLog("mission package " + bought);

    public void SetAdsRemoval(ServerAdsRemoval kind, bool on) => ShopLog("ads removal " + kind + " " + on);

    public void TakeBackBag(ServerProduct product) => ShopLog("bag " + product.ProductUID + " taken back");

    public bool GrantFeatureProduct(ServerProduct product)
    {
        ShopLog("feature product " + product.ProductUID + " " + product.ProductInfo);
        return false;
    }

    public int LevelupPackagesBought => 0;

    public void BuyLevelupPackage(bool last) => ShopLog("level-up package" + (last ? " (last)" : ""));

    public void CloseLimitPackagePopup(string packageKind) => _ = packageKind;

    private static void ShopLog(string what) => Log.Message("ServerItems: " + what);
}
