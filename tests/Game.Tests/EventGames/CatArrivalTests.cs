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
    // "Tap to continue" is drawn only while a tap counts, and goes with the tap that counts; the talk
    // that follows types its line whole on the first tap and goes on only with the next; the game opens after.
    [Fact]
    public void The_visit_s_name_panel_asks_for_a_tap_only_when_one_counts_and_its_talk_types_a_line_whole_before_going_on()
    {
        using var game = new StartupHost(clock: new ManualDeviceClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)));
        game.Start();
        game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(9), 2000, "the records");
        EventManager.instance!.GetUserEventCatchFishData().showArrive = false;
        game.RunToFirstScreen();
        for (int i = 0; i < 400 && !VillageEventCat.instance!.IsActive; i++)
        {
            if (Presses.TopPopup() is { } top && top is not UIPopup_EventCatchFish)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            game.Host.Step();
        }
        Assert.True(VillageEventCat.instance!.IsActive, "the cat's visit did not start");

        var intro = SceneManager.FindObjectsOfType<UINPCIntro>().Single();
        game.Host.StepUntil(() => intro.newCharacterUI!.ActiveInHierarchy, 1200, "the name panel");
        Assert.False(intro.tapHint!.ActiveInHierarchy, "the panel asks for a tap before one counts");
        game.Host.StepUntil(() => intro.readyTouch, 600, "the panel taking taps");
        Assert.True(intro.tapHint.ActiveInHierarchy);
        ScreenShots.Take(game.Host, "cat_visit_name_panel");
        PointerPress.AtCentre(game.Host, intro.newCharacterUI!.GetComponent<Button>()!);
        Assert.False(intro.tapHint.ActiveInHierarchy, "the tap left the panel asking for one");
        Assert.False(intro.readyTouch);

        game.Host.StepUntil(static () => UIPopup<UIPopupVillageDialog>.GetActive(), 1200, "the cat's talk");
        var talk = UIPopup<UIPopupVillageDialog>.Instance!;
        game.Host.StepUntil(() => talk.textBG!.GameObject.ActiveInHierarchy && talk.IsTyping && talk.textDialog!.Value.Trim().Length > 0, 300, "the balloon typing");
        Assert.Equal(1, UIPopupManager.Inst!.OpenPopupCount);
        string Flat(string text) => string.Concat(text.Where(static c => !char.IsWhiteSpace(c)));
        string first = Flat(talk.dialogList![0].GetText(Game.Core.Localization.LanguageType.ENG)!.text!);
        // The balloon is what the talk draws to be tapped.
        PointerPress.AtCentre(game.Host, talk.textBG!);
        game.Host.Step(2);
        Assert.Equal(0, talk.currentIndex);
        Assert.Equal(first, Flat(talk.textDialog!.Value));
        ScreenShots.Take(game.Host, "cat_visit_talk_whole_line");
        PointerPress.AtCentre(game.Host, talk.textBG!);
        Assert.True(talk.currentIndex == 1 || !UIPopup<UIPopupVillageDialog>.GetActive(), "the second tap went on");

        for (int i = 0; i < 600 && !UIPopup<UIPopup_EventCatchFish>.GetActive(); i++)
            EventGameSession.TapThroughShows(game.Host);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive(), "the game did not open after the visit");
    }
}
