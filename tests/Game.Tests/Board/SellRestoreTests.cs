/*
 * Sells and recycles blocks on a player's board, then undoes the sale, checking the live blocks,
 * the saved blocks, the gold and the side records at each stage. A block is placed and tapped
 * first, because the sell and recycle calls take no argument and work on the selection. Some tests
 * edit the block table while the board is being built, to make a block sellable or worthless.
 * Running the host for 0.6 seconds lets the sell or restore movement finish before positions and
 * drag state are read.
 */
using Game.Board;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>Selling, recycling and the one undo of the last sale, with the records that leave and come back.</summary>
public sealed class SellRestoreTests
{
    private const int SHELL_3 = 2201103;
    private const int BAG = 50705401;
    private const int GIFT_BOX = 51404101;
    private const int MATRYO_BOX = 51402101;
    private const int BUCKET_3 = 2101103;

    private static UserDataManager User => UserDataManager.instance!;

    /// <summary>
    /// Places a block and selects it with a real tap. The check inside stops a test early if the
    /// tap did not select that very block, since the sale that follows would then act on something
    /// else.
    /// </summary>
    private static InGame_ItemBlock Selected(BoardPlay play, int x, int y, int id)
    {
        var block = play.Put(x, y, id);
        play.Tap(x, y);
        Assert.Same(block, play.Blocks.Select_ItemBlock);
        return block;
    }

    [Fact]
    public void A_sale_pays_at_once_and_can_be_undone_exactly_once()
    {
        using var play = new BoardPlay();
        Selected(play, 2, 2, SHELL_3);
        int gold = User.Gold;
        int ended = 0;
        // Counts how often the end of the movement is reported; the count must be one after the
        // flight, not one per frame.
        play.Blocks.SellMoveEnded += () => ended++;

        Assert.True(play.Blocks.SellBlock());
        // The reward is granted as the block leaves the saved board; the flight only shows it.
        Assert.Equal(gold + 2, User.Gold);
        Assert.Empty(play.Saved());
        Assert.Null(play.Blocks.Select_ItemBlock);
        play.Host.RunFor(0.6);
        Assert.Equal(1, ended);
        Assert.Empty(play.Live());

        Assert.True(play.Blocks.RestoreBlock());
        play.Host.RunFor(0.6);
        // The undo takes the two gold back, so the balance returns to its value before the sale.
        Assert.Equal(gold, User.Gold);
        Assert.Equal(SHELL_3, play.At(2, 2)!.BlockId);
        Assert.True(play.At(2, 2)!.MoveDrag);
        Assert.Equal(play.Live(), play.Saved());
        Assert.True(play.Blocks.IsSellEnd);

        // The first undo used up the remembered sale, so a second call returns false and adds no
        // second block.
        Assert.False(play.Blocks.RestoreBlock());
        Assert.Single(play.Live());
    }

    [Fact]
    public void The_undo_is_refused_once_the_sale_reward_is_spent()
    {
        using var play = new BoardPlay();
        Selected(play, 2, 2, SHELL_3);
        Assert.True(play.Blocks.SellBlock());
        // Spends the whole balance, including the two gold just earned. The undo has to take that
        // reward back, so with zero gold left it is refused and the block stays gone.
        User.UseGold(User.Gold, false, false);

        Assert.False(play.Blocks.IsPossibleRestore());
        Assert.False(play.Blocks.RestoreBlock());
        Assert.Empty(play.Live());
        Assert.Equal(0, User.Gold);
    }

    [Theory]
    [InlineData(2201101, true, false)]
    [InlineData(SHELL_3, false, true)]
    public void Recycling_takes_only_blocks_that_sell_for_nothing(int id, bool recyclable, bool sellable)
    {
        // Gives block 2201101 a sell value of zero, while SHELL_3 keeps its own value, so the two
        // rows fall on opposite sides of the recycling rule.
        using var play = new BoardPlay(t => BoardPlay.Edit(t, 2201101, ("SellRewardValue", 0)));
        Selected(play, 2, 2, id);
        int gold = User.Gold;

        Assert.Equal(recyclable, play.Blocks.RecycleBlock());
        Assert.Equal(gold, User.Gold);
        // A successful recycle has already removed the block, so the sale is tried only after a
        // refusal. Either way one block has left the board, and the undo below works for both.
        if (!recyclable)
            Assert.Equal(sellable, play.Blocks.SellBlock());
        Assert.Empty(play.Saved());
        Assert.True(play.Blocks.RestoreBlock());
    }

    [Theory]
    [InlineData(BUCKET_3)]
    [InlineData(GIFT_BOX)]
    [InlineData(MATRYO_BOX)]
    public void Selling_any_producer_or_box_deletes_its_record_and_the_undo_brings_its_charges_back(int id)
    {
        // The flag is switched on in the table because a block without it is refused by the sale,
        // as BUCKET_3 is in the last test.
        using var play = new BoardPlay(t => BoardPlay.EditFlag(t, id, "SellAvailable", true));
        var block = Selected(play, 3, 3, id);
        // Charges live in two places, the saved record and the live block. Both are set to 2 so
        // that the undo can be checked against each of them.
        play.Data.SetNewProduceBlockData(block.BlockPos, id, 2, true, false, 0);
        block.ProduceEnergy = 2;

        Assert.True(play.Blocks.SellBlock());
        Assert.Null(play.Data.GetProduceBlockData(new Vector2Int(3, 3), id));

        Assert.True(play.Blocks.RestoreBlock());
        play.Host.RunFor(0.6);
        Assert.Equal(2, play.Data.GetProduceBlockData(new Vector2Int(3, 3), id)!.produceEnergy);
        Assert.Equal(2, play.At(3, 3)!.ProduceEnergy);
    }

    [Fact]
    public void Restoring_a_sold_bag_puts_its_purchase_back()
    {
        using var play = new BoardPlay(t => BoardPlay.EditFlag(t, BAG, "SellAvailable", true));
        var start = new DateTime(2024, 4, 20, 8, 0, 0);
        // The purchase is set before the sale, so the final comparison shows whether type, both
        // dates and the flag all survive selling and restoring.
        play.Data.SetBagPurchase(BagPurchaseType.Period, start, start.AddDays(7), true);
        Selected(play, 1, 1, BAG);

        Assert.True(play.Blocks.SellBlock());
        Assert.True(play.Blocks.RestoreBlock());

        var bag = play.Data.BagPurchaseData;
        Assert.Equal((BagPurchaseType.Period, start, start.AddDays(7), true), (bag.PurchaseType, bag.StartDateTime, bag.EndDateTime, bag.IsPuyShop));
    }

    [Fact]
    public void A_block_that_may_not_be_sold_is_neither_sold_nor_recycled()
    {
        using var play = new BoardPlay();
        Selected(play, 1, 1, BUCKET_3);

        Assert.False(play.Blocks.SellBlock());
        Assert.False(play.Blocks.RecycleBlock());
        // Nothing was sold or recycled, so there is nothing to undo and the restore is refused
        // too.
        Assert.False(play.Blocks.RestoreBlock());
        Assert.Single(play.Saved());
    }
}
