/*
 * Plays the three produce-block merge lessons on a running board and checks what each saves, which
 * phase the director reports and when the lesson counts as cleared. Each test opens the board
 * through OnBoardWith, empties the open cells, puts down the blocks its case needs and only then
 * starts the lesson through Director. Saved steps are likewise written before the start, so that
 * the lesson meets them as a returning player's would. Playable lessons are driven by FollowDrag
 * and FollowTap on what the step shows; on boards that do not fit, a short run is enough for the
 * lesson to end.
 */
using Engine;
using Game.Board;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The producer lessons on the real board, followed by drags and taps on what they draw.</summary>
public sealed class ProducerLessonTests
{
    private const InGameTutorialType POT_MERGE = InGameTutorialType.InGame_Step_MergeProduceBlock;
    private const InGameTutorialType BUCKET_MERGE = InGameTutorialType.InGame_Step_MergeProduceBlock_Two;
    private const InGameTutorialType BUCKET_FOUR_MERGE = InGameTutorialType.InGame_Step_MergeProduceBlock_Three;
    /// <summary>
    /// The id that two merged TUTO_POT_1 are saved under; tests that begin at the tap phase put it
    /// down directly.
    /// </summary>
    private const int POT_2 = 2102202;

    /// <summary>
    /// Null means that no step is saved for the lesson, so callers assert on it or compare through
    /// a null-safe access.
    /// </summary>
    private static UserTutorialStepData? Saved(InGameTutorialType type) => UserDataManager.instance!.GetUserTutorialStepData(type);

    /// <summary>
    /// Called where a tap has to produce a block, so that the outcome does not hang on the energy
    /// the board starts with.
    /// </summary>
    private static void PlentyOfEnergy() => UserDataManager.instance!.Ap = 500;

    [Fact]
    public void The_pot_lesson_merges_a_pot_into_the_covered_one_then_the_tap_on_the_result_produces_and_ends_it()
    {
        using var game = OnBoardWith(POT_MERGE);
        PlentyOfEnergy();
        ClearOpenCells();
        Put(InGame.TUTO_POT_1);
        var covered = PutLocked(InGame.TUTO_POT_1);
        // Read before the drag, as the covered block may be gone after the merge while its cell is
        // still needed for the comparison with the save.
        var at = covered.BlockPos;
        Director.StartTutorial(POT_MERGE, 0);
        var step = Step<UITutorial_InGame_Step_ProduceBlockMerge>();

        FollowDrag(game, step);

        var saved = Saved(POT_MERGE);
        Assert.NotNull(saved);
        // The save holds what a resume needs: phase 1, the cell where the covered pot stood and
        // the id of the merged pot.
        Assert.Equal((1, at.x, at.y, POT_2), (saved.Step, saved.xPos, saved.yPos, saved.blockId));
        Assert.Equal(((int)POT_MERGE, 1), (Running, Director.TutorialStep));

        // Only blocks that still exist are counted, so entries left by merged blocks cannot
        // distort the comparison after the tap.
        int blocks = Blocks.ItemBlocks.Count(EngineObject.Exists);
        FollowTap(game, step);
        game.Host.RunFor(0.5);

        Assert.True(Blocks.ItemBlocks.Count(EngineObject.Exists) > blocks, "the pot produced");
        Assert.True(IsCleared(POT_MERGE));
        Assert.Equal(0, Running);
    }

    [Fact]
    public void The_pot_lesson_started_at_the_beginning_with_its_tap_phase_saved_resumes_on_the_saved_cell()
    {
        using var game = OnBoardWith(POT_MERGE);
        ClearOpenCells();
        var pot = Put(POT_2);
        // Phase, cell and id all agree with the pot just placed, so the start with step 0 below
        // must come out at step 1.
        UserDataManager.instance!.SetTutorialStep(POT_MERGE, 1, (pot.BlockPos.x, pot.BlockPos.y), POT_2);

        Director.StartTutorial(POT_MERGE, 0);
        var step = Step<UITutorial_InGame_Step_ProduceBlockMerge>();
        game.Host.StepUntil(() => step.TapTarget is not null, 120, "the tap hand");

        Assert.Equal(1, Director.TutorialStep);
        Assert.Same(pot, InGame_DragManager.instance!.TutorialBlock);
        Assert.Same(pot, step.tutorialSelectBlock);
        Assert.Equal(UITutorial_InGame_BoardStep.CellScreen(pot.BlockPos), step.TapTarget!.Value);
        // The merge is already behind the player, so no drag may be offered beside the tap.
        Assert.Null(step.DragTarget);
    }

    /// <summary>
    /// Each value is one way for the save or the board to contradict the lesson; the test's switch
    /// builds the matching board.
    /// </summary>
    public enum Unfit { SavedCellHoldsAnother, NoCoveredPartner, TapPhaseWithoutSave, SavedIdIsNoProducer }

