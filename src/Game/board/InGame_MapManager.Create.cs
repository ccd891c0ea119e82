using Game.Village;

namespace Game.Board;

// Block creation on the main board, the merge combo and the level-up opening of locked cells.
public partial class InGame_MapManager
{
    /// <summary>A fresh block object in the cell, placed, named "{type}_{id}" and set up.</summary>
    protected InGame_ItemBlock CreateBlock(InGame_ItemCell cell, BlockTableData row, bool isLock, bool moveDrag, bool isMerge, bool isBubble, int produceEnergy = 0)
    {
        var block = GetItemBlockPool();
        block.Transform.Position = GetCellPosition(cell.CellPos.x, cell.CellPos.y);
        block.GameObject.Name = row.BlockType + "_" + row.ID;
        block.Initialize(cell, row, isLock, moveDrag, isMerge, isBubble, produceEnergy, IsBagBoard);
        if (IsBagBoard)
            block.ChangeLayers(InGame_ItemBlock.LAYER_BLOCK_BAG);
        return block;
    }

    public InGame_ItemBlock GetItemBlockPool()
    {
        m_block ??= InGame_BoardArt.NewBlockTemplate();
        var go = Instantiate(m_block, m_blockParent ?? Transform);
        return go.GetComponent<InGame_ItemBlock>()!;
    }

