/*
 * Supplies the season's texts, sizes and popups to the three-phase guide, whose timing, taps and
 * ending run in the base class; it keeps no state, so popups are looked up afresh each time the
 * base asks.
 */
using Game.Tutorials;

namespace Game.Daily;

/// <summary>The Christmas pass's guide: its button, its pass popup's purchase button, its purchase popup's info button.</summary>
public sealed class UITutorial_Global_Step_MissionPass_Christmas : UITutorial_Global_Step_MissionPass_Season
{
    /// <summary>
    /// Indexed by phase, so order matters and phases 0 to 2 each need an entry.
    /// </summary>
    private static readonly string[] s_keys = ["UI_Tutorial_Christmas_Dec1", "UI_Tutorial_Christmas_Dec2", "UI_Tutorial_Christmas_Dec3"];

    public override MissionPassType Season => MissionPassType.Christmas02;

    protected override string[] ChatKeys => s_keys;

    public override Vector2 InfoSize => new(100f, 100f);

    /// <summary>
    /// Read 0.5 s into phase 1 for the chat and at 2.0 s for the highlight; null at the second read
    /// ends the guide.
    /// </summary>
    protected override (GameObject? Anchor, GameObject? Purchase)? PassPopup =>
        UIPopup_MissionPass_Christmas.GetActive() && UIPopup_MissionPass_Christmas.Instance is { } pass ? (pass.GetTutorialBtn, pass.GetPassTutoBtn) : null;

    protected override (GameObject? Cover, GameObject? Info)? BuyPopup =>
        UIPopup_MissionPass_Christmas_BuyPass.GetActive() && UIPopup_MissionPass_Christmas_BuyPass.Instance is { } buy ? (buy.GetTutorialBtn, buy.GetInfoBtn) : null;

    protected override void OpenBuyPopup() => UIPopup_MissionPass_Christmas_BuyPass.Instance?.SetActive(true);

    protected override void OpenInfoPopup() => UIPopup_MissionPassInfo_Christmas_Produce.Instance?.SetActive(true);

    public static UITutorial_Global_Step_MissionPass_Christmas Build(Transform director) => Build<UITutorial_Global_Step_MissionPass_Christmas>(director);
}
