
namespace Game.Board;

/// <summary>
/// The persistent model of the merge board and the bag board: twelve saved records, loaded once in the
/// start-up chain and handed to the save front after every change. Between two visits of the board these
/// records, not the live blocks, are the truth. Every lookup is a linear scan; the first match wins.
/// </summary>
public sealed partial class MapDataManager : SceneSingleton<MapDataManager>
{
    public const string KEY_MAP_DATA = "mapdata";
    public const string KEY_BLOCK_DATA = "blockdata";
    public const string KEY_PRODUCE_BLOCK_DATA = "produceblockdata";
    public const string KEY_BLOCK_COLLECTION_DATA = "blockcollectiondata";
    public const string KEY_BUBBLE_BLOCK_DATA = "bubbleblockdata";
    public const string KEY_BOX_BLOCK_DATA = "boxblockdata";
    public const string KEY_PRODUCE_BLOCK_MAP_DATA = "produceblockmapdata";
    public const string KEY_BAG_BLOCK_DATA = "bagblockdata";
    public const string KEY_BAG_PRODUCE_BLOCK_DATA = "bagproduceblockdata";
    public const string KEY_BAG_BUBBLE_BLOCK_DATA = "bagbubbleblockdata";
    public const string KEY_BAG_PURCHASE_DATA = "bagpurchasedata";
    public const string KEY_MATRYO_PURCHASE_DATA = "matryopurchasedata";

    public const string PATH_MAP_SAVE_DATA = "mapSaveData";
    public const string PATH_BLOCK_SAVE_DATA = "blockSaveData";
    public const string PATH_PRODUCE_BLOCK_SAVE_DATA = "produceBlockSaveData";
    public const string PATH_BLOCK_COLLECTION_SAVE_DATA = "blockCollectionSaveData";
    public const string PATH_BUBBLE_BLOCK_SAVE_DATA = "bubbleBlockSaveData";
    public const string PATH_BOX_BLOCK_SAVE_DATA = "boxblockSaveData";
    public const string PATH_PRODUCE_BLOCK_MAP_SAVE_DATA = "produceBlockMapSaveData";
    public const string PATH_BAG_BLOCK_SAVE_DATA = "bagBlockSaveData";
    public const string PATH_BAG_PRODUCE_BLOCK_SAVE_DATA = "bagProduceBlockSaveData";
    public const string PATH_BAG_BUBBLE_BLOCK_SAVE_DATA = "bagBubbleBlockSaveData";
    public const string PATH_BAG_PURCHASE_SAVE_DATA = "bagPurchaseSaveData";
    public const string PATH_MATRYO_PURCHASE_SAVE_DATA = "matryoPurchaseSaveData";

    /// <summary>The board grid's size when no board scene sets it.</summary>
    public const int DEFAULT_COLUMNS = 7;
    public const int DEFAULT_ROWS = 9;

    private MapSaveData m_mapData = new();
    private BlockSaveData m_blockData = new();
    private ProduceBlockSaveData m_produceBlockData = new();
    private BlockCollectionSaveData m_blockCollectionData = new();
    private BubbleBlockSaveData m_bubbleBlockData = new();
    private BoxBlockSaveData m_boxBlockData = new();
    private ProduceBlockMapSaveData m_produceBlockMapData = new();
    private BagBlockSaveData m_bagBlockData = new();
    private BagProduceBlockSaveData m_bagProduceBlockData = new();
    private BagBubbleBlockSaveData m_bagBubbleBlockData = new();
    private BagPurchaseSaveData m_bagPurchaseData = new();
    private MatryoPurchaseSaveData m_matryoPurchaseData = new();

    // Refilled by each rewrite of the block lists; the saved record keeps its own list, so a caller
    // walking the record's list is never disturbed by the next rewrite.
    public readonly List<MapBlockData> tempMapBlockDatas = new();
    public readonly List<MapBlockData> tempBagMapBlockDatas = new();

    /// <summary>Game time at which the opening matryoshka box opens; not saved.</summary>
    public int matryoBlockOpenCoolTime;

