/*
 * Sets up the whole purchase path for tests: player records, shop tables, popups, a local store
 * and the purchase manager on top. The constructor does the work in a fixed order, since each part
 * reads what was put in place before it; the purchase manager is loaded last. Tests then buy
 * through Iap or Store, step Host so that answers arrive, and read the outcome from Shop, Jewel,
 * Lines, StoredLedger or Revenue. Popup hooks are static, so the rig resets them both when it
 * starts and when it is disposed.
 */
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Rewards;
using Game.Tests.UserData;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

/// <summary>
/// One run of the game's purchase path on a headless host: the player's records in a data folder that
/// outlives the rig (a second rig on the same folder is the next start), the shop's records and tables,
/// the grant owner with its effects recorded, the popups, the local store with a small catalogue and
/// <see cref="InAppManager"/> loaded on it.
/// </summary>
internal sealed class PurchaseRig : IDisposable
{
    /// <summary>
    /// GEMS and GEMS_FIRST belong to one jewel pack: once GEMS_FIRST is counted as bought, GEMS
    /// pays its normal amount. NO_BLOCK is an Item product for which the basic table has no
    /// contents, so its grant fails unless a test adds them.
    /// </summary>
    public const int GEMS = 100;
    public const int GEMS_FIRST = 101;
    public const int NO_ADS = 200;
    public const int MISSION = 300;
    public const int NO_BLOCK = 400;
    public const string TEXT_BOUGHT = "Thank you for your purchase!";

    /// <summary>
    /// Holds more products than the basic shop table. Rows for the others can be added through
    /// moreRows, while t.unlisted serves as a product that the store knows and the shop does not.
    /// </summary>
    public const string CATALOGUE = """
        {"products":[
         {"id":"t.gems","title":"Chest of Gems","consumable":true,"prices":{"USD":4.99,"EUR":4.99,"KRW":5900}},
         {"id":"t.gems_first","title":"Chest of Gems (first buy)","consumable":true,"prices":{"USD":4.99}},
         {"id":"t.noads","title":"No More Ads","consumable":false,"prices":{"USD":0.99}},
         {"id":"t.mission","title":"Mission Package","consumable":true,"prices":{"USD":1200}},
         {"id":"t.block","title":"Golden Shell","consumable":true,"prices":{"USD":1.99}},
         {"id":"t.jar","title":"Gem Jar","consumable":true,"prices":{"USD":2.99}},
         {"id":"t.needle","title":"Golden Needle","consumable":true,"prices":{"USD":3.99}},
         {"id":"t.needle_again","title":"Golden Needle again","consumable":true,"prices":{"USD":2.99}},
         {"id":"t.edition","title":"Frost Edition","consumable":true,"prices":{"USD":5.99}},
         {"id":"t.f1100","title":"Nesting Box Set","consumable":true,"prices":{"USD":6.99}},
         {"id":"t.unlisted","title":"Not in the shop","consumable":true,"prices":{"USD":1.99}}
        ]}
        """;

    public readonly PlayerRig Player;
    public readonly RecordingOwners Owners;
    public readonly List<(LogType Type, string Message)> Lines = [];
    public readonly LocalStoreService Store;

    /// <summary>
    /// Runs one start of the game on the given folder. The moreRows callback edits the shop table
    /// before it is indexed, and readySeconds delays the catalogue so that a test can ask questions
    /// before it arrives.
    /// </summary>
    public PurchaseRig(string folder, LocalStorePolicy policy = LocalStorePolicy.Dialog, bool initialized = true, float readySeconds = 0f, string region = "en-US", Action<Table_Shop>? moreRows = null, params BlockTableData[] moreBlocks)
    {
        Player = new PlayerRig(folder);
        // Hooked up before the player's records are loaded, so messages from that load are kept
        // too.
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        Player.Load();
        Owners = new RecordingOwners();
        UserDataManager.GameInitializedSource = static () => true;
        // The reset must come before TextLookup is set, or it would wipe the lookup. Keys other
        // than the thank-you text come back unchanged, so tests can compare against the key
        // itself.
        UIPopupManager.ResetHooks();
        UIPopupManager.TextLookup = static key => key == InAppManager.KEY_SHOP_ITEM_BUY ? TEXT_BOUGHT : key;
        UIPopupTemplates.Register(Host.Runtime);
        ShopTemplates.Register(Host.Runtime);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIPopupManager.Create(canvas);

        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.m_blockTableData = [new Table_Block { BlockTableData = [Tables.TableFixture.Block(RewardRig.BLOCK_ID, "Shell", 1), .. moreBlocks] }];
        tables.m_mapTableData = [];
        tables.m_inventoryTableData = [];
        tables.m_albumTableData = [];
        tables.m_requestTableData = [];
        // The shop rows are in place before the load, so its indexes (the package groups) hold them.
        var shopTable = ShopTable();
        moreRows?.Invoke(shopTable);
        tables.m_shopTableData = [shopTable];
        tables.LoadData(ABMode.A);
        var play = RectTransform.Create("GamePlayManager").GameObject.AddComponent<GamePlayManager>();
        Owners.Attach(play);

        // The instance is read only for its effect; both managers are brought up before the shop's
        // records load.
        _ = UserScheduleManager.instance;
        _ = ShopPackageManager.instance;
        ShopDataManager.instance!.Load(null);

        Store = new LocalStoreService { CatalogueJson = CATALOGUE, ReadyDelaySeconds = readySeconds, Policy = policy, Region = region };
        // The store must be registered before InAppManager loads, because the manager takes its
        // store from the platform services.
        PlatformServices.For(Host.Runtime).Store = Store;
        GameManager.instance!.IsInitialize = initialized;
        InAppManager.instance!.Load(null);
        Host.Step();
    }

