/*
 * Checks the auto-merge bot's reasoning on plain data, without running a game. A board and its
 * cards go through AutoMergeAnalysis, which sorts blocks into lists of targets, producers, sale
 * candidates and materials, and AutoMergeDecision turns that result into an ordered list of moves.
 * AutoMergeRequests is tested apart, as it picks the finished card to hand in. Randomness comes
 * from a seeded source, so a test either fixes one seed or repeats over several to show that the
 * outcome does not hang on luck.
 */
using Engine;
using Game.DevTools;
using Game.Tables;

namespace Game.Tests.DevTools;

/// <summary>The bot's look at the board and its choice, over small board and card fixtures.</summary>
public class AutoMergeChoiceTests
{
    // Bread 1..4 made by the oven, a toolbox, jokers and splits, a material chain of two levels.
    private const int OVEN = 900, OVEN_2 = 901, MILL = 910, TOOLBOX = 950, JOKER = 960, SPLIT = 961, COPY = 962, CRATE_BM = 970, ORDER_CRATE = 971, ORDER_CRATE_BM = 972, MATRYO = 980, MATRYO_2 = 981, CHEST = 990, CHEST_2 = 991, FLOUR = 201, WOOD = 301, WOOD_TOP = 302;

    /// <summary>
    /// A parent of 0 means no producer is named. In the shared table only the first level of Bread
    /// and of Flour names one, so a higher level has to be traced down its group to find its
    /// producer.
    /// </summary>
    private static BlockTableData Row(int id, BlockType type, string group, int level, int parent = 0, bool sell = true, string sub = "") =>
        new() { ID = id, BlockType = type, GroupName = group, Level = level, ParentBlockID = parent, SellAvailable = sell, SubCategoryName = sub };

    /// <summary>
    /// The highest level listed for a group is its top: 104 for Bread, 202 for Flour, 302 for Wood.
    /// Adding a higher level here would turn a top block into a merge candidate and change several
    /// tests.
    /// </summary>
    private static readonly ListAutoMergeRows s_rows = new([
        Row(101, BlockType.NORMAL, "Bread", 1, parent: OVEN, sub: "Oven"), Row(102, BlockType.NORMAL, "Bread", 2, sub: "Oven"),
        Row(103, BlockType.NORMAL, "Bread", 3, sub: "Oven"), Row(104, BlockType.NORMAL, "Bread", 4, sub: "Oven"),
        Row(FLOUR, BlockType.NORMAL, "Flour", 1, parent: MILL), Row(202, BlockType.NORMAL, "Flour", 2),
        Row(OVEN, BlockType.PRODUCE_NORMAL, "Oven", 1, sub: "Oven"), Row(OVEN_2, BlockType.PRODUCE_NORMAL, "Oven", 2, sub: "Oven"),
        Row(MILL, BlockType.PRODUCE_NORMAL, "Mill", 1, sub: "Mill"),
        Row(TOOLBOX, BlockType.PRODUCE_NORMAL, AutoMergeAnalysis.TOOLBOX_GROUP, 1),
        Row(JOKER, BlockType.JOKER, "Joker", 1), Row(SPLIT, BlockType.SPLIT, "Split", 1), Row(COPY, BlockType.COPY, "Copy", 1),
        Row(CRATE_BM, BlockType.PRODUCE_RANDOM_BOX_BM, "Crate", 1),
        Row(ORDER_CRATE, BlockType.PRODUCE_DESIGNED_BOX, "OrderCrate", 0, sell: false),
        Row(ORDER_CRATE_BM, BlockType.PRODUCE_DESIGNED_BOX_BM, "OrderCrateBm", 0, sell: false),
        Row(WOOD, BlockType.MATERIAL, "Wood", 1), Row(WOOD_TOP, BlockType.MATERIAL, "Wood", 2),
        Row(MATRYO, BlockType.PRODUCE_MATRYO_BOX, "Matryo", 1, sell: false), Row(MATRYO_2, BlockType.PRODUCE_MATRYO_BOX, "Matryo", 2, sell: false),
        Row(CHEST, BlockType.PRODUCE_RANDOM_BOX, "Chest", 1), Row(CHEST_2, BlockType.PRODUCE_RANDOM_BOX, "Chest", 2),
    ]);

