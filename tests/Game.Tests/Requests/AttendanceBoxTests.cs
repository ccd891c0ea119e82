using Engine;
using Game.Board;
using Game.Core;
using Game.Platform;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>The attendance card's box in the whole game: what it shows and when it asks for a rating.</summary>
public class AttendanceBoxTests
{
    [Theory]
    [InlineData(2, -1, true)]
    [InlineData(7, -1, true)]
    [InlineData(3, -1, false)]
    [InlineData(2, 5, false)]
    public void The_day_s_box_shows_its_rewards_and_days_2_and_7_ask_an_unrated_player_for_a_rating(int day, int storeRate, bool asks)
    {
        using var game = new StartupHost();
        var box = OpenDayBox(game, day, storeRate);

        var row = TableDataManager.instance!.GetRequestAttendanceTableData(day)!;
        Assert.True(UIPopup_DesignedBoxReward.GetActive());
        Assert.False(game.Logged("LoadBox is null"));
        Assert.Equal(row.BoxId, box.boxId);
        Assert.Equal(row.RewardResTypes.Count, box.uiListItemRewards.Count);
        Assert.Equal(asks, InGame.instance!.ShowRateReview);

        box.BoxGet_OnClick();
        game.Host.Step(2);

        Assert.Equal(asks, UIPopup_RateReview.GetActive());
        Assert.False(InGame.instance.ShowRateReview);
    }

    // The day's gold is granted with the card's payout and shown by the box: left by Escape instead of its
    // button, the box still flies it, so the top bar reaches the record.
    [Fact]
    public void The_day_s_box_left_by_Escape_still_brings_the_top_bar_to_the_record()
    {
        using var game = new StartupHost();
        OpenDayBox(game, 1, 5);
        var user = UserDataManager.instance!;
        var bar = UIUserInfo.Inst!;
        game.Host.Step(300);
        Assert.True(UIPopup_DesignedBoxReward.GetActive());
        // Granted, not yet shown: the bar waits for the box's flight.
        Assert.NotEqual(user.Gold, bar.goldAmount);
        Assert.True(RewardManager.instance!.IsFlying(RewardType.Gold));

        game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(600);

        Assert.False(UIPopup_DesignedBoxReward.GetActive());
        Assert.False(RewardManager.instance.IsFlying(RewardType.Gold));
        Assert.Equal(user.Gold, bar.goldAmount);
    }

    // A card of the day, its blocks on the board, paid by its complete button; answers the box it opened.
    private static UIPopup_DesignedBoxReward OpenDayBox(StartupHost game, int day, int storeRate)
    {
        game.Start();
        game.RunToFirstScreen();
        PastTheLessons.PastTheOpening();
        // The gold is spent: the first build, paid by gold alone, would bring its lesson over the box.
        UserDataManager.instance!.UseGold(UserDataManager.instance.Gold, true, false);
        game.Host.Step(60);
        UserDataManager.instance!.StoreRate = storeRate;
        RequestDataManager.instance!.RequestAttendanceCount = day;
        var manager = InGame_RequestManager.instance!;
        manager.NewRequest_Attendance();
        // The first screen's village is below the attendance level: the card is shown as the panel would.
        // Its day has come: the card takes blocks at once.
        var record = RequestDataManager.instance.GetRequestData(RequestType.Attendance, day)!;
        record.endTime = 0;
        manager.ShowRequest(RequestType.Attendance, record);
        var card = manager.RequestList.Single(c => c.requestType == RequestType.Attendance);
        Assert.Equal(day, card.RequestId);
        // Past the first lesson, the board lets the player take a reward.
        InGame.instance!.IsPossibleGotoLobby = true;
        var map = InGame_MapManager.instance!;
        foreach (int id in record.requestBlockIds)
        {
            var cell = map.GetRandomInGame_ItemCell()!;
            map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(id)!, cell.CellPos.x, cell.CellPos.y);
        }

        Assert.True(card.OnClickComplete());
        game.Host.Step(180);
        return UIPopup_DesignedBoxReward.Instance!;
    }
}
