/*
 * Writes store account files and builds transactions for tests of how the store reads a ledger it
 * did not write itself. Forged and OldSigned return a transaction whose receipt text agrees with
 * its fields, so that the signature is what decides, and Write puts such entries on disk.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Tests.Shop;

/// <summary>Store account files written the way a damaged disk, an older version or a forger leaves them.</summary>
internal static class LedgerFixture
{
    /// <summary>
    /// Enum values such as the transaction state are written by name instead of by number.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { Converters = { new JsonStringEnumConverter() } };

    public static string Account(string folder, string file = "") => Path.Combine(folder, LocalStoreService.ACCOUNT_FOLDER, file);

    /// <summary>
    /// Replaces the whole ledger. Entries typed as object are serialized by their runtime type, so
    /// a test can mix transactions with other shapes.
    /// </summary>
    public static void Write(string folder, IEnumerable<object> entries)
    {
        Directory.CreateDirectory(Account(folder));
        File.WriteAllText(Account(folder, LocalStoreService.LEDGER_FILE), JsonSerializer.Serialize(entries, s_json));
    }

    /// <summary>An open transaction of "t.gems" that the receipt's text would accept, signed by <paramref name="how"/>.</summary>
    public static StoreTransaction Forged(string folder, string how, string id = "TF0RGED")
    {
        string receipt = StoreReceipt.Text(id, "t.gems", "2024-05-01T12:00:00.0000000Z");
        byte[] text = Encoding.UTF8.GetBytes(receipt);
        string signature;
        switch (how)
        {
            case "HMAC under an account key beside the ledger":
                // An existing key is kept and a missing one is created, so the key on disk is the
                // one that made the signature either way.
                byte[] secret = File.Exists(Account(folder, LocalStoreService.KEY_FILE)) ? File.ReadAllBytes(Account(folder, LocalStoreService.KEY_FILE)) : RandomNumberGenerator.GetBytes(32);
                File.WriteAllBytes(Account(folder, LocalStoreService.KEY_FILE), secret);
                signature = Convert.ToBase64String(HMACSHA256.HashData(secret, text));
                break;
            case "HMAC under the store's public key":
                using (var store = ECDsa.Create())
                {
                    // The signing key file must already exist in the folder, otherwise reading it
                    // throws.
                    store.ImportPkcs8PrivateKey(File.ReadAllBytes(Account(folder, LocalStoreService.SIGNING_KEY_FILE)), out _);
                    signature = Convert.ToBase64String(HMACSHA256.HashData(store.ExportSubjectPublicKeyInfo(), text));
                }
                break;
            // A well-formed signature of the right text, made with a key the store does not hold.
            case "ECDSA under another key":
                using (var other = StoreReceipt.NewKey())
                    signature = StoreReceipt.Sign(other, receipt);
                break;
            // A mistyped case name fails here instead of yielding an entry signed in no known way.
            default:
                throw new ArgumentException("unknown forgery " + how, nameof(how));
        }
        return new StoreTransaction { Id = id, ProductId = "t.gems", Time = "2024-05-01T12:00:00.0000000Z", State = StoreTransactionState.Purchased, Receipt = receipt, Signature = signature };
    }

    /// <summary>A transaction as the store signed receipts before its signing key: HMAC-SHA256 under <paramref name="secret"/>.</summary>
    public static StoreTransaction OldSigned(byte[] secret, string id, StoreTransactionState state)
    {
        // The state is not part of the receipt text, so one id gives the same receipt and
        // signature in any state.
        string receipt = StoreReceipt.Text(id, "t.gems", "2024-04-01T12:00:00.0000000Z");
        string signature = Convert.ToBase64String(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(receipt)));
        return new StoreTransaction { Id = id, ProductId = "t.gems", Time = "2024-04-01T12:00:00.0000000Z", State = state, Receipt = receipt, Signature = signature };
    }
}
