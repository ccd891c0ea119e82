
namespace Game.Shop.State;

/// <summary>
/// The one owner of what the shop remembers about the player, in fourteen saved records: purchase counts,
/// the secret and daily shop, energy purchases, the gem jar, ads removal, the timed package offers and
/// the event-block limits. It loads them fourth in the start-up list, takes over the older single shop
/// file once, and hooks its periodic work into the one-second clock.
/// </summary>
public sealed partial class ShopDataManager : SceneSingleton<ShopDataManager>
{
    public const string PATH_SHOP_SAVE_DATA = "shopSaveData";
    public const string KEY_SHOP_PACKAGE_DATA = "shoppackagedata";
    public const string KEY_SHOP_JEWEL_DATA = "shopjeweldata";
    public const string KEY_SHOP_SECRET_DATA = "shopsecretdata";
    public const string KEY_SHOP_AP_DATA = "shopapdata";
    public const string KEY_SHOP_DAILY_DATA = "shopdailydata";
    public const string KEY_SHOP_GEMJAR_DATA = "shopgemjardata";
    public const string KEY_SHOP_RVREMOVE_DATA = "shoprvremovedata";
    public const string KEY_SHOP_PRODUCT_BUY_DATA = "shopproductbuydata";
    public const string KEY_SHOP_LEVELUP_PACKAGE_DATA = "shopleveluppackagedata";
    public const string KEY_SHOP_SEQUENCE_PACKAGE_DATA = "shopsequencepackagedata";
    public const string KEY_SHOP_BUBBLEPOP_NEEDLE_DATA = "shopbubblepopneedledata";
    public const string KEY_SHOP_EVENT_BLOCK_DATA = "shopeventblockdata";
    public const string KEY_SHOP_EDITION_PACKAGE_DATA = "shopeditionpackagedata";
    public const string KEY_SHOP_MISSION_PACKAGE_DATA = "shopmissionpackagedata";

    private ShopPackageSaveData m_shopPackageData = new();
    private ShopJewelSaveData m_shopJewelData = new();
    private ShopSecretSaveData m_shopSecretData = new();
    private ShopApSaveData m_shopApData = new();
    private ShopDailySaveData m_shopDailyData = new();
    private ShopGemJarSaveData m_shopGemJarData = new();
    private ShopRvRemoveData m_shopRvRemoveData = new();
    private ShopProductBuyData m_shopProductBuyData = new();
    private ShopLevelupPackageData m_shopLevelupPackageData = new();
    private ShopSequencePackageData m_shopSequencePackageData = new();
    private ShopBubblepopNeedleData m_shopBubblepopNeedleData = new();
    private ShopEventBlockData m_shopEventBlockData = new();
    private ShopEditionPackageSaveData m_shopEditionPackageData = new();
    private ShopMissionPackageSaveData m_shopMissionPackageData = new();

    private readonly List<ShopEventBlockInfo> getEventBlockList = [];

    private TimerEndCallback? m_onResetShopDaily;
    private TimerEndCallback? m_onResetApBuyCount;
    private TimerEndCallback? m_onResetSecretRefreshRvCount;
    private TimerEndCallback? m_onResetRefreshPopup;
    private TimerEndCallback? m_onResetSecretShop;
    private TimerEndCallback? m_onCheckAdsRemoveFreeEvent;
    private TimerEndCallback? m_onCheckAdsRemoveDaily;

    public delegate void ShopAdsRemoveFreeEvent();

    /// <summary>Fires when the ads-removal free trial starts, ends, or is cut short by a purchase.</summary>
    public event ShopAdsRemoveFreeEvent? ShopAdsRemoveFreeDelegate { add => m_adsRemoveFree += value; remove => m_adsRemoveFree -= value; }

    private ShopAdsRemoveFreeEvent? m_adsRemoveFree;

    public ShopPackageSaveData ShopPackageData => m_shopPackageData;

    public ShopJewelSaveData ShopJewelData => m_shopJewelData;

    public ShopSecretSaveData ShopSecretData => m_shopSecretData;

    public ShopApSaveData ShopApData => m_shopApData;

    public ShopDailySaveData ShopDailyData => m_shopDailyData;

    public ShopGemJarSaveData ShopGemJarData => m_shopGemJarData;

    public ShopRvRemoveData ShopRvRemoveData => m_shopRvRemoveData;

    public ShopProductBuyData ShopProductBuyData => m_shopProductBuyData;

    public ShopLevelupPackageData ShopLevelupPackageData => m_shopLevelupPackageData;

    public ShopSequencePackageData ShopSequencePackageData => m_shopSequencePackageData;

    public ShopBubblepopNeedleData ShopBubblepopNeedleData => m_shopBubblepopNeedleData;

    public ShopEventBlockData ShopEventBlockData => m_shopEventBlockData;

    public ShopEditionPackageSaveData ShopEditionPackageData => m_shopEditionPackageData;