    /// <summary>
    /// The jewel pack pays 80 jewels normally and 160 on a first buy. The five product rows match
    /// ids in the catalogue.
    /// </summary>
    private static Table_Shop ShopTable() => new()
    {
        ShopJewelTableData = [new() { Id = 1, ProductUID = GEMS, ProductUID_Event = GEMS_FIRST, RewardRes = (int)RewardType.Jewel, RewardResAmount = 80, RewardResAmount_Event = 160 }],
        ShopProductTableData =
        [
            Product(GEMS, "t.gems", ProductInfo.Jewel),
            Product(GEMS_FIRST, "t.gems_first", ProductInfo.Jewel),
            Product(NO_ADS, "t.noads", ProductInfo.AdsRemove),
            Product(MISSION, "t.mission", ProductInfo.MissionPackage),
            Product(NO_BLOCK, "t.block", ProductInfo.Item),
        ],
    };

    /// <summary>
    /// The id doubles as the attribution event key, so a test can expect names such as
    /// pq_purchase_t.gems.
    /// </summary>
    private static ShopProductTableData Product(int uid, string id, ProductInfo kind) =>
        new() { ProductUID = uid, ProductID_AOS = id, ProductInfo = kind, AppsflyerEventKey = id, Sell = true };

    public HeadlessHost Host => Player.Host;

    public InAppManager Iap => InAppManager.instance!;

    public ShopDataManager Shop => ShopDataManager.instance!;

    public int Jewel => Player.Front.Jewel;

    /// <summary>
    /// The mark after the call only silences the compiler: an id without a row still gives null
    /// here.
    /// </summary>
    public static ShopProductTableData Row(string id) => TableDataManager.instance!.GetShopProductTableData(id)!;

    /// <summary>
    /// Needs the exact log type and a case-sensitive part of the message, so an error is not found
    /// when asking for a plain log.
    /// </summary>
    public bool Logged(LogType type, string text) => Lines.Any(l => l.Type == type && l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// The ledger as stored in the account's folder; with <paramref name="settled"/>, once the save's
    /// queued writes are reported (a grant is confirmed to the store only then).
    /// </summary>
    public List<StoreTransaction> StoredLedger(bool settled = true)
    {
        if (settled)
            Player.Front.CompleteWrites();
        string path = Path.Combine(Application.PersistentDataPath, LocalStoreService.ACCOUNT_FOLDER, LocalStoreService.LEDGER_FILE);
        // No file means that no transaction was ever stored, which counts as an empty ledger.
        if (!File.Exists(path))
            return [];
        // The transaction states are stored as names, so reading them needs the string enum
        // converter.
        return JsonSerializer.Deserialize<List<StoreTransaction>>(File.ReadAllText(path), new JsonSerializerOptions { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } })!;
    }

    /// <summary>The revenue events recorded so far.</summary>
    public List<JsonElement> Revenue() =>
        ((LocalAnalyticsService)PlatformServices.For(Host.Runtime).Analytics).Events.ReadAll().Where(e => e.GetProperty("kind").GetString() == "business").ToList();

    public void Dispose()
    {
        // Static hooks would outlive the rig and change the texts seen by the next test.
        UIPopupManager.ResetHooks();
        Player.Dispose();
    }
}
