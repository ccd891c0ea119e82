using Game.Flow;
using Game.Shop.State;

namespace Game.Shop;

/// <summary>
/// Real-money purchases: starts them with the platform's store, checks each paid transaction's receipt,
/// grants its contents once (also a transaction left unfinished by an earlier run, and the owned
/// non-consumables a fresh save has not counted), answers the price texts and reports the revenue.
/// Settings: "StorePolicy" (dialog, approve, cancel, fail, pending, "delay 3"), "StoreRegion" ("en-US")
/// and "StoreReadySeconds" (2). Receipts are checked with the store's public key only: nothing the game
/// holds can sign one.
/// </summary>
public sealed partial class InAppManager : SceneSingleton<InAppManager>
{
    public const string KEY_POLICY = "StorePolicy";
    public const string KEY_REGION = "StoreRegion";
    public const string KEY_READY_SECONDS = "StoreReadySeconds";
    public const string PATH_CATALOGUE = "config/store-catalogue";

    /// <summary>Where the current purchase was started; set by <see cref="BuyProduct"/>, set back to None by the grants that read it.</summary>
    public PackagePurchaseLocation packagePurchaseLocation;

    /// <summary>True while a purchase the player started in this run is being granted.</summary>
    public bool isNormalBuy;

    private readonly Dictionary<int, Action<bool>?> requestCallbackList = [];
    private string m_buying = "";
    // Transactions granted in this run whose records the save has not yet reported on disk.
    private readonly HashSet<string> m_awaitingDisk = new(StringComparer.Ordinal);
    private bool m_restored;

    /// <summary>The policy given on the command line; it wins over the settings.</summary>
    public static string? CommandLinePolicy { get; set; }

    private static IStoreService Store => PlatformServices.Current.Store;

    /// <summary>The game has finished starting (never true in a scene without the game).</summary>
    internal static bool IsGameStarted => GameState.Current?.IsInitialize == true;

    private static ShopDataManager? Shop => ShopDataManager.instance;

    private static TableDataManager? Tables => TableDataManager.instance;

    /// <summary>The store id of the purchase in progress; empty when none.</summary>
    public string BuyingProductId => m_buying;

    /// <summary>Completes at once; the store's catalogue arrives later.</summary>
    public override void Load(Action? complete)
    {
        ConfigureStore();
        Store.Initialize();
        if (IsRegisteredInstance && DeveloperGate.IsOpen && GameObject.GetComponent<StoreDebugPanel>() is null)
            GameObject.AddComponent<StoreDebugPanel>();
        complete?.Invoke();
    }

    protected override void Update()
    {
        if (!m_catalogueAnswered && Store.IsCatalogueReady)
            AnswerWaitingPrices();
        if (!m_restored && Store.IsCatalogueReady && IsGameStarted)
            RestorePurchases();
    }

    /// <summary>
    /// Hands the catalogue (unless one was given) and the settings that are set to the local store;
    /// another store keeps its own.
    /// </summary>
    private static void ConfigureStore()
    {
        if (Store is not LocalStoreService local)
            return;
        if (local.CatalogueJson.Length == 0)
        {
            var text = Resources.TryLoad<TextAsset>(PATH_CATALOGUE);
            if (text is null)
                Log.Error("Store catalogue " + PATH_CATALOGUE + " is missing; nothing can be bought");
            local.CatalogueJson = text?.Text ?? "";
        }
        local.AccountHash = OwnAccountHash;
        string region = VedezarSettings.Get(KEY_REGION, "");
        if (region.Length > 0)
            local.Region = region;
        if (float.TryParse(VedezarSettings.Get(KEY_READY_SECONDS, ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float ready) && ready >= 0f)
            local.ReadyDelaySeconds = ready;
        string policy = CommandLinePolicy ?? VedezarSettings.Get(KEY_POLICY, "");
        if (policy.Length > 0 && TryParsePolicy(policy, out var parsed, out float delay))
        {
            local.Policy = parsed;
            local.PolicyDelaySeconds = delay;
        }
        else if (policy.Length > 0)
        {
            Log.Warning("Store policy " + policy + " is unknown; the store keeps its own");
        }
    }

    /// <summary>Reads "dialog", "approve", "cancel", "fail", "pending" or "delay N" (also "delay:N").</summary>
    public static bool TryParsePolicy(string text, out LocalStorePolicy policy, out float delaySeconds)
    {
        delaySeconds = 3f;
        string[] parts = (text ?? "").Trim().ToLowerInvariant().Split([' ', ':'], StringSplitOptions.RemoveEmptyEntries);
        policy = LocalStorePolicy.Dialog;
        if (parts.Length == 0)
            return false;
        switch (parts[0])
        {
            case "dialog": policy = LocalStorePolicy.Dialog; break;
            case "approve": policy = LocalStorePolicy.Approve; break;
            case "cancel": policy = LocalStorePolicy.Cancel; break;
            case "fail": policy = LocalStorePolicy.Fail; break;
            case "pending": policy = LocalStorePolicy.Pending; break;
            case "delay":
                policy = LocalStorePolicy.Delay;
                if (parts.Length > 1)
                    return float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out delaySeconds) && delaySeconds >= 0f;
                break;
            default: return false;
        }
        return parts.Length == 1;
    }

