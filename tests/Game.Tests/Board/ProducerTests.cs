/*
 * Taps producers by script and checks what each tap costs and yields: the player's energy, the
 * producer's charges, the block that lands and the saved record. Most tests build a BoardPlay,
 * editing table rows first if the case needs it, set the player's energy through User, and then
 * call Produce or single taps. Boost level, village level and lessons come from Board.Neighbours
 * and are set before the tap they affect. The later tests cover blocks with rules of their own,
 * such as designed lists, random and matryoshka boxes, the automatic producer and the request
 * starter.
 */
using System.Text.Json;
using Engine;
using Game.Board;
using Game.Core.Config;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The producer tap played with scripted taps: energy gate and boost, charges, fixed drops, lists and starters.</summary>
public sealed class ProducerTests
{
    private const int STORY_PRODUCER = 52011101;
    private const int COIN_1 = 1301101;
    private const int COIN_2 = 1301102;
    private const int REQUEST_STARTER = 50706101;
    private const int SHELL_9 = 2201109;
    private const int SHELL_10 = 2201110;
    private const int FOREIGN = 2201111;
    private const int MATRYO_1 = 51402101;
    private const int FISHING_BOAT = 2104401;

    /// <summary>
    /// Returns the shared instance the board itself uses, so reading Ap or a counter after a tap
    /// shows what that tap changed. Call it once BoardPlay exists, since the instance is taken as
    /// present.
    /// </summary>
    private static UserDataManager User(int ap)
    {
        var user = UserDataManager.instance!;
        user.Load(null);
        user.Ap = ap;
        return user;
    }

    /// <summary>Select, then tap again; the drop lands.</summary>
    private static void Produce(BoardPlay play, int x, int y)
    {
        // This suits a producer that is not selected yet. A drop leaves it selected, so tests that
        // tap repeatedly select once and then tap singly, or they would get two drops per round.
        play.Tap(x, y);
        play.Tap(x, y);
        play.Host.RunFor(0.5);
    }

