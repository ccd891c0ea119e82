/*
 * Completes an order whose experience lifts the village to level 4 while the board is showing,
 * then checks that the cells locked to that level open both on the board and in the saved map
 * data.
 */
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.Village;

namespace Game.Tests.Hud;

/// <summary>Cells that open at a village level, when that level is reached while the board is on screen.</summary>
public class LevelCellsTests
{
    [Fact]
    public void The_order_that_reaches_level_four_opens_the_level_four_cells_on_the_board_at_once()
    {
        using var host = StartupHost.OnTheBoard();
        host.Host.StepUntil(static () => InGame_RequestManager.instance!.RequestList.Count > 0, 1200, "the first order");
        var village = VillageManager.instance!;
        var tables = TableDataManager.instance!;
        var card = InGame_RequestManager.instance!.RequestList[0];
        // One exp short of level 4: the order's exp reaches it.
        village.AddExp(VillageTableManager.instance!.GetExp(4) - 1);
        Assert.Equal(3, village.Level);
        // ToList fixes the set while the cells are still locked. A lazy query would run again
        // after the level-up, find none and let the checks below pass on nothing.
        var fours = InGame_MapManager.instance!.ItemCellList.Where(c => c.MapCellType == MapCellType.Lock && c.CellLockLevel == 4).ToList();
        Assert.NotEmpty(fours);

        var map = InGame_MapManager.instance!;
        // Places one block for each requested id, repeats included, so the card's complete button
        // can be pressed.
        foreach (int id in card.requestData.requestBlockIds)
        {
            var cell = map.GetRandomInGame_ItemCell()!;
            map.NewExpendAlterBlock(tables.GetBlockTableData(id)!, cell.CellPos.x, cell.CellPos.y);
        }
        host.Host.Step(5);
        Finger.Tap(host.Host, card.Transform, "Btn_Complete");
        host.Host.RunFor(3);

        Assert.Equal(4, village.Level);
        Assert.All(fours, c => Assert.NotEqual(MapCellType.Lock, c.MapCellType));
        Assert.All(fours, c => Assert.NotEqual(MapCellType.Lock, MapDataManager.instance!.GetMapCellType(c.CellPos.x, c.CellPos.y)));
    }
}
