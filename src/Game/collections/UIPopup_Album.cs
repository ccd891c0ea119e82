
/*
 * Draws the album book from the picture table and the state AlbumManager holds. Initialize draws
 * everything once with SetUI, then a coroutine waits a frame, spends a full film stock and draws
 * again. SetUI can be called at any time, as the picture page does on closing, because it reuses
 * the cards already made and creates only the missing ones. The lobby badge is refreshed on
 * opening and on closing.
 */
namespace Game.Collections;

/// <summary>
/// The album book: one card per picture, the film stock toward the next piece and the pictures completed.
/// Opening first spends a full stock, which may show the piece popup over the book.
/// </summary>
public sealed class UIPopup_Album : UIPopup<UIPopup_Album>
{
    public const int COLUMNS = 2;
    public static readonly Vector2 CardStep = new(460f, 600f);

    public readonly List<UIListItem_AlbumPicture> albumPictures = [];
    public GameObject? listItem_Album;
    public RectTransform? contentPicture;
    public Text? text_currentFilmCount;
    public Image? image_currentFilmCount;
    public Text? text_currentAlbumProgress;
    public Image? image_currentAlbumProgress;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        AlbumManager.RefreshLobbyNoti();
        SetUI();
        StartCoroutine(SpendFullStock());
    }

    // Once the book stands on the popup stack, so that the piece it buys shows over it.
    private System.Collections.IEnumerator SpendFullStock()
    {
        yield return null;
        if (AlbumManager.instance is not { } album || !album.IsFilmFull())
            yield break;
        album.CheckIsFilmFull(this);
        // The purchase can change the film count and the pieces owned, so the bars and cards drawn
        // before it are drawn again.
        SetUI();
    }

    public void SetUI()
    {
        var album = AlbumManager.instance;
        var pictures = TableDataManager.instance?.GetPictureTableDatas() ?? [];
        int completed = album?.GetCompletedPictureCount() ?? 0;
        SetBar(text_currentAlbumProgress, image_currentAlbumProgress, completed, pictures.Count);
        SetBar(text_currentFilmCount, image_currentFilmCount, album?.CurrentFilmCount ?? 0, album?.GetRequiredFilmCount() ?? 0);
        for (int i = 0; i < pictures.Count; i++)
        {
            if (i >= albumPictures.Count)
            {
                // Without a template or content there is no card to fill, so the loop ends rather
                // than index past the list.
                if (NewCard(i) is not { } made)
                    break;
                albumPictures.Add(made);
            }
            albumPictures[i].GameObject.SetActive(true);
            albumPictures[i].Init(pictures[i]);
        }
        // Cards beyond the table's row count are hidden, not destroyed, and stay in the list for
        // reuse.
        for (int i = pictures.Count; i < albumPictures.Count; i++)
            albumPictures[i].GameObject.SetActive(false);
        // Rounds the row count up so a half-filled last row still fits: 5 pictures give (5 + 1) /
        // 2 = 3 rows, so 3 * 600 + 40 = 1840.
        if (contentPicture is not null)
            contentPicture.SizeDelta = contentPicture.SizeDelta with { Y = (pictures.Count + COLUMNS - 1) / COLUMNS * CardStep.Y + 40f };
    }

    private UIListItem_AlbumPicture? NewCard(int index)
    {
        if (listItem_Album is null || contentPicture is null)
            return null;
        if (EngineObject.Instantiate(listItem_Album, contentPicture) is not { } card)
            return null;
        card.SetActive(true);
        var rect = (RectTransform)card.Transform;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Column from the remainder, row from the integer division: index 3 is column 1, row 1, so
        // x = 0.5 * 460 = 230 and y = -20 - 600 = -620.
        rect.AnchoredPosition = new Vector2((index % COLUMNS - (COLUMNS - 1) * 0.5f) * CardStep.X, -20f - index / COLUMNS * CardStep.Y);
        return card.GetComponent<UIListItem_AlbumPicture>();
    }

    private static void SetBar(Text? text, Image? bar, int value, int max)
    {
        if (text is not null)
            text.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, max);
        // A maximum of zero, as when no album or table is loaded, gives an empty bar instead of a
        // division by zero.
        if (bar is not null)
            bar.FillAmount = max > 0 ? Math.Clamp(value / (float)max, 0f, 1f) : 0f;
    }

    /// <summary>Refreshes every card's badge (after a reward on a picture page).</summary>
    public void SetNoti()
    {
        foreach (var card in albumPictures)
        {
            if (card.GameObject.ActiveSelf)
                card.SetNoti();
        }
    }

    public void OnClick_FilmInfo() => UIPopup_HowToGetFilm.Instance?.SetActive(true);

    public override void Destroy()
    {
        base.Destroy();
        AlbumManager.RefreshLobbyNoti();
    }
}
