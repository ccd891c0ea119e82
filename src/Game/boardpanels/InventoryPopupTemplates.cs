
/*
 * Builds the inventory screen and the bought-block list in code and registers each builder under a
 * resource path. Register joins the in-game folder to the popup's class name, so renaming a class
 * changes its path. Each builder adds the popup component first, since the fields it fills and the
 * click handlers it wires belong to that component. The grids are left empty here; no slot cells
 * are made.
 */
namespace Game.BoardPanels;

/// <summary>Code-built templates of the inventory screen and the bought-block list, under the in-game popup folder.</summary>
public static class InventoryPopupTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(BlockPopupTemplates.INGAME_FOLDER + nameof(UIPopup_Inventory), BuildInventory);
        r.RegisterTemplate(BlockPopupTemplates.INGAME_FOLDER + nameof(UIPopup_InventoryBM), BuildInventoryBM);
    }

    private static RectTransform Panel(GameObject go, Vector2 size) => UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);

    private static Text Title(RectTransform panel, string key, float y) =>
        UIPopupView.Label(panel, "Text_Title", UIPopupManager.GetText(key), 56, UIPopupView.TitleColor, new Vector2(0, y), new Vector2(panel.SizeDelta.X - 160, 80));

    private static RectTransform Grid(RectTransform panel, float y)
    {
        var grid = UIBuild.Rect("Grid", panel, 0, 0, 0, 0);
        // Four InventoryCells columns take 4 * 180 + 3 * 16 = 768, which fits the 860 width.
        grid.SizeDelta = new Vector2(860, 900);
        grid.AnchoredPosition = new Vector2(0, y);
        return grid;
    }

    private static void BuildInventory(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Inventory>();
        var panel = Panel(go, new Vector2(900, 1200));
        p.titleText = Title(panel, "UI_Inven_Title", 520);
        string[] tabs = ["UI_Inven_Blocks", "UI_Inven_Producers", "UI_Inven_Materials"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The handler needs its own copy: a for loop shares one i, so every tab would
            // otherwise pass 3 once the loop ends.
            int index = i;
            // Tab centres fall at x = -270, 0 and 270; at 260 wide, that leaves gaps of 10.
            p.tabButtons[i] = UIPopupView.Button(panel, "Tab_" + i, UIPopupManager.GetText(tabs[i]), UIPopupView.NeutralColor, new Vector2((i - 1) * 270, 400), new Vector2(260, 90), () => p.Tab_OnClick(index));
        }
        p.grid = Grid(panel, -60);
        // The caption starts empty, and its label is handed to the popup through sortText.
        var sort = UIPopupView.Button(panel, "Btn_Sort", "", UIPopupView.YesColor, new Vector2(0, -530), new Vector2(360, 90), p.Sort_OnClick);
        p.sortText = sort.GetComponentInChildren<Text>();
        if (p.sortText is not null)
            p.sortText.FontSize = 38;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildInventoryBM(GameObject go)
    {
        var p = go.AddComponent<UIPopup_InventoryBM>();
        var panel = Panel(go, new Vector2(900, 900));
        Title(panel, "UI_InvenBM_Title", 370);
        UIPopupView.Label(panel, "Text_Desc", UIPopupManager.GetText("UI_InvenBM_Desc"), 34, UIPopupView.BodyColor, new Vector2(0, 290), new Vector2(780, 60));
        p.grid_SlotBlock = Grid(panel, -110);
        p.text_Empty = UIPopupView.Label(panel, "Text_Empty", UIPopupManager.GetText("UI_InvenBM_Empty"), 38, UIPopupView.BodyColor, new Vector2(0, 0), new Vector2(780, 80));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
