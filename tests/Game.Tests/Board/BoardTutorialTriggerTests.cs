/*
 * Checks when the board starts, advances, ends or skips a tutorial lesson. Rig sets the village
 * level, creates the lesson director with its steps bound and marks the given lessons as cleared.
 * A test then places blocks, calls CheckStartTutorial or CheckTutorial on the scene and reads
 * which lesson is running or cleared. Lessons are tried in order, so a test for a later lesson
 * first has to clear the ones ahead of it.
 */
using Engine;
using Game.Board;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

public class BoardTutorialTriggerTests
{
    /// <summary>
    /// The lessons that come ahead of the merge lessons. While one of these is open it would start
    /// first and hide the lesson under test.
    /// </summary>
    private static readonly InGameTutorialType[] s_openingAndReward =
    [
        InGameTutorialType.InGame_Step_1, InGameTutorialType.InGame_Step_2, InGameTutorialType.InGame_Step_3,
        InGameTutorialType.InGame_Step_4, InGameTutorialType.InGame_Step_5, InGameTutorialType.InGame_Step_6,
        InGameTutorialType.InGame_Step_RewardBlock,
    ];

    /// <summary>
    /// Owns the BoardPlay it creates, so disposing the rig ends the whole board.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int level, params InGameTutorialType[] cleared)
        {
            Play = new BoardPlay();
            Play.Board.Neighbours.VillageLevel = level;
            Director = new GameObject("UIInGameTutorial").AddComponent<UIInGameTutorial>();
            Director.Initialize();
            // Binds each step from InGame_Step_1 up to, but not including, Max, so that any lesson
            // the scene picks has a step to run.
            for (var t = InGameTutorialType.InGame_Step_1; t < InGameTutorialType.Max; t++)
                Director.BindStep(t);
            foreach (var type in cleared)
                Play.Board.Neighbours.SetClearTutorial(type, false);
        }

        public BoardPlay Play { get; }
        public UIInGameTutorial Director { get; }
        public InGame Scene => Play.Board.Scene!;
        /// <summary>
        /// The director keeps the running lesson as a number; the cast gives None when nothing is
        /// running.
        /// </summary>
        public InGameTutorialType Running => (InGameTutorialType)Director.TutorialType;
        public bool Cleared(InGameTutorialType type) => Play.Board.Neighbours.IsClearTutorial(type);

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// Steps 1 and 2 are cleared, so the search passes over them and stops at step 3, although the
    /// later steps are open as well.
    /// </summary>
    [Fact]
    public void The_first_opening_step_not_cleared_starts_first()
    {
        using var rig = new Rig(1, InGameTutorialType.InGame_Step_1, InGameTutorialType.InGame_Step_2);
        rig.Scene.CheckStartTutorial(true);
        Assert.Equal(InGameTutorialType.InGame_Step_3, rig.Running);
    }

    /// <summary>
    /// Starting the lesson saves phase 1 but asks the director for phase 0, and the director goes
    /// on from the saved phase. The asserts check the saved step and the running step separately,
    /// because either could be wrong alone.
    /// </summary>
    [Fact]
    public void At_level_one_two_shells_save_the_merge_lesson_at_phase_one_but_start_it_at_phase_zero()
    {
        using var rig = new Rig(1, s_openingAndReward);
        rig.Play.Put(0, 0, InGame.TUTO_SHELL_1);
        rig.Play.Put(1, 0, InGame.TUTO_SHELL_1);
        rig.Scene.CheckStartTutorial(false);
        Assert.Equal(InGameTutorialType.InGame_Step_Merge_Two, rig.Running);
        Assert.Equal(1, UserDataManager.instance!.GetUserTutorialStepData(InGameTutorialType.InGame_Step_Merge_Two)!.Step);
        // Started at phase 0, the director resumes the saved phase.
        Assert.Equal(1, rig.Director.TutorialStep);

        // The merge makes two level-2 shells: the lesson moves on to its next phase.
        rig.Play.Put(2, 0, InGame.TUTO_SHELL_2);
        // Merging the two level-1 shells makes a level-2 shell at 1/0. With the one placed at 2/0
        // that makes the pair the next phase needs.
        rig.Play.Drag(0, 0, 1, 0);
        Assert.Equal(InGameTutorialType.InGame_Step_Merge_Two, rig.Running);
        Assert.Equal(2, rig.Director.TutorialStep);
    }

    /// <summary>
    /// The same two shells that start the lesson at level one. At level 2 both merge lessons are
    /// marked as cleared instead, and nothing starts.
    /// </summary>
    [Fact]
    public void Above_level_one_the_merge_lessons_are_marked_cleared_unseen()
    {
        using var rig = new Rig(2, s_openingAndReward);
        rig.Play.Put(0, 0, InGame.TUTO_SHELL_1);
        rig.Play.Put(1, 0, InGame.TUTO_SHELL_1);
        rig.Scene.CheckStartTutorial(false);
        Assert.True(rig.Cleared(InGameTutorialType.InGame_Step_Merge_Two));
        Assert.True(rig.Cleared(InGameTutorialType.InGame_Step_Merge_Three));
        Assert.Equal(InGameTutorialType.None, rig.Running);
    }

