/*
 * Loads the shop's saved records through ShopRig from an empty store, a legacy file or prepared
 * JSON, and checks the resulting state, what was written and which handlers were registered. Most
 * tests seed the rig first, call Load, then read the ShopDataManager it returns; the last one
 * exercises only the serializer. The legacy test also swaps the static
 * UserDataManager.OldSaveLibrary, which has to be put back for the tests that follow.
 */
using System.Reflection;
using Game.Core;
using Game.Service;
using Game.Shop.State;
using Game.Userdata;

namespace Game.Tests.Shop;

public class ShopRecordTests
{
    /// <summary>An earlier version's single shop file holding some of the keys.</summary>
    private sealed class LegacyShopFile(Dictionary<string, UserSaveData> records) : IOldSaveLibrary
    {
        /// <summary>
        /// Logs the requested deletions without performing them, so a test can tell whether the
        /// takeover gave up the legacy file.
        /// </summary>
        public readonly List<string> Deleted = [];

        public bool HasKey(string file, string key, bool encrypted, string password) =>
            file == ShopDataManager.PATH_SHOP_SAVE_DATA && records.ContainsKey(key);

        /// <summary>
        /// Throws for an absent key or a record of another type, so HasKey has to be asked first.
        /// </summary>
        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() => (T)records[key];

        public bool RestoreBackup(string file) => false;

        public void Delete(string file) => Deleted.Add(file);
    }

    [Fact]
    public void A_new_player_gets_all_fourteen_records_with_their_defaults_written_to_the_store()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();

        Assert.Equal(14, shop.Records.Select(r => r.Key).Distinct().Count());
        Assert.All(shop.Records, r => Assert.True(ShopRig.Stored(r.Key), r.Key));
        Assert.Empty(rig.Waiting());
        Assert.Equal(1, shop.ShopSequencePackageData.Step);
        Assert.True(shop.ShopSequencePackageData.NextStartTime > rig.Player.Now, "the first start is scheduled after the install");
        Assert.Equal(1, shop.ShopLevelupPackageData.Step);
        Assert.Equal(-1, shop.ShopEditionPackageData.step);
        Assert.Equal(ShopRvRemoveData.RvRemoveFreeEventState.None, shop.ShopRvRemoveData.RvRemoveFreeState);
        Assert.False(shop.IsPU);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_legacy_only_player_is_taken_over_and_the_legacy_file_stays_while_any_record_is_unwritten(bool jewelWriteFails)
    {
        // The failing write depends on /dev/full, a Linux device, so elsewhere this case returns
        // early and passes without checking anything.
        if (jewelWriteFails && !OperatingSystem.IsLinux())
            return;
        using var rig = new ShopRig();
        var bought = new ShopProductBuyData();
        bought.ProductBuyCountDic[100010] = 2;
        var legacy = new LegacyShopFile(new()
        {
            [ShopDataManager.KEY_SHOP_PRODUCT_BUY_DATA] = bought,
            [ShopDataManager.KEY_SHOP_JEWEL_DATA] = new ShopJewelSaveData { BuyJewelCount = 4 },
        });
        UserDataManager.OldSaveLibrary = legacy;
        // Has to match the temporary name the store uses for the jewel record; otherwise the write
        // would succeed and the failing case would find nothing waiting.
        string temp = Path.Combine(VedezarSaveLoad.Folder, ShopDataManager.KEY_SHOP_JEWEL_DATA + ".tmp");
        if (jewelWriteFails)
        {
            Directory.CreateDirectory(VedezarSaveLoad.Folder);
            // The store writes "<key>.tmp" and renames it; pointing that name at /dev/full fails the write.
            File.CreateSymbolicLink(temp, "/dev/full");
        }
        try
        {
            var shop = rig.Load();

            Assert.Equal(2, shop.CheckBoughtProduectCount(100010));
            Assert.Equal(4, shop.ShopJewelData.BuyJewelCount);
            // Holds for both cases: no deletion has been requested by the time Load returns, even
            // when the writes succeeded.
            Assert.Empty(legacy.Deleted);
            // Only the jewel record stays queued after its failed write; the other records are not
            // held back by it.
            Assert.Equal(jewelWriteFails ? [ShopDataManager.KEY_SHOP_JEWEL_DATA] : [], rig.Waiting());
        }
        finally
        {
            // Deletes the link itself, not the device it points at. This runs before the rig is
            // disposed, because the using declaration outlives the finally block.
            if (File.Exists(temp) || Directory.Exists(temp))
                File.Delete(temp);
            UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
        }
    }

    [Fact]
    public void A_reload_leaves_one_registration_of_each_handler()
    {
        // Seeds a removal state of 1 with an end 100 seconds ahead, which makes Load register
        // per-second handlers; with default records there are none, as the next test shows.
        using var rig = new ShopRig(stored: player => player.WriteStored(ShopDataManager.KEY_SHOP_RVREMOVE_DATA,
            "{\"RvRemoveFreeState\":1,\"DailyActiveRemainTime\":" + (player.Now + 100) + "}"));
        var shop = rig.Load();
        shop.Load(null);
        shop.Load(null);

        var schedule = UserScheduleManager.instance!;
        // If each load added its handlers again, three loads would give 12 here instead of 4.
        Assert.Equal(4, Handlers(schedule, "m_daily", shop));
        Assert.Equal(1, Handlers(schedule, "m_secretShop", shop));
        Assert.Equal(2, Handlers(schedule, "m_everyTime", shop));
    }

