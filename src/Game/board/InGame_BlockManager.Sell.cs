using System.Collections;
using Game.Flow;

namespace Game.Board;

// Selling and recycling the selected block, undoing the last of them once, and the flights to the counters.
// The sale pays as the block leaves the saved board, so quitting during the flight loses nothing.
public partial class InGame_BlockManager
{
    /// <summary>Row of the block last sold or recycled; none when there is nothing to undo.</summary>
    public BlockTableData? SellBlockTableData { get; private set; }
    public int sellProduceEnergy { get; private set; }
    public Vector2Int sellBlockPrevPos { get; private set; }
    private bool m_sellInBag;
    public bool sellBlockOpen { get; private set; }

    // What the undo must give back: the reward paid (none for a recycling) and a sold bag's purchase state.
    private RewardType m_sellRewardType;
    private int m_sellRewardValue;
    private BagPurchaseSaveData? m_sellBagPurchase;

    /// <summary>The world point of a HUD counter (gold, energy) that blocks fly to; without it they fly off above the board.</summary>
    public Func<RewardType, Vector3>? CounterPosition { get; set; }

    /// <summary>The selected-block panel is to be reset (a block was stored, a freeze began).</summary>
    public event Action? BlockInfoReset;

    /// <summary>A sold or recycled block has reached its counter: the panel offers the undo.</summary>
    public event Action? SellMoveEnded;

    /// <summary>A restored block has landed in its cell.</summary>
    public event Action<InGame_ItemBlock>? RestoreEnded;

    internal void RaiseRestoreEnd(InGame_ItemBlock block) => RestoreEnded?.Invoke(block);

    internal void RaiseBlockInfoReset() => BlockInfoReset?.Invoke();

    /// <summary>Types whose state lives in a producer record: the record leaves with the block and comes back with it.</summary>
    public static bool IsProduceRecordType(BlockType type) => type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO
        or BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX
        or BlockType.PRODUCE_DESIGNED_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX or BlockType.EVENT_PRODUCE_NORMAL;

    /// <summary>Sells the selected block for its sell reward; false without a selection or for a block that cannot be sold.</summary>
    public bool SellBlock()
    {
        if (Select_ItemBlock is not { BlockTableData: { SellAvailable: true } row } block)
            return false;
        // A board that pays nothing records nothing to take back either.
        bool pays = !Profile.SalesPayNothing && row.SellRewardType != RewardType.None && row.SellRewardValue > 0;
        RecordSale(block, row, pays ? row.SellRewardType : RewardType.None, pays ? row.SellRewardValue : 0);
        if (pays)
            RewardGrants.GrantAmount(row.SellRewardType, row.SellRewardValue, true, false);
        TakeOff(block, RewardType.Gold);
        return true;
    }

    /// <summary>Recycles the selected block that sells for nothing; a block worth something is sold instead.</summary>
    public bool RecycleBlock()
    {
        if (Select_ItemBlock is not { BlockTableData: { SellAvailable: true } row } block || row.SellRewardValue >= 1)
            return false;
        RecordSale(block, row, RewardType.None, 0);
        TakeOff(block, RewardType.Gold);
        return true;
    }

    private void RecordSale(InGame_ItemBlock block, BlockTableData row, RewardType paidType, int paidValue)
    {
        SellBlockTableData = row;
        sellProduceEnergy = block.ProduceEnergy;
        sellBlockPrevPos = block.BlockPos;
        sellBlockOpen = block.OpenBlock;
        m_sellInBag = block.IsBag;
        m_sellRewardType = paidType;
        m_sellRewardValue = paidValue;
        m_sellBagPurchase = row.BlockType == BlockType.INGAME_BAG ? MapDataManager.instance?.CopyBagPurchase() : null;
        IsSellEnd = false;
    }

    // The block leaves the saved board, the registry and (for every producer-record type) its record at once;
    // the flight to the counter only shows it.
    private void TakeOff(InGame_ItemBlock block, RewardType counter)
    {
        Select_ItemBlock = null;
        block.SelectBlock(false);
        block.OnBlockReset(0, true, false, true);
        OnBoardChanged(false);
        StartCoroutine(FlyToCounter(block, CounterWorldPosition(counter), OnSellMoveFinish));
    }

    /// <summary>The arrival of a sold or recycled block: the panel shows the after-sale state.</summary>
    public void OnSellMoveFinish() => SellMoveEnded?.Invoke();

