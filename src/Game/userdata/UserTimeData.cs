
namespace Game.Userdata;

/// <summary>The player's clock marks, in game time (seconds since 2019-01-01 00:00 local).</summary>
public class UserTimeData : UserSaveData
{
    /// <summary>The day that the midnight tick last handled.</summary>
    public DateTime CurrentDay;
    public int DailyResetTime;
    public int LastApRefillTime;
    public int ApRechargeResetTime;
    public int TodayMissionResetTime;
    public int SecretShopResetTime;
    public int AttendanceTime;
    public int AttendanceCount;
    public int FreezeApEndTime;

    /// <summary>Game time of the last full local write.</summary>
    public int lastLocalSaveTime;

    /// <summary>Number of full local writes.</summary>
    public int saveCount;

    public int LastPlayTime;
    public int LastStoryClearTime;

    public override void Initialize()
    {
        CurrentDay = UserDataManager.GetToday();
    }
}