    [Fact]
    public void With_no_trial_and_no_daily_removal_no_ads_check_runs_every_second()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();

        Assert.Equal(0, Handlers(UserScheduleManager.instance!, "m_everyTime", shop));
    }

    /// <summary>
    /// Reads a private delegate field by reflection and counts the entries whose target is the
    /// given object; a null field counts as 0. Static methods and lambdas holding their own closure
    /// have another target and are not counted. The field is found by its text name, so renaming it
    /// in UserScheduleManager breaks these tests only at run time.
    /// </summary>
    private static int Handlers(UserScheduleManager schedule, string field, object owner)
    {
        var hook = (Delegate?)typeof(UserScheduleManager).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(schedule);
        return hook?.GetInvocationList().Count(d => d.Target == owner) ?? 0;
    }

    [Theory]
    [InlineData("12-31-23 9:05", true)]
    [InlineData("12/31/23 9:05", true)]
    [InlineData("x", false)]
    public void The_first_sequence_start_is_scheduled_from_the_install_time_in_either_form(string installTime, bool readable)
    {
        using var rig = new ShopRig(installTime);
        var shop = rig.Load();

        var clock = TimeManager.instance!;
        // Both readable forms mean 31 December 2023, 9:05, month first; unreadable text falls back
        // to the current UTC time.
        var from = readable ? new DateTime(2023, 12, 31, 9, 5, 0) : clock.GetCurrentDateTimeUTC();
        int offset = (int)(clock.GetCurrentDateTime() - clock.GetCurrentDateTimeUTC()).TotalSeconds;
        // 259,200 seconds are three days, added on top of the local offset. On a clock two hours
        // ahead of UTC the offset is 7,200, so the start lies 266,400 seconds after the install
        // time.
        Assert.Equal(clock.GetTime(from) + offset + 259_200, shop.ShopSequencePackageData.NextStartTime);
    }

    [Fact]
    public void Stored_records_load_as_stored_but_a_sequence_window_that_has_passed_is_closed()
    {
        int now = 0;
        using var rig = new ShopRig(stored: player =>
        {
            // The callback runs inside the rig's constructor, so the time is copied out for the
            // assertions below.
            now = player.Now;
            player.WriteStored(ShopDataManager.KEY_SHOP_SEQUENCE_PACKAGE_DATA,
                "{\"IsActive\":true,\"Step\":2,\"CurrentEndTime\":" + (now - 10) + ",\"NextStartTime\":" + (now + 50) + "}");
            player.WriteStored(ShopDataManager.KEY_SHOP_EVENT_BLOCK_DATA,
                "{\"eventBlockInfo\":[{\"EventID\":7,\"BlockID\":50701101,\"BuyCount\":2,\"BuyAllCount\":5,\"RemainBuyAmount\":99}]}");
        });
        var shop = rig.Load();

        // The stored window ended ten seconds ago, so loading clears IsActive but leaves the step
        // and the next start, still 50 seconds ahead, untouched.
        Assert.False(shop.ShopSequencePackageData.IsActive);
        Assert.Equal((2, now + 50), (shop.ShopSequencePackageData.Step, shop.ShopSequencePackageData.NextStartTime));
        var info = shop.GetShopEventBlockInfo(7, 50701101)!;
        // The remainder is worked out as 5 - 2 = 3, and the stored 99 is ignored; the serialized
        // text carries the derived value too.
        Assert.Equal(3, info.RemainBuyAmount);
        Assert.Contains("\"RemainBuyAmount\":3", SaveJson.Serialize(shop.ShopEventBlockData), StringComparison.Ordinal);
    }

    [Fact]
    public void Date_times_are_stored_in_one_invariant_form_and_the_gem_jar_end_reads_back_as_utc()
    {
        var jar = new ShopGemJarSaveData { ShopGemJarData = new ShopGemJarData { EndDateTime = new DateTime(2024, 5, 1, 23, 30, 0, DateTimeKind.Utc) } };
        var package = new ShopPackageSaveData { PackageEndDate = new DateTime(2024, 5, 2, 8, 0, 0, DateTimeKind.Local) };

        string jarText = SaveJson.Serialize(jar);
        string packageText = SaveJson.Serialize(package);
        var end = SaveJson.Deserialize<ShopGemJarSaveData>(jarText).ShopGemJarData!.EndDateTime;

        Assert.Contains("\"EndDateTime\":\"2024-05-01 23:30:00\"", jarText, StringComparison.Ordinal);
        // DateTime equality compares ticks and ignores the kind, so the kind is asserted
        // separately. The stored text carries no zone, which means UTC has to be restored on
        // reading.
        Assert.Equal((DateTimeKind.Utc, new DateTime(2024, 5, 1, 23, 30, 0)), (end.Kind, DateTime.SpecifyKind(end, DateTimeKind.Unspecified)));
        Assert.Contains("\"PackageEndDate\":\"2024-05-02 08:00:00\"", packageText, StringComparison.Ordinal);
        Assert.Equal(new DateTime(2024, 5, 2, 8, 0, 0), SaveJson.Deserialize<ShopPackageSaveData>(packageText).PackageEndDate);
    }
}
