using Game.Board;
using Game.Daily;
using Game.EventGames.Balloon;
using Game.Events;
using Game.Miniature;
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop;

// The products the features sell: each grants through its feature's record, most through a reward popup
// that grants as it opens and plays the flights when it closes.
public sealed partial class InAppManager
{
    public const int MATRYO_BOX_BLOCK_ID = 51402103;
    public const int MATRYO_BOX_LEVEL = 3;
    public const int NEEDLE_NOTICE_SECONDS = 2_604_000;
    public const string PLACE_TREASURE = "TreasureReward";
    public const string PLACE_VIDEO_BONUS = "VideoBonus";
    public const string PLACE_MISSION_PASS = "MissionPassPacakage";
    public const string PLACE_BALLOON = "EventBalloonPackage";

    /// <summary>
    /// The feature kinds; false when the feature's record or row is missing, so the purchase stays open
    /// for a later grant. <paramref name="handled"/> is false for a kind that is not a feature product.
    /// </summary>
    private bool GrantFeature(ShopProductTableData row, out bool handled)
    {
        handled = true;
        switch (row.ProductInfo)
        {
            case ProductInfo.TreasureHunt: return TreasureHuntProcess(row);
            case ProductInfo.VideoBonus: return VideoBonusProcess();
            case ProductInfo.MatryoBox: return MatryoBoxProcess();
            case ProductInfo.MissionPass: return MissionPassProcess(row);
            case ProductInfo.BubblepopNeedle: return BubblepopNeedle(row);
            case ProductInfo.Miniature: return MiniaturePackage(row);
            case ProductInfo.EventPackage: return EventPackageProcess(row);
            case ProductInfo.LevelupPass: return LevelUpPass(row);
            case ProductInfo.DailyPass: return true;
            case ProductInfo.TreasureDig: return TreasureDigProcess(row);
            case ProductInfo.DailyMission: return DailyMissionPass();
            default:
                handled = false;
                return true;
        }
    }

    /// <summary>A level-up pass product is counted as bought; the pass decides what it opens.</summary>
    public static bool LevelUpPass(ShopProductTableData row)
    {
        LevelUpPassManager.instance?.GrantLevelUpPassProduct(row);
        return true;
    }

    /// <summary>A dig package goes to the dig, which decides what it opens; an open dig popup is redrawn.</summary>
    public static bool TreasureDigProcess(ShopProductTableData row)
    {
        if (TreasureDigManager.instance is not { } dig)
            return false;
        dig.TreasureDigBuy(row.ProductUID);
        if (UIPopup_TreasureDig.GetActive())
            UIPopup_TreasureDig.Instance?.Refresh(true);
        return true;
    }

    /// <summary>The daily mission pass runs from now; an open today's missions popup shows it.</summary>
    public static bool DailyMissionPass()
    {
        if (TodayMissionManager.instance is not { } today)
            return false;
        today.BuyTodayMissionPass();
        if (UIPopup_TodaysMission.GetActive())
            UIPopup_TodaysMission.Instance?.SetBuyComplete();
        return true;
    }

    private static void ShowEach(IEnumerable<(int Type, int Amount)> rewards)
    {
        foreach (var (type, amount) in rewards)
            Play?.SetRewardItemSecond(type, amount, true, null, "", null);
    }

    /// <summary>
    /// The hunt's current step and treasure with this product pays through its popup and moves the hunt on;
    /// a product of a step the hunt has left pays the first matching row at once, the hunt staying put.
    /// </summary>
    public bool TreasureHuntProcess(ShopProductTableData row)
    {
        if (TreasureHuntManager.instance is not { } hunt || Tables is not { } tables || Play is not { } play)
            return false;
        bool Sells(TreasureRewardData r) => int.TryParse(r.ProductUID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int uid) && uid == row.ProductUID;
        var rows = tables.GetTreasureRewardDatas();
        if (rows.Find(r => r.StepID == hunt.CurrentStep && r.TreasureID == hunt.CurrentID && Sells(r)) is { } current)
        {
            var rewards = TreasureRewards(current);
            UIPopup_RewardGetTreasureHunt.Show(() =>
            {
                ShowEach(rewards);
                UIPopup_TreasureHunt.RefreshIfOpen();
            }, current, true);
            hunt.OnRecieveReward(current);
            if (!isNormalBuy)
                VedezarEvent.instance?.SendLog("TreasureHunt Reward Late " + current.StepID + "/" + current.TreasureID, 0);
            return true;
        }
        if (rows.Find(Sells) is not { } other)
            return false;
        foreach (var (type, amount) in TreasureRewards(other))
            play.SetRewardItemFirst(type, amount, PLACE_TREASURE, true, -1);
        if (!isNormalBuy)
            VedezarEvent.instance?.SendLog("TreasureHunt Reward Late2 " + other.StepID + "/" + other.TreasureID, 0);
        return true;
    }

