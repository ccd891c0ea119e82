using System.Collections;
using Game.Core.Tweens;

namespace Game.Board;

// The block in motion: the drag look, the partner outline, moves between cells with the producer and
// bubble records following, the snap back, the merge travel into a partner and leaving the board.
public partial class InGame_ItemBlock
{
    public const string LAYER_DRAG_BLOCK = "DragBlock";
    public const string LAYER_MOVE_BLOCK = "MoveBlock";
    public const string LAYER_MOVE_BLOCK_BAG = "MoveBlockBag";
    public const string LAYER_DRAG_BLOCK_BAG = "DragBlockBag";
    public const float MOVE_TIME_DROPPED = 0.1f;
    public const float MOVE_TIME_PUSHED = 0.3f;
    public const float FLY_TIME = 0.4f;

    public float mergeTime = 0.075f;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private bool isMerge;
    private Transform? targetTrm;
    private float lerpTime;
    private float currentLerpTime;
    private Vector3 startPos;
    private bool isOutline;
    private bool isCheckComplete;
    private bool isEqualOutline;
    private TweenPosition? m_moveTween;
    private readonly List<Renderer> m_renderers = new();
    private string m_sortingLayer = LAYER_BLOCK;

    public bool IsMerge => isMerge;
    public bool IsEqualOutline => isEqualOutline;

    /// <summary>Types whose charges, cool-down or contents live in a producer record that follows the block.</summary>
    public bool IsProduceRecordType() => Type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.PRODUCE_RANDOM_BOX_BM
        or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX_BM
        or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX or BlockType.EVENT_PRODUCE_NORMAL;

    /// <summary>The drag look: outlined and in front of the board while dragged, request marks redrawn on release.</summary>
    public void OnDragBlock(bool isDrag)
    {
        if (isDrag)
        {
            autoProduceDragging = true;
            if (!LockBlock && !isOutline)
                isOutline = true;
            if (!LockBlock && !isCheckComplete)
            {
                isCheckComplete = true;
                Show(m_blockMaxLevelEffect, false);
                Show(m_requestComplete, false);
                Show(m_requestCompleteAll, false);
            }
            SetSortingLayer(LAYER_DRAG_BLOCK);
            return;
        }
        isOutline = false;
        if (!LockBlock && isCheckComplete)
        {
            isCheckComplete = false;
            CheckMatchBlockItem();
        }
        SetSortingLayer(LAYER_BLOCK);
        SetBlockDataInfo();
    }

    /// <summary>The merge-partner outline under a dragged block; item blocks only light the partners they work on.</summary>
    public void OnDragEqualBlock(bool isEqual, InGame_ItemBlock? dragged)
    {
        if (isEqual)
        {
            var tables = TableDataManager.instance;
            var row = BlockTableData;
            var draggedRow = dragged?.BlockTableData;
            if (row is null || draggedRow is null || tables is null)
                return;
            bool rejected = dragged!.Type == BlockType.JOKER ? tables.IsMaxLevelBlock(row)
                : Type == BlockType.JOKER ? tables.IsMaxLevelBlock(draggedRow)
                : dragged.Type == BlockType.SPLIT ? row.Level == 1
                : Type == BlockType.SPLIT ? draggedRow.Level == 1
                : dragged.Type != BlockType.COPY && Type != BlockType.COPY && tables.IsMaxLevelBlock(row);
            if (rejected)
                return;
        }
        isEqualOutline = isEqual;
        // The partner outline shares the frame but is no selection: a recording still shows it.
        Show(m_blockSelect, isEqual);
    }

    /// <summary>Moves into the cell at movePos: the dropped block (originBlock false) in 0.1 s, a pushed one in 0.3 s.</summary>
    public void OnMovePos(Vector2Int movePos, int moveBlockId, bool originBlock)
    {
        if (InGame.IsInstance && InGame.instance!.IsNpcDialog)
            return;
        var cell = Grid?.GetInGame_ItemCell(movePos.x, movePos.y);
        if (cell is null)
            return;
        if (IsProduceRecordType())
            OnProduceBlockMovePos(cell, moveBlockId, originBlock);
        if (BubbleBlock)
        {
            if (isBag)
                MapDataManager.instance?.MoveBagBubbleBlockData(BlockId, blockPos, cell.CellPos);
            else
                MapDataManager.instance?.MoveBubbleBlockData(BlockId, blockPos, cell.CellPos);
        }
        origin_ItemCell = cell;
        blockPos = cell.CellPos;
        originPos = cell.CellMapPos;
        cell.SetBlock(this);
        blockMapPos = originPos;
        ChangeLayers(MoveLayer);
        MoveDrag = false;
        var tween = MoveTween();
        var end = new Vector3(blockMapPos, 0f);
        if (originBlock)
            tween.Init(0f, MOVE_TIME_PUSHED, Transform.Position, end, OnMoveEndPushed);
        else
            tween.Init(0f, MOVE_TIME_DROPPED, Transform.Position, end, OnMoveEndDropped);
        tween.Play();
        isCheckComplete = false;
        CheckMatchBlockItem();
    }

