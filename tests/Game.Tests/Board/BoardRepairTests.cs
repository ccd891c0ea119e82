/*
 * Tests how the board compares the producers a player should own with those held, and what it does
 * when they differ. RepairRig takes the village level and the expected blocks, Hold puts blocks on
 * the board, and the results are read from the waiting queue, the records and the log.
 * CheckWrongMapData comes in two forms: with a callback it is the start-up repair, with a play
 * type it is the check before a move, where true refuses the move. A mismatch can be settled
 * within one chain or by RestoreAllData, which rebuilds the whole board. IsRestoreData links the
 * two forms, because a repair lets the next move through.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Board;

public class BoardRepairTests
{
    /// <summary>
    /// Three levels of one chain. Two blocks merge into one of the next level, so in units of L1
    /// they are worth 1, 2 and 4.
    /// </summary>
    private const int L1 = RepairRig.BUCKET_1;
    private const int L2 = RepairRig.BUCKET_2;
    private const int L3 = RepairRig.BUCKET_3;

    /// <summary>
    /// Reads text such as "2101101:3,2101102:1" into a count per block id. Empty text gives an
    /// empty map, and a repeated id keeps its last count.
    /// </summary>
    private static Dictionary<int, int> Counts(string text)
    {
        var map = new Dictionary<int, int>();
        foreach (string pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            map[int.Parse(parts[0])] = int.Parse(parts[1]);
        }
        return map;
    }

    /// <summary>
    /// Each pair becomes one block of the next level. Three L1 carry to one L2 and one L1; four L1
    /// carry to two L2 and then to one L3. Four against three leaves an L3 against an L2 and an L1,
    /// which is unequal.
    /// </summary>
    [Theory]
    [InlineData("2101101:3", "2101101:1,2101102:1", true)]
    [InlineData("2101101:4", "2101103:1", true)]
    [InlineData("2101101:4", "2101101:3", false)]
    [InlineData("2101102:1", "2101101:1", false)]
    public void Carrying_pairs_makes_equal_worths_equal(string expected, string owned, bool equal)
    {
        using var rig = new RepairRig(5);
        List<string> groups = ["BeachBucket"];
        var e = Counts(expected);
        var o = Counts(owned);
        // CarryPairs changes the map it is given, so both sides are carried before they are
        // compared.
        InGame.CarryPairs(e, groups);
        InGame.CarryPairs(o, groups);
        // Comparing the entry counts also proves that levels carried down to zero leave the map;
        // otherwise four L1 would not equal a single L3.
        Assert.Equal(equal, e.Count == o.Count && e.All(p => o.GetValueOrDefault(p.Key) == p.Value));
    }

    /// <summary>
    /// Four expected L1 and one held L3 are both worth 4, so neither the repair nor the move check
    /// finds anything to do.
    /// </summary>
    [Fact]
    public void Boards_of_equal_worth_need_no_repair()
    {
        using var rig = new RepairRig(5, L1, L1, L1, L1);
        rig.Hold(L3);
        bool finished = false;
        rig.Scene.CheckWrongMapData(() => finished = true);
        Assert.True(finished);
        Assert.Empty(rig.Queue);
        Assert.False(rig.Scene.IsRestoreData);
        Assert.False(rig.Scene.CheckWrongMapData(UIInGame.PLAY_TYPE_GOTO_VILLAGE));
    }

    /// <summary>
    /// The shortage is given back in as few blocks as possible. 4 less 3 leaves 1, which is one L1.
    /// 7 less 1 leaves 6, which is an L3 and an L2. The queue lists the highest first, the log text
    /// lists id:level from the lowest.
    /// </summary>
    [Theory]
    [InlineData(4, 3, new[] { L1 }, "2101101:1/")]
    [InlineData(7, 1, new[] { L3, L2 }, "2101102:2/2101103:3/")]
    public void A_short_chain_is_given_back_as_waiting_blocks_highest_on_top(int expected, int held, int[] queued, string text)
    {
        using var rig = new RepairRig(5, Enumerable.Repeat(L1, expected).ToArray());
        rig.Hold(Enumerable.Repeat(L1, held).ToArray());
        bool finished = false;
        rig.Scene.CheckWrongMapData(() => finished = true);

        Assert.True(finished);
        Assert.Equal(queued, rig.Queue.Select(r => r.blockId));
        Assert.True(rig.Scene.IsRestoreData);
        Assert.Contains(rig.Lines, l => l.StartsWith("[server] RestorePrevData:{", StringComparison.Ordinal));
        Assert.Contains(rig.Lines, l => l.StartsWith("[server] ", StringComparison.Ordinal) && l.EndsWith(":CheckWrongMapData:LowLevelBlock:5 BlockInfo " + text, StringComparison.Ordinal));
        // A repair writes one backup file of the records.
        Assert.Single(Directory.GetFiles(Path.Combine(rig.Folder, InGame.BACKUP_FOLDER)));

        // The first move after a restoring start passes unexamined, the next one counts again and finds the chain whole.
        Assert.False(rig.Scene.CheckWrongMapData(UIInGame.PLAY_TYPE_GOTO_VILLAGE));
        Assert.False(rig.Scene.IsRestoreData);
        Assert.False(rig.Scene.CheckWrongMapData(UIInGame.PLAY_TYPE_GOTO_VILLAGE));
    }

    /// <summary>
    /// Expected worth is 2, held worth is 1 + 2 + 2 = 5. The repair does not pick out the surplus:
    /// it clears the whole chain from the board and queues the expected worth as one L2.
    /// </summary>
    [Fact]
    public void A_chain_held_in_excess_is_taken_away_and_given_back_at_its_expected_size()
    {
        using var rig = new RepairRig(5, L1, L1);
        rig.Hold(L1, L2, L2);
        rig.Scene.CheckWrongMapData((Action?)null);
        Assert.Empty(rig.Data.GetMapBlockDatas());
        Assert.Equal(new[] { L2 }, rig.Queue.Select(r => r.blockId));
        Assert.Contains(rig.Lines, l => l.EndsWith(":CheckWrongMapData:HighLevelBlock:5 BlockInfo 2101102:2/", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 60 would give 1200 and is cut to 1000; levels 12 and 4 stay below the limit with 240
    /// and 80.
    /// </summary>
    [Theory]
    [InlineData(60, 1000)]
    [InlineData(12, 240)]
    [InlineData(4, 80)]
    public void Compensation_is_twenty_per_level_up_to_a_thousand(int level, int amount) =>
        Assert.Equal(amount, InGame.CompensationAmount(level));

    /// <summary>
    /// Two buckets are expected, but a pot and an ordinary block are held, and this mismatch leads
    /// to the full rebuild. The second half repeats it to show that the compensation is paid once.
    /// </summary>
    [Fact]
    public void A_full_rebuild_lays_out_the_first_layout_again_and_compensates_a_repeating_mismatch_once()
    {
        using var rig = new RepairRig(12, L1, L1);
        rig.Hold(RepairRig.POT_1, 2201101);
        var user = UserDataManager.instance!;
        int ap = user.Ap;
        int jewel = user.Jewel;
        long gold = user.Gold;

        rig.Scene.CheckWrongMapData((Action?)null);

        Assert.True(rig.Sent(Application.Version + ":CheckWrongMapData:RestoreAllData:B_12"));
        // The records are copied into the log, and that copy must not carry the user key under any
        // casing.
        Assert.DoesNotContain(rig.Lines, l => l.Contains("RestoreAllPrevData:") && l.Contains("UserKey", StringComparison.OrdinalIgnoreCase));
        // Both first-layout producers return unlocked; their pair is merged into one waiting level-2 block.
        // The ordinary block stays where it stood, and the player keeps every coin.
        Assert.Equal(["2201101@1/8"], rig.Data.GetMapBlockDatas().Select(e => e.blockId + "@" + e.xPos + "/" + e.yPos));
        // The merged bucket comes first. The six blocks behind it belong to the compensation: the
        // second rebuild, which pays none, queues the bucket alone.
        Assert.Equal(new[] { L2, 50701101, 50702201, 50703301, 50701101, 50702201, 50703301 }, rig.Queue.Select(r => r.blockId));
        // Level 12 at twenty per level gives 240, added to both energy and jewels.
        Assert.Equal(ap + 240, user.Ap);
        Assert.Equal(jewel + 240, user.Jewel);
        Assert.Equal(gold, user.Gold);
        Assert.True(rig.Scene.IsRestoreData);

        // The same records at the next start: rebuilt again, but no second compensation.
        rig.Data.ResetInitBlockData();
        // Empties the waiting queue, so that what is read below comes from the second rebuild.
        rig.Requests.AllResetRewardBlockDatas();
        rig.Hold(RepairRig.POT_1, 2201101);
        rig.Scene.CheckWrongMapData((Action?)null);
        Assert.Equal(ap + 240, user.Ap);
        Assert.Equal(new[] { L2 }, rig.Queue.Select(r => r.blockId));
        // One backup per rebuild, including the one that pays nothing.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(rig.Folder, InGame.BACKUP_FOLDER)).Length);
    }

    /// <summary>
    /// Three ordinary blocks start in three places: on the cell a first-layout producer needs, in
    /// the bag and in the waiting queue. All three must end up waiting.
    /// </summary>
    [Fact]
    public void A_rebuild_keeps_ordinary_blocks_waiting_when_their_cell_is_taken_and_keeps_waiting_and_bag_blocks()
    {
        using var rig = new RepairRig(6, L1);
        rig.Data.SetLockBlockData(0, 0, 2201101, false);
        rig.Data.PutInBag(new Vector2Int(0, 0), 2201202, false);
        GamePlayManager.GrantRewardBlock(2201201, 1, -1, false);

        rig.Scene.RestoreAllData(null, "B");

        // The first layout's producer takes its cell back.
        Assert.Equal([L1], rig.Data.GetMapBlockDatas().Where(e => e.xPos == 0 && e.yPos == 0).Select(e => e.blockId));
        // Integer division by 100000 gives 22 for these ordinary blocks and 21 for the buckets, so
        // it filters out the producers. Sorting leaves the queue order out of the test.
        Assert.Equal(new[] { 2201101, 2201201, 2201202 }, rig.Queue.Select(r => r.blockId).Where(id => id / 100000 == 22).Order());
    }

    /// <summary>
    /// A built village step counts as a reward already earned, so a rebuild has to hand its
    /// producer out again.
    /// </summary>
    [Fact]
    public void A_rebuild_re_queues_the_built_steps_rewards_and_a_waiting_block_outlasts_the_board_pair()
    {
        using var rig = new RepairRig(5, L1, L1);
        var village = VillageTableManager.instance!;
        // A table with a single build step is put in place before LoadTable, so the rebuild finds
        // exactly this step as built.
        village.typeA = new VillageTableSet
        {
            tableVillageBuildInfo = new Table_VillageBuildInfo
            {
                data = [new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, RewardRes01 = L1, RewardRes01Amount = 1, RewardRes02 = 2201101, RewardRes02Amount = 2 }],
            },
        };
        village.LoadTable(ABMode.A, null);
        // The step is built: its rewards are the player's.
        VillageUserDataManager.instance!.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        rig.Hold(RepairRig.POT_1);

        rig.Scene.RestoreAllData(null, "B");

        Assert.Empty(rig.Data.GetMapBlockDatas());
        // The reward's L1 stays a waiting block of its own, while the two L1 of the board are
        // merged into the L2 behind it.
        Assert.Equal(new[] { L1, L2 }, rig.Queue.Take(2).Select(r => r.blockId));
        Assert.Equal(8, rig.Queue.Count);
    }

    /// <summary>
    /// The board is as wrong as in the next test, four expected and one held, so it is the village
    /// level that keeps both checks quiet.
    /// </summary>
    [Fact]
    public void At_village_level_three_neither_the_repair_nor_the_move_check_does_anything()
    {
        using var rig = new RepairRig(3, L1, L1, L1, L1);
        rig.Hold(L1);
        bool finished = false;
        rig.Scene.CheckWrongMapData(() => finished = true);
        Assert.True(finished);
        Assert.Empty(rig.Queue);
        Assert.Single(rig.Data.GetMapBlockDatas());
        Assert.False(rig.Scene.CheckWrongMapData(UIInGame.PLAY_TYPE_GOTO_VILLAGE));
        Assert.Equal(0, ReloadManager.ReloadCount);
    }

    /// <summary>
    /// The first wrong move is refused and triggers a reload. If the board is still wrong
    /// afterwards, moves go through with a log line, so the player is not caught in endless
    /// reloads.
    /// </summary>
    [Fact]
    public void A_wrong_board_refuses_the_first_move_and_reloads_once_then_only_logs()
    {
        using var rig = new RepairRig(5, L1, L1, L1, L1);
        rig.Hold(L1);
        // The counter is compared by difference, so reloads counted earlier do not matter.
        int reloads = ReloadManager.ReloadCount;

        Assert.True(rig.Scene.CheckWrongMapData(UIInGame.PLAY_TYPE_GOTO_VILLAGE));
        Assert.True(rig.Sent("PlayCheckWrongMapData:CheckGroupCount1_LowLevel:GotoVillage:5:0"));
        Assert.Contains(rig.Lines, l => l.StartsWith("[server] PlayRestorePrevData:{", StringComparison.Ordinal));
        Assert.Equal(reloads + 1, ReloadManager.ReloadCount);

        // A move of another kind is used here: the one reload covers both kinds together.
        Assert.False(rig.Scene.CheckWrongMapData(VillageManager.PLAY_TYPE_GOTO_INGAME));
        Assert.Equal(reloads + 1, ReloadManager.ReloadCount);
        Assert.Contains(rig.Lines, l => l.StartsWith(InGame.LOG_MOVE_RELOAD_SKIPPED, StringComparison.Ordinal));
    }

    /// <summary>
    /// Four holdings of L1 are set up: free on the board, locked on the board, waiting with an
    /// amount of 3, and in a slot. The result is 3, so the waiting amount does not count as three.
    /// </summary>
    [Fact]
    public void Producer_counts_take_one_per_waiting_entry_and_none_for_id_zero()
    {
        using var rig = new RepairRig(5);
        rig.Hold(L1);
        rig.Data.SetLockBlockData(3, 3, L1, true);
        rig.Requests.SetRewardBlock(L1, 3, -1, false, false);
        Assert.True(InvenDataManager.instance!.PutInBlockSlot(L1, new Vector2Int(0, 0), 0, 0, 0, 9, true, false));
        Assert.Equal(3, rig.Scene.CheckProduceBlockId(L1));
        Assert.Equal(0, rig.Scene.CheckProduceBlockId(0));
    }

    /// <summary>
    /// The block is placed free on the board, locked, waiting and in a slot. The reset clears all
    /// but the locked entry and leaves the bucket, which is of another category.
    /// </summary>
    [Fact]
    public void A_category_reset_removes_free_holdings_everywhere_but_leaves_locked_entries()
    {
        const int STORY = 52011101;
        using var rig = new RepairRig(5);
        rig.Hold(STORY, L1);
        rig.Data.SetLockBlockData(3, 3, STORY, true);
        rig.Requests.SetRewardBlock(STORY, 1, -1, false, false);
        var inventory = InvenDataManager.instance!;
        Assert.True(inventory.PutInBlockSlot(STORY, new Vector2Int(0, 0), 0, 0, 0, 4, true, false));

        rig.Scene.ResetProduceBlock("Story", "StoryMariCase");

        Assert.Equal(new[] { (L1, false), (STORY, true) }, rig.Data.GetMapBlockDatas().Select(e => (e.blockId, e.lockBlock)));
        // Entries marked complete may stay in the queue, so they are left out of the check.
        Assert.DoesNotContain(rig.Queue, r => r.blockId == STORY && !r.complete);
        Assert.Equal(0, inventory.GetSlotBlockCount(STORY));
    }
}
