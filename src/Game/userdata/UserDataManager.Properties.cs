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
        set
        {
            m_userTimeData.CurrentDay = value;
            SaveData(m_userTimeData);
        }
    }

    public int DailyResetTime
    {
        get => m_userTimeData.DailyResetTime;
        set
        {
            m_userTimeData.DailyResetTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int AttendanceTime
    {
        get => m_userTimeData.AttendanceTime;
        set
        {
            m_userTimeData.AttendanceTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int AttendanceCount
    {
        get => m_userTimeData.AttendanceCount;
        set
        {
            m_userTimeData.AttendanceCount = value;
            SaveData(m_userTimeData);
        }
    }

    public int FreezeApEndTime
    {
        get => m_userTimeData.FreezeApEndTime;
        set
        {
            m_userTimeData.FreezeApEndTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int LastPlayTime
    {
        get => m_userTimeData.LastPlayTime;
        set
        {
            m_userTimeData.LastPlayTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int LastStoryClearTime
    {
        get => m_userTimeData.LastStoryClearTime;
        set
        {
            m_userTimeData.LastStoryClearTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int ApRechargeResetTime
    {
        get => m_userTimeData.ApRechargeResetTime;
        set
        {
            m_userTimeData.ApRechargeResetTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int ApRefillTime
    {
        get => m_userTimeData.LastApRefillTime;
        set
        {
            m_userTimeData.LastApRefillTime = value;
            SaveData(m_userTimeData);
        }
    }

    public int GetLastLocalSaveTime => m_userTimeData.lastLocalSaveTime;
    public int GetSaveCount => m_userTimeData.saveCount;

    public int JewelUseCount
    {
        get => m_userLocalData.JewelUseCountByLevel;
        set
        {
            m_userLocalData.JewelUseCountByLevel = value;
            SaveData(m_userLocalData);
        }
    }

    public int ApUseCount
    {
        get => m_userLocalData.ApUseCountByLevel;
        set
        {
            m_userLocalData.ApUseCountByLevel = value;
            SaveData(m_userLocalData);
        }
    }

    public int TotalShowRv
    {
        get => m_userPlayInfoData.TotalShowRv;
        set
        {
            m_userPlayInfoData.TotalShowRv = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalProduceCount
    {
        get => m_userPlayInfoData.TotalProduceCount;
        set
        {
            m_userPlayInfoData.TotalProduceCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalMergeCount
    {
        get => m_userPlayInfoData.TotalMergeCount;
        set
        {
            m_userPlayInfoData.TotalMergeCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalSellCount
    {
        get => m_userPlayInfoData.TotalSellCount;
        set
        {
            m_userPlayInfoData.TotalSellCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalShopOpenCount
    {
        get => m_userPlayInfoData.TotalShopOpenCount;
        set
        {
            m_userPlayInfoData.TotalShopOpenCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalInvenOpenCount
    {
        get => m_userPlayInfoData.TotalInvenOpenCount;
        set
        {
            m_userPlayInfoData.TotalInvenOpenCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalCollectionOpenCount
    {
        get => m_userPlayInfoData.TotalCollectionOpenCount;
        set
        {
            m_userPlayInfoData.TotalCollectionOpenCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalVillageMoveCount
    {
        get => m_userPlayInfoData.TotalVillageMoveCount;
        set
        {
            m_userPlayInfoData.TotalVillageMoveCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalIngameMoveCount
    {
        get => m_userPlayInfoData.TotalIngameMoveCount;
        set
        {
            m_userPlayInfoData.TotalIngameMoveCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalGetFilm
    {
        get => m_userPlayInfoData.TotalGetFilm;
        set
        {
            m_userPlayInfoData.TotalGetFilm = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int BuyInApp
    {
        get => m_userPlayInfoData.BuyInApp;
        set
        {
            m_userPlayInfoData.BuyInApp = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalConstellationCount
    {
        get => m_userPlayInfoData.TotalLookConstellationCount;
        set
        {
            m_userPlayInfoData.TotalLookConstellationCount = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalPlayTime
    {
        get => m_userPlayInfoData.PlayTime;
        set
        {
            m_userPlayInfoData.PlayTime = value;
            SaveData(m_userPlayInfoData);
        }
    }

    public int TotalGetAP => m_userPlayInfoData.TotalGetAp;
    public int TotalGetGold => m_userPlayInfoData.TotalGetGold;
    public int TotalGetJewel => m_userPlayInfoData.TotalGetJewel;
    public int TotalUseAp => m_userPlayInfoData.TotalUseAp;
    public int TotalUseGold => m_userPlayInfoData.TotalUseGold;
    public int TotalUseJewel => m_userPlayInfoData.TotalUseJewel;
    public int TotalRefillAP => m_userPlayInfoData.TotalRefillAp;
    public int TodayGetAP => m_userPlayInfoData.TodayGetAp;
    public int TodayGetGold => m_userPlayInfoData.TodayGetGold;
    public int TodayGetJewel => m_userPlayInfoData.TodayGetJewel;
    public int TodayUseAp => m_userPlayInfoData.TodayUseAp;
    public int TodayUseGold => m_userPlayInfoData.TodayUseGold;
    public int TodayUseJewel => m_userPlayInfoData.TodayUseJewel;
    public int TodayRefillAP => m_userPlayInfoData.TodayRefillAp;
    public int TodayGetFilm => m_userPlayInfoData.TodayGetFilm;
}