    /// <summary>Registers the completion callback of a product; a second one for the same product is ignored.</summary>
    public void SetRequestCallback(int productUID, Action<bool>? callback)
    {
        if (!requestCallbackList.TryAdd(productUID, callback))
            Log.Warning("SetRequestCallback " + productUID + " already has a callback; the first one stays");
    }

    /// <summary>
    /// A purchase a player starts from a popup: the wait shows until the store's outcome. Without a store
    /// nothing starts and no wait is left open; a refused start closes the wait at once.
    /// </summary>
    public static bool BuyWithWait(string productId, PackagePurchaseLocation location = PackagePurchaseLocation.None)
    {
        if (instance is not { } store)
        {
            Log.Error("BuyProduct " + productId + " without a store");
            return false;
        }
        // A button whose product is missing from the catalogue buys nothing: no wait popup either.
        if (string.IsNullOrEmpty(productId))
        {
            Log.Warning("BuyProduct without a product id");
            return false;
        }
        UIPopup_Loading.Instance?.SetActive(true);
        return store.BuyProduct(productId, location);
    }

    /// <summary>The purchase of the store product of a product UID, as <see cref="BuyWithWait(string, PackagePurchaseLocation)"/>.</summary>
    public static bool BuyWithWait(int productUid, PackagePurchaseLocation location = PackagePurchaseLocation.None) =>
        BuyWithWait(StorePriceQuery.ProductIdOf(productUid), location);

    /// <summary>
    /// Starts the purchase of a store product; its outcome arrives on a later frame. False at once (the
    /// wait closed, the product's callback told false) for an empty or unknown id or while another
    /// purchase runs.
    /// </summary>
    public bool BuyProduct(string productId, PackagePurchaseLocation location)
    {
        var row = string.IsNullOrEmpty(productId) ? null : Tables?.GetShopProductTableData(productId);
        string refusal = string.IsNullOrEmpty(productId) ? "BuyProduct without a product id"
            : m_buying.Length > 0 ? "BuyProduct " + productId + " while " + m_buying + " is being bought"
            : row is null ? "BuyProduct " + productId + " is no product of the shop"
            : Store.GetProduct(productId) is null ? "BuyProduct " + productId + " is not in the store's catalogue"
            : !StoreKeyTrusted() ? "BuyProduct " + productId + ": the store signs with a key this save does not trust, so nothing it sells could be granted"
            : "";
        if (refusal.Length > 0)
        {
            Log.Warning(refusal);
            if (m_buying.Length == 0)
                EndUnfinished(row?.ProductUID);
            else if (row is not null && productId != m_buying)
                RunCallback(row.ProductUID, false);
            return false;
        }
        isNormalBuy = true;
        packagePurchaseLocation = location;
        m_buying = productId;
        Store.Purchase(productId, OnPurchaseResult);
        return true;
    }

    private void OnPurchaseResult(StorePurchaseResult result)
    {
        string productId = m_buying;
        m_buying = "";
        var row = Tables?.GetShopProductTableData(productId);
        switch (result.Status)
        {
            case StorePurchaseStatus.Purchased when result.Transaction is { } transaction:
                GrantTransaction(transaction, normal: true);
                break;
            case StorePurchaseStatus.Pending:
                Log.Message("Purchase " + productId + " pending; it is granted once the payment clears");
                EndUnfinished(row?.ProductUID);
                break;
            default:
                Log.Message("Purchase " + productId + " not completed: " + result.Message);
                EndUnfinished(row?.ProductUID);
                break;
        }
        isNormalBuy = false;
    }

    /// <summary>A purchase that did not complete: the wait closes and the product's callback hears false, once.</summary>
    private void EndUnfinished(int? productUID)
    {
        CloseLoading();
        isNormalBuy = false;
        if (productUID is { } uid)
            RunCallback(uid, false);
    }

