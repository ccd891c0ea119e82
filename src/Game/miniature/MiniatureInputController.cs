using System.Collections;
using System.Numerics;
using Game.Tables;

namespace Game.Miniature;

/// <summary>The buttons floating over the held prop (move handle, turn, confirm, remove), moved as it moves.</summary>
public interface IMiniatureFloatingButtons
{
    /// <summary>Puts the buttons at a screen point (pixels, y down).</summary>
    void UpdateScale(float x, float y, float z);

    /// <summary>Whether a screen point is on one of the shown buttons, so a press there is theirs alone.</summary>
    bool Contains(Vector2 screen);
}

/// <summary>
/// The edit state's touch work: picking the prop under the finger, the grid cursor that carries the held prop
/// and its green or red footprint, snapping it to cells on the floor, the walls and table tops, quarter turns,
/// the last place the prop could be built, handing builds and releases to the mode, and the camera's pan and
/// pinch.
/// </summary>
public sealed partial class MiniatureInputController : SceneSingleton<MiniatureInputController>
{
    public const float MIN_ZOOM = 4f;
    public const float MAX_ZOOM = 11f;
    public const float QUAD_FLOOR_LIFT = 0.011f;
    public const float QUAD_WALL_LIFT = 0.07f;
    public const float CHECK_DELAY = 0.02f;
    public const float QUICK_TAP = 0.2f;
    public const float PAN_CANCEL_RATE = 0.02f;
    public const float DRAG_RAISE_RATE = 0.08f;

    public Camera? camera;
    public Transform? cellMoveObj;
    public Transform? cellScaleObj;
    public Transform? leftWallDir;
    public Transform? rightWallDir;
    public Transform? floorDir;
    public Transform? miniatureBuildObj;
    public Transform? roomPreviewObj;
    public Transform? buildTrn;
    public Grid? myGrid;
    public Color buildEnableColor = new(0.3f, 0.86f, 0.45f, 0.8f);
    public Color buildDisableColor = new(0.93f, 0.25f, 0.25f, 0.8f);
    public Color outlineColor = new(1f, 0.886f, 0.25f, 1f);
    public Color fadeColor = new(0.55f, 0.85f, 1f, 0.45f);
    public IMiniatureFloatingButtons? floatingButtons;

    public float distance = 100f;
    public float zoomSpeedTouch = 0.1f;
    public float minZoom = MIN_ZOOM;
    public float maxZoom = MAX_ZOOM;

    private int rotNum;
    private int rotNumLast;
    private (int X, int Y, int Z) gridPosPrev;
    private Vector3 gridLastPos;
    private Vector3 gridLastRot;
    private Vector3 lastPos;
    private MiniatureWallType wallType = MiniatureWallType.Floor;
    private MiniatureWallType canBuildWallType = MiniatureWallType.Floor;
    private bool isGridMove;
    private MiniatureObject? selectMiniatureObj;
    private bool isNewSelect;
    private MiniatureObject? selectCheckObj;
    private bool isSelectObject;
    private float inputDownTime;
    private Material? quadMat;
    private bool isCameraTouchEnable;
    private bool isCameraTouchDown;
    private Vector2 cameraTouchDownPos;

    /// <summary>Pointer distance travelled in the running pan, in pixels.</summary>
    private float cameraMoveAount;

    /// <summary>World units of camera pan per pixel of finger travel.</summary>
    private float cameraMoveAmount;

    private bool isZoom;
    // One list per thread: runtimes on other threads cast at the same time.
    [ThreadStatic] private static List<RaycastHit>? t_hits;

    private static List<RaycastHit> Hits => t_hits ??= [];

    public Transform? MiniatureBuildTrn => miniatureBuildObj;

    public Color OutlineColor => outlineColor;

    public Color FadeColor => fadeColor;

    public MiniatureWallType GetWallType => canBuildWallType;

    public MiniatureWallType WallType => wallType;

    public MiniatureObject? SelectMiniatureObj => selectMiniatureObj;

    public MiniatureObject? SelectCheckObj => selectCheckObj;

