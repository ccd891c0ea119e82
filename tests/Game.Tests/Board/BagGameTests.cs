/*
 * Runs the bag inside the fully started game, where the screens, HUD and shop settings take part.
 * Both tests take their host from BagPurchaseTests.Game and then work through the managers' static
 * instances. One opens the bag from its block, sells a block and follows the undo flight; the
 * other presses a new bag block twice and reads the access record it leaves.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Board;

/// <summary>The bag opened from its block in the whole game, with its screen and HUD.</summary>
public sealed class BagGameTests
{
    private const int SHELL_3 = 2201103;

    [Fact]
    public void An_undone_sale_in_the_open_bag_flies_back_as_an_icon_over_the_bag_screen_and_the_block_shows_on_arrival()
    {
        using var host = BagPurchaseTests.Game();
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        var registry = InGame_BlockManager.instance!;
        var bagCell = map.GetRandomInGame_ItemCell()!;
        var bagBlock = map.NewExpendAlterBlock(tables.GetBlockTableData(UIPopup_InGameBag_Get.BAG_BLOCK_ID), bagCell.CellPos.x, bagCell.CellPos.y)!;
        var shellCell = map.GetRandomInGame_ItemCell()!;
        var shell = map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_3), shellCell.CellPos.x, shellCell.CellPos.y)!;
        // Moves the shell into the first slot, (0, 0), before the bag opens, where the test later
        // finds it.
        Assert.True(InGameBag_BlockManager.Inst!.PutInBag_BlockSlot(shell));

        InGame_DragManager.instance!.OpenBagBlock(bagBlock, registry, MapDataManager.FREE_BAG_MINUTES);
        // The bag stays closed until the block's opening animation has run, so the wait below is
        // longer than that time.
        Assert.False(InGameBag.IsBagOpen);
        host.Host.RunFor(InGame_ItemBlock.BAG_OPEN_SECONDS + 0.3);
        Assert.True(InGameBag.IsBagOpen);
        Assert.True(UIPopup_InGameBag.GetActive());

        var inBag = InGameBag_MapManager.Inst!.GetInGame_ItemCell(0, 0)!.ItemBlock!;
        registry.Select_ItemBlock = inBag;
        Assert.True(registry.SellBlock());
        host.Host.RunFor(1.0);
        Assert.True(registry.RestoreBlock());
        host.Host.Step(2);

        var hud = UIInGame.instance!;
        Assert.True(hud.IsUICompleteBlock());
        // The icon is looked for under the bag screen's own transform, so one flying beneath that
        // screen would not be found.
        var icon = UIInGameBag.Inst!.CompleteItemTransform!.GameObject.GetComponentInChildren<UI_CompleteBlock>();
        Assert.Equal(SHELL_3, icon?.BlockId);
        var restored = InGameBag_MapManager.Inst!.GetInGame_ItemCell(0, 0)!.ItemBlock!;
        // The restored block already holds its cell but is scaled to zero, so that it is not seen
        // together with its flying icon.
        Assert.Equal(0f, restored.Transform.LocalScale.X);

        host.Host.RunFor(1.2);
        Assert.False(hud.IsUICompleteBlock());
        Assert.Equal(1f, restored.Transform.LocalScale.X);
        // Once the flight is over, the block can be dragged again.
        Assert.True(restored.MoveDrag);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void The_second_tap_on_a_new_bag_starts_the_free_period_of_the_shop_s_bag_setting()
    {
        using var host = BagPurchaseTests.Game();
        // Changes the shop's setting before the press, so the record can be traced to this value.
        Game.Shop.State.GameShopProductManager.instance!.InGameBagDataInfo.FreeMinutes = 90;
        var map = InGame_MapManager.instance!;
        var data = MapDataManager.instance!;
        Assert.Equal(BagPurchaseType.None, data.BagPurchaseType());
        var cell = map.GetRandomInGame_ItemCell()!;
        var bag = map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(UIPopup_InGameBag_Get.BAG_BLOCK_ID), cell.CellPos.x, cell.CellPos.y)!;
        var world = map.GetCellPosition(bag.BlockPos.x, bag.BlockPos.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        var at = new System.Numerics.Vector2(screen.X, screen.Y);

        PointerPress.At(host.Host, at);
        // Ten frames separate the presses: the first selects the bag block, the second uses it.
        host.Host.Step(10);
        PointerPress.At(host.Host, at);
        host.Host.Step(2);

        var record = data.GetBagPurchaseData()!;
        Assert.Equal(BagPurchaseType.Free, record.PurchaseType);
        // The length is taken from the record's own start and end, so the clock moving on during
        // the test does not matter.
        Assert.Equal(90, (record.EndDateTime - record.StartDateTime).TotalMinutes, 3);
    }
}
