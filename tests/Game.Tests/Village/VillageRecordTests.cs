/*
 * Tests the village's saved record: its first values, its JSON form, and the operations on builds,
 * productions, event objects and NPCs. Most tests create a fresh VillageRig, change the record
 * through its data manager and read the lists back. Where storage matters, SaveData_Direct and
 * CompleteWrites flush the record first, so that a later IsWaitSave or Load shows the effect of
 * the operation under test alone. Tests that depend on build rows put their own table set in place
 * and reload it before touching the record. Dates and due times follow the rig's manual clock.
 */
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;
using Game.Tests.Service;
using Game.Tests.UserData;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The village record through the real save front: new player, stored form, level-up statistics and the list operations.</summary>
public sealed class VillageRecordTests
{
    /// <summary>
    /// A build row with an unlock level but no needs or rewards, enough for the tests that look at
    /// areas and completion.
    /// </summary>
    private static VillageBuildInfo Row(int area, int obj, int lv) => new() { StageNo = 1, VillageID = 1, AreaID = area, ObjectID = obj, UnlockLevel = lv };

    [Fact]
    public void A_new_player_starts_at_level_one_on_todays_utc_date_and_the_level_is_zero_before_the_load()
    {
        // A plain player rig loads without the village record, so level and experience read as
        // zero rather than the new player's level one.
        using (var bare = new PlayerRig())
        {
            bare.Load();
            Assert.Equal((0, 0), (VillageUserDataManager.instance!.Lv, VillageUserDataManager.instance.Exp));
        }

        using var rig = new VillageRig();
        var d = rig.Data.villageData;
        // A request time of -1 means that no NPC request is planned.
        Assert.Equal((1, 0, -1L), (d.lv, d.exp, d.npcRequestTime));
        Assert.Null(d.stageList);
        Assert.Empty(d.stageBuildList);
        Assert.Empty(d.stageCompleteList);
        Assert.Empty(d.stageProduceList);
        Assert.Empty(d.npcDialogList);
        Assert.Empty(d.eventObjectList!);
        Assert.Empty(d.eventNPCList);
        Assert.Empty(d.CurrentNeedResList);
        Assert.Equal((20240501, 20240501), (d.startDay, d.requestCheckDay));
        Assert.Equal(0, rig.Data.GetPlayDay());
        // Thirteen hours from noon reach 01:00 on the next date. The play day goes up although
        // less than 24 hours have passed, so dates are counted and not elapsed time.
        rig.Player.Clock.Advance(TimeSpan.FromHours(13));
        Assert.Equal(1, rig.Data.GetPlayDay());
        Assert.Equal(new DateTime(2024, 5, 1), rig.Data.GetPlayFirstStartDay());
    }

    [Fact]
    public void The_stored_form_keeps_the_field_names_writes_a_null_stage_list_and_fills_missing_members_with_constructed_values()
    {
        using var rig = new VillageRig();
        // These two calls put an entry in the build list and one in the dialog list, so that their
        // field names show up in the JSON.
        rig.Data.UpdateStageBuildObjectLv(1, 1, 2, 3, 0);
        rig.Data.SetNPCRequestDialogID(1001, 7, 638_500_000_000_000_000L);
        string json = SaveJson.Serialize(rig.Data.villageData);
        Assert.Contains("\"stageList\":null", json, StringComparison.Ordinal);
        Assert.Contains("\"stageBuildList\":[{\"stageNo\":1,\"villageNo\":1,\"areaNo\":2,\"objectNo\":3,\"Lv\":0,\"isOpen\":false}]", json, StringComparison.Ordinal);
        Assert.Contains("\"requestTime\":638500000000000000", json, StringComparison.Ordinal);
        using (var doc = JsonDocument.Parse(json))
        {
            var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
            // The serialized names are the superset here: a listed name missing from the JSON
            // fails, while additional names in the JSON pass.
            Assert.Subset(names, new HashSet<string> { "Version", "lv", "exp", "unlockStageNo", "loginDay", "requestAllocCount", "requestAllocCountAds", "produceCount", "npcRequestTime", "tutorialStep", "tutorialStep2", "startDay", "requestCheckDay", "eventObjectList", "eventNPCList", "CurrentNeedResList", "CurrentNeedResAmountList", "CurrentRewardResList", "CurrentRewardAmountList", "stageCompleteList", "stageProduceList", "npcDialogList" });
        }

        // An older file: only a level, exp and one event NPC (written after the record's own queued writes).
        rig.Player.Front.CompleteWrites();
        rig.Player.WriteStored(VillageUserDataManager.KEY_DATA, "{\"lv\":3,\"exp\":75,\"eventNPCList\":[{\"npcID\":50001,\"hideTime\":99}]}");
        rig.Data.Load(null);
        var d = rig.Data.villageData;
        // Members absent from the stored text take the constructed values: -1 for the request time
        // and 0 for the start day, not today's date as for a new player.
        Assert.Equal((3, 75, -1L, 0), (d.lv, d.exp, d.npcRequestTime, d.startDay));
        Assert.Empty(d.stageBuildList);
        Assert.Equal(99, rig.Data.GetEventNPCInfo(50001)!.hideTime);
        Assert.Equal(3, rig.Village.Level);
    }

