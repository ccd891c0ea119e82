using Engine;
using Game.BoardPanels;
using Game.Requests;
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
    public void Without_its_card_the_lesson_is_done_at_once_instead_of_holding_the_board()
    {
        using var game = OnBoardWith(TWO_STEP);
        Director.StartTutorial(TWO_STEP, 987654);
        game.Host.RunFor(1);

        Assert.Equal(0, Running);
        Assert.True(IsCleared(TWO_STEP));
    }
}
