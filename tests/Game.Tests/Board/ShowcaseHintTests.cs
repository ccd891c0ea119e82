/*
 * Drives the idle hint and the sell and recycle actions, mainly on the showcase board, by placing
 * blocks and running simulated time. The waits are derived from the board's current limit instead
 * of a fixed number, usually stopping half a second before or after it. Blocks report through
 * their own flags whether they are moving as a pair hint or marked as a sell hint. Selling and
 * recycling work on the selected block, so those tests place and tap one first.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core.Config;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// The idle hint and the sales on the showcase board: when the first hint comes, which pair it picks, what a
/// held block and a running lesson do to it, the full board's sell hint, and sales that pay nothing.
/// </summary>
public class ShowcaseHintTests
{
    private const int SHELL_5 = 2201105;
    private const int SHELL_7 = 2201107;
    private const int BUCKET_1 = BoardHost.BUCKET_1;

    public static TheoryData<string> Profiles => new() { nameof(BoardProfile.Player), nameof(BoardProfile.Showcase) };

    private static BoardProfile Of(string name) => name == nameof(BoardProfile.Showcase) ? BoardProfile.Showcase : BoardProfile.Player;

    /// <summary>
    /// Read anew at each use, because the board decides the limit itself and it is not one fixed
    /// value.
    /// </summary>
    private static float Limit(BoardPlay play) => play.Blocks.MatchBlockCheckMaxTime;

    [Fact]
    public void The_showcase_board_start_sets_the_idle_time_so_the_first_hint_waits_for_it()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        // The two blocks stand in opposite corners, so the hint has to find pairs across the whole
        // board and not just neighbours.
        var pair = new[] { play.Put(0, 8, SHELL_5), play.Put(6, 0, SHELL_5) };
        float idle = GameConfigManager.instance!.MatchMergeBlockCheckTime;
        Assert.True(idle > 0f);
        // The limit is either the configured idle time or three times that, and both are accepted.
        Assert.Contains(Limit(play), new[] { idle, 3f * idle });

        play.Host.RunFor(Limit(play) - 0.5);
        Assert.All(pair, b => Assert.False(b.IsMatchCheckMove));

        // The time passed is now half a second beyond the limit, so the hint must have appeared
        // within this one second.
        play.Host.RunFor(1.0);
        Assert.All(pair, b => Assert.True(b.IsMatchCheckMove));
    }

    /// <summary>
    /// Every row puts two pairs on the board. BUCKET_1 wins over SHELL_7 although it is a
    /// first-level block, SHELL_7 wins over SHELL_5, and 2101102 wins over BUCKET_1. So the kind
    /// decides first and the level only between pairs of the same kind.
    /// </summary>
    [Theory]
    [InlineData(SHELL_7, BUCKET_1, BUCKET_1)]
    [InlineData(SHELL_5, SHELL_7, SHELL_7)]
    [InlineData(BUCKET_1, 2101102, 2101102)]
    public void A_producer_pair_is_hinted_before_a_normal_pair_and_of_two_pairs_of_a_kind_the_higher_level(int first, int second, int hinted)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        // The level is set before OnInit so that the board starts up with it, and the blocks are
        // placed after that.
        play.Board.Neighbours.VillageLevel = 10;
        play.Blocks.OnInit();
        var blocks = new[] { play.Put(0, 8, first), play.Put(6, 0, first), play.Put(1, 8, second), play.Put(5, 0, second) };

        play.Host.RunFor(Limit(play) + 0.5);

        Assert.Equal(hinted, play.Blocks.MatchBlockId);
        Assert.All(blocks, b => Assert.Equal(b.BlockId == hinted, b.IsMatchCheckMove));
    }

    [Fact]
    public void A_held_block_stops_the_hint_and_the_wait_starts_again_at_its_release()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var pair = new[] { play.Put(0, 8, SHELL_5), play.Put(6, 0, SHELL_5) };
        // A single producer has no partner, so it can be held without adding a second pair to the
        // hint.
        play.Put(3, 4, BoardHost.BUCKET_1);
        play.Host.RunFor(Limit(play) + 0.5);
        Assert.All(pair, b => Assert.True(b.IsMatchCheckMove));

        play.Host.Input.PointerDown(play.Screen(3, 4));
        // Holds for longer than the full limit, which shows that the clock stands still during the
        // hold and that the hint already running was stopped.
        play.Host.RunFor(Limit(play) + 1.0);
        Assert.All(pair, b => Assert.False(b.IsMatchCheckMove));
        Assert.False(play.Blocks.IsMatchBlockCheck);

        play.Host.Input.PointerUp(play.Screen(3, 4));
        // If the time of the hold counted, the hint would be back by now; it is still off because
        // the wait began anew at the release.
        play.Host.RunFor(Limit(play) - 0.5);
        Assert.All(pair, b => Assert.False(b.IsMatchCheckMove));
        play.Host.RunFor(1.0);
        Assert.All(pair, b => Assert.True(b.IsMatchCheckMove));
    }

    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_UseItemBlock, false)]
    [InlineData(InGameTutorialType.InGame_Step_Merge_Two, true)]
    public void The_item_lesson_stops_the_hints_clock_and_another_lesson_lets_the_check_run_without_showing_anything(InGameTutorialType lesson, bool checks)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var pair = new[] { play.Put(0, 8, SHELL_5), play.Put(6, 0, SHELL_5) };
        var director = new GameObject("UIInGameTutorial").AddComponent<UIInGameTutorial>();
        director.Initialize();
        director.TutorialType = (int)lesson;

        // Both lessons get the same time. With the item lesson the check never begins, while with
        // the other one it runs but neither the pair nor the finger is shown.
        play.Host.RunFor(Limit(play) + 0.5);

        Assert.Equal(checks, play.Blocks.IsMatchBlockCheck);
        Assert.All(pair, b => Assert.False(b.IsMatchCheckMove));
        Assert.False(UITargetFinger.Existing?.GetActive() ?? false);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_full_board_without_a_pair_pulses_the_inventory_and_the_showcase_points_at_its_cheapest_sellable_block(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var pulses = new List<bool>();
        play.Blocks.InventoryMergePulse = pulses.Add;
        // Sixty-three different blocks: every level of seven chains, so nothing pairs.
        var tables = play.Board.Tables;
        var ids = new[] { "Shell", "Pebble", "Flower", "Herb", "Bread", "Cookie", "Fish" }
            .SelectMany(g => tables.GetBlockTableDatas_ByGroupName(g)!).Select(r => r.ID).ToList();
        Assert.Equal(63, ids.Count);
        // Fills the board row by row: index 0 goes to (0, 0), 7 to (0, 1) and 62 to (6, 8), so the
        // 63 blocks cover all 7 by 9 cells.
        for (int i = 0; i < ids.Count; i++)
            play.Put(i % 7, i / 7, ids[i]);
        // Picks the expected block from the live board by the same conditions the hint must
        // follow: sellable, of normal type and with the lowest sell reward.
        var cheapest = play.Blocks.ItemBlocks.Where(b => b.BlockTableData is { SellAvailable: true, BlockType: BlockType.NORMAL })
            .MinBy(b => b.BlockTableData!.SellRewardValue)!;

        play.Host.RunFor(Limit(play) + 0.5);

        // Exactly one pulse is expected, so the full board must not report again while the hint
        // lasts.
        Assert.Equal([true], pulses);
        var hinted = play.Blocks.ItemBlocks.Where(b => b.IsSellHint).ToList();
        Assert.Equal(Of(profile) == BoardProfile.Showcase ? [cheapest] : [], hinted);

        // Any touch ends the hint: the sell mark disappears and the last pulse reported is false.
        play.Tap(0, 0);
        Assert.DoesNotContain(play.Blocks.ItemBlocks, b => b.IsSellHint);
        Assert.False(pulses[^1]);
    }

    private static InGame_ItemBlock Selected(BoardPlay play, int id)
    {
        var block = play.Put(2, 2, id);
        play.Tap(2, 2);
        Assert.Same(block, play.Blocks.Select_ItemBlock);
        return block;
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_showcase_sale_pays_nothing_and_is_undone_exactly_once(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var row = play.Board.Row(BoardHost.SHELL_3);
        Selected(play, row.ID);
        int gold = UserDataManager.instance!.Gold;

        Assert.True(play.Blocks.SellBlock());
        play.Host.RunFor(0.6);
        Assert.Null(play.At(2, 2));
        // The player gets the sell value from the table row, the showcase gets nothing, and the
        // block leaves the board on both.
        Assert.Equal(gold + (Of(profile) == BoardProfile.Showcase ? 0 : row.SellRewardValue), UserDataManager.instance!.Gold);

        Assert.True(play.Blocks.RestoreBlock());
        play.Host.RunFor(0.6);
        Assert.Equal(row.ID, play.At(2, 2)?.BlockId);
        // The undo ends at the starting balance on both boards, so on the showcase it must not
        // take away gold that was never paid.
        Assert.Equal(gold, UserDataManager.instance!.Gold);
        Assert.False(play.Blocks.RestoreBlock());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Only_a_block_that_sells_for_nothing_is_recycled_on_the_showcase(int sellValue, bool recycled)
    {
        // Changes the sell value of SHELL_3 alone. At 1 the recycle is refused and the block stays
        // on its cell and selected; at 0 it is taken and the selection no longer holds it.
        using var play = new BoardPlay(t => BoardPlay.Edit(t, BoardHost.SHELL_3, ("SellRewardValue", sellValue)), profile: BoardProfile.Showcase);
        var block = Selected(play, BoardHost.SHELL_3);

        Assert.Equal(recycled, play.Blocks.RecycleBlock());
        play.Host.RunFor(0.6);

        Assert.Equal(recycled, play.At(2, 2) is null);
        Assert.Equal(!recycled, play.Blocks.Select_ItemBlock == block);
    }
}
