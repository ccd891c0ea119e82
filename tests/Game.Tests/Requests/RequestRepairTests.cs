/*
 * Checks the repair made at load on open requests whose blocks the tables rule out. A first
 * RequestRig writes two urgent records and a guide record; a second rig on the same folder loads
 * them in its constructor, which triggers the repair, so the test then only reads back flags,
 * payments, log and reward queue.
 */
using Game.Core;
using Game.Requests;

namespace Game.Tests.Requests;

public class RequestRepairTests
{
    [Fact]
    public void Open_requests_the_tables_no_longer_allow_are_completed_and_paid_once_at_load()
    {
        string folder = Path.Combine(Path.GetTempPath(), "requests-repair-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new RequestRig(folder))
            {
                // Two producers where ordinary blocks are wanted, and a guide order paying a build placeholder.
                var urgent = rig.Open(rig.Requests.GetRequestUrgentDatas(), 4000001, 2101101, 2102201);
                urgent.rewardValue = 50;
                urgent.rewardBlockId = 2201101;
                urgent.rewardBlockCount = 1;
                var guide = rig.Open(rig.Requests.GetRequestGuideDatas(), 1000001, 2201101);
                guide.rewardBlockId = 51405101;
                guide.rewardBlockCount = 1;
                // The control record: it wants ordinary blocks, so it must stay open and its 7
                // gold must not show up among the payments.
                rig.Open(rig.Requests.GetRequestUrgentDatas(), 4000002, 2201101, 2201102).rewardValue = 7;
                rig.Requests.RequestCompleteData.totalCompleteCount = 10;
                rig.Requests.SaveAll();
                // Has to come before the rig is disposed, as the second rig sees only what reached
                // the folder.
                rig.Flush();
            }
            using (var rig = new RequestRig(folder))
            {
                var urgent = rig.Requests.GetRequestUrgentDatas();
                Assert.Equal(new[] { true, false }, urgent.Select(r => r.complete));
                Assert.True(Assert.Single(rig.Requests.GetRequestGuideDatas()).complete);
                // The guide order comes first and pays 0, its reward value never having been set;
                // the urgent one follows with 50.
                Assert.Equal(new[] { (RewardType.Gold, 0), (RewardType.Gold, 50) }, rig.Neighbours.Paid);
                Assert.Equal(new[] { "WrongGuideRequestBlockId:51405101", "WrongUrgentRequestBlockId:2101101" }, rig.Neighbours.ServerLog);
                // The 10 set before saving plus one for each of the two repaired records.
                Assert.Equal(12, rig.Requests.GetTotalRequestCompleteCount);
                // Both reward blocks went on top of the stack, the later repair first.
                Assert.Equal(new[] { 2201101, 51405101 }, rig.Requests.GetRewardBlockDatas().Select(e => e.blockId));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
