using Game.Events;

namespace Game.EventGames.Match3d;

public enum GameState
{
    None = 0,
    Lobby = 1,
    Playing = 2,
    End = 3,
}

public enum Match3dPropType
{
    None = 0,
    Normal = 1,
    Reward = 2,
}

/// <summary>
/// Runs the match-3D scene for the lobby popup: the spawn rectangle from the camera's view of the floor,
/// the props of the step's unmatched pairs rained onto it at each play, the pointer picking a prop through
/// the popup's image, carrying it above the floor and dropping it (onto the tray or back), the pairs the
/// tray matches counted into the record, and the step clear with its reward and the next step's props.
/// </summary>
public sealed class Match3DManager : SceneSingleton<Match3DManager>
{
    public const string FLOOR_LAYER = "Match3dFloor";
    public const string PROP_LAYER = "Match3dProp";
    public const string PLACE = "Match3d";
    public const float CARRY_HEIGHT = 5f;
    public const int PLAYABLE_TIME = 20;

    private GameState m_gameState;
    private Match3dStage? m_stage;
    private UIPopup_Match3d? m_popup;
    private List<Match3dStepInfo>? m_steps;

    public readonly List<EventMatch3DProp> props = [];
    public PropInventory? propInventory;
    /// <summary>Viewport height of the spawn area's far edge.</summary>
    public float dropObjectArea = 0.75f;
    /// <summary>Margins of the spawn area: x left, y right, z near, w far.</summary>
    public Vector4 dropAreaPadding = new(0.8f, 0.8f, 3.6f, 0.4f);
    public Transform? objectSpawnPoint;
    public Transform? objectParent;
    public Vector2 minXY;
    public Vector2 maxXY;
    public UserEventMatch3dData? userEventMatch3dData;
    public Camera? match3dCamera;
    public int interactableLayerMask;
    public EventMatch3DProp? selectedObject;
    public bool isActiveReward;

    /// <summary>Draws spawn places and spins; tests and the bot seed it.</summary>
    public Random Random
    {
        get => m_random ??= new Random(GameRandom.Range(0, int.MaxValue));
        set => m_random = value;
    }

    private Random? m_random;

    public GameState GameState
    {
        get => m_gameState;
        set => m_gameState = value;
    }

    /// <summary>The authored steps, read once.</summary>
    public IReadOnlyList<Match3dStepInfo> Steps => m_steps ??= Match3dSteps.Load();

    public Match3dStage? Stage => m_stage;

    public void SetGameState(GameState state) => m_gameState = state;

    /// <summary>The lobby opened: the scene is built for its image, the record taken and readied, the clear checked.</summary>
    public void OnOpenPopup(UIPopup_Match3d popup)
    {
        m_popup = popup;
        SetGameState(GameState.Lobby);
        EnsureStage(popup);
        userEventMatch3dData = EventManager.instance?.GetUserMatch3dData();
        propInventory?.Init(userEventMatch3dData);
        if (userEventMatch3dData is not { } record || record.GameClear)
            return;
        if (!record.GameInitialized)
            InitializeGame();
        if (Match3dSteps.FillStep(record, Steps))
            SaveData();
        SetSize();
        CheckGameOver();
    }

    /// <summary>The lobby closed: the scene and its world go, so nothing of it outlives the popup.</summary>
    public void OnClosePopup(UIPopup_Match3d popup)
    {
        if (m_popup != popup)
            return;
        m_popup = null;
        selectedObject = null;
        props.Clear();
        m_stage?.Destroy();
        m_stage = null;
        propInventory = null;
        match3dCamera = null;
        objectParent = null;
        objectSpawnPoint = null;
        SetGameState(GameState.None);
    }

    public void InitializeGame()
    {
        if (userEventMatch3dData is not { } record)
            return;
        record.GameInitialized = true;
        record.StepId = 1;
        record.PlayableTime = PLAYABLE_TIME;
        SaveData();
    }

    public void OnPlay()
    {
        SetGameState(GameState.Playing);
        ShowBoard();
    }

    /// <summary>The time is up: the toys leave the stage (the record keeps the pairs, the next play drops them anew).</summary>
    public void OnEnd()
    {
        DeselectObject(Vector2.Zero, hand: false);
        ClearProps();
        propInventory?.ClearPropList();
        SetGameState(GameState.End);
    }