    public bool IsNewSelect => isNewSelect;

    public bool IsGridMove => isGridMove;

    public bool IsZoom => isZoom;

    public bool IsCameraTouchDown => isCameraTouchDown;

    public int RotNum => rotNum;

    public int RotNumLast => rotNumLast;

    public (int X, int Y, int Z) GridPosPrev => gridPosPrev;

    public Vector3 GridLastPos => gridLastPos;

    public Vector3 GridLastRot => gridLastRot;

    public Vector3 LastPos => lastPos;

    public float CameraMoveAmount => cameraMoveAmount;

    /// <summary>The footprint quad's colour: allowed or refused.</summary>
    public Color QuadColor => quadMat?.Color ?? default;

    private static MiniatureManager? Manager => MiniatureManager.IsInstance ? MiniatureManager.instance : null;

    private static MiniatureCameraController? CameraRig => MiniatureCameraController.IsInstance ? MiniatureCameraController.instance : null;

    private bool InEdit => Manager?.miniatureState == MiniatureState.Edit;

    public void Initialized()
    {
        MiniatureObject.OutlineColor = outlineColor;
        MiniatureObject.FadeColor = fadeColor;
        SetDefaultQuard();
        quadMat = cellScaleObj?.GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (!InEdit)
            return;
        UpdateInput();
        UpdateCamera();
    }

    protected override void LateUpdate()
    {
        if (InEdit && Manager!.IsSelectProp)
            UpdateCommonUICamera();
    }

    // ---- cursor -------------------------------------------------------------------------------------

    /// <summary>Resets the cursor: nothing held, footprint hidden, the last allowed place forgotten.</summary>
    public void SetDefaultQuard()
    {
        if (selectMiniatureObj is { } held && !isNewSelect && EngineObject.Exists(held))
            held.ResetSelect();
        rotNum = 0;
        if (cellScaleObj is not null)
        {
            cellScaleObj.LocalPosition = new Vector3(0.5f, QUAD_FLOOR_LIFT, 0.5f);
            cellScaleObj.LocalScale = Vector3.Zero;
            cellScaleObj.GameObject.SetActive(false);
        }
        if (cellMoveObj is not null)
            cellMoveObj.LocalRotation = Quaternion.Identity;
        gridLastPos = Vector3.Zero;
        gridLastRot = Vector3.Zero;
        gridPosPrev = (0, 0, 0);
        isSelectObject = false;
        selectMiniatureObj = null;
        isCameraTouchEnable = true;
    }

    /// <summary>Puts a prop on the cursor, its stored place turned back into the cursor's corner.</summary>
    public void SetSelectPropQuard(MiniatureObject? prop, bool isNew)
    {
        if (prop is null || cellMoveObj is null)
            return;
        if (!isNewSelect)
            SetDefaultQuard();
        selectMiniatureObj = prop;
        isNewSelect = isNew;
        cellScaleObj?.GameObject.SetActive(true);
        var foot = MiniatureFootprint.Of(prop.MyInfo);
        bool wall = prop.MyPropType == PropType.Wall;
        bool odd = !isNew && MiniatureFootprint.IsOdd(wall ? prop.MyRot.X : prop.MyRot.Y);
        var anchor = isNew ? (Manager?.GetDefaultPos(prop.MyPropType) ?? Vector3.Zero) : prop.MyPos;
        var heading = new Vector3(0f, buildTrn?.EulerAngles.Y ?? 0f, 0f);
        Vector3 angles;
        float quadAngle;
        if (!wall)
        {
            SetWallType(MiniatureWallType.Floor);
            angles = isNew ? heading : prop.MyRot;
            quadAngle = isNew ? 0f : prop.MyRot.Y;
            if (!isNew)
                anchor = foot.Anchor(anchor, odd, MiniatureWallType.Floor);
        }
        else
        {
            var side = isNew ? SideOf(EulerMath.FromEuler(heading)) : SideOf(EulerMath.FromEuler(prop.MyRot));
            SetWallType(side);
            angles = isNew ? heading : prop.MyRot;
            quadAngle = isNew ? 0f : prop.MyRot.X;
            if (!isNew)
                anchor = foot.Anchor(anchor, odd, side);
        }
        cellMoveObj.Position = anchor;
        prop.Transform.SetParent(cellMoveObj, true);
        var offset = foot.PropOffset(odd);
        prop.Transform.LocalPosition = new Vector3(offset.X, 0f, offset.Y);
        prop.Transform.EulerAngles = angles;
        SetQuard(foot, quadAngle, foot.QuadValues(odd));
        gridLastPos = cellMoveObj.Position;
        gridLastRot = cellMoveObj.EulerAngles;
        rotNumLast = 0;
        SetCantBuildQuard(true, true);
        LaterRecheck();
    }

