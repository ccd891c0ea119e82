/*
 * Checks the consequences of a merge: the extra drop, the bubble copy, the opening of covered
 * neighbours and the counters of other features. Table edits make the chances certain or
 * impossible, so each outcome can be stated exactly. The tests place pairs, drag one block onto
 * the other, and then count blocks, bubble records, cell types or mission progress.
 */
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Board;

/// <summary>What follows a merge on the main board: the extra drop, the bubble copy and the covered neighbours.</summary>
public sealed class MergeResultTests
{
    /// <summary>
    /// Rates are counted in thousandths, so 1000 makes both the extra drop and the bubble copy
    /// certain whenever they are allowed.
    /// </summary>
    private static void GenerousShell(Table_Block table) =>
        BoardPlay.Edit(table, BoardHost.SHELL_2, ("AddedDropRate", 1000), ("AddedDropBlockID", BoardHost.SHELL_1), ("BubbleBlockRate", 1000));

    /// <summary>
    /// With a free target the board ends with three blocks: the result, the extra drop and the
    /// bubble copy. A locked target suppresses both extras and leaves the result alone, although
    /// the rates are unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1)]
    [InlineData(true, 1, 0)]
    public void A_certain_extra_drop_and_bubble_copy_come_only_when_the_target_was_not_locked(bool lockedTarget, int blocks, int bubbles)
    {
        using var play = new BoardPlay(GenerousShell);
        play.Put(1, 1, BoardHost.SHELL_1);
        if (lockedTarget)
        {
            play.Board.Map.NewNeedBlock(play.Board.Row(BoardHost.SHELL_1), 2, 1);
            play.Data.SetAllBlock();
        }
        else
        {
            play.Put(2, 1, BoardHost.SHELL_1);
        }

        play.Drag(1, 1, 2, 1);

        Assert.Equal(BoardHost.SHELL_2, play.At(2, 1)!.BlockId);
        Assert.Equal(blocks, play.Blocks.BlockCount);
        Assert.Equal(bubbles, play.Data.BubbleBlockData.BubbleBlockDatas.Count);
        // The extra drop and the copy have flown in from the result's cell and are draggable again.
        Assert.All(play.Blocks.ItemBlocks, b => Assert.True(b.MoveDrag));
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void The_extra_drop_lands_in_the_free_cell_left_after_the_neighbours_opened()
    {
        // Only the cells of the pair are open. After the merge (2, 1) holds the result and (1, 1)
        // is vacated, so the drop and the equally certain copy have one cell between them, and the
        // drop must get it.
        using var play = new BoardPlay(GenerousShell, BoardHost.NeedMap(BoardHost.SHELL_1, (1, 1), (2, 1)));
        play.Board.Neighbours.VillageLevel = 0;
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        // (1, 1) is the only free cell after the merge; the opened neighbours hold their covered blocks.
        Assert.Equal(BoardHost.SHELL_1, play.At(1, 1)!.BlockId);
        // The covered blocks are level-1 shells too, so the id alone would not tell the drop from
        // one of them; the missing lock does.
        Assert.False(play.At(1, 1)!.LockBlock);
    }

    [Fact]
    public void A_merge_opens_the_four_covered_neighbours_and_leaves_the_diagonals()
    {
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.BUCKET_1, (1, 1), (2, 1)));
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        // Only three neighbours are checked, because the fourth, (1, 1), was open from the start.
        foreach (var (x, y) in new[] { (2, 0), (2, 2), (3, 1) })
        {
            Assert.Equal(MapCellType.Init, play.Board.Cell(x, y).MapCellType);
            Assert.True(play.At(x, y)!.LockBlock);
        }
        Assert.Equal(MapCellType.Need, play.Board.Cell(3, 0).MapCellType);
        // (1, 2) touches the cell the dragged block came from, but is diagonal to the result. It
        // stays covered, so opening spreads from the target cell only.
        Assert.Equal(MapCellType.Need, play.Board.Cell(1, 2).MapCellType);
        Assert.Equal(play.Live(), play.Saved());
    }

    // A pair of level-2 shells makes a level-3 shell; its plain bubble chance is 1 in 1000, so with the seeded
    // draw only the request-driven chance can make the copy.
    private static Action<Table_Block> BubbleTiers(int ratio1, int ratio2, int ratio3) => table =>
    {
        BoardPlay.Edit(table, BoardHost.SHELL_3, ("BubbleBlockRate", 1));
        // The chain's row is replaced as a whole. A missing row gives index -1, and the assignment
        // then throws instead of leaving the old ratios in force.
        int index = table.BlockBubbleDropTableData.FindIndex(r => r.GroupName == "Shell");
        table.BlockBubbleDropTableData[index] = new BlockBubbleDropTableData { GroupName = "Shell", LevelMin = 1, Ratio1 = ratio1, Ratio2 = ratio2, Ratio3 = ratio3 };
    };

    /// <summary>
    /// The merge makes level 3, and the distance to the wanted level picks the ratio: 4 is +1 and
    /// takes ratio1, 5 takes ratio2, 6 takes ratio3. Level 7 is +4 and beyond the tiers, level 3 is
    /// no step up, and an empty list wants nothing, so even certain ratios give no copy.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 1000, 0, 0, true)]
    [InlineData(new[] { 5 }, 0, 1000, 0, true)]
    [InlineData(new[] { 6 }, 0, 0, 1000, true)]
    [InlineData(new[] { 5 }, 1000, 0, 1000, false)]
    [InlineData(new[] { 7 }, 1000, 1000, 1000, false)]
    [InlineData(new[] { 3 }, 1000, 1000, 1000, false)]
    [InlineData(new int[0], 1000, 1000, 1000, false)]
    // Of two wanted levels the smallest id decides: +1 with no chance, though +3 would be certain.
    [InlineData(new[] { 6, 4 }, 0, 0, 1000, false)]
    public void The_bubble_copy_takes_the_tier_chance_of_the_nearest_level_an_open_card_wants(int[] wantedLevels, int ratio1, int ratio2, int ratio3, bool copy)
    {
        using var play = new BoardPlay(BubbleTiers(ratio1, ratio2, ratio3));
        var manager = new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        // Wired again after the request manager has been created, so that the board can see its
        // open cards.
        BoardModule.WireBoard(play.Blocks, null, null, InGame.IsInstance ? InGame.instance : null, Game.Platform.RewardVideoPort.Instance);
        var wanted = new List<int>();
        foreach (int level in wantedLevels)
            wanted.Add(play.Board.Tables.GetLevelBlockTableData("Shell", level)!.ID);
        manager.ShowRequest(RequestType.Random, new RequestData { id = 2000001, requestBlockIds = wanted });
        play.Put(1, 1, BoardHost.SHELL_2);
        play.Put(2, 1, BoardHost.SHELL_2);

        // Seeded right before the drag, so the random draws of the merge are the same in each run
        // and the plain 1 in 1000 chance misses.
        GameRandom.Seed(11);
        play.Drag(1, 1, 2, 1);

        Assert.Equal(BoardHost.SHELL_3, play.At(2, 1)!.BlockId);
        Assert.Equal(copy ? 1 : 0, play.Data.BubbleBlockData.BubbleBlockDatas.Count);
    }

    /// <summary>
    /// One merge has to reach five separate counters exactly once each. The third shell is then
    /// moved to an empty cell, so a counter that reacts to any release would show 2.
    /// </summary>
    [Fact]
    public void A_merge_is_counted_once_by_todays_missions_the_album_the_pet_egg_the_pass_and_the_package()
    {
        using var play = new BoardPlay();
        Daily.PassFixture.Start(Daily.PassFixture.EveryKind(BoardHost.SHELL_2));
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);
        play.Put(4, 4, BoardHost.SHELL_1);
        // Opens the pet feature at any village level; it must be set before the merge for the egg
        // to count it.
        Game.Core.Config.GameConfigManager.instance!.LevelUpList.petOpenLevel = 0;

        play.Drag(1, 1, 2, 1);
        // A release that only moves a block counts nothing.
        play.Drag(4, 4, 5, 5);

        Assert.Equal(1, TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Merge_Done));
        Assert.Equal(1, AlbumManager.instance!.MergeCount);
        Assert.Equal(1, UserPetDataManager.instance!.GetUserPetData().currentMissionValue);
        Assert.Equal(1, Daily.PassFixture.Count(MissionPassMissionType.Merge));
        Assert.Equal(1, ShopDataManager.instance!.GetMissionPackageMissionScore(MissionPackageMissionType.Merge));
    }
}
