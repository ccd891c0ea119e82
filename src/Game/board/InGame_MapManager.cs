
namespace Game.Board;

/// <summary>
/// The board's map manager: builds the grid once, fills it with the map table's first layout or the saved
/// blocks, answers the cell lookups and is the one place where main-board block objects are made.
/// </summary>
public partial class InGame_MapManager : SceneSingleton<InGame_MapManager>
{
    // The cell the nearest-free search sorts around; the comparison is made once per board.
    private Vector2 m_origin;
    private Comparison<InGame_ItemCell>? m_byDistance;

    public Template? m_cell;
    public Template? m_block;
    public Transform? m_cellParent;
    public Transform? m_blockParent;

    private readonly Dictionary<int, Dictionary<int, InGame_ItemCell>> m_cellDictionary = new();
    private readonly List<InGame_ItemCell> m_itemCellList = new();
    private readonly List<InGame_ItemCell> m_nearCells = new();
    private readonly List<InGame_ItemCell> m_freeCells = new();

    private float comboBlockCheckTime;
    private bool isComboBlockCheck;
    private int comboCount;

    /// <summary>The size cell positions are centred with (the bag centres with the main board's size too).</summary>
    public Vector2Int CellSize { get; protected set; } = new(MapDataManager.DEFAULT_COLUMNS, MapDataManager.DEFAULT_ROWS);

    /// <summary>The bag board's grid, while the bag scene object exists; its blocks carry the bag flag.</summary>
    public static InGame_MapManager? Bag { get => s_bag; protected set => s_bag = value; }

    // Per thread, like every runtime's objects.
    [ThreadStatic]
    private static InGame_MapManager? s_bag;

    private static readonly RuntimeLocal<Action<int, bool>?> s_profileMerge = new();

    /// <summary>After every merge: the combo count so far and whether the result is a producer (the profile keeps the best combo and checks its items).</summary>
    public static Action<int, bool>? ProfileMerge { get => s_profileMerge.Value; set => s_profileMerge.Value = value; }

    /// <summary>The grid block creation goes to: the bag's while the bag board is open, else the main board's.</summary>
    public static InGame_MapManager? Current =>
        Bag is { } bag && Exists(bag) && InGameBag.IsBagOpen ? bag : IsInstance ? instance : null;

    /// <summary>The grid a block of that board lives in.</summary>
    public static InGame_MapManager? For(bool isBag) => isBag ? Bag : IsInstance ? instance : null;

    /// <summary>True for the bag board: its blocks and cells take the bag flag and layers.</summary>
    public virtual bool IsBagBoard => false;

    // Columns and rows that are built; the main board builds its whole centring size.
    protected virtual Vector2Int GridSize => CellSize;

    protected virtual Vector3 GridCenter => Scene?.CellCenterPoint ?? Vector3.Zero;

    protected virtual Vector2 GridDistance => Scene?.CellDistance ?? new Vector2(InGame_BoardArt.CELL_UNITS, InGame_BoardArt.CELL_UNITS);

    // The saved type and value of a cell; every bag cell is an open cell.
    protected virtual (MapCellType Type, int Value) SavedCell(int x, int y)
    {
        var data = MapDataManager.instance;
        return data is null ? (MapCellType.None, 0) : (data.GetMapCellType(x, y), data.GetMapCellValue(x, y));
    }
    public float CellTopPosY { get; private set; }
    public IReadOnlyDictionary<int, Dictionary<int, InGame_ItemCell>> CellDictionary => m_cellDictionary;

    /// <summary>Every cell, column by column, rows top to bottom within a column.</summary>
    public IReadOnlyList<InGame_ItemCell> ItemCellList => m_itemCellList;

    public bool IsUnLockCellSound { get; set; }
    public int ComboCount => comboCount;

    private static InGame? Scene => InGame.IsInstance ? InGame.instance : null;

    /// <summary>World position of cell (x, y): the centre cell sits on the centre point, y grows downward.</summary>
    public Vector3 GetCellPosition(int x, int y)
    {
        var center = GridCenter;
        var distance = GridDistance;
        return new Vector3(center.X + distance.X * (x - CellSize.x / 2), center.Y - distance.Y * (y - CellSize.y / 2), center.Z);
    }

