
/*
 * Builds the shop window and the two jewel coupon popups as object trees in code. Register ties a
 * resource path to a builder method; a builder takes a bare GameObject, adds the popup component,
 * draws the panel and hands the parts it makes to the component's fields. List rows are not drawn
 * with the window: a section receives a Template wrapping a row builder, and RowFrame gives those
 * rows their common parts. Creation order matters throughout, because it sets both the layout
 * order in a column and what is drawn on top, and some children are later found by index.
 */
namespace Game.Shop.Window;

/// <summary>
/// The shop window built in code: a tall panel with its tab row and one scrolling page of sections,
/// each a title over a three-column grid of rows. The row templates are made once per window.
/// </summary>
public static class ShopWindowTemplates
{
    /// <summary>
    /// The page is 30 narrower than the panel on either side. Down the panel the tabs take 120 to
    /// 216 and the list starts at 230 with a height of 1720 - 260 = 1460, so it ends at 1690, 30
    /// above the panel's bottom edge.
    /// </summary>
    public const float PANEL_WIDTH = 1000f;
    public const float PANEL_HEIGHT = 1720f;
    public const float PAGE_WIDTH = 940f;
    /// <summary>
    /// Three cells and their two gaps of 8 take 3 × 296 + 16 = 904. A section's inner width is 940
    /// less 12 of padding on both sides, 916, so a wider cell or gap has only 12 to spare before
    /// the third column leaves the section.
    /// </summary>
    public const float CELL_WIDTH = 296f;
    public const float CELL_HEIGHT = 380f;
    public const float TITLE_HEIGHT = 96f;
    // The language table has no "Shop": the HUD button's word titles the window in every language.
    public const string KEY_TITLE = "UI_Hud_Shop";

