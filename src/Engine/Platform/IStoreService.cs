namespace Engine;

/// <summary>
/// An in-app store: a product catalogue that arrives some time after the start, purchases whose outcome
/// arrives on a later frame, and the account's transactions, each with a signed receipt. A purchased
/// transaction stays open until the game confirms that its contents are granted.
/// </summary>
public interface IStoreService
{
    /// <summary>True once the catalogue has arrived; the products are unknown before.</summary>
    bool IsCatalogueReady { get; }

    /// <summary>The catalogue's products in their authored order; empty before it arrives.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The culture in which the store writes its prices (the account's region).</summary>
    System.Globalization.CultureInfo PriceCulture { get; }

    /// <summary>Starts loading the catalogue.</summary>
    void Initialize();

    /// <summary>The product with this store id, or null (also before the catalogue has arrived).</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>Starts a purchase; <paramref name="done"/> runs once, on a later frame, never inside this call.</summary>
    void Purchase(string productId, Action<StorePurchaseResult> done);

    /// <summary>
    /// The transactions paid for but not yet confirmed, oldest first; pending payments that have since
    /// cleared are among them.
    /// </summary>
    IReadOnlyList<StoreTransaction> GetUnconfirmed();

    /// <summary>The account's non-consumable products it owns (confirmed or not), one transaction each.</summary>
    IReadOnlyList<StoreTransaction> GetOwnedNonConsumables();

    /// <summary>Marks a transaction's contents granted; it is not handed out again.</summary>
    void Confirm(string transactionId);

    /// <summary>Marks a transaction whose receipt the game found not valid; it is not handed out again.</summary>
    void Refuse(string transactionId);

    /// <summary>The public key (SubjectPublicKeyInfo, ECDSA P-256) the receipts are checked with; empty before <see cref="Initialize"/>.</summary>
    byte[] ReceiptPublicKey { get; }
}

/// <summary>One product of the catalogue: the numeric price in its ISO 4217 currency and the price text of the store.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string IsoCurrencyCode, string PriceText, bool Consumable);

public enum StorePurchaseStatus
{
    Purchased = 0,
    Cancelled = 1,
    Failed = 2,
    Pending = 3,
}

/// <summary>The outcome of a purchase; a purchased or pending one carries its transaction.</summary>
public sealed record StorePurchaseResult(StorePurchaseStatus Status, StoreTransaction? Transaction, string Message);

public enum StoreTransactionState
{
    Pending = 0,
    Purchased = 1,
    Consumed = 2,
    /// <summary>Its receipt was not valid; nothing was granted.</summary>
    Refused = 3,
}

/// <summary>A transaction of the store account; <see cref="Receipt"/> is the signed text "id|product|time".</summary>
public sealed class StoreTransaction
{
    public string Id { get; set; } = "";

    public string ProductId { get; set; } = "";

    /// <summary>When it was paid for (UTC, round-trip text).</summary>
    public string Time { get; set; } = "";

    public StoreTransactionState State { get; set; }

    public string Receipt { get; set; } = "";

    /// <summary>The receipt's ECDSA P-256 signature by the store, in Base64.</summary>
    public string Signature { get; set; } = "";
}