    private IBoardNeighbours m_neighbours = new UserBoardNeighbours();

    public MapSaveData MapData => m_mapData;
    public BlockSaveData BlockData => m_blockData;
    public ProduceBlockSaveData ProduceBlockData => m_produceBlockData;
    public BlockCollectionSaveData BlockCollectionData => m_blockCollectionData;
    public BubbleBlockSaveData BubbleBlockData => m_bubbleBlockData;
    public BoxBlockSaveData BoxBlockData => m_boxBlockData;
    public ProduceBlockMapSaveData ProduceBlockMapData => m_produceBlockMapData;
    public BagBlockSaveData BagBlockData => m_bagBlockData;
    public BagProduceBlockSaveData BagProduceBlockData => m_bagProduceBlockData;
    public BagBubbleBlockSaveData BagBubbleBlockData => m_bagBubbleBlockData;
    public BagPurchaseSaveData BagPurchaseData => m_bagPurchaseData;
    public MatryoPurchaseSaveData MatryoPurchaseData => m_matryoPurchaseData;

    /// <summary>The answers of the subsystems around the board.</summary>
    public IBoardNeighbours Neighbours
    {
        get => m_neighbours;
        set => m_neighbours = value ?? new UserBoardNeighbours();
    }

    /// <summary>Columns × rows of the board grid; the board scene sets them.</summary>
    public int Columns { get; set; } = DEFAULT_COLUMNS;

    public int Rows { get; set; } = DEFAULT_ROWS;

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsInitCell => m_mapData.IsInitCell;

    public bool IsInitBlock => m_mapData.IsInitBlock;

    /// <summary>What kind of board this model serves; the composition root sets it before the first load.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    // A board that keeps no records never reaches the save front.
    private void Save<T>(T record) where T : UserSaveData
    {
        if (Profile.KeepsRecords)
            Front.SaveData(record);
    }

    // Every load starts from the map table again: the cells opened since the last load close, and no block,
    // producer, bubble or bag record is carried over.
    private void LoadInMemory(Action? complete)
    {
        m_mapData = new MapSaveData();
        m_blockData = new BlockSaveData();
        m_produceBlockData = new ProduceBlockSaveData();
        m_bubbleBlockData = new BubbleBlockSaveData();
        m_blockCollectionData = new BlockCollectionSaveData();
        RepairNulls();
        if (InGame.IsInstance)
        {
            Columns = InGame.instance!.CellSize.x;
            Rows = InGame.instance.CellSize.y;
        }
        SetInitCellData();
        IsLoaded = true;
        complete?.Invoke();
    }

    private static UserDataManager Front => UserDataManager.instance ?? throw new InvalidOperationException("No save front in the scene");

    private static TableDataManager? Tables => TableDataManager.instance;

