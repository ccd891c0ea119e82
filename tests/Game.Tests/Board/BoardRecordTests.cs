/*
 * Exercises the saved board records behind MapDataManager: how they are laid out, changed,
 * repaired, written as JSON and read back. Restart tests run one BoardHost over a temporary
 * folder, flush it, dispose it and open a second host on the same folder, so what the second one
 * sees has come from storage. Tests that pass enter: false stop before the board is entered, and
 * those that need records then add a MapDataManager and call Load(null) themselves. The repair
 * tests write bad entries straight into the record lists and then call the repair method.
 */
using System.Globalization;
using System.Text.Json;
using Game.Board;
using Game.Service;
using Game.Tables;

namespace Game.Tests.Board;

public class BoardRecordTests
{
    /// <summary>
    /// Two hosts share one folder. The first enters with no saved records and is stopped before the
    /// board is built, so the cells can be checked before the blocks; the second finds the saved
    /// board and has to rebuild the same one.
    /// </summary>
    [Fact]
    public void A_fresh_install_lays_out_seven_columns_of_nine_cells_and_the_next_start_rebuilds_the_saved_board()
    {
        string folder = Path.Combine(Path.GetTempPath(), "board-fresh-" + Guid.NewGuid().ToString("N"));
        try
        {
            List<(int, int, int)> first;
            using (var board = new BoardHost(folder, enter: false))
            {
                var data = new Engine.GameObject("MapDataManager").AddComponent<MapDataManager>();
                // Load on an empty folder fills in the cells but not the blocks, which is why
                // IsInitCell is already false below while IsInitBlock is still true.
                data.Load(null);
                var map = data.GetMapDatas();
                Assert.Equal(7, map.Count);
                Assert.All(map.Values, column => Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, column.Select(c => c.yPos)));
                Assert.False(data.IsInitCell);
                Assert.True(data.IsInitBlock);
                // The shipped layout: a level-14 lock at the top left, a covered shell below the third row, a bucket in the middle.
                Assert.Equal((MapCellType.Lock, 14), (data.GetMapCellType(0, 0), data.GetMapCellValue(0, 0)));
                Assert.Equal((MapCellType.Need, 2201102), (data.GetMapCellType(0, 3), data.GetMapCellValue(0, 3)));
                Assert.Equal((MapCellType.Init, 2101103), (data.GetMapCellType(3, 4), data.GetMapCellValue(3, 4)));

                // Creating the scene places the first blocks and clears IsInitBlock, so the checks
                // on the bare layout have to come before this line.
                BoardScene.Create(board.Neighbours);
                Assert.False(data.IsInitBlock);
                first = data.GetMapBlockDatas().Select(b => (b.xPos, b.yPos, b.blockId)).ToList();
                // The comparison is ordered. The Init cell checked above at 3/4 supplies the
                // 2101103 found here, while the Need cell at 0/3 puts no block on the board.
                Assert.Equal(new[] { (1, 3, 2201101), (2, 5, 1301101), (3, 4, 2101103), (4, 6, 51404101), (5, 3, 2201101) }, first);
                Assert.Equal(first.Count, board.Blocks.BlockCount);
                Assert.Contains(board.Lines, l => l.Message == "--GenerateInitMapBlock--");
                board.Flush();
            }
            using (var board = new BoardHost(folder))
            {
                // The log line tells the two start paths apart: GenerateInitMapBlock for a first
                // layout, GenerateBlock for a saved one. On failure the message prints the whole
                // log.
                Assert.True(board.Lines.Exists(l => l.Message == "--GenerateBlock--"), string.Join("\n", board.Lines));
                Assert.Equal(first, board.Blocks.ItemBlocks.Select(b => (b.BlockPos.x, b.BlockPos.y, b.BlockId)).ToList());
                // Index 2 is the block at 3/4 in the list above. The cell must point to that same
                // object, not to an equal copy.
                Assert.Same(board.Blocks.ItemBlocks[2], board.Cell(3, 4).ItemBlock);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Records_are_written_with_their_stored_member_names_and_read_back_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "board-names-" + Guid.NewGuid().ToString("N"));
        // Kept so the finally block can put it back: a failed assertion under the Thai culture
        // would otherwise leak that culture into whatever runs next in this context.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            using (var board = new BoardHost(folder))
            {
                // The record's block stands in its cell, so the start-up orphan fix keeps the record.
                board.Put(2, 2, BoardHost.BUCKET_1);
                var data = board.Data;
                // The layout's own producers made their records at set-up; this one takes the next id.
                int id = data.SetNewProduceBlockData(new Vector2Int(2, 2), BoardHost.BUCKET_1, 7, true, false, 0, dropBlockIds: [11, 12]).Id;
                // Two block ids but one amount: the block without a matching amount is stored with
                // 0, as the JSON check for key 42 shows.
                data.SetBoxBlockData(42, [5, 6], [2]);
                data.SetBagPurchase(BagPurchaseType.Period, new DateTime(2026, 3, 4, 5, 6, 7), new DateTime(2026, 3, 5, 5, 6, 7), true);
                data.SetBlockCollection(board.Row(BoardHost.SHELL_2), true);
                data.SetProduceBlockMapData(BoardHost.BUCKET_1, true);
                // A device culture with its own calendar and digits must not change the stored text.
                CultureInfo.CurrentCulture = new CultureInfo("th-TH");
                string bag = SaveJson.Serialize(data.BagPurchaseData);
                // Enums are stored as numbers, so Period is 2, and dates as fixed text in the
                // Gregorian calendar. Formatted with the Thai culture, the year 2026 would come
                // out as 2569.
                Assert.Contains("\"PurchaseType\":2,\"IsPuyShop\":true,\"StartDateTime\":\"2026-03-04 05:06:07\",\"EndDateTime\":\"2026-03-05 05:06:07\"", bag);
                string produce = SaveJson.Serialize(data.ProduceBlockData);
                // The record stores the last id handed out, so numbering can go on from there
                // after a restart.
                Assert.Contains("\"ProduceBlockId\":" + data.GetProduceBlockLastId() + ",", produce);
                // Spellings such as dorpBlockIds are part of the stored format. Renaming the
                // member without keeping its stored name would make existing saves lose the value.
                Assert.Contains("\"Id\":" + id + ",\"xPos\":2,\"yPos\":2,\"blockId\":2101101,\"produceEnergy\":7,\"startCoolTime\":0,\"startEnergyGenTime\":0,\"startOpenCoolTime\":0,\"open\":true,\"opening\":false,\"dorpBlockIds\":[11,12]", produce);
                Assert.Contains("\"mapCellType\":1", SaveJson.Serialize(data.MapData));
                Assert.Contains("\"IsInitCell\":false,\"IsInitBlock\":false,\"MapCellDatas\":{\"0\":[{\"xPos\":0,\"yPos\":0", SaveJson.Serialize(data.MapData));
                // The dictionary key is the producer record's id, written as a string because JSON
                // object keys are strings.
                Assert.Contains("\"SelectBoxBlockDic\":{\"42\":[{\"blockId\":5,\"amount\":2},{\"blockId\":6,\"amount\":0}]},\"SelectBoxBlockDatas\":[]", SaveJson.Serialize(data.BoxBlockData));
                Assert.Contains("{\"blockId\":2201102,\"level\":2,\"lockBlock\":true,\"getReward\":false}", SaveJson.Serialize(data.BlockCollectionData));
                Assert.Contains("\"MapBlockDatas\":[{\"xPos\":1,\"yPos\":3,\"blockId\":2201101,\"lockBlock\":false,\"BubbleBlock\":false}", SaveJson.Serialize(data.BlockData));
                Assert.Contains("\"ProduceBlockMapDatas\":[{\"blockId\":2101101,\"blockCount\":1}]", SaveJson.Serialize(data.ProduceBlockMapData));
                Assert.Contains("\"IsPurchase\":false,\"IsOpenLastMatryo\":false,\"PurchaseBlockIds\":[],\"OpenMatryoBlockIds\":[]", SaveJson.Serialize(data.MatryoPurchaseData));
                CultureInfo.CurrentCulture = culture;
                board.Flush();
            }
            using (var board = new BoardHost(folder))
            {
                var data = board.Data;
                // The record is found again by its cell and block id together, and its drop list
                // keeps its order.
                Assert.Equal(new[] { 11, 12 }, data.GetProduceBlockData(new Vector2Int(2, 2), BoardHost.BUCKET_1)!.dorpBlockIds);
                Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), data.BagPurchaseData.StartDateTime);
                Assert.True(data.BagPurchaseData.IsPuyShop);
                // Both entries come back, including the one whose amount is 0.
                Assert.Equal(2, data.GetSelectBoxBlockDatas(42)!.Count);
                Assert.True(data.GetCollectionBlock_ById("Shell", BoardHost.SHELL_2)!.lockBlock);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A damaged date costs just that date: the rest of the record still loads, and the log tells
    /// of it.
    /// </summary>
    [Fact]
    public void An_unreadable_bag_date_reads_as_the_zero_date_with_a_warning()
    {
        using var board = new BoardHost(enter: false);
        // The stock serializer would throw on this text; the shared SaveJson options turn it into
        // the zero date instead. The value 1 reads as Free.
        var record = JsonSerializer.Deserialize<BagPurchaseSaveData>("{\"PurchaseType\":1,\"StartDateTime\":\"not a date\"}", SaveJson.Options)!;
        Assert.Equal(BagPurchaseType.Free, record.PurchaseType);
        Assert.Equal(default, record.StartDateTime);
        Assert.Contains(board.Lines, l => l.Message.StartsWith("Unreadable saved date-time", StringComparison.Ordinal));
    }