    /// <summary>
    /// The flags default to a free, closed, ready block. Tests that need an opened box must say so,
    /// otherwise an unopened one may be handled before anything else.
    /// </summary>
    private static AutoMergeBlock B(int id, bool locked = false, bool bubble = false, bool opened = false, bool cooling = false, bool partlyUsed = false) =>
        new() { BlockId = id, Row = s_rows.Row(id), Locked = locked, Bubble = bubble, Opened = opened, Cooling = cooling, PartlyUsed = partlyUsed };

    /// <summary>
    /// An id repeated in wanted asks for that many copies, so [102, 102] needs two blocks.
    /// </summary>
    private static AutoMergeCard Card(RequestType type, int[] wanted, bool complete = false, int value = 0, int reward = 0) =>
        new() { Type = type, Wanted = wanted, Complete = complete, RewardValue = value, RewardBlockId = reward };

    /// <summary>
    /// Assumes a free cell, the usual case; tests about a full board call the overload with
    /// freeCell false.
    /// </summary>
    private static AutoMergeAnalysis Look(IReadOnlyList<AutoMergeBlock> board, params AutoMergeCard[] cards) => Look(board, true, cards);

    private static AutoMergeAnalysis Look(IReadOnlyList<AutoMergeBlock> board, bool freeCell, params AutoMergeCard[] cards) =>
        AutoMergeAnalysis.Analyse(board, cards, freeCell, useBubble: true, s_rows);

    /// <summary>
    /// The same analysis with the same seed gives the same moves, so a failing seed can be replayed
    /// alone.
    /// </summary>
    private static List<AutoMergeAction> Choose(AutoMergeAnalysis a, int seed = 1, bool direct = false) => AutoMergeDecision.Decide(a, new RandomSource(seed), direct);

    [Theory]
    [InlineData(new[] { 50, 80 }, new int[0], 80)]
    [InlineData(new[] { 50, 80 }, new[] { 100 }, 100)]
    [InlineData(new[] { 50, 80 }, new[] { 70 }, 80)]
    [InlineData(new int[0], new[] { 30, 60 }, 60)]
    public void The_best_paid_finished_card_is_handed_in_and_one_running_best_spans_both_groups(int[] designed, int[] random, int chosen)
    {
        // Designed cards come first in the list. With 50 and 80 designed and 70 random the best so
        // far is 80, which 70 does not beat; a random 100 does.
        var cards = designed.Select(v => Card(RequestType.Designed, [101], complete: true, value: v))
            .Concat(random.Select(v => Card(RequestType.Random, [FLOUR], complete: true, value: v))).ToList();

        Assert.Equal(chosen, AutoMergeRequests.Choose(cards, s_rows)?.RewardValue);
    }

    [Fact]
    public void Unfinished_cards_give_no_choice_and_a_card_paying_a_block_ends_its_group()
    {
        Assert.Null(AutoMergeRequests.Choose([Card(RequestType.Designed, [101], value: 500), Card(RequestType.Random, [FLOUR], value: 90)], s_rows));

        // The first card pays only 10 but also gives a block, so it is chosen at once and the
        // later card worth 90 in the same group is not compared.
        var block = Card(RequestType.Designed, [101], complete: true, value: 10, reward: TOOLBOX);
        var after = Card(RequestType.Designed, [102], complete: true, value: 90);
        Assert.Same(block, AutoMergeRequests.Choose([block, after], s_rows));
    }

    [Fact]
    public void A_plain_card_that_would_take_what_a_designed_card_needs_waits()
    {
        // The designed card lacks 103, which is built from 102, so handing 102 to the random card
        // would set it back. The flour card pays less, 10 against 40, but touches another chain
        // and is chosen.
        var designed = Card(RequestType.Designed, [103]);
        var random = Card(RequestType.Random, [102], complete: true, value: 40);
        var other = Card(RequestType.Random, [FLOUR], complete: true, value: 10);

        Assert.Same(other, AutoMergeRequests.Choose([designed, random, other], s_rows));
        Assert.Null(AutoMergeRequests.Choose([designed, random], s_rows));
    }

