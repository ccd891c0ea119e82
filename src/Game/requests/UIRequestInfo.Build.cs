
/*
 * Builds the request panel in code and returns its component with the references filled in. Build
 * makes a masked, sideways-scrolling view whose content row holds one card grid per request group,
 * then a side column with the reward stacks and the quick-move button. The row places its children
 * in sibling order, so the order of the Grid calls is the order on screen. Grids start hidden and
 * empty, and widths follow from whatever cards are put in later.
 */
namespace Game.Requests;

// The panel's layout: the scroll view with its grids on the left, the stacks and the quick-move button on the right.
public sealed partial class UIRequestInfo
{
    public const float PANEL_TOP = 150f;
    public const float PANEL_WIDTH = 1060f;
    public const float VIEW_WIDTH = 880f;
    public const float SIDE_X = VIEW_WIDTH + 10f;
    /// <summary>
    /// 1060 - 890 = 170, which is exactly two 80-wide widgets with a gap of 10 between them.
    /// </summary>
    public const float SIDE_WIDTH = PANEL_WIDTH - SIDE_X;

    /// <summary>Builds the panel under the board HUD with its grids in scroll order and its three widgets.</summary>
    public static UIRequestInfo Build(Transform hud)
    {
        var root = UIBuild.Centered("UIRequestInfo", hud, PANEL_TOP, PANEL_WIDTH, CARD_HEIGHT);
        var panel = root.GameObject.AddComponent<UIRequestInfo>();
        var viewport = UIBuild.Rect("Scroll View", root, 0, 0, VIEW_WIDTH, CARD_HEIGHT);
        // The backdrop takes raycasts so that a drag starting between cards still scrolls; the
        // mask below also needs this graphic for its shape.
        UIBuild.Solid(viewport, Color.FromBytes(255, 250, 235, 150), "UI_Panel").RaycastTarget = true;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = RectTransform.Create("Content", viewport);
        content.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        content.SizeDelta = new Vector2(VIEW_WIDTH, CARD_HEIGHT);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CARD_GAP;
        row.Padding = new RectOffset((int)CARD_GAP, (int)CARD_GAP, 0, 0);
        // Each grid gets the width its own cards ask for, while its height stays the CARD_HEIGHT
        // set in Grid.
        row.ChildControlWidth = true;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // Widens the content with its cards, replacing the starting VIEW_WIDTH, so the scroll
        // range fits what is shown.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        panel.scrollRect = scroll;

        // Ready cards first, so the player sees what can be handed in; waiting attendance last.
        panel.grid_RequestComplete = Grid("Grid_RequestComplete", content);
        panel.grid_RequestAttendance = Grid("Grid_RequestAttendance", content);
        panel.grid_Request = Grid("Grid_Request", content);
        panel.grid_RequestEvent = Grid("Grid_RequestEvent", content);
        panel.grid_RequestMissionPass = Grid("Grid_RequestMissionPass", content);
        panel.grid_RequestLevelUpPass = Grid("Grid_RequestLevelUpPass", content);
        panel.grid_RequestDisable = Grid("Grid_RequestDisable", content);

        // The HUD's placeholder strip gives its caption to the view, shown while no card is up.
        if (hud.GameObject.GetComponent<UIInGame>()?.m_uiRequest is { } placeholder)
        {
            if (placeholder.GameObject.GetComponent<Image>() is { } backdrop)
                backdrop.Enabled = false;
            if (placeholder.Find("Caption") is { } caption)
            {
                // Parented to the viewport, not the content, so the row neither lays the caption
                // out nor scrolls it away.
                caption.SetParent(viewport, false);
                panel.m_emptyCaption = caption.GameObject;
            }
        }

        panel.rewardBlock = UIInGameRewardBlock.Build(UIBuild.Rect("UIInGameRewardBlock", root, SIDE_X, 0, SIDE_WIDTH, 175), panel);
        panel.rewardBlockBM = UIInGameRewardBlock_BM.Build(UIBuild.Rect("UIInGameRewardBlock_BM", root, SIDE_X, 185, 80, 85));
        panel.quickMove = UIInGameQuickMove.Build(UIBuild.Rect("UIInGameQuickMove", root, SIDE_X + 90, 185, 80, 85));
        panel.rewardBlock.GameObject.SetActive(false);
        panel.rewardBlockBM.GameObject.SetActive(false);
        return panel;
    }

    private static RectTransform Grid(string name, RectTransform content)
    {
        var grid = RectTransform.Create(name, content);
        grid.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        grid.SizeDelta = new Vector2(0, CARD_HEIGHT);
        var group = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = CARD_GAP;
        // Cards keep their own size; the group only positions them and adds up their widths for
        // the outer row.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        // The outer row skips inactive children, so a hidden grid takes neither width nor a gap.
        grid.GameObject.SetActive(false);
        return grid;
    }
}
