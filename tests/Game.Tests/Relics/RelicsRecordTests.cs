/*
 * Checks what the relic record keeps when it is saved, loaded, damaged or changed in play. Each
 * test builds a PlayerRig, loads the relic manager through LoadRelics, then compares the state in
 * memory with what was stored, or with the file written afterwards. Stored text has to be in place
 * before the load, and a save has to be finished before its file is read. The last test leaves
 * storage aside and follows a newly won energy relic into the energy maximum and the refill timer.
 */
using Engine;
using Game.Collections;
using Game.Tests.UserData;

namespace Game.Tests.Relics;

/// <summary>The relic record through the real save front: kept across a restart, absent in old saves, mended when damaged.</summary>
public sealed class RelicsRecordTests
{
    /// <summary>
    /// The rig's load has to come first, because the manager instance is read right after it and
    /// must exist by then. The relic record is then loaded by its own call, so each test starts
    /// from whatever the rig's store holds at that moment.
    /// </summary>
    private static UserRelicsDataManager LoadRelics(PlayerRig rig)
    {
        rig.Load();
        var relics = UserRelicsDataManager.instance!;
        relics.Load(null);
        return relics;
    }

    [Fact]
    public void Tickets_and_owned_copies_survive_a_restart_and_a_save_without_the_record_starts_empty()
    {
        // Both rigs below open this one folder, which is how the second sees what the first saved.
        // The GUID keeps parallel or repeated runs from sharing saves.
        string folder = Path.Combine(Path.GetTempPath(), "relics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new PlayerRig(folder))
            {
                // A save from before relics were kept: no record at all.
                var relics = LoadRelics(rig);
                Assert.Equal((0, 0), (relics.GetRelicsTicketNum(), relics.GetRelicCount(501)));
                Assert.Null(relics.GetUserGetRelicsData(501));

                // Five tickets less the two used leave 3. Relic 501 gets one copy from AddRelic
                // and two more from the next call, so 3 in all, while 503 is left out as the relic
                // that must still read 0.
                relics.SetRelicsTicket(5);
                relics.UserRelicsTicket(2);
                relics.AddRelic(501);
                relics.SetUserGetRelicsData(501, 2);
                relics.SetUserGetRelicsData(502, 1);
                rig.Front.SaveAll();
            }
            // The first rig is disposed before this one opens, so the values asserted below can
            // only come from the folder.
            using (var rig = new PlayerRig(folder))
            {
                var relics = LoadRelics(rig);
                Assert.Equal(3, relics.GetRelicsTicketNum());
                Assert.Equal((3, 1, 0), (relics.GetRelicCount(501), relics.GetRelicCount(502), relics.GetRelicCount(503)));
                var entry = relics.GetUserGetRelicsData(501)!;
                Assert.Equal((501, 1, true, false), (entry.id, entry.level, entry.isNoti, entry.isLevelUp));
                Assert.DoesNotContain(rig.Warnings, w => w.Contains("UserRelics", StringComparison.Ordinal) || w.Contains("userrelicsdata", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The rows are a text cut off in the middle, which falls back to an empty record; a negative
    /// ticket count, which becomes 0 while the relic beside it keeps its 2 copies; a level 0 raised
    /// to 1 next to a null entry and a negative count, which both read as 0; and a null dictionary,
    /// which loads as no relics and names no warning to look for.
    /// </summary>
    [Theory]
    [InlineData("{\"ticketNum\":", 0, 0, "Deserialize Error : userrelicsdata")]
    [InlineData("{\"ticketNum\":-4,\"userRelicsGetDataDic\":{\"501\":{\"id\":501,\"level\":1,\"num\":2}}}", 0, 2, "ticketNum: stored -4")]
    [InlineData("{\"ticketNum\":6,\"userRelicsGetDataDic\":{\"501\":{\"id\":501,\"level\":0,\"num\":2},\"502\":null,\"503\":{\"id\":503,\"num\":-1}}}", 6, 2, "relic 502 is broken")]
    [InlineData("{\"ticketNum\":2,\"userRelicsGetDataDic\":null}", 2, 0, null)]
    public void A_damaged_record_is_logged_and_mended_and_what_is_sound_in_it_stays(string stored, int tickets, int copies, string? logged)
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserRelicsDataManager.KEY_USERRELICS_DATA, stored);
        var relics = LoadRelics(rig);

        Assert.Equal(tickets, relics.GetRelicsTicketNum());
        Assert.Equal(copies, relics.GetRelicCount(501));
        Assert.Equal(0, relics.GetRelicCount(502) + relics.GetRelicCount(503));
        if (copies > 0)
            Assert.Equal(1, relics.GetUserGetRelicsData(501)!.level);
        if (logged is not null)
            Assert.Contains(rig.Warnings, w => w.Contains(logged, StringComparison.Ordinal));
        // The mended record takes new relics and tickets as usual.
        relics.SetRelicsTicket(1);
        // In the third row 502 was stored as null, so this also shows that a broken entry can be
        // owned again and counts from 1.
        relics.AddRelic(502);
        Assert.Equal((tickets + 1, 1), (relics.GetRelicsTicketNum(), relics.GetRelicCount(502)));
    }
    [Theory]
    // The form written before levels were kept (no level-up mark) and the full form.
    [InlineData("{\"ticketNum\":2,\"userRelicsGetDataDic\":{\"11\":{\"id\":11,\"level\":1,\"num\":2,\"isNoti\":true}}}", 1, false)]
    [InlineData("{\"ticketNum\":2,\"userRelicsGetDataDic\":{\"11\":{\"id\":11,\"level\":3,\"num\":2,\"isNoti\":true,\"isLevelUp\":true}}}", 3, true)]
    public void The_record_reads_its_stored_forms_and_writes_back_every_member_by_name(string stored, int level, bool levelUp)
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserRelicsDataManager.KEY_USERRELICS_DATA, stored);
        var relics = LoadRelics(rig);
        var entry = relics.GetUserGetRelicsData(11)!;
        Assert.Equal((2, level, 2f, true, levelUp), (relics.GetRelicsTicketNum(), entry.level, entry.num, entry.isNoti, entry.isLevelUp));

        // Changing one stored value makes the written text differ from the loaded one, so finding
        // isNoti false below proves that a new file was written.
        relics.SetRelicsNewGetNoti(11, false);
        rig.Front.SaveAll();
        // SaveAll alone may leave writes pending, so they are completed before the file is read
        // back.
        rig.Front.CompleteWrites();
        string json = rig.Store.Deserialize(rig.Store.GetFile(UserRelicsDataManager.KEY_USERRELICS_DATA, out _)!);
        foreach (string member in new[] { "\"userRelicsGetDataDic\"", "\"ticketNum\":2", "\"11\"", "\"id\":11", "\"level\":" + level, "\"num\":2", "\"isNoti\":false", "\"isLevelUp\":" + (levelUp ? "true" : "false") })
            Assert.True(json.Contains(member, StringComparison.Ordinal), member + " missing from " + json);
    }

    [Theory]
    // The energy relic lifts the maximum of 100 by 5. Energy that was full starts refilling from the gain;
    // energy at the new maximum has nothing to refill; energy already refilling keeps its own count.
    [InlineData(100, true, 101)]
    [InlineData(103, true, 104)]
    [InlineData(105, false, 105)]
    [InlineData(90, false, 91)]
    public void An_energy_relic_that_lifts_the_maximum_over_full_energy_starts_the_refill_from_its_gain(int energy, bool restarted, int afterOnePeriod)
    {
        using var rig = new PlayerRig();
        // One point of energy takes 120 seconds; the start stamps and the 125 seconds stepped
        // below are chosen around that period.
        PlayerRig.Tune("{\"m_AP_ChargeTime\":120}");
        new GameObject("TableDataManager").AddComponent<Game.Tables.TableDataManager>().LoadData(Game.Core.ABMode.A);
        var relics = LoadRelics(rig);
        // Ties the energy maximum to this rig's relics, so that winning the relic moves it from
        // 100 to 105.
        Game.Core.Config.GameConfigManager.instance!.ApRelicsSource = () => relics.GetApRelics();
        var front = rig.Front;
        var schedule = Game.Core.UserScheduleManager.instance!;
        front.Ap = energy;
        // Full since long ago, or refilling for half a minute.
        front.ApRefillTime = rig.Now - (energy < 100 ? 30 : 3600);
        // Kept to compare afterwards: at 105 and at 90 the stamp must stay as it was, while at 100
        // and 103 it must move to the present. An hour is thirty charge periods, so an old stamp
        // left in place would count as thirty points.
        int stamp = front.ApRefillTime;
        if (energy >= 100)
            schedule.StopApRefill();
        else
            schedule.ActiveApRefill();

        relics.AddRelic(EnergyRelic);

        Assert.Equal(105, rig.Max);
        Assert.Equal(restarted ? rig.Now : stamp, front.ApRefillTime);
        Assert.Equal(energy < 105, schedule.IsApRefillRunning);
        // One charge period on, one point has come, not one for every period spent full.
        for (int second = 0; second < 125; second++)
        {
            // The clock and the host's frames advance together, second by second. Starting from
            // the gain, the first point comes at 120 seconds and the next only at 240. At 90
            // energy, 30 seconds have already passed, so points fall at 90 and 210 seconds; 125
            // seconds therefore bring exactly one in either case.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Host.StepBy(1.0);
        }
        Assert.Equal(afterOnePeriod, front.Ap);
    }

    private const int EnergyRelic = 17;
}
