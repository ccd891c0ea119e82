using Engine;
using Game.EventGames.CatchFish;
using Game.Events;
using Game.Gallery;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.EventGames;

/// <summary>The catch-fish cat's first visit in the whole game, as the event's popup starts it in the village.</summary>
public sealed class CatArrivalTests
{
    [Fact]
    public void The_visit_takes_the_camera_from_the_sites_opening_show_plays_through_and_the_game_opens_after()
    {
        using var game = new StartupHost(clock: new ManualDeviceClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)));
        game.Start();
        game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(9), 2000, "the records");
        EventManager.instance!.GetUserEventCatchFishData().showArrive = false;
        game.RunToFirstScreen();
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true, IsOpenShowRunning: true }, 1200, "the village's opening show");
        var village = VillageManager.instance!;

        // What the entry opens is left by its drawn controls until the event's popup, opening from the queue, sends for the cat.
        bool showRunning = false;
        for (int i = 0; i < 200 && !VillageEventCat.instance!.IsActive; i++)
        {
            showRunning = village.IsOpenShowRunning;
            if (Presses.TopPopup() is { } top && top is not UIPopup_EventCatchFish)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            game.Host.Step();
        }
        Assert.True(VillageEventCat.instance!.IsActive, "the cat's visit did not start");
        Assert.True(showRunning, "the opening show had ended before the visit");
        Assert.False(village.IsOpenShowRunning);
        Assert.DoesNotContain(village.Main!.areas.SelectMany(static a => a.objects), static o => o.ShowsClosedLook);

        for (int i = 0; i < 400 && !UIPopup<UIPopup_EventCatchFish>.GetActive(); i++)
            EventGameSession.TapThroughShows(game.Host);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive(), "the game did not open after the visit");
        Assert.False(VillageEventCat.instance!.IsActive);
        Assert.True(EventManager.instance!.GetUserEventCatchFishData().showArrive);
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup<UIPopup_EventCatchFish>.Instance!.GameObject));
        game.Host.RunFor(1);
        Assert.False(UIPopup<UIPopup_EventCatchFish>.GetActive());
    }
}