    public override void Load(Action? complete)
    {
        if (!Profile.KeepsRecords)
        {
            LoadInMemory(complete);
            return;
        }
        var front = Front;
        m_mapData = front.LoadData<MapSaveData>(KEY_MAP_DATA, PATH_MAP_SAVE_DATA, true, true);
        m_blockData = front.LoadData<BlockSaveData>(KEY_BLOCK_DATA, PATH_BLOCK_SAVE_DATA, true, true);
        m_produceBlockData = front.LoadData<ProduceBlockSaveData>(KEY_PRODUCE_BLOCK_DATA, PATH_PRODUCE_BLOCK_SAVE_DATA, true, true);
        m_blockCollectionData = front.LoadData<BlockCollectionSaveData>(KEY_BLOCK_COLLECTION_DATA, PATH_BLOCK_COLLECTION_SAVE_DATA, true, true);
        m_bubbleBlockData = front.LoadData<BubbleBlockSaveData>(KEY_BUBBLE_BLOCK_DATA, PATH_BUBBLE_BLOCK_SAVE_DATA, true, true);
        m_boxBlockData = front.LoadData<BoxBlockSaveData>(KEY_BOX_BLOCK_DATA, PATH_BOX_BLOCK_SAVE_DATA, true, true);
        m_produceBlockMapData = front.LoadData<ProduceBlockMapSaveData>(KEY_PRODUCE_BLOCK_MAP_DATA, PATH_PRODUCE_BLOCK_MAP_SAVE_DATA, true, true);
        m_bagBlockData = front.LoadData<BagBlockSaveData>(KEY_BAG_BLOCK_DATA, PATH_BAG_BLOCK_SAVE_DATA, true, true);
        m_bagProduceBlockData = front.LoadData<BagProduceBlockSaveData>(KEY_BAG_PRODUCE_BLOCK_DATA, PATH_BAG_PRODUCE_BLOCK_SAVE_DATA, true, true);
        m_bagBubbleBlockData = front.LoadData<BagBubbleBlockSaveData>(KEY_BAG_BUBBLE_BLOCK_DATA, PATH_BAG_BUBBLE_BLOCK_SAVE_DATA, true, true);
        m_bagPurchaseData = front.LoadData<BagPurchaseSaveData>(KEY_BAG_PURCHASE_DATA, PATH_BAG_PURCHASE_SAVE_DATA, true, true);
        m_matryoPurchaseData = front.LoadData<MatryoPurchaseSaveData>(KEY_MATRYO_PURCHASE_DATA, PATH_MATRYO_PURCHASE_SAVE_DATA, true, true);
        RepairNulls();
        if (Tables is { } tables)
            tables.PlayState = new BoardTablePlayState(this, tables.PlayState);
        CheckProduceBlockDataId();
        if (IsInitCell)
            SetInitCellData();
        IsLoaded = true;
        complete?.Invoke();
    }

    // A hand-edited or damaged file can carry null lists; the board treats them as empty.
    private void RepairNulls()
    {
        m_mapData.MapCellDatas ??= new();
        m_blockData.MapBlockDatas ??= new();
        m_blockData.ProduceBlockUnLockDatas ??= new();
        m_produceBlockData.ProduceBlockDatas ??= new();
        m_blockCollectionData.BlockCollectionDataDic ??= new();
        m_bubbleBlockData.BubbleBlockDatas ??= new();
        m_boxBlockData.SelectBoxBlockDic ??= new();
        m_boxBlockData.SelectBoxBlockDatas ??= new();
        m_produceBlockMapData.ProduceBlockMapDatas ??= new();
        m_bagBlockData.MapBlockDatas ??= new();
        m_bagProduceBlockData.ProduceBlockDatas ??= new();
        m_bagBubbleBlockData.BubbleBlockDatas ??= new();
        m_matryoPurchaseData.PurchaseBlockIds ??= new();
        m_matryoPurchaseData.OpenMatryoBlockIds ??= new();
        foreach (var data in Producers(false).Concat(Producers(true)))
        {
            if (data is null)
                continue;
            data.dorpBlockIds ??= new();
            // Records written before the flag meant an opening under way may hold it on an open box.
            data.opening = OpeningFlag(data.open, data.opening);
        }
    }

    // The board and the bag keep the same three kinds of records; these pick one side's list and its save.
    private List<MapBlockData> Blocks(bool bag) => bag ? m_bagBlockData.MapBlockDatas : m_blockData.MapBlockDatas;

    private List<ProduceBlockData> Producers(bool bag) => bag ? m_bagProduceBlockData.ProduceBlockDatas : m_produceBlockData.ProduceBlockDatas;

    private List<BubbleBlockData> Bubbles(bool bag) => bag ? m_bagBubbleBlockData.BubbleBlockDatas : m_bubbleBlockData.BubbleBlockDatas;

    private void SaveBlocks(bool bag)
    {
        if (bag)
            SaveBagBlockData();
        else
            SaveBlockData();
    }

    private void SaveProducers(bool bag)
    {
        if (bag)
            SaveBagProduceBlockData();
        else
            SaveProduceBlockData();
    }

    private void SaveBubbles(bool bag)
    {
        if (bag)
            SaveBagBubbleBlockData();
        else
            SaveBubbleBlockData();
    }