    [Fact]
    public void Three_free_copies_and_no_requests_drag_the_first_two_in_board_order()
    {
        // The copies of 102 sit at indexes 0, 2 and 3; the first two are paired and the third
        // stays. The lone 101 has no partner.
        var board = new[] { B(102), B(101), B(102), B(102) };

        var a = Look(board);
        var move = Assert.Single(Choose(a));

        Assert.Equal([102], a.targetKeyList);
        Assert.Equal((AutoMergeMove.Merge, board[0], board[2]), (move.Move, move.First, move.Second));
    }

    [Fact]
    public void A_free_block_is_dragged_onto_its_locked_twin_and_a_top_block_is_never_a_target()
    {
        // Just one 103 is free, so there is no ordinary pair and the locked twin is the way to
        // merge it. The three 104 copies are the top of Bread and cannot grow further. First is
        // the dragged block and Second the one it lands on.
        var board = new[] { B(103, locked: true), B(103), B(104), B(104), B(104) };

        var a = Look(board);
        var move = Assert.Single(Choose(a));

        Assert.Empty(a.targetKeyList);
        Assert.Equal((AutoMergeMove.MergeLocked, board[1], board[0]), (move.Move, move.First, move.Second));
    }

    // The board sends two nesting boxes back where they are dropped on each other: a merge of them would be
    // tried again on every look.
    [Fact]
    public void Nesting_boxes_are_no_merge_target_as_the_board_never_merges_them()
    {
        var board = new[] { B(MATRYO), B(MATRYO), B(MATRYO_2, locked: true), B(MATRYO_2), B(101), B(101) };

        var a = Look(board);

        Assert.Equal([101], a.targetKeyList);
        Assert.Empty(a.lockTargetKeyList);
        Assert.All(Choose(a), static move => Assert.NotEqual(MATRYO, move.First.BlockId));
    }

    // Nor an opened box that has given some of its contents: the rest would be lost, so the board refuses it.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void An_opened_box_that_has_given_some_of_its_contents_is_never_dragged_onto_its_twin(int copies, bool target)
    {
        // The first box is partly used and does not count as a copy. Of 3 boxes two usable ones
        // remain and form a target; of 2 only one remains, so there is none.
        var board = new[] { B(CHEST, opened: true, partlyUsed: true) }.Concat(Enumerable.Range(1, copies - 1).Select(static _ => B(CHEST, opened: true))).ToArray();

        var a = Look(board);

        Assert.Equal(target, a.targetKeyList.Contains(CHEST));
        Assert.DoesNotContain(Choose(a), move => move.Move == AutoMergeMove.Merge && (move.First == board[0] || move.Second == board[0]));
    }

    [Fact]
    public void A_request_for_two_with_exactly_two_copies_reserves_both_and_nothing_merges()
    {
        // Both copies of 102 are set aside for the card, so the free-block dictionary has no entry
        // for them. Nothing is missing either, which leaves requestItemDictionary empty.
        var a = Look([B(102), B(102), B(101)], Card(RequestType.Random, [102, 102]));

        Assert.False(a.blockDIctionary.ContainsKey(102));
        Assert.Empty(a.targetKeyList);
        Assert.Empty(a.requestItemDictionary);
        Assert.NotEqual(AutoMergeMove.Merge, Assert.Single(Choose(a)).Move);
    }

    [Fact]
    public void While_a_card_pays_a_toolbox_only_its_blocks_are_needs()
    {
        // The card paying a toolbox reserves one 102 and leaves one free. The designed card's wish
        // for two flours is ignored meanwhile, so both flours stay free and become the merge
        // target.
        var board = new[] { B(102), B(102), B(FLOUR), B(FLOUR) };

        var a = Look(board, Card(RequestType.Random, [102], reward: TOOLBOX), Card(RequestType.Designed, [FLOUR, FLOUR]));

        Assert.Single(a.blockDIctionary[102]);
        Assert.Equal([FLOUR], a.targetKeyList);
        Assert.Same(a.requestItemDictionary, a.requestItemDictionary2);
    }

