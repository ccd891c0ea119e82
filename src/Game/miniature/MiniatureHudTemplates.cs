/*
 * Builds the miniature mode's HUD and its two popups as trees of rects, adds the view components
 * to them, binds button clicks to those components' methods and fills their reference fields.
 * Register files the popup builders with the runtime's resources, while Build makes the HUD
 * straight under a given root and returns it. Room slots and list rows are handed over as Template
 * objects wrapping a builder method, for the components to create from. Within a builder the
 * component is added first, because the controls made after it bind to its methods. The class
 * holds only constants and read-only values, so what a build produces lives in the objects it
 * creates.
 */
using System.Numerics;
using Game.Core.Tweens;

namespace Game.Miniature;

/// <summary>The miniature HUD (home, edit and prop-button panels) and the edit popup, built in code.</summary>
public static class MiniatureHudTemplates
{
    /// <summary>
    /// Joined with the popup's class name to form its template key, so a lookup has to use the same
    /// folder and name.
    /// </summary>
    public const string POPUP_FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// These are text keys, not shown text. Where one is used, an English wording is passed along
    /// with it or the label is localized straight after it is made.
    /// </summary>
    public const string KEY_EDIT = "UI_Miniature_Edit";
    public const string KEY_PICTURE = "UI_Miniature_Picture";
    public const string KEY_SHOP = "UI_Miniature_ShopBtn";
    public const string KEY_EXIT = "UI_Miniature_Exit";
    public const string KEY_BUY_SLOT = "UI_Miniature_BuySlot";
    public const string KEY_DONE = "UI_Miniature_Done";
    public const string KEY_TAB_ROOM = "UI_Miniature_TabRoom";
    public const string KEY_TAB_DECO = "UI_Miniature_TabDeco";
    public const string KEY_TAB_ALL = "UI_Miniature_TabAll";
    public const string KEY_USE = "UI_Miniature_Use";
    public const string KEY_EMPTY = "UI_Miniature_Empty";
    public const string KEY_NAME_HINT = "UI_Miniature_NameHint";
    public const string KEY_LOCKED = "UI_Miniature_RoomLocked";

    /// <summary>
    /// Size of one list card. The strip takes its height from Y, the list viewport is Y + 30 = 330
    /// high, and the use button is placed from the card's lower edge, so a change here moves all
    /// three.
    /// </summary>
    public static readonly Vector2 RowSize = new(230, 300);
    /// <summary>
    /// Height of the edit popup's panel. Its upper controls are placed down from the top edge, but
    /// the list and the empty label sit at a fixed -110, so changing this shifts one group against
    /// the other.
    /// </summary>
    public const float LIST_HEIGHT = 660f;

    private static readonly Color s_ink = Color.FromBytes(70, 52, 36);
    private static readonly Color s_panel = Color.FromBytes(255, 249, 236, 245);
    private static readonly Color s_pill = Color.FromBytes(40, 44, 60, 170);
    private static readonly Color s_card = Color.FromBytes(244, 234, 214);
    private static readonly Color s_edit = Color.FromBytes(92, 178, 110);
    private static readonly Color s_picture = Color.FromBytes(80, 140, 220);
    private static readonly Color s_shop = Color.FromBytes(236, 160, 60);
    private static readonly Color s_exit = Color.FromBytes(150, 120, 200);
    /// <summary>
    /// Given as fractions of one, unlike the byte colours around it. The 0.65 alpha lets the
    /// covered edit button or room picture show through.
    /// </summary>
    private static readonly Color s_cover = new(0.25f, 0.25f, 0.28f, 0.65f);
    private static readonly Color s_dot = Color.FromBytes(235, 70, 60);

