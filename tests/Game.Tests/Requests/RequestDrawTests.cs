/*
 * Checks the random side of requests: how many blocks are asked for, which ones, and when a draw
 * is turned down as a repeat. PickCount is tested alone with a given roll, while the other tests
 * draw through a seeded RequestRig. Those draws are checked by rules that hold for whatever comes
 * out, or by running the same seed twice.
 */
using Game.Core;
using Game.Requests;

namespace Game.Tests.Requests;

public class RequestDrawTests
{
    /// <summary>
    /// The roll u is a share of the weight total. For 50 and 50, 0.3 means 30 and falls in the
    /// first, while 0.8 means 80 and falls in the second. When all weights are zero there is
    /// nothing to pick and the count is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 70, false, 0.0f, 1)]
    [InlineData(0, 0, 70, false, 0.5f, 1)]
    [InlineData(0, 0, 70, false, 1.0f, 1)]
    [InlineData(0, 0, 70, true, 0.05f, 3)]
    [InlineData(0, 0, 70, true, 0.5f, 3)]
    [InlineData(0, 0, 70, true, 1.0f, 3)]
    // Counts are positions among the weights that entered: 0, 50, 50 gives 1 or 2 without zeros, 2 or 3 with them.
    [InlineData(0, 50, 50, false, 0.3f, 1)]
    [InlineData(0, 50, 50, false, 0.8f, 2)]
    [InlineData(0, 50, 50, true, 0.3f, 2)]
    [InlineData(0, 50, 50, true, 0.8f, 3)]
    [InlineData(0, 0, 0, false, 0.5f, 0)]
    public void The_count_pick_walks_the_weights_that_entered(int r1, int r2, int r3, bool keepZeros, float u, int count) =>
        Assert.Equal(count, RequestDataManager.PickCount(r1, r2, r3, keepZeros, u));

    /// <summary>
    /// Order is ignored but repeats count. Against 5, 7, 7 the list 5, 7 is too short, and 5, 5, 7
    /// has the right length but the wrong repeats.
    /// </summary>
    [Fact]
    public void Equal_requests_match_the_same_ids_with_the_same_repeats_in_any_order()
    {
        using var rig = new RequestRig();
        var requests = rig.Requests;
        var record = rig.Open(requests.GetRequestRandomDatas(), 2000001, 5, 7, 7);
        Assert.True(requests.IsEqualRequestIds([7, 5, 7]));
        Assert.False(requests.IsEqualRequestIds([5, 7]));
        Assert.False(requests.IsEqualRequestIds([5, 5, 7]));

        // Turns the case round, so that now the asked list is the longer one. A check that only
        // looked for the record's ids in the list would wrongly match.
        record.requestBlockIds = [5, 7];
        Assert.False(requests.IsEqualRequestIds([7, 5, 7]));
        Assert.True(requests.IsEqualRequestIds([7, 5]));
        // A completed record no longer blocks the same ids from being asked again.
        record.complete = true;
        Assert.False(requests.IsEqualRequestIds([7, 5]));
        // Story and attendance records are never asked.
        rig.Open(requests.GetRequestStoryDatas(), 7000001, 5, 7);
        Assert.False(requests.IsEqualRequestIds([7, 5]));
    }

    [Fact]
    public void A_box_draw_is_cut_to_its_count_and_lowered_by_its_drop_levels()
    {
        using var rig = new RequestRig(level: 10);
        // The draws are random, so the limits are tried 30 times. Lowering stops at level 1: 6 - 5
        // gives 1, and 3 - 5 would fall below the chain.
        for (int i = 0; i < 30; i++)
        {
            Assert.True(rig.Requests.GetRandomBlockID(10, 1, 0).Count <= 1);
            // Level-10 groups draw levels 3 to 6, so five levels down is always the first block of the chain.
            Assert.All(rig.Requests.GetRandomBlockID(10, 3, 5), id => Assert.Equal(1, rig.Row(id).Level));
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_requests()
    {
        // Builds a fresh rig on each call, so the two runs share only the seed and the level. The
        // id lists are gathered before the rig is disposed.
        List<List<int>> Run()
        {
            using var rig = new RequestRig(seed: 42, level: 12);
            var drawn = new List<List<int>>();
            for (int i = 0; i < 5; i++)
            {
                rig.Requests.NewRequestRandom();
                rig.Requests.NewRequestTimer();
            }
            drawn.AddRange(rig.Requests.GetRequestRandomDatas().Select(r => r.requestBlockIds));
            drawn.AddRange(rig.Requests.GetRequestTimerDatas().Select(r => r.requestBlockIds));
            return drawn;
        }

        var first = Run();
        // Two empty runs would be equal as well, so something must have been drawn.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Random_requests_never_repeat_an_open_one_and_pay_gold_for_their_blocks()
    {
        using var rig = new RequestRig(level: 1);
        for (int i = 0; i < 25; i++)
            rig.Requests.NewRequestRandom();
        var open = rig.Requests.GetRequestRandomDatas();
        Assert.NotEmpty(open);
        for (int i = 0; i < open.Count; i++)
        {
            for (int j = i + 1; j < open.Count; j++)
                Assert.False(CFunc.IsEqualList(open[i].requestBlockIds, open[j].requestBlockIds));
        }
        // Every try is reported to the scheduler: made ones as true, the rest as false.
        Assert.Equal(25, rig.Neighbours.RandomTimes.Count);
        Assert.Equal(open.Count, rig.Neighbours.RandomTimes.Count(t => t));
        // At least one try must have been turned down, or the run would not have shown that
        // repeats are refused.
        Assert.Contains(false, rig.Neighbours.RandomTimes);
        Assert.All(open, r =>
        {
            Assert.Equal(RewardType.Gold, r.rewardType);
            Assert.True(r.rewardValue > 0);
            // levelValue is the sum of the levels of the blocks asked for, so blocks of level 2
            // and 3 give 5.
            Assert.Equal(r.requestBlockIds.Sum(id => rig.Row(id).Level), r.levelValue);
        });
    }
}
