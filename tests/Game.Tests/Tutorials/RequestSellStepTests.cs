/*
 * Checks the lesson that has the player hand in a finished request card, from its start to its
 * clearing. WithACompleteCard prepares a board with one card ready to be handed in, and each test
 * then starts the lesson through the director with a card id. The tests cover the tap on the drawn
 * target, a card handed in before the lesson frames it, and an id without a card. In each case the
 * lesson must end up cleared.
 */
using Engine;
using Game.Board;
using Game.Requests;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Tutorials;

/// <summary>The first card handed in under the lesson, on the real board with its request cards.</summary>
public sealed class RequestSellStepTests
{
    /// <summary>
    /// Fulfils a card by placing each block it asks for, then waits until the card itself reports
    /// completion. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (StartupHost game, UIListItem_Request card) WithACompleteCard()
    {
        var game = PastTheLessons.OnTheBoard();
        PastTheLessons.LeavePopups(game);
        // Past the first village level the board does not start the merge lessons of its own.
        VillageUserDataManager.instance!.villageData.lv = 2;
        UserDataManager.instance!.ResetTutorial(InGameTutorialType.InGame_Step_RequestSell);
        // Cards without wanted blocks are passed over, since placing blocks could not complete
        // them; First throws if no card is left.
        var card = InGame_RequestManager.instance!.RequestList.First(c => !c.isCompleteGetReward && c.requestData.requestBlockIds.Count > 0);
        var map = InGame_MapManager.instance!;
        // The free cell is looked up anew for each block, because the block before has just taken
        // one.
        foreach (int want in card.requestData.requestBlockIds)
            Assert.NotNull(map.SetNewBlock(want, map.ItemCellList.First(c => c.IsFree).CellPos));
        game.Host.StepUntil(() => card.isComplete, 300, "the card's complete button");
        UIPopupManager.Inst!.ClearAll();
        game.Host.RunFor(0.3);
        return (game, card);
    }

    /// <summary>
    /// Inactive objects are searched too, so the step is still found after the lesson has hidden
    /// it; Single throws unless there is exactly one.
    /// </summary>
    private static UITutorial_InGame_Step_RequestSell Step() =>
        SceneManager.FindObjectsOfType<UITutorial_InGame_Step_RequestSell>(true).Single();

    [Fact]
    public void The_tap_over_the_complete_button_hands_the_card_in_and_ends_the_lesson()
    {
        var (game, card) = WithACompleteCard();
        using var _ = game;
        var director = UIInGameTutorial.instance!;

        director.StartTutorial(InGameTutorialType.InGame_Step_RequestSell, card.Id);
        Assert.Equal((int)InGameTutorialType.InGame_Step_RequestSell, director.TutorialType);
        Assert.Null(Step().TapTarget);
        // No target exists right after the start; three reveal spans and a tenth of a second more
        // bring it up.
        game.Host.RunFor(3 * UITutorial_InGame_Step_RequestSell.REVEAL_SECONDS + 0.1);
        var target = Step().TapTarget;
        Assert.NotNull(target);

        PointerPress.At(game.Host, target.Value);
        game.Host.RunFor(0.5);

        // A handed-in card may be flagged or already destroyed, and either counts as sold.
        Assert.True(card.isCompleteGetReward || !EngineObject.Exists(card));
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_RequestSell));
        Assert.NotEqual((int)InGameTutorialType.InGame_Step_RequestSell, director.TutorialType);
        Assert.False(Step().GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_gone_before_it_is_framed_ends_the_lesson_with_nothing_sold()
    {
        var (game, card) = WithACompleteCard();
        using var _ = game;
        var director = UIInGameTutorial.instance!;
        UserDataManager.instance!.ResetTutorial(InGameTutorialType.InGame_Step_Merge_Three);
        // The probe stands in for the follow-up lesson and records its starts, so an empty list
        // proves that the chain did not go on.
        var three = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_Merge_Three);
        director.StartTutorial(InGameTutorialType.InGame_Step_RequestSell, card.Id);
        // Set after the start, this is the value that belongs to the third merge lesson; the
        // ending must reset it to 0 without starting that lesson.
        director.TutorialValue = TutorialChain.MERGE_THREE_REQUEST_ID;

        // Handed in by its own button inside the first tenth of a second.
        Assert.True(card.CompleteReward_OnClick());
        game.Host.RunFor(UITutorial_InGame_Step_RequestSell.REVEAL_SECONDS + 0.1);

        Assert.Equal((0, 0), (director.TutorialType, director.TutorialValue));
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_RequestSell));
        Assert.Null(Step().TapTarget);
        Assert.Empty(three.Starts);
    }

    [Fact]
    public void A_start_for_a_card_that_is_not_there_ends_at_once()
    {
        var (game, _) = WithACompleteCard();
        using var __ = game;
        var director = UIInGameTutorial.instance!;

        director.StartTutorial(InGameTutorialType.InGame_Step_RequestSell, 987654);

        // Checked without running a frame, so the lesson has to end inside the start call itself.
        Assert.Equal(0, director.TutorialType);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_RequestSell));
    }
}
