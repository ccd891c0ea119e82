/*
 * Checks the lessons about the strip where reward blocks wait to be placed on the board. Each test
 * puts a reward into RequestDataManager, lets the board run briefly and then works with the lesson
 * that is running. The strip is emptied either by the tap the step shows or directly through the
 * data, and the lesson must end both ways. The last test also follows the hand-over from the
 * placed pot to the pot merge lesson.
 */
using Engine;
using Game.Requests;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The reward-strip lessons on the real board and request panel, followed by presses on what they draw.</summary>
public sealed class RewardStripLessonTests
{
    private const int SHELL = 2201101;
    private const int FILLER = 2201105;

    private static int OnBoard(int id) => Blocks.ItemBlocks.Count(b => EngineObject.Exists(b) && b.BlockId == id);

    /// <summary>
    /// Inactive effects are left out, so a notice that has finished and been switched off does not
    /// count.
    /// </summary>
    private static int ActiveNotices() => UIInGame.instance!.tr_TextPopup!.GameObject.GetComponentsInChildren<Effect>(false).Count;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tap_on_the_strip_places_the_waiting_block_or_shows_the_full_notice_and_the_lesson_ends(bool room)
    {
        using var game = OnBoardWith(InGameTutorialType.InGame_Step_RewardBlock);
        // The filler has another id than the shell, so filling the board leaves the count of
        // shells alone.
        if (!room)
            FillBoard(FILLER);
        RequestDataManager.instance!.CompleteRequest_SetRewardBlock(SHELL, 1);
        game.Host.RunFor(0.2);
        // The board may have begun the lesson by itself during the short run; it is started by
        // hand only if not, which avoids a second start.
        if (Running != (int)InGameTutorialType.InGame_Step_RewardBlock)
            Director.StartTutorial(InGameTutorialType.InGame_Step_RewardBlock, 0);
        var step = Step<UITutorial_InGame_Step_RewardBlock>();
        // Both counts are taken before the tap, so the checks rest on the difference and not on
        // what the board held already.
        int before = OnBoard(SHELL);
        int notices = ActiveNotices();

        FollowTap(game, step);
        game.Host.RunFor(0.5);

        // With room, one shell before becomes two; on a full board the count stays as it was.
        Assert.Equal(room ? before + 1 : before, OnBoard(SHELL));
        if (!room)
            Assert.True(ActiveNotices() > notices, "the board-full notice shows");
        Assert.True(IsCleared(InGameTutorialType.InGame_Step_RewardBlock));
        Assert.NotEqual((int)InGameTutorialType.InGame_Step_RewardBlock, Running);
        Assert.False(step.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_lesson_ends_when_the_strip_empties_without_its_tap()
    {
        using var game = OnBoardWith(InGameTutorialType.InGame_Step_RewardBlock);
        RequestDataManager.instance!.CompleteRequest_SetRewardBlock(SHELL, 1);
        game.Host.RunFor(0.2);
        if (Running != (int)InGameTutorialType.InGame_Step_RewardBlock)
            Director.StartTutorial(InGameTutorialType.InGame_Step_RewardBlock, 0);
        // Waits until the lesson is asking for its tap, so that the strip empties in the middle of
        // it.
        game.Host.StepUntil(() => Step<UITutorial_InGame_Step_RewardBlock>().TapTarget is not null, 300, "the strip's tap area");

        // Taken some other way: the strip hides.
        var store = RequestDataManager.instance;
        // Takes the first waiting reward until none is left, reading the list afresh each round;
        // the limit of 50 keeps the test from hanging if a reward stays.
        for (int i = 0; i < 50 && UIRequestInfo.FirstWaiting(store.GetRewardBlockDatas(), out _) is { } waiting; i++)
            store.Request_SetRewardBlock(waiting.id, false);
        // The rewards were taken in the data alone, so the strip has to be told to redraw before
        // it can hide.
        UIRequestInfo.Find()!.SetRewardBlock();
        game.Host.RunFor(0.2);

        Assert.True(IsCleared(InGameTutorialType.InGame_Step_RewardBlock));
        Assert.Equal(0, Running);
    }

    [Fact]
    public void The_pot_placed_from_the_strip_leads_into_the_pot_merge_when_two_pots_stand()
    {
        using var game = OnBoardWith(InGameTutorialType.InGame_Step_RewardProduceBlock, InGameTutorialType.InGame_Step_MergeProduceBlock);
        ClearOpenCells();
        // The covered pot is the first of the two; the one placed from the strip becomes its
        // partner.
        PutLocked(UIRequestInfo.TUTORIAL_REWARD_PRODUCE_BLOCK_ID);
        RequestDataManager.instance!.CompleteRequest_SetRewardBlock(UIRequestInfo.TUTORIAL_REWARD_PRODUCE_BLOCK_ID, 1);
        game.Host.RunFor(0.2);
        // No start by hand here: the waiting pot itself has to set off the lesson.
        Assert.Equal((int)InGameTutorialType.InGame_Step_RewardProduceBlock, Running);

        FollowTap(game, Step<UITutorial_InGame_Step_RewardProduceBlock>());
        game.Host.RunFor(0.5);

        Assert.True(IsCleared(InGameTutorialType.InGame_Step_RewardProduceBlock));
        Assert.Equal((int)InGameTutorialType.InGame_Step_MergeProduceBlock, Running);
    }
}
