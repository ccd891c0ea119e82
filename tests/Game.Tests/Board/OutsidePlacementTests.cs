/*
 * Checks blocks that enter the board through SetNewBlock, SetRewardBlock, PullOutInventory or
 * PullOutBag, and the tap that starts the bag's free period. Each test builds a fresh BoardPlay,
 * prepares the cells and records, makes one of these calls, and compares the block on the board
 * with its saved entry and its producer or bubble record. Where Host.Step or RunFor comes before
 * an assertion, the result is expected only after the board has had that time. The last test works
 * on BoardHost directly, because it needs two sessions over one data folder.
 */
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Board;

/// <summary>Blocks that arrive from outside the board: exchanges and tools, rewards, the inventory, and the bag's free period.</summary>
public sealed class OutsidePlacementTests
{
    private const int BAG = 50705401;
    private const int BUCKET_3 = 2101103;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_block_at_a_given_cell_replaces_the_one_there_even_in_the_first_cell(bool locked)
    {
        // Cell (0, 0) is a real target here, while the next test passes no position and must not
        // end up in it, so the two calls have to stay distinguishable.
        using var play = new BoardPlay();
        if (locked)
            play.Board.Map.NewNeedBlock(play.Board.Row(BoardHost.SHELL_1), 0, 0);
        else
            play.Put(0, 0, BoardHost.SHELL_1);

        var cell = play.Board.Map.SetNewBlock(BoardHost.SHELL_2, new Vector2Int(0, 0));
        play.Host.Step(1);

        Assert.Equal(new Vector2Int(0, 0), cell!.CellPos);
        var block = play.At(0, 0)!;
        Assert.Equal(BoardHost.SHELL_2, block.BlockId);
        // The new block takes over the lock state of the one it replaces: locked after
        // NewNeedBlock, unlocked after Put.
        Assert.Equal(locked, block.LockBlock);
        // The caller's flight makes it draggable.
        Assert.False(block.MoveDrag);
        // A single entry shows that the replaced block left the list instead of staying underneath
        // the new one.
        Assert.Single(play.Blocks.ItemBlocks);
    }

    [Fact]
    public void A_new_block_without_a_position_takes_a_free_cell_and_leaves_the_first_cell_alone()
    {
        using var play = new BoardPlay();
        var first = play.Put(0, 0, BoardHost.SHELL_1);

        // With one cell taken and no position given, the board picks the cell itself, and the
        // block is draggable at once because no flight is pending.
        var cell = play.Board.Map.SetNewBlock(BoardHost.SHELL_2);

        Assert.NotEqual(new Vector2Int(0, 0), cell!.CellPos);
        Assert.Same(first, play.At(0, 0));
        Assert.True(cell.ItemBlock!.MoveDrag);
        // An id that cannot be placed gives null rather than a cell, so callers have to check the
        // result before using it.
        Assert.Null(play.Board.Map.SetNewBlock(12345678));
    }

    [Theory]
    [InlineData(BUCKET_3, false, true)]
    [InlineData(BUCKET_3, true, true)]
    [InlineData(BoardHost.TREASURE_CHEST, false, false)]
    public void A_reward_block_is_saved_at_once_and_draggable_once_it_has_arrived(int id, bool bought, bool opened)
    {
        using var play = new BoardPlay();

        // Nothing is stepped between this call and the first comparison of live and saved blocks,
        // so the save must happen inside the call and not on arrival.
        var cell = play.Board.Map.SetRewardBlock(id, System.Numerics.Vector3.Zero, bought);
        var block = cell!.ItemBlock!;

        // A producer arrives with an open record holding its row's full charges; a box that opens over time
        // arrives closed, waiting to be opened.
        Assert.Equal(play.Live(), play.Saved());
        var record = play.Data.GetProduceBlockData(cell.CellPos, id)!;
        Assert.Equal((opened, play.Board.Row(id).ProduceEnergy), (record.open, record.produceEnergy));
        // A bought reward can be dragged immediately. Any other reward stays fixed during its
        // flight, which the 0.6 seconds below cover.
        Assert.Equal(bought, block.MoveDrag);
        play.Host.RunFor(0.6);
        Assert.True(block.MoveDrag);
    }

