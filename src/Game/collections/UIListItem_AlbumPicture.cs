
namespace Game.Collections;

/// <summary>One picture of the album book: its image under the covers of the pieces not owned, its badge, its lock and its progress.</summary>
public sealed class UIListItem_AlbumPicture : Behaviour
{
    public const string LOCK_FORMAT = "Lv.{0}";

    public Image? image_Picture;
    public readonly List<GameObject> pictureCovers = [];
    public GameObject? object_Noti;
    public GameObject? object_Lock;
    public Text? text_OpenLevel;
    public Text? text_Progress;
    public Text? text_Title;

    public PictureTableData? currentPicture;
    public int currentPicturePieceCount;

    public void Init(PictureTableData picture)
    {
        currentPicture = picture;
        currentPicturePieceCount = 0;
        if (text_Title is not null)
            text_Title.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(picture.TitleKey) : picture.TitleKey;
        SetPicture();
        SetNoti();
        SetLock();
        if (text_Progress is not null)
            text_Progress.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentPicturePieceCount, AlbumManager.MAX_PICTURE_PIECE_COUNT);
    }

    private void SetPicture()
    {
        var sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetAlbumSprite(currentPicture!.PictureSpriteName) : null;
        if (image_Picture is not null)
            image_Picture.Sprite = sprite;
        if (sprite is null)
            return;
        foreach (var cover in pictureCovers)
            cover.SetActive(true);
        if (AlbumManager.instance?.GetPicturePieceData(currentPicture) is not { } pieces)
            return;
        foreach (var (index, owned) in pieces)
        {
            if (owned && index >= 0 && index < pictureCovers.Count)
                pictureCovers[index].SetActive(false);
            currentPicturePieceCount++;
        }
    }

    public void SetNoti() => object_Noti?.SetActive(AlbumManager.instance?.HasPictureNoti(currentPicture) == true);

    // Shown until a piece row of the picture is within the village level; a row above it names its level.
    private void SetLock()
    {
        object_Lock?.SetActive(true);
        int level = Village.VillageManager.CurrentLevel();
        foreach (var row in TableDataManager.instance?.GetPicturePieceTableDatas() ?? [])
        {
            if (row.PictureID != currentPicture!.PictureID)
                continue;
            if (level >= row.Lv)
                object_Lock?.SetActive(false);
            else if (text_OpenLevel is not null)
                text_OpenLevel.Value = string.Format(CultureInfo.InvariantCulture, LOCK_FORMAT, row.Lv);
        }
    }

    /// <summary>A complete picture shows no count.</summary>
    public void SetProgress() => text_Progress?.GameObject.SetActive(AlbumManager.instance?.IsCompletePicture(currentPicture) != true);

    /// <summary>Opens the picture's page, also for a locked picture.</summary>
    public void OnClick_Picture()
    {
        if (currentPicture is null)
            return;
        UIPopup_AlbumPicture.Instance?.SetActive(true, currentPicture);
        SetNoti();
        AlbumManager.RefreshLobbyNoti();
    }
}
