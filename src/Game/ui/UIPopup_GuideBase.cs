namespace Game.UI;

/// <summary>A how-to-play page: a tap anywhere on it closes it.</summary>
public abstract class UIPopup_GuideBase<T> : UIPopup<T> where T : UIPopup_GuideBase<T>
{
    public void OnClick_BG() => Close_OnClick();
}
