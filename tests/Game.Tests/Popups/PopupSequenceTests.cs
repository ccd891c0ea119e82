/*
 * Tests the popup queue: AddPopupSequence stores an entry under the position its class has in the
 * order list, and a runner shows the entries one at a time when nothing holds it back. Tests of
 * the queue's content start with an uninitialised game, which keeps the runner from taking entries
 * while they are inspected. The others let frames pass and change one blocking condition at a
 * time: an open popup, a board drag, a touch or a tutorial. Q3, Q5 and Q7 are named after their
 * positions, so a higher number goes first.
 */
using Game.Board;
using Game.Core;
using Game.Events;
using Game.UI;

namespace Game.Tests.Popups;

public class PopupSequenceTests
{
    // Positions 3, 5 and 7 hold the queued classes; the text form of a scene element also resolves.
    private static readonly string[] s_orderList =
        ["Pad0", "Pad1", "Pad2", "Q3 (Game.Tests.Popups.Q3)", "PopupA", "Q5", "PopupB", "Q7 (Q7)"];

    /// <summary>
    /// The order list must be set before anything is added, because a class that is not in it is
    /// refused.
    /// </summary>
    private static PopupHost Queue(bool initialized = true, GameStep step = GameStep.OutGame)
    {
        var p = new PopupHost(step, initialized);
        p.Manager.SetPopupOrderList(s_orderList);
        return p;
    }

    /// <summary>
    /// Reads the queue from front to back as order numbers, so that a test can compare the whole
    /// arrangement at once.
    /// </summary>
    private static int[] Orders(UIPopupManager manager)
    {
        var orders = new int[manager.OpenSequencePopupCount];
        for (int i = 0; i < orders.Length; i++)
            orders[i] = manager.PopupSequence[i].Order;
        return orders;
    }

