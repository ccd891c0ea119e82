namespace Game.Daily;

/// <summary>A Halloween pass step: its free and bought sides from their templates.</summary>
public sealed class UIListItem_MissionPassStep_Halloween : UIListItem_MissionPassStep
{
    public GameObject? halloweenPassNormal;
    public GameObject? halloweenPassBM;

    protected override void CreateReward()
    {
        base.CreateReward();
        AddItem(halloweenPassNormal, basicRewardContent, false);
        AddItem(halloweenPassBM, passRewardContent, true);
    }
}
