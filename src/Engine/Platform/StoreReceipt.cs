using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>The signature of a store receipt: HMAC-SHA256 of its text under the account key.</summary>
public static class StoreReceipt
{
    public const char SEPARATOR = '|';

    public static string Text(string transactionId, string productId, string time) =>
        transactionId + SEPARATOR + productId + SEPARATOR + time;

    public static string Sign(ReadOnlySpan<byte> key, string receipt) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(receipt)));

    /// <summary>
    /// Whether the transaction's receipt is signed with <paramref name="key"/> and names this transaction
    /// and its product; the comparison takes the same time whatever the signature.
    /// </summary>
    public static bool Verify(ReadOnlySpan<byte> key, StoreTransaction transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        if (key.IsEmpty || transaction.Receipt.Length == 0)
            return false;
        byte[] expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(transaction.Receipt));
        Span<byte> given = stackalloc byte[64];
        if (!Convert.TryFromBase64String(transaction.Signature, given, out int written) || written != expected.Length)
            return false;
        if (!CryptographicOperations.FixedTimeEquals(expected, given[..written]))
            return false;
        var parts = transaction.Receipt.Split(SEPARATOR);
        return parts.Length == 3 && parts[0] == transaction.Id && parts[1] == transaction.ProductId;
    }
}
