namespace Game.UI;

/// <summary>
/// The board's idle guide. It is only a hint: a popup that opens over it (a purchase's result that was on its
/// way, an offer) closes it, so popups stand one at a time and the guide never waits under another.
/// </summary>
public sealed class UIPopup_HowToPlay : UIPopup_GuideBase<UIPopup_HowToPlay>
{
    protected override void LateUpdate()
    {
        if (UIPopupManager.Inst?.OpenPopups is { Count: > 1 } open && open[^1] != this && open.Contains(this))
            Close_OnClick();
    }
}
