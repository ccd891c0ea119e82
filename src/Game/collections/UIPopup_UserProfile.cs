
namespace Game.Collections;

/// <summary>The player's profile: the card, the name, the level, the records and the way into the editor, with a dot while items are new.</summary>
public sealed class UIPopup_UserProfile : UIPopup<UIPopup_UserProfile>
{
    public Text? nameText;
    public UIListItem_UserProfile? userProfile;
    public UIListItem_UserExp? userExp;
    public GameObject? notiObj;
    public UIListItem_ProfileBottom? bottomObj;

    public UIListItem_ProfileBottom? BottomObj => bottomObj;

    public override void Initialize(object?[] parameters)
    {
        UserProfileDataManager.instance?.AddUserOpenProfilePopupNum();
        base.Initialize(parameters);
        bottomObj?.Initialized();
        SetUserName();
        SetNoti();
        userProfile?.Initialized(false);
        userExp?.SetLevelUI(false);
    }

    public void SetUserName()
    {
        if (nameText is not null)
            nameText.Value = UserProfileDataManager.instance?.UserProfile_Name ?? "";
    }

    public void SetNoti() => notiObj?.SetActive(UserProfileDataManager.instance?.GetProfileIPropNoti(ProfileType.None, 0) == true);

    public void OnClickProfileEdit()
    {
        if (!UIPopup<UIPopup_UserProfile_Edit>.GetActive())
            UIPopup_UserProfile_Edit.Instance?.SetActive(true);
    }

    /// <summary>After the editor closes: the card, the top bar's card, the name and the dot.</summary>
    public void RefreshProfile()
    {
        userProfile?.SetImage();
        UIUserInfo.Inst?.SetUserProfile(true);
        SetUserName();
        SetNoti();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        UIUserInfo.Inst?.SetUserProfile(true);
    }
}
