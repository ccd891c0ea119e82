
namespace Game.Collections;

/// <summary>An avatar of the editor's grid: its picture from the avatar row, a block picture or an NPC face.</summary>
public sealed class UIListItem_ProfileEditAvator : UIListItem_ProfileEdit_Base_Bottom
{
    public ProfileAvatorData? row;

    public override void Initialize(UIPopup_UserProfile_Edit popup, ProfileType group, int id)
    {
        base.Initialize(popup, group, id);
        row = TableDataManager.instance?.GetProfileAvatorData(id);
        if (row is not null)
            ShowRow(row.Image, SpriteManager.instance?.GetUserProfileAvatorSprite(row.Image));
    }
}

/// <summary>A frame of the editor's grid; a treasure-dig or event frame stays locked until owned.</summary>
public sealed class UIListItem_ProfileEditFrame : UIListItem_ProfileEdit_Base_Bottom
{
    public ProfileFrameData? row;

    public override void Initialize(UIPopup_UserProfile_Edit popup, ProfileType group, int id)
    {
        base.Initialize(popup, group, id);
        row = TableDataManager.instance?.GetProfileFrameData(id);
        if (row is not null)
            ShowRow(row.Image, SpriteManager.instance?.GetUserProfileSprite(row.Image), row.GroupId);
    }
}

/// <summary>A badge of the editor's grid.</summary>
public sealed class UIListItem_ProfileEditBadge : UIListItem_ProfileEdit_Base_Bottom
{
    public ProfileBadgeData? row;

    public override void Initialize(UIPopup_UserProfile_Edit popup, ProfileType group, int id)
    {
        base.Initialize(popup, group, id);
        row = TableDataManager.instance?.GetProfileBadgeData(id);
        if (row is not null)
            ShowRow(row.Image, SpriteManager.instance?.GetUserProfileSprite(row.Image), row.GroupId);
    }
}
