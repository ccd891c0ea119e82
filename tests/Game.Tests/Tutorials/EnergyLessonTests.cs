/*
 * Plays the energy boost lessons and the recharge lesson on a running board, from the producer
 * block through the panel to the energy screen. The boost tests follow the two taps that unlock
 * and select a level, and check that what is drawn fits the window. The recharge tests first bring
 * the energy down to a chosen amount and close any popups, then tap the producer until the lesson
 * starts, and follow its targets into the energy screen. Energy, gems and boost levels are read
 * from the shared user data.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Daily;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The energy boost and recharge lessons on the real board, panel and energy screen, followed by presses.</summary>
public sealed class EnergyLessonTests
{
    private const InGameTutorialType LEVEL1 = InGameTutorialType.InGame_APBoost_Level1;
    private const InGameTutorialType LEVEL2 = InGameTutorialType.InGame_APBoost_Level2;
    private const InGameTutorialType RECHARGE = InGameTutorialType.InGame_Step_ApRecharge;
    private const int BUCKET = 2101101;

    /// <summary>
    /// One step class plays both boost levels, so this finds the lesson for LEVEL1 and LEVEL2
    /// alike.
    /// </summary>
    private static UITutorial_InGame_APBoost Boost => Step<UITutorial_InGame_APBoost>();

    /// <summary>
    /// The number is the boost level that must be unlocked and selected at the end: 2 for the first
    /// lesson, 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(LEVEL1, 2)]
    [InlineData(LEVEL2, 3)]
    public void The_boost_lesson_points_at_the_producer_then_its_button_which_unlocks_and_selects_the_new_level(InGameTutorialType type, int top)
    {
        // Both lessons are left due in both cases, so the cleared mark that LEVEL1 gets when
        // LEVEL2 starts comes from the start itself and not from the setup.
        using var game = OnBoardWith(LEVEL1, LEVEL2);
        ClearOpenCells();
        var bucket = Put(BUCKET);
        Assert.Equal(1, UserDataManager.instance!.ApBoostMaxLv);

        Director.StartTutorial(type, 0);
        // Level2 met without Level1: both are saved seen.
        Assert.Equal(type == LEVEL2, IsCleared(LEVEL1));

        FollowTap(game, Boost);
        Assert.Same(bucket, UIBlockInfo.instance!.SelectBlock);
        // The tap area has to be waited for: the step number and the target are both checked, so
        // the next tap cannot go to the producer's old target.
        game.Host.StepUntil(() => Boost.step == 1 && Boost.TapTarget is not null, 300, "the boost button's tap area");
        // Selecting the producer has raised the highest level to 2 in both cases. For LEVEL2 it
        // goes from 1 to 2 here and to 3 with the button's press; for LEVEL1 the press leaves it
        // at 2 and selects it.
        Assert.Equal(2, UserDataManager.instance.ApBoostMaxLv);
        // The panel is built before the texts load: the button still reads its word, not its key.
        string boost = Game.Core.Localization.LocalizeManager.instance!.GetLocalText(UIBlockInfo.KEY_BOOST);
        Assert.NotEmpty(boost);
        Assert.Equal(boost, UIBlockInfo.instance.m_APBoost!.Caption);
        ScreenShots.Take(game.Host, "boost-lesson-button-" + type);
        OnScreen(UIBlockInfo.instance.GetAPBoostRect()!, "the boost button");
        OnScreen(Boost.targetBg!, "the lesson's frame");
        OnScreen(Boost.clickBtn!, "the lesson's tap area");
        Assert.True(Boost.targetFinger!.GameObject.ActiveInHierarchy);

        FollowTap(game, Boost);

        Assert.Equal((top, top), (UserDataManager.instance.ApBoostMaxLv, UserDataManager.instance.ApBoostLv));
        Assert.True(IsCleared(type));
        Assert.Equal(0, Running);
        // The lesson blocks dragging while it runs, so its end has to give it back.
        Assert.True(InGame_DragManager.instance!.DragPossible, "the board can be dragged again");
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    // Wholly inside the window (the canvas's world rectangle).
    private static void OnScreen(Engine.RectTransform rect, string what)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = (Engine.RectTransform)Game.UI.UIManager.instance!.UICanvas!.Transform;
        Span<System.Numerics.Vector3> screen = stackalloc System.Numerics.Vector3[4];
        canvas.GetWorldCorners(screen);
        // Corners 0 and 2 lie diagonally opposite. Taking the smaller and larger of each
        // coordinate keeps the bounds right for a rectangle that is mirrored by a negative scale.
        var min = System.Numerics.Vector3.Min(corners[0], corners[2]);
        var max = System.Numerics.Vector3.Max(corners[0], corners[2]);
        // Touching the window's edge counts as inside.
        Assert.True(min.X >= screen[0].X && min.Y >= screen[0].Y && max.X <= screen[2].X && max.Y <= screen[2].Y,
            what + " (" + min + " to " + max + ") is cut by the window (" + screen[0] + " to " + screen[2] + ")");
    }

    [Fact]
    public void The_boost_lesson_without_a_boosting_producer_ends_at_once()
    {
        using var game = OnBoardWith(LEVEL1);
        ClearOpenCells();
        // The board is empty, so the lesson has no producer to point at and must end by itself
        // within a tenth of a second.
        Director.StartTutorial(LEVEL1, 0);
        game.Host.RunFor(0.1);

        Assert.Equal(0, Running);
        Assert.True(IsCleared(LEVEL1));
        Assert.True(InGame_DragManager.instance!.DragPossible);
    }

    [Fact]
    public void Out_of_energy_the_lesson_leads_to_the_energy_screen_whose_free_recharge_pays_the_first_row_and_takes_no_gems()
    {
        using var game = OnBoardWith(RECHARGE);
        ClearOpenCells();
        var bucket = Put(BUCKET);
        MapDataManager.instance!.SetAllBlock();
        var user = UserDataManager.instance!;
        // Spends all the energy, so that the producer cannot be paid for and the amount at the end
        // comes from the recharge alone.
        user.UseAp(user.Ap, true);
        game.Host.RunFor(0.2);
        // Taken before the lesson, to show later that the recharge was free.
        int jewels = user.Jewel;
        var row = TableDataManager.instance!.GetShopApTableData(1)!;

        // The live event's greeting arrives over the first seconds and is closed by its drawn control.
        game.Host.RunFor(2.0);
        PastTheLessons.LeavePopups(game);

        TapOnScreen(game, PastTheLessons.CellScreen(bucket.BlockPos));
        TapOnScreen(game, PastTheLessons.CellScreen(bucket.BlockPos));
        Assert.Equal((int)RECHARGE, Running);
        // The lesson steps in ahead of the energy screen, which opens only with the press that the
        // lesson asks for.
        Assert.False(UIPopup_Energy.GetActive(), "the lesson comes before the screen");

        var step = Step<UITutorial_InGame_Step_RechargeAP>();
        FollowTap(game, step);
        Assert.True(UIPopup_Energy.GetActive());
        // The same step now points into the opened screen, so this second tap is the one on the
        // recharge.
        FollowTap(game, step);
        game.Host.RunFor(3.0);

        // Energy started at 0, so the total must equal the row's reward exactly.
        Assert.Equal(row.RewardResAmount, user.Ap);
        Assert.Equal(jewels, user.Jewel);
        Assert.True(IsCleared(RECHARGE));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }
    // Short of energy the lesson's words come with the counter on the record: 0 once the last energy is spent, or
    // the 1 left when the boost asks 2 a tap (its words say too little, not none); its hand on the OK leaves the words uncovered.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Short_of_energy_the_lesson_shows_the_counter_on_the_record_and_its_hand_clear_of_its_words(int boost, int left)
    {
        using var game = OnBoardWith(RECHARGE);
        ClearOpenCells();
        var bucket = Put(BUCKET);
        MapDataManager.instance!.SetAllBlock();
        var user = UserDataManager.instance!;
        // The highest level is raised before the level is selected, and the producers are updated
        // afterwards so that their energy cost follows the new boost.
        user.SetApBoostMaxLv(boost);
        user.SetApBoostLv(boost);
        InGame_BlockManager.instance!.UpdateProduceBlockAP();
        // Leaves boost + left energy, enough for one more tap. With boost 1 and left 0 that is 1,
        // and the tap takes it to 0; with boost 2 and left 1 it is 3, and the tap takes it to 1,
        // too little for the next.
        user.UseAp(user.Ap - boost - left, true);
        game.Host.RunFor(2.0);
        PastTheLessons.LeavePopups(game);

        // The tap that spends the last it can, and at once the next.
        var at = PastTheLessons.CellScreen(bucket.BlockPos);
        TapOnScreen(game, at);
        // Two quick presses, one frame down and one frame up, sent straight to the input so that
        // they follow the paying tap without a pause.
        for (int tap = 0; tap < 2; tap++)
        {
            game.Host.Input.PointerDown(at);
            game.Host.Step();
            game.Host.Input.PointerUp(at);
            game.Host.Step();
        }
        // The presses that could not be paid for took nothing, and the lesson is running because
        // of them.
        Assert.Equal(left, user.Ap);
        Assert.Equal((int)RECHARGE, Running);

        var step = Step<UITutorial_InGame_Step_RechargeAP>();
        game.Host.StepUntil(() => step.TapTarget is not null, 300, "the hand on the OK");
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), UIGlobal.instance!.userInfo!.text_Ap!.Value);
        var words = ((RectTransform)step.dialogue_Info!.Find("Msg")!).WorldRect;
        var hand = step.targetFinger_Ok!;
        // The hand's pictures are checked one by one, since a child picture can reach beyond the
        // rectangle of the hand itself.
        foreach (var part in hand.GameObject.GetComponentsInChildren<Image>())
            Assert.False(((RectTransform)part.Transform).WorldRect.Overlaps(words), "the hand's " + part.GameObject.Name + " covers the lesson's words");
        Assert.True(step.btn_DialogueOk!.WorldRect.Contains(hand.WorldRect.Center), "the hand points at the OK");
        ScreenShots.Take(game.Host, "short_of_energy_lesson_" + boost);
        FollowTap(game, step);
        Assert.True(UIPopup_Energy.GetActive());
    }
}
