namespace Game.Board;

// The bag board's access record and block queries, and the matryoshka purchase.
public sealed partial class MapDataManager
{
    public const string MATRYO_GROUP_NAME = "MatryoBox";

    public void PutInBag(Vector2Int cell, int blockId, bool bubble)
    {
        m_bagBlockData.MapBlockDatas.Add(new MapBlockData { xPos = cell.x, yPos = cell.y, blockId = blockId, BubbleBlock = bubble });
        SaveBagBlockData();
    }

    /// <summary>True while the bag holds fewer entries than its grid has cells (an over-full bag has no free slot).</summary>
    public bool IsEmptyBagSlot() => m_bagBlockData.MapBlockDatas.Count < Neighbours.BagCellCount;

    public bool IsEmptyBagSlot(int x, int y)
    {
        foreach (var data in m_bagBlockData.MapBlockDatas)
        {
            if (data is not null && data.xPos == x && data.yPos == y)
                return false;
        }
        return true;
    }

    public void MoveBagProduceBlockData(ProduceBlockData record, Vector2Int cell)
    {
        record.xPos = cell.x;
        record.yPos = cell.y;
        SaveBagProduceBlockData();
    }

    /// <summary>
    /// The first bag cell without a saved block, columns outer and rows inner; (100, 100) when every cell of
    /// the grid is taken.
    /// </summary>
    public Vector2Int GetEmptyBagSlotPos(Vector2Int gridSize)
    {
        for (int x = 0; x < gridSize.x; x++)
        {
            for (int y = 0; y < gridSize.y; y++)
            {
                if (IsEmptyBagSlot(x, y))
                    return new Vector2Int(x, y);
            }
        }
        return BAG_FULL_SLOT;
    }

    public static readonly Vector2Int BAG_FULL_SLOT = new(100, 100);

    public bool IsEmptyBag() => m_bagBlockData.MapBlockDatas.Count == 0 && m_bagBubbleBlockData.BubbleBlockDatas.Count == 0;

    public void AddBagProduceBlockData(ProduceBlockData record)
    {
        m_bagProduceBlockData.ProduceBlockDatas.Add(record);
        SaveBagProduceBlockData();
    }

    public BagPurchaseType BagPurchaseType() => m_bagPurchaseData?.PurchaseType ?? Game.Board.BagPurchaseType.None;

    public BagPurchaseSaveData GetBagPurchaseData() => m_bagPurchaseData;

    public void SetBagPurchase(BagPurchaseType type, DateTime start, DateTime end, bool isBuyShop)
    {
        m_bagPurchaseData.PurchaseType = type;
        m_bagPurchaseData.IsPuyShop = isBuyShop;
        m_bagPurchaseData.StartDateTime = start;
        m_bagPurchaseData.EndDateTime = end;
        SaveBagPurchaseData();
    }

    /// <summary>Minutes of the free bag period and of a bought period when the shop gives none.</summary>
    public const int FREE_BAG_MINUTES = 4320;
    public const int PERIOD_BAG_MINUTES = 10080;

    /// <summary>
    /// Starts the free bag period from now, only while the bag has no purchase of any kind: a bought,
    /// free or sold bag keeps its own period.
    /// </summary>
    public bool StartFreeBag(DateTime now, int minutes = FREE_BAG_MINUTES)
    {
        if (BagPurchaseType() != Game.Board.BagPurchaseType.None)
            return false;
        SetBagPurchase(Game.Board.BagPurchaseType.Free, now, now.AddMinutes(minutes), false);
        return true;
    }

    /// <summary>
    /// The bag's time has run out: a free or bought period past its end, or a sold bag. A bag without a
    /// purchase has not started its free period yet; a permanent one never ends.
    /// </summary>
    public bool IsBagTimeEnd(DateTime now) => BagPurchaseType() switch
    {
        Game.Board.BagPurchaseType.Free or Game.Board.BagPurchaseType.Period => now >= m_bagPurchaseData.EndDateTime,
        Game.Board.BagPurchaseType.Sell => true,
        _ => false,
    };

    /// <summary>
    /// A bought (or sent) bag product: permanent access for a hundred years, or a period from now; a permanent
    /// bag ignores it. False when nothing changed.
    /// </summary>
    public bool GrantBagAccess(bool permanent, DateTime now, int periodMinutes, bool isBuyShop)
    {
        if (BagPurchaseType() == Game.Board.BagPurchaseType.Permanent)
            return false;
        if (permanent)
            SetBagPurchase(Game.Board.BagPurchaseType.Permanent, now, now.AddYears(100), isBuyShop);
        else
            SetBagPurchase(Game.Board.BagPurchaseType.Period, now, now.AddMinutes(periodMinutes), isBuyShop);
        return true;
    }

    /// <summary>A copy of the bag's purchase state, to be put back later by <see cref="SetBagPurchase(BagPurchaseSaveData)"/>.</summary>
    public BagPurchaseSaveData CopyBagPurchase() => new()
    {
        PurchaseType = m_bagPurchaseData.PurchaseType,
        IsPuyShop = m_bagPurchaseData.IsPuyShop,
        StartDateTime = m_bagPurchaseData.StartDateTime,
        EndDateTime = m_bagPurchaseData.EndDateTime,
    };

    public void SetBagPurchase(BagPurchaseSaveData state) => SetBagPurchase(state.PurchaseType, state.StartDateTime, state.EndDateTime, state.IsPuyShop);

    public bool IsPurchaseMatryo() => m_matryoPurchaseData.IsPurchase;

    public bool IsPurchaseMatryo(int blockId) => m_matryoPurchaseData.PurchaseBlockIds.Contains(blockId);

    public bool IsOpenLastMatryo() => m_matryoPurchaseData.IsOpenLastMatryo;

    public bool IsOpenMatryo(int blockId) => m_matryoPurchaseData.OpenMatryoBlockIds.Contains(blockId);

    public MatryoPurchaseSaveData GetMatryoPurchaseData() => m_matryoPurchaseData;

    public void SetMatryoPurchase()
    {
        m_matryoPurchaseData.IsPurchase = true;
        if (Tables?.GetBlockTableDatas_ByGroupName(MATRYO_GROUP_NAME) is { } rows)
        {
            foreach (var row in rows)
            {
                if (!m_matryoPurchaseData.PurchaseBlockIds.Contains(row.ID))
                    m_matryoPurchaseData.PurchaseBlockIds.Add(row.ID);
            }
        }
        SaveMatryoPurchaseData();
    }

    public void SetOpenMatryoBlock(int blockId, bool isLast)
    {
        if (m_matryoPurchaseData.OpenMatryoBlockIds.Contains(blockId))
            return;
        m_matryoPurchaseData.OpenMatryoBlockIds.Add(blockId);
        m_matryoPurchaseData.IsOpenLastMatryo = isLast;
        if (isLast)
            SendLog("MatryoBlock Open Finish");
        SaveMatryoPurchaseData();
    }

    public void SetMatryoBlockOpenCoolTime(int endTime) => matryoBlockOpenCoolTime = endTime;

    /// <summary>Seconds after which the matryoshka notification is due; 0 when none is scheduled (29 s or less left).</summary>
    public int AllocNotification()
    {
        int remaining = matryoBlockOpenCoolTime - Now;
        if (remaining <= 29)
            return 0;
        Log.Message("AllocMatryo : " + remaining);
        return remaining;
    }
}
