/*
 * Makes timer, urgent, village and table requests through a RequestRig and checks the ids, blocks,
 * rewards and end times of the records. Most records join the list of their kind at once, but
 * village requests are first prepared and only join when SetRequestVillage is called. The rig's
 * Neighbours supply the spare blocks and note what was shown, and its Lines hold the log.
 */
using Game.Core;
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

public class RequestGeneratorTests
{
    [Fact]
    public void A_timer_row_with_time_36000_ends_one_hour_after_the_request_was_made()
    {
        using var rig = new RequestRig(level: 8);
        rig.Requests.NewRequestTimer();
        var record = Assert.Single(rig.Requests.GetRequestTimerDatas());
        Assert.Equal(rig.Now, record.newRequestTime);
        // The record's span is 3600 seconds, a tenth of the 36000 named for the row.
        Assert.Equal(record.newRequestTime + 3600, record.endTime);
        Assert.Equal((51401101, 1), (record.rewardBlockId, record.rewardBlockCount));
        Assert.Equal(1, rig.Requests.GetRequestTimerTodayCount());
        Assert.Equal(RequestType.Timer, Assert.Single(rig.Neighbours.Shown).Kind);
    }

    /// <summary>
    /// Urgent requests take two spare top blocks first and may add others. The Shell chain is
    /// marked as collected up to level 8, yet level 8 must not be asked for.
    /// </summary>
    [Fact]
    public void An_urgent_request_never_asks_above_level_7_even_when_the_book_reaches_8()
    {
        var ropeTop = 0;
        bool askedSeven = false;
        // Many seeds are tried because a single draw need not contain the level 7 shell.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new RequestRig(seed: seed, level: 10);
            ropeTop = rig.Tables.GetLastLevelBlockTableData("Rope")!.ID;
            var shell6 = rig.Chain("Shell", 6);
            rig.Map.SetBlockCollection(rig.Chain("Shell", 8), false);
            rig.Neighbours.Spare = new Dictionary<int, int> { [ropeTop] = 2, [shell6.ID] = 1 };
            rig.Requests.NewRequestUrgent(2);
            var record = Assert.Single(rig.Requests.GetRequestUrgentDatas());
            Assert.Equal(new[] { ropeTop, ropeTop }, record.requestBlockIds.Take(2));
            Assert.DoesNotContain(rig.Chain("Shell", 8).ID, record.requestBlockIds);
            askedSeven |= record.requestBlockIds.Contains(rig.Chain("Shell", 7).ID);
            Assert.Equal(4000001, record.id);
            Assert.Equal(rig.Now, rig.Requests.UrgentShowTime);
            Assert.Empty(rig.Neighbours.Spare);
        }
        // Without this, the level 8 check would also pass if the Shell chain were never extended
        // at all.
        Assert.True(askedSeven);
    }

    /// <summary>
    /// One spare top block makes no request. With two, both are asked for and the reward is twice
    /// the block row's RequestRewardValue.
    /// </summary>
    [Fact]
    public void An_urgent_request_needs_two_spare_last_level_blocks()
    {
        using var rig = new RequestRig(level: 10);
        int top = rig.Tables.GetLastLevelBlockTableData("Rope")!.ID;
        rig.Neighbours.Spare = new Dictionary<int, int> { [top] = 1 };
        rig.Requests.NewRequestUrgent(2);
        Assert.Empty(rig.Requests.GetRequestUrgentDatas());

        rig.Neighbours.Spare = new Dictionary<int, int> { [top] = 2 };
        rig.Requests.NewRequestUrgent(2);
        var record = Assert.Single(rig.Requests.GetRequestUrgentDatas());
        Assert.Equal(new[] { top, top }, record.requestBlockIds);
        Assert.Equal(2 * rig.Row(top).RequestRewardValue, record.rewardValue);
    }

    /// <summary>
    /// Prepared requests wait in newRequestVillageDatas and must be counted when the next id is
    /// chosen; otherwise all three would be 6000001.
    /// </summary>
    [Fact]
    public void Village_requests_prepared_in_a_row_get_different_ids_and_the_reward_once_the_sequence_is_reached()
    {
        using var rig = new RequestRig(level: 12);
        var prepared = new List<RequestData>();
        for (int i = 0; i < 3; i++)
            prepared.Add(rig.Requests.NewRequestVillage()!);
        Assert.Equal(new[] { 6000001, 6000002, 6000003 }, prepared.Select(r => r.id));
        Assert.Empty(rig.Requests.GetRequestVillageDatas());
        Assert.All(prepared, r => Assert.Equal(0, r.rewardBlockId));

        foreach (var r in prepared)
            rig.Requests.SetRequestVillage(r);
        Assert.Empty(rig.Requests.newRequestVillageDatas);
        // The sequence moves when a request is set, not when it is prepared. That is why the first
        // three carry no reward block and the fourth, made at sequence 3, does.
        Assert.Equal(3, rig.Requests.RequestData.RequestVillageSeq);
        var next = rig.Requests.NewRequestVillage()!;
        Assert.Equal(6000004, next.id);
        Assert.Equal(50109102, next.rewardBlockId);
    }

    /// <summary>
    /// A block id without a table row is logged and left out, and the request is still made from
    /// the remaining two.
    /// </summary>
    [Fact]
    public void Table_requests_take_their_rows_and_leave_out_blocks_without_a_row()
    {
        using var rig = new RequestRig();
        var row = new RequestDesignedTableData { Level = 1, RequestID = 990, NpcID = 1001, RequestBlockID_01 = 2201101, RequestBlockID_02 = 99999999, RequestBlockID_03 = 2201102, RewardType = RewardType.Gold, RewardValue = 30, RewardBlockID = 51405101, RewardBlockCount = 1 };
        rig.Requests.RequestData.RequestBuildRewardSeq = 5;
        rig.Requests.NewRequestDesigned(row);
        var record = Assert.Single(rig.Requests.GetRequestDatas());
        Assert.Equal(new[] { 2201101, 2201102 }, record.requestBlockIds);
        Assert.Contains("NewRequestDesigned _BlockTData is null : 990, BlockId : 99999999", rig.Lines);
        // A "ToolBox" reward block restarts the build-reward count even though it was raised just before.
        Assert.Equal(0, rig.Requests.RequestData.RequestBuildRewardSeq);
        Assert.True(rig.Requests.IsShowRequest(990));
        // The designed request is open, yet this lookup gives null for its kind. Attendance
        // requests are found by it, with the day as the key.
        Assert.Null(rig.Requests.GetRequestData(RequestType.Designed, 990));

        var days = rig.Tables.RequestTableData!.RequestAttendanceTableData;
        rig.Requests.NewRequestAttendance(days[0]);
        rig.Requests.NewRequestAttendance(days[1]);
        var attendance = rig.Requests.GetRequestAttendanceDatas();
        Assert.Equal(rig.Now, attendance[0].endTime);
        // Despite its name, the method's result is used as a point in time here: it equals the end
        // time and lies after now. The first day's request ends at the moment it is made.
        Assert.Equal(TimeManager.instance!.GetNextDailyResetRemainTime(), attendance[1].endTime);
        Assert.True(attendance[1].endTime > rig.Now);
        Assert.Same(attendance[1], rig.Requests.GetRequestData(RequestType.Attendance, days[1].Day));
    }
}
