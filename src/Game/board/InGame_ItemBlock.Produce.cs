
namespace Game.Board;

// The producer's side of one drop: the charges (from the record's fixed list where the producer drops from
// one), the energy spent, the cool-down after the last charge, or the replacement of a spent producer.
public partial class InGame_ItemBlock
{
    public const string ANI_PRODUCTION_ONCE = "Production_Once";
    public const string CATEGORY_CURRENCY_BOX = "CurrencyBox";
    public const string SUB_CATEGORY_AP_BOX = "APbox";

    /// <summary>The last animation the block was asked to play.</summary>
    public string LastAnimation { get; private set; } = "";

    /// <summary>Whether the block drops from a fixed list kept in its record rather than from a weighted table.</summary>
    public bool IsFixedListProducer() =>
        TableDataManager.instance?.GetBlockProduceTableData(BlockId) is { DropID: 0 } produce && (produce.DesignedDropID != 0 || IsProduceMatryoBox());

    /// <summary>One drop taken from this producer; with isUseProduceEnergy its charge and energy are spent.</summary>
    public void OnProduce(bool isUseProduceEnergy, bool isAuto)
    {
        if (BlockTableData is not { } row)
            return;
        if (Profile.ChargesRunBelowZero)
        {
            OnProduceWithoutLimit(row, isUseProduceEnergy);
            return;
        }
        RefreshCharges(row);
        if (ProduceEnergy == 0)
        {
            if (IsSpentWhenEmpty(row))
                Spend(row);
            return;
        }
        if (isCoolTime)
            return;
        var registry = InGame_BlockManager.instance;
        if (isUseProduceEnergy)
        {
            if (row.ProduceAPValue < 1)
            {
                ProduceEnergy -= 1;
            }
            else
            {
                ProduceEnergy -= row.ProduceAPValue;
                if (!Profile.ProducerTapFree)
                    InGame_BlockManager.SpendProduceEnergy(row);
            }
            if (!isAuto)
                registry?.RaisePanelProduceInfo(false);
        }
        if (ProduceEnergy < 1)
            ProduceEnergy = 0;
        LastAnimation = ANI_PRODUCTION_ONCE;
        if (ProduceEnergy == 0)
        {
            if (IsSpentWhenEmpty(row))
            {
                Spend(row);
                return;
            }
            StartCoolDown(row);
        }
        SetProduceEnergyData();
        SetBlockDataInfo();
    }

    // Charges from the record: a fixed-list producer counts the entries left (the one just dropped included)
    // and gives that entry up; a "None" box or table producer takes the record's charges; others keep theirs.
    private void RefreshCharges(BlockTableData row)
    {
        var data = MapDataManager.instance;
        if (data is null || SavedEntry(data) is not { } entry)
            return;
        var record = isBag ? data.GetBagProduceBlockData(entry) : data.GetProduceBlockData(entry);
        if (IsFixedListProducer())
        {
            if (record is null)
            {
                ProduceEnergy = row.ProduceEnergy;
                return;
            }
            int before = record.dorpBlockIds.Count;
            ProduceEnergy = before;
            var rest = new List<int>(record.dorpBlockIds);
            if (rest.Count > 0)
                rest.RemoveAt(0);
            if (isBag)
                data.SetBagDesignedProduceBlockData(blockPos, BlockId, rest);
            else
                data.SetDesignedProduceBlockData(blockPos, BlockId, rest);
            if (row.SubCategoryName == SUB_CATEGORY_AP_BOX)
                data.Neighbours.SendLog("APBox:" + row.ID + ":" + record.Id + ":" + (row.CategoryName == CATEGORY_CURRENCY_BOX ? before : rest.Count));
            return;
        }
        if (row.CategoryName != TableDataManager.CATEGORY_NONE)
            return;
        bool box = IsProduceBox() || IsProduceBoxBM();
        if (box || TableDataManager.instance?.GetBlockProduceTableData(BlockId) is not null)
            ProduceEnergy = record?.produceEnergy ?? row.ProduceEnergy;
    }

    // A drop of a board whose charges only count: a fixed-list producer first takes the length of its list, then
    // the drop costs the energy asked for (with the player's energy spent) or one charge, past zero too.
    private void OnProduceWithoutLimit(BlockTableData row, bool isUseProduceEnergy)
    {
        if (row.CategoryName == TableDataManager.CATEGORY_NONE && TableDataManager.instance?.GetBlockProduceTableData(BlockId) is { DropID: 0 }
            && MapDataManager.instance is { } data && SavedEntry(data) is { } entry && data.GetProduceBlockData(entry) is { } record)
            ProduceEnergy = record.dorpBlockIds.Count;
        if (isUseProduceEnergy)
        {
            int apValue = Profile.ProduceAPValue ?? row.ProduceAPValue;
            if (apValue >= 1)
            {
                if (UserDataManager.IsInstance)
                    UserDataManager.instance!.SpendProduceAp(apValue, apValue, false);
                ProduceEnergy -= apValue;
            }
            else
            {
                ProduceEnergy -= 1;
            }
        }
        LastAnimation = ANI_PRODUCTION_ONCE;
        SetBlockDataInfo();
    }

