using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core.Config;
using Game.Requests;
using Game.Tables;
using Game.Tests.Board;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The block-information lessons over the real request cards and information popup, followed by presses.</summary>
[LongRun]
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

    private const InGameTutorialType PULL_OUT = InGameTutorialType.InGame_Step_Inventory;
    private const InGameTutorialType PRODUCER_TAB = InGameTutorialType.InGame_Step_InventoryProduceBlock;
    private const InGameTutorialType MATERIAL_TOUR = InGameTutorialType.InGame_Step_MaterialGet;

    /// <summary>
    /// A lesson that opens a popup and then, after a wait, points inside it: the step, its popup, where the lesson
    /// points to open the popup, the wait, and the taps inside the open popup that end the lesson.
    /// </summary>
    private sealed record PopupLesson(UITutorial_InGame Step, Func<GameObject?> Popup, Func<System.Numerics.Vector2> Opener, double Wait, Action<StartupHost> Finish);

    private static PopupLesson StartPopupLesson(StartupHost game, InGameTutorialType lesson)
    {
        System.Numerics.Vector2 InventoryButton() => Presses.Centre((RectTransform)UIInGame.instance!.uiInventory!.Transform);
        GameObject? Inventory() => UIPopup_Inventory.GetActive() ? UIPopup_Inventory.Instance!.GameObject : null;
        switch (lesson)
        {
            case TWO_STEP:
                {
                    var step = TwoStepCardArrives(game);
                    var card = InGame_RequestManager.instance!.GetRequest_Designed(TWO_STEP_CARD)!;
                    var wanted = card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false).Single(static s => s.BlockId == SEA_GLASS);
                    return new(step, () => UIPopup_BlockInfo.GetActive() ? UIPopup_BlockInfo.Instance!.GameObject : null,
                        () => Presses.Centre((RectTransform)wanted.Transform), step.DetailDelay, g =>
                        {
                            FollowTap(g, step);
                            Assert.True(UIPopup_BlockDetailInfo.GetActive());
                        });
                }
            case PULL_OUT:
                {
                    // A block already stored: the lesson goes straight to pulling it out of the inventory.
                    var inventory = InvenDataManager.instance!;
                    foreach (var slot in inventory.GetBlockSlotDatas().Where(static s => !s.IsEmpty).ToList())
                        inventory.PullOutBlockSlot(slot.SlotIndex);
                    Assert.True(inventory.PutInBlockSlot(BoardHost.SHELL_1, new Vector2Int(0, 0), 0, 0, 0, 0, false, false));
                    Director.StartTutorial(lesson, 0);
                    var step = Step<UITutorial_InGame_Step_Inventory>();
                    return new(step, Inventory, InventoryButton, step.settings.Delay("slot"), g =>
                    {
                        FollowTap(g, step);
                        g.Host.RunFor(0.3);
                        Assert.Equal(0, inventory.GetBlockCount());
                    });
                }
            case PRODUCER_TAB:
                {
                    Director.StartTutorial(lesson, 0);
                    var step = Step<UITutorial_InGame_Step_InventoryProduceBlock>();
                    game.Host.StepUntil(() => !UIPopup_Unlock.GetActive() || step.TapTarget is not null, 600, "the announcement");
                    return new(step, Inventory, InventoryButton, step.settings.Delay("box"), g => FollowTap(g, step));
                }
            default:
                {
                    // The tour's second run, after a material at the top of its chain was stored.
                    ClearOpenCells();
                    Put(50108105);
                    UserDataManager.instance!.Ap = 500;
                    Director.StartTutorial(lesson, 0);
                    var step = Step<UITutorial_InGame_Step_MaterialGet>();
                    FollowTap(game, step);
                    game.Host.StepUntil(() => step.btn_Inventory!.GameObject.ActiveInHierarchy, 300, "the inventory button's tap area");
                    return new(step, Inventory, InventoryButton, step.settings.Delay("tab"), g =>
                    {
                        FollowTap(g, step);
                        FollowTap(g, step);
                    });
                }
        }
    }

    // Closed by its own button before the lesson pointed inside it, or after: the popup stays closed, the lesson
    // points again where it opens, and following the lesson from there ends it.
    [Theory]
    [InlineData(TWO_STEP, false)]
    [InlineData(TWO_STEP, true)]
    [InlineData(PULL_OUT, false)]
    [InlineData(PULL_OUT, true)]
    [InlineData(PRODUCER_TAB, false)]
    [InlineData(PRODUCER_TAB, true)]
    [InlineData(MATERIAL_TOUR, false)]
    [InlineData(MATERIAL_TOUR, true)]
    public void A_lesson_s_popup_closed_by_its_button_stays_closed_and_the_next_tap_where_it_opens_opens_it_again(InGameTutorialType lesson, bool afterItPointsInside)
    {
        using var game = OnBoardWith(lesson);
        var path = StartPopupLesson(game, lesson);
        FollowTap(game, path.Step);
        Assert.NotNull(path.Popup());
        if (afterItPointsInside)
            game.Host.RunFor(path.Wait + 0.1);

        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(path.Popup()!));
        game.Host.RunFor(1);
        Assert.True(path.Popup() is null, "the popup opened again by itself");
        Assert.Equal((int)lesson, Running);

        // The lesson points back at what opens the popup; the tap there opens it again.
        game.Host.StepUntil(() => path.Step.TapTarget is not null, 300, "the lesson's tap point");
        Assert.True(System.Numerics.Vector2.Distance(path.Step.TapTarget!.Value, path.Opener()) < 2f, $"the lesson points at {path.Step.TapTarget} instead of {path.Opener()}");
        FollowTap(game, path.Step);
        Assert.NotNull(path.Popup());
        Assert.False(IsCleared(lesson) && lesson != MATERIAL_TOUR);

        game.Host.RunFor(path.Wait + 0.1);
        path.Finish(game);
        Assert.True(IsCleared(lesson));
        Assert.NotEqual((int)lesson, Running);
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
