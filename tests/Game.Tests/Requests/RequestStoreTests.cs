/*
 * Checks the request store without the scheduler: the ids it gives to new records, and what it
 * keeps, drops or repairs at load. The restart tests share one pattern: a first RequestRig on a
 * named folder changes records, flushes and is disposed, then a second rig loads what was written.
 * A rig deletes only a folder it named itself, so these tests remove theirs in the finally block.
 */
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

public class RequestStoreTests
{
    [Fact]
    public void A_first_start_gives_each_kind_the_first_id_of_its_range()
    {
        using var rig = new RequestRig(level: 8);
        var requests = rig.Requests;
        // Before any record exists the last index is 0 for all eight kinds, although most ranges
        // start in the millions. The first id therefore has to come from the range and not from
        // adding one to this value.
        Assert.All(new[] { requests.GetLastIndex(), requests.GetLastIndex_Guide(), requests.GetLastIndex_Random(), requests.GetLastIndex_Timer(),
            requests.GetLastIndex_Urgent(), requests.GetLastIndex_Attendance(), requests.GetLastIndex_Village(), requests.GetLastIndex_Story() }, last => Assert.Equal(0, last));
        var table = rig.Tables.RequestTableData!;

        requests.NewRequestDesigned(table.RequestDesignedTableData[0]);
        requests.NewRequestGuide(table.RequestGuideTableData[0]);
        requests.NewRequestRandom();
        requests.NewRequestTimer();
        var top = rig.Tables.GetLastLevelBlockTableData("Rope")!;
        // Urgent requests are built from the spare blocks the neighbours report, so two top blocks
        // of the Rope chain must be on offer before NewRequestUrgent runs.
        rig.Neighbours.Spare = new Dictionary<int, int> { [top.ID] = 2 };
        requests.NewRequestUrgent(2);
        requests.NewRequestAttendance(table.RequestAttendanceTableData[0]);
        requests.SetRequestVillage(requests.NewRequestVillage()!);
        requests.NewRequestStory(table.RequestStoryTableData[0]);

        Assert.Equal(
            new[] { 1, 1000001, 2000001, 3000001, 4000001, 5000001, 6000001, 7000001 },
            new[] { requests.GetRequestDatas(), requests.GetRequestGuideDatas(), requests.GetRequestRandomDatas(), requests.GetRequestTimerDatas(),
                requests.GetRequestUrgentDatas(), requests.GetRequestAttendanceDatas(), requests.GetRequestVillageDatas(), requests.GetRequestStoryDatas() }
                .Select(list => Assert.Single(list).id));
        // The ids must also lead back to their kinds: 1 lies below 1,000,000 and gives Designed,
        // 2000001 gives Random.
        Assert.All(requests.GetRequestDatas().Concat(requests.GetRequestRandomDatas()), r => Assert.Equal(RequestDataManager.GetRequestType(r.id), r.id < 1000000 ? RequestType.Designed : RequestType.Random));
    }

