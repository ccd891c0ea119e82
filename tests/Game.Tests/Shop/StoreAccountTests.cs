/*
 * Checks that a start of the game repairs, refuses or sets aside store account files without
 * losing or doubling a paid purchase. A test usually makes a first run to create the account,
 * disposes it, edits the ledger or key files on disk, then starts again over the same folder with
 * Run. Results are read from the jewel balance, the ledger states and the log. A save without
 * purchases holds 50 jewels and the gems product adds 160, so 50 + 160 means granted exactly once.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The store account's files as an older version, a damaged disk or a forger leaves them, met by a start of the game.</summary>
public sealed class StoreAccountTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so the runs inside one test share their files and
    /// separate tests do not.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "store-account-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException and is swallowed below.
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each call is a new start of the game on the same files. The previous rig is disposed first,
    /// so the files can be edited between two starts.
    /// </summary>
    private PurchaseRig Run(LocalStorePolicy policy = LocalStorePolicy.Approve) => new(m_folder, policy);

    private string Account(string file = "") => LedgerFixture.Account(m_folder, file);

    /// <summary>
    /// One "id state" text per entry in ledger order, so a single comparison checks ids, states,
    /// order and count.
    /// </summary>
    private static List<string> States(PurchaseRig rig) => rig.StoredLedger().Select(t => t.Id + " " + t.State).ToList();

    /// <summary>A first run that leaves one paid transaction the game has not heard of yet.</summary>
    private string LeaveOnePaid()
    {
        // Under the Pending policy the purchase is not granted in this run. The rig is disposed on
        // return, so the next start under Approve finds the transaction and pays it out.
        using var rig = Run(LocalStorePolicy.Pending);
        rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None);
        rig.Host.Step(2);
        return rig.StoredLedger().Single().Id;
    }

    /// <summary>
    /// Compares with the balance before the purchase, so it works after any earlier grants. The new
    /// transaction is expected as the last ledger entry.
    /// </summary>
    private static void BuysGems(PurchaseRig rig)
    {
        int before = rig.Jewel;
        rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None);
        rig.Host.Step(2);
        Assert.Equal(before + 160, rig.Jewel);
        Assert.Equal("Consumed", rig.StoredLedger()[^1].State.ToString());
    }

    [Fact]
    public void Receipts_of_the_old_account_key_are_carried_over_once_and_that_key_signs_nothing_after()
    {
        byte[] secret = RandomNumberGenerator.GetBytes(32);
        // No run has happened yet, so the account folder has to be made by hand before the key can
        // be written.
        Directory.CreateDirectory(Account());
        File.WriteAllBytes(Account(LocalStoreService.KEY_FILE), secret);
        LedgerFixture.Write(m_folder, [LedgerFixture.OldSigned(secret, "TOLD1", StoreTransactionState.Consumed), LedgerFixture.OldSigned(secret, "TOLD2", StoreTransactionState.Purchased)]);

        using (var rig = Run())
        {
            // Only TOLD2 was still unpaid. TOLD1 was already consumed, so carrying it over must
            // add nothing: 210 jewels, not 370.
            Assert.Equal(50 + 160, rig.Jewel);
            Assert.Equal(["TOLD1 Consumed", "TOLD2 Consumed"], States(rig));
            // The entries were written with the old secret, so passing this check means they have
            // been signed anew with the store's current key.
            Assert.All(rig.StoredLedger(), t => Assert.True(StoreReceipt.Verify(rig.Store.ReceiptPublicKey, t)));
            Assert.False(File.Exists(Account(LocalStoreService.KEY_FILE)));
        }

        // The old key put back with a new entry signed by it: a forgery like any other.
        File.WriteAllBytes(Account(LocalStoreService.KEY_FILE), secret);
        var ledger = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
        // Enum names are written as text, the form the other hand-made entries in these tests use
        // for State.
        ledger.Add(JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(LedgerFixture.OldSigned(secret, "TOLD3", StoreTransactionState.Purchased), new System.Text.Json.JsonSerializerOptions { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } })));
        File.WriteAllText(Account(LocalStoreService.LEDGER_FILE), ledger.ToJsonString());
        using var next = Run();
        Assert.Equal(50 + 160, next.Jewel);
        // The carry-over happened at the first start, so TOLD3 is refused and the balance stays at
        // 210, although its signature matches the key file.
        Assert.Equal(["TOLD1 Consumed", "TOLD2 Consumed", "TOLD3 Refused"], States(next));
    }

    [Fact]
    public void Entries_with_missing_fields_are_skipped_with_one_line_kept_in_the_file_and_the_rest_restored()
    {
        string paid = LeaveOnePaid();
        var ledger = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
        // Three kinds of broken entry: null fields, a state name that does not exist, and a bare
        // number. The first stands before the paid entry, so reading must go on past a failure.
        ledger.Insert(0, JsonNode.Parse("""{"Id":null,"ProductId":null,"Time":null,"State":"Purchased","Receipt":null,"Signature":null}"""));
        ledger.Add(JsonNode.Parse("""{"Id":"TX","State":"Lost"}"""));
        ledger.Add(JsonNode.Parse("7"));
        File.WriteAllText(Account(LocalStoreService.LEDGER_FILE), ledger.ToJsonString());

        using var rig = Run();
        Assert.Equal(50 + 160, rig.Jewel);
        // Three entries are skipped but only one line may be logged.
        Assert.Single(rig.Lines, l => l.Message.Contains("unreadable entries skipped", StringComparison.Ordinal));
        // Waiting save writes are finished first, so the transaction can reach Consumed before the
        // ledger is read.
        rig.Player.Front.CompleteWrites();
        Assert.Equal([paid + " Consumed"], rig.Store.Ledger.Select(t => t.Id + " " + t.State));
        // The grant rewrote the ledger: the entries it could not read are still in it, as they were.
        var stored = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
        // The paid entry and the three unreadable ones make four.
        Assert.Equal(4, stored.Count);
        Assert.Contains(stored, e => e!.ToJsonString() == "7");
    }

    [Fact]
    public void The_temporary_files_of_interrupted_writes_are_removed_at_start_and_the_files_they_replaced_kept()
    {
        // The first run also creates the folders that the leftovers are written into; WriteAllText
        // does not create directories.
        string paid = LeaveOnePaid();
        string[] leftovers =
        [
            Path.Combine(m_folder, "prefs.json.tmp"),
            Path.Combine(m_folder, "userkey.tmp"),
            Account(LocalStoreService.LEDGER_FILE + AtomicFile.TEMP_SUFFIX),
            Account(LocalStoreService.SIGNING_KEY_FILE + AtomicFile.TEMP_SUFFIX),
            Path.Combine(m_folder, Game.Service.VedezarSaveLoad.SAVE_FOLDER, "userdata@7.tmp"),
        ];
        foreach (string path in leftovers)
            File.WriteAllText(path, "half a write");

        using var rig = Run();
        Assert.All(leftovers, path => Assert.False(File.Exists(path), path));
        // The grant proves that the real ledger and key beside the leftovers were kept and are
        // still readable.
        Assert.Equal(50 + 160, rig.Jewel);
        Assert.Equal([paid + " Consumed"], States(rig));
    }

    /// <summary>
    /// These texts are more than labels. The test searches them for "a ledger", "key", "old" and
    /// "earlier" to work out the expected result, so rewording one can change what is checked.
    /// </summary>
    public static TheoryData<string> DamagedFiles() =>
    [
        "a ledger of 3 GB",
        "a ledger holding null",
        "a ledger cut short, beside an earlier damaged one",
        "a signing key of 8 bytes",
        "an old account key of 8 bytes",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_account_file_is_set_aside_by_name_and_nothing_paid_is_lost(string damage)
    {
        string paid = LeaveOnePaid();
        string ledger = Account(LocalStoreService.LEDGER_FILE);
        string damaged = ledger;
        switch (damage)
        {
            case "a ledger of 3 GB":
                // Sets the length without writing content. 3L << 30 is 3,221,225,472 bytes, more
                // than one byte array can hold; without the L the shift would overflow an int.
                using (var stream = new FileStream(ledger, FileMode.Create))
                    stream.SetLength(3L << 30);
                break;
            case "a ledger holding null":
                File.WriteAllText(ledger, "null");
                break;
            case "a ledger cut short, beside an earlier damaged one":
                // The usual name for a damaged file is already taken, so the new one must go to a
                // name ending in "-2" and leave the first untouched.
                File.WriteAllText(ledger + LocalStoreService.DAMAGED_SUFFIX, "the first");
                File.WriteAllText(ledger, "[{\"Id\":\"T1\",");
                break;
            case "a signing key of 8 bytes":
                damaged = Account(LocalStoreService.SIGNING_KEY_FILE);
                File.WriteAllBytes(damaged, new byte[8]);
                break;
            case "an old account key of 8 bytes":
                // An account from before the signing key: its secret is damaged, so its receipt cannot be checked.
                damaged = Account(LocalStoreService.KEY_FILE);
                File.Delete(Account(LocalStoreService.SIGNING_KEY_FILE));
                File.WriteAllBytes(damaged, new byte[8]);
                LedgerFixture.Write(m_folder, [LedgerFixture.OldSigned(new byte[8], paid, StoreTransactionState.Purchased)]);
                break;
        }
        // Measured before the start, because the file is then moved to another name. The equal
        // length shows below that it was kept whole.
        long length = new FileInfo(damaged).Length;

        using var rig = Run();
        string aside = damage.Contains("earlier", StringComparison.Ordinal) ? damaged + LocalStoreService.DAMAGED_SUFFIX + "-2" : damaged + LocalStoreService.DAMAGED_SUFFIX;
        Assert.Equal(length, new FileInfo(aside).Length);
        // The error must end with the bare file name, not the full path.
        Assert.Contains(rig.Lines, l => l.Type == LogType.Error && l.Message.EndsWith("kept as " + Path.GetFileName(aside), StringComparison.Ordinal));
        if (damage.Contains("earlier", StringComparison.Ordinal))
            Assert.Equal("the first", File.ReadAllText(damaged + LocalStoreService.DAMAGED_SUFFIX));
        // The paid transaction survives where the ledger did. The save checks receipts with the key it pinned,
        // so one signed before the damage is granted; the store's new key is trusted with nothing new.
        bool ledgerKept = !damage.StartsWith("a ledger", StringComparison.Ordinal);
        bool keyLost = damage.Contains("key", StringComparison.Ordinal);
        // A damaged ledger leaves no entries. A damaged signing key still ends in Consumed, and a
        // damaged old key leaves the entry at Purchased. "holding" contains "old" too, but that
        // case is already decided by ledgerKept.
        Assert.Equal(ledgerKept ? [paid + (damage.Contains("old", StringComparison.Ordinal) ? " Purchased" : " Consumed")] : [], States(rig));
        Assert.Equal(ledgerKept && !damage.Contains("old", StringComparison.Ordinal) ? 50 + 160 : 50, rig.Jewel);
        // With only the ledger damaged the key still works and a new purchase goes through. With a
        // damaged key the store must turn the purchase down.
        if (!keyLost)
            BuysGems(rig);
        else
            Assert.False(rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None));
    }

    [Fact]
    public void A_damaged_key_loses_no_paid_purchase_and_the_store_sells_again_once_the_key_is_back()
    {
        string paid = LeaveOnePaid();
        string key = Account(LocalStoreService.SIGNING_KEY_FILE);
        // Kept in memory so that the very same key can be put back later.
        byte[] original = File.ReadAllBytes(key);
        File.WriteAllBytes(key, new byte[8]);
        using (var damaged = Run())
        {
            // The payment made before the damage is granted even while the key is unusable; only
            // new purchases are stopped.
            Assert.Equal([paid + " Consumed"], States(damaged));
            Assert.Equal(50 + 160, damaged.Jewel);
            Assert.False(damaged.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None));
            Assert.True(damaged.Logged(LogType.Warning, "a key this save does not trust"));
        }
        // The player puts the key back where it was.
        File.Delete(key);
        File.WriteAllBytes(key, original);
        using var back = Run();
        // Still 210: starting again with the restored key must not pay the same transaction twice.
        Assert.Equal(50 + 160, back.Jewel);
        BuysGems(back);
    }

    [Fact]
    public void Copies_of_one_transaction_are_closed_with_it_and_granted_once()
    {
        string paid = LeaveOnePaid();
        var ledger = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
        // The clones carry the same id, receipt and signature, so each copy taken alone looks as
        // genuine as the first entry.
        ledger.Add(ledger[0]!.DeepClone());
        ledger.Add(ledger[0]!.DeepClone());
        File.WriteAllText(Account(LocalStoreService.LEDGER_FILE), ledger.ToJsonString());

        // The second start would reveal a copy that was left open by the first and paid out later.
        for (int start = 0; start < 2; start++)
        {
            using var rig = Run();
            Assert.Equal(50 + 160, rig.Jewel);
            Assert.Equal([paid + " Consumed", paid + " Consumed", paid + " Consumed"], States(rig));
        }
    }

    [Fact]
    public void The_account_folder_and_its_files_are_the_users_alone_also_when_an_earlier_version_left_them_open()
    {
        LeaveOnePaid();
        // Unix file modes are not supported on Windows, so the rest of the test does not apply
        // there.
        if (OperatingSystem.IsWindows())
            return;
        // Mode 644 for the two files; the folder gets the execute bits as well, making it 755.
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(Account(), open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(Account(LocalStoreService.SIGNING_KEY_FILE), open);
        File.SetUnixFileMode(Account(LocalStoreService.LEDGER_FILE), open);

        using var rig = Run();
        // Buying rewrites the ledger, so the modes below are checked after a write and not only
        // after the start. Expected are 700 for the folder and 600 for the files.
        BuysGems(rig);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Account()));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Account(LocalStoreService.SIGNING_KEY_FILE)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Account(LocalStoreService.LEDGER_FILE)));
    }

    /// <summary>
    /// Each text selects a case in the switch below, except the last, which is reached through
    /// default. A new text without its own case would therefore run as the foreign account.
    /// </summary>
    public static TheoryData<string> Forgeries() =>
    [
        "an entry signed with the store's own signing key",
        "a signing key the forger wrote",
        "the carry-over of the earlier signature under the forger's account key",
        "another profile's store account, its entries set to Purchased",
    ];

    // Each forgery once made +2,400 gems; the save met the store, bought once and pinned its key before.
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_or_foreign_ledger_entry_grants_nothing(string forgery)
    {
        using (var first = Run())
            BuysGems(first);
        const string time = "2024-05-02T12:00:00.0000000Z";
        // The receipt text is built from the same id, product and time as the entry, so the two
        // agree and only the origin of the signature is in question.
        string receipt = StoreReceipt.Text("TF0RGED", "t.gems", time);
        var forged = new StoreTransaction { Id = "TF0RGED", ProductId = "t.gems", Time = time, State = StoreTransactionState.Purchased, Receipt = receipt };
        var entries = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
        switch (forgery)
        {
            case "an entry signed with the store's own signing key":
                using (var store = ECDsa.Create())
                {
                    // The signature is made with the genuine key of this account, so a signature
                    // check alone could not tell this entry from a real one.
                    store.ImportPkcs8PrivateKey(File.ReadAllBytes(Account(LocalStoreService.SIGNING_KEY_FILE)), out _);
                    forged.Signature = StoreReceipt.Sign(store, receipt);
                }
                break;
            case "a signing key the forger wrote":
                using (var own = StoreReceipt.NewKey())
                {
                    File.WriteAllBytes(Account(LocalStoreService.SIGNING_KEY_FILE), own.ExportPkcs8PrivateKey());
                    forged.Signature = StoreReceipt.Sign(own, receipt);
                }
                break;
            case "the carry-over of the earlier signature under the forger's account key":
                byte[] secret = RandomNumberGenerator.GetBytes(32);
                // Without a signing key but with an old account key, the folder looks like an
                // account waiting to be carried over.
                File.Delete(Account(LocalStoreService.SIGNING_KEY_FILE));
                File.WriteAllBytes(Account(LocalStoreService.KEY_FILE), secret);
                forged = LedgerFixture.OldSigned(secret, "TF0RGED", StoreTransactionState.Purchased);
                break;
            default:
                string other = m_folder + "-other";
                try
                {
                    // The other profile is disposed before its account is moved. Its two purchases
                    // would be worth 320 jewels if they were paid out here.
                    using (var profile = new PurchaseRig(other, LocalStorePolicy.Approve))
                    {
                        BuysGems(profile);
                        BuysGems(profile);
                    }
                    // Directory.Move needs a target that does not exist, so this profile's own
                    // account is removed first.
                    Directory.Delete(Account(), true);
                    Directory.Move(LedgerFixture.Account(other), Account());
                }
                finally
                {
                    Directory.Delete(other, true);
                }
                // The entries read before the switch belong to the deleted account, so the ledger
                // is read again from the moved one.
                entries = JsonNode.Parse(File.ReadAllText(Account(LocalStoreService.LEDGER_FILE)))!.AsArray();
                foreach (var entry in entries)
                    entry!["State"] = "Purchased";
                // This case forges by changing states alone; null skips the appending below.
                forged = null!;
                break;
        }
        if (forged is not null)
            entries.Add(JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(forged, s_json)));
        File.WriteAllText(Account(LocalStoreService.LEDGER_FILE), entries.ToJsonString());

        // Two starts, so an entry passed over at first cannot be granted by the next one.
        for (int start = 0; start < 2; start++)
        {
            using var rig = Run();
            Assert.Equal(50 + 160, rig.Jewel);
            // The bought count must not move either: only the honest purchase made at the top is
            // counted.
            Assert.Equal(1, rig.Shop.CheckBoughtProduectCount(PurchaseRig.GEMS));
            // The entry may remain in the ledger in another state, but must not be marked as
            // delivered.
            Assert.DoesNotContain(rig.StoredLedger(), t => t.Id == "TF0RGED" && t.State == StoreTransactionState.Consumed);
        }
    }

    private static readonly System.Text.Json.JsonSerializerOptions s_json = new() { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };
}
