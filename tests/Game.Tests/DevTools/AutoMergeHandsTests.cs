using Engine;
using Game.DevTools;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Requests;

namespace Game.Tests.DevTools;

/// <summary>The bot's hands lent to a scripted player, and the spare count a player keeps by the bot's reading.</summary>
public class AutoMergeHandsTests
{
    private const int SHELL = 2201101;

    [Fact]
    public void Lent_hands_press_the_board_then_give_the_input_back_and_are_not_lent_while_the_bot_plays()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hands-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            BlockLessons.MarkSeen();
            var free = player.Map.ItemCellList.Where(static c => c.IsFree).Take(2).ToList();
            var row = TableDataManager.instance!.GetBlockTableData(SHELL);
            var first = player.Map.NewExpendAlterBlock(row, free[0].CellPos.x, free[0].CellPos.y)!;
            var second = player.Map.NewExpendAlterBlock(row, free[1].CellPos.x, free[1].CellPos.y)!;
            player.Touch(1);

            // The player's tap is the bot's press and release: the block is taken up.
            player.Tap(player.CellPoint(first.BlockPos));
            Assert.Same(first, player.Blocks.Select_ItemBlock);
            Assert.False(player.Host.Runtime.Input.IsOverridden);

            // The device's own press reaches the board again once the hands are back.
            var at = player.CellPoint(second.BlockPos);
            player.Host.Input.PointerDown(at);
            player.Touch(1.0 / 60.0);
            player.Host.Input.PointerUp(at);
            player.Touch(0.2);
            Assert.Same(second, player.Blocks.Select_ItemBlock);

            // While the bot plays, its hands are its own: nothing is lent and its input stays.
            var bot = AutoMerge.Instance;
            bot.ActiveAutoMerge();
            int errors = player.Host.Runtime.Logger.ErrorCount;
            Assert.Null(bot.Lend(bot.Tap(at)));
            Assert.Equal(errors + 1, player.Host.Runtime.Logger.ErrorCount);
            Assert.Same(bot.Touches, player.Host.Runtime.Input.Override);
            bot.ActiveAutoMerge();
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_input_checks_see_the_bot_only_while_it_is_enabled_in_the_scene()
    {
        using var game = Game.Tests.Startup.StartupHost.OnTheBoard();
        var input = Game.Core.InputManager.instance!;
        Assert.False(input.IsAutoMergeSource!());
        var bot = AutoMerge.Instance;
        Assert.Same(bot, AutoMerge.Instance);
        Assert.False(AutoMerge.IsRunning);
        bot.ActiveAutoMerge();
        var seen = new List<bool> { AutoMerge.IsRunning };

        bot.GameObject.SetActive(false);
        seen.Add(AutoMerge.IsRunning);
        bot.GameObject.SetActive(true);
        seen.Add(AutoMerge.IsRunning);
        bot.Enabled = false;
        seen.Add(AutoMerge.IsRunning);
        bot.Enabled = true;
        seen.Add(AutoMerge.IsRunning);
        EngineObject.Destroy(bot.GameObject);
        game.Host.Step();
        seen.Add(AutoMerge.IsRunning);

        Assert.Equal([true, false, true, false, true, false], seen);
        Assert.False(input.IsAutoMergeSource!());
        // The next use makes a bot afresh.
        Assert.NotSame(bot, AutoMerge.Instance);
    }

    private const int BREAD = 101, FLOUR = 201;

    private static AutoMergeBlock B(int id, bool locked = false, bool bubble = false) => new() { BlockId = id, Locked = locked, Bubble = bubble };

    private static AutoMergeCard Card(RequestType type, bool complete, params int[] wanted) => new() { Type = type, Wanted = wanted, Complete = complete };

    public static TheoryData<string, AutoMergeBlock[], AutoMergeCard[], int> SpareCases => new()
    {
        { "no card wants it", [B(BREAD), B(BREAD), B(FLOUR)], [Card(RequestType.Random, false, FLOUR)], 2 },
        { "locked and bubbled copies are not free", [B(BREAD), B(BREAD, locked: true), B(BREAD, bubble: true)], [], 1 },
        // A random card's slot is kept as well as a designed one's, and a finished card's until it is handed in.
        { "every card's slots are kept", [B(BREAD), B(BREAD), B(BREAD)], [Card(RequestType.Designed, false, BREAD), Card(RequestType.Random, true, BREAD)], 1 },
        { "a card asking more than the board holds", [B(BREAD)], [Card(RequestType.Designed, false, BREAD, BREAD)], -1 },
    };

    [Theory]
    [MemberData(nameof(SpareCases))]
    public void The_unwanted_count_is_the_free_copies_less_every_slot_that_asks_for_them(string why, AutoMergeBlock[] board, AutoMergeCard[] cards, int unwanted)
    {
        Assert.True(unwanted == AutoMerge.Unwanted(board, cards, BREAD), why);
    }
}
