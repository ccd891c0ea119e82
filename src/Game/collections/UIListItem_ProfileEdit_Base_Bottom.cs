
namespace Game.Collections;

/// <summary>
/// One item of the editor's grid: its picture, the selection mark, the lock of an item not owned yet (event, pass
/// and treasure-dig items) and the new-mark dot. A tap previews it on the card; only an unlocked one can be saved.
/// </summary>
public class UIListItem_ProfileEdit_Base_Bottom : Behaviour
{
    public Image? image;
    public GameObject? notiObj;
    public GameObject? selectObj;
    public GameObject? lockObj;
    public int myId;
    public ProfileType GroupId;
    public string spriteName = "";
    public bool isSelect;
    public bool isLock;

    private UIPopup_UserProfile_Edit? m_popup;

    public virtual void Initialize(UIPopup_UserProfile_Edit popup, ProfileType group, int id)
    {
        m_popup = popup;
        myId = id;
        GroupId = group;
        selectObj?.SetActive(false);
        lockObj?.SetActive(false);
        if (TableDataManager.instance?.GetProfileData(id) is { } row)
        {
            spriteName = row.Image;
            if (image is not null)
                image.Sprite = SpriteManager.instance?.GetUserSelectProfileSprite(group, row.Image);
        }
        if (TableDataManager.instance?.IsLockProfile(group, id) == true)
        {
            isLock = UserProfileDataManager.instance?.CheckUserGetProfileItem(group, id) != true;
            lockObj?.SetActive(isLock);
        }
        SetState();
        SetNoti();
    }

    /// <summary>Marks the item when it is the pending choice of its group, or else the saved selection.</summary>
    public virtual void SetState()
    {
        int chosen = m_popup is not null && m_popup.CheckChangeDic(GroupId) is var pending and not -1
            ? pending : UserProfileDataManager.instance?.GetCurrentUserSelectProfile(GroupId) ?? -1;
        isSelect = chosen == myId;
        selectObj?.SetActive(isSelect);
        if (isSelect)
            m_popup?.SetGetText(GroupId, myId);
    }

    public void SetNoti() => notiObj?.SetActive(UserProfileDataManager.instance?.GetProfileIPropNoti(GroupId, myId) == true);

    public void RefreshBottomItem(int id) => selectObj?.SetActive(id == myId);

    public virtual void OnClickButton()
    {
        if (m_popup is null)
            return;
        m_popup.SetGetText(GroupId, myId);
        if (spriteName.Length == 0)
            return;
        var sprite = SpriteManager.instance?.GetUserSelectProfileSprite(GroupId, spriteName);
        m_popup.ActiveItemList(GroupId, myId, isLock);
        m_popup.UserProfile?.ChangePreviewImage(GroupId, sprite, true);
        UIPopup_UserProfile_Edit.PlayTap();
    }
}