    /// <summary>A masked view scrolling a column of rows vertically; the rows stack 18 apart and size the column.</summary>
    public static ScrollRect VerticalList(RectTransform view, RectOffset? padding = null)
    {
        var content = MaskedContent(view);
        // Anchored across the view's top edge with the pivot there too, so the column grows
        // downward when its height changes and its first row stays at the top.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        // With stretched anchors a width of 0 means exactly the view's width. The height of 100 is
        // only a start: the size fitter below replaces it with the height of the rows.
        content.SizeDelta = new Vector2(0, 100);
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 18;
        if (padding is not null)
            stack.Padding = padding;
        // The group sets the rows' heights from their preferred heights, so a row without a layout
        // group or a LayoutElement of its own would collapse. That is why titles and event rows
        // carry a PreferredHeight.
        stack.ChildControlWidth = stack.ChildControlHeight = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildForceExpandHeight = false;
        // Without the fitter the content would keep its starting height and the scroll range would
        // not follow the rows.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = Scroll(view, content);
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A masked view scrolling a row of pages horizontally; each page keeps its own size and the row fits them.</summary>
    public static ScrollRect HorizontalStrip(RectTransform view, float pageWidth)
    {
        var content = MaskedContent(view);
        // The vertical list turned on its side: pinned to the left edge over the view's full
        // height, so the strip grows to the right.
        content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        content.SizeDelta = new Vector2(pageWidth, 0);
        var strip = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The group only places the pages and leaves their sizes alone, so a page must have its
        // size set by whoever makes it; the fitter then adds up those widths.
        strip.ChildControlWidth = strip.ChildControlHeight = false;
        strip.ChildForceExpandWidth = strip.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = Scroll(view, content);
        scroll.Vertical = false;
        return scroll;
    }

    // The view takes the drags over its whole area and clips what scrolls out of it.
    private static RectTransform MaskedContent(RectTransform view)
    {
        // A Mask works through a graphic on its own object, so the fill must exist although it is
        // fully transparent; ShowMaskGraphic then keeps it from being drawn while its shape still
        // clips.
        UIBuild.Solid(view, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        return RectTransform.Create("Content", view);
    }

    /// <summary>
    /// The view serves as its own viewport, which ShopPageFocus reads together with the content to
    /// measure where a section stands. Both directions are left as they come; the callers switch
    /// off the one they don't want.
    /// </summary>
    private static ScrollRect Scroll(RectTransform view, RectTransform content)
    {
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>
    /// The position here is the tab's index, and a tab asks for the section of the same number. The
    /// first four titles in BuildWindow therefore follow this order: 0 top, 1 energy, 2 blocks, 3
    /// jewels. Reordering the keys alone would send tabs to the wrong sections.
    /// </summary>
    public static readonly string[] TabKeys = ["UI_Shop_Tab_Top", "UI_Shop_Tab_Energy", "UI_Shop_Tab_Blocks", "UI_Jewel"];

    private static readonly Color s_section = new(1f, 0.98f, 0.93f);
    private static readonly Color s_row = Color.FromBytes(255, 246, 226);
    private static readonly Color s_tabOn = Color.FromBytes(255, 196, 70);
    private static readonly Color s_countBadge = Color.FromBytes(105, 78, 56);

    public const string KEY_COUPON_INTRO = "UI_Shop_Coupon_Intro";

    /// <summary>
    /// Hands over the builder methods, not finished objects. The path ends in the popup's class
    /// name, so renaming a class changes the path its popup is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_Shop_Renew), BuildWindow);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(Offers.UIPopup_JewelCouponIntro), BuildCouponIntro);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(Offers.UIPopup_JewelCouponUse), BuildCouponUse);
    }

    /// <summary>
    /// The popup component is added before the panel because the close button is bound to its
    /// method. The time label starts empty and is passed to the popup, which owns its text from
    /// then on.
    /// </summary>
    private static void BuildCouponIntro(GameObject go)
    {
        var popup = go.AddComponent<Offers.UIPopup_JewelCouponIntro>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 620), UIPopupView.PanelColor);
        UIBuild.LocalizedLabel(UIBuild.Centered("Body", panel, 80, 800, 260), KEY_COUPON_INTRO, 46, UIPopupView.BodyColor);
        popup.remainTimeText = UIBuild.Label(UIBuild.Centered("Time", panel, 360, 600, 70), "", 44, UIPopupView.TitleColor);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// A single line of offers instead of a scrolling page: the line starts at 190 and is one cell
    /// high, so it ends at 570 inside the 700 panel, and three cells with gaps of 8 take 904 of its
    /// 940 width.
    /// </summary>
    private static void BuildCouponUse(GameObject go)
    {
        var popup = go.AddComponent<Offers.UIPopup_JewelCouponUse>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(PANEL_WIDTH, 700), UIPopupView.PanelColor);
        UIBuild.LocalizedLabel(UIBuild.Centered("Title", panel, 20, 700, 90), "UI_Jewel", 60, UIPopupView.TitleColor);
        popup.remainTimeText = UIBuild.Label(UIBuild.Centered("Time", panel, 110, 600, 60), "", 40, UIPopupView.BodyColor);
        var rows = UIBuild.Centered("Rows", panel, 190, PAGE_WIDTH, CELL_HEIGHT);
        var layout = rows.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        // Cells keep the size RowFrame gives them; there is no grid here to set it.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        popup.jewelTrm = rows;
        // The same builder as the jewel and energy rows of the window, under a path of its own.
        popup.listItem_ShopNormal = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Coupon", BuildNormalRow);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Two orders meet here. Sections appear down the page in the order they are created, while the
    /// index into titles is the section number that tabs and openings use; down the page the
    /// numbers run 0, 2, 4, 5, 6, 3, 1. A section can be moved by moving its block, but its number
    /// must stay with it.
    /// </summary>
    private static void BuildWindow(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Shop_Renew>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(PANEL_WIDTH, PANEL_HEIGHT), UIPopupView.PanelColor);
        UIBuild.LocalizedLabel(UIBuild.Centered("Title", panel, 20, 700, 90), KEY_TITLE, 64, UIPopupView.TitleColor);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);

        TabRow(UIBuild.Centered("Tabs", panel, 120, PAGE_WIDTH, 96), TabKeys, popup.tabBtns, 38);

