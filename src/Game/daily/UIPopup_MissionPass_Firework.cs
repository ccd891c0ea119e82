namespace Game.Daily;

/// <summary>The Firework season's pass popup; its own checks on opening, buy popup and info page come with the season's screens.</summary>
public sealed partial class UIPopup_MissionPass_Firework : UIPopup_MissionPass<UIPopup_MissionPass_Firework>
{
}