    [Theory]
    // boost level, cost of the row, energy, dropped, energy after
    [InlineData(3, 1, 3, false, 3)]
    [InlineData(3, 1, 4, true, 0)]
    [InlineData(3, 2, 7, false, 7)]
    [InlineData(3, 2, 8, true, 0)]
    [InlineData(2, 1, 1, false, 1)]
    [InlineData(2, 3, 6, true, 0)]
    [InlineData(1, 2, 2, true, 0)]
    [InlineData(4, 1, 1, true, 0)]
    public void A_boost_producer_needs_exactly_the_energy_its_drop_spends(int boost, int cost, int energy, bool dropped, int energyAfter)
    {
        using var play = new BoardPlay(t => BoardPlay.Edit(t, BoardHost.BUCKET_1, ("ProduceAPValue", cost)));
        // The price is the row's cost times 2 at level 2 and times 4 at level 3, while levels 1
        // and 4 charge the plain cost. With cost 2 at level 3 the tap needs 8: 7 is refused and
        // stays 7, 8 drops and leaves 0.
        play.Board.Neighbours.ApBoostLv = boost;
        play.Board.Neighbours.SetClearTutorial(InGameTutorialType.InGame_Step_ApRecharge, false);
        var user = User(energy);
        play.Put(3, 3, BoardHost.BUCKET_1);

        Produce(play, 3, 3);

        // The producer itself counts as one block, so 2 means that it dropped something.
        Assert.Equal(dropped ? 2 : 1, play.Blocks.BlockCount);
        Assert.Equal(energyAfter, user.Ap);
        // The effect follows the multiplier, so level 4 shows the plain one just as level 1 does.
        if (dropped)
            Assert.Contains(boost switch { 2 => EffectType.BlockPutOutInven2X, 3 => EffectType.BlockPutOutInven4X, _ => EffectType.BlockPutOutInven }, play.Effects);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_producer_without_the_boost_needs_1_and_spends_its_cost_at_every_level(int boost)
    {
        using var play = new BoardPlay();
        play.Board.Neighbours.ApBoostLv = boost;
        // One energy is the telling amount: at level 3 a boosted producer of cost 1 would need 4
        // and refuse, while this one drops and ends at 0.
        var user = User(1);
        play.Put(3, 3, STORY_PRODUCER);

        Produce(play, 3, 3);

        Assert.Equal(2, play.Blocks.BlockCount);
        Assert.Equal(0, user.Ap);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void A_costing_producer_loses_its_cost_in_charges_and_a_free_one_loses_1(int cost, int chargesLost)
    {
        // The row is edited while the tables are being set up, so the producer placed below
        // already has the new cost.
        using var play = new BoardPlay(t => BoardPlay.Edit(t, BoardHost.BUCKET_1, ("ProduceAPValue", cost)));
        var user = User(10);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        int charges = producer.ProduceEnergy;
        // Counters are compared with their value before the tap, so the test does not depend on
        // where they start.
        int produced = user.TotalProduceCount;

        Produce(play, 3, 3);

        // The charges lost equal the cost but are at least 1, so a cost of 3 takes 3 and a cost of
        // 0 still takes 1.
        Assert.Equal(charges - chargesLost, producer.ProduceEnergy);
        // The saved record must follow the block, or the charges would differ after a reload.
        Assert.Equal(charges - chargesLost, play.Data.GetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1)!.produceEnergy);
        Assert.Equal(10 - cost, user.Ap);
        // A free drop does not add to the produce count.
        Assert.Equal(produced + (cost > 0 ? 1 : 0), user.TotalProduceCount);
    }

    [Fact]
    public void During_the_energy_freeze_a_drop_needs_and_spends_no_energy_but_is_counted()
    {
        using var play = new BoardPlay();
        // Level 3 would normally ask for 4 energy, so a drop with 0 shows that the freeze skips
        // the check as well as the payment.
        play.Board.Neighbours.ApBoostLv = 3;
        var user = User(0);
        int used = user.ApUseCount, produced = user.TotalProduceCount;
        play.Put(3, 3, BoardHost.BUCKET_1);
        play.Blocks.IsFreezeAp = true;

        Produce(play, 3, 3);

        Assert.Equal(2, play.Blocks.BlockCount);
        Assert.Equal(0, user.Ap);
        // Both counters rise by one for the drop, although no energy was paid and the boost is on.
        Assert.Equal((used + 1, produced + 1), (user.ApUseCount, user.TotalProduceCount));
    }

    [Fact]
    public void The_last_charge_starts_the_cool_down_and_a_cooling_producer_only_says_so()
    {
        using var play = new BoardPlay();
        var user = User(10);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        // With one charge left, the next drop is the one that empties the producer.
        producer.ProduceEnergy = 1;

        Produce(play, 3, 3);
        Assert.True(producer.CoolTime);
        Assert.Equal(play.Now, play.Data.GetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1)!.startCoolTime);

        // One tap is enough because the producer is still selected from the drop.
        play.Tap(3, 3);
        Assert.Equal(BlockTextType.Recharging, producer.LastEffectText);
        Assert.Equal(2, play.Blocks.BlockCount);
        // Only the first drop was paid for, 10 to 9. The tap during the cool down took nothing.
        Assert.Equal(9, user.Ap);
    }

