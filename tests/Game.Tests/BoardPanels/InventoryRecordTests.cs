/*
 * Checks the block, material and producer slot records of InvenDataManager against small tables
 * written in code, so that each expected number can be traced to a row here. A Rig first lets the
 * test write saved JSON, then loads the player, then fills the tables. Only after that does
 * Inventory() create the manager and load it, and that load is where defaults, migration and
 * repairs show. Tests that change slots write into the returned slot objects or call the manager,
 * then read the slots back. The old save library is a static hook, so the test that swaps it must
 * put it back.
 */
using System.Text.Json;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.Tests.Service;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.BoardPanels;

/// <summary>The inventory's three slot records: defaults, migration, repairs, slot purchases and the orders.</summary>
public sealed class InventoryRecordTests
{
    /// <summary>
    /// The saved JSON strings below repeat these ids as plain numbers (1001 is SHELL_1, 2003 is
    /// STONE_3, 2101105 is BUCKET_5), so a changed constant needs the strings changed with it.
    /// </summary>
    private const int BUCKET_1 = 2101101, BUCKET_5 = 2101105, SHELL_1 = 1001, SHELL_3 = 1003, SHELL_5 = 1005, STONE_1 = 2001, STONE_3 = 2003, PLANK = 50108101, PLANK_2 = 50108102;

    /// <summary>A player with tables of three groups, free slots 1-3, two bought ones, a material and a producer slot.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Built by its initializer, before the constructor body runs, so the stored callback
        /// already has a player to write to.
        /// </summary>
        public readonly PlayerRig Player = new();

        /// <summary>
        /// Takes the level that unlocks the producer slot, an optional writer of saved records, and
        /// whether the table has a second material row.
        /// </summary>
        public Rig(int producerUnlock = 5, Action<PlayerRig>? stored = null, bool secondMaterial = false)
        {
            // Must run before Load, so that the JSON is in place by the time anything is read.
            stored?.Invoke(Player);
            Player.Load();
            var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
            tables.m_blockTableData = [new Table_Block
            {
                // The order of the rows counts: a group's first row fixes its rank in the number
                // sort, which gives Shell 0, Stone 1, Bucket 2.
                BlockTableData =
                [
                    Tables.TableFixture.Block(SHELL_1, "Shell", 1), Tables.TableFixture.Block(SHELL_3, "Shell", 3), Tables.TableFixture.Block(SHELL_5, "Shell", 5),
                    Tables.TableFixture.Block(STONE_1, "Stone", 1), Tables.TableFixture.Block(STONE_3, "Stone", 3),
                    Tables.TableFixture.Block(BUCKET_1, "Bucket", 1, BlockType.PRODUCE_NORMAL), Tables.TableFixture.Block(BUCKET_5, "Bucket", 5, BlockType.PRODUCE_NORMAL),
                    Tables.TableFixture.Block(PLANK, "Plank", 1, BlockType.MATERIAL), Tables.TableFixture.Block(PLANK_2, "Plank", 2, BlockType.MATERIAL),
                ],
            }];
            tables.m_mapTableData = [];
            tables.m_albumTableData = [];
            tables.m_requestTableData = [];
            tables.m_inventoryTableData = [new Table_Inventory
            {
                // Slots 1 to 3 have no price and so belong to a fresh player. Slot 4 costs 10
                // jewels and slot 5 has the RV type. No row exists past 5, which the reward slot
                // test relies on.
                BlockSlotTableData =
                [
                    new() { SlotIndex = 1 }, new() { SlotIndex = 2 }, new() { SlotIndex = 3 },
                    new() { SlotIndex = 4, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = 10 },
                    new() { SlotIndex = 5, OpenCurrencyType = CurrencyType.RV },
                ],
                MaterialSlotTableData = secondMaterial
                    ? [new() { SlotIndex = 1, MaterialBlockId = PLANK }, new() { SlotIndex = 2, MaterialBlockId = PLANK_2 }]
                    : [new() { SlotIndex = 1, MaterialBlockId = PLANK }],
                ProduceBlockSlotTableData = [new() { SlotIndex = 1, ProduceBlockId = BUCKET_1, UnLockLevel = producerUnlock }],
            }];
            // Comes last, so that it works on the lists assigned above.
            tables.LoadData(ABMode.A);
        }

