using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// The signature of a store receipt: ECDSA P-256 over SHA-256 of its text. The store signs with its
/// private key; a checker needs only the public key (SubjectPublicKeyInfo), so nothing it holds can sign.
/// </summary>
public static class StoreReceipt
{
    public const char SEPARATOR = '|';

    public static string Text(string transactionId, string productId, string time) =>
        transactionId + SEPARATOR + productId + SEPARATOR + time;

    /// <summary>The receipt bound to an account: "id|product|time|account", the account as <see cref="AccountHash"/> gives it.</summary>
    public static string Text(string transactionId, string productId, string time, string accountHash) =>
        Text(transactionId, productId, time) + SEPARATOR + accountHash;

    /// <summary>
    /// What a receipt carries of the player's account id: a hash, so the ledger names no account, that
    /// still tells one account's receipts from another's.
    /// </summary>
    public static string AccountHash(string accountId) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("account|" + accountId)), 0, 16);

    /// <summary>The account hash a receipt is bound to; null for a receipt of the earlier, unbound form.</summary>
    public static string? BoundAccount(StoreTransaction transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var parts = (transaction.Receipt ?? "").Split(SEPARATOR);
        return parts.Length == 4 ? parts[3] : null;
    }

    public static string Sign(ECDsa key, string receipt)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(receipt), HashAlgorithmName.SHA256));
    }

    /// <summary>A new P-256 key pair.</summary>
    public static ECDsa NewKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>
    /// Whether the transaction's receipt is signed by the holder of <paramref name="publicKey"/>'s private
    /// half and names this transaction and its product. A missing field, a public key that is not a P-256
    /// key or a signature that is not Base64 is simply not valid.
    /// </summary>
    public static bool Verify(ReadOnlySpan<byte> publicKey, StoreTransaction transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        if (publicKey.IsEmpty || !NamesItself(transaction) || !TryFromBase64(transaction.Signature, out var signature))
            return false;
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(publicKey, out _);
            return IsP256(key) && key.VerifyData(Encoding.UTF8.GetBytes(transaction.Receipt), signature, HashAlgorithmName.SHA256);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    internal static bool IsP256(ECDsa key) =>
        key.ExportParameters(false).Curve.Oid.Value == ECCurve.NamedCurves.nistP256.Oid.Value;

    /// <summary>
    /// The receipts' earlier signature, HMAC-SHA256 under a secret account key. Only the store reads it,
    /// once, to carry its own old receipts over to <see cref="Sign"/>.
    /// </summary>
    internal static bool VerifyHmac(ReadOnlySpan<byte> key, StoreTransaction transaction)
    {
        if (key.IsEmpty || !NamesItself(transaction) || !TryFromBase64(transaction.Signature, out var given))
            return false;
        byte[] expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(transaction.Receipt));
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    // The receipt text "id|product|time" (or with "|account" after it) must name the transaction it is carried by.
    private static bool NamesItself(StoreTransaction transaction)
    {
        if (string.IsNullOrEmpty(transaction.Receipt) || transaction.Id is null || transaction.ProductId is null)
            return false;
        var parts = transaction.Receipt.Split(SEPARATOR);
        return parts.Length is 3 or 4 && parts[0] == transaction.Id && parts[1] == transaction.ProductId;
    }

    private static bool TryFromBase64(string? text, out byte[] bytes)
    {
        bytes = [];
        if (string.IsNullOrEmpty(text) || text.Length > 256)
            return false;
        var buffer = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, buffer, out int written))
            return false;
        bytes = buffer[..written];
        return true;
    }
}
