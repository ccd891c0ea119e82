
/*
 * Builds the album's four popups in code and registers a builder for each under its resource path.
 * A builder adds the popup's component, lays out labels, images and buttons under a panel, and
 * stores the parts that change later in the component's fields. Button presses are wired here to
 * the component's own methods. BuildCard and BuildDialogLine make the rows that the book and the
 * page keep as stored templates. Picture, Bar, Dot and VerticalScroll build pieces used more than
 * once, and CellCentre places everything that belongs to a picture cell.
 */
namespace Game.Collections;

/// <summary>
/// The album's popups built in code: the book with its picture cards, a picture's page, the piece popup and
/// the unlock popup. A picture is 3 × 3 cells in piece-index order (0 top left, row by row); a piece alone
/// is the picture seen through the rectangular mask of its cell.
/// </summary>
public static class AlbumScreenTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// Squared, this must equal AlbumManager.MAX_PICTURE_PIECE_COUNT (9), or some pieces would have
    /// no cell. CellCentre also depends on 3, because its offset of 1 stands for the middle column
    /// and row.
    /// </summary>
    public const int GRID = 3;
    public const string KEY_TITLE = "UI_Album_Title";
    public const string KEY_FILM = "UI_Album_Film";
    public const string KEY_PROGRESS = "UI_Album_Progress";
    public const string KEY_EMPTY = "UI_Album_DialogEmpty";
    public const string KEY_NEW_PIECE = "UI_Album_NewPiece";
    public const string KEY_GET = "UI_Album_Get";
    public const string KEY_COMPLETE = "UI_Album_Complete";
    public const string KEY_REWARD = "UI_Album_Reward";
    public const string KEY_REWARD_TAKEN = "UI_Album_RewardTaken";

    private static readonly Color s_cover = Color.FromBytes(92, 76, 64);
    private static readonly Color s_coverEdge = Color.FromBytes(70, 56, 46);
    private static readonly Color s_card = Color.FromBytes(250, 240, 222);
    private static readonly Color s_frame = Color.FromBytes(255, 255, 255);
    private static readonly Color s_barBack = Color.FromBytes(210, 196, 176);
    private static readonly Color s_film = Color.FromBytes(120, 180, 240);
    private static readonly Color s_progress = Color.FromBytes(120, 200, 120);
    /// <summary>
    /// The fourth value is the alpha: at 0.7 the locked picture still shows faintly through.
    /// </summary>
    private static readonly Color s_lock = new(0.1f, 0.08f, 0.06f, 0.7f);
    private static readonly Color s_noti = Color.FromBytes(235, 70, 60);
    private static readonly Color s_energy = Color.FromBytes(90, 190, 110);
    private static readonly Color s_dialog = Color.FromBytes(243, 232, 214);
    private static readonly Color s_gold = Color.FromBytes(240, 190, 70);

    public static void Register(EngineRuntime runtime)
    {
        AlbumArt.Register(runtime);
        var r = runtime.Resources;
        // The path ends in the class name through nameof, so renaming a popup class changes its
        // path too. The builders are handed over as delegates; no popup is built by this call
        // itself.
        r.RegisterTemplate(FOLDER + nameof(UIPopup_Album), BuildBook);
        r.RegisterTemplate(FOLDER + nameof(UIPopup_AlbumPicture), BuildPage);
        r.RegisterTemplate(FOLDER + nameof(UIPopup_AlbumGetPiece), BuildGetPiece);
        r.RegisterTemplate(FOLDER + nameof(UIPopup_AlbumPictureUnlock), BuildUnlock);
    }

    /// <summary>The centre of a piece's cell in a picture of <paramref name="size"/>, from the picture's centre.</summary>
    public static Vector2 CellCentre(int index, float size)
    {
        // With size 660 a cell is 220. Index 5 is column 2, row 1, which gives (220, 0); index 0
        // gives (-220, 220). The integer division yields the row, and y falls as the row grows
        // because y points up.
        float cell = size / GRID;
        return new Vector2((index % GRID - 1) * cell, (1 - index / GRID) * cell);
    }

    /// <summary>
    /// Builds the book: title, film bar, progress bar and the scrolled area for the picture cards.
    /// Positions are measured from the panel's centre, so its 1000 × 1640 reach from -500 to 500
    /// across and from -820 to 820 up.
    /// </summary>
    private static void BuildBook(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Album>();
        var panel = UIPopupView.Panel(root, new Vector2(1000f, 1640f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_TITLE, "Photo Album", 64, UIPopupView.TitleColor, new Vector2(0f, 740f), new Vector2(760f, 100f));

        // The film row fits side by side: the icon takes x -440 to -360, the bar -270 to 230 and
        // the info button 290 to 370.
        var film = UIPopupView.Icon(panel, "Icon_Film", new Vector2(-400f, 610f), new Vector2(80f, 80f));
        film.Sprite = SpriteLibrary.Current.GetSprite("Icon_AlbumFilm");
        (p.image_currentFilmCount, p.text_currentFilmCount) = Bar(panel, "FilmBar", new Vector2(-20f, 610f), s_film);
        UIPopupView.LocalizedLabel(panel, "FilmLabel", KEY_FILM, "Film", 30, UIPopupView.BodyColor, new Vector2(-20f, 660f), new Vector2(500f, 40f));
        UIPopupView.Button(panel, "Btn_FilmInfo", "?", UIPopupView.NeutralColor, new Vector2(330f, 610f), new Vector2(80f, 80f), p.OnClick_FilmInfo);
        (p.image_currentAlbumProgress, p.text_currentAlbumProgress) = Bar(panel, "ProgressBar", new Vector2(-20f, 500f), s_progress);
        UIPopupView.LocalizedLabel(panel, "ProgressLabel", KEY_PROGRESS, "Pictures completed", 30, UIPopupView.BodyColor, new Vector2(-20f, 550f), new Vector2(500f, 40f));

        p.contentPicture = VerticalScroll(panel, "Scroll", new Vector2(0f, -150f), new Vector2(940f, 1200f), new Color(0f, 0f, 0f, 0.04f));
        // The component keeps both the card template and the scroll content; no card is placed in
        // the content here.
        p.listItem_Album = UIPopupView.StoredTemplate(nameof(UIListItem_AlbumPicture), root, BuildCard);

        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A masked viewport scrolled up and down; returns its content, anchored to the top, which the screen sizes.</summary>
    private static RectTransform VerticalScroll(RectTransform parent, string name, Vector2 centre, Vector2 size, Color back)
    {
        var viewport = UIPopupView.Rect(parent, name, centre, size);
        // The image paints the back colour over the whole viewport, while the mask cuts off
        // content that scrolls past its edges.
        viewport.GameObject.AddComponent<Image>().Color = back;
        viewport.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create("Content", viewport);
        // Anchors and pivot all sit at the top centre, so a taller content grows downward and its
        // first row stays at the viewport's top edge.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Starts as large as the viewport, which leaves nothing to scroll until the content is
        // made taller.
        content.SizeDelta = size;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>
    /// Builds a 500 × 50 bar and returns the two parts that change with the count. Fill and label
    /// are both children of the back, with the label made last so that it is drawn over the fill.
    /// </summary>
    private static (Image Fill, Text Label) Bar(RectTransform parent, string name, Vector2 centre, Color color)
    {
        var back = UIPopupView.Rect(parent, name, centre, new Vector2(500f, 50f));
        UIBuild.Solid(back, s_barBack, "UI_Panel");
        var fill = UIBuild.HorizontalFill(back, color);
        var label = UIPopupView.Label(back, "Text", "0 / 0", 34, UIPopupView.TitleColor, Vector2.Zero, new Vector2(500f, 50f));
        return (fill, label);
    }

    /// <summary>
    /// Builds one card of the book. Later children are drawn over earlier ones, so the lock covers
    /// the picture and its covers, and the badge lies on top of everything.
    /// </summary>
    private static void BuildCard(GameObject go)
    {
        var rect = UIPopupView.SizedRoot(go, new Vector2(440f, 580f));
        var card = go.AddComponent<UIListItem_AlbumPicture>();
        // The button sits on this same object and needs a graphic that takes pointer hits; the
        // picture's own image is set to take none.
        UIBuild.Solid(rect, s_card, "UI_Panel").RaycastTarget = true;
        go.AddComponent<Button>().OnClick.AddListener(card.OnClick_Picture);
        card.text_Title = UIPopupView.Label(rect, "Title", "", 32, UIPopupView.TitleColor, new Vector2(0f, 250f), new Vector2(420f, 50f));
        UIPopupView.Box(rect, "Frame", s_frame, new Vector2(0f, 10f), new Vector2(416f, 416f));
        // The two nulls make Picture stop after the covers, so a card has no reward buttons. The
        // covers go straight into the card's own list. The frame of 416 leaves an 8 unit border
        // around the 400 picture.
        card.image_Picture = Picture(rect, new Vector2(0f, 10f), 400f, card.pictureCovers, null, null);
        // Same centre and size as the picture, so the shade covers it exactly and leaves the
        // frame, title and progress text clear.
        var lockBox = UIPopupView.Rect(rect, "Lock", new Vector2(0f, 10f), new Vector2(400f, 400f));
        UIBuild.Solid(lockBox, s_lock);
        var lockIcon = UIPopupView.Icon(lockBox, "Icon", new Vector2(0f, 40f), new Vector2(120f, 120f));
        lockIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        card.text_OpenLevel = UIPopupView.Label(lockBox, "Text_OpenLevel", "", 48, Color.White, new Vector2(0f, -70f), new Vector2(380f, 70f));
        card.object_Lock = lockBox.GameObject;
        card.text_Progress = UIPopupView.Label(rect, "Text_Progress", "", 38, UIPopupView.BodyColor, new Vector2(0f, -240f), new Vector2(300f, 56f));
        // The card reaches 220 to the right and 290 up. A 46 wide dot centred at (195, 265) ends
        // at 218 and 288, just inside the top right corner.
        card.object_Noti = Dot(rect, new Vector2(195f, 265f));
    }

    private static GameObject Dot(RectTransform parent, Vector2 centre)
    {
        var dot = UIPopupView.Rect(parent, "Noti", centre, new Vector2(46f, 46f));
        UIBuild.Disc(dot, s_noti);
        return dot.GameObject;
    }

    /// <summary>
    /// A picture of <paramref name="size"/> with a cover over each cell; with <paramref name="buttons"/> each cell
    /// also gets its reward button, pressing which runs <paramref name="press"/> with the cell's index.
    /// </summary>
    private static Image Picture(RectTransform parent, Vector2 centre, float size, List<GameObject> covers, List<Button>? buttons, Action<int>? press)
    {
        var holder = UIPopupView.Rect(parent, "Picture", centre, new Vector2(size, size));
        var image = holder.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        float cell = size / GRID;
        for (int i = 0; i < GRID * GRID; i++)
        {
            // Covers are placed by CellCentre from the holder's centre, so they follow the picture
            // at whatever size it is built.
            var cover = UIPopupView.Rect(holder, "Cover" + i, CellCentre(i, size), new Vector2(cell, cell));
            UIBuild.Solid(cover, s_coverEdge, "UI_Panel");
            // Six units smaller than the cell, which leaves a 3 unit edge of the darker colour on
            // each side.
            UIPopupView.Box(cover, "Inner", s_cover, Vector2.Zero, new Vector2(cell - 6f, cell - 6f));
            UIPopupView.Label(cover, "Mark", "?", cell * 0.4f, new Color(1f, 1f, 1f, 0.35f), Vector2.Zero, new Vector2(cell, cell));
            // Added in index order: in a list that starts empty, entry i is the cover of piece i.
            covers.Add(cover.GameObject);
        }
        if (buttons is null || press is null)
            return image;
        // Made after the covers, so a button is drawn above the cover of its cell.
        for (int i = 0; i < GRID * GRID; i++)
        {
            // The lambda needs its own copy. Capturing i would share one variable among the nine
            // buttons, and it holds 9 by the time one is pressed.
            int index = i;
            var button = UIPopupView.Button(holder, "Btn_PieceReward" + i, "", s_energy, CellCentre(i, size), new Vector2(cell * 0.6f, cell * 0.6f), () => press(index));
            // Icon and amount scale with the cell. For a cell of 220 the button is 132 wide, the
            // icon 66 wide at x -17.6, and the amount 66 × 44 centred at (33, -22).
            var icon = UIPopupView.Icon((RectTransform)button.Transform, "Icon", new Vector2(-cell * 0.08f, 0f), new Vector2(cell * 0.3f, cell * 0.3f));
            icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Ap");
            UIPopupView.Label((RectTransform)button.Transform, "Amount", "+1", cell * 0.16f, Color.White, new Vector2(cell * 0.15f, -cell * 0.1f), new Vector2(cell * 0.3f, cell * 0.2f));
            // Built hidden; a button appears only when it is switched on later. List entry i
            // belongs to piece i, as with the covers.
            button.GameObject.SetActive(false);
            buttons.Add(button);
        }
        return image;
    }

    /// <summary>
    /// Builds a picture's page from top to bottom: title, picture with covers and reward buttons,
    /// progress slider with the reward box beside it, and the story dialog.
    /// </summary>
    private static void BuildPage(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_AlbumPicture>();
        var panel = UIPopupView.Panel(root, new Vector2(1000f, 1780f), UIPopupView.PanelColor);
        p.text_Title = UIPopupView.Label(panel, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0f, 810f), new Vector2(800f, 90f));
        UIPopupView.Box(panel, "Frame", s_frame, new Vector2(0f, 390f), new Vector2(690f, 690f));
        // Fills the component's cover and button lists and passes the pressed cell's index to
        // OnClickRewardBtn. At 660 the picture has cells of 220 and a 15 unit border inside the
        // 690 frame.
        p.image_AlbumPicture = Picture(panel, new Vector2(0f, 390f), 660f, p.pictureCovers, p.picturePieceRewardBtns, p.OnClickRewardBtn);

        var sliderRect = UIPopupView.Rect(panel, "Slider_Progress", new Vector2(-110f, -20f), new Vector2(560f, 50f));
        UIBuild.Solid(sliderRect, s_barBack, "UI_Panel");
        // The slider sizes its fill within the fill's parent, so this area is stretched over the
        // whole bar to let a full value reach both ends.
        var fillArea = RectTransform.Create("Fill Area", sliderRect);
        fillArea.Stretch();
        var fill = RectTransform.Create("Fill", fillArea);
        fill.Stretch();
        UIBuild.Solid(fill, s_progress, "UI_Panel");
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Shows progress only; dragging it must not change the value.
        slider.Interactable = false;
        slider.WholeNumbers = true;
        p.slider_CurrentPicturerogress = slider;
        p.text_CurrentPictureProgress = UIPopupView.Label(sliderRect, "Text", "0 / 9", 34, UIPopupView.TitleColor, Vector2.Zero, new Vector2(560f, 50f));

        var box = UIPopupView.Button(panel, "Btn_RewardBox", "", s_gold, new Vector2(330f, -20f), new Vector2(200f, 150f), p.RewardInfo_OnClick);
        var boxRect = (RectTransform)box.Transform;
        UIPopupView.LocalizedLabel(boxRect, "Label", KEY_REWARD, "Reward", 34, Color.White, new Vector2(0f, 0f), new Vector2(190f, 60f));
        // The glow is 30 units wider and higher than the 200 × 150 box, so 15 units of it show on
        // each side.
        var on = UIPopupView.Rect(boxRect, "RewardOn", Vector2.Zero, new Vector2(230f, 180f));
        UIBuild.Disc(on, new Color(1f, 0.95f, 0.5f, 0.45f));
        // Created after the label, so it is moved to the front of the child order to be drawn
        // behind it.
        on.SetAsFirstSibling();
        p.object_RewardOn = on.GameObject;
        p.object_RewardNoti = Dot(boxRect, new Vector2(90f, 65f));
        // Made last and as large as the box, so the taken mark is drawn over the label, the glow
        // and the part of the badge inside the box.
        var check = UIPopupView.Rect(boxRect, "Check", Vector2.Zero, new Vector2(200f, 150f));
        UIBuild.Solid(check, new Color(0.2f, 0.55f, 0.25f, 0.85f), "UI_Panel");
        UIPopupView.LocalizedLabel(check, "Label", KEY_REWARD_TAKEN, "Taken", 34, Color.White, Vector2.Zero, new Vector2(190f, 60f));
        p.object_Check = check.GameObject;

        p.dialogContent = VerticalScroll(panel, "Dialog", new Vector2(0f, -470f), new Vector2(900f, 640f), s_dialog);
        // VerticalScroll returns the content, whose parent is the viewport. The empty text hangs
        // on the viewport, so it stays centred and neither scrolls nor shifts when the content is
        // resized.
        var viewport = p.dialogContent.ParentRect!;
        var empty = UIPopupView.LocalizedLabel(viewport, "Text_Empty", KEY_EMPTY, "Complete the picture to hear its story.", 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(820f, 200f));
        empty.HorizontalOverflow = HorizontalWrapMode.Wrap;
        p.object_TextEmpty = empty.GameObject;
        p.listItem_AlbumPieceDialog = UIPopupView.StoredTemplate(nameof(UIListItem_AlbumPieceDialog), root, BuildDialogLine);

        // The reward box lies over the page; a tap on its dimmed surround comes back to the page.
        p.rewardDetailInfo = UIRewardDetailInfo.Create(root);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    /// <summary>
    /// Builds one line of the story. The row runs from x -430 to 430: the icon takes -420 to -300
    /// and both texts -290 to 410, with the name above the spoken text.
    /// </summary>
    private static void BuildDialogLine(GameObject go)
    {
        var rect = UIPopupView.SizedRoot(go, new Vector2(860f, 140f));
        var line = go.AddComponent<UIListItem_AlbumPieceDialog>();
        UIBuild.Solid(rect, Color.White, "UI_Panel");
        line.image_CharIcon = UIPopupView.Icon(rect, "Icon", new Vector2(-360f, 0f), new Vector2(120f, 120f));
        line.text_CharName = UIPopupView.Label(rect, "Name", "", 30, UIPopupView.TitleColor, new Vector2(60f, 42f), new Vector2(700f, 44f));
        line.text_CharName.Alignment = TextAnchor.MiddleLeft;
        line.text_CharDialog = UIPopupView.Label(rect, "Dialog", "", 32, UIPopupView.BodyColor, new Vector2(60f, -18f), new Vector2(700f, 84f));
        line.text_CharDialog.Alignment = TextAnchor.MiddleLeft;
        // The spoken text may run over several lines, so it wraps within its 700 units instead of
        // running out of the row.
        line.text_CharDialog.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    /// <summary>
    /// Builds the popup for a newly bought piece. Nine masked pictures lie on the same spot, one
    /// per piece index, so showing a piece means switching on its mask alone.
    /// </summary>
    private static void BuildGetPiece(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_AlbumGetPiece>();
        var panel = UIPopupView.Panel(root, new Vector2(900f, 1060f), UIPopupView.PanelColor);
        HudArt.FitOneLine(UIPopupView.LocalizedLabel(panel, "Header", KEY_NEW_PIECE, "New photo piece!", 60, UIPopupView.TitleColor, new Vector2(0f, 440f), new Vector2(800f, 90f)));
        p.text_Title = UIPopupView.Label(panel, "Title", "", 40, UIPopupView.BodyColor, new Vector2(0f, 350f), new Vector2(800f, 60f));
        const float piece = 480f;
        UIPopupView.Box(panel, "Frame", s_frame, new Vector2(0f, 20f), new Vector2(piece + 24f, piece + 24f));
        for (int i = 0; i < GRID * GRID; i++)
        {
            // The whole picture at three times the piece's size, placed so that this piece fills the mask.
            var mask = UIPopupView.Rect(panel, "Mask" + i, new Vector2(0f, 20f), new Vector2(piece, piece));
            mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
            // A picture is 1440 wide here with cells of 480. Piece 5 has its centre at (480, 0),
            // so the picture is placed at (-480, 0) and that cell lands on the mask's centre.
            var image = UIPopupView.Icon(mask, "Picture", -CellCentre(i, piece * GRID), new Vector2(piece * GRID, piece * GRID));
            // The sprite must fill the whole square. Keeping the aspect of a sprite that is not
            // square would move its cells away from where CellCentre expects them.
            image.PreserveAspect = false;
            mask.GameObject.SetActive(false);
            // Both lists grow in the same pass, so entry i of each belongs to piece i.
            p.materials.Add(mask.GameObject);
            p.pieceImages.Add(image);
        }
        var get = UIPopupView.Button(panel, "Btn_Ok", "Get", UIPopupView.YesColor, new Vector2(0f, -400f), new Vector2(380f, 130f), p.Get_OnClick);
        // The button is made with a plain English text, and its Text child is then tied to the
        // key.
        UIPopupView.Localize(get.GetComponentInChildren<Text>()!, KEY_GET);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the popup for a completed picture, shown whole in one image without masks or covers.
    /// The 790 frame leaves a 15 unit border around the 760 picture and ends at y 375, 30 units
    /// below the title's lower edge.
    /// </summary>
    private static void BuildUnlock(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_AlbumPictureUnlock>();
        var panel = UIPopupView.Panel(root, new Vector2(900f, 1080f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_COMPLETE, "Picture complete!", 60, UIPopupView.TitleColor, new Vector2(0f, 450f), new Vector2(760f, 90f));
        UIPopupView.Box(panel, "Frame", s_frame, new Vector2(0f, -20f), new Vector2(790f, 790f));
        p.image_Picture = UIPopupView.Icon(panel, "Picture", new Vector2(0f, -20f), new Vector2(760f, 760f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
