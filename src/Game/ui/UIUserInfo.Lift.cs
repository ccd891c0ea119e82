namespace Game.UI;

public sealed partial class UIUserInfo
{
    /// <summary>The popup manager's object, which the bar climbs above while it counts; none without a manager.</summary>
    public static Transform? PopupManagerTransform => UIPopupManager.Inst?.Transform;

    /// <summary>True while the bar sits above the popups.</summary>
    // A flag rather than a parent test: the bar's home may be the popup manager's own parent.
    public bool IsLifted { get; private set; }

    // The popups that were open when the bar climbed for the counts in progress. A popup opened after that
    // (the shop over a flight still landing) is what the player now looks at: the bar goes back under it
    // and stays there until these counts end, while the icons still land on its numbers.
    private readonly List<IUIPopup> m_liftedOver = [];
    private bool m_liftHeld;
    private bool m_liftRefused;

    // Right after the popup manager under the same parent, so counts stay visible over open popups.
    private void LiftAbovePopups()
    {
        if (!m_liftHeld || (!IsLifted && !m_liftRefused))
        {
            m_liftHeld = true;
            m_liftRefused = false;
            m_liftedOver.Clear();
            if (UIPopupManager.Inst is { } popups)
                m_liftedOver.AddRange(popups.OpenPopups);
        }
        if (m_liftRefused || PopupOpenedSinceLift())
        {
            m_liftRefused = true;
            PutBack();
            return;
        }
        var manager = PopupManagerTransform;
        if (manager is null || !Exists(manager) || manager.Parent is null || m_defaultParent is null)
            return;
        if (Transform.Parent != manager.Parent)
            Transform.SetParent(manager.Parent, false);
        // Removing the bar first shifts the manager down when the bar stood before it.
        int managerIndex = manager.GetSiblingIndex();
        int index = Transform.GetSiblingIndex() < managerIndex ? managerIndex : managerIndex + 1;
        if (Transform.GetSiblingIndex() != index)
            Transform.SetSiblingIndex(index);
        IsLifted = true;
    }

    // Each frame of a lift: a popup opened over the counts sends the bar back under the popups.
    private void KeepUnderNewPopups()
    {
        if (!IsLifted || !PopupOpenedSinceLift())
            return;
        m_liftRefused = true;
        PutBack();
    }

    private bool PopupOpenedSinceLift()
    {
        if (UIPopupManager.Inst is not { } popups)
            return false;
        foreach (var popup in popups.OpenPopups)
        {
            if (!m_liftedOver.Contains(popup))
                return true;
        }
        return false;
    }

    // Once no count runs or waits, the next count climbs over whatever is open then.
    private void EndLiftWhenIdle()
    {
        foreach (var phase in m_countPhase)
        {
            if (phase != CountPhase.None)
                return;
        }
        m_liftHeld = false;
        m_liftRefused = false;
        m_liftedOver.Clear();
    }

    private void PutBack()
    {
        if (m_defaultParent is null || !Exists(m_defaultParent))
            return;
        IsLifted = false;
        if (Transform.Parent != m_defaultParent)
            Transform.SetParent(m_defaultParent, false);
        if (Transform.GetSiblingIndex() != m_siblingIndex)
            Transform.SetSiblingIndex(m_siblingIndex);
    }
}
