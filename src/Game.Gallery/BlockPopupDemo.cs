/*
 * Opens one block popup or inventory screen per scene over a standalone board. Start builds what
 * those screens lean on: the game step, the popup canvas, the effect pool, and a request that is
 * both stored and shown as a card. Play then clears early popups and branches on stage, either
 * tapping blocks on the board or opening a popup directly by block id. FirstOf finds ids by type,
 * and DemoLevel raises the level that the tables see.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "BlockInfoDemo_Select" .. "_ItemDetail": the board with one open select box and a request that wants a shell
/// of level 5; each scene stops at one of the block popups so it can be photographed: the select box's offers,
/// an offer taken, the random-box and producer information, a block's information, the boost, a joker's use,
/// the energy freeze and the item detail of the select box.
/// </summary>
public sealed class BlockPopupDemo : Behaviour
{
    /// <summary>
    /// Each name is both a scene suffix and a case label in Play, so a new stage needs an entry in
    /// both places.
    /// </summary>
    public static readonly string[] Stages = ["Select", "Take", "RandomBox", "Producer", "BlockInfo", "Material", "Boost", "Joker", "Freeze", "ItemDetail", "Inventory", "InventoryBM", "InventoryVillage", "InventoryFull", "InventoryProducers", "InventoryTakeOut"];

    private const int SELECT_BOX = 51403101;
    private const int RANDOM_BOX = 51401101;
    private const int BUCKET_1 = 2101101;
    private const int SHELL_5 = 2201105;
    private const int SHELL_3 = 2201103;
    private const int FREEZE = 50702101;

    public string stage = "Select";

    public static void Register(EngineRuntime runtime)
    {
        foreach (var name in Stages)
        {
            string stage = name;
            runtime.Scenes.Register(BlockInfoDemo.SceneName + "_" + stage, _ => new GameObject("BlockPopupDemo").AddComponent<BlockPopupDemo>().stage = stage);
        }
    }

    protected override void Start()
    {
        // Managers that already exist are reused, and new ones are made only where none is there.
        // The same holds for the requests and the cards below.
        var game = GameManager.IsInstance ? GameManager.instance! : new GameObject("GameManager").AddComponent<GameManager>();
        game.GameStep = GameStep.InGame;
        BoardScene.CreateStandalone();
        var canvas = UIBuild.NewCanvas("PopupCanvas");
        // The popups and the effects share this canvas, so it has to exist before either is set
        // up.
        UIPopupManager.Create(canvas.RectTransform);
        // The floating notices of the screens need the effect pool the game start builds.
        if (!EffectManager.IsInstance)
        {
            var effects = new GameObject("EffectManager").AddComponent<EffectManager>();
            EffectTemplates.AddDefaults(effects);
            effects.EffectTransform = canvas.RectTransform;
        }
        var requests = RequestDataManager.IsInstance ? RequestDataManager.instance! : new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        // Two blocks are wanted: the level 5 shell and id 2101101 + 3 = 2101104. Popups that mark
        // requested blocks can find both.
        var wanted = new RequestData { id = 1, requestBlockIds = [SHELL_5, BUCKET_1 + 3] };
        // Stored in the request data before the card is shown, so that both hold the same object.
        requests.RequestData.RequestDatas.Add(wanted);
        // The block queries read the board's request cards, so the request shows as a card, as the game shows it.
        var cards = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance! : new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        cards.ShowRequest(RequestType.Designed, wanted);
        BoardModule.WireBoard(InGame_BlockManager.instance, InGame_DragManager.instance, null, InGame.IsInstance ? InGame.instance : null, Platform.RewardVideoPort.Instance);
        // A player past the first levels: the idle how-to-play guide stays away from the photographs.
        if (MapDataManager.instance?.Neighbours is BoardNeighbours neighbours)
            neighbours.VillageLevel = 5;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        var requests = RequestDataManager.instance!;
        yield return new WaitForSeconds(0.3f);
        // The board's first-play guide would cover the stage.
        UIPopupManager.Inst?.ClearAll();
        switch (stage)
        {
            case "Select" or "Take":
                if (map.GetRandomInGame_ItemCell() is not { } cell)
                    yield break;
                map.NewExpendAlterBlock(tables.GetBlockTableData(SELECT_BOX), cell.CellPos.x, cell.CellPos.y);
                // Marks the box just placed as open, through the first two flags, before it is
                // tapped. With false there it would be set up like the closed box of
                // BlockInfoPanelDemo.
                MapDataManager.instance!.SetProduceBlockData(cell.CellPos, SELECT_BOX, 0, 0, 0, true, true, false);
                // Two taps with a pause between them bring up the offers. The Select stage stops
                // there.
                Tap(cell.CellPos);
                yield return new WaitForSeconds(0.3f);
                Tap(cell.CellPos);
                if (stage == "Select")
                    yield break;
                yield return new WaitForSeconds(0.6f);
                // Offer 0 is picked first and then taken with a second press. The waits give the
                // popup time to open and to show the choice.
                UIPopup_SelectBox.Instance?.SelectBlock_OnClick(0);
                yield return new WaitForSeconds(0.4f);
                UIPopup_SelectBox.Instance?.GetSelectBlock_OnClick();
                yield break;
            case "RandomBox":
                // The information popups are opened by id alone, so no block has to be on the
                // board for them.
                BlockPopups.OpenBlockInfo(RANDOM_BOX, null, 4);
                yield break;
            case "Producer":
                BlockPopups.OpenBlockInfo(BUCKET_1);
                yield break;
            case "BlockInfo":
                BlockPopups.OpenBlockInfo(SHELL_3);
                yield break;
            case "Material":
                BlockPopups.OpenBlockInfo(FirstOf(tables, BlockType.MATERIAL));
                yield break;
            case "Boost":
                // The boost levels are set before the popup is shown, so that it opens with them.
                UserDataManagerBoost();
                UIPopup_APBoost.Show();
                yield break;
            case "Joker":
                // Short-lived screens: opened again whenever they end, so any frame shows one.
                while (true)
                {
                    // The pair is 2201103 and the next id, 2201104: the block the joker is used on
                    // and what it becomes.
                    if (!UIPopup_ItemUseJoker.GetActive())
                        UIPopup_ItemUseJoker.Instance?.SetActive(true, SHELL_3, SHELL_3 + 1);
                    // Gives the frame back to the engine. Without this the endless loop would hang
                    // the program.
                    yield return null;
                }
            case "Freeze":
                // FirstOf answers 0 when no row has the type, and the constant id is used then.
                int freeze = FirstOf(tables, BlockType.FREEZE_AP) is > 0 and var id ? id : FREEZE;
                while (true)
                {
                    if (!UIPopup_ItemUseFreezAP.GetActive())
                        UIPopup_ItemUseFreezAP.Instance?.SetActive(true, freeze);
                    yield return null;
                }
            case "Inventory" or "InventoryFull" or "InventoryTakeOut":
                var inventory = InvenDataManager.instance!;
                // Buys only the slots still missing up to six: with 4 open it buys 5 and 6, and
                // with 6 or more it buys none.
                for (int index = inventory.BlockSlotData.OpenSlotCount + 1; index <= 6; index++)
                    inventory.OnBuyAddSlot(index, false);
                int now = TimeManager.instance?.GetCurrentTime() ?? 0;
                // The slots are filled before the popup opens, so that it has them to show from
                // the start.
                inventory.PutInBlockSlot(SHELL_3, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);
                // A pail resting after its charges: its row counts down.
                inventory.PutInBlockSlot(BUCKET_1, new Vector2Int(2, 1), 0, 0, now - 20, 0, false, false);
                inventory.PutInBlockSlot(SHELL_5, new Vector2Int(3, 1), 0, 0, 0, 0, false, false);
                UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
                if (stage == "Inventory")
                    yield break;
                if (stage == "InventoryTakeOut")
                {
                    // Two blocks taken out, then the screen closes and they fly to their cells.
                    yield return new WaitForSeconds(0.4f);
                    // Entries 0 and 2 are pressed, so the one between them stays in the inventory.
                    UIPopup_Inventory.Instance?.invenSlot_BlockList[0].SlotBlock_OnClick();
                    UIPopup_Inventory.Instance?.invenSlot_BlockList[2].SlotBlock_OnClick();
                    yield return new WaitForSeconds(0.4f);
                    UIPopup_Inventory.Instance?.Close_OnClick();
                    yield break;
                }
                // Puts shells down until no free cell is found, so the press below meets a full
                // board. The loop ends only because each pass takes up the cell it was given.
                while (map.GetRandomInGame_ItemCell() is { } free)
                    map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_3), free.CellPos.x, free.CellPos.y);
                yield return new WaitForSeconds(0.4f);
                UIPopup_Inventory.Instance?.invenSlot_BlockList[0].SlotBlock_OnClick();
                yield break;
            case "InventoryProducers":
                // A player of level 7: the first two producer slots are open, one holds a resting pail.
                tables.PlayState = new DemoLevel(tables.PlayState, 7);
                // The last argument lies 30 before the current time, so a clock at 1000 gives 970
                // and the rest is already under way. The level layer above must be in place before
                // the popup opens.
                InvenDataManager.instance!.PutInProduceBlockSlot(BUCKET_1, new Vector2Int(2, 2), 0, 0, (TimeManager.instance?.GetCurrentTime() ?? 0) - 30);
                UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_PRODUCE);
                yield break;
            case "InventoryBM":
                // The wiring and the neighbours come before the rewards are set and the screen is
                // opened, since both go through them.
                BoardPanelsModule.WireRequests();
                requests.Neighbours = new RequestBoardNeighbours();
                requests.SetRewardBlock(SHELL_3, 2, -1, true, false);
                requests.SetRewardBlock(SHELL_3, 1, -1, true, false);
                requests.SetRewardBlock(BUCKET_1, 1, -1, true, false);
                requests.SetRewardBlock(SELECT_BOX, 1, -1, true, false);
                UIInGameRewardBlock_BM.OpenInventory?.Invoke();
                yield return new WaitForSeconds(0.5f);
                // Presses the last entry. The index needs at least one entry in the list, which
                // the rewards set above provide.
                UIPopup_InventoryBM.Instance?.invenSlot_BlockBMList[^1].SlotBlock_OnClick();
                yield break;
            case "InventoryVillage":
                InvenDataManager.instance!.AddSlotMaterial(FirstOf(tables, BlockType.MATERIAL), 4);
                // Switched from the InGame step of Start before the popup opens, so that the
                // inventory is opened as it is in the village.
                GameManager.instance!.GameStep = GameStep.OutGame;
                UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
                yield return new WaitForSeconds(0.4f);
                UIPopup_Inventory.Instance?.Tab_OnClick(UIPopup_Inventory.TAB_BLOCK);
                yield break;
            case "ItemDetail":
                if (tables.GetBlockTableData(SELECT_BOX) is { } row)
                    UIPopup_ItemDetailInfo.Instance?.SetActive(true, row);
                yield break;
        }
    }

    /// <summary>
    /// The maximum of 3 is set before the level of 2, so the level is within its limit when it is
    /// set.
    /// </summary>
    private static void UserDataManagerBoost()
    {
        if (Userdata.UserDataManager.instance is { } user)
        {
            user.SetApBoostMaxLv(3);
            user.SetApBoostLv(2);
        }
    }

    /// <summary>
    /// Returns the id of the first row of the type, in table order. A missing table is treated as
    /// empty, and 0 means that nothing was found.
    /// </summary>
    private static int FirstOf(TableDataManager tables, BlockType type)
    {
        foreach (var row in tables.BlockTableData?.BlockTableData ?? [])
        {
            if (row.BlockType == type)
                return row.ID;
        }
        return 0;
    }

    /// <summary>
    /// Turns the cell into a screen point, which the touch handlers expect. Down and up come at the
    /// same point, so the touch doesn't move and is no drag.
    /// </summary>
    private static void Tap(Vector2Int cell)
    {
        var world = InGame_MapManager.instance!.GetCellPosition(cell.x, cell.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        var drag = InGame_DragManager.instance!;
        drag.OnTouchDown(at);
        drag.OnTouchUp(at);
    }

    /// <summary>
    /// Wraps the play state that was in use and overrides only VillageLevel, so the demo can pass
    /// for level 7 without changing the player's own data.
    /// </summary>
    private sealed class DemoLevel(ITablePlayState inner, int level) : TablePlayStateLayer(inner)
    {
        public override int VillageLevel => level;
    }
}