        /// <summary>
        /// Makes a new manager on each call over the same player, so a second call acts as a later
        /// start of the game. Call it only once the tables are loaded, which the constructor has
        /// done.
        /// </summary>
        public InvenDataManager Inventory()
        {
            var inventory = new GameObject("InvenDataManager").AddComponent<InvenDataManager>();
            inventory.Load(null);
            return inventory;
        }

        public void Dispose() => Player.Dispose();
    }

    /// <summary>An earlier version's "invenSaveData" holding the given records by key, counting its reads.</summary>
    private sealed class OldInvenFile(Dictionary<string, string> records) : IOldSaveLibrary
    {
        /// <summary>
        /// Doubles as the sign that the file is gone: one entry makes HasKey answer false from then
        /// on.
        /// </summary>
        public readonly List<string> Deleted = [];
        public int Reads;

        /// <summary>
        /// Ignores the encryption arguments. After the first Delete it finds nothing, whichever
        /// file was deleted, so a migration that deletes its source cannot find it a second time.
        /// </summary>
        public bool HasKey(string file, string key, bool encrypted, string password) =>
            file == InvenDataManager.PATH_INVEN_SAVE_DATA && Deleted.Count == 0 && records.ContainsKey(key);

        /// <summary>
        /// Counts the call before looking up the key. A key that is not in the records throws, so a
        /// caller has to ask HasKey first.
        /// </summary>
        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new()
        {
            Reads++;
            return SaveJson.Deserialize<T>(records[key]);
        }

        /// <summary>
        /// No backup can be restored, so the old records can only come through Read.
        /// </summary>
        public bool RestoreBackup(string file) => false;

        public void Delete(string file) => Deleted.Add(file);
    }

    [Fact]
    public void A_fresh_player_gets_the_free_slots_one_material_slot_and_one_producer_slot()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory();

        Assert.Equal(3, inventory.BlockSlotData.OpenSlotCount);
        Assert.Equal([1, 2, 3], inventory.GetBlockSlotDatas().Select(s => s.SlotIndex));
        // An empty slot has block id 0 and position (100, 100); a slot left at the struct's
        // default position of (0, 0) would fail here.
        Assert.All(inventory.GetBlockSlotDatas(), s => Assert.Equal((0, new Vector2Int(100, 100)), (s.BlockId, s.BlockPos)));
        // A material slot carries its material's id even at count 0, unlike a block slot, whose id
        // is 0 while it is empty. Single also fails if a second slot appears.
        Assert.Equal((1, PLANK, 0), inventory.GetMaterialSlotDatas().Select(s => (s.SlotIndex, s.BlockId, s.Count)).Single());
        // The producer slot is present from the start although its row unlocks at level 5; the
        // level is passed in later, when the slot is to be filled.
        Assert.Equal(1, inventory.GetProduceBlockSlotDatas().Single().SlotIndex);
        Assert.Equal(SortType.None, inventory.GetMySortType());
    }

    [Fact]
    public void Reward_slots_open_the_next_numbers_and_a_present_index_is_refused()
    {
        using var rig = new Rig();
        // Analytics has to run before any slot opens, or the purchase events read at the end would
        // not be recorded.
        ServiceTestSupport.StartAnalytics(rig.Player.Host, consent: true);
        _ = new GameObject("GameManager").AddComponent<GameManager>();
        var inventory = rig.Inventory();
        Assert.True(inventory.OnBuyAddSlot(4, true));
        Assert.True(inventory.OnBuyAddSlot(5, true));

        // Continues from the highest open slot: with 1 to 5 open, two rewards give 6 and 7, for
        // which the table has no rows.
        inventory.AddRewardSlots(2);
        // Slot 3 is already open, so the call answers false and the count below stays at 7.
        Assert.False(inventory.OnBuyAddSlot(3, false));

        Assert.Equal(7, inventory.BlockSlotData.OpenSlotCount);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], inventory.GetBlockSlotDatas().Select(s => s.SlotIndex));
        // Reward slots are logged under the same event name as bought ones, with the slot number
        // after the colon.
        var names = ServiceTestSupport.LocalAnalytics(rig.Player.Host).Events.ReadAll().Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Contains("BuyInvenAddSlot:6", names);
        Assert.Contains("BuyInvenAddSlot:7", names);
    }

    /// <summary>
    /// The saved indices are 1, 2, 2, 4. The second 2 becomes 3 and keeps its STONE_3, so
    /// renumbering loses no block.
    /// </summary>
    [Fact]
    public void Duplicate_block_slot_indices_are_renumbered_once_with_one_warning()
    {
        using var rig = new Rig(stored: player => player.WriteStored(InvenDataManager.KEY_BLOCK_SLOT_DATA,
            "{\"OpenSlotCount\":4,\"SlotDatas\":[{\"SlotIndex\":1,\"BlockId\":1001},{\"SlotIndex\":2},{\"SlotIndex\":2,\"BlockId\":2003},{\"SlotIndex\":4}],\"mySortType\":3}"));
        var inventory = rig.Inventory();

        Assert.Equal([(1, SHELL_1), (2, 0), (3, STONE_3), (4, 0)], inventory.GetBlockSlotDatas().Select(s => (s.SlotIndex, s.BlockId)));
        // The filter counts only this warning, so one repair must report once, however many other
        // warnings there are.
        Assert.Single(rig.Player.Warnings, w => w == InvenDataManager.EQUAL_SLOT_INDEX_EVENT);
        // The saved sort value 3 comes back as None, while the migration test below reads 2 as
        // Number.
        Assert.Equal(SortType.None, inventory.GetMySortType());
        // The repaired record is waiting to be saved, so the next load would read the corrected
        // indices.
        Assert.True(rig.Player.Front.IsWaitSave(inventory.BlockSlotData));
    }

    /// <summary>
    /// All three saved entries claim slot 1. The empty one is dropped, the first that holds a block
    /// keeps the slot, and the second holder moves to a free block slot.
    /// </summary>
    [Fact]
    public void Producer_slot_repair_keeps_the_holding_duplicate_and_never_drops_a_second_producer()
    {
        using var rig = new Rig(stored: player => player.WriteStored(InvenDataManager.KEY_PRODUCE_BLOCK_SLOT_DATA,
            "{\"SlotDatas\":[{\"SlotIndex\":1},{\"SlotIndex\":1,\"BlockId\":2101105,\"ProduceBlockId\":7},{\"SlotIndex\":1,\"BlockId\":2101101,\"ProduceBlockId\":8}]}"));
        var inventory = rig.Inventory();

        Assert.Equal((BUCKET_5, 7), inventory.GetProduceBlockSlotDatas().Select(s => (s.BlockId, s.ProduceBlockId)).Single());
        // The moved producer keeps its ProduceBlockId of 8 as well as its block id, so its
        // identity survives the change of slot kind.
        Assert.Equal((BUCKET_1, 8), inventory.GetBlockSlotDatas().Where(s => !s.IsEmpty).Select(s => (s.BlockId, s.ProduceBlockId)).Single());
    }

    [Fact]
    public void An_old_inven_file_and_the_interim_fields_migrate_once()
    {
        using (var rig = new Rig())
        {
            // Only two of the three records are given. HasKey answers false for the producer
            // record, so it is never read and the expected number of reads is 2.
            var old = new OldInvenFile(new()
            {
                [InvenDataManager.KEY_BLOCK_SLOT_DATA] = "{\"OpenSlotCount\":3,\"SlotDatas\":[{\"SlotIndex\":1,\"BlockId\":1003},{\"SlotIndex\":2},{\"SlotIndex\":3}],\"mySortType\":2}",
                [InvenDataManager.KEY_MATERIAL_SLOT_DATA] = "{\"SlotDatas\":[{\"SlotIndex\":1,\"BlockId\":0,\"Count\":4}]}",
            });
            // Set before Inventory(), since the migration runs while the manager loads.
            UserDataManager.OldSaveLibrary = old;
            try
            {
                var inventory = rig.Inventory();
                Assert.Equal(SHELL_3, inventory.GetBlockSlotData(1)!.BlockId);
                Assert.Equal(SortType.Number, inventory.GetMySortType());
                // The repair gives the material slot its row's id back.
                Assert.Equal(4, inventory.GetSlotMaterialCount(PLANK));

                int reads = old.Reads;
                Assert.Equal(2, reads);
                // Both records share one file, so it is deleted once and not once per record.
                Assert.Equal([InvenDataManager.PATH_INVEN_SAVE_DATA], old.Deleted);
                // A second manager over the same player must find the migrated records in the new
                // save; any further read or delete would mean that the migration ran again.
                rig.Inventory();
                Assert.Equal(reads, old.Reads);
                Assert.Single(old.Deleted);
            }
            finally
            {
                // The library is static, so leaving the fake in place would feed old records to
                // later tests.
                UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
            }
        }

        // This record has the interim fields and no OpenSlotCount. The count of 4 comes from its
        // four entries, and the material count moves to the material record.
        using (var rig = new Rig(stored: player => player.WriteStored(InvenDataManager.KEY_BLOCK_SLOT_DATA,
            "{\"BlockSlotDatas\":[{\"SlotIndex\":1},{\"SlotIndex\":2,\"BlockId\":2001},{\"SlotIndex\":3},{\"SlotIndex\":4}],\"MaterialCounts\":{\"50108101\":6}}")))
        {
            var inventory = rig.Inventory();
            Assert.Equal(4, inventory.BlockSlotData.OpenSlotCount);
            Assert.Equal(STONE_1, inventory.GetBlockSlotData(2)!.BlockId);
            Assert.Equal(6, inventory.GetSlotMaterialCount(PLANK));
            // Once moved, the interim fields are emptied and no longer written, so a later load
            // cannot apply them over newer counts.
            Assert.Null(inventory.BlockSlotData.BlockSlotDatas);
            Assert.DoesNotContain("MaterialCounts", SaveJson.Serialize(inventory.BlockSlotData));
        }
    }

    /// <summary>
    /// The save knows one material and the table has two. The load adds slot 2 with PLANK_2 at
    /// count 0 and leaves the 4 planks in slot 1 alone.
    /// </summary>
    [Fact]
    public void A_material_added_after_the_save_was_made_gets_its_slot_and_the_kept_counts_stay()
    {
        using var rig = new Rig(secondMaterial: true, stored: player => player.WriteStored(InvenDataManager.KEY_MATERIAL_SLOT_DATA,
            "{\"SlotDatas\":[{\"SlotIndex\":1,\"BlockId\":50108101,\"Count\":4}]}"));
        var inventory = rig.Inventory();

        Assert.Equal([(1, PLANK, 4), (2, PLANK_2, 0)], inventory.GetMaterialSlotDatas().Select(s => (s.SlotIndex, s.BlockId, s.Count)));
        Assert.True(inventory.PutInMaterialSlot(PLANK_2));
        Assert.Equal(1, inventory.GetSlotMaterialCount(PLANK_2));
    }

    /// <summary>
    /// Both sorts move blocks between slots and leave the slot numbers as they were.
    /// </summary>
    [Fact]
    public void Number_sort_packs_by_group_order_then_level_and_default_sort_only_packs()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory();
        inventory.OnBuyAddSlot(4, false);
        inventory.OnBuyAddSlot(5, false);
        // Groups in table order: Shell 0, Stone 1, Bucket 2; slot 2 stays empty.
        inventory.GetBlockSlotData(1)!.BlockId = BUCKET_5;
        // The slot objects are the live record, so writing BlockId fills the slot directly. The
        // slots now hold BUCKET_5, empty, SHELL_5, BUCKET_1, empty.
        inventory.GetBlockSlotData(3)!.BlockId = SHELL_5;
        inventory.GetBlockSlotData(4)!.BlockId = BUCKET_1;

        inventory.DefaultSortBlock();
        Assert.Equal([BUCKET_5, SHELL_5, BUCKET_1, 0, 0], inventory.GetBlockSlotDatas().Select(s => s.BlockId));

        // Shell has rank 0 and comes first; the two buckets share rank 2 and are ordered by level,
        // 1 before 5.
        inventory.NumberSortBlock();
        Assert.Equal([SHELL_5, BUCKET_1, BUCKET_5, 0, 0], inventory.GetBlockSlotDatas().Select(s => s.BlockId));
        Assert.Equal([1, 2, 3, 4, 5], inventory.GetBlockSlotDatas().Select(s => s.SlotIndex));
    }

    /// <summary>
    /// The slot's row names BUCKET_1, yet BUCKET_5 is accepted at level 10, since the match is by
    /// group. Level 9 is one short, and a slot that already holds a block refuses at any level.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(10, true, false)]
    public void A_producer_slot_takes_its_group_from_its_unlock_level_and_only_once(int villageLevel, bool alreadyHeld, bool expected)
    {
        using var rig = new Rig(producerUnlock: 10);
        var inventory = rig.Inventory();
        if (alreadyHeld)
            inventory.GetProduceBlockSlotDatas()[0].BlockId = BUCKET_5;

        Assert.Equal(expected, inventory.EmptyProduceBlockSlot(BUCKET_5, villageLevel));
        // Whether the slot is open depends on the level alone, so it stays true in the third case,
        // where the slot is taken.
        Assert.Equal(villageLevel >= 10, inventory.IsOpenProduceBlock(villageLevel));
    }

    [Fact]
    public void Block_slots_refuse_when_full_and_materials_refuse_a_short_count()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory();
        // The ids are 1001, 1002 and 1003. The tables here have no row for 1002, so the put does
        // not depend on one.
        for (int i = 0; i < 3; i++)
            Assert.True(inventory.PutInBlockSlot(SHELL_1 + i, new Vector2Int(i, 0), 0, 0, 0, 0, false, false));

        Assert.False(inventory.PutInBlockSlot(STONE_1, new Vector2Int(5, 5), 0, 0, 0, 0, false, false));
        Assert.Equal([SHELL_1, SHELL_1 + 1, SHELL_1 + 2], inventory.GetBlockSlotDatas().Select(s => s.BlockId));
        // With every slot taken the answer is 1, the number of an occupied slot, so it does not
        // tell a caller that there is room.
        Assert.Equal(1, inventory.EmptyBlockSlotIndex());

        Assert.True(inventory.PutInMaterialSlot(PLANK));
        Assert.False(inventory.PutInMaterialSlot(SHELL_1));
        // One plank put in plus 3 added makes 4. Using or pulling out 5 is then refused whole and
        // leaves 4, while using exactly 4 brings the count to 0.
        inventory.AddSlotMaterial(PLANK, 3);
        inventory.UseSlotMaterial(PLANK, 5);
        Assert.False(inventory.PullOutMaterialSlot(PLANK, 5));
        Assert.Equal(4, inventory.GetSlotMaterialCount(PLANK));
        inventory.UseSlotMaterial(PLANK, 4);
        Assert.Equal(0, inventory.GetSlotMaterialCount(PLANK));
    }

    [Fact]
    public void The_block_tab_offers_the_next_row_for_its_price_and_a_purchase_opens_it()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory();
        var front = rig.Player.Front;
        // Read from the player and not assumed, so the test holds whatever balance a new player
        // starts with.
        int jewels = front.GetCurrencyValue(CurrencyType.Jewel);

        // Returns the open slots and the next table row, which is the one for sale: with 3 open
        // that is row 4.
        var (slots, locked) = UIPopup_Inventory.BlockRows(inventory);
        Assert.Equal(3, slots.Count);
        Assert.Equal((4, CurrencyType.Jewel, 10), (locked!.SlotIndex, locked.OpenCurrencyType, locked.OpenCurrencyValue));

        Assert.True(UIPopup_Inventory.Buy(locked));
        (slots, locked) = UIPopup_Inventory.BlockRows(inventory);
        Assert.Equal([1, 2, 3, 4], slots.Select(s => s.SlotIndex));
        Assert.Equal(jewels - 10, front.GetCurrencyValue(CurrencyType.Jewel));
        // With slot 4 open the offer moves on to row 5.
        Assert.Equal(CurrencyType.RV, locked!.OpenCurrencyType);

        // Without the gems nothing opens and nothing is taken.
        front.UseCurrencyTypeAmount(CurrencyType.Jewel, front.GetCurrencyValue(CurrencyType.Jewel), false, false);
        // Built by hand with a jewel price, because the table's own row 5 is not paid in jewels.
        // The balance is 0 against a price of 10, so nothing may change.
        Assert.False(UIPopup_Inventory.Buy(new BlockSlotTableData { SlotIndex = 5, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = 10 }));
        Assert.Equal(4, inventory.GetBlockSlotDatas().Count);
    }
}
