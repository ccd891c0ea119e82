
namespace Game.Board;

/// <summary>
/// One block standing in one cell of the board (or the bag board, <see cref="isBag"/>): it binds a block
/// row to a cell, keeps the flags the touch, drop, producer and request rules read, registers itself with
/// the block registry and shows its state through the parts of its template.
/// </summary>
public partial class InGame_ItemBlock : Behaviour
{
    public const string LAYER_BLOCK = "Block";
    public const string LAYER_BLOCK_BAG = "BlockBag";

    public GameObject? m_block;
    public GameObject? m_blockLock;
    public GameObject? m_blockSelect;
    public GameObject? m_requestComplete;
    public GameObject? m_requestCompleteAll;
    public GameObject? m_produce;
    public GameObject[] m_produceAp = [];
    public GameObject[] m_produceApEffect = [];
    public GameObject? m_coolTime;
    public GameObject? m_freezeAp;
    public GameObject? m_blockMaxLevelEffect;
    public GameObject? likely;
    public SpriteRenderer? m_imageBlock;
    public SpriteRenderer? m_imageBlockLock;

    /// <summary>The ring's filled arc, 1 full to 0 empty; drawn by the ring part.</summary>
    public float coolTimeFill;

    protected Vector2Int blockPos;
    protected Vector2 blockMapPos;
    protected Vector2Int blockPrevPos;
    protected Vector2 originPos;
    protected InGame_ItemCell? origin_ItemCell;
    protected bool isCoolTime;
    protected bool isOpenCoolTime;
    protected bool isAutoProduce;
    public bool autoProduceDragging;
    public float coolTimeMax;
    public float openCoolTimeMax;
    protected bool isBag;
    private Transform[]? blockChild;
    private BoxCollider2D? _blockCollider;
    private int m_bubbleStartTime;

    public Vector2Int BlockPos => blockPos;
    public Vector2 BlockMapPos => blockMapPos;
    public Vector2Int BlockPrevPos => blockPrevPos;
    public InGame_ItemCell? Origin_ItemCell => origin_ItemCell;
    public bool LockBlock { get; set; }
    public bool BubbleBlock { get; set; }
    public bool OpenBlock { get; set; }
    public int BlockId { get; set; }
    public BlockTableData? BlockTableData { get; set; }
    public int ProduceEnergy { get; set; }
    public bool CoolTime => isCoolTime;
    public bool OpenCoolTime => isOpenCoolTime;
    public float RemainCoolTime { get; set; }
    public float RemainOpenCoolTime { get; set; }
    public float RemainBubblePopTime { get; set; }
    public bool MoveDrag { get; set; }
    public bool AutoProduce => isAutoProduce;
    public bool IsBag => isBag;
    public int BubbleStartTime => m_bubbleStartTime;
    public BoxCollider2D? BlockCollider => _blockCollider;

    public BlockType Type => BlockTableData?.BlockType ?? BlockType.NONE;

    /// <summary>The display and touch layers of this block's board: at rest, flying on its own, dragged.</summary>
    public string RestLayer => isBag ? LAYER_BLOCK_BAG : LAYER_BLOCK;

    public string MoveLayer => isBag ? LAYER_MOVE_BLOCK_BAG : LAYER_MOVE_BLOCK;

    public string DragLayer => isBag ? LAYER_DRAG_BLOCK_BAG : LAYER_DRAG_BLOCK;

    // The grid this block stands in.
    private InGame_MapManager? Grid => InGame_MapManager.For(isBag);

    /// <summary>Sets the block up in its cell: flags, registry, look, saved producer state and the collection book.</summary>
    public void Initialize(InGame_ItemCell cell, BlockTableData row, bool isLock, bool moveDrag, bool isMergeBlock, bool isBubbleBlock, int produceEnergy, bool bag)
    {
        blockChild ??= CollectChildren();
        _blockCollider = GetComponent<BoxCollider2D>();
        Profile = cell.Profile;
        origin_ItemCell = cell;
        BlockTableData = row;
        blockPos = cell.CellPos;
        blockPrevPos = cell.CellPos;
        blockMapPos = cell.CellMapPos;
        originPos = cell.CellMapPos;
        BlockId = row.ID;
        cell.SetBlock(this);
        SelectBlock(false);
        Show(m_requestComplete, false);
        Show(m_requestCompleteAll, false);
        Show(likely, false);
        LockBlock = isLock;
        isAutoProduce = false;
        autoProduceDragging = false;
        MoveDrag = moveDrag;
        BubbleBlock = isBubbleBlock;
        OpenBlock = false;
        isBag = bag;
        var data = MapDataManager.instance;
        if (IsTimedType(row.BlockType))
        {
            if (!isLock && !bag && row.CategoryName != "None" && row.CategoryName != "Box")
                data?.SetNewProduceBlock(row.GroupName);
            if (row.BlockType == BlockType.PRODUCE_AUTO && !isLock)
                isAutoProduce = true;
            if (row.OpenType == OpenType.NONE)
                OpenBlock = true;
        }
        if (!bag)
            InGame_BlockManager.instance?.AddBlockItem(this);
        else
            InGameBag_BlockManager.Inst?.AddBlockItem(this);
        CheckProduceState();
        if (produceEnergy != 0)
            ProduceEnergy = produceEnergy;
        HoldMaxLevelGlow(row);
        SetBlockDataInfo();
        if (!isBubbleBlock && Profile.CountsProgress)
            data?.SetBlockCollection(row, LockBlock);
        OnFreezeApEffect();
    }

