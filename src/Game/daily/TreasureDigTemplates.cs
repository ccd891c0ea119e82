/*
 * Builds the whole dig popup in code and registers that builder under a resource path, so the
 * popup can be created like a prefab. Build adds the popup component first, then hands it to the
 * header, map and button builders, which create child rects and store the ones the popup needs in
 * its fields. Tiles, package boxes and the last reward are built once as inactive copies under a
 * holder. Clicks go to methods of the popup or of the item components. Most texts, flashes and
 * buttons start empty or hidden, and the components fill or show them later.
 */
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// Code-built template of the dig popup: a title band with the time and the shovel counter, the scrolling map
/// with the step boxes beside it and the last reward under it, and the shovel buttons at the foot.
/// </summary>
public static class TreasureDigTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_TreasureDig_Title";
    public const string KEY_FREE = "UI_TreasureDig_Free";
    public const string KEY_ADS_DONE = "UI_TreasureDig_AdsDone";
    public const string KEY_PACKAGE = "UI_TreasureDig_Package";
    public const string KEY_LAST = "UI_TreasureDig_Last";
    public const string KEY_RECEIVE = "UI_TreasureDig_Receive";
    public const string KEY_END = "UI_TreasureDig_End";
    public const string KEY_PIECES = "UI_TreasureDig_Pieces";

    /// <summary>
    /// Positions count from the panel's centre with y upwards, so its edges are at x ±500 and y
    /// ±860. The header covers y 670 to 850, the map -630 to 650 and the shovel buttons -825 to
    /// -695. Changing a height here means moving the neighbouring blocks by hand.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1720);
    public static readonly Vector2 ListSize = new(960, 1280);
    /// <summary>
    /// Side of a square tile. The grid is five cells wide, 5 * 140 = 700, and the last reward takes
    /// the same width, so a new value moves the box column and resizes that reward too.
    /// </summary>
    public const float CELL = 140f;
    public const float GRID_LEFT = 40f;
    public const float GRID_TOP = 30f;
    /// <summary>
    /// Sets both the number of slots drawn and the length of pieceObj. The row has room for three:
    /// a fourth slot would sit at x -60, on top of the counter text centred at -50.
    /// </summary>
    public const int PIECE_MARKS = 3;

    /// <summary>
    /// Shared by the header, the chest lid and the banner of a cleared dig, so a change recolours
    /// all three.
    /// </summary>
    private static readonly Color s_band = Color.FromBytes(120, 80, 45);
    private static readonly Color s_soil = Color.FromBytes(92, 62, 40);
    private static readonly Color s_groundA = Color.FromBytes(176, 128, 82);
    private static readonly Color s_groundB = Color.FromBytes(158, 112, 70);
    private static readonly Color s_dug = Color.FromBytes(74, 50, 34);
    private static readonly Color s_otherStep = new(0.1f, 0.08f, 0.06f, 0.7f);
    private static readonly Color s_gold = Color.FromBytes(255, 200, 70);
    private static readonly Color s_bubble = Color.FromBytes(255, 248, 230);
    /// <summary>
    /// Half-transparent sheet laid over the buy and video buttons, and also the plate of the note
    /// that replaces the video button.
    /// </summary>
    private static readonly Color s_dim = new(0.15f, 0.15f, 0.15f, 0.6f);

    // The diggable covers take one of these at random, so the ground does not look tiled.
    private static readonly Color[] s_covers = [Color.FromBytes(122, 176, 84), Color.FromBytes(108, 164, 76), Color.FromBytes(134, 184, 92)];

    /// <summary>
    /// The path ends in the class name, so renaming UIPopup_TreasureDig also changes the path under
    /// which the popup is found. Build is passed as a delegate and does not run here.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_TreasureDig), Build);

    /// <summary>
    /// The label is created empty because its words come from the key; the fitting is set up after
    /// the key is attached.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        HudArt.FitOneLine(text);
        return text;
    }

    /// <summary>
    /// Runs the builder at once and returns the finished object switched off, so that the pattern
    /// itself does not show in the popup. Callers then read the component from that same object.
    /// </summary>
    private static GameObject Stored(string name, Transform holder, Action<GameObject> build)
    {
        var copy = EngineObject.Instantiate(new Template(name, build), holder);
        copy.SetActive(false);
        return copy;
    }

    private static void Build(GameObject go)
    {
        // The component must exist before the builders run, because they write into its fields and
        // bind clicks to its methods.
        var p = go.AddComponent<UIPopup_TreasureDig>();
        p.cellSize = new Vector2(CELL, CELL);
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // A zero-sized parent that keeps the three item patterns inside the popup, so they live
        // and go with it. It has to be made before BuildMap, which fills it.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);

        BuildHeader(panel, p);
        BuildMap(panel, holder, p);
        BuildShovelButtons(panel, p);

        // Top left corner: the centre is (-500 + 50, 860 - 50) = (-450, 810), which leaves 10
        // units between the 80-unit button and both panel edges.
        var info = UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-PanelSize.X / 2 + 50, PanelSize.Y / 2 - 50), new Vector2(80, 80), p.OnClickInfo);
        info.GetComponentInChildren<Text>()!.FontSize = 52;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // The title, the time left and the shovel counter, the target of shovel flights.
    private static void BuildHeader(RectTransform panel, UIPopup_TreasureDig p)
    {
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 760), new Vector2(980, 180));
        UIBuild.Solid(band, s_band, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_TITLE, 62, HudArt.Caption, new Vector2(0, 40), new Vector2(700, 80));
        var clock = UIPopupView.Rect(band, "LeftTime", new Vector2(-200, -45), new Vector2(340, 56));
        UIBuild.Solid(clock, new Color(0f, 0f, 0f, 0.35f), "UI_Panel").RaycastTarget = false;
        p.leftTimeText = UIPopupView.Label(clock, "Text_LeftTime", "", 38, s_gold, Vector2.Zero, new Vector2(320, 56));

        var counter = UIPopupView.Rect(band, "Shovels", new Vector2(250, -45), new Vector2(260, 70));
        UIBuild.Solid(counter, new Color(0f, 0f, 0f, 0.35f), "UI_Panel").RaycastTarget = false;
        var icon = UIPopupView.Icon(counter, "Icon_Shovel", new Vector2(-80, 0), new Vector2(80, 80));
        icon.Sprite = RewardIcons.Get(RewardType.TreasureDigShovel);
        // Flights aim at the icon itself, not at the middle of the counter, which lies 80 units to
        // its right.
        p.shovelTrn = icon.RectTransform;
        p.shovelCountText = UIPopupView.Label(counter, "Text_ShovelCount", "", 46, Color.White, new Vector2(40, 0), new Vector2(160, 70));
        // Centred on the icon and 110 wide against its 80, so the disc shows 15 units beyond it on
        // each side. It stays off until a component switches it on.
        var flash = UIPopupView.Rect(counter, "ShovelParticle", new Vector2(-80, 0), new Vector2(110, 110));
        UIBuild.Disc(flash, new Color(1f, 0.9f, 0.5f, 0.45f));
        flash.GameObject.SetActive(false);
        p.shovelParticle = flash.GameObject;
    }

    // The scrolling map: the grid of tiles, the step boxes on its right, the last reward under it, the markers
    // of the current step and the cover of a cleared dig.
    private static void BuildMap(RectTransform panel, RectTransform holder, UIPopup_TreasureDig p)
    {
        var list = UIPopupView.Rect(panel, "Map", new Vector2(0, 10), ListSize);
        UIBuild.Solid(list, s_soil, "UI_Panel").RaycastTarget = false;
        var scroll = HudArt.Scroll(list, 0f);
        // The view takes the drag between its tiles.
        scroll.Viewport!.GetComponent<Image>()!.RaycastTarget = true;
        var content = scroll.Content!;
        p.scrollRect = scroll;
        // A zero-sized reference point in the middle of the visible window. Its parent is the list
        // and not the content, so it stays still while the map scrolls.
        p.scrollCenterRect = UIPopupView.Rect(list, "Center", Vector2.Zero, Vector2.Zero);
        // A plain rect handed to the popup, not a scrollbar component. It is centred at x 480 - 12
        // = 468 and is 40 shorter than the list, 20 at each end.
        var bar = UIPopupView.Rect(list, "ScrollBar", new Vector2(ListSize.X / 2 - 12, 0), new Vector2(14, ListSize.Y - 40));
        UIBuild.Solid(bar, new Color(1f, 1f, 1f, 0.2f), "UI_Panel").RaycastTarget = false;
        p.scrollBar = bar;

        // One cell is only a starting height, since the number of rows is not known here. The
        // width is final: the grid runs from x 40 to 740.
        p.digRect = UIBuild.Rect("Grid", content, GRID_LEFT, GRID_TOP, 5 * CELL, CELL);
        // Starts where the grid ends, at 40 + 700 = 740, and reaches 920. In the 960-wide list
        // that leaves the bar, which begins at 941, uncovered.
        p.rewardRect = UIBuild.Rect("Boxes", content, GRID_LEFT + 5 * CELL, GRID_TOP, 180, CELL);
        p.digItems = Stored(nameof(UIListItem_TreasureDigItem), holder, BuildTile).GetComponent<UIListItem_TreasureDigItem>();
        p.rewardBoxItem = Stored(nameof(UIListItem_TreasureDigRewardBox), holder, BuildBox).GetComponent<UIListItem_TreasureDigRewardBox>();
        p.rewardBoxLast = Stored(nameof(UIListItem_TreasureDigRewardLast), holder, BuildLast).GetComponent<UIListItem_TreasureDigRewardLast>();

        var markers = new RectTransform[2];
        for (int i = 0; i < markers.Length; i++)
        {
            var marker = UIPopupView.Rect(content, "CurrentPos_" + i, Vector2.Zero, new Vector2(44, 44));
            // Anchored to the top left corner of the content with a centred pivot, so positions
            // run right and down from that corner. The centre of the grid's first cell is x 40 +
            // 70 = 110 and y -(30 + 70) = -100.
            marker.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
            UIBuild.Disc(marker, s_gold);
            // Swings the 44-unit disc between about 35 and 53 units. The marker itself stays
            // hidden until it is given a place.
            var pulse = marker.GameObject.AddComponent<TweenScale>();
            pulse.startScale = new Vector3(0.8f, 0.8f, 1f);
            pulse.endScale = new Vector3(1.2f, 1.2f, 1f);
            pulse.playTime = 0.6f;
            marker.GameObject.SetActive(false);
            markers[i] = marker;
        }
        p.currentPosRect = markers;

        // A child of the list rather than of the content, so the banner stays in view wherever the
        // map is scrolled. Being created after the scroll view, it lies over the map.
        var end = UIPopupView.Rect(list, "End", Vector2.Zero, new Vector2(720, 140));
        UIBuild.Solid(end, s_band, "UI_Panel").RaycastTarget = false;
        Localized(end, "Text_End", KEY_END, 52, s_gold, Vector2.Zero, new Vector2(680, 100));
        end.LocalEulerAngles = new Vector3(0, 0, 4);
        end.GameObject.SetActive(false);
        p.endObj = end.GameObject;
    }

    // One tile: the ground, the dug ground, the reward (full colour and a dark copy), the covers, the outline
    // that shows where to dig, and the flashes of a dig.
    private static void BuildTile(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        // Same corner anchoring as the markers, so a tile is placed by its centre: the first cell
        // of a grid is at (70, -70).
        root.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        root.SizeDelta = new Vector2(CELL, CELL);
        var item = go.AddComponent<UIListItem_TreasureDigItem>();
        item.groundImages = [s_groundA, s_groundB];
        // This hands over the shared static array itself and not a copy, so tiles must only read
        // it.
        item.canOpenRandSprite = s_covers;
        // Three units less on each side than the cell, which leaves a 6-unit seam between
        // neighbouring tiles.
        var size = new Vector2(CELL - 6, CELL - 6);

        // Open, Block and CanOpen are the same size and stacked in this order, so later ones hide
        // earlier ones. The dug ground shows only when both layers above it are off.
        var open = UIPopupView.Rect(root, "Open", Vector2.Zero, size);
        UIBuild.Solid(open, s_dug, "UI_Panel").RaycastTarget = false;
        item.openObj = open.GameObject;
        var block = UIPopupView.Rect(root, "Block", Vector2.Zero, size);
        // Keeps the painted graphic instead of its GameObject, as canOpenObj does, so the item can
        // change the colour and not only the visibility.
        item.blockObj = UIBuild.Solid(block, s_groundA, "UI_Panel");
        var cover = UIPopupView.Rect(root, "CanOpen", Vector2.Zero, size);
        item.canOpenObj = UIBuild.Solid(cover, s_covers[0], "UI_Panel");

        var holderRect = UIPopupView.Rect(root, "Item", Vector2.Zero, size);
        item.itemObj = holderRect.GameObject;
        // Lets the reward and its dark copy be faded together through one alpha value.
        item.itemGroup = holderRect.GameObject.AddComponent<CanvasGroup>();
        // Both parents sit at the same point, 12 above the centre, so the two versions of the
        // reward line up when one replaces the other.
        item.itemRect = UIPopupView.Rect(holderRect, "ItemRect", new Vector2(0, 12), Vector2.Zero);
        item.itemOpenRect = UIPopupView.Rect(holderRect, "ItemOpenRect", new Vector2(0, 12), Vector2.Zero);
        var bob = holderRect.GameObject.AddComponent<TweenScale>();
        bob.startScale = Vector3.One;
        bob.endScale = new Vector3(1.08f, 1.08f, 1f);
        bob.playTime = 0.8f;
        item.itemTween = bob;
        item.reawrdItem = RewardRowTemplates.Row<UIListItem_Reward>();

        // Created after the reward, so the dark sheet dims the ground and the reward together. The
        // check mark and the outline come later and stay bright above it.
        var other = UIPopupView.Rect(root, "DisActive", Vector2.Zero, size);
        UIBuild.Solid(other, s_otherStep, "UI_Panel").RaycastTarget = false;
        item.disActiveObj = other.GameObject;
        var check = UIPopupView.Rect(root, "OpenCheck", new Vector2(42, 42), new Vector2(44, 44));
        UIBuild.Disc(check, UIPopupView.YesColor);
        UICheckMark.Create(check, Vector2.Zero, 34, Color.White);
        item.openCheckImage = check.GameObject;

        var outline = UIPopupView.Rect(root, "OutLine", Vector2.Zero, new Vector2(CELL, CELL));
        UIBuild.Solid(outline, new Color(1f, 0.95f, 0.5f, 0.45f), "UI_Panel").RaycastTarget = false;
        item.outLineParticle = outline.GameObject;
        var dig = UIPopupView.Rect(root, "DigParticle", Vector2.Zero, new Vector2(CELL, CELL));
        UIBuild.Disc(dig, new Color(0.85f, 0.7f, 0.45f, 0.6f));
        item.digParticle = dig.GameObject;
        var burst = UIPopupView.Rect(root, "OpenEffect", Vector2.Zero, new Vector2(CELL * 0.8f, CELL * 0.8f));
        UIBuild.Disc(burst, new Color(1f, 0.95f, 0.6f, 0.5f));
        item.openEffect = burst.GameObject;
        // All three start off, so a fresh tile shows no flash or outline until its component asks
        // for one.
        foreach (var flash in new[] { outline, dig, burst })
            flash.GameObject.SetActive(false);

        // The whole tile takes the tap.
        var hit = UIPopupView.Rect(root, "Btn_Ground", Vector2.Zero, new Vector2(CELL, CELL));
        // Invisible because its alpha is zero, yet it still receives taps. It must stay the last
        // child: the layers below it would otherwise meet the tap first, and some of them do not
        // turn their raycast target off.
        UIBuild.Solid(hit, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        HudArt.Clickable(hit, item.OnClickGroundBtn);
    }

    // A package box at the step border: the chest, the bought mark, and the bubble with the rewards and price.
    private static void BuildBox(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        // Anchored like a tile, so the box is also placed by its centre, measured from the top
        // left corner of its parent.
        root.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        root.SizeDelta = new Vector2(150, 150);
        var box = go.AddComponent<UIListItem_TreasureDigRewardBox>();
        var chest = UIPopupView.Rect(root, "Chest", Vector2.Zero, new Vector2(130, 110));
        UIBuild.Solid(chest, s_gold, "UI_Panel").RaycastTarget = true;
        // The lid is decoration and ignores taps, so a press on it reaches the chest, which
        // carries the click handler.
        UIBuild.Solid(UIPopupView.Rect(chest, "Lid", new Vector2(0, 30), new Vector2(130, 36)), s_band, "UI_Panel").RaycastTarget = false;
        HudArt.Clickable(chest, box.OnClickRewardBox);
        var bought = UIPopupView.Rect(root, "End", new Vector2(40, -40), new Vector2(56, 56));
        UIBuild.Disc(bought, UIPopupView.YesColor);
        UICheckMark.Create(bought, Vector2.Zero, 44, Color.White);
        bought.GameObject.SetActive(false);
        box.endObj = bought.GameObject;

        // Over the next step's first rows, so the dug step above stays in sight.
        var bubble = UIPopupView.Rect(root, "ChatBox", new Vector2(-400, -130), new Vector2(640, 230));
        // Spans x -720 to -80 from the box centre, so it opens to the left over the grid and ends
        // 15 units short of the chest. It takes raycasts itself, so a tap on the bubble does not
        // dig the tile beneath.
        UIBuild.Solid(bubble, s_bubble, "UI_Panel").RaycastTarget = true;
        Localized(bubble, "Text_Package", KEY_PACKAGE, 34, UIPopupView.TitleColor, new Vector2(-90, 85), new Vector2(420, 44));
        // The row ends at x -100 + 210 = 110 and the buy button begins at 210 - 95 = 115, so
        // widening either makes them overlap.
        box.rewardRect = RewardRow(bubble, new Vector2(-100, -15), new Vector2(420, 140), -90);
        box.rewardItem = RewardRowTemplates.Row<UIListItem_Reward>();
        var buy = UIPopupView.Button(bubble, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(210, -10), new Vector2(190, 110), box.OnClickBuyButton);
        var buyRect = (RectTransform)buy.Transform;
        var caption = buy.GetComponentInChildren<Text>()!;
        caption.FontSize = 36;
        // The caption is created empty and handed to the box, which has to write it; no text key
        // is attached here.
        box.buyText = caption;
        var cover = UIPopupView.Rect(buyRect, "Cover", Vector2.Zero, new Vector2(190, 110));
        UIBuild.Solid(cover, s_dim, "UI_Panel").RaycastTarget = false;
        box.btnCoverObj = cover.GameObject;
        box.buyButton = buy.GameObject;
        bubble.GameObject.SetActive(false);
        box.chatBoxObj = bubble.GameObject;
    }

    // The last reward: its rewards, one mark per piece with the counter, the glow once it can be reached and
    // the receive button.
    private static void BuildLast(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        root.SizeDelta = new Vector2(5 * CELL, 320);
        var last = go.AddComponent<UIListItem_TreasureDigRewardLast>();
        // Ten units larger than the back on every side and created before it, so only a glowing
        // rim shows around the panel.
        var glow = UIPopupView.Rect(root, "Effect", Vector2.Zero, new Vector2(5 * CELL + 20, 340));
        UIBuild.Solid(glow, new Color(1f, 0.85f, 0.3f, 0.5f), "UI_Panel").RaycastTarget = false;
        glow.GameObject.SetActive(false);
        last.effectObj = glow.GameObject;
        var back = UIPopupView.Rect(root, "Back", Vector2.Zero, new Vector2(5 * CELL, 320));
        UIBuild.Solid(back, s_bubble, "UI_Panel").RaycastTarget = false;
        Localized(back, "Text_Last", KEY_LAST, 44, UIPopupView.TitleColor, new Vector2(0, 125), new Vector2(600, 56));
        // Starts hidden and holds the reward row, so the rewards appear and disappear with it.
        var chat = UIPopupView.Rect(back, "Chat", new Vector2(0, 20), new Vector2(620, 150));
        last.chatObj = chat.GameObject;
        chat.GameObject.SetActive(false);
        last.itemRect = RewardRow(chat, Vector2.Zero, new Vector2(620, 150), -70);
        last.rewardItems = RewardRowTemplates.Row<UIListItem_Reward>();

        var marks = new GameObject[PIECE_MARKS];
        for (int i = 0; i < PIECE_MARKS; i++)
        {
            // Slots stand at x -270, -200 and -130, 70 apart and 56 wide. The slot disc stays
            // visible while the piece icon inside it starts off, so a missing piece shows as an
            // empty place.
            var slot = UIPopupView.Rect(back, "PieceSlot_" + i, new Vector2(-270 + i * 70, -100), new Vector2(56, 56));
            UIBuild.Disc(slot, new Color(0f, 0f, 0f, 0.2f));
            var mark = UIPopupView.Icon(slot, "Piece", Vector2.Zero, new Vector2(56, 56));
            mark.Sprite = RewardIcons.Get(RewardType.TreasurePiece);
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        last.pieceObj = marks;
        last.leftText = UIPopupView.Label(back, "Text_Left", "", 38, UIPopupView.TitleColor, new Vector2(-50, -100), new Vector2(120, 56));
        Localized(back, "Text_Pieces", KEY_PIECES, 26, UIPopupView.BodyColor, new Vector2(-170, -145), new Vector2(380, 34));
        // Centred on the middle slot, at -270 + 70 = -200. Moving the row of slots means moving
        // this flash as well.
        var spark = UIPopupView.Rect(back, "Particle", new Vector2(-200, -100), new Vector2(120, 120));
        UIBuild.Disc(spark, new Color(1f, 0.9f, 0.4f, 0.5f));
        spark.GameObject.SetActive(false);
        last.particle = spark.GameObject;
        var receive = UIPopupView.Button(back, "Btn_Receive", "", UIPopupView.YesColor, new Vector2(200, -100), new Vector2(240, 90), last.OnClickReceiveBtn);
        var caption = receive.GetComponentInChildren<Text>()!;
        caption.FontSize = 40;
        UIPopupView.Localize(caption, KEY_RECEIVE);
        receive.GameObject.SetActive(false);
        last.receiveBtn = receive.GameObject;
    }

    // The free handout, then the video button, then a note that more come tomorrow; the developer buttons.
    private static void BuildShovelButtons(RectTransform panel, UIPopup_TreasureDig p)
    {
        // The free button, the video button and the closing note share this centre and size, so
        // they cover each other exactly. The popup has to show one at a time.
        var centre = new Vector2(0, -760);
        var size = new Vector2(420, 130);
        var free = UIPopupView.Button(panel, "Btn_FreeShovel", "", UIPopupView.YesColor, centre, size, p.OnClickFreeGetShovelBtn);
        var freeRect = (RectTransform)free.Transform;
        // The built-in caption is switched off because this button needs three parts side by side:
        // the word, the shovel and the amount. The video button does the same.
        free.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        Localized(freeRect, "Text_Free", KEY_FREE, 40, Color.White, new Vector2(-90, 0), new Vector2(200, 60));
        ShovelMark(freeRect, new Vector2(60, 0));
        p.freeShovelNumText = UIPopupView.Label(freeRect, "Text_FreeNum", "", 44, Color.White, new Vector2(150, 0), new Vector2(110, 60));
        p.freeButton = free.GameObject;

        var ads = UIPopupView.Button(panel, "Btn_AdsShovel", "", UIPopupView.NeutralColor, centre, size, p.OnClickAdsGetShovelBtn);
        var adsRect = (RectTransform)ads.Transform;
        ads.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        // Shares its place with the no-ads icon below. The popup gets both objects, so it can show
        // the one that applies.
        var rv = UIPopupView.Icon(adsRect, "Icon_Ads", new Vector2(-120, 0), new Vector2(80, 80));
        rv.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        p.adsIcon = rv.GameObject;
        var noAds = UIPopupView.Icon(adsRect, "Icon_NoAds", new Vector2(-120, 0), new Vector2(80, 80));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        p.adsRemoveIcon = noAds.GameObject;
        ShovelMark(adsRect, new Vector2(20, 0));
        p.adsSovelGiveText = UIPopupView.Label(adsRect, "Text_AdsNum", "", 44, Color.White, new Vector2(120, 0), new Vector2(110, 60));
        var cover = UIPopupView.Rect(adsRect, "Cover", Vector2.Zero, size);
        UIBuild.Solid(cover, s_dim, "UI_Panel").RaycastTarget = true;
        cover.GameObject.SetActive(false);
        p.buttonCover = cover.GameObject;
        p.adsButton = ads.GameObject;

        // A plain plate without a click handler, so this state offers nothing to press.
        var done = UIPopupView.Rect(panel, "DisableAds", centre, size);
        UIBuild.Solid(done, s_dim, "UI_Button").RaycastTarget = false;
        Localized(done, "Text_AdsDone", KEY_ADS_DONE, 38, Color.White, Vector2.Zero, new Vector2(400, 60));
        p.disableAdsButton = done.GameObject;

        // The two developer buttons stand at x ±400, clear of the main button, which ends at ±210.
        var cheat = UIPopupView.Button(panel, "Btn_Cheat", "+3", UIPopupView.NoColor, new Vector2(-400, -760), new Vector2(120, 90), p.OnClickCheatAddShovel);
        p.cheatBtn = cheat.GameObject;
        var reset = UIPopupView.Button(panel, "Btn_Reset", "R", UIPopupView.NoColor, new Vector2(400, -760), new Vector2(120, 90), p.OnClickResetBtn);
        p.resetBtn = reset.GameObject;
        // Nothing at the foot is visible until the popup switches it on, so a state it does not
        // handle leaves the place empty.
        foreach (var button in new[] { free.GameObject, ads.GameObject, done.GameObject, cheat.GameObject, reset.GameObject })
            button.SetActive(false);
    }

    // Reward icons side by side, centred; the icons are scaled down, so a negative spacing closes their gaps.
    private static RectTransform RewardRow(RectTransform parent, Vector2 centre, Vector2 size, float spacing)
    {
        var rewards = UIPopupView.Rect(parent, "Rewards", centre, size);
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the icons and keeps the sizes they bring. It spaces them by
        // their unscaled width, which is why scaled-down icons need a negative spacing: icons 160
        // wide with a spacing of -90 have their centres 70 apart.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return rewards;
    }

    private static void ShovelMark(RectTransform parent, Vector2 centre)
    {
        // The same 70-unit shovel serves the free and the video button; only the centre differs.
        var icon = UIPopupView.Icon(parent, "Icon_Shovel", centre, new Vector2(70, 70));
        icon.Sprite = RewardIcons.Get(RewardType.TreasureDigShovel);
    }
}
