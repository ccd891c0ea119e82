/*
 * Checks the miniature record kept by MiniatureDataManager: slots, stock, new marks, placed
 * instances, draws, purchases, names and templates. Each test builds its own MiniatureRig, which
 * writes an optional stored record before loading the save, then changes state through the static
 * Manager and reads it back through Manager, rig.Data or the flushed JSON. Manager resolves to the
 * current singleton, so the rig has to exist before the first Manager call. Placement calls write
 * to the current slot, and several tests run UserFirstMiniatureLoadCheck first because it opens
 * the free slots.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Flow;
using Game.Miniature;
using Game.Service;
using Game.Tables;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Miniature.MiniatureRig;

namespace Game.Tests.Miniature;

/// <summary>The miniature record and its manager on the real save front, the shipped tables and the shipped tuning values.</summary>
public sealed class MiniatureRecordTests
{
    /// <summary>
    /// The restart test finds this position in the saved JSON as "PosX":1.5 and reads the 90 degree
    /// yaw back as RotY, so new values here need new expectations there.
    /// </summary>
    private static readonly Vector3 s_at = new(1.5f, 0f, -2f);
    private static readonly Vector3 s_turned = new(0f, 90f, 0f);

    [Fact]
    public void The_shipped_settings_open_four_of_twelve_slots_and_give_the_palm_in_the_lesson()
    {
        using var rig = new MiniatureRig();
        var info = GameConfigManager.instance!.MiniatureInfo;
        Assert.Equal((12, 4, PALM, 1), (info.maxMiniatureSlotNum, info.freeMiniatureSlotNum, info.tutoFreePropIdx, info.freeGetPropDay));
        Assert.NotNull(Manager.GetMiniaturePropInfo(info.tutoFreePropIdx));
    }

    /// <summary>
    /// An empty save must give usable defaults: the seasonal marks start lit, the popup indices
    /// start at 1 rather than 0, and no slot is open until the first entry runs.
    /// </summary>
    [Fact]
    public void A_save_without_the_record_starts_fresh()
    {
        using var rig = new MiniatureRig();
        var data = rig.Data;
        Assert.False(data.isInit);
        Assert.True(data.isHalloweeenNoti && data.isChristmasNoti && data.isBoriNoti);
        Assert.Equal((1, 1), (Manager.GetPopupIdx(), Manager.GetPopupGroupIdx()));
        Assert.Equal((0, 0), (data.openSlotNum, Manager.GetCurrentSlotNo()));
        Assert.Empty(data.userPropData);
        Assert.Empty(data.userRoomData);
        Assert.Empty(data.userSlotByRoomData);
        Assert.Empty(data.userGetNewDecoGroupDic);
        Assert.Empty(data.userBuyPackageData);
        Assert.Equal((0, 0, 0, 0f), (data.shopDayCheck, data.shopFreeBuyCount, data.shopFreeLeftTime, data.freeGetTime));
    }

    [Fact]
    public void The_first_entry_opens_the_free_slots_and_lays_out_the_free_room_in_slot_0_once()
    {
        using var rig = new MiniatureRig();
        Manager.UserFirstMiniatureLoadCheck();

        var data = rig.Data;
        Assert.True(data.isInit);
        // The four open slots come from freeMiniatureSlotNum, yet only slot 0 gets a layout; the
        // other three stay absent from userSlotByRoomData.
        Assert.Equal(4, Manager.GetOpenSlotCount());
        Assert.Equal(1, Manager.GetUserRoomNum(FREE_GROUP, FREE_ROOM));
        Assert.Equal([FREE_GROUP], data.userRoomData.Keys);
        var slot = Assert.Single(data.userSlotByRoomData);
        Assert.Equal(0, slot.Key);
        Assert.Equal((FREE_ROOM, "", 0), (slot.Value.roomId, slot.Value.roomName, slot.Value.m_roomPropDic.Count));
        // A room is no new prop: nothing lights up for it.
        Assert.Empty(data.userGetNewDecoGroupDic);

        // Comparing the whole serialised record catches any change the second entry makes, such as
        // a room count of 2 or a reset slot, without naming each field.
        string first = SaveJson.Serialize(data);
        Manager.UserFirstMiniatureLoadCheck();
        Assert.Equal(first, SaveJson.Serialize(data));
    }

    [Fact]
    public void A_slot_bought_before_the_first_entry_stays_open_and_slots_stop_at_the_maximum()
    {
        using var rig = new MiniatureRig();
        Assert.True(Manager.AddOpenSlotCount());
        // The purchase comes while openSlotNum is still 0, so the result has to include the free
        // slots: 4 free + 1 bought = 5. The first entry afterwards must keep that 5 and not set it
        // back to 4.
        Assert.Equal(5, Manager.GetOpenSlotCount());
        Manager.UserFirstMiniatureLoadCheck();
        Assert.Equal(5, Manager.GetOpenSlotCount());

        // Seven purchases take the count from 5 to 12. The assertion also ends the loop if a
        // purchase is refused early; the next call, at the maximum, must return false and leave 12
        // stored.
        while (Manager.GetOpenSlotCount() < 12)
            Assert.True(Manager.AddOpenSlotCount());
        Assert.False(Manager.AddOpenSlotCount());
        Assert.Equal(12, rig.Data.openSlotNum);
    }

    /// <summary>
    /// The amount taken is the request limited to the range from 0 to the stock. With 3 owned,
    /// asking for 5 takes 3, and asking for -2 takes 0 and must not raise the stock to 5. With 0
    /// owned the prop has no stock entry at all, because the setup skips the add.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 0)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(3, 1, 1, 2)]
    [InlineData(3, -2, 0, 3)]
    [InlineData(0, 2, 0, 0)]
    public void Using_a_prop_takes_no_more_than_the_stock_holds(int owned, int use, int taken, int left)
    {
        using var rig = new MiniatureRig();
        if (owned > 0)
            Manager.SetUserGetObject(MiniatureType.Deco, FREE_GROUP, BED, false, owned);

        Assert.Equal(taken, Manager.UseMniaturePropObj(FREE_GROUP, BED, use));
        Assert.Equal(left, Manager.GetUserPropObjectNum(FREE_GROUP, BED));
    }

    /// <summary>
    /// A mark needs both conditions, a Deco type and the bought flag. The Room row reuses the
    /// lamp's ids to show that the type alone decides which store is counted and that no mark is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(MiniatureType.Deco, true, true)]
    [InlineData(MiniatureType.Deco, false, false)]
    [InlineData(MiniatureType.Room, true, false)]
    public void Only_a_prop_just_obtained_is_marked_new_with_its_group(MiniatureType type, bool bought, bool marked)
    {
        using var rig = new MiniatureRig();
        // Two adds for the same prop must sum, 2 + 1 = 3, and not replace each other.
        Manager.SetUserGetObject(type, LAMP_GROUP, SHELL_LAMP, bought, 2);
        Manager.SetUserGetObject(type, LAMP_GROUP, SHELL_LAMP, bought, 1);

        Assert.Equal(3, type == MiniatureType.Room ? Manager.GetUserRoomNum(LAMP_GROUP, SHELL_LAMP) : Manager.GetUserPropObjectNum(LAMP_GROUP, SHELL_LAMP));
        Assert.Equal(marked, Manager.IsGetNewProp(SHELL_LAMP));
        Assert.Equal(marked, Manager.GetUserGetNewDeco(LAMP_GROUP));
        // Group 0 stands for any group here: it was never added to, yet it reads as marked as soon
        // as the lamp group is.
        Assert.Equal(marked, Manager.GetUserGetNewDeco(0));
        Assert.False(Manager.GetUserGetNewDeco(FREE_GROUP));

        // Passing group 0 clears the group marks together, but the marks on single props are kept
        // separately, so the lamp's own mark has to be removed by a second call.
        Manager.SetUserCheckNewDeco(0, false);
        Manager.RemoveGetNewProp(SHELL_LAMP);
        Assert.False(Manager.GetUserGetNewDeco(0) || Manager.IsGetNewProp());
    }

    [Fact]
    public void Placed_instances_are_numbered_in_order_and_a_number_is_never_handed_out_twice()
    {
        using var rig = new MiniatureRig();
        // Passing -1 asks for the next free number. The sequence is lazy, so the three placements
        // happen in order while Assert.Equal walks it.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(_ => Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0)));
        // Numbers run per prop id, so the first palm gets 0 although three beds exist. The last
        // two arguments name its parent, bed number 1.
        Assert.Equal(0, Manager.SetUserBuildSlotToProp(PALM, -1, s_at, Vector3.Zero, BED, 1));

        // Bed 1 carries the palm, but removing it from the record leaves the palm's entry in
        // place. The next bed gets 3 and not the freed 1, since a reused number would make the
        // palm's stored parent point at a different bed.
        Manager.RemoveUserBuilSlotToProp(BED, 1);
        Assert.Null(Manager.GetUserBuildSlotToProp(BED, 1));
        Assert.Equal(3, Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0));

        var moved = new Vector3(4f, 1f, 3f);
        // Passing an existing number updates that instance in place and returns the same number;
        // position, rotation and parent are all replaced.
        Assert.Equal(2, Manager.SetUserBuildSlotToProp(BED, 2, moved, Vector3.Zero, PALM, 0));
        var placed = Manager.GetUserBuildSlotToProp(BED, 2)!;
        Assert.Equal((4f, 1f, 3f, 0f, PALM, 0), (placed.PosX, placed.PosY, placed.PosZ, placed.RotY, placed.parentPropID, placed.parentPropNum));
        Assert.Equal([(BED, 0), (BED, 2), (BED, 3), (PALM, 0)], Manager.GetUserLoadMiniatureList(0).Select(p => (p.propId, p.propNum)));

        // The counts are added to what the dictionary already holds: 1 seeded + beds 0, 2 and 3 =
        // 4, while the palm starts from nothing and ends at 1.
        var counts = new Dictionary<int, int> { [BED] = 1 };
        Manager.GetLoadUserBuildPropNum(0, counts);
        Assert.Equal((4, 1), (counts[BED], counts[PALM]));
        // The stored counter holds the last number given to a bed, which is what keeps removed
        // numbers from coming back.
        Assert.Equal(3, rig.Data.userSlotByRoomData[0].m_roomPropNumDic[BED]);
    }

    [Fact]
    public void A_layout_whose_stored_counter_was_lost_numbers_past_the_instances_still_placed()
    {
        // The stored slot has beds 0 and 4 but no m_roomPropNumDic. The next number must follow
        // the highest one in use, 4 + 1 = 5; counting the two instances would give 2 and could
        // later collide with bed 4.
        const string stored = "{\"isInit\":true,\"openSlotNum\":4,\"userSlotByRoomData\":{\"0\":{\"m_roomPropDic\":{\"300002\":[{\"propNum\":0,\"propId\":300002},{\"propNum\":4,\"propId\":300002}]},\"roomId\":1001}}}";
        using var rig = new MiniatureRig(stored: stored);

        Assert.Equal(5, Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0));
        Assert.Equal(6, Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0));
    }

    [Fact]
    public void A_prop_the_server_takes_away_is_removed_from_the_first_open_slot_holding_it()
    {
        using var rig = new MiniatureRig();
        // The first entry is needed because the removal searches open slots only.
        Manager.UserFirstMiniatureLoadCheck();
        // The current slot decides where a placement is written. The bed goes to slot 2 and the
        // palm to slot 0, so the search has to pass over a slot that has a layout but no bed.
        Manager.SetCurrentSlotNo(2);
        Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0);
        Manager.SetCurrentSlotNo(0);
        Manager.SetUserBuildSlotToProp(PALM, -1, s_at, s_turned, 0, 0);

        Assert.True(Manager.DeleteUserWrongData(BED));
        // The bed's list stays in the layout as an empty list, so the second removal must treat an
        // empty list as not holding the prop.
        Assert.Empty(rig.Data.userSlotByRoomData[2].m_roomPropDic[BED]);
        Assert.False(Manager.DeleteUserWrongData(BED));
        Assert.Single(Manager.GetUserLoadMiniatureList(0));
    }

    [Fact]
    public void Without_open_slots_nothing_placed_is_removed()
    {
        // The first entry is left out on purpose: openSlotNum stays 0 although slot 0 gets a
        // layout through the placement, so the search has no slot to look in.
        using var rig = new MiniatureRig();
        Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0);

        Assert.False(Manager.DeleteUserWrongData(BED));
        Assert.Single(Manager.GetUserLoadMiniatureList(0));
    }

    /// <summary>
    /// Each row asks for 3 and expects the number really removed. With 1 in stock and 2 placed, all
    /// 3 go; with none in stock and 2 placed, only 2 can go; with 2 in stock and 5 placed, one
    /// placed bed goes and 4 remain.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(1, 2, 3, 0)]
    [InlineData(0, 2, 2, 0)]
    [InlineData(2, 5, 3, 0)]
    public void A_server_removal_takes_the_stock_first_and_then_placed_instances(int stock, int placed, int removed, int stockLeft)
    {
        using var rig = new MiniatureRig();
        Manager.UserFirstMiniatureLoadCheck();
        if (stock > 0)
            Manager.SetUserGetObject(MiniatureType.Deco, FREE_GROUP, BED, false, stock);
        for (int i = 0; i < placed; i++)
            Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0);

        Assert.Equal(removed, ServerItemOwners.Instance.RemoveMiniature(BED, 3));
        Assert.Equal(stockLeft, Manager.GetUserPropObjectNum(FREE_GROUP, BED));
        // The stock's share is subtracted from the removed total to get what the room lost. For
        // the last row that is 5 - (3 - (2 - 0)) = 4.
        Assert.Equal(placed - (removed - (stock - stockLeft)), Manager.GetUserLoadMiniatureList(0).Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stored_popup_index_below_one_reads_and_saves_as_one(int stored)
    {
        using var rig = new MiniatureRig(stored: "{\"currentPopupIdx\":" + stored + ",\"currentPopupGroupIdx\":" + stored + "}");

        Assert.Equal((1, 1), (Manager.GetPopupIdx(), Manager.GetPopupGroupIdx()));
        // The flushed text is read as well, so a correction made only in the getters would not be
        // enough.
        using var saved = JsonDocument.Parse(rig.Flushed());
        Assert.Equal(1, saved.RootElement.GetProperty("currentPopupIdx").GetInt32());
        Assert.Equal(1, saved.RootElement.GetProperty("currentPopupGroupIdx").GetInt32());
    }

    [Fact]
    public void A_free_draw_returns_on_the_second_daily_reset_after_it_and_the_reset_counts_once_however_often_the_record_loads()
    {
        using var rig = new MiniatureRig();
        // The rig has already loaded the record once. Loading it again sets up the case where a
        // reset handled once per load would raise shopDayCheck to 2 instead of 1.
        Manager.Load(null);
        var schedule = UserScheduleManager.instance!;
        schedule.Load(null);
        // The schedule's first tick runs the reset that was due at start-up; the period starts after it.
        rig.Player.Host.RunFor(1.5);
        // The start-up reset may already have been counted, so the day count is put back to 0
        // before the draw.
        rig.Data.shopDayCheck = 0;

        Manager.AddShopFreeBuyCount();
        // The countdown runs to the reset that gives the draw back, not a day from the use.
        int second = schedule.GetDailyResetLeftTime() + 86400;
        Assert.Equal(rig.Player.Now + second, rig.Data.shopFreeLeftTime);
        Assert.Equal(second, Manager.GetFreeLeftTime());
        // The expected text goes through float and the invariant culture as the event does; a
        // large timestamp loses digits in a float, so formatting the unconverted value could
        // differ.
        Assert.Equal(["Miniature:RVGift = " + ((float)rig.Data.shopFreeLeftTime).ToString(CultureInfo.InvariantCulture)], rig.DesignEvents);

        NextDailyReset(rig);
        // After the first reset the draw is still used up, and the countdown has shrunk to the
        // time left until the next one. The second reset clears both counts.
        Assert.Equal((1, 1), (rig.Data.shopDayCheck, Manager.GetShopFreeBuyCount()));
        Assert.Equal(schedule.GetDailyResetLeftTime(), Manager.GetFreeLeftTime());
        NextDailyReset(rig);
        Assert.Equal((0, 0), (rig.Data.shopDayCheck, Manager.GetShopFreeBuyCount()));
    }

    /// <summary>
    /// Moves the clock one second past the reset, then runs the host long enough for the schedule
    /// to tick and notice it; the advance by itself is not relied on to run the reset.
    /// </summary>
    private static void NextDailyReset(MiniatureRig rig)
    {
        int left = UserScheduleManager.instance!.GetDailyResetLeftTime();
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(left + 1));
        rig.Player.Host.RunFor(1.5);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary. 5, 10, 15 and 20 report their own count, the
    /// neighbours 6, 9, 11, 14, 16 and 19 report nothing, and above 20 one shared label is used, so
    /// 25 gives "20Up" and not "25".
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(5, "5")]
    [InlineData(6, null)]
    [InlineData(9, null)]
    [InlineData(10, "10")]
    [InlineData(11, null)]
    [InlineData(14, null)]
    [InlineData(15, "15")]
    [InlineData(16, null)]
    [InlineData(19, null)]
    [InlineData(20, "20")]
    [InlineData(21, "20Up")]
    [InlineData(25, "20Up")]
    public void A_package_purchase_is_reported_at_the_counts_worth_watching(int count, string? label)
    {
        using var rig = new MiniatureRig();
        for (int i = 0; i < count; i++)
            Manager.SetJewelUserBuyPackage(402);
        // Buying only counts. The report is a separate call that looks at the present total, which
        // is why the list holds at most one event after many purchases.
        Manager.GALogJewelUserBuyPackage(402);

        Assert.Equal(count, Manager.GetJewlUserBuyPackage(402));
        Assert.Equal(label is null ? [] : ["Miniature:402:" + label], rig.DesignEvents);
    }

    [Fact]
    public void The_record_comes_back_after_a_restart_with_decimal_keys_and_the_halloween_mark_under_its_stored_name()
    {
        // Both rigs share this folder, which is how the second one finds the first one's save. The
        // random part keeps separate runs apart.
        string folder = Path.Combine(Path.GetTempPath(), "miniature-" + Guid.NewGuid().ToString("N"));
        try
        {
            string json;
            using (var rig = new MiniatureRig(folder))
            {
                Manager.UserFirstMiniatureLoadCheck();
                Manager.SetUserGetObject(MiniatureType.Deco, LAMP_GROUP, SHELL_LAMP, true, 2);
                Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0);
                Manager.SetJewelUserBuyPackage(402);
                Manager.SetHalloweenNoti();
                json = rig.Flushed();
                // The key is matched exactly as stored, with three e's. Renaming it would leave
                // the marks in existing saves unread.
                Assert.Contains("\"isHalloweeenNoti\":false", json, StringComparison.Ordinal);
                Assert.Contains("\"userPropData\":{\"201\":{\"300101\":2}}", json, StringComparison.Ordinal);
                Assert.Contains("\"userBuyPackageData\":{\"402\":1}", json, StringComparison.Ordinal);
                // This text fixes the order of the fields as well as their names, and the prop id
                // appears twice, as the map key and inside the instance.
                Assert.Contains("\"m_roomPropDic\":{\"300002\":[{\"propNum\":0,\"propId\":300002,\"PosX\":1.5,", json, StringComparison.Ordinal);
            }
            using (var rig = new MiniatureRig(folder))
            {
                // Flushing straight after loading must give the same text, so loading neither
                // drops nor adds anything.
                Assert.Equal(json, rig.Flushed());
                Assert.Equal(2, Manager.GetUserPropObjectNum(LAMP_GROUP, SHELL_LAMP));
                Assert.True(Manager.IsGetNewProp(SHELL_LAMP));
                Assert.Equal((false, true), (Manager.GetHalloweenNoti(), Manager.GetChristMasNoti()));
                Assert.Equal(90f, Manager.GetUserBuildSlotToProp(BED, 0)!.RotY);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_slot_without_a_typed_name_shows_the_localised_room_name_and_its_number_and_typing_that_stores_nothing()
    {
        using var rig = new MiniatureRig();
        var language = new GameObject("LocalizeManager").AddComponent<LocalizeManager>();
        language.SetLanguage(LanguageType.ENG);
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        // Before the first entry slot 0 has no layout, so there is no room to take a name from and
        // the result is empty.
        Assert.Equal("", Manager.GetUserSlotName());
        Manager.UserFirstMiniatureLoadCheck();

        Assert.Equal("Room No.1", Manager.GetUserSlotName());
        // Typing exactly the shown default must not store it. A stored "Room No.1" would stay
        // English after the switch to German, while an empty name is built anew in the current
        // language. Slot 0 is shown as number 1.
        Manager.SetUserSlotName("Room No.1");
        Assert.Equal("", rig.Data.userSlotByRoomData[0].roomName);
        language.SetLanguage(LanguageType.DE);
        Assert.Equal("Zimmer Nr.1", Manager.GetUserSlotName());

        Manager.SetUserSlotName("Shell Nook");
        Assert.Equal("Shell Nook", Manager.GetUserSlotName());
        // A long name keeps its first 16 characters, an accented letter whole.
        Manager.SetUserSlotName("Cha\u0302teau des coquillages");
        // The limit counts whole characters as a reader sees them: the a and its combining accent
        // are one, so these 16 take 17 char values. Cutting at 16 char values would lose the final
        // u.
        Assert.Equal("Cha\u0302teau des coqu", Manager.GetUserSlotName());
        // A slot with no layout yet has no name to change.
        Manager.SetCurrentSlotNo(3);
        Manager.SetUserSlotName("Attic");
        Assert.Equal("", Manager.GetUserSlotName());
        Assert.False(rig.Data.userSlotByRoomData.ContainsKey(3));
    }

    /// <summary>
    /// Only the two miniature lessons hold the marks back; a lesson about something else, such as
    /// relics, lets them clear as if none ran.
    /// </summary>
    [Theory]
    [InlineData(InGameTutorialType.None, true)]
    [InlineData(InGameTutorialType.OutGame_Relics, true)]
    [InlineData(InGameTutorialType.OutGame_Miniature, false)]
    [InlineData(InGameTutorialType.OutGame_Miniature_GetGift, false)]
    public void The_seasonal_marks_clear_when_seen_except_while_a_miniature_lesson_runs(InGameTutorialType running, bool cleared)
    {
        using var rig = new MiniatureRig();
        var director = new GameObject("UIInGameTutorial").AddComponent<UIInGameTutorial>();
        director.Initialize();
        director.TutorialType = (int)running;

        Manager.SetHalloweenNoti();
        Manager.SetChristMasNoti();
        Manager.SetBoriNoti();

        Assert.Equal((!cleared, !cleared, !cleared), (Manager.GetHalloweenNoti(), Manager.GetChristMasNoti(), Manager.GetBoriNoti()));
        Assert.Contains("\"isHalloweeenNoti\":" + (cleared ? "false" : "true"), rig.Flushed(), StringComparison.Ordinal);
    }

    [Fact]
    public void Templates_are_found_by_group_and_model_name_and_an_unknown_row_or_missing_template_gives_none()
    {
        using var rig = new MiniatureRig();
        // The path is built from the prop's group id and its model name. Only the bed and the
        // cottage are registered, so the palm, which has a table row, shows the missing template
        // case, and 999999 the missing row.
        Resources.RegisterTemplate("Prefab/Miniature/101/Prop_WoodenBed", static bed => bed.Name = "Bed");
        Resources.RegisterTemplate("Prefab/Miniature/101/Room_SeasideCottage", static room => room.Name = "Cottage");

        Assert.NotNull(Manager.LoadMiniatureObject(BED));
        Assert.NotNull(Manager.LoadMiniatureObjecToGameobject(FREE_ROOM));
        Assert.Null(Manager.LoadMiniatureObject(PALM));
        Assert.Null(Manager.LoadMiniatureObject(999999));
        Assert.Null(Manager.LoadMiniatureObjecToGameobject(1002));
        Assert.Null(Manager.LoadMiniatureObjecToGameobject(9999));
    }

    /// <summary>
    /// Together the rows put null at several depths: the stock map, a whole slot, one prop's list,
    /// a room name, the new-group map, one group's rooms, and both maps of a layout. Slot 1 is the
    /// damaged layout in both, so the test makes it current before placing the bed.
    /// </summary>
    [Theory]
    [InlineData("{\"userPropData\":null,\"userSlotByRoomData\":{\"0\":null,\"1\":{\"m_roomPropDic\":{\"300002\":null},\"roomName\":null}}}")]
    [InlineData("{\"userGetNewDecoGroupDic\":null,\"userRoomData\":{\"101\":null},\"userSlotByRoomData\":{\"1\":{\"m_roomPropDic\":null,\"m_roomPropNumDic\":null}}}")]
    public void Null_maps_in_a_damaged_record_read_as_empty_and_the_record_goes_on_working(string stored)
    {
        using var rig = new MiniatureRig(stored: stored);
        Manager.SetUserGetObject(MiniatureType.Deco, FREE_GROUP, BED, true, 1);
        Manager.SetCurrentSlotNo(1);

        Assert.Equal(0, Manager.SetUserBuildSlotToProp(BED, -1, s_at, s_turned, 0, 0));
        Assert.Equal(1, Manager.GetUserPropObjectNum(FREE_GROUP, BED));
        Assert.Equal(0, Manager.GetUserRoomNum(FREE_GROUP, FREE_ROOM));
        Assert.Single(Manager.GetUserLoadMiniatureList(1));
        Assert.False(Manager.DeleteUserWrongData(PALM));
    }
}
