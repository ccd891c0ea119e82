
/*
 * Carries out the removals and per-user grants that the server's check left in GameServerConfig,
 * and works out when packages are offered again. Both passes take the same path: carry out each
 * new entry, remember it in m_serverRewardData, confirm it to the server, then clear the list.
 * Because remembering comes before confirming, an entry listed again is only confirmed again.
 * Currency is taken through this class's own methods, while blocks, products, pets and the like go
 * through ServerItemOwners, which has to be set before either pass for those to change.
 */
namespace Game.Userdata;

// The removals and per-user grants of the start-up check, carried out at the menu load.
public sealed partial class UserDataManager : IServerRewardRecord
{
    /// <summary>
    /// These three are PlayerPrefs keys written by LimitPackageProcess; renaming one abandons the
    /// waiting time already stored on a device.
    /// </summary>
    public const string KEY_AP_REFILL_NEXT_SHOW = "ApRefillPackageNextShowTime";
    public const string KEY_INVEN_PACKAGE_NEXT_SHOW = "InvenPackageNextShowTime";
    public const string KEY_JEWEL_OFFER_NEXT_SHOW = "JewelOfferPackageNextShowTime";
    /// <summary>
    /// 7 * 24 * 3600, the step by which BasicPackageResetTime moves a sell day to the following
    /// week.
    /// </summary>
    private const int WEEK_SECONDS = 604800;

    /// <summary>Who the server's grants and removals change outside these records; nothing is changed there while unset.</summary>
    public IServerItemOwners? ServerItemOwners { get; set; }

    /// <summary>Starts a cloud save and reports its result (1 = saved); the removals upload one when set.</summary>
    public Action<Action<int>>? CloudSaveStarter { get; set; }

    IReadOnlyList<int> IServerRewardRecord.UserRewardsAwaitingConfirmation => m_serverRewardData.userRewardIds;

    /// <summary>Carries out and confirms every removal of the start-up check, empties the list and uploads a cloud save.</summary>
    public void RemoveItemsFromServer()
    {
        var config = GameServerConfig.instance;
        if (config is null || config.removeList.Count == 0)
            return;
        var record = m_serverRewardData;
        // A record may go only once the server has stopped listing its index; dropped earlier, the
        // same removal would be carried out a second time.
        if (config.CheckReceived)
            record.handledRemovals.RemoveAll(h => !config.removeList.ContainsKey(h.idx));
        foreach (var (idx, entry) in config.removeList)
        {
            if (entry is null)
                continue;
            // A removal already carried out is only confirmed again: the player loses nothing twice.
            var handled = record.handledRemovals.Find(h => h.idx == idx);
            // The stored text is sent again unchanged, so a repeat reports what the first run
            // took, not what a new attempt would take from the present balance.
            string? text = handled?.text ?? RemoveServerEntry(entry);
            // Null means neither remembered nor confirmed; any other text, even one reporting that
            // nothing was taken, counts as handled.
            if (text is null)
                continue;
            if (handled is null)
            {
                record.handledRemovals.Add(new ServerRemovalDone { idx = idx, text = text });
                SaveData(record);
            }
            // The reply is ignored: if the confirmation is lost, the server lists the index again
            // and the remembered text answers it.
            VedezarCommon.instance?.RequestRemoveItemComplete(idx, text, static (_, _) => { });
        }
        config.removeList.Clear();
        CloudSaveStarter?.Invoke(static result =>
        {
            if (result != 1)
                VedezarEvent.instance?.SendLog("RemoveItemsFromServer UserDataSave Fail", 1);
        });
    }

