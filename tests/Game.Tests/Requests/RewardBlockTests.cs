/*
 * Checks the queue of reward blocks waiting to enter the board, and the build reward that a random
 * request may carry. SetRewardBlock adds an entry, and Request_SetRewardBlock takes one block from
 * it by entry id. The rig's Neighbours stand in for the board and the village: they decide whether
 * placing succeeds, record what was placed and supply the level. A test can therefore change them
 * between queueing and taking.
 */
using Game.Requests;

namespace Game.Tests.Requests;

public class RewardBlockTests
{
    private const int SHELL_1 = 2201101;
    private const int STORY_PRODUCER = 52011101;
    private const int TOOLBOX = 51405101;
    private const int MATERIAL_CRATE = 50108100;

    // The build reward from level 11 on: the steps there ask the second kinds.
    private const int BUILDER_CRATE = 50110100;

    [Fact]
    public void Blocks_queue_at_the_bottom_story_producers_on_top_and_unknown_blocks_never()
    {
        using var rig = new RequestRig();
        var requests = rig.Requests;
        requests.SetRewardBlock(SHELL_1, 2, -1, false, true);
        requests.SetRewardBlock(2201102, 1, -1, false, true);
        requests.SetRewardBlock(STORY_PRODUCER, 1, -1, false, true);
        Assert.Null(requests.SetRewardBlock(99999999, 1, -1, false, true));
        // Ids follow the order of adding, not the position: the producer came third and has id 3,
        // yet is listed first.
        Assert.Equal(new[] { (STORY_PRODUCER, 3), (SHELL_1, 1), (2201102, 2) }, requests.GetRewardBlockDatas().Select(e => (e.blockId, e.id)));
        // Counts blocks, not entries: 2 + 1 + 1 = 4 over three entries.
        Assert.Equal(4, requests.GetRewardBlockTotalCount(false));
        Assert.Equal(0, requests.GetRewardBlockTotalCount(true));
    }

    [Fact]
    public void A_waiting_block_leaves_its_entry_only_once_it_was_placed()
    {
        using var rig = new RequestRig();
        var requests = rig.Requests;
        var entry = requests.SetRewardBlock(SHELL_1, 2, -1, false, true)!;
        // With placing refused, the take must leave the entry as it was, still 2 blocks and not
        // complete, so no reward is lost.
        rig.Neighbours.PlaceSucceeds = false;
        requests.Request_SetRewardBlock(entry.id, true);
        Assert.Equal((2, false), (entry.blockCount, entry.complete));

        rig.Neighbours.PlaceSucceeds = true;
        // Each call places one block, so an entry of 2 needs two calls before it is complete.
        requests.Request_SetRewardBlock(entry.id, true);
        requests.Request_SetRewardBlock(entry.id, true);
        Assert.Equal(new[] { SHELL_1, SHELL_1 }, rig.Neighbours.Placed);
        // The taken entry stays in the queue, complete, and no longer counts.
        Assert.Same(entry, Assert.Single(requests.GetRewardBlockDatas()));
        Assert.True(entry.complete);
        Assert.Equal(0, requests.GetRewardBlockCount(SHELL_1));
        Assert.Empty(requests.GetRewardBlockDatas(SHELL_1));
    }

    [Fact]
    public void A_waiting_toolbox_turns_into_the_build_reward_of_the_current_level_when_taken()
    {
        using var rig = new RequestRig(level: 3);
        var entry = rig.Requests.SetRewardBlock(TOOLBOX, 1, -1, false, true)!;
        // The level moves from 3 to 12 after queueing, so getting the builder crate proves that
        // the level is read at the take, not when the toolbox was queued.
        rig.Neighbours.Level = 12;
        rig.Requests.Request_SetRewardBlock(entry.id, true);
        Assert.Equal(BUILDER_CRATE, entry.blockId);
        Assert.Equal(new[] { BUILDER_CRATE }, rig.Neighbours.Placed);
        Assert.True(entry.complete);
    }

    [Fact]
    public void Asking_about_the_build_reward_changes_nothing_and_only_an_attached_reward_restarts_the_count()
    {
        using var rig = new RequestRig(level: 3);
        var requests = rig.Requests;
        requests.RequestData.RequestBuildRewardSeq = 3;
        Assert.True(requests.IsReqestRandomGetBuildBlockReward());
        // Asked twice on purpose: a question that moved the count would show in the value checked
        // next.
        Assert.True(requests.IsReqestRandomGetBuildBlockReward());
        Assert.Equal(3, requests.RequestData.RequestBuildRewardSeq);

        // Without a village to ask, two build rewards already held with a cap of 2: the request carries none and the count goes on.
        requests.SetRewardBlock(MATERIAL_CRATE, 2, -1, false, false);
        // The 2 crates held already meet the cap, so the reward id is 0 and the count goes from 3
        // to 4 instead of restarting.
        requests.NewRequestRandom();
        var first = Assert.Single(requests.GetRequestRandomDatas());
        Assert.Equal(0, first.rewardBlockId);
        Assert.Equal(4, requests.RequestData.RequestBuildRewardSeq);

        // With the held crates gone the cap no longer blocks, so the next request carries one
        // crate and the count returns to 0.
        requests.AllResetRewardBlockDatas();
        first.complete = true;
        requests.NewRequestRandom();
        // The completed first request stays in the list, so the new one is read from the end.
        var second = requests.GetRequestRandomDatas()[^1];
        Assert.Equal((MATERIAL_CRATE, 1), (second.rewardBlockId, second.rewardBlockCount));
        Assert.Equal(0, requests.RequestData.RequestBuildRewardSeq);
    }
}