    /// <summary>The result of a merge in cell (x, y); the covered Need neighbours are opened by the caller.</summary>
    public InGame_ItemBlock? NewMergeBlock(BlockTableData? row, int x, int y, bool isJoker)
    {
        if (row is null || GetInGame_ItemCell(x, y) is not { } cell)
            return null;
        ApplyProducerMapRule(row);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: true, isBubble: false);
        CheckMergeCombo();
        if (Profile.CountsProgress)
            ProfileMerge?.Invoke(comboCount, TableDataManager.IsProducerType(row.BlockType));
        if (InGame_BlockManager.instance is { } registry)
            registry.NewBlockId = row.ID;
        return block;
    }

    /// <summary>A producer with charges counts as owned, unless it is spendable or has no sub-category.</summary>
    public static void ApplyProducerMapRule(BlockTableData row)
    {
        if (IsOwnedProducer(row))
            MapDataManager.instance?.SetProduceBlockMapData(row.ID, true);
    }

    public static bool IsOwnedProducer(BlockTableData row) =>
        row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL
        && row.SubCategoryName != "None" && !row.Expendability;

    /// <summary>An extra drop or bubble copy in the free cell nearest to the source; none on a full board.</summary>
    public InGame_ItemBlock? NewAddBlock(BlockTableData? row, Vector2Int cellPos, bool isBubble)
    {
        if (row is null || GetNearInGame_ItemCell(cellPos.x, cellPos.y) is not { } cell)
            return null;
        return AddBlockIn(cell, row, isBubble);
    }

    /// <summary>An added block in the cell; unless a bubble, it becomes the board's new block id.</summary>
    protected InGame_ItemBlock AddBlockIn(InGame_ItemCell cell, BlockTableData row, bool isBubble)
    {
        var block = CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, isBubble);
        if (!isBubble && InGame_BlockManager.instance is { } registry)
            registry.NewBlockId = row.ID;
        return block;
    }

    /// <summary>A piece of a split or copy: the first in the start cell, the others next to it, else in the end cell.</summary>
    public InGame_ItemBlock? NewItemBlock(BlockTableData? row, Vector2Int startPos, Vector2Int endPos, int index)
    {
        if (row is null || GetInGame_ItemCell(startPos.x, startPos.y) is not { } start)
            return null;
        var cell = index == 0 ? start : start.GetNearItemCell() ?? GetInGame_ItemCell(endPos.x, endPos.y);
        return cell is null ? null : CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, isBubble: false);
    }

    /// <summary>The covered block of an opened cell: locked and not draggable; nothing is saved here.</summary>
    public InGame_ItemBlock? NewNeedBlock(BlockTableData? row, int x, int y)
    {
        if (row is null || GetInGame_ItemCell(x, y) is not { } cell)
            return null;
        return CreateBlock(cell, row, isLock: true, moveDrag: false, isMerge: false, isBubble: false);
    }

    /// <summary>The replacement of a spent producer, only in an empty cell; the board is saved.</summary>
    public InGame_ItemBlock? NewExpendAlterBlock(BlockTableData? row, int x, int y)
    {
        if (row is null || GetInGame_ItemCell(x, y) is not { } cell || cell.ItemBlock is not null)
            return null;
        var block = CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, isBubble: false);
        if (InGame_BlockManager.instance is { } registry)
            registry.NewBlockId = row.ID;
        SaveBoard();
        return block;
    }

    /// <summary>Saves this grid's blocks.</summary>
    protected virtual void SaveBoard() => MapDataManager.instance?.SetAllBlock();

    public void CheckMergeCombo()
    {
        comboBlockCheckTime = 0f;
        isComboBlockCheck = true;
        comboCount++;
    }

    protected override void FixedUpdate()
    {
        if (!isComboBlockCheck || Scene is not { IsInGame: true, IsInitialize: true })
            return;
        comboBlockCheckTime += Time.FixedDeltaTime;
        float limit = GameConfigManager.IsInstance ? GameConfigManager.instance!.BlockMergeComboCheckTime : 0f;
        if (comboBlockCheckTime >= limit)
        {
            comboCount = 0;
            isComboBlockCheck = false;
        }
    }

    private static int VillageLevel => MapDataManager.instance?.Neighbours.VillageLevel ?? 1;

    /// <summary>Every Lock cell within the village level opens; with none to open, leaving the board is allowed at once.</summary>
    public void OnLevelUpUnLockCell()
    {
        IsUnLockCellSound = true;
        int level = VillageLevel;
        int unlocked = 0;
        // A snapshot: each opening adds a block and may look at the cells again.
        var cells = new List<InGame_ItemCell>(m_itemCellList);
        foreach (var cell in cells)
        {
            if (cell.MapCellType != MapCellType.Lock || cell.CellLockLevel > level)
                continue;
            unlocked++;
            cell.CellUnLock();
        }
        if (unlocked == 0 && Scene is { } scene)
            scene.IsPossibleGotoLobby = true;
        if (Scene is { } entered)
            entered.IsLevelup = false;
    }

    /// <summary>When no Lock cell within the village level is left, the pass has ended: leaving is allowed and the board saved.</summary>
    public void CheckEndUnlockCell()
    {
        int level = VillageLevel;
        foreach (var cell in m_itemCellList)
        {
            if (cell.MapCellType == MapCellType.Lock && cell.CellLockLevel <= level)
                return;
        }
        if (Scene is { } scene)
            scene.IsPossibleGotoLobby = true;
        MapDataManager.instance?.SetAllBlock();
    }

    /// <summary>Every block loses its touch collider, or only those outside the listed cells keep it off.</summary>
    public void SetTutorialCellBlock(List<Vector2Int> positions)
    {
        foreach (var cell in m_itemCellList)
            SetCollider(cell.ItemBlock, false);
        foreach (var pos in positions)
            SetCollider(GetInGame_ItemCell(pos.x, pos.y)?.ItemBlock, true);
    }

    /// <summary>Every cell's own touch collider off: no empty cell can be touched or dropped onto.</summary>
    public void AllLockTutorialCell()
    {
        foreach (var cell in m_itemCellList)
        {
            if (cell.GetComponent<BoxCollider2D>() is { } collider)
                collider.Enabled = false;
        }
    }

    public void ResetTutorialBlock()
    {
        foreach (var cell in m_itemCellList)
        {
            SetCollider(cell.ItemBlock, true);
            if (cell.GetComponent<BoxCollider2D>() is { } collider)
                collider.Enabled = true;
        }
    }

    private static void SetCollider(InGame_ItemBlock? block, bool on)
    {
        if (block?.BlockCollider is { } collider)
            collider.Enabled = on;
    }
}
