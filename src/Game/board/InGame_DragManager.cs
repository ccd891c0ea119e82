using Touch = Game.Core.Touch;

namespace Game.Board;

/// <summary>
/// The board's touch front: finds what is under the finger by circle casts, picks a block (or a cell),
/// starts a drag once the finger has moved far enough, lets the block follow the finger with an outline
/// on the equal block under it, and hands the release to the drop rule.
/// </summary>
public partial class InGame_DragManager : SceneSingleton<InGame_DragManager>
{
    public const string LAYER_CELL = "Cell";
    public const string LAYER_CELL_BAG = "CellBag";

    /// <summary>World units the finger must move before the touch counts as a drag (a cell is 1.4).</summary>
    public float dragCheckDistance = 0.15f;
    public float dragCheckRadius = 0.3f;
    public float dragCheckEqualRadius = 0.5f;

    private bool m_touch;
    private bool firstDrag;
    private bool firstDragCheck = true;
    private Vector3 firstTouchPos;
    private InGame_ItemBlock? selectBlock;
    private InGame_ItemCell? selectCell;
    private InGame_ItemBlock? raycastBlock;
    private InGame_ItemBlock? raycastEqualBlock;
    private InGame_ItemBlock? bubbleBlock;
    private bool changeBlockValue;
    private bool selectBlockClick;
    private InGame_ItemBlock? tutorialBlock;
    private InGame_ItemBlock? tutorialPartner;
    private bool isTutorialBlockDragPossible = true;

    private readonly List<RaycastHit2D> m_hits = new();
    private readonly List<InGame_ItemBlock> _raycastBlockList = new();
    private readonly List<InGame_ItemCell> _raycastCellList = new();
    private readonly List<InGame_ItemBlock> _raycastTouchUpBlockList = new();
    private readonly Action<Vector2> m_onTouchDown;
    private readonly Action<Vector2> m_onTouchPress;
    private readonly Action<Vector2> m_onTouchUp;
    private int m_blockMask = -1;
    private int m_cellMask = -1;
    // The point the last cast sorts its hits around; the comparisons are made once per board.
    private Vector2 m_castPoint;
    private readonly Comparison<InGame_ItemBlock> m_blockByDistance;
    private readonly Comparison<InGame_ItemCell> m_cellByDistance;

    public InGame_DragManager()
    {
        m_onTouchDown = OnTouchDown;
        m_onTouchPress = OnTouchPress;
        m_onTouchUp = OnTouchUp;
        m_blockByDistance = (a, b) =>
            Vector2.DistanceSquared(a.BlockMapPos, m_castPoint).CompareTo(Vector2.DistanceSquared(b.BlockMapPos, m_castPoint));
        m_cellByDistance = (a, b) =>
            Vector2.DistanceSquared(a.CellMapPos, m_castPoint).CompareTo(Vector2.DistanceSquared(b.CellMapPos, m_castPoint));
    }

    public bool DragPossible { get; set; }
    public bool Drag { get; private set; }
    public bool IsTouch => m_touch;
    public InGame_ItemBlock? SelectBlock => selectBlock;
    public InGame_ItemBlock? TutorialBlock => tutorialBlock;

    // Layer masks are looked up once; the casts run every frame of a drag.
    private int BlockMask => m_blockMask >= 0 ? m_blockMask : m_blockMask = LayerMask.GetMask(BlockLayerName);

    private int CellMask => m_cellMask >= 0 ? m_cellMask : m_cellMask = LayerMask.GetMask(CellLayerName);

    // The board this drag manager plays: its touch layers, its grid and its camera (the bag board overrides them).
    protected virtual string BlockLayerName => InGame_ItemBlock.LAYER_BLOCK;

    protected virtual string CellLayerName => LAYER_CELL;

    protected virtual InGame_MapManager? Grid => InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;

    protected virtual Vector3 WorldPoint(Vector2 pos) => ToWorld(pos);

    protected static InGame_BlockManager? Registry => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    // A board entry also forgets a touch left open on the board before.
    public void Initialize()
    {
        EndTouch();
        DragPossible = true;
        tutorialBlock = null;
        tutorialPartner = null;
        isTutorialBlockDragPossible = true;
    }

