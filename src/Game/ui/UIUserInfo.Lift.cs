namespace Game.UI;

public sealed partial class UIUserInfo
{
    /// <summary>The popup manager's object, which the bar climbs above while it counts; none without a manager.</summary>
    public static Transform? PopupManagerTransform => UIPopupManager.Inst?.Transform;

    /// <summary>True while the bar sits above the popups.</summary>
    public bool IsLifted => m_defaultParent is not null && Transform.Parent != m_defaultParent;

    // Right after the popup manager under the same parent, so counts stay visible over open popups.
    private void LiftAbovePopups()
    {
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
    }

    private void PutBack()
    {
        if (m_defaultParent is null || !Exists(m_defaultParent))
            return;
        if (Transform.Parent != m_defaultParent)
            Transform.SetParent(m_defaultParent, false);
        if (Transform.GetSiblingIndex() != m_siblingIndex)
            Transform.SetSiblingIndex(m_siblingIndex);
    }
}
