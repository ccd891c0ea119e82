/*
 * Checks the rules of the treasure dig on its manager and record in a running DigGame, without
 * pressing buttons. Digging spends a shovel and opens the neighbours within the step, the package
 * for a cleared step opens the next one, and the last reward needs a piece from each step. A test
 * that wants step 3 therefore has to dig and buy steps 1 and 2 in that order. Tests of the cycle
 * move the clock and then run the host for over a second, since a tick makes the change. The
 * record is also compared as JSON to show that nothing else has moved.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Service;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The dig in the real game: its map, digging, step packages, pieces, shovels and its cycle on the clock.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class TreasureDigTests
{
    [Fact]
    public void A_new_map_opens_the_top_row_of_step_1_locks_the_rest_of_it_and_waits_with_the_later_steps()
    {
        using var game = new DigGame();
        var record = DigGame.Record;

        Assert.Equal(TreasureDigState.Progressing, record.TreasureDigState);
        Assert.Equal(DigGame.Config.firstGiveShovelCount, record.shovelCount);
        Assert.Equal(DigGame.WIDTH, record.mapData.Count);
        foreach (var tile in DigGame.Tiles())
        {
            // Steps are bands of STEP_HEIGHT rows counted from 1. With three rows to a step, row 2
            // gives 1 + 0 = 1 and row 3 gives 1 + 1 = 2.
            Assert.Equal(1 + tile.yPos / DigGame.STEP_HEIGHT, tile.step);
            var expected = tile.step > 1 ? TreasureDigTileType.DisActive : tile.yPos == 0 ? TreasureDigTileType.CanOpen : TreasureDigTileType.Lock;
            Assert.Equal(expected, tile.tileState);
        }
        // Each step hides its own rewards, one of them its piece, inside its own ground.
        var tables = TableDataManager.instance!;
        for (int step = 1; step <= DigGame.STEPS; step++)
        {
            // The places are drawn at random, so both sides are sorted and compared by reward id.
            // A missing, doubled or foreign reward in a step would fail.
            var hidden = tables.GetTreasureDigRewardFreeCountByStep(record.id, step, true).Select(r => r.RewardId).Order();
            Assert.Equal(hidden, DigGame.StepTiles(step).Where(t => t.rewardId != 0).Select(t => t.rewardId).Order());
        }
    }

    [Fact]
    public void Tiles_are_linked_to_their_four_neighbours_across_step_borders_and_saved_as_pairs_or_null()
    {
        using var game = new DigGame();
        // The bottom tile of step 1 in the first column: it has no left neighbour, and its lower
        // one already belongs to step 2.
        var corner = DigGame.Tile(0, 2);

        Assert.Null(corner.leftCell);
        Assert.Equal((1, 2), corner.rightCell);
        Assert.Equal((0, 1), corner.upCell);
        Assert.Equal((0, 3), corner.downCell);
        Assert.Null(DigGame.Tile(0, 0).upCell);
        Assert.Equal(TreasureDigDirection.None, corner.direction);

        // The links are saved as objects with Item1 for the column and Item2 for the row. Existing
        // saves are read by this shape, so the type of the links cannot change freely.
        string json = SaveJson.Serialize(DigGame.Record);
        Assert.Contains("\"rightCell\":{\"Item1\":1,\"Item2\":2}", json, StringComparison.Ordinal);
        Assert.Contains("\"leftCell\":null", json, StringComparison.Ordinal);
        // Reads the record back to show that a pair returns as a pair and that the hidden rewards
        // keep their tiles.
        var back = SaveJson.Deserialize<UserTreasureDigData>(json);
        Assert.Equal((0, 3), back.mapData[0][2].downCell);
        Assert.Equal(DigGame.Record.mapData[4][8].rewardId, back.mapData[4][8].rewardId);
    }

    [Fact]
    public void Digging_spends_a_shovel_opens_the_neighbours_of_the_step_and_leaves_the_next_step_waiting()
    {
        using var game = new DigGame();
        int shovels = DigGame.Dig.ShovelCount;

        // Tile (0, 1) is still locked, so the dig is refused and costs nothing; the three digs
        // that follow account for the 3 shovels spent.
        Assert.False(DigGame.Dig.DigTile(0, 1));
        Assert.True(DigGame.Dig.DigTile(0, 0));
        Assert.True(DigGame.Dig.DigTile(0, 1));
        Assert.True(DigGame.Dig.DigTile(0, 2));

        Assert.Equal(shovels - 3, DigGame.Dig.ShovelCount);
        Assert.All(new[] { (0, 0), (0, 1), (0, 2) }, p => Assert.Equal(TreasureDigTileType.Opening, DigGame.Tile(p.Item1, p.Item2).tileState));
        // (1, 1) was opened by digging (0, 1), and (1, 2) by digging (0, 2). (2, 2) touches no dug
        // tile and stays locked.
        Assert.Equal(TreasureDigTileType.CanOpen, DigGame.Tile(1, 1).tileState);
        Assert.Equal(TreasureDigTileType.CanOpen, DigGame.Tile(1, 2).tileState);
        Assert.Equal(TreasureDigTileType.Lock, DigGame.Tile(2, 2).tileState);
        // The tile beside the border belongs to step 2: it stays waiting.
        Assert.Equal(TreasureDigTileType.DisActive, DigGame.Tile(0, 3).tileState);
        // A dug tile never changes again.
        DigGame.Dig.TreasuerDigMapTileAroundOpen(0, 1);
        Assert.Equal(TreasureDigTileType.Opening, DigGame.Tile(0, 0).tileState);
    }

    [Fact]
    public void A_dug_hidden_reward_is_paid_once_and_recorded_for_its_step()
    {
        using var game = new DigGame();
        var gold = DigGame.StepTiles(1).First(t => t.rewardId == 1);
        int before = UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold);
        // Adds shovels so that the supply does not run out on the way to the gold.
        DigGame.Dig.AddTreasureDigShovelCount(20);

        // Digs row by row from the top, so that a tile has been opened by the one above it when
        // its turn comes. The gold tile itself is left for the next line.
        foreach (var tile in DigGame.StepTiles(1).OrderBy(t => t.yPos).ThenBy(t => t.xPos).TakeWhile(t => t != gold).ToList())
            DigGame.Dig.DigTile(tile.xPos, tile.yPos);
        Assert.True(DigGame.Dig.DigTile(gold.xPos, gold.yPos));
        // Asks for the same reward of step 1 a second time; the gold below must still have risen
        // by 300 and not 600.
        DigGame.Dig.TreasureDigReceiveReward(1, 1);

        Assert.Equal(before + 300, UserDataManager.instance.GetCurrencyValue(CurrencyType.Gold));
        // Other rewards may have been dug on the way, so the list is filtered to id 1 first. A
        // second entry of that id would fail the comparison.
        Assert.Equal([1], DigGame.Record.rewardGetDic[1].Where(id => id == 1));
    }

    [Fact]
    public void A_package_bought_for_the_cleared_step_opens_it_pays_it_and_opens_exactly_the_first_row_of_the_next_step()
    {
        using var game = new DigGame();
        DigGame.DigWholeStep();
        Assert.True(DigGame.Dig.CheckTreasureDigClearStep());
        int jewel = game.Jewel;

        // Grants the product directly, without the store, which is enough to run the package's
        // effect on the dig.
        Assert.True(InAppManager.instance!.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(DigGame.PACKAGE_1)));

        Assert.Equal(2, DigGame.Dig.Step);
        Assert.Equal([1], DigGame.Record.buyPackageStep);
        Assert.Equal(jewel + 60, game.Jewel);
        // For step 2 the value returned is the number of its first row, equal to STEP_HEIGHT, and
        // this is the row that must open.
        int firstRow = TableDataManager.instance.GetTreasureDigAddWeight(DigGame.Record.id, 2);
        Assert.Equal(DigGame.STEP_HEIGHT, firstRow);
        Assert.All(DigGame.StepTiles(2), t => Assert.Equal(t.yPos == firstRow ? TreasureDigTileType.CanOpen : TreasureDigTileType.Lock, t.tileState));
        Assert.All(DigGame.StepTiles(3), t => Assert.Equal(TreasureDigTileType.DisActive, t.tileState));
        // Moving on leaves the dug step as it was.
        Assert.All(DigGame.StepTiles(1), t => Assert.Equal(TreasureDigTileType.Opening, t.tileState));
    }

    [Theory]
    // The same package a second time, and the next step's package before its step.
    [InlineData(DigGame.PACKAGE_1, 60)]
    [InlineData(DigGame.PACKAGE_2, 120)]
    public void A_package_for_another_step_or_bought_again_keeps_the_steps_but_pays_its_rewards_and_is_logged(int product, int jewels)
    {
        using var game = new DigGame();
        DigGame.DigWholeStep();
        var iap = InAppManager.instance!;
        Assert.True(iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(DigGame.PACKAGE_1)));
        // For the second case the map is made anew, which returns the dig to step 1 and makes the
        // second package one step too early. The first case stays at step 2, where the first
        // package has already been used.
        if (product == DigGame.PACKAGE_2)
            Remap(game);
        // The snapshots are taken after the set-up, so they show what the next grant alone
        // changes.
        string map = SaveJson.Serialize(DigGame.Record.mapData);
        int step = DigGame.Dig.Step;
        var bought = DigGame.Record.buyPackageStep.ToList();
        int jewel = game.Jewel;

        Assert.True(iap.ProductGiveReward(TableDataManager.instance.GetShopProductTableData(product)));

        Assert.Equal(step, DigGame.Dig.Step);
        Assert.Equal(bought, DigGame.Record.buyPackageStep);
        Assert.Equal(map, SaveJson.Serialize(DigGame.Record.mapData));
        // The step does not move, but the gems are still paid, 60 or 120, and a warning records
        // the mismatch.
        Assert.Equal(jewel + jewels, game.Jewel);
        Assert.True(game.Logged(LogType.Warning, TreasureDigManager.LOG_PACKAGE_OUT_OF_STEP));
    }

    // A fresh dig at step 1, so the second package is not for the current step.
    private static void Remap(DigGame game)
    {
        DigGame.Remap(3);
        Assert.Equal(1, DigGame.Dig.Step);
        Assert.Empty(DigGame.Record.buyPackageStep);
    }

    /// <summary>
    /// The expected values fit (raw - min) / (100 - min) with raw capped at 100. So 13 against 3
    /// gives 10 / 97, and 150 against 20 gives 80 / 80 = 1. When min is 100 or more no range is
    /// left and the weight is 0, which also avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 0f, 0.04f)]
    [InlineData(13f, 3f, 10f / 97f)]
    [InlineData(150f, 20f, 1f)]
    [InlineData(120f, 100f, 0f)]
    [InlineData(150f, 130f, 0f)]
    public void A_tile_weighs_its_distance_from_the_steps_top_left_against_a_top_end_of_100(float raw, float min, float weight) =>
        Assert.Equal(weight, TreasureDigManager.TileWeight(raw, min), 5);

    [Fact]
    public void Rewards_go_to_the_first_free_tiles_when_every_weight_is_0_and_never_to_the_top_left_tile_otherwise()
    {
        using var game = new DigGame();
        // Tiles this far to the right are 100 or more from the top left, so each weighs 0 and no
        // weighted draw is possible. Rewards 1 and 2 then go to the first two tiles in list order.
        var far = Enumerable.Range(0, 4).Select(i => new MapTreasureData { xPos = 100 + i, yPos = 3, step = 1 }).ToList();
        DigGame.Dig.CellSetRewardItem(1, far);
        Assert.Equal([1, 2, 0, 0], far.Select(t => t.rewardId));

        // The top-left tile of a step has distance 0 and so weight 0, and it stays empty as long
        // as other tiles weigh more. Twelve seeds over the three steps make a chance pass
        // unlikely.
        for (int seed = 1; seed <= 12; seed++)
        {
            DigGame.Remap(seed);
            for (int step = 1; step <= DigGame.STEPS; step++)
                Assert.Equal(0, DigGame.Tile(0, (step - 1) * DigGame.STEP_HEIGHT).rewardId);
        }
    }

    [Fact]
    public void The_last_reward_takes_a_piece_from_every_step_and_a_second_piece_of_a_step_counts_nothing()
    {
        using var game = new DigGame();
        // Both calls fall in step 1, so the second finds that step's piece already counted and the
        // number stays 1.
        DigGame.Dig.AddTreasureDigLastPieceCount();
        DigGame.Dig.AddTreasureDigLastPieceCount();
        Assert.Equal(1, DigGame.Dig.GetTreasureDigLastPieceCount());
        Assert.False(DigGame.Dig.ReceiveLastReward());

        // Digging step 1 also digs up its own piece, which counts nothing more; with step 2's
        // piece the total is 2.
        DigGame.DigWholeStep();
        Assert.True(InAppManager.instance!.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(DigGame.PACKAGE_1)));
        DigGame.DigWholeStep();
        Assert.True(InAppManager.instance.ProductGiveReward(TableDataManager.instance.GetShopProductTableData(DigGame.PACKAGE_2)));
        Assert.Equal(2, DigGame.Dig.GetTreasureDigLastPieceCount());
        // Without step 3's own piece the step is not cleared and the pieces are 2 of 3.
        var piece = DigGame.StepTiles(3).Single(t => t.rewardId == 2);
        DigGame.Dig.AddTreasureDigShovelCount(20);
        // Digs around the piece. The list is fixed before the first dig, and the piece's own tile
        // stays closed, so the last reward must be refused and the dig must stay in progress.
        foreach (var tile in DigGame.StepTiles(3).Where(t => t != piece).OrderBy(t => t.yPos).ThenBy(t => t.xPos).ToList())
            DigGame.Dig.DigTile(tile.xPos, tile.yPos);
        Assert.False(DigGame.Dig.IsCheckLastRewardCanRecieve());
        Assert.False(DigGame.Dig.ReceiveLastReward());
        Assert.Equal(TreasureDigState.Progressing, DigGame.Dig.TreasureDigState);

        Assert.True(DigGame.Dig.DigTile(piece.xPos, piece.yPos));
        int jewel = game.Jewel;
        // The first take pays and sets the state to Clear; the second is refused, so the 300 gems
        // are paid once.
        Assert.True(DigGame.Dig.ReceiveLastReward());
        Assert.False(DigGame.Dig.ReceiveLastReward());

        Assert.Equal(jewel + 300, game.Jewel);
        Assert.Equal(TreasureDigState.Clear, DigGame.Dig.TreasureDigState);
    }

    /// <summary>
    /// The pairs test the edges of the bands: 5 is still worth one shovel and 6 two, 12 still two
    /// and 13 three. Level 0 gives one shovel, like the first band.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    [InlineData(0, 1)]
    public void A_completed_request_gives_the_shovels_of_its_level_band_while_the_dig_runs(int requestLevel, int shovels)
    {
        using var game = new DigGame();
        int before = DigGame.Dig.ShovelCount;
        DigGame.Dig.OnCompleteRequest(requestLevel);
        Assert.Equal(before + shovels, DigGame.Dig.ShovelCount);

        // Once the dig has ended, the same request adds nothing.
        DigGame.Dig.SetTreasureDigState(TreasureDigState.End);
        DigGame.Dig.OnCompleteRequest(requestLevel);
        Assert.Equal(before + shovels, DigGame.Dig.ShovelCount);
    }

    [Fact]
    public void The_dig_ends_at_its_end_time_and_starts_afresh_once_its_restart_time_has_come()
    {
        using var game = new DigGame();
        var config = DigGame.Config;
        DigGame.Dig.AddTreasureDigShovelCount(4);
        DigGame.Dig.FreeShovel = true;
        // The record keeps the end and not the start, so the start is worked out from the
        // duration. The restart time is counted from the start too, not from the end.
        int start = DigGame.Record.EndTime - config.duration;
        Assert.Equal(start + config.delayTime, DigGame.Record.NextResetTime);

        // One second past the end; the tick that runs next ends the dig and hides its side button.
        game.Clock.Advance(TimeSpan.FromSeconds(config.duration + 1));
        game.Host.RunFor(1.5f);
        Assert.Equal(TreasureDigState.End, DigGame.Dig.TreasureDigState);
        Assert.False(UITap_Right.Inst!.UITreasureDig!.GameObject.ActiveSelf);

        // Together with the first advance this makes delayTime + 1 seconds, just past the restart
        // time.
        game.Clock.Advance(TimeSpan.FromSeconds(config.delayTime - config.duration));
        game.Host.RunFor(1.5f);
        Assert.Equal(TreasureDigState.Progressing, DigGame.Dig.TreasureDigState);
        // The new dig starts from the first handout: the 4 added shovels and the taken free
        // handout do not carry over.
        Assert.Equal(config.firstGiveShovelCount, DigGame.Dig.ShovelCount);
        Assert.False(DigGame.Dig.FreeShovel);
        Assert.Equal(1, DigGame.Dig.Step);
        Assert.True(DigGame.Record.EndTime > game.Now);
    }

    [Fact]
    public void A_dig_without_a_positive_duration_never_starts_and_says_so_once()
    {
        using var game = new DigGame();
        var config = DigGame.Config;
        // With no duration, no delay and a restart time of 0, a restart is due at each tick and
        // has to be turned down each time.
        config.duration = 0;
        config.delayTime = 0;
        DigGame.Dig.SetTreasureDigState(TreasureDigState.End);
        DigGame.Record.NextResetTime = 0;

        // Long enough for several ticks, so a message written at each refusal would be counted
        // more than once below.
        game.Host.RunFor(3.5f);

        Assert.Equal(TreasureDigState.End, DigGame.Dig.TreasureDigState);
        Assert.Equal(1, game.Lines.Count(l => l.Type == LogType.Error && l.Message.StartsWith(TreasureDigManager.LOG_CANNOT_START, StringComparison.Ordinal)));
    }

    [Fact]
    public void Below_the_open_level_the_dig_neither_starts_nor_shows_its_button()
    {
        using var game = new DigGame(level: 12);
        game.Host.RunFor(2f);

        // The state is still None and not End: at level 12 no dig has been started, so there is
        // none to finish.
        Assert.Equal(TreasureDigState.None, DigGame.Dig.TreasureDigState);
        Assert.False(UITap_Right.Inst!.UITreasureDig!.GameObject.ActiveSelf);
        Assert.False(UIPopup_TreasureDig.GetActive());
    }
}