    /// <summary>
    /// An id of zero drops the record, the first holder of an id keeps it, and later holders get
    /// the next ids after the last one. So 5,3,3 with last id 5 becomes 5,3,6. With 0,4 the last id
    /// 0 is raised to 4, the highest one left. With 2,2,2 and last id 9 the repeats become 10 and
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 3 }, 5, new[] { 5, 3, 6 }, 6)]
    [InlineData(new[] { 0, 4 }, 0, new[] { 4 }, 4)]
    [InlineData(new[] { 2, 2, 2 }, 9, new[] { 2, 10, 11 }, 11)]
    public void Producer_ids_are_repaired_at_load(int[] ids, int lastId, int[] repaired, int repairedLast)
    {
        using var board = new BoardHost(enter: false);
        var data = new Engine.GameObject("MapDataManager").AddComponent<MapDataManager>();
        data.Load(null);
        // The counter and the entries are set directly because the normal calls hand out fresh ids
        // and could not produce duplicates or zeros.
        data.ProduceBlockData.ProduceBlockId = lastId;
        foreach (int id in ids)
            data.ProduceBlockData.ProduceBlockDatas.Add(new ProduceBlockData { Id = id, blockId = BoardHost.BUCKET_1 });
        data.CheckProduceBlockDataId();
        Assert.Equal(repaired, data.ProduceBlockData.ProduceBlockDatas.Select(d => d.Id));
        Assert.Equal(repairedLast, data.GetProduceBlockLastId());
    }

    /// <summary>
    /// A producer record is kept when its block stands in its cell or when a slot holds its id. The
    /// entries cover both cases, their failures and a block id that no table is expected to know.
    /// </summary>
    [Fact]
    public void The_orphan_fix_drops_lost_producers_and_boxes_with_a_log_line_and_keeps_those_on_the_board_or_in_a_slot()
    {
        using var board = new BoardHost();
        var data = board.Data;
        var list = data.ProduceBlockData.ProduceBlockDatas;
        // Empties out the records made by the first layout, so that ids and the logged count come
        // from the entries below alone.
        list.Clear();
        list.Add(new ProduceBlockData { Id = 1, xPos = 6, yPos = 8, blockId = BoardHost.TREASURE_CHEST });
        list.Add(new ProduceBlockData { Id = 2, xPos = 6, yPos = 8, blockId = BoardHost.BUCKET_1 });
        list.Add(new ProduceBlockData { Id = 3, xPos = 1, yPos = 3, blockId = BoardHost.SHELL_1 });
        // Records 4 and 5 have the same block and the same off-board position. The slot added
        // below names id 4, and that alone saves the one and not the other.
        list.Add(new ProduceBlockData { Id = 4, xPos = -1, yPos = -1, blockId = BoardHost.COIN_PURSE });
        list.Add(new ProduceBlockData { Id = 5, xPos = -1, yPos = -1, blockId = BoardHost.COIN_PURSE });
        list.Add(new ProduceBlockData { Id = 6, xPos = 3, yPos = 4, blockId = 2101103 });
        // Nothing at 4/4 matches this id, yet the record is kept: an unknown block is left alone
        // rather than deleted.
        list.Add(new ProduceBlockData { Id = 7, xPos = 4, yPos = 4, blockId = 99999999 });
        board.Neighbours.Slots.Add((BoardHost.COIN_PURSE, 4));

        data.CheckProduceBlockFix();

        // The bucket's cell is empty: its record is an orphan like the lost boxes'.
        Assert.Equal(new[] { 4, 6, 7 }, list.Select(d => d.Id));
        // Four records leave the list but the log counts three: those of ids 1, 2 and 5, in list
        // order. The shell's record goes without being named.
        Assert.Contains(board.Lines, l => l.Message == "[server] ProduceList Fix 3 /51401101/2101101/51407101");
    }

    /// <summary>
    /// Box contents are stored under the producer record's id. Two chests with the same block id
    /// show that deleting one takes its own contents and not those of its twin.
    /// </summary>
    [Fact]
    public void Select_box_contents_go_with_their_deleted_record_and_stay_with_a_live_one()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var data = board.Data;
        var box = board.Put(2, 4, BoardHost.TREASURE_CHEST);
        var kept = board.Put(4, 4, BoardHost.TREASURE_CHEST);
        var record = data.SetNewProduceBlockData(box.BlockPos, box.BlockId, 3, true, true, 0);
        var keptRecord = data.SetNewProduceBlockData(kept.BlockPos, kept.BlockId, 3, true, true, 0);
        data.SetBoxBlockData(record.Id, [BoardHost.SHELL_1], [1]);
        data.SetBoxBlockData(keptRecord.Id, [BoardHost.SHELL_2], [1]);

        // Removing the block has to clear three things together: its board entry, its producer
        // record and the contents stored under that record's id.
        box.OnBlockReset(remove: true);

        Assert.Null(data.GetProduceBlockData(record.Id, BoardHost.TREASURE_CHEST));
        Assert.Null(data.GetSelectBoxBlockDatas(record.Id));
        Assert.NotNull(data.GetSelectBoxBlockDatas(keptRecord.Id));
        Assert.Null(data.GetBlockData(2, 4, BoardHost.TREASURE_CHEST));
    }

    /// <summary>
    /// The limit here is 20 cells, so 19 entries leave room and 20 do not. The row with 23 covers a
    /// bag that is already over its limit, where a test for equality would wrongly report a free
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(23, false)]
    public void The_bag_has_a_free_slot_only_while_it_holds_fewer_entries_than_cells(int entries, bool free)
    {
        using var board = new BoardHost();
        // Fills rows of five: entry 7 goes to 2/1 and entry 22 to 2/4. PutInBag accepts entries
        // past the cell count, which is what makes the 23 row possible.
        for (int i = 0; i < entries; i++)
            board.Data.PutInBag(new Vector2Int(i % 5, i / 5), BoardHost.SHELL_1, false);
        Assert.Equal(free, board.Data.IsEmptyBagSlot());
        Assert.False(board.Data.IsEmptyBag());
    }

    /// <summary>
    /// The argument -1 asks for the value from the table, here 2201102. Any other value is taken as
    /// given: 0 turns the cell into an Init cell without a block, and a block id makes it a Need
    /// cell for that block.
    /// </summary>
    [Theory]
    [InlineData(-1, MapCellType.Need, 2201102)]
    [InlineData(0, MapCellType.Init, 0)]
    [InlineData(2201105, MapCellType.Need, 2201105)]
    public void Unlocking_a_saved_cell_takes_the_table_value_or_the_given_one(int setValue, MapCellType type, int value)
    {
        using var board = new BoardHost(enter: false);
        var data = new Engine.GameObject("MapDataManager").AddComponent<MapDataManager>();
        data.Load(null);
        data.CellUnLock(1, 2, setValue);
        Assert.Equal((type, value), (data.GetMapCellType(1, 2), data.GetMapCellValue(1, 2)));
    }

    /// <summary>
    /// The flag says whether the block is still locked in the book. Locked entries do not raise the
    /// last level, unlocking works once the block is owned, and a later locked sighting changes
    /// nothing.
    /// </summary>
    [Fact]
    public void The_book_unlocks_a_seen_block_once_it_is_owned_and_never_locks_an_owned_one()
    {
        using var board = new BoardHost();
        var data = board.Data;
        var shell2 = board.Row(BoardHost.SHELL_2);
        data.SetBlockCollection(shell2, true);
        // The level-2 shell is recorded but locked, so the highest level that counts is still 1.
        Assert.Equal(1, data.GetCollectionBlockLastLevel("Shell"));
        data.SetBlockCollection(shell2, false);
        data.SetBlockCollection(shell2, true);
        // Three calls for the same block must leave one entry, not three.
        Assert.Single(data.BlockCollectionData.BlockCollectionDataDic["Shell"], e => e.blockId == BoardHost.SHELL_2);
        Assert.True(data.IsCollectionBlock_ById("Shell", BoardHost.SHELL_2));
        Assert.Equal(2, data.GetCollectionBlockLastLevel("Shell"));
        // The play state given to the tables has to answer the same as the records themselves.
        Assert.Equal(2, board.Tables.PlayState.GetCollectionBlockLastLevel("Shell"));
    }

    /// <summary>
    /// Changing a List during a foreach makes the next step throw. The loop rewrites the saved
    /// blocks on each pass, so it can finish only if the list being walked is left untouched.
    /// </summary>
    [Fact]
    public void Rewriting_the_block_list_never_disturbs_a_caller_walking_the_saved_list()
    {
        using var board = new BoardHost();
        var data = board.Data;
        int walked = 0;
        foreach (var entry in data.GetMapBlockDatas())
        {
            walked++;
            data.SetAllBlock();
        }
        // Five is the number of blocks in the first layout, so no entry was skipped or walked
        // twice.
        Assert.Equal(5, walked);
        Assert.NotSame(data.tempMapBlockDatas, data.GetMapBlockDatas());
    }

    /// <summary>
    /// Board and bag producers draw from one id counter, so an id points to a single record
    /// wherever the block is.
    /// </summary>
    [Fact]
    public void Producer_ids_come_from_one_sequence_for_board_and_bag_and_counts_hold_at_two()
    {
        using var board = new BoardHost();
        var data = board.Data;
        int last = data.GetProduceBlockLastId();
        var a = data.SetNewProduceBlockData(new Vector2Int(1, 4), BoardHost.BUCKET_1, 8, true, false, 0);
        var bag = data.SetNewBagProduceBlockData(new Vector2Int(0, 0), BoardHost.BUCKET_1, 8, true, false, 0, 0, 0, null);
        var b = data.SetNewProduceBlockData(new Vector2Int(2, 4), BoardHost.BUCKET_1, 8, true, false, 0);
        Assert.Equal(new[] { last + 1, last + 2, last + 3 }, new[] { a.Id, bag.Id, b.Id });
        // An update keeps the id and, without a drop list, the old one.
        a.dorpBlockIds.Add(7);
        // Same cell and same block id mean an update: the existing object is returned with energy
        // 3, and no new id is used up.
        Assert.Same(a, data.SetNewProduceBlockData(new Vector2Int(1, 4), BoardHost.BUCKET_1, 3, true, true, 0));
        Assert.Equal((last + 1, 3), (a.Id, a.produceEnergy));
        Assert.Equal(new[] { 7 }, a.dorpBlockIds);

        // Three additions leave a count of 2, because the count stops there.
        for (int i = 0; i < 3; i++)
            data.SetProduceBlockMapData(BoardHost.BUCKET_1, true);
        Assert.Equal(2, data.ProduceBlockMapData.ProduceBlockMapDatas.Single(d => d.blockId == BoardHost.BUCKET_1).blockCount);
        // Two removals undo the capped count of 2. No entry is left afterwards, not even one with
        // a count of zero.
        data.RemoveProduceBlockMapData(BoardHost.BUCKET_1);
        data.RemoveProduceBlockMapData(BoardHost.BUCKET_1);
        Assert.DoesNotContain(data.ProduceBlockMapData.ProduceBlockMapDatas, d => d.blockId == BoardHost.BUCKET_1);
    }

    /// <summary>
    /// Checks a sample from each side: the board blocks and the bag are gone after the reset, while
    /// the producer counts and the matryo purchase are still there.
    /// </summary>
    [Fact]
    public void Resetting_deletes_eight_stored_records_and_keeps_the_other_four()
    {
        string folder = Path.Combine(Path.GetTempPath(), "board-reset-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var board = new BoardHost(folder))
            {
                board.Data.SetProduceBlockMapData(BoardHost.BUCKET_1, true);
                board.Data.SetMatryoPurchase();
                board.Data.PutInBag(new Vector2Int(0, 0), BoardHost.SHELL_1, false);
                // Flushed before the reset so that there are stored records for it to delete.
                board.Flush();
                MapDataManager.ResetAllData();
            }
            // The board is not entered, since building the scene would place the first blocks and
            // clear the IsInitBlock flag read below.
            using (var board = new BoardHost(folder, enter: false))
            {
                var data = new Engine.GameObject("MapDataManager").AddComponent<MapDataManager>();
                data.Load(null);
                Assert.True(data.IsInitBlock);
                Assert.Empty(data.GetBagMapBlockDatas());
                Assert.Single(data.ProduceBlockMapData.ProduceBlockMapDatas);
                Assert.True(data.IsPurchaseMatryo());
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
