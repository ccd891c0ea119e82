
/*
 * Switches the profile editor between item groups. Initialized ties the tab to its popup, group
 * and position, and a tap passes that group and position back to the popup, which must therefore
 * be set first.
 */
namespace Game.Collections;

/// <summary>A tab of the profile editor: one item group, its name, its new-mark dot and the active look.</summary>
public sealed class UIListItem_ProfileEditTopToggle : Behaviour
{
    public const float ACTIVE_SCALE = 1.08f;

    public Image? buttonImage;
    public Text? label;
    public GameObject? notiObj;

    /// <summary>Index 0 the inactive colour, index 1 the active one.</summary>
    public Color[] colors = [new(0.75f, 0.72f, 0.68f), Color.White];

    public ProfileType GroupId { get; private set; }

    public int Index { get; private set; }

    private UIPopup_UserProfile_Edit? m_popup;

    public void Initialized(UIPopup_UserProfile_Edit popup, ProfileEditData row, int position)
    {
        m_popup = popup;
        GroupId = row.GroupId;
        Index = position;
        // Without the localizer the raw category key is shown.
        if (label is not null)
            label.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(row.Category) : row.Category;
        SetNoti();
    }

    /// <summary>
    /// Asks with id 0, where a grid item passes its own id; no profile manager means no dot.
    /// </summary>
    public void SetNoti() => notiObj?.SetActive(UserProfileDataManager.instance?.GetProfileIPropNoti(GroupId, 0) == true);

    public void SetActiveImage(bool active)
    {
        if (buttonImage is not null)
            buttonImage.Color = colors[active ? 1 : 0];
        // The scale is set outright, not multiplied, so repeated calls never make the tab grow
        // further.
        float scale = active ? ACTIVE_SCALE : 1f;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void OnClickButton()
    {
        if (m_popup is null || !UIPopup<UIPopup_UserProfile_Edit>.GetActive())
            return;
        UIPopup_UserProfile_Edit.PlayTap();
        m_popup.ShowBottomItems(GroupId, Index);
    }
}
