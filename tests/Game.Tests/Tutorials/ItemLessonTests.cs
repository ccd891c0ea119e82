/*
 * Checks the joker and split lessons, the placing of their speech box, and the short pause that
 * goes with a cell unlock. These lessons are marked done while they still run, so the tests look
 * at the saved mark and at the running type separately. Timing is tested by stopping the host just
 * before and just after a limit. Several tests also check that block colliders are enabled again,
 * because a lesson that ended without doing so would leave the board untouchable.
 */
using Game.Board;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.Userdata;
using Game.Village;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The item lessons and the cell-unlock pause on the real board, followed by presses on what they draw.</summary>
public sealed class ItemLessonTests
{
    private const InGameTutorialType JOKER_LESSON = InGameTutorialType.InGame_Step_ItemJoker;
    private const InGameTutorialType SPLIT_LESSON = InGameTutorialType.InGame_Step_ItemSplit;
    private const InGameTutorialType UNLOCK = InGameTutorialType.InGame_Step_UnLockCell;
    private const int JOKER = 50701101;
    private const int SPLIT = 50702201;
    private const int SHELL_2 = 2201102;

    private static UITutorial_InGame_Step_ItemJoker Joker => Step<UITutorial_InGame_Step_ItemJoker>();

    /// <summary>A press in the middle of the screen, on the lesson's dim.</summary>
    private static void TapTheDim(StartupHost game) => TapOnScreen(game, new System.Numerics.Vector2(540f, 1200f));

    [Fact]
    public void The_joker_lesson_takes_the_tap_only_from_its_third_second_then_the_split_lesson_follows_at_once()
    {
        using var game = OnBoardWith(JOKER_LESSON, SPLIT_LESSON);
        ClearOpenCells();
        var joker = Put(JOKER);
        Put(SPLIT);
        Put(SHELL_2);
        // The board chooses the lesson here instead of being told which to start, so the order of
        // joker before split is tested too.
        InGame.instance!.CheckTutorial();
        Assert.Equal((int)JOKER_LESSON, Running);
        Assert.True(IsCleared(JOKER_LESSON), "saved done as it starts");

        // Stops one 60 Hz frame short of 2.9 s, at about 2.883 s, so the press on the dim still
        // falls before the third second and must change nothing.
        game.Host.RunFor(2.9 - 1 / 60.0);
        Assert.Same(joker, Joker.tutorialSelectBlock);
        Assert.Same(joker, UIBlockInfoSelected());
        TapTheDim(game);
        Assert.Equal((int)JOKER_LESSON, Running);

        Assert.NotNull(Joker.TapTarget);
        TapOnScreen(game, Joker.TapTarget!.Value);

        Assert.Equal((int)SPLIT_LESSON, Running);
        Assert.True(IsCleared(SPLIT_LESSON));
    }

    private static InGame_ItemBlock? UIBlockInfoSelected() => Game.BoardPanels.UIBlockInfo.instance!.SelectBlock;

    /// <summary>
    /// Rows 0 to 2 give the fixed anchor (3, 8), whatever the column: (2, 2) and (6, 0) both end
    /// there. From row 3 on the item's own cell is the anchor, so (0, 3) is the first row that
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4, 5)]
    [InlineData(2, 2, 3, 8)]
    [InlineData(6, 0, 3, 8)]
    [InlineData(0, 3, 0, 3)]
    public void An_item_in_the_top_three_rows_has_its_speech_low_on_the_board(int x, int y, int ax, int ay)
    {
        Assert.Equal(new Vector2Int(ax, ay), UITutorial_InGame_Step_Item.DialogueAnchor(new Vector2Int(x, y)));
    }

    [Fact]
    public void Quitting_during_an_item_lesson_leaves_it_done()
    {
        string dir = Directory.CreateTempSubdirectory("item-lesson").FullName;
        try
        {
            using (var game = PastTheLessons.OnTheBoard(dir))
            {
                PastTheLessons.LeavePopups(game);
                VillageUserDataManager.instance!.villageData.lv = 2;
                // The done mark is taken off first, so the mark found after the restart must come
                // from this run of the lesson.
                UserDataManager.instance!.ResetTutorial(JOKER_LESSON);
                ClearOpenCells();
                Put(JOKER);
                Director.StartTutorial(JOKER_LESSON, 0);
                game.Host.RunFor(0.5);
                Assert.Equal((int)JOKER_LESSON, Running);
            }
            // The first host is disposed before this one opens the same directory, so the mark is
            // read back from disk.
            using var again = new StartupHost(dataDirectory: dir);
            again.Start();
            again.RunToFirstScreen();
            Assert.True(UserDataManager.instance!.IsClearTutorial(JOKER_LESSON));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_item_lesson_whose_item_is_gone_at_the_pick_ends_instead_of_holding_the_board()
    {
        using var game = OnBoardWith(JOKER_LESSON);
        ClearOpenCells();
        var joker = Put(JOKER);
        var shell = Put(SHELL_2);
        Director.StartTutorial(JOKER_LESSON, 0);
        // Removes the joker between the start of the lesson and its pick, the gap in which the
        // lesson has no block to show.
        joker.OnBlockReset(0, true, false, false);
        game.Host.RunFor(1.1);

        Assert.Equal(0, Running);
        Assert.True(shell.BlockCollider!.Enabled);
    }

    [Fact]
    public void The_cell_unlock_pause_is_saved_done_before_it_ends_holds_every_block_and_logs_its_clear_once()
    {
        using var game = OnBoardWith(UNLOCK);
        var shell = Put(SHELL_2);
        var rows = new List<string>();
        // Subscribed just before the start, so the list holds what this lesson logs and the exact
        // comparison below catches a second clear row.
        UserDataManager.instance!.WarehouseEventLogged += (row, name) => rows.Add(row + " " + name);

        Director.StartTutorial(UNLOCK, 0);
        // The pause ends between 1.4 s and 1.6 s: at the first stop it is saved but still holds
        // the blocks, at the second it has let them go.
        game.Host.RunFor(1.4);
        Assert.True(IsCleared(UNLOCK));
        Assert.Equal((int)UNLOCK, Running);
        Assert.False(shell.BlockCollider!.Enabled);

        game.Host.RunFor(0.2);
        Assert.NotEqual((int)UNLOCK, Running);
        Assert.True(shell.BlockCollider!.Enabled);
        Assert.Equal(["ClearTutorial InGame_Step_UnLockCell"], rows);
    }
}
