/*
 * Checks how TableDataManager answers questions about requests: designed orders by level,
 * attendance rewards, order counts by level range and story steps. Each test loads a small
 * Table_Request through a TableFixture. Zero columns count as empty, the first matching row wins,
 * and the story lookup can also consult the play state for completed requests.
 */
using Game.Tables;

namespace Game.Tests.Tables;

public class RequestTableTests
{
    /// <summary>
    /// A block id of 0 marks an unused column, so an order may leave a gap before its first wanted
    /// block.
    /// </summary>
    private static RequestDesignedTableData Designed(int level, int id, int b1 = 0, int b2 = 0, int b3 = 0) =>
        new() { Level = level, RequestID = id, RequestBlockID_01 = b1, RequestBlockID_02 = b2, RequestBlockID_03 = b3 };

    private static RequestStoryTableData Story(int level, int step, int id, StoryType type = StoryType.Mari) =>
        new() { Level = level, Step = step, RequestID = id, StoryIndex = type };

    /// <summary>
    /// The call returns the orders up to and including the given level, in one list that the
    /// manager reuses. After asking for level 2, the list from the first call holds 101, 102 and
    /// 201 as well. A caller that needs the rows past the next call must copy them.
    /// </summary>
    [Fact]
    public void DesignedListIsSharedAndRefilledByEachCall()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Request
        {
            RequestDesignedTableData = [Designed(1, 101), Designed(1, 102), Designed(2, 201), Designed(3, 301)],
        }).Load();

        var first = tables.GetRequestDesignedTableDatas(1);
        Assert.Equal([101, 102], first.Select(r => r.RequestID));
        var second = tables.GetRequestDesignedTableDatas(2);
        Assert.Same(first, second);
        Assert.Equal([101, 102, 201], first.Select(r => r.RequestID));
        Assert.Empty(tables.GetRequestDesignedTableDatas(0));
    }

    /// <summary>
    /// A type of 0 removes the whole reward pair: the second amount, 9, disappears with it. The
    /// type list and the amount list therefore stay aligned, and index 1 means the third reward in
    /// both.
    /// </summary>
    [Fact]
    public void WantedIdsAndRewardPairsSkipEmptyColumns()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Request
        {
            RequestDesignedTableData = [Designed(1, 1, 0, 1203, 1301), Designed(2, 2, 1203, 0, 0)],
            RequestAttendanceTableData =
            [
                new() { Day = 1, RewardRes01 = 1, RewardRes01Amount = 50, RewardRes02 = 0, RewardRes02Amount = 9, RewardRes03 = 50701101, RewardRes03Amount = 1 },
            ],
        }).Load();

        Assert.Equal([1203, 1301], tables.GetRequestDesignedTableData(1)!.RequestBlockIds);
        var attendance = tables.GetRequestAttendanceTableData(1)!;
        Assert.Equal([1, 50701101], attendance.RewardResTypes);
        Assert.Equal([50, 1], attendance.RewardResAmounts);
        // Counts how often each block is wanted over the range, ends included: both orders want
        // 1203 and one wants 1301. The range 2 to 5 reaches past the last order and simply counts
        // what is there.
        Assert.Equal(new Dictionary<int, int> { [1203] = 2, [1301] = 1 }, tables.GetRequestDesingedLevelIndex(1, 2));
        Assert.Equal(new Dictionary<int, int> { [1203] = 1 }, tables.GetRequestDesingedLevelIndex(2, 5));
    }

    /// <summary>
    /// Level 7 lies in both 1 to 10 and 5 to 20, so the order of the rows decides. Level 25 lies in
    /// neither, which gives a null row and a count of 0.
    /// </summary>
    [Fact]
    public void LevelRangeLookupTakesTheFirstCoveringRow()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Request
        {
            RequestSeqTableData =
            [
                new() { LevelMin = 1, LevelMax = 10, RequestDesignedCount = 2 },
                new() { LevelMin = 5, LevelMax = 20, RequestDesignedCount = 3 },
            ],
        }).Load();

        Assert.Equal(2, tables.GetRequestDesignedMaxCount(7));
        Assert.Equal(3, tables.GetRequestDesignedMaxCount(15));
        Assert.Null(tables.GetRequestSeqTableData(25));
        Assert.Equal(0, tables.GetRequestDesignedMaxCount(25));
    }

    /// <summary>
    /// Level 9 admits the Mari steps of levels 6 and 8 but not the one of level 10. The Momo row
    /// shares level and step with the first Mari row, so a lookup that ignored the story type would
    /// return it too.
    /// </summary>
    [Fact]
    public void StoryLookupsFollowStepsAndTheHistory()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Request
        {
            RequestStoryTableData = [Story(6, 1, 9001), Story(8, 2, 9002), Story(10, 3, 9003), Story(6, 1, 9101, StoryType.Momo)],
        }).Load();

        Assert.Equal(9003, tables.GetRequestStoryLastRequestID(StoryType.Mari));
        Assert.Equal(0, tables.GetRequestStoryLastRequestID(StoryType.Mandi));
        Assert.Equal(9002, tables.GetRequestStoryTableData_ByStep(StoryType.Mari, 2)!.RequestID);
        Assert.Equal([9001, 9002], tables.GetRequestStoryTableDatas(9, StoryType.Mari, false).Select(r => r.RequestID));

        // The play state is set after loading. With the last argument true, completed request 9001
        // is left out; with false above, the history was not needed.
        tables.PlayState = new FakePlayState { CompletedRequests = [9001] };
        Assert.Equal([9002], tables.GetRequestStoryTableDatas(9, StoryType.Mari, true).Select(r => r.RequestID));
        Assert.Equal("", RequestStoryTableData.SubCategoryName(StoryType.End));
        Assert.Equal("StoryMomoCase", RequestStoryTableData.SubCategoryName(StoryType.Momo));
    }
}
