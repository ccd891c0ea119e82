/*
 * Checks the likeability, gifts, rewards and costumes that the save front keeps per NPC.
 * LoadWithTables installs small tables and loads the front; tests then place an entry at a chosen
 * level with AtLevel or start from the defaults. Results are read from the entry, from
 * NpcLikeabilityAlarm and from the log names in the rig's Events. Likeability entries are live
 * objects held by the front, so a direct change to one affects the next call.
 */
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.UserData;

public class NpcTests
{
    private const int Npc = 1001;
    private const int Hidden = 1009;

    private static NpcLikeabilityTableData Level(int lv, float needExp, LikeGrade grade) =>
        new() { LikeabilityLv = lv, NeedExp = needExp, LikeabilityGrade = grade };

    private static NpcTableData Look(int npc, int costume, int requestTimer = 0) =>
        new() { NpcID = npc, CostumeID = costume, RequestTimer = requestTimer };

    /// <summary>
    /// Installs the tables before loading the front. Levels need 10, 12, 20 and 30 points, the
    /// grade rises to SR at level 3, and level 4 is the last. NPC 1002 unlocks at 99, far above the
    /// rig's village level of 7.
    /// </summary>
    private static UserDataManager LoadWithTables(PlayerRig rig)
    {
        var tables = TableDataManager.instance!;
        tables.SetTableAssets(new Table_Likeability?[]
        {
            new Table_Likeability
            {
                Reward = [Level(1, 10, LikeGrade.R), Level(2, 12, LikeGrade.R), Level(3, 20, LikeGrade.SR), Level(4, 30, LikeGrade.SR)],
                Profile =
                [
                    new NpcProfileTableData { NpcId = Npc, NpcType = NpcType.Normal, UnlockLv = 1 },
                    new NpcProfileTableData { NpcId = 1002, NpcType = NpcType.Event, UnlockLv = 99 },
                    new NpcProfileTableData { NpcId = 10003, NpcType = NpcType.None, UnlockLv = 1 },
                ],
            },
        });
        tables.SetTableAssets(new Table_Npc?[]
        {
            new Table_Npc
            {
                NpcTableData = [Look(Npc, 0), Look(Npc, 1), Look(Npc, 2), Look(10001, 0), Look(10001, 1), Look(10002, 0, 1), Look(10003, 0), Look(1002, 0)],
            },
        });
        tables.LoadData(ABMode.A);
        return rig.Load();
    }

    /// <summary>
    /// Writes straight into the front's own entry, which raises no alarm and leaves the grade as it
    /// was.
    /// </summary>
    private static NPCLikeyData AtLevel(UserDataManager front, int level, int exp)
    {
        var data = front.GetNPCLikeyData(Npc);
        data.likeAbilityLevel = level;
        data.npcExp = exp;
        return data;
    }

    [Fact]
    public void A_gain_raises_one_level_at_most_and_carries_the_rest()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        var alarms = new List<NpcLikeAlarm>();
        front.NpcLikeabilityAlarm += alarms.Add;
        var data = AtLevel(front, 1, 8);

        // 8 + 15 = 23, less the 10 that level 1 needs, gives level 2 with 13. That already exceeds
        // the next need of 12, yet one call climbs one level.
        front.SetNPCLikeyAbility(Npc, 15, out bool levelUp, out bool gradeUp, false, 0f);
        Assert.Equal((2, 13, true, false), (data.likeAbilityLevel, data.npcExp, levelUp, gradeUp));

        // A gain of 0 is enough to use the carried points: 13 - 12 = 1 at level 3, where the grade
        // turns SR.
        front.SetNPCLikeyAbility(Npc, 0, out levelUp, out gradeUp, false, 0f);
        Assert.Equal((3, 1, true, true), (data.likeAbilityLevel, data.npcExp, levelUp, gradeUp));
        Assert.Equal(LikeGrade.SR, data.grade);

