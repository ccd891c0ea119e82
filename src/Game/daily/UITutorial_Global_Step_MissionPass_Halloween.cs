/*
 * Fills in the base guide's season-specific members for Halloween, while the base class decides
 * when each is read and moves from phase to phase.
 */
using Game.Tutorials;

namespace Game.Daily;

/// <summary>The Halloween pass's guide: its button, its pass popup's purchase button, its purchase popup's info button.</summary>
public sealed class UITutorial_Global_Step_MissionPass_Halloween : UITutorial_Global_Step_MissionPass_Season
{
    private static readonly string[] s_keys = ["UI_Tutorial_Halloween_Dec1", "UI_Tutorial_Halloween_Dec2", "UI_Tutorial_Halloween_Dec3"];

    public override MissionPassType Season => MissionPassType.Halloween;

    protected override string[] ChatKeys => s_keys;

    /// <summary>
    /// Sizes both the highlight and the tap area of phase 2.
    /// </summary>
    public override Vector2 InfoSize => new(75f, 75f);

    protected override (GameObject? Anchor, GameObject? Purchase)? PassPopup =>
        UIPopup_MissionPass_Halloween.GetActive() && UIPopup_MissionPass_Halloween.Instance is { } pass ? (pass.GetTutorialBtn, pass.GetPassTutoBtn) : null;

    /// <summary>
    /// The cover only places the chat, which still shows without it; a missing info button ends the
    /// guide.
    /// </summary>
    protected override (GameObject? Cover, GameObject? Info)? BuyPopup =>
        UIPopup_MissionPass_Halloween_BuyPass.GetActive() && UIPopup_MissionPass_Halloween_BuyPass.Instance is { } buy ? (buy.GetTutorialBtn, buy.GetInfoBtn) : null;

    /// <summary>
    /// Called by phase 1's tap just before phase 2 starts, whose highlight looks for this popup 1.0
    /// s later.
    /// </summary>
    protected override void OpenBuyPopup() => UIPopup_MissionPass_Halloween_BuyPass.Instance?.SetActive(true);

    protected override void OpenInfoPopup() => UIPopup_MissionPassInfo_Halloween_Produce.Instance?.SetActive(true);

    public static UITutorial_Global_Step_MissionPass_Halloween Build(Transform director) => Build<UITutorial_Global_Step_MissionPass_Halloween>(director);
}