    [Fact]
    public void A_stored_producer_keeps_its_charges_and_comes_back_to_a_free_cell_when_its_own_is_taken()
    {
        using var play = new BoardPlay();
        var inventory = InvenDataManager.instance!;
        var producer = play.Put(3, 3, BUCKET_3);
        var record = play.Data.SetNewProduceBlockData(producer.BlockPos, BUCKET_3, 4, true, false, 0);
        // The charge count lives both on the block and in its record, so the test sets both to 4
        // to start from a consistent state.
        producer.ProduceEnergy = 4;

        Assert.True(play.Blocks.PutInInventory_BlockSlot(producer));
        play.Host.Step(1);
        var slot = inventory.GetBlockSlotDatas().Find(s => s.BlockId == BUCKET_3)!;
        // The slot keeps the old cell, the charges and the record's id. That id is the link back
        // to the record while the block is off the board.
        Assert.Equal((new Vector2Int(3, 3), 4, record.Id), (slot.BlockPos, slot.ProduceEnergy, slot.ProduceBlockId));
        Assert.Empty(play.Saved());
        // The record is kept, not deleted, and -1, -1 marks it as having no cell.
        Assert.Equal((-1, -1), (record.xPos, record.yPos));

        // Occupying the remembered cell forces the return to look for another free one.
        play.Put(3, 3, BoardHost.SHELL_1);
        Assert.True(play.Blocks.PullOutInventory(slot));

        var back = play.Blocks.ItemBlocks.First(b => b.BlockId == BUCKET_3);
        Assert.NotEqual(new Vector2Int(3, 3), back.BlockPos);
        Assert.Equal(4, back.ProduceEnergy);
        // The reference taken before storing shows the new position, so the same record was moved
        // and no second one was made.
        Assert.Equal((back.BlockPos.x, back.BlockPos.y), (record.xPos, record.yPos));
        Assert.True(slot.IsEmpty);
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void Nothing_is_pulled_out_onto_a_full_board()
    {
        // Only (1, 1) is open on this map, so the single block put there below fills the board.
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.SHELL_1, (1, 1)));
        play.Board.Neighbours.VillageLevel = 0;
        var inventory = InvenDataManager.instance!;
        // The slot is filled directly, without a block on the board, so the refusal below is about
        // space alone.
        Assert.True(inventory.PutInBlockSlot(BoardHost.SHELL_2, new Vector2Int(1, 1), 0, 0, 0, 0, false, false));
        play.Put(1, 1, BoardHost.SHELL_1);
        var slot = inventory.GetBlockSlotDatas().Find(s => !s.IsEmpty)!;

