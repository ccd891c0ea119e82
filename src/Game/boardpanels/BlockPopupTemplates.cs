
/*
 * Builds the board's block popups in code rather than from stored layouts. Register gives the
 * runtime's resources one builder per popup, keyed by folder and class name. Each builder receives
 * an empty GameObject, adds the popup component to it, lays out a panel with the shared helpers,
 * and stores the created images, texts and grids in the component's fields, where the popup class
 * finds them. The component has to be added before the layout, because button listeners are bound
 * to its methods. Several builders stack alternative sections on the same spot, so the popup must
 * show only the one that fits.
 */
namespace Game.BoardPanels;

/// <summary>
/// Code-built templates of the board's block popups (boost, item use, block, producer and box information,
/// the select box), registered under the in-game popup folder by class name.
/// </summary>
public static class BlockPopupTemplates
{
    /// <summary>
    /// Prefix of each key registered here. The rest of the key is the class name taken with nameof,
    /// so renaming a popup class also changes its key.
    /// </summary>
    public const string INGAME_FOLDER = "Prefab/UI/Popup/InGame/";
    /// <summary>
    /// Length in seconds of the item-use clip. It is both the time of the last title key and the
    /// time of the closing event, so it has to stay above 0.9, the key before it.
    /// </summary>
    public const float ITEM_USE_SECONDS = 1.4f;

    private static readonly Color s_slotColor = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_boostColor = new(0.98f, 0.72f, 0.2f);
    /// <summary>
    /// Full size of one chain step. Steps draws its cells at 80% of this, 144 by 176, but uses the
    /// full height of 220 for the grid's own rectangle.
    /// </summary>
    private static readonly Vector2 s_stepSize = new(180, 220);