    /// <summary>The mission package record, for its debug line; the package's operations own it.</summary>
    internal ShopMissionPackageSaveData MissionPackageData => m_shopMissionPackageData;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance && DeveloperGate.IsOpen && GameObject.GetComponent<ShopDebugOverlay>() is null)
            GameObject.AddComponent<ShopDebugOverlay>();
    }

    /// <summary>The fourteen records in load order, with their keys: for the save calls and the debug listing.</summary>
    public IReadOnlyList<(string Key, UserSaveData Record)> Records =>
    [
        (KEY_SHOP_PACKAGE_DATA, m_shopPackageData), (KEY_SHOP_JEWEL_DATA, m_shopJewelData), (KEY_SHOP_SECRET_DATA, m_shopSecretData),
        (KEY_SHOP_AP_DATA, m_shopApData), (KEY_SHOP_DAILY_DATA, m_shopDailyData), (KEY_SHOP_GEMJAR_DATA, m_shopGemJarData),
        (KEY_SHOP_RVREMOVE_DATA, m_shopRvRemoveData), (KEY_SHOP_PRODUCT_BUY_DATA, m_shopProductBuyData),
        (KEY_SHOP_LEVELUP_PACKAGE_DATA, m_shopLevelupPackageData), (KEY_SHOP_SEQUENCE_PACKAGE_DATA, m_shopSequencePackageData),
        (KEY_SHOP_BUBBLEPOP_NEEDLE_DATA, m_shopBubblepopNeedleData), (KEY_SHOP_EVENT_BLOCK_DATA, m_shopEventBlockData),
        (KEY_SHOP_EDITION_PACKAGE_DATA, m_shopEditionPackageData), (KEY_SHOP_MISSION_PACKAGE_DATA, m_shopMissionPackageData),
    ];

    private static UserDataManager? Front => UserDataManager.instance;

    /// <summary>
    /// Loads the fourteen records (from the store, else from the older shop file, else fresh; the save
    /// front writes what did not come from the store), then registers the clock handlers, each once.
    /// </summary>
    public override void Load(Action? complete)
    {
        if (Front is { } front)
        {
            LoadRecords(front);
            KeepOrRetireLegacyFile(front);
            CountSpending(front);
        }
        RegisterHandlers();
        UpdateGemJarInfo();
        complete?.Invoke();
    }

    private void LoadRecords(UserDataManager front)
    {
        m_shopPackageData = Load<ShopPackageSaveData>(front, KEY_SHOP_PACKAGE_DATA);
        m_shopJewelData = Load<ShopJewelSaveData>(front, KEY_SHOP_JEWEL_DATA);
        m_shopSecretData = Load<ShopSecretSaveData>(front, KEY_SHOP_SECRET_DATA);
        m_shopApData = Load<ShopApSaveData>(front, KEY_SHOP_AP_DATA);
        m_shopDailyData = Load<ShopDailySaveData>(front, KEY_SHOP_DAILY_DATA);
        m_shopGemJarData = Load<ShopGemJarSaveData>(front, KEY_SHOP_GEMJAR_DATA);
        m_shopRvRemoveData = Load<ShopRvRemoveData>(front, KEY_SHOP_RVREMOVE_DATA);
        m_shopProductBuyData = Load<ShopProductBuyData>(front, KEY_SHOP_PRODUCT_BUY_DATA);
        m_shopLevelupPackageData = Load<ShopLevelupPackageData>(front, KEY_SHOP_LEVELUP_PACKAGE_DATA);
        m_shopSequencePackageData = Load<ShopSequencePackageData>(front, KEY_SHOP_SEQUENCE_PACKAGE_DATA);
        m_shopBubblepopNeedleData = Load<ShopBubblepopNeedleData>(front, KEY_SHOP_BUBBLEPOP_NEEDLE_DATA);
        m_shopEventBlockData = Load<ShopEventBlockData>(front, KEY_SHOP_EVENT_BLOCK_DATA);
        m_shopEditionPackageData = Load<ShopEditionPackageSaveData>(front, KEY_SHOP_EDITION_PACKAGE_DATA);
        m_shopMissionPackageData = Load<ShopMissionPackageSaveData>(front, KEY_SHOP_MISSION_PACKAGE_DATA);
    }

    // The older file holds every key, so the loader is told to keep it.
    private static T Load<T>(UserDataManager front, string key) where T : UserSaveData, new() =>
        front.LoadData<T>(key, PATH_SHOP_SAVE_DATA, true, false);

    /// <summary>
    /// A record whose first write failed still has its only durable copy in the older file, so that file
    /// stays until every record is written: the writes are tried once more, and only when all of them
    /// have then succeeded is the older file removed.
    /// </summary>
    private void KeepOrRetireLegacyFile(UserDataManager front)
    {
        if (!AnyWaiting(front))
            return;
        foreach (var (_, record) in Records)
            front.SaveData_Direct(record);
        if (AnyWaiting(front))
        {
            Log.Warning("ShopDataManager: a shop record is not written yet; '" + PATH_SHOP_SAVE_DATA + "' is kept");
            return;
        }
        front.DeleteFile(PATH_SHOP_SAVE_DATA);
    }

    private bool AnyWaiting(UserDataManager front)
    {
        foreach (var (_, record) in Records)
        {
            if (front.IsWaitSave(record))
                return true;
        }
        return false;
    }

    private ResourceChange? m_onJewelChange;
    private ResourceChange? m_onApChange;

    // The package's gem and energy missions count what the player spends, as the mission pass does.
    private void CountSpending(UserDataManager front)
    {
        m_onJewelChange ??= change => CountSpent(MissionPackageMissionType.UseJewel, change);
        m_onApChange ??= change => CountSpent(MissionPackageMissionType.UseEnergy, change);
        front.JewelChange -= m_onJewelChange;
        front.JewelChange += m_onJewelChange;
        front.ApChange -= m_onApChange;
        front.ApChange += m_onApChange;
    }

    private void CountSpent(MissionPackageMissionType type, int change)
    {
        if (change < 0)
            AddMissionPackageMissionScore(type, -change);
    }

    private void RegisterHandlers()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        m_onResetShopDaily ??= OnResetShopDaily;
        m_onResetApBuyCount ??= OnResetApBuyCount;
        m_onResetSecretRefreshRvCount ??= OnResetSecretRefreshRvCount;
        m_onResetRefreshPopup ??= OnResetRefreshPopup;
        m_onResetSecretShop ??= OnResetSecretShop;
        m_onCheckAdsRemoveFreeEvent ??= OnCheckAdsRemoveFreeEvent;
        m_onCheckAdsRemoveDaily ??= OnCheckAdsRemoveDaily;
        foreach (var handler in (TimerEndCallback[])[m_onResetShopDaily, m_onResetApBuyCount, m_onResetSecretRefreshRvCount, m_onResetRefreshPopup])
        {
            schedule.DailyDelegate -= handler;
            schedule.DailyDelegate += handler;
        }
        schedule.SecretShopDelegate -= m_onResetSecretShop;
        schedule.SecretShopDelegate += m_onResetSecretShop;
        schedule.EveryTimeDelegate -= m_onCheckAdsRemoveFreeEvent;
        if (m_shopRvRemoveData.RvRemoveFreeState != ShopRvRemoveData.RvRemoveFreeEventState.None)
            schedule.EveryTimeDelegate += m_onCheckAdsRemoveFreeEvent;
        if (m_shopRvRemoveData.DailyActiveRemainTime > 0)
        {
            schedule.EveryTimeDelegate -= m_onCheckAdsRemoveDaily;
            schedule.EveryTimeDelegate += m_onCheckAdsRemoveDaily;
        }
    }

    public void SaveShopPackageData() => Front?.SaveData(m_shopPackageData);

    public void SaveShopJewelData() => Front?.SaveData(m_shopJewelData);

    public void SaveShopSecretData() => Front?.SaveData(m_shopSecretData);

    public void SaveShopApData() => Front?.SaveData(m_shopApData);

    public void SaveShopDailyData() => Front?.SaveData(m_shopDailyData);

    public void SaveShopGemJarData() => Front?.SaveData(m_shopGemJarData);

    public void SaveShopRvRemoveData()
    {
        Front?.SaveData(m_shopRvRemoveData);
        OffersChanged?.Invoke();
    }

    public void SaveShopProductBuyData() => Front?.SaveData(m_shopProductBuyData);

    public void SaveLevelupPackageData()
    {
        Front?.SaveData(m_shopLevelupPackageData);
        OffersChanged?.Invoke();
    }

    public void SaveShopSequencePackageData()
    {
        Front?.SaveData(m_shopSequencePackageData);
        OffersChanged?.Invoke();
    }

    public void SaveShopBubblepopNeedleData() => Front?.SaveData(m_shopBubblepopNeedleData);

    public void SaveShopEventBlockData() => Front?.SaveData(m_shopEventBlockData);

    public void SaveShopEditionPackageData()
    {
        Front?.SaveData(m_shopEditionPackageData);
        OffersChanged?.Invoke();
    }

    public void SaveShopMissionPackageData()
    {
        Front?.SaveData(m_shopMissionPackageData);
        OffersChanged?.Invoke();
    }

    /// <summary>Marks the first seven records changed.</summary>
    public void SaveAll()
    {
        SaveShopPackageData();
        SaveShopJewelData();
        SaveShopSecretData();
        SaveShopApData();
        SaveShopDailyData();
        SaveShopGemJarData();
        SaveShopRvRemoveData();
    }

    /// <summary>Deletes the stored copies of the first six records; the records in memory stay.</summary>
    public static void ResetAllData()
    {
        foreach (string key in (string[])[KEY_SHOP_PACKAGE_DATA, KEY_SHOP_JEWEL_DATA, KEY_SHOP_SECRET_DATA, KEY_SHOP_AP_DATA, KEY_SHOP_DAILY_DATA, KEY_SHOP_GEMJAR_DATA])
            VedezarSaveLoad.DeleteData(key);
    }
}
