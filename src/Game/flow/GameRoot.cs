using Engine;

using Game.Board;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Localization;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Service;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Flow;

/// <summary>
/// The composition root of a runtime: builds the objects of the game scene, creates the managers that
/// the board and its cards need up front, and sets every plug point and subscription between the
/// subsystems. Who talks to whom is read here; the plug points whose owner is not built yet are listed in
/// <see cref="PlugPoints"/>.
/// </summary>
public static class GameRoot
{
    /// <summary>
    /// The popups that wait in the queue, highest priority first; a class missing here cannot be queued.
    /// Each feature adds the popups it queues.
    /// </summary>
    public static readonly string[] QueuedPopupOrder =
    [
        nameof(UIPopup_CommonReward),
    ];

    /// <summary>The scene "Game".</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = GameSceneBuilder.NewCanvas("UICanvas");
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.uiCanvas = canvas;
        ui.eventSystem = EventSystem.Current;
        ui.raycasters = [canvas.GameObject.GetComponent<GraphicRaycaster>()!];
        var root = canvas.RectTransform;

        var board = BoardScene.CreateObjects();
        board.game?.SetActive(false);
        ui.uiBGControl = GameSceneBuilder.BuildBoardBackground(root, board.Camera);
        ui.uiInGame = HudScreens.BuildBoard(root);
        ui.uiLobby = HudScreens.BuildVillage(root);
        ui.uiOutGame = ui.uiLobby.GameObject;
        ui.uiInGameBag = UIBuild.Fill("UIInGameBag", root).GameObject.AddComponent<UIInGameBag>();
        ui.uiInGameBag.GameObject.SetActive(false);
        ui.uiGlobal = HudScreens.BuildGlobal(root);
        ui.uiMiniature = UIBuild.Fill("UIMiniature", root).GameObject.AddComponent<UIMiniature>();
        ui.uiInGameTutorial = UIBuild.Fill("UIInGameTutorial", root).GameObject.AddComponent<UIInGameTutorial>();
        ui.effectTransform = UIBuild.Fill("Effects", root);
        ui.effectBagTransform = UIBuild.Fill("EffectsBag", ui.uiInGameBag.Transform);
        ui.textPopupTransform = UIBuild.Fill("TextPopups", root);
        ui.textPopupBagTransform = UIBuild.Fill("TextPopupsBag", ui.uiInGameBag.Transform);
        ui.uiLoading = GameSceneBuilder.BuildLoading(root);
        // Popups lie over the loading screen: the update notice opens during start-up.
        ui.uiPopupManager = UIPopupManager.Create(root);
        ui.uiPopupManager.SetPopupOrderList(QueuedPopupOrder);

        WireFoundation();
        WireBoard(InGame_BlockManager.instance, InGame_DragManager.instance, ui.uiInGame, board);

        new GameObject("GameEntry").AddComponent<GameEntry>();
    }

    /// <summary>
    /// The game manager and the player records without the scene: the rigs that test the clock, the tick
    /// and the services build this much, wired as in the game.
    /// </summary>
    public static void BuildFoundation()
    {
        if (!GameManager.IsInstance)
            new GameObject("GameManager").AddComponent<GameManager>();
        if (!UserDataManager.IsInstance)
            new GameObject("UserDataManager").AddComponent<UserDataManager>();
        WireFoundation();
    }

    /// <summary>What the clock, the save front, the input router and the popups read of the game.</summary>
    public static void WireFoundation()
    {
        // The save front flushes only once the game runs.
        UserDataManager.GameInitializedSource = static () => GameState.Current?.IsInitialize == true;
        UserDataManager.GameTimeSource = static () => TimeManager.instance!.GetCurrentTime();
        UIPopupManager.TextLookup = static key => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
        UIPopupManager.SoundPlayer = static sound => SoundManager.instance?.PlayAudio(sound);
        UIPopupManager.DesignEventLogger = static name => Analytics.LogDesignEvent(name, false);
        UIPopupManager.BoardDragInProgress = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.Drag;
        UIPopupManager.BoardTouched = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.IsTouch;
        if (InputManager.instance is { } input)
        {
            input.IsInGameSource = static () => GameState.Current?.GameStep == GameStep.InGame;
            // During a board tutorial its overlay does not keep the finger from the board, unless the unlock popup shows.
            input.PassTouchOverUISource = static () => UIInGameTutorial.instance is { TutorialType: > 0 }
                && !UIPopup_Unlock.GetActive();
        }
    }

    /// <summary>The board and the request cards: marks, timer requests, wanted blocks, the drag state of the HUD.</summary>
    public static void WireBoard(InGame_BlockManager? blocks, InGame_DragManager? drag, UIInGame? hud, InGame? scene = null)
    {
        if (drag is not null && InputManager.instance is { } input)
        {
            input.TouchDownOverUI -= drag.OnTouchDownOverUI;
            input.TouchDownOverUI += drag.OnTouchDownOverUI;
        }
        if (blocks is not null)
        {
            blocks.RequestMark = static id => Requests?.RequestMarkOf(id) ?? 0;
            blocks.RequestBlockMinLevel = static (group, minLevel) => Requests?.RequestBlockMinLevel_ByGroupName(group, minLevel) ?? InGame_RequestManager.NO_WANTED_BLOCK;
            blocks.RequestRandomBlock = static () => Requests?.GetRandomBlockTableData(true);
            blocks.NewRequestTimer = static () => Requests?.NewRequest_Timer() ?? false;
            blocks.RewardStackTarget = UIRequestInfo.RewardStackTarget;
            blocks.CompleteRequestTarget = UIRequestInfo.CompleteRequestTarget;
        }
        if (NotificationManager.instance is { } notifications)
            notifications.MatryoOpenSeconds = static () => MapDataManager.instance?.AllocNotification() ?? 0;
        scene ??= InGame.IsInstance ? InGame.instance : null;
        if (scene is not null)
        {
            scene.IsRewardStackShown = UIRequestInfo.IsRewardStackShown;
            scene.RewardStackBlockId = UIRequestInfo.RewardStackBlockId;
        }
        if (hud is not null)
            hud.isBlockDragging = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.Drag;
    }

    private static InGame_RequestManager? Requests => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    /// <summary>
    /// Once the records are loaded: the board's request manager and reward manager join the scene, take
    /// the store's answers and show their cards on the board HUD's request panel; the board re-marks its
    /// blocks after every card re-check.
    /// </summary>
    public static void StartRequests()
    {
        var manager = InGame_RequestManager.IsInstance
            ? InGame_RequestManager.instance!
            : new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        if (!InGame_RewardManager.IsInstance)
            new GameObject("InGame_RewardManager").AddComponent<InGame_RewardManager>();
        if (RequestDataManager.instance is { } store && store.Neighbours.GetType() == typeof(RequestNeighbours))
            store.Neighbours = new RequestBoardNeighbours();
        manager.CardFactory ??= UIRequestInfo.CreateCard;
        _ = UIRequestInfo.Find();
        manager.FollowBoardEntry = true;
        if (InGame_BlockManager.instance is { } blocks)
        {
            manager.MatchChecked -= blocks.CheckMatchRequest;
            manager.MatchChecked += blocks.CheckMatchRequest;
        }
        manager.OnInitialize();
    }
}
