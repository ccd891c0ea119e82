/*
 * Completes requests straight on the request data manager, with no cards, and checks what is left
 * behind: the analytics line, the total count, the history and the random mark. Requests are made
 * by the NewRequest methods or opened by hand, then closed by record id or by table id plus record
 * id. The rig's clock is moved forward in between where the time taken matters.
 */
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

public class RequestCompletionTests
{
    /// <summary>
    /// Whole minutes are cut, not rounded, and then raised to at least one: 30 seconds is 0 and
    /// becomes 1, while 150 seconds is 2.5 and becomes 2.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(150, 2)]
    public void A_designed_completion_sends_its_take_time_in_whole_minutes_at_least_one(int seconds, int minutes)
    {
        using var rig = new RequestRig();
        var row = rig.Tables.RequestTableData!.RequestDesignedTableData[0];
        rig.Requests.NewRequestDesigned(row);
        rig.Clock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Requests.CompleteRequest_Id(1, true);
        Assert.Contains("Design event CompleteRequestTakeTime:Designed:" + row.RequestID + " = " + minutes, rig.Lines);
        Assert.Equal(1, rig.Requests.GetTotalRequestCompleteCount);
    }

    /// <summary>
    /// Opened by hand, the record has no made time to measure from, so 90 seconds later no take
    /// time is sent. Id 42 belongs to no record, yet the total still rises to 2.
    /// </summary>
    [Fact]
    public void A_record_without_a_made_time_sends_no_take_time_and_an_unknown_id_still_counts()
    {
        using var rig = new RequestRig();
        rig.Open(rig.Requests.GetRequestDatas(), 1).requestId = 101;
        rig.Clock.Advance(TimeSpan.FromSeconds(90));
        rig.Requests.CompleteRequest_Id(1, true);
        rig.Requests.CompleteRequest_Id(42, true);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Design event CompleteRequestTakeTime", StringComparison.Ordinal));
        Assert.Equal(2, rig.Requests.GetTotalRequestCompleteCount);
    }

    [Fact]
    public void An_expired_timer_request_is_closed_but_not_counted_as_a_completion()
    {
        using var rig = new RequestRig(level: 8);
        rig.Requests.NewRequestTimer();
        rig.Requests.NewRequestTimer();
        var timers = rig.Requests.GetRequestTimerDatas();
        // The false flag closes the record without counting it. The same call with true on the
        // second timer raises the total to 1.
        rig.Requests.CompleteRequest_Id(timers[0].id, false);
        Assert.True(timers[0].complete);
        Assert.Equal(0, rig.Requests.GetTotalRequestCompleteCount);
        rig.Requests.CompleteRequest_Id(timers[1].id, true);
        Assert.Equal(1, rig.Requests.GetTotalRequestCompleteCount);
    }

    /// <summary>
    /// Three kinds are completed but only guide and story enter the history; the random one leaves
    /// just its time mark.
    /// </summary>
    [Fact]
    public void The_history_keeps_the_tracked_kinds_under_their_table_ids()
    {
        using var rig = new RequestRig();
        var table = rig.Tables.RequestTableData!;
        var guide = table.RequestGuideTableData[0];
        var story = table.RequestStoryTableData[0];
        rig.Requests.NewRequestGuide(guide);
        rig.Requests.NewRequestStory(story);
        rig.Requests.NewRequestRandom();
        rig.Requests.CompleteRequest_RequestId(guide.RequestID, 1000001);
        rig.Requests.CompleteRequest_RequestId(story.RequestID, 7000001);
        rig.Requests.CompleteRequest_RequestId(0, 2000001);

        var history = rig.Requests.RequestCompleteData.RequestCompleteDatas;
        Assert.Equal(new[] { RequestType.Guide, RequestType.Story }, history.Select(e => e.requestType));
        // The guide entry stores its table id raised by 1000000, so a comparison with the bare
        // RequestID would miss it.
        Assert.Equal(guide.RequestID + 1000000, history[0].requestId);
        Assert.Equal((7000001, story.Step), (history[1].id, history[1].step));
        Assert.True(rig.Requests.IsCompleteRequest(7000001));
        // The guide is in the history, but asking by its record id still gives false, unlike the
        // story above.
        Assert.False(rig.Requests.IsCompleteRequest(1000001));
        // RequestType.None does not narrow the search, so the story is found by its table id
        // alone.
        Assert.True(rig.Requests.IsCompleteRequest_ByRequestId(story.RequestID, RequestType.None));
        Assert.Same(history[1], Assert.Single(rig.Requests.RequestCompleteDataManager.GetRequestCompleteData_RequestType(RequestType.Story)!));
        // A random completion leaves a mark that holds back extra random requests.
        Assert.Single(rig.Requests.RequestData.RequestRandomTimeDatas);
        Assert.False(rig.Requests.CheckRequestRandomTime());
    }
}
