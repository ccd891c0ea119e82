
/*
 * Registers builders for two popups and two kinds of list row under resource paths, each of which
 * turns an empty object into a finished tree with its component's fields set. The templates nest
 * by path: the exchange popup loads the producer row, the producer row loads the chain row, and
 * the chain row takes its step template from RewardRowTemplates. The builders only lay out, hide
 * the guide and the pool, and bind presses; filling in blocks and texts is left to the components.
 * Popup parts are placed from the panel's centre with y upwards, row parts mostly from the top
 * edge through TopRect.
 */
namespace Game.BoardPanels;

/// <summary>
/// The exchange popup built in code: the guide over a scrolling list of producer rows with their chain rows,
/// the exchange button; and the small popup that shows the ticket become its block.
/// </summary>
public static class ExchangeTemplates
{
    /// <summary>
    /// The folder and the component's type name together form the key, so renaming a component
    /// class also changes the path its template is found under.
    /// </summary>
    public const string INGAME_FOLDER = "Prefab/UI/Popup/InGame/";
    public const string ROW_FOLDER = "Prefab/UI/ListItem/";
    public const string KEY_REWARD_TITLE = "UI_ExchangeReward_Title";
    public const string KEY_OK = "UI_OK";
    /// <summary>
    /// Below the list 280 units remain (1700 - 300 - 1120). The exchange button's top edge is 160
    /// above the panel's bottom, which leaves a gap of 120; a taller view eats into that gap.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1700);
    public static readonly Vector2 ViewSize = new(960, 1120);
    /// <summary>
    /// The widths nest: a 940 row leaves 10 units on each side of the 960 view, and a 910 chain
    /// leaves 15 on each side of its row.
    /// </summary>
    public const float ROW_WIDTH = 940f;
    public const float CHAIN_WIDTH = 910f;

    private static readonly Color s_row = new(1f, 0.97f, 0.9f);
    private static readonly Color s_bar = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_view = new(0.9f, 0.84f, 0.74f);
    private static readonly Color s_off = new(0.68f, 0.68f, 0.68f);
    private static readonly Color s_guide = new(1f, 0.99f, 0.95f);
    private static readonly Color s_smile = new(1f, 0.82f, 0.4f);
    private static readonly Color s_cry = new(0.55f, 0.7f, 0.95f);