    /// <summary>
    /// Q7 and Q3 are queued first and Q5 joins last. Added normally it lands between them (7, 5,
    /// 3); added as a complete entry it goes ahead even of the higher Q7 (5, 7, 3).
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 7, 5, 3 })]
    [InlineData(true, new[] { 5, 7, 3 })]
    public void A_new_entry_is_placed_by_its_priority(bool complete, int[] expected)
    {
        using var p = Queue(initialized: false);
        p.Manager.AddPopupSequence<Q7>();
        p.Manager.AddPopupSequence<Q3>();
        if (complete)
            p.Manager.AddCompleteSequence<Q5>();
        else
            p.Manager.AddPopupSequence<Q5>();
        Assert.Equal(expected, Orders(p.Manager));
    }

    [Fact]
    public void Equal_duplicates_are_dropped_and_different_parameters_queue_behind()
    {
        using var p = Queue(initialized: false);
        p.Manager.AddPopupSequence<PopupA>();
        p.Manager.AddPopupSequence<PopupA>();
        p.Manager.AddPopupSequence<PopupB>(1, "a");
        p.Manager.AddPopupSequence<PopupB>(1, "a");
        p.Manager.AddPopupSequence<PopupB>(2, "a");
        Assert.Equal(3, p.Manager.OpenSequencePopupCount);
        // PopupB has position 6 and PopupA position 4, so the queue is B(1), B(2), A: the entry
        // with other parameters sits behind its twin but before the lower class.
        Assert.Equal(2, p.Manager.PopupSequence[1].Parameters[0]);
        Assert.True(p.Manager.IsAddOpenSequenceList<PopupA>());

        // Removes a single entry, the front one of that class: B(1) goes and B(2) moves up to the
        // head.
        p.Manager.RemoveOpenSequenceList<PopupB>();
        Assert.Equal(2, p.Manager.OpenSequencePopupCount);
        Assert.Equal(2, p.Manager.PopupSequence[0].Parameters[0]);
    }

    [Fact]
    public void A_class_missing_from_the_order_list_is_not_queued()
    {
        using var p = Queue(initialized: false);
        // PopupC is a registered test popup but has no place in the order list.
        p.Manager.AddPopupSequence<PopupC>();
        Assert.Equal(0, p.Manager.OpenSequencePopupCount);
        Assert.True(p.Logged("NotFound"));
    }

    [Fact]
    public void The_runner_shows_one_entry_at_a_time_after_the_game_has_started_then_runs_the_close_actions()
    {
        using var p = Queue(initialized: false);
        int closeActions = 0;
        p.Manager.AddPopupCloseAction(() => closeActions++, null);
        p.Manager.AddPopupSequence<Q3>();
        p.Manager.AddPopupSequence<Q7>();
        // The game is not initialised yet, so these frames must open nothing.
        p.Host.Step(5);
        Assert.Equal(0, p.Manager.OpenPopupCount);

        p.Game.IsInitialize = true;
        p.Host.StepUntil(() => p.Manager.OpenPopupCount > 0);
        Assert.True(Q7.GetActive());
        // Gives the runner time to go wrong: Q3 must stay queued for as long as Q7 is open.
        p.Host.Step(5);
        Assert.False(Q3.GetActive());

        Q7.Instance!.SetActive(false);
        p.Host.StepUntil(Q3.GetActive);
        // The queue is already empty here, but its last popup is still open; the close actions
        // wait until that one closes too.
        Assert.Equal(0, closeActions);
        Q3.Instance!.SetActive(false);
        p.Host.StepUntil(() => closeActions == 1);
        Assert.Equal(0, p.Manager.OpenSequencePopupCount);
    }

    [Fact]
    public void The_runner_removes_the_entry_it_took_when_a_higher_one_arrives_while_it_waits()
    {
        using var p = Queue();
        // This popup blocks the runner without being counted in OpenPopupCount, so the wait below
        // ends at the first queued popup.
        UIPopup_EventToriAdv.Instance!.SetActive(true);
        p.Manager.AddPopupSequence<Q3>();
        // Lets the runner take Q3 and start waiting. Q7 then enters at the front, so removing
        // whatever is first would drop Q7 and later show Q3 twice.
        p.Host.Step(10);
        p.Manager.AddPopupSequence<Q7>();
        UIPopup_EventToriAdv.Instance!.SetActive(false);

        p.Host.StepUntil(() => p.Manager.OpenPopupCount > 0);
        Assert.True(Q3.GetActive());
        Assert.Equal([7], Orders(p.Manager));
        Q3.Instance!.SetActive(false);
        p.Host.StepUntil(Q7.GetActive);
        Assert.Equal(0, p.Manager.OpenSequencePopupCount);
    }

    [Fact]
    public void A_queued_popup_waits_out_a_board_drag_instead_of_being_lost()
    {
        using var p = Queue(step: GameStep.InGame);
        bool dragging = true;
        UIPopupManager.BoardDragInProgress = () => dragging;
        p.Manager.AddPopupSequence<Q5>();
        p.Host.Step(30);
        Assert.False(Q5.GetActive());
        // The entry must stay in the queue until its popup really opens; taking it out earlier
        // would lose it when the drag refuses the opening.
        Assert.Equal(1, p.Manager.OpenSequencePopupCount);

        dragging = false;
        p.Host.StepUntil(Q5.GetActive);
        Assert.Equal(0, p.Manager.OpenSequencePopupCount);
    }

    /// <summary>
    /// The tutorial number alone does not decide: 20 holds the queue in InGame but not in OutGame,
    /// and 49 does the reverse.
    /// </summary>
    [Theory]
    [InlineData(GameStep.InGame, 20, false)]
    [InlineData(GameStep.InGame, 49, true)]
    [InlineData(GameStep.OutGame, 49, false)]
    [InlineData(GameStep.OutGame, 20, true)]
    public void Some_tutorials_hold_the_queue_back(GameStep step, int tutorial, bool shows)
    {
        using var p = Queue(step: step);
        UIPopupManager.RunningTutorialType = () => tutorial;
        p.Manager.AddPopupSequence<Q5>();
        p.Host.Step(30);
        Assert.Equal(shows, Q5.GetActive());
    }

    [Fact]
    public void The_queue_waits_while_a_popup_is_open_or_the_finger_is_on_the_board()
    {
        using var p = Queue(step: GameStep.InGame);
        bool touching = true;
        UIPopupManager.BoardTouched = () => touching;
        PopupA.Instance!.SetActive(true);
        p.Manager.AddPopupSequence<Q5>();
        // Both obstacles are present for the first 20 frames and only the touch for the next 20,
        // so each must hold the queue by itself.
        p.Host.Step(20);
        PopupA.Instance!.SetActive(false);
        p.Host.Step(20);
        Assert.False(Q5.GetActive());
        touching = false;
        p.Host.StepUntil(Q5.GetActive);
    }

    [Fact]
    public void ClearAll_stops_the_runner_but_keeps_the_queue_for_the_next_one()
    {
        using var p = Queue();
        p.Manager.AddPopupSequence<Q3>();
        p.Manager.AddPopupSequence<Q7>();
        p.Host.StepUntil(Q7.GetActive);
        p.Manager.ClearAll();
        Assert.Equal(0, p.Manager.OpenPopupCount);
        // Nothing is added after ClearAll, so Q3 can only come from the entry left in the queue,
        // shown by a runner that started again.
        p.Host.StepUntil(Q3.GetActive);
    }
}
