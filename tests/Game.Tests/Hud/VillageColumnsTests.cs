/*
 * Fills the village's side columns with as many events as the tables allow, then checks that the
 * level-up tab and the board button can still be seen and pressed. Crowded prepares that state and
 * returns a wrapper that owns the running game, so each test's using ends it. The tests first
 * compare world bounds, then raycast at the point to be pressed, and finally press it and wait for
 * the screen it opens.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Events;
using Game.Tables;
using Game.Tests.Daily;
using Game.UI;

namespace Game.Tests.Hud;

/// <summary>The village's side columns of a player with every event running: what a player must reach stays on the screen.</summary>
public sealed class VillageColumnsTests
{
    // Every schedule group's event started the way the developer popup starts one, and the level-up pass shown.
    private static StartupHostWithEvents Crowded()
    {
        var game = PassGame.InTheVillage();
        try
        {
            var pass = LevelUpPassManager.instance!;
            pass.CheckLevelUpPassState();
            // Set after the check above, so the forced state is the one that stands.
            pass.LevelUpPassState = LevelUpPassState.Progressing;
            var events = EventManager.instance!;
            var groups = new HashSet<string>(events.GetOnGoingEvents().Keys);
            foreach (var row in TableDataManager.instance!.GetEventDatas())
            {
                // Add returns false for a group already in the set, so a group that is running, or
                // has just been given an event, gets no second one. ActiveState is tested first,
                // so an inactive row does not use up its group.
                if (row is { ActiveState: true } && groups.Add(row.ScheduleGroup))
                    events.AddEvent(row);
            }
            UIPopupManager.Inst!.ClearAll();
            UIManager.instance!.SetUI(GameStep.OutGame);
            game.Host.RunFor(1f);
            // What the events' starts opened is left the way a player leaves it.
            PassVillage.LeaveAll(game.Host);
            return new StartupHostWithEvents(game);
        }
        catch
        {
            // The caller has no wrapper to dispose when the setup fails, so the game is released
            // here before the exception goes on.
            game.Dispose();
            throw;
        }
    }

    private sealed class StartupHostWithEvents(Startup.StartupHost game) : IDisposable
    {
        public HeadlessHost Host => game.Host;

        public void Dispose() => game.Dispose();
    }

    private static (Vector3 Min, Vector3 Max) Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites; taking the smaller and larger of each coordinate
        // keeps Min below Max even for a mirrored rect.
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }

    [Fact]
    public void With_every_event_running_the_level_up_tab_is_in_the_column_s_view_and_a_press_opens_the_pass()
    {
        using var game = Crowded();
        var left = UITap_Left.Inst!;
        // The tab's place means little in an empty column, so the crowding itself is checked
        // first.
        Assert.True(left.EventQuestCount >= 5, left.EventQuestCount + " event buttons");
        var tab = left.GetUILevelUpPass(LevelUpPassType.Level_Momo)!;
        Assert.True(tab.GameObject.ActiveInHierarchy);
        var view = Bounds(left.scrollView!.Viewport!);
        var shown = Bounds((RectTransform)tab.Transform);
        // Only the vertical extent matters in a column that scrolls up and down, and the whole tab
        // must fit, not just its centre.
        Assert.True(shown.Min.Y >= view.Min.Y && shown.Max.Y <= view.Max.Y, "the tab " + shown + " lies outside the column's view " + view);

        var at = PointerPress.ScreenCentre((RectTransform)tab.Transform);
        // The raycast finds what lies at the point, and the search climbs from there to the object
        // that handles clicks. Anything covering the tab therefore fails here with a clear
        // message, before the press.
        Assert.True(ExecuteEvents.GetEventHandler<IPointerClickHandler>(EventSystem.Current!.Raycast(at)) is { } hit && hit.Transform.IsChildOf(tab.Transform), "a press on the tab lands elsewhere");
        PointerPress.At(game.Host, at);
        game.Host.StepUntil(static () => UIPopup_LevelUpPass_Momo.GetActive(), 120, "the level-up pass");
    }

    [Fact]
    public void The_right_column_ends_above_the_board_button_whatever_it_holds()
    {
        using var game = Crowded();
        var board = Bounds(UILobby.Inst!.boardButton!);
        var view = Bounds(UITap_Right.Inst!.scrollView!.Viewport!);
        // Y grows upwards, so the view's lowest edge must be above the button's highest one.
        Assert.True(view.Min.Y > board.Max.Y, "the right column's view " + view + " reaches down over the board button " + board);
        // Its right end, under the column's foot before.
        var centre = PointerPress.ScreenCentre(UILobby.Inst.boardButton!);
        var end = new Vector2(centre.X + UILobby.Inst.boardButton!.Rect.Width * 0.4f, centre.Y);
        var hit = ExecuteEvents.GetEventHandler<IPointerClickHandler>(EventSystem.Current!.Raycast(end));
        Assert.True(hit is not null && hit.Transform.IsChildOf(UILobby.Inst.boardButton), "a press at the board button's end lands on " + hit?.Name);
        PointerPress.At(game.Host, end);
        game.Host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame, 1200, "the board");
    }
}
