
namespace Game.Daily;

/// <summary>
/// The saved level-up pass: its state, which pass and what earns its exp, the step reached and the exp toward
/// the next, the end-wait time, the claimed parts and items per step, and the passes that ended.
/// </summary>
public sealed class UserLevelUpPassData : UserSaveData
{
    public const string KEY_USER_LEVELUPPASS_DATA = "userleveluppassdata";
    public const string PATH_USER_LEVELUPPASS_SAVE_DATA = "userleveluppasssavedata";

    /// <summary>Part keys of <see cref="rewardData"/>.</summary>
    public const int PART_FREE = 0;
    public const int PART_BOUGHT = 1;

    public LevelUpPassState levelUpPassState = LevelUpPassState.None;
    public LevelUpPassType currentLevelUpPass = LevelUpPassType.None;
    public LevelUpPassMissionType missionType = LevelUpPassMissionType.None;
    public int step = 1;
    public int prevstep = 1;
    public int exp;
    public bool isClear;
    public int waitEndStartTime;
    /// <summary>Per step: part 0 (free) and 1 (bought), true once the whole part is claimed.</summary>
    public Dictionary<int, Dictionary<int, bool>> rewardData = [];
    /// <summary>Per step: items 1-3 (free) and 4-6 (bought), true once claimed.</summary>
    public Dictionary<int, Dictionary<int, bool>> rewardItemDataDic = [];
    public List<int> playAbleLevelUpPassIndex = [];
    /// <summary>Set up since the current reward sheet shipped; an older record pays from the past sheet.</summary>
    public bool isUpdateNew;

    public override void CheckData()
    {
        playAbleLevelUpPassIndex ??= [];
        rewardData ??= [];
        rewardItemDataDic ??= [];
        // A broken file may hold null steps; they count as never reached.
        foreach (int key in rewardData.Where(p => p.Value is null).Select(p => p.Key).ToList())
            rewardData.Remove(key);
        foreach (int key in rewardItemDataDic.Where(p => p.Value is null).Select(p => p.Key).ToList())
            rewardItemDataDic.Remove(key);
        step = InRange(step, 1, int.MaxValue, nameof(step));
        prevstep = InRange(prevstep, 1, int.MaxValue, nameof(prevstep));
        exp = InRange(exp, 0, int.MaxValue, nameof(exp));
    }

    /// <summary>Back to no pass; the ended passes and the sheet flag stay.</summary>
    public void ResetLevelUpPassTypeData()
    {
        waitEndStartTime = 0;
        levelUpPassState = LevelUpPassState.None;
        currentLevelUpPass = LevelUpPassType.None;
        missionType = LevelUpPassMissionType.None;
        step = 1;
        prevstep = 1;
        exp = 0;
        isClear = false;
        rewardData.Clear();
        rewardItemDataDic.Clear();
    }
}
