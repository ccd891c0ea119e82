using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.Village;

namespace Game.Tests.Hud;

/// <summary>Trips between the board and the village taken the way a player takes them, on the whole game.</summary>
public class VillageTripTests
{
    private static StartupHost OnTheBoard()
    {
        var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(5);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        return host;
    }

    // The first designed orders pay with producers (a bucket, two flower pots): a board built that way is sound.
    [Fact]
    public void Escape_at_level_four_with_the_producers_the_first_orders_paid_goes_to_the_village_without_a_reload()
    {
        using var host = OnTheBoard();
        var store = RequestDataManager.instance!;
        foreach (int request in new[] { 102, 201 })
        {
            var row = TableDataManager.instance!.GetRequestDesignedTableData(request)!;
            store.RequestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData { requestType = RequestType.Designed, level = row.Level, requestId = request }, true);
            store.CompleteRequest_SetRewardBlock(row.RewardBlockID, row.RewardBlockCount);
        }
        VillageManager.instance!.AddExp(41);
        Assert.Equal(4, VillageManager.instance.Level);
        int reloads = ReloadManager.ReloadCount;

        host.Host.Input.PressKey(KeyCode.Escape);
        host.Host.RunFor(1.0);

        Assert.False(host.Logged("PlayCheckWrongMapData"), "the move check found the board wrong");
        Assert.Equal(reloads, ReloadManager.ReloadCount);
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
    }
}