    /// <summary>
    /// Passes builders, not finished objects. Most are plain method groups; the joker, split and
    /// copy entries are lambdas because they share one builder that also needs the typed component,
    /// a title and a result count.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_APBoost), BuildBoost);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_APBoostWarning), BuildBoostWarning);
        // The last argument is the number of result pictures. It must agree with the fields
        // assigned in BuildItemUse: joker 1, copy 2, split 3. A smaller number would make the
        // array access there fail.
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ItemUseJoker), go => BuildItemUse(go, go.AddComponent<UIPopup_ItemUseJoker>(), "Joker!", 1));
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ItemUseSplit), go => BuildItemUse(go, go.AddComponent<UIPopup_ItemUseSplit>(), "Split!", 3));
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ItemUseCopy), go => BuildItemUse(go, go.AddComponent<UIPopup_ItemUseCopy>(), "Copy!", 2));
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ItemUseFreezAP), BuildFreeze);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_BlockInfo), BuildBlockInfo);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_BlockDetailInfo), BuildDetail);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ExchangeTicketinfo), BuildTicket);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ProduceBlockInfo), BuildProduceInfo);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_RandomBoxInfo), BuildRandomBoxInfo);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_ItemDetailInfo), BuildItemDetail);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_RandomLevelBoxIInfo), BuildRandomLevel);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_SelectBox), BuildSelectBox);
        // The exchange and inventory popups keep their templates in their own classes and are
        // registered from here, so callers need only this one Register call.
        ExchangeTemplates.Register(runtime);
        InventoryPopupTemplates.Register(runtime);
    }

    /// <summary>
    /// Returns the inner panel, not the root, so whatever a builder adds is placed relative to the
    /// panel and moves with it. The notices and the select box pass shade: false.
    /// </summary>
    private static RectTransform Panel(GameObject go, Vector2 size, bool shade = true) =>
        UIPopupView.Panel(UIPopupView.Root(go, shade), size, UIPopupView.PanelColor);

    // A tap beside the panel closes the popup (or the open detail first); a tap on it closes the open detail.
    private static RectTransform DetailPanel(GameObject go, Vector2 size, Action closeBg, Action bg)
    {
        var root = UIPopupView.Root(go);
        // The listener comes from the popup component, so callers must add that component to the
        // object before they call this.
        root.GameObject.AddComponent<Button>().OnClick.AddListener(closeBg);
        var panel = UIPopupView.Panel(root, size, UIPopupView.PanelColor);
        // The panel needs a listener of its own, so that a tap inside it runs bg and leaves the
        // popup itself open.
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(bg);
        return panel;
    }

    // The block's picture at the left, its name and level line beside it.
    private static (Image Block, Text Name, Text Level) Heading(RectTransform panel, float blockY, float nameY, float levelY) =>
        (Icon(panel, "Image_Block", new Vector2(-300, blockY), new Vector2(200, 200)),
            UIPopupView.Label(panel, "Text_BlockName", "", 54, UIPopupView.TitleColor, new Vector2(90, nameY), new Vector2(560, 80)),
            UIPopupView.Label(panel, "Text_BlockLevel", "", 40, UIPopupView.BodyColor, new Vector2(90, levelY), new Vector2(560, 60)));

    private static Image Icon(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        UIPopupView.Icon(parent, name, centre, size);

    /// <summary>
    /// Reuses the icon helper and then turns the image into a tinted background box. Nine-slice
    /// drawing keeps the corners of the panel sprite intact at whatever size is asked for.
    /// </summary>
    private static Image Slot(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var image = Icon(parent, name, centre, size);
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        image.Type = ImageType.Sliced;
        // A box has to fill its whole rectangle; keeping the sprite's proportions would leave wide
        // boxes such as 780 by 200 partly empty.
        image.PreserveAspect = false;
        image.Color = color;
        return image;
    }

    /// <summary>A row of chain steps, centred, wrapping after the given count.</summary>
    private static RectTransform Steps(RectTransform parent, string name, Vector2 centre, float width, int columns)
    {
        // The rectangle is only one row high. Rows start at the top and grow downwards, so a
        // second row starts 188 below the first (176 plus 12 spacing) and runs past the rectangle;
        // leave room under a grid that may wrap.
        var grid = UIPopupView.Rect(parent, name, centre, new Vector2(width, s_stepSize.Y));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Five columns take 5 * 144 + 4 * 12 = 768, which fits the width of 820 used by the
        // information popups. Four columns take 612. A larger scale or more columns has to be
        // checked against the width passed in.
        layout.CellSize = s_stepSize * 0.8f;
        layout.Spacing = new Vector2(12, 12);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        return grid;
    }

    /// <summary>
    /// The width follows the panel, leaving 80 free on each side: a panel 920 wide gives a title
    /// 760 wide. The panel's size must therefore be set before this is called.
    /// </summary>
    private static Text Title(RectTransform panel, string name, string value, float y) =>
        UIPopupView.Label(panel, name, value, 56, UIPopupView.TitleColor, new Vector2(0, y), new Vector2(panel.SizeDelta.X - 160, 80));

    /// <summary>
    /// Like Title, but with 60 free on each side. Texts with line breaks need a height that fits
    /// their lines, hence the optional argument.
    /// </summary>
    private static Text Body(RectTransform panel, string name, string value, float y, float height = 110) =>
        UIPopupView.Label(panel, name, value, 38, UIPopupView.BodyColor, new Vector2(0, y), new Vector2(panel.SizeDelta.X - 120, height));

    /// <summary>
    /// The row template that popups hand to BlockPopupLists to fill their grids. The result may be
    /// null, in which case BlockPopupLists adds no step and returns null instead of failing.
    /// </summary>
    private static Template? StepTemplate() => RewardRowTemplates.Row<UIListItem_BlockSeq>();

    private static void BuildBoost(GameObject go)
    {
        var p = go.AddComponent<UIPopup_APBoost>();
        // A passing notice: it never counts as an open popup that would hold the board back.
        p.AddOpenPopupList = false;
        var panel = Panel(go, new Vector2(620, 420), shade: false);
        Title(panel, "Title", "Energy boost", 140);
        // The three marks share one position and size, so the popup has to leave just the mark for
        // the current boost active.
        p.APBoostX1 = BoostMark(panel, "APBoostX1", "x1");
        p.APBoostX2 = BoostMark(panel, "APBoostX2", "x2");
        p.APBoostX4 = BoostMark(panel, "APBoostX4", "x4");
        Body(panel, "Body", "Producers use more energy\nand drop better blocks.", -130, 100);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// The caption is a child of the coloured box and takes its full size, so switching the
    /// returned object on or off shows or hides both together.
    /// </summary>
    private static GameObject BoostMark(RectTransform panel, string name, string caption)
    {
        var mark = Slot(panel, name, new Vector2(0, 20), new Vector2(260, 130), s_boostColor);
        UIPopupView.Label(mark.RectTransform, "Label", caption, 80, Color.White, Vector2.Zero, mark.RectTransform.SizeDelta);
        return mark.GameObject;
    }

    private static void BuildBoostWarning(GameObject go)
    {
        var p = go.AddComponent<UIPopup_APBoostWarning>();
        // Kept out of the open popup list for the same reason as the boost notice: it is a short
        // message and must not hold the board back.
        p.AddOpenPopupList = false;
        var panel = Panel(go, new Vector2(720, 360), shade: false);
        Title(panel, "Title", "Not now", 100);
        Body(panel, "Body", "The energy boost and the energy\nfreeze cannot run together.", -40, 140);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Shared layout of the joker, split and copy screens: the target at the left, an arrow, then
    /// one to three results. There is no close button, because the clip's end event closes the
    /// screen.
    /// </summary>
    private static void BuildItemUse<T>(GameObject go, UIPopup_ItemUseBase<T> p, string title, int results) where T : UIPopup_ItemUseBase<T>
    {
        var panel = Panel(go, new Vector2(820, 520));
        Title(panel, "Title", title, 190);
        p.image_Target = Icon(panel, "Image_Target", new Vector2(-230, -10), new Vector2(200, 200));
        UIPopupView.Label(panel, "Arrow", ">", 90, UIPopupView.TitleColor, new Vector2(-60, -10), new Vector2(100, 120));
        var images = new Image[results];
        for (int i = 0; i < results; i++)
        {
            // One result sits at 180. Two sit at 100 and 250. Three start 50 further left, at 50,
            // 200 and 350. The step of 150 leaves a gap of 10 between pictures 140 wide.
            float x = results == 1 ? 180 : 100 + i * 150 - (results == 3 ? 50 : 0);
            images[i] = Icon(panel, "Image_Result_" + (char)('A' + i), new Vector2(x, -10), new Vector2(results == 1 ? 200 : 140, results == 1 ? 200 : 140));
        }
        // The result fields are declared on the concrete popup classes, not on the shared base, so
        // the pictures are handed over by type. A new item popup needs its own case here, or its
        // result fields stay unset.
        switch (p)
        {
            case UIPopup_ItemUseJoker joker: joker.image_Result = images[0]; break;
            case UIPopup_ItemUseCopy copy: copy.image_Result_A = images[0]; copy.image_Result_B = images[1]; break;
            case UIPopup_ItemUseSplit split: split.image_Result_A = images[0]; split.image_Result_B = images[1]; split.image_Result_C = images[2]; break;
        }
        // Receives the clip's event, which calls SetEvent by name. The popup gets a reference so
        // that it can react when the event arrives.
        p.aniEventCallback = go.AddComponent<AniEventCallback>();
        ItemUseClip(go, true);
    }

    /// <summary>The panel pops in, the result pulses, and (for the item popups) the event "End" closes it.</summary>
    private static void ItemUseClip(GameObject go, bool endEvent)
    {
        var clip = UIPopupView.AddOpenClip(go).Clip!;
        // The title pulses once and holds, which gives the clip its full length.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.15f), new Keyframe(0.9f, 1f), new Keyframe(ITEM_USE_SECONDS, 1f));
        // The curves find their target by path, so the label must be a direct child of the panel
        // and be named exactly "Title". Both callers create it under that name before they call
        // this method.
        clip.SetCurve(UIPopupView.PANEL_NAME + "/Title", AnimatedProperty.LocalScaleX, pulse);
        clip.SetCurve(UIPopupView.PANEL_NAME + "/Title", AnimatedProperty.LocalScaleY, pulse);
        // All three item popups share the joker's event constant. BlockPopups.ItemUseScreen waits
        // for as long as the popup is active, so without this event the waiting coroutine would
        // not continue by itself.
        if (endEvent)
            clip.AddEvent(ITEM_USE_SECONDS, nameof(AniEventCallback.SetEvent), UIPopup_ItemUseJoker.END_EVENT);
    }

    /// <summary>
    /// Uses the item-use look with a single picture and a description that starts empty. It passes
    /// false for the end event and adds no AniEventCallback, so this clip does not close the popup.
    /// </summary>
    private static void BuildFreeze(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ItemUseFreezAP>();
        var panel = Panel(go, new Vector2(820, 520));
        Title(panel, "Title", "Energy freeze", 190);
        p.image_Target = Icon(panel, "Image_Target", new Vector2(0, 30), new Vector2(200, 200));
        p.text_Desc = Body(panel, "Text_Desc", "", -160, 120);
        ItemUseClip(go, false);
    }

    /// <summary>
    /// The lower part holds several alternative sections centred at y -290: the producer block, the
    /// currency reward, the description and the joker, split and copy explanations. They would
    /// cover each other if shown together, so the popup must activate only the one that suits the
    /// block.
    /// </summary>
    private static void BuildBlockInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_BlockInfo>();
        var panel = DetailPanel(go, new Vector2(920, 1080), p.CloseBg_OnClick, p.Bg_OnClick);
        (p.image_Block, p.text_BlockName, p.text_BlockLevel) = Heading(panel, 380, 410, 340);
        p.grid_LevelSeq = Steps(panel, "Grid_LevelSeq", new Vector2(0, 130), 820, 5);
        p.listItem_BlockSeq = StepTemplate();
        UIPopupView.Label(panel, "Text_Origin", "Comes from", 40, UIPopupView.BodyColor, new Vector2(0, -150), new Vector2(700, 60));
        var origin = Slot(panel, "ProduceBlock", new Vector2(0, -290), new Vector2(220, 220), s_slotColor);
        // Slot leaves this setting alone. The box has to be a raycast target for taps to reach the
        // button added next.
        origin.RaycastTarget = true;
        origin.GameObject.AddComponent<Button>().OnClick.AddListener(p.OnClickProduceBlock);
        p.m_ProduceBlock = origin.GameObject;
        p.image_ProduceBlock = Icon(origin.RectTransform, "Image_ProduceBlock", Vector2.Zero, new Vector2(180, 180));
        // Covers exactly the same area as the producer picture. The dark tint at 80% opacity turns
        // whatever sprite it is given into a near-black shape.
        p.image_ProduceBlockLock = Icon(origin.RectTransform, "Image_ProduceBlockLock", Vector2.Zero, new Vector2(180, 180));
        p.image_ProduceBlockLock.Color = new Color(0.2f, 0.2f, 0.2f, 0.8f);
        // The slot's right edge is at x 110 and this button starts at 130, so the two tap areas do
        // not overlap.
        var detail = UIPopupView.Button(panel, "Btn_Detail", "?", UIPopupView.NeutralColor, new Vector2(170, -220), new Vector2(80, 80), p.BlockDetail_OnClick);
        p.m_ProduceBlockDetail = detail.GameObject;
        var holder = UIPopupView.Rect(panel, "DetailHolder", new Vector2(0, -300), new Vector2(820, 300));
        p.tr_ProduceBlockDetail = holder;
        var reward = Slot(panel, "CurrencyBlock", new Vector2(0, -290), new Vector2(360, 200), s_slotColor);
        p.m_CurrencyBlock = reward.GameObject;
        p.image_GetCurrencyType = Icon(reward.RectTransform, "Image_GetCurrencyType", new Vector2(-80, 0), new Vector2(140, 140));
        p.text_GetCurrencyCount = UIPopupView.Label(reward.RectTransform, "Text_GetCurrencyCount", "", 50, RewardRowTemplates.AmountColor, new Vector2(80, 0), new Vector2(180, 80));
        var desc = Slot(panel, "DescBlock", new Vector2(0, -290), new Vector2(780, 200), s_slotColor);
        p.m_DescBlock = desc.GameObject;
        p.text_BlockDesc = UIPopupView.Label(desc.RectTransform, "Text_BlockDesc", "", 38, UIPopupView.BodyColor, Vector2.Zero, new Vector2(740, 180));
        p.m_JokerBlock = Explanation(panel, "JokerBlock", "Drop it on a block to lift it one level.");
        p.m_SplitBlock = Explanation(panel, "SplitBlock", "Drop it on a block to split it into two of the level below.");
        p.m_CopyBlock = Explanation(panel, "CopyBlock", "Drop it on a block to make a second one.");
        p.button_SecretGoShop = UIPopupView.Button(panel, "Btn_SecretGoShop", "Shop", UIPopupView.YesColor, new Vector2(0, -470), new Vector2(300, 100), () => { });
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// A fixed text in a box, returned as one object so that a popup can switch it as a whole. The
    /// position is fixed too, so explanations on the same panel lie on top of each other.
    /// </summary>
    private static GameObject Explanation(RectTransform panel, string name, string text)
    {
        var box = Slot(panel, name, new Vector2(0, -290), new Vector2(780, 200), s_slotColor);
        UIPopupView.Label(box.RectTransform, "Text", text, 38, UIPopupView.BodyColor, Vector2.Zero, new Vector2(740, 180));
        return box.GameObject;
    }

    /// <summary>
    /// The two-step detail has no close button or listeners of its own. The popups built with
    /// DetailPanel close it through their background taps, and it stays out of the open popup list.
    /// </summary>
    private static void BuildDetail(GameObject go)
    {
        var p = go.AddComponent<UIPopup_BlockDetailInfo>();
        p.AddOpenPopupList = false;
        var root = UIPopupView.Root(go, shade: false);
        var panel = UIPopupView.Panel(root, new Vector2(820, 260), new Color(0.9f, 0.85f, 0.74f));
        p.image_Block_0 = Icon(panel, "Image_Block_0", new Vector2(-320, 0), new Vector2(130, 130));
        p.image_Block_1_1 = Icon(panel, "Image_Block_1_1", new Vector2(-150, 40), new Vector2(100, 100));
        p.image_Block_1_2 = Icon(panel, "Image_Block_1_2", new Vector2(-150, -50), new Vector2(100, 100));
        p.image_Block_2 = Icon(panel, "Image_Block_2", new Vector2(60, 0), new Vector2(130, 130));
        p.image_Block_3 = Icon(panel, "Image_Block_3", new Vector2(290, 0), new Vector2(130, 130));
        // One label draws all three arrows, and the runs of spaces put them between the picture
        // columns at x -320, -150, 60 and 290. Moving a column or changing the font size means
        // adjusting the spaces as well.
        UIPopupView.Label(panel, "Arrows", ">            >            >", 56, UIPopupView.TitleColor, new Vector2(-15, 0), new Vector2(700, 80));
    }

    /// <summary>
    /// The name and level start empty for the popup to fill, while the description already has its
    /// general text. The description label is still stored, so the popup can replace it.
    /// </summary>
    private static void BuildTicket(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ExchangeTicketinfo>();
        var panel = Panel(go, new Vector2(820, 700));
        p.ticketImage = Icon(panel, "Image_Ticket", new Vector2(0, 150), new Vector2(240, 240));
        p.blockNameText = Title(panel, "Text_BlockName", "", -40);
        p.blockLevelText = Body(panel, "Text_BlockLevel", "", -110, 60);
        p.blockSulmungText = Body(panel, "Text_Desc", "Trade it in for a block of your choice.", -210);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Uses the plain Panel, so unlike the block and random box popups it gets no background tap
    /// listeners here. The upper grid is for the producer's own chain and the lower one for its
    /// drops; both use the same step template.
    /// </summary>
    private static void BuildProduceInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ProduceBlockInfo>();
        var panel = Panel(go, new Vector2(920, 1160));
        (p.image_Block, p.text_BlockName, p.text_BlockLevel) = Heading(panel, 420, 450, 380);
        // This is the object that carries the level text, stored a second time so that the popup
        // can hide the whole line, not just empty it.
        p.m_blockLevelInfo = p.text_BlockLevel.GameObject;
        p.grid_ProduceLevelSeq = Steps(panel, "Grid_ProduceLevelSeq", new Vector2(0, 170), 820, 5);
        UIPopupView.Label(panel, "Text_Drops", "Drops", 40, UIPopupView.BodyColor, new Vector2(0, -150), new Vector2(700, 60));
        // The random and select sentences occupy the same line, so only the one matching the box's
        // kind may be active.
        p.m_RandomBoxDesc = Body(panel, "Text_RandomBoxDesc", "One of these, by chance:", -200, 50).GameObject;
        p.m_SelectBoxDesc = Body(panel, "Text_SelectBoxDesc", "Pick one when you open it:", -200, 50).GameObject;
        p.grid_LevelSeq = Steps(panel, "Grid_LevelSeq", new Vector2(0, -330), 820, 5);
        var origin = Slot(panel, "ProduceBlock", new Vector2(330, 420), new Vector2(150, 150), s_slotColor);
        p.m_produceBlock = origin.GameObject;
        p.image_ProduceBlock = Icon(origin.RectTransform, "Image_ProduceBlock", Vector2.Zero, new Vector2(120, 120));
        p.listItem_BlockSeq = StepTemplate();
        p.button_SecretGoShop = UIPopupView.Button(panel, "Btn_SecretGoShop", "Shop", UIPopupView.YesColor, new Vector2(0, -500), new Vector2(300, 100), () => { });
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildRandomBoxInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RandomBoxInfo>();
        var panel = DetailPanel(go, new Vector2(920, 1040), p.CloseBg_OnClick, p.Bg_OnClick);
        (p.image_Block, p.text_BlockName, p.text_BlockLevel) = Heading(panel, 370, 410, 345);
        // The starting text has a {0} slot in the form that BlockPopupLists.Format fills, so 3
        // would read "3 left". The slot shows literally until the text is replaced.
        p.text_RemainEnergy = UIPopupView.Label(panel, "Text_RemainEnergy", "{0} left", 40, RewardRowTemplates.AmountColor, new Vector2(90, 285), new Vector2(560, 60));
        p.grid_LevelSeq = Steps(panel, "Grid_LevelSeq", new Vector2(0, 110), 820, 5);
        UIPopupView.Label(panel, "Text_Drops", "One of these, by chance:", 40, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(700, 60));
        p.grid_BlockSeq = Steps(panel, "Grid_BlockSeq", new Vector2(0, -260), 820, 5);
        p.listItem_BlockSeq = StepTemplate();
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// One popup with a section for each kind of item, all on the same panel. The sections overlap,
    /// so the popup has to hide those that do not apply before it is seen.
    /// </summary>
    private static void BuildItemDetail(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ItemDetailInfo>();
        var panel = Panel(go, new Vector2(860, 720));
        p.itemJoker = Explanation(panel, "ItemJoker", "A joker lifts a block one level.");
        p.itemSplit = Explanation(panel, "ItemSplit", "A split turns a block into two of the level below.");
        p.itemCopy = Explanation(panel, "ItemCopy", "A copy makes a second block like the one it is dropped on.");
        // The out arguments write straight into the popup's fields, so each section's icon, title
        // and grid are ready as soon as the call returns.
        p.itemSelectBox = ContentPanel(panel, "ItemSelectBox", out p.icon_SelectBox, out p.text_SelectBox, out p.grid_Select);
        p.itemRandomBox = ContentPanel(panel, "ItemRandomBox", out p.icon_RandomBox, out p.text_RandomBox, out p.grid_Random);
        var select = UIPopupView.Rect(panel, "ItemSelectReward", new Vector2(0, -220), new Vector2(820, 260));
        p.itemSelectReward = select.GameObject;
        p.grid_SelectReward = Steps(select, "Grid_SelectReward", Vector2.Zero, 820, 4);
        p.itemReward = RewardRowTemplates.Row<UIListItem_Reward>();
        p.listItem_BlockSeq = StepTemplate();
        UIPopupView.CloseButton(panel, p.Close_OnClick);
    }

    /// <summary>
    /// Builds a section with an icon, a name and a four-column grid under one object that can be
    /// switched as a whole. Out arguments must match the field's type exactly, which is why grid is
    /// a Transform although Steps returns a RectTransform.
    /// </summary>
    private static GameObject ContentPanel(RectTransform panel, string name, out Image? icon, out Text? title, out Transform? grid)
    {
        var box = RectTransform.Create(name, panel);
        // As large as the panel itself, so positions inside the section mean the same as positions
        // on the panel.
        box.SizeDelta = panel.SizeDelta;
        icon = Icon(box, "Icon", new Vector2(0, 220), new Vector2(180, 180));
        title = UIPopupView.Label(box, "Text_Name", "", 50, UIPopupView.TitleColor, new Vector2(0, 90), new Vector2(700, 70));
        grid = Steps(box, "Grid", new Vector2(0, -80), 800, 4);
        return box.GameObject;
    }

    /// <summary>
    /// Only the frame is fixed here; picture, title and description start empty and have to be set
    /// by the popup each time it shows an item.
    /// </summary>
    private static void BuildRandomLevel(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RandomLevelBoxIInfo>();
        var panel = Panel(go, new Vector2(820, 640));
        p.itemImage = Icon(panel, "Image_Item", new Vector2(0, 120), new Vector2(220, 220));
        p.titleText = Title(panel, "Text_Title", "", -60);
        p.sulmungText = Body(panel, "Text_Desc", "", -180, 140);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the choice slots in a loop and stores their parts in parallel arrays, where one index
    /// stands for the same slot throughout. Those arrays need at least OFFER_SLOTS entries before
    /// this runs.
    /// </summary>
    private static void BuildSelectBox(GameObject go)
    {
        var p = go.AddComponent<UIPopup_SelectBox>();
        var panel = Panel(go, new Vector2(920, 860), shade: false);
        var pos = panel.AnchoredPosition;
        // Lifts the panel by 120 from wherever the helper put it. Its children are placed relative
        // to it and move along.
        panel.AnchoredPosition = new Vector2(pos.X, pos.Y + 120);
        p.image_ItemIcon = Icon(panel, "Image_ItemIcon", new Vector2(-330, 320), new Vector2(150, 150));
        Title(panel, "Title", "Pick one", 320);
        Body(panel, "Body", "Choose what comes out of the box.", 230, 60);
        for (int i = 0; i < UIPopup_SelectBox.OFFER_SLOTS; i++)
        {
            // A for loop has one variable for all its passes, so the listeners need this copy. If
            // they captured i, each would send OFFER_SLOTS, the value after the loop, instead of
            // its own slot.
            int index = i;
            // Slots 0, 1 and 2 land at x -280, 0 and 280 with gaps of 40. The row is centred for
            // three slots; another count needs a new start value.
            var slot = Slot(panel, "Block_" + (char)('A' + i), new Vector2(-280 + i * 280, 20), new Vector2(240, 280), s_slotColor);
            slot.RaycastTarget = true;
            slot.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.SelectBlock_OnClick(index));
            p.m_Block[i] = slot.GameObject;
            // Larger than the slot by 8 on each side, so it also shows as a rim. The translucent
            // green set next replaces the colour passed here and lets the slot show through.
            var selected = Slot(slot.RectTransform, "Selected", Vector2.Zero, new Vector2(256, 296), UIPopupView.YesColor);
            selected.Color = new Color(0.36f, 0.75f, 0.38f, 0.45f);
            p.m_Selected[i] = selected.GameObject;
            p.image_Block[i] = Icon(slot.RectTransform, "Image_Block", new Vector2(0, 25), new Vector2(180, 180));
            p.text_Amount[i] = UIPopupView.Label(slot.RectTransform, "Text_Amount", "", 44, RewardRowTemplates.AmountColor, new Vector2(0, -105), new Vector2(200, 60));
            // Sits in the slot's top right corner with its own listener, so the player can look up
            // a block's details separately from picking it.
            p.m_BlockInfo[i] = UIPopupView.Button(slot.RectTransform, "Btn_BlockInfo", "i", RewardRowTemplates.InfoColor, new Vector2(90, 110), new Vector2(64, 64), () => p.BlockInfo_OnClick(index)).GameObject;
        }
        UIPopupView.Button(panel, "Btn_Back", "Back", UIPopupView.NoColor, new Vector2(-200, -280), new Vector2(300, 110), p.Back_OnClick);
        var take = UIPopupView.Button(panel, "Btn_GetBlock", "Take", UIPopupView.YesColor, new Vector2(200, -280), new Vector2(300, 110), p.GetSelectBlock_OnClick);
        // The grey cover for the Take button, made its child with the same size so that it lies
        // exactly over it. If the button's transform were not a RectTransform, the cover would
        // land in the middle of the panel instead.
        var cover = Slot(take.GameObject.Transform as RectTransform ?? panel, "Btn_GetBlockOff", Vector2.Zero, new Vector2(300, 110), new Color(0.55f, 0.55f, 0.55f, 0.85f));
        cover.RaycastTarget = true;
        p.m_btnGetBlockOff = cover.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
