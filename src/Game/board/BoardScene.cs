using Game.BoardPanels;
using Game.Core.Audio;
using Game.Flow;

namespace Game.Board;

/// <summary>
/// The "Board" scene: the board's managers over the shipped tables and the player's saved board (the map
/// table's first layout on a fresh install), drawn by an orthographic board camera.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "Board";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    // The managers are made once the scene runs, so each registers itself (in its Awake) before the next asks for it.
    private static void Build(Scene scene) => new GameObject("BoardSceneStarter").AddComponent<BoardSceneStarter>();

    /// <summary>The board on a scene of its own: the tuning values and the sounds it plays, then the board.</summary>
    public static InGame CreateStandalone()
    {
        if (!GameConfigManager.IsInstance)
            new GameObject("Config").AddComponent<GameConfigManager>();
        if (!SoundManager.IsInstance)
        {
            AudioSetup.Create();
            SoundManager.instance!.Load(null);
        }
        if (!LocalizeTableDataManager.IsInstance)
        {
            new GameObject(nameof(LocalizeTableDataManager)).AddComponent<LocalizeTableDataManager>();
            LocalizeManager.instance?.Load(true);
            LocalizeTableDataManager.instance?.Load(null);
        }
        var inGame = Create();
        // The scene of its own gets the selected-block panel under the board, as the board HUD has it.
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("UICanvas");
        UIBlockInfo.Build(canvas.RectTransform, (1080 - UIBlockInfo.WIDTH) / 2, HudScreens.BOARD_STRIP_Y);
        return inGame;
    }

    /// <summary>Builds the board scene's objects and enters the board; the scene and the tests share it.</summary>
    public static InGame Create(IBoardNeighbours? neighbours = null)
    {
        var tables = TableDataManager.instance!;
        if (!tables.IsLoaded)
            tables.LoadData(GameState.Current?.TableABMode ?? ABMode.A);
        // The start-up chain loads the board records before the board; a scene of its own loads them here.
        var data = MapDataManager.IsInstance ? MapDataManager.instance! : new GameObject("MapDataManager").AddComponent<MapDataManager>();
        if (neighbours is not null)
            data.Neighbours = neighbours;
        var inGame = CreateObjects();
        inGame.Load(null);
        data.Columns = inGame.CellSize.x;
        data.Rows = inGame.CellSize.y;
        if (!data.IsLoaded)
        {
            data.Load(null);
            data.CheckProduceBlockFix();
        }
        inGame.OnGameStart();
        return inGame;
    }

    /// <summary>
    /// The board's camera, root, map and block managers, frame, labels and touch front, hidden until the board
    /// is entered; the root, grid and registry run as the given kind of board (the player's unless told).
    /// </summary>
    public static InGame CreateObjects(BoardProfile? profile = null)
    {
        profile ??= BoardProfile.Player;
        var cameraGo = new GameObject("Board Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(64, 156, 196);
        camera.CullingMask = ~LayerMask.GetMask(InGameBagScene.BagLayers);

        var root = new GameObject("InGame");
        var inGame = root.AddComponent<InGame>();
        inGame.Profile = profile;
        inGame.m_camera = camera;
        var board = new GameObject("Game", root.Transform);
        inGame.game = board;
        var map = new GameObject("InGame_MapManager", root.Transform).AddComponent<InGame_MapManager>();
        map.Profile = profile;
        map.m_cellParent = new GameObject("Cells", board.Transform).Transform;
        map.m_blockParent = new GameObject("Blocks", board.Transform).Transform;
        var registry = new GameObject("InGame_BlockManager", root.Transform).AddComponent<InGame_BlockManager>();
        registry.Profile = profile;
        var drag = new GameObject("InGame_DragManager", root.Transform).AddComponent<InGame_DragManager>();
        drag.Profile = profile;
        // A block dropped on the inventory button is stored; the selected-block panel listens to the registry itself.
        drag.PutInInventory = registry.PutInInventory;
        registry.PutInInventory_MaterialSlot = registry.StoreInMaterialSlot;
        if (!InputManager.IsInstance)
            new GameObject("InputManager", root.Transform).AddComponent<InputManager>();
        var gridSize = new Vector2(inGame.CellDistance.X * inGame.CellSize.x, inGame.CellDistance.Y * inGame.CellSize.y);
        InGame_BoardArt.BuildFrame(board.Transform, inGame.CellCenterPoint, gridSize + new Vector2(0.3f, 0.3f));
        new GameObject("BoardLabels", root.Transform).AddComponent<InGame_BoardLabels>();
        new GameObject("BoardEffects", root.Transform).AddComponent<InGame_BoardEffects>();
        InGameBagScene.Create(root.Transform, inGame);
        // A drop on the bag block stores the block in the bag; a producer in the bag drops into the bag's grid.
        drag.PutInBag = static block => InGameBag_BlockManager.Inst?.PutInBag_BlockSlot(block) ?? false;
        drag.IsBagBlockSelected = static () => InGameBag.IsBagOpen;
        registry.BagProduce = static (row, producer, isAuto, shownId) => InGame_MapManager.Bag?.NewProduceBlock(row, producer, isAuto, true, shownId, false);
        return inGame;
    }
}