    [Fact]
    public void Timer_ids_keep_rising_after_the_clean_up_removed_the_completed_ones()
    {
        string folder = Path.Combine(Path.GetTempPath(), "requests-timer-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new RequestRig(folder, level: 8))
            {
                // Each record is completed as soon as it is made, so all six are candidates for
                // the clean-up at the next load.
                for (int i = 0; i < 6; i++)
                {
                    rig.Requests.NewRequestTimer();
                    var made = rig.Requests.GetRequestTimerDatas()[^1];
                    rig.Requests.CompleteRequest_Id(made.id, true);
                }
                Assert.Equal(3000006, rig.Requests.GetRequestTimerDatas()[^1].id);
                rig.Flush();
            }
            using (var rig = new RequestRig(folder, level: 8))
            {
                // Completed timer records well below the last id are gone; the counter remembers where the ids stood.
                Assert.Equal(new[] { 3000004, 3000005, 3000006 }, rig.Requests.GetRequestTimerDatas().Select(r => r.id));
                // With the list emptied, the next id cannot be worked out from its records;
                // 3000007 can only come from the saved counter.
                rig.Requests.GetRequestTimerDatas().Clear();
                rig.Requests.NewRequestTimer();
                Assert.Equal(3000007, Assert.Single(rig.Requests.GetRequestTimerDatas()).id);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The number dropped is the smaller of the taken entries and the surplus over 500. With 520
    /// entries the surplus is 20: 5 taken ones all go and leave 515, but of 30 only 20 go and leave
    /// 500. With exactly 500 there is no surplus, so the 5 taken ones stay.
    /// </summary>
    [Theory]
    [InlineData(520, 5, 515)]
    [InlineData(520, 30, 500)]
    [InlineData(500, 5, 500)]
    public void Load_drops_the_oldest_taken_reward_blocks_only_once_the_queue_passes_500(int entries, int taken, int left)
    {
        string folder = Path.Combine(Path.GetTempPath(), "requests-queue-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new RequestRig(folder))
            {
                for (int i = 0; i < entries; i++)
                    rig.Requests.SetRewardBlock(2201101, 1, -1, false, false);
                // Marks every third entry, so taken ones lie between open ones and the drop has to
                // pick them out instead of cutting off the front. The highest index used is 29 × 3
                // = 87, well inside the queue.
                for (int i = 0; i < taken; i++)
                    rig.Requests.GetRewardBlockDatas()[i * 3].complete = true;
                rig.Requests.SaveRewardBlockData();
                rig.Flush();
            }
            using (var rig = new RequestRig(folder))
            {
                var queue = rig.Requests.GetRewardBlockDatas();
                Assert.Equal(left, queue.Count);
                // Taken entries that survive: 5 - 5 = 0 in the first case, 30 - 20 = 10 in the
                // second, and all 5 in the third.
                Assert.Equal(taken - (entries > 500 ? Math.Min(taken, entries - 500) : 0), queue.Count(e => e.complete));
                // Entries not yet taken must all survive, even in the first case, where the queue
                // stays above 500.
                Assert.Equal(entries - taken, queue.Count(e => !e.complete));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Records_survive_a_restart_and_the_total_repair_estimates_only_an_unset_total()
    {
        string folder = Path.Combine(Path.GetTempPath(), "requests-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new RequestRig(folder))
            {
                Assert.Equal(0, rig.Requests.GetTotalRequestCompleteCount);
                var row = rig.Tables.RequestTableData!.RequestDesignedTableData[0];
                rig.Requests.NewRequestDesigned(row);
                rig.Requests.CompleteRequest_Id(1, true);
                // The call before this closes the record by its id, and this one goes by request
                // id and level. Together they may raise the total only once, as the next assertion
                // shows.
                rig.Requests.CompleteRequest_RequestId(row.RequestID, 1);
                Assert.Equal(1, rig.Requests.GetTotalRequestCompleteCount);
                // Puts the total back to 0, which load treats as unset, while the history entry
                // and the closed record remain to estimate from.
                rig.Requests.RequestCompleteData.totalCompleteCount = 0;
                rig.Requests.SaveRequestCompleteData(false);
                rig.Flush();
            }
            using (var rig = new RequestRig(folder))
            {
                // One history entry at level 1: round(1 × 5.5) = 6 estimated, more than twice the open records.
                Assert.Equal(1 + 6, rig.Requests.GetTotalRequestCompleteCount);
                Assert.True(rig.Requests.IsCompleteRequest_ByRequestId(101, RequestType.Designed));
                // The history is matched by kind as well as by request id, so 101 being done as a
                // designed order says nothing about a story order 101.
                Assert.False(rig.Requests.IsCompleteRequest_ByRequestId(101, RequestType.Story));
                Assert.True(Assert.Single(rig.Requests.GetRequestDatas()).complete);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
