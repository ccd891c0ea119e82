
namespace Game.Userdata;

/// <summary>Lifetime and today's statistics of the player.</summary>
public class UserPlayInfoData : UserSaveData
{
    public int TotalRefillAp;
    public int TotalGetAp;
    public int TotalGetGold;
    public int TotalGetJewel;
    public int TotalUseAp;
    public int TotalUseGold;
    public int TotalUseJewel;

    // Today's sums, zeroed together by the daily reset.
    public int TodayRefillAp;
    public int TodayGetAp;
    public int TodayGetGold;
    public int TodayGetJewel;
    public int TodayUseAp;
    public int TodayUseGold;
    public int TodayUseJewel;
    public int TodayGetFilm;

    public int TotalProduceCount;
    public int TotalMergeCount;
    public int TotalSellCount;
    public int TotalGetFilm;

    /// <summary>Seconds of play.</summary>
    public int PlayTime;

    public int TotalRequestCompleteCount;
    public int TotalShopOpenCount;
    public int TotalInvenOpenCount;
    public int TotalCollectionOpenCount;
    public int TotalVillageMoveCount;
    public int TotalIngameMoveCount;

    /// <summary>1 once any real-money product was granted.</summary>
    public int BuyInApp;

    public string FirstVersion = "";
    public string FirstInstallTime = "";
    public int TotalShowRv;
    public int TotalLookConstellationCount;
}