    /// <summary>One removal; the text to confirm it with, or none when no confirmation is sent.</summary>
    internal string? RemoveServerEntry(ServerRemoveInfo entry)
    {
        var owners = ServerItemOwners;
        int kind = entry.itemType;
        // Kinds up to Ap are passed on as CurrencyType values, so the two enums must keep the same
        // numbers in that range. Asked for 500 with 300 held, the text is the kind followed by
        // ":300".
        if (kind <= (int)ServerItemType.Ap)
        {
            int taken = TakeCurrency(kind, entry.amount);
            return Dec(kind) + ":" + Dec(taken);
        }
        switch ((ServerItemType)kind)
        {
            case ServerItemType.Block:
                return Dec(kind) + ":" + Dec(entry.itemCode) + ":" + Dec(owners?.RemoveWaitingRewardBlocks(entry.itemCode) ?? 0);
            case ServerItemType.ShopProduct:
                return RemoveProduct(entry.itemCode);
            case ServerItemType.Miniature:
                {
                    // Both missing owners and a negative answer end in the "no miniature data"
                    // text, which is not null, so the removal is still confirmed.
                    int taken = owners?.RemoveMiniature(entry.itemCode, entry.amount) ?? -1;
                    return taken < 0 ? "no miniature data" : Dec(kind) + ":" + Dec(entry.itemCode) + ":" + Dec(taken);
                }
            case ServerItemType.Pet:
                owners?.RemovePet(entry.itemCode);
                // The pet is taken, but null keeps the entry out of the handled list and sends no
                // confirmation.
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Undoes one shop product according to its ProductInfo, then its ads removal, and returns the
    /// text to confirm with. It never returns null, so a product removal is remembered and
    /// confirmed even when the product is unknown.
    /// </summary>
    private string RemoveProduct(int productUid)
    {
        var owners = ServerItemOwners;
        var product = owners?.FindProduct(productUid);
        if (owners is null || product is null)
            return "";
        switch (product.ProductInfo)
        {
            case ProductInfo.MissionPackage:
                owners.SetMissionPackagePurchase(false);
                owners.CountProductPurchase(productUid, -1);
                return "";
            case ProductInfo.Package:
                {
                    owners.CountProductPurchase(productUid, -1);
                    var text = new System.Text.StringBuilder();
                    // A missing package simply yields no items; each item found adds its own
                    // "kind:taken/" piece to the text.
                    foreach (var item in product.Package?.Items ?? [])
                        text.Append(RemoveItem(item.Kind, item.Amount));
                    return text.ToString();
                }
        }
        string head = Dec((int)ServerItemType.ShopProduct) + ":" + Dec(productUid);
        if (product.AdsRemoval != ServerAdsRemoval.None)
        {
            owners.CountProductPurchase(productUid, 0);
            owners.SetAdsRemoval(product.AdsRemoval, false);
            return head + RemoveItems(product.BonusRewards);
        }
        if (product.ProductInfo is ProductInfo.InGameBag or ProductInfo.InGameBag_Period)
        {
            owners.CountProductPurchase(productUid, 0);
            owners.TakeBackBag(product);
            return head + RemoveItems(product.BonusRewards);
        }
        // For the remaining products nothing is taken back; only the kind and product id are
        // reported.
        return head;
    }

    private string RemoveItems(List<ServerItemAmount> items)
    {
        var text = new System.Text.StringBuilder();
        foreach (var item in items)
        {
            // Kind 0 marks an entry without a reward, so it takes nothing and adds no text.
            if (item.Kind != 0)
                text.Append(RemoveItem(item.Kind, item.Amount));
        }
        return text.ToString();
    }

    /// <summary>Takes one reward back: every waiting reward block of a block id, else up to the amount of a currency; "kind:taken/".</summary>
    public string RemoveItem(int itemType, int amount)
    {
        var owners = ServerItemOwners;
        // The block test has to come first, since any other number is read as a currency. For
        // blocks the amount is not used.
        int taken = owners is not null && owners.IsBlockId(itemType)
            ? owners.RemoveWaitingRewardBlocks(itemType)
            : TakeCurrency(itemType, amount);
        return Dec(itemType) + ":" + Dec(taken) + "/";
    }

    /// <summary>Spends up to <paramref name="amount"/> of a currency, never below zero; what was taken.</summary>
    private int TakeCurrency(int kind, int amount)
    {
        var currency = (CurrencyType)kind;
        // A negative amount takes nothing. The balance must not be negative, because Math.Clamp
        // throws when its upper bound is below its lower one.
        int taken = Math.Clamp(amount, 0, GetCurrencyValue(currency));
        if (taken > 0)
            UseCurrencyTypeAmount(currency, taken, true, true);
        return taken;
    }

    /// <summary>Carries out the per-user grants of the start-up check, confirms those handled and empties the list.</summary>
    public void GetItemsFromServer()
    {
        var config = GameServerConfig.instance;
        if (config is null || config.rewardListUser2.Count == 0)
            return;
        var record = m_serverRewardData;
        if (config.CheckReceived)
            record.handledGrantKeys.RemoveAll(k => !config.rewardListUser2.ContainsKey(k));
        foreach (var (key, entry) in config.rewardListUser2)
        {
            if (entry is null)
                continue;
            // A grant already paid is only confirmed again.
            if (record.handledGrantKeys.Contains(key))
            {
                ConfirmGrant(config, key);
                continue;
            }
            // A refused grant is neither remembered nor confirmed, yet it leaves the local list
            // with the others when the pass ends.
            if (!GrantServerEntry(entry))
                continue;
            record.handledGrantKeys.Add(key);
            SaveData(record);
            ConfirmGrant(config, key);
        }
        config.rewardListUser2.Clear();
    }

    private void ConfirmGrant(GameServerConfig config, int key)
    {
        // This changes rewardListUser, not the rewardListUser2 that the caller is looping over, so
        // the loop is not disturbed.
        config.rewardListUser.Remove(key);
        // Noted as waiting before the request goes out, so that a reply of status 1 has an entry
        // to remove; with any other reply, or none, the key stays waiting.
        AddUserRewardComplete(key);
        VedezarCommon.instance?.RequestRewardRecvComplete2((int)ServerRewardType.user, key, (status, index) =>
        {
            if (status == 1)
                RemoveUserRewardComplete(index);
        });
    }

    /// <summary>One grant; true when it is to be confirmed.</summary>
    internal bool GrantServerEntry(ServerRewardItemInfo entry)
    {
        var owners = ServerItemOwners;
        if (owners is null)
            return false;
        switch (entry.itemType)
        {
            case ServerItemType.ShopProduct:
                var product = owners.FindProduct(entry.rewardItemNo);
                return product is not null && GrantProduct(owners, product);
            case ServerItemType.Profile:
                owners.GiveProfile(entry.rewardItemNo);
                return true;
            case ServerItemType.Relics:
                owners.GiveRelic(entry.rewardItemNo);
                return true;
            case ServerItemType.Pet:
                owners.GivePet(entry.rewardItemNo);
                // The pet is given, but false keeps the key from being remembered and confirmed.
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Hands out one product by its ProductInfo; false leaves the grant unconfirmed. Packages are
    /// checked for null before anything is counted or given, so a refused one changes nothing.
    /// </summary>
    private bool GrantProduct(IServerItemOwners owners, ServerProduct product)
    {
        switch (product.ProductInfo)
        {
            case ProductInfo.Package:
                {
                    var package = product.Package;
                    if (package is null)
                        return false;
                    owners.CountPackagePurchase(package.PackageId, false);
                    foreach (var item in package.Items)
                        owners.Grant(item.Kind, item.Amount, "Package", false);
                    // Only these three groups need a step after the items; a package of any other
                    // group is complete once its items are granted.
                    switch (package.Group)
                    {
                        case "Basic":
                            owners.CountPackagePurchase(package.PackageId, true);
                            owners.SetPackageResetTime(package.PackageId, BasicPackageResetTime(package));
                            break;
                        case "Limit":
                            LimitPackageProcess(package);
                            break;
                        case "Basic2":
                            owners.OnPurchaseBasicPackage();
                            break;
                    }
                    return true;
                }
            case ProductInfo.InventoryPackage:
                if (product.Package is null)
                    return false;
                foreach (var item in product.Package.Items)
                    owners.Grant(item.Kind, item.Amount, "Package", false);
                return true;
            case ProductInfo.MissionPackage:
                owners.SetMissionPackagePurchase(true);
                return true;
            case ProductInfo.TreasureHunt or ProductInfo.EventPackage or ProductInfo.DailyMission
                or ProductInfo.LevelupPass or ProductInfo.TreasureDig:
                return owners.GrantFeatureProduct(product);
        }
        // Products that neither matched a case above nor remove ads are left to the owners, whose
        // answer decides whether the grant is confirmed.
        if (product.AdsRemoval == ServerAdsRemoval.None)
            return owners.GrantFeatureProduct(product);
        owners.SetAdsRemoval(product.AdsRemoval, true);
        string place = product.AdsRemoval == ServerAdsRemoval.Permanent ? "RemoveAdsCS" : "RemoveAdsDiscountCS";
        foreach (var bonus in product.BonusRewards)
        {
            if (bonus.Kind != 0)
                owners.Grant(bonus.Kind, bonus.Amount, place, true);
        }
        return true;
    }

    /// <summary>The after-purchase step of a "Limit" package: each offer its name names waits until a later day.</summary>
    public void LimitPackageProcess(ServerPackage package)
    {
        var owners = ServerItemOwners;
        // Without a time manager the stored time is 0.
        int nextShow = TimeManager.instance?.GetMidnightRemainTimeAddTime(package.Duration) ?? 0;
        foreach (var (name, key) in s_limitOffers)
        {
            // The name is searched for as a part, and the loop does not stop at a match, so one
            // package can postpone several offers.
            if (!package.PackageName.Contains(name, StringComparison.Ordinal))
                continue;
            PlayerPrefs.SetInt(key, nextShow);
            owners?.CloseLimitPackagePopup(name);
        }
        if (package.PackageName.Contains("Package_Levelup", StringComparison.Ordinal) && owners is not null)
        {
            // True only when the package is the next in sequence: with 2 bought, a SellAmount of 3
            // passes true, while 2 or 4 passes false.
            owners.BuyLevelupPackage(package.SellAmount == owners.LevelupPackagesBought + 1);
            owners.CloseLimitPackagePopup("Package_Levelup");
        }
    }

    private static readonly (string Name, string Key)[] s_limitOffers =
    [
        ("Package_Ap_Refill", KEY_AP_REFILL_NEXT_SHOW),
        ("Package_Inven_Jewel", KEY_INVEN_PACKAGE_NEXT_SHOW),
        ("Package_Jewel_Offer", KEY_JEWEL_OFFER_NEXT_SHOW),
    ];

    /// <summary>When a "Basic" package is offered again (game time).</summary>
    public static int BasicPackageResetTime(ServerPackage package)
    {
        var clock = TimeManager.instance;
        if (clock is null)
            return 0;
        int now = clock.GetCurrentTime();
        // Any sell type but 1 ignores the weekdays and simply waits Duration seconds from now.
        if (package.SellType != 1)
            return now + package.Duration;
        var today = clock.GetToday();
        int reset = clock.GetTime(today.AddDays(BasicPackageResetDays(today.DayOfWeek, package.SellDay)));
        // The wait must last at least Duration. If the sell day is 129600 seconds away and
        // Duration is 172800, a week is added and the offer returns in 734400 seconds.
        return reset < now + package.Duration ? reset + WEEK_SECONDS : reset;
    }

    /// <summary>
    /// Days from today to the next sell day after today's run of sell days: bit d of the base-2
    /// <paramref name="sellDay"/> is weekday d (the last digit is Sunday).
    /// </summary>
    public static int BasicPackageResetDays(DayOfWeek today, string sellDay)
    {
        // Example: "0000110" sells on Monday and Tuesday. From Monday the run is 2 and ends on
        // Wednesday, the next sell day is 5 days later, and the result is 7. From Thursday the run
        // is 0 and the result is 4.
        int bits = 0;
        foreach (char c in sellDay)
        {
            if (c is not ('0' or '1'))
            {
                Log.Error("Table Error: SellDay " + sellDay);
                // An unreadable text counts as having no sell days, which gives a result of 7.
                bits = 0;
                break;
            }
            // The mask keeps the last seven digits, so a longer text cannot set bits beyond
            // Saturday.
            bits = (bits << 1 | (c - '0')) & 0x7F;
        }
        bool Sells(int day) => (bits >> day & 1) == 1;
        int d = (int)today;
        int run = 0;
        // The limit of 7 ends the loop when every weekday is a sell day.
        while (run < 7 && Sells(d))
        {
            run++;
            d = (d + 1) % 7;
        }
        for (int i = 1; i <= 7; i++)
        {
            if (Sells((d + i) % 7))
                return run + i;
        }
        // Reached only when no bit is set, since the loop above tries all seven weekdays.
        return run + 7;
    }

    /// <summary>
    /// Invariant formatting keeps the texts sent to the server independent of the device's language
    /// settings.
    /// </summary>
    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
