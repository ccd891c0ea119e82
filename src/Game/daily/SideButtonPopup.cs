namespace Game.Daily;

/// <summary>The side-column button of a timed feature and the popup it queues when it shows.</summary>
public static class SideButtonPopup
{
    /// <summary>
    /// False hides <paramref name="button"/>; true shows it while the feature can be shown and queues the
    /// feature's popup for automatic showing unless it is already open.
    /// </summary>
    public static void Set<TPopup>(UITapButton? button, bool isActive, bool canShow) where TPopup : UIPopup<TPopup>
    {
        if (!isActive)
        {
            button?.SetActive(false);
            return;
        }
        if (!canShow)
            return;
        button?.SetActive(true);
        if (!UIPopup<TPopup>.GetActive())
            UIPopupManager.Inst?.AddPopupSequence<TPopup>();
    }
}
