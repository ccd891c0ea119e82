/*
 * Starts the whole game on a manual clock, places one reward block and hands it to ClearBlocks,
 * then checks the gold, the cell, the block's object and the HUD's lock as game time passes.
 */
using Engine;
using Game.Board;
using Game.Gallery;
using Game.Requests;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>Blocks that a story or a feature takes back off the board, sold through the board HUD.</summary>
public sealed class StoryBlockSaleTests
{
    private const int BUCKET = 2101101; // pays 40 gold as a request reward

    [Fact]
    public void A_block_taken_back_pays_its_request_reward_once_with_a_flight_and_leaves_the_board()
    {
        using var game = new StartupHost(clock: new ManualDeviceClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)));
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(8));
        var map = InGame_MapManager.instance!;
        var cell = map.SetRewardBlock(BUCKET, System.Numerics.Vector3.Zero, isBMBlock: true)!;
        var block = cell.ItemBlock!;
        var user = UserDataManager.instance!;
        // Read after the block is placed, so the later comparisons measure only what ClearBlocks
        // pays.
        int gold = user.Gold;

        InGame_RequestManager.instance!.ClearBlocks([block]);
        game.Host.RunFor(1.2f);
        Assert.Equal(gold + 40, user.Gold);
        Assert.Null(cell.ItemBlock);
        // Either a destroyed block or one left inactive passes.
        Assert.False(EngineObject.Exists(block) && block.GameObject.ActiveInHierarchy);
        // A second payout arriving late would push the gold past gold + 40 here.
        game.Host.RunFor(3f);
        Assert.Equal(gold + 40, user.Gold);
        Assert.False(UIInGame.instance!.IsUICompleteBlock());
    }
}
