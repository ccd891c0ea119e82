
namespace Game.Collections;

/// <summary>A reward's profile item tried on: the player's card as it is beside one wearing the item. Parameters: [group, picture].</summary>
public sealed class UIPopup_ProfilePreview : UIPopup<UIPopup_ProfilePreview>
{
    public UIListItem_UserProfile? userProfile;
    public UIListItem_UserProfile? userAfterProfile;
    public Text? nameText;

    public ProfileType GroupId { get; private set; }

    public Sprite? Images { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (nameText is not null)
            nameText.Value = UserProfileDataManager.instance?.UserProfile_Name ?? "";
        GroupId = parameters.Length > 0 && parameters[0] is ProfileType group ? group : ProfileType.None;
        Images = parameters.Length > 1 ? parameters[1] as Sprite : null;
        userProfile?.Initialized(false);
        userAfterProfile?.Initialized(false);
        userAfterProfile?.ChangePreviewImage(GroupId, Images, false);
    }
}
