using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// The attendance run: the days unlocked so far and the buy-back of a missed day. Its saved record, daily
/// advance and screens arrive with the daily features; until then the unlocked days live for the run. Its
/// <c>Load</c> completes.
/// </summary>
public sealed class DailyManager : SceneSingleton<DailyManager>
{
    public const int LAST_DAY_INDEX = 29;
    public const int SHOP_TAB_JEWEL = 3;
    public const string PLACE_ATTENDANCE = "DailyAttendance";

    /// <summary>Whether the attendance button shows in the village.</summary>
    public bool IsShow { get; set; }

    /// <summary>How often entering the village asked for the attendance pass; the pass arrives with the daily features.</summary>
    public int AttendanceCheckCount { get; private set; }

    /// <summary>The day indexes unlocked, in the order they were.</summary>
    public List<int> ActiveRewardDays { get; } = [];

    public void CheckStartAttendance() => AttendanceCheckCount++;

    /// <summary>
    /// Buys back the missed day <paramref name="day"/> at its price: gems (too few open the shop at its gems)
    /// or a rewarded video; <paramref name="finish"/> runs once the day is unlocked.
    /// </summary>
    public void BuyDailyReward(int day, Action? finish)
    {
        var rows = TableDataManager.instance?.GetDailyAttendaceInfos();
        if (day > LAST_DAY_INDEX || rows is null || (uint)day >= (uint)rows.Count)
            return;
        var row = rows[day];
        switch (row.BuyPriceType)
        {
            case AttendanceBuyInfo.Jewel:
                if (UserDataManager.instance is not { } user)
                    return;
                if (user.GetCurrencyValue(CurrencyType.Jewel) < row.BuyPriceAmount)
                {
                    ShopPopups.Port?.OpenShop(SHOP_TAB_JEWEL);
                    return;
                }
                Analytics.SendLogJewel(CurrencyType.Jewel, PLACE_ATTENDANCE, -row.BuyPriceAmount, user.GetCurrencyValue(CurrencyType.Jewel));
                user.UseCurrencyTypeAmount(CurrencyType.Jewel, row.BuyPriceAmount, true, true);
                Unlock(day, finish);
                return;
            case AttendanceBuyInfo.Ads:
                ShopPayment.ShowVideo(watched =>
                {
                    if (watched)
                        Unlock(day, finish);
                });
                return;
        }
    }

    private void Unlock(int day, Action? finish)
    {
        ActiveRewardDays.Add(day);
        Log.Message("Attendance day " + day + " bought back");
        finish?.Invoke();
    }
}
