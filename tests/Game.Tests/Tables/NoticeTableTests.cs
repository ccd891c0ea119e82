/*
 * Checks the notice board, the social network rewards and the friend invite steps. The first three
 * tests set small tables, or none, on the fixture before loading; the last one loads the shipped
 * data and checks that it holds the kinds of rows the board needs. Dates are written as
 * spreadsheet day numbers in text, and loading turns them into periods.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

public class NoticeTableTests
{
    /// <summary>
    /// Dates are passed as text so that a test can also supply a day that does not parse.
    /// </summary>
    private static NoticeData Row(int index, string start, string end, int type1 = 0, int amount1 = 0, int type2 = 0, int amount2 = 0) => new()
    {
        Index = index,
        StartDate = start,
        EndDate = end,
        RewardType_01 = type1,
        RewardAmount_01 = amount1,
        RewardType_02 = type2,
        RewardAmount_02 = amount2,
    };

    [Fact]
    public void Notice_rows_get_their_periods_and_rewards_and_a_bad_day_leaves_the_row_inactive()
    {
        using var fixture = new TableFixture();
        var notices = new Table_Notice
        {
            NoticeDatas = [Row(1, "45000", "45010", 0, 5, 2, 0), Row(2, "soon", "45010", 1, 10)],
        };
        fixture.Tables.SetTableAssets([notices]);
        var tables = fixture.Load();

        var first = tables.GetNoticeDatas()[0];
        // Day number 45000 is 15 March 2023 in the spreadsheet calendar.
        Assert.Equal(new DateTime(2023, 3, 15), first.GetStartDateTime());
        // The first pair has no type; the second is listed although its amount is 0.
        var reward = Assert.Single(first.GetRewardList!);
        Assert.Equal((2, 0), (reward.rewardItem, reward.rewardAmount));

        var broken = tables.GetNoticeDatas()[1];
        // "soon" is no day number. The row is kept, but its start lies after its end, so no moment
        // falls inside its period, and the fault is logged once.
        Assert.True(broken.GetStartDateTime() > broken.GetEndDateTime());
        Assert.Equal(1, fixture.Count(LogType.Error, "Table Error"));
        Assert.Equal(0, broken.GetEtcInfo(2));
    }

    [Fact]
    public void Follow_rows_are_keyed_by_network_and_invite_steps_by_position()
    {
        using var fixture = new TableFixture();
        fixture.Tables.SetTableAssets([new Table_SNS
        {
            SnsDatas = [new() { Id = 1, SNSType = SNSType.Instagram, RewardType01 = 2, RewardAmount01 = 10 },
                new() { Id = 2, SNSType = SNSType.Instagram, RewardType01 = 1, RewardAmount01 = 99 }],
        }]);
        fixture.Tables.SetTableAssets([new Table_FriendInvite
        {
            Reward = [new() { StepID = 1, InviteCount = 1, RewardType01 = 1, RewardAmount01 = 500, RewardType02 = 2, RewardAmount02 = 0 },
                new() { StepID = 2, InviteCount = 3, RewardType01 = 2, RewardAmount01 = 30 }],
        }]);
        var tables = fixture.Load();

        // Instagram is listed twice; the first row, with 10, is the one found.
        Assert.Equal(10, tables.GetSnsData(SNSType.Instagram)!.RewardAmount01);
        Assert.Null(tables.GetSnsData(SNSType.Youtube));
        Assert.Equal(2, tables.GetFriendInviteRewardCount());
        // Positions run from 0 to count - 1, so with two steps position 2 is a miss and position 1
        // is the row with StepID 2. A negative position is also a miss and does not throw.
        Assert.Null(tables.GetFriendInviteReward(2));
        Assert.Null(tables.GetFriendInviteReward(-1));
        Assert.Equal(3, tables.GetFriendInviteReward(1)!.InviteCount);
        // A pair with amount 0 is not an invite reward.
        Assert.Equal(1, tables.GetFriendInviteReward(0)!.GetRewardCount);
    }

    [Fact]
    public void Without_the_assets_every_look_up_misses()
    {
        using var fixture = new TableFixture();
        // The element type of the empty array tells SetTableAssets which table is meant, so each
        // of the three needs its own call.
        fixture.Tables.SetTableAssets(Array.Empty<Table_Notice?>());
        fixture.Tables.SetTableAssets(Array.Empty<Table_SNS?>());
        fixture.Tables.SetTableAssets(Array.Empty<Table_FriendInvite?>());
        var tables = fixture.Load();
        Assert.Empty(tables.GetNoticeDatas());
        Assert.Null(tables.GetSnsData(SNSType.Facebook));
        Assert.Equal(0, tables.GetFriendInviteRewardCount());
    }

    [Fact]
    public void The_shipped_board_has_news_gifts_a_video_row_four_networks_and_three_invite_steps()
    {
        // No assets are set here, so LoadData reads the shipped tables.
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var types = tables.GetNoticeDatas().Select(n => (n.NoticeType, n.Duration)).ToList();
        Assert.Contains((NoticeType.Normal, 0), types);
        Assert.Contains((NoticeType.Normal, 3600), types);
        Assert.Contains(types, t => t.NoticeType == NoticeType.Reward);
        Assert.Contains(types, t => t.NoticeType == NoticeType.AdsReward);
        // The check runs over the enum itself, so a network added to SNSType without a row in the
        // table fails here.
        Assert.All(Enum.GetValues<SNSType>(), t => Assert.NotNull(tables.GetSnsData(t)));
        // The steps are read by position, so their order in the sheet matters as well as their
        // invite counts.
        Assert.Equal([1, 3, 5], Enumerable.Range(0, tables.GetFriendInviteRewardCount()).Select(i => tables.GetFriendInviteReward(i)!.InviteCount));
    }
}
