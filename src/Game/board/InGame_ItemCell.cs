using Game.Core.Audio;

namespace Game.Board;

/// <summary>
/// One cell of the board grid: its position, kind, the block standing in it and its eight neighbours.
/// Closed cells open here: a Need cell when a merge happens next to it, a Lock cell when the village level
/// reaches its level; the block it covered then stands in it as a locked block.
/// </summary>
public class InGame_ItemCell : Behaviour
{
    /// <summary>The lock's clip before it opens; its length is the wait between the flight's arrival and the opening.</summary>
    public const string CLIP_SHIVER = "MergeProp_Shiver";

    private static readonly Direction[] s_nearOrder =
        [Direction.Up, Direction.Right, Direction.Down, Direction.Left, Direction.LeftUp, Direction.RightUp, Direction.RightDown, Direction.LeftDown];

    public Transform? m_cellTop;
    public GameObject? m_typeNoneA;
    public GameObject? m_typeNoneB;
    public GameObject? m_typeLock;
    public GameObject? m_typeNeed;
    public GameObject? m_select;
    public GameObject? m_imageNeedBg_A;
    public GameObject? m_imageNeedBg_B;

    /// <summary>The covered block, shown faintly under the need look.</summary>
    public SpriteRenderer? m_imageNeedBlock;

    /// <summary>The level printed on a Lock cell; empty on other kinds.</summary>
    public string text_lockLevel = "";

    protected Vector2Int cellPos;
    protected Vector2 cellMapPos;
    public InGame_ItemCell? up_cellItem, down_cellItem, left_cellItem, right_cellItem;
    public InGame_ItemCell? leftUp_cellItem, rightUp_cellItem, leftDown_cellItem, rightDown_cellItem;
    protected int cellValue;
    protected InGame_ItemBlock? origin_ItemBlock;
    protected int cellLockLevel;
    private readonly Dictionary<Direction, InGame_ItemCell> m_connectedCellDictionary01 = new();
    private readonly Dictionary<InGame_ItemCell, Direction> m_connectedCellDictionary02 = new();

    public Transform? CellTop => m_cellTop;
    public Vector2Int CellPos => cellPos;
    public Vector2 CellMapPos => cellMapPos;
    public int CellValue => cellValue;
    public InGame_ItemBlock? ItemBlock => origin_ItemBlock;
    public MapCellType MapCellType { get; set; }
    public int CellLockLevel => cellLockLevel;

    /// <summary>The kind of board this cell belongs to; its grid sets it when the cell is made.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    /// <summary>Free: an Init cell without a block; only free cells receive new blocks.</summary>
    public bool IsFree => MapCellType == MapCellType.Init && origin_ItemBlock is null;

    public virtual void Initialize(Vector2Int pos, Vector2 mapPos, MapCellType type, int value)
    {
        cellPos = pos;
        cellMapPos = mapPos;
        MapCellType = type;
        origin_ItemBlock = null;
        cellValue = value;
        SetType();
    }

    /// <summary>A cell of kind None shows nothing.</summary>
    public void ClearLook()
    {
        Show(m_typeNoneA, false);
        Show(m_typeNoneB, false);
        Show(m_typeLock, false);
        Show(m_typeNeed, false);
        Show(m_select, false);
    }

    /// <summary>Draws the kind: a checkerboard tile for open cells, the lock with its level, the need look.</summary>
    public void SetType()
    {
        ClearLook();
        text_lockLevel = "";
        switch (MapCellType)
        {
            case MapCellType.None:
            case MapCellType.Init:
                bool even = (cellPos.x + cellPos.y) % 2 == 0;
                Show(even ? m_typeNoneA : m_typeNoneB, true);
                break;
            case MapCellType.Lock:
                Show(m_typeLock, true);
                text_lockLevel = cellValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cellLockLevel = cellValue;
                break;
            case MapCellType.Need:
                Show(m_typeNeed, true);
                Show(m_imageNeedBg_A, false);
                Show(m_imageNeedBg_B, false);
                int lockValue = TableDataManager.instance?.GetMapCellValue(MapCellType.Lock, cellPos.x, cellPos.y) ?? 0;
                Show(lockValue == -1 ? m_imageNeedBg_A : m_imageNeedBg_B, true);
                if (m_imageNeedBlock is not null && TableDataManager.instance?.GetBlockTableData(cellValue) is { } covered)
                    m_imageNeedBlock.Sprite = InGame_BoardArt.BlockIcon(covered);
                break;
        }
    }

