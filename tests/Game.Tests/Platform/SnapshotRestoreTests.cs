/*
 * Runs cloud snapshots through UserDataManager.SetAllData against a real save folder and compares
 * the files before and after. Most tests start from Saved, which puts a full save on disk, and
 * build their snapshot with WithGold, whose changed gold tells the restored wallet from the live
 * one. Adoption goes one level higher, through PlatformLoginManager.Adopt, and the last test
 * checks only the snapshot's JSON. Each test that takes a rig from Saved has to dispose it.
 */
using Engine;
using Game.Platform;
using Game.Service;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.Platform;

/// <summary>Restoring a cloud snapshot into the save folder: all or nothing, only known records, the key checked.</summary>
public class SnapshotRestoreTests
{
    /// <summary>
    /// The forced save is followed by CompleteWrites so that the files are on disk before a test
    /// reads the folder. Ownership of the rig passes to the caller.
    /// </summary>
    private static (PlayerRig Rig, UserDataManager Front) Saved()
    {
        var rig = new PlayerRig();
        var front = rig.Load();
        front.SaveForced();
        front.CompleteWrites();
        return (rig, front);
    }

    /// <summary>
    /// Maps file name to raw bytes, so that two calls can be compared for both the set of files and
    /// their exact content.
    /// </summary>
    private static Dictionary<string, byte[]> Folder() =>
        Directory.EnumerateFiles(VedezarSaveLoad.Folder).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    /// <summary>
    /// Takes the live records and swaps the gold in the wallet, found by its full type name; Single
    /// throws if that record is missing or doubled. Encryption comes last because the edit needs
    /// plain JSON, and it covers every item because the flag given to SetAllData speaks for the
    /// whole list.
    /// </summary>
    private static List<UserDataServerItem> WithGold(UserDataManager front, int gold, bool encrypt)
    {
        var items = front.GetAllData(false);
        var wallet = items.Single(i => i.type == typeof(Game.Userdata.UserData).FullName);
        var data = SaveJson.Deserialize<Game.Userdata.UserData>(wallet.data);
        data.Gold = gold;
        wallet.data = SaveJson.Serialize(data);
        if (encrypt)
        {
            foreach (var item in items)
                item.data = AES256Cipher.AES_encrypt(item.data, VedezarSaveLoad.SAVEDATA_PASSWORD);
        }
        return items;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restore_replaces_the_folder_skips_unknown_types_and_reloads_as_saved(bool encrypted)
    {
        var (rig, front) = Saved();
        using var owned = rig;
        var items = WithGold(front, 98765, encrypted);
        // The unknown record goes first, so a restore that gave up on meeting it would leave the
        // known ones unrestored.
        items.Insert(0, new UserDataServerItem("Game.Userdata.NoSuchRecord", "{}"));
        Assert.True(front.SetAllData(items, encrypted));
        Assert.True(front.IsRestored);

        // Nothing live reaches the restored files before the reload.
        front.AddRewardTypeAmount(Game.Core.RewardType.Gold, 5, false, false);
        // Were this save to reach the folder, the gold read back below would be the live wallet's
        // and not 98765.
        front.SaveForced();
        front.CompleteWrites();
        Assert.False(Directory.Exists(VedezarSaveLoad.Folder + VedezarSaveLoad.RESTORE_SUFFIX));
        Assert.False(Directory.Exists(VedezarSaveLoad.Folder + VedezarSaveLoad.REPLACED_SUFFIX));

        var stored = rig.Store.Deserialize(File.ReadAllText(Path.Combine(VedezarSaveLoad.Folder, UserDataManager.KEY_USER_DATA)));
        Assert.Equal(98765, SaveJson.Deserialize<Game.Userdata.UserData>(stored).Gold);
        // One file per known record: the list's count includes the inserted unknown one, hence the
        // minus one.
        Assert.Equal(items.Count - 1, Directory.EnumerateFiles(VedezarSaveLoad.Folder).Count());
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{not json")]
    public void An_unreadable_record_fails_the_restore_before_any_file_is_touched(string data)
    {
        var (rig, front) = Saved();
        using var owned = rig;
        var before = Folder();
        var items = WithGold(front, 1, false);
        // Only the last record is broken, so a restore that wrote record by record in list order
        // would already have changed files. "null" is valid JSON that yields no object, while
        // "{not json" fails in the parser.
        items[^1].data = data;
        Assert.False(front.SetAllData(items, false));
        Assert.False(front.IsRestored);
        Assert.Equal(before.Keys.Order(), Folder().Keys.Order());
        foreach (var (name, bytes) in Folder())
            Assert.Equal(before[name], bytes);
        if (data == "null")
            Assert.Contains(rig.Warnings, w => w.Contains(UserDataManager.ERROR_NULL_REFERENCE, StringComparison.Ordinal));
    }

    [Fact]
    public void A_restore_that_cannot_write_its_files_keeps_the_old_ones_and_answers_false()
    {
        var (rig, front) = Saved();
        using var owned = rig;
        var before = Folder();
        // A file where the staging folder goes: nothing can be written there.
        File.WriteAllText(VedezarSaveLoad.Folder + VedezarSaveLoad.RESTORE_SUFFIX, "in the way");
        Assert.False(front.SetAllData(WithGold(front, 5, false), false));
        Assert.False(front.IsRestored);
        Assert.Equal(before.Keys.Order(), Folder().Keys.Order());
        Assert.Contains(rig.Warnings, w => w.StartsWith("Restore failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_snapshot_of_only_unknown_records_is_refused()
    {
        var (rig, front) = Saved();
        using var owned = rig;
        // Skipping the unknown record leaves nothing to restore, and the answer must be false with
        // the old wallet file still there.
        Assert.False(front.SetAllData([new UserDataServerItem("Game.Userdata.NoSuchRecord", "{}")], false));
        Assert.True(File.Exists(Path.Combine(VedezarSaveLoad.Folder, UserDataManager.KEY_USER_DATA)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("../../evil key", false)]
    [InlineData("CLOUDKEY_123_45678", true)]
    public void Adoption_takes_the_snapshots_key_only_when_it_has_a_well_formed_one(string snapshotKey, bool taken)
    {
        var (rig, front) = Saved();
        using var owned = rig;
        string before = VedezarCommon.GetUserIndex();
        var snapshot = new UserDataServer { items = WithGold(front, 777, false), userkey = snapshotKey };
        // Adopt answers true in all three cases: a malformed key is passed over, but the records
        // are still taken.
        Assert.True(PlatformLoginManager.instance!.Adopt(snapshot, false));
        Assert.Equal(taken ? snapshotKey : before, VedezarCommon.GetUserIndex());
        // Every string contains the empty one, so without the length test any warning at all would
        // fail the case with no key.
        Assert.DoesNotContain(rig.Warnings, w => snapshotKey.Length > 0 && w.Contains(snapshotKey, StringComparison.Ordinal));
    }

    [Fact]
    public void The_snapshot_json_keeps_its_member_order_and_a_broken_text_reads_as_none()
    {
        var snapshot = new UserDataServer { lv = 3, exp = 40, ap = 5, gold = 6, jewel = 7, items = [new("T", "D")], saveTime = "2025-01-01 10:00:00", userkey = "K", saveCount = 9 };
        // Comparing the whole text pins member order and names, which a round trip through Parse
        // alone would not show.
        Assert.Equal("{\"lv\":3,\"exp\":40,\"ap\":5,\"gold\":6,\"jewel\":7,\"items\":[{\"type\":\"T\",\"data\":\"D\"}],\"saveTime\":\"2025-01-01 10:00:00\",\"userkey\":\"K\",\"saveCount\":9}", snapshot.ToJson());
        Assert.Equal(9, UserDataServer.Parse(snapshot.ToJson())!.saveCount);
        Assert.Null(UserDataServer.Parse("[1,2"));
        Assert.Null(UserDataServer.Parse(""));
    }
}
