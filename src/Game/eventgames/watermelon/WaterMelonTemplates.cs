/*
 * Builds the object tree of the watermelon popup in code and hands the parts that change during
 * play to the popup component through its fields. Register ties the builders to resource paths;
 * BuildGame then adds the component, fills its sprite lists and calls the play, wait, panel and
 * cheat builders in turn. That order matters twice: later siblings draw over earlier ones, and the
 * wait screen reads a sprite list filled before it. The bowl is laid out in field units under a
 * scaled root, while the rest, the aim strip included, uses canvas units. Nothing here runs the
 * game: buttons are wired to the popup's handlers, and most optional blocks are left inactive for
 * other code to show.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>
/// The code-built watermelon screens: the game popup with its reward track, the field (its own 2D world,
/// one field unit 100 canvas units), the aim strip, the fruit templates and the panels; the guide.
/// </summary>
public static class WaterMelonTemplates
{
    /// <summary>
    /// Positions inside the panel are offsets from its centre, so y runs from -820 to 820. The full
    /// covers of the change and question panels reuse this size, so they grow with the panel.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1640);

    /// <summary>Canvas units per field unit: the field root's scale.</summary>
    public const float FIELD_SCALE = 100f;

    /// <summary>Inner width and height of the bowl in field units, and where it stands in the panel.</summary>
    public const float FIELD_WIDTH = 8f;
    /// <summary>
    /// With FIELD_SCALE the bowl is 800 by 1000 canvas units. Centred on FieldCentre it spans y
    /// from -690 to 310, which leaves room for the coin row above it and the item bar below it; a
    /// change here has to be checked against both.
    /// </summary>
    public const float FIELD_HEIGHT = 10f;
    public static readonly Vector2 FieldCentre = new(0, -190);

    /// <summary>Field-unit heights from the field's centre: the held fruit, the top of the fail zone's line, the floor line.</summary>
    public const float START_Y = 4.3f;
    /// <summary>
    /// This is the lower edge of the fail zone, which reaches from here up to the bowl's top at 5.
    /// The held fruit at START_Y, 4.3, is therefore inside the zone while it waits.
    /// </summary>
    public const float FAIL_LINE_Y = 2.7f;
    /// <summary>
    /// A marker height and not the physical floor: the floor's upper face is at -5, two units
    /// lower.
    /// </summary>
    public const float FLOOR_LINE_Y = -3.0f;

    /// <summary>How far the aim reaches either way, in field units from the centre.</summary>
    public const float AIM_LIMIT = 3.4f;

    /// <summary>
    /// A row's two half gauges are sized from this, so rows set side by side at this pitch show one
    /// unbroken bar. Six rows fill the 900-wide track view.
    /// </summary>
    public const float TRACK_ROW_WIDTH = 150f;

    /// <summary>
    /// Thickness in field units, added outside the inner bounds, so changing it leaves the space
    /// for the fruits as it is.
    /// </summary>
    private const float WALL = 0.3f;

    private static readonly Color s_back = Color.FromBytes(255, 243, 222);
    private static readonly Color s_bowl = Color.FromBytes(255, 252, 240);
    private static readonly Color s_wall = Color.FromBytes(170, 120, 80);
    private static readonly Color s_fail = new(0.95f, 0.3f, 0.3f, 0.16f);
    private static readonly Color s_failLine = new(0.9f, 0.25f, 0.25f, 0.7f);
    private static readonly Color s_plate = new(0.27f, 0.22f, 0.18f, 0.85f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);
    private static readonly Color s_gaugeBack = new(0.75f, 0.68f, 0.58f);
    private static readonly Color s_gaugeFill = Color.FromBytes(120, 200, 110);

    /// <summary>
    /// Gives back a plain string, so a label or button made with it holds the text looked up at
    /// that moment. LocalizedLabel is handed the key itself and a fallback text instead.
    /// </summary>
    private static string Local(string key) => EventBoardViews.Local(key);

    /// <summary>
    /// The path is the event folder plus the class name taken by nameof, so renaming a popup class
    /// also changes the path its template is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventWaterMelon), BuildGame);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventWaterMelonGuide), WaterMelonGuideTemplates.Build);
    }

    /// <summary>
    /// The component is added before anything else because the builders below write into its fields
    /// and take its methods as button handlers.
    /// </summary>
    public static void BuildGame(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventWaterMelon>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_back);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var time = EventBoardViews.Box(panel, "Top", new Vector2(0, 665), new Vector2(440, 80), s_plate, "UI_Button");
        popup.topObj = time.GameObject;
        popup.text_Time = UIPopupView.Label(time, "Time", "", 34, Color.White, Vector2.Zero, new Vector2(430, 76));

        var art = FruitArt();
        // Must come before BuildWait, which takes the last entry of this list and would throw on
        // an empty one. Index 0 holds level 1, so a level's sprite is at level - 1.
        popup.dropItemBody.AddRange(art.Bodies);
        // The same idle face is added once per level, so that this list has the length of
        // dropItemBody and both can be read with one index.
        for (int i = 0; i < WaterMelonArt.LEVELS; i++)
            popup.dropItemFace.Add(art.Faces[0]);

        BuildPlay(panel, popup, art);
        BuildWait(panel, popup);
        BuildPanels(panel, popup);

        UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.OnClickInfo);
        BuildCheats(panel, popup);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// One set of sprites made per build and passed down, so the fruit templates and the character
    /// share the same images. Bodies are indexed by level - 1, faces in the order FruitArt lists
    /// them.
    /// </summary>
    private sealed record Art(Sprite[] Bodies, Sprite[] Faces);

    private static Art FruitArt()
    {
        var bodies = new Sprite[WaterMelonArt.LEVELS];
        // Levels count from 1 and the array from 0: bodies[0] is level 1 and the last entry is
        // level LEVELS.
        for (int i = 0; i < bodies.Length; i++)
            bodies[i] = WaterMelonArt.Body(i + 1);
        // The order is relied on elsewhere: Faces[0] is used as the resting face of the character,
        // the fruits and the face list, and the whole array is copied in this order into the
        // fruits' face controller.
        return new Art(bodies, [WaterMelonArt.Face(FaceType.Idle), WaterMelonArt.Face(FaceType.Amazed), WaterMelonArt.Face(FaceType.Sad)]);
    }

    /// <summary>
    /// Fills the play screen from back to front. Blocks that depend on the state of the game, such
    /// as the next fruit, the item bar and the ready buttons, are built complete and then switched
    /// off, so showing one later is only a matter of activating its object.
    /// </summary>
    private static void BuildPlay(RectTransform panel, UIPopup_EventWaterMelon popup, Art art)
    {
        var play = RectTransform.Create("Play", panel);
        // Play takes the panel's whole area, so the offsets used below, FieldCentre among them,
        // mean the same as offsets in the panel.
        play.Stretch();
        popup.playObj = play.GameObject;
        BuildTrack(play, popup);

        // The character, the next fruit and the coins above the bowl.
        var character = UIPopupView.Rect(play, "Character", new Vector2(-360, 390), new Vector2(150, 150));
        popup.characterImage = character.GameObject.AddComponent<Image>();
        popup.characterImage.PreserveAspect = true;
        popup.characterImage.RaycastTarget = false;
        // Highest level first, then the one below it; the picture starts with entry 0. The lookup
        // needs at least two levels.
        popup.characterSprite.Add(art.Bodies[WaterMelonArt.LEVELS - 1]);
        popup.characterSprite.Add(art.Bodies[WaterMelonArt.LEVELS - 2]);
        popup.characterImage.Sprite = popup.characterSprite[0];
        var face = UIPopupView.Icon(character, "Face", Vector2.Zero, new Vector2(150, 150));
        face.Sprite = art.Faces[0];

        var next = EventBoardViews.Box(play, "NextBlock", new Vector2(360, 390), new Vector2(170, 170), new Color(1f, 1f, 1f, 0.75f));
        popup.NextBlock = next.GameObject;
        UIPopupView.LocalizedLabel(next, "Label", "UI_EventWaterMelon_Next", "Next", 28, UIPopupView.BodyColor, new Vector2(0, 62), new Vector2(160, 40));
        popup.NextBlockBody = UIPopupView.Icon(next, "Body", new Vector2(0, -12), new Vector2(100, 100));
        popup.NextBlockFace = UIPopupView.Icon(next, "Face", new Vector2(0, -12), new Vector2(100, 100));
        next.GameObject.SetActive(false);

        var coins = EventBoardViews.Box(play, "Coins", new Vector2(-80, 390), new Vector2(240, 90), s_plate, "UI_Button");
        var icon = UIPopupView.Icon(coins, "Icon", new Vector2(-85, 0), new Vector2(64, 64));
        // The icon is looked up only if the sprite exists; without it the count is still built and
        // the icon just gets no sprite here.
        if (SpriteLibrary.Current.Exists("EventIcon_WaterMelon"))
            icon.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_WaterMelon");
        popup.textRemainAmount2 = UIPopupView.Label(coins, "Count", "", 44, Color.White, new Vector2(30, 0), new Vector2(170, 80));
        // Sits at the same spot as the count label, so the two are alternatives: whoever shows
        // this one has to clear or hide the number.
        popup.textRemainAmountDisable = UIPopupView.LocalizedLabel(coins, "NoneLeft", "UI_EventWaterMelon_NoneLeft", "None left", 32, new Color(1f, 0.6f, 0.55f), new Vector2(30, 0), new Vector2(190, 80)).GameObject;
        popup.textRemainAmountDisable.SetActive(false);
        BuildCoinItem(play, popup);
        var noti = EventBoardViews.Box(play, "NoCoinNoti", new Vector2(0, 320), new Vector2(860, 56), new Color(1f, 1f, 1f, 0.9f));
        UIPopupView.LocalizedLabel(noti, "Text", "UI_EventWaterMelon_NoCoinNoti", "Out of fruit! Complete requests on the board for more", 28, UIPopupView.BodyColor, Vector2.Zero, new Vector2(840, 50));
        popup.RemainAmountNoti = noti.GameObject;
        noti.GameObject.SetActive(false);

        BuildField(play, popup, art);

        var items = UIPopupView.Rect(play, "ItemBar", new Vector2(0, -760), new Vector2(900, 100));
        popup.itemBarObj = items.GameObject;
        // This press and the actual restart are separate handlers: OnClockResetGameStart is wired
        // to the yes button of the NewGamePop question in BuildPanels.
        UIPopupView.Button(items, "Btn_Restart", Local("UI_EventWaterMelon_Restart"), UIPopupView.NeutralColor, new Vector2(320, 0), new Vector2(240, 90), popup.OnClockResetGame);
        (popup.imagePricePopItem, popup.textPricePopItem) = ItemButton(items, "Btn_Pop", "UI_EventWaterMelon_Item_Pop", new Vector2(-320, 0), popup.OnUseItemPopBlock);
        (popup.imagePriceChangeItem, popup.textPriceChangeItem) = ItemButton(items, "Btn_Change", "UI_EventWaterMelon_Item_Change", new Vector2(-60, 0), popup.OnUseItemChangeBlock);
        items.GameObject.SetActive(false);
        BuildPopPanel(play, popup);
        // Goes under the panel and not under Play, since its cover spans the whole panel. Being
        // added after Play, it draws over the track, the bowl and the aim strip.
        BuildChangePanel(panel, popup);

        // Centred on the bowl, at the same point as FieldCentre. The two buttons have their own
        // fields, so that continuing can be hidden while a new game stays on offer.
        var ready = UIPopupView.Rect(play, "Ready", new Vector2(0, -190), new Vector2(700, 400));
        popup.readyObj = ready.GameObject;
        popup.continueBtnObj = UIPopupView.Button(ready, "Btn_Continue", Local("UI_EventWaterMelon_Continue"), UIPopupView.YesColor, new Vector2(0, 80), new Vector2(420, 130), popup.OnClickContinueGame).GameObject;
        popup.newGameBtnObj = UIPopupView.Button(ready, "Btn_NewGame", Local("UI_EventWaterMelon_NewGame"), UIPopupView.YesColor, new Vector2(0, -80), new Vector2(420, 130), popup.OnClickNewGame).GameObject;
        ready.GameObject.SetActive(false);

        var ended = EventBoardViews.Box(play, "EventEnded", new Vector2(0, -210), new Vector2(700, 200), s_banner);
        UIPopupView.LocalizedLabel(ended, "Text", "UI_EventWaterMelon_EventEnded", "The event has ended", 52, UIPopupView.TitleColor, Vector2.Zero, new Vector2(680, 180));
        popup.eventEndObj = ended.GameObject;
        ended.GameObject.SetActive(false);
    }

    // The coin item beside the coin count: the coins it gives over its price.
    private static void BuildCoinItem(RectTransform play, UIPopup_EventWaterMelon popup)
    {
        // Built with an empty caption because the button draws its own two lines: the coins given
        // on top, the price below. The texts set here are only placeholders until the popup fills
        // them in. Both the button and its object are kept, one for its state and one for hiding
        // it.
        var button = UIPopupView.Button(play, "Btn_AddCoin", "", UIPopupView.YesColor, new Vector2(150, 390), new Vector2(200, 90), popup.OnClickAddCoin);
        var rect = (RectTransform)button.Transform;
        popup.buttonAddCoin = button;
        popup.coinBlockObj = button.GameObject;
        var coin = UIPopupView.Icon(rect, "Coin", new Vector2(-60, 20), new Vector2(40, 40));
        coin.Sprite = WaterMelonArt.Body(WaterMelonArt.LEVELS);
        popup.coinPlusText = UIPopupView.Label(rect, "Plus", "+0", 32, Color.White, new Vector2(20, 20), new Vector2(120, 44));
        popup.coinPriceIcon = UIPopupView.Icon(rect, "PriceIcon", new Vector2(-40, -22), new Vector2(36, 36));
        popup.coinPriceText = UIPopupView.Label(rect, "Price", "", 28, Color.White, new Vector2(25, -22), new Vector2(100, 40));
    }

    /// <summary>
    /// Returns the price icon first and the price text second; callers unpack the pair straight
    /// into two popup fields, so the order must stay. Both start without content.
    /// </summary>
    private static (Image, Text) ItemButton(RectTransform bar, string name, string key, Vector2 centre, Action onClick)
    {
        var button = UIPopupView.Button(bar, name, Local(key), UIPopupView.NeutralColor, centre, new Vector2(240, 90), onClick);
        var rect = (RectTransform)button.Transform;
        // Moves the caption up to make room for the price. With both anchors at the centre,
        // SizeDelta is a true size and not a margin to the parent: the caption then covers y from
        // -9 to 41 and the price -42 to -6, within the button's 90. If no child is called Label
        // the button keeps its default caption.
        if (rect.Find("Label") is RectTransform label)
        {
            label.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            label.SizeDelta = new Vector2(230, 50);
            label.AnchoredPosition = new Vector2(0, 16);
            if (label.GetComponent<Text>() is { } text)
                text.FontSize = 34;
        }
        var icon = UIPopupView.Icon(rect, "PriceIcon", new Vector2(-30, -24), new Vector2(34, 34));
        var price = UIPopupView.Label(rect, "Price", "", 28, Color.White, new Vector2(25, -24), new Vector2(80, 36));
        return (icon, price);
    }

    // The pop mode's bar over the item bar; the bowl's shade lies under the fruits, which move above it.
    private static void BuildPopPanel(RectTransform play, UIPopup_EventWaterMelon popup)
    {
        var bar = EventBoardViews.Box(play, "PopBlockPop", new Vector2(0, -760), new Vector2(960, 110), s_banner);
        // The bar lies on the item bar's place and is slightly larger. Taking raycasts keeps
        // presses between its own buttons from reaching the item buttons underneath.
        bar.GetComponent<Image>()!.RaycastTarget = true;
        popup.popBlockPop = bar.GameObject;
        UIPopupView.LocalizedLabel(bar, "Hint", "UI_EventWaterMelon_PopHint", "Tap a fruit to pop it", 30, UIPopupView.BodyColor, new Vector2(-250, 0), new Vector2(420, 100));
        popup.imagePricePopBlock = UIPopupView.Icon(bar, "PriceIcon", new Vector2(-10, 0), new Vector2(44, 44));
        popup.textPricePopBlock = UIPopupView.Label(bar, "Price", "", 34, UIPopupView.BodyColor, new Vector2(45, 0), new Vector2(70, 60));
        UIPopupView.Button(bar, "Btn_PopOk", Local("UI_EventWaterMelon_Item_Pop"), UIPopupView.YesColor, new Vector2(190, 0), new Vector2(180, 90), popup.OnSelectPopBlock);
        // The smaller font fits the caption into 180 units. The lookup counts on the button having
        // a Text child and would throw without one.
        UIPopupView.Button(bar, "Btn_PopCancel", Local("UI_Cancel"), UIPopupView.NoColor, new Vector2(375, 0), new Vector2(180, 90), popup.OnSelectPopBlockCancel).GetComponentInChildren<Text>()!.FontSize = 38;
        // A child of Play and not of the bar, so hiding the bar does not hide the warning; the two
        // have to be switched separately.
        var warning = EventBoardViews.Box(play, "PopWarning", new Vector2(0, -640), new Vector2(600, 80), s_plate, "UI_Button");
        UIPopupView.LocalizedLabel(warning, "Text", "UI_EventWaterMelon_PopWarning", "Choose a fruit first", 32, Color.White, Vector2.Zero, new Vector2(580, 76));
        popup.itemUseSelectWarningPop = warning.GameObject;
        warning.GameObject.SetActive(false);
        bar.GameObject.SetActive(false);
    }

    private static void BuildChangePanel(RectTransform panel, UIPopup_EventWaterMelon popup)
    {
        // As large as the panel and a raycast target, so the bowl and the buttons of the play
        // screen cannot be pressed while a fruit is being chosen.
        var cover = UIPopupView.Rect(panel, "ChangeBlockPop", Vector2.Zero, PanelSize);
        UIBuild.Solid(cover, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = true;
        popup.changeBlockPop = cover.GameObject;
        var box = EventBoardViews.Box(cover, "Box", new Vector2(0, -150), new Vector2(900, 560), s_banner);
        UIPopupView.LocalizedLabel(box, "Hint", "UI_EventWaterMelon_ChangeHint", "Choose the fruit to hold", 40, UIPopupView.TitleColor, new Vector2(0, 215), new Vector2(860, 80));
        var rows = UIPopupView.Rect(box, "Rows", new Vector2(0, 50), new Vector2(860, 180));
        popup.changeBlockItemParent = rows;
        // Only the row template is made here, stored under the rows' parent. The popup holds both,
        // so it can make one row per fruit on offer.
        popup.changeBlockItem = UIPopupView.StoredTemplate("ChangeRow", rows, BuildChangeRow);
        var warning = UIPopupView.LocalizedLabel(box, "Warning", "UI_EventWaterMelon_ChangeWarning", "Choose a fruit level first", 32, UIPopupView.NoColor, new Vector2(0, -80), new Vector2(860, 56));
        // The warning is inside the cover but has its own active flag, so it will reappear with
        // the panel unless it was switched off before.
        popup.itemUseSelectWarningChange = warning.GameObject;
        warning.GameObject.SetActive(false);
        popup.imagePriceChangeBlock = UIPopupView.Icon(box, "PriceIcon", new Vector2(-330, -190), new Vector2(50, 50));
        popup.textPriceChangeBlock = UIPopupView.Label(box, "Price", "", 40, UIPopupView.BodyColor, new Vector2(-260, -190), new Vector2(90, 60));
        UIPopupView.Button(box, "Btn_ChangeOk", Local("UI_EventWaterMelon_Item_Change"), UIPopupView.YesColor, new Vector2(-10, -190), new Vector2(290, 110), popup.OnSelectChangeBlock);
        UIPopupView.Button(box, "Btn_ChangeCancel", Local("UI_Cancel"), UIPopupView.NoColor, new Vector2(270, -190), new Vector2(240, 110), popup.OnSelectChangeBlockCancel);
        cover.GameObject.SetActive(false);
    }

    private static readonly Color s_rowBack = new(1f, 1f, 1f, 0.8f);
    private static readonly Color s_rowSelect = new(1f, 0.85f, 0.25f);
    private static readonly Color s_rowDisabled = new(0.35f, 0.35f, 0.35f, 0.85f);

    /// <summary>
    /// Creation order gives the layers: the disc of 150 lies behind the fruit of 120 and shows as a
    /// rim 15 wide, while the disable picture comes last and covers the fruit with its dark tint.
    /// Both marks start hidden, so a fresh row is unselected and enabled.
    /// </summary>
    private static void BuildChangeRow(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, new Vector2(160, 160));
        var row = go.AddComponent<UIListItem_EventWaterMelonBlockSelect>();
        UIBuild.Solid(root, s_rowBack, "UI_Panel").RaycastTarget = true;
        go.AddComponent<Button>();
        var select = UIPopupView.Rect(root, "Select", Vector2.Zero, new Vector2(150, 150));
        UIBuild.Disc(select, s_rowSelect).RaycastTarget = false;
        row.BGSelect = select.GameObject;
        row.NextBlockBody = UIPopupView.Icon(root, "Body", Vector2.Zero, new Vector2(120, 120));
        row.NextBlockFace = UIPopupView.Icon(root, "Face", Vector2.Zero, new Vector2(120, 120));
        row.BGDisable = UIPopupView.Icon(root, "Disable", Vector2.Zero, new Vector2(120, 120));
        row.BGDisable.Color = s_rowDisabled;
        select.GameObject.SetActive(false);
        row.BGDisable.GameObject.SetActive(false);
    }

    private static void BuildTrack(RectTransform play, UIPopup_EventWaterMelon popup)
    {
        var view = UIPopupView.Rect(play, "Track", new Vector2(0, 545), new Vector2(900, 170));
        // The Mask clips to this graphic, so it must stay even though it is half transparent. It
        // also takes raycasts, which lets a drag begin between the rows.
        UIBuild.Solid(view, new Color(1f, 1f, 1f, 0.55f), "UI_Panel").RaycastTarget = true;
        view.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create("Content", view);
        // Anchors and pivot at the left edge make the content grow to the right when it is
        // widened, with the first row staying in place.
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // Starts exactly as wide as the view, so there is nothing to scroll yet. With more than
        // six rows of 150 the content has to be widened or the later ones cannot be reached.
        content.SizeDelta = new Vector2(900, 170);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Vertical = false;
        popup.rewardItemScroll = scroll;
        // Rows sit by their left edge along the content.
        var rows = RectTransform.Create("Rows", content);
        rows.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        rows.SizeDelta = new Vector2(900, 170);
        popup.rewardItemBase = content;
        popup.rewardItem = UIPopupView.StoredTemplate("RewardRow", rows, BuildTrackRow);
    }

    /// <summary>
    /// One step of the track: a fruit in the middle with a half gauge on either side, and its
    /// rewards below. Gauges are created first so that the ring and the fruit cover the point where
    /// they meet.
    /// </summary>
    private static void BuildTrackRow(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, new Vector2(TRACK_ROW_WIDTH, 170));
        var row = go.AddComponent<UIListItem_EventWaterMelonReward>();
        // Half of 150 is 75: the gauges are centred at -37.5 and 37.5 and so cover -75 to 0 and 0
        // to 75. Two fills allow the bar to end at a fruit or between two of them.
        float half = TRACK_ROW_WIDTH / 2f;
        (row.leftGauge, row.gaugeLeft) = Gauge(root, "LeftGauge", new Vector2(-half / 2f, 30), half);
        (row.rightGauge, row.gaugeRight) = Gauge(root, "RightGauge", new Vector2(half / 2f, 30), half);
        // Larger than the fruit by 8 on each side and drawn behind it, so only a green rim shows.
        var ring = UIPopupView.Rect(root, "Cleared2", new Vector2(0, 30), new Vector2(86, 86));
        UIBuild.Disc(ring, s_gaugeFill).RaycastTarget = false;
        row.cleared2 = ring.GameObject;
        row.blockBody = UIPopupView.Icon(root, "Body", new Vector2(0, 30), new Vector2(70, 70));
        row.blockFace = UIPopupView.Icon(root, "Face", new Vector2(0, 30), new Vector2(70, 70));
        var tick = UIPopupView.Icon(root, "Cleared", new Vector2(28, 58), new Vector2(34, 34));
        tick.Sprite = DrawnSprites.Tick("WaterMelon_Tick", 48, s_gaugeFill);
        row.cleared = tick.GameObject;
        var info = UIPopupView.Rect(root, "RewardInfo", new Vector2(0, -45), new Vector2(TRACK_ROW_WIDTH, 70));
        row.rewardItemInfo = info.GameObject;
        // Three slots at x -48, 0 and 48, made in advance and hidden, so the row only has to fill
        // and show as many as its step gives.
        for (int i = 0; i < 3; i++)
        {
            var template = RewardRowTemplates.Row<UIListItem_Reward>();
            // With no shared reward template the row is still built, but both reward lists stay
            // empty; code that fills them has to go by their count and not by three.
            if (template is null)
                break;
            var slot = EngineObject.Instantiate(template, info);
            if (slot.Transform is RectTransform r)
            {
                r.AnchoredPosition = new Vector2((i - 1) * 48, 0);
                r.LocalScale = new Vector3(0.22f, 0.22f, 1f);
            }
            // The object and its component are added together, so one index fits both lists. A
            // slot without the component is left out of both and stays hidden.
            if (slot.GetComponent<UIListItem_Reward>() is { } reward)
            {
                row.rewardItems.Add(slot);
                row.m_uiListItem_Rewards.Add(reward);
            }
            slot.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the bar's object for showing or hiding and its fill for the amount, which runs from
    /// 0 to 1 and starts empty.
    /// </summary>
    private static (GameObject, Image) Gauge(RectTransform root, string name, Vector2 centre, float width)
    {
        var bar = UIPopupView.Rect(root, name, centre, new Vector2(width, 14));
        UIBuild.Solid(bar, s_gaugeBack, "UI_Button").RaycastTarget = false;
        var fill = UIBuild.HorizontalFill(bar, s_gaugeFill);
        fill.FillAmount = 0f;
        return (bar.GameObject, fill);
    }

    // The bowl: a 2D world of its own scaled so that one field unit is FIELD_SCALE canvas units.
    private static void BuildField(RectTransform play, UIPopup_EventWaterMelon popup, Art art)
    {
        // The holder is in canvas units, 800 by 1000. Its child Field is 8 by 10 scaled by 100, so
        // both cover the same area; children of Field take field units, children of the holder
        // canvas units.
        var holder = UIPopupView.Rect(play, "PlayField", FieldCentre, new Vector2(FIELD_WIDTH * FIELD_SCALE, FIELD_HEIGHT * FIELD_SCALE));
        popup.playFieldObj = holder.GameObject;
        UIBuild.Solid(holder, s_bowl, "UI_Panel").RaycastTarget = false;

        var fieldRect = RectTransform.Create("Field", holder);
        fieldRect.SizeDelta = new Vector2(FIELD_WIDTH, FIELD_HEIGHT);
        fieldRect.LocalScale = new Vector3(FIELD_SCALE, FIELD_SCALE, 1f);
        // The bodies and colliders below belong to this world because they sit under it, so a
        // fruit must stay somewhere under Field to collide with the walls and the other fruits.
        var world = fieldRect.GameObject.AddComponent<PhysicsScene2D>();
        world.Gravity = UIPopup_EventWaterMelon.FieldGravity;
        popup.field = world;

        // Half sizes are 4 and 5. The fail zone then has its centre at (2.7 + 5) / 2 = 3.85 and a
        // height of 2.3, so it spans 2.7 to 5.
        float hw = FIELD_WIDTH / 2f, hh = FIELD_HEIGHT / 2f;
        var failZone = FieldRect(fieldRect, "FailZone", new Vector2(0, (FAIL_LINE_Y + hh) / 2f), new Vector2(FIELD_WIDTH, hh - FAIL_LINE_Y));
        UIBuild.Solid(failZone, s_fail).RaycastTarget = false;
        var trigger = failZone.GameObject.AddComponent<BoxCollider2D>();
        trigger.Size = failZone.SizeDelta;
        // A trigger reports overlaps without blocking, so fruits fall through the zone.
        // WaterMelonFail is put on the same object because trigger callbacks go to the collider's
        // object.
        trigger.IsTrigger = true;
        popup.failCheckRect = failZone.GameObject.AddComponent<WaterMelonFail>();
        var failLine = FieldRect(fieldRect, "FailLine", new Vector2(0, FAIL_LINE_Y), new Vector2(FIELD_WIDTH, 0.04f));
        UIBuild.Solid(failLine, s_failLine).RaycastTarget = false;

        // Centres are pushed out by half the thickness so the inner faces lie exactly on the
        // bounds: the floor is centred at -5.15 with its top at -5, the sides at 4.15 either way
        // with faces at 4. The extra length makes them overlap in the corners and leaves no gap.
        // The top stays open.
        Wall(fieldRect, "Floor", new Vector2(0, -hh - WALL / 2f), new Vector2(FIELD_WIDTH + 2 * WALL, WALL));
        Wall(fieldRect, "LeftWall", new Vector2(-hw - WALL / 2f, 0), new Vector2(WALL, FIELD_HEIGHT + 2 * WALL));
        Wall(fieldRect, "RightWall", new Vector2(hw + WALL / 2f, 0), new Vector2(WALL, FIELD_HEIGHT + 2 * WALL));

        // Only a position to compare with: it has neither a picture nor a collider.
        popup.dropCheckPos = FieldRect(fieldRect, "FloorLine", new Vector2(0, FLOOR_LINE_Y), new Vector2(FIELD_WIDTH, 0.01f));
        // Has the same centre and size as PopFruits below, so a fruit moved between the two
        // parents keeps its local position. PopFruits comes later and draws above this one.
        popup.blockParent = FieldRect(fieldRect, "Fruits", Vector2.Zero, new Vector2(FIELD_WIDTH, FIELD_HEIGHT));
        popup.playRect = fieldRect;
        popup.startPos = FieldRect(fieldRect, "StartPos", new Vector2(0, START_Y), new Vector2(0.1f, 0.1f));
        // The pop mode's holder of the fruits, above a shade over the rest of the bowl; still inside the field's world.
        var popHolder = FieldRect(fieldRect, "PopFruits", Vector2.Zero, new Vector2(FIELD_WIDTH, FIELD_HEIGHT));
        // Added as the first child, so fruits moved in afterwards draw above the shade.
        UIBuild.Solid(FieldRect(popHolder, "Shade", Vector2.Zero, new Vector2(FIELD_WIDTH, FIELD_HEIGHT)), new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
        popup.popBlockParent = popHolder;
        popHolder.GameObject.SetActive(false);
        var templates = FieldRect(fieldRect, "Templates", Vector2.Zero, Vector2.One);
        for (int level = 1; level <= WaterMelonArt.LEVELS; level++)
        {
            // A copy for the lambda. The loop variable is shared by all passes, so a builder that
            // ran after the loop would otherwise see LEVELS + 1 and read past the end of the
            // sprites.
            int lv = level;
            popup.dropItem.Add(UIPopupView.StoredTemplate("Fruit_" + lv, templates, g => BuildFruit(g, art, lv)));
        }

        // The aim strip covers the bowl: a finger anywhere over it aims, lifting it drops.
        var strip = UIPopupView.Rect(holder, "ControlRect", Vector2.Zero, holder.SizeDelta);
        // Nearly invisible, but a graphic is needed to receive presses. It is added after Field
        // and so lies over the fruits.
        UIBuild.Solid(strip, new Color(1f, 1f, 1f, 0.01f)).RaycastTarget = true;
        var control = strip.GameObject.AddComponent<WaterMelonControlRect>();
        // At 4.3 + 0.6 = 4.9 field units, or 490 on the canvas, just above the held fruit. The
        // strip is not scaled, hence the factor FIELD_SCALE here and below.
        var indicator = UIPopupView.Rect(strip, "Indicator", new Vector2(0, (START_Y + 0.6f) * FIELD_SCALE), new Vector2(40, 40));
        UIBuild.Disc(indicator, UIPopupView.NeutralColor).RaycastTarget = false;
        // Length (4.9 + 5) * 100 = 990, centred 495 below the indicator, so it runs from the
        // indicator's centre down to the floor at -500. As a child it follows the indicator
        // sideways.
        var aimLine = UIPopupView.Rect(indicator, "AimLine", new Vector2(0, -(START_Y + 0.6f + hh) * FIELD_SCALE / 2f), new Vector2(4, (START_Y + 0.6f + hh) * FIELD_SCALE));
        UIBuild.Solid(aimLine, new Color(0.32f, 0.58f, 0.9f, 0.25f)).RaycastTarget = false;
        control.indicator = indicator;
        // Empty markers at 340 either way, whose positions give the control its limits. The bowl's
        // half width is 400, so the aim stops 60 short of each wall.
        control.moveLeftMax = UIPopupView.Rect(strip, "LeftMax", new Vector2(-AIM_LIMIT * FIELD_SCALE, 0), new Vector2(2, 2));
        control.moveRightMax = UIPopupView.Rect(strip, "RightMax", new Vector2(AIM_LIMIT * FIELD_SCALE, 0), new Vector2(2, 2));
        var guide = EventBoardViews.Box(strip, "PlayGuide", new Vector2(0, -100), new Vector2(560, 90), new Color(1f, 1f, 1f, 0.85f));
        UIPopupView.LocalizedLabel(guide, "Text", "UI_EventWaterMelon_Guide_01", "Slide to aim; let go to drop.", 26, UIPopupView.BodyColor, Vector2.Zero, new Vector2(540, 80)).RaycastTarget = false;
        // Neither the box nor its text takes raycasts, so a press on the hint still reaches the
        // strip and starts aiming.
        guide.GetComponent<Image>()!.RaycastTarget = false;
        control.playGuide = guide.GameObject;
        guide.GameObject.SetActive(false);
        popup.controlRect = control;
        holder.GameObject.SetActive(false);
    }

    /// <summary>
    /// The same call as UIPopupView.Rect; the separate name marks that centre and size are in field
    /// units, which holds only for parents under the scaled Field.
    /// </summary>
    private static RectTransform FieldRect(RectTransform parent, string name, Vector2 centre, Vector2 size) => UIPopupView.Rect(parent, name, centre, size);

    /// <summary>
    /// The collider gets the same size as the picture, so what is seen is what the fruits hit.
    /// Neither applies the scale itself, as it comes from Field.
    /// </summary>
    private static void Wall(RectTransform field, string name, Vector2 centre, Vector2 size)
    {
        var wall = FieldRect(field, name, centre, size);
        UIBuild.Solid(wall, s_wall, "UI_Button").RaycastTarget = false;
        wall.GameObject.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>A fruit of one level: a unit circle body, its picture and face, the selection ring.</summary>
    private static void BuildFruit(GameObject go, Art art, int level)
    {
        // The root is one field unit wide for all levels, and the level only picks the picture. A
        // difference in size between levels is therefore not set here.
        var root = UIPopupView.SizedRoot(go, Vector2.One);
        // The pop item picks fruits by a point test of their circles on this layer.
        go.Layer = LayerMask.NameToLayer("UI");
        // Half of the root's width, so the circle touches the edges of the picture.
        root.GameObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = go.AddComponent<Rigidbody2D>();
        body.SharedMaterial = new PhysicsMaterial2D(0.3f, 0.05f);
        body.AngularDrag = 0.3f;
        var item = go.AddComponent<WaterMelonItem>();
        item.rigidbody = body;
        var picture = UIPopupView.Rect(root, "Picture", Vector2.Zero, Vector2.One);
        var image = picture.GameObject.AddComponent<Image>();
        image.Sprite = art.Bodies[level - 1];
        image.RaycastTarget = false;
        // The picture and not the root is what gets scaled: the face is its child and follows,
        // while the circle on the root keeps its size and the physics are not disturbed.
        item.scaleTarget = picture;
        var faceRect = UIPopupView.Rect(picture, "Face", Vector2.Zero, new Vector2(0.8f, 0.8f));
        var face = faceRect.GameObject.AddComponent<Image>();
        face.RaycastTarget = false;
        face.Sprite = art.Faces[0];
        var faces = faceRect.GameObject.AddComponent<WaterMelonFaceController>();
        faces.m_faceRenderer = face;
        faces.images.AddRange(art.Faces);
        item.faceController = faces;
        // A full disc 0.15 larger than the fruit all round. It looks like a ring only because it
        // is moved behind the picture, so it has to stay the first sibling.
        var select = UIPopupView.Rect(root, "Select", Vector2.Zero, new Vector2(1.3f, 1.3f));
        UIBuild.Disc(select, new Color(1f, 0.88f, 0.2f, 0.95f)).RaycastTarget = false;
        select.SetAsFirstSibling();
        item.select = select.GameObject;
        select.GameObject.SetActive(false);
    }

    /// <summary>
    /// The screen shown outside play. The start button and the Soon box share one place and are
    /// both active when built, so whoever shows this screen must hide one of them.
    /// </summary>
    private static void BuildWait(RectTransform panel, UIPopup_EventWaterMelon popup)
    {
        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.waitObj = wait.GameObject;
        var melon = UIPopupView.Icon(wait, "Melon", new Vector2(0, 150), new Vector2(420, 420));
        melon.Sprite = popup.dropItemBody[^1];
        popup.decText = UIPopupView.Label(wait, "Desc", "", 40, UIPopupView.BodyColor, new Vector2(0, -160), new Vector2(880, 140));
        popup.startBtnObj = UIPopupView.Button(wait, "Btn_Start", Local("UI_EventWaterMelon_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 130), popup.OnClickStartEvent).GameObject;
        var soon = EventBoardViews.Box(wait, "Soon", new Vector2(0, -420), new Vector2(560, 110), s_plate, "UI_Button");
        UIPopupView.Label(soon, "Text", Local("UI_EventWaterMelon_NotYet"), 38, Color.White, Vector2.Zero, new Vector2(540, 100));
        popup.remainWaitObj = soon.GameObject;
        wait.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the result panel and the two questions. Clear and Fail lie at the same place and are
    /// both left active inside the hidden End box, so one must be switched off before End is shown.
    /// </summary>
    private static void BuildPanels(RectTransform panel, UIPopup_EventWaterMelon popup)
    {
        var end = EventBoardViews.Box(panel, "End", new Vector2(0, -150), new Vector2(780, 620), s_banner);
        popup.endObj = end.GameObject;
        var clear = UIPopupView.Rect(end, "Clear", new Vector2(0, 150), new Vector2(760, 240));
        UIPopupView.Label(clear, "Text", Local("UI_EventWaterMelon_Clear"), 70, UIPopupView.TitleColor, new Vector2(0, 40), new Vector2(740, 110));
        popup.clearCoinText = UIPopupView.Label(clear, "Coins", "", 48, UIPopupView.BodyColor, new Vector2(0, -60), new Vector2(400, 70));
        // The same object as the label, kept so the coins line can be hidden as a whole.
        popup.clearCoinObj = popup.clearCoinText.GameObject;
        popup.endClearObj = clear.GameObject;
        var fail = UIPopupView.Rect(end, "Fail", new Vector2(0, 150), new Vector2(760, 240));
        UIPopupView.Label(fail, "Text", Local("UI_EventWaterMelon_Fail"), 70, UIPopupView.TitleColor, new Vector2(0, 40), new Vector2(740, 110));
        popup.failCoinText = UIPopupView.Label(fail, "Coins", "", 48, UIPopupView.BodyColor, new Vector2(0, -60), new Vector2(400, 70));
        popup.failCoinObj = popup.failCoinText.GameObject;
        popup.endFailObj = fail.GameObject;
        var revive = UIPopupView.Button(end, "Btn_Revive", Local("UI_EventWaterMelon_Revive"), UIPopupView.YesColor, new Vector2(0, -60), new Vector2(380, 130), popup.OnClickRevive);
        popup.reviveBtn = revive.GameObject;
        // A child of the revive button, so it disappears with it, but it can also be switched
        // alone.
        var mark = UIPopupView.Icon((RectTransform)revive.Transform, "AdsRemoved", new Vector2(160, 50), new Vector2(50, 50));
        mark.Sprite = DrawnSprites.Tick("WaterMelon_AdsOff", 48, UIPopupView.NeutralColor);
        popup.reviveAdsRemoveMark = mark.GameObject;
        popup.countDownText = UIPopupView.Label(end, "Count", "", 80, UIPopupView.NoColor, new Vector2(300, -60), new Vector2(120, 120));
        popup.endContinueBtn = UIPopupView.Button(end, "Btn_EndContinue", Local("UI_EventWaterMelon_EndContinue"), UIPopupView.NeutralColor, new Vector2(0, -220), new Vector2(380, 120), popup.OnClickGameEndContinue).GameObject;
        end.GameObject.SetActive(false);

        // The questions are added after End and therefore draw above it. In both, yes gives up the
        // present game screen or run, and no only closes the question.
        popup.exitAttentionObj = Ask(panel, "ExitAttention", "UI_EventWaterMelon_ExitAsk", "UI_EventWaterMelon_Exit", popup.OnClickExit, "UI_EventWaterMelon_Stay", popup.OnClickExitCancel);
        popup.newGamePop = Ask(panel, "NewGamePop", "UI_EventWaterMelon_RestartAsk", "UI_EventWaterMelon_Restart", popup.OnClockResetGameStart, "UI_EventWaterMelon_Stay", popup.OnClockResetGameStartCancel);
    }

    /// <summary>
    /// Returns the cover already hidden, so the caller needs to switch just this one object. The
    /// yes button takes NoColor and the no button YesColor, which makes staying the inviting
    /// choice.
    /// </summary>
    private static GameObject Ask(RectTransform panel, string name, string question, string yes, Action onYes, string no, Action onNo)
    {
        // A full cover so nothing under the question takes a press.
        var cover = UIPopupView.Rect(panel, name, Vector2.Zero, PanelSize);
        UIBuild.Solid(cover, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = true;
        var box = EventBoardViews.Box(cover, "Box", Vector2.Zero, new Vector2(800, 460), s_banner);
        UIPopupView.Label(box, "Text", Local(question), 44, UIPopupView.BodyColor, new Vector2(0, 90), new Vector2(740, 200));
        UIPopupView.Button(box, "Btn_Yes", Local(yes), UIPopupView.NoColor, new Vector2(-190, -130), new Vector2(330, 120), onYes);
        UIPopupView.Button(box, "Btn_No", Local(no), UIPopupView.YesColor, new Vector2(190, -130), new Vector2(330, 120), onNo);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>
    /// A row of test buttons across the bowl's lower edge. It is added after Play, so its buttons
    /// get presses before the aim strip, and it stays hidden until cheatObj is activated.
    /// </summary>
    private static void BuildCheats(RectTransform panel, UIPopup_EventWaterMelon popup)
    {
        var cheats = UIPopupView.Rect(panel, "Cheats", new Vector2(0, -690), new Vector2(960, 60));
        popup.cheatObj = cheats.GameObject;
        UIPopupView.Button(cheats, "Btn_Coins", "+100", UIPopupView.NoColor, new Vector2(-390, 0), new Vector2(150, 56), popup.OnClickAddCoinCheat);
        UIPopupView.Button(cheats, "Btn_LvDown", "-", UIPopupView.NoColor, new Vector2(-270, 0), new Vector2(70, 56), popup.OnClickTestLevelDownCheat);
        popup.cheatLevelText = UIPopupView.Label(cheats, "Level", "1", 32, UIPopupView.BodyColor, new Vector2(-200, 0), new Vector2(60, 56));
        UIPopupView.Button(cheats, "Btn_LvUp", "+", UIPopupView.NoColor, new Vector2(-130, 0), new Vector2(70, 56), popup.OnClickTestLevelUpCheat);
        UIPopupView.Button(cheats, "Btn_Test", "Test", UIPopupView.NoColor, new Vector2(-20, 0), new Vector2(130, 56), popup.OnClickTestDropCheat);
        UIPopupView.Button(cheats, "Btn_Auto", "Auto", UIPopupView.NoColor, new Vector2(120, 0), new Vector2(130, 56), popup.OnClickAutoDropCheat);
        UIPopupView.Button(cheats, "Btn_Step", "Step+", UIPopupView.NoColor, new Vector2(260, 0), new Vector2(130, 56), popup.OnClickAddStepCheat);
        UIPopupView.Button(cheats, "Btn_Reset", "Reset", UIPopupView.NoColor, new Vector2(400, 0), new Vector2(130, 56), popup.OnClickResetEventCheat);
        cheats.GameObject.SetActive(false);
    }
}