    // The held prop checked again once it has settled where the cursor put it, when it is still held.
    private void LaterRecheck() => Later(() =>
    {
        selectMiniatureObj?.CheckCollision();
        if (selectMiniatureObj is { } held)
            SetCantBuildQuard(held.IsCanBuild, true);
    });

    // A wall prop faces out of its wall along its right: facing along the left wall's up, it hangs there.
    private MiniatureWallType SideOf(Quaternion rotation)
    {
        if (leftWallDir is null)
            return MiniatureWallType.Right;
        var face = Vector3.Transform(Vector3.UnitX, rotation);
        return Vector3.DistanceSquared(face, leftWallDir.Up) < 1e-10f ? MiniatureWallType.Left : MiniatureWallType.Right;
    }

    private void SetQuard(MiniatureFootprint foot, float angle, Vector2 values)
    {
        if (cellScaleObj is null)
            return;
        cellScaleObj.LocalScale = foot.QuadScale;
        cellScaleObj.LocalPosition = foot.QuadPosition(values);
        cellScaleObj.LocalEulerAngles = foot.QuadAngles(angle);
    }

    /// <summary>Orients the cursor to a surface, then turns it by the quarter turns made since the selection.</summary>
    public void SetWallType(MiniatureWallType type)
    {
        if (cellMoveObj is null)
            return;
        cellMoveObj.Rotation = type switch
        {
            MiniatureWallType.Right => rightWallDir?.Rotation ?? Quaternion.Identity,
            MiniatureWallType.Left => leftWallDir?.Rotation ?? Quaternion.Identity,
            _ => EulerMath.FromEuler(0f, floorDir?.EulerAngles.Y ?? 0f, 0f),
        };
        if (rotNum != 0)
            TurnCursor(rotNum);
    }

