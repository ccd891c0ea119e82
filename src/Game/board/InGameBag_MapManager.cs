
namespace Game.Board;

/// <summary>
/// The bag board's grid: the main board's grid and block creation with the bag's own size, spacing and
/// anchor; every cell is an open cell on the bag's layer and every block carries the bag flag. Cell
/// positions are centred with the main board's size, for which the bag's anchor is authored.
/// </summary>
public sealed class InGameBag_MapManager : InGame_MapManager
{
    /// <summary>The bag root whose size, spacing and anchor this grid uses (the scene sets it).</summary>
    public InGameBag? m_bag;

    public Transform? m_bagTopBg;
    public Transform? m_bagBottomBg;

    public static InGameBag_MapManager? Inst => Bag as InGameBag_MapManager;

    public float CellTopPosX { get; private set; }
    public float CellTopPosY_UI { get; private set; }
    public float CellBottomPosX { get; private set; }
    public float CellBottomPosY { get; private set; }

    public override bool IsBagBoard => true;

    private InGameBag? Root => m_bag ?? (InGameBag.IsInstance ? InGameBag.instance : null);

    protected override Vector2Int GridSize => Root?.cellSize ?? new Vector2Int(0, 0);

    protected override Vector3 GridCenter => Root?.cellCenterPoint ?? Vector3.Zero;

    protected override Vector2 GridDistance => Root?.cellDistance ?? new Vector2(InGame_BoardArt.CELL_UNITS, InGame_BoardArt.CELL_UNITS);

    protected override (MapCellType Type, int Value) SavedCell(int x, int y) => (MapCellType.Init, 0);

    // The bag is not the main board's map manager: it answers through its own accessor.
    public override void Init() => Bag = this;

    protected override void OnDestroy()
    {
        if (Bag == this)
            Bag = null;
    }

    /// <summary>The two markers in the UI canvas's local space, through the bag camera; zero for a missing one.</summary>
    public void OnPosInit()
    {
        var canvas = UISpaceCanvas();
        (CellTopPosX, CellTopPosY_UI) = ToUI(m_bagTopBg, canvas);
        (CellBottomPosX, CellBottomPosY) = ToUI(m_bagBottomBg, canvas);
    }

    /// <summary>The canvas the bag screen lives on (set by whoever builds the screen).</summary>
    public static Func<Canvas?>? UICanvasSource { get => s_uICanvasSource.Value; set => s_uICanvasSource.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Func<Canvas?>?> s_uICanvasSource = new();

    private static Canvas? UISpaceCanvas() => UICanvasSource?.Invoke();

    private (float, float) ToUI(Transform? marker, Canvas? canvas)
    {
        if (marker is null || canvas is null || Root?.m_camera is not { } camera)
            return (0f, 0f);
        var local = Core.CFunc.WorldToUISpace(camera, canvas, marker.Position);
        return (local.X, local.Y);
    }

    /// <summary>The centring size is the main board's.</summary>
    public void OnInitialize(InGame? board = null)
    {
        board ??= InGame.IsInstance ? InGame.instance : null;
        if (board is not null)
            CellSize = board.CellSize;
    }

    /// <summary>Rebuilds the bag from the save: old objects go, cells are made, saved blocks placed; one outside the grid is deleted.</summary>
    public override void GenerateMap()
    {
        DestroyChildren(m_blockParent);
        DestroyChildren(m_cellParent);
        InGameBag_BlockManager.Inst?.OnInitialize();
        ClearCells();
        GenerateCell();
        var data = MapDataManager.instance;
        var tables = TableDataManager.instance;
        if (data is null || tables is null)
            return;
        foreach (var entry in new List<MapBlockData>(data.GetBagMapBlockDatas()))
        {
            if (entry is null || tables.GetBlockTableData(entry.blockId) is not { } row)
                continue;
            if (GetInGame_ItemCell(entry.xPos, entry.yPos) is not { } cell)
            {
                data.RemoveMapBagBlock(entry.xPos, entry.yPos, entry.blockId);
                continue;
            }
            int energy = data.GetBagProduceBlockData(new Vector2Int(entry.xPos, entry.yPos), entry.blockId)?.produceEnergy ?? 0;
            CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, entry.BubbleBlock, energy);
        }
        if (InGameBag_BlockManager.Inst is { } blocks)
        {
            foreach (var block in new List<InGame_ItemBlock>(blocks.ItemBlocks))
            {
                if (block.BubbleBlock)
                    block.CheckBubbleTime();
            }
        }
        Log.Message("--GenerateBlock--");
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent is null)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            Destroy(child);
        }
    }

    public bool IsEmptyBagSlot() => MapDataManager.instance is { } data && data.GetBagMapBlockDatas().Count != (Root?.CellCount ?? 0);

    /// <summary>The first cell with no saved block, columns outer, rows inner; (100, 100) when full.</summary>
    public Vector2Int GetEmptyBagSlotPos() =>
        MapDataManager.instance is { } data && Root is { } root ? data.GetEmptyBagSlotPos(root.cellSize) : MapDataManager.BAG_FULL_SLOT;

    /// <summary>
    /// A block in the bag: in the given cell itself (with the put-out effect), or flown from it to the nearest
    /// free cell. Unless a bubble, it becomes the board's new block id.
    /// </summary>
    public InGame_ItemBlock? NewAddBlock(BlockTableData? row, Vector2Int cellPos, bool isBubble, bool atThisCell)
    {
        if (!atThisCell)
        {
            var flown = NewAddBlock(row, cellPos, isBubble);
            if (flown is not null)
                flown.OnFlyInto(GetCellPosition(cellPos.x, cellPos.y), InGame_ItemBlock.FLY_TIME);
            return flown;
        }
        if (row is null || GetInGame_ItemCell(cellPos.x, cellPos.y) is not { } cell)
            return null;
        return AddBlockIn(cell, row, isBubble);
    }

    /// <summary>
    /// The last sale undone while the bag is open: the block comes back to its bag cell, or a random free one,
    /// with a bag producer record for producer kinds; its icon flies from the counter over the bag screen.
    /// </summary>
    public override InGame_ItemCell? SetRestoreBlock(int blockId, Vector3 startPos, Vector2Int prevPos, int produceEnergy, bool isOpen)
    {
        if (!TryRowAndHomeCell(blockId, prevPos, out var row, out var cell))
            return null;
        if (InGame_BlockManager.IsProduceRecordType(row.BlockType))
            MapDataManager.instance?.SetNewBagProduceBlockData(cell.CellPos, row.ID, produceEnergy, isOpen, false, 0, 0, 0, null);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: false, isMerge: false, isBubble: false, produceEnergy);
        SaveBoard();
        if (BoardPointOnHud(startPos) is not { } fromUI || !FlyIconIn(block, fromUI, OnRestoreBlock))
            FlyIn(block, BagPoint(startPos), OnRestoreBlock);
        return cell;
    }

    /// <summary>A main-board world point (a counter's) on the bag's plane, through both cameras.</summary>
    public Vector3 BagPoint(Vector3 boardWorld)
    {
        if (Root is not { } root || !InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return boardWorld;
        var screen = camera.WorldToScreenPoint(boardWorld);
        var onBag = root.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(onBag.X, onBag.Y, GetCellPosition(0, 0).Z);
    }

    protected override void SaveBoard() => InGameBag_BlockManager.Inst?.SaveAll();
}
