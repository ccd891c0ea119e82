/*
 * Runs the save front in a headless host through record creation, timed flushes, pause and quit, a
 * full disk and the migration of an old file. A test builds a SaveTestRig, changes a record in
 * memory, marks it with SaveData and steps frames until IsWaitSave or the stored file shows the
 * outcome. Files are written in the background, so the checks settle the writer first, except
 * where the file must already be on disk. The rig sets static hooks of UserDataManager and clears
 * them in Dispose, which is why it is held in a using.
 */
using Engine;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Persistence;

public class SaveFrontTests
{
    /// <summary>
    /// Settling first makes queued writes count. The -1 keeps a missing file apart from a stored
    /// counter of 0, which is what a newly created record holds.
    /// </summary>
    private static int StoredCounter(SaveTestRig rig, string key)
    {
        rig.Settle();
        string? text = rig.Store.GetFile(key, out _);
        return text is null ? -1 : SaveJson.Deserialize<TestRecord>(rig.Store.Deserialize(text)).counter;
    }

    /// <summary>The counter in the newest file of a key as it is on disk now.</summary>
    private static int OnDisk(SaveTestRig rig, string key) =>
        SaveJson.Deserialize<OtherRecord>(rig.Store.Deserialize(File.ReadAllText(VedezarSaveLoad.GetPath(key, rig.Store.GetRecentSaveFile(key))))).counter;

