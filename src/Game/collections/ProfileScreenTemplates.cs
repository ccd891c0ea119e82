
/*
 * Builds the profile screens as object trees in code, with no prefab behind them. Register stores
 * one builder per popup under a folder path plus the popup's class name; each builder takes an
 * empty object, adds the root, the popup component and the panel, then creates the pieces and
 * hands them to the popup's fields. The popups and list components do the later work through those
 * fields and through the click handlers bound here. Rows, tabs and grid items are not created with
 * the popup: their builders are handed over as templates for the list components to fill. Card and
 * Dot are shared by the screens, and PutTopBarCard uses Card for the top bar. The class holds only
 * constants and fixed colours, so sibling order and the sizes in each builder decide the look.
 */
namespace Game.Collections;

/// <summary>
/// The profile popup (card, name, records, the editor button) and the profile editor (name field, card, group
/// tabs, item grid, description, save), with the card, record line, tab and item templates they fill.
/// </summary>
public static class ProfileScreenTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// Four cells of 180 with three gaps of 20 take 780, which fits the 800 wide grid content; a
    /// fifth column would need 980.
    /// </summary>
    public const int GRID_COLUMNS = 4;
    public const float ITEM_SIZE = 180f;
    public const float RECORD_STEP = 120f;
    public const float TOP_BAR_CARD_SIZE = 104f;

    private static readonly Color s_card = Color.FromBytes(240, 230, 205);
    private static readonly Color s_line = Color.FromBytes(250, 244, 230);
    private static readonly Color s_bubble = Color.FromBytes(70, 60, 55);
    private static readonly Color s_select = Color.FromBytes(250, 180, 60);
    private static readonly Color s_dot = Color.FromBytes(235, 80, 70);
    /// <summary>
    /// Serves both the save button that can't be pressed and the hint text in the name field.
    /// </summary>
    private static readonly Color s_disabled = Color.FromBytes(180, 175, 170);

    /// <summary>
    /// The keys end in the popup class names through nameof, so renaming a popup class also changes
    /// the path it is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_UserProfile), BuildProfile);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_UserProfile_Edit), BuildEdit);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_ProfilePreview), BuildPreview);
    }

    /// <summary>A profile card: the avatar inside its frame, the badge at its foot, and optionally the level under it.</summary>
    public static UIListItem_UserProfile Card(RectTransform parent, Vector2 centre, float size, bool level, bool dot = true)
    {
        // Every measure below is a share of size, so one method serves the 104 card of the top bar
        // and the 220 cards of the popups. levelText and notiObj are left unassigned when their
        // flags are false.
        var rect = RectTransform.Create("UserProfile", parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = centre;
        var card = rect.GameObject.AddComponent<UIListItem_UserProfile>();
        card.frameImage = UIBuild.Disc(rect, Color.FromBytes(200, 190, 175));
        var face = RectTransform.Create("Avatar", rect);
        // The avatar disc is 84% of the frame disc, so a ring of 8% stays visible around it: 17.6
        // units on a card of 220.
        face.SizeDelta = new Vector2(size * 0.84f, size * 0.84f);
        card.avatorImage = UIBuild.Disc(face, Color.FromBytes(230, 225, 215));
        var badge = RectTransform.Create("Badge", rect);
        badge.SizeDelta = new Vector2(size * 0.38f, size * 0.38f);
        // The badge sticks out a little past the card's square: at size 220 its centre is 79.2
        // right and down, its half width is 41.8, so it reaches 121 where the card ends at 110.
        badge.AnchoredPosition = new Vector2(size * 0.36f, -size * 0.36f);
        card.badgeImage = UIBuild.Disc(badge, Color.FromBytes(240, 200, 90));
        if (level)
            card.levelText = UIPopupView.Label(rect, "Level", "", 36, UIPopupView.TitleColor, new Vector2(0, -size * 0.5f - 30f), new Vector2(size, 50));
        if (dot)
            card.notiObj = Dot(rect, new Vector2(size * 0.4f, size * 0.4f));
        return card;
    }

    /// <summary>
    /// The top bar's card, filling its profile slot under the level and the dot; the slot's dot is the card's, so
    /// both tell the same. Once per bar.
    /// </summary>
    public static UIListItem_UserProfile? PutTopBarCard(UIUserInfo bar)
    {
        // Null means either that the bar has no slot or that it already has a card. The second
        // test is what keeps repeated calls from stacking cards in the slot.
        if (bar.m_profileSlot is not { } slot || bar.m_userProfile is not null)
            return null;
        // No dot is made here because the bar's own dot is assigned to the card below; asking for
        // one would put a second dot in the slot.
        var card = Card(slot, Vector2.Zero, TOP_BAR_CARD_SIZE, false, dot: false);
        // The card is created last in the slot and would cover the slot's level and dot, as later
        // siblings draw on top, so it is moved to the front of the order.
        card.Transform.SetAsFirstSibling();
        card.notiObj = bar.m_profileNoti;
        bar.m_userProfile = card;
        return card;
    }

    /// <summary>
    /// A red notice dot at an offset from the parent's centre. It starts hidden, so whoever keeps
    /// the returned object has to switch it on.
    /// </summary>
    private static GameObject Dot(RectTransform parent, Vector2 at)
    {
        var dot = RectTransform.Create("Noti", parent);
        dot.SizeDelta = new Vector2(34, 34);
        dot.AnchoredPosition = at;
        UIBuild.Disc(dot, s_dot);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// Returns the text it was given, so a label can be created, keyed and assigned in a single
    /// expression, as the name field's placeholder is.
    /// </summary>
    private static Text Localized(Text text, string key)
    {
        text.GameObject.AddComponent<LocalizeItem>().wordCode = key;
        return text;
    }

    // The head of both profile screens: a light card across the panel that holds the player's picture.
    private static RectTransform Top(RectTransform panel, float height, float y)
    {
        // y is the offset from the panel's centre. The background is a child made first, so
        // whatever the caller adds to the returned rect comes later in the order and draws over
        // it.
        var top = RectTransform.Create("Top", panel);
        top.SizeDelta = new Vector2(860, height);
        top.AnchoredPosition = new Vector2(0, y);
        UIBuild.Solid(UIBuild.Fill("Back", top), s_card, "UI_Panel");
        return top;
    }

    private static void BuildProfile(GameObject go)
    {
        // Heights are measured from the centre of a 1320 high panel: the head covers 210 to 510
        // and the record list -610 to 150, which leaves 60 between them and room above for the
        // title. Changing one height means moving its neighbours.
        var root = UIPopupView.Root(go);
        var popup = go.AddComponent<UIPopup_UserProfile>();
        var panel = UIPopupView.Panel(root, new Vector2(940, 1320), UIPopupView.PanelColor);
        Localized(UIPopupView.Label(panel, "Title", "Profile", 64, UIPopupView.TitleColor, new Vector2(0, 580), new Vector2(700, 90)), "UI_Profile_Title");
        var top = Top(panel, 300, 360);
        // The card carries no level label here, because the exp bar beside it shows the level.
        popup.userProfile = Card(top, new Vector2(-270, 0), 220, false);
        popup.nameText = UIPopupView.Label(top, "Name", "", 52, UIPopupView.TitleColor, new Vector2(150, 80), new Vector2(520, 80));
        popup.userExp = ExpBar(top, new Vector2(150, 0), 480f);
        var edit = UIPopupView.Button(top, "Btn_Edit", "Edit", UIPopupView.NeutralColor, new Vector2(150, -80), new Vector2(300, 90), popup.OnClickProfileEdit);
        Localized(edit.GetComponentInChildren<Text>()!, "UI_Profile_Edit");
        // This dot belongs to the popup and sits at the edit button's upper right corner; the card
        // above has a separate one of its own.
        popup.notiObj = Dot((RectTransform)edit.Transform, new Vector2(135, 30));

        var list = RectTransform.Create("Records", panel);
        list.SizeDelta = new Vector2(860, 760);
        list.AnchoredPosition = new Vector2(0, -230);
        var bottom = list.GameObject.AddComponent<UIListItem_ProfileBottom>();
        popup.bottomObj = bottom;
        // The record lines and the bubble share this rect as their space, so the line positions
        // below are measured from its centre.
        bottom.content = list;
        bottom.lineTemplate = new Template("ProfileRecordLine", BuildRecordLine);
        bottom.lineStep = RECORD_STEP;
        // Centre of the top line: 760 / 2 - 120 / 2 = 320. Stepping down by 120 puts six lines at
        // 320, 200, 80, -40, -160 and -280, all inside the list's lower edge at -380; a seventh
        // would cross it.
        bottom.firstLineY = list.SizeDelta.Y * 0.5f - RECORD_STEP * 0.5f;
        var bubble = RectTransform.Create("Bubble", list);
        bubble.SizeDelta = new Vector2(760, 90);
        var hit = UIBuild.SolidButton(bubble, s_bubble, "UI_Panel");
        bottom.bubbleText = UIPopupView.Label(bubble, "Text", "", 32, Color.White, Vector2.Zero, new Vector2(740, 80));
        bottom.bubbleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        bottom.bubble = bubble;
        // The bubble is itself a button, so a tap on it calls the handler that dismisses it.
        hit.OnClick.AddListener(bottom.DisActiveBubble);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // The popup's exp bar: the star with the level on it, then the gauge; it stays shown, as no exp lands here.
    private static UIListItem_UserExp ExpBar(RectTransform parent, Vector2 centre, float width)
    {
        var rect = RectTransform.Create("UIListItem_UserExp", parent);
        rect.SizeDelta = new Vector2(width, 56);
        rect.AnchoredPosition = centre;
        var bar = rect.GameObject.AddComponent<UIListItem_UserExp>();
        var back = RectTransform.Create("Gauge", rect);
        // At width 480 the gauge is 410 wide and shifted 35 right, so it runs from -170 to 240 and
        // ends flush with the bar's right edge.
        back.SizeDelta = new Vector2(width - 70, 30);
        back.AnchoredPosition = new Vector2(35, 0);
        UIBuild.Solid(back, Color.FromBytes(120, 105, 90), "UI_Panel");
        bar.m_fill = UIUserInfoView.Gauge(back, Color.FromBytes(255, 204, 64), 6f);
        // Made after the gauge so that the star covers its left end: the icon spans -260 to -164
        // and the gauge starts at -170. The level label comes later still and lands on the star.
        bar.expImage = UIPopupView.Icon(rect, "ExpIcon", new Vector2(-width * 0.5f + 28, 0), new Vector2(96, 96));
        bar.expImage.Sprite = SpriteLibrary.Current.GetSprite("Icon_Exp");
        bar.levelText = UIPopupView.Label(rect, "Level", "", 40, UIPopupView.TitleColor, new Vector2(-width * 0.5f + 28, -2), new Vector2(70, 50));
        return bar;
    }

    // A record line: picture, title on the left, count on the right; lines stack down the list in table order.
    private static void BuildRecordLine(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(840, RECORD_STEP - 12f);
        var line = go.AddComponent<UIListItem_ProfileRecord>();
        // The background has to be a raycast target, since the button on the same object needs a
        // graphic that receives the tap.
        UIBuild.Solid(rect, s_line, "UI_Panel").RaycastTarget = true;
        go.AddComponent<Button>().OnClick.AddListener(line.OnClickButton);
        // Across the 840 wide line the icon takes -400 to -320, the title -310 to 130 and the
        // count 140 to 400, so the three never overlap. Widening one means narrowing another.
        line.image = UIPopupView.Icon(rect, "Icon", new Vector2(-360, 0), new Vector2(80, 80));
        line.titleText = UIPopupView.Label(rect, "Title", "", 36, UIPopupView.BodyColor, new Vector2(-90, 0), new Vector2(440, 60));
        line.titleText.Alignment = TextAnchor.MiddleLeft;
        line.countText = UIPopupView.Label(rect, "Count", "", 40, UIPopupView.TitleColor, new Vector2(270, 0), new Vector2(260, 60));
        line.countText.Alignment = TextAnchor.MiddleRight;
    }

    private static void BuildEdit(GameObject go)
    {
        // In the 1500 high panel the head covers 320 to 600, the tabs 215 to 305, the grid -480 to
        // 200, the description -565 to -495 and the save button -705 to -595. The tabs and the
        // grid are placed inside the foot, whose centre is at -240, so their own offsets differ
        // from these numbers.
        var root = UIPopupView.Root(go);
        var popup = go.AddComponent<UIPopup_UserProfile_Edit>();
        var panel = UIPopupView.Panel(root, new Vector2(940, 1500), UIPopupView.PanelColor);
        Localized(UIPopupView.Label(panel, "Title", "Edit profile", 60, UIPopupView.TitleColor, new Vector2(0, 670), new Vector2(700, 90)), "UI_Profile_EditTitle");
        var top = Top(panel, 280, 460);
        var head = top.GameObject.AddComponent<UIListItem_ProfileEditTop>();
        popup.topEdit = head;
        head.userProfile = Card(top, new Vector2(-280, 0), 220, false);
        var field = RectTransform.Create("NameField", top);
        field.SizeDelta = new Vector2(500, 100);
        field.AnchoredPosition = new Vector2(140, 0);
        UIBuild.Solid(field, Color.White, "UI_Panel").RaycastTarget = true;
        var input = field.GameObject.AddComponent<InputField>();
        // Room for the marks a name loses when it is cleaned; the kept letters are capped after.
        input.CharacterLimit = UserProfileDataManager.NAME_MAX_LENGTH * 2;
        // The input writes into this label and shows the placeholder while it is empty; both have
        // the same place and size so the text does not jump when typing starts.
        input.TextComponent = UIPopupView.Label(field, "Text", "", 44, UIPopupView.TitleColor, Vector2.Zero, new Vector2(470, 90));
        input.Placeholder = Localized(UIPopupView.Label(field, "Placeholder", "Your name", 40, s_disabled, Vector2.Zero, new Vector2(470, 90)), "UI_Profile_NameHint");
        head.nameInput = input;

        var foot = RectTransform.Create("Bottom", panel);
        foot.SizeDelta = new Vector2(860, 1000);
        foot.AnchoredPosition = new Vector2(0, -240);
        var bottom = foot.GameObject.AddComponent<UIListItem_ProfileEditBottom>();
        popup.bottomEdit = bottom;
        var bar = RectTransform.Create("TopToggle", foot);
        bar.SizeDelta = new Vector2(860, 90);
        // 500 is half the foot's height, so the bar is centred on the foot's top edge, in the gap
        // between head and grid.
        bar.AnchoredPosition = new Vector2(0, 500);
        bottom.topToggle = bar.GameObject.AddComponent<UIListItem_UserProfileTopToggle>();
        bottom.topToggle.container = bar;
        bottom.topToggle.tabTemplate = new Template("ProfileEditTab", BuildTab);

        var area = RectTransform.Create("Grid", foot);
        area.SizeDelta = new Vector2(860, 680);
        area.AnchoredPosition = new Vector2(0, 100);
        UIBuild.Solid(UIBuild.Fill("Back", area), s_card, "UI_Panel");
        var grid = RectTransform.Create("Content", area);
        // Height for three rows: 3 * 180 + 2 * 20 = 580 of 640. A fourth row would need 780 and
        // run out of the area.
        grid.SizeDelta = new Vector2(800, 640);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(ITEM_SIZE, ITEM_SIZE);
        layout.Spacing = new Vector2(20, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = GRID_COLUMNS;
        bottom.grid = grid;
        var pool = RectTransform.Create("Pool", foot);
        // An inactive parent hides everything under it, so an item moved here disappears without
        // its own active flag being touched.
        pool.GameObject.SetActive(false);
        bottom.pool = pool;
        // The order is avatar, frame, badge. The three share one builder and differ only in the
        // component type, so anything that picks a template by position depends on this order.
        bottom.editItemList =
        [
            new Template("ProfileEditAvator", static go => BuildItem<UIListItem_ProfileEditAvator>(go)),
            new Template("ProfileEditFrame", static go => BuildItem<UIListItem_ProfileEditFrame>(go)),
            new Template("ProfileEditBadge", static go => BuildItem<UIListItem_ProfileEditBadge>(go)),
        ];

        // The description belongs to the bottom component but is parented to the panel, so its
        // offset counts from the panel's centre and not from the foot's.
        bottom.descText = UIPopupView.Label(panel, "Desc", "", 36, UIPopupView.BodyColor, new Vector2(0, -530), new Vector2(840, 70));
        bottom.descText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var save = UIPopupView.Button(panel, "Btn_Save", "Save", UIPopupView.YesColor, new Vector2(0, -650), new Vector2(360, 110), popup.OnClickSaveBtn);
        Localized(save.GetComponentInChildren<Text>()!, "UI_Profile_Save");
        popup.saveEnable = save.GameObject;
        // A grey twin with the same place and size as the save button. The popup gets both
        // objects, so one can stand in for the other without any layout change; the empty handler
        // only fills the required argument.
        var off = UIPopupView.Button(panel, "Btn_SaveDisable", "Save", s_disabled, new Vector2(0, -650), new Vector2(360, 110), static () => { });
        off.Interactable = false;
        Localized(off.GetComponentInChildren<Text>()!, "UI_Profile_Save");
        popup.saveDisable = off.GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildPreview(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var popup = go.AddComponent<UIPopup_ProfilePreview>();
        var panel = UIPopupView.Panel(root, new Vector2(860, 640), UIPopupView.PanelColor);
        Localized(UIPopupView.Label(panel, "Title", "Preview", 60, UIPopupView.TitleColor, new Vector2(0, 250), new Vector2(640, 80)), "UI_Profile_PreviewTitle");
        // The two cards span -310 to -90 and 90 to 310, and the arrow between them takes -60 to
        // 60, which leaves 30 on either side.
        popup.userProfile = Card(panel, new Vector2(-200, 10), 220, false);
        UIPopupView.Label(panel, "Arrow", "→", 80, UIPopupView.TitleColor, new Vector2(0, 10), new Vector2(120, 120));
        popup.userAfterProfile = Card(panel, new Vector2(200, 10), 220, false);
        popup.nameText = UIPopupView.Label(panel, "Name", "", 44, UIPopupView.BodyColor, new Vector2(0, -200), new Vector2(700, 70));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // A tab of the editor's bar; the bar sets its width and place.
    private static void BuildTab(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(260, 90);
        var image = UIBuild.Solid(rect, Color.White, "UI_Panel");
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        var tab = go.AddComponent<UIListItem_ProfileEditTopToggle>();
        // The handler lives on the tab component, so the tab must be added before the click can be
        // bound.
        button.OnClick.AddListener(tab.OnClickButton);
        tab.buttonImage = image;
        tab.colors = [Color.FromBytes(175, 160, 145), UIPopupView.NeutralColor];
        tab.label = UIPopupView.Label(rect, "Text", "", 36, UIPopupView.TitleColor, Vector2.Zero, new Vector2(240, 80));
        // Worked out from the 260 by 90 size above: half of each side less a margin gives (112,
        // 31), near the upper right corner. A different default size needs new numbers here.
        tab.notiObj = Dot(rect, new Vector2(130f - 18f, 45f - 14f));
    }

    /// <summary>
    /// Builds the item shared by the three groups; T only decides which component handles it. The
    /// layers are created from back to front: selection, background, icon, lock, dot.
    /// </summary>
    private static void BuildItem<T>(GameObject go) where T : UIListItem_ProfileEdit_Base_Bottom, new()
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ITEM_SIZE, ITEM_SIZE);
        var item = go.AddComponent<T>();
        var select = RectTransform.Create("Select", rect);
        select.SizeDelta = new Vector2(ITEM_SIZE, ITEM_SIZE);
        UIBuild.Solid(select, s_select, "UI_Panel");
        item.selectObj = select.GameObject;
        var back = RectTransform.Create("Back", rect);
        // 16 smaller than the selection plate behind it, so an 8 unit rim of the selection colour
        // shows all round while that plate is active.
        back.SizeDelta = new Vector2(ITEM_SIZE - 16, ITEM_SIZE - 16);
        UIBuild.Solid(back, s_line, "UI_Panel").RaycastTarget = true;
        go.AddComponent<Button>().OnClick.AddListener(item.OnClickButton);
        item.image = UIPopupView.Icon(rect, "Icon", Vector2.Zero, new Vector2(140, 140));
        var locked = RectTransform.Create("Lock", rect);
        locked.SizeDelta = new Vector2(ITEM_SIZE - 16, ITEM_SIZE - 16);
        // The shade comes after the icon and is only 55% opaque, so a locked item is dimmed but
        // can still be recognised.
        UIBuild.Solid(locked, new Color(0.2f, 0.18f, 0.16f, 0.55f), "UI_Panel");
        var padlock = UIPopupView.Icon(locked, "Icon", Vector2.Zero, new Vector2(70, 70));
        padlock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        item.lockObj = locked.GameObject;
        // Created last so the lock shade can't cover it. The centre is (70, 70) and the dot's half
        // size 17, so it stays inside the item's edge at 90.
        item.notiObj = Dot(rect, new Vector2(ITEM_SIZE * 0.5f - 20f, ITEM_SIZE * 0.5f - 20f));
    }
}
