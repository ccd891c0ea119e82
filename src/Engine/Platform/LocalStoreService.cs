using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>How the local store answers a purchase: its dialog, or at once the same way every time.</summary>
public enum LocalStorePolicy
{
    Dialog = 0,
    Approve = 1,
    Cancel = 2,
    Fail = 3,
    Pending = 4,
    /// <summary>The dialog shows and approves by itself after <see cref="LocalStoreService.PolicyDelaySeconds"/>.</summary>
    Delay = 5,
}

/// <summary>
/// The local store: no money, no network. The catalogue is a JSON text handed over by the game, priced
/// in the currency of <see cref="Region"/> where it has one (US dollars otherwise) and written with that
/// region's culture; it arrives <see cref="ReadyDelaySeconds"/> after <see cref="Initialize"/>. Purchases
/// go through <see cref="StoreDialog"/> or the <see cref="Policy"/>. The account (a ledger of transactions
/// and the store's private signing key) lives in its own folder beside, not inside, the save, and only
/// the store reads it; each paid transaction is written there, atomically, before its outcome is reported.
/// </summary>
public sealed partial class LocalStoreService : IStoreService
{
    public const string ACCOUNT_FOLDER = "store-account";
    public const string LEDGER_FILE = "ledger.json";
    /// <summary>The store's private key (PKCS#8, P-256) that signs the receipts.</summary>
    public const string SIGNING_KEY_FILE = "signing.key";
    /// <summary>The secret of the receipts' earlier HMAC signatures; read once to carry them over, then removed.</summary>
    public const string KEY_FILE = "account.key";
    public const string FALLBACK_CURRENCY = "USD";
    public const string FALLBACK_REGION = "en-US";

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };

    private readonly List<StoreProduct> m_products = [];
    private readonly Dictionary<string, StoreProduct> m_byId = new(StringComparer.Ordinal);
    private List<StoreTransaction> m_ledger = [];
    private float m_readyAt = float.MaxValue;
    private bool m_busy;
    private bool m_initialized;
    private CultureInfo m_culture = CultureInfo.GetCultureInfo(FALLBACK_REGION);

    /// <summary>The catalogue: {"products":[{"id","title","consumable","prices":{"USD":0.99,...}}]}.</summary>
    public string CatalogueJson { get; set; } = "";

    /// <summary>The account's region as a culture name ("en-US", "ko-KR", "de-DE").</summary>
    public string Region { get; set; } = FALLBACK_REGION;

    public float ReadyDelaySeconds { get; set; } = 2f;

    public LocalStorePolicy Policy { get; set; }

    public float PolicyDelaySeconds { get; set; } = 3f;

    /// <summary>
    /// The player's account as <see cref="StoreReceipt.AccountHash"/> gives it, bound into each receipt made
    /// from now on, so a receipt names whose it is; empty: receipts of the earlier, unbound form.
    /// </summary>
    public string AccountHash { get; set; } = "";

    /// <summary>The folder of the account; the data folder's <see cref="ACCOUNT_FOLDER"/> unless set.</summary>
    public string? AccountFolder { get; set; }

    public bool IsCatalogueReady => m_products.Count > 0 && Time.RealtimeSinceStartup >= m_readyAt;

    public IReadOnlyList<StoreProduct> Products => IsCatalogueReady ? m_products : [];

    public CultureInfo PriceCulture => m_culture;

    /// <summary>The ledger as it stands, for the developer tools and tests.</summary>
    public IReadOnlyList<StoreTransaction> Ledger => m_ledger;

    private string Folder => AccountFolder ?? Path.Combine(Application.PersistentDataPath, ACCOUNT_FOLDER);

    private string LedgerPath => Path.Combine(Folder, LEDGER_FILE);

    /// <summary>Loads the catalogue and the account once per run; a second call (a reload) changes nothing.</summary>
    public void Initialize()
    {
        if (m_initialized)
            return;
        m_initialized = true;
        m_culture = ResolveCulture(Region);
        LoadCatalogue();
        AtomicFile.RemoveLeftovers(Folder);
        LoadLedger();
        LoadSigningKey();
        // A pending payment has cleared by the next start.
        bool cleared = CloseDuplicates();
        foreach (var t in m_ledger)
        {
            if (t.State != StoreTransactionState.Pending)
                continue;
            t.State = StoreTransactionState.Purchased;
            cleared = true;
        }
        if (cleared)
            SaveLedger();
        m_readyAt = Time.RealtimeSinceStartup + MathF.Max(0f, ReadyDelaySeconds);
    }

    public StoreProduct? GetProduct(string productId) =>
        IsCatalogueReady && productId is not null && m_byId.TryGetValue(productId, out var product) ? product : null;

    public void Purchase(string productId, Action<StorePurchaseResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var product = GetProduct(productId);
        if (product is null || m_busy)
        {
            string message = product is null ? "unknown product " + productId : "another purchase is in progress";
            Application.MainThread.Post(() => done(new StorePurchaseResult(StorePurchaseStatus.Failed, null, message)));
            return;
        }
        m_busy = true;
        void Finish(StorePurchaseStatus status)
        {
            m_busy = false;
            done(Complete(product, status));
        }
        switch (Policy)
        {
            case LocalStorePolicy.Approve: Application.MainThread.Post(() => Finish(StorePurchaseStatus.Purchased)); break;
            case LocalStorePolicy.Cancel: Application.MainThread.Post(() => Finish(StorePurchaseStatus.Cancelled)); break;
            case LocalStorePolicy.Fail: Application.MainThread.Post(() => Finish(StorePurchaseStatus.Failed)); break;
            case LocalStorePolicy.Pending: Application.MainThread.Post(() => Finish(StorePurchaseStatus.Pending)); break;
            default:
                float auto = Policy == LocalStorePolicy.Delay ? PolicyDelaySeconds : -1f;
                // The dialog's buttons run inside a frame's input; the answer follows on the queue.
                StoreDialog.Show(product, auto, status => Application.MainThread.Post(() => Finish(status)));
                break;
        }
    }

    private StorePurchaseResult Complete(StoreProduct product, StorePurchaseStatus status)
    {
        if (status is StorePurchaseStatus.Cancelled or StorePurchaseStatus.Failed)
            return new StorePurchaseResult(status, null, status == StorePurchaseStatus.Cancelled ? "cancelled by the player" : "payment declined");
        if (m_signer is null)
            return new StorePurchaseResult(StorePurchaseStatus.Failed, null, "the store account has no signing key");
        var transaction = NewTransaction(product.Id, status == StorePurchaseStatus.Pending ? StoreTransactionState.Pending : StoreTransactionState.Purchased);
        m_ledger.Add(transaction);
        if (!SaveLedger())
        {
            // Not on record, so not charged: the purchase fails rather than risk a grant nothing backs.
            m_ledger.Remove(transaction);
            return new StorePurchaseResult(StorePurchaseStatus.Failed, null, "the store account could not be written");
        }
        return new StorePurchaseResult(status, transaction, status == StorePurchaseStatus.Pending ? "payment pending" : "purchased");
    }

    private StoreTransaction NewTransaction(string productId, StoreTransactionState state)
    {
        string id = "T" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        string time = Application.DeviceClock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        string receipt = AccountHash.Length > 0 ? StoreReceipt.Text(id, productId, time, AccountHash) : StoreReceipt.Text(id, productId, time);
        return new StoreTransaction { Id = id, ProductId = productId, Time = time, State = state, Receipt = receipt, Signature = StoreReceipt.Sign(m_signer!, receipt) };
    }

    public IReadOnlyList<StoreTransaction> GetUnconfirmed() => m_ledger.FindAll(static t => t.State == StoreTransactionState.Purchased);

    public IReadOnlyList<StoreTransaction> GetOwnedNonConsumables()
    {
        var owned = new List<StoreTransaction>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in m_ledger)
        {
            if (t.State is StoreTransactionState.Pending or StoreTransactionState.Refused || !m_byId.TryGetValue(t.ProductId, out var p) || p.Consumable || !seen.Add(t.ProductId))
                continue;
            owned.Add(t);
        }
        return owned;
    }

    public void Confirm(string transactionId) => Close(transactionId, StoreTransactionState.Consumed);

    public void Refuse(string transactionId) => Close(transactionId, StoreTransactionState.Refused);

    // Every entry of the transaction: a copy of one left open would be handed out again at every start.
    private void Close(string transactionId, StoreTransactionState state)
    {
        bool changed = false;
        foreach (var t in m_ledger)
        {
            if (t.Id != transactionId || t.State is StoreTransactionState.Consumed or StoreTransactionState.Refused)
                continue;
            t.State = state;
            changed = true;
        }
        if (changed)
            SaveLedger();
    }

    /// <summary>The culture of a region name; an unknown or neutral one falls back to US English.</summary>
    public static CultureInfo ResolveCulture(string? region)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(string.IsNullOrWhiteSpace(region) ? FALLBACK_REGION : region);
            if (!culture.IsNeutralCulture && culture.Name.Length > 0)
                return culture;
        }
        catch (CultureNotFoundException)
        {
        }
        Log.Warning("Store region " + region + " is not a known region; " + FALLBACK_REGION + " is used");
        return CultureInfo.GetCultureInfo(FALLBACK_REGION);
    }

    private void LoadCatalogue()
    {
        m_products.Clear();
        m_byId.Clear();
        if (CatalogueJson.Length == 0)
        {
            Log.Error("Store catalogue is empty; nothing can be bought");
            return;
        }
        string currency = new RegionInfo(m_culture.Name).ISOCurrencySymbol;
        try
        {
            using var document = JsonDocument.Parse(CatalogueJson);
            foreach (var row in document.RootElement.GetProperty("products").EnumerateArray())
                AddProduct(row, currency);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("Store catalogue unreadable (" + e.GetType().Name + "); products read so far: " + m_products.Count);
        }
    }

    private void AddProduct(JsonElement row, string currency)
    {
        string id = row.GetProperty("id").GetString() ?? "";
        var prices = row.GetProperty("prices");
        var culture = m_culture;
        if (!prices.TryGetProperty(currency, out var price))
        {
            currency = FALLBACK_CURRENCY;
            culture = CultureInfo.GetCultureInfo(FALLBACK_REGION);
            price = prices.GetProperty(FALLBACK_CURRENCY);
        }
        if (id.Length == 0 || m_byId.ContainsKey(id))
        {
            Log.Error("Store catalogue row without a unique id skipped: " + id);
            return;
        }
        decimal amount = price.GetDecimal();
        bool consumable = !row.TryGetProperty("consumable", out var c) || c.GetBoolean();
        string title = row.TryGetProperty("title", out var t) ? t.GetString() ?? id : id;
        var product = new StoreProduct(id, title, amount, currency, amount.ToString("C", culture), consumable);
        m_products.Add(product);
        m_byId[id] = product;
    }
}
