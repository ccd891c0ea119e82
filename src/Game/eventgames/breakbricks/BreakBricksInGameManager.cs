using Game.Core;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The break-bricks game: a small 2D world seen by <see cref="miniGameCamera"/> and shown in the popup's raw
/// image. A drag on the picture aims (the touch line follows the finger, the shot line runs from the launch
/// point to the first wall or brick on the aim), the release shoots the ball, every broken map moves the
/// stage counter on to the next map, and after the last map the game is cleared.
/// </summary>
public sealed class BreakBricksInGameManager : SceneSingleton<BreakBricksInGameManager>
{
    public const string LAYER_NAME = "BreakBricksObject";
    public const float RAY_DISTANCE = 1000f;
    public const float MIN_DRAG = 0.00001f;

    /// <summary>The least upward part of an aim; a flatter drag shoots along (±1, this).</summary>
    public const float MIN_AIM_Y = 0.3f;

    public Camera? miniGameCamera;
    public Transform? shotPos;
    public LineRenderer? shotLine;
    public LineRenderer? touchLine;
    public RectTransform? hpTextParent;
    public Text? blockHpPrefab;
    public UIListitem_BreakBricksBall? ballObejct;
    public readonly List<UIListitem_BreakBricksMap> mapList = [];
    public Vector3 clickPos;
    public Vector3 mousePos;
    public bool StopShot;
    public RawImage? rawImage;
    public bool isStart;
    public bool isDragStart;
    public int currentStep;
    private bool isClearEvent;

    /// <summary>The world's picture; the popup's raw image shows it.</summary>
    public RenderTexture? Picture { get; set; }

    /// <summary>Every map of the game has been cleared.</summary>
    public bool IsClearEvent => isClearEvent;

    /// <summary>The map of the stage being played, null once all are cleared.</summary>
    public UIListitem_BreakBricksMap? CurrentMap => currentStep >= 1 && currentStep <= mapList.Count ? mapList[currentStep - 1] : null;

    /// <summary>Shots fired since the game started.</summary>
    public int ShotCount { get; private set; }

    /// <summary>Told the stage whose map was just broken, before the next map is laid out.</summary>
    public Action<int>? StageCleared { get; set; }

    /// <summary>Starts a game at <paramref name="stage"/> (a saved stage); past the last stage every map shows cleared.</summary>
    public void GameStart(int stage)
    {
        GameStart();
        if (stage <= 1)
            return;
        currentStep = Math.Min(stage, mapList.Count + 1);
        isClearEvent = currentStep > mapList.Count;
        ShowMap();
    }

    public void GameStart()
    {
        // The world is made for the first game, so a session that never plays pays nothing for it.
        if (miniGameCamera is null)
            BreakBricksWorld.Build(this);
        rawImage = UIPopup<UIPopup_BreakBricks>.Instance?.GetRawImage();
        if (rawImage is not null)
            rawImage.RenderTexture = Picture;
        hpTextParent = UIPopup<UIPopup_BreakBricks>.Instance?.hpTextParent ?? hpTextParent;
        if (miniGameCamera is not null)
            miniGameCamera.Enabled = true;
        isStart = true;
        isClearEvent = false;
        ShotCount = 0;
        EndShot();
        SettingMap();
    }

    public void GameEnd()
    {
        isStart = false;
        EndShot();
        if (miniGameCamera is not null)
            miniGameCamera.Enabled = false;
    }

    /// <summary>The stage counter back to 1, the first map whole and the others hidden.</summary>
    public void SettingMap()
    {
        currentStep = 1;
        ShowMap();
    }

    /// <summary>The counter moves on: the next map is laid out with the ball back at the launch point, or the game is cleared after the last.</summary>
    public void ClearStage()
    {
        StageCleared?.Invoke(currentStep);
        currentStep++;
        EndShot();
        if (currentStep > mapList.Count)
        {
            isClearEvent = true;
            Log.Message("BreakBricks: every map cleared");
        }
        ShowMap();
    }

    /// <summary>A number text for a point of the world, placed over the picture where that point shows.</summary>
    public Text? GetHpText(Vector3 world)
    {
        if (hpTextParent is null || miniGameCamera is null)
            return null;
        var viewport = miniGameCamera.WorldToViewportPoint(world);
        var size = hpTextParent.Rect.Size;
        var at = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
        var text = UIPopupView.Label(hpTextParent, "BlockHp", "", blockHpPrefab?.FontSize ?? 30f, blockHpPrefab?.Color ?? Color.White, at, new Vector2(120, 50));
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The world point under a screen point of the picture: its local point divided by the picture's size and
    /// doubled, added to the camera's position, at the launch point's depth; null without a picture.
    /// </summary>
    public Vector3? PerformRaycast(Vector2 screen)
    {
        if (rawImage is null || miniGameCamera is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rawImage.RectTransform, screen, out var local))
            return null;
        var size = rawImage.RectTransform.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
            return null;
        var camera = miniGameCamera.Transform.Position;
        return new Vector3(camera.X + local.X / size.X * 2f, camera.Y + local.Y / size.Y * 2f, shotPos?.Position.Z ?? 0f);
    }

