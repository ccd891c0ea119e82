/*
 * Checks that records flushed together are read back from one and the same flush, whatever
 * interrupted it. Most tests lay out the disk by hand: SavedAtOne stores "a" and "b" with counter
 * 1, the test adds .tmp files, a commit file or renamed folders as a kill would leave them, and
 * Reopen starts a new rig on the same folder and reads the counters. Others drive the rig's front
 * through a failing write or a step, and the second class kills a real child process.
 */
using Engine;
using Game.Service;

namespace Game.Tests.Persistence;

/// <summary>A flush of several records is one commit: after a kill at any point the records are those of one whole flush.</summary>
public class SaveCommitTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "commit-" + Guid.NewGuid().ToString("N"));

    private static string SaveFolder(string data) => Path.Combine(data, VedezarSaveLoad.SAVE_FOLDER);

    /// <summary>Records "a" and "b" stored with counter 1; returns the wrapper texts of both with counter 2.</summary>
    private static (string A, string B) SavedAtOne(string data)
    {
        using var rig = new SaveTestRig(data);
        rig.Store.Initialize();
        var a = rig.Store.LoadData<TestRecord>("a");
        var b = rig.Store.LoadData<OtherRecord>("b");
        a.counter = b.counter = 1;
        rig.Store.SaveData(a, false, false);
        rig.Store.SaveData(b, false, false);
        // Raised after the saves, so the disk keeps 1 and counter 2 exists just in the returned
        // texts. A later read of 2 must therefore come from what a test laid out itself.
        a.counter = b.counter = 2;
        return (rig.Store.Serialize(SaveJson.Serialize(a), true), rig.Store.Serialize(SaveJson.Serialize(b), true));
    }

    /// <summary>
    /// Writes the text as it is, so a test can also pass one that is not JSON.
    /// </summary>
    private static void WriteCommit(string save, string json) => File.WriteAllText(Path.Combine(save, SaveCommit.FILE_NAME), json);

    /// <summary>
    /// The rig comes back open so its logs and file names can be checked; the caller has to dispose
    /// it before deleting the folder.
    /// </summary>
    private static (int A, int B, SaveTestRig Rig) Reopen(string data)
    {
        var rig = new SaveTestRig(data);
        rig.Store.Initialize();
        return (rig.Store.LoadData<TestRecord>("a").counter, rig.Store.LoadData<OtherRecord>("b").counter, rig);
    }

    // Where the kill fell in the flush that took both records from 1 to 2, and what the next start reads.
    [Theory]
    [InlineData("new files written, no commit yet", 1)]
    [InlineData("commit durable, nothing moved", 2)]
    [InlineData("commit durable, one file moved", 2)]
    [InlineData("every file moved and the trim done, commit still there", 2)]
    public void A_start_after_a_kill_inside_a_flush_reads_both_records_of_one_whole_flush(string moment, int expected)
    {
        string data = NewFolder();
        try
        {
            var (a, b) = SavedAtOne(data);
            string save = SaveFolder(data);
            // The flush also removes "c", a file it replaced.
            const string commit = "{\"Write\":[\"a\",\"b\"],\"Delete\":[\"c\"]}";
            // The commit file decides the result: without it the new .tmp files are ignored and 1
            // is read, with it the flush is finished and 2 is read.
            switch (moment)
            {
                case "new files written, no commit yet":
                    File.WriteAllText(Path.Combine(save, "a.tmp"), a);
                    File.WriteAllText(Path.Combine(save, "b.tmp"), b);
                    break;
                case "commit durable, nothing moved":
                    // Gives the commit's Delete entry a real file to remove; the name check at the
                    // end fails if "c" is still there.
                    File.Copy(Path.Combine(save, "a"), Path.Combine(save, "c"));
                    File.WriteAllText(Path.Combine(save, "a.tmp"), a);
                    File.WriteAllText(Path.Combine(save, "b.tmp"), b);
                    WriteCommit(save, commit);
                    break;
                case "commit durable, one file moved":
                    File.Copy(Path.Combine(save, "a"), Path.Combine(save, "c"));
                    // A moved file has the new text under its final name and no a.tmp, so the
                    // start has to accept a Write entry whose .tmp is gone.
                    File.WriteAllText(Path.Combine(save, "a"), a);
                    File.WriteAllText(Path.Combine(save, "b.tmp"), b);
                    WriteCommit(save, commit);
                    break;
                default:
                    // All the work is done and neither .tmp files nor "c" exist, so going through
                    // the commit again must change nothing and log no error.
                    File.WriteAllText(Path.Combine(save, "a"), a);
                    File.WriteAllText(Path.Combine(save, "b"), b);
                    WriteCommit(save, commit);
                    break;
            }

            var (readA, readB, rig) = Reopen(data);
            using (rig)
            {
                Assert.Equal(expected, readA);
                Assert.Equal(expected, readB);
                Assert.Equal(new[] { "a", "b" }, rig.FileNames());
                Assert.DoesNotContain(rig.Logs, l => l.Type >= LogType.Error);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// One text that does not parse, then two that name a file outside the save folder: by climbing
    /// up in Write, and by an absolute path in Delete.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Write\":[\"../../outside\"],\"Delete\":[]}")]
    [InlineData("{\"Write\":[],\"Delete\":[\"/etc/passwd\"]}")]
    public void A_damaged_or_hostile_commit_is_set_aside_with_one_line_and_the_last_whole_flush_is_read(string commit)
    {
        string data = NewFolder();
        try
        {
            var (a, b) = SavedAtOne(data);
            string save = SaveFolder(data);
            // Both .tmp files hold counter 2, so reading (1, 1) below shows that nothing was moved
            // on the word of a refused commit.
            File.WriteAllText(Path.Combine(save, "a.tmp"), a);
            File.WriteAllText(Path.Combine(save, "b.tmp"), b);
            WriteCommit(save, commit);

            var (readA, readB, rig) = Reopen(data);
            using (rig)
            {
                Assert.Equal((1, 1), (readA, readB));
                Assert.Single(rig.Logs, l => l.Type >= LogType.Error);
                // The refused commit is kept under a new name, not deleted, and the .tmp files are
                // gone.
                Assert.Equal(new[] { SaveCommit.FILE_NAME + VedezarSaveLoad.DAMAGED_SUFFIX, "a", "b" }, rig.FileNames());
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // A real flush whose second file cannot be written: nothing of it lands, both records stay marked,
    // one save error names the record that failed, and the next flush writes both.
    [Fact]
    public void A_flush_that_fails_on_one_record_writes_none_of_them_and_is_written_whole_later()
    {
        // The test needs /dev/full; on other systems it returns early and passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        string data = NewFolder();
        try
        {
            using var rig = new SaveTestRig(data);
            var a = rig.Front.LoadData<TestRecord>("a", "", true, false);
            var b = rig.Front.LoadData<OtherRecord>("b", "", true, false);
            // The fresh records' first writes go first, or the writer could be making b.tmp as the link is laid.
            rig.Settle();
            string save = SaveFolder(data);
            // Writing to /dev/full fails as if the disk were full, so the write of "b" through
            // this link fails while "a" can still be written to its own a.tmp.
            File.CreateSymbolicLink(Path.Combine(save, "b.tmp"), "/dev/full");
            a.counter = b.counter = 5;
            rig.Front.SaveData(a);
            rig.Front.SaveData(b);
            rig.Front.SaveAll();
            rig.Settle();

            // Record "a" had no fault of its own, yet the disk keeps the 0 of its first write,
            // because "b" failed in the same flush.
            Assert.Equal(0, SaveJson.Deserialize<TestRecord>(rig.ReadRecordJson("a")).counter);
            Assert.True(rig.Front.IsWaitSave(a));
            Assert.True(rig.Front.IsWaitSave(b));
            Assert.Single(rig.Logs, l => l.Type >= LogType.Error);
            Assert.Contains(typeof(OtherRecord).FullName!, rig.Logs.Single(l => l.Type >= LogType.Error).Message);
            Assert.False(File.Exists(Path.Combine(save, "a.tmp")));

            // Removes the link, not the device. Both records are still marked as waiting, so
            // SaveAll is enough here without another SaveData.
            File.Delete(Path.Combine(save, "b.tmp"));
            rig.Front.SaveAll();
            rig.Settle();
            Assert.Equal(5, SaveJson.Deserialize<TestRecord>(rig.ReadRecordJson("a")).counter);
            Assert.Equal(5, SaveJson.Deserialize<OtherRecord>(rig.ReadRecordJson("b")).counter);
            Assert.False(File.Exists(Path.Combine(save, SaveCommit.FILE_NAME)));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // A step holds the flushes asked for inside it, so a change across records never reaches the disk half done.
    [Fact]
    public void Writes_asked_for_inside_a_step_wait_for_its_end_and_go_as_one_flush()
    {
        using var rig = new SaveTestRig();
        var a = rig.Front.LoadData<TestRecord>("a", "", true, false);
        var b = rig.Front.LoadData<OtherRecord>("b", "", false, false);
        using (rig.Front.Step())
        {
            a.counter = 3;
            rig.Front.SaveData(a);
            rig.Front.SaveData_Direct(a);
            rig.Front.SaveAll();
            // Gives a write that was wrongly let through the time to finish; "a" still waiting
            // afterwards shows that all three requests above were held.
            rig.Settle();
            Assert.True(rig.Front.IsWaitSave(a));
            b.counter = 3;
            rig.Front.SaveData(b);
        }
        // No flush is asked for after the step, so its disposal has to start the writing,
        // including "b", which was marked after the SaveAll.
        rig.Settle();
        Assert.False(rig.Front.IsWaitSave(a));
        Assert.False(rig.Front.IsWaitSave(b));
        Assert.Contains("\"counter\":3", rig.ReadRecordJson("b"));
    }

    [Fact]
    public void An_account_deletion_drops_a_commit_left_by_a_kill_so_nothing_comes_back()
    {
        string data = NewFolder();
        try
        {
            var (a, b) = SavedAtOne(data);
            string save = SaveFolder(data);
            File.WriteAllText(Path.Combine(save, "a.tmp"), a);
            File.WriteAllText(Path.Combine(save, "b.tmp"), b);
            WriteCommit(save, "{\"Write\":[\"a\",\"b\"],\"Delete\":[]}");
            // DeleteAllData is static and takes no folder, so a rig on this folder is kept open
            // around the call.
            using (new SaveTestRig(data))
                Assert.True(VedezarSaveLoad.DeleteAllData());

            var (readA, readB, again) = Reopen(data);
            using (again)
            {
                // A 1 here would mean that the old files outlived the deletion, a 2 that the
                // leftover commit was carried out after it.
                Assert.Equal((0, 0), (readA, readB));
                Assert.Empty(again.FileNames());
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // A restore swaps the folders by two renames; a start after a kill between them finishes or undoes it.
    [Theory]
    [InlineData(true, true, 9)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void A_start_after_a_kill_inside_a_restore_swap_finishes_or_undoes_it(bool replacedThere, bool restoreThere, int expected)
    {
        // The save folder itself is missing in each case. With both side folders present the swap
        // is finished and 9 is read from the restore; with just the replaced folder it is undone
        // and 1 is read; with the restore alone its 9 is not taken and the record starts at 0.
        string data = NewFolder();
        try
        {
            SavedAtOne(data);
            string save = SaveFolder(data);
            string restore = save + VedezarSaveLoad.RESTORE_SUFFIX;
            if (restoreThere)
            {
                // Needed for Serialize alone, and disposed at the end of this block, before the
                // save folder is moved or deleted.
                using var rig = new SaveTestRig(data);
                Directory.CreateDirectory(restore);
                File.WriteAllText(Path.Combine(restore, "a"), rig.Store.Serialize("{\"counter\":9}", true));
            }
            if (replacedThere)
                Directory.Move(save, save + VedezarSaveLoad.REPLACED_SUFFIX);
            else
                Directory.Delete(save, true);

            var (readA, _, again) = Reopen(data);
            using (again)
            {
                Assert.Equal(expected, readA);
                Assert.False(Directory.Exists(restore));
                Assert.False(Directory.Exists(save + VedezarSaveLoad.REPLACED_SUFFIX));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

/// <summary>A few hard kills of a game flushing two records every frame, for the default run; the long run has a hundred.</summary>
public class SaveCommitKillTests
{
    /// <summary>
    /// The six runs share one folder, so each start reads what the kill before it left behind.
    /// </summary>
    [Fact]
    public void After_a_hard_kill_at_a_random_moment_both_records_of_a_flush_are_read_from_the_same_flush()
    {
        string folder = Path.Combine(Path.GetTempPath(), "commit-kill-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same delays, but where a kill falls in the child's work still
        // depends on the machine's timing.
        var random = new Random(11);
        int starts = 0;
        try
        {
            for (int kill = 0; kill < 6; kill++)
            {
                var run = SaveCrashTests.ChildRun.Start(folder);
                Assert.True(run.Started.Wait(TimeSpan.FromSeconds(60)), "the child did not start: " + run.Errors);
                Thread.Sleep(random.Next(0, 150));
                run.Kill();
                Assert.Equal(0, run.StartErrors);
                // The child gives both records the same counter before each step, so two different
                // values would come from two different flushes.
                Assert.Equal(run.StartCounter, run.StartOther);
                // The first run finds an empty folder and reads 0, so at most five of the six
                // starts can count towards the three required below.
                if (run.StartCounter > 0)
                    starts++;
            }
            // The kills fell while the records were being written, not before the first write.
            Assert.True(starts >= 3, "too few restarts found a written record: " + starts);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