    /// <summary>
    /// Nothing is cleared at level 1, so without the popup the first opening step would start. None
    /// therefore shows that the open popup holds back both checks.
    /// </summary>
    [Fact]
    public void With_a_popup_open_neither_check_does_anything()
    {
        using var rig = new Rig(1);
        UIPopupTemplates.Register(rig.Play.Host.Runtime);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIPopupManager.Create(canvas);
        UIPopup_HowToPlay.Instance!.SetActive(true);
        rig.Play.Host.Step(1);

        rig.Scene.CheckStartTutorial(true);
        rig.Scene.CheckTutorial();
        Assert.Equal(InGameTutorialType.None, rig.Running);
    }

    /// <summary>
    /// Same level and same cleared lessons in both rows, so the argument for a starting board alone
    /// decides whether the gift is offered.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_bag_gift_opens_only_when_the_board_starts(bool isInGameStart, bool offered)
    {
        using var rig = new Rig(InGame.BAG_UNLOCK_LEVEL_DEFAULT, s_openingAndReward);
        // These lessons could start before the gift is reached at this level, so they are cleared
        // first.
        foreach (var type in new[]
        {
            InGameTutorialType.InGame_Step_Inventory, InGameTutorialType.InGame_Step_InventoryProduceBlock, InGameTutorialType.InGame_Step_Shop,
            InGameTutorialType.InGame_Step_TodaysMission, InGameTutorialType.InGame_Step_Event,
            InGameTutorialType.InGame_Step_MergeProduceBlock_Two, InGameTutorialType.InGame_Step_RewardProduceBlock_Three,
            InGameTutorialType.InGame_Step_MergeProduceBlock_Three, InGameTutorialType.InGame_Step_RewardProduceBlock, InGameTutorialType.InGame_Step_MergeProduceBlock,
        })
            rig.Play.Board.Neighbours.SetClearTutorial(type, false);
        bool asked = false;
        // The offer is replaced by a flag, so the test sees the request without opening the real
        // gift window.
        rig.Scene.BagGiftOffer = () => asked = true;
        rig.Scene.CheckStartTutorial(isInGameStart);
        Assert.Equal(offered, asked);
    }

    /// <summary>
    /// The lesson starts in all three rows, but the purchase record changes just for None, which
    /// becomes Free. A bag already bought must keep its type and its end date, or the lesson would
    /// take away something paid for.
    /// </summary>
    [Theory]
    [InlineData(BagPurchaseType.None, BagPurchaseType.Free)]
    [InlineData(BagPurchaseType.Permanent, BagPurchaseType.Permanent)]
    [InlineData(BagPurchaseType.Period, BagPurchaseType.Period)]
    public void With_the_bag_given_a_bag_block_starts_the_bag_lesson_and_only_an_unbought_bag_gets_the_free_period(
        BagPurchaseType before, BagPurchaseType after)
    {
        using var rig = new Rig(1, [.. s_openingAndReward, InGameTutorialType.InGame_Step_Merge_Two, InGameTutorialType.InGame_Step_Merge_Three,
            InGameTutorialType.InGame_Step_MergeProduceBlock_Two, InGameTutorialType.InGame_Step_RewardProduceBlock_Three,
            InGameTutorialType.InGame_Step_MergeProduceBlock_Three, InGameTutorialType.InGame_Step_RewardProduceBlock,
            InGameTutorialType.InGame_Step_MergeProduceBlock, InGameTutorialType.InGame_Bag_Get]);
        var bought = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        if (before != BagPurchaseType.None)
            rig.Play.Data.SetBagPurchase(before, bought, bought.AddDays(30), true);
        // The first table row of the bag type will do; putting that block on the board is what
        // triggers the lesson.
        var bag = rig.Play.Board.Tables.GetBlockTableDatas(BlockType.INGAME_BAG)![0];
        rig.Play.Put(0, 0, bag.ID);
        rig.Scene.CheckStartTutorial(false);
        Assert.Equal(InGameTutorialType.InGame_Bag_Use, rig.Running);
        var purchase = rig.Play.Data.GetBagPurchaseData();
        Assert.Equal(after, purchase.PurchaseType);
        if (before != BagPurchaseType.None)
        {
            Assert.True(purchase.IsPuyShop);
            Assert.Equal(bought.AddDays(30), purchase.EndDateTime);
        }
    }

    /// <summary>
    /// The test is for equality, not for a minimum: one block is too few, and with three the step
    /// stays open as well.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void A_drop_ends_the_third_opening_step_only_at_exactly_two_fixed_drop_blocks(int count, bool ends)
    {
        using var rig = new Rig(1, InGameTutorialType.InGame_Step_1, InGameTutorialType.InGame_Step_2);
        // Names the block to be counted. It is the same shell that is placed below, so count is
        // the number the check finds.
        rig.Play.Blocks.SetTutorialDropFixBlock(InGame.TUTO_SHELL_1);
        for (int i = 0; i < count; i++)
            rig.Play.Put(i, 0, InGame.TUTO_SHELL_1);
        rig.Scene.CheckStartTutorial(true);
        Assert.Equal(InGameTutorialType.InGame_Step_3, rig.Running);

        // Step 3 must already be running here, since this check ends a running lesson for the
        // given event; Produce stands for a block dropped by a producer.
        rig.Scene.CheckTutorial(CheckTutorialType.Produce);
        Assert.Equal(ends, rig.Cleared(InGameTutorialType.InGame_Step_3));
    }
}
