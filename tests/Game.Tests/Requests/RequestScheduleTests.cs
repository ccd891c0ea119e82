/*
 * Checks how the Showcase and Game schedules map record ids to kinds, when a board counts as full,
 * and how the schedule changes the manager's periods, retries and match queries. The first two
 * theories call RequestSchedule directly. The other tests build a BoardRequestRig and assign
 * manager.Schedule themselves; the periods test calls OnInitialize after each switch and before it
 * reads the cycle times.
 */
using Game.Core;
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

/// <summary>The request manager run on the recordings' schedule: fixed periods, the short random retry, the id ranges, and no answers before it starts.</summary>
public class RequestScheduleTests
{
    /// <summary>
    /// The round millions mark the edges: Showcase still answers Designed for 1,000,000 and
    /// 2,000,000, while Game already counts them as Guide and Random. 5,500,000 and 7,000,001 are
    /// Designed under Showcase but have kinds of their own under Game.
    /// </summary>
    [Theory]
    [InlineData(2_000_000, RequestType.Designed, RequestType.Random)]
    [InlineData(5_500_000, RequestType.Designed, RequestType.Attendance)]
    [InlineData(1_500_000, RequestType.Guide, RequestType.Guide)]
    [InlineData(6_000_001, RequestType.Village, RequestType.Village)]
    [InlineData(2_000_001, RequestType.Random, RequestType.Random)]
    [InlineData(4_999_999, RequestType.Urgent, RequestType.Urgent)]
    [InlineData(7_000_001, RequestType.Designed, RequestType.Story)]
    [InlineData(1_000_000, RequestType.Designed, RequestType.Guide)]
    public void Record_ids_map_to_kinds_by_the_schedules_ranges(int id, RequestType showcase, RequestType game)
    {
        Assert.Equal(showcase, RequestSchedule.Showcase.TypeOf(id));
        Assert.Equal(game, RequestSchedule.Game.TypeOf(id));
    }

    /// <summary>
    /// The limit is cells × percent / 100, rounded down: 63 cells at 80 percent give 50.4, so 50
    /// blocks fill the board and 49 do not, and 63 at 50 percent give 31. With no open cells the
    /// limit is 0, so even zero blocks count as full.
    /// </summary>
    [Theory]
    [InlineData(50, 63, 80, true)]
    [InlineData(49, 63, 80, false)]
    [InlineData(0, 0, 80, true)]
    [InlineData(31, 63, 50, true)]
    public void The_board_is_full_at_the_rows_share_of_its_open_cells_cut_to_whole_blocks(int blocks, int cells, int percent, bool full) =>
        Assert.Equal(full, RequestSchedule.IsBoardFull(blocks, cells, percent));

    [Fact]
    public void The_recordings_manager_runs_on_fixed_periods_and_retries_a_random_request_one_and_a_half_seconds_early()
    {
        using var rig = new BoardRequestRig(level: 6);
        var manager = rig.Manager;
        manager.Schedule = RequestSchedule.Showcase;
        manager.OnInitialize();
        Assert.Equal(5f, manager.RequestDesignedCycleTime);
        Assert.Equal(6f, manager.RequestRandomCycleTime);
        manager.OnRequestRandomTime(false);
        // The cycle time of 6 less 1.5 seconds.
        Assert.Equal(4.5f, manager.RequestRandomTime);

        manager.Schedule = RequestSchedule.Game;
        manager.OnInitialize();
        float period = manager.RequestRandomCycleTime;
        Assert.NotEqual(6f, period);
        manager.OnRequestRandomTime(false);
        // For the Game schedule the test pins no exact figures, only that neither the period of 6
        // nor the 1.5 second offset applies.
        Assert.NotEqual(period - 1.5f, manager.RequestRandomTime);
    }

    [Fact]
    public void Before_it_starts_the_recordings_manager_answers_no_to_every_match_query()
    {
        using var rig = new BoardRequestRig(level: 6, enter: false);
        var record = new RequestData { id = 10, requestBlockIds = [2201103], rewardType = RewardType.Gold, rewardValue = 5 };
        rig.Requests.GetRequestDatas().Add(record);
        var manager = rig.Manager;
        // The manager has not been entered, yet it finds the record under the schedule it came
        // with. That shows the refusals below come from the Showcase schedule and not from a
        // missing record.
        Assert.True(manager.IsMatchRequest(2201103));

        manager.Schedule = RequestSchedule.Showcase;
        Assert.False(manager.IsMatchRequest(2201103));
        Assert.False(manager.IsMatchRequestId(2201103));
        Assert.False(manager.IsCheckBoardFull(63, 63));
    }

    /// <summary>
    /// The cut-off is 300 seconds: 299 is added in full, 300 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(299, 299)]
    [InlineData(300, 0)]
    [InlineData(0, 0)]
    public void A_video_of_under_five_minutes_extends_a_timer_request_and_a_longer_one_does_not(int seconds, int extension)
    {
        using var rig = new BoardRequestRig(level: 6);
        rig.Manager.Schedule = RequestSchedule.Showcase;
        int now = TimeManager.instance!.GetCurrentTime();
        var record = new RequestData { id = 3_000_002, requestBlockIds = [2201103], rewardType = RewardType.Gold, rewardValue = 5, endTime = now + 600 };
        rig.Requests.GetRequestTimerDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Timer, record);

        rig.Manager.SetRequestAdsTime(true, seconds);

        // Reads the very object that was put in the list, so the extension has to be written into
        // that record: 299 seconds turn now + 600 into now + 899.
        Assert.Equal(now + 600 + extension, record.endTime);
    }
}
