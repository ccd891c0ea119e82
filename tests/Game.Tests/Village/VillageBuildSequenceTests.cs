/*
 * Runs the village's build scenes in a headless game and checks the order and timing of what the
 * player sees. Each test makes its own temporary save folder, installs the game and the gallery
 * scenes on a seeded host, loads a demo scene and steps until a condition holds, with a step limit
 * that fails a hang. Order is checked by noting popup changes, log lines or wrapped callbacks,
 * often inside those step conditions. The host is disposed before the finally block deletes the
 * folder, since the using declaration sits inside the try.
 */
using System.Globalization;
using Engine;
using Game.EventGames.Bingo;
using Game.Events;
using Game.Flow;
using Game.Gallery;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>A whole build of the pier in the running game, as the build scene plays it.</summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageBuildSequenceTests
{
    [Fact]
    public void A_build_saves_and_reports_then_talks_levels_up_and_offers_the_next_level_in_that_order()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-build-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            var lines = new List<string>();
            // Subscribed before the game is installed, so lines logged during start-up are kept
            // too; later checks search this list by position.
            host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.SceneName);
            host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's first popup");
            // The scene put this level's needs in the bag: the step offers Build at once.
            Assert.True(UIPopupVillageUpgrade.Instance!.UpgradeAllowed);

            // What the player sees, in order, each phase once it starts.
            var phases = new List<string>();
            // Minus one means that the report has not been seen yet, or that no record was found
            // with it.
            int savedLvAtReport = -1;
            // Called again and again while a popup stays open, so a phase is added only when it
            // differs from the last one; 200 frames of one popup give one entry.
            void Note(string phase)
            {
                if (phases.Count == 0 || phases[^1] != phase)
                    phases.Add(phase);
            }
            var record = VillageUserDataManager.instance!;
            host.StepUntil(() =>
            {
                // Takes the saved level in the frame the report first appears; a 2 here shows that
                // the save was already made, not that it came later in the show.
                if (savedLvAtReport < 0 && lines.Exists(l => l.Contains("VillageUpgrade:1_1_1_1_2", StringComparison.Ordinal)))
                    savedLvAtReport = record.GetStageBuildInfo(1, 1, VillageBuildDemo.AREA, VillageBuildDemo.OBJECT)?.Lv ?? -1;
                // The order settles frames with more than one popup up: the talk wins over the
                // level-up, and both win over the upgrade popup.
                if (UIPopupVillageDialog.GetActive())
                    Note("talk");
                else if (UIPopupVillageUserLvUp.GetActive())
                    Note("level-up");
                else if (UIPopupVillageUpgrade.GetActive())
                    Note("upgrade");
                // The first popup already counts as an upgrade phase, so the phase count keeps the
                // wait from ending at once and holds it until the second offer.
                return phases.Count >= 5 && phases[^1] == "upgrade";
            }, 40_000, "the next level's popup");

            // The closing lines, the level-up popup, then the next level's lines before its popup.
            Assert.Equal(["upgrade", "talk", "level-up", "talk", "upgrade"], phases);
            Assert.Equal(2, savedLvAtReport);
            int report = lines.FindIndex(l => l.Contains("VillageUpgrade:1_1_1_1_2", StringComparison.Ordinal));
            int levelUp = lines.FindIndex(l => l.Contains("VillageLevelUp:3", StringComparison.Ordinal));
            // A missing line has index -1: a missing report falls below 0, and a missing level-up
            // makes the upper bound -2, so both fail.
            Assert.InRange(report, 0, levelUp - 1);
            Assert.Equal("Lv 2/3", UIPopupVillageUpgrade.Instance!.textLv!.Value);
            // The builder's face shows, drawn where the portrait picture has no art (not a named placeholder).
            Assert.False(UIPopupVillageUpgrade.Instance!.npcIcon!.Sprite!.IsPlaceholder);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_build_confirmed_on_a_site_hidden_meanwhile_is_not_made_and_the_island_is_handed_back()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-build-hidden-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            var errors = new List<string>();
            host.Runtime.Logger.MessageReceived += (message, _, type) =>
            {
                if (type is LogType.Error or LogType.Exception)
                    errors.Add(message);
            };
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.SceneName);
            host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's first popup");
            var village = VillageManager.instance!;
            var site = village.Main!.areas.SelectMany(static a => a.objects).Single(static o => o.AreaID == VillageBuildDemo.AREA && o.ObjectID == VillageBuildDemo.OBJECT);
            int level = site.currentLv;
            // Hidden after the popup opened, so the popup still offers Build and the refusal has
            // to come at the press.
            site.GameObject.SetActive(false);

            PointerPress.On(host, UIPopupVillageUpgrade.Instance!.ButtonUpgradeEnable!.GetComponent<Button>()!);
            // Both must hold: the popup gone and the HUD back, which is how the village shows that
            // the player has control again.
            host.StepUntil(() => !village.IsHudHidden && !UIPopupVillageUpgrade.GetActive(), 2_000, "the island handed back");
            // The refused build leaves the level alone and counts as no error in the log.
            Assert.Equal(level, site.currentLv);
            Assert.Empty(errors);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The pier from a fresh village: level 1 pays 20 gold and reaches village level 2 (a gift box and 50 gold);
    // level 3 pays a gift box itself.
    [Fact]
    public void A_build_grants_everything_at_once_and_flies_it_after_the_closing_lines_then_levels_up_two_seconds_after_the_flights()
    {
        const int GIFT_BOX = 51404101;
        const int GOLD = (int)Game.Core.RewardType.Gold;
        string folder = Path.Combine(Path.GetTempPath(), "village-build-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildRoadDemo.SceneName);
            host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 20_000, "the first talk");
            var village = VillageManager.instance!;
            var pier = village.Main!.GetArea(VillageBuildRoadDemo.AREA)!.GetLevel(VillageBuildRoadDemo.OBJECT)!;
            var house = village.Main!.GetArea(VillageBuildRoadDemo.AREA)!.GetLevel(2)!;
            var events = new List<(float At, string What)>();
            // Events carry the game's time, so later checks can compare order as well as waits in
            // seconds.
            void Note(string what) => events.Add((Time.Seconds, what));
            var grant = village.resultCallback;
            // The wrapper notes each reward and then calls the callback it replaced; without that
            // call the game's own handling of the grants would be cut off.
            village.resultCallback = list =>
            {
                foreach (var r in list)
                    Note("grant " + r.resType);
                grant?.Invoke(list);
            };
            var fly = village.rewardEffectCallback;
            // A negative amount is a cost flying out and gets the suffix spent, so an exact match
            // on a reward's text skips it.
            village.rewardEffectCallback = r =>
            {
                Note("fly " + r.resType + (r.resAmount < 0 ? " spent" : ""));
                fly?.Invoke(r);
            };

            // talking starts true because the wait above ended with the dialog open; the first
            // change noted is then its closing, not a talk that never began.
            bool talking = true, offered = false, levelUp = false;
            host.StepUntil(() =>
            {
                if (UIPopupVillageDialog.GetActive() != talking)
                    Note((talking = !talking) ? "talk" : "talked");
                // The closing of the offer is noted as built, and the checks below take that
                // moment as the start of a build.
                if (UIPopupVillageUpgrade.GetActive() != offered)
                    Note((offered = !offered) ? "offer" : "built");
                if (UIPopupVillageUserLvUp.GetActive() != levelUp)
                {
                    Note((levelUp = !levelUp) ? "level-up" : "level-up closed");
                    // The first level-up (to 2) opens the house, but only in the open check after the popup.
                    if (!events.Exists(static e => e.What == "level-up closed"))
                        Assert.False(house.IsOpen);
                }
                if (house.IsOpen && !events.Exists(static e => e.What == "opened"))
                    Note("opened");
                // Stops at the third build's closing talk: three built notes, and a talk noted
                // after the last of them.
                return events.FindAll(static e => e.What == "built").Count == 3 && events.FindLastIndex(static e => e.What == "talk") > events.FindLastIndex(static e => e.What == "built");
            }, 40_000, "the last level's closing lines");

            // The first event from a time on; the callbacks of a frame come before that frame's notes.
            float First(float from, Func<string, bool> what) =>
                events.Find(e => e.At >= from && what(e.What)) is { What: not null } e ? e.At : throw new InvalidOperationException("not seen after " + from + ": " + string.Join(", ", events));
            // The text after the first six characters is the type number, so grant 51404101 passes
            // as a block and grant 1 does not. First, above, throws with the whole event list when
            // nothing matches, so a missing event fails the test.
            static bool Block(string what) => what.StartsWith("grant ", StringComparison.Ordinal) && int.Parse(what[6..], CultureInfo.InvariantCulture) > 1_000_000;
            static bool Currency(string what) => what is "grant 1" or "grant 2";

            // Level 1: the build's gold and the level-up's rewards granted at once, before the closing lines; the
            // flights only after them.
            float built = First(0f, static w => w == "built");
            float closing = First(built, static w => w == "talk");
            Assert.InRange(First(built, Block), built, closing);
            // Two currency grants: the build's own 20 gold and the 50 gold of village level 2. The
            // end is exclusive, so grants at the talk's own time would not be counted.
            Assert.Equal(2, events.Count(e => e.At >= built && e.At < closing && Currency(e.What)));
            float paid = First(built, static w => w == "fly " + GOLD);
            Assert.True(paid >= First(closing, static w => w == "talked"));
            float next = First(closing, static w => w == "built");
            // From the closing lines to the next build nothing more is granted, so the flights and
            // the level-up popup only show what is already held.
            Assert.DoesNotContain(events, e => e.At > closing && e.At < next && e.What.StartsWith("grant ", StringComparison.Ordinal));
            // The level-up popup 2 s after the flights, its own gold's flight a second later; the open check once it closed.
            float levelUpAt = First(paid, static w => w == "level-up");
            // The 0.05 s below and 0.3 s above absorb frame steps; the wait is measured from the
            // first reward flight.
            Assert.InRange(levelUpAt - paid, VillageObject.PAY_WAIT_LEVEL_UP - 0.05f, VillageObject.PAY_WAIT_LEVEL_UP + 0.3f);
            // This flight is the level-up's gold, found by searching from the popup's time, not
            // the build's flight before it.
            Assert.InRange(First(levelUpAt, static w => w == "fly " + GOLD) - levelUpAt, VillageObject.LEVEL_UP_AFTER - 0.05f, VillageObject.LEVEL_UP_AFTER + 0.3f);
            Assert.True(First(0f, static w => w == "opened") >= First(levelUpAt, static w => w == "level-up closed"));

            // Level 3: the build's own gift box at once, before its closing lines.
            float third = events.FindLast(static e => e.What == "built").At;
            // The wait above ended on the third build, so the last built note is that of level 3.
            Assert.InRange(First(third, static w => w == "grant " + GIFT_BOX), third, First(third, static w => w == "talk"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The build opens its own level-up popup while the queue is held, and the queued popup waits until the
    // island is handed back (HUD restored, camera home), not merely until no popup is open.
    [Fact]
    public void An_event_popup_queued_during_a_build_waits_until_the_island_is_handed_back_while_the_level_up_still_opens()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-build-queue-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.SceneName);
            host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's first popup");
            var village = VillageManager.instance!;
            var pier = village.Main!.GetArea(VillageBuildDemo.AREA)!.GetLevel(VillageBuildDemo.OBJECT)!;
            host.StepUntil(() => pier.IsUpgrading, 5_000, "the demo's build");
            var queue = UIPopupManager.Inst!;
            // Queued only after the build has begun; queued earlier, the popup could open before
            // the build holds the queue.
            queue.AddPopupSequence<UIPopup_BingoEventIntro>();

            // Nothing leaves the queue while the build runs (the event timers may queue more meanwhile).
            int queued = queue.OpenSequencePopupCount;
            bool levelUp = false;
            int talks = 0;
            bool talking = false;
            host.StepUntil(() =>
            {
                // The count may grow but must not fall, so each frame's count becomes the floor
                // for the next: 1, 1, 2 passes and 2, 1 fails.
                Assert.InRange(queue.OpenSequencePopupCount, queued, int.MaxValue);
                queued = queue.OpenSequencePopupCount;
                // Latched, because the level-up popup may have closed again by the time the wait
                // ends.
                levelUp |= UIPopupVillageUserLvUp.GetActive();
                if (UIPopupVillageDialog.GetActive() != talking)
                {
                    talking = !talking;
                    talks += talking ? 1 : 0;
                }
                // The first talk closes the build and the second introduces the next level, so the
                // upgrade popup after two talks is the new offer.
                return talks >= 2 && UIPopupVillageUpgrade.GetActive();
            }, 40_000, "the next level's popup");
            Assert.True(levelUp);
            Assert.True(queue.IsAddOpenSequenceList<UIPopup_BingoEventIntro>());

            // Closed: the camera goes home first, with the HUD still hidden; only then does a popup (queued or the
            // level-up offer the hand-back checks) open.
            UIPopupVillageUpgrade.Instance!.Close_OnClick();
            // Steps on while the queue has not shrunk and no popup is open; the first frame that
            // breaks either must already have the HUD back and the pier free.
            host.StepUntil(() =>
            {
                if (queue.OpenSequencePopupCount >= queued && queue.OpenPopupCount == 0)
                    return false;
                Assert.False(village.IsHudHidden);
                Assert.False(pier.IsBuildBusy);
                return true;
            }, 20_000, "the first popup after the build");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The popup that starts the forced-build step is on the open-popup stack itself; it must not hold its own step back.
    [Fact]
    public void Opening_the_build_popup_after_the_board_s_forced_build_starts_the_village_build_step()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-build-tuto-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.SceneName);
            // The flag below is set on UIOutGame, so both the shown village and that instance must
            // exist first.
            host.StepUntil(static () => VillageManager.instance is { IsShown: true } && UIOutGame.IsInstance, 20_000, "the village");
            // Set before the pier's popup opens, because that opening is what starts the step.
            UIOutGame.instance!.IsVillageBuildTuto = true;
            var director = UIInGameTutorial.instance!;
            host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's popup");

            Assert.Contains(UIPopupVillageUpgrade.Instance!, UIPopupManager.Inst!.OpenPopups);
            Assert.Equal((int)InGameTutorialType.OutGame_Step_VillageBuildCompel, director.TutorialType);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_returning_player_finds_the_builder_of_an_open_build_standing_at_its_site_with_its_gauge()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-builder-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.SceneName);
            // The opening show must end first, as the builder is checked in its resting place at
            // the site.
            host.StepUntil(static () => VillageManager.instance is { IsShown: true, IsOpenShowRunning: false }, 20_000, "the village after its opening show");
            host.Step(30);

            var pier = VillageManager.instance!.Main!.GetArea(VillageBuildDemo.AREA)!.GetLevel(VillageBuildDemo.OBJECT)!;
            var builder = pier.GetBuildNPC!;
            Assert.True(System.Numerics.Vector3.Distance(pier.GetBuildNPCPos, builder.Transform.Position) < 0.2f);
            Assert.True(builder.villageInfoUI?.GameObject.ActiveInHierarchy);
            // The village's lookup must return this builder's own gauge, not merely some gauge.
            Assert.Same(builder.villageInfoUI, VillageManager.instance.GetUpgradeEnableNPCUI());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void After_the_newcomer_arrives_the_next_upgrade_step_begins_its_site_with_the_first_talk_and_opens_its_build()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-arrival-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 3 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageShowDemo.NewcomerScene);
            host.StepUntil(static () => NPCIntro.IsInstance && NPCIntro.instance!.IsShowing, 20_000, "the boat show");
            // Waiting for the start first matters: this condition is also true before the show
            // begins and would end at once.
            host.StepUntil(static () => !NPCIntro.instance!.IsShowing, 20_000, "the end of the show");
            var village = VillageManager.instance!;
            // Kept in a local because the field is null once the arrival is handled, and the
            // record check still needs the site's ids.
            var site = village.newCharacterArriveObj!;

            Assert.True(village.ShowNewCharacterArrive());
            bool talked = false;
            host.StepUntil(() =>
            {
                if (UIPopupVillageDialog.GetActive())
                {
                    talked = true;
                    // Advances the lines itself, one call per check while the dialog is open,
                    // until the build popup follows.
                    UIPopupVillageDialog.Instance?.OnNext();
                }
                return UIPopupVillageUpgrade.GetActive();
            }, 20_000, "the newcomer's first build popup");

            Assert.True(talked);
            // The arrival wrote an open record for the site. A missing record gives null, which
            // fails Assert.True as well.
            Assert.True(VillageUserDataManager.instance!.GetStageBuildInfo(1, 1, site.AreaID, site.ObjectID)?.isOpen);
            Assert.Null(village.newCharacterArriveObj);
            Assert.False(village.ShowNewCharacterArrive());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
