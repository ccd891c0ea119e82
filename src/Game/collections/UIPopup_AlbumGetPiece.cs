
namespace Game.Collections;

/// <summary>
/// A piece bought with films, opened with [picture id, piece index]: the picture's title and the piece cut out
/// of the picture by its own mask. Taking it leads on to the album when a complete picture's reward waits,
/// else to the next purchase.
/// </summary>
public sealed class UIPopup_AlbumGetPiece : UIPopup<UIPopup_AlbumGetPiece>
{
    public Text? text_Title;

    /// <summary>One mask per piece index, each holding the picture placed so that only its piece shows.</summary>
    public readonly List<GameObject> materials = [];
    public readonly List<Image> pieceImages = [];

    public PictureTableData currentPicture = new();
    public int pieceIdx;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length < 2 || parameters[0] is not int pictureId || parameters[1] is not int index)
        {
            Log.Warning("UIPopup_AlbumGetPiece: opened without a picture and a piece");
            return;
        }
        currentPicture = TableDataManager.instance?.GetPictureTableData(pictureId) ?? new PictureTableData();
        pieceIdx = index;
        if (text_Title is not null)
            text_Title.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(currentPicture.TitleKey) : currentPicture.TitleKey;
        var sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetAlbumSprite(currentPicture.PictureSpriteName) : null;
        for (int i = 0; i < materials.Count; i++)
        {
            materials[i].SetActive(i == pieceIdx && sprite is not null);
            if (i < pieceImages.Count)
                pieceImages[i].Sprite = sprite;
        }
    }

    public void Get_OnClick()
    {
        SetActive(false);
        if (AlbumManager.instance is not { } album || UserDataManager.instance?.IsClearTutorial(InGameTutorialType.OutGame_Step_Album) != true)
            return;
        if (album.FirstCompleteRewardWaiting() is not null)
        {
            UIPopup_Album.Instance?.SetActive(true);
            return;
        }
        UIInGame.instance?.SetNoti();
        album.CheckIsFilmFull();
    }

    public void Confirm_OnClick()
    {
    }
}
