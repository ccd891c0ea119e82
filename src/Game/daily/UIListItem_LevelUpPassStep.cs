namespace Game.Daily;

/// <summary>
/// One step of the level-up pass list: the step number, the free and the bought part, and the gauge segment
/// that runs down to the next row. Every look is recomputed from the manager.
/// </summary>
public class UIListItem_LevelUpPassStep : UIListItem_PassStep
{
    public LevelUpPassRewardData? missionRewardData;

    protected static LevelUpPassManager? Pass => LevelUpPassManager.instance;

    protected override (bool Clear, int Step, int Exp)? Progress =>
        Pass is { } pass ? (pass.LevelUpPassState == LevelUpPassState.Clear, pass.CurrentStep, pass.CurrentExp) : null;

    protected override int RowRequire => missionRewardData?.RequireAmount ?? 1;

    public virtual void Initialize(LevelUpPassRewardData data, int stepID)
    {
        missionRewardData = data;
        Begin(stepID, stepID.ToString(CultureInfo.InvariantCulture));
    }
}
