/*
 * Pins how producers, boxes, merges and bubbles behave on the showcase board, often against the
 * player's board. A test builds a BoardPlay for one profile, with table edits passed in, then sets
 * switches and energy on managers reached through static instances, and only then places blocks
 * and taps. Where the drawn block matters, GameRandom is seeded before the first tap. The usual
 * path is Put, Produce, then IdsBesides, which reads back what was dropped without the producer
 * itself.
 */
using System.Text.Json;
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// What the showcase board drops and how its producers spend, fill and open: the drop rules of the recordings
/// next to the player's board, played by pointer taps on the real board on a seeded random source.
/// </summary>
public class ShowcaseProductionTests
{
    private const int BUCKET_1 = BoardHost.BUCKET_1;
    private const int SHELL_1 = BoardHost.SHELL_1;
    private const int SHELL_2 = BoardHost.SHELL_2;
    private const int SHELL_3 = BoardHost.SHELL_3;
    private const int PEBBLE_1 = 2201201;
    private const int COIN_1 = 1301101;
    private const int JOKER = 50701101;
    private const int TOOL_BOX = 51406101;
    private const int MOMO_CASE = 52015101;
    private const int TREASURE_CHEST = BoardHost.TREASURE_CHEST;
    /// <summary>
    /// Id of the box row whose drop is a level range around the wanted block. Tests that need it
    /// delete the chest's other rows, so every draw lands on it.
    /// </summary>
    private const int RANGE_ROW = 101;

    /// <summary>
    /// Holds names instead of profile objects, so the theory data stays plain strings; Of turns a
    /// name back into its profile.
    /// </summary>
    public static TheoryData<string> Profiles => new() { nameof(BoardProfile.Player), nameof(BoardProfile.Showcase) };

    /// <summary>
    /// Any name but Showcase gives the player's profile, so a misspelt name would quietly test the
    /// wrong board. Pass names with nameof.
    /// </summary>
    private static BoardProfile Of(string name) => name == nameof(BoardProfile.Showcase) ? BoardProfile.Showcase : BoardProfile.Player;

    /// <summary>
    /// Reuses the live manager if there is one. Both switches are written on each call, so an
    /// argument left out turns its switch off.
    /// </summary>
    private static GameManager Game(bool recordMode = false, bool directMode = false)
    {
        var game = GameManager.instance ?? new GameObject("GameManager").AddComponent<GameManager>();
        game.isRecordMode = recordMode;
        game.directProduceMode = directMode;
        return game;
    }

    // Select (unless selected), then tap again: each further tap on the selected producer is one drop.
    private static void Produce(BoardPlay play, int x, int y, int drops)
    {
        // Tapping a producer that is already selected would itself be a drop. The tool box test
        // asks for 1 and then 6 drops and expects exactly 7, which holds only because the second
        // call skips this tap.
        if (play.Blocks.Select_ItemBlock != play.At(x, y))
            play.Tap(x, y);
        for (int i = 0; i < drops; i++)
        {
            play.Tap(x, y);
            play.Host.RunFor(0.4);
        }
    }

    /// <summary>
    /// Leaves out the given block objects, not their ids, so a dropped block with the same id as
    /// the producer would still be listed.
    /// </summary>
    private static List<int> IdsBesides(BoardPlay play, params InGame_ItemBlock[] standing) =>
        play.Blocks.ItemBlocks.Where(b => !standing.Contains(b)).Select(b => b.BlockId).ToList();

    /// <summary>
    /// Goes through JSON so that fields can be set by name on a new row while the row passed in
    /// stays as it was. By default the serializer ignores unknown names, so a misspelt field
    /// changes nothing and raises no error.
    /// </summary>
    private static T Copy<T>(T row, params (string Field, int Value)[] fields)
    {
        var node = JsonSerializer.SerializeToNode(row)!.AsObject();
        foreach (var (field, value) in fields)
            node[field] = value;
        return node.Deserialize<T>()!;
    }