    /// <summary>
    /// The row paths registered here must match the TryLoad calls in BuildExchange and
    /// BuildProducerRow, which put the same folder and type name together again.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_Exchange), BuildExchange);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_RewardExchangeTicket), BuildReward);
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_ExchangeBlock), BuildProducerRow);
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_ExchangeCollection), BuildChainRow);
    }

    private static void BuildExchange(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Exchange>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // Half the height is the top edge as seen from the centre: 1700 / 2 = 850. The title
        // therefore sits at 770, the guide at 630, and the button, measured from the bottom edge,
        // at -750.
        float top = PanelSize.Y / 2;
        p.ticketImage = UIPopupView.Icon(panel, "Image_Ticket", new Vector2(-390, top - 80), new Vector2(120, 120));
        UIPopupView.LocalizedLabel(panel, "Title", UIPopup_Exchange.KEY_TITLE, "Exchange Ticket", 60, UIPopupView.TitleColor, new Vector2(0, top - 80), new Vector2(620, 90));

        var guide = UIPopupView.Rect(panel, "SelectBox", new Vector2(0, top - 220), new Vector2(920, 130));
        UIBuild.Solid(guide, s_guide, "UI_Panel");
        p.selectBoxBlock = guide.GameObject;
        // Both faces share one place, as do the two sentences below, so only one of each pair can
        // be read at a time.
        p.smileMari = Figure(guide, "SmileMari", s_smile, "^_^");
        p.cryMari = Figure(guide, "CryMari", s_cry, "T_T");
        // The index matters to whoever picks a sentence: 0 is the prompt to choose, 1 the answer
        // to a wrong choice.
        p.mariSelectText =
        [
            UIPopupView.LocalizedLabel(guide, "Text_Select0", UIPopup_Exchange.KEY_PICK, "", 34, UIPopupView.BodyColor, new Vector2(70, 0), new Vector2(740, 120)),
            UIPopupView.LocalizedLabel(guide, "Text_Select1", UIPopup_Exchange.KEY_WRONG, "", 34, UIPopupView.BodyColor, new Vector2(70, 0), new Vector2(740, 120)),
        ];
        // Wrapping keeps a long translation inside the 740 wide box, which starts 35 units right
        // of the face, instead of running past the guide's edge.
        foreach (var text in p.mariSelectText)
            text!.HorizontalOverflow = HorizontalWrapMode.Wrap;
        guide.GameObject.SetActive(false);

        // The list is placed by its centre, so half its height is taken off as well: 850 - 300 -
        // 560 = -10. Its top edge is then at 550, 15 below the guide's bottom edge at 565.
        var (scroll, content) = UIPopupView.VerticalList(panel, new Vector2(0, top - 300 - ViewSize.Y / 2), ViewSize, s_view, ROW_WIDTH, 0, new RectOffset());
        // Clamped stops the list dead at its ends, with no elastic overshoot.
        scroll.MovementType = MovementType.Clamped;
        p.scrollRect = scroll;
        p.contentRect = content;
        p.content = content;
        p.exchangeBlocks = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_ExchangeBlock));

        var exchange = UIPopupView.Button(panel, "Btn_Exchange", "", UIPopupView.YesColor, new Vector2(0, -top + 100), new Vector2(400, 120), p.OnClickExchange);
        var rect = (RectTransform)exchange.Transform;
        // The button's own label is switched off because the two captions below replace it. The
        // search runs before they are added, so it can only find that label.
        exchange.GetComponentInChildren<Text>(true)!.GameObject.SetActive(false);
        p.exchangeBtn = exchange.GetComponent<Image>();
        // Colours and captions use the same order, 0 for the usable button and 1 for the greyed
        // one, so one index serves both lists.
        p.exchangeBtnImages = [UIPopupView.YesColor, s_off];
        p.exchangeTextObj =
        [
            UIPopupView.LocalizedLabel(rect, "Text_On", UIPopup_Exchange.KEY_BUTTON, "Exchange", 46, Color.White, Vector2.Zero, rect.SizeDelta).GameObject,
            UIPopupView.LocalizedLabel(rect, "Text_Off", UIPopup_Exchange.KEY_BUTTON, "Exchange", 46, new Color(0.92f, 0.92f, 0.92f), Vector2.Zero, rect.SizeDelta).GameObject,
        ];
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // An inactive parent hides whatever is put under it, so objects can be parked here without
        // being switched off one by one.
        var pool = RectTransform.Create("BlockSeqPool", panel);
        pool.GameObject.SetActive(false);
        p.blockSeqPoolObj = pool;
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // The guide's face: smiling over a choice it can take, crying over a veiled one.
    private static GameObject Figure(RectTransform guide, string name, Color color, string face)
    {
        var rect = UIPopupView.Rect(guide, name, new Vector2(-390, 0), new Vector2(110, 110));
        UIBuild.Disc(rect, color).RaycastTarget = false;
        UIBuild.Label(UIBuild.Fill("Face", rect), face, 34, UIPopupView.TitleColor);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Anchors and pivot are all at the top centre, so y is the offset from the parent's top edge,
    /// negative going down, and a change of height moves only the bottom edge.
    /// </summary>
    private static RectTransform TopRect(Transform parent, string name, float width, float height, float y)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(0, y);
        return rect;
    }

    /// <summary>
    /// A vertical layout stacks the header and whatever is added to the row after it, so a chain
    /// row that grows pushes the ones below it down.
    /// </summary>
    private static void BuildProducerRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        root.SizeDelta = new Vector2(ROW_WIDTH, UIPopup_Exchange.BLOCK_SIZE);
        var row = go.AddComponent<UIListItem_ExchangeBlock>();
        var back = UIBuild.Fill("Back", root);
        // Shrinking by 10 in both directions leaves 5 units clear on each side, so the backs of
        // neighbouring rows do not touch.
        back.SizeDelta = new Vector2(-10, -10);
        UIBuild.Solid(back, s_row, "UI_Panel");
        var layout = go.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = new RectOffset(0, 0, 6, 10);
        // The layout only positions the children. Their own sizes stay in force, so a child that
        // needs more room has to change its own height.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // Without this the layout would treat the back as the first item and push the header below
        // it.
        back.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The y given here has no lasting effect, since the layout places the header, 6 units down
        // by its top padding.
        var header = TopRect(root, "Header", CHAIN_WIDTH, UIListItem_ExchangeBlock.HEADER_HEIGHT, 0);
        row.contents = header;
        row.productImage = UIPopupView.Icon(header, "Image_Product", new Vector2(-360, 0), new Vector2(150, 150));
        var title = UIPopupView.Label(header, "Text_Product", "", 48, UIPopupView.TitleColor, new Vector2(80, 0), new Vector2(700, 90));
        title.Alignment = TextAnchor.MiddleLeft;
        row.productTitleText = [title];
        row.collectionItem = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_ExchangeCollection));
        back.SetAsFirstSibling();
    }

    /// <summary>
    /// The row begins at the height of its bar alone, which is the folded state. The step area
    /// hangs below that height, so the root must grow for the rows beneath to make room.
    /// </summary>
    private static void BuildChainRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        root.SizeDelta = new Vector2(CHAIN_WIDTH, UIListItem_ExchangeCollection.BAR_HEIGHT);
        var row = go.AddComponent<UIListItem_ExchangeCollection>();
        // Taking 16 off the height and starting 8 down leaves 8 units free above and below the
        // bar.
        var bar = TopRect(root, "Bar", CHAIN_WIDTH, UIListItem_ExchangeCollection.BAR_HEIGHT - 16, -8);
        UIBuild.Solid(bar, s_bar, "UI_Panel");
        row.contents = bar;
        row.groupNameText = UIPopupView.Label(bar, "Text_GroupName", "", 42, UIPopupView.TitleColor, new Vector2(-80, 0), new Vector2(700, 80));
        row.groupNameText.Alignment = TextAnchor.MiddleLeft;
        // Both arrows lie on the same spot and call the same handler, which is not told which one
        // was pressed. Mind the names: closeArrow holds the "v" button that opens, openArrow the
        // "^" button that folds.
        row.closeArrow = UIPopupView.Button(bar, "Btn_Open", "v", UIPopupView.NeutralColor, new Vector2(380, 0), new Vector2(100, 90), row.OnClickArrowBtn).GameObject;
        row.openArrow = UIPopupView.Button(bar, "Btn_Fold", "^", UIPopupView.NeutralColor, new Vector2(380, 0), new Vector2(100, 90), row.OnClickArrowBtn).GameObject;
        // The area starts right at the bar's lower edge with height 0, as the number of steps is
        // not known while the template is built.
        var area = TopRect(root, "OpenBlock", CHAIN_WIDTH, 0, -UIListItem_ExchangeCollection.BAR_HEIGHT);
        row.openBlock = area.GameObject;
        var grid = UIBuild.Fill("Content", area);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = RewardRowTemplates.StepSize;
        // STEP_LINE is the full distance from one line of steps to the next, so the gap is what
        // remains after the cell's height. Columns touch, with no gap between them.
        layout.Spacing = new Vector2(0, UIListItem_ExchangeCollection.STEP_LINE - RewardRowTemplates.StepSize.Y);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = UIListItem_ExchangeCollection.COLUMNS;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        row.content = grid;
        row.blockSeqListItem = RewardRowTemplates.Row<UIListItem_BlockSeq>();
    }

    /// <summary>
    /// Ticket, arrow and block stand in one line at y 60. The ticket spans -330 to -110, the arrow
    /// -60 to 60 and the block 90 to 350, all inside the panel's half width of 430.
    /// </summary>
    private static void BuildReward(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RewardExchangeTicket>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 820), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_REWARD_TITLE, "Exchanged!", 60, UIPopupView.TitleColor, new Vector2(0, 320), new Vector2(760, 90));
        p.ticketImage = UIPopupView.Icon(panel, "Image_Ticket", new Vector2(-220, 60), new Vector2(220, 220));
        UIPopupView.Label(panel, "Arrow", ">", 90, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(120, 120));
        p.blockImage = UIPopupView.Icon(panel, "Image_Block", new Vector2(220, 60), new Vector2(260, 260));
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0, -300), new Vector2(360, 120), p.OnClickBtn);
        // The button is made with plain text, so its label is tied to the localization key in a
        // second step.
        UIPopupView.Localize(ok.GetComponentInChildren<Text>(true)!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }
}