    private void RunCallback(int productUID, bool success)
    {
        if (!requestCallbackList.Remove(productUID, out var callback))
            return;
        callback?.Invoke(success);
    }

    private static void CloseLoading()
    {
        if (UIPopup_Loading.Instance is { } loading && loading.GameObject.ActiveSelf)
            loading.SetActive(false);
    }

    /// <summary>
    /// Grants one paid transaction, exactly once: its receipt must be signed with the account key and
    /// name a product of the shop. The save records the transaction with the grant; the store hears
    /// that it is finished only once those records are on disk. True when granted now.
    /// </summary>
    public bool GrantTransaction(StoreTransaction transaction, bool normal)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var row = Tables?.GetShopProductTableData(transaction.ProductId);
        string refusal = transaction.State != StoreTransactionState.Purchased ? "it is not open"
            : row is null ? "the shop has no such product"
            : "";
        if (refusal.Length > 0 || row is null)
        {
            Log.Error("Purchase refused: transaction " + transaction.Id + " of " + transaction.ProductId + ": " + refusal);
            if (normal)
                EndUnfinished(row?.ProductUID);
            return false;
        }
        if (Shop is not { } shop)
        {
            Log.Error("Purchase " + transaction.Id + " kept for later: the shop's records are not loaded");
            if (normal)
                EndUnfinished(row.ProductUID);
            return false;
        }
        if (shop.IsTransactionGranted(transaction.Id))
        {
            // Granted before the store heard of it (the game ended in between): only the store is told,
            // unless this run's grant is still on its way to the disk.
            if (!m_awaitingDisk.Contains(transaction.Id))
                Store.Confirm(transaction.Id);
            if (normal)
                EndUnfinished(row.ProductUID);
            return false;
        }
        if (!AcceptReceipt(shop, transaction, "Purchase"))
        {
            if (normal)
                EndUnfinished(row.ProductUID);
            return false;
        }
        // The contents and the mark that they were granted reach the disk in one commit, or neither does.
        using var step = UserDataManager.instance?.Step() ?? default;
        isNormalBuy = normal;
        bool granted = ProductGiveReward(row);
        isNormalBuy = false;
        if (!granted)
            return false;
        shop.OnGrantTransaction(transaction.Id);
        ConfirmWhenDurable(transaction.Id);
        return true;
    }

    /// <summary>
    /// Writes the grant and tells the store once the save reports it on disk. Until then (a failed write
    /// is retried by the save's own flushes) the transaction stays open, so a next start that finds no
    /// grant in the save grants it, and one that finds it only confirms.
    /// </summary>
    private void ConfirmWhenDurable(string transactionId)
    {
        if (UserDataManager.instance is not { } front)
        {
            Log.Error("Purchase " + transactionId + " granted with no save to keep it; the store is not told");
            return;
        }
        m_awaitingDisk.Add(transactionId);
        front.WriteFailed -= OnSaveWriteFailed;
        front.WriteFailed += OnSaveWriteFailed;
        front.SaveAll();
        front.WhenDurable(() =>
        {
            m_awaitingDisk.Remove(transactionId);
            Store.Confirm(transactionId);
        });
    }

    /// <summary>
    /// Grants what earlier runs left: transactions paid but not finished (pending ones that cleared among
    /// them), then the owned non-consumables that this save has not counted. None of them is a purchase
    /// started now, so no message and no revenue. Runs once at the start; the developer panel runs it again.
    /// </summary>
    public int RestorePurchases()
    {
        m_restored = true;
        if (Shop is not { } shop)
            return 0;
        PinAtFirstContact(shop);
        int granted = 0;
        foreach (var transaction in Store.GetUnconfirmed())
        {
            if (GrantTransaction(transaction, normal: false))
                granted++;
        }
        foreach (var owned in Store.GetOwnedNonConsumables())
        {
            // Only what this save never counted: a count the server took back to 0 stays taken back.
            if (Tables?.GetShopProductTableData(owned.ProductId) is not { } row || shop.CheckBoughtProduectCount(row.ProductUID) >= 0)
                continue;
            if (!AcceptReceipt(shop, owned, "Restore"))
                continue;
            Log.Message("Restoring " + owned.ProductId);
            using var step = UserDataManager.instance?.Step() ?? default;
            if (ProductGiveReward(row))
            {
                shop.OnGrantTransaction(owned.Id);
                granted++;
                UserDataManager.instance?.SaveAll();
            }
        }
        if (granted > 0)
            UserDataManager.instance?.SaveAll();
        return granted;
    }
}
