using System.Text.Json.Serialization;

namespace Game.Daily;

/// <summary>
/// The saved 30-day attendance run: the day number of day index 0 and of the last daily advance, the day
/// indexes unlocked and those whose basic and pass rewards were taken, and the run's flags.
/// </summary>
public sealed class UserAttendanceData : UserSaveData
{
    public int InstallDateTimestamp;
    public int DaysSinceInstall;
    public int AttendanceStartDay = -1;
    public int AttendanceCurrentDay;
    public List<int> ActiveRewardDays = [];
    public List<int> BasicGetRewardDays = [];
    public List<int> PassGetRewardDays = [];
    // Stored crosswise: this field holds the pass track's special, the next one the basic track's. Saved
    // files rely on it, so only the properties below name them by their meaning.
    public bool BasicSpacialGet;
    public bool PassSpacialGet;
    public bool isFirst = true;
    public bool completeAll;
    public bool isShow = true;
    public bool isTodayShowPopup;
    public bool completePopupReady;

    /// <summary>The pass track's special reward was taken.</summary>
    [JsonIgnore]
    public bool IsGetPassSpacial
    {
        get => BasicSpacialGet;
        set => BasicSpacialGet = value;
    }

    /// <summary>The basic track's special reward was taken.</summary>
    [JsonIgnore]
    public bool IsGetBasicSpacial
    {
        get => PassSpacialGet;
        set => PassSpacialGet = value;
    }

    public override void Initialize()
    {
        AttendanceStartDay = -1;
        InstallDateTimestamp = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDay() : 0;
    }

    // A broken file may hold null lists or repeated days; each day counts once.
    public override void CheckData()
    {
        ActiveRewardDays = Distinct(ActiveRewardDays);
        BasicGetRewardDays = Distinct(BasicGetRewardDays);
        PassGetRewardDays = Distinct(PassGetRewardDays);
        DaysSinceInstall = InRange(DaysSinceInstall, 0, int.MaxValue, nameof(DaysSinceInstall));
        AttendanceStartDay = InRange(AttendanceStartDay, -1, int.MaxValue, nameof(AttendanceStartDay));
        AttendanceCurrentDay = InRange(AttendanceCurrentDay, 0, int.MaxValue, nameof(AttendanceCurrentDay));
    }

    private static List<int> Distinct(List<int>? days) => days is null ? [] : [.. days.Distinct()];
}
