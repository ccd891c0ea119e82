namespace Game.Daily;

/// <summary>A Christmas pass mission with its own complete button, shown while the mission may be cleared.</summary>
public sealed class UIListItem_MissionPassMisson_Christmas : UIListItem_MissionPassMisson
{
    public GameObject? completeButton;
    public Text? btnExpText;

    public override void Initialize(UserMissionPassMissionData data)
    {
        base.Initialize(data);
        if (btnExpText is not null)
            btnExpText.Value = ExpText;
    }

    public override void SetProgress()
    {
        base.SetProgress();
        completeButton?.SetActive(IsAchive());
    }

    /// <summary>The complete button: the same checks as a clear from the mission-complete popup, the flight from the button.</summary>
    public void OnClickClearBtn()
    {
        if (!CanClear())
            return;
        onClearObject?.SetActive(true);
        completeButton?.SetActive(false);
        Pay(completeButton?.Transform);
    }
}
