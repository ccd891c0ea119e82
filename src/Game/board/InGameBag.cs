using System.Text.Json;

namespace Game.Board;

/// <summary>
/// The bag board's root: a second, small grid that belongs to the bag block on the main board. It has its
/// own camera, which draws into a picture the bag screen shows over the dimmed main board; opening
/// rebuilds the grid from the saved bag, closing hides it and drops the bag's touch listeners.
/// </summary>
public sealed class InGameBag : SceneSingleton<InGameBag>
{
    public const string PATH_CONFIG = "config/InGameBag";

    public GameObject? game;
    public GameObject? gameBg;
    public Camera? m_camera;
    public Camera? m_cameraDrag;
    public Vector2Int cellSize = new(5, 4);
    public Vector2 cellDistance = new(InGame_BoardArt.CELL_UNITS, InGame_BoardArt.CELL_UNITS);
    public Vector3 cellCenterPoint = new(101.4f, -3.5f, 0f);
    public Vector2 CameraMinimumMargins = new(2f, 1.5f);

    /// <summary>The bag's touch managers, as the scene made them (the composition root wires them before they wake).</summary>
    public InGameBag_DragManager? m_dragManager;
    public InGameBag_InputManager? m_inputManager;

    /// <summary>World y of the bag HUD's top and bottom borders, relative to the bag camera.</summary>
    public float borderTop = 6.4f;
    public float borderBot = -6.4f;

    public bool IsInitialize;
    private float m_originCameraOrthographicSize = 8f;
    private RenderTexture? m_picture;

    public float heightRatio { get; private set; }
    public float heightValue { get; private set; }

    /// <summary>True while the bag board is open.</summary>
    public bool IsBag { get; private set; }

    /// <summary>The bag board is open (false when there is no bag in the scene).</summary>
    public static bool IsBagOpen => IsInstance && instance!.IsBag;

    /// <summary>What the bag camera sees, for the bag screen to show; made at the first opening.</summary>
    public RenderTexture? Picture => m_picture;

    /// <summary>The bag board opened or closed (true when opened).</summary>
    public event Action<bool>? Changed;

    public int CellCount => Math.Max(0, cellSize.x) * Math.Max(0, cellSize.y);

    private static DateTime Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;

    /// <summary>Once, when the board first starts: the markers are measured and the bag is hidden.</summary>
    public void OnInitialize()
    {
        InGameBag_MapManager.Inst?.OnPosInit();
        gameBg?.SetActive(false);
        game?.SetActive(false);
    }

    /// <summary>Opens the bag board: listeners, the first fit of the camera, the grid from the save, then shown.</summary>
    public void OnGameStart()
    {
        IsBag = true;
        InGameBag_InputManager.Inst?.SetAllListener();
        if (InGameBag_DragManager.Inst is { } drag)
        {
            drag.Initialize();
            drag.DragStart();
        }
        var map = InGameBag_MapManager.Inst;
        if (!IsInitialize)
        {
            if (m_camera is not null && m_camera.OrthographicSize > 0f)
                m_originCameraOrthographicSize = m_camera.OrthographicSize;
            IsInitialize = true;
            map?.OnInitialize();
            // The markers are measured once the screen is laid out, before the first fit.
            map?.OnPosInit();
            SetCamera();
        }
        EnsurePicture();
        map?.GenerateMap();
        game?.SetActive(true);
        gameBg?.SetActive(true);
        Changed?.Invoke(true);
    }

    /// <summary>Closes the bag board; its objects stay until the next opening rebuilds them.</summary>
    public void OnInGameBagClose()
    {
        InGameBag_InputManager.Inst?.ClearAllListener();
        InGameBag_DragManager.Inst?.DragEnd();
        IsBag = false;
        game?.SetActive(false);
        gameBg?.SetActive(false);
        if (InGameBag_BlockManager.Inst is { } blocks)
        {
            if (blocks.Select_ItemBlockBag is { } bagBlock && Exists(bagBlock))
                bagBlock.BagPlayAni(false);
            blocks.Select_ItemBlockBag = null;
        }
        Changed?.Invoke(false);
    }

    /// <summary>
    /// Access has ended: never without a record or for None and Permanent; otherwise once the end is reached
    /// (a sold bag has start = end and so counts as ended at once).
    /// </summary>
    public static bool IsBagTimeEnd(BagPurchaseSaveData? record, DateTime now) =>
        record is not null && record.PurchaseType is not (BagPurchaseType.None or BagPurchaseType.Permanent)
        && (record.EndDateTime - now).TotalSeconds <= 0;

    public bool IsBagTimeEnd() => IsBagTimeEnd(MapDataManager.instance?.GetBagPurchaseData(), Now);

    /// <summary>Fits the bag camera from the size found at the first opening: never smaller, wide and tall enough for the grid.</summary>
    public void SetCamera()
    {
        if (m_camera is null)
            return;
        InGame.FitCameras(m_camera, m_cameraDrag, m_originCameraOrthographicSize, cellDistance, cellSize, CameraMinimumMargins, borderTop, borderBot,
            out float ratio, out float value);
        heightRatio = ratio;
        heightValue = value;
    }

    // The picture follows the window's size; the camera draws into it with a clear background.
    private void EnsurePicture()
    {
        if (m_camera is null)
            return;
        var (w, h) = EngineRuntime.Current.Renderer.CanvasSize;
        if (w <= 0 || h <= 0)
            return;
        if (m_picture is not null && m_picture.Width == w && m_picture.Height == h)
            return;
        m_picture = new RenderTexture("InGameBagPicture", w, h);
        m_camera.TargetTexture = m_picture;
    }

    /// <summary>The finger's point on the bag plane, through the bag camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (m_camera is null)
            return new Vector3(screen, 0f);
        var world = m_camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>
    /// The camera that shows a world point: the bag's while the bag is open and its camera sees the point
    /// (the bag's plane lies apart from the board's), else <paramref name="board"/>.
    /// </summary>
    public static Camera? CameraFor(Vector3 world, Camera? board)
    {
        if (!IsBagOpen || instance!.m_camera is not { } bagCamera)
            return board;
        var screen = bagCamera.WorldToScreenPoint(world);
        var (w, h) = EngineRuntime.Current.Renderer.CanvasSize;
        return screen.X >= 0f && screen.X <= w && screen.Y >= 0f && screen.Y <= h ? bagCamera : board;
    }

    public Vector2 WorldToScreen(Vector3 world) => m_camera is null ? new Vector2(world.X, world.Y) : ToVector2(m_camera.WorldToScreenPoint(world));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The authored bag values of <see cref="PATH_CONFIG"/>; a missing or broken file keeps the built-in ones.</summary>
    public void ApplyConfig()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_CONFIG);
        if (text is null)
        {
            Log.Warning("InGameBag: no values at '" + PATH_CONFIG + "'; built-in values are used");
            return;
        }
        InGameBagConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<InGameBagConfig>(text.Text);
        }
        catch (JsonException e)
        {
            Log.Error("InGameBag: '" + PATH_CONFIG + "' cannot be read (" + e.Message + "); built-in values are used");
            return;
        }
        config?.ApplyTo(this);
    }

    internal void SetOriginSize(float size)
    {
        if (size > 0f)
            m_originCameraOrthographicSize = size;
    }
}
