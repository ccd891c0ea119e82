using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Engine;

// The account's files: the ledger and the signing key. Whatever is damaged is set aside under a name of
// its own and never written over, so the purchases and keys in it stay the player's.
public sealed partial class LocalStoreService
{
    /// <summary>A ledger larger than this is no ledger this store wrote; it is set aside unread.</summary>
    public const long MAX_LEDGER_BYTES = 4L << 20;

    /// <summary>Suffix of a file set aside; a second one gets "-2", "-3"... after it.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    private const long MAX_KEY_BYTES = 4096;

    private ECDsa? m_signer;
    private byte[] m_publicKey = [];

    // Entries that could not be read, written back as they were found.
    private readonly List<JsonElement> m_unreadable = [];

    // Set when the ledger is there but could be neither read nor set aside: a new one would replace it.
    private bool m_ledgerBlocked;

    /// <summary>The public half of the store's signing key (SubjectPublicKeyInfo); empty before <see cref="Initialize"/>.</summary>
    public byte[] ReceiptPublicKey => m_publicKey;

    private void LoadLedger()
    {
        m_ledger = [];
        m_unreadable.Clear();
        m_ledgerBlocked = false;
        m_ledgerSetAside = false;
        string path = LedgerPath;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return;
            if (file.Length > MAX_LEDGER_BYTES)
            {
                m_ledgerBlocked = !SetLedgerAside(path, "Store ledger of " + file.Length.ToString(CultureInfo.InvariantCulture) + " bytes is larger than a ledger can be");
                return;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                m_ledgerBlocked = !SetLedgerAside(path, "Store ledger holds " + document.RootElement.ValueKind + ", not a list of transactions");
                return;
            }
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (ReadEntry(entry) is { } transaction)
                    m_ledger.Add(transaction);
                else
                    m_unreadable.Add(entry.Clone());
            }
            if (m_unreadable.Count > 0)
                Log.Error("Store ledger: " + m_unreadable.Count.ToString(CultureInfo.InvariantCulture) + " unreadable entries skipped and kept as they are; " + m_ledger.Count.ToString(CultureInfo.InvariantCulture) + " read");
        }
        catch (JsonException e)
        {
            m_ledgerBlocked = !SetLedgerAside(path, "Store ledger unreadable (" + e.GetType().Name + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next start reads it again.
            Log.Error("Store ledger unreadable (" + e.GetType().Name + "); nothing can be bought in this run");
            m_ledgerBlocked = true;
        }
    }

    // Entries the old key signed may be in a ledger set aside: the key then stays for whoever reads that one.
    private bool m_ledgerSetAside;

    private bool SetLedgerAside(string path, string reason)
    {
        m_ledgerSetAside = true;
        return SetAside(path, reason);
    }

    private static StoreTransaction? ReadEntry(JsonElement entry)
    {
        try
        {
            var t = entry.Deserialize<StoreTransaction>(s_json);
            bool whole = t is not null && t.Id is { Length: > 0 } && t.ProductId is not null && t.Time is not null
                && t.Receipt is not null && t.Signature is not null && Enum.IsDefined(t.State);
            return whole ? t : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Entries of one transaction share its outcome: once one is closed, the others are closed the same way,
    /// and of several open ones only the first stays open. True when any changed.
    /// </summary>
    private bool CloseDuplicates()
    {
        var first = new Dictionary<string, StoreTransaction>(StringComparer.Ordinal);
        var closed = new Dictionary<string, StoreTransactionState>(StringComparer.Ordinal);
        foreach (var t in m_ledger)
        {
            if (t.State is StoreTransactionState.Consumed or StoreTransactionState.Refused)
                closed.TryAdd(t.Id, t.State);
        }
        int changed = 0;
        foreach (var t in m_ledger)
        {
            if (t.State is StoreTransactionState.Consumed or StoreTransactionState.Refused)
                continue;
            if (closed.TryGetValue(t.Id, out var state))
            {
                t.State = state;
                changed++;
            }
            else if (!first.TryAdd(t.Id, t))
            {
                // A second open copy: the first one carries the purchase, this one is the same payment.
                t.State = first[t.Id].State == StoreTransactionState.Pending ? StoreTransactionState.Pending : StoreTransactionState.Consumed;
                if (t.State == StoreTransactionState.Consumed)
                    changed++;
            }
        }
        if (changed > 0)
            Log.Warning("Store ledger: " + changed.ToString(CultureInfo.InvariantCulture) + " duplicate entries of a transaction closed");
        return changed > 0;
    }

    // The account's folder and key are the user's alone (a mode mask may be tighter still).
    private const UnixFileMode PRIVATE_FOLDER = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode PRIVATE_FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private void MakeFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Folder);
            return;
        }
        Directory.CreateDirectory(Folder, PRIVATE_FOLDER);
        // A folder made by an earlier version is open to others; it is closed here.
        if ((File.GetUnixFileMode(Folder) & ~PRIVATE_FOLDER) != 0)
            File.SetUnixFileMode(Folder, PRIVATE_FOLDER);
    }

    private static void MakePrivate(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path) && (File.GetUnixFileMode(path) & ~PRIVATE_FILE) != 0)
            File.SetUnixFileMode(path, PRIVATE_FILE);
    }

    private bool SaveLedger()
    {
        if (m_ledgerBlocked)
            return false;
        try
        {
            MakeFolder();
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartArray();
                foreach (var t in m_ledger)
                    JsonSerializer.Serialize(writer, t, s_json);
                foreach (var entry in m_unreadable)
                    entry.WriteTo(writer);
                writer.WriteEndArray();
            }
            AtomicFile.WriteAllBytes(LedgerPath, buffer.WrittenSpan, PRIVATE_FILE);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Store ledger not written: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads the store's private key, or makes one when the account has none. A damaged key is set aside
    /// and a new one made (receipts signed with the old one are no longer valid); when it cannot be set
    /// aside or a new key cannot be kept, the store sells nothing in this run. The first key an account
    /// gets carries the ledger's receipts of the earlier HMAC signature over.
    /// </summary>
    private void LoadSigningKey()
    {
        string path = Path.Combine(Folder, SIGNING_KEY_FILE);
        bool existed = false;
        try
        {
            var file = new FileInfo(path);
            if (file.Exists)
            {
                existed = true;
                MakeFolder();
                MakePrivate(path);
                MakePrivate(LedgerPath);
                if (file.Length <= MAX_KEY_BYTES && ImportKey(File.ReadAllBytes(path)) is { } stored)
                {
                    Use(stored);
                    return;
                }
                if (!SetAside(path, "Store signing key damaged; receipts signed with it can no longer be checked"))
                    return;
            }
            var fresh = StoreReceipt.NewKey();
            MakeFolder();
            AtomicFile.WriteAllBytes(path, fresh.ExportPkcs8PrivateKey(), PRIVATE_FILE);
            Use(fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Store signing key unavailable (" + e.GetType().Name + "); nothing can be bought in this run");
            return;
        }
        if (!existed)
            CarryOverHmacReceipts();
    }

    private void Use(ECDsa key)
    {
        m_signer = key;
        m_publicKey = key.ExportSubjectPublicKeyInfo();
    }

    private static ECDsa? ImportKey(byte[] pkcs8)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportPkcs8PrivateKey(pkcs8, out int read);
            if (read == pkcs8.Length && StoreReceipt.IsP256(key))
                return key;
        }
        catch (CryptographicException)
        {
        }
        key.Dispose();
        return null;
    }

    /// <summary>
    /// Re-signs the receipts that the earlier secret key signed, once, and then removes that key: anything
    /// signed with it afterwards is not valid. A short key is set aside and its receipts stay as they are.
    /// </summary>
    private void CarryOverHmacReceipts()
    {
        string path = Path.Combine(Folder, KEY_FILE);
        byte[] secret;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return;
            if (file.Length < 32 || file.Length > MAX_KEY_BYTES)
            {
                SetAside(path, "Store account key of " + file.Length.ToString(CultureInfo.InvariantCulture) + " bytes is damaged; its receipts stay as they are");
                return;
            }
            secret = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Store account key unreadable (" + e.GetType().Name + "); its receipts stay as they are");
            return;
        }
        int carried = 0;
        foreach (var t in m_ledger)
        {
            if (!StoreReceipt.VerifyHmac(secret, t))
                continue;
            t.Signature = StoreReceipt.Sign(m_signer!, t.Receipt);
            carried++;
        }
        if ((carried > 0 && !SaveLedger()) || m_ledgerSetAside || m_unreadable.Count > 0)
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Store account key could not be removed: " + e.Message);
        }
        Log.Message("Store receipts carried over to the account's signing key: " + carried.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Renames a damaged file to the first free "name.damaged", "name.damaged-2"...; false when it stays in place.</summary>
    private static bool SetAside(string path, string reason)
    {
        for (int n = 1; n < 1000; n++)
        {
            string aside = path + DAMAGED_SUFFIX + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
                Log.Error(reason + "; kept as " + Path.GetFileName(aside));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(reason + "; it could not be set aside (" + e.Message + ") and is left in place");
                return false;
            }
        }
        Log.Error(reason + "; too many damaged copies, it is left in place");
        return false;
    }
}
