/*
 * Checks when the request manager creates designed, random and urgent requests as time passes, and
 * what holds them back. Most tests open a BoardRequestRig with enter: false, so that finished
 * orders or board blocks can be prepared before Initialize starts the schedule; they then advance
 * time with Run and read the record lists. Run calls add up, so an expected moment depends on the
 * calls before it. Completed records stay in their lists, so a list's count can be higher than the
 * number of open requests.
 */
using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

public class RequestSchedulerTests
{
    [Fact]
    public void The_first_designed_check_comes_half_a_second_after_entry_then_one_per_period_up_to_the_cap()
    {
        using var rig = new BoardRequestRig(level: 1);
        var designed = rig.Requests.GetRequestDatas();
        rig.Run(0.4);
        Assert.Empty(designed);
        rig.Run(0.2);
        Assert.Single(designed);
        Assert.Equal(101, designed[0].requestId);
        Assert.Single(rig.Manager.RequestList);

        // The time is now 0.6 s. With the first check at 0.5 and a period of 5, the second is due
        // at 5.5: this run stops at 5.4, just short of it, and the next one at 5.8.
        rig.Run(4.8);
        Assert.Single(designed);
        rig.Run(0.4);
        Assert.Equal(new[] { 101, 102 }, designed.ConvertAll(r => r.requestId));

        // The cap of 2 holds the third row back until one is completed.
        rig.Run(12);
        Assert.Equal(2, designed.Count);
        rig.Manager.CompleteRequest(designed[0], true);
        // Slightly longer than one period, so a check falls inside it wherever the timer stood.
        // The list then holds three ids, one completed and two open, which is the cap again.
        rig.Run(5.2);
        Assert.Equal(new[] { 101, 102, 103 }, designed.ConvertAll(r => r.requestId));
    }