    private static void Show(GameObject? target, bool on)
    {
        if (target is not null && target.ActiveSelf != on)
            target.SetActive(on);
    }

    public void AddConnectedCell(Direction direction, InGame_ItemCell cell)
    {
        switch (direction)
        {
            case Direction.Up: up_cellItem = cell; break;
            case Direction.Down: down_cellItem = cell; break;
            case Direction.Left: left_cellItem = cell; break;
            case Direction.Right: right_cellItem = cell; break;
            case Direction.LeftUp: leftUp_cellItem = cell; break;
            case Direction.RightUp: rightUp_cellItem = cell; break;
            case Direction.LeftDown: leftDown_cellItem = cell; break;
            case Direction.RightDown: rightDown_cellItem = cell; break;
            default: return;
        }
        m_connectedCellDictionary01[direction] = cell;
        m_connectedCellDictionary02[cell] = direction;
    }

    public bool IsConnected(InGame_ItemCell cell) => m_connectedCellDictionary02.ContainsKey(cell);

    public InGame_ItemCell? GetNeighbour(Direction direction) => m_connectedCellDictionary01.TryGetValue(direction, out var cell) ? cell : null;

    /// <summary>The first free neighbour in the order Up, Right, Down, Left, LeftUp, RightUp, RightDown, LeftDown.</summary>
    public InGame_ItemCell? GetNearItemCell()
    {
        foreach (var direction in s_nearOrder)
        {
            var cell = GetNeighbour(direction);
            if (cell is not null && cell.IsFree)
                return cell;
        }
        return null;
    }

    /// <summary>Takes a block; a block placed into a closed cell opens it (the covered id is lost).</summary>
    public void SetBlock(InGame_ItemBlock? block)
    {
        origin_ItemBlock = block;
        if (Profile.HideEmptyFloor)
            SetType();
        if (block is null || MapCellType == MapCellType.Init)
            return;
        MapDataManager.instance?.CellOpen(cellPos.x, cellPos.y);
        MapCellType = MapCellType.Init;
        cellValue = 0;
        SetType();
    }

    public void OnBlockReset()
    {
        origin_ItemBlock = null;
        cellValue = 0;
        // A board that hides empty floors shows no tile until a block stands here again.
        if (Profile.HideEmptyFloor)
        {
            Show(m_typeNoneA, false);
            Show(m_typeNoneB, false);
        }
    }

    public void SetExpendAlterBlock(int blockId)
    {
        if (blockId == 0 || TableDataManager.instance?.GetBlockTableData(blockId) is not { } row)
            return;
        InGame_MapManager.instance?.NewExpendAlterBlock(row, cellPos.x, cellPos.y);
    }

    /// <summary>
    /// Opens a Need cell whose covered block has a row: the block stands here locked. A board with a lock-cell
    /// block opens a Lock cell too, with that block standing in it locked.
    /// </summary>
    public void CellOpen()
    {
        if (MapCellType == MapCellType.Lock && Profile.LockCellBlockId != 0)
        {
            OpenLockCell(Profile.LockCellBlockId);
            return;
        }
        if (MapCellType != MapCellType.Need || cellValue == 0 || TableDataManager.instance?.GetBlockTableData(cellValue) is not { } row)
            return;
        MapDataManager.instance?.CellOpen(cellPos.x, cellPos.y);
        InGame_MapManager.instance?.NewNeedBlock(row, cellPos.x, cellPos.y);
        MapCellType = MapCellType.Init;
        cellValue = 0;
        SetType();
    }

    private void OpenLockCell(int blockId)
    {
        MapDataManager.instance?.CellOpen(cellPos.x, cellPos.y);
        cellValue = 0;
        MapCellType = MapCellType.Init;
        if (TableDataManager.instance?.GetBlockTableData(blockId) is { } row && InGame_MapManager.instance is { } map)
        {
            var block = map.GetItemBlockPool();
            block.Transform.Position = map.GetCellPosition(cellPos.x, cellPos.y);
            block.Initialize(this, row, true, false, false, false, 0, false);
        }
        SetType();
    }

