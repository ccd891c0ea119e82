using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Gallery;
using Game.Requests;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Tutorials;

/// <summary>A new player's first build: the board's guidance leads from the quick-move button through the build info popup to the village.</summary>
public sealed class BoardVillageBuildStepTests
{
    // The first run starts a moment after the needs are held; while the village is young the repeated guidance
    // starts at once and points a second later. Both end in the village with the run's lesson learnt.
    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_VillageBuild, 0.2f + UITutorial_InGame_Step_VillageBuild.TARGET_DELAY)]
    [InlineData(InGameTutorialType.InGame_Step_VillageBuildCompel, UITutorial_InGame_Step_VillageBuild.REPEAT_TARGET_DELAY)]
    public void A_player_with_a_build_s_needs_is_led_by_two_presses_on_the_board_to_the_village(InGameTutorialType run, float pointedAfter)
    {
        using var game = StartupHost.OnTheBoard();
        var user = UserDataManager.instance!;
        Assert.False(user.IsClearTutorial(InGameTutorialType.InGame_Step_VillageBuild));
        if (run == InGameTutorialType.InGame_Step_VillageBuildCompel)
            user.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        // Every need of the first build step held, as the board's orders and stacks bring them in play.
        BoardBuildGuidanceDemo.HoldBuildNeeds(VillageManager.instance!.GetCurrentBuildList()[0]);
        UIRequestInfo.Find()!.CheckQuickMoveEnable();
        game.Host.RunFor(pointedAfter + 0.2f);

        var director = UIInGameTutorial.instance!;
        Assert.Equal((int)run, director.TutorialType);
        var step = Assert.IsAssignableFrom<UITutorial_InGame_Step_VillageBuild>(director.UITutorial_InGame_Current);
        var quickMove = (RectTransform)UIRequestInfo.Find()!.UIInGameQuickMove!.Transform;
        Assert.True(quickMove.GameObject.ActiveInHierarchy);
        Assert.True(step.dialogue_ClickVillage!.ActiveInHierarchy);
        Assert.True(step.targetFinger!.GameObject.ActiveInHierarchy);
        // The tap area lies over the quick-move button, so the press where the button is drawn is the step's.
        Assert.True(step.btn!.WorldRect.Contains(quickMove.WorldRect.Center));
        // The button named is drawn whole on the screen, clear of the reward box, and the hand leaves its centre uncovered.
        var shown = quickMove.WorldRect;
        Assert.True(shown.XMin >= 0 && shown.XMax <= game.Host.Runtime.Options.DesignWidth, "the quick-move button at " + shown);
        if (UIRequestInfo.Find()!.rewardBlock is { GameObject.ActiveInHierarchy: true } box)
            Assert.False(((RectTransform)box.Transform).WorldRect.Overlaps(shown), "the reward box covers the quick-move button");
        Assert.False(step.targetFinger.WorldRect.Contains(shown.Center), "the hand covers the quick-move button");
        ScreenShots.Take(game.Host, "village_build_step_" + (int)run);
        ScreenTaps.Tap(game.Host, step.btn);

        game.Host.RunFor(UITutorial_InGame_Step_VillageBuild.GO_VILLAGE_DELAY + 0.2f);
        Assert.True(UIPopup_VillageBuildInfo.GetActive());
        var goVillage = (RectTransform)UIPopup_VillageBuildInfo.Instance!.GetMoveToVillageButton()!.Transform;
        Assert.True(step.dialogue_ClickVillageBuild!.ActiveInHierarchy);
        Assert.True(step.btn_GoVillage!.WorldRect.Contains(goVillage.WorldRect.Center));
        Assert.False(step.btn.GameObject.ActiveSelf);
        ScreenTaps.Tap(game.Host, step.btn_GoVillage);

        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance!.IsShown, 1200, "the village");
        Assert.True(user.IsClearTutorial(run));
        Assert.True(user.IsClearTutorial(InGameTutorialType.InGame_Step_VillageBuild));
        Assert.True(user.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby));
        // Sent over to build: the village's own step takes over at the object's upgrade popup.
        Assert.True(UIOutGame.instance!.IsVillageBuildTuto);
        Assert.False(step.GameObject.ActiveInHierarchy);

        // Back on the board, the village button is drawn from now on and takes the player there.
        Assert.True(VillageManager.instance!.OnToGame());
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame, 1200, "the board");
        game.Host.RunFor(0.5f);
        var village = (RectTransform)UIInGame.Inst!.GotoLobby!.Transform;
        Assert.True(village.GameObject.ActiveInHierarchy);
        ScreenTaps.Tap(game.Host, village);
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance!.IsShown, 1200, "the village again");
        Assert.Equal(0, game.Host.Runtime.Logger.ErrorCount);
    }

    // A fresh player sent over to a site whose builder still waits with the hammer bubble: the lesson starts the
    // build from that bubble (the builder's opening lines, no tap on the bubble), and the upgrade popup it ends
    // in carries the lesson on to the build button.
    [Fact]
    public void Sent_to_a_site_not_yet_begun_the_lesson_starts_its_build_from_the_builder_s_bubble()
    {
        using var game = StartupHost.OnTheBoard();
        var target = VillageManager.instance!.GetCurrentBuildList()[0];
        BoardBuildGuidanceDemo.HoldBuildNeeds(target);
        UIRequestInfo.Find()!.CheckQuickMoveEnable();
        game.Host.RunFor(0.2f + UITutorial_InGame_Step_VillageBuild.TARGET_DELAY + 0.2f);
        var step = Assert.IsAssignableFrom<UITutorial_InGame_Step_VillageBuild>(UIInGameTutorial.instance!.UITutorial_InGame_Current);
        ScreenTaps.Tap(game.Host, step.btn!);
        game.Host.RunFor(UITutorial_InGame_Step_VillageBuild.GO_VILLAGE_DELAY + 0.2f);
        var site = VillageManager.instance!.Main!.GetArea(target.targetInfo.areaID)!.GetLevel(target.targetInfo.objectID)!;
        Assert.False(VillageUserDataManager.Inst!.GetStageBuildInfo(site.stageNo, site.villageNo, site.AreaID, site.ObjectID)?.isOpen ?? false);
        ScreenTaps.Tap(game.Host, step.btn_GoVillage!);

        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance!.IsShown, 1200, "the village");
        game.Host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 1800, "the builder's opening lines");
        Assert.Same(site, VillageManager.instance!.Selected);
        for (int i = 0; i < 60 && !UIPopupVillageUpgrade.GetActive(); i++)
        {
            if (UIPopupVillageDialog.GetActive())
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopupVillageDialog.Instance!.GameObject));
            game.Host.Step(10);
        }
        Assert.True(UIPopupVillageUpgrade.GetActive());
        game.Host.RunFor(UITutorial_OutGame_Step_VillageBuildCompel.TARGET_DELAY + 0.3f);
        Assert.Equal((int)InGameTutorialType.OutGame_Step_VillageBuildCompel, UIInGameTutorial.instance!.TutorialType);
    }

    // The forced guidance is for a young village: it reads the village's exp, which grows with every build,
    // so a grown village is left to build on its own however often the player comes back to the board.
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(400, false)]
    public void With_a_build_possible_the_forced_guidance_starts_only_below_the_village_exp_threshold(int villageExp, bool starts)
    {
        using var game = StartupHost.OnTheBoard();
        Assert.Equal(30, GameConfigManager.instance!.VillageBuildlTutoCheckExp);
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        VillageUserDataManager.instance!.villageData.exp = villageExp;
        BoardBuildGuidanceDemo.HoldBuildNeeds(VillageManager.instance!.GetCurrentBuildList()[0]);
        var panel = UIRequestInfo.Find()!;
        panel.CheckQuickMoveEnable();
        game.Host.RunFor(UITutorial_InGame_Step_VillageBuild.REPEAT_TARGET_DELAY + 0.2f);

        Assert.True(panel.IsVillageBuildPossible);
        var director = UIInGameTutorial.instance!;
        Assert.Equal(starts ? (int)InGameTutorialType.InGame_Step_VillageBuildCompel : 0, director.TutorialType);
        Assert.Equal(starts, director.UITutorial_InGame_Current is UITutorial_InGame_Step_VillageBuild { GameObject.ActiveInHierarchy: true });
    }
}
