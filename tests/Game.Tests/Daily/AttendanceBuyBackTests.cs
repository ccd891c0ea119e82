using Game.Core;
using Game.Daily;
using Game.Shop.Window;
using Game.Tables;

namespace Game.Tests.Daily;

/// <summary>Buying back a missed attendance day: gems, or a video, or, short of gems, the shop at its gems.</summary>
public sealed class AttendanceBuyBackTests
{
    // The shipped rows give way to the test's; the run stands at day index 5 with nothing unlocked, so the
    // days before it are missed.
    private static void Days(params DailyAttendaceInfo[] rows)
    {
        var shipped = TableDataManager.instance!.m_dailyAttendaceInfos;
        shipped.Clear();
        shipped.AddRange(rows);
        var record = DailyManager.instance!.UserAttendanceData;
        record.isFirst = false;
        record.AttendanceCurrentDay = TimeManager.instance!.GetCurrentDay();
        record.AttendanceStartDay = record.AttendanceCurrentDay - 5;
        record.ActiveRewardDays.Clear();
    }

    [Theory]
    // Enough gems: spent, the day unlocked.
    [InlineData(30, 1, true, 10)]
    // Too few: nothing spent, the shop at its gems.
    [InlineData(15, 1, false, 15)]
    // A day past the run is ignored.
    [InlineData(30, 30, false, 30)]
    public void A_gem_priced_day_is_bought_with_gems_or_leads_to_the_shop(int jewels, int day, bool unlocked, int jewelsAfter)
    {
        using var game = new DailyGame(12, jewels);
        Days([.. Enumerable.Range(1, 31).Select(static day => new DailyAttendaceInfo { Day = day, BuyPriceType = AttendanceBuyInfo.Jewel, BuyPriceAmount = 20 })]);
        int finished = 0;

        DailyManager.instance!.BuyDailyReward(day, () => finished++);
        game.Host.Step(2);

        Assert.Equal(unlocked ? [day] : [], DailyManager.instance.ActiveRewardDays);
        Assert.Equal(unlocked ? 1 : 0, finished);
        Assert.Equal(jewelsAfter, game.User.GetCurrencyValue(CurrencyType.Jewel));
        bool toShop = !unlocked && day <= DailyManager.LAST_DAY_INDEX;
        Assert.Equal(toShop, UIPopup_Shop_Renew.GetActive());
        if (toShop)
            Assert.Equal(DailyManager.SHOP_TAB_JEWEL, UIPopup_Shop_Renew.Instance!.tabIdx);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_priced_day_is_unlocked_only_by_a_watched_video(bool watched)
    {
        using var game = new DailyGame(12, 0);
        Game.Shop.Window.ShopPayment.VideoSource = done => done(watched);
        Days(new DailyAttendaceInfo { Day = 1, BuyPriceType = AttendanceBuyInfo.Ads }, new DailyAttendaceInfo { Day = 2, BuyPriceType = AttendanceBuyInfo.None });

        DailyManager.instance!.BuyDailyReward(0, null);
        DailyManager.instance.BuyDailyReward(1, null);

        Assert.Equal(watched ? [0] : [], DailyManager.instance.ActiveRewardDays);
    }

    [Theory]
    // Today's own day and a day ahead are not missed: buying them would open the special reward early.
    [InlineData(5, false)]
    [InlineData(6, false)]
    // A day already unlocked is not bought twice.
    [InlineData(2, true)]
    public void A_day_that_is_not_missed_is_not_sold(int day, bool unlockedBefore)
    {
        using var game = new DailyGame(12, 100);
        Days([.. Enumerable.Range(1, 31).Select(static day => new DailyAttendaceInfo { Day = day, BuyPriceType = AttendanceBuyInfo.Jewel, BuyPriceAmount = 20 })]);
        if (unlockedBefore)
            DailyManager.instance!.ActiveRewardDays.Add(day);
        int finished = 0;

        DailyManager.instance!.BuyDailyReward(day, () => finished++);
        game.Host.Step(2);

        Assert.Equal(0, finished);
        Assert.Equal(100, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(unlockedBefore ? 1 : 0, DailyManager.instance.ActiveRewardDays.Count(d => d == day));
    }
}