    private TweenPosition MoveTween()
    {
        if (m_moveTween is null || !Exists(m_moveTween))
            m_moveTween = GetComponent<TweenPosition>() ?? GameObject.AddComponent<TweenPosition>();
        return m_moveTween;
    }

    private void OnMoveEndPushed()
    {
        Settle();
    }

    private void OnMoveEndDropped()
    {
        Settle();
        var cell = Grid?.GetInGame_ItemCell(blockPos.x, blockPos.y);
        if (cell is null)
            return;
        if (cell.ItemBlock is not null && cell.ItemBlock != this)
        {
            // Something else took the cell during the flight: back to where the move started.
            if (Grid!.GetInGame_ItemCell(blockPrevPos.x, blockPrevPos.y) is not null)
                OnMovePos(blockPrevPos, 0, true);
        }
        else if (cell.ItemBlock == this)
        {
            blockPrevPos = blockPos;
        }
    }

    private void Settle()
    {
        MoveDrag = true;
        autoProduceDragging = false;
        Transform.Position = new Vector3(blockMapPos, 0f);
        ChangeLayers(RestLayer);
        CheckMatchBlockItem();
    }

    /// <summary>A new block arrives in its cell along a curve from where it came from (an extra drop, a bubble copy).</summary>
    public void OnFlyInto(Vector3 from, float time)
    {
        ChangeLayers(MoveLayer);
        MoveDrag = false;
        var tween = MoveTween();
        tween.SetMiddlePosition(true);
        tween.m_middlePositionX = 0.3f;
        tween.m_middlePositionY = 1.2f;
        tween.Init(0f, time, from, new Vector3(blockMapPos, 0f), OnFlyEnd);
        tween.Play();
    }

    private void OnFlyEnd()
    {
        if (m_moveTween is not null)
            m_moveTween.SetMiddlePosition(false);
        Settle();
    }

    /// <summary>The producer record follows its block by its id; a pushed-aside twin's record is remembered first.</summary>
    private void OnProduceBlockMovePos(InGame_ItemCell target, int moveBlockId, bool originBlock)
    {
        var data = MapDataManager.instance;
        var registry = InGame_BlockManager.instance;
        if (data is null)
            return;
        if (isBag)
        {
            MoveBagRecord(data, target, moveBlockId, originBlock);
            return;
        }
        var own = data.GetProduceBlockData(blockPos, BlockId);
        if (!originBlock)
        {
            if (registry is not null && registry.Move_ProduceBlockData is null)
                registry.SetMoveProduceBlockData(data.GetProduceBlockData(target.CellPos, moveBlockId));
            if (own is not null)
                data.MoveProduceBlockData(own.Id, BlockId, target.CellPos);
            return;
        }
        if (own is null)
            return;
        if (registry?.Move_ProduceBlockData is { } carried)
        {
            data.MoveProduceBlockData(carried.Id, BlockId, target.CellPos);
            registry.Move_ProduceBlockData = null;
        }
        else
        {
            data.MoveProduceBlockData(own.Id, BlockId, target.CellPos);
        }
    }

    /// <summary>Back onto its own cell after a drop that changed nothing.</summary>
    public void OnInitPos()
    {
        StopMoveTween();
        Transform.Position = new Vector3(blockMapPos, 0f);
        autoProduceDragging = false;
        SetSortingLayer(LAYER_BLOCK);
    }

    /// <summary>Back onto its own cell when a touch is dropped; every mark of the drag goes off.</summary>
    public void OnResetPos()
    {
        OnInitPos();
        isOutline = false;
        isEqualOutline = false;
        Show(m_blockMaxLevelEffect, false);
    }

    private void StopMoveTween()
    {
        if (m_moveTween is not null && Exists(m_moveTween) && m_moveTween.Enabled)
        {
            m_moveTween.SetEndCallback(null);
            m_moveTween.Enabled = false;
        }
    }