        // The bottom padding of 40 lets the last section scroll clear of the view's lower edge.
        var scroll = VerticalList(UIBuild.Centered("Scroll View", panel, 230, PAGE_WIDTH, PANEL_HEIGHT - 260), new RectOffset(0, 0, 8, 40));
        var content = scroll.Content!;
        popup.scrollRect = scroll;

        // Indices 0 to 6 are written below, so the count must be at least 7. An entry left null
        // does no harm to the page's focus code, which skips it.
        var titles = new Transform?[UIPopup_Shop_Renew.TITLE_COUNT];
        titles[0] = TopBanner(content);
        popup.categoryLimitedPackage = PackageSection<UI_ShopPackageListLimited>(content, "LimitedPackage", null);
        popup.categoryBasicPackage = PackageSection<UI_ShopPackageListBasic>(content, "BasicPackage", "UI_Shop_Title_Packages");
        popup.categoryMiniaturePackage = PackageSection<UI_ShopPackageListMiniature>(content, "MiniaturePackage", null);
        // This row is made at once instead of being left to a template, and it needs the section's
        // itemParent, so it has to follow the section's creation.
        EngineObject.Instantiate(ShopPackageRowTemplates.MiniatureRow, popup.categoryMiniaturePackage.itemParent);
        popup.categorySpecialPackage = PackageSection<UI_ShopPackageListSpecial>(content, "SpecialPackage", null);
        // Placed straight on the page, outside a section, as it heads the event, secret and daily
        // sections that follow. Hiding one of those leaves this title, and so the target of the
        // blocks tab, in place.
        titles[2] = Title(content, "Title_Blocks", "UI_Shop_Tab_Blocks").Transform;

        var events = Section<UI_ShopEventBlockList>(content, "EventBlock", out var eventBody);
        // The title lies inside the section's body, so hiding the section hides it as well, and
        // ShopPageFocus.SectionAt passes over titles that are not active.
        titles[4] = Title(eventBody, "Title_Event", "UI_Shop_Title_Event").Transform;
        events.eventBlockBingo = EventRow<UIListItem_ShopPackage_EventBingo>(eventBody, "EventBingo", Color.FromBytes(120, 170, 235));
        events.eventBlockPeli = EventRow<UIListItem_ShopPackage_EventPeli>(eventBody, "EventPeli", Color.FromBytes(120, 200, 210));
        events.eventBlockTori = EventRow<UIListItem_ShopPackage_EventTori>(eventBody, "EventTori", Color.FromBytes(240, 170, 110));
        popup.categoryEventPackage = events;

        var secret = Section<UI_ShopSpecialBlockList>(content, "SpecialBlock", out var secretBody);
        secret.listItem_ShoptitleSecret = SecretHeader(secretBody);
        // The header with the refresh buttons doubles as the title of section 5, so this section
        // gets no plain title.
        titles[5] = secret.listItem_ShoptitleSecret.Transform;
        secret.itemParent = Grid(secretBody);
        // Secret and daily offers share one row builder; separate templates keep the two kinds of
        // row apart by path.
        secret.itemBlock = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopSecret", BuildSecretRow);
        popup.categorySpecialBlock = secret;

        var daily = Section<UI_ShopFreeBlockList>(content, "FreeBlock", out var dailyBody);
        var dailyTitle = Title(dailyBody, "Title_Daily", "UI_Shop_Title_Daily");
        titles[6] = dailyTitle.Transform;
        // Hung on the title and not on the section's stack, so it takes no line of its own. It
        // starts at 940 - 250 = 690, to the right of the title text, which ends at 16 + 600 = 616.
        var reset = UIBuild.Rect("ResetTime", dailyTitle.Transform, PAGE_WIDTH - 250, 20, 230, 56);
        daily.dailyResetTime = reset.GameObject.AddComponent<UI_DailyResetTime>();
        daily.dailyResetTime.dailyResetTime = UIBuild.Label(reset, "", 36, UIPopupView.BodyColor, TextAnchor.MiddleRight);
        daily.itemParent = Grid(dailyBody);
        daily.itemBlock = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopSecret_Daily", BuildSecretRow);
        popup.categoryFreeBlock = daily;

