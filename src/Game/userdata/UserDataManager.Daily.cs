
namespace Game.Userdata;

// The daily reset, run by the schedule manager's daily tick, and the clock side of the records.
public sealed partial class UserDataManager
{
    /// <summary>Clears today's invitations, reports and zeroes today's sums and opens the NPC gifts again.</summary>
    public void DailyReset()
    {
        Log.Message("DailyReset");
        Invite.todayInviteCount = 0;
        MarkInvite();
        SendLogToday();
        ResetNpcGiftNumCount();
    }

    /// <summary>Sends today's sums as design events with the village level in their names, then zeroes them.</summary>
    public void SendLogToday()
    {
        var info = m_userPlayInfoData;
        int level = VillageLevel;
        LogToday("TodayInfo:GetAP:{0}", level, info.TodayGetAp);
        LogToday("TodayInfo:GetGold:{0}", level, info.TodayGetGold);
        LogToday("TodayInfo:GetJewel:{0}", level, info.TodayGetJewel);
        LogToday("TodayInfo:RefillAP:{0}", level, info.TodayRefillAp);
        LogToday("TodayInfo:TodayUseAp:{0}", level, info.TodayUseAp);
        LogToday("TodayInfo:UseGold:{0}", level, info.TodayUseGold);
        LogToday("TodayInfo:UseJewel:{0}", level, info.TodayUseJewel);
        LogToday("TodayInfo:GetFilm:{0}", level, info.TodayGetFilm);
        ResetAllTodayLog();
    }

    private void LogToday(string format, int level, int value)
    {
        string name = string.Format(CultureInfo.InvariantCulture, format, level);
        Log.Message(name + " " + value.ToString(CultureInfo.InvariantCulture));
        LogDesignEvent(name, value);
    }

    public void ResetAllTodayLog()
    {
        var info = m_userPlayInfoData;
        info.TodayRefillAp = 0;
        info.TodayGetAp = 0;
        info.TodayGetGold = 0;
        info.TodayGetJewel = 0;
        info.TodayUseAp = 0;
        info.TodayUseGold = 0;
        info.TodayUseJewel = 0;
        info.TodayGetFilm = 0;
        SaveData(info);
    }

    public void ResetNpcGiftNumCount()
    {
        m_NPCLikeyData.npcGiveItemTime = 0;
        m_NPCLikeyData.npcGiveItemNum = 0;
        m_NPCCostumeData.isCheckCostumeSale = false;
        SaveData(m_NPCLikeyData);
        SaveData(m_NPCCostumeData);
        CostumeSaleCheck?.Invoke();
        VillageGiftReload?.Invoke();
        SaveData(m_NPCLikeyData);
    }

    /// <summary>Seconds left of the energy freeze; 0 when none runs.</summary>
    public int GetFreezeApLeftTime() => Math.Max(SaturatingSub(m_userTimeData.FreezeApEndTime, CurrentGameTime()), 0);

    // A freeze bought before the game stopped keeps its end time: it goes on when that is still ahead.
    private void ResumeApFreeze()
    {
        int left = GetFreezeApLeftTime();
        if (left > 0)
            ApFreezeResume?.Invoke(left);
    }
}