        Assert.False(play.Blocks.PullOutInventory(slot));
        // A refused pull must leave the slot as it was, or the stored block would be lost.
        Assert.Equal(BoardHost.SHELL_2, slot.BlockId);
    }

    [Theory]
    [InlineData(BagPurchaseType.None, BagPurchaseType.Free)]
    [InlineData(BagPurchaseType.Period, BagPurchaseType.Period)]
    [InlineData(BagPurchaseType.Permanent, BagPurchaseType.Permanent)]
    public void The_free_bag_period_starts_on_a_tap_only_when_the_bag_has_no_purchase_yet(BagPurchaseType before, BagPurchaseType after)
    {
        using var play = new BoardPlay();
        var start = new DateTime(2024, 4, 1);
        play.Data.SetBagPurchase(before, start, start.AddDays(30), false);
        play.Put(2, 2, BAG);

        // The first tap selects the bag and the second one acts on it.
        play.Tap(2, 2);
        play.Tap(2, 2);

        var bag = play.Data.BagPurchaseData;
        Assert.Equal(after, bag.PurchaseType);
        // Comparing exactly with the current time only works while the clock reads the same here
        // as it did at the tap.
        var expectedStart = before == BagPurchaseType.None ? TimeManager.instance!.GetCurrentDateTime() : start;
        Assert.Equal(expectedStart, bag.StartDateTime);
        if (before == BagPurchaseType.None)
            Assert.Equal(TimeSpan.FromMinutes(MapDataManager.FREE_BAG_MINUTES), bag.EndDateTime - bag.StartDateTime);
        Assert.Null(play.Blocks.Select_ItemBlock);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bag_block_dropped_on_the_board_brings_its_producer_record_or_its_bubble_time(bool bubble)
    {
        using var play = new BoardPlay();
        var data = play.Data;
        int id = bubble ? BoardHost.SHELL_2 : BUCKET_3;
        var bagPos = new Vector2Int(1, 1);
        // The bag has its own coordinates, so a cell is made by hand at (1, 1), which is a place
        // in the bag and not on the board.
        var bagCell = new Engine.GameObject("BagCell").AddComponent<InGame_ItemCell>();
        bagCell.Initialize(bagPos, System.Numerics.Vector2.Zero, MapCellType.Init, 0);
        data.PutInBag(bagPos, id, bubble);
        // A start 30 before now differs from the current time, so a timer restarted on the way out
        // would be noticed.
        int bubbleStart = play.Now - 30;
        if (bubble)
            data.SetBagBubbleBlockData(bagPos, id, bubbleStart);
        else
            data.SetNewBagProduceBlockData(bagPos, id, 3, true, false, 77, 0, 0, null);
        var bagBlock = play.Board.Map.GetItemBlockPool();
        // The block must agree with the bag record made above: 3 charges for the producer, none
        // for the bubble.
        bagBlock.Initialize(bagCell, play.Board.Row(id), false, true, false, bubble, bubble ? 0 : 3, true);

        Assert.True(play.Blocks.PullOutBag(bagBlock));
        play.Host.Step(1);

        var block = Assert.Single(play.Blocks.ItemBlocks);
        Assert.Equal((id, bubble), (block.BlockId, block.BubbleBlock));
        // The bag entry has to go once the block is on the board, otherwise the block would exist
        // twice.
        Assert.Empty(data.GetBagMapBlockDatas());
        if (bubble)
        {
            Assert.Equal(bubbleStart, data.GetBubbleBlockData(block.BlockPos, id)!.startTime);
            Assert.Null(data.GetBagBubbleBlockData(bagPos, id));
        }
        else
        {
            var record = data.GetProduceBlockData(block.BlockPos, id)!;
            // Id 77 and 3 charges were set on the bag's record, so finding them here shows it was
            // carried over and not created anew with full charges.
            Assert.Equal((77, 3), (record.Id, record.produceEnergy));
            Assert.Equal(3, block.ProduceEnergy);
        }
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void Inventory_slots_and_materials_are_saved_and_read_back_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "inventory-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is flushed and disposed before the second opens the same folder, so
            // the second can only know what was written to disk.
            using (var board = new BoardHost(folder))
            {
                var inventory = InvenDataManager.instance!;
                // The numeric arguments all differ, so two fields swapped while saving or loading
                // would fail the comparison below.
                Assert.True(inventory.PutInBlockSlot(BUCKET_3, new Vector2Int(2, 5), 4, 11, 12, 9, true, true));
                Assert.True(inventory.PutInMaterialSlot(50108101));
                // An ordinary board block is refused by the material slots.
                Assert.False(inventory.PutInMaterialSlot(BoardHost.SHELL_1));
                board.Flush();
            }
            using (var board = new BoardHost(folder))
            {
                var inventory = InvenDataManager.instance!;
                var slot = inventory.GetBlockSlotDatas().Find(s => !s.IsEmpty)!;
                Assert.Equal((BUCKET_3, new Vector2Int(2, 5), 4, 11, 12, 9, true, true),
                    (slot.BlockId, slot.BlockPos, slot.ProduceEnergy, slot.StartOpenCoolTime, slot.StartCoolTime, slot.ProduceBlockId, slot.open, slot.opening));
                Assert.Equal(1, inventory.GetSlotMaterialCount(50108101));
                // The start-up orphan fix finds the stored block's record through its slot.
                Assert.True(new UserBoardNeighbours().IsBlockInSlot(BUCKET_3, 9));
                Assert.Equal(InvenDataManager.EmptySlotPos, inventory.GetBlockSlotDatas().Find(s => s.IsEmpty)!.BlockPos);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
