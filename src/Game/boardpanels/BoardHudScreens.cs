/*
 * Builds the board HUD's object tree in code and hands back its UIInGame with the references
 * filled in. BuildBoard creates each part under one full-size root, stores the parts the HUD needs
 * later in its fields, and binds the village and inventory presses to handlers on the components.
 * The block information, the slide panels and the charge badge come from their own builders, the
 * last one being BuildProduceInfo. Positions count downwards from the top, so the request strip at
 * 190 lies above the border at 430 and the other border at 1730 lies below both. The tree is
 * returned switched off.
 */
namespace Game.BoardPanels;

/// <summary>Builds the board HUD on the toolkit's screen: the strip below the board holds the board's panels.</summary>
public static class BoardHudScreens
{
    /// <summary>The board HUD: the request strip above the board and the go-to-village button below it.</summary>
    public static UIInGame BuildBoard(RectTransform root)
    {
        // The root has to exist before the rest, because each later part hangs under it, and the
        // component is added at once so that handlers such as OnOutGame can be bound while
        // building.
        var r = UIBuild.Fill("UIInGame", root);
        var hud = r.GameObject.AddComponent<UIInGame>();
        var request = UIBuild.Centered("UIRequest", r, 190, 1000, 190);
        UIBuild.Solid(request, Color.FromBytes(255, 250, 235, 230), "UI_Panel");
        UIBuild.LocalizedLabel(UIBuild.Fill("Caption", request), HudArt.CaptionKey("Requests"), 48, HudArt.Ink);
        hud.m_uiRequest = request;
        hud.m_borderTop = UIBuild.Centered("BorderTop", r, 430, 1080, 4);
        hud.m_borderBot = UIBuild.Centered("BorderBot", r, 1730, 1080, 4);

        // The tile must be a raycast target to receive the press that Clickable binds further
        // down. Its x, y and width come from HudScreens, so the neighbours on the same strip are
        // kept apart there and not here.
        var village = UIBuild.Rect("GotoLobby", r, HudScreens.VILLAGE_X, HudScreens.BOARD_STRIP_Y, HudScreens.VILLAGE_WIDTH, 150);
        UIBuild.Solid(village, Color.FromBytes(120, 190, 100, 245), "UI_Panel").RaycastTarget = true;
        UIBuild.Disc(UIBuild.Rect("Island", village, 10, 35, 80, 80), Color.FromBytes(240, 220, 160));
        UIBuild.Solid(UIBuild.Rect("House", village, 30, 58, 40, 32), Color.FromBytes(205, 90, 70), "UI_Panel");
        // From the island's edge to the tile's: "Деревня" at the readable size is 118 wide.
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Rect("Caption", village, 88, 0, HudScreens.VILLAGE_WIDTH - 90, 150), HudArt.CaptionKey("Village"), 48, HudArt.Caption));
        HudArt.Clickable(village, hud.OnOutGame);
        hud.gotoLobby = village.GameObject;
        hud.newVillageQuestNoti = HudArt.Dot(village);
        hud.newCollectionRewardNoti = HudArt.FootDot(village, "RewardNoti");
        // The production badge sits on the other corner, clear of the quest and reward dots.
        var produce = UIBuild.Disc(UIBuild.Rect("ProduceNoti", village, -6f, -6f, 40f, 40f), Color.FromBytes(250, 170, 60)).GameObject;
        // The component sits on the badge itself, while acquireEnable is a separate inner disc
        // that can be switched on its own. The disc is centred: 12 + 16 + 12 gives the badge's 40.
        var badge = produce.AddComponent<UIVillageProduceNoti>();
        badge.acquireEnable = UIBuild.Disc(UIBuild.Rect("AcquireEnable", produce.Transform, 12, 12, 16, 16), Color.White).GameObject;
        hud.newVillageProduceNoti = produce;
        produce.SetActive(false);

        var inventory = UIBuild.Rect("UIInventory", r, HudScreens.INVENTORY_X, HudScreens.BOARD_STRIP_Y, HudScreens.INVENTORY_WIDTH, 150);
        var inventoryButton = inventory.GameObject.AddComponent<UIInventory>();
        // The starting colour is read from the component, so the tile begins in the idle look the
        // component itself defines.
        inventoryButton.background = UIBuild.Solid(inventory, inventoryButton.idleColor, "UI_Panel");
        inventoryButton.background.RaycastTarget = true;
        // The glow reaches 8 units past the tile on each side, hence width + 16 and 150 + 16 =
        // 166. As first sibling it lies beneath the caption and the badges, and it starts hidden.
        inventoryButton.combainEffect = UIBuild.Solid(UIBuild.Rect("CombainEffect", inventory, -8, -8, HudScreens.INVENTORY_WIDTH + 16, 166), Color.FromBytes(255, 220, 90, 150), "UI_Panel").GameObject;
        inventoryButton.combainEffect.Transform.SetAsFirstSibling();
        inventoryButton.combainEffect.SetActive(false);
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Rect("Caption", inventory, 6, 0, HudScreens.INVENTORY_WIDTH - 12, 150), "UI_Inven_Title", 36, HudArt.Caption));
        HudArt.Clickable(inventory, inventoryButton.Inventory_OnClick);
        inventoryButton.inven_notiObj = HudArt.Dot(inventory);
        // The plate overlaps the tile's top edge by 10 units: it starts at -34 and is 44 high.
        var full = UIBuild.Rect("Noti_Full", inventory, 35, -34, 125, 44);
        UIBuild.Solid(full, Color.FromBytes(225, 70, 60), "UI_Panel");
        UIBuild.Label(UIBuild.Fill("Text", full), "FULL", 30, HudArt.Caption);
        inventoryButton.noti_Inven_Full = full.GameObject;
        inventoryButton.btn_TweenScale = HudArt.Pulse(inventory);
        hud.uiInventory = inventoryButton;

        // These layers are made after the tiles, and later siblings draw over earlier ones, so
        // TextPopup ends up on top. Reordering the calls changes what covers what.
        hud.tr_Bottom = UIBuild.Fill("Bottom", r);
        UIBlockInfo.Build(hud.tr_Bottom, HudScreens.PANEL_X, HudScreens.BOARD_STRIP_Y);
        hud.sliderInOut = HudSlidePanels.Build(r);
        hud.tr_CompleteItem = UIBuild.Fill("CompleteItem", r);
        var textPopup = UIBuild.Fill("TextPopup", r);
        hud.tr_TextPopup = textPopup;
        hud.produceInfo = BuildProduceInfo(textPopup);
        r.GameObject.SetActive(false);
        return hud;
    }

    // A small round badge with the charges left; the panel places it over the selected producer.
    private static UIInGame_ProduceBlockAmountInfo BuildProduceInfo(RectTransform layer)
    {
        // The anchors go to the layer's top-left corner and the pivot to the badge's middle, so a
        // position given later names the badge's centre. The count starts empty and keeps 4 units
        // free on both sides: 4 + 56 + 4 = 64.
        var badge = UIBuild.Rect("UIInGame_ProduceBlockAmountInfo", layer, 0, 0, 64, 64);
        badge.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        UIBuild.Disc(badge, Color.FromBytes(70, 150, 80));
        var info = badge.GameObject.AddComponent<UIInGame_ProduceBlockAmountInfo>();
        info.text = HudArt.FitOneLine(UIBuild.Label(UIBuild.Rect("Count", badge, 4, 0, 56, 64), "", 34, HudArt.Caption));
        badge.GameObject.SetActive(false);
        return info;
    }
}