    /// <summary>
    /// The requests want shell 3 and pebble 1. On an empty board the walk passes shells 1 and 2 and
    /// stops at shell 3; with a shell 3 already standing, that wish is met and the next wanted
    /// block is pebble 1.
    /// </summary>
    [Theory]
    [InlineData(false, SHELL_3)]
    [InlineData(true, PEBBLE_1)]
    public void Direct_mode_drops_the_first_block_of_the_whole_candidate_sequence_the_requests_still_want(bool shellOnBoard, int dropped)
    {
        // The bucket's rows are shell 1, then pebble 1: its sequence is every shell, then every pebble.
        using var play = new BoardPlay(t =>
        {
            // The bucket's own rows must go first, or their blocks would join the candidate
            // sequence.
            t.BlockDropTableData.RemoveAll(r => r.ID == BUCKET_1);
            t.BlockDropTableData.Add(new BlockDropTableData { ID = BUCKET_1, BlockID = SHELL_1, Ratio = 50 });
            t.BlockDropTableData.Add(new BlockDropTableData { ID = BUCKET_1, BlockID = PEBBLE_1, Ratio = 50 });
        }, profile: BoardProfile.Showcase);
        Game(directMode: true);
        var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.RequestData.RequestDatas.Add(new RequestData { id = 1, requestBlockIds = [SHELL_3, PEBBLE_1] });
        GameRandom.Seed(7);
        var bucket = play.Put(3, 3, BUCKET_1);
        // Without a shell the bucket stands in here, so it is merely excluded twice below.
        var standing = shellOnBoard ? play.Put(0, 0, SHELL_3) : bucket;

        Produce(play, 3, 3, 1);

        Assert.Equal([dropped], IdsBesides(play, bucket, standing));
    }

    /// <summary>
    /// The first drop is read before the other six are made, because only that one is fixed; the
    /// later ones need only belong to the list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tool_box_drops_its_lists_first_entry_first_then_entries_of_the_list_and_an_empty_list_drops_nothing(bool empty)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        // The board has its list by now, so the empty case is made by clearing it on the live
        // board.
        if (empty)
            play.Blocks.blockDropList.Clear();
        GameRandom.Seed(3);
        var box = play.Put(3, 3, TOOL_BOX);

        Produce(play, 3, 3, 1);
        var first = IdsBesides(play, box);
        Produce(play, 3, 3, 6);

        var all = IdsBesides(play, box);
        if (empty)
        {
            Assert.Empty(all);
            Assert.True(play.Board.Logged("OnNewProduceBlock blockDropList is empty !!! " + TOOL_BOX));
            return;
        }
        Assert.Equal([JOKER], first);
        Assert.Equal(7, all.Count);
        Assert.All(all, id => Assert.Contains(id, global::Game.Showcase.AdsBoardScene.ToolBoxDrops));
        // Rules out a box that repeats its first entry. It depends on the seed, so a change in the
        // number or order of draws may call for another one.
        Assert.True(all.Distinct().Count() > 1, "later drops are drawn from the whole list");
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_MomoCase_producer_drops_only_its_gift_on_the_showcase_and_its_table_elsewhere(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        // Plenty of energy, so that a lack of it can't cut the five drops short on either board.
        UserDataManager.instance!.Ap = 100;
        GameRandom.Seed(11);
        var momo = play.Put(3, 3, MOMO_CASE);

        Produce(play, 3, 3, 5);

        var dropped = IdsBesides(play, momo);
        Assert.Equal(5, dropped.Count);
        if (Of(profile) == BoardProfile.Showcase)
            Assert.All(dropped, id => Assert.Equal(BoardProfile.SHOWCASE_FIXED_DROP_BLOCK_ID, id));
        else
            Assert.All(dropped, id => Assert.Contains(id, new[] { SHELL_1, PEBBLE_1 }));
    }