    private void EnsureStage(UIPopup_Match3d popup)
    {
        if (m_stage is null)
        {
            m_stage = new Match3dStage();
            propInventory = m_stage.Tray;
            propInventory.PairMatched = OnPairMatched;
            match3dCamera = m_stage.Camera;
            objectSpawnPoint = m_stage.SpawnPoint;
            objectParent = m_stage.PropParent;
            interactableLayerMask = LayerMask.GetMask(PROP_LAYER);
        }
        if (popup.GetRawImage() is { } image)
        {
            image.RenderTexture = m_stage.Texture;
            image.Color = Color.White;
        }
    }

    /// <summary>
    /// The spawn rectangle on the floor: from where the camera's rays through viewport (0, 0) and (1,
    /// <see cref="dropObjectArea"/>) meet the floor, brought in by the margins along the camera's right and up.
    /// </summary>
    public void SetSize()
    {
        if (match3dCamera is not { } camera || objectSpawnPoint is null || m_stage is null)
            return;
        float floorY = m_stage.Root.Transform.Position.Y;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var a = FloorPoint(camera, new Vector2(1f, dropObjectArea), floorY) - dropAreaPadding.Y * right - dropAreaPadding.W * up;
        var b = FloorPoint(camera, Vector2.Zero, floorY) + dropAreaPadding.X * right + dropAreaPadding.Z * up;
        // Never outside the walls, whatever the camera sees.
        var low = m_stage.FieldMin;
        var high = m_stage.FieldMax;
        minXY = Vector2.Clamp(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), low, high);
        maxXY = Vector2.Clamp(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)), low, high);
    }

    private static Vector3 FloorPoint(Camera camera, Vector2 viewport, float floorY)
    {
        var screen = camera.ViewportToScreenPoint(new Vector3(viewport, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // A ray that never comes down to the floor stops at the far clip.
        float t = ray.Direction.Y < -1e-4f ? (floorY - ray.Origin.Y) / ray.Direction.Y : camera.FarClipPlane;
        return ray.Origin + ray.Direction * t;
    }

    /// <summary>The props of the last play go; two per unmatched pair of each wanted id fall anew.</summary>
    public void ShowBoard()
    {
        ClearProps();
        propInventory?.ClearPropList();
        if (userEventMatch3dData is not { } record || objectSpawnPoint is null)
            return;
        float y = objectSpawnPoint.Position.Y;
        foreach (var (id, count) in Match3dSteps.Remaining(record))
        {
            for (int i = 0; i < count; i++)
            {
                float x = minXY.X + (float)Random.NextDouble() * (maxXY.X - minXY.X);
                float z = minXY.Y + (float)Random.NextDouble() * (maxXY.Y - minXY.Y);
                SpawnProp(id, new Vector3(x, y, z));
            }
        }
    }

    private void ClearProps()
    {
        foreach (var prop in props)
        {
            if (Exists(prop))
                Destroy(prop.GameObject);
        }
        props.Clear();
        selectedObject = null;
    }

    public EventMatch3DProp? SpawnProp(int propId, Vector3 point)
    {
        if (objectParent is null)
            return null;
        var go = new GameObject("Prop" + propId) { Layer = objectParent.GameObject.Layer };
        go.Transform.SetParent(objectParent, false);
        go.Transform.Position = point;
        go.Transform.Rotation = Quaternion.Identity;
        var prop = go.AddComponent<EventMatch3DProp>();
        prop.Random = new Random(Random.Next());
        prop.InitProp(propId);
        props.Add(prop);
        return prop;
    }

    protected override void Update()
    {
        if (m_gameState != GameState.Playing || isActiveReward)
            return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            if (!PointerOnImage(pointer))
                return;
            RaycastSelect(pointer);
        }
        if (selectedObject is not null && Input.GetMouseButton(0))
            MoveSelectedObject(pointer);
        if (Input.GetMouseButtonUp(0))
            DeselectObject(pointer, hand: true);
    }

    private bool PointerOnImage(Vector2 screen) =>
        m_popup?.GetRawImage() is { } image && match3dCamera is { } camera && image.ScreenPointToRay(screen, camera, out _);

    /// <summary>The ray through the popup's image at a screen point against the given layers; no hit outside the image or without the popup.</summary>
    public bool PerformRaycast(Vector2 screen, int layers, out RaycastHit hit)
    {
        hit = default;
        if (m_popup is null || !UIPopup<UIPopup_Match3d>.GetActive() || m_popup.GetRawImage() is not { } image || match3dCamera is not { } camera)
            return false;
        return image.ScreenPointToRay(screen, camera, out var ray) && Physics.Raycast(ray, out hit, float.PositiveInfinity, layers);
    }

    public void RaycastSelect(Vector2 screen)
    {
        if (!PerformRaycast(screen, interactableLayerMask, out var hit) || hit.Collider?.GetComponent<EventMatch3DProp>() is not { } prop)
            return;
        if (prop.IsPlaced || propInventory?.propList.Contains(prop) == true)
            return;
        selectedObject = prop;
    }

    public void MoveSelectedObject(Vector2 screen)
    {
        if (selectedObject is not { } prop || !PerformRaycast(screen, LayerMask.GetMask(FLOOR_LAYER), out var hit))
            return;
        prop.IsSelected = true;
        prop.SetPosition(hit.Point + new Vector3(0f, CARRY_HEIGHT, 0f));
        prop.SetRotation();
    }

    /// <summary>Lets the picked prop go; released over the tray (by the hand, not by the end of a play) it goes in.</summary>
    private void DeselectObject(Vector2 screen, bool hand)
    {
        if (selectedObject is not { } prop)
            return;
        selectedObject = null;
        if (!prop.IsSelected)
            return;
        prop.IsSelected = false;
        if (hand && propInventory is { } tray && PerformRaycast(screen, LayerMask.GetMask(FLOOR_LAYER), out var hit)
            && hit.Collider is { } collider && collider.GameObject == tray.GameObject)
            tray.AddProp(prop);
    }

    /// <summary>Where a point of the 3D scene shows on the screen through the popup's image; null without the popup.</summary>
    public Vector2? ScreenPointOf(Vector3 world)
    {
        if (m_popup?.GetRawImage() is not { RenderTexture: { } texture } image || match3dCamera is not { } camera)
            return null;
        var texel = camera.WorldToScreenPoint(world);
        var rect = image.RectTransform.Rect;
        var local = new Vector2(rect.X + texel.X / texture.Width * rect.Width, rect.YMax - texel.Y / texture.Height * rect.Height);
        return RectTransformUtility.WorldToScreenPoint(image.RectTransform.TransformPoint(new Vector3(local, 0f)));
    }

    public void DeselectObject(Vector2 screen) => DeselectObject(screen, hand: true);

    private void OnPairMatched(int propId)
    {
        if (userEventMatch3dData is not { } record)
            return;
        record.MatchPropSetDic[propId] = record.MatchPropSetDic.GetValueOrDefault(propId) + 1;
        SaveData();
        m_popup?.UpdateGameGage();
        CheckGameOver();
    }

    /// <summary>Every wanted pair of the step matched: the clear is reported and paid, the next step is set and, in play, falls at once.</summary>
    public bool CheckGameOver()
    {
        if (userEventMatch3dData is not { } record || !Match3dSteps.IsStepCleared(record))
            return false;
        Log.Message("Game Over - You Win!");
        Analytics.LogDesignEvent("Match3d_Clear:Step_" + record.StepId.ToString(CultureInfo.InvariantCulture));
        var cleared = Steps.FirstOrDefault(s => s.Step == record.StepId);
        record.StepId++;
        ClearBoard();
        if (cleared is { RewardType: > 0, RewardAmount: > 0 })
        {
            RewardGrants.Current?.SetRewardItemFirst(cleared.RewardType, cleared.RewardAmount, PLACE, false, -1);
            RewardGrants.Current?.SetRewardItemSecond(cleared.RewardType, cleared.RewardAmount, false, m_popup?.Transform, PLACE, null);
        }
        Match3dSteps.FillStep(record, Steps);
        SaveData();
        m_popup?.OnStepCleared(cleared);
        if (m_gameState == GameState.Playing && !record.GameClear)
            ShowBoard();
        return true;
    }

    public void ClearBoard()
    {
        if (userEventMatch3dData is not { } record)
            return;
        record.MatchPropSetDic.Clear();
        record.PropSetDic = [];
        SaveData();
    }

    public void SaveData()
    {
        if (userEventMatch3dData is { } record && EventManager.instance is { } events)
            events.SaveUserEventMatch3dData(record);
    }

    public void CreateBoard()
    {
    }

    protected override void OnDestroy()
    {
        m_stage?.Destroy();
        m_stage = null;
        base.OnDestroy();
    }
}
