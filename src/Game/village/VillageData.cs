
namespace Game.Village;

/// <summary>
/// The village save record "villageData": the village (player) level and exp, the island's build,
/// completion and production entries, the daily counters, the planned requests, the tutorial steps, the
/// play-start and last-checked days, the event decorations and NPCs, and the current build step's needs
/// and rewards. Every member is stored under its field name; a member a stored file lacks keeps the value
/// it is constructed with.
/// </summary>
public class VillageData : UserSaveData
{
    /// <summary>The village level; 0 in a record that was never initialised, 1 for a new player.</summary>
    public int lv;

    /// <summary>The exp total, not the exp within the level.</summary>
    public int exp;

    /// <summary>Reserved; nothing reads or writes it.</summary>
    public int unlockStageNo;

    /// <summary>Reserved nested form of the island, stored as null.</summary>
    public List<StageInfo>? stageList;

    /// <summary>One entry per object that is unlocked and not yet complete.</summary>
    public List<StageBuildInfo> stageBuildList = [];

    /// <summary>One entry per object whose every level is built.</summary>
    public List<StageCompleteInfo> stageCompleteList = [];

    /// <summary>One entry per object with a production in progress or waiting.</summary>
    public List<StageProduceInfo> stageProduceList = [];

    /// <summary>Reserved; nothing reads or writes it.</summary>
    public int loginDay;

    public int requestAllocCount;
    public int requestAllocCountAds;
    public int produceCount;

    /// <summary>Village requests planned for the NPCs when the notifications were scheduled, in planning order.</summary>
    public List<NPCDialogAllocInfo> npcDialogList = [];

    /// <summary>Reserved stamp; -1 by construction and after every clear.</summary>
    public long npcRequestTime = -1;

    /// <summary>The village tutorial's step; 5 when it is finished.</summary>
    public int tutorialStep;

    /// <summary>Ids of the finished one-time village tutorials; null in some stored files.</summary>
    public List<int>? tutorialStep2 = [];

    /// <summary>Play-start day, yyyyMMdd as a number (UTC).</summary>
    public int startDay;

    /// <summary>The last day the day check ran, yyyyMMdd as a number (local).</summary>
    public int requestCheckDay;

    public List<VillageEventObjectInfo>? eventObjectList = [];
    public List<VillageEventNPCInfo> eventNPCList = [];

    public List<int> CurrentNeedResList = [];
    public List<int> CurrentNeedResAmountList = [];
    public List<int> CurrentRewardResList = [];
    public List<int> CurrentRewardAmountList = [];

    public override void Initialize()
    {
        lv = 1;
        stageBuildList = [];
        stageCompleteList = [];
        stageProduceList = [];
        // Without a clock the day stays 0, and the first play-day question stamps it.
        int today = TimeManager.IsInstance ? DayStamp(TimeManager.instance!.GetCurrentDateTimeUTC()) : 0;
        startDay = today;
        requestCheckDay = today;
        eventObjectList ??= [];
    }

    /// <summary>
    /// Holds the level to the level table (1 up, its last row at most once the table is there), the exp to
    /// what the table can express, the day counters and the tutorial step to their ranges. A record of a
    /// newer build keeps a level beyond this build's table: that build's table may be longer.
    /// </summary>
    public override void CheckData()
    {
        int maxLv = !WrittenByNewerVersion && VillageTableManager.IsInstance && VillageTableManager.instance!.GetMaxLv() is > 0 and int n ? n : int.MaxValue;
        lv = InRange(lv, 1, maxLv, nameof(lv));
        exp = InRange(exp, 0, VillageTableManager.NO_LEVEL, nameof(exp));
        requestAllocCount = InRange(requestAllocCount, 0, int.MaxValue, nameof(requestAllocCount));
        requestAllocCountAds = InRange(requestAllocCountAds, 0, int.MaxValue, nameof(requestAllocCountAds));
        produceCount = InRange(produceCount, 0, int.MaxValue, nameof(produceCount));
        tutorialStep = InRange(tutorialStep, 0, 5, nameof(tutorialStep));
    }

    /// <summary>A date as the number whose digits read yyyyMMdd.</summary>
    public static int DayStamp(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The date of a yyyyMMdd stamp at 00:00; null when the digits are no date.</summary>
    public static DateTime? DayOfStamp(int stamp)
    {
        int year = stamp / 10000, month = stamp % 10000 / 100, day = stamp % 100;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return null;
        return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Unspecified);
    }
}