    private static List<(int, int)> TreasureRewards(TreasureRewardData r)
    {
        var list = new List<(int, int)>(4);
        foreach (var (type, amount) in new[] { (r.RewardType_1, r.RewardAmount_1), (r.RewardType_2, r.RewardAmount_2), (r.RewardType_3, r.RewardAmount_3), (r.RewardType_4, r.RewardAmount_4) })
        {
            if (type > 0)
                list.Add((type, amount));
        }
        return list;
    }

    /// <summary>Every step not yet received (the whole ladder when the cycle is already over), in one popup; the bonus is then clear.</summary>
    public bool VideoBonusProcess()
    {
        if (VideoBonusManager.instance is not { } bonus)
            return false;
        var pairs = bonus.BuyAllRows().ConvertAll(static r => (r.RewardType, r.RewardAmount));
        UIPopup_RewardGetVariable.Show(() =>
        {
            ShowEach(pairs);
            UIPopup_VideoBonus.RefreshIfOpen();
        }, pairs, true, PLACE_VIDEO_BONUS);
        bonus.SetClear();
        return true;
    }

    /// <summary>The nesting box set: bought in its shop by a player without a box, the box block comes too.</summary>
    public bool MatryoBoxProcess()
    {
        if (MapDataManager.instance is not { } map || Play is not { } play)
            return false;
        int box = MatryoBoxBlockId();
        if (packagePurchaseLocation == PackagePurchaseLocation.MatryoBoxShop && !map.IsPurchaseMatryo() && !HoldsMatryoBox())
            play.SetRewardItem(box, 1, "MatryoBox", true);
        map.SetMatryoPurchase();
        UIPopupManager.Inst?.CloseShownPopup("UIPopup_Matryoshka_Package");
        packagePurchaseLocation = PackagePurchaseLocation.None;
        return true;
    }

    private static int MatryoBoxBlockId() =>
        Tables?.GetBlockTableDatas_ByGroupName(MapDataManager.MATRYO_GROUP_NAME)?.Find(static b => b.Level == MATRYO_BOX_LEVEL)?.ID ?? MATRYO_BOX_BLOCK_ID;

    // A nesting-box producer anywhere the player keeps blocks: board, bag, slots, waiting entries.
    private static bool HoldsMatryoBox()
    {
        if (!InGame.IsInstance || Tables?.GetBlockTableDatas_ByGroupName(MapDataManager.MATRYO_GROUP_NAME) is not { } group)
            return false;
        foreach (var block in group)
        {
            if (block.BlockType == BlockType.PRODUCE_MATRYO_BOX && InGame.instance!.CheckProduceBlockId(block.ID) > 0)
                return true;
        }
        return false;
    }

    /// <summary>The pass's paid producers, each only while the player holds fewer than it gives.</summary>
    public bool MissionPassProcess(ShopProductTableData row)
    {
        if (MissionPassManager.instance is not { } pass || !pass.AcceptsPassGrant(row))
            return true;
        foreach (string popup in (string[])["UIPopup_MissionPass_Firework_BuyPass", "UIPopup_MissionPass_Halloween_BuyPass", "UIPopup_MissionPass_Christmas_BuyPass"])
            UIPopupManager.Inst?.CloseShownPopup(popup);
        if (Tables?.GetMissionPassBMData(row.ProductUID) is not { } paid)
            return true;
        var types = new List<int>();
        var amounts = new List<int>();
        foreach (var (type, amount) in new[] { (paid.RewardType01, paid.RewardAmount01), (paid.RewardType02, paid.RewardAmount02) })
        {
            int held = InGame.IsInstance ? InGame.instance!.CheckProduceBlockId(type) : 0;
            if (type > 0 && held < amount)
            {
                types.Add(type);
                amounts.Add(amount);
            }
        }
        if (types.Count > 0)
        {
            var pairs = types.Zip(amounts).ToList();
            UIPopup_RewardGetNormal.Show(() => ShowEach(pairs), types, amounts, true, PLACE_MISSION_PASS);
        }
        return true;
    }

    /// <summary>
    /// The needle for its days, with its daily notice reward; only for a purchase its offer does not wait for
    /// (the store panel, a restore), which its offer's callback would otherwise grant.
    /// </summary>
    public bool BubblepopNeedle(ShopProductTableData row)
    {
        if (requestCallbackList.ContainsKey(row.ProductUID))
            return true;
        if (GameShopProductManager.instance is not { } products)
            return false;
        return GrantBubblepopNeedle(row.ProductUID == products.BubblepopNeedleInfo.ProductRePurchaseUID, null, "BubblePopBuyLate");
    }