    [Fact]
    public void A_new_record_is_created_written_at_once_and_read_back_in_the_next_run()
    {
        // Two rigs share this folder one after the other, so the second run reads what the first
        // one wrote; the finally block removes it once both are disposed.
        string folder = Path.Combine(Path.GetTempPath(), "save-front-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new SaveTestRig(folder))
            {
                // Timed flushes are held while this is false, so the file found below can only
                // come from LoadData itself.
                rig.Initialized = false;
                var record = rig.Front.LoadData<TestRecord>("rec", "oldRec", true, true);
                Assert.Equal("fresh", record.name);
                Assert.Equal(new[] { "rec" }, rig.FileNames());
                Assert.False(rig.Front.IsWaitSave(record));
                record.counter = 5;
                rig.Front.SaveData(record);
                rig.Initialized = true;
                // Ten frames of 1/60 s are about 0.17 s, enough for the 0.1 s timer of important
                // records to fire once.
                rig.Host.Step(10);
            }
            using (var rig = new SaveTestRig(folder))
            {
                var record = rig.Front.LoadData<TestRecord>("rec", "oldRec", true, true);
                Assert.Equal(5, record.counter);
                Assert.Contains(rig.Logs, l => l.Message == "Deserialize Complete : rec");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The quick flush of an important change takes every changed record with it, so the files are the
    // records of one moment; a change of other records alone waits for the ten-second write.
    [Fact]
    public void Nothing_is_flushed_before_the_game_is_initialised_then_an_important_change_takes_every_change_along()
    {
        using var rig = new SaveTestRig();
        rig.Initialized = false;
        var important = rig.Front.LoadData<TestRecord>("imp", "", true, false);
        var later = rig.Front.LoadData<OtherRecord>("later", "", false, false);
        important.counter = 1;
        later.counter = 1;
        rig.Front.SaveData(important);
        rig.Front.SaveData(later);
        rig.Front.SaveForced();
        // Twelve seconds outlast both the quick and the ten-second period, so only the missing
        // initialisation can be holding the writes back.
        rig.Host.RunFor(12);
        // The 0 is the file written when the record was created; a missing file would give -1.
        Assert.Equal(0, StoredCounter(rig, "imp"));
        Assert.True(rig.Front.IsWaitSave(later));

        rig.Initialized = true;
        // The limit of 12 frames is 0.2 s, so the quick flush has to do this write, and it must
        // carry the other record along.
        rig.Host.StepUntil(() => StoredCounter(rig, "imp") == 1, 12, "the important write");
        Assert.False(rig.Front.IsWaitSave(later));

        later.counter = 2;
        rig.Front.SaveData(later);
        // One second is many quick periods, yet a change to a record loaded with false as its
        // third argument does not start a quick flush.
        rig.Host.RunFor(1);
        Assert.True(rig.Front.IsWaitSave(later));
        // At 1/60 s a frame, 700 frames are about 11.7 s, just over one full period.
        rig.Host.StepUntil(() => !rig.Front.IsWaitSave(later), 700, "the ten-second write");
        // Full writes count themselves, so a count of 1 also shows that the earlier quick flush
        // was not a full write.
        Assert.Equal(1, rig.Front.UserTimeData.saveCount);
    }

    [Fact]
    public void Every_ten_seconds_the_full_write_counts_itself_in_the_time_record_even_with_nothing_changed()
    {
        using var rig = new SaveTestRig();
        UserDataManager.GameTimeSource = () => 250_000_000;
        bool loaded = false;
        rig.Front.Load(() => loaded = true);
        Assert.True(loaded);
        Assert.Contains(UserDataManager.KEY_USER_TIME_DATA, rig.FileNames());

        rig.Host.RunFor(10.1);
        // Generation 1, not 0: the full write comes more than six seconds after the file made by
        // Load, so it starts a new generation.
        var stored = SaveJson.Deserialize<UserTimeData>(rig.ReadRecordJson(UserDataManager.KEY_USER_TIME_DATA + "@1"));
        Assert.Equal(1, stored.saveCount);
        Assert.Equal(250_000_000, stored.lastLocalSaveTime);
        // Fits a clock that counts seconds from 1 January 2019: 250,000,000 s is 2,893 whole days
        // and 44,800 s, and day 2,893 is 3 December 2026 with the time of day dropped.
        Assert.Equal(new DateTime(2026, 12, 3), stored.CurrentDay);
    }

    [Fact]
    public void The_flush_does_one_action_per_frame_so_backups_wait_while_important_writes_take_every_frame()
    {
        // At 0.2 s a frame the important timer passes 0.1 s in every frame, so the backup never gets its turn.
        using var rig = new SaveTestRig(frameDelta: 0.2);
        var record = rig.Front.LoadData<TestRecord>("rec", "", true, false);
        rig.Host.RunFor(20);
        Assert.DoesNotContain("rec.bac", rig.FileNames());

        // Now the timer needs two frames to pass 0.1 s (0.06, then 0.12), which leaves a frame in
        // between for the backup.
        rig.Host.FrameDelta = 0.06;
        rig.Host.RunFor(1);
        Assert.Contains("rec.bac", rig.FileNames());
        Assert.False(rig.Front.IsWaitSave(record));
    }

    [Fact]
    public void Pause_and_quit_write_every_changed_record()
    {
        using var rig = new SaveTestRig();
        var important = rig.Front.LoadData<TestRecord>("imp", "", true, false);
        var later = rig.Front.LoadData<OtherRecord>("later", "", false, false);
        rig.Host.Step();

        later.counter = 3;
        // No frame runs between this call and the pause, so a timed flush cannot have done the
        // write.
        rig.Front.SaveData(later);
        rig.Host.Runtime.SetPaused(true);
        // On disk when the pause returns: read straight from the file, without waiting for the writer.
        Assert.Equal(3, OnDisk(rig, "later"));
        Assert.False(rig.Front.IsWaitSave(later));
        Assert.Contains(rig.Logs, l => l.Message == "Save Pause");

        // Resuming before the next changes leaves them to the quit alone; again no frame runs in
        // between.
        rig.Host.Runtime.SetPaused(false);
        important.counter = 4;
        later.counter = 4;
        rig.Front.SaveData(important);
        rig.Front.SaveData(later);
        rig.Host.Runtime.Quit();
        Assert.Equal(4, OnDisk(rig, "imp"));
        Assert.Equal(4, OnDisk(rig, "later"));
        Assert.False(rig.Front.IsWaitSave(important));
        Assert.False(rig.Front.IsWaitSave(later));
        Assert.Contains(rig.Logs, l => l.Message == "Save Quit");
    }

    [Fact]
    public void A_write_that_finds_the_disk_full_warns_by_error_code_and_is_retried_about_a_second_later()
    {
        // /dev/full exists only on Linux; on other systems the test returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
            return;
        // Short frames make the delay measured below exact to about 0.01 s.
        using var rig = new SaveTestRig(frameDelta: 0.01);
        var record = rig.Front.LoadData<TestRecord>("rec", "", true, false);
        // A first write of the new record may still be under way in the background, its "rec.tmp" on disk.
        rig.Settle();
        // The store writes "rec.tmp" and renames it; pointing that name at /dev/full gives a real ENOSPC.
        string temp = Path.Combine(SaveTestRig.Folder, "rec.tmp");
        // The link must be in place before the record changes, so that the write meets it.
        File.CreateSymbolicLink(temp, "/dev/full");

        record.counter = 8;
        rig.Front.SaveData(record);
        // Whether the first write or the next flush meets the full disk, it comes within a full-save period.
        rig.StepSettledUntil(() => rig.Warnings.Count > 0, 2000, "the failed write");
        double failedAt = rig.Host.Clock.Seconds;
        Assert.Equal(new[] { UserDataManager.WARNING_DISK_FULL }, rig.Warnings);
        Assert.True(rig.Front.IsWaitSave(record));
        // Removes the link itself, not the device, so the next attempt can create an ordinary
        // temporary file.
        File.Delete(temp);

        rig.StepSettledUntil(() => !rig.Front.IsWaitSave(record), 200, "the retry");
        double delay = rig.Host.Clock.Seconds - failedAt;
        // Measured on the host clock, not in real time, so a slow machine does not widen the
        // delay.
        Assert.InRange(delay, 1.05, 1.2);
        Assert.Equal(8, StoredCounter(rig, "rec"));
        Assert.Single(rig.Warnings);
    }

    /// <summary>
    /// 28 and 122 are the Linux errors for no space and quota exceeded; 0x80070070 and 0x80070027
    /// wrap the Windows disk-full codes 112 and 39; the two false rows are access denied. The hex
    /// values exceed int.MaxValue, so the constant casts need unchecked.
    /// </summary>
    [Theory]
    [InlineData(28, true)]
    [InlineData(122, true)]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(unchecked((int)0x80070027), true)]
    [InlineData(13, false)]
    [InlineData(unchecked((int)0x80070005), false)]
    public void Disk_full_is_told_by_the_error_code(int hresult, bool full)
    {
        // The message mentions a quota in every row, so the false rows prove that the text plays
        // no part.
        Assert.Equal(full, SaveErrors.IsDiskFull(new IOException("Disk quota text is not read", hresult)));
    }

    [Fact]
    public void An_old_file_under_the_other_encryption_is_migrated_once_and_removed()
    {
        using var rig = new SaveTestRig();
        var old = new FakeOldFiles();
        // The entry is marked unencrypted, so HasKey throws when asked with encrypted true; only a
        // query with false reaches the record.
        old.Files["oldRec"] = ("rec", false, new TestRecord { counter = 42 });
        UserDataManager.OldSaveLibrary = old;

        var record = rig.Front.LoadData<TestRecord>("rec", "oldRec", true, true);

        Assert.Equal(42, record.counter);
        Assert.Empty(old.Files);
        Assert.Equal(new[] { "rec" }, rig.FileNames());
        Assert.Equal("Lorm4827!", old.PasswordSeen);
    }

    /// <summary>
    /// An old library held in memory, keyed by file name. It answers wrong queries with exceptions
    /// rather than false, so the front has to catch them and go on.
    /// </summary>
    private sealed class FakeOldFiles : IOldSaveLibrary
    {
        public readonly Dictionary<string, (string Key, bool Encrypted, UserSaveData Record)> Files = new();
        public string? PasswordSeen;

        public bool HasKey(string file, string key, bool encrypted, string password)
        {
            // Noted before either throw, so the password is known even when the query fails.
            PasswordSeen = password;
            if (!Files.TryGetValue(file, out var entry))
                throw new FileNotFoundException(file);
            // Reading under the wrong setting fails, as the real library does.
            if (entry.Encrypted != encrypted)
                throw new IOException("wrong encryption");
            return entry.Key == key;
        }

        /// <summary>
        /// Does not check the encryption setting again; a T other than the stored record's type
        /// fails in the cast.
        /// </summary>
        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() => (T)Files[file].Record;

        public bool RestoreBackup(string file) => false;

        public void Delete(string file) => Files.Remove(file);
    }
}
