using Engine;
using Game.BoardPanels;
using Game.Core.Config;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The block-information lessons over the real request cards and information popup, followed by presses.</summary>
public sealed class BlockInfoLessonTests
{
    private const InGameTutorialType INFO = InGameTutorialType.InGame_Step_ShowBlockInfo;
    private const InGameTutorialType TWO_STEP = InGameTutorialType.InGame_Step_ShowTwoStepBlockInfo;

    [Fact]
    public void The_shipped_information_card_starts_the_lesson_and_the_tap_over_its_wanted_block_opens_the_information()
    {
        using var game = OnBoardWith(INFO);
        int cardId = GameConfigManager.instance!.RequestId_ShowBlockInfo;
        var row = TableDataManager.instance!.GetRequestDesignedTableData(cardId);
        Assert.NotNull(row);
        Assert.Equal(1, row.Level);
        RequestDataManager.instance!.NewRequestDesigned(row);
        game.Host.RunFor(0.2);
        Assert.Equal((int)INFO, Running);
        var step = Step<UITutorial_InGame_Step_ShowBlockInfo>();

        FollowTap(game, step);

        Assert.True(UIPopup_BlockInfo.GetActive());
        Assert.Equal(row.RequestBlockID_01, UIPopup_BlockInfo.Instance!.blockId);
        Assert.True(IsCleared(INFO));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    // The first days' card that teaches a block made in two steps: sea glass, dropped by the level-4 bucket.
    private const int TWO_STEP_CARD = 404, SEA_GLASS = 2201301;

    /// <summary>The shipped two-step card comes to the panel as the request spawner hands it in; its lesson starts.</summary>
    private static UITutorial_InGame_Step_ShowTwoStepBlockInfo TwoStepCardArrives(StartupHost game)
    {
        var row = TableDataManager.instance!.GetRequestDesignedTableData(TWO_STEP_CARD);
        Assert.NotNull(row);
        RequestDataManager.instance!.NewRequestDesigned(row);
        game.Host.RunFor(0.2);
        Assert.Equal((int)TWO_STEP, Running);
        return Step<UITutorial_InGame_Step_ShowTwoStepBlockInfo>();
    }

    [Fact]
    public void The_shipped_two_step_card_teaches_its_block_from_the_information_to_the_detail()
    {
        using var game = OnBoardWith(TWO_STEP);
        var tables = TableDataManager.instance!;
        Assert.Contains(TWO_STEP_CARD, GameConfigManager.instance!.RequestId_ShowTwoStepBlockInfos);
        Assert.Equal(SEA_GLASS, tables.GetRequestDesignedTableData(TWO_STEP_CARD)!.RequestBlockID_01);
        Assert.True(tables.IsTwoStepBlock(SEA_GLASS));
        // Its parent is a producer that drops it and is itself made by merging the level below.
        var parent = tables.GetBlockTableData(tables.GetBlockTableData(SEA_GLASS)!.ParentBlockID)!;
        Assert.Equal(BlockType.PRODUCE_NORMAL, parent.BlockType);
        Assert.Contains(SEA_GLASS, tables.GetBlockDropTableDatas(tables.GetBlockProduceTableData(parent.ID)!.DropID)!.Select(static d => d.BlockID));
        var step = TwoStepCardArrives(game);

        FollowTap(game, step);
        Assert.False(IsCleared(TWO_STEP), "cleared at the first tap");
        Assert.True(UIPopup_BlockInfo.GetActive());
        Assert.Equal(SEA_GLASS, UIPopup_BlockInfo.Instance!.blockId);
        Assert.Equal((int)TWO_STEP, Running);

        // The finger moves to the information's detail; the tap there opens it and ends the lesson.
        game.Host.RunFor(step.DetailDelay + 0.1);
        FollowTap(game, step);
        Assert.True(IsCleared(TWO_STEP));
        Assert.Equal(0, Running);
        var detail = UIPopup_BlockDetailInfo.Instance!;
        Assert.True(UIPopup_BlockDetailInfo.GetActive());
        Assert.Equal((parent.ID, SEA_GLASS), (detail.blockTableData_2!.ID, detail.blockTableData_3!.ID));
        Assert.NotNull(detail.blockTableData_1);
        Assert.NotNull(detail.blockTableData_0);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Information_closed_by_its_button_stays_closed_and_the_next_tap_over_the_card_opens_it_again(bool afterTheDetailShows)
    {
        using var game = OnBoardWith(TWO_STEP);
        var step = TwoStepCardArrives(game);
        FollowTap(game, step);
        Assert.True(UIPopup_BlockInfo.GetActive());
        if (afterTheDetailShows)
            game.Host.RunFor(step.DetailDelay + 0.1);

        // Closed before the finger reached the detail, or after: either way by the popup's own button.
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup_BlockInfo.Instance!.GameObject));
        game.Host.RunFor(1);
        Assert.False(UIPopup_BlockInfo.GetActive(), "the information opened again by itself");
        Assert.Equal((int)TWO_STEP, Running);

        // The frame is back on the card's wanted block; the tap there opens the information again.
        var card = InGame_RequestManager.instance!.GetRequest_Designed(TWO_STEP_CARD)!;
        var wanted = card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false).Single(static s => s.BlockId == SEA_GLASS);
        Assert.NotNull(step.TapTarget);
        Assert.True(System.Numerics.Vector2.Distance(step.TapTarget!.Value, Presses.Centre((RectTransform)wanted.Transform)) < 2f);
        FollowTap(game, step);
        Assert.True(UIPopup_BlockInfo.GetActive());
        Assert.False(IsCleared(TWO_STEP));

        game.Host.RunFor(step.DetailDelay + 0.1);
        FollowTap(game, step);
        Assert.True(IsCleared(TWO_STEP));
        Assert.True(UIPopup_BlockDetailInfo.GetActive());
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
