
namespace Game.Village;

// The daily request counters, the planned requests, the tutorial steps and the days.
public sealed partial class VillageUserDataManager
{
    public int NPCRequestAllocCount => villageData.requestAllocCount;

    public int NPCRequestAllocCountAds => villageData.requestAllocCountAds;

    public void AddNPCRequestAllocCount()
    {
        villageData.requestAllocCount++;
        Save();
    }

    public void AddNPCRequestAllocCountAds()
    {
        villageData.requestAllocCountAds++;
        Save();
    }

    public void ResetNPCRequestAllocCount()
    {
        villageData.requestAllocCount = 0;
        villageData.requestAllocCountAds = 0;
        Save();
    }

    /// <summary>Plans a request for an NPC, due at <paramref name="time"/> (local date-time ticks).</summary>
    public void SetNPCRequestDialogID(int npcID, int dialogID, long time)
    {
        villageData.npcDialogList.Add(new NPCDialogAllocInfo { npcID = npcID, dialogID = dialogID, requestTime = time });
        Save();
    }

    public int GetNPCRequestDialogCount() => villageData.npcDialogList.Count;

    /// <summary>Takes the earliest planned request off the list; null when none is planned.</summary>
    public NPCDialogAllocInfo? GetNPCRequestDialogInfo()
    {
        var list = villageData.npcDialogList;
        if (list.Count == 0)
            return null;
        var first = list[0];
        list.RemoveAt(0);
        Save();
        return first;
    }

    public void ClearNPCRequestInfo()
    {
        villageData.npcDialogList.Clear();
        villageData.npcRequestTime = -1;
        Save();
    }

    public int GetTutorialStep => villageData.tutorialStep;

    public void SetTutorialStep(int step)
    {
        villageData.tutorialStep = step;
        Save();
    }

    public bool IsTutorialStep2(int step)
    {
        villageData.tutorialStep2 ??= [];
        return villageData.tutorialStep2.Contains(step);
    }

    public void SetTutorialStep2(int step)
    {
        if (IsTutorialStep2(step))
            return;
        villageData.tutorialStep2!.Add(step);
        Save();
    }

    /// <summary>True (and the day stored) when today's local date differs from the last day checked.</summary>
    public bool CheckNewDay()
    {
        if (TimeManager.instance is not { } clock)
            return false;
        int today = VillageData.DayStamp(clock.GetCurrentDateTime());
        if (today == villageData.requestCheckDay)
            return false;
        villageData.requestCheckDay = today;
        Save();
        return true;
    }

    /// <summary>Whole days of play since the start day; 0 on the first day.</summary>
    public int GetPlayDay()
    {
        if (TimeManager.instance is not { } clock)
            return 0;
        var start = GetPlayFirstStartDay();
        return (int)(clock.GetCurrentDateTimeUTC() - start).TotalDays;
    }

    /// <summary>The start day at 00:00; a record without one starts today (in memory only).</summary>
    public DateTime GetPlayFirstStartDay()
    {
        if (villageData.startDay == 0 && TimeManager.instance is { } clock)
            villageData.startDay = VillageData.DayStamp(clock.GetCurrentDateTimeUTC());
        if (VillageData.DayOfStamp(villageData.startDay) is { } day)
            return day;
        Log.Warning("VillageUserDataManager: start day " + villageData.startDay + " is no date; today is used");
        return TimeManager.instance?.GetCurrentDateTimeUTC().Date ?? DateTime.MinValue;
    }
}