    /// <summary>
    /// A bought needle period: its days, the first day's rewards as a notice reward, and for a repurchase its
    /// rewards at once, each flying from <paramref name="rewardStart"/> of its index when given.
    /// </summary>
    public bool GrantBubblepopNeedle(bool repurchase, Func<int, Transform?>? rewardStart, string logEvent)
    {
        if (Shop is not { } shop || GameShopProductManager.instance is not { } products)
            return false;
        var config = products.BubblepopNeedleInfo;
        shop.PurchaseBubblepopNeedle(config.ApplyDay * TimeManager.DaySeconds);
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        var daily = config.dailyReward.Select(static r => new RewardCommonInfo(r.itemType, r.itemAmount)).ToList();
        UserDataManager.instance?.AddLocalNoticeRewardInfo(LocalNoticeRewardType.bubblepopNeedle, now + NEEDLE_NOTICE_SECONDS, daily);
        if (repurchase && Play is { } play)
        {
            for (int i = 0; i < config.repurchaseReward.Length; i++)
            {
                var reward = config.repurchaseReward[i];
                play.SetRewardItem((int)reward.itemType, reward.itemAmount, rewardStart?.Invoke(i), "bubblepopNeedle", false, -1);
            }
        }
        // The open shop's needle row shows the bought period.
        Window.UIPopup_Shop_Renew.RefreshIfOpen(Window.UIPopup_Shop_Renew.Category.special);
        VedezarBigQ.instance?.SendEventLog(logEvent, "", "", "", "", "", "");
        return true;
    }

    /// <summary>
    /// A miniature package or room slot, granted here for every purchase: the package's draw (its props
    /// wait for the shop's callback to show them), or the slot and its items.
    /// </summary>
    public bool MiniaturePackage(ShopProductTableData row)
    {
        if (MiniatureDataManager.instance is not { } miniature || Tables is not { } tables)
            return false;
        if (tables.GetMiniaturePackageTableData_Product_UID(row.ProductUID) is { } package)
            MiniatureDraw.GrantStorePackage(package);
        if (tables.GetMiniatureSlotTableData_Product_UID(row.ProductUID) is { } slot)
        {
            miniature.AddOpenSlotCount();
            foreach (var item in slot.ShopPackgeItemInfoList)
                Play?.SetRewardItemFirst(item.ItemType, item.ItemAmount, UIPopup_MIniatureShopPackage.PLACE_SLOT_REWARD, true, -1);
        }
        return true;
    }

    /// <summary>The paid package of a live event: the balloon's here, the other kinds' by their own rules.</summary>
    public bool EventPackageProcess(ShopProductTableData row)
    {
        if (Tables is not { } tables || tables.GetEventBMDatasProductID(row.ProductUID) is not { } paid
            || tables.GetEventDataByEventID(paid.Index) is not { } ev)
            return true;
        if (ev.EventType == EventTypeID.Balloon)
            ProcessBalloonEventReward(paid.Index, row.ProductUID);
        else
            EventManager.instance?.PackageBought(ev.EventType, paid.Index, row.ProductUID);
        return true;
    }

    /// <summary>
    /// Every step's rewards of the balloon ladder and the package's own, and the event ends as cleared. The
    /// package popup's own purchase grants in its callback, so this pays only a purchase nobody waits for.
    /// </summary>
    public void ProcessBalloonEventReward(int eventId, int productUid)
    {
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_EventBalloonPackage));
        if (requestCallbackList.ContainsKey(productUid))
            return;
        if (Tables is not { } tables || tables.GetEventBMDatasProductID(productUid) is not { } paid || !EventManager.IsInstance)
            return;
        var pairs = new List<(int, int)>();
        var steps = tables.GetEventStepIndexList(eventId);
        steps.Sort();
        foreach (int step in steps)
        {
            if (tables.GetEventDetailData(eventId, step) is not { } detail)
                continue;
            if (detail.Reward_type_01 > 0)
                pairs.Add((detail.Reward_type_01, detail.Reward_Amount_01));
            if (detail.Reward_type_02 > 0)
                pairs.Add((detail.Reward_type_02, detail.Reward_Amount_02));
        }
        for (int slot = 1; slot <= 2; slot++)
        {
            if (paid.GetRewardType(slot) > 0)
                pairs.Add((paid.GetRewardType(slot), paid.GetRewardAmount(slot)));
        }
        ShopEventScreens.BalloonPassBought?.Invoke();
        UIPopup_RewardGetVariable.Show(() => ShowEach(pairs), pairs, true, PLACE_BALLOON);
    }
}