    [Fact]
    public void A_level_up_sends_the_eighteen_totals_named_with_the_old_level_then_one_level_row_with_the_new()
    {
        using var rig = new VillageRig();
        // The statistics need a reachable network and the log setting below before the level-up
        // can send anything.
        rig.Player.Host.Runtime.Application.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        new GameObject("GameServerConfig").AddComponent<GameServerConfig>().UseBigQueryLog = 100;
        VedezarBigQ.instance!.Load(null);
        rig.Data.SetLvExp(3, 30);
        // Setting the start level may leave lines and rows of its own, so the lines are cleared
        // and the rows counted after it.
        rig.Lines.Clear();
        int before = LevelRows(rig).Count;

        // Setting the level the player already has is no level-up and sends nothing.
        rig.Data.SetLv(3);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("TotalInfo", StringComparison.Ordinal));
        Assert.Equal(before, LevelRows(rig).Count);

        rig.Data.SetLv(4);
        // The slice drops the 13 characters of "Design event " and cuts before the value, which
        // leaves name and level. The comparison below also fixes the order of the events.
        var sent = rig.Lines.Where(l => l.StartsWith("Design event TotalInfo:", StringComparison.Ordinal)).Select(l => l[13..l.IndexOf(" = ", StringComparison.Ordinal)]).ToList();
        Assert.Equal(
            ["TotalInfo:GetGold:3", "TotalInfo:GetJewel:3", "TotalInfo:GetAp:3", "TotalInfo:UseGold:3", "TotalInfo:UseJewel:3", "TotalInfo:UseAp:3",
             "TotalInfo:RefillAp:3", "TotalInfo:Produce:3", "TotalInfo:Merge:3", "TotalInfo:Sell:3", "TotalInfo:PlayTime:3", "TotalInfo:ShopOpen:3",
             "TotalInfo:InvenOpen:3", "TotalInfo:CollectionOpen:3", "TotalInfo:VillageMove:3", "TotalInfo:IngameMove:3", "TotalInfo:TotalGetFilm:3", "TotalInfo:ShowRv:3"],
            sent);
        // Skipping the rows counted earlier leaves those of this level-up, and there must be
        // exactly one.
        var row = Assert.Single(LevelRows(rig).Skip(before));
        Assert.Equal(4, row.GetProperty("row").GetProperty("Lv").GetInt32());
        Assert.Equal(4, rig.Data.Lv);
    }

    /// <summary>
    /// Reads the whole local store again on each call, so callers compare against an earlier count
    /// to find new rows.
    /// </summary>
    private static List<JsonElement> LevelRows(VillageRig rig) =>
        [.. ServiceTestSupport.LocalWarehouse(rig.Player.Host).Rows.ReadAll().Where(r => r.GetProperty("table").GetString() == "Log_LevelInfo")];

    [Theory]
    [InlineData(100, 200, 200)]
    [InlineData(300, 200, 300)]
    public void An_event_npc_keeps_the_later_hide_time_either_way_round(int stored, int added, int kept)
    {
        using var rig = new VillageRig();
        rig.Data.AddEventNPC(50001, stored);
        rig.Data.AddEventNPC(50001, added);
        // Adding the same NPC twice keeps one entry with the larger hide time, whichever came
        // first.
        Assert.Equal(kept, Assert.Single(rig.Data.GetEventNPCLIst()).hideTime);
    }

    [Fact]
    public void Event_object_parts_keep_their_variant_until_changed_and_planned_requests_leave_first_in_first_out()
    {
        using var rig = new VillageRig();
        var data = rig.Data;
        data.UnlockEventObjectPart(1000, 2, 5);
        // A second unlock of the same part does not replace the variant 5 chosen by the first;
        // that takes ChangeEventObjectPart.
        data.UnlockEventObjectPart(1000, 2, 9);
        // A part still locked and an object without an entry both answer -1.
        Assert.Equal((true, 5, -1, -1), (data.IsUnlockEventObjectPart(1000, 2), data.GetSelectEventObjectPart(1000, 2), data.GetSelectEventObjectPart(1000, 3), data.GetSelectEventObjectPart(2000, 2)));
        data.ChangeEventObjectPart(1000, 2, 9);
        Assert.Equal(9, data.GetSelectEventObjectPart(1000, 2));

        data.SetNPCRequestDialogID(1001, 11, 1);
        data.SetNPCRequestDialogID(1002, 12, 2);
        // Reading a planned request also removes it, so the next call returns the second NPC and
        // the one after that null.
        Assert.Equal((1001, 11), (data.GetNPCRequestDialogInfo()!.npcID, 11));
        Assert.Equal(1002, data.GetNPCRequestDialogInfo()!.npcID);
        Assert.Null(data.GetNPCRequestDialogInfo());
        data.ClearNPCRequestInfo();
        Assert.Equal(-1L, data.villageData.npcRequestTime);
    }

    [Fact]
    public void Cleared_areas_count_only_through_their_last_object_and_any_entry_unlocks_its_area()
    {
        using var rig = new VillageRig();
        // Area 1 ends with object 3 and area 2 with object 2; these last objects decide when an
        // area counts as cleared.
        rig.Tables.typeA = new VillageTableSet
        {
            tableVillageBuildInfo = new Table_VillageBuildInfo { data = [Row(1, 1, 1), Row(1, 2, 1), Row(1, 3, 2), Row(2, 1, 3), Row(2, 2, 3)] },
            tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo,
        };
        rig.Tables.LoadTable(ABMode.A, null);
        var data = rig.Data;
        Assert.Equal(0, data.CheckCurrentStageNum());
        data.AddStageComplete(1, 1, 1, 1);
        data.AddStageComplete(1, 1, 1, 2);
        data.AddStageComplete(1, 1, 2, 2);
        // The repeated completion adds no entry, so the list holds three after four calls.
        data.AddStageComplete(1, 1, 2, 2);
        Assert.Equal(3, data.villageData.stageCompleteList.Count);
        // Area 2 counts because its object 2 is complete, even though its object 1 is not. Area 1
        // has objects 1 and 2 done but lacks object 3, so it joins with the next completion.
        Assert.Equal(1, data.CheckCurrentStageNum());
        data.AddStageComplete(1, 1, 1, 3);
        Assert.Equal(2, data.CheckCurrentStageNum());

        // Area 3 opens through a build entry and area 2 through its completed object, while area 4
        // has neither.
        data.UpdateStageBuildObjectLv(1, 1, 3, 1, 0);
        Assert.Equal((true, true, false), (data.IsVillageAreaUnlock(1, 1, 3), data.IsVillageAreaUnlock(1, 1, 2), data.IsVillageAreaUnlock(1, 1, 4)));
    }

    [Fact]
    public void The_current_lists_hold_every_open_entrys_next_level_one_after_another_and_completion_leaves_them()
    {
        using var rig = new VillageRig();
        var a = new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, UnlockLevel = 1, NeedRes01 = VillageRig.TIMBER, NeedRes01Amount = 3, RewardRes01 = 1, RewardRes01Amount = 40 };
        // A second row for the same object is its next level: the order of the rows decides, as
        // both carry the same unlock level.
        var a2 = new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, UnlockLevel = 1, NeedRes01 = VillageRig.BRICK, NeedRes01Amount = 5 };
        var b = new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 2, UnlockLevel = 1, NeedRes01 = VillageRig.BRICK, NeedRes01Amount = 2, NeedRes02 = VillageRig.TIMBER, NeedRes02Amount = 4 };
        rig.Tables.typeA = new VillageTableSet { tableVillageBuildInfo = new Table_VillageBuildInfo { data = [a, a2, b] }, tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo };
        rig.Tables.LoadTable(ABMode.A, null);
        var data = rig.Data;

        data.UpdateStageBuildObjectLv(1, 1, 1, 1, 0);
        data.UpdateStageBuildObjectLv(1, 1, 1, 2, 0);
        // The lists are joined entry by entry: object 1 at level 0 needs 3 timber, then object 2
        // needs 2 brick and 4 timber. The amounts stand at the same positions in their own list.
        Assert.Equal([VillageRig.TIMBER, VillageRig.BRICK, VillageRig.TIMBER], data.GetBuildNeedResInfo());
        Assert.Equal([3, 2, 4], data.GetBuildNeedResAmountInfo());
        Assert.Equal([1], data.GetBuildRewardResInfo());
        Assert.Equal([40], data.GetBuildRewardResAmountInfo());

        data.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        // At level 1 object 1 moves on to its second row, which needs brick and has no reward, so
        // the reward list becomes empty.
        Assert.Equal([VillageRig.BRICK, VillageRig.BRICK, VillageRig.TIMBER], data.GetBuildNeedResInfo());
        Assert.Empty(data.GetBuildRewardResInfo());
        data.CompleteStageBuild(1, 1, 1, 2);
        // Completing object 2 removes its build entry but does not rebuild the need list, which
        // still holds three values.
        Assert.Equal(3, data.GetBuildNeedResInfo().Count);
        Assert.Single(data.GetStageBuildInfoAll());
    }

    [Fact]
    public void Shortly_after_local_midnight_east_of_utc_the_first_day_check_after_install_reports_a_new_day()
    {
        using var rig = new VillageRig();
        // Installed at 12:00 UTC on 1 May; now 00:30 on 2 May in UTC+9, still 1 May in UTC.
        rig.Player.Clock.LocalZone = ManualDeviceClock.FixedZone(9);
        rig.Player.Clock.UtcNow = new DateTime(2024, 5, 1, 15, 30, 0, DateTimeKind.Utc);
        // The check compares the local date, 2 May, with the day stored at install, 1 May in UTC,
        // and stores the new one, so a second call finds no change. The play day stays 0 because
        // it goes by the UTC date.
        Assert.True(rig.Data.CheckNewDay());
        Assert.Equal(20240502, rig.Data.villageData.requestCheckDay);
        Assert.False(rig.Data.CheckNewDay());
        Assert.Equal(0, rig.Data.GetPlayDay());
    }

    [Fact]
    public void Expired_event_npcs_leave_the_record_and_the_removal_is_stored()
    {
        using var rig = new VillageRig();
        int now = rig.Player.Now;
        rig.Data.AddEventNPC(50001, now - 1);
        rig.Data.AddEventNPC(50002, now + 100);
        // A hide time equal to the present already counts as expired, so this NPC leaves together
        // with the one a second past.
        rig.Data.AddEventNPC(50003, now);
        // The additions are flushed first, so the save found waiting after the check can come only
        // from the removal.
        rig.Player.Front.SaveData_Direct(rig.Data.villageData);
        rig.Player.Front.CompleteWrites();

        Assert.Equal([50001, 50003], rig.Data.CheckHideEventNPC());
        Assert.True(rig.Player.Front.IsWaitSave(rig.Data.villageData));
        rig.Player.Front.SaveData_Direct(rig.Data.villageData);
        rig.Player.Front.CompleteWrites();
        // Loading again replaces the record in memory with the stored one, which shows that the
        // removal reached the store.
        rig.Data.Load(null);
        Assert.Equal(50002, Assert.Single(rig.Data.GetEventNPCLIst()).npcID);
        Assert.Empty(rig.Data.CheckHideEventNPC());
    }

    [Fact]
    public void A_production_runs_from_allocation_to_rest_and_a_missing_entry_changes_nothing()
    {
        using var rig = new VillageRig();
        var data = rig.Data;
        data.AddStageProduceInfo(1, 1, 1, 1, 1, 50, 600);
        // The object already has an entry, so this second call is ignored and the reward of 50
        // stays.
        data.AddStageProduceInfo(1, 1, 1, 1, 2, 5, 60);
        var info = data.GetStageProduceInfo(1, 1, 1, 1)!;
        // An allocated entry is in state 1 and has a complete time of 0 until it is started.
        Assert.Equal((1, 1, 50, 0), (info.state, info.rewardType, info.rewardAmount, info.completeTime));
        data.StartStageProduce(1, 1, 1, 1, rig.Player.Now + 600);
        // Takes 100 s off the due time, from now + 600 to now + 500, and counts one video.
        data.ReduceStageProduceCompleteTime(1, 1, 1, 1, 100);
        Assert.Equal((2, rig.Player.Now + 500, 1), (info.state, info.completeTime, info.adsCount));
        data.CompleteStageProduce(1, 1, 1, 1);
        // Completing moves the due time to the present but leaves the state at 2; the entry is
        // finished by its time, not by a state of its own.
        Assert.Equal((2, rig.Player.Now), (info.state, info.completeTime));

        // Flushed so that nothing waits to be saved; calls for area 9, which has no entry, must
        // then leave the record unmarked.
        rig.Player.Front.SaveData_Direct(data.villageData);
        rig.Player.Front.CompleteWrites();
        Assert.Null(data.ReduceStageProduceCompleteTime(1, 1, 9, 1, 5));
        data.RemoveStageProduce(1, 1, 9, 1);
        Assert.False(rig.Player.Front.IsWaitSave(data.villageData));
    }
}
