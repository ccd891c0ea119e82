namespace Game.UI;

/// <summary>A mission-pass tab of the left column; a tab whose pass is not current hides itself.</summary>
public class UITabMissionPass : UITapButton
{
}
