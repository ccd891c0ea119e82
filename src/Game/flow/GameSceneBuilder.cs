/*
 * Assembles the object trees of the two scenes and stores the finished pieces in the fields that
 * running code reads. BuildScreens creates the event system, the game manager and one canvas, then
 * hangs the screens under that canvas and records them on a UIManager, which it returns together
 * with the hidden board. Call order matters there: later steps read objects made by earlier ones,
 * and siblings under the canvas are layered in the order they are created. BuildReload makes a
 * much smaller tree, a ReloadManager that carries its own canvas. Both get their loading screen
 * from BuildLoading.
 */
using Game.Board;
using Game.BoardPanels;
using Game.Miniature;
using Game.Requests;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.Tutorials;
using Game.VillageUI;

namespace Game.Flow;

/// <summary>
/// Builds the objects of the scenes "Game" and "Reload": the game manager, the screen roots under one
/// canvas (board background, board HUD, village HUD, shared HUD, miniature HUD, loading screen on top)
/// and the values set on them.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The scene "Game": built by the composition root.</summary>
    public static void BuildGame(Scene scene) => GameRoot.Build(scene);

    /// <summary>
    /// The objects of the scene "Game" before its managers: the event system, the game manager, the
    /// screens under one canvas and the board's objects, built hidden.
    /// </summary>
    public static (UIManager Ui, InGame Board) BuildScreens(Scene scene, string[] queuedPopupOrder, Func<GameObject, GameManager>? gameManager = null)
    {
        // The objects below are created without naming a scene, so this argument does not decide
        // where they land.
        _ = scene;
        // Has to exist before EventSystem.Current is read for the UIManager below.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var managerObject = new GameObject("GameManager");
        // A caller may supply its own manager set-up. The callback gets the bare object and must
        // attach the component itself, because the GameManager it returns is dropped here.
        if (gameManager is null)
            managerObject.AddComponent<GameManager>();
        else
            gameManager(managerObject);
        var canvas = UIBuild.NewCanvas("UICanvas");
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.uiCanvas = canvas;
        ui.eventSystem = EventSystem.Current;
        // NewCanvas has to put a GraphicRaycaster on its object; the "!" checks nothing at run
        // time, so a canvas without one would leave a null in this array.
        ui.raycasters = [canvas.GameObject.GetComponent<GraphicRaycaster>()!];
        var root = canvas.RectTransform;

        // The board comes before its background, which takes the board's camera and looks for
        // "BoardFrame" under board.game.
        var board = BoardScene.CreateObjects(BoardProfile.Player);
        // Only the board.game object is switched off; the InGame component is still returned to
        // the caller, and the frame under it is still looked up in the next step.
        board.game?.SetActive(false);
        // From here on the order of the calls is the order of the layers: a screen built later
        // under the same root covers the earlier ones, so moving a line changes what hides what.
        ui.uiBGControl = BuildBoardBackground(root, board);
        ui.uiInGame = BoardHudScreens.BuildBoard(root);
        ui.uiLobby = HudScreens.BuildVillage(root);
        // The same object under a second field: switching uiOutGame on or off does the same to the
        // lobby HUD.
        ui.uiOutGame = ui.uiLobby.GameObject;
        ui.uiInGameBag = HudScreens.BuildBag(root);
        ui.uiGlobal = HudScreens.BuildGlobal(root);
        // Array.Find gives null when no tap is a UITap_Right; the pattern then fails and the offer
        // column is left out without an error.
        if (Array.Find(ui.uiGlobal.taps, static t => t is UITap_Right) is UITap_Right right)
            OfferSideColumn.Attach(right);
        ui.uiMiniature = MiniatureHudTemplates.Build(root);
        // One director fills the canvas and owns the lessons: each view is built under its
        // transform and bound to the InGameTutorialType that selects it. A type without a binding
        // has no view here to show.
        var tutorial = UIBuild.Fill("UIInGameTutorial", root).GameObject.AddComponent<UIInGameTutorial>();
        ui.uiInGameTutorial = tutorial;
        tutorial.BindStep(InGameTutorialType.InGame_Step_Shop, ShopTutorialArt.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_RequestSell, UITutorial_InGame_Step_RequestSell.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_RewardBlock, UITutorial_InGame_Step_RewardBlock.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_RewardProduceBlock, UITutorial_InGame_Step_RewardProduceBlock.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_RewardProduceBlock_Three, UITutorial_InGame_Step_RewardProduceBlock_Three.Build(tutorial.Transform));
        // The enum says MergeProduceBlock where the view class says ProduceBlockMerge; the pairs
        // go by their suffix (none, Two, Three), so check both names when changing one.
        tutorial.BindStep(InGameTutorialType.InGame_Step_MergeProduceBlock, UITutorial_InGame_Step_ProduceBlockMerge.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_MergeProduceBlock_Two, UITutorial_InGame_Step_ProduceBlockMerge_Two.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_MergeProduceBlock_Three, UITutorial_InGame_Step_ProduceBlockMerge_Three.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_Inventory, UITutorial_InGame_Step_Inventory.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_MaterialMerge, UITutorial_InGame_Step_MaterialMerge.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_MaterialGet, UITutorial_InGame_Step_MaterialGet.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_ShowBlockInfo, UITutorial_InGame_Step_ShowBlockInfo.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_ShowTwoStepBlockInfo, UITutorial_InGame_Step_ShowTwoStepBlockInfo.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Bag_Use, UITutorial_InGame_Step_Bag.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_InventoryProduceBlock, UITutorial_InGame_Step_InventoryProduceBlock.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_GotoLobby, UITutorial_InGame_Step_GotoLobby.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_AttendanceRequest, UITutorial_InGame_Step_AttendanceRequest.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.OutGame_Step_VillageBuildCompel, VillageBuildCompelArt.Build(tutorial.Transform));
        // The two board lessons on village building share one builder, and the type argument picks
        // the component that drives the result.
        tutorial.BindStep(InGameTutorialType.InGame_Step_VillageBuild,
            VillageBuildTutorialArt.BuildBoard<UITutorial_InGame_Step_VillageBuild>(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_VillageBuildCompel,
            VillageBuildTutorialArt.BuildBoard<UITutorial_InGame_Step_VillageBuildCompel>(tutorial.Transform));
        FeatureLessonWiring.Bind(tutorial);
        // Adds four village lessons to the same director: collection, album, pet and relics.
        OutGameLessons.Bind(tutorial);
        // Item, bubble, energy and currency lessons, the cell-unlock pause and the item-use choice.
        tutorial.BindStep(InGameTutorialType.InGame_Step_UseItemBlock, UITutorial_InGame_Step_UseItemBlock.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_UnLockCell, UITutorial_InGame_Step_UnLockCell.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_ItemJoker, UITutorial_InGame_Step_ItemJoker.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_ItemSplit, UITutorial_InGame_Step_ItemSplit.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_ItemCopy, UITutorial_InGame_Step_ItemCopy.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_BubbleBlock, UITutorial_InGame_Step_BubbleBlock.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_CurrencyGet, UITutorial_InGame_Step_CurrencyGet.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_CurrencyMerge, UITutorial_InGame_Step_CurrencyMerge.Build(tutorial.Transform));
        // Built once and bound to two types, so both boost levels show the same view and any state
        // left in it by one is seen by the other.
        var boost = UITutorial_InGame_APBoost.Build(tutorial.Transform);
        tutorial.BindStep(InGameTutorialType.InGame_APBoost_Level1, boost);
        tutorial.BindStep(InGameTutorialType.InGame_APBoost_Level2, boost);
        tutorial.BindStep(InGameTutorialType.InGame_Step_ApRecharge, Daily.UITutorial_InGame_Step_RechargeAP.Build(tutorial.Transform));
        // The numbered types map to lettered views in order: 1 is A, 2 is B, and so on to 6, which
        // is F.
        tutorial.BindStep(InGameTutorialType.InGame_Step_1, UITutorial_InGame_Step_A.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_2, UITutorial_InGame_Step_B.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_3, UITutorial_InGame_Step_C.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_4, UITutorial_InGame_Step_D.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_5, UITutorial_InGame_Step_E.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_6, UITutorial_InGame_Step_F.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_Merge_Two, UITutorial_InGame_Step_Merge_Two.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.InGame_Step_Merge_Three, UITutorial_InGame_Step_Merge_Three.Build(tutorial.Transform));
        // Despite the director's name, lessons with the Global and OutGame prefixes hang under it
        // too, the mission pass in three variants, each with its own view.
        tutorial.BindStep(InGameTutorialType.Global_MissionPass, Daily.UITutorial_Global_Step_MissionPass.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.Global_MissionPass_Halloween, Daily.UITutorial_Global_Step_MissionPass_Halloween.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.Global_MissionPass_Christmas, Daily.UITutorial_Global_Step_MissionPass_Christmas.Build(tutorial.Transform));
        tutorial.BindStep(InGameTutorialType.OutGame_Miniature, Miniature.UITutorial_InGame_Miniature.Build(tutorial.Transform));
        // Port belongs to the type and not to this UIManager, so building the screens again points
        // it at the newer effect.
        BuyPanels.Port = UIShopBuyEffect.Build(root);
        // Made after the HUDs and the tutorial so that effects draw over them, and before the
        // loading screen so that it covers them.
        ui.effectTransform = UIBuild.Fill("Effects", root);
        // Parented to the bag rather than the canvas, so these effects are hidden whenever the bag
        // is.
        ui.effectBagTransform = UIBuild.Fill("EffectsBag", ui.uiInGameBag.Transform);
        ui.textPopupTransform = UIBuild.Fill("TextPopups", root);
        // The bag brings its own holder for text popups; this only borrows it, so uiInGameBag must
        // be built by now.
        ui.textPopupBagTransform = ui.uiInGameBag.tr_TextPopup;
        ui.uiLoading = BuildLoading(root);
        // Popups lie over the loading screen: the update notice opens during start-up.
        ui.uiPopupManager = UIPopupManager.Create(root);
        // The order is handed over before the screens are returned, so the caller gets a popup
        // manager that already knows it.
        ui.uiPopupManager.SetPopupOrderList(queuedPopupOrder);

        return (ui, board);
    }

    /// <summary>
    /// Builds the transit scene "Reload": a canvas with the loading screen, and the ReloadManager
    /// that loads "Game" and then destroys its own object. Because the canvas ends up under the
    /// manager, it survives the scene change and disappears with it.
    /// </summary>
    public static void BuildReload(Scene scene)
    {
        _ = scene;
        // The loading screen's labels ask for the fonts as they wake; the game scene's font manager went with it.
        ModuleManagers.Ensure<TextFontManager>();
        var canvas = UIBuild.NewCanvas("ReloadCanvas");
        var manager = new GameObject("ReloadManager").AddComponent<ReloadManager>();
        // Must be set before the manager's Start runs, since Start initialises the screen through
        // this field and quietly skips that when it is null.
        manager.m_loading = BuildLoading(canvas.RectTransform);
        // The loading screen rides along through the load of "Game", so nothing else flashes meanwhile.
        canvas.Transform.SetParent(manager.Transform, false);
    }

    // The board's background is what its camera clears to, behind the board; its frame and dressing change in winter.
    internal static UIBGControl BuildBoardBackground(RectTransform root, InGame board)
    {
        var control = RectTransform.Create("UIBGControl", root).GameObject.AddComponent<UIBGControl>();
        control.boardCamera = board.Camera;
        // A board without a game object, or without a child named "BoardFrame", simply gets no
        // winter change; the camera is set either way.
        if (board.game?.Transform.Find("BoardFrame") is { } frame)
        {
            // The frame adds one entry to each of the three lists: its renderer, its winter sprite
            // and its winter dress. Add further pieces to all three as well, so that the entries
            // keep matching.
            control.m_ImagesChange.Add(frame.GameObject.GetComponent<SpriteRenderer>());
            control.m_WinterImage.Add(InGame_BoardArt.WinterFrameSprite());
            control.m_WinterObject.Add(InGame_BoardArt.BuildWinterDress(frame));
        }
        // Handed back switched off, like the board it belongs to; whoever shows the board has to
        // switch this on too.
        control.GameObject.SetActive(false);
        return control;
    }

    /// <summary>The loading screen: day and night pictures, logo, gauge, caption and tip.</summary>
    public static UILoading BuildLoading(RectTransform root) => LoadingScreenView.Build(root);
}
