using Game.Core.Audio;

namespace Game.Daily;

/// <summary>
/// The Christmas season's pass popup: the season's music plays while it is open; after opening it offers the
/// missions that can be claimed, then the steps reached since the last look (none at the last step), then checks
/// its shortcut; its pass button opens the season's buy popup.
/// </summary>
public sealed class UIPopup_MissionPass_Christmas : UIPopup_MissionPass<UIPopup_MissionPass_Christmas>
{
    public const float OPEN_CHECK_DELAY = 0.02f;

    /// <summary>Where the season's tutorial points its finger.</summary>
    public GameObject? tutorialPos;

    public GameObject? GetTutorialBtn => tutorialPos;

    public GameObject? GetPassTutoBtn => passOffObject;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        BGMManager.instance?.EventBgmActive(true, BgmAudioType.Christmas);
        StartCoroutine(OpeningChecks<UIPopup_MissionPass_Christmas_MissionComplete>(OPEN_CHECK_DELAY, scrollCheck: true));
    }

    public override void CheckClearMission() => OpenClaimableMissions<UIPopup_MissionPass_Christmas_MissionComplete, UIPopup_MissionPass_Christmas_StepComplete>();

    public override void CheckLevelUp() => OpenStepComplete<UIPopup_MissionPass_Christmas_StepComplete>(stopAtLastStep: true);

    protected override void OpenBuyPopup(MissionPassManager pass) => UIPopup_MissionPass_Christmas_BuyPass.Instance?.SetActive(true);

    public override void OnClickInfoBtn() => UIPopup_MissionPassInfo_Christmas.Instance?.SetActive(true);

    public void OnClick_ReplayStory() => UIPopup_MissionPass_Christmas_Intro.Instance?.SetActive(true);

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        // The village's music; on the board the board's own track comes back instead.
        if (BGMManager.instance is { } music)
        {
            if ((GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.OutGame)
                music.EventBgmActive(false, BgmAudioType.None);
            else
                music.PlayResetYPlay();
        }
        RefreshScreenBadge();
    }
}