    [Fact]
    public void Without_a_free_cell_producers_splits_and_crates_are_sale_candidates()
    {
        // With a full board all four blocks land in blockList, in board order. With room, the
        // oven, the split and the crate each go to the list for their own use instead.
        var board = new[] { B(OVEN), B(SPLIT), B(CRATE_BM), B(101) };

        var full = Look(board, freeCell: false);
        var room = Look(board, freeCell: true);

        Assert.Equal(board, full.blockList);
        Assert.Equal(board[0], Assert.Single(room.produceBlockList));
        Assert.Equal(board[1], Assert.Single(room.specialBlockList));
        Assert.Equal(board[2], Assert.Single(room.useBlockList));
    }

    // Order crates are neither sold nor merged: left alone they would fill the board.
    [Theory]
    [InlineData(ORDER_CRATE, true, true)]
    [InlineData(ORDER_CRATE_BM, true, true)]
    [InlineData(ORDER_CRATE, false, false)]
    public void An_opened_order_crate_is_tapped_open_while_a_cell_is_free_and_a_sale_candidate_without(int crate, bool freeCell, bool used)
    {
        var board = new[] { B(crate, opened: true), B(101) };

        var a = Look(board, freeCell);

        Assert.Equal(used, a.useBlockList.Contains(board[0]));
        Assert.Equal(!used, a.blockList.Contains(board[0]));
        // The crate is the last move chosen, so an earlier move in the same look does not disturb
        // the check.
        if (used)
            Assert.Equal((AutoMergeMove.Collect, board[0]), Choose(a).Select(static m => (m.Move, m.First)).Last());
    }

    [Theory]
    [InlineData(true, false, MILL)]
    [InlineData(true, true, OVEN)]
    [InlineData(false, false, OVEN)]
    public void A_ready_producer_is_tapped_before_a_cooling_one_that_makes_the_wanted_block(bool ovenCooling, bool millCooling, int chosen)
    {
        // The wanted 102 belongs to the oven's chain. The mill wins only when it is ready and the
        // oven is not; if both cool or both are ready, the oven's chain decides.
        var board = new[] { B(OVEN, cooling: ovenCooling), B(MILL, cooling: millCooling) };

        for (int seed = 0; seed < 10; seed++)
        {
            var produce = Assert.Single(Choose(Look(board, Card(RequestType.Random, [102])), seed), static m => m.Move == AutoMergeMove.Produce);
            Assert.Equal(chosen, produce.First.BlockId);
        }
    }

    [Fact]
    public void Direct_produce_double_taps_a_toolbox_and_a_paying_block_on_every_look()
    {
        // The expected order differs from the board's: the top wood comes first though it lies
        // third, then the toolbox and the crate. The plain 101 gets no double tap.
        var board = new[] { B(TOOLBOX), B(CRATE_BM), B(WOOD_TOP), B(101) };

        for (int seed = 0; seed < 20; seed++)
        {
            var taps = Choose(Look(board), seed, direct: true).Where(static m => m.Move == AutoMergeMove.DoubleTap).Select(static m => m.First.BlockId);
            Assert.Equal([WOOD_TOP, TOOLBOX, CRATE_BM], taps);
        }
    }

