/*
 * Checks the social link flags, the exchange ticket records and the daily reset of the save front.
 * Some lookups here also write: asking about an unknown entry can create it, so the order of calls
 * matters. The daily test fills today's counters first and then loads the schedule, whose first
 * tick reports and clears them.
 */
using Game.Core;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.UserData;

public class ExchangeAndDailyTests
{
    [Fact]
    public void Social_links_start_unvisited_and_an_unknown_kind_is_entered_on_asking()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        foreach (var type in new[] { SNSType.Youtube, SNSType.Facebook, SNSType.Instagram, SNSType.Twiter })
            Assert.False(front.CheckSnsType(type));
        // Asking about the four known kinds changes nothing, so no save is pending.
        Assert.False(front.IsWaitSave(front.UserSnsData));

        Assert.False(front.CheckSnsType((SNSType)7));
        Assert.True(front.UserSnsData.snsSaveData.ContainsKey((SNSType)7));
        front.AddUserSnsData(SNSType.Instagram);
        Assert.True(front.CheckSnsType(SNSType.Instagram));
    }

    [Fact]
    public void An_exchange_kind_is_new_once_and_counts_its_tickets()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        Assert.False(front.GetExchangeData(ExchangeTicketType.Gold, "Flower"));
        Assert.Empty(front.UserExchangeData.exchangeInfo);
        // Bronze has not been entered yet, so this ticket is dropped and the count stays 0.
        front.UseExchangeTicket(ExchangeTicketType.Bronze);
        Assert.Equal(0, front.GetExchangeTicketNum(ExchangeTicketType.Bronze));

        Assert.True(front.CheckIsFirstExchange(ExchangeTicketType.Silver));
        Assert.False(front.CheckIsFirstExchange(ExchangeTicketType.Silver));
        // The first-exchange check enters the kind as it answers, which is why the three tickets
        // below are counted.
        Assert.True(front.CheckIsFirstExchange(ExchangeTicketType.Bronze));
        for (int i = 0; i < 3; i++)
            front.UseExchangeTicket(ExchangeTicketType.Bronze);
        Assert.Equal(3, front.GetExchangeTicketNum(ExchangeTicketType.Bronze));

        // Silver exists by now, so asking for a group enters it as false; the Gold query above
        // created nothing.
        Assert.False(front.GetExchangeData(ExchangeTicketType.Silver, "Flower"));
        Assert.True(front.UserExchangeData.exchangeInfo[ExchangeTicketType.Silver].groupNameList.ContainsKey("Flower"));
        front.SetExchangeData(ExchangeTicketType.Silver, "Flower", true);
        Assert.True(front.GetExchangeData(ExchangeTicketType.Silver, "Flower"));
    }

    [Fact]
    public void The_daily_tick_reports_and_zeroes_today_and_keeps_the_lifetime_sums()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var schedule = UserScheduleManager.instance!;
        front.Load(null);
        int gifts = 0, sales = 0;
        front.VillageGiftReload += () => gifts++;
        front.CostumeSaleCheck += () => sales++;
        // Flags are off here, so the events compared later come from the daily tick.
        front.AddGold(500, false, false);
        front.UseJewel(4, false, false);
        front.AddGetFilm(2);
        front.SetFriendTodayInviteCount(3);
        front.SetCostumeSale();
        front.NPCLikeySaveData.npcGiveItemNum = 2;

        // A new record's daily reset time is 0, so the first tick runs the daily reset, once.
        schedule.Load(null);

        // Each entry holds the value from before the zeroing; the 7 is the rig's village level,
        // and GetJewel is 0 because gems were spent, not gained.
        Assert.Equal(
        [
            "TodayInfo:GetAP:7=0", "TodayInfo:GetGold:7=500", "TodayInfo:GetJewel:7=0", "TodayInfo:RefillAP:7=0",
            "TodayInfo:TodayUseAp:7=0", "TodayInfo:UseGold:7=0", "TodayInfo:UseJewel:7=4", "TodayInfo:GetFilm:7=2",
        ], rig.Events);
        Assert.Equal((0, 0, 0), (front.TodayGetGold, front.TodayUseJewel, front.TodayGetFilm));
        Assert.Equal((500, 4, 2), (front.TotalGetGold, front.TotalUseJewel, front.TotalGetFilm));
        Assert.Equal(0, front.FriendRewardSaveData.friendInviteData.todayInviteCount);
        Assert.Equal(0, front.NPCLikeySaveData.npcGiveItemNum);
        Assert.False(front.GetCostumeSaleCheck());
        Assert.Equal((1, 1), (gifts, sales));
    }
}
