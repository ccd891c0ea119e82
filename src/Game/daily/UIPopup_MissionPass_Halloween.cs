namespace Game.Daily;

/// <summary>The Halloween season's pass popup; its own checks on opening, buy popup and info page come with the season's screens.</summary>
public sealed class UIPopup_MissionPass_Halloween : UIPopup_MissionPass<UIPopup_MissionPass_Halloween>
{
}