    /// <summary>A merge result here opens the orthogonal neighbours: up, down, left, right.</summary>
    public void OnNearCellOpen()
    {
        up_cellItem?.CellOpen();
        down_cellItem?.CellOpen();
        left_cellItem?.CellOpen();
        right_cellItem?.CellOpen();
    }

    /// <summary>
    /// Unlocks a Lock cell: the saved cell becomes Need with the table's covered block (or Init), and the
    /// cell opens, during a level-up once an experience icon has flown to it and the lock has shaken open.
    /// A cell whose table value covers no block opens as an empty cell, so the pass can end.
    /// </summary>
    public void CellUnLock()
    {
        MapDataManager.instance?.CellUnLock(cellPos.x, cellPos.y, -1);
        cellValue = TableDataManager.instance?.GetMapCellValue(MapCellType.Need, cellPos.x, cellPos.y) ?? 0;
        var row = CoveredRow();
        if (row is null && cellValue != 0)
            Log.Warning("CellUnLock : " + cellValue);
        bool levelUp = InGame.IsInstance && InGame.instance!.IsLevelup;
        if (levelUp && UIInGame.instance is { } hud && hud.UnLockCellItem(this, EndEffectCellOpen))
            return;
        if (levelUp)
            EndEffectCellOpen();
        else
            OnCellOpen(row);
    }

    private BlockTableData? CoveredRow() => cellValue == 0 ? null : TableDataManager.instance?.GetBlockTableData(cellValue);

    /// <summary>
    /// The unlock flight has arrived: the lock shakes for its clip, bursts with the unlock sound (once per
    /// pass) and the cell opens. A cell without the lock's clip opens at once, so the pass always ends.
    /// </summary>
    public void EndEffectCellOpen()
    {
        var row = CoveredRow();
        var player = m_typeLock?.GetComponent<Animation>();
        // The wait runs on the scene root: a level-up entry unlocks before the board is shown again.
        var host = InGame.IsInstance ? InGame.instance : null;
        if (player is null || player.GetClip(CLIP_SHIVER) is not { } clip || host is null || !host.GameObject.ActiveInHierarchy)
        {
            BurstOpen(row);
            return;
        }
        player.Play(CLIP_SHIVER);
        host.StartCoroutine(OpenAfterShiver(clip.Length, row));
    }

    // A cell gone with its board has nothing to open; otherwise it opens, so the unlock pass always ends.
    private System.Collections.IEnumerator OpenAfterShiver(float seconds, BlockTableData? row)
    {
        yield return new WaitForSeconds(seconds);
        if (Exists(this))
            BurstOpen(row);
    }

    private void BurstOpen(BlockTableData? row)
    {
        InGame_BlockManager.instance?.RaiseEffect(EffectType.BlockExplosion, Transform.Position);
        if (InGame_MapManager.instance is { IsUnLockCellSound: true } map)
        {
            map.IsUnLockCellSound = false;
            SoundManager.instance?.PlayAudio(AudioType.Cell_UnLock);
        }
        if (m_typeLock is not null)
        {
            m_typeLock.Transform.LocalRotation = Quaternion.Identity;
            m_typeLock.Transform.LocalScale = Vector3.One;
        }
        OnCellOpen(row);
    }

    /// <summary>The closed cell's floating text: a Lock cell its opening level, a Need cell that it is locked.</summary>
    public void SetEffectText()
    {
        var type = MapCellType switch
        {
            MapCellType.Lock => BlockTextType.CellRequireLv,
            MapCellType.Need => BlockTextType.LockBlock,
            _ => BlockTextType.None,
        };
        LastEffectText = type;
        InGame_BlockManager.instance?.RaiseCellText(this, type, cellLockLevel);
    }

    /// <summary>The last floating text this cell raised.</summary>
    public BlockTextType LastEffectText { get; private set; }

    /// <summary>Turns an unlocked cell into an open one holding its covered block, locked.</summary>
    public void OnCellOpen(BlockTableData? coveredRow)
    {
        MapDataManager.instance?.CellOpen(cellPos.x, cellPos.y);
        MapCellType = MapCellType.Init;
        cellValue = 0;
        SetType();
        if (coveredRow is not null)
            InGame_MapManager.instance?.NewNeedBlock(coveredRow, cellPos.x, cellPos.y);
        InGame_MapManager.instance?.CheckEndUnlockCell();
    }

    public void SelectCell(bool isOn) => Show(m_select, isOn);
}
