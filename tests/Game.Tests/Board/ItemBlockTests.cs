using Game.Board;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The joker, split, copy and energy freeze used from the selected-block panel's target choice.</summary>
public sealed class ItemBlockTests
{
    private const int JOKER = 50701101;
    private const int SPLIT = 50702201;
    private const int COPY = 50703301;
    private const int FREEZE = 50704101;
    private const int SHELL_3 = 2201103;

    private static List<int> Ids(BoardPlay play)
    {
        var ids = new List<int>();
        foreach (var block in play.Blocks.ItemBlocks)
            ids.Add(block.BlockId);
        ids.Sort();
        return ids;
    }

    [Theory]
    [InlineData(JOKER, SHELL_3, new[] { 2201104 }, 1)]
    [InlineData(COPY, SHELL_3, new[] { SHELL_3, SHELL_3 }, 1)]
    [InlineData(SPLIT, BoardHost.SHELL_2, new[] { BoardHost.SHELL_1, BoardHost.SHELL_1, BoardHost.SHELL_1 }, 3)]
    public void Releasing_over_a_lit_target_uses_the_item_on_it(int item, int target, int[] expected, int passCount)
    {
        using var play = new BoardPlay();
        // A pass mission that wants the block the item makes counts the blocks it made.
        Daily.PassFixture.Start(Daily.PassFixture.EveryKind(expected[0]));
        play.Put(1, 1, item);
        play.Put(4, 4, target);
        play.Tap(1, 1);
        Assert.True(play.Blocks.StartUseItemTarget());

        // The finger goes down and up on the target: no board touch starts, the release applies the item.
        var at = play.Screen(4, 4);
        play.Host.Input.PointerDown(at);
        play.Host.Step(1);
        play.Host.Input.PointerUp(at);
        play.Host.Step(1);
        play.Host.RunFor(1.0);

        Assert.Equal(expected, Ids(play));
        Assert.Equal(passCount, Daily.PassFixture.Count(Game.Core.MissionPassMissionType.GetBlock));
        Assert.Equal(expected[0], play.At(4, 4)!.BlockId);
        Assert.False(play.Blocks.IsTouchUI_UseItemBlock);
        Assert.Null(play.Blocks.Select_ItemBlock);
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void A_split_with_no_further_free_cell_leaves_two_pieces()
    {
        // Only the item's and the target's cells are open: the third piece has nowhere to go.
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.SHELL_1, (1, 1), (2, 1)));
        play.Board.Neighbours.VillageLevel = 0;
        var item = play.Put(1, 1, SPLIT);
        var target = play.Put(2, 1, BoardHost.SHELL_2);
        var drag = InGame_DragManager.instance!;

        drag.StartCoroutine(drag.OnUseItemBlock(item, target));
        play.Host.RunFor(1.0);

        Assert.Equal(new[] { BoardHost.SHELL_1, BoardHost.SHELL_1 }, Ids(play));
        Assert.Equal(play.Live(), play.Saved());
    }

    [Theory]
    [InlineData(JOKER, 2201110, BlockTextType.MaxLevelBlock)]
    [InlineData(SPLIT, BoardHost.SHELL_1, BlockTextType.MinLevelBlock)]
    public void A_target_at_the_end_of_its_chain_is_refused_with_a_notice_and_both_blocks_stay(int item, int target, BlockTextType notice)
    {
        using var play = new BoardPlay();
        var itemBlock = play.Put(1, 1, item);
        var targetBlock = play.Put(3, 3, target);
        var drag = InGame_DragManager.instance!;

        drag.StartCoroutine(drag.OnUseItemBlock(itemBlock, targetBlock));
        play.Host.RunFor(0.5);

        Assert.Contains((targetBlock, notice), play.Notices);
        Assert.Equal(new[] { target, item }.OrderBy(i => i), Ids(play));
    }

    [Fact]
    public void The_freeze_stops_the_energy_cost_for_its_time_and_survives_in_the_player_record()
    {
        using var play = new BoardPlay();
        var user = UserDataManager.instance!;
        user.Load(null);
        user.Ap = 5;
        play.Put(2, 2, FREEZE);
        play.Put(4, 4, BoardHost.BUCKET_1);
        play.Tap(2, 2);

        Assert.True(play.Blocks.UseItem_FreezeAP());
        Assert.True(play.Blocks.IsFreezeApReady);
        play.Host.RunFor(0.6);

        // The item's row says 300 whole seconds; the item is gone from the board and the save.
        Assert.True(play.Blocks.IsFreezeAp);
        Assert.Equal(play.Now + 300, user.FreezeApEndTime);
        Assert.DoesNotContain(play.Blocks.ItemBlocks, b => b.BlockId == FREEZE);
        Assert.Equal(play.Live(), play.Saved());
        Produce(play, 4, 4);
        Assert.Equal(5, user.Ap);

        play.Clock.Advance(TimeSpan.FromSeconds(299));
        play.Host.RunFor(1.2);
        Assert.True(play.Blocks.IsFreezeAp);
        play.Clock.Advance(TimeSpan.FromSeconds(2));
        play.Host.RunFor(1.2);
        Assert.False(play.Blocks.IsFreezeAp);
        // The producer is still selected: one tap is one drop, which costs again (the refill may have run meanwhile).
        int before = user.Ap;
        play.Tap(4, 4);
        play.Host.RunFor(0.5);
        Assert.Equal(before - 1, user.Ap);
    }

    // Select the producer, then tap it again; the drop lands.
    private static void Produce(BoardPlay play, int x, int y)
    {
        play.Tap(x, y);
        play.Tap(x, y);
        play.Host.RunFor(0.5);
    }

    [Fact]
    public void Only_usable_blocks_an_item_can_act_on_are_lit()
    {
        using var play = new BoardPlay();
        var low = play.Put(1, 1, BoardHost.SHELL_1);
        var max = play.Put(2, 1, 2201110);
        play.Board.Map.NewNeedBlock(play.Board.Row(SHELL_3), 3, 1);
        play.Put(4, 1, BoardHost.BUCKET_1);

        Assert.Equal(new[] { low, max }, play.Blocks.GetUseItemTargets(BlockType.COPY));
        Assert.Equal(new[] { max }, play.Blocks.GetUseItemTargets(BlockType.SPLIT));
        Assert.Equal(new[] { low }, play.Blocks.GetUseItemTargets(BlockType.JOKER));
    }
}
