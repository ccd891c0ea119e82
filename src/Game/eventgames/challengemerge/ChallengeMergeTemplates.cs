/*
 * Builds the event's popups from code, with no authored prefab behind them. Register ties each
 * popup's resource name to a builder; a builder then receives an object, adds the popup component,
 * creates the child views and stores them in the popup's fields. BuildGame is the largest: it
 * loads one ChallengeMergeConfig, copies tuning values with Apply, prepares the slot, block and
 * effect templates, and hands the panel to BuildStepBar, BuildPlay, BuildLobby and BuildEnd. The
 * builders only set a starting look, with the panels that depend on the state switched off, and
 * leave showing and filling them to the popup.
 */
using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The code-built challenge-merge screens: the game popup (lobby, step bar, score row and the rising board with
/// its end line and 2D world), the block, the step slot and the merge effect; the attention and continue
/// dialogs and the score popup. Tuning and layout values come from <see cref="ChallengeMergeConfig"/>.
/// </summary>
public static class ChallengeMergeTemplates
{
    public static readonly Vector2 PanelSize = new(1000, 1640);
    /// <summary>
    /// Measured from the panel's centre. With the built-in height of 1120 the board spans y -800 to
    /// 320, just above the panel's lower edge at -820 and just under the score row, which starts at
    /// 327. A taller configured board would run into that row.
    /// </summary>
    public static readonly Vector2 BoardCentre = new(0, -240);
    /// <summary>
    /// Shared by the bar and its slot layer, which must be equally wide. The score popup takes 100
    /// less, 700, to fit its narrower panel.
    /// </summary>
    public const float STEP_BAR_WIDTH = 800f;

    private static readonly Color s_back = Color.FromBytes(255, 236, 226);
    private static readonly Color s_board = Color.FromBytes(250, 222, 205);
    private static readonly Color s_plate = new(0.27f, 0.22f, 0.18f, 0.85f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);
    private static readonly Color s_gaugeBack = new(0.75f, 0.68f, 0.58f);
    private static readonly Color s_gaugeFill = Color.FromBytes(250, 110, 90);
    private static readonly Color s_endLine = new(0.9f, 0.2f, 0.2f, 0.85f);
    /// <summary>
    /// Alpha is 0, so the glow cannot be seen until its alpha is raised.
    /// </summary>
    private static readonly Color s_caution = new(1f, 0.15f, 0.1f, 0f);
    private static readonly Color s_short = new(1f, 0.55f, 0.5f);
    private static readonly Color[] s_tiles =
    [
        Color.FromBytes(255, 250, 240), Color.FromBytes(240, 248, 255), Color.FromBytes(245, 255, 240), Color.FromBytes(255, 243, 250),
    ];

    private static string Local(string key) => EventBoardViews.Local(key);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The key is the event folder plus the class name, so renaming a popup class also changes
        // the name it is registered under. The builders are handed over here, not run.
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge), BuildGame);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge_Attention), BuildAttention);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge_Continue), BuildContinue);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventReward_ChallengeMerge), BuildScore);
    }

    public static void BuildGame(GameObject go)
    {
        // Read at each build of the popup. The board, the block template and the merge effect all
        // take their sizes from this one instance, so they cannot disagree.
        var config = ChallengeMergeConfig.Load();
        var popup = go.AddComponent<UIPopup_EventChallengeMerge>();
        Apply(popup, config);
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_back);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var time = EventBoardViews.Box(panel, "Top", new Vector2(0, 665), new Vector2(440, 76), s_plate, "UI_Button");
        popup.text_Time = UIPopupView.Label(time, "Time", "", 34, Color.White, Vector2.Zero, new Vector2(430, 72));

        // A one-unit holder for the patterns that the popup clones its slots, blocks and effects
        // from. The lambdas pass the config loaded above into the builders.
        var templates = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.One);
        popup.m_uiListItem_eventSlotReward = UIPopupView.StoredTemplate("Slot", templates, BuildSlot);
        popup.m_item = UIPopupView.StoredTemplate("Block", templates, g => BuildBlock(g, config));
        popup.m_mergeEffect = UIPopupView.StoredTemplate("MergeEffect", templates, g => BuildEffect(g, config.ItemSize));

        BuildStepBar(panel, popup);
        var speech = EventBoardViews.Box(panel, "Speech", new Vector2(60, 480), new Vector2(820, 96), s_banner);
        popup.m_speechText = UIPopupView.Label(speech, "Text", Local("UI_ChallengeMerge_Speech"), 32, UIPopupView.BodyColor, Vector2.Zero, new Vector2(800, 90));
        var host = UIPopupView.Rect(panel, "Host", new Vector2(-420, 480), new Vector2(110, 110));
        UIBuild.Disc(host, Color.FromBytes(250, 110, 90)).RaycastTarget = false;
        var hostIcon = UIPopupView.Icon(host, "Icon", Vector2.Zero, new Vector2(80, 80));
        // The sprite is looked up only if it exists; otherwise the icon stays without a picture
        // and the disc behind it still shows.
        if (SpriteLibrary.Current.Exists("EventIcon_ChallengeMerge"))
            hostIcon.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_ChallengeMerge");

        // These three build the alternative contents of the panel, and each leaves its own root
        // inactive, so none of them shows until the popup turns one on. They overlap, and the
        // buttons added afterwards come later among the panel's children, so they lie above them.
        BuildPlay(panel, popup, config);
        BuildLobby(panel, popup);
        BuildEnd(panel, popup);

        UIPopupView.Button(panel, "Btn_Guide", "?", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.OnClick_Guide);
        var debug = UIPopupView.Rect(panel, "DebugButtons", new Vector2(330, 665), new Vector2(200, 70));
        UIPopupView.Button(debug, "Btn_AddCoin", "+10", UIPopupView.NoColor, Vector2.Zero, new Vector2(150, 64), popup.DebugAddCoin);
        popup.m_debugButtons = debug.GameObject;
        // Hidden after building; the ticket cheat appears only if the popup activates this object.
        debug.GameObject.SetActive(false);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>The authored tuning and layout values on the popup.</summary>
    public static void Apply(UIPopup_EventChallengeMerge popup, ChallengeMergeConfig config)
    {
        // Only values that the popup needs while running are copied. Board size, end line height
        // and the drop settings go straight into the built objects instead, so calling this again
        // with another config would not move or resize a built board.
        popup.m_normalMergeAddScore = config.NormalMergeAddScore;
        popup.m_lastMergeAddScore = config.LastMergeAddScore;
        popup.m_moveSpeedUpIntervalSec = config.MoveSpeedUpIntervalSec;
        popup.m_moveSpeedMaxStep = config.MoveSpeedMaxStep;
        popup.m_fallDelay = config.FallDelay;
        popup.m_itemSize = config.ItemSize;
        popup.m_spacing = config.Spacing;
        // The spread makes a separate collection, so changes made on the popup do not reach the
        // config.
        popup.m_lineBlockCountPercent = [.. config.LineBlockCountPercent];
        popup.m_cautionRange = config.CautionRange;
        popup.m_blockFallSpeed = config.BlockFallSpeed;
        popup.m_dragSmoothTime = config.DragSmoothTime;
    }

    private static void BuildStepBar(RectTransform panel, UIPopup_EventChallengeMerge popup)
    {
        var bar = UIPopupView.Rect(panel, "StepBar", new Vector2(0, 575), new Vector2(STEP_BAR_WIDTH, 22));
        UIBuild.Solid(bar, s_gaugeBack, "UI_Button").RaycastTarget = false;
        popup.m_eventProgressImage = UIBuild.HorizontalFill(bar, s_gaugeFill);
        popup.m_eventProgressImage.FillAmount = 0f;
        // Same width as the bar and centred on it, so a slot's distance from the left edge matches
        // the fill. On the 800-wide bar a fill of 0.5 ends at 400, exactly where a slot placed at
        // x = 400 has its centre.
        var slots = UIPopupView.Rect(bar, "Slots", Vector2.Zero, new Vector2(STEP_BAR_WIDTH, 22));
        popup.m_eventProgressParent = slots;
    }

    private static void BuildPlay(RectTransform panel, UIPopup_EventChallengeMerge popup, ChallengeMergeConfig config)
    {
        var play = RectTransform.Create("Play", panel);
        play.Stretch();
        popup.m_playPanel = play.GameObject;

        var row = UIPopupView.Rect(play, "ScoreRow", new Vector2(0, 375), new Vector2(960, 96));
        var score = EventBoardViews.Box(row, "Score", new Vector2(-360, 0), new Vector2(220, 84), s_plate, "UI_Button");
        popup.m_scoreText = UIPopupView.Label(score, "Text", "0", 48, Color.White, Vector2.Zero, new Vector2(210, 80));
        var gauge = UIPopupView.Rect(row, "Gauge", new Vector2(40, 0), new Vector2(480, 36));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Button").RaycastTarget = false;
        popup.m_scoreGauge = UIBuild.HorizontalFill(gauge, s_gaugeFill);
        popup.m_scoreGauge.FillAmount = 0f;
        popup.m_goalText = UIPopupView.Label(gauge, "Goal", "0", 28, Color.White, Vector2.Zero, new Vector2(470, 36));
        UIPopupView.LocalizedLabel(row, "GoalLabel", "UI_ChallengeMerge_Goal", "Goal", 26, UIPopupView.BodyColor, new Vector2(40, 36), new Vector2(300, 30));
        var goal = UIPopupView.Rect(row, "GoalBox", new Vector2(390, 0), new Vector2(110, 110));
        // Without the shared reward template SmallBox gives null and the goal box stays null, so
        // code using the field must allow for that.
        popup.m_goalBox = SmallBox(goal, 0.45f)?.GetComponent<UIListItem_BoxReward>();
        var check = UIPopupView.Icon(goal, "Check", new Vector2(36, 36), new Vector2(44, 44));
        check.Sprite = DrawnSprites.Tick("ChallengeMerge_Tick", 48, Color.FromBytes(90, 190, 100));
        popup.m_goalCheck = check.GameObject;
        check.GameObject.SetActive(false);

        // The board's frame is its 2D world and its mask; the rising board inside it is as large as the frame.
        var view = UIPopupView.Rect(play, "Board", BoardCentre, config.BoardSize);
        // The mask clips to the graphic on its own object, so this plate has to be on the frame
        // and not on a child.
        UIBuild.Solid(view, s_board, "UI_Panel").RaycastTarget = false;
        view.GameObject.AddComponent<Mask>();
        var world = view.GameObject.AddComponent<PhysicsScene2D>();
        // Gravity is stored as a positive number and negated here to pull down. The built-in 1500
        // units at 100 units per metre make 15 metres per second squared for the solver.
        world.Gravity = new Vector2(0f, -config.DropGravity);
        world.UnitsPerMetre = config.DropUnitsPerMetre;
        popup.m_boardView = view;
        var board = RectTransform.Create("Blocks", view);
        // Anchors and pivot are all at the bottom centre, so position zero lays the board's bottom
        // edge on the frame's, and a growing y lifts all blocks together by that amount.
        board.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        board.SizeDelta = config.BoardSize;
        board.AnchoredPosition = Vector2.Zero;
        popup.m_boardParent = board;

        // Created after the blocks, so the warning glow covers them. It takes no raycasts, or it
        // would swallow every drag on the board.
        var caution = UIPopupView.Rect(view, "Caution", Vector2.Zero, config.BoardSize);
        var glow = UIBuild.Solid(caution, s_caution);
        glow.RaycastTarget = false;
        popup.m_cautionTweenColors.Add(glow);
        // A child of the frame and not of the moving board, so the line stays put while the blocks
        // rise towards it.
        var line = RectTransform.Create("EndLine", view);
        // Anchored to the frame's bottom with the pivot in the middle of the line, so
        // EndLineHeight gives the line's centre. At the built-in 1110 the 6-unit line covers 1107
        // to 1113, inside the 1120-high frame.
        line.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        line.SizeDelta = new Vector2(config.BoardWidth, 6f);
        line.AnchoredPosition = new Vector2(0f, config.EndLineHeight);
        UIBuild.Solid(line, s_endLine).RaycastTarget = false;
        popup.m_endLinePoint = line;

        // Effects and the drag layer belong to the play panel and not to the masked frame, so a
        // merge ring or a dragged block is not cut off at the board's edge. The effect layer keeps
        // the frame's centre and size, so positions carry over between frame and layer.
        var effects = UIPopupView.Rect(play, "Effects", BoardCentre, config.BoardSize);
        popup.m_effectParent = effects;
        var dragLayer = RectTransform.Create("Drag", play);
        dragLayer.Stretch();
        popup.m_dragParent = dragLayer;

        var stop = UIPopupView.Rect(play, "StopCover", BoardCentre, config.BoardSize);
        // Unlike the decorations, this cover does take raycasts: it lies over the board, blocks
        // and drag layer and keeps touches from reaching them during a pause.
        UIBuild.Solid(stop, new Color(0f, 0f, 0f, 0.35f), "UI_Panel").RaycastTarget = true;
        UIPopupView.LocalizedLabel(stop, "Text", "UI_ChallengeMerge_Paused", "Paused", 64, Color.White, Vector2.Zero, new Vector2(600, 100));
        popup.m_stopCover = stop.GameObject;
        stop.GameObject.SetActive(false);
        play.GameObject.SetActive(false);
    }

    private static void BuildLobby(RectTransform panel, UIPopup_EventChallengeMerge popup)
    {
        var main = RectTransform.Create("Main", panel);
        main.Stretch();
        popup.m_mainPanel = main.GameObject;
        var figure = UIPopupView.Rect(main, "Figure", new Vector2(0, 120), new Vector2(420, 420));
        UIBuild.Disc(figure, new Color(1f, 1f, 1f, 0.6f)).RaycastTarget = false;
        var icon = UIPopupView.Icon(figure, "Icon", Vector2.Zero, new Vector2(300, 300));
        if (SpriteLibrary.Current.Exists("EventIcon_ChallengeMerge"))
            icon.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_ChallengeMerge");

        var tickets = EventBoardViews.Box(main, "Tickets", new Vector2(0, -220), new Vector2(360, 90), s_plate, "UI_Button");
        var mark = UIPopupView.Icon(tickets, "TicketMark", new Vector2(-120, 0), new Vector2(70, 70));
        if (SpriteLibrary.Current.Exists("EventIcon_ChallengeMerge"))
            mark.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_ChallengeMerge");
        popup.m_ticketMark = mark.GameObject;
        // This label and the next share one place and size and differ in colour, so only one of
        // them may be visible at a time.
        popup.m_ticketText = UIPopupView.Label(tickets, "Count", "0 / 0", 44, Color.White, new Vector2(30, 0), new Vector2(240, 84));
        popup.m_shortTicketText = UIPopupView.Label(tickets, "ShortCount", "0 / 0", 44, s_short, new Vector2(30, 0), new Vector2(240, 84));

        var button = UIPopupView.Button(main, "Btn_Play", Local("UI_ChallengeMerge_Play"), UIPopupView.YesColor, new Vector2(0, -400), new Vector2(400, 140), popup.OnClick_GameStart);
        popup.m_playButton = button;
        // The jewel mark and the price are children of the button, so they vanish with it when it
        // is hidden.
        var buttonRect = (RectTransform)button.Transform;
        var jewel = UIPopupView.Icon(buttonRect, "JewelMark", new Vector2(-150, 0), new Vector2(60, 60));
        // Looked up once during the build; with no SpriteManager instance at that moment the mark
        // has no picture.
        jewel.Sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetCurrencyIcon(CurrencyType.Jewel) : null;
        popup.m_jewelMark = jewel.GameObject;
        popup.m_jewelPriceText = UIPopupView.Label(buttonRect, "Price", "", 34, Color.White, new Vector2(140, -40), new Vector2(110, 50));
        // A grey twin at the button's exact place and size. It has no click handler but still
        // takes raycasts, so a tap ends here. The popup has to swap the two, never show both.
        var disabled = UIPopupView.Rect(main, "Btn_Play_Disabled", new Vector2(0, -400), new Vector2(400, 140));
        UIBuild.Solid(disabled, new Color(0.6f, 0.6f, 0.6f), "UI_Button").RaycastTarget = true;
        UIPopupView.Label(disabled, "Label", Local("UI_ChallengeMerge_Play"), 46, Color.White, Vector2.Zero, new Vector2(400, 140));
        popup.m_playDisabled = disabled.GameObject;
        main.GameObject.SetActive(false);
    }

    private static void BuildEnd(RectTransform panel, UIPopup_EventChallengeMerge popup)
    {
        var end = EventBoardViews.Box(panel, "End", new Vector2(0, -200), new Vector2(780, 320), s_banner);
        popup.m_endPanel = end.GameObject;
        // The end text is final here, while the clear label starts empty and needs its text from
        // the popup. Both fill the same box, so one must be hidden when the other shows.
        popup.m_endText = UIPopupView.Label(end, "EventEnd", Local("UI_Event_End"), 56, UIPopupView.TitleColor, Vector2.Zero, new Vector2(740, 280));
        popup.m_clearText = UIPopupView.Label(end, "ClearTime", "", 44, UIPopupView.TitleColor, Vector2.Zero, new Vector2(740, 280));
        end.GameObject.SetActive(false);
    }

    /// <summary>A block: the coloured tile and the picture in the body, the top edge, the drop target, the pointer relay.</summary>
    public static void BuildBlock(GameObject go, ChallengeMergeConfig config)
    {
        var size = config.ItemSize;
        var root = UIPopupView.SizedRoot(go, size);
        // The pivot is the lower left corner and the anchor the parent's bottom centre, so a
        // position means the block's corner. On a 960-wide board x = -480 puts a block flush with
        // the left edge, and with 150-wide blocks x = 330 puts one flush with the right.
        root.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero);
        var block = go.AddComponent<UIListItem_EventChallengeMerge_Block>();
        // Two different motions: BlockFallSpeed drives falling, while the inherited-looking Speed
        // field receives the drag's smoothing time.
        block.m_fallSpeed = config.BlockFallSpeed;
        block.Speed = config.DragSmoothTime;
        block.m_bgColorList.AddRange(s_tiles);
        block.m_eventTrigger = go.AddComponent<ChallengeMergeBlockTouch>();
        var content = UIPopupView.Rect(root, "Content", Vector2.Zero, size);
        block.m_content = content;
        // The body sits on the content and not on the root, so physics can move the picture while
        // the root keeps its place. Static and not simulated, it stays out of the 2D world until
        // both settings are changed for the tumble.
        var body = content.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        body.Simulated = false;
        body.Mass = config.DropMass;
        block.m_body = body;
        var tile = UIPopupView.Rect(content, "Bg", Vector2.Zero, size);
        // The first tile colour is only the start; the full set went into m_bgColorList above.
        block.m_bgImage = UIBuild.Solid(tile, s_tiles[0], "UI_Button");
        block.m_bgImage.RaycastTarget = true;
        // The picture takes 82 percent of the tile, 123 of 150 units, leaving a rim of tile colour
        // around it.
        block.m_blockImage = UIPopupView.Icon(content, "Block", Vector2.Zero, size * 0.82f);
        var top = RectTransform.Create("TopAnchor", content);
        // A one-unit strip along the content's upper edge. As a child of the content it follows
        // the block wherever the content goes, so its position gives the block's real top.
        top.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        top.SizeDelta = new Vector2(size.X, 1f);
        block.m_topAnchor = top;
        // Placed under the root and not under the content, so the drop target stays in the cell
        // when the content is moved. It begins fully transparent and takes no raycasts.
        var target = UIPopupView.Rect(root, "Target", Vector2.Zero, size);
        block.m_target = target.GameObject.AddComponent<Image>();
        block.m_target.Color = new Color(1f, 1f, 1f, 0f);
        block.m_target.RaycastTarget = false;
    }

    /// <summary>A step marker: the reward, small, and its check mark; placed by its centre along the bar from the bar's left edge.</summary>
    public static void BuildSlot(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, new Vector2(84, 84));
        root.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        var slot = go.AddComponent<UIListItem_EventSlotChallengeMerge>();
        UIBuild.Disc(UIPopupView.Rect(root, "Back", Vector2.Zero, new Vector2(84, 84)), Color.White).RaycastTarget = false;
        // Null when the shared reward template is missing; the marker then has only its disc and
        // check.
        slot.m_uiListItem_BoxReward = SmallBox(root, 0.34f)?.GetComponent<UIListItem_BoxReward>();
        var check = UIPopupView.Icon(root, "Check", new Vector2(28, 28), new Vector2(40, 40));
        check.Sprite = DrawnSprites.Tick("ChallengeMerge_Tick", 48, Color.FromBytes(90, 190, 100));
        slot.m_checkImage = check.GameObject;
        check.GameObject.SetActive(false);
    }

    private static void BuildEffect(GameObject go, Vector2 item)
    {
        // A fifth larger than a block: 180 for a 150-unit item, so the ring reaches 15 units past
        // each side.
        var root = UIPopupView.SizedRoot(go, item * 1.2f);
        var effect = go.AddComponent<ChallengeMergeEffect>();
        effect.ring = UIBuild.Disc(root, new Color(1f, 0.93f, 0.45f, 0.8f));
        effect.ring.RaycastTarget = false;
    }

    // A reward box of the shared row template, scaled down; none without the template.
    private static GameObject? SmallBox(RectTransform parent, float scale)
    {
        // Callers chain with ?. because a missing template gives null here rather than an
        // exception.
        if (RewardRowTemplates.Row<UIListItem_BoxReward>() is not { } template)
            return null;
        var box = EngineObject.Instantiate(template, parent);
        // Scaling the whole box shrinks its contents in proportion, which changing its size would
        // not do.
        box.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return box;
    }

    private static RectTransform Dialog(GameObject go, Vector2 size, string title)
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, size, UIPopupView.PanelColor);
        // The title hangs 70 units below the panel's top edge at any height: y = 190 for a
        // 520-high dialog, 340 for 820. Taking 180 off the width leaves 90 free on each side,
        // which keeps the text clear of a corner close button.
        UIPopupView.Label(panel, "Title", Local(title), 54, UIPopupView.TitleColor, new Vector2(0, size.Y / 2f - 70), new Vector2(size.X - 180, 80));
        return panel;
    }

    public static void BuildAttention(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventChallengeMerge_Attention>();
        var panel = Dialog(go, new Vector2(820, 520), "UI_Event_Name_ChallengeMerge");
        UIPopupView.Label(panel, "Desc", Local("UI_ChallengeMerge_Attention_Desc"), 38, UIPopupView.BodyColor, new Vector2(0, 30), new Vector2(740, 200));
        // The colour names run against the labels: Yes is drawn in NoColor and No in YesColor. The
        // handlers follow the labels.
        UIPopupView.Button(panel, "Btn_Yes", Local("UI_Yes"), UIPopupView.NoColor, new Vector2(-180, -170), new Vector2(300, 110), popup.Yes_OnClick);
        UIPopupView.Button(panel, "Btn_No", Local("UI_No"), UIPopupView.YesColor, new Vector2(180, -170), new Vector2(300, 110), popup.No_OnClick);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    public static void BuildContinue(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventChallengeMerge_Continue>();
        var panel = Dialog(go, new Vector2(820, 600), "UI_ChallengeMerge_Continue_Title");
        UIPopupView.Label(panel, "Desc", Local("UI_ChallengeMerge_Continue_Desc"), 38, UIPopupView.BodyColor, new Vector2(0, 70), new Vector2(740, 180));
        // No close button is added to this dialog, so this button and the one for declining are
        // the only choices it builds.
        var watch = UIPopupView.Button(panel, "Btn_Continue", Local("UI_ChallengeMerge_Continue"), UIPopupView.YesColor, new Vector2(0, -90), new Vector2(420, 120), popup.OnClick_Continue);
        // A child of the continue button near its upper right corner, so it moves and hides with
        // it. The popup gets it as m_adsFreeObject to switch it separately.
        var free = UIPopupView.Icon((RectTransform)watch.Transform, "AdsFree", new Vector2(180, 45), new Vector2(50, 50));
        free.Sprite = DrawnSprites.Tick("ChallengeMerge_AdsOff", 48, UIPopupView.NeutralColor);
        popup.m_adsFreeObject = free.GameObject;
        UIPopupView.Button(panel, "Btn_NoThanks", Local("UI_ChallengeMerge_NoThanks"), UIPopupView.NoColor, new Vector2(0, -225), new Vector2(340, 90), popup.OnClock_NoThanks);
        UIPopupView.AddOpenClip(go);
    }

    public static void BuildScore(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_ChallengeMerge>();
        var panel = Dialog(go, new Vector2(900, 820), "UI_Event_Name_ChallengeMerge");
        popup.m_scoreMainText = UIPopupView.Label(panel, "Score", "", 50, UIPopupView.TitleColor, new Vector2(0, 230), new Vector2(820, 90));
        // This width and that of the slot layer below must stay equal, or the markers drift away
        // from the fill they stand for.
        var bar = UIPopupView.Rect(panel, "StepBar", new Vector2(0, 110), new Vector2(STEP_BAR_WIDTH - 100, 22));
        UIBuild.Solid(bar, s_gaugeBack, "UI_Button").RaycastTarget = false;
        popup.m_eventProgressImage = UIBuild.HorizontalFill(bar, s_gaugeFill);
        popup.m_eventProgressParent = UIPopupView.Rect(bar, "Slots", Vector2.Zero, new Vector2(STEP_BAR_WIDTH - 100, 22));
        var templates = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.One);
        // The same builder as in the game popup, so the markers look alike in both; only the bar
        // they stand on is shorter.
        popup.m_uiListItem_eventSlotReward = UIPopupView.StoredTemplate("Slot", templates, BuildSlot);
        popup.m_rewardParent = UIPopupView.Rect(panel, "Rewards", new Vector2(0, -80), new Vector2(820, 200));
        // A pattern for the reward boxes, kept inactive among them so that it does not show as a
        // reward. It may be null without the shared template, hence the conditional call.
        popup.m_item_EventReward = SmallBox(popup.m_rewardParent, 0.7f);
        popup.m_item_EventReward?.SetActive(false);
        // Collect and the close button lead to different popup methods, so a change to how rewards
        // are taken has to consider both ways out.
        UIPopupView.Button(panel, "Btn_Collect", Local("UI_ChallengeMerge_Collect"), UIPopupView.YesColor, new Vector2(0, -300), new Vector2(380, 120), popup.ReceiveReward);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