    [Fact]
    public void A_fixed_drop_covers_the_next_three_placed_drops_and_a_refused_drop_does_not_count()
    {
        // Two open cells: the producer's and one for its drop.
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.SHELL_1, (3, 3), (3, 4)));
        var user = User(20);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        play.Blocks.SetDropFixBlock(COIN_1, 3);
        // Selects the producer once, so each tap in the loop is exactly one attempt to drop.
        play.Tap(3, 3);
        var dropped = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            play.Tap(3, 3);
            play.Host.RunFor(0.5);
            // Only (3, 4) is free besides the producer's cell, so each drop has to land there.
            dropped.Add(play.At(3, 4)!.BlockId);
            if (i == 0)
            {
                // The board is full: the tap is refused and spends nothing.
                int ap = user.Ap, charges = producer.ProduceEnergy;
                play.Tap(3, 3);
                Assert.Equal(BlockTextType.BoardFull, producer.LastEffectText);
                // Of the 3 fixed drops one has been placed, leaving 2. The refused tap must not
                // lower that number.
                Assert.Equal((ap, charges, 2), (user.Ap, producer.ProduceEnergy, play.Blocks.DropFixBlockCount));
            }
            // Frees the only drop cell for the next round, and the step lets the board take in the
            // removal before it is tapped again.
            play.At(3, 4)!.OnBlockReset(remove: true);
            play.Host.Step(1);
        }

        Assert.Equal([COIN_1, COIN_1, COIN_1], dropped.GetRange(0, 3));
        // The fourth drop comes from the producer's own table again, and the fixed id is back to
        // 0.
        Assert.NotEqual(COIN_1, dropped[3]);
        Assert.Equal(0, play.Blocks.DropFixBlockId);
    }

    [Fact]
    public void A_fixed_list_holds_each_designed_block_between_its_counts()
    {
        using var play = new BoardPlay(t =>
        {
            // The purse's own rows are removed first, so the list can only come from the two rows
            // added here.
            t.BlockDesignedDropTableData.RemoveAll(r => r.ID == BoardHost.COIN_PURSE);
            t.BlockDesignedDropTableData.Add(new BlockDesignedDropTableData { ID = BoardHost.COIN_PURSE, BlockID = 5, CountMin = 1, CountMax = 2 });
            // A row with both counts at 0 may never put its block in the list, which the check for
            // nothing but 5 covers.
            t.BlockDesignedDropTableData.Add(new BlockDesignedDropTableData { ID = BoardHost.COIN_PURSE, BlockID = 6, CountMin = 0, CountMax = 0 });
        });
        var purse = play.Put(3, 3, BoardHost.COIN_PURSE);
        var sizes = new HashSet<int>();
        // The list length is drawn at random, so many draws are needed to see both 1 and 2 turn
        // up.
        for (int i = 0; i < 40; i++)
        {
            // Each call writes a new list into the purse's record, which is why the record is read
            // again in every round.
            int first = play.Blocks.SetBlockDesignedDropData(purse);
            var list = play.Data.GetProduceBlockData(purse.BlockPos, BoardHost.COIN_PURSE)!.dorpBlockIds;
            Assert.Equal(5, first);
            Assert.All(list, id => Assert.Equal(5, id));
            Assert.InRange(list.Count, 1, 2);
            sizes.Add(list.Count);
        }
        // A set has no order of its own, so the sizes are sorted before they are compared.
        Assert.Equal([1, 2], sizes.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_energy_and_no_freeze_a_tap_asks_for_energy_and_changes_nothing(bool rechargeTaught)
    {
        using var play = new BoardPlay();
        if (rechargeTaught)
            play.Board.Neighbours.SetClearTutorial(InGameTutorialType.InGame_Step_ApRecharge, false);
        var user = User(0);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        int charges = producer.ProduceEnergy;
        var saved = play.Saved();
        // Kept as text because the record is an object that can change in place. Holding a
        // reference would compare it with itself.
        var record = JsonSerializer.Serialize(play.Data.GetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1));

        Produce(play, 3, 3);

        // Taught or not, the tap asks for energy: untaught, no recharge lesson starts in its place here.
        Assert.True(play.Board.Logged("OpenPopup " + InGame_BlockManager.POPUP_ENERGY + " 0"));
        Assert.Equal(0, user.Ap);
        Assert.Equal(charges, producer.ProduceEnergy);
        Assert.Equal(saved, play.Saved());
        Assert.Equal(record, JsonSerializer.Serialize(play.Data.GetProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1)));
    }

    [Theory]
    // boost level, dropped id, raised id (0: not raised)
    [InlineData(2, BoardHost.SHELL_1, BoardHost.SHELL_2)]
    [InlineData(3, BoardHost.SHELL_1, 2201103)]
    [InlineData(3, SHELL_9, 0)]
    [InlineData(2, SHELL_10, 0)]
    [InlineData(4, BoardHost.SHELL_1, 0)]
    public void The_boost_raises_a_drop_within_its_own_chain_or_not_at_all(int boost, int dropId, int raisedId)
    {
        // The id after the chain's last level belongs to another chain.
        using var play = new BoardPlay(t =>
        {
            // The row is copied through JSON, so giving the copy a new id and group leaves the
            // real SHELL_1 row untouched.
            var node = JsonSerializer.SerializeToNode(t.BlockTableData.Find(r => r.ID == BoardHost.SHELL_1))!.AsObject();
            node["ID"] = FOREIGN;
            node["GroupName"] = "Driftwood";
            t.BlockTableData.Add(node.Deserialize<BlockTableData>()!);
        });
        play.Board.Neighbours.ApBoostLv = boost;

        // Level 2 raises the id by one and level 3 by two, and the row found must be in the same
        // group. SHELL_9 plus two and SHELL_10 plus one both reach FOREIGN, which is in Driftwood,
        // so the result is null and not the highest shell.
        var raised = InGame_BlockManager.GetBoostRaisedDrop(play.Board.Row(BoardHost.BUCKET_1), dropId, play.Board.Tables);

        Assert.Equal(raisedId, raised?.ID ?? 0);
        // A producer without the boost gets no raised drop at any of these levels.
        Assert.Null(InGame_BlockManager.GetBoostRaisedDrop(play.Board.Row(STORY_PRODUCER), dropId, play.Board.Tables));
    }

    [Fact]
    public void A_boosted_tap_drops_the_same_chain_two_levels_up()
    {
        using var play = new BoardPlay();
        play.Board.Neighbours.ApBoostLv = 3;
        // Exactly the price of one drop at level 3 for a row that costs 1.
        User(4);
        play.Put(3, 3, BoardHost.BUCKET_1);

        Produce(play, 3, 3);

        var drop = play.Blocks.ItemBlocks.First(b => b.BlockId != BoardHost.BUCKET_1).BlockTableData!;
        // The unboosted drop is level 1, so two levels up gives 3.
        Assert.Equal(3, drop.Level);
        Assert.Contains(drop.GroupName, play.Board.Tables.GetBlockDropTableGroupNameList(BoardHost.BUCKET_1));
    }

    [Theory]
    [InlineData(BoardHost.COIN_PURSE, false)]
    [InlineData(BoardHost.BUCKET_1, true)]
    public void A_request_starter_follows_a_drop_only_while_its_producer_stands(int producerId, bool starter)
    {
        using var play = new BoardPlay();
        var config = GameConfigManager.instance!;
        // The limits and the village level below make a starter due with the next drop. The bucket
        // case proves that, so its absence in the purse case comes from the purse being used up.
        config.Apply("{\"m_RequestTimerTodayMaxCount\": 3, \"m_RequestTimerFirstProduceCount\": -10}", null);
        new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        play.Board.Neighbours.VillageLevel = 30;
        User(10);
        var producer = play.Put(3, 3, producerId);
        // A purse with one entry left spends its last charge on this drop and turns into its replacement.
        if (producerId == BoardHost.COIN_PURSE)
            play.Data.SetDesignedProduceBlockData(producer.BlockPos, producerId, [COIN_1]);

        Produce(play, 3, 3);

        Assert.Equal(starter ? 1 : 0, play.Blocks.GetBlockItemCount_ByBlockId(REQUEST_STARTER));
        if (!starter)
        {
            // The replacement takes the purse's cell. One such coin on the board and one saved
            // entry show that nothing else was put over it or beside it.
            Assert.Equal(COIN_2, play.At(3, 3)!.BlockId);
            Assert.Equal(1, play.Blocks.GetBlockItemCount_ByBlockId(COIN_2));
            Assert.Equal([(3, 3, COIN_2, false, false)], play.Saved().FindAll(s => s.Item3 == COIN_2));
        }
    }

    [Theory]
    // the wanted block's level, the levels a range row may give
    [InlineData(5, 2, 3)]
    [InlineData(1, 1, 1)]
    public void A_random_box_drops_below_a_wanted_block_of_its_chain_and_loses_a_charge(int wantedLevel, int low, int high)
    {
        using var play = new BoardPlay();
        User(10);
        // Stands in for the request side, which tells the box what block is wanted.
        play.Blocks.RequestRandomBlock = () => play.Board.Tables.GetBlockTableData("Shell", wantedLevel);
        var box = play.Put(3, 3, BoardHost.TREASURE_CHEST);
        // A box that opens over time arrives closed, so its record is set to open to let the taps
        // produce at once.
        play.Data.SetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST, 0, 0, 0, true, true, false);
        int charges = play.Data.GetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST)!.produceEnergy;

        Produce(play, 3, 3);

        // Single also checks that exactly one block besides the box is there.
        var drop = play.Blocks.ItemBlocks.Single(b => b != box).BlockTableData!;
        // The box's rows: two range rows of the wanted chain, and a level-2 coin.
        if (drop.ID != COIN_2)
        {
            Assert.Equal("Shell", drop.GroupName);
            // For a wanted level of 5 the range rows give 2 or 3. For level 1 there is nothing
            // lower, so the drop stays at 1.
            Assert.InRange(drop.Level, low, high);
        }
        Assert.Equal(charges - 1, box.ProduceEnergy);
    }

    [Fact]
    public void A_random_box_leaves_the_board_with_its_last_drop()
    {
        using var play = new BoardPlay();
        play.Blocks.RequestRandomBlock = () => play.Board.Row(BoardHost.SHELL_2);
        var box = play.Put(3, 3, BoardHost.TREASURE_CHEST);
        play.Data.SetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST, 0, 0, 0, true, true, false);
        // Leaves one charge, so this drop is the box's last.
        box.ProduceEnergy = 1;

        Produce(play, 3, 3);

        Assert.Null(play.At(3, 3));
        Assert.Single(play.Blocks.ItemBlocks);
        // The record must go with the box, or it would be left behind for a block that no longer
        // exists.
        Assert.Null(play.Data.GetProduceBlockData(box.BlockPos, BoardHost.TREASURE_CHEST));
    }

    [Fact]
    public void A_matryoshka_box_gives_its_list_and_last_the_next_box_then_goes()
    {
        using var play = new BoardPlay();
        User(10);
        var box = play.Put(3, 3, MATRYO_1);
        play.Data.SetProduceBlockData(box.BlockPos, MATRYO_1, 0, 0, 0, true, true, false);
        play.Tap(3, 3);
        var dropped = new List<int>();
        // The loop ends when the box leaves its cell. The list holds 2 to 4 blocks and the next
        // box follows, so 5 taps are enough and the limit of 10 only stops a box that never
        // empties.
        for (int i = 0; i < 10 && play.At(3, 3) == box; i++)
        {
            int before = play.Blocks.BlockCount;
            play.Tap(3, 3);
            play.Host.RunFor(0.5);
            dropped.Add(play.Blocks.newDropBlockId);
            // The last tap removes the box but adds the next one, so the block count never drops.
            Assert.True(play.Blocks.BlockCount >= before);
        }

        Assert.Null(play.At(3, 3));
        Assert.Equal(MATRYO_1 + 1, dropped[^1]);
        // The final entry is the next box, so it is left out before the list's contents are
        // counted.
        var contents = dropped.GetRange(0, dropped.Count - 1);
        Assert.InRange(contents.Count(id => id == COIN_1), 1, 2);
        Assert.InRange(contents.Count(id => id == 1302201), 0, 1);
        Assert.Equal(1, contents.Count(id => id == 1303301));
        // Each block must be one of the three listed kinds, so nothing foreign slips past the
        // separate counts.
        Assert.Equal(contents.Count, contents.Count(id => id is COIN_1 or 1302201 or 1303301));
    }

    [Fact]
    public void An_automatic_producer_fills_only_its_eight_neighbours_and_spends_a_charge_each()
    {
        using var play = new BoardPlay();
        var producer = play.Put(3, 3, FISHING_BOAT);
        int charges = producer.ProduceEnergy;
        // Takes one of the eight neighbouring cells, leaving seven for drops.
        play.Put(3, 2, BoardHost.SHELL_1);

        // No tap is made: time alone has to trigger the drops.
        play.Host.RunFor(1.5);

        // The producer and the shell placed above are not drops.
        int drops = play.Blocks.BlockCount - 2;
        // Whichever runs out first sets the number: the charges or the seven free cells.
        Assert.Equal(Math.Min(charges, 7), drops);
        // At most one step away in both directions means the producer's own cell or one of its
        // eight neighbours.
        Assert.All(play.Blocks.ItemBlocks, b => Assert.True(Math.Abs(b.BlockPos.x - 3) <= 1 && Math.Abs(b.BlockPos.y - 3) <= 1));
        Assert.Equal(charges - drops, producer.ProduceEnergy);
    }

    [Fact]
    public void A_tapped_request_starter_asks_for_a_timer_request_and_leaves_the_board()
    {
        using var play = new BoardPlay();
        int asked = 0;
        // Returning true tells the board that the request was started, and the counter shows how
        // often it asked.
        play.Blocks.NewRequestTimer = () => { asked++; return true; };
        play.Put(3, 3, REQUEST_STARTER);

        play.Tap(3, 3);
        // The first tap only selects, so the request is made by this one.
        play.Tap(3, 3);

        Assert.Equal(1, asked);
        Assert.Null(play.At(3, 3));
        Assert.Null(play.Blocks.Select_ItemBlock);
        Assert.Empty(play.Saved());
    }
}