        // An alarm carries the points before and after, the new grade and the need of the level
        // just left.
        Assert.Equal([new NpcLikeAlarm(Npc, 8, 13, LikeGrade.R, 10, true, false), new NpcLikeAlarm(Npc, 13, 1, LikeGrade.SR, 12, true, true)], alarms);
        Assert.Equal(["NPCData:1001:R:Level:2"], rig.Events);
    }

    [Fact]
    public void Taking_likeability_stops_at_zero_without_a_level_change()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        var data = AtLevel(front, 2, 5);

        // 5 - 20 is held at 0, and the level stays 2 instead of dropping to 1.
        front.SetNPCLikeyAbility(Npc, -20, out bool levelUp, out _, false, 0f);

        Assert.Equal((2, 0, false), (data.likeAbilityLevel, data.npcExp, levelUp));
    }

    [Fact]
    public void A_gift_at_the_maximum_level_counts_and_logs_but_raises_no_alarm()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        int alarms = 0;
        front.NpcLikeabilityAlarm += _ => alarms++;
        var data = AtLevel(front, 4, 3);
        data.grade = LikeGrade.SR;

        front.SetNPCLikeyAbility(Npc, 10, out bool levelUp, out _, true, 0f);

        // Points stay at 3, not 13, as there is no next level to fill.
        Assert.Equal((4, 3, false, 0), (data.likeAbilityLevel, data.npcExp, levelUp, alarms));
        Assert.Equal(["NPCData:1001:MaxLevel:GiftNum:1", "NPCData:1001:SR:GiftNum:1"], rig.Events);
        Assert.Equal(1, front.GetTotalGiftNpcNum());
        Assert.True(front.CheckNpcIsMaxLevel(Npc));
    }

    [Fact]
    public void Gifts_stop_at_the_daily_maximum_whatever_the_time_and_the_daily_reset_opens_them_again()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        front.GetNPCLikeyData(Npc);
        for (int i = 0; i < 3; i++)
        {
            rig.Clock.Advance(TimeSpan.FromSeconds(5));
            Assert.True(front.CheckUserGiftTime());
            front.SetNPCLikeyAbility(Npc, 1, out _, out _, true, 0f);
            Assert.False(front.CheckUserGiftTime());
        }
        // The third gift used up the rig's giftmaxNum of 3, so waiting does not help until
        // DailyReset clears the count.
        rig.Clock.Advance(TimeSpan.FromHours(5));
        Assert.False(front.CheckUserGiftTime());

        front.DailyReset();
        Assert.True(front.CheckUserGiftTime());
    }

    [Fact]
    public void The_alarm_waits_its_delay_and_reads_the_entry_as_it_is_then()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        var alarms = new List<NpcLikeAlarm>();
        front.NpcLikeabilityAlarm += alarms.Add;
        _ = GameManager.instance;
        var data = AtLevel(front, 1, 0);

        front.SetNPCLikeyAbility(Npc, 4, out _, out _, false, 0.5f);
        // The alarm's starting 0 was taken at the call, but its end value is read when it fires,
        // so it reports 6 and not 4.
        data.npcExp = 6;
        Assert.Empty(alarms);
        rig.Host.RunFor(0.6);

        Assert.Equal([new NpcLikeAlarm(Npc, 0, 6, LikeGrade.R, 10, false, false)], alarms);
    }

    [Fact]
    public void Entries_are_created_repaired_and_reset_with_all_rewards_unclaimed()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        // Level 0 is below the lowest level, so the lookup raises it to 1, takes the kind from the
        // profile and adds one reward entry per level row.
        front.NPCLikeySaveData.likeyDataDic[Npc] = new NPCLikeyData { npcID = Npc, likeAbilityLevel = 0 };
        var repaired = front.GetNPCLikeyData(Npc);
        Assert.Equal((1, NpcType.Normal, 4), (repaired.likeAbilityLevel, repaired.npcType, repaired.rewardCheckDic.Count));

        var unknown = front.GetNPCLikeyData(Hidden);
        Assert.Equal((LikeGrade.R, NpcType.Hidden), (unknown.grade, unknown.npcType));
        Assert.False(front.CheckNpcReward(Hidden));

        repaired.likeAbilityLevel = 3;
        Assert.True(front.CheckNpcReward(Npc));
        front.NpcUserRewardGet(Npc, 0);
        front.NpcUserRewardGet(Npc, 1);
        // The two forms answer opposite questions: with an index, true means that reward is
        // claimed; without one, true means a reached reward is still open, here index 2.
        Assert.True(front.CheckNpcReward(Npc, 1));
        Assert.True(front.CheckNpcReward(Npc));
        front.NpcUserRewardGet(Npc, 2);
        Assert.False(front.CheckNpcReward(Npc));

        var fresh = front.ResetNPCLikeyData(Npc)!;
        Assert.Same(fresh, front.GetNPCLikeyData(Npc));
        Assert.Equal((1, LikeGrade.R, 0), (fresh.likeAbilityLevel, fresh.grade, fresh.npcExp));
        Assert.DoesNotContain(true, fresh.rewardCheckDic.Values);
        Assert.Null(front.ResetNPCLikeyData(4242));
        // The reset put the NPC back at level 1 with that level's reward unclaimed, so there is
        // something to collect again.
        Assert.True(front.CheckAllNpcReward());
        Assert.True(front.CheckNpcUserGet(Npc));
        Assert.False(front.CheckNpcUserGet(1002));
    }

    [Fact]
    public void Only_a_second_costume_of_an_npc_is_logged_and_costume_zero_is_always_owned()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        Assert.True(front.HasCostume(Npc, 0));

        // The first added costume is not logged, and neither is adding costume 2 again.
        front.AddCostume(Npc, 1);
        front.AddCostume(Npc, 2);
        front.AddCostume(Npc, 2);

        Assert.Equal(["Costume:AddCostume:1001_2:7"], rig.Events);
        Assert.Equal(0, front.GetNPCCostumeID(Npc));
        front.SetNPCCostumeID(Npc, 2);
        Assert.Equal(2, front.GetNPCCostumeID(Npc));
        // Equipping both grants and wears the costume, whereas AddCostume above left the NPC in
        // costume 0.
        front.EquipCostume(1002, 5);
        Assert.True(front.HasCostume(1002, 5));
        Assert.Equal(5, front.GetNPCCostumeID(1002));
    }

    [Fact]
    public void Npcs_without_a_proper_kind_change_costume_together()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);

        // The change carries over to 10003, whose profile kind is None, but not to 10002, which
        // has a request timer, nor to the normal NPC.
        front.SetNPCCostumeID(10001, 1);

        Assert.Equal(1, front.GetNPCCostumeID(10001));
        Assert.Equal(1, front.GetNPCCostumeID(10003));
        Assert.Equal(0, front.GetNPCCostumeID(10002));
        Assert.Equal(0, front.GetNPCCostumeID(Npc));
        Assert.Equal(2, front.NPCCostumeSaveData.costumeData.Count);
    }

    [Fact]
    public void Any_new_costume_row_lights_the_costume_dot_but_the_default_costume_never_does()
    {
        using var rig = new PlayerRig();
        var front = LoadWithTables(rig);
        // Level 1 counts as reached: its reward shows the dot.
        Assert.True(front.CheckCostumeNoti(Npc));
        // Claiming the level 1 reward removes that cause of the dot, so what follows depends on
        // costume marks.
        front.NpcUserRewardGet(Npc, 0);
        // The default costume is owned and unseen, yet its row never shows a mark.
        Assert.True(front.IsNotiCostume(Npc, 0));
        Assert.False(front.CheckCostumeNoti(Npc));
        front.SetNotiCostume(Npc, 0);
        front.AddCostume(Npc, 1);
        Assert.True(front.IsNotiCostume(Npc, 1));
        // Not the last row, yet new.
        Assert.True(front.CheckCostumeNoti(Npc));

        front.AddCostume(Npc, 2);
        // Costume 2 is now seen but 1 is still new, so the dot stays on until 1 is seen too.
        front.SetNotiCostume(Npc, 2);
        Assert.False(front.IsNotiCostume(Npc, 2));
        Assert.True(front.CheckCostumeNoti(Npc));
        front.SetNotiCostume(Npc, 1);
        Assert.False(front.CheckCostumeNoti(Npc));
        front.SetNotiCostume(Npc, 7);
        Assert.DoesNotContain(7, front.NPCCostumeSaveData.costumeNotiData[Npc]);

        // The NPC's own mark is separate: it is still on after its costume marks are cleared.
        Assert.True(front.IsNotiNpc(Npc));
        front.SetNotiNpc(Npc);
        Assert.False(front.IsNotiNpc(Npc));
    }
}