    /// <summary>
    /// The keys come from nameof, so renaming a popup class also changes the key it is found under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(POPUP_FOLDER + nameof(UIPopup_MiniatureEdit), BuildEditPopup);
        runtime.Resources.RegisterTemplate(POPUP_FOLDER + nameof(UIPopup_MiniatureIntro), BuildIntro);
    }

    // The talk's box low on the screen over a dim, with a close button in the corner for talk 1.
    private static void BuildIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_MiniatureIntro>();
        var root = UIPopupView.Root(go);
        popup.dimObj = UIPopupView.Box(root, "Dim", new Color(0f, 0f, 0f, 0.25f), Vector2.Zero, new Vector2(1080, 1920)).GameObject;
        // Created after the dim and before the talk box, which puts it between the two in the
        // root's child order.
        var npcParent = RectTransform.Create("NpcParent", root);
        npcParent.SizeDelta = new Vector2(480, 500);
        npcParent.AnchoredPosition = new Vector2(-200, -60);
        var (_, view, controller) = Game.EventGames.EventTalkTemplates.Build<Game.Cutscenes.UI_CutsceneDialog_Skeleton>(go, root, new Vector2(1000, 440), -500, 48,
            new Vector2(0, 20), new Vector2(900, 300), popup.OnSkip);
        // The talk builder knows nothing of this popup's figure, so its parent is handed to the
        // view afterwards.
        view.m_npcParent = npcParent;
        popup.m_ui_CutsceneController = controller;
        // The skip button is made by the talk builder, so this can only be read once that has
        // returned its controller.
        popup.skipObj = controller.m_SkipButton;
        popup.backObj = UIPopupView.Button(root, "Btn_Close", "X", UIPopupView.NoColor, new Vector2(460, 860), new Vector2(90, 90), popup.Close_OnClick).GameObject;
        UIPopupView.AddOpenClip(go);
    }

    // ---- HUD ----------------------------------------------------------------------------------------

    /// <summary>The HUD root under the screens' canvas, hidden until the mode is entered.</summary>
    public static UIMiniature Build(RectTransform root)
    {
        var rect = UIBuild.Fill("UIMiniature", root);
        var hud = rect.GameObject.AddComponent<UIMiniature>();
        // Home and edit come back with their roots inactive, and the common panel with both its
        // groups inactive, so activating the HUD root alone shows none of them.
        var home = BuildHome(rect);
        var edit = BuildEdit(rect);
        // Position is the only thing that tells the panels apart in this list: 0 is home and 1 is
        // edit. Keep the order in step with whatever indexes it.
        hud.uiMiniatures = [home, edit];
        hud.uiMiniature_Common = BuildCommon(rect);
        rect.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Makes a popup-style button, then enlarges its caption and ties it to a text key. The button
    /// is returned so callers can keep its object, recolour its label or hang a dot on it.
    /// </summary>
    private static Button Action(RectTransform parent, string name, string key, string english, Color color, Vector2 centre, Vector2 size, Action onClick)
    {
        var button = UIPopupView.Button(parent, name, english, color, centre, size, onClick);
        // The caption is found by its child name, "Label". If that child or its Text is missing,
        // the button is still returned, without the size or the key applied.
        if (button.GameObject.Transform.Find("Label")?.GetComponent<Text>() is { } label)
        {
            label.FontSize = 40;
            UIPopupView.Localize(label, key);
        }
        return button;
    }

    /// <summary>
    /// Adds a hidden notification dot at the top right corner and returns its object for the owner
    /// to switch on. The rect needs a fixed size, since the corner is worked out from SizeDelta.
    /// </summary>
    private static GameObject Dot(RectTransform on)
    {
        var half = on.SizeDelta / 2f;
        // On a 230 by 150 button the half size is (115, 75), so the dot's centre is (101, 61).
        // With a radius of 18 it reaches 119, 4 past the edge.
        var dot = UIPopupView.Rect(on, "Noti", new Vector2(half.X - 14, half.Y - 14), new Vector2(36, 36));
        UIBuild.Disc(dot, s_dot);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// Builds the home panel: room name with arrows, the slot row, the buy button and four action
    /// buttons along the bottom. It returns inactive, with the objects that home switches later
    /// stored in its fields.
    /// </summary>
    private static UIMiniature_Home BuildHome(RectTransform hud)
    {
        var rect = UIBuild.Fill("Home", hud);
        var home = rect.GameObject.AddComponent<UIMiniature_Home>();
        var name = UIPopupView.Box(rect, "RoomName", s_pill, new Vector2(0, 640), new Vector2(620, 100)).RectTransform;
        home.roomNameText = UIPopupView.Label(name, "Text", "", 48, Color.White, Vector2.Zero, new Vector2(600, 90));
        UIPopupView.Button(rect, "Btn_Left", "<", s_pill, new Vector2(-400, 640), new Vector2(100, 100), home.OnLeft);
        UIPopupView.Button(rect, "Btn_Right", ">", s_pill, new Vector2(400, 640), new Vector2(100, 100), home.OnRight);

        var slots = UIPopupView.Rect(rect, "Slots", new Vector2(0, 520), new Vector2(900, 110));
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 24;
        // The row neither resizes nor stretches its children, so slots keep the 100 by 100 given
        // in BuildSlot. Seven take 7 * 100 + 6 * 24 = 844 of the 900 width; eight would take 968
        // and run over.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        home.slotParent = slots;
        // No slot exists yet at this point; home receives the builder and the parent to put slots
        // under.
        home.roomSlot = new Template("MiniatureRoomSlot", BuildSlot);

        var buy = Action(rect, "Btn_BuySlot", KEY_BUY_SLOT, "Open room", s_shop, new Vector2(0, -560), new Vector2(460, 130), home.OnClickBuySlotButton);
        home.packageBuyBtn = buy.GameObject;
        buy.GameObject.SetActive(false);

        // Shared by the four bottom buttons. Their centres are 260 apart, which leaves gaps of 30
        // and spans -505 to 505, inside the 1080 width used for full-screen boxes here.
        var size = new Vector2(230, 150);
        Action(rect, "Btn_Exit", KEY_EXIT, "Village", s_exit, new Vector2(-390, -790), size, home.OnClickOutMiniature);
        var shop = Action(rect, "Btn_Shop", KEY_SHOP, "Shop", s_shop, new Vector2(-130, -790), size, home.OnClickShopBtn);
        home.shopBtnObj = shop.GameObject;
        home.notiShopObj = Dot((RectTransform)shop.Transform);
        home.pictureBtn = Action(rect, "Btn_Picture", KEY_PICTURE, "Photo", s_picture, new Vector2(130, -790), size, home.OnClickPicutreBtn).GameObject;
        var edit = Action(rect, "Btn_Edit", KEY_EDIT, "Decorate", s_edit, new Vector2(390, -790), size, home.OnClickEdiotButton);
        home.editBtn = edit.GameObject;
        home.notiEditObj = Dot((RectTransform)edit.Transform);
        // Added after the dot and as large as the button, so when shown it lies over the caption
        // and the dot alike.
        var cover = UIPopupView.Box((RectTransform)edit.Transform, "Disable", s_cover, Vector2.Zero, size);
        home.editBtnDisable = cover.GameObject;
        cover.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return home;
    }

    /// <summary>
    /// Builds one room slot: a tappable square, a hidden padlock, and three tweens which the slot
    /// component receives by reference.
    /// </summary>
    private static void BuildSlot(GameObject go)
    {
        var rect = UIPopupView.SizedRoot(go, new Vector2(100, 100));
        var slot = go.AddComponent<UIMiniature_RoomSlot>();
        slot.image = UIBuild.Solid(rect, Color.White, "UI_Button");
        // The Button added next gets taps through this image, so it has to accept raycasts.
        slot.image.RaycastTarget = true;
        go.AddComponent<Button>().OnClick.AddListener(slot.OnSelect);
        var lockRect = UIPopupView.Rect(rect, "Lock", Vector2.Zero, new Vector2(70, 70));
        slot.lockState = UIBuild.Solid(lockRect, Color.White, "Icon_Lock");
        UIPopupView.Label(lockRect, "Key", "", 30, s_ink, Vector2.Zero, new Vector2(70, 70));
        slot.lockState.GameObject.SetActive(false);
        // A new locked button pops in; an unlocked one's padlock springs up and tips away before it goes.
        var grow = go.AddComponent<TweenScale>();
        grow.startScale = Vector3.Zero;
        grow.endScale = Vector3.One;
        grow.playTime = UIMiniature_RoomSlot.GROW_TIME;
        grow.animationCurve = UIMiniature_RoomSlot.Overshoot();
        var lift = lockRect.GameObject.AddComponent<TweenPositionUI>();
        // Zero is the padlock's resting place in the middle of the slot, so the lift begins
        // without a jump.
        lift.startPosition = Vector3.Zero;
        lift.endPosition = new Vector3(UIMiniature_RoomSlot.LOCK_LIFT.X, UIMiniature_RoomSlot.LOCK_LIFT.Y, 0f);
        lift.playTime = UIMiniature_RoomSlot.LOCK_TWEEN_TIME;
        lift.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var tip = lockRect.GameObject.AddComponent<TweenRotation>();
        tip.startEulerAngle = Vector3.Zero;
        tip.endEulerAngle = new Vector3(0f, 0f, UIMiniature_RoomSlot.LOCK_TIP_DEGREES);
        // The same time and curve as the lift, so the two motions stay in step when started
        // together.
        tip.playTime = UIMiniature_RoomSlot.LOCK_TWEEN_TIME;
        tip.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        slot.growTween = grow;
        slot.lockPositionTween = lift;
        slot.lockRotationTween = tip;
    }

    /// <summary>
    /// Builds the edit panel, which holds just the room name field and the done button; the prop
    /// buttons are in the common panel and the lists in the edit popup.
    /// </summary>
    private static UIMiniature_Edit BuildEdit(RectTransform hud)
    {
        var rect = UIBuild.Fill("Edit", hud);
        var edit = rect.GameObject.AddComponent<UIMiniature_Edit>();
        var field = UIPopupView.Rect(rect, "RoomName", new Vector2(60, 830), new Vector2(620, 100));
        UIBuild.Solid(field, s_pill, "UI_Panel").RaycastTarget = true;
        var input = field.GameObject.AddComponent<InputField>();
        // The field accepts twice the data manager's constant, so code reading the text can
        // receive more characters than the constant itself.
        input.CharacterLimit = MiniatureDataManager.MAX_SLOT_NAME_LENGTH * 2;
        input.TextComponent = UIPopupView.Label(field, "Text", "", 46, Color.White, Vector2.Zero, new Vector2(600, 90));
        input.Placeholder = UIPopupView.LocalizedLabel(field, "Placeholder", KEY_NAME_HINT, "Room name", 40, new Color(1f, 1f, 1f, 0.6f), Vector2.Zero, new Vector2(600, 90));
        // The text passed by the event is dropped. SetMiniatureName takes no argument, and the
        // component is given the field just below.
        input.OnEndEdit.AddListener(_ => edit.SetMiniatureName());
        edit.roomNameTextField = input;
        // This is the input's own text component, not a second label, so writing to it changes
        // what the field displays.
        edit.roomNameText = input.TextComponent;
        Action(rect, "Btn_Back", KEY_DONE, "Done", s_edit, new Vector2(-400, 830), new Vector2(200, 110), edit.OnClickBackBtn);
        rect.GameObject.SetActive(false);
        return edit;
    }

    /// <summary>
    /// Builds the buttons that float over a held prop. The turn, confirm and close buttons share
    /// the Follow group, while the move handle is a sibling of it, so the two can be placed and
    /// hidden separately.
    /// </summary>
    private static UIMiniature_Common BuildCommon(RectTransform hud)
    {
        var rect = UIBuild.Fill("Common", hud);
        var common = rect.GameObject.AddComponent<UIMiniature_Common>();
        var follow = UIPopupView.Rect(rect, "Follow", Vector2.Zero, new Vector2(400, 120));
        common.followObj = follow;
        // The turn button's object is kept so it can be hidden by itself. With centres at -140, 0
        // and 140 and a width of 110, the three buttons span -195 to 195 inside the 400 wide
        // group.
        common.rotBtnObj = Round(follow, "Btn_Rotate", "90°", s_shop, new Vector2(-140, 0), common.OnClickRotateBtn).GameObject;
        var check = Round(follow, "Btn_Check", "", s_edit, new Vector2(0, 0), common.OnClickCheckBtn);
        // Short stroke of a tick. Turned -45 degrees, its lower end falls near (-3, -17), where
        // the long stroke's lower end, near (-8, -17), meets it.
        Bar((RectTransform)check.Transform, new Vector2(-14, -6), new Vector2(30, 10), -45f);
        Bar((RectTransform)check.Transform, new Vector2(8, 2), new Vector2(50, 10), 50f);
        Round(follow, "Btn_Close", "X", Color.FromBytes(220, 80, 70), new Vector2(140, 0), common.OnClickCloseBtn);
        follow.GameObject.SetActive(false);
        var handle = UIPopupView.Rect(rect, "Btn_Move", Vector2.Zero, new Vector2(120, 120));
        var disc = UIBuild.Disc(handle, s_picture);
        // The disc is what catches the press for the move component added to this same object; the
        // bars above it only draw a plus.
        disc.RaycastTarget = true;
        Bar(handle, Vector2.Zero, new Vector2(70, 12), 0f);
        Bar(handle, Vector2.Zero, new Vector2(12, 70), 0f);
        common.moveBtnObj = handle.GameObject.AddComponent<UIMiniature_Move>();
        handle.GameObject.SetActive(false);
        return common;
    }

    // The icons are drawn from bars: the font has no symbol glyphs.
    private static void Bar(RectTransform on, Vector2 centre, Vector2 size, float angle)
    {
        var bar = UIPopupView.Rect(on, "Bar", centre, size);
        // The bar turns about its middle, so its centre stays where the caller put it whatever the
        // angle.
        bar.LocalEulerAngles = new Vector3(0, 0, angle);
        UIBuild.Solid(bar, Color.White);
    }

    /// <summary>
    /// Makes a round button from a white disc of 110 under a coloured one of 96, which leaves a
    /// white ring 7 wide. An empty glyph leaves room for an icon drawn with Bar.
    /// </summary>
    private static Button Round(RectTransform parent, string name, string glyph, Color color, Vector2 centre, Action onClick)
    {
        var rect = UIPopupView.Rect(parent, name, centre, new Vector2(110, 110));
        UIBuild.Disc(UIBuild.Fill("Ring", rect), Color.White);
        var inner = UIPopupView.Rect(rect, "Disc", Vector2.Zero, new Vector2(96, 96));
        UIBuild.Disc(inner, color).RaycastTarget = true;
        UIPopupView.Label(rect, "Icon", glyph, 40, Color.White, Vector2.Zero, new Vector2(110, 110));
        var button = rect.GameObject.AddComponent<Button>();
        // Press feedback is applied to the coloured disc, leaving the white ring as it is.
        button.TargetGraphic = inner.GetComponent<Image>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    // ---- edit popup --------------------------------------------------------------------------------------

    private static void BuildEditPopup(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_MiniatureEdit>();
        var root = UIPopupView.Root(go, shade: false);
        var view = RectTransform.Create("View", root);
        // Anchored to the middle of the bottom edge, so the zero position below rests the panel on
        // the bottom of the screen.
        view.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        view.SizeDelta = new Vector2(1080, LIST_HEIGHT);
        view.AnchoredPosition = Vector2.Zero;
        UIBuild.Solid(view, s_panel, "UI_Panel").RaycastTarget = true;
        popup.viewImageRect = view;
        // Children are placed from the panel's centre, so its top edge is at 660 / 2 = 330. That
        // puts the handle at 294, the top tabs at 220 and the bottom tabs at 115.
        float top = LIST_HEIGHT / 2f;

        var handle = UIPopupView.Button(view, "Btn_Handle", "", s_pill, new Vector2(0, top - 36), new Vector2(160, 56), popup.OnClickToggle);
        var arrow = UIPopupView.Label((RectTransform)handle.Transform, "Arrow", ">", 44, Color.White, Vector2.Zero, new Vector2(56, 56));
        // Turns the ">" to point up. The popup gets the label's rect rather than the button's, so
        // it can turn the arrow without turning the handle.
        arrow.RectTransform.LocalEulerAngles = new Vector3(0, 0, 90);
        popup.toggleRect = arrow.RectTransform;

        // Top tabs: rooms and props.
        var toggle = UIPopupView.Rect(view, "TopToggle", new Vector2(-250, top - 110), new Vector2(520, 100)).GameObject.AddComponent<UIListItem_MiniatureToggle>();
        var roomTab = Action((RectTransform)toggle.Transform, "Tab_Room", KEY_TAB_ROOM, "Rooms", s_card, new Vector2(-130, 0), new Vector2(250, 96), () => popup.OnClickTopToggle(UIPopup_MiniatureEdit.TAB_ROOM));
        var decoTab = Action((RectTransform)toggle.Transform, "Tab_Deco", KEY_TAB_DECO, "Props", s_card, new Vector2(130, 0), new Vector2(250, 96), () => popup.OnClickTopToggle(UIPopup_MiniatureEdit.TAB_DECO));
        // Action takes no label colour, so the captions are darkened here to be readable on the
        // pale card colour.
        foreach (var tab in new[] { roomTab, decoTab })
        {
            if (tab.Transform.Find("Label")?.GetComponent<Text>() is { } label)
                label.Color = s_ink;
        }
        // Rooms first, props second; the toggle can tell the images apart only by this order.
        toggle.topToggleImage = [roomTab.GetComponent<Image>(), decoTab.GetComponent<Image>()];
        toggle.roomNoti = Dot((RectTransform)roomTab.Transform);
        toggle.tutorialNoti = Dot((RectTransform)decoTab.Transform);
        toggle.tutorialDeco = decoTab.GameObject;
        popup.topToggle = toggle;

        var shop = Action(view, "Btn_Shop", KEY_SHOP, "Shop", s_shop, new Vector2(400, top - 110), new Vector2(200, 96), popup.OnClickShopBtn);
        popup.shopNoti = Dot((RectTransform)shop.Transform);

        BuildBottomTabs(view, popup, top - 215);

        // The list: a horizontal strip of rows; rooms and props each have their own content.
        var list = UIPopupView.Rect(view, "List", new Vector2(0, -110), new Vector2(1040, RowSize.Y + 30));
        // The mask clips to the image added on the next line. That image also takes raycasts, so a
        // drag that starts between cards still reaches the scroll view.
        list.GameObject.AddComponent<Mask>();
        UIBuild.Solid(list, new Color(0f, 0f, 0f, 0.04f), "UI_Panel").RaycastTarget = true;
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Viewport = list;
        popup.scrollRect = scroll;
        // Both strips come back inactive and neither is set as the scroll view's content here.
        // Showing one therefore means activating it and assigning it to scrollRect.
        popup.roomContent = Strip(list, "RoomContent");
        popup.decoContent = Strip(list, "DecoContent");
        var pool = UIPopupView.Rect(view, "Pool", Vector2.Zero, Vector2.Zero);
        // With the parent inactive, rows parked under either child are hidden without touching
        // their own active flags.
        pool.GameObject.SetActive(false);
        // Index 0 holds spare room rows and index 1 spare prop rows, the same order as the top tab
        // images.
        popup.poolTrns = [UIPopupView.Rect(pool, "Rooms", Vector2.Zero, Vector2.Zero), UIPopupView.Rect(pool, "Decos", Vector2.Zero, Vector2.Zero)];
        popup.miniatureRoomListItem = new Template("MiniatureRoomRow", BuildRoomRow);
        popup.miniatureDecoListItem = new Template("MiniatureDecoRow", BuildDecoRow);
        // A child of the panel rather than of the list, so it is neither scrolled nor clipped with
        // the cards.
        var empty = UIPopupView.LocalizedLabel(view, "Empty", KEY_EMPTY, "Nothing here yet", 44, s_ink, new Vector2(0, -110), new Vector2(900, 120));
        popup.emptyText = empty.GameObject;
        empty.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one scrolling content, fixed to the left middle of the list so that it grows to the
    /// right as cards are added.
    /// </summary>
    private static RectTransform Strip(RectTransform list, string name)
    {
        var content = RectTransform.Create(name, list);
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(1040, RowSize.Y);
        content.AnchoredPosition = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.Padding = new RectOffset(16, 16, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // Replaces the starting width with what the cards need: 32 of padding, 230 a card and 16
        // between them. Four cards need 1000 and fit the 1040 viewport; five need 1246 and scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        content.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// Builds one filter tab for each entry of TabGroups, and the arrows beside the bar. The given
    /// y is the bar's centre, measured from the panel's centre.
    /// </summary>
    private static void BuildBottomTabs(RectTransform view, UIPopup_MiniatureEdit popup, float y)
    {
        var bar = UIPopupView.Rect(view, "BottomTabs", new Vector2(0, y), new Vector2(880, 90));
        bar.GameObject.AddComponent<Mask>();
        UIBuild.Solid(bar, new Color(0f, 0f, 0f, 0.05f), "UI_Panel").RaycastTarget = true;
        var scroll = bar.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Viewport = bar;
        var content = RectTransform.Create("Content", bar);
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // Wide enough for a room's name ("Moon Festival Hall") in two lines; the bar scrolls.
        const float width = 240f;
        content.SizeDelta = new Vector2(width * UIPopup_MiniatureEdit.TabGroups.Length, 90);
        content.AnchoredPosition = new Vector2(content.SizeDelta.X / 2f, 0);
        scroll.Content = content;
        var tabs = bar.GameObject.AddComponent<UIListItem_MiniatureBottomToggle>();
        // Without a table manager the list is empty, and the tabs then fall back to the "all"
        // caption instead of failing.
        var rooms = TableDataManager.instance?.GetAllMiniatureRoom() ?? [];
        for (int i = 0; i < UIPopup_MiniatureEdit.TabGroups.Length; i++)
        {
            // Tab numbers start at 1. The local is declared inside the loop so each click handler
            // keeps its own number; capturing i would give them all its final value.
            int tab = i + 1;
            int group = UIPopup_MiniatureEdit.TabGroups[i];
            // Spreads the tabs evenly about the content's centre. With five groups the content is
            // 1200 wide, so the first tab is at -600 + 120 = -480 and the last at 480.
            var centre = new Vector2(-content.SizeDelta.X / 2f + (i + 0.5f) * width, 0);
            var button = UIPopupView.Button(content, "Tab" + tab, "", s_card, centre, new Vector2(width - 12, 80), () => popup.OnClickBottomToggle(tab));
            // Unlike in Action, the label is required here: a button without one would throw.
            var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
            label.FontSize = 32;
            label.Color = s_ink;
            // Group 0 means all. Another group borrows the name of the first room with that
            // PropGroupID, used as a text key; no match or a null name gives the "all" key.
            string key = group == 0 ? KEY_TAB_ALL : rooms.Find(r => r.PropGroupID == group)?.RoomName ?? KEY_TAB_ALL;
            UIPopupView.Localize(label, key);
            // An underline for the chosen tab. The tab is 80 high, so a bar of 8 centred at -36
            // ends exactly on its lower edge.
            var frame = UIPopupView.Rect(button.Transform, "Select", new Vector2(0, -36), new Vector2(width - 40, 8));
            UIBuild.Solid(frame, s_shop, "UI_Panel");
            // Added in tab order, so the marker at index i belongs to tab number i + 1.
            tabs.bottomToggles.Add(frame.GameObject);
        }
        popup.bottomToggle = tabs;
        popup.itemScrollRect = scroll;
        // The arrows hang on the panel, not the bar, so the bar's mask can't clip them. The bar
        // ends at 440 and each arrow starts at 455, leaving a gap of 15.
        popup.leftScroll = UIPopupView.Button(view, "Btn_ScrollLeft", "<", s_pill, new Vector2(-490, y), new Vector2(70, 80), popup.OnClickBottomItemScrollLeft).GameObject;
        popup.rightScroll = UIPopupView.Button(view, "Btn_ScrollRight", ">", s_pill, new Vector2(490, y), new Vector2(70, 80), popup.OnClickBottomItemScrollRight).GameObject;
    }

    /// <summary>
    /// Shared body of both row kinds: background, selection frame and use button. It fills the base
    /// row's fields and returns the rect, to which the caller adds picture, name and dot, so those
    /// lie above the frame.
    /// </summary>
    private static RectTransform Card(GameObject go, UIListItem_MiniaturePropBase row, Action select, Action use)
    {
        var rect = UIPopupView.SizedRoot(go, RowSize);
        UIBuild.Solid(rect, s_card, "UI_Panel").RaycastTarget = true;
        // The whole card selects; the use button made below is a separate Button on top of it with
        // its own action.
        go.AddComponent<Button>().OnClick.AddListener(select);
        // Ten larger than the card each way, so 5 of the highlight shows on every side.
        var frame = UIPopupView.Rect(rect, "Select", Vector2.Zero, RowSize + new Vector2(10, 10));
        UIBuild.Solid(frame, new Color(1f, 0.75f, 0.2f, 0.55f), "UI_Panel");
        row.selectObj = frame.GameObject;
        // The centre is at -150 + 44 = -106 and the height is 76, so the button stops 6 above the
        // card's lower edge.
        var button = Action(rect, "Btn_Use", KEY_USE, "Use", s_edit, new Vector2(0, -RowSize.Y / 2f + 44), new Vector2(190, 76), use);
        row.useBtnObj = button.GameObject;
        return rect;
    }

    private static void BuildDecoRow(GameObject go)
    {
        var row = go.AddComponent<UIListItem_MiniatureDecoProp>();
        var rect = Card(go, row, row.OnClickSelectItem, row.OnClickUseBtn);
        row.propImage = UIPopupView.Icon(rect, "Image", new Vector2(0, 40), new Vector2(170, 170));
        row.propsNameText = UIPopupView.Label(rect, "Name", "", 28, s_ink, new Vector2(0, -70), new Vector2(220, 70));
        row.propsNumText = UIPopupView.Label(rect, "Num", "", 36, s_ink, new Vector2(80, 120), new Vector2(80, 50));
        row.notify = Dot(rect);
        // Run last, once the fields are filled, so the reset finds the objects it may need to
        // change.
        row.SetDefault();
    }

    private static void BuildRoomRow(GameObject go)
    {
        var row = go.AddComponent<UIListItem_MiniatureRoomProp>();
        var rect = Card(go, row, row.OnClickSelectItem, row.OnClickUseBtn);
        row.roomImpage = UIPopupView.Icon(rect, "Image", new Vector2(0, 40), new Vector2(190, 170));
        row.propsNameText = UIPopupView.Label(rect, "Name", "", 30, s_ink, new Vector2(0, -90), new Vector2(220, 90));
        row.notiObj = Dot(rect);
        // Shares the picture's centre and is 10 larger each way, so it hides the picture's edges
        // but leaves the name below readable.
        var locked = UIPopupView.Box(rect, "Lock", s_cover, new Vector2(0, 40), new Vector2(200, 180));
        UIPopupView.LocalizedLabel(locked.RectTransform, "Text", KEY_LOCKED, "Locked", 34, Color.White, Vector2.Zero, new Vector2(190, 170));
        row.lockObj = locked.GameObject;
        // Room rows get no object for this field, so code using it has to accept null.
        row.useNowItem = null;
        row.SetDefault();
    }
}
