using Engine;
using Game.Core;
using Game.Events;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.EventGames;

/// <summary>
/// The shipped schedule's mini-game group in the whole game on a still clock moved by hand: each game runs its
/// window with its side button, its end popup is left by its drawn close, and after the end wait the next game
/// takes the group; after the last the first comes back.
/// </summary>
public sealed class GamesRotationTests
{
    private const string GROUP = "Games";

    private static EventManager Events => EventManager.instance!;

    private static RectTransform LeaveControl(GameObject popup) =>
        popup.GetComponentsInChildren<Button>().FirstOrDefault(static b => b.GameObject.ActiveInHierarchy && b.GameObject.Name is "Btn_Get" or "Btn_Receive") is { } take
            ? (RectTransform)take.Transform
            : ScreenTaps.LeaveControl(popup);

    // What opens by itself (the day's offers, an event's popup) is left by its drawn controls, as a player does.
    private static void LeaveAll(HeadlessHost host)
    {
        for (int i = 0; i < 60 && (Presses.TopPopup() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            if (Presses.TopPopup() is { } top)
                ScreenTaps.Tap(host, LeaveControl(top.GameObject));
            host.RunFor(0.5);
        }
        Assert.True(Presses.TopPopup() is null, "left open: " + Presses.TopPopup()?.GameObject.Name);
    }

    [Fact]
    public void Each_game_runs_its_window_its_end_popup_closes_by_its_button_and_after_the_end_wait_the_next_game_follows_the_last_by_the_first()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        using var game = new StartupHost(clock: clock);
        game.Start();
        game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(8), 2000, "the records");
        game.RunToFirstScreen();
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
        LeaveAll(game.Host);

        var rows = TableDataManager.instance!.GetEventDatasGroup(GROUP).Where(static r => r.ActiveState).OrderBy(static r => r.Order).ToList();
        Assert.Equal([EventTypeID.CatchFish, EventTypeID.MatchCard, EventTypeID.ChallengeMerge, EventTypeID.WaterMelon, EventTypeID.Match3d, EventTypeID.BreakBricks], rows.Select(static r => r.EventType));
        foreach (var row in rows.Append(rows[0]))
        {
            var data = Events.GetOnGoingEvents().GetValueOrDefault(GROUP);
            Assert.NotNull(data);
            Assert.Equal((row.EventId, true, false), (data.EventId, data.IsStart, data.IsEnd));
            var kind = EventKinds.Find(row.EventType)!;
            LeaveAll(game.Host);

            // The side button opens the game (the match-3D lobby opens only by it); its drawn close leaves it.
            var button = UITap_Left.Inst!.GetEventQuest(row.EventId);
            Assert.NotNull(button);
            PointerPress.On(game.Host, button);
            game.Host.RunFor(1);
            Assert.Equal(kind.QueuedPopups.Count > 0 ? kind.QueuedPopups[0] : nameof(Game.EventGames.Match3d.UIPopup_Match3d), Presses.TopPopup()?.GameObject.Name);
            ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(Presses.TopPopup()!.GameObject));
            game.Host.RunFor(1);
            Assert.Null(Presses.TopPopup());

            // Its window ends: the end popup comes by itself and is left; the group waits out the end wait.
            clock.Advance(TimeSpan.FromSeconds(data.EndTime - TimeManager.instance!.GetCurrentTime() + 1));
            game.Host.RunFor(1.5);
            Assert.True(data.IsEnd);
            LeaveAll(game.Host);
            Assert.False(data.EndCheckPopup);
            Assert.Same(data, Events.GetOnGoingEvents()[GROUP]);
            clock.Advance(TimeSpan.FromSeconds(row.EndWaitTime + 1));
            game.Host.RunFor(1.5);
        }
    }
}
