/*
 * Follows the cat's first visit in the village, from the first screen until the catch-fish popup
 * opens after it. Both tests prepare a level 9 player, reset showArrive so that the visit is due,
 * and only then run on to the first screen. They leave other popups by their drawn controls but
 * spare the event's own, since that one starts the visit. The first test looks at the handover
 * from the village's opening show; the second watches the order of screens and taps while a
 * level-up offer is waiting.
 */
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
        // The flag says that the cat has already come; it must be false before the first screen,
        // or there would be no visit to test.
        EventManager.instance!.GetUserEventCatchFishData().showArrive = false;
        game.RunToFirstScreen();
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true, IsOpenShowRunning: true }, 1200, "the village's opening show");
        var village = VillageManager.instance!;

        // What the entry opens is left by its drawn controls until the event's popup, opening from the queue, sends for the cat.
        bool showRunning = false;
        for (int i = 0; i < 200 && !VillageEventCat.instance!.IsActive; i++)
        {
            // Read before the step, so after the loop it tells whether the opening show was still
            // running just before the cat became active.
            showRunning = village.IsOpenShowRunning;
            if (Presses.TopPopup() is { } top && top is not UIPopup_EventCatchFish)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            game.Host.Step();
        }
        Assert.True(VillageEventCat.instance!.IsActive, "the cat's visit did not start");
        Assert.True(showRunning, "the opening show had ended before the visit");
        // Together with the check above this proves that the visit itself ended the show, which
        // had not run out on its own.
        Assert.False(village.IsOpenShowRunning);
        // Cutting the show short must still leave its final state: no village object may keep its
        // closed look.
        Assert.DoesNotContain(village.Main!.areas.SelectMany(static a => a.objects), static o => o.ShowsClosedLook);

        for (int i = 0; i < 400 && !UIPopup<UIPopup_EventCatchFish>.GetActive(); i++)
            EventGameSession.TapThroughShows(game.Host);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive(), "the game did not open after the visit");
        Assert.False(VillageEventCat.instance!.IsActive);
        // The finished visit marks itself as done.
        Assert.True(EventManager.instance!.GetUserEventCatchFishData().showArrive);
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup<UIPopup_EventCatchFish>.Instance!.GameObject));
        game.Host.RunFor(1);
        Assert.False(UIPopup<UIPopup_EventCatchFish>.GetActive());
    }

    // A level-up offer pending as the cat comes: the visit's screens come one at a time and the offer after them.
    // "Tap to continue" is drawn only while a tap counts, and goes with the tap that counts; the talk
    // that follows types its line whole on the first tap and goes on only with the next.
    [Fact]
    public void The_visit_s_screens_come_one_at_a_time_its_taps_continue_visibly_and_the_level_up_offer_waits_for_them()
    {
        using var game = new StartupHost(clock: new ManualDeviceClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)));
        game.Start();
        game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(9), 2000, "the records");
        EventManager.instance!.GetUserEventCatchFishData().showArrive = false;
        // Makes the level-up offer pending before the lobby is reached, so that it competes with
        // the visit for the screen.
        PlayerPrefs.SetInt(UILobby.KEY_CHECK_LEVELUP, 1);
        game.RunToFirstScreen();
        var popups = UIPopupManager.Inst!;
        var overlaps = new List<string>();
        var seenOpen = new List<string>();
        // Called again and again while the host runs. It notes each change in the stack of open
        // popups for the failure message, and any moment at which the offer shares the screen with
        // another popup, a busy screen or the cat. Collecting instead of asserting lets the whole
        // visit play before the verdict.
        void Watch()
        {
            string now = string.Join(">", popups.OpenPopups.Select(static p => p.GetType().Name));
            if (seenOpen.Count == 0 || seenOpen[^1] != now)
                seenOpen.Add(now);
            if (UIPopup<Game.Shop.Offers.UIPopup_Levelup_Package>.GetActive() && (popups.OpenPopupCount > 1 || UIPopupManager.IsScreenBusy() || VillageEventCat.instance!.IsActive))
                overlaps.Add(string.Join(">", popups.OpenPopups.Select(static p => p.GetType().Name)) + (VillageEventCat.instance!.IsActive ? " during the visit" : ""));
        }

        for (int i = 0; i < 400 && !VillageEventCat.instance!.IsActive; i++)
        {
            Watch();
            if (Presses.TopPopup() is { } top && top is not UIPopup_EventCatchFish)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            game.Host.Step();
        }
        Assert.True(VillageEventCat.instance!.IsActive, "the cat's visit did not start");

        var intro = SceneManager.FindObjectsOfType<UINPCIntro>().Single();
        // Watch runs inside the wait's condition, so overlaps are looked for during the waiting
        // too.
        game.Host.StepUntil(() => { Watch(); return intro.newCharacterUI!.ActiveInHierarchy; }, 1200, "the name panel");
        Assert.False(intro.tapHint!.ActiveInHierarchy, "the panel asks for a tap before one counts");
        game.Host.StepUntil(() => { Watch(); return intro.readyTouch; }, 600, "the panel taking taps");
        Assert.True(intro.tapHint.ActiveInHierarchy);
        ScreenShots.Take(game.Host, "cat_visit_name_panel");
        PointerPress.AtCentre(game.Host, intro.newCharacterUI!.GetComponent<Button>()!);
        Assert.False(intro.tapHint.ActiveInHierarchy, "the tap left the panel asking for one");
        // The tap also ends the readiness, so a second tap on the same panel would not count.
        Assert.False(intro.readyTouch);

        game.Host.StepUntil(() => { Watch(); return UIPopup<UIPopupVillageDialog>.GetActive() && UIPopup<UIPopupVillageDialog>.Instance!.IsTyping; }, 1200, "the cat's talk typing");
        var talk = UIPopup<UIPopupVillageDialog>.Instance!;
        // Waits until the balloon shows some letters but is still typing; a tap before that would
        // not test the completing of a half-typed line.
        game.Host.StepUntil(() => talk.textBG!.GameObject.ActiveInHierarchy && talk.IsTyping && talk.textDialog!.Value.Trim().Length > 0, 300, "the balloon typing");
        Assert.Equal(1, popups.OpenPopupCount);
        // Compares without whitespace, so line breaks put in for the balloon do not matter.
        string Flat(string text) => string.Concat(text.Where(static c => !char.IsWhiteSpace(c)));
        string first = Flat(talk.dialogList![0].GetText(Game.Core.Localization.LanguageType.ENG)!.text!);
        // The balloon is what the talk draws to be tapped.
        PointerPress.AtCentre(game.Host, talk.textBG!);
        game.Host.Step(2);
        // Index 0 with the full text means that the first tap completed the line and did not skip
        // it.
        Assert.Equal(0, talk.currentIndex);
        Assert.Equal(first, Flat(talk.textDialog!.Value));
        ScreenShots.Take(game.Host, "cat_visit_talk_whole_line");
        PointerPress.AtCentre(game.Host, talk.textBG!);
        // A talk of one line closes instead of moving to index 1, so either outcome counts as
        // going on.
        Assert.True(talk.currentIndex == 1 || !UIPopup<UIPopupVillageDialog>.GetActive(), "the second tap went on");

        for (int i = 0; i < 600 && !UIPopup<UIPopup_EventCatchFish>.GetActive(); i++)
        {
            Watch();
            EventGameSession.TapThroughShows(game.Host);
        }
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive(), "the game did not open after the visit");
        Watch();
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup<UIPopup_EventCatchFish>.Instance!.GameObject));

        // The queue's popups one at a time, then the offer alone, closed by what it draws.
        var offer = () => UIPopup<Game.Shop.Offers.UIPopup_Levelup_Package>.GetActive();
        // Up to 80 rounds of half a second; popups ahead of the offer are closed one per round.
        // The offer is checked again after the wait, so that the tap does not close the very popup
        // being waited for.
        for (int i = 0; i < 80 && !offer(); i++)
        {
            game.Host.RunFor(0.5);
            Watch();
            if (!offer() && Presses.TopPopup() is { } top)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
        }
        Assert.True(offer(), "the level-up offer did not come after " + string.Join(";", seenOpen));
        game.Host.RunFor(0.5);
        Watch();
        Assert.Empty(overlaps);
        // The offer is the one popup left open.
        Assert.Equal(1, popups.OpenPopupCount);
        ScreenShots.Take(game.Host, "cat_visit_then_offer");
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup<Game.Shop.Offers.UIPopup_Levelup_Package>.Instance!.GameObject));
        game.Host.RunFor(0.5);
        Assert.False(offer());
        // The default of 0 makes this hold whether the key was set back or removed; either way the
        // offer is no longer pending.
        Assert.Equal(0, PlayerPrefs.GetInt(UILobby.KEY_CHECK_LEVELUP, 0));
    }
}
