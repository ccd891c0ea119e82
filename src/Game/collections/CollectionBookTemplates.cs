
/*
 * Builds the collection book popup, its chain rows and its category tabs as object trees in code.
 * Register hands three builders to the resource store under path names; a builder takes a game
 * object, adds the component that drives it and fills that component's fields with the parts it
 * creates. Build lays out the popup's frame and gives it the sources for tabs, rows and steps, so
 * it starts without any of them.
 */
namespace Game.Collections;

/// <summary>The collection book built in code: the category tabs over a scrolling list of chain rows, each a grid of steps.</summary>
public static class CollectionBookTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_Collection_Title";
    public static readonly Vector2 PanelSize = new(1000, 1640);
    public static readonly Vector2 ViewSize = new(960, 1260);
    public static readonly Vector2 TabSize = new(128, 124);
    public const float ROW_WIDTH = 940f;
    public const float TITLE_HEIGHT = 70f;
    /// <summary>
    /// Five cells across take 5 * 176 + 4 * 6 = 904 of the row's 940; a sixth would need 1086, so
    /// the column count, the cell width and ROW_WIDTH have to change together.
    /// </summary>
    public static readonly Vector2 CellSize = new(176, 220);
    public static readonly Vector2 CellSpacing = new(6, 14);

    private static readonly Color s_row = new(1f, 0.97f, 0.9f);
    private static readonly Color s_tab = new(0.93f, 0.86f, 0.72f);
    private static readonly Color s_tabOn = new(1f, 0.78f, 0.3f);
    private static readonly Color s_view = new(0.9f, 0.84f, 0.74f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(FOLDER + nameof(UIPopup_Collection), Build);
        r.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_Collection), BuildRow);
        r.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_TabSlot_Collection), BuildTab);
    }

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Collection>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_TITLE, "Collection", 62, UIPopupView.TitleColor, new Vector2(0, PanelSize.Y / 2 - 70), new Vector2(700, 90));

        var tabs = UIPopupView.Rect(panel, "Content_Tab", new Vector2(0, PanelSize.Y / 2 - 200), new Vector2(ViewSize.X, TabSize.Y));
        var tabRow = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabRow.ChildAlignment = TextAnchor.MiddleLeft;
        tabRow.Spacing = 8;
        // Control and expansion are off, so each tab keeps its own TabSize and the group only sets
        // positions: n tabs take 136 * n - 8, which lets seven (944) fit in the 960 wide strip.
        tabRow.ChildControlWidth = tabRow.ChildControlHeight = false;
        tabRow.ChildForceExpandWidth = tabRow.ChildForceExpandHeight = false;
        p.content_Tab = tabs;
        p.tabToggleGroup = tabs.GameObject.AddComponent<ToggleGroup>();

        // The centre is the panel's bottom edge plus half the view plus a margin of 40: -820 + 630
        // + 40 = -150. The view then reaches from -780 up to 480, below the tabs, whose lower edge
        // is at 820 - 200 - 62 = 558.
        var (scroll, content) = UIPopupView.VerticalList(panel, new Vector2(0, -PanelSize.Y / 2 + ViewSize.Y / 2 + 40), ViewSize, s_view, ROW_WIDTH, 16, new RectOffset(0, 0, 10, 20));
        content.Name = content.GameObject.Name = "Content_Collection";
        var view = (RectTransform)scroll.Transform;
        p.scrollRect = scroll;
        p.content_Collection = content;
        p.m_topAnchor = Edge(view, "TopAnchor", 1f);
        p.m_botAnchor = Edge(view, "BotAnchor", 0f);

        var pool = RectTransform.Create("Pool", panel);
        pool.GameObject.SetActive(false);
        p.poolHolder = pool;
        p.listItem_Tab = RewardRowTemplates.Row<UIListItem_TabSlot_Collection>();
        p.listItem_Collection = RewardRowTemplates.Row<UIListItem_Collection>();
        p.listItem_Block = RewardRowTemplates.Row<UIListItem_BlockSeq>();
        UIPopupView.AddOpenClip(go);
    }

    // A point on the view's top or bottom edge: the rows are checked against its height.
    private static RectTransform Edge(RectTransform view, string name, float y)
    {
        var edge = RectTransform.Create(name, view);
        edge.SetAnchors(new Vector2(0.5f, y), new Vector2(0.5f, y), new Vector2(0.5f, 0.5f));
        edge.SizeDelta = Vector2.Zero;
        edge.AnchoredPosition = Vector2.Zero;
        return edge;
    }

    private static void BuildRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(ROW_WIDTH, 300);
        var row = go.AddComponent<UIListItem_Collection>();
        UIBuild.Solid(root, s_row, "UI_Panel");
        row.m_rectTransform = root;
        var title = RectTransform.Create("Text_GroupName", root);
        title.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        title.SizeDelta = new Vector2(-40, TITLE_HEIGHT);
        title.AnchoredPosition = new Vector2(0, -6);
        row.text_GroupName = UIBuild.Label(title, "", 42, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        var grid = UIBuild.Fill("Grid", root);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = CellSpacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = UIListItem_Collection.COLUMNS;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The grid covers the whole row, title included, so the top padding holds the cells under
        // the title: that ends 6 + 70 = 76 below the top and the cells start at 80. One line of
        // cells needs 80 + 220 + 16 = 316 in height, two need 550.
        layout.Padding = new RectOffset(0, 0, TITLE_HEIGHT + 10, 16);
        row.m_gridLayoutGroup = layout;
    }

    private static void BuildTab(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = TabSize;
        var tab = go.AddComponent<UIListItem_TabSlot_Collection>();
        var on = UIBuild.Fill("On", root);
        UIBuild.Solid(on, s_tabOn, "UI_Panel");
        tab.onObject = on.GameObject;
        // Drawn over On and 12 smaller each way, the face leaves a 6 wide border of the selected
        // colour showing.
        var face = UIPopupView.Rect(root, "Face", Vector2.Zero, TabSize - new Vector2(12, 12));
        UIBuild.Solid(face, s_tab, "UI_Panel");
        tab.image_Category = UIPopupView.Icon(root, "Image_Category", Vector2.Zero, new Vector2(92, 92));
        // Alpha 0 hides this image, yet it still takes raycasts, so the whole 128 by 124 slot can
        // be pressed.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        tab.toggle = root.GameObject.AddComponent<Toggle>();
        tab.noti = HudArt.Dot(root);
        tab.noti.SetActive(false);
    }
}
