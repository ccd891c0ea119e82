/*
 * Builds a small stand-alone scene for watching reward icons fly, without the full game. Build
 * first creates the table, config and sprite managers, then the canvas with board, top bar, popup
 * layer and effect layer, and last the RewardDemoRunner. The runner receives the bar and the
 * board's transform; it loads the records, refreshes the bar and makes the grants, so this class
 * only lays out the scene.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The reward flights over a board (--scene RewardDemo): the top bar, a 7 × 9 board and the effect pool.
/// The G key (and, shortly after the start, a timer) grants 250 gold and 30 energy from the board's
/// centre; the icons fly along curves to their counters and the bar counts up to the records' totals.
/// </summary>
public static class RewardDemo
{
    public const string SceneName = "RewardDemo";
    public const int GRANT_GOLD = 250;
    public const int GRANT_AP = 30;
    public const int BOARD_COLUMNS = 7;
    public const int BOARD_ROWS = 9;
    public const float CELL = 136f;

    private static readonly Color s_back = new(0.33f, 0.62f, 0.74f);
    private static readonly Color s_board = new(0.93f, 0.86f, 0.7f);
    private static readonly Color s_cellA = new(0.98f, 0.94f, 0.83f);
    private static readonly Color s_cellB = new(0.9f, 0.83f, 0.66f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject(nameof(LocalizeTableDataManager)).AddComponent<LocalizeTableDataManager>();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        // The value is discarded because only the access matters: reading the property here brings
        // the config up after the tables are loaded and before any UI is built.
        _ = GameConfigManager.instance;
        var sprites = new GameObject("SpriteManager").AddComponent<SpriteManager>();
        sprites.SetDefaultLists();

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var safe = RectTransform.Create("SafeArea", canvas);
        safe.Stretch();
        safe.GameObject.AddComponent<Image>().Color = s_back;

        var board = BuildBoard(safe);
        var bar = UIUserInfoView.Build(safe);
        UIPopupManager.Create(safe);
        // Created after the board, bar and popup layer under the same parent, so the flying icons
        // are drawn over them.
        var effects = RectTransform.Create("EffectLayer", safe);
        effects.Stretch();

        var manager = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(manager);
        manager.EffectTransform = effects;
        _ = RewardManager.instance;

        var hint = RectTransform.Create("Hint", safe);
        // The anchors span the parent's bottom edge and the pivot sits at bottom centre. A width
        // delta of 0 therefore means full width, and the strip stands 120 high, 40 above the edge.
        hint.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        hint.SizeDelta = new Vector2(0f, 120f);
        hint.AnchoredPosition = new Vector2(0f, 40f);
        var text = hint.GameObject.AddComponent<Text>();
        text.Value = "G: +250 gold  +30 energy";
        text.FontSize = 48f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        var demo = new GameObject("RewardDemo").AddComponent<RewardDemoRunner>();
        // The runner's Start leaves the bar untouched when Bar is null, so both references are
        // handed over here, while the scene is still being built.
        demo.Bar = bar;
        demo.BoardCentre = board;
    }

    private static RectTransform BuildBoard(RectTransform parent)
    {
        var board = RectTransform.Create("Board", parent);
        // Seven columns give 7 × 136 + 24 = 976 and nine rows give 9 × 136 + 24 = 1248. The extra
        // 24 is the frame around the grid, 12 on each side.
        board.SizeDelta = new Vector2(BOARD_COLUMNS * CELL + 24f, BOARD_ROWS * CELL + 24f);
        board.AnchoredPosition = new Vector2(0f, -40f);
        var bg = board.GameObject.AddComponent<Image>();
        bg.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        bg.Type = ImageType.Sliced;
        bg.Color = s_board;
        bg.RaycastTarget = false;
        for (int y = 0; y < BOARD_ROWS; y++)
        {
            for (int x = 0; x < BOARD_COLUMNS; x++)
            {
                var cell = RectTransform.Create("Cell", board);
                cell.SizeDelta = new Vector2(CELL - 8f, CELL - 8f);
                // Offsets are measured from the board's centre, with row 0 at the top. Column 0
                // lands at (0 - 3) × 136 = -408 and column 6 at 408; row 0 lands at 544 and row 8
                // at -544. Cells are 128 wide on a pitch of 136, which leaves gaps of 8.
                cell.AnchoredPosition = new Vector2((x - (BOARD_COLUMNS - 1) / 2f) * CELL, ((BOARD_ROWS - 1) / 2f - y) * CELL);
                var image = cell.GameObject.AddComponent<Image>();
                // Neighbours differ by one in x + y, so the two colours alternate like a
                // chessboard: (0, 0) gets s_cellA, (1, 0) and (0, 1) get s_cellB.
                image.Color = (x + y) % 2 == 0 ? s_cellA : s_cellB;
                image.RaycastTarget = false;
            }
        }
        return board;
    }
}