    [Theory]
    [InlineData(999, true, 0)]
    [InlineData(1000, true, 1)]
    [InlineData(0, false, 0)]
    public void In_record_mode_a_merge_gives_its_extra_drop_always_at_a_full_rate_and_never_below(int rate, bool recordMode, int extras)
    {
        // The extra drop is set on shell 2, the result of the merge, not on the two shells that
        // are merged.
        using var play = new BoardPlay(t => BoardPlay.Edit(t, SHELL_2, ("AddedDropRate", rate), ("AddedDropBlockID", COIN_1)), profile: BoardProfile.Showcase);
        Game(recordMode: recordMode);
        // Seeded draws that a plain per-mille roll of 999 would almost always pass.
        for (int seed = 0; seed < 4; seed++)
        {
            GameRandom.Seed(seed);
            // Each seed needs an empty board, or coins and shells left from the round before would
            // spoil the count and the drag.
            play.Board.ClearBoard();
            play.Put(1, 1, SHELL_1);
            play.Put(2, 1, SHELL_1);

            play.Drag(1, 1, 2, 1);

            Assert.Equal(SHELL_2, play.At(2, 1)?.BlockId);
            Assert.Equal(extras, play.Blocks.ItemBlocks.Count(b => b.BlockId == COIN_1));
        }
    }

    /// <summary>
    /// For wanted level 2 the range is -1 to 1, which leaves only level 1. For level 6 it is 3 to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 })]
    [InlineData(6, new[] { 3, 4, 5 })]
    public void A_random_box_draws_its_range_from_the_lower_level_to_the_higher_whichever_way_round_the_row_holds_them(int wantedLevel, int[] levels)
    {
        // RangeMin 3 and RangeMax 1: L − 3 to L − 1, never below level 1.
        using var play = new BoardPlay(t =>
        {
            // The range row has to exist: a missing one gives index -1 and the next line throws.
            int at = t.BoxDropTableData.FindIndex(r => r.ID == RANGE_ROW);
            t.BoxDropTableData[at] = Copy(t.BoxDropTableData[at], ("RangeMin", 3), ("RangeMax", 1));
            t.RandBoxDropTableData.RemoveAll(r => r.RandBoxID == TREASURE_CHEST && r.BoxdropID != RANGE_ROW);
        }, profile: BoardProfile.Showcase);
        UserDataManager.instance!.Ap = 0;
        // Supplies the wanted block, whose level is the L that the range is counted from.
        play.Blocks.RequestRandomBlock = () => play.Board.Tables.GetBlockTableData("Shell", wantedLevel);
        GameRandom.Seed(5);
        var box = play.Put(3, 3, TREASURE_CHEST);

        Produce(play, 3, 3, 24);

        var drawn = IdsBesides(play, box).Select(id => play.Board.Row(id)).ToList();
        Assert.Equal(24, drawn.Count);
        Assert.All(drawn, row => Assert.Equal("Shell", row.GroupName));
        // Compares the full set of levels, so each one in the range must turn up at least once in
        // the 24 seeded drops and none outside it may.
        Assert.Equal(levels, drawn.Select(r => r.Level).Distinct().Order().ToArray());
    }

    [Fact]
    public void A_range_row_without_a_wanted_block_drops_nothing_on_the_showcase()
    {
        using var play = new BoardPlay(t => t.RandBoxDropTableData.RemoveAll(r => r.RandBoxID == TREASURE_CHEST && r.BoxdropID != RANGE_ROW), profile: BoardProfile.Showcase);
        new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        // No wanted block means no level to count from, so the range row can't be resolved.
        play.Blocks.RequestRandomBlock = () => null;
        var box = play.Put(3, 3, TREASURE_CHEST);

        // Calls the box's drop directly, so selection and energy play no part in the result.
        play.Blocks.OnNewProduceRandBox(box);
        play.Host.RunFor(0.4);

        Assert.True(play.Board.Logged("GetRandomBlockTableData is Null !!! -> _dropId : " + RANGE_ROW));
        Assert.Empty(IdsBesides(play, box));
    }

