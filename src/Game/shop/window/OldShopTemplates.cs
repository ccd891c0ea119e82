
/*
 * Builds the shop popup's object tree in code and wires it to the UIPopup_Shop component. Register
 * hands Build to the resource system under the popup's path; Build then creates the panel, the
 * tabs and one scrolling page, and adds the sections to that page from top to bottom. Each
 * section's containers and row templates are stored in fields of the popup or of its list
 * components, which are left to fill them with rows. Stack and Carousel build the package areas,
 * and BuildLine is the builder of the separator template.
 */
namespace Game.Shop.Window;

/// <summary>
/// The older shop window built in code: the shop window's panel and tabs over one page of fixed
/// sections, the package ring a strip as wide as a package row with its dots below.
/// </summary>
public static class OldShopTemplates
{
    /// <summary>
    /// One text key per tab, in tab order; TabRow receives them together with popup.tabBtns, so a
    /// change here also changes the tabs the popup works with.
    /// </summary>
    public static readonly string[] TabKeys = ["UI_Shop_Tab_Top", "UI_Shop_Title_Special", "UI_Shop_Tab_Blocks", "UI_Jewel"];


    /// <summary>
    /// The path ends in the class name through nameof, so renaming UIPopup_Shop changes the path
    /// under which the popup has to be requested.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_Shop), Build);

    private static void Build(GameObject go)
    {
        const float width = ShopWindowTemplates.PAGE_WIDTH;
        // Added before anything else because the close button, the tab row and the later steps all
        // need the component to attach to.
        var popup = go.AddComponent<UIPopup_Shop>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(ShopWindowTemplates.PANEL_WIDTH, ShopWindowTemplates.PANEL_HEIGHT), UIPopupView.PanelColor);
        UIBuild.LocalizedLabel(UIBuild.Centered("Title", panel, 20, 700, 90), ShopWindowTemplates.KEY_TITLE, 64, UIPopupView.TitleColor);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        ShopWindowTemplates.TabRow(UIBuild.Centered("Tabs", panel, 120, width, 96), TabKeys, popup.tabBtns, 34);

        // The list starts at 230, below the tabs that end at 216 (120 + 96). Its height of the
        // panel minus 260 makes it stop 30 units above the panel's lower edge.
        var scroll = ShopWindowTemplates.VerticalList(UIBuild.Centered("Scroll View", panel, 230, width, ShopWindowTemplates.PANEL_HEIGHT - 260), new RectOffset(0, 0, 8, 40));
        var content = scroll.Content!;
        popup.scrollRect = scroll;
        popup.content_Shop = content;
        // The index is a title's fixed number, not its place on the page: the sections are created
        // in the order 0, 1, 3, 4, 2, 5, and the daily title gets no slot. A slot nobody fills
        // stays null.
        var titles = new Transform?[UIPopup_Shop.TITLE_COUNT];

        titles[0] = ShopWindowTemplates.Title(content, "Title_Top", "UI_Shop_Title_Packages").Transform;
        popup.recommendPackTrm = Stack(content, "RecommendPackage");
        // Called between the two stacks because children are appended to the content in call
        // order, which puts the ring between the recommended package and the miniature row.
        Carousel(popup, content);
        popup.miniatureTrm = Stack(content, "Miniature");
        popup.miniaturePackage = ShopPackageRowTemplates.MiniatureRow;
        titles[1] = ShopWindowTemplates.Title(content, "Title_Special", "UI_Shop_Title_Special").Transform;
        popup.specialPackagesTrm = Stack(content, "SpecialPackages");
        popup.lineObject = new Template(ShopTemplates.SHOP_FOLDER + "UIPopup_Shop_Line", BuildLine);
        popup.bubblepopNeedlePackage = ShopPackageRowTemplates.NeedleRow;

        // Section returns the list component and gives out the body; title and grid go under the
        // body, not the page content, so they stay together as one block.
        var gems = ShopWindowTemplates.Section<UI_ShopGemList>(content, "Gem", out var gemBody);
        titles[3] = ShopWindowTemplates.Title(gemBody, "Title_Gem", "UI_Jewel").Transform;
        gems.itemParent = ShopWindowTemplates.Grid(gemBody);
        gems.itemGem = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Gem", ShopWindowTemplates.BuildNormalRow);
        popup.jewelList = gems;

        var ap = ShopWindowTemplates.Section<UI_ShopApList>(content, "Ap", out var apBody);
        titles[4] = ShopWindowTemplates.Title(apBody, "Title_Ap", "UI_Shop_Title_Energy").Transform;
        ap.itemParent = ShopWindowTemplates.Grid(apBody);
        // Gem, energy and special block rows share the builder BuildNormalRow under different
        // template names, so a change to that builder shows in all three sections.
        ap.itemBlock = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Ap", ShopWindowTemplates.BuildNormalRow);
        popup.energyList = ap;