    protected override void Update() => DrawLine();

    /// <summary>The frame's aim: a press on the picture starts a drag, holding aims, the release shoots.</summary>
    public void DrawLine()
    {
        if (!isStart || StopShot)
            return;
        var screen = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && IsOnPicture(screen) && PerformRaycast(screen) is { } down)
            TouchDown(down);
        else if (isDragStart && Input.GetMouseButton(0) && PerformRaycast(screen) is { } held)
            TouchHeld(held);
        if (isDragStart && Input.GetMouseButtonUp(0))
            TouchUp();
    }

    /// <summary>A finger went down on the world point: both lines start there and the drag begins.</summary>
    public void TouchDown(Vector3 world)
    {
        clickPos = world;
        // The finger is where it went down until it moves, so a tap never shoots an earlier drag's aim.
        mousePos = world;
        SetLine(touchLine, clickPos, clickPos);
        var from = shotPos?.Position ?? Vector3.Zero;
        SetLine(shotLine, from, from);
        isDragStart = true;
    }

    /// <summary>The held finger is at the world point: the touch line follows, the shot line shows the aim.</summary>
    public void TouchHeld(Vector3 world)
    {
        if (!isDragStart)
            return;
        mousePos = world;
        touchLine?.SetPosition(1, mousePos);
        var aim = Aim(clickPos, mousePos);
        var from = shotPos?.Position ?? Vector3.Zero;
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), new Vector2(aim.X, aim.Y), RAY_DISTANCE, LayerMask.GetMask(LAYER_NAME));
        if (hit && (hit.Collider!.GetComponent<UIListitem_BreakBricksWall>() is not null || hit.Collider.GetComponent<UIListitem_BreakBricksBlock>() is not null))
            shotLine?.SetPosition(1, new Vector3(hit.Point, from.Z));
    }

    /// <summary>The finger lifted: the lines go and, when the finger moved, the ball flies along the aim.</summary>
    public void TouchUp()
    {
        if (!isDragStart)
            return;
        isDragStart = false;
        ShowLine(touchLine, false);
        ShowLine(shotLine, false);
        if (mousePos == clickPos || ballObejct is null)
            return;
        var aim = Aim(clickPos, mousePos);
        StopShot = true;
        ShotCount++;
        ballObejct.Init(aim.X, aim.Y, aim.Z, OnShotFinished);
    }

    /// <summary>
    /// The aim of a drag: its unit direction with the upward part at least <see cref="MIN_AIM_Y"/>; a flatter
    /// drag aims along (−1 for a leftward drag, else 1, <see cref="MIN_AIM_Y"/>), not normalised. Zero for no drag.
    /// </summary>
    public static Vector3 Aim(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        var d = length > MIN_DRAG ? delta / length : Vector3.Zero;
        if (d == Vector3.Zero)
            return Vector3.Zero;
        float x = d.Y < MIN_AIM_Y ? (d.X < 0f ? -1f : 1f) : d.X;
        return new Vector3(x, MathF.Max(d.Y, MIN_AIM_Y), d.Z);
    }

    private bool IsOnPicture(Vector2 screen)
    {
        if (rawImage is null || !rawImage.GameObject.ActiveInHierarchy || !RectTransformUtility.RectangleContainsScreenPoint(rawImage.RectTransform, screen))
            return false;
        // Whatever covers the picture (another popup) takes the press instead.
        return EventSystem.Current?.Raycast(screen) is not { } top || top == rawImage.GameObject;
    }

    private void OnShotFinished()
    {
        StopShot = false;
        PlaceBallAtShotPos();
    }

    // Any shot stops, the ball waits at the launch point and no drag or line stays.
    private void EndShot()
    {
        StopShot = false;
        isDragStart = false;
        ShowLine(touchLine, false);
        ShowLine(shotLine, false);
        ballObejct?.ResetBall();
        PlaceBallAtShotPos();
    }

    private void PlaceBallAtShotPos()
    {
        if (ballObejct is not null && shotPos is not null)
            ballObejct.Transform.Position = shotPos.Position;
    }

    private void ShowMap()
    {
        for (int i = 0; i < mapList.Count; i++)
        {
            if (i == currentStep - 1)
                mapList[i].Init();
            else
                mapList[i].Hide();
        }
    }

    private static void SetLine(LineRenderer? line, Vector3 from, Vector3 to)
    {
        if (line is null)
            return;
        ShowLine(line, true);
        line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    private static void ShowLine(LineRenderer? line, bool show)
    {
        if (line is not null)
            line.GameObject.SetActive(show);
    }
}
