using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.Flow;
using Game.Requests;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The board and the bag board: the board scene, the board's record, and what the blocks, the drag and
/// the bag ask of the panels, the requests and the shop.
/// </summary>
public sealed class BoardModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        BoardScene.Register(runtime);
        BagPopupTemplates.Register(runtime);
    }

    // The game's board is the player's: its model keeps the saved records.
    public void CreateManagers()
    {
        ModuleManagers.Ensure<MapDataManager>();
        if (MapDataManager.instance is { } data)
            data.Profile = BoardProfile.Player;
    }

    public void Wire(GameContext context)
    {
        var ui = context.Screen<UIManager>();
        var board = context.Screen<InGame>();
        WireBoard(InGame_BlockManager.instance, InGame_DragManager.instance, ui.uiInGame, board, context.Videos);
        WireBag(ui, board, context.Prices);
        // The bubble lesson's bubble waits for the player however long the lesson takes.
        InGame_ItemBlock_BubbleTime.IsBubbleTutorialRunning = static () =>
            UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_BubbleBlock;
        if (MissionPassManager.instance is { } pass)
            pass.BlockStores = new PassBlockStores(board);
    }

    /// <summary>The board and the request cards: marks, timer requests, wanted blocks, the drag state of the HUD.</summary>
    public static void WireBoard(InGame_BlockManager? blocks, InGame_DragManager? drag, UIInGame? hud, InGame? scene, IRewardVideos videos)
    {
        UITutorial_InGame.Board = BoardTutorialPort.Instance;
        if (drag is not null && InputManager.instance is { } input)
        {
            input.TouchDownOverUI -= drag.OnTouchDownOverUI;
            input.TouchDownOverUI += drag.OnTouchDownOverUI;
        }
        if (drag is not null)
        {
            drag.ItemUseScreen = static (type, target, result) => BlockPopups.ItemUseScreen(type, target, result);
            drag.IsTouchInventory = static pos => UIInventory.instance?.Contains(pos) ?? false;
        }
        UIListItem_RequestSlot.OpenBlockInfo = static (blockId, context) => BlockPopups.OpenBlockInfo(blockId, context);
        InGame_MapManager.ProfileMerge = UserProfileDataManager.OnBoardMergeIfLoaded;
        if (blocks is not null)
        {
            blocks.OpenPopup = static (name, parameter) => BlockPopups.OpenBoardPopup(name, parameter) || OfferOpeners.OpenBoardPopup(name, parameter) || UIPopup_Energy.OpenBoardPopup(name);
            blocks.SpecialBlockOffer = static (copy, joker, split) => UIPopup_SpecialBlockPackage.Instance?.SetPopup(copy, joker, split);
            // The matryoshka set is offered at its configured box level; without the shop's configuration the box simply gives.
            blocks.MatryoOfferLevel = static () => GameShopProductManager.instance?.MatryoDataInfo.BuyBlockLevel ?? -1;
            blocks.RequestMark = static id => Requests?.RequestMarkOf(id) ?? 0;
            blocks.RequestBlockMinLevel = static (group, minLevel) => Requests?.RequestBlockMinLevel_ByGroupName(group, minLevel) ?? InGame_RequestManager.NO_WANTED_BLOCK;
            blocks.RequestRandomBlock = static () => Requests?.GetRandomBlockTableData(true);
            blocks.NewRequestTimer = static () => Requests?.NewRequest_Timer() ?? false;
            blocks.RewardStackTarget = UIRequestInfo.RewardStackTarget;
            blocks.CompleteRequestTarget = UIRequestInfo.CompleteRequestTarget;
            blocks.ShowRewardVideo = videos.ShowRewardVideo;
            blocks.CounterPosition = BoardCounterPosition;
            blocks.InventoryMergePulse = static on => UIInventory.instance?.SetPossibleMergeTween(on);
            UIInGameRewardBlock_BM.OpenInventory = static () => UIPopup_InventoryBM.Instance?.SetActive(true);
            blocks.InventoryPulledOut = UIPopup_Inventory.PullOutIfOpen;
        }
        if (scene is not null)
        {
            scene.IsRewardStackShown = UIRequestInfo.IsRewardStackShown;
            scene.RewardStackBlockId = UIRequestInfo.RewardStackBlockId;
        }
        if (hud is not null)
            hud.isBlockDragging = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.Drag;
    }

    private static InGame_RequestManager? Requests => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    // Sold and used blocks fly to the top bar's counter as the board camera sees it; above the board
    // when the bar is missing.
    private static System.Numerics.Vector3 BoardCounterPosition(RewardType type)
    {
        var map = InGame_MapManager.instance;
        var plane = map?.GetCellPosition(0, 0) ?? System.Numerics.Vector3.Zero;
        if (UIUserInfo.Inst?.CounterWorldPosition(type, plane) is { } counter)
            return counter;
        return map?.GetCellPosition(type == RewardType.Ap ? 0 : map.CellSize.x - 1, -2) ?? System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// The bag board: the bag block opens the bag screen over the dimmed board, the bag HUD rises above it
    /// with the selected-block panel, and closing brings both back and lets the requests look again.
    /// </summary>
    public static void WireBag(UIManager ui, InGame board, IStorePrices prices)
    {
        if (InputManager.instance is { } input)
        {
            input.IsBagSource = static () => InGameBag.IsBagOpen;
            input.IsExchangePopupSource = UIPopup_Exchange.GetActive;
        }
        UIBlockInfo.OpenExchange = static row => UIPopup_Exchange.Instance?.SetActive(true, row);
        InGameBag_MapManager.UICanvasSource = () => ui.uiCanvas;
        var bagRoot = InGameBag.instance;
        bagRoot?.OnInitialize();
        if (bagRoot?.m_dragManager is { } bagDrag)
        {
            bagDrag.IsTouchUI = static () => EventSystem.Current?.Pointer.PointerCurrentRaycast is { } hit && hit.GetComponentInParent<Button>() is not null;
            bagDrag.IsPopupHolding = static () => UIPopup_SelectBox.GetActive() || UIPopup_BlockInfo.GetActive() || UIPopup_InGameBag_Buy.GetActive()
                || UIPopupManager.Inst?.IsPopupShown(UIPopupManager.SHOP_BUY_POPUP_NAME) == true;
        }
        var screen = new BagScreen(ui);
        if (InGame_DragManager.instance is { } drag)
            drag.OpenBag = screen.OpenFromBlock;
        if (MapDataManager.instance is { } mapData)
            mapData.BagContentsChanged = static () => InGame_BlockManager.instance?.RefreshBagImages();
        UIPopup_InGameBag.Closed = screen.Close;
        UIPopup_InGameBag.RunningTutorial = static () => UIInGameTutorial.instance?.TutorialType ?? 0;
        // Through the director, so the running lesson ends as well as being saved done.
        UIPopup_InGameBag.ClearBagUseTutorial = static () =>
        {
            if (UIInGameTutorial.instance is { TutorialType: (int)InGameTutorialType.InGame_Bag_Use } director)
                director.ClearTutorial();
            else
                UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Bag_Use, true);
        };
        UIPopup_InGameBag_Buy.PriceLookup = prices.AskPrice;
        UIPopup_InGameBag_Buy.Grant = InAppManager.BuyInGameBag;
        UIPopup_InGameBag_Get.QueueGift = BagScreen.QueueGift;
        board.BagGiftOffer = static () => UIPopup_InGameBag_Get.Instance?.SetActive(true);
    }
}
