/*
 * Checks the store that keeps a record in numbered generation files: "rec" is generation 0,
 * "rec@5" is generation 5 and "rec.bac" is the backup. The tests call the store directly and then
 * compare the sorted folder listing, which shows what was written, pruned, set aside as ".damaged"
 * or left as ".tmp". Files planted for loading must be there before Initialize, whose scan tells
 * the store which generations exist. Other tests cover deletion, the save key taken from the
 * settings file and a settings record kept in PlayerPrefs.
 */
using System.Text.Json;
using Engine;
using Game.Service;

namespace Game.Tests.Persistence;

public class SaveStoreTests
{
    private const string Key = "rec";

    /// <summary>
    /// Initialize scans the folder first; without it, files planted by a test would stay unknown to
    /// the load. The load also ties the record to Key, which is why SaveData and BackupData take no
    /// key.
    /// </summary>
    private static TestRecord LoadFresh(SaveTestRig rig)
    {
        rig.Store.Initialize();
        return rig.Store.LoadData<TestRecord>(Key);
    }

    [Fact]
    public void A_file_is_the_wrapper_with_the_record_json_under_the_standard_cipher()
    {
        using var rig = new SaveTestRig();
        var record = LoadFresh(rig);
        record.counter = 7;
        record.name = "Ève+/";
        rig.Store.SaveData(record, true, false);

        string text = File.ReadAllText(Path.Combine(SaveTestRig.Folder, Key));
        Assert.StartsWith("{\"E\":true,\"C\":\"", text);
        Assert.EndsWith("\"}", text);
        // Cuts between the fixed prefix and the closing quote and brace, so the raw layout of the
        // file is tested rather than any JSON that parses alike.
        string cipher = text["{\"E\":true,\"C\":\"".Length..^2];
        string json = AES256Cipher.AES_decrypt(cipher, "Mtqa81zP0rbnwyhv%QA82PLRmaxoYB?x");
        Assert.Equal("{\"counter\":7,\"name\":\"Ève+/\",\"items\":[],\"Version\":\"0.1.0\"}", json);
        // The reader also takes a plain wrapper.
        Assert.Equal("{\"counter\":1}", rig.Store.Deserialize("{\"E\":false,\"C\":\"{\\\"counter\\\":1}\"}"));
    }

    [Fact]
    public void Generations_advance_every_six_seconds_and_keep_the_four_newest()
    {
        using var rig = new SaveTestRig();
        var record = LoadFresh(rig);

        // This step and the 21 below make 22 × 0.3 = 6.6 s, past the six-second limit, so the very
        // first save opens generation 1 and no generation 0 file appears.
        rig.Host.StepBy(0.3);
        for (int i = 0; i < 21; i++)
            rig.Host.StepBy(0.3);
        rig.Store.SaveData(record, true, false);
        Assert.Equal(new[] { "rec@1" }, rig.FileNames());

        rig.Host.StepBy(0.3);
        record.counter = 2;
        rig.Store.SaveData(record, true, false);
        // Only 0.3 s have passed since the last save, so generation 1 is overwritten in place.
        Assert.Equal(new[] { "rec@1" }, rig.FileNames());
        Assert.Contains("\"counter\":2", rig.ReadRecordJson("rec@1"));

        for (int generation = 2; generation <= 5; generation++)
        {
            // Each wait exceeds six seconds, so every save opens the next number; writing
            // generation 5 makes a fifth file and drops generation 1.
            rig.Host.RunFor(6.5);
            record.counter = generation * 10;
            rig.Store.SaveData(record, true, false);
        }
        Assert.Equal(new[] { "rec@2", "rec@3", "rec@4", "rec@5" }, rig.FileNames());
        Assert.Equal(5, rig.Store.GetRecentSaveFile(Key));

        // A forced change starts a generation at once.
        rig.Store.SaveData(record, true, true);
        Assert.Equal(new[] { "rec@3", "rec@4", "rec@5", "rec@6" }, rig.FileNames());
    }

