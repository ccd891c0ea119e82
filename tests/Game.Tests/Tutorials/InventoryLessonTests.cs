/*
 * Plays two inventory lessons on a running game and checks what they leave on the board, in the
 * slots and in the saved progress. The first lesson has two halves, storing a block by a drag and
 * then pulling it out with two taps; the second is just two taps to the producer tab. Tests ask
 * the running step for its DragTarget or TapTarget and press there, so they follow the lesson
 * instead of fixed coordinates. The small helpers read singletons afresh on every use, so the host
 * has to be created before they are touched.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The inventory lesson on the real board, inventory button and inventory popup, followed by presses.</summary>
public sealed class InventoryLessonTests
{
    private const InGameTutorialType LESSON = InGameTutorialType.InGame_Step_Inventory;
    private const int SHELL = 2201101;

    private static UITutorial_InGame_Step_Inventory Lesson => Step<UITutorial_InGame_Step_Inventory>();

    private static InvenDataManager Inventory => InvenDataManager.instance!;

    /// <summary>
    /// Start empties the slots, so a test counts up from 0; the value is read again at each use and
    /// reflects the last press.
    /// </summary>
    private static int Stored => Inventory.GetBlockCount();

    /// <summary>
    /// The existence check runs first, so a destroyed block still held in the list is neither read
    /// nor counted.
    /// </summary>
    private static int OnBoard(int id) => Blocks.ItemBlocks.Count(b => EngineObject.Exists(b) && b.BlockId == id);

    private static void Store(int id) => Assert.True(Inventory.PutInBlockSlot(id, new Vector2Int(0, 0), 0, 0, 0, 0, false, false));

    private static Game.Tests.Startup.StartupHost Start()
    {
        var game = OnBoardWith(LESSON);
        // ToList finishes the filtering before the first removal, so pulling a block out cannot
        // disturb the query being walked.
        foreach (var slot in Inventory.GetBlockSlotDatas().Where(static s => !s.IsEmpty).ToList())
            Inventory.PullOutBlockSlot(slot.SlotIndex);
        return game;
    }

    [Fact]
    public void The_first_start_announces_the_inventory_and_picks_a_block_once_the_button_has_come_in()
    {
        using var game = Start();
        ClearOpenCells();
        Put(SHELL);
        Director.StartTutorial(LESSON, 0);

        Assert.True(UIPopup_Unlock.GetActive());
        Assert.Equal(UnlockPopupType.Inventory, UIPopup_Unlock.Instance!.unlockPopupType);
        // The pick comes after four waits in a row: the announcement, the delay before the button
        // shows, its clip and the settling delay. The two runs below stop 0.1 s before and 0.1 s
        // after that sum; if it were 5.0 s, they would look at 4.9 s and 5.1 s.
        float pick = UIPopup_Unlock.START_SECONDS + Lesson.settings.Delay("button_show")
            + Lesson.buttonClipLength + Lesson.settings.Delay("button_settle");
        game.Host.RunFor(pick - 0.1);
        Assert.Null(Lesson.DragTarget);
        game.Host.RunFor(0.2);
        Assert.NotNull(Lesson.DragTarget);
        Assert.True(UIInventory.instance!.GameObject.ActiveInHierarchy);
        Assert.True(Lesson.dialogue_PutIn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_block_slid_onto_the_button_then_pressed_out_of_its_slot_ends_the_lesson()
    {
        using var game = Start();
        ClearOpenCells();
        Put(SHELL);
        Director.StartTutorial(LESSON, 0);
        game.Host.StepUntil(() => !UIPopup_Unlock.GetActive(), 600, "the announcement to close");

        FollowDrag(game, Lesson);
        Assert.Equal(1, Stored);
        Assert.Equal(0, OnBoard(SHELL));
        // Storing is half of the lesson, so it must still be running here; the pull-out below is
        // what ends it.
        Assert.Equal((int)LESSON, Running);

        // Pull out: the button, then the slot.
        FollowTap(game, Lesson);
        Assert.True(UIPopup_Inventory.GetActive());
        game.Host.RunFor(Lesson.settings.Delay("slot") + 0.1);
        FollowTap(game, Lesson);
        game.Host.RunFor(0.3);

        Assert.Equal(0, Stored);
        Assert.Equal(1, OnBoard(SHELL));
        Assert.True(IsCleared(LESSON));
        Assert.NotEqual((int)LESSON, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup, "the inventory closes by its drawn button");
    }

    [Fact]
    public void A_touch_that_misses_the_button_picks_again_after_half_a_second_without_the_announcement()
    {
        using var game = Start();
        ClearOpenCells();
        var block = Put(SHELL);
        Director.StartTutorial(LESSON, 0);
        game.Host.StepUntil(() => Lesson.DragTarget is not null && !UIPopup_Unlock.GetActive(), 600, "the first pick");
        // Emptied by hand so that the block found at the end can only come from a second pick. The
        // null check after the touch shows that this pick waits for the repick delay.
        Lesson.tutorialSelectBlock = null;

        // Let go on the board itself: the block stays, the board restarts the lesson.
        var from = UITutorial_InGame_BoardStep.CellScreen(block.BlockPos);
        DragOnScreen(game, from, from + new System.Numerics.Vector2(0f, 12f));
        Assert.False(UIPopup_Unlock.GetActive());
        Assert.Null(Lesson.tutorialSelectBlock);
        game.Host.RunFor(Lesson.settings.Delay("repick"));

        Assert.Same(block, Lesson.tutorialSelectBlock);
        Assert.False(UIPopup_Unlock.GetActive());
        Assert.Equal((int)LESSON, Running);
        Assert.Equal(0, Stored);
    }

    /// <summary>
    /// Both cases begin with one stored block, so a tap is offered at once and no drag. With room
    /// the stored count goes from 1 to 0 and the board gains one shell. On a full board the block
    /// stays in its slot, the board count is unchanged, and the lesson is still cleared.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_already_stored_goes_straight_to_pulling_out_which_ends_even_onto_a_full_board(bool full)
    {
        using var game = Start();
        Store(SHELL);
        if (full)
            FillBoard(2201105);
        // Read after the board is filled, so the comparison holds whatever shells are already
        // there.
        int before = OnBoard(SHELL);
        Director.StartTutorial(LESSON, 0);

        Assert.False(UIPopup_Unlock.GetActive());
        Assert.NotNull(Lesson.TapTarget);
        Assert.Null(Lesson.DragTarget);
        FollowTap(game, Lesson);
        game.Host.RunFor(Lesson.settings.Delay("slot") + 0.1);
        FollowTap(game, Lesson);
        game.Host.RunFor(0.3);

        Assert.Equal(full ? 1 : 0, Stored);
        Assert.Equal(full ? before : before + 1, OnBoard(SHELL));
        Assert.True(IsCleared(LESSON));
        Assert.NotEqual((int)LESSON, Running);
    }

    [Fact]
    public void Without_a_normal_block_any_free_block_is_taken_without_the_speech_box_or_the_cell_rule()
    {
        using var game = Start();
        ClearOpenCells();
        var pot = Put(InGame.TUTO_POT_1);
        Director.StartTutorial(LESSON, 0);
        game.Host.StepUntil(() => Lesson.DragTarget is not null, 600, "the pick");

        Assert.Same(pot, Lesson.tutorialSelectBlock);
        Assert.False(Lesson.dialogue_PutIn!.GameObject.ActiveSelf);
        // With no block registered in the drag manager, the fallback pick does not tie the player
        // to one block.
        Assert.Null(InGame_DragManager.instance!.TutorialBlock);
    }
}

/// <summary>The inventory's producer-tab lesson, after its announcement, followed by presses.</summary>
public sealed class InventoryProducerTabLessonTests
{
    private const InGameTutorialType LESSON = InGameTutorialType.InGame_Step_InventoryProduceBlock;

    [Fact]
    public void The_announcement_then_the_button_then_the_producer_tab_and_its_ok_end_the_lesson()
    {
        using var game = OnBoardWith(LESSON);
        Director.StartTutorial(LESSON, 0);
        var step = Step<UITutorial_InGame_Step_InventoryProduceBlock>();
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.Equal(UnlockPopupType.InventoryProduceBlockTab, UIPopup_Unlock.Instance!.unlockPopupType);

        FollowTap(game, step);
        Assert.True(UIPopup_Inventory.GetActive());
        FollowTap(game, step);

        Assert.True(IsCleared(LESSON));
        // Zero is stricter than merely not this lesson: no other lesson may have started after it.
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup, "the inventory and the announcement close by what they draw");
    }
}
