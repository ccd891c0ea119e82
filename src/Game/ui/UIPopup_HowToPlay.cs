namespace Game.UI;

public sealed class UIPopup_HowToPlay : UIPopup_GuideBase<UIPopup_HowToPlay>
{
}
