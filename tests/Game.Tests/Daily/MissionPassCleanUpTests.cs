/*
 * Checks on the real board that CheckMissionPassProduceBlock removes blocks of a pass that no
 * longer runs and pays their gold, and that it puts back bought producers held in the wrong
 * number. Both tests open a game with OnTheBoard, fill the stores, call the check and run the host
 * before reading results, since blocks leave over time. Held counts a block over four stores, and
 * RequestGold works out the expected pay. The recovery test also depends on the PREF_RECOVER flag
 * in PlayerPrefs, which decides whether a restore may still happen.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Daily;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Startup;
using Game.Userdata;
using static Game.Tests.Daily.PassGame;

namespace Game.Tests.Daily;

/// <summary>The pass's event producers and their drops on the real board: gone and paid once their pass no longer runs, restored once per device.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class MissionPassCleanUpTests
{
    // The Firework pass runs in the shipped tables; Halloween's window is years ahead.
    private const int FIREWORK_CART = 1406201;
    private const int FIREWORK_1 = 1406101;
    private const int HALLOWEEN_CAULDRON = 1407201;
    private const int HALLOWEEN_1 = 1407101;
    private const int HALLOWEEN_2 = 1407102;
    private const int FIREWORK_PRODUCT = 201600;

    private static TableDataManager Tables => TableDataManager.instance!;

    /// <summary>
    /// Each id asks for the same cell (3, 3), yet each add must return a block, so passing the cart
    /// twice gives two carts. Held compares live blocks with the map data, which is why SetAllBlock
    /// follows the adds.
    /// </summary>
    private static void PutOnBoard(params int[] ids)
    {
        foreach (int id in ids)
            Assert.NotNull(InGame_MapManager.instance!.NewAddBlock(Tables.GetBlockTableData(id), new Vector2Int(3, 3), false));
        MapDataManager.instance!.SetAllBlock();
    }

    /// <summary>
    /// Sums the gold from the block table, so the expected pay follows the table data. An id given
    /// twice is counted twice, and a row whose reward is not gold fails the test instead of giving
    /// a wrong sum.
    /// </summary>
    private static int RequestGold(params int[] ids)
    {
        int gold = 0;
        foreach (int id in ids)
        {
            var row = Tables.GetBlockTableData(id)!;
            Assert.Equal(RewardType.Gold, row.RequestRewardType);
            gold += row.RequestRewardValue;
        }
        return gold;
    }

    // Everywhere a player holds blocks, locked or not; the live board must agree with its record.
    private static int Held(int id)
    {
        Assert.Equal(InGame_BlockManager.instance!.ItemBlocks.Count(b => b.BlockId == id), MapDataManager.instance!.GetMapBlockDatas().Count(b => b.blockId == id));
        return MapDataManager.instance.GetMapBlockDatas().Count(b => b.blockId == id)
            + MapDataManager.instance.GetBagMapBlockDatas().Count(b => b.blockId == id)
            + InvenDataManager.instance!.GetSlotBlockCount(id)
            + RequestDataManager.instance!.GetRewardBlockDatas(id).Count;
    }

    private static int Gold => UserDataManager.instance!.Gold;

    [Fact]
    public void An_ended_passs_producers_and_drops_leave_every_store_paying_each_and_the_running_passs_stay_until_it_ends()
    {
        using var game = OnTheBoard();
        Assert.Equal((MissionPassType.Firework, MissionPassState.Progressing), (Pass.MissionPassType, Pass.MissionPassState));
        PutOnBoard(HALLOWEEN_CAULDRON, HALLOWEEN_1, FIREWORK_CART);
        RequestDataManager.instance!.SetRewardBlock(HALLOWEEN_2, 1, -1, false, false);
        RequestDataManager.instance.SetRewardBlock(FIREWORK_1, 1, -1, false, false);
        Assert.True(InvenDataManager.instance!.PutInBlockSlot(HALLOWEEN_1, new Vector2Int(0, 0), 0, 0, 0, 0, true, false));
        // Written straight into the bag's list and locked, so the clean-up has to take locked
        // blocks too.
        MapDataManager.instance!.GetBagMapBlockDatas().Add(new MapBlockData { xPos = 0, yPos = 0, blockId = HALLOWEEN_CAULDRON, lockBlock = true });
        int gold = Gold;
        Assert.NotNull(Pass.BlockStores);
        Assert.Single(RequestDataManager.instance.GetRewardBlockDatas(HALLOWEEN_2));

        Pass.CheckMissionPassProduceBlock();
        // On the board the blocks leave one by one.
        game.Host.RunFor(3f);

        // Five blocks are paid: the cauldron and first drop from the board, the second drop from
        // the waiting rewards, the first drop from its inventory slot and the cauldron from the
        // bag.
        Assert.Equal(gold + RequestGold(HALLOWEEN_CAULDRON, HALLOWEEN_1, HALLOWEEN_2, HALLOWEEN_1, HALLOWEEN_CAULDRON), Gold);
        Assert.All(new[] { HALLOWEEN_CAULDRON, HALLOWEEN_1, HALLOWEEN_2 }, id => Assert.Equal(0, Held(id)));
        Assert.Equal(1, Held(FIREWORK_CART));
        Assert.Equal(1, Held(FIREWORK_1));

        // A second clean-up finds nothing.
        gold = Gold;
        Pass.CheckMissionPassProduceBlock();
        game.Host.RunFor(3f);
        Assert.Equal(gold, Gold);

        // Set by hand, since the Firework pass is still running; its cart on the board and its
        // waiting drop are then paid once each.
        Pass.MissionPassState = MissionPassState.End;
        Pass.CheckMissionPassProduceBlock();
        game.Host.RunFor(3f);
        Assert.Equal(gold + RequestGold(FIREWORK_CART, FIREWORK_1), Gold);
        Assert.Equal(0, Held(FIREWORK_CART) + Held(FIREWORK_1));
    }

    /// <summary>
    /// OneTooMany alone restores at the first check: it is bought, has two carts and an unset flag.
    /// AsBought has one cart and restores at the second check, when another is added. The other two
    /// restore at neither, one because the flag is set and one because nothing was bought.
    /// </summary>
    public enum Recovery
    {
        OneTooMany,
        AsBought,
        AlreadyRecovered,
        ClearButNotBought,
    }

    [Theory]
    [InlineData(Recovery.OneTooMany, 1, 2)]
    [InlineData(Recovery.AsBought, 1, 1)]
    [InlineData(Recovery.AlreadyRecovered, 2, 3)]
    [InlineData(Recovery.ClearButNotBought, 2, 3)]
    public void Bought_producers_held_in_another_number_are_put_back_as_bought_once_per_device(Recovery recovery, int heldAfter, int heldAfterSecond)
    {
        using var game = OnTheBoard();
        Assert.Equal(0, PlayerPrefs.GetInt(MissionPassManager.PREF_RECOVER));
        // Buying here adds no cart by itself: AsBought puts one on the board and still holds just
        // one.
        if (recovery != Recovery.ClearButNotBought)
            ShopDataManager.instance!.OnBuyIAPProduct(FIREWORK_PRODUCT);
        else
            Pass.MissionPassState = MissionPassState.Clear;
        if (recovery == Recovery.AlreadyRecovered)
            PlayerPrefs.SetInt(MissionPassManager.PREF_RECOVER, 1);
        // The product gives one cart; a second one came from elsewhere, as after a restore of old data.
        PutOnBoard(recovery == Recovery.AsBought ? [FIREWORK_CART] : [FIREWORK_CART, FIREWORK_CART]);

        Pass.CheckMissionPassProduceBlock();
        game.Host.RunFor(1f);

        Assert.Equal(heldAfter, Held(FIREWORK_CART));
        bool restored = recovery == Recovery.OneTooMany;
        // A restore takes the carts off the board and puts one into the waiting rewards, so Held
        // gives 1 though the board has none.
        Assert.Equal(restored, InGame_BlockManager.instance!.ItemBlocks.All(b => b.BlockId != FIREWORK_CART));
        if (restored)
            Assert.Equal((FIREWORK_CART, 1), (RequestDataManager.instance!.GetRewardBlockDatas()[0].blockId, RequestDataManager.instance.GetRewardBlockDatas()[0].blockCount));
        Assert.Equal(restored || recovery == Recovery.AlreadyRecovered ? 1 : 0, PlayerPrefs.GetInt(MissionPassManager.PREF_RECOVER));

        // After a restore a later mismatch on the same device is left alone; without one the next check restores.
        PutOnBoard(FIREWORK_CART);
        Pass.CheckMissionPassProduceBlock();
        game.Host.RunFor(1f);
        Assert.Equal(heldAfterSecond, Held(FIREWORK_CART));
    }
}
