using System.Collections;

namespace Game.Collections;

/// <summary>A picture completed and opened for the first time, opened with [picture row]: shown for 4 s, then it closes itself.</summary>
public sealed class UIPopup_AlbumPictureUnlock : UIPopup<UIPopup_AlbumPictureUnlock>
{
    public const float SHOW_SECONDS = 4f;

    public Image? image_Picture;
    public PictureTableData? currentPicture;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        currentPicture = parameters.Length > 0 ? parameters[0] as PictureTableData : null;
        if (image_Picture is not null)
            image_Picture.Sprite = currentPicture is not null && SpriteManager.IsInstance ? SpriteManager.instance!.GetAlbumSprite(currentPicture.PictureSpriteName) : null;
        StopAllCoroutines();
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return YieldCache.WaitForSeconds(SHOW_SECONDS);
        SetActive(false);
    }
}
