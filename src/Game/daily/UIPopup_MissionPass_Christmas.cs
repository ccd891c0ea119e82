namespace Game.Daily;

/// <summary>The Christmas season's pass popup; its own checks on opening, buy popup and info page come with the season's screens.</summary>
public sealed class UIPopup_MissionPass_Christmas : UIPopup_MissionPass<UIPopup_MissionPass_Christmas>
{
}