    public virtual void DragStart()
    {
        if (!InputManager.IsInstance)
            return;
        var input = InputManager.instance!;
        int id = GameObject.InstanceId;
        input.AddListener(Touch.Down, id, m_onTouchDown);
        input.AddListener(Touch.Up, id, m_onTouchUp);
        input.AddListener(Touch.Press, id, m_onTouchPress);
    }

    public virtual void DragEnd()
    {
        if (!InputManager.IsInstance)
            return;
        var input = InputManager.instance!;
        int id = GameObject.InstanceId;
        input.RemoveListener(Touch.Down, id);
        input.RemoveListener(Touch.Up, id);
        input.RemoveListener(Touch.Press, id);
    }

    /// <summary>The finger's world point on the board plane.</summary>
    public static Vector3 ToWorld(Vector2 pos)
    {
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (camera is null)
            return new Vector3(pos, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(pos, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>True while the bag board has a block selected; the main board then takes no touch.</summary>
    public Func<bool>? IsBagBlockSelected { get; set; }

    // The board is being left for the village: no touch starts, moves or ends.
    private static bool IsMoveOutGame => UIInGame.instance?.IsMoveOutGame == true;

    protected virtual bool IsBoardBusy()
    {
        if (!InGame.IsInstance || IsMoveOutGame || IsBagBlockSelected?.Invoke() == true)
            return true;
        var scene = InGame.instance!;
        return scene.IsDebugSetLevel || !scene.IsPossibleGotoLobby || scene.ShowNPCStory;
    }

    /// <summary>
    /// A finger came down on the interface (the input manager keeps it from the board): a block still picked
    /// snaps back, unless the select-box screen is open.
    /// </summary>
    public void OnTouchDownOverUI()
    {
        if (selectBlock is not null && UIPopupManager.Inst?.IsPopupShown(InGame_BlockManager.POPUP_SELECT_BOX) != true)
            OnResetSelectBlock(false);
    }

    public void OnTouchDown(Vector2 pos)
    {
        RaiseFinger(pos, true);
        if (IsBoardBusy() || Drag || !DragPossible || Registry?.IsTouchUI_UseItemBlock == true)
            return;
        selectBlockClick = false;
        m_touch = true;
        firstDrag = false;
        firstDragCheck = true;
        raycastBlock = null;
        raycastEqualBlock = null;
        if (Registry is { } registry)
        {
            registry.NewBlockId = 0;
            registry.IsPossibleUseItem = false;
            registry.OnResetMatchBlock();
            registry.OnTouchDown();
        }
        var world = WorldPoint(pos);
        var block = GetTouchBlock(pos, false);
        if (block is not null)
        {
            Grid?.AllCellSelectOff();
            if (tutorialBlock is null || tutorialBlock == block || IsTutorialPartner(block))
            {
                Registry?.AllEqualBlockOutlineOff();
                if (block.LockBlock || block.MoveDrag)
                {
                    selectBlock = block;
                    firstTouchPos = world;
                    OnTouchPress(pos);
                    return;
                }
            }
        }
        else if (tutorialBlock is null && GetTouchCell(pos) is { } cell)
        {
            firstTouchPos = world;
            selectCell = cell;
            OnTouchPress(pos);
            return;
        }
        m_touch = false;
    }

    public void OnTouchPress(Vector2 pos)
    {
        if (IsMoveOutGame)
            return;
        if (!m_touch)
        {
            Drag = false;
            firstTouchPos = Vector3.Zero;
            return;
        }
        var world = WorldPoint(pos);
        if (Vector3.Distance(world, firstTouchPos) > dragCheckDistance)
        {
            Drag = true;
            if (firstDragCheck)
            {
                firstDrag = true;
                firstDragCheck = false;
            }
        }
        if (selectBlock is { } block)
            PressBlock(block, world, pos);
        else if (selectCell is { } cell)
            PressCell(cell, world);
    }

    private void PressBlock(InGame_ItemBlock block, Vector3 world, Vector2 pos)
    {
        if (Drag)
            firstTouchPos = world;
        if (firstDrag)
        {
            Registry?.AllBlockSelectOff();
            firstDrag = false;
            if (!block.LockBlock)
                OutlineEqualBlocks(block);
        }
        if (!Drag)
            return;
        if (block.LockBlock)
        {
            block.SelectBlock(true);
            block.SetEffectText(BlockTextType.LockBlock);
            EndTouch();
            return;
        }
        block.SelectBlock(false);
        block.ChangeLayers(block.DragLayer);
        block.Transform.Position = new Vector3(world.X, world.Y, world.Z - 2f);
        block.OnDragBlock(true);
        OnDragMoved(pos);
        if (block.BubbleBlock)
            return;
        var found = GetEqualSelectBlock(pos);
        if (found == raycastBlock)
            return;
        raycastBlock?.OnDragEqualBlock(false, null);
        raycastBlock = found;
        if (found is not null && InGame_BlockManager.IsEqualBlock(block, found, false))
        {
            raycastEqualBlock = found;
            found.OnDragEqualBlock(true, block);
        }
        else
        {
            raycastEqualBlock = null;
        }
    }

    // Every equal block of the board is outlined when a drag starts.
    protected virtual void OutlineEqualBlocks(InGame_ItemBlock block) => Registry?.OnCheckEqualDragBlock(block);

    /// <summary>A frame of a block being dragged, after it followed the finger.</summary>
    protected virtual void OnDragMoved(Vector2 pos)
    {
    }

    private void PressCell(InGame_ItemCell cell, Vector3 world)
    {
        if (Drag)
            firstTouchPos = world;
        if (firstDrag)
        {
            Grid?.AllCellSelectOff();
            Registry?.AllBlockSelectOff();
            firstDrag = false;
            firstDragCheck = true;
        }
        if (Drag && cell.MapCellType is MapCellType.Lock or MapCellType.Need)
        {
            // The selection goes first, so the panel's reset does not wipe the cell's description.
            if (Registry is { } registry)
                registry.Select_ItemBlock = null;
            ShowClosedCell(cell);
            EndTouch();
        }
    }

    // A closed cell selected: its floating text, and the panel describes it.
    private void ShowClosedCell(InGame_ItemCell cell)
    {
        cell.SelectCell(true);
        cell.SetEffectText();
        Registry?.RaiseCellInfo(cell);
    }

    private void EndTouch()
    {
        selectBlock = null;
        selectCell = null;
        raycastBlock = null;
        raycastEqualBlock = null;
        m_touch = false;
        Drag = false;
    }

    /// <summary>The nearest block at rest under the finger; on release an outlined merge partner wins.</summary>
    public InGame_ItemBlock? GetTouchBlock(Vector2 pos, bool isTouchUp)
    {
        if (isTouchUp && raycastEqualBlock is not null && Exists(raycastEqualBlock))
            return raycastEqualBlock;
        var list = isTouchUp ? _raycastTouchUpBlockList : _raycastBlockList;
        CastBlocks(WorldPoint(pos), dragCheckRadius, list, skipBubbles: false);
        return list.Count > 0 ? list[0] : null;
    }

    public InGame_ItemCell? GetTouchCell(Vector2 pos)
    {
        var world = WorldPoint(pos);
        _raycastCellList.Clear();
        Physics2D.CircleCastAll(new Vector2(world.X, world.Y), dragCheckRadius, Vector2.Zero, 0f, CellMask, m_hits);
        foreach (var hit in m_hits)
        {
            if (hit.Collider?.GetComponent<InGame_ItemCell>() is { } cell)
                _raycastCellList.Add(cell);
        }
        m_castPoint = new Vector2(world.X, world.Y);
        _raycastCellList.Sort(m_cellByDistance);
        return _raycastCellList.Count > 0 ? _raycastCellList[0] : null;
    }

    /// <summary>The merge partner under the dragged block: the nearest that fits it, else the nearest.</summary>
    public InGame_ItemBlock? GetEqualSelectBlock(Vector2 pos)
    {
        if (selectBlock is not { } picked)
            return null;
        CastBlocks(WorldPoint(pos), dragCheckEqualRadius, _raycastBlockList, skipBubbles: true);
        foreach (var candidate in _raycastBlockList)
        {
            if (candidate != picked && Fits(picked, candidate))
                return candidate;
        }
        foreach (var candidate in _raycastBlockList)
        {
            if (candidate != picked)
                return candidate;
        }
        return null;
    }

    private static bool IsUseItem(InGame_ItemBlock block) => block.Type is BlockType.JOKER or BlockType.SPLIT or BlockType.COPY;

    private static bool Fits(InGame_ItemBlock picked, InGame_ItemBlock candidate)
    {
        if (IsUseItem(picked))
            return !candidate.LockBlock && candidate.IsPossibleUseItemBlock();
        if (IsUseItem(candidate))
            return picked.Type == BlockType.NORMAL;
        return candidate.BlockId == picked.BlockId;
    }

    private void CastBlocks(Vector3 world, float radius, List<InGame_ItemBlock> list, bool skipBubbles)
    {
        list.Clear();
        var point = new Vector2(world.X, world.Y);
        Physics2D.CircleCastAll(point, radius, Vector2.Zero, 0f, BlockMask, m_hits);
        foreach (var hit in m_hits)
        {
            if (hit.Collider?.GetComponent<InGame_ItemBlock>() is { } block && !(skipBubbles && block.BubbleBlock))
                list.Add(block);
        }
        m_castPoint = point;
        list.Sort(m_blockByDistance);
    }

    /// <summary>Drops the current touch; the picked block snaps back. Leaving the board also clears the selection.</summary>
    public void OnResetSelectBlock(bool isGotoOutGame)
    {
        m_touch = false;
        Drag = false;
        firstTouchPos = Vector3.Zero;
        var registry = Registry;
        if (isGotoOutGame && registry?.Select_ItemBlock is { } selected)
        {
            selected.SelectBlock(false);
            registry.Select_ItemBlock = null;
        }
        if (selectBlock is { } block && Exists(block))
        {
            block.ChangeLayers(block.RestLayer);
            block.SelectBlock(false);
            block.OnResetPos();
            if (registry is not null)
                registry.Select_ItemBlock = null;
        }
        selectBlock = null;
        selectCell = null;
    }

    public void ResetSelectOnTouch()
    {
        selectBlock?.SelectBlock(false);
        selectBlock = null;
    }

    public void SetTutorialBlockItem(InGame_ItemBlock block, bool dragPossible)
    {
        tutorialBlock = block;
        selectBlock = block;
        isTutorialBlockDragPossible = dragPossible;
        if (Registry is { } registry)
            registry.Select_ItemBlock = block;
    }

    /// <summary>Shows <paramref name="block"/> selected (its frame and the selected-block panel) and forgets the touch in hand.</summary>
    public void SetSelectTutorialBlockItem(InGame_ItemBlock block)
    {
        OnResetSelectBlock(false);
        block.SelectBlock(true);
        if (Registry is { } registry)
            registry.Select_ItemBlock = block;
    }

    public void SetPossibleTutorialDrag(bool active) => DragPossible = active;

    public void ResetTutorialBlockItem()
    {
        tutorialBlock = null;
        tutorialPartner = null;
        isTutorialBlockDragPossible = true;
    }

    /// <summary>
    /// The other block of the pair a lesson shows: a player lifts either block of a shown pair, so it may be
    /// picked up too while a tutorial block is set, though it merges only onto the tutorial block.
    /// </summary>
    public void SetTutorialPartner(InGame_ItemBlock? block) => tutorialPartner = block;

    // Only a free twin of the tutorial block counts: a stale partner of an earlier pair never opens the board.
    private bool IsTutorialPartner(InGame_ItemBlock block) =>
        tutorialBlock is { } taught && block == tutorialPartner && block != taught && Exists(taught) && !block.LockBlock
        && block.BlockId == taught.BlockId;
}