    /// <summary>
    /// Five of the nine blocks are top cakes, so a fair pick sells one with 5/9, about 0.556. When
    /// they are sellable, a four-in-five chance comes first and the fair pick covers the rest: 0.8
    /// + 0.2 * 5/9, about 0.911.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8 + 0.2 * 5 / 9.0)]
    [InlineData(false, 5 / 9.0)]
    public void Five_sellable_top_copies_are_sold_with_chance_four_fifths_over_a_fair_pick(bool sellable, double expected)
    {
        var rows = new ListAutoMergeRows([
            Row(104, BlockType.NORMAL, "Cake", 4, sell: sellable), Row(101, BlockType.NORMAL, "Cake", 1),
            Row(501, BlockType.NORMAL, "Fish", 1), Row(502, BlockType.NORMAL, "Fish", 2), Row(601, BlockType.NORMAL, "Tea", 1),
        ]);
        AutoMergeBlock Block(int id) => new() { BlockId = id, Row = rows.Row(id) };
        int sold = 0;
        const int RUNS = 3000;
        for (int seed = 0; seed < RUNS; seed++)
        {
            // The cakes are at the top level and the other blocks are single copies, so on this
            // full board nothing can merge and the one move left is a sale.
            var board = new[] { Block(501), Block(104), Block(101), Block(104), Block(502), Block(104), Block(601), Block(104), Block(104) };
            var move = Assert.Single(AutoMergeDecision.Decide(AutoMergeAnalysis.Analyse(board, [], false, true, rows), new RandomSource(seed), false));
            Assert.Equal(AutoMergeMove.Sell, move.Move);
            if (move.First.BlockId == 104)
                sold++;
        }

        // Over 3000 runs the standard deviation is about 0.009 at 5/9, so a margin of 0.03 is more
        // than three times the expected scatter.
        Assert.InRange(sold / (double)RUNS, expected - 0.03, expected + 0.03);
    }

    [Fact]
    public void A_chain_s_blocks_at_or_below_a_missing_level_are_kept_from_sale()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            // The card lacks 103, level 3. Block 102 is level 2 and still useful for building it,
            // while 104 is level 4 and cannot become it, so 104 is sold for each seed.
            var board = new[] { B(102), B(104) };
            var a = Look(board, freeCell: false, Card(RequestType.Random, [103]));

