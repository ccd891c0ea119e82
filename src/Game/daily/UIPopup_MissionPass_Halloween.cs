namespace Game.Daily;

/// <summary>
/// The Halloween season's pass popup: after opening it offers the missions that can be claimed, then the steps
/// reached since the last look (none at the last step), then checks its shortcut; its pass button opens the
/// season's buy popup.
/// </summary>
public sealed class UIPopup_MissionPass_Halloween : UIPopup_MissionPass<UIPopup_MissionPass_Halloween>
{
    public const float OPEN_CHECK_DELAY = 0.01f;

    /// <summary>Where the season's tutorial points its finger.</summary>
    public GameObject? tutorialPos;

    public GameObject? GetTutorialBtn => tutorialPos;

    public GameObject? GetPassTutoBtn => passOffObject;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        StartCoroutine(OpeningChecks<UIPopup_MissionPass_Halloween_MissionComplete>(OPEN_CHECK_DELAY, scrollCheck: true));
    }

    public override void CheckClearMission() => OpenClaimableMissions<UIPopup_MissionPass_Halloween_MissionComplete, UIPopup_MissionPass_Halloween_StepComplete>();

    public override void CheckLevelUp() => OpenStepComplete<UIPopup_MissionPass_Halloween_StepComplete>(stopAtLastStep: true);

    protected override void OpenBuyPopup(MissionPassManager pass) => UIPopup_MissionPass_Halloween_BuyPass.Instance?.SetActive(true);

    public override void OnClickInfoBtn() => UIPopup_MissionPassInfo_Halloween.Instance?.SetActive(true);
}