    /// <summary>
    /// A retry within 6 s lands in the generation that failed; a later new generation takes the next number,
    /// and the failed one never counted among the four kept, so four whole files stay either way.
    /// </summary>
    [Theory]
    [InlineData(false, "rec@5")]
    [InlineData(true, "rec@6")]
    public void A_failed_write_of_a_new_generation_keeps_every_older_one_and_costs_no_kept_generation(bool newGeneration, string retried)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var rig = new SaveTestRig();
        var record = LoadFresh(rig);
        // Forced saves build the four kept generations without running the clock.
        for (int generation = 1; generation <= 4; generation++)
            rig.Store.SaveData(record, true, true);
        // The store writes to the ".tmp" name before renaming it, so a full device behind that
        // name fails the write before "rec@5" can appear.
        File.CreateSymbolicLink(Path.Combine(SaveTestRig.Folder, "rec@5.tmp"), "/dev/full");

        record.counter = 5;
        Assert.ThrowsAny<IOException>(() => rig.Store.SaveData(record, true, true));
        // "rec@1" is still here: pruning must wait for a successful write, or each failure would
        // cost a good generation.
        Assert.Equal(new[] { "rec@1", "rec@2", "rec@3", "rec@4", "rec@5.tmp" }, rig.FileNames());

        File.Delete(Path.Combine(SaveTestRig.Folder, "rec@5.tmp"));
        rig.Store.SaveData(record, true, newGeneration);
        // Either way the successful write drops generation 1; only the number of the new file
        // differs.
        Assert.Equal(new[] { "rec@2", "rec@3", "rec@4", retried }, rig.FileNames());
        Assert.Contains("\"counter\":5", rig.ReadRecordJson(retried));
    }

    [Fact]
    public void The_scan_takes_numbered_names_and_ignores_everything_with_a_dot_or_a_bad_number()
    {
        using var rig = new SaveTestRig();
        var record = new TestRecord { counter = 7 };
        foreach (var name in new[] { "a", "a@2", "a@7", "a.bac", "a@x", "a@7.damaged", "a@8.tmp" })
            rig.WriteStoredRecord(name, record);

        // The files are on disk already, yet Exists answers from what the last scan found.
        Assert.False(VedezarSaveLoad.Exists("a"));
        rig.Store.Initialize();
        Assert.True(VedezarSaveLoad.Exists("a"));
        Assert.Equal(new[] { 0, 2, 7 }, rig.Store.GetSaveFileNumbers("a"));
        Assert.Equal(7, rig.Store.GetRecentSaveFile("a"));
        Assert.True(VedezarSaveLoad.ExistsBackup("a"));
    }

    [Fact]
    public void A_damaged_newest_generation_is_set_aside_and_the_next_one_loads()
    {
        using var rig = new SaveTestRig();
        rig.WriteStoredRecord("rec@2", new TestRecord { counter = 2 });
        // A well-formed wrapper whose content cannot be decrypted, so the failure comes after the
        // outer JSON has parsed.
        File.WriteAllText(Path.Combine(SaveTestRig.Folder, "rec@3"), "{\"E\":true,\"C\":\"broken\"}");

        var record = LoadFresh(rig);

        Assert.Equal(2, record.counter);
        Assert.Equal(new[] { "rec@2", "rec@3.damaged" }, rig.FileNames());
        Assert.Contains(rig.Logs, l => l.Message.StartsWith("Deserialize Error : rec", StringComparison.Ordinal) && l.Type == LogType.Error);
        // The newest number goes back to the generation that loaded instead of staying at the
        // damaged 3.
        Assert.Equal(2, rig.Store.GetRecentSaveFile(Key));
    }

    [Fact]
    public void A_record_read_from_the_backup_is_copied_back_to_generation_zero()
    {
        using var rig = new SaveTestRig();
        rig.WriteStoredRecord("rec.bac", new TestRecord { counter = 9 });
        // The only generation is unreadable, so the load has to fall through to the backup.
        File.WriteAllText(Path.Combine(SaveTestRig.Folder, "rec@4"), "not json");

        var record = LoadFresh(rig);

        Assert.Equal(9, record.counter);
        Assert.Equal(new[] { "rec", "rec.bac", "rec@4.damaged" }, rig.FileNames());
        // The same text in both files shows that the backup was copied, not serialised or
        // encrypted again.
        Assert.Equal(File.ReadAllText(Path.Combine(SaveTestRig.Folder, "rec.bac")), File.ReadAllText(Path.Combine(SaveTestRig.Folder, "rec")));
        Assert.Equal(0, rig.Store.GetRecentSaveFile(Key));
    }

    [Fact]
    public void A_record_registered_without_reading_the_backup_never_replaces_it()
    {
        using var rig = new SaveTestRig();
        rig.WriteStoredRecord("rec.bac", new TestRecord { counter = 9 });
        rig.Store.Initialize();
        var fresh = new TestRecord { counter = 1 };
        // AddKey registers the record without loading, so the store has never read the existing
        // backup. BackupData must then leave it alone, or a fresh record could overwrite the last
        // good copy.
        rig.Store.AddKey(fresh, Key, 0);
        rig.Store.SaveData(fresh, true, false);
        rig.Store.BackupData(fresh);

        Assert.Contains("\"counter\":9", rig.ReadRecordJson("rec.bac"));
        Assert.Contains("\"counter\":1", rig.ReadRecordJson("rec"));
    }

    [Fact]
    public void Everything_damaged_gives_a_fresh_record_that_saves_normally()
    {
        using var rig = new SaveTestRig();
        Directory.CreateDirectory(SaveTestRig.Folder);
        // Three kinds of damage: content that does not decrypt, a readable wrapper around JSON
        // null, and an empty file. The null case raises no parse error, so a missing record must
        // count as damage too.
        File.WriteAllText(Path.Combine(SaveTestRig.Folder, "rec"), "{\"E\":true,\"C\":\"AAAA\"}");
        File.WriteAllText(Path.Combine(SaveTestRig.Folder, "rec@1"), "{\"E\":false,\"C\":\"null\"}");
        File.WriteAllText(Path.Combine(SaveTestRig.Folder, "rec.bac"), "");

        var record = LoadFresh(rig);
        Assert.Equal("fresh", record.name);
        Assert.Equal(new[] { "rec.bac.damaged", "rec.damaged", "rec@1.damaged" }, rig.FileNames());

        rig.Store.SaveData(record, true, false);
        Assert.Contains("rec", rig.FileNames());
        // A backup is written here because the load did try the old one and set it aside, unlike a
        // record registered through AddKey.
        rig.Store.BackupData(record);
        Assert.Contains("rec.bac", rig.FileNames());
    }

    [Fact]
    public void Deleting_a_record_removes_every_generation_the_backup_and_their_leftovers()
    {
        using var rig = new SaveTestRig();
        // The scan runs before the files are written, so the deletion cannot rely on it to know
        // which names exist.
        rig.Store.Initialize();
        foreach (var name in new[] { "rec", "rec@5", "rec@6", "rec.bac", "recother", "other@1", "rec@7.tmp", "rec@2.damaged", "rec.bac.damaged", "recother.damaged" })
            rig.WriteStoredRecord(name, new TestRecord());

        Assert.True(VedezarSaveLoad.DeleteData(Key));

        // "recother" starts with the same letters but is another key; matching by bare prefix
        // would delete it.
        Assert.Equal(new[] { "other@1", "recother", "recother.damaged" }, rig.FileNames());
        Assert.False(VedezarSaveLoad.Exists(Key));
        Assert.Equal("fresh", rig.Store.LoadData<TestRecord>(Key).name);
    }

    [Fact]
    public void Deleting_all_data_keeps_the_user_key_and_the_clock_offset_only()
    {
        using var rig = new SaveTestRig();
        rig.WriteStoredRecord("rec", new TestRecord());
        Directory.CreateDirectory(Path.Combine(SaveTestRig.Folder, "sub"));
        File.WriteAllText(Path.Combine(rig.DataDirectory, GameSettings.FILE_NAME), "{}");
        PlayerPrefs.SetString("VedezarUserKey", "abc");
        PlayerPrefs.SetInt("TestTimeDiff", 3600);
        PlayerPrefs.SetInt("FirstVersion", 1);

        Assert.True(VedezarSaveLoad.DeleteAllData());

        // GetFileSystemEntries throws for a missing folder, so this also proves that the folder
        // itself is kept and only emptied, subfolder included.
        Assert.Empty(Directory.GetFileSystemEntries(SaveTestRig.Folder));
        Assert.True(File.Exists(Path.Combine(rig.DataDirectory, GameSettings.FILE_NAME)));
        Assert.Equal("abc", PlayerPrefs.GetString("VedezarUserKey"));
        Assert.Equal(3600, PlayerPrefs.GetInt("TestTimeDiff"));
        Assert.False(PlayerPrefs.HasKey("FirstVersion"));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("~")]
    public void Deleting_all_data_refuses_a_data_folder_that_is_a_root_or_the_home(string dataFolder)
    {
        // .NET does not expand "~", so the row is turned into the real profile path here.
        if (dataFolder == "~")
            dataFolder = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        using var rig = new SaveTestRig(dataFolder);
        // Asserted before the delete call: if the check ever let such a folder through, the test
        // would stop here and not wipe a real root or home.
        Assert.False(VedezarSaveLoad.IsSafeToWipe(VedezarSaveLoad.Folder));
        Assert.False(VedezarSaveLoad.DeleteAllData());
        Assert.Contains(rig.Logs, l => l.Message.StartsWith("DeleteAllData refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_key_from_the_settings_file_replaces_the_built_in_one_and_a_bad_one_is_refused()
    {
        using var rig = new SaveTestRig();
        const string otherKey = "0123456789abcdef0123456789ABCDEF";
        File.WriteAllText(Path.Combine(rig.DataDirectory, GameSettings.FILE_NAME), JsonSerializer.Serialize(new Dictionary<string, string> { ["SaveDataPassword"] = otherKey }));
        // The settings are cached, so the new key takes effect only after a reload.
        GameSettings.Reload();
        var record = LoadFresh(rig);
        rig.Store.SaveData(record, true, false);
        string cipher = JsonDocument.Parse(File.ReadAllText(Path.Combine(SaveTestRig.Folder, Key))).RootElement.GetProperty("C").GetString()!;
        Assert.Contains("\"name\":\"fresh\"", AES256Cipher.AES_decrypt(cipher, otherKey));

        File.WriteAllText(Path.Combine(rig.DataDirectory, GameSettings.FILE_NAME), "{\"SaveDataPassword\":\"short-secret\"}");
        GameSettings.Reload();
        // The refused key has 12 characters where the accepted ones have 32; the built-in key
        // comes back rather than the one set before.
        Assert.Equal("Mtqa81zP0rbnwyhv%QA82PLRmaxoYB?x", VedezarSaveLoad.SAVEDATA_PASSWORD);
        // Neither the accepted nor the refused key may show up in the log.
        Assert.DoesNotContain(rig.Logs, l => l.Message.Contains("short-secret", StringComparison.Ordinal) || l.Message.Contains(otherKey, StringComparison.Ordinal));
        GameSettings.Reload();
    }

    [Fact]
    public void Preference_settings_record_is_created_once_and_read_back()
    {
        using var rig = new SaveTestRig();
        // Load creates and stores the record when the preference is missing, so nothing is saved
        // by hand before the key check.
        var created = TestSettings.Load()!;
        // The key is the type's full name, with + for nesting, plus "_data"; renaming or moving
        // the class would orphan stored settings.
        Assert.True(PlayerPrefs.HasKey("Game.Tests.Persistence.SaveStoreTests+TestSettings_data"));
        created.completed = true;
        created.Save();
        Assert.True(TestSettings.Load()!.completed);
        PlayerPrefs.SetString(TestSettings.PrefKey, "{broken");
        // Broken JSON gives null instead of an exception or a fresh record, so callers have to
        // handle null.
        Assert.Null(TestSettings.Load());
    }

    public sealed class TestSettings : LocalSaveData<TestSettings>
    {
        public bool completed;
        public bool analytics;
    }
}
