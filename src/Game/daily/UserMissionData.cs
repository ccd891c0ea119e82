
namespace Game.Daily;

/// <summary>
/// The saved today's missions: the free video refresh of the day, the current set and the level it started
/// at, progress per mission, the completed and taken boxes, the daily mission pass and the day's added mission.
/// </summary>
public sealed class UserMissionData : UserSaveData
{
    public const string KEY_USER_MISSION_DATA = "usermissiondata";
    public const string PATH_USER_MISSION_SAVE_DATA = "userMissionSaveData";

    public bool TodayMissionRefreshAds = true;
    public int TodayMissionStartLv;
    public int TodayMissionSetNo;
    public Dictionary<int, int> TodayMissionProgress = [];
    public List<int> CompleteList = [];
    public List<int> RewardedList = [];
    public List<int> RewardedBmList = [];
    public bool isBuyPass;
    public int passDelayTime;
    public List<int> addMissionIndex = [];
    public bool isCheckTodayAdd;
    public bool isUpdateNew;

    public override void Initialize() => TodayMissionRefreshAds = true;

    public override void CheckData()
    {
        TodayMissionProgress ??= [];
        CompleteList ??= [];
        RewardedList ??= [];
        RewardedBmList ??= [];
        addMissionIndex ??= [];
        // A broken file may repeat an index; a box is taken once.
        CompleteList = [.. CompleteList.Distinct()];
        RewardedList = [.. RewardedList.Distinct()];
        RewardedBmList = [.. RewardedBmList.Distinct()];
        if (!isBuyPass)
            passDelayTime = 0;
        TodayMissionStartLv = InRange(TodayMissionStartLv, 0, int.MaxValue, nameof(TodayMissionStartLv));
        TodayMissionSetNo = InRange(TodayMissionSetNo, 0, int.MaxValue, nameof(TodayMissionSetNo));
        foreach (var (mission, count) in TodayMissionProgress.ToList())
            TodayMissionProgress[mission] = InRange(count, 0, int.MaxValue, nameof(TodayMissionProgress) + "[" + mission + "]");
    }
}