    /// <summary>First entry: builds the grid and places the first layout or the saved board.</summary>
    public virtual void GenerateMap()
    {
        CellSize = Scene?.CellSize ?? CellSize;
        m_cellDictionary.Clear();
        m_itemCellList.Clear();
        GenerateCell();
        if (MapDataManager.instance?.IsInitBlock ?? false)
            GenerateInitMapBlock();
        else
            GenerateBlock();
        Scene?.UnLockCellItemPos.Clear();
    }

    protected void GenerateCell()
    {
        m_cell ??= InGame_BoardArt.NewCellTemplate();
        var size = GridSize;
        int cellLayer = IsBagBoard ? LayerMask.NameToLayer(InGame_DragManager.LAYER_CELL_BAG) : -1;
        for (int x = 0; x < size.x; x++)
        {
            var column = new Dictionary<int, InGame_ItemCell>();
            m_cellDictionary[x] = column;
            for (int y = 0; y < size.y; y++)
            {
                var go = Instantiate(m_cell, m_cellParent ?? Transform);
                if (cellLayer >= 0)
                    go.SetLayerRecursively(cellLayer);
                var position = GetCellPosition(x, y);
                go.Transform.Position = position;
                go.Name = x + "_" + y;
                var cell = go.GetComponent<InGame_ItemCell>()!;
                cell.Profile = Profile;
                m_itemCellList.Add(cell);
                var (type, value) = SavedCell(x, y);
                if (type != MapCellType.None)
                    cell.Initialize(new Vector2Int(x, y), new Vector2(position.X, position.Y), type, value);
                else
                    cell.ClearLook();
                column[y] = cell;
                Link(cell, x - 1, y, Direction.Left, Direction.Right);
                Link(cell, x - 1, y - 1, Direction.LeftUp, Direction.RightDown);
                Link(cell, x - 1, y + 1, Direction.LeftDown, Direction.RightUp);
                if (y > 0)
                    Link(cell, x, y - 1, Direction.Up, Direction.Down);
            }
        }
        Log.Message("GenerateCell : " + m_cellDictionary.Count);
    }

    /// <summary>Empties the grid's containers (the objects are the caller's to destroy).</summary>
    protected void ClearCells()
    {
        m_cellDictionary.Clear();
        m_itemCellList.Clear();
    }

    private void Link(InGame_ItemCell cell, int x, int y, Direction toOther, Direction back)
    {
        var other = GetInGame_ItemCell(x, y);
        if (other is null)
            return;
        cell.AddConnectedCell(toOther, other);
        other.AddConnectedCell(back, cell);
    }

    /// <summary>
    /// Every Init cell whose value is a block id with a row gets that block (and, on a board with locked first
    /// blocks, every such Lock cell gets it locked); then the board is saved.
    /// </summary>
    private void GenerateInitMapBlock()
    {
        var tables = TableDataManager.instance;
        // A snapshot in the grid's order: a block set into a Lock cell opens that cell.
        var cells = new List<InGame_ItemCell>(m_itemCellList);
        foreach (var cell in cells)
        {
            bool locked = cell.MapCellType == MapCellType.Lock && Profile.LockedFirstBlocks;
            if ((cell.MapCellType != MapCellType.Init && !locked) || cell.CellValue == 0 || tables?.GetBlockTableData(cell.CellValue) is not { } row)
                continue;
            CreateBlock(cell, row, isLock: locked, moveDrag: true, isMerge: false, isBubble: false);
        }
        var data = MapDataManager.instance;
        data?.SetInitBlockData();
        data?.SetAllBlock();
        Log.Message("--GenerateInitMapBlock--");
    }