    private void TurnCursor(int quarters) =>
        cellMoveObj!.Rotation = Quaternion.Normalize(cellMoveObj.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, quarters * MathF.PI * 0.5f));

    public void SetMoveProp(Vector3 position, bool showQuad)
    {
        cellScaleObj?.GameObject.SetActive(showQuad);
        if (cellMoveObj is not null)
            cellMoveObj.Position = position;
    }

    /// <summary>Colours the footprint; an allowed place is remembered as the last one.</summary>
    public void SetCantBuildQuard(bool canBuild, bool remember)
    {
        if (quadMat is not null)
            quadMat.Color = canBuild ? buildEnableColor : buildDisableColor;
        if (!canBuild || !remember || cellMoveObj is null)
            return;
        gridLastPos = cellMoveObj.Position;
        gridLastRot = cellMoveObj.EulerAngles;
        rotNumLast = rotNum;
        canBuildWallType = wallType;
    }

    // ---- drag ---------------------------------------------------------------------------------------

    private Vector2 Pointer() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    private static int Mask(string layer) => LayerMask.NameToLayer(layer) is var index and >= 0 ? 1 << index : 0;

    /// <summary>The point under the finger (raised so the prop shows above it) on a surface the held prop may use.</summary>
    public Vector3 GetSelectMapPosition() => GetSelectMapPosition(Pointer());

    private Vector3 GetSelectMapPosition(Vector2 pointer)
    {
        isGridMove = false;
        if (camera is null)
            return lastPos;
        var ray = camera.ScreenPointToRay(new Vector2(pointer.X, pointer.Y - DRAG_RAISE_RATE * camera.PixelHeight));
        if (Physics.Raycast(ray, out var hit, distance, Mask(MiniatureObject.LAYER_SURFACE)))
        {
            var surface = hit.Collider?.GetComponent<MiniatureWall>();
            if (selectMiniatureObj is null || selectMiniatureObj.MyPropType != PropType.Wall)
            {
                isGridMove = true;
                lastPos = hit.Point;
                if (surface is not null)
                {
                    wallType = surface.wallType;
                    SetWallType(wallType);
                }
            }
            else if (surface is not null && surface.wallType is MiniatureWallType.Left or MiniatureWallType.Right)
            {
                isGridMove = true;
                lastPos = hit.Point;
                wallType = surface.wallType;
                SetWallType(wallType);
            }
        }
        if (!isGridMove && Physics.Raycast(ray, out var move, distance, Mask(MiniatureInputLayers.MOVE)))
        {
            cellScaleObj?.GameObject.SetActive(false);
            lastPos = move.Point;
        }
        return lastPos;
    }

    /// <summary>The cell a drag point falls in, shifted by one along the wall on the two walls.</summary>
    public (int X, int Y, int Z) DragCell(Vector3 point)
    {
        var cell = myGrid?.WorldToCell(point) ?? (0, 0, 0);
        return wallType switch
        {
            MiniatureWallType.Left => (cell.X + 1, cell.Y, cell.Z),
            MiniatureWallType.Right => (cell.X, cell.Y, cell.Z + 1),
            _ => cell,
        };
    }

    /// <summary>Moves the cursor with the move handle; the pointer position is read here, not passed.</summary>
    public void MoveProp(Vector2 screen) => MovePropAt(Pointer());

    /// <summary>Moves the cursor as a drag to <paramref name="pointer"/> would (for scripted tours).</summary>
    public void MovePropAt(Vector2 pointer)
    {
        if (selectMiniatureObj is not { } held || cellMoveObj is null)
            return;
        var p = GetSelectMapPosition(pointer);
        var raw = myGrid?.WorldToCell(p) ?? (0, 0, 0);
        if (!isGridMove)
        {
            held.SetMaterial(MiniatureMatState.Fade);
            held.SetCantBuild();
            if (selectCheckObj is not null && raw != gridPosPrev)
                selectCheckObj = null;
            SetMoveProp(p, false);
            return;
        }
        var cell = DragCell(p);
        if (cell == gridPosPrev)
            return;
        selectCheckObj = null;
        gridPosPrev = cell;
        var corner = myGrid?.CellToWorld(cell) ?? p;
        SetMoveProp(wallType == MiniatureWallType.Floor ? corner with { Y = p.Y } : corner, true);
        held.SetMaterial(MiniatureMatState.Outline);
        held.CheckCollision();
    }

    private void ReturnToLastAllowed()
    {
        SetMoveProp(gridLastPos, true);
        if (cellMoveObj is not null)
            cellMoveObj.EulerAngles = gridLastRot;
        rotNum = rotNumLast;
        wallType = canBuildWallType;
        selectMiniatureObj?.ReturnLastPosition();
    }

    /// <summary>The move handle let go: the prop ends at the last place it could be built.</summary>
    public void CheckBuild()
    {
        if (selectMiniatureObj is not { } held)
            return;
        if (isNewSelect)
        {
            ReturnToLastAllowed();
            LaterRecheck();
            return;
        }
        if (!held.IsCanBuild)
        {
            ReturnToLastAllowed();
            SetCantBuildQuard(true, true);
        }
        held.UpdateBuildingPos();
        held.SetMaterial(MiniatureMatState.Outline);
    }

    /// <summary>
    /// A quarter turn of the cursor. A refused turn leaves the prop turned and red, and the last allowed
    /// turn stays the one before, so a later release still goes back to an allowed angle.
    /// </summary>
    public void RotateQuard()
    {
        if (selectMiniatureObj is null || cellMoveObj is null)
            return;
        TurnCursor(1);
        rotNum++;
        Later(() =>
        {
            if (selectMiniatureObj is not { } held)
                return;
            held.CheckCollision();
            if (!held.IsCanBuild)
            {
                held.SizeMove();
                return;
            }
            if (isNewSelect)
                held.SizeMove();
            else
                held.UpdateBuildingPos();
            gridLastRot = cellMoveObj.EulerAngles;
            rotNumLast = rotNum;
        });
    }

    /// <summary>
    /// The confirm button over the held prop. It builds only where the support check allows; otherwise the
    /// prop goes back to its last allowed place and is built there when that passes, else it stays held and pops.
    /// </summary>
    public void ConfirmBuild()
    {
        if (selectMiniatureObj is not { } held)
            return;
        if (held.IsCanBuild && held.MatState != MiniatureMatState.Fade)
        {
            held.CheckCollision();
            if (held.IsCanBuild)
            {
                Manager?.BuildObject();
                return;
            }
        }
        ReturnToLastAllowed();
        Later(() =>
        {
            if (selectMiniatureObj is not { } still)
                return;
            still.CheckCollision();
            SetCantBuildQuard(still.IsCanBuild, true);
            if (still.IsCanBuild)
                Manager?.BuildObject();
            else
                still.SizeMove();
        });
    }

    /// <summary>Lets go of a settled prop; where it stands refused it goes back to its stored place first.</summary>
    public void UnSelectObj()
    {
        if (selectMiniatureObj is not { } held)
            return;
        if (!held.IsCanBuild)
        {
            held.Transform.Position = held.MyPos;
            held.Transform.EulerAngles = held.MyRot;
            SetCantBuildQuard(true, true);
            held.ReturnLastPosition();
        }
        Manager?.UnSelectPropObj(held);
        selectMiniatureObj = null;
    }

    /// <summary>The prop joins the shown room build (or stays under the prop it stands on).</summary>
    public void BuildObject(GameObject prop)
    {
        if (prop.GetComponent<MiniatureObject>() is { } settled && MiniatureStage.IsInstance && MiniatureDataManager.instance is { } data)
            settled.SetParent(MiniatureStage.instance!.GetCurrentSlotTrn(data.GetCurrentSlotNo()), true);
        selectMiniatureObj = null;
        isSelectObject = false;
        isCameraTouchEnable = true;
        isNewSelect = false;
    }

    public void RemoveObject()
    {
        Manager?.RemoveNewBuildObj(selectMiniatureObj);
        selectMiniatureObj = null;
        isSelectObject = false;
    }

    /// <summary>Settles a held prop as the state is left: built, discarded when new, else released.</summary>
    public void ClearState()
    {
        if (selectMiniatureObj is not { } held)
            return;
        if (held.IsCanBuild)
            Manager?.BuildObject();
        else if (isNewSelect)
            RemoveObject();
        else
            UnSelectObj();
    }

    /// <summary>Shows or hides the shown room build, and drops every room preview.</summary>
    public void SetPreViewRoom(bool show)
    {
        if (MiniatureStage.IsInstance && MiniatureStage.instance!.GetCurrentStage is { } build)
            build.GameObject.SetActive(show);
        if (roomPreviewObj is null)
            return;
        for (int i = roomPreviewObj.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(roomPreviewObj.GetChild(i).GameObject);
    }

    public void PreviewRoom(GameObject? shell)
    {
        SetPreViewRoom(false);
        if (shell is not null && roomPreviewObj is not null)
            shell.Transform.SetParent(roomPreviewObj, false);
    }

    // The 0.02-second checks wait for the moved prop to settle; each asks again whether a prop is still held.
    private void Later(Action check) => StartCoroutine(LaterRoutine(check));

    private static IEnumerator LaterRoutine(Action check)
    {
        yield return TimeManager.IsInstance ? TimeManager.instance!.GetWaitForSeconds(CHECK_DELAY) : new WaitForSeconds(CHECK_DELAY);
        check();
    }
}

/// <summary>The layer of the catch-all surface a prop follows off the grid.</summary>
public static class MiniatureInputLayers
{
    public const string MOVE = "MiniatureMove";
}
