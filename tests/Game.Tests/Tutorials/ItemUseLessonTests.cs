/*
 * Checks how the board behaves while a player chooses the block that a joker, split or copy item
 * is used on. The rule for valid targets is tested alone through ItemUseTargets.Choose with plain
 * candidates, then the same rule is seen at work on the board and panel. Starting a choice changes
 * shared state: block layers, colliders, the item's alpha and the panel's parent. The later tests
 * end the choice by a use, a cancel, an outside clear or the loss of the item, and check that
 * parts of this state are put back.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tables;
using Game.Tests.Play;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The item-use choice started by the panel's use button, on the real board and panel.</summary>
public sealed class ItemUseLessonTests
{
    private const InGameTutorialType USE = InGameTutorialType.InGame_Step_UseItemBlock;
    private const int JOKER = 50701101;
    private const int SPLIT = 50702201;
    private const int COPY = 50703301;
    private const int SHELL_1 = 2201101;
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    private const int SHELL_TOP = 2201110;
    private const int BUCKET = 2101101;
    private const int CHEST = 51401101;
    private const int COIN = 1301101;

    /// <summary>
    /// The defaults describe a free ordinary block, so a table row names just the property that
    /// should rule a block out.
    /// </summary>
    private static ItemUseTargets.Candidate Normal(int level, bool max = false, bool locked = false, bool bubble = false) =>
        new(BlockType.NORMAL, level, max, locked, bubble);

    /// <summary>
    /// Columns are the item, the blocks on the board, whether a cell is free, the expected indexes
    /// into that block array, and the hint key. In the second joker row the block at index 0 is at
    /// its last level and the one at index 1 is level 3, so the answer is [1].
    /// </summary>
    public static TheoryData<BlockType, ItemUseTargets.Candidate[], bool, int[], string> Cases => new()
    {
        // A joker with only last-level blocks has nothing to raise.
        { BlockType.JOKER, [Normal(10, max: true), Normal(10, max: true)], true, [], ItemUseTargets.KEY_NO_TARGET },
        { BlockType.JOKER, [Normal(10, max: true), Normal(3)], true, [1], ItemUseTargets.KEY_DESC },
        // A split ignores level 1; without a free cell it has none and says why.
        { BlockType.SPLIT, [Normal(1), Normal(2), Normal(4)], true, [1, 2], ItemUseTargets.KEY_DESC },
        { BlockType.SPLIT, [Normal(1), Normal(2)], false, [], ItemUseTargets.KEY_SPLIT_NO_CELL },
        { BlockType.SPLIT, [Normal(1)], false, [], ItemUseTargets.KEY_NO_TARGET },
        // A copy takes every free, unbubbled ordinary block.
        { BlockType.COPY, [Normal(1), Normal(10, max: true), Normal(2, locked: true), Normal(2, bubble: true)], false, [0, 1], ItemUseTargets.KEY_DESC },
        // Producers, boxes and currencies never.
        { BlockType.COPY, [new(BlockType.PRODUCE_NORMAL, 1, false, false, false), new(BlockType.PRODUCE_RANDOM_BOX, 1, false, false, false), new(BlockType.CURRENCY_GOLD, 1, false, false, false)], true, [], ItemUseTargets.KEY_NO_TARGET },
        { BlockType.FREEZE_AP, [Normal(2)], true, [], ItemUseTargets.KEY_NO_TARGET },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_targets_and_the_hint_follow_the_item_and_the_board(BlockType item, ItemUseTargets.Candidate[] board, bool freeCell, int[] targets, string key)
    {
        var (picked, hint) = ItemUseTargets.Choose(item, board, freeCell);
        Assert.Equal(targets, picked);
        Assert.Equal(key, hint);
    }

    private static UITutorial_InGame_Step_UseItemBlock Use => Step<UITutorial_InGame_Step_UseItemBlock>();

    private static UIBlockInfo Panel => UIBlockInfo.instance!;

    private static int ItemLayer => LayerMask.NameToLayer(InGame_BlockManager.LAYER_ITEM_USE_BLOCK);

    private static int BlockLayer => LayerMask.NameToLayer(InGame_ItemBlock.LAYER_BLOCK);

    /// <summary>The item is tapped on the board and the panel's use button pressed, as a player does.</summary>
    private static void ChooseTargetsFor(Game.Tests.Startup.StartupHost game, InGame_ItemBlock item)
    {
        TapOnScreen(game, PastTheLessons.CellScreen(item.BlockPos));
        // The use button acts on the panel's selected block, so a tap that picked another one has
        // to fail here and not later as a puzzling wrong target.
        Assert.Same(item, Panel.SelectBlock);
        PointerPress.Wired(game.Host, Panel, Panel.UseItem_OnClick);
        game.Host.RunFor(0.1);
    }

    /// <summary>
    /// Reads the colliders themselves and not the lesson's list, so comparing both shows that what
    /// the lesson chose is what a finger can reach.
    /// </summary>
    private static List<InGame_ItemBlock> Touchable() => Blocks.ItemBlocks.Where(static b => b.BlockCollider is { Enabled: true }).ToList();

    [Fact]
    public void A_copy_lifts_and_opens_only_the_free_ordinary_blocks_and_the_press_on_one_copies_it()
    {
        using var game = OnBoardWith();
        ClearOpenCells();
        var item = Put(COPY);
        var low = Put(SHELL_1);
        var top = Put(SHELL_TOP);
        Put(BUCKET);
        Put(CHEST);
        Put(COIN);
        // Taken before the choice starts, because the choice moves the panel under its own
        // transform and the old parent must be known to check the way back.
        var home = Panel.Transform.Parent;

        ChooseTargetsFor(game, item);

        Assert.Equal((int)USE, Running);
        Assert.Equal(ItemUseTargets.KEY_DESC, Use.HintKey);
        // The order counts in this comparison: the shells come in the order they were put down.
        // The bucket, chest and coin are left out, while the top-level shell stays in, since a
        // copy does not need a next level.
        Assert.Equal(new[] { low, top }, Use.itemBlocks);
        Assert.Equal(new[] { low, top }, Touchable());
        Assert.All(Use.itemBlocks, b => Assert.Equal(ItemLayer, b.GameObject.Layer));
        Assert.Same(Use.tr_BlockInfo, Panel.Transform.Parent);

        TapOnScreen(game, PastTheLessons.CellScreen(low.BlockPos));
        // The copy's screen plays, and is left by its drawn control when it waits for one.
        game.Host.RunFor(1.0);
        Assert.True(UIPopup_ItemUseCopy.GetActive());
        PastTheLessons.LeavePopups(game);
        game.Host.RunFor(1.0);

        // The shell that was pressed plus its copy make two; one would mean the copy was not made,
        // or that it replaced its source.
        Assert.Equal(2, Blocks.MatchBlockCount(SHELL_1, true));
        Assert.Equal(0, Running);
        Assert.Same(home, Panel.Transform.Parent);
        Assert.All(Blocks.ItemBlocks, b => Assert.Equal(BlockLayer, b.GameObject.Layer));
        Assert.True(top.BlockCollider!.Enabled, "the board's blocks can be touched again");
    }

    [Fact]
    public void A_joker_among_last_level_blocks_finds_nothing_and_holds_every_block_until_the_cancel()
    {
        using var game = OnBoardWith();
        ClearOpenCells();
        var item = Put(JOKER);
        var top = Put(SHELL_TOP);
        Put(SHELL_TOP);

        ChooseTargetsFor(game, item);

        Assert.Equal(ItemUseTargets.KEY_NO_TARGET, Use.HintKey);
        Assert.Empty(Use.itemBlocks);
        // The joker itself is held as well, so the panel's cancel button is the way out that this
        // test takes.
        Assert.Empty(Touchable());
        // Looks at the word code on the label, so a right hint key that never reached the text
        // would still fail.
        Assert.Equal(ItemUseTargets.KEY_NO_TARGET, Use.text_Desc!.GameObject.GetComponent<Game.Core.Localization.LocalizeItem>()!.wordCode);

        PointerPress.Wired(game.Host, Panel, Panel.UseItemCancel_OnClick);

        Assert.Equal(0, Running);
        Assert.False(Blocks.IsTouchUI_UseItemBlock);
        Assert.Equal(BlockLayer, item.GameObject.Layer);
        Assert.Equal(1f, item.m_imageBlock!.Color.A);
        Assert.True(top.BlockCollider!.Enabled);
    }

    [Fact]
    public void A_split_with_targets_but_no_free_cell_says_so_and_opens_nothing()
    {
        using var game = OnBoardWith();
        ClearOpenCells();
        var item = Put(SPLIT);
        Put(SHELL_1);
        Put(SHELL_3);
        // Filling comes last because it takes the free cells; done earlier it would leave no room
        // for the item and the two shells.
        FillBoard(SHELL_2);

        ChooseTargetsFor(game, item);

        Assert.Equal((int)USE, Running);
        // This key also proves that targets exist: a board with nothing to split gives the
        // no-target key even when no cell is free.
        Assert.Equal(ItemUseTargets.KEY_SPLIT_NO_CELL, Use.HintKey);
        Assert.Empty(Use.itemBlocks);
        Assert.Empty(Touchable());
    }

    [Fact]
    public void Ended_any_other_way_the_choice_is_cancelled_through_the_panel()
    {
        using var game = OnBoardWith();
        ClearOpenCells();
        var item = Put(JOKER);
        Put(SHELL_2);
        var home = Panel.Transform.Parent;
        ChooseTargetsFor(game, item);
        // Shows that the item really was faded, so the check for full alpha below tests a restore
        // and not a value that never changed.
        Assert.Equal(ITEM_ALPHA, item.m_imageBlock!.Color.A);

        // Ends the lesson at the director without touching the panel's cancel button; the panel
        // and the board must still be put back.
        Director.ClearTutorial();
        game.Host.RunFor(0.1);

        Assert.False(Blocks.IsTouchUI_UseItemBlock);
        Assert.Equal(1f, item.m_imageBlock!.Color.A);
        Assert.Equal(BlockLayer, item.GameObject.Layer);
        Assert.Same(home, Panel.Transform.Parent);
        Assert.True(Panel.m_useItemBlock!.IsShown, "the item can be used again");
    }

    [Fact]
    public void The_item_gone_while_its_choice_waits_ends_the_choice()
    {
        using var game = OnBoardWith();
        ClearOpenCells();
        var item = Put(COPY);
        var shell = Put(SHELL_2);
        ChooseTargetsFor(game, item);

        item.OnBlockReset(0, true, false, false);
        game.Host.RunFor(0.1);

        Assert.Equal(0, Running);
        Assert.False(Blocks.IsTouchUI_UseItemBlock);
        // The remaining shell had been lifted to the item-use layer, so it must come back down
        // even though the item that lifted it no longer exists.
        Assert.Equal(BlockLayer, shell.GameObject.Layer);
    }

    /// <summary>
    /// Taken from the block manager, so the test keeps matching if the fade strength is changed
    /// there.
    /// </summary>
    private const float ITEM_ALPHA = InGame_BlockManager.ITEM_USE_ALPHA;
}
