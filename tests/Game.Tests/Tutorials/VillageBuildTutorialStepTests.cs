/*
 * Boots the village's forced-build scene in a headless host and checks what the tutorial step puts
 * over the upgrade popup and what pressing it changes. InForcedBuild owns the host and its data
 * folder and passes the host to a test body once the village is shown; Pointed then waits for the
 * popup and runs out the step's delays, so positions are read after everything has appeared. The
 * bodies inspect the game through static instances such as UIInGameTutorial and UIOutGame, which
 * belong to the running host, so nothing read from them should be kept after the callback returns.
 * The last test skips Pointed because it starts the step with no popup open.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Tutorials;

/// <summary>The village end of the board's forced build, over the pier's upgrade popup in the running game.</summary>
public sealed class VillageBuildTutorialStepTests
{
    /// <summary>
    /// Built from the step's own delays, so a change to its timing carries over here; the extra 0.1
    /// moves the checks past the last delay instead of exactly onto it.
    /// </summary>
    private const float SHOWN_AFTER = UITutorial_OutGame_Step_VillageBuildCompel.TARGET_DELAY
        + UITutorial_OutGame_Step_VillageBuildCompel.SETTLE_DELAY + UITutorial_OutGame_Step_VillageBuildCompel.FINGER_DELAY + 0.1f;

    /// <summary>
    /// Runs the body between set-up and clean-up, so a failing assertion inside it still disposes
    /// the host and removes the folder.
    /// </summary>
    private static void InForcedBuild(string name, Action<HeadlessHost> run)
    {
        // The fresh Guid gives every run its own folder; a tutorial saved as cleared by one run
        // would otherwise carry over into the next.
        string folder = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed when that block is left, before the
            // finally deletes the folder it works in.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageBuildDemo.ForcedBuildScene);
            // Both conditions matter: the bodies use the village and the out-game HUD straight
            // away through their static instances.
            host.StepUntil(static () => VillageManager.instance is { IsShown: true } && UIOutGame.IsInstance, 20_000, "the village");
            run(host);
        }
        finally
        {
            // If start-up fails before the folder exists, an unguarded delete would throw and hide
            // the first failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Returns the running step with its frame, finger and tap area due on screen. The type and the
    /// tutorial number are checked before the delays run, so a wrong lesson fails here and not in a
    /// later position check.
    /// </summary>
    private static UITutorial_OutGame_Step_VillageBuildCompel Pointed(HeadlessHost host)
    {
        host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's popup");
        var step = Assert.IsType<UITutorial_OutGame_Step_VillageBuildCompel>(UIInGameTutorial.instance!.UITutorial_InGame_Current);
        Assert.Equal((int)InGameTutorialType.OutGame_Step_VillageBuildCompel, UIInGameTutorial.instance.TutorialType);
        host.RunFor(SHOWN_AFTER);
        return step;
    }

    /// <summary>
    /// Edges count as inside: a rectangle at X 10 with width 20 accepts 10 through 30.
    /// </summary>
    private static bool Covers(Rect outer, Vector2 point) =>
        point.X >= outer.X && point.X <= outer.X + outer.Width && point.Y >= outer.Y && point.Y <= outer.Y + outer.Height;

    [Fact]
    public void The_step_frames_the_build_button_with_the_finger_at_its_corner_and_the_tap_area_on_it_and_leaves_the_popup_undimmed()
    {
        InForcedBuild("village-build-step", host =>
        {
            var step = Pointed(host);
            var button = (RectTransform)UIPopupVillageUpgrade.Instance!.ButtonUpgradeEnable!.Transform;
            var centre = button.WorldRect.Center;

            Assert.True(step.targetUI!.GameObject.ActiveInHierarchy);
            Assert.True(Covers(step.targetUI.WorldRect, centre));
            Assert.True(step.btnOk!.GameObject.ActiveInHierarchy);
            Assert.True(Covers(step.btnOk.WorldRect, centre));
            Assert.True(step.targetFinger!.GameObject.ActiveInHierarchy);
            // The fingertip rests on the frame's corner, so the hand leaves the button it points at uncovered.
            var corner = step.targetUI.AnchoredPosition + new Vector2(-step.targetUI.SizeDelta.X, step.targetUI.SizeDelta.Y) * 0.5f;
            // A frame at (100, 50) sized (80, 40) has this corner at (60, 70). Both sides are
            // anchored positions, so the comparison holds only while frame and finger are measured
            // from the same origin.
            Assert.True(Vector2.Distance(corner, step.targetFinger.AnchoredPosition) < 0.01f);
            Assert.True(step.dialog!.ActiveInHierarchy);
            Assert.False(step.bg!.ActiveSelf);
            Assert.Same(UIPopupVillageUpgrade.Instance, step.villageUpgrade);
            ScreenShots.Take(host, "forced_build_ready");
        });
    }

    // With every need held the tap builds; when the needs are short after all it gives up the forced build and
    // sends the player back to the board. Either way the step is cleared and the village may be left.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tap_clears_the_step_then_builds_or_goes_back_to_the_board(bool needsHeld)
    {
        InForcedBuild("village-build-step-tap", host =>
        {
            var user = UserDataManager.instance!;
            // The gold is emptied before Pointed waits for the popup, so the words and the frame
            // checked below are those of the shortage. UpgradeAllowed then confirms that the case
            // was really set up.
            if (!needsHeld)
                user.UseGold(user.Gold, false, false);
            var step = Pointed(host);
            Assert.Equal(needsHeld, UIPopupVillageUpgrade.Instance!.UpgradeAllowed);
            var hud = UIOutGame.instance!;
            // Set to false so that finding it true in the short case proves the tap restored it.
            hud.EnableToInGame = false;
            var pier = VillageManager.instance!.Main!.GetArea(VillageBuildDemo.AREA)!.GetLevel(VillageBuildDemo.OBJECT)!;
            ScreenShots.Take(host, needsHeld ? "forced_build_held" : "forced_build_short");
            // The words say the build is ready, or what is missing (the gold) and that the tap goes to the board.
            string words = step.dialog!.GetComponentInChildren<Text>()!.Value;
            string coin = UIPopupManager.GetText("GroupName_Coin");
            // Checks both directions: with the needs held the words must equal the build line, and
            // otherwise they must differ from it.
            Assert.Equal(needsHeld, words == UIPopupManager.GetText(VillageBuildCompelArt.KEY_BUILD));
            Assert.Equal(!needsHeld, words.Contains(coin, StringComparison.Ordinal));
            // The frame is on what the words name: Build, or Play, the way to the board.
            var named = (RectTransform)(needsHeld ? UIPopupVillageUpgrade.Instance.ButtonUpgradeEnable! : UIPopupVillageUpgrade.Instance.ButtonPlay!).Transform;
            Assert.True(Covers(step.targetUI!.WorldRect, named.WorldRect.Center));

            ScreenTaps.Tap(host, step.btnOk!);

            Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
            Assert.True(user.IsClearTutorial(InGameTutorialType.OutGame_Step_VillageBuildCompel));
            Assert.False(step.GameObject.ActiveInHierarchy);
            Assert.False(UIPopupVillageUpgrade.GetActive());
            if (needsHeld)
            {
                Assert.True(pier.IsUpgrading);
                Assert.True(hud.IsVillageBuildTuto);
            }
            else
            {
                Assert.False(pier.IsUpgrading);
                Assert.False(hud.IsVillageBuildTuto);
                Assert.True(hud.EnableToInGame);
                // While there is no current state the comparison is false, so the wait simply goes
                // on.
                host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame, 5_000, "the board");
            }
        });
    }

    // A popup showing neither upgrade button (nothing left to build there) is left open for the player.
    [Fact]
    public void With_neither_upgrade_button_shown_the_press_on_the_step_clears_it_and_leaves_the_popup_open()
    {
        InForcedBuild("village-build-step-neither", host =>
        {
            var step = Pointed(host);
            var popup = UIPopupVillageUpgrade.Instance!;
            // Hidden after the step has finished pointing, so the press itself has to cope with
            // the missing buttons.
            popup.ButtonUpgradeEnable?.SetActive(false);
            popup.ButtonUpgradeDisable?.SetActive(false);
            Assert.True(step.btnOk!.GameObject.ActiveSelf);

            Game.Tests.ScreenTaps.Tap(host, step.btnOk);

            Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
            Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Step_VillageBuildCompel));
            Assert.True(UIPopupVillageUpgrade.GetActive());
            Assert.False(step.GameObject.ActiveInHierarchy);
        });
    }

    /// <summary>
    /// Covers a start with nothing to point at: the step must give the HUD back and count as
    /// cleared, or the player would be held in the village.
    /// </summary>
    [Fact]
    public void Started_without_an_upgrade_popup_the_step_ends_at_once_and_lets_the_village_go_back_to_the_board()
    {
        InForcedBuild("village-build-step-none", host =>
        {
            // Popups still queued do not count as open, so this wait alone does not mean the
            // arrival is over; the loop below drains the queue too.
            host.StepUntil(static () => UIPopupManager.Inst!.OpenPopupCount == 0, 20_000, "no popup open");
            // The queued arrival popups come first; the player closes them as they open.
            for (int i = 0; i < 40 && UIPopupManager.Inst!.OpenSequencePopupCount + UIPopupManager.Inst.OpenPopupCount > 0; i++)
            {
                // Closes the last popup in the list. Between two queued popups the list can be
                // empty, and the round then just lets time pass.
                if (UIPopupManager.Inst.OpenPopups is { Count: > 0 } open)
                    Game.Tests.ScreenTaps.Tap(host, Game.Tests.ScreenTaps.LeaveControl(((Behaviour)open[^1]).GameObject));
                host.RunFor(0.3);
            }
            var hud = UIOutGame.instance!;
            hud.EnableToInGame = false;
            // Both HUD flags are set opposite to the values expected below, so the checks cannot
            // pass on leftovers.
            hud.IsVillageBuildTuto = true;

            // No host step runs between this call and the checks, so the step has to end within
            // the start itself.
            UIInGameTutorial.instance!.StartTutorial(InGameTutorialType.OutGame_Step_VillageBuildCompel, 0);

            Assert.True(hud.EnableToInGame);
            Assert.False(hud.IsVillageBuildTuto);
            Assert.Equal(0, UIInGameTutorial.instance.TutorialType);
            Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Step_VillageBuildCompel));
        });
    }
}
