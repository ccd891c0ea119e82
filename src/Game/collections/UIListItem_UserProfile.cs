
namespace Game.Collections;

/// <summary>
/// The profile card: the selected avatar inside its frame with the badge, and the village level. Only the top
/// bar's card shows the new-mark dot; cards in popups never do.
/// </summary>
public sealed class UIListItem_UserProfile : Behaviour, IUserProfileCard
{
    public Image? avatorImage;
    public Image? frameImage;
    public Image? badgeImage;
    public Text? levelText;
    public GameObject? notiObj;
    public bool isOutGame;
    public List<ProfileType> groupIdList = [];

    /// <summary>Sets the card up; the top bar's card (<paramref name="outGame"/>) also grants newly earned items and shows the dot.</summary>
    public void Initialized(bool outGame)
    {
        isOutGame = outGame;
        groupIdList = TableDataManager.instance?.GetProfileAllGroupIdEditData() ?? [];
        Refresh();
        notiObj?.SetActive(outGame && UserProfileDataManager.instance?.CheckProfileNoti() == true);
    }

    public void Refresh()
    {
        SetImage();
        SetLevelText();
        SetNoti();
    }

    /// <summary>Draws the selected item of every editable group; a group without a selection (−1) keeps its picture.</summary>
    public void SetImage()
    {
        if (UserProfileDataManager.instance is not { } profiles || TableDataManager.instance is not { } tables || SpriteManager.instance is not { } sprites)
            return;
        foreach (var group in groupIdList)
        {
            int id = profiles.GetCurrentUserSelectProfile(group);
            if (id == -1)
                continue;
            var sprite = group switch
            {
                ProfileType.Avator => sprites.GetUserProfileAvatorSprite(tables.GetProfileAvatorData(id)?.Image),
                ProfileType.Frame => sprites.GetUserProfileSprite(tables.GetProfileFrameData(id)?.Image),
                ProfileType.Badge => sprites.GetUserProfileSprite(tables.GetProfileBadgeData(id)?.Image),
                _ => null,
            };
            if (sprite is not null)
                ChangePreviewImage(group, sprite, false);
        }
    }

    public void SetLevelText()
    {
        if (levelText is not null)
            levelText.Value = (TableDataManager.instance?.PlayState.VillageLevel ?? 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetNoti() => notiObj?.SetActive(isOutGame && UserProfileDataManager.instance?.GetProfileIPropNoti(ProfileType.None, 0) == true);

    /// <summary>Shows a picture in the group's place of the card, as the edit screen previews a choice.</summary>
    public void ChangePreviewImage(ProfileType group, Sprite? sprite, bool animate)
    {
        var image = group switch
        {
            ProfileType.Avator => avatorImage,
            ProfileType.Frame => frameImage,
            ProfileType.Badge => badgeImage,
            _ => null,
        };
        if (image is null || sprite is null)
            return;
        image.Sprite = sprite;
        image.Color = Color.White;
        if (animate && image.GameObject.GetComponent<Core.Tweens.Tween>() is { } tween)
            tween.Play();
    }
}