    // Passing a level before its rows were shown must not lose them: order 201 grants the flower pot whose
    // chain later rows want. The lowest rows come first, and the level counts as done only once they are.
    [Fact]
    public void Rows_of_a_level_passed_before_they_were_shown_still_come_lowest_first()
    {
        using var rig = new BoardRequestRig(level: 3, enter: false);
        // Only level 1 is entered in the history. The level 2 rows stay open although the village
        // is already at level 3, so 201 is the lowest row still missing.
        foreach (var row in rig.Tables.RequestTableData!.RequestDesignedTableData.Where(r => r.Level == 1))
            rig.Requests.RequestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData { requestType = RequestType.Designed, level = 1, requestId = row.RequestID }, true);
        rig.Manager.Initialize();
        // Long enough for two checks, at about 0.5 and 5.5 seconds, hence two rows.
        rig.Run(6);
        var designed = rig.Requests.GetRequestDatas();
        Assert.Equal(new[] { 201, 202 }, designed.ConvertAll(r => r.requestId));
        Assert.False(rig.Manager.IsAllCompleteDesigned_CurrentLevel());
    }

    [Fact]
    public void With_the_levels_designed_all_done_the_first_random_check_makes_cap_plus_add_requests_at_once()
    {
        using var rig = new BoardRequestRig(level: 6, enter: false);
        rig.CompleteAllDesigned(6);
        rig.Manager.Initialize();
        Assert.True(rig.Manager.IsAllCompleteDesigned_CurrentLevel());
        var random = rig.Requests.GetRequestRandomDatas();
        // The runs end at 1.4 and 1.6 seconds, so the first random check must fall between them.
        rig.Run(1.4);
        Assert.Empty(random);
        rig.Run(0.2);
        // RequestRandCount 2 at level 6 and AddCount_RequestRandomMaxCount 1.
        Assert.Equal(3, random.Count);
        Assert.Equal(3, rig.Manager.RequestList.Count);
        Assert.Empty(rig.Requests.GetRequestDatas());
    }

    [Fact]
    public void A_due_build_reward_rides_on_the_next_random_request_and_only_then_the_counter_restarts()
    {
        using var rig = new BoardRequestRig(level: 6, enter: false);
        rig.CompleteAllDesigned(6);
        rig.Manager.Initialize();
        rig.Run(1.6);
        var random = rig.Requests.GetRequestRandomDatas();
        Assert.Equal(3, random.Count);
        // The third of the batch reaches the interval of 3 and takes the reward.
        Assert.Equal(BUILD_REWARD_LV_1_10, random[2].rewardBlockId);
        Assert.Equal(0, rig.Requests.RequestData.RequestBuildRewardSeq);

        // That one paid and the counter due again: the next check makes exactly one, and it carries the reward.
        rig.Manager.CompleteRequest(random[2], true);
        rig.Requests.RequestData.RequestBuildRewardSeq = 3;
        rig.Run(2.6);
        // Four entries: the completed one, the two still open and a single new one.
        Assert.Equal(4, random.Count);
        Assert.Equal(BUILD_REWARD_LV_1_10, random[3].rewardBlockId);
        Assert.Equal(1, random[3].rewardBlockCount);
        Assert.Equal(0, rig.Requests.RequestData.RequestBuildRewardSeq);
    }

    private const int BUILD_REWARD_LV_1_10 = 50108100;

    [Theory]
    [InlineData(802, 8, 51403101)]
    [InlineData(1202, 12, 50110100)]
    public void A_designed_order_paid_queues_its_box_and_the_box_opens_with_contents_at_that_level(int requestId, int level, int boxId)
    {
        using var rig = new BoardRequestRig(level: level, enter: false);
        var row = rig.Tables.GetRequestDesignedTableData(requestId)!;
        // Creates the record directly, because the schedule is not started in this test and no
        // check would bring it.
        rig.Requests.NewRequestDesigned(row);
        var record = rig.Requests.GetRequestDatas().Find(r => r.requestId == requestId)!;

        var queued = rig.Manager.CompleteRequest(record, true);

        Assert.Equal(boxId, queued!.blockId);
        var box = rig.Row(boxId);
        // A select box is judged by its drop row, whose player level span must include the level,
        // both ends counted. Any other box needs at least one designed drop row.
        bool hasContents = box.BlockType == BlockType.PRODUCE_SELECT_BOX
            ? rig.Tables.GetSelectBoxDropTableData_ByBoxId(boxId) is { } select && select.PlayerLvMin <= level && level <= select.PlayerLvMax
            : rig.Tables.GetDesignedBoxDropTableDatas(boxId) is { Count: > 0 };
        Assert.True(hasContents);
    }

    [Fact]
    public void Before_the_go_to_village_tutorial_is_cleared_only_designed_requests_appear()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false, enter: false);
        // Stops at level 5 so that level 6 still has designed orders to show. The two open ones at
        // the end prove that the schedule ran for those 200 seconds while the random and urgent
        // lists stayed empty.
        rig.CompleteAllDesigned(5);
        rig.Manager.Initialize();
        rig.Run(200);
        Assert.Empty(rig.Requests.GetRequestRandomDatas());
        Assert.Empty(rig.Requests.GetRequestUrgentDatas());
        Assert.Equal(2, rig.Open(rig.Requests.GetRequestDatas()).Count);
    }

    // Past the designed requests, with three top blocks of one chain on the board: an urgent request is due.
    private static BoardRequestRig BoardReadyForAnUrgentRequest()
    {
        var rig = new BoardRequestRig(level: 6, enter: false);
        rig.CompleteAllDesigned(6);
        // Cleared first, so the three top blocks placed below are not mixed with blocks the rig
        // started with.
        rig.ClearBoard();
        var chain = rig.Row(BoardHostIds.SHELL_1).GroupName;
        var top = rig.Tables.GetLevelBlockTableData(chain, LastLevel(rig, chain))!;
        for (int i = 0; i < 3; i++)
            rig.Put(top.ID);
        return rig;
    }

    [Fact]
    public void Urgent_requests_wait_for_a_six_second_pause_without_touches()
    {
        using var rig = BoardReadyForAnUrgentRequest();
        rig.Manager.Initialize();
        // These ten rounds last 50 seconds, but the touch after every fifth second restarts the
        // wait before it reaches six. The 6.2 seconds afterwards pass without a touch and let the
        // request through.
        for (int i = 0; i < 10; i++)
        {
            rig.Run(5);
            rig.Manager.OnResetRequestUrgentTime();
        }
        Assert.Empty(rig.Requests.GetRequestUrgentDatas());
        rig.Run(6.2);
        Assert.Single(rig.Requests.GetRequestUrgentDatas());
    }

    [Fact]
    public void While_the_auto_play_bot_plays_its_touches_never_hold_back_an_urgent_request()
    {
        using var rig = BoardReadyForAnUrgentRequest();
        // Takes the existing input manager if there is one, so the source is set on the shared
        // instance.
        var input = InputManager.IsInstance ? InputManager.instance! : new GameObject("Input").AddComponent<InputManager>();
        // Marks the play as automatic. The same reset call that holds the request back in the
        // previous test must then have no such effect.
        input.IsAutoMergeSource = static () => true;
        rig.Manager.Initialize();

        // A touch every 5 s, as the bot plays: the check runs on and the six-second wait is over in the second round.
        for (int i = 0; i < 3; i++)
        {
            rig.Run(5);
            rig.Manager.OnResetRequestUrgentTime();
        }

        Assert.Single(rig.Requests.GetRequestUrgentDatas());
    }

    /// <summary>
    /// Climbs from level 1 until the next level has no row or is not a NORMAL block, and returns
    /// the last level that passed. If levels 2 to 4 are NORMAL and 5 is missing, the result is 4.
    /// Level 1 itself is not tested, so the result is at least 1.
    /// </summary>
    private static int LastLevel(BoardRequestRig rig, string chain)
    {
        int level = 1;
        while (rig.Tables.GetLevelBlockTableData(chain, level + 1) is { BlockType: BlockType.NORMAL })
            level++;
        return level;
    }
}

internal static class BoardHostIds
{
    public const int SHELL_1 = 2201101;
    public const int SHELL_2 = 2201102;
}