    public void SaveMapData() => Save(m_mapData);
    public void SaveBlockData() => Save(m_blockData);
    public void SaveProduceBlockData() => Save(m_produceBlockData);
    public void SaveBlockCollectionData() => Save(m_blockCollectionData);
    public void SaveBubbleBlockData() => Save(m_bubbleBlockData);
    public void SaveBoxBlockData() => Save(m_boxBlockData);
    public void SaveProduceBlockMapData() => Save(m_produceBlockMapData);
    /// <summary>The bag's blocks were saved: the bag block on the board may change between its empty and filled look (set by the root).</summary>
    public Action? BagContentsChanged { get; set; }

    public void SaveBagBlockData()
    {
        Save(m_bagBlockData);
        BagContentsChanged?.Invoke();
    }

    public void SaveBagProduceBlockData() => Save(m_bagProduceBlockData);

    public void SaveBagBubbleBlockData()
    {
        Save(m_bagBubbleBlockData);
        BagContentsChanged?.Invoke();
    }

    public void SaveBagPurchaseData() => Save(m_bagPurchaseData);
    public void SaveMatryoPurchaseData() => Save(m_matryoPurchaseData);

    /// <summary>Hands seven records to the save front: map, block, producer, book, bubble, bag block, matryoshka.</summary>
    public void SaveAll()
    {
        SaveMapData();
        SaveBlockData();
        SaveProduceBlockData();
        SaveBlockCollectionData();
        SaveBubbleBlockData();
        SaveBagBlockData();
        SaveMatryoPurchaseData();
    }

    /// <summary>Deletes the stored copies of eight records; the records in memory are not touched.</summary>
    public static void ResetAllData()
    {
        ResetMapData();
        ResetBlockData();
        ResetProduceBlockData();
        ResetBlockCollectionData();
        ResetBubbleBlockData();
        ResetBoxBlockData();
        ResetBagBlockData();
        ResetBagProduceBlockData();
    }

    public static void ResetMapData() => VedezarSaveLoad.DeleteData(KEY_MAP_DATA);
    public static void ResetBlockData() => VedezarSaveLoad.DeleteData(KEY_BLOCK_DATA);
    public static void ResetProduceBlockData() => VedezarSaveLoad.DeleteData(KEY_PRODUCE_BLOCK_DATA);
    public static void ResetBlockCollectionData() => VedezarSaveLoad.DeleteData(KEY_BLOCK_COLLECTION_DATA);
    public static void ResetBubbleBlockData() => VedezarSaveLoad.DeleteData(KEY_BUBBLE_BLOCK_DATA);
    public static void ResetBoxBlockData() => VedezarSaveLoad.DeleteData(KEY_BOX_BLOCK_DATA);
    public static void ResetBagBlockData() => VedezarSaveLoad.DeleteData(KEY_BAG_BLOCK_DATA);
    public static void ResetBagProduceBlockData() => VedezarSaveLoad.DeleteData(KEY_BAG_PRODUCE_BLOCK_DATA);

    private static bool IsAt(IBoardCellRecord data, int x, int y, int blockId) => data.CellX == x && data.CellY == y && data.CellBlockId == blockId;

    /// <summary>The record of a list at the entry's cell and block id, added when the list has none.</summary>
    private static T FindOrAdd<T>(List<T> list, MapBlockData entry) where T : BoardCellRecord, new()
    {
        var data = Find(list, entry.xPos, entry.yPos, entry.blockId);
        if (data is null)
        {
            data = new T { xPos = entry.xPos, yPos = entry.yPos, blockId = entry.blockId };
            list.Add(data);
        }
        return data;
    }

    /// <summary>The first record of a list at a cell with a block id.</summary>
    private static T? Find<T>(List<T> list, int x, int y, int blockId) where T : class, IBoardCellRecord
    {
        foreach (var data in list)
        {
            if (data is not null && IsAt(data, x, y, blockId))
                return data;
        }
        return null;
    }

    private static void SendLog(string text)
    {
        if (IsInstance)
            instance!.Neighbours.SendLog(text);
        else
            Log.Message("[server] " + text);
    }
}