    /// <summary>The undo is open: a sale is recorded and the player still holds what it paid.</summary>
    public bool IsPossibleRestore()
    {
        if (SellBlockTableData is null)
            return false;
        if (m_sellRewardType == RewardType.None || m_sellRewardValue <= 0)
            return true;
        return UserDataManager.IsInstance && UserDataManager.instance!.GetRewardValue(m_sellRewardType) >= m_sellRewardValue;
    }

    /// <summary>
    /// Brings the last sold or recycled block back once, taking back what the sale paid; false when nothing is
    /// recorded, the player no longer holds the reward, or the board has no cell for it.
    /// </summary>
    public bool RestoreBlock()
    {
        if (SellBlockTableData is not { } row || !IsPossibleRestore())
            return false;
        // A block sold in the bag goes back into the bag, one sold on the board onto the board; never across.
        if (InGame_MapManager.Current is not { } map || map.IsBagBoard != m_sellInBag)
        {
            Log.Message("RestoreBlock: the sale was made on the " + (m_sellInBag ? "bag" : "board") + ", which is not shown");
            return false;
        }
        var cell = map.SetRestoreBlock(row.ID, CounterWorldPosition(RewardType.Gold), sellBlockPrevPos, sellProduceEnergy, sellBlockOpen);
        if (cell is null)
            return false;
        if (m_sellRewardType != RewardType.None && m_sellRewardValue > 0 && UserDataManager.IsInstance)
            UserDataManager.instance!.UseRewardTypeAmount(m_sellRewardType, m_sellRewardValue, true, false);
        if (m_sellBagPurchase is not null)
            MapDataManager.instance?.SetBagPurchase(m_sellBagPurchase);
        EndSale();
        OnBoardChanged(false);
        return true;
    }

    /// <summary>The sale can no longer be undone (another block was selected, the board was left or entered).</summary>
    public void EndSale()
    {
        SellBlockTableData = null;
        m_sellBagPurchase = null;
        m_sellRewardType = RewardType.None;
        m_sellRewardValue = 0;
        IsSellEnd = true;
    }

    /// <summary>Developer tool: every ordinary sellable block is sold, each paying its own reward.</summary>
    public void SellAllBlock()
    {
        var target = CounterWorldPosition(RewardType.Gold);
        foreach (var block in new List<InGame_ItemBlock>(itemBlocks))
        {
            if (block.BlockTableData is not { SellAvailable: true, BlockType: BlockType.NORMAL } row)
                continue;
            if (row.SellRewardValue > 0)
                RewardGrants.GrantAmount(row.SellRewardType, row.SellRewardValue, true, false);
            if (Select_ItemBlock == block)
                Select_ItemBlock = null;
            block.OnBlockReset(0, true, false, true);
            StartCoroutine(FlyToCounter(block, target, null));
        }
        OnBoardChanged(false);
    }

    /// <summary>Every bubble but the selected one pauses while an ad plays, and resumes later by the ad's length.</summary>
    public void SetBubbleBlockAdsTime(bool isActive, int adsShowTime)
    {
        foreach (var block in new List<InGame_ItemBlock>(itemBlocks))
        {
            if (block.BubbleBlock && block != Select_ItemBlock && EngineObject.Exists(block))
                block.OnBubbleBlockAdsTime(isActive, adsShowTime);
        }
    }

    private Vector3 CounterWorldPosition(RewardType counter)
    {
        if (CounterPosition is { } position)
            return position(counter);
        var map = InGame_MapManager.instance;
        if (map is null)
            return Vector3.Zero;
        float x = counter == RewardType.Ap ? 0f : map.CellSize.x - 1;
        return map.GetCellPosition((int)x, -2);
    }

    // A block already off the board travels to a counter and is destroyed there.
    private static IEnumerator FlyToCounter(InGame_ItemBlock block, Vector3 target, Action? arrived)
    {
        block.ChangeLayers(block.MoveLayer);
        var start = block.Transform.Position;
        float time = 0f;
        while (time < InGame_ItemBlock.FLY_TIME && EngineObject.Exists(block))
        {
            time += Time.DeltaTime;
            block.Transform.Position = Vector3.Lerp(start, target, Math.Min(1f, time / InGame_ItemBlock.FLY_TIME));
            yield return null;
        }
        if (EngineObject.Exists(block))
            EngineObject.Destroy(block.GameObject);
        arrived?.Invoke();
    }
}
