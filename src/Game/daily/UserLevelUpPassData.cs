
namespace Game.Daily;

/// <summary>The saved level-up pass: its state, which pass, whether its steps are done, the end-wait time and the passes that ended.</summary>
public sealed class UserLevelUpPassData : UserSaveData
{
    public const string KEY_USER_LEVELUPPASS_DATA = "userleveluppassdata";
    public const string PATH_USER_LEVELUPPASS_SAVE_DATA = "userleveluppasssavedata";

    public LevelUpPassState levelUpPassState = LevelUpPassState.None;
    public LevelUpPassType currentLevelUpPass = LevelUpPassType.None;
    public int step = 1;
    public bool isClear;
    public int waitEndStartTime;
    public List<int> playAbleLevelUpPassIndex = [];

    public override void CheckData() => playAbleLevelUpPassIndex ??= [];

    /// <summary>Back to no pass; the ended passes stay listed.</summary>
    public void ResetLevelUpPassTypeData()
    {
        waitEndStartTime = 0;
        levelUpPassState = LevelUpPassState.None;
        currentLevelUpPass = LevelUpPassType.None;
        step = 1;
        isClear = false;
    }
}