        var gems = Section<UI_ShopGemList>(content, "Gem", out var gemBody);
        titles[3] = Title(gemBody, "Title_Gem", "UI_Jewel").Transform;
        gems.itemParent = Grid(gemBody);
        gems.itemGem = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Gem", BuildNormalRow);
        popup.categoryGem = gems;

        var ap = Section<UI_ShopApList>(content, "Ap", out var apBody);
        titles[1] = Title(apBody, "Title_Ap", "UI_Shop_Title_Energy").Transform;
        ap.itemParent = Grid(apBody);
        ap.itemBlock = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Ap", BuildNormalRow);
        popup.categoryAp = ap;

        // AddRange copies the entries, so this must come after the last title is set; a later
        // write to the array would not reach the popup's list.
        popup.titleTrms.AddRange(titles);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    /// <summary>A row of tabs across the page, one per text key; each tab's first child is its highlight.</summary>
    internal static void TabRow(RectTransform tabs, string[] keys, List<Button> into, int fontSize)
    {
        // For four keys a tab's share is 940 / 4 = 235: tab 1 starts at 241 and is 223 wide, which
        // leaves 12 between neighbours. An empty key array makes no tabs.
        float tabWidth = PAGE_WIDTH / keys.Length;
        for (int i = 0; i < keys.Length; i++)
        {
            var rect = UIBuild.Rect("Tab" + i, tabs, i * tabWidth + 6, 0, tabWidth - 12, 90);
            // Must be created before the label: ShopPageFocus.LightTab switches child 0 on and
            // off, and with the label first it would hide the tabs' words instead.
            UIBuild.Solid(UIBuild.Fill("Selected", rect), s_tabOn, "UI_Button");
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
            image.Type = ImageType.Sliced;
            image.Color = ShopPalette.Tab;
            // The position in this list is the tab index that clicks and highlighting use, so
            // buttons go in by key order.
            into.Add(rect.GameObject.AddComponent<Button>());
            // A tab's one word ("Sonderangebote") shrinks on its line rather than break.
            HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("Label", rect), keys[i], fontSize, Color.White));
        }
    }

    // The page's top: a banner with the terms button.
    private static Transform TopBanner(RectTransform content)
    {
        var banner = RectTransform.Create("Title_Top", content);
        banner.GameObject.AddComponent<LayoutElement>().PreferredHeight = TITLE_HEIGHT;
        var title = banner.GameObject.AddComponent<UIListItem_ShopTitle>();
        title.text_ShopTitle = UIBuild.Label(UIBuild.Rect("Text", banner, 20, 10, 560, 76), "", 46, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        // The button's centre is 470 - 170 = 300 right of the banner's middle, so it spans 150 to
        // 450: clear of the text, which ends at 110 on that scale, and 20 short of the edge.
        PolicyButton(banner, "Btn_Policy", new Vector2(PAGE_WIDTH / 2 - 170, 0), new Vector2(300, 76));
        return banner;
    }

    /// <summary>The terms-of-sale button: it opens the shop's terms.</summary>
    internal static Button PolicyButton(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var button = UIPopupView.Button(parent, name, "", UIPopupView.NeutralColor, centre, size, () => { });
        // The button can only be made with an action, but the real one belongs to a component that
        // sits on the button itself. So an empty action is passed, dropped here and replaced once
        // the component exists.
        button.OnClick.RemoveAllListeners();
        var policy = button.GameObject.AddComponent<UIShopPolicy>();
        button.OnClick.AddListener(policy.OnClick_Policy);
        // Child 0 is the caption the button helper made. It was created empty, and the word code
        // below supplies its text.
        var label = button.Transform.GetChild(0).GameObject;
        label.AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = "UI_Shop_Policy";
        // One long word ("Verkaufsbedingungen") would break inside itself: the line shrinks to the button instead.
        var text = label.GetComponent<Text>()!;
        text.FontSize = 30;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MinSize = 18;
        text.MaxSize = 30;
        // The caption fills the button less a margin on either side.
        ((RectTransform)label.Transform).SizeDelta = new Vector2(-24, 0);
        return button;
    }

    /// <summary>
    /// Makes the framed body that a section's title and rows are stacked in, and puts the section's
    /// component on it. Callers add children to the returned body in the order they should appear.
    /// The body needs no height of its own: its layout group reports the height of its children to
    /// the page's column.
    /// </summary>
    internal static T Section<T>(RectTransform content, string name, out RectTransform body) where T : Component, new()
    {
        body = RectTransform.Create(name, content);
        UIBuild.Solid(body, s_section, "UI_Panel");
        var stack = body.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10;
        stack.Padding = new RectOffset(12, 12, 10, 16);
        stack.ChildControlWidth = stack.ChildControlHeight = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildForceExpandHeight = false;
        return body.GameObject.AddComponent<T>();
    }

    /// <summary>A package section on the page: its body, optional title, row stack and show-more button.</summary>
    internal static T PackageSection<T>(RectTransform content, string name, string? titleKey) where T : UI_ShopPackageList, new()
    {
        var list = Section<T>(content, name, out var body);
        ShopPackageRowTemplates.Section(list, body, titleKey);
        return list;
    }

    /// <summary>
    /// The height is fixed through a LayoutElement because the stack asks the title for its
    /// preferred height and the label inside does not report one. Callers also keep the returned
    /// title's Transform as the point a glide aims at.
    /// </summary>
    internal static UIListItem_ShopTitle Title(RectTransform parent, string name, string key)
    {
        var rect = RectTransform.Create(name, parent);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = TITLE_HEIGHT;
        var title = rect.GameObject.AddComponent<UIListItem_ShopTitle>();
        title.text_ShopTitle = UIBuild.Label(UIBuild.Rect("Text", rect, 16, 10, 600, 76), "", 46, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        // Comes after the label is bound, since the key is to be shown in it.
        title.SetTitle(key);
        return title;
    }

    /// <summary>
    /// The grid's height follows from its rows: 7 offers make 3 lines, 3 × 380 + 2 × 10 = 1160, and
    /// the section and page grow with it.
    /// </summary>
    internal static RectTransform Grid(RectTransform parent)
    {
        var grid = RectTransform.Create("Grid", parent);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CELL_WIDTH, CELL_HEIGHT);
        layout.Spacing = new Vector2(8, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        return grid;
    }

    /// <summary>
    /// The title of the secret section, taller than a plain one: name and time stand one above the
    /// other on the left, and the two refresh buttons on the right. The buttons span 30 to 230 and
    /// 250 to 450 from the middle, inside the 458 that half a section's width allows.
    /// </summary>
    internal static UIListItem_ShopTitleSecret SecretHeader(RectTransform parent)
    {
        var rect = RectTransform.Create("Title_Secret", parent);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        var header = rect.GameObject.AddComponent<UIListItem_ShopTitleSecret>();
        header.text_ShopTitle = UIBuild.LocalizedLabel(UIBuild.Rect("Text", rect, 16, 6, 500, 70), "UI_Shop_Title_Secret", 46, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        header.text_ShopRefreshTime = UIBuild.Label(UIBuild.Rect("Time", rect, 16, 80, 300, 56), "", 36, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        var byJewel = UIPopupView.Button(rect, "Btn_RefreshJewel", "", UIPopupView.NeutralColor, new Vector2(130, -10), new Vector2(200, 100), () => { });
        byJewel.OnClick.RemoveAllListeners();
        header.button_RefreshByJewel = byJewel;
        header.image_CurrencyIcon = UIPopupView.Icon((RectTransform)byJewel.Transform, "Icon", new Vector2(-55, 0), new Vector2(60, 60));
        // The icon was added after the caption, so child 0 is still the caption. It is moved 30 to
        // the right to make room for the icon.
        header.text_RefreshValue = byJewel.Transform.GetChild(0).GameObject.GetComponent<Text>();
        ((RectTransform)byJewel.Transform.GetChild(0)).AnchoredPosition = new Vector2(30, 0);
        var byRv = UIPopupView.Button(rect, "Btn_RefreshRV", "", ShopPalette.Buy, new Vector2(350, -10), new Vector2(200, 100), () => { });
        byRv.OnClick.RemoveAllListeners();
        header.button_RefreshByRV = byRv;
        header.text_RefreshByRvDecs = byRv.Transform.GetChild(0).GameObject.GetComponent<Text>();
        header.adsRemoveObject = UIPopupView.Icon((RectTransform)byRv.Transform, "Video", new Vector2(-70, 30), new Vector2(48, 48)).GameObject;
        header.adsRemoveObject.GetComponent<Image>()!.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        header.adsRemoveCover = UICheckMark.Create((RectTransform)byRv.Transform, Vector2.Zero, 32f, Color.White);
        // Created last so that it is drawn over the button's caption, video icon and check mark.
        var disable = UIBuild.Fill("Disable", byRv.Transform);
        UIBuild.Solid(disable, ShopPalette.Cover, "UI_Button");
        header.rvDisableButton = disable.GameObject;
        return header;
    }

    /// <summary>
    /// Builds an event's row with four fixed block cards. The cards step by 225 and are 210 wide,
    /// so the last one ends at 20 + 3 × 225 + 210 = 905 of the section's 916; a fifth would not
    /// fit.
    /// </summary>
    private static T EventRow<T>(RectTransform parent, string name, Color tint) where T : UIListItem_ShopPackage_Event, new()
    {
        var rect = RectTransform.Create(name, parent);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 330;
        UIBuild.Solid(rect, tint, "UI_Panel");
        var row = rect.GameObject.AddComponent<T>();
        row.textEventRemainTime = UIBuild.Label(UIBuild.Rect("Time", rect, 20, 8, 400, 50), "", 34, Color.White, TextAnchor.MiddleLeft);
        var items = new UIListItem_ShopEventBlock[4];
        for (int i = 0; i < items.Length; i++)
            items[i] = EventBlock(UIBuild.Rect("Item" + i, rect, 20 + i * 225, 66, 210, 250));
        row.itemList = items;
        // A test on the built row, so one method serves the three event types. This one also gets
        // a second countdown and three wanted pictures, placed in the top line to the right of the
        // event's time.
        if (row is UIListItem_ShopPackage_EventPeli peli)
        {
            peli.textRequestRemainTime = UIBuild.Label(UIBuild.Rect("RequestTime", rect, 460, 8, 200, 50), "", 30, Color.White, TextAnchor.MiddleLeft);
            var wanted = new Image[3];
            // Runs parallel to the pictures: mark i belongs to picture i and is a child of its
            // slot, so the two arrays must keep the same length and order.
            var marks = new GameObject[3];
            for (int i = 0; i < wanted.Length; i++)
            {
                var slot = UIBuild.Rect("Want" + i, rect, 680 + i * 70, 4, 60, 60);
                wanted[i] = slot.GameObject.AddComponent<Image>();
                wanted[i].PreserveAspect = true;
                marks[i] = UICheckMark.Create(slot, new Vector2(16f, -16f), 28f, Color.FromBytes(40, 150, 60));
            }
            peli.requestItemList = wanted;
            peli.requestMatchMarks = marks;
        }
        return row;
    }

    /// <summary>
    /// One card of an event row. Child order is drawing order here: the badge goes in before the
    /// count it carries, and the sold-out cover goes in last.
    /// </summary>
    private static UIListItem_ShopEventBlock EventBlock(RectTransform rect)
    {
        UIBuild.Solid(rect, s_row, "UI_Panel");
        var item = rect.GameObject.AddComponent<UIListItem_ShopEventBlock>();
        item.imageIcon = UIPopupView.Icon(rect, "Icon", new Vector2(0, 40), new Vector2(120, 120));
        // The count is drawn in a light colour, so it sits on a dark badge rather than on the light card.
        UIBuild.Solid(UIPopupView.Rect(rect, "RemainBack", new Vector2(60, 100), new Vector2(90, 40)), s_countBadge, "UI_Panel");
        item.textRemainAmount = UIPopupView.Label(rect, "Remain", "", 30, UIPopupView.TitleColor, new Vector2(60, 100), new Vector2(90, 40));
        var buy = UIPopupView.Button(rect, "Btn_Buy", "", ShopPalette.Buy, new Vector2(0, -80), new Vector2(180, 70), () => { });
        buy.OnClick.RemoveAllListeners();
        item.button_Buy = buy;
        item.imageCurrency = UIPopupView.Icon((RectTransform)buy.Transform, "Currency", new Vector2(-55, 0), new Vector2(44, 44));
        item.textPrice = buy.Transform.GetChild(0).GameObject.GetComponent<Text>();
        item.textPrice!.FontSize = 34;
        ((RectTransform)buy.Transform.GetChild(0)).AnchoredPosition = new Vector2(20, 0);
        // Covers the whole card and takes the touches, so while it is shown the buy button beneath
        // it can't be reached.
        var sold = UIBuild.Fill("SoldOut", rect);
        UIBuild.Solid(sold, ShopPalette.Cover, "UI_Panel").RaycastTarget = true;
        // "Распродано" is a little wider than the cell: one line, a little smaller.
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("Text", sold), UIListItem_ShopSecret.KEY_SOLD_OUT, 36, Color.White));
        item.soldOut = sold.GameObject;
        return item;
    }

    // Shared look of a single-offer row: name, picture, amount and a buy button with its price; the row's
    // component comes after its frame, so its own parts are bound to a built tree.
    private static T RowFrame<T>(GameObject go, out RectTransform rect) where T : UIListItem_ShopOffer, new()
    {
        rect = go.AddComponent<RectTransform>();
        // This size counts where the parent leaves its children's sizes alone, as the coupon
        // popup's line does; a Grid sets its own cell size, which is the same.
        rect.SizeDelta = new Vector2(CELL_WIDTH, CELL_HEIGHT);
        UIBuild.Solid(rect, s_row, "UI_Panel");
        // Moved 22 to the left and kept to 296 - 64 = 232 wide, which leaves the top right corner
        // to the information button.
        var name = UIPopupView.Label(rect, "Name", "", 28, UIPopupView.TitleColor, new Vector2(-22, 156), new Vector2(CELL_WIDTH - 64, 44));
        var reward = UIPopupView.Icon(rect, "Reward", new Vector2(0, 30), new Vector2(150, 150));
        var amount = UIPopupView.Label(rect, "Amount", "", 38, UIPopupView.TitleColor, new Vector2(0, -70), new Vector2(CELL_WIDTH - 20, 50));
        var buy = UIPopupView.Button(rect, "Btn_Buy", "", ShopPalette.Buy, new Vector2(0, -140), new Vector2(CELL_WIDTH - 40, 80), () => { });
        buy.OnClick.RemoveAllListeners();
        var currency = UIPopupView.Icon((RectTransform)buy.Transform, "Currency", new Vector2(-80, 0), new Vector2(50, 50));
        // Child 0 is the caption the button helper made, and it serves as the price. It is shifted
        // right below to make room for the currency icon.
        var price = buy.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        price.FontSize = 36;
        ((RectTransform)buy.Transform.GetChild(0)).AnchoredPosition = new Vector2(20, 0);
        var row = go.AddComponent<T>();
        row.text_Name = name;
        row.image_RewardResType = reward;
        row.text_RewardAmount = amount;
        row.button_Buy = buy;
        row.image_CurrencyType = currency;
        row.text_Currency = price;
        return row;
    }

    // The information button, drawn above the row's other parts (the sold-out cover excepted).
    private static Button InfoButton(RectTransform rect) =>
        UIPopupView.Button(rect, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(CELL_WIDTH / 2 - 32, 156), new Vector2(46, 46), () => { });

    /// <summary>
    /// A tinted sheet stretched over its parent, drawn above the children the parent already has,
    /// so callers add it after the parts it should darken. The object is returned so that a row can
    /// hold it and switch it as a whole.
    /// </summary>
    private static GameObject Cover(RectTransform parent, string name, Color color)
    {
        var cover = UIBuild.Fill(name, parent);
        UIBuild.Solid(cover, color, "UI_Button").RaycastTarget = true;
        return cover.GameObject;
    }

    /// <summary>
    /// Builds the row for jewel, energy and coupon offers. One template serves many offers, so the
    /// hot mark, the double mark and the bonus text are built into every row and handed to its
    /// component, not added for single offers.
    /// </summary>
    internal static void BuildNormalRow(GameObject go)
    {
        var row = RowFrame<UIListItem_ShopNormal>(go, out var rect);
        var buy = row.button_Buy!;
        var hot = UIBuild.Rect("Hot", rect, 8, 62, 90, 44);
        UIBuild.Solid(hot, ShopPalette.Badge, "UI_Button");
        UIBuild.Label(UIBuild.Fill("Text", hot), "HOT", 26, Color.White);
        row.object_hotIcon = hot.GameObject;
        var twice = UIBuild.Rect("2x", rect, CELL_WIDTH - 82, 60, 74, 74);
        UIBuild.Disc(twice, Color.FromBytes(250, 200, 40));
        UIBuild.Label(UIBuild.Fill("Text", twice), "2×", 34, Color.White);
        row.object_2xIcon = twice.GameObject;
        row.text_EventBonus = UIPopupView.Label(rect, "Bonus", "", 28, ShopPalette.Badge, new Vector2(CELL_WIDTH / 2 - 50, 0), new Vector2(100, 36));
        row.object_buttonCover = Cover((RectTransform)buy.Transform, "Cover", ShopPalette.Cover);
        row.button_BlockInfo = InfoButton(rect);
    }

    /// <summary>
    /// Builds the row for secret and daily offers: the common frame plus a purchase counter, a
    /// request mark and the looks of a video-priced button.
    /// </summary>
    internal static void BuildSecretRow(GameObject go)
    {
        var row = RowFrame<UIListItem_ShopSecret>(go, out var rect);
        var buy = row.button_Buy!;
        row.text_LeftBuyDesc = UIPopupView.Label(rect, "LeftDesc", "", 24, UIPopupView.BodyColor, new Vector2(-90, 112), new Vector2(110, 30));
        row.text_LeftBuyNumber = UIPopupView.Label(rect, "LeftNumber", "", 28, UIListItem_ShopSecret.CounterColor, new Vector2(-90, 84), new Vector2(110, 30));
        var request = UIBuild.Rect("OnRequest", rect, CELL_WIDTH - 64, 66, 52, 52);
        UIBuild.Disc(request, Color.FromBytes(80, 170, 240));
        UIBuild.Label(UIBuild.Fill("Text", request), "!", 34, Color.White);
        row.object_OnReqeust = request.GameObject;
        // The video look: a blue wash over the buy button that lets its taps through.
        var rvCover = UIBuild.Fill("RvCover", buy.Transform);
        UIBuild.Solid(rvCover, new Color(0.3f, 0.55f, 0.95f, 0.35f), "UI_Button");
        row.object_RvCover = rvCover.GameObject;
        row.object_AdsRemoveCover = UICheckMark.Create((RectTransform)buy.Transform, Vector2.Zero, 44f, Color.White);
        // Last of the button's three overlays, so it darkens the video wash and the check mark
        // along with the price.
        row.object_ButtonCover = Cover((RectTransform)buy.Transform, "Cover", ShopPalette.Cover);
        row.button_BlockInfo = InfoButton(rect);
        // Added after the information button and everything else, so a sold-out row is covered
        // whole and its buttons are out of reach.
        var sold = UIBuild.Fill("SoldOut", rect);
        UIBuild.Solid(sold, ShopPalette.Cover, "UI_Panel").RaycastTarget = true;
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("Text", sold), UIListItem_ShopSecret.KEY_SOLD_OUT, 40, Color.White));
        row.object_SoldOut = sold.GameObject;
    }
}