    /// <summary>
    /// The ratios add up to 10, so 0.1 is a draw of 1 and still belongs to the first row, while 0.2
    /// is a draw of 2 and goes to the second. A u of exactly 1 must still give a valid index.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    public void Box_rows_of_ratios_1_and_9_give_the_first_row_for_a_rounded_draw_of_0_or_1(float u, int row)
    {
        Assert.Equal(row, TablePick.RoundedWeightedIndex(new[] { 1, 9 }, static w => w, u));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    public void A_showcase_producer_takes_a_charge_below_zero_on_every_drop_and_spends_energy_only_at_an_energy_cost_of_one(int? apValue, int spent)
    {
        // Null keeps the showcase profile as it comes, which spends no energy; a value overrides
        // the energy cost.
        var profile = apValue is { } value ? BoardProfile.Showcase.WithProduceAPValue(value) : BoardProfile.Showcase;
        using var play = new BoardPlay(profile: profile);
        UserDataManager.instance!.Ap = 10;
        var bucket = play.Put(3, 3, BUCKET_1);
        // This tap only selects. The charge is set to zero after it, so each tap in the loop is
        // one drop from a known start.
        play.Tap(3, 3);
        bucket.ProduceEnergy = 0;

        var charges = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            play.Tap(3, 3);
            play.Host.RunFor(0.4);
            charges.Add(bucket.ProduceEnergy);
        }

        Assert.Equal([-1, -2, -3], charges);
        Assert.Equal(3, IdsBesides(play, bucket).Count);
        Assert.False(bucket.CoolTime);
        // Ends at 7 with an energy cost of one and stays at 10 otherwise.
        Assert.Equal(10 - 3 * spent, UserDataManager.instance!.Ap);
    }

    [Fact]
    public void A_player_producer_still_stops_at_zero_charges_and_cools_down()
    {
        using var play = new BoardPlay();
        UserDataManager.instance!.Ap = 100;
        var bucket = play.Put(3, 3, BUCKET_1);
        int charges = play.Board.Row(BUCKET_1).ProduceEnergy;

        // The two surplus taps must drop nothing, which is why the block count below equals the
        // charges exactly.
        Produce(play, 3, 3, charges + 2);

        Assert.Equal(0, bucket.ProduceEnergy);
        Assert.True(bucket.CoolTime);
        Assert.Equal(charges, IdsBesides(play, bucket).Count);
    }

    /// <summary>
    /// The board has 63 cells and the bucket takes one, which leaves 62 to fill, or 50 when 12
    /// shells are placed first.
    /// </summary>
    [Theory]
    [InlineData(0, 62)]
    [InlineData(12, 50)]
    public void The_fill_drops_at_once_then_every_tenth_of_a_second_and_stops_when_the_board_is_full(int placedBefore, int fills)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        GameRandom.Seed(2);
        var bucket = play.Put(3, 4, BUCKET_1);
        for (int i = 0; i < placedBefore; i++)
            play.Put(i % 7, i / 7, SHELL_1);
        int before = play.Blocks.BlockCount;

        bucket.AutoBlock();
        play.Host.Step(1);
        Assert.Equal(before + 1, play.Blocks.BlockCount);
        play.Host.RunFor(0.35);
        // One drop at once and three more in 0.35 seconds make 4; the range allows one either way
        // for frame timing.
        Assert.InRange(play.Blocks.BlockCount - before, 3, 5);

