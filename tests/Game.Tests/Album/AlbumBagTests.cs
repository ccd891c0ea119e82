/*
 * Checks that film drops stay tied to the main board: a producer is moved into the bag, the bag is
 * opened and tapped, and the blocks it drops must leave both the film stock and the merge count at
 * zero.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Album;

/// <summary>What the bag board makes finds no film: its drops and merges are the bag's own.</summary>
public sealed class AlbumBagTests
{
    [Fact]
    public void A_producer_s_drop_in_the_open_bag_finds_no_film_where_the_same_drop_on_the_board_always_does()
    {
        using var game = new AlbumGame();
        // At 1000 per mille a producer drop on the board is certain to find a film, so a zero
        // stock at the end comes from the bag and not from luck.
        game.SetFilmDrops(merge: 1, produce: 1000);
        var map = InGame_MapManager.instance!;
        var registry = InGame_BlockManager.instance!;
        var tables = TableDataManager.instance!;
        var bagCell = map.GetRandomInGame_ItemCell()!;
        var bagBlock = map.NewExpendAlterBlock(tables.GetBlockTableData(UIPopup_InGameBag_Get.BAG_BLOCK_ID), bagCell.CellPos.x, bagCell.CellPos.y)!;
        var producerCell = map.GetRandomInGame_ItemCell()!;
        var producer = map.NewExpendAlterBlock(tables.GetBlockTableData(AlbumGame.PRODUCER), producerCell.CellPos.x, producerCell.CellPos.y)!;
        Assert.True(InGameBag_BlockManager.Inst!.PutInBag_BlockSlot(producer));
        InGame_DragManager.instance!.OpenBagBlock(bagBlock, registry, MapDataManager.FREE_BAG_MINUTES);
        game.Host.RunFor(InGame_ItemBlock.BAG_OPEN_SECONDS + 0.3);
        Assert.True(InGameBag.IsBagOpen);

        var bag = InGameBag_MapManager.Inst!;
        var at = InGameBag.instance!.WorldToScreen(bag.GetCellPosition(0, 0));
        int before = InGameBag_BlockManager.Inst!.ItemBlocks.Count;
        // The first tap only picks the producer and the next two drop a block each, hence before +
        // 2.
        for (int tap = 0; tap < 3; tap++)
        {
            game.Host.Input.PointerDown(at);
            game.Host.Step(1);
            game.Host.Input.PointerUp(at);
            game.Host.Step(1);
            game.Host.RunFor(0.6);
        }
        Assert.Equal(before + 2, InGameBag_BlockManager.Inst.ItemBlocks.Count);
        Assert.Equal(0, game.Album.CurrentFilmCount);
        Assert.Equal(0, game.Album.MergeCount);
    }
}
