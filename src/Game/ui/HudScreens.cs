using Game.Shop;
using SafeArea = Game.Core.SafeArea;

namespace Game.UI;

/// <summary>Builds the screen roots of the HUD: the bag board's HUD, the village HUD and the HUD root with its columns; the board HUD is the board panels' own.</summary>
public static class HudScreens
{
    public const float BOARD_STRIP_Y = 1745f;

    /// <summary>The top of the village's board and options buttons, above the feature strip.</summary>
    public const float BOARD_BUTTON_Y = BOARD_STRIP_Y - 170f;

    /// <summary>How far below the top the side columns start in the village.</summary>
    public const float VILLAGE_COLUMN_TOP = 420f;
    public const string ICON_BACK_VILLAGE = "Icon_BackVillage";

    /// <summary>Opens the settings screen from the village's options tile.</summary>
    public static Action? OpenOptions { get => s_openOptions.Value; set => s_openOptions.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openOptions = new();

    /// <summary>The lobby's go-to-board tile, through the village's screen layer, which may hold the way back during a sequence.</summary>
    public static Action? ToBoard { get => s_toBoard.Value; set => s_toBoard.Value = value; }

    private static readonly RuntimeLocal<Action?> s_toBoard = new();

    // The strip below the board, left to right: the left column's tile, storage, village, the right column's
    // tile, then the selected-block panel at the right end; each stands 10 clear of the next.
    public const float STRIP_GAP = 10f;
    public const float INVENTORY_X = 175f;
    public const float INVENTORY_WIDTH = 160f;
    public const float VILLAGE_X = INVENTORY_X + INVENTORY_WIDTH + STRIP_GAP;
    public const float VILLAGE_WIDTH = 210f;
    /// <summary>The width of the selected-block panel at the strip's right end.</summary>
    public const float BLOCK_PANEL_WIDTH = 350f;
    public const float PANEL_X = 1080f - BLOCK_PANEL_WIDTH - 15f;
    // The right column is anchored at the screen's right edge; its tile stands 5 inside it.
    public const float RIGHT_COLUMN_BOARD_X = PANEL_X - STRIP_GAP + 5f - 1080f;

    /// <summary>The bag board's HUD: its bottom area, its layers of flying icons and texts and its four popup layers, hidden.</summary>
    public static UIInGameBag BuildBag(RectTransform root)
    {
        var r = UIBuild.Fill("UIInGameBag", root);
        var bag = r.GameObject.AddComponent<UIInGameBag>();
        bag.tr_Bottom = UIBuild.Fill("Bottom", r);
        bag.tr_CompleteItem = UIBuild.Fill("CompleteItem", r);
        bag.tr_TextPopup = UIBuild.Fill("TextPopup", r);
        bag.m_normalTransform = UIBuild.Fill("Normal", r);
        bag.m_priorityTransformLow = UIBuild.Fill("PriorityLow", r);
        bag.m_priorityTransformHigh = UIBuild.Fill("PriorityHigh", r);
        bag.m_alwaysTransform = UIBuild.Fill("Always", r);
        r.GameObject.SetActive(false);
        return bag;
    }

    /// <summary>The village HUD over the island: the row of village feature buttons.</summary>
    public static UILobby BuildVillage(RectTransform root)
    {
        var r = UIBuild.Fill("UILobby", root);
        var hud = r.GameObject.AddComponent<UILobby>();
        var column = UIBuild.Rect("UILobbyBtn", r, 0, BOARD_STRIP_Y, 1080, 150);
        var row = column.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 25;
        row.Padding = new RectOffset(30, 0, 0, 0);
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var btns = column.GameObject.AddComponent<UILobbyBtn>();
        btns.tapButtons =
        [
            LobbyItem<UILobby_CollectionBtn>(column, 0, Color.FromBytes(250, 200, 80), "Book"),
            LobbyItem<UILobby_CostumeBtn>(column, 1, Color.FromBytes(240, 130, 170), "Friends"),
            LobbyItem<UILobby_PhotoBtn>(column, 2, Color.FromBytes(120, 180, 240), "Album"),
            LobbyItem<UILobby_RelicsBtn>(column, 3, Color.FromBytes(180, 140, 230), "Relics"),
            LobbyItem<UILobby_InventoryBtn>(column, 4, Color.FromBytes(170, 130, 90), "Storage"),
            Miniature(column, 5),
        ];
        hud.uiLobbyBtn = btns;

        var board = UIBuild.Rect("GotoIngame", r, 740, BOARD_BUTTON_Y, 310, 150);
        UIBuild.Solid(board, Color.FromBytes(120, 190, 100, 245), "UI_Panel").RaycastTarget = true;
        UIBuild.LocalizedLabel(UIBuild.Fill("Caption", board), HudArt.CaptionKey("Board"), 52, HudArt.Caption);
        HudArt.Clickable(board, static () =>
        {
            if (ToBoard is { } toBoard)
                toBoard();
            else
                VillageHud.Port?.ToBoard();
        });
        hud.boardButton = board;
        hud.boardButtonPulse = HudArt.Pulse(board);
        var options = HudArt.Tile("UIOption", r, 570, BOARD_BUTTON_Y, Color.FromBytes(150, 160, 175), "Options", 150);
        if (options.Find("Icon") is RectTransform gear)
            UIBuild.Solid(UIBuild.Fill("Bars", gear), Color.White, "Icon_Menu");
        HudArt.Clickable(options, static () => OpenOptions?.Invoke());
        hud.optionButton = options;
        r.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>The HUD root: the top bar, the side columns, the warning rows and the reward icon stock.</summary>
    public static UIGlobal BuildGlobal(RectTransform root)
    {
        var r = UIBuild.Fill("UIGlobal", root);
        // The top bar and the side columns stay clear of a notch or rounded corners.
        r.GameObject.AddComponent<SafeArea>();
        var hud = r.GameObject.AddComponent<UIGlobal>();
        var left = HudColumns.BuildLeft(r);
        var right = HudColumns.BuildRight(r);
        hud.taps = [left, right];
        hud.columnLayout = new HudColumnLayout
        {
            left = (RectTransform)left.Transform,
            right = (RectTransform)right.Transform,
            boardPosition = new Vector2(20, -BOARD_STRIP_Y),
            boardRightPosition = new Vector2(RIGHT_COLUMN_BOARD_X, -BOARD_STRIP_Y),
            boardHeight = 160,
            villagePosition = new Vector2(20, -VILLAGE_COLUMN_TOP),
            villageHeight = 1280,
            // The right column ends above the board button, which stands in its way at the foot of the screen.
            villageRightHeight = BOARD_BUTTON_Y - VILLAGE_COLUMN_TOP - 20,
        };
        hud.userInfo = UIUserInfoView.Build(r);
        hud.uiNotification = BuildNotification(r);
        hud.tr_RewardItem = UIBuild.Fill("RewardItems", r);
        hud.rewardItem = HudArt.Stored("UI_Reward", r, new Vector2(80, 80), icon =>
        {
            UIBuild.Disc(icon, Color.FromBytes(255, 205, 70));
            icon.GameObject.AddComponent<UI_Reward>();
        });
        r.GameObject.SetActive(false);
        return hud;
    }

    private static UINotification BuildNotification(RectTransform parent)
    {
        var area = UIBuild.Centered("UINotification", parent, 170, 900, 300);
        var noti = area.GameObject.AddComponent<UINotification>();
        noti.m_notiItem = HudArt.Stored("NotiRow", area, new Vector2(900, 90), row =>
        {
            UIBuild.Solid(row, Color.FromBytes(40, 30, 30, 220), "UI_Panel");
            row.GameObject.AddComponent<UIListItem_NotificationText>().m_text = UIBuild.Label(UIBuild.Fill("Text", row), "", 40, HudArt.Caption);
        });
        noti.m_notiParent = area;
        return noti;
    }

    private static T LobbyItem<T>(RectTransform column, int index, Color icon, string caption) where T : UILobbyItem, new()
    {
        var tile = HudArt.Tile(typeof(T).Name, column, 30 + index * 175, 0, icon, caption, 150);
        var item = tile.GameObject.AddComponent<T>();
        item.notiObj = HudArt.Dot(tile);
        HudArt.Clickable(tile, item.OnClickButton);
        return item;
    }

    private static UILobby_MiniatureBtn Miniature(RectTransform column, int index)
    {
        var item = LobbyItem<UILobby_MiniatureBtn>(column, index, Color.FromBytes(110, 200, 190), "Rooms");
        var tile = (RectTransform)item.Transform;
        var locked = UIBuild.Fill("Lock", tile);
        UIBuild.Solid(locked, Color.FromBytes(60, 60, 70, 150), "UI_Panel");
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("LockText", locked), HudArt.CaptionKey("Locked"), 30, HudArt.Caption));
        item.lockObj = locked.GameObject;
        item.unLockObj = tile.Find("Icon")!.GameObject;
        var back = UIBuild.Fill("Back", tile);
        HudArt.DressTile(back, Color.FromBytes(150, 110, 210), "Village");
        if (back.Find("Icon") is RectTransform arrow && SpriteLibrary.Current.Exists(ICON_BACK_VILLAGE))
            UIBuild.Solid(UIBuild.Fill("Arrow", arrow), Color.White, ICON_BACK_VILLAGE);
        item.backIconObj = back.GameObject;
        back.GameObject.SetActive(false);
        // The dot stays on top of either look.
        item.notiObj?.Transform.SetAsLastSibling();
        return item;
    }
}