        // The longest fill, 62 drops at a tenth of a second, takes about 6.2 seconds, so 10 also
        // shows that nothing is added once the board is full.
        play.Host.RunFor(10);
        Assert.Equal(before + fills, play.Blocks.BlockCount);
        Assert.Equal(63, play.Blocks.BlockCount);
        Assert.Equal(0, play.Board.Map.InGame_ItemCellCount(MapCellType.Init));
    }

    [Theory]
    [InlineData(nameof(BoardProfile.Player), false, 1)]
    [InlineData(nameof(BoardProfile.Showcase), false, 0)]
    [InlineData(nameof(BoardProfile.Showcase), true, 1)]
    public void A_merge_results_bubble_rate_makes_a_bubble_copy_on_the_showcase_only_through_the_developer_switch(string profile, bool debugSwitch, int bubbles)
    {
        // The rate sits on shell 2 because the row of the merge's result decides about the bubble;
        // 1000 is the full rate, so no seed is needed.
        using var play = new BoardPlay(t => BoardPlay.Edit(t, SHELL_2, ("BubbleBlockRate", 1000)), profile: Of(profile));
        var game = Game();
        game.IsDebugMode = debugSwitch;
        // The developer switch is two flags, debug mode and this one. They are set together, so
        // the test doesn't tell which of them matters.
        new GameObject("GameDebugConfigManager").AddComponent<GameDebugConfigManager>().IsBubbleBlockRate = debugSwitch;
        play.Put(1, 1, SHELL_1);
        play.Put(2, 1, SHELL_1);

        play.Drag(1, 1, 2, 1);

        Assert.Equal(SHELL_2, play.At(2, 1)?.BlockId);
        Assert.Equal(bubbles, play.Blocks.ItemBlocks.Count(b => b.BubbleBlock));
    }

    [Theory]
    [InlineData(nameof(BoardProfile.Player), 0)]
    [InlineData(nameof(BoardProfile.Showcase), 1)]
    public void A_box_that_opens_by_itself_starts_0_8_seconds_after_it_arrives_opens_after_its_time_and_the_showcase_reports_it_once(string profile, int events)
    {
        const int PICNIC_BASKET = 51403101;
        using var play = new BoardPlay(profile: Of(profile));
        // Analytics must run before the box is placed, since the report is looked for among the
        // board's log lines.
        Service.ServiceTestSupport.StartAnalytics(play.Host);
        var row = play.Board.Row(PICNIC_BASKET);
        var box = play.Put(3, 3, PICNIC_BASKET);

        // The checks at 0.7 and 0.9 seconds enclose the start at 0.8.
        play.Host.RunFor(0.7);
        Assert.False(box.OpenCoolTime);
        play.Host.RunFor(0.2);
        Assert.True(box.OpenCoolTime);
        Assert.False(box.OpenBlock);

        // The row counts its opening time in tenths of a second, hence the factor; the extra half
        // second is slack.
        play.Host.RunFor(row.OpenCoolTime * 0.1 + 0.5);
        Assert.True(box.OpenBlock);
        Assert.Equal(row.ProduceEnergy, box.ProduceEnergy);
        Assert.Equal(events, play.Board.Lines.Count(l => l.Message.StartsWith("Design event BlockOpenCoolTime:" + PICNIC_BASKET, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Places a bubble whose start is dated back so that only secondsLeft of its keep time remains.
    /// The record has to be written before CheckBubbleTime, which makes the bubble take up the new
    /// time.
    /// </summary>
    private static InGame_ItemBlock Bubble(BoardPlay play, int secondsLeft)
    {
        var bubble = play.Board.Map.NewAddBlock(play.Board.Row(SHELL_3), new Vector2Int(3, 3), true)!;
        play.Data.SetBubbleBlockData(bubble, play.Now - InGame_ItemBlock_BubbleTime.BubbleKeepTime + secondsLeft, false);
        bubble.CheckBubbleTime();
        return bubble;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_showcase_bubble_with_a_second_or_less_left_expires_silently_into_its_leftover(int secondsLeft)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var bubble = Bubble(play, secondsLeft);
        // Kept now because the bubble object is gone by the time its cell is checked.
        var cell = bubble.BlockPos;

        play.Host.Step(3);

        Assert.False(EngineObject.Exists(bubble));
        Assert.DoesNotContain(EffectType.BlockExplosion, play.Effects);
        // An empty cell reads as 0, so the check also holds for a row that names no leftover
        // block.
        Assert.Equal(play.Board.Row(SHELL_3).BubblePopExpiredBlockID, play.At(cell.x, cell.y)?.BlockId ?? 0);
        Assert.Null(play.Data.GetBubbleBlockData(cell, SHELL_3));
    }

    /// <summary>
    /// An ad of 60 seconds moves the start 60 seconds later, so the bubble loses no time to it.
    /// Lengths of 0 and 300 lie just outside the accepted range and leave the start alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(300, 0)]
    [InlineData(60, 60)]
    public void An_ad_pauses_a_showcase_bubble_and_moves_its_start_only_for_a_showing_of_1_to_299_seconds(int adSeconds, int moved)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var bubble = Bubble(play, 100);
        int start = play.Data.GetBubbleBlockData(bubble.BlockPos, SHELL_3)!.startTime;

        play.Board.Scene!.SetAdsTime(false, 0);
        play.Host.RunFor(1);
        // Compared in whole seconds: a bubble that had kept running would read about 99 after this
        // second.
        Assert.Equal(100f, bubble.RemainBubblePopTime, 0);
        play.Board.Scene.SetAdsTime(true, adSeconds);

        Assert.Equal(start + moved, play.Data.GetBubbleBlockData(bubble.BlockPos, SHELL_3)!.startTime);
        Assert.True(bubble.BubbleBlock);
    }
}