    private void StartCoolDown(BlockTableData row)
    {
        isCoolTime = true;
        coolTimeMax = row.CoolTime * 0.1f;
        int start = Now;
        MapDataManager.instance?.SetProduceBlockData(blockPos, BlockId, start, 0, 0, true, true, isBag);
        OnStartCoolTime(start, coolTimeMax, coolTimeMax);
    }

    // An expendable producer is used up at 0 charges; so is a box that has nothing left to give and no
    // cool-down to refill it, which would otherwise hand out its contents for ever.
    private bool IsSpentWhenEmpty(BlockTableData row) =>
        row.Expendability || IsProduceMatryoBox() || ((IsProduceBox() || IsProduceBoxBM()) && row.CoolTime <= 0);

    // A spent producer explodes and its replacement takes the cell; a spent matryoshka box has given its last
    // entry, the next box, and goes.
    private void Spend(BlockTableData row)
    {
        var registry = InGame_BlockManager.instance;
        registry?.RaiseEffect(EffectType.BlockExplosion, Transform.Position);
        if (registry is not null && registry.Select_ItemBlock == this)
        {
            registry.Select_ItemBlock = null;
            registry.RaisePanelReset();
        }
        OnBlockReset(row.Expendability ? row.ExpendAlterBlockID : 0, true, false, false);
    }

    /// <summary>Makes sure a producer without an opening has its record: an open one with the row's charges and, for a fixed-list producer, its list.</summary>
    private void EnsureProduceRecord(MapDataManager data, BlockTableData row)
    {
        if (!IsProduceRecordType())
            return;
        // The counter also lets an automatic producer drop on the fixed step while it is not cooling.
        if (isAutoProduce)
            m_coolTimeCounter ??= Counter<InGame_ItemBlock_CoolTime>();
        var record = ProduceRecord(data);
        if (record is not null)
        {
            if (record.Id == 0)
                data.SetProduceBlockDataId(blockPos, BlockId, isBag);
            if (IsProduceBox() || IsProduceBoxBM())
                ProduceEnergy = record.produceEnergy;
            return;
        }
        if (IsProduceBox() || IsProduceBoxBM())
            ProduceEnergy = row.ProduceEnergy;
        if (isBag)
            data.SetNewBagProduceBlockData(blockPos, BlockId, row.ProduceEnergy, true, true, 0, 0, 0, null);
        else
            data.SetNewProduceBlockData(blockPos, BlockId, row.ProduceEnergy, true, true, 0);
        var registry = InGame_BlockManager.instance;
        registry?.SetBlockDesignedDropData(this);
        if (row.SubCategoryName == SUB_CATEGORY_AP_BOX && ProduceRecord(data) is { } made)
            data.Neighbours.SendLog("APBoxNew" + (isBag ? "Bag" : "") + ":" + row.ID + ":" + made.Id + ":" + made.dorpBlockIds.Count);
    }

    private Coroutine? _cor;

    /// <summary>
    /// Fills the board from this producer: one drop at once, then one every 0.1 s into the next free cell, at most
    /// one fewer than the board has cells, stopping early once no free cell is left. Starting again restarts it.
    /// </summary>
    public void AutoBlock()
    {
        if (_cor is not null)
            StopCoroutine(_cor);
        _cor = StartCoroutine(FillBoard());
    }

    private System.Collections.IEnumerator FillBoard()
    {
        var size = InGame.IsInstance ? InGame.instance!.CellSize : new Vector2Int(MapDataManager.DEFAULT_COLUMNS, MapDataManager.DEFAULT_ROWS);
        int most = size.x * size.y - 1;
        for (int dropped = 0; dropped < most; dropped++)
        {
            if (InGame_MapManager.instance is not { } map || map.InGame_ItemCellCount(MapCellType.Init) == 0 || InGame_BlockManager.instance is not { } registry)
                break;
            registry.OnNewProduceBlock(this, false, false);
            yield return new WaitForSeconds(0.1f);
        }
        _cor = null;
    }

    /// <summary>Shows another block's icon: the level a boosted drop came from, until it lands.</summary>
    public void SetBlockDataInfoFake(int blockId)
    {
        if (TableDataManager.instance?.GetBlockTableData(blockId) is not { } row)
            return;
        var sprite = InGame_BoardArt.BlockIcon(row);
        if (m_imageBlock is not null)
            m_imageBlock.Sprite = sprite;
    }
}
