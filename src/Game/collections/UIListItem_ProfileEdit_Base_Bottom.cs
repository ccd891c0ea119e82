
namespace Game.Collections;

/// <summary>
/// One item of the editor's grid: its picture, the selection mark, the lock of an item not owned yet (event, pass
/// and treasure-dig items) and the new-mark dot. A tap previews it on the card; only an unlocked one can be saved.
/// The avatar, frame and badge items read their own rows, as one id may name items of two groups.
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

    protected UIPopup_UserProfile_Edit? m_popup;

    public virtual void Initialize(UIPopup_UserProfile_Edit popup, ProfileType group, int id)
    {
        m_popup = popup;
        myId = id;
        GroupId = group;
        selectObj?.SetActive(false);
        lockObj?.SetActive(false);
        SetState();
        SetNoti();
    }

    /// <summary>The selection mark shows only on the item of <paramref name="id"/>.</summary>
    public virtual void RefreshBottomItem(int id) => selectObj?.SetActive(id == myId);

    public virtual void OnClickButton()
    {
        if (m_popup is null)
            return;
        m_popup.SetGetText(GroupId, myId);
        if (spriteName.Length == 0)
            return;
        var sprite = SpriteManager.instance?.GetUserSelectProfileSprite(GroupId, spriteName);
        if (UIPopup<UIPopup_UserProfile_Edit>.GetActive())
        {
            m_popup.ActiveItemList(GroupId, myId, isLock);
            m_popup.UserProfile?.ChangePreviewImage(GroupId, sprite, true);
        }
        UIPopup_UserProfile_Edit.PlayTap();
        SelectCurrentObj();
    }

    /// <summary>What a kind of item adds when it is chosen; none adds anything.</summary>
    public virtual void SelectCurrentObj()
    {
    }

    /// <summary>Marks the item when it is the pending choice of its group, or else the saved selection.</summary>
    public virtual void SetState()
    {
        int chosen = m_popup is not null && UIPopup<UIPopup_UserProfile_Edit>.GetActive() && m_popup.CheckChangeDic(GroupId) is var pending and not -1
            ? pending : UserProfileDataManager.instance?.GetCurrentUserSelectProfile(GroupId) ?? -1;
        isSelect = chosen == myId;
        selectObj?.SetActive(isSelect);
        if (isSelect)
            m_popup?.SetGetText(GroupId, myId);
    }

    public void SetNoti() => notiObj?.SetActive(UserProfileDataManager.instance?.GetProfileIPropNoti(GroupId, myId) == true);

    /// <summary>Shows the item's table row: its picture, and its group where the row names one, then its lock.</summary>
    protected void ShowRow(string picture, Sprite? sprite, ProfileType? group = null)
    {
        if (group is { } named)
            GroupId = named;
        spriteName = picture;
        if (image is not null)
            image.Sprite = sprite;
        CheckLock();
    }

    /// <summary>An item of a lock kind (pass, event, treasure dig) is locked until the player owns it.</summary>
    protected void CheckLock()
    {
        if (TableDataManager.instance?.IsLockProfile(GroupId, myId) != true)
            return;
        isLock = UserProfileDataManager.instance?.CheckUserGetProfileItem(GroupId, myId) != true;
        lockObj?.SetActive(isLock);
    }
}