            Assert.Equal(104, Assert.Single(Choose(a, seed)).First.BlockId);
        }
    }

    [Fact]
    public void The_producer_whose_chain_makes_a_missing_block_is_tapped()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            // Block 102 names no parent itself; the link to the oven chain comes from 101. The
            // board holds the second-level oven between two mills, so neither an exact id match
            // nor a random pick would pass for all seeds.
            var a = Look([B(MILL), B(OVEN_2), B(MILL)], Card(RequestType.Random, [102]));
            var move = Assert.Single(Choose(a, seed));

            Assert.Equal((AutoMergeMove.Produce, OVEN_2), (move.Move, move.First.BlockId));
        }
    }

    // The wanted oven cools down and its reset is more than the player holds: the mill produces meanwhile,
    // and with every producer stalled the wanted one is still the choice.
    [Theory]
    [InlineData(true, false, MILL)]
    [InlineData(false, false, OVEN_2)]
    [InlineData(true, true, OVEN_2)]
    public void A_producer_that_can_neither_produce_nor_pay_its_reset_is_passed_over_while_another_can(bool ovenStalled, bool millStalled, int chosen)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var a = Look([new() { BlockId = OVEN_2, Row = s_rows.Row(OVEN_2), Stalled = ovenStalled }, new() { BlockId = MILL, Row = s_rows.Row(MILL), Stalled = millStalled }], Card(RequestType.Random, [102]));
            var move = Assert.Single(Choose(a, seed));

            Assert.Equal((AutoMergeMove.Produce, chosen), (move.Move, move.First.BlockId));
        }
    }

    [Fact]
    public void A_parent_loop_in_the_table_ends_the_producer_walk()
    {
        // Each block names the other as its parent, so a walk that did not notice the repeat would
        // never return. Reaching the assertion is the main proof; the producer is still tapped.
        var rows = new ListAutoMergeRows([Row(1, BlockType.NORMAL, "Loop", 1, parent: 2), Row(2, BlockType.PRODUCE_NORMAL, "Loop", 2, parent: 1)]);
        var board = new[] { new AutoMergeBlock { BlockId = 2, Row = rows.Row(2) } };

        var move = Assert.Single(AutoMergeDecision.Decide(AutoMergeAnalysis.Analyse(board, [Card(RequestType.Random, [1])], true, true, rows), new RandomSource(3), false));

        Assert.Equal(AutoMergeMove.Produce, move.Move);
    }

    [Theory]
    [InlineData(SPLIT, 103)]
    [InlineData(JOKER, 101)]
    public void An_item_makes_a_designed_card_s_missing_block_out_of_its_neighbour_level(int item, int target)
    {
        // The missing block is 102. A split works from one level above, 103, and a joker from one
        // level below, 101. The copy item also lies on the board but must not be picked as the
        // item or the target.
        var board = new[] { B(target), B(COPY), B(item) };
        var a = Look(board, Card(RequestType.Designed, [102]));

        var use = AutoMergeDecision.FindItemUse(a);

        Assert.NotNull(use);
        Assert.Equal((item, target), (use.Value.Item.BlockId, use.Value.Target.BlockId));
    }

    [Fact]
    public void An_item_that_fits_nothing_is_dropped_and_the_look_goes_on()
    {
        // No card is open, so the joker has no missing block to make. Forty seeds cover the random
        // choices, and the flour merge must still close the list of moves each time.
        var board = new[] { B(JOKER), B(FLOUR), B(FLOUR) };
        var moves = Enumerable.Range(0, 40).Select(seed => Choose(Look(board), seed)).ToList();

        Assert.All(moves, m => Assert.Equal(AutoMergeMove.Merge, m[^1].Move));
    }

    // Three low woods and a build that still needs some in the inventory: that many are collected (tapped
    // twice, into their slot) instead of merged, the ones a card keeps stay, the rest merge as before.
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 1, true)]
    [InlineData(2, 0, 2, false)]
    [InlineData(5, 0, 3, false)]
    [InlineData(3, 2, 1, false)]
    public void Woods_a_build_still_needs_are_collected_into_the_inventory_instead_of_merged(int buildNeed, int cardWants, int collected, bool merges)
    {
        var woods = new[] { B(WOOD), B(WOOD), B(WOOD) };
        var cards = cardWants == 0 ? [] : new[] { Card(RequestType.Random, [.. Enumerable.Repeat(WOOD, cardWants)]) };
        // The build's need is served after the cards. With need 3 and a card keeping 2 of the 3
        // woods, 1 is collected and 2 remain needed; with need 1 and no card, 1 is collected and
        // the other two merge.
        var needs = new Dictionary<int, int> { [WOOD] = buildNeed };

        var a = AutoMergeAnalysis.Analyse(woods, cards, freeCell: true, useBubble: true, s_rows, needs);

        Assert.Equal(collected, a.materialList.Count);
        Assert.All(a.materialList, b => Assert.Contains(b, woods));
        // What the board could not cover stays as an open need. Need 5 with 3 woods leaves 2, and
        // a fully covered need reads as 0 whether or not the key is present.
        Assert.Equal(Math.Max(0, buildNeed - collected), a.buildItemDictionary.GetValueOrDefault(WOOD));
        Assert.Equal(merges, a.targetKeyList.Contains(WOOD));
        var moves = Choose(a);
        Assert.Equal(collected > 0, moves.Exists(m => m.Move == AutoMergeMove.DoubleTap && m.First.BlockId == WOOD));
        // A collected wood is never also one half of the merge chosen in the same look.
        Assert.DoesNotContain(moves, m => m.Move == AutoMergeMove.Merge && (a.materialList.Contains(m.First) || a.materialList.Contains(m.Second!)));
    }

    [Fact]
    public void An_unopened_box_is_opened_first_and_ends_the_look()
    {
        // The row is built in place and Opened stays false, which together with its open type
        // makes the box one that must be opened. The pair of 101 would otherwise merge, so a
        // single move shows that opening ends the look.
        var box = new AutoMergeBlock { BlockId = 1, Row = new BlockTableData { ID = 1, BlockType = BlockType.PRODUCE_RANDOM_BOX, OpenType = OpenType.NORMAL, GroupName = "Box", Level = 1 } };

        var moves = AutoMergeDecision.Decide(AutoMergeAnalysis.Analyse([box, B(101), B(101)], [], true, true, s_rows), new RandomSource(1), false);

        Assert.Equal((AutoMergeMove.OpenBox, box), (Assert.Single(moves).Move, moves[0].First));
    }
}
