using Game.Daily;
using Game.Events;
using Game.Flow;

namespace Game.Board;

/// <summary>
/// The board scene's root: its geometry and camera, entering (the first entry builds the board) and
/// leaving the board, and the flags through which the rest of the game learns what the board is doing.
/// Leaving only hides the board; the grid and blocks stay until the next reload.
/// </summary>
public partial class InGame : SceneSingleton<InGame>
{
    public GameObject? game;
    public Camera? m_camera;
    public Camera? m_cameraDrag;
    public Vector2Int cellSize = new(MapDataManager.DEFAULT_COLUMNS, MapDataManager.DEFAULT_ROWS);
    public Vector2 cellDistance = new(InGame_BoardArt.CELL_UNITS, InGame_BoardArt.CELL_UNITS);
    public Vector3 cellCenterPoint = new(0f, -1.2f, 0f);
    public Vector2 CameraMinimumMargins = new(0.6f, 0.6f);

    /// <summary>World y of the HUD's top and bottom borders between which the grid must fit.</summary>
    public float m_borderTop = 5.6f;
    public float m_borderBot = -9.2f;

    public bool IsInitialize;
    private float m_originCameraOrthographicSize = 9.6f;
    private readonly List<Vector2Int> m_unLockCellItemPos = new();

    public Camera? Camera => m_camera;
    public Vector2Int CellSize => cellSize;
    public Vector2 CellDistance => cellDistance;
    public Vector3 CellCenterPoint => cellCenterPoint;
    public bool IsLevelup { get; set; }
    public bool IsCheckLevelup { get; set; }
    public bool IsCheckPackageItem { get; set; }
    public bool IsInGame { get; private set; }
    public bool IsInGameCheckInPopup { get; private set; }
    public bool IsPossibleGotoLobby { get; set; }
    public bool IsVillageNewRequest { get; private set; }
    public float HeightRatio { get; private set; }
    public float HeightValue { get; private set; }
    public List<Vector2Int> UnLockCellItemPos => m_unLockCellItemPos;
    public bool ShowRateReview { get; set; }
    public bool ShowNPCStory { get; set; }
    public bool IsRestoreData { get; set; }
    public bool IsDebugSetLevel { get; set; }
    public bool IsNpcDialog { get; private set; }

    /// <summary>The board was built for the first time since the game started (cells and camera set up).</summary>
    public event Action? BoardBuilt;

    /// <summary>Refreshes the live events at every entry; set by the events.</summary>
    public Action? EventsRefresh { get; set; }

    private static IBoardNeighbours Neighbours => MapDataManager.instance?.Neighbours ?? new UserBoardNeighbours();

    public override void Load(Action? complete)
    {
        if (m_camera is not null)
            m_originCameraOrthographicSize = m_camera.OrthographicSize;
        complete?.Invoke();
    }

    /// <summary>Enters the board; the first entry builds the map and fits the camera.</summary>
    public virtual void OnGameStart()
    {
        ShowNPCStory = false;
        IsPossibleGotoLobby = true;
        EventsRefresh?.Invoke();
        bool firstEntry = !IsInitialize;
        var map = InGame_MapManager.instance;
        var blocks = InGame_BlockManager.instance;
        if (firstEntry)
        {
            map?.GenerateMap();
            if (blocks is not null)
                blocks.IsSellEnd = true;
            IsInitialize = true;
            SetCamera();
            BoardBuilt?.Invoke();
            // After the live events' and stories' checks: the producers of passes that no longer run leave.
            if (Profile.CountsProgress && MissionPassManager.IsInstance)
                MissionPassManager.instance!.CheckMissionPassProduceBlock();
        }
        map?.ResetTutorialBlock();
        if (IsLevelup)
        {
            IsPossibleGotoLobby = false;
            var neighbours = Neighbours;
            if (!neighbours.IsClearTutorial(InGameTutorialType.InGame_Step_UnLockCell) && neighbours.VillageLevel > 2)
                neighbours.SetClearTutorial(InGameTutorialType.InGame_Step_UnLockCell, true);
        }
        map?.OnLevelUpUnLockCell();
        map?.Initialize();
        // Entering ends any undo of a sale; a freeze saved in the player's record runs on.
        blocks?.EndSale();
        blocks?.CheckFreezeAp();
        if (!firstEntry)
            blocks?.ReActiveTimers();
        if (InGame_DragManager.IsInstance)
        {
            var drag = InGame_DragManager.instance!;
            drag.Initialize();
            drag.DragStart();
        }
        game?.SetActive(true);
        if (m_camera is not null)
            m_camera.Enabled = true;
        IsInGame = true;
        IsInGameCheckInPopup = true;
        // Once the board has been open, later starts skip the opening intro path.
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.Intro = false;
        if (GameState.Current is { } state)
            state.GameStep = GameStep.InGame;
        if (blocks is not null)
        {
            blocks.OnInit();
            blocks.IsSellEnd = true;
        }
        InstallMoveCheck();
        InstallTutorialChecks();
        if (Neighbours.VillageLevel < 5 || IsPossibleGotoLobby)
        {
            if (!IsNpcDialog)
                CheckStartTutorial(true);
        }
        BoardStarted?.Invoke();
        CheckAPBoostEnable();
    }

    /// <summary>Leaves the board: only hides it; a moment later the popup check stops looking at the board.</summary>
    public void OnOutGame()
    {
        IsInGame = false;
        IsLevelup = false;
        if (InGame_DragManager.IsInstance)
        {
            InGame_DragManager.instance!.OnResetSelectBlock(true);
            InGame_DragManager.instance.DragEnd();
        }
        if (InGame_BlockManager.instance is { } blocks)
        {
            blocks.EndSale();
            blocks.EndUseItemTarget();
        }
        game?.SetActive(false);
        // Its culling layers hold the island too: left on, it would draw the whole village a second time, unseen under the village's cameras.
        if (m_camera is not null)
            m_camera.Enabled = false;
        if (GameState.Current is { } state)
            state.Delay(0.1f, ClearCheckInPopup);
        else
            IsInGameCheckInPopup = false;
    }

    private void ClearCheckInPopup() => IsInGameCheckInPopup = false;

    /// <summary>The board scene's light; a show with a light of its own switches it off meanwhile.</summary>
    public GameObject? ligntObj;

    public void SetInGameLight(bool isActive) => ligntObj?.SetActive(isActive);

    /// <summary>Shows the board behind a village NPC dialog, or hides it again.</summary>
    public void ShowInGameBoard(bool isShow)
    {
        IsNpcDialog = isShow;
        if (isShow)
        {
            OnGameStart();
            IsInGameCheckInPopup = false;
            if (GameState.Current is { } state)
                state.GameStep = GameStep.OutGame;
        }
        else
        {
            OnOutGame();
        }
    }

    public void GetVillageRequestCount(int count)
    {
        Log.Message("GetVillageRequestCount : " + count);
        if (Neighbours.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby))
            IsVillageNewRequest = count > 0;
    }
}
