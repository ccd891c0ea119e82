using Game.Collections;

namespace Game.Daily;

/// <summary>
/// A Christmas pass slot: a profile item is previewed on a profile card with its category's name and a preview
/// button; anything else is drawn by the shared reward widget. The box of the row before the end row is marked.
/// </summary>
public sealed class UIListItem_MissionPassBoxReward_Christmas : UIListItem_MissionPassBoxReward
{
    public const string PREVIEW_POPUP = "UIPopup_ProfilePreview";

    public GameObject? lastObj;
    public UIListItem_UserProfile? userProfile;

    public void Initialized(MissionPassRewardData data, int no)
    {
        Store(data, no);
        lastObj?.SetActive(IsRowBeforeEnd(data));
        int type = data.GetRewardType(no);
        int amount = data.GetRewardAmount(no);
        if (TableDataManager.instance?.GetProfileData(type) is not { } item)
        {
            userProfile?.GameObject.SetActive(false);
            InitInfo(type, amount);
            return;
        }
        ShowProfile(item);
    }

    private void ShowProfile(ProfileBaseData item)
    {
        if (userProfile is not null)
        {
            userProfile.GameObject.SetActive(true);
            userProfile.Initialized(false);
        }
        image_Reward?.GameObject.SetActive(false);
        button_BlockInfo?.GameObject.SetActive(false);
        if (text_Amount is not null)
        {
            string category = TableDataManager.instance?.GetProfileEditData(item.GroupId)?.Category ?? "";
            text_Amount.Value = UIPopupManager.GetText(category);
            text_Amount.GameObject.SetActive(true);
        }
        var sprite = SpriteManager.instance?.GetUserSelectProfileSprite(item.GroupId, item.Image);
        userProfile?.ChangePreviewImage(item.GroupId, sprite, false);
        icon_BlockInfo?.SetActive(true);
        if (button_BlockInfo is not null)
        {
            button_BlockInfo.GameObject.SetActive(true);
            button_BlockInfo.OnClick.RemoveAllListeners();
            var group = item.GroupId;
            button_BlockInfo.OnClick.AddListener(() => OnClickProfile(group, sprite));
        }
    }

    public void OnClickProfile(ProfileType groupId, Sprite? sprite)
    {
        if (UIPopupManager.Inst?.IsPopupShown(PREVIEW_POPUP) == true)
            return;
        RewardPopupHooks.RequestPopup(PREVIEW_POPUP, [groupId, sprite]);
    }
}
