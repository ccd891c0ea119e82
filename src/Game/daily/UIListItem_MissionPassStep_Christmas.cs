namespace Game.Daily;

/// <summary>A Christmas pass step: its free and bought sides from their templates, and a decoration on the last step.</summary>
public sealed class UIListItem_MissionPassStep_Christmas : UIListItem_MissionPassStep
{
    public GameObject? lastObjectDecoObj;
    public GameObject? christmasPassNormal;
    public GameObject? christmasPassBM;

    public override void Initialize(MissionPassRewardData data, int stepID)
    {
        base.Initialize(data, stepID);
        lastObjectDecoObj?.SetActive(StepID == StepCount);
    }

    protected override void CreateReward()
    {
        base.CreateReward();
        AddItem(christmasPassNormal, basicRewardContent, false);
        AddItem(christmasPassBM, passRewardContent, true);
    }
}