    /// <summary>The saved board: every record with a row and a cell of the grid; nothing is saved.</summary>
    private void GenerateBlock()
    {
        var data = MapDataManager.instance;
        var tables = TableDataManager.instance;
        if (data is null || tables is null)
            return;
        // A copy: set-up may touch the saved list (a block placed into a closed cell opens it).
        var saved = new List<MapBlockData>(data.GetMapBlockDatas());
        foreach (var entry in saved)
        {
            if (entry is null || tables.GetBlockTableData(entry.blockId) is not { } row || GetInGame_ItemCell(entry.xPos, entry.yPos) is not { } cell)
                continue;
            CreateBlock(cell, row, entry.lockBlock, moveDrag: true, isMerge: false, entry.BubbleBlock);
        }
        if (InGame_BlockManager.instance is { } registry)
        {
            foreach (var block in new List<InGame_ItemBlock>(registry.ItemBlocks))
            {
                if (block.BubbleBlock)
                    block.CheckBubbleTime();
            }
        }
        Log.Message("--GenerateBlock--");
    }

    /// <summary>Every entry: registered blocks show their state again; the top of the first cell is noted.</summary>
    public void Initialize()
    {
        if (InGame_BlockManager.instance is { } registry)
        {
            foreach (var block in registry.ItemBlocks)
            {
                if (block is null || !Exists(block))
                {
                    Log.Warning("ItemBlock is Null");
                    continue;
                }
                block.Initialize();
            }
        }
        if (m_itemCellList.Count > 0 && m_itemCellList[0].CellTop is { } top)
            CellTopPosY = top.Position.Y;
    }

    public InGame_ItemCell? GetInGame_ItemCell(int x, int y) =>
        m_cellDictionary.TryGetValue(x, out var column) && column.TryGetValue(y, out var cell) ? cell : null;

    /// <summary>Cells of that type that hold no block; with Init the number of free cells.</summary>
    public int InGame_ItemCellCount(MapCellType cellType)
    {
        int count = 0;
        foreach (var cell in m_itemCellList)
        {
            if (cell.MapCellType == cellType && cell.ItemBlock is null)
                count++;
        }
        return count;
    }

    public List<InGame_ItemCell> GetInGame_ItemCellList(MapCellType cellType)
    {
        var result = new List<InGame_ItemCell>();
        foreach (var cell in m_itemCellList)
        {
            if (cell.MapCellType == cellType && cell.ItemBlock is null)
                result.Add(cell);
        }
        return result;
    }

    /// <summary>Init cells with or without a block: the open area of the board.</summary>
    public int OpenCellCount()
    {
        int count = 0;
        foreach (var cell in m_itemCellList)
        {
            if (cell.MapCellType == MapCellType.Init)
                count++;
        }
        return count;
    }

    public InGame_ItemCell? GetRandomInGame_ItemCell()
    {
        m_freeCells.Clear();
        foreach (var cell in m_itemCellList)
        {
            if (cell.IsFree)
                m_freeCells.Add(cell);
        }
        return m_freeCells.Count == 0 ? null : m_freeCells[GameRandom.Range(0, m_freeCells.Count)];
    }

    /// <summary>
    /// The free cell nearest to (x, y) by world distance, never (x, y) itself. A private list is sorted, so the
    /// grid's own cell list keeps its order for every other walk.
    /// </summary>
    public InGame_ItemCell? GetNearInGame_ItemCell(int x, int y)
    {
        var origin = GetInGame_ItemCell(x, y);
        if (origin is null)
            return null;
        m_nearCells.Clear();
        foreach (var cell in m_itemCellList)
        {
            if (cell != origin && cell.IsFree)
                m_nearCells.Add(cell);
        }
        if (m_nearCells.Count == 0)
            return null;
        m_origin = origin.CellMapPos;
        m_byDistance ??= CompareDistance;
        m_nearCells.Sort(m_byDistance);
        return m_nearCells[0];
    }

    private int CompareDistance(InGame_ItemCell a, InGame_ItemCell b) =>
        Vector2.DistanceSquared(a.CellMapPos, m_origin).CompareTo(Vector2.DistanceSquared(b.CellMapPos, m_origin));

    public void AllCellSelectOff()
    {
        foreach (var cell in m_itemCellList)
            cell.SelectCell(false);
    }
}
