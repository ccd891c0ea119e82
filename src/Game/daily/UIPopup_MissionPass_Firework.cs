namespace Game.Daily;

/// <summary>
/// The Firework season's pass popup. After opening it offers the missions that can be claimed, then the steps
/// reached since the last look; its pass button opens the season's buy popup. While a firework story plays in
/// the village it stays open out of view and refuses to close.
/// </summary>
public sealed partial class UIPopup_MissionPass_Firework : UIPopup_MissionPass<UIPopup_MissionPass_Firework>
{
    public const float OPEN_CHECK_DELAY = 0.02f;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        StartCoroutine(OpeningChecks<UIPopup_MissionPass_Firework_MissionComplete>(OPEN_CHECK_DELAY, scrollCheck: false));
    }

    public override void CheckClearMission() => OpenClaimableMissions<UIPopup_MissionPass_Firework_MissionComplete, UIPopup_MissionPass_Firework_StepComplete>();

    public override void CheckLevelUp() => OpenStepComplete<UIPopup_MissionPass_Firework_StepComplete>(stopAtLastStep: false);

    protected override void OpenBuyPopup(MissionPassManager pass) => UIPopup_MissionPass_Firework_BuyPass.Instance?.SetActive(true);

    public override void OnClickInfoBtn() => UIPopup_MissionPassInfo_Firework_Pass.Instance?.SetActive(true);

    public void OnClick_ReplayStory() => UIPopup_MissionPass_Firework_Intro.Instance?.SetActive(true);

    /// <summary>Refused while a story plays; otherwise the pass closes and the screen's badge is redrawn.</summary>
    public override void Close_OnClick()
    {
        if (m_dontDestory)
            return;
        base.Close_OnClick();
        RefreshScreenBadge();
    }
}
