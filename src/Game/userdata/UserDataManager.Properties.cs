/*
 * Gives the rest of the game access to the user, time, local and play-info records without
 * exposing the records themselves. Values with a setter go through SetAndSave, which takes the
 * owning record and a reference to the field; both must name the same record, or the wrong one is
 * marked for saving. Values without a setter are read-only here because other code maintains them.
 * The setters raise no events and check no ranges, so a caller that needs a reaction or a limit
 * must see to it.
 */
namespace Game.Userdata;

// Reads and plain changes of the core records; each change marks its record for the save front.
public sealed partial class UserDataManager
{
    public int Exp => m_userData.Exp;
    public int PreAddAp => m_userData.PreAddAp;
    public int PreAddGold => m_userData.PreAddGold;
    public int ApBoostLv => m_userData.ApBoostLv;
    public int ApBoostMaxLv => m_userData.ApBoostMaxLv;

    public DateTime CurrentDay
    {
        get => m_userTimeData.CurrentDay;
        // The target has to stay a field of the record, since C# does not allow a property to be
        // passed by ref.
        set => SetAndSave(m_userTimeData, ref m_userTimeData.CurrentDay, value);
    }

    public int DailyResetTime
    {
        get => m_userTimeData.DailyResetTime;
        // Storing this time does not run the reset; DailyReset is a separate call.
        set => SetAndSave(m_userTimeData, ref m_userTimeData.DailyResetTime, value);
    }

    public int AttendanceTime
    {
        get => m_userTimeData.AttendanceTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.AttendanceTime, value);
    }

    public int AttendanceCount
    {
        get => m_userTimeData.AttendanceCount;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.AttendanceCount, value);
    }

    /// <summary>
    /// An end point on the game clock, not a duration: GetFreezeApLeftTime subtracts
    /// CurrentGameTime from it and stops at 0. With an end of 1000 and a clock of 940, 60 seconds
    /// are left; at 1000 or later the result is 0. Setting it does not raise ApFreezeResume.
    /// </summary>
    public int FreezeApEndTime
    {
        get => m_userTimeData.FreezeApEndTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.FreezeApEndTime, value);
    }

    public int LastPlayTime
    {
        get => m_userTimeData.LastPlayTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.LastPlayTime, value);
    }

    public int LastStoryClearTime
    {
        get => m_userTimeData.LastStoryClearTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.LastStoryClearTime, value);
    }

    public int ApRechargeResetTime
    {
        get => m_userTimeData.ApRechargeResetTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.ApRechargeResetTime, value);
    }

    public int ApRefillTime
    {
        // Backed by LastApRefillTime, so a search for the property name alone misses the stored
        // field.
        get => m_userTimeData.LastApRefillTime;
        set => SetAndSave(m_userTimeData, ref m_userTimeData.LastApRefillTime, value);
    }

    /// <summary>
    /// A property despite its verb-like name, and read-only here like the save count below.
    /// </summary>
    public int GetLastLocalSaveTime => m_userTimeData.lastLocalSaveTime;
    public int GetSaveCount => m_userTimeData.saveCount;

    public int JewelUseCount
    {
        get => m_userLocalData.JewelUseCountByLevel;
        // The stored field carries a ByLevel suffix that the property drops; nothing in this
        // setter or the energy one below resets the count.
        set => SetAndSave(m_userLocalData, ref m_userLocalData.JewelUseCountByLevel, value);
    }

    public int ApUseCount
    {
        get => m_userLocalData.ApUseCountByLevel;
        set => SetAndSave(m_userLocalData, ref m_userLocalData.ApUseCountByLevel, value);
    }

    public int TotalShowRv
    {
        get => m_userPlayInfoData.TotalShowRv;
        // Takes the new total, not an amount to add. A caller counts with a read and a write: at
        // 41, += 1 stores 42. The addition happens in the caller, so this setter applies no upper
        // limit.
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalShowRv, value);
    }

    public int TotalProduceCount
    {
        get => m_userPlayInfoData.TotalProduceCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalProduceCount, value);
    }

    public int TotalMergeCount
    {
        get => m_userPlayInfoData.TotalMergeCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalMergeCount, value);
    }

    public int TotalSellCount
    {
        get => m_userPlayInfoData.TotalSellCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalSellCount, value);
    }

    public int TotalShopOpenCount
    {
        get => m_userPlayInfoData.TotalShopOpenCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalShopOpenCount, value);
    }

    public int TotalInvenOpenCount
    {
        get => m_userPlayInfoData.TotalInvenOpenCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalInvenOpenCount, value);
    }

    public int TotalCollectionOpenCount
    {
        get => m_userPlayInfoData.TotalCollectionOpenCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalCollectionOpenCount, value);
    }

    public int TotalVillageMoveCount
    {
        get => m_userPlayInfoData.TotalVillageMoveCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalVillageMoveCount, value);
    }

    public int TotalIngameMoveCount
    {
        get => m_userPlayInfoData.TotalIngameMoveCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalIngameMoveCount, value);
    }

    public int TotalGetFilm
    {
        get => m_userPlayInfoData.TotalGetFilm;
        // Changes the lifetime total alone; TodayGetFilm is a separate field and has to be updated
        // separately.
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalGetFilm, value);
    }

    public int BuyInApp
    {
        get => m_userPlayInfoData.BuyInApp;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.BuyInApp, value);
    }

    public int TotalConstellationCount
    {
        get => m_userPlayInfoData.TotalLookConstellationCount;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.TotalLookConstellationCount, value);
    }

    public int TotalPlayTime
    {
        get => m_userPlayInfoData.PlayTime;
        set => SetAndSave(m_userPlayInfoData, ref m_userPlayInfoData.PlayTime, value);
    }

    /// <summary>
    /// The lifetime sums from here to TotalRefillAP are not touched by ResetAllTodayLog, so they
    /// carry on across daily resets.
    /// </summary>
    public int TotalGetAP => m_userPlayInfoData.TotalGetAp;
    public int TotalGetGold => m_userPlayInfoData.TotalGetGold;
    public int TotalGetJewel => m_userPlayInfoData.TotalGetJewel;
    public int TotalUseAp => m_userPlayInfoData.TotalUseAp;
    public int TotalUseGold => m_userPlayInfoData.TotalUseGold;
    public int TotalUseJewel => m_userPlayInfoData.TotalUseJewel;
    public int TotalRefillAP => m_userPlayInfoData.TotalRefillAp;
    /// <summary>
    /// The today sums from here down go back to 0 in ResetAllTodayLog. SendLogToday logs them just
    /// before that, so code that needs a day's figures must read them before DailyReset runs.
    /// </summary>
    public int TodayGetAP => m_userPlayInfoData.TodayGetAp;
    public int TodayGetGold => m_userPlayInfoData.TodayGetGold;
    public int TodayGetJewel => m_userPlayInfoData.TodayGetJewel;
    public int TodayUseAp => m_userPlayInfoData.TodayUseAp;
    public int TodayUseGold => m_userPlayInfoData.TodayUseGold;
    public int TodayUseJewel => m_userPlayInfoData.TodayUseJewel;
    public int TodayRefillAP => m_userPlayInfoData.TodayRefillAp;
    public int TodayGetFilm => m_userPlayInfoData.TodayGetFilm;
}
