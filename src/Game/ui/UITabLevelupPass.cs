namespace Game.UI;

/// <summary>A level-up-pass tab of the left column.</summary>
public class UITabLevelupPass : UITapButton
{
}