        var daily = ShopWindowTemplates.Section<UI_ShopFreeBlockList>(content, "Daily", out var dailyBody);
        var dailyTitle = ShopWindowTemplates.Title(dailyBody, "Title_Daily", "UI_Shop_Title_Daily");
        // With x at width - 250 and a width of 230, the countdown ends 20 units before the right
        // edge of the page width.
        var reset = UIBuild.Rect("ResetTime", dailyTitle.Transform, width - 250, 20, 230, 56);
        daily.dailyResetTime = reset.GameObject.AddComponent<UI_DailyResetTime>();
        daily.dailyResetTime.dailyResetTime = UIBuild.Label(reset, "", 36, UIPopupView.BodyColor, TextAnchor.MiddleRight);
        daily.itemParent = ShopWindowTemplates.Grid(dailyBody);
        daily.itemBlock = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopSecret_Daily", ShopWindowTemplates.BuildSecretRow);
        popup.dailyList = daily;

        // This section has no list component of its own, so the returned LayoutElement is dropped
        // and the popup gets the grid and the row template directly.
        ShopWindowTemplates.Section<LayoutElement>(content, "SpecialBlock", out var specialBody);
        titles[2] = ShopWindowTemplates.Title(specialBody, "Title_SpecialBlocks", "UI_Shop_Title_SpecialBlocks").Transform;
        popup.specialTrm = ShopWindowTemplates.Grid(specialBody);
        popup.listItem_ShopNormal = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopNormal_Special", ShopWindowTemplates.BuildNormalRow);

        ShopWindowTemplates.Section<LayoutElement>(content, "Secret", out var secretBody);
        // The header is both the popup's secret-shop component and the anchor for title 5, so it
        // takes the place of a plain Title here.
        popup.listItem_ShoptitleSecret = ShopWindowTemplates.SecretHeader(secretBody);
        titles[5] = popup.listItem_ShoptitleSecret.Transform;
        popup.secretTrm_1 = ShopWindowTemplates.Grid(secretBody);
        popup.secretTrm_2 = ShopWindowTemplates.Grid(secretBody);
        popup.listItem_Secret = new Template(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopSecret_Old", ShopWindowTemplates.BuildSecretRow);

        // Copies the array in index order, so it has to come after the last slot is filled; a
        // later change to titles would not reach the popup.
        popup.titleTrms.AddRange(titles);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // A column of package rows sized by its rows.
    private static RectTransform Stack(RectTransform content, string name)
    {
        var rect = RectTransform.Create(name, content);
        var stack = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12;
        // The stack neither sets nor stretches the size of its rows, so each row has to bring its
        // own width and height.
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        return rect;
    }

    // The package ring: a masked strip one row wide, its rows side by side, the dots and the period's end below.
    private static void Carousel(UIPopup_Shop popup, RectTransform content)
    {
        const float rowWidth = ShopPackageRowTemplates.ROW_WIDTH;
        const float rowHeight = ShopPackageRowTemplates.ROW_HEIGHT;
        var holder = RectTransform.Create("Packages", content);
        // The parts inside are placed by offsets, so the holder states its height itself: the dots
        // take 12 to 48 below the row and the countdown 54 to 104, which leaves 6 of the 110 free.
        // Moving either part means checking this sum.
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = rowHeight + 110;
        popup.packagesTrm = holder;
        var view = UIBuild.Centered("Scroll View", holder, 0, rowWidth, rowHeight);
        var scroll = ShopWindowTemplates.HorizontalStrip(view, rowWidth);
        var strip = scroll.Content!;
        // With inertia off and movement unrestricted, the scroll view neither glides on after a
        // drag nor pulls the strip back at its ends; UIShop_Package gets the scroll view and the
        // strip to work with.
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Unrestricted;

        var dots = ShopPackageCarouselTemplates.DotRow(UIBuild.Centered("Toggle", holder, rowHeight + 12, 600, 36));

        var carousel = view.GameObject.AddComponent<UIShop_Package>();
        carousel.scrollRect = scroll;
        carousel.contentTrm = strip;
        carousel.toggleParent = dots;
        // Only the template of a dot is handed over, along with the row that is to hold the dots;
        // no dot is created here.
        carousel.toggleOb = ShopPackageCarouselTemplates.Dot;
        popup.uiShopPackage = carousel;

        var reset = UIBuild.Centered("ResetTime", holder, rowHeight + 54, 600, 50);
        popup.packageResetTime = reset.GameObject.AddComponent<UIPackageResetTime>();
        popup.packageResetTime.resetTimeText = UIBuild.Label(reset, "", 34, Color.FromBytes(230, 80, 70));
    }

    private static void BuildLine(GameObject go)
    {
        // The height of 6 is given twice: a Stack leaves its children's size alone and uses the
        // rectangle, while a layout that sizes its children reads PreferredHeight. Change both
        // together.
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ShopPackageRowTemplates.ROW_WIDTH, 6);
        UIBuild.Solid(rect, ShopPalette.Tab, "UI_Panel");
        go.AddComponent<LayoutElement>().PreferredHeight = 6;
    }
}