    /// <summary>Merged into the next level: off the registry, gliding or waiting out <see cref="mergeTime"/> before it is destroyed.</summary>
    public bool MergedAway { get; private set; }

    /// <summary>The merge travel: the dropped block glides into its partner on the fixed step and is gone after <see cref="mergeTime"/>.</summary>
    public void OnBlockMerge(InGame_ItemBlock? target)
    {
        MergedAway = true;
        StopMoveTween();
        if (target is not null)
        {
            isMerge = true;
            targetTrm = target.Transform;
            startPos = Transform.Position;
            currentLerpTime = 0f;
            lerpTime = mergeTime;
        }
        SetActiveCollider(false);
        StartCoroutine(DestroyAfter(mergeTime));
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Destroy(GameObject);
    }

    protected override void FixedUpdate()
    {
        if (!isMerge || targetTrm is null || !Exists(targetTrm))
            return;
        currentLerpTime += Time.FixedDeltaTime;
        float t = lerpTime > 0f ? currentLerpTime / lerpTime : 1f;
        float a = Math.Clamp(curve.Evaluate(Math.Min(t, 1f)), 0f, 1f);
        Transform.Position = startPos + a * (targetTrm.Position - startPos);
        if (t >= 1f)
            isMerge = false;
    }

    public void SetActiveCollider(bool active)
    {
        if (_blockCollider is not null)
            _blockCollider.Enabled = active;
    }

    /// <summary>
    /// Takes the block off the board: the producer record is kept off the board (isRemove false), deleted
    /// (removed for good) or left alone (stored); the saved entry goes, the cell is freed and may make the
    /// replacement alterBlockId. A merging block is destroyed by its merge travel.
    /// </summary>
    public void OnBlockReset(int alterBlockId, bool isRemove, bool isPutInInven, bool isMerge)
    {
        var data = MapDataManager.instance;
        if (data is not null && IsProduceRecordType())
        {
            if (!isRemove)
                data.UpdateProduceBlockPos(blockPos, BlockId);
            else if (!isPutInInven && isBag)
                data.RemoveBagProduceBlock(blockPos, BlockId);
            else if (!isPutInInven)
                data.RemoveProduceBlockWithContents(blockPos, BlockId);
        }
        if (data is not null && isRemove && !isPutInInven)
        {
            if (isBag)
                data.ResetBagBubbleBlockData(blockPos, BlockId);
            else
                data.ResetBubbleBlockData(blockPos, BlockId);
        }
        if (isBag)
        {
            data?.SetBagRemoveBlock(blockPos, BlockId);
            InGameBag_BlockManager.Inst?.RemoveBlockItem(this);
        }
        else
        {
            data?.SetRemoveBlock(blockPos, BlockId);
            InGame_BlockManager.instance?.RemoveBlockItem(this);
        }
        if (data is not null && BlockTableData is { } row && InGame_MapManager.IsOwnedProducer(row))
            data.RemoveProduceBlockMapData(BlockId);
        var cell = origin_ItemCell;
        if (cell is not null && cell.ItemBlock == this)
            cell.OnBlockReset();
        if (alterBlockId != 0)
            cell?.SetExpendAlterBlock(alterBlockId);
        StopTimers();
        StopMoveTween();
        if (!isMerge)
            Destroy(GameObject);
    }

    // The bag's twin of the record move: the pushed block of a swap takes the record that stood in the drop cell.
    [ThreadStatic]
    private static ProduceBlockData? s_bagCarried;

    private void MoveBagRecord(MapDataManager data, InGame_ItemCell target, int moveBlockId, bool originBlock)
    {
        var own = data.GetBagProduceBlockData(blockPos, BlockId);
        if (!originBlock)
        {
            s_bagCarried = data.GetBagProduceBlockData(target.CellPos, moveBlockId);
            if (own is not null)
                data.MoveBagProduceBlockData(own, target.CellPos);
            return;
        }
        var record = s_bagCarried is { } carried && carried != own && carried.blockId == BlockId ? carried : own;
        s_bagCarried = null;
        if (record is not null)
            data.MoveBagProduceBlockData(record, target.CellPos);
    }

    /// <summary>Draws every part of the block on a sorting layer: in front of the board while dragged.</summary>
    private void SetSortingLayer(string sortingLayer)
    {
        if (m_sortingLayer == sortingLayer)
            return;
        m_sortingLayer = sortingLayer;
        m_renderers.Clear();
        GameObject.GetComponentsInChildren(true, m_renderers);
        foreach (var renderer in m_renderers)
            renderer.SortingLayerName = sortingLayer;
    }
}