    [Theory]
    [InlineData(Unfit.SavedCellHoldsAnother)]
    [InlineData(Unfit.NoCoveredPartner)]
    [InlineData(Unfit.TapPhaseWithoutSave)]
    [InlineData(Unfit.SavedIdIsNoProducer)]
    public void A_pot_lesson_the_board_no_longer_fits_is_done_at_once_and_leaves_the_board_free(Unfit unfit)
    {
        using var game = OnBoardWith(POT_MERGE);
        ClearOpenCells();
        int step = 0;
        switch (unfit)
        {
            // The saved cell is occupied, but by a seed, while the save names POT_2.
            case Unfit.SavedCellHoldsAnother:
                var other = Put(InGame.TUTO_SEED_1);
                UserDataManager.instance!.SetTutorialStep(POT_MERGE, 1, (other.BlockPos.x, other.BlockPos.y), POT_2);
                break;
            // Two equal pots stand on the board, yet both are free, and the lesson needs one of
            // them covered.
            case Unfit.NoCoveredPartner:
                Put(InGame.TUTO_POT_1);
                Put(InGame.TUTO_POT_1);
                break;
            // The right pot is there, but step 1 is requested without a saved cell to point the
            // tap at.
            case Unfit.TapPhaseWithoutSave:
                Put(POT_2);
                step = 1;
                break;
            // Cell and id agree with the block here, so the kind of block is the one thing wrong.
            case Unfit.SavedIdIsNoProducer:
                var seed = Put(InGame.TUTO_SEED_1);
                UserDataManager.instance!.SetTutorialStep(POT_MERGE, 1, (seed.BlockPos.x, seed.BlockPos.y), InGame.TUTO_SEED_1);
                break;
        }
        // A bystander block: its collider shows later whether the ended lesson left the board
        // locked.
        var free = Put(InGame.TUTO_SHELL_1);

        Director.StartTutorial(POT_MERGE, step);
        game.Host.RunFor(0.1);

        Assert.True(IsCleared(POT_MERGE));
        // Compared with this lesson and not with zero, so another lesson may be running by now.
        Assert.NotEqual((int)POT_MERGE, Running);
        Assert.True(free.BlockCollider!.Enabled, "the board's blocks can be touched again");
    }

    [Fact]
    public void The_bucket_lesson_taps_the_bucket_until_two_seed_bags_stand_then_merges_them_and_ends()
    {
        using var game = OnBoardWith(BUCKET_MERGE);
        PlentyOfEnergy();
        ClearOpenCells();
        Put(InGame.TUTO_POT_1);
        Put(InGame.TUTO_BUCKET_4);
        PutLocked(InGame.TUTO_SEED_1);
        MapDataManager.instance!.SetAllBlock();
        // Phase 1 is all this save carries; cell and id stay zero, unlike in the pot lesson's
        // save.
        UserDataManager.instance!.SetTutorialStep(BUCKET_MERGE, 1, (0, 0), 0);
        Director.StartTutorial(BUCKET_MERGE, 1);
        var step = Step<UITutorial_InGame_Step_ProduceBlockMerge_Two>();

        // Phase 1: the tap on the bucket drops a seed bag; with two bags out the board saves phase 2.
        FollowTap(game, step);
        game.Host.RunFor(0.5);
        Assert.Equal(2, Saved(BUCKET_MERGE)?.Step);
        Assert.Equal(((int)BUCKET_MERGE, 2), (Running, Director.TutorialStep));

        // Phase 2: the free bag onto the covered one; a free 2201202 ends the lesson.
        FollowDrag(game, step);
        game.Host.RunFor(0.5);

        Assert.True(Blocks.MatchBlockCount(InGame.TUTO_SEED_2, true) >= 1);
        Assert.True(IsCleared(BUCKET_MERGE));
        Assert.NotEqual((int)BUCKET_MERGE, Running);
    }

    [Fact]
    public void The_bucket_lesson_with_two_free_seed_bags_and_no_covered_one_has_no_pair_and_is_done_at_once()
    {
        using var game = OnBoardWith(BUCKET_MERGE);
        ClearOpenCells();
        Put(InGame.TUTO_POT_1);
        Put(InGame.TUTO_SEED_1);
        Put(InGame.TUTO_SEED_1);
        MapDataManager.instance!.SetAllBlock();
        // Starts straight at the merge phase, where two free bags without a covered one must not
        // pass for a pair.
        UserDataManager.instance!.SetTutorialStep(BUCKET_MERGE, 2, (0, 0), 0);

        Director.StartTutorial(BUCKET_MERGE, 2);
        game.Host.RunFor(0.1);

        Assert.True(IsCleared(BUCKET_MERGE));
        Assert.NotEqual((int)BUCKET_MERGE, Running);
    }

    [Fact]
    public void The_four_bucket_lesson_merges_the_two_buckets_by_the_drag_it_shows_and_ends()
    {
        using var game = OnBoardWith(BUCKET_FOUR_MERGE);
        ClearOpenCells();
        // Both buckets are free here; this lesson, unlike the two before it, needs no covered
        // partner.
        Put(InGame.TUTO_BUCKET_4);
        Put(InGame.TUTO_BUCKET_4);
        Director.StartTutorial(BUCKET_FOUR_MERGE, 0);
        var step = Step<UITutorial_InGame_Step_ProduceBlockMerge_Three>();

        FollowDrag(game, step);
        game.Host.RunFor(0.5);

        // Exactly one: the two buckets of the lower level have become a single one of the next.
        Assert.Equal(1, Blocks.MatchBlockCount(InGame.TUTO_BUCKET_5, true));
        Assert.True(IsCleared(BUCKET_FOUR_MERGE));
        Assert.NotEqual((int)BUCKET_FOUR_MERGE, Running);
    }
}
