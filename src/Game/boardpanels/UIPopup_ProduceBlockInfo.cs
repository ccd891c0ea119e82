
/*
 * Builds a producer's information popup from the block tables. Initialize and Refresh both go
 * through Build, which resets the optional parts, looks up the block and its group, then adds the
 * merge chain, the drops and the random steps to two grids. CollectDrops picks the drop source by
 * block type and fills blockTableDatas_Group, which Build then turns into steps.
 * SetSecretGoShopButton is a separate call, to be made after building.
 */
namespace Game.BoardPanels;

/// <summary>
/// A producer's own merge chain and what it drops (a select box: the choices it offers), with the producer that
/// makes it. Drops are read under the producer row's drop ids, the ids production draws from. Parameter: [block id].
/// </summary>
public sealed class UIPopup_ProduceBlockInfo : UIPopup<UIPopup_ProduceBlockInfo>
{
    public Transform? grid_ProduceLevelSeq;
    public Transform? grid_LevelSeq;
    public Template? listItem_BlockSeq;
    public Image? image_Block;
    public Text? text_BlockName;
    public Text? text_BlockLevel;
    public GameObject? m_blockLevelInfo;
    public GameObject? m_RandomBoxDesc;
    public GameObject? m_SelectBoxDesc;
    public GameObject? m_produceBlock;
    public Image? image_ProduceBlock;
    public Button? button_SecretGoShop;

    public int blockId;
    public BlockTableData? blockTableData;
    public List<BlockTableData>? produceBlockTableDatas_Group;
    public readonly List<BlockTableData> blockTableDatas_Group = [];

    /// <summary>Random steps after the drops (the box's own, plus one for a select choice naming a box-drop row).</summary>
    public int RandomSteps { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        Build();
    }

    public void Refresh()
    {
        // Build only adds steps, so the old ones must be cleared here or they would be listed
        // twice.
        BlockPopupLists.Clear(grid_ProduceLevelSeq);
        BlockPopupLists.Clear(grid_LevelSeq);
        Build();
    }

    private void Build()
    {
        // Optional parts start hidden, because an early return below or another block type would
        // otherwise leave them showing from the previous block.
        button_SecretGoShop?.GameObject.SetActive(false);
        m_produceBlock?.SetActive(false);
        m_RandomBoxDesc?.SetActive(false);
        m_SelectBoxDesc?.SetActive(false);
        blockTableDatas_Group.Clear();
        RandomSteps = 0;
        var tables = BlockPopupLists.Tables;
        blockTableData = tables?.GetBlockTableData(blockId);
        // A found row means the tables exist, which is why the null-forgiving access holds here.
        produceBlockTableDatas_Group = blockTableData is null ? null : tables!.GetBlockTableDatas_ByGroupName(blockTableData.GroupName);
        if (tables is null || blockTableData is not { } row || produceBlockTableDatas_Group is not { } chain)
            return;
        BlockPopupLists.SetHead(image_Block, text_BlockName, text_BlockLevel, row);
        m_blockLevelInfo?.SetActive(!BlockPopupLists.IsBoxGroup(row.GroupName));
        BlockPopupLists.AddProduceChain(listItem_BlockSeq, grid_ProduceLevelSeq, row, chain);
        // Must run before the loop below, as it fills the list that the loop reads.
        bool extraRandom = CollectDrops(tables, row);
        foreach (var drop in blockTableDatas_Group)
            BlockPopupLists.AddStep(listItem_BlockSeq, grid_LevelSeq, drop, row.Level, false);
        // Each of these box types adds one random step. A select box with a choice naming a
        // box-drop row therefore ends with 1 + 1 = 2.
        if (row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_SELECT_BOX)
            RandomSteps++;
        if (extraRandom)
            RandomSteps++;
        for (int i = 0; i < RandomSteps; i++)
            BlockPopupLists.AddRandomStep(listItem_BlockSeq, grid_LevelSeq);
        // A parent id of 0 means no producer to show. Otherwise the parent's SubCategoryName leads
        // to the producer whose icon is displayed; if either lookup fails the panel stays hidden.
        if (row.ParentBlockID != 0 && tables.GetBlockTableData(row.ParentBlockID) is { } parent
            && tables.GetProduceBlockTableData_CollectionLastLevel(parent.SubCategoryName) is { } origin)
        {
            BlockPopupLists.SetIcon(image_ProduceBlock, origin.ID);
            m_produceBlock?.SetActive(true);
        }
    }

    // Fills the drop list; true when a select-box choice names a box-drop row (one more random step).
    private bool CollectDrops(TableDataManager tables, BlockTableData row)
    {
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_RANDOM_BOX_BM:
                m_RandomBoxDesc?.SetActive(true);
                foreach (var (block, _) in BlockPopupLists.RandomBoxDrops(row.ID))
                    AddDrop(block);
                return false;
            case BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_SELECT_BOX:
                m_SelectBoxDesc?.SetActive(true);
                bool extra = false;
                if (tables.GetSelectBoxDropTableData_ByBoxId(row.ID) is { } select)
                {
                    foreach (int value in BlockPopupLists.FirstTwoChoices(select))
                    {
                        // A choice is tried as a block first and as a box-drop row only when no
                        // block matches. The result is a flag, so two box-drop choices still add a
                        // single random step.
                        if (tables.GetBlockTableData(BlockPopupLists.ChoiceBlockId(value)) is { } choice)
                            AddDrop(choice);
                        else if (tables.GetBoxDropTableData(value) is not null)
                            extra = true;
                    }
                }
                return extra;
        }
        // Block types outside the switch get their drops from the produce table; without a row
        // there the list stays empty.
        var produce = tables.GetBlockProduceTableData(row.ID);
        if (produce is null)
            return false;
        // A nonzero designed drop id takes precedence, and DropID is then not read. Designed rows
        // count when CountMin is above 0, ordinary rows when Ratio is above 0.
        if (produce.DesignedDropID != 0)
        {
            foreach (var drop in tables.GetBlockDesignedDropTableDatas(produce.DesignedDropID) ?? [])
            {
                if (drop.CountMin > 0 && tables.GetBlockTableData(drop.BlockID) is { } block)
                    AddDrop(block);
            }
        }
        else
        {
            foreach (var drop in tables.GetBlockDropTableDatas(produce.DropID) ?? [])
            {
                if (drop.Ratio > 0 && tables.GetBlockTableData(drop.BlockID) is { } block)
                    AddDrop(block);
            }
        }
        return false;
    }

    private void AddDrop(BlockTableData block)
    {
        // Blocks of the category "None" are left out of the list. Repeats are kept, so a block in
        // two drop rows gets two steps.
        if (block.CategoryName != "None")
            blockTableDatas_Group.Add(block);
    }

    /// <summary>
    /// Build hides this button, so a call made before Initialize or Refresh has no lasting effect.
    /// </summary>
    public void SetSecretGoShopButton()
    {
        if (button_SecretGoShop is null)
            return;
        button_SecretGoShop.GameObject.SetActive(true);
        // Old listeners go first, so calling this on each opening doesn't make one click run the
        // handler several times.
        button_SecretGoShop.OnClick.RemoveAllListeners();
        button_SecretGoShop.OnClick.AddListener(() =>
        {
            SetActive(false);
            if (ShopPopups.Port is { IsShopOpen: false } shop)
                shop.OpenShop(UIPopup_BlockInfo.SHOP_SECTION);
        });
    }
}
