using Engine;
using Game.BoardPanels;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The block-information lessons over the real request cards and information popup, followed by presses.</summary>
public sealed class BlockInfoLessonTests
{
    private const InGameTutorialType INFO = InGameTutorialType.InGame_Step_ShowBlockInfo;
    private const InGameTutorialType TWO_STEP = InGameTutorialType.InGame_Step_ShowTwoStepBlockInfo;

    private static UIListItem_Request AnyCard() =>
        InGame_RequestManager.instance!.RequestList.First(static c => EngineObject.Exists(c) && c.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false).Count > 0);

    [Fact]
    public void The_tap_over_the_wanted_block_opens_its_information_and_ends_the_lesson()
    {
        using var game = OnBoardWith(INFO);
        // The tuning value's card comes early in a fresh game; this board's first card with a wanted block stands in.
        var card = AnyCard();
        var step = Step<UITutorial_InGame_Step_ShowBlockInfo>();
        step.requestId = card.RequestId;
        Director.StartTutorial(INFO, 0);

        FollowTap(game, step);

        Assert.True(UIPopup_BlockInfo.GetActive());
        Assert.Equal(card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false)[0].BlockId, UIPopup_BlockInfo.Instance!.blockId);
        Assert.True(IsCleared(INFO));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    [Fact]
    public void The_first_tap_opens_the_information_and_the_second_over_its_detail_ends_the_lesson()
    {
        using var game = OnBoardWith(TWO_STEP);
        // The shipped chains have no two-step block: the opening chain's second level stands in, made by the bucket.
        const int WANTED = 2201102, CARD = 7000001;
        TableDataManager.instance!.GetBlockTableData(WANTED)!.ParentBlockID = 2101101;
        InGame_RequestManager.instance!.ShowRequest(RequestType.Random, new RequestData { id = CARD, requestId = CARD, requestBlockIds = [WANTED] });
        var step = Step<UITutorial_InGame_Step_ShowTwoStepBlockInfo>();
        Director.StartTutorial(TWO_STEP, CARD);
        Assert.Equal((int)TWO_STEP, Running);

        FollowTap(game, step);
        Assert.False(IsCleared(TWO_STEP), "cleared at the first tap");
        Assert.True(UIPopup_BlockInfo.GetActive());
        Assert.Equal(WANTED, UIPopup_BlockInfo.Instance!.blockId);
        Assert.Equal((int)TWO_STEP, Running);

        // The finger moves to the information's detail; the tap there opens it and ends the lesson.
        game.Host.RunFor(UITutorial_InGame_Step_ShowTwoStepBlockInfo.DETAIL_DELAY + 0.1);
        FollowTap(game, step);
        Assert.True(IsCleared(TWO_STEP));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    [Fact]
    public void Without_its_card_the_lesson_is_done_at_once_instead_of_holding_the_board()
    {
        using var game = OnBoardWith(TWO_STEP);
        Director.StartTutorial(TWO_STEP, 987654);
        game.Host.RunFor(1);

        Assert.Equal(0, Running);
        Assert.True(IsCleared(TWO_STEP));
    }
}