    /// <summary>Re-entry of the board: the visible state is brought back from the flags.</summary>
    public void Initialize()
    {
        Show(likely, false);
        m_glowHeld = false;
        SetBlockDataInfo();
    }

    /// <summary>The kind of board this block stands on, taken from its cell.</summary>
    public BoardProfile Profile { get; private set; } = BoardProfile.Player;

    // On a board whose last-level blocks light up a moment after they appear, the glow waits; a block
    // removed or hidden meanwhile never lights up.
    private bool m_glowHeld;

    private void HoldMaxLevelGlow(BlockTableData row)
    {
        m_glowHeld = false;
        float delay = Profile.MaxLevelGlowDelay;
        if (delay <= 0f || LockBlock || !IsGlowType(row.BlockType) || TableDataManager.instance?.IsMaxLevelBlock(row) != true)
            return;
        m_glowHeld = true;
        StartCoroutine(ReleaseGlow(delay));
    }

    private System.Collections.IEnumerator ReleaseGlow(float delay)
    {
        yield return new WaitForSeconds(delay);
        m_glowHeld = false;
        if (!LockBlock)
            Show(m_blockMaxLevelEffect, true);
    }

    private Transform[] CollectChildren()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        return list.ToArray();
    }

    private static void Collect(Transform parent, List<Transform> list)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            list.Add(child);
            Collect(child, list);
        }
    }

    // Charges and box state from the saved producer record, else the row's full charges; the timers
    // restore themselves from their saved starts.
    private void CheckProduceState()
    {
        var row = BlockTableData!;
        ProduceEnergy = row.ProduceEnergy;
        isCoolTime = false;
        isOpenCoolTime = false;
        coolTimeMax = row.CoolTime * 0.1f;
        openCoolTimeMax = row.OpenCoolTime * 0.1f;
        var saved = MapDataManager.instance is { } map ? isBag ? map.GetBagProduceBlockData(blockPos, BlockId) : map.GetProduceBlockData(blockPos, BlockId) : null;
        if (!LockBlock && saved is { } record)
        {
            ProduceEnergy = record.produceEnergy;
            if (row.OpenType != OpenType.NONE)
                OpenBlock = record.open;
        }
        CheckCoolTime();
        CheckOpenCoolTime();
    }

    public static bool IsTimedType(BlockType type) => type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.PRODUCE_RANDOM_BOX
        or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX or BlockType.EVENT_PRODUCE_NORMAL;

    public bool IsProduceBlock() => Type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL;

    public bool IsProduceBox() => Type is BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX;

    public bool IsProduceBoxBM() => Type is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX_BM;

    public bool IsProduceSelectBox() => Type is BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_SELECT_BOX;

    public bool IsProduceDesignedBox() => Type is BlockType.PRODUCE_DESIGNED_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX;

    public bool IsProduceMatryoBox() => Type == BlockType.PRODUCE_MATRYO_BOX;

    public bool IsItemBlock() => Type is BlockType.JOKER or BlockType.SPLIT or BlockType.COPY or BlockType.FREEZE_AP;

    public bool IsPossibleUseItemBlock() => Type == BlockType.NORMAL;

    public bool IsOpenCoolTimeBlock() => BlockTableData is { } row && row.OpenType != OpenType.NONE;

    public bool IsPossiblePutInBag() => Type is not (BlockType.JOKER or BlockType.SPLIT or BlockType.COPY or BlockType.REQUEST_STARTER
        or BlockType.FREEZE_AP or BlockType.EXCHANGE_TICKET);

    /// <summary>Every node of the block moves to the named display layer.</summary>
    public void ChangeLayers(string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0 || layer == GameObject.Layer)
            return;
        GameObject.Layer = layer;
        if (blockChild is null)
            return;
        foreach (var child in blockChild)
        {
            if (Exists(child))
                child.GameObject.Layer = layer;
        }
    }

    /// <summary>Takes the block off the board for good (a sale, a clear-out): records deleted, object destroyed.</summary>
    public void OnBlockReset(bool remove) => OnBlockReset(0, remove, false, false);

    private static void Show(GameObject? target, bool on)
    {
        if (target is not null && target.ActiveSelf != on)
            target.SetActive(on);
    }
}
