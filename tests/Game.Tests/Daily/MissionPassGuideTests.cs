/*
 * Drives the in-game tutorial director through the mission pass steps and checks what is shown,
 * when, and what is saved. The plain step is started directly and must clear itself one frame
 * later, while the seasonal guides come up through the village once their season runs and their
 * tutorial is reset. The long test first leaves the popups in the way, then restarts the guide at
 * phase 0 so that its waits are measured from a known moment. Pressing the tap area carries the
 * guide from phase to phase until it ends and opens the info page.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The mission pass steps on the real game: the plain step's silent end and the seasonal guides' three phases.</summary>
public sealed class MissionPassGuideTests
{
    private static UIInGameTutorial Director => UIInGameTutorial.instance!;

    /// <summary>
    /// Passing true also finds steps on inactive objects, so a step can be fetched before it is
    /// started.
    /// </summary>
    private static T Step<T>() where T : UITutorial_InGame => Director.GetComponentInChildren<T>(true)!;

    // A quiet village with the season running and its guide due; the guide starts with the village's next look.
    private static StartupHost WithSeason(MissionPassType season, InGameTutorialType guide)
    {
        var game = PassVillage.Quiet();
        // The guide is made unseen before the season starts, because a cleared guide would not
        // come up.
        UserDataManager.instance!.ResetTutorial(guide);
        MissionPassManager.instance!.ActiveMissionPass(season);
        game.Host.RunFor(1);
        return game;
    }

    [Fact]
    public void The_plain_pass_step_is_saved_cleared_the_frame_after_it_starts_with_nothing_shown()
    {
        using var game = PassVillage.Quiet();
        var user = UserDataManager.instance!;
        user.ResetTutorial(InGameTutorialType.Global_MissionPass);
        var step = Step<UITutorial_Global_Step_MissionPass>();

        Director.StartTutorial(InGameTutorialType.Global_MissionPass, 0);
        // Starting only marks the step pending; the save comes with the next frame, so the checks
        // on both sides of Step fix the delay at one frame.
        Assert.True(step.IsPending);
        Assert.False(user.IsClearTutorial(InGameTutorialType.Global_MissionPass));
        Assert.Empty(step.GameObject.GetComponentsInChildren<Graphic>());
        game.Host.Step();
        Assert.True(user.IsClearTutorial(InGameTutorialType.Global_MissionPass));
        Assert.Equal(0, Director.TutorialType);
        Assert.Null(PassVillage.Top());
    }

    [Fact]
    public void Closing_the_christmas_intro_while_its_pass_runs_starts_the_christmas_guide_at_once()
    {
        using var game = PassVillage.Quiet();
        UserDataManager.instance!.ResetTutorial(InGameTutorialType.Global_MissionPass_Christmas);
        MissionPassManager.instance!.ActiveMissionPass(MissionPassType.Christmas02);
        game.Host.StepUntil(static () => UIPopup_MissionPass_Christmas_Intro.GetActive(), 600, "the Christmas intro");

        PassVillage.BackKey(game.Host);
        Assert.False(UIPopup_MissionPass_Christmas_Intro.GetActive());
        Assert.Equal((int)InGameTutorialType.Global_MissionPass_Christmas, Director.TutorialType);
        Assert.Equal(0, Step<UITutorial_Global_Step_MissionPass_Christmas>().Step);
    }

    public static TheoryData<MissionPassType, InGameTutorialType, float> Seasons => new()
    {
        { MissionPassType.Halloween, InGameTutorialType.Global_MissionPass_Halloween, 75f },
        { MissionPassType.Christmas02, InGameTutorialType.Global_MissionPass_Christmas, 100f },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Each_phase_shows_its_chat_at_half_a_second_its_highlight_and_then_its_tap_area_and_the_last_opens_the_info_page(MissionPassType season, InGameTutorialType type, float infoSize)
    {
        using var game = WithSeason(season, type);
        // The season's own popups (its intro or its pass popup) are left as a player leaves them; then the village looks.
        for (int i = 0; i < 20 && Director.TutorialType != (int)type; i++)
        {
            // One popup is left per turn, and only with none open is the village asked to look for
            // a due guide. Twenty turns of 0.2 seconds give up after about 4 seconds, and the
            // TutorialType check then fails.
            if (PassVillage.Top() is { } top)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            else
                UILobby.instance!.CheckStartTutorial();
            game.Host.RunFor(0.2);
        }
        Assert.Equal((int)type, Director.TutorialType);
        var guide = Director.GameObject.GetComponentsInChildren<UITutorial_Global_Step_MissionPass_Season>(true).Single(g => g.Season == season);
        // The guide may have started inside the last wait: its first phase is drawn again from its start.
        Director.StartTutorial(type, 0, null);
        string[] chats = [];
        // Highlight sizes by phase: the first two are shared by the seasons, the third is 75 or
        // 100 square.
        var sizes = new[] { UITutorial_Global_Step_MissionPass_Season.ButtonSize, UITutorial_Global_Step_MissionPass_Season.PurchaseSize, new(infoSize, infoSize) };
        for (int phase = 0; phase <= UITutorial_Global_Step_MissionPass_Season.LAST_PHASE; phase++)
        {
            Assert.Equal(phase, guide.Step);
            float highlight = UITutorial_Global_Step_MissionPass_Season.HighlightDelays[phase];
            float tap = UITutorial_Global_Step_MissionPass_Season.TapDelays[phase];
            // Things are checked just before and just after they are due. With the chat at 0.5
            // seconds, the box is hidden at 0.4 and shown at 0.55; the highlight is hidden 0.1
            // before its delay and shown 0.05 after it.
            game.Host.RunFor(UITutorial_Global_Step_MissionPass_Season.CHAT_DELAY - 0.1);
            Assert.False(guide.chatBoxObj!.GameObject.ActiveSelf);
            game.Host.RunFor(0.15);
            Assert.True(guide.chatBoxObj!.GameObject.ActiveSelf);
            Assert.NotEqual("", guide.chatText!.Value);
            chats = [.. chats, guide.chatText!.Value];
            game.Host.RunFor(highlight - UITutorial_Global_Step_MissionPass_Season.CHAT_DELAY - 0.15);
            Assert.False(guide.targetUI!.GameObject.ActiveSelf);
            game.Host.RunFor(0.15);
            Assert.True(guide.targetBoxBg!.GameObject.ActiveInHierarchy);
            Assert.Equal(sizes[phase], guide.targetBoxBg.SizeDelta);
            Assert.Equal(sizes[phase], guide.clickbtn!.SizeDelta);
            // Tap delays count from the highlight. It was due 0.05 seconds ago, so this wait stops
            // 0.1 before the tap area is due and the next one ends 0.1 after.
            game.Host.RunFor(tap - 0.15);
            Assert.False(guide.clickbtn.GameObject.ActiveSelf);
            game.Host.RunFor(0.2);
            // The press moves the guide to its next phase, whose waits count from here; in the
            // last phase it ends the guide.
            PointerPress.On(game.Host, guide.clickbtn.GetComponent<Button>()!);
        }
        Assert.Equal(3, chats.Distinct().Count());
        Assert.Equal(0, Director.TutorialType);
        Assert.True(UserDataManager.instance!.IsClearTutorial(type));
        var info = season == MissionPassType.Halloween
            ? UIPopup_MissionPassInfo_Halloween_Produce.GetActive()
            : UIPopup_MissionPassInfo_Christmas_Produce.GetActive();
        Assert.True(info);
        Assert.Equal(0, game.ErrorCount);
    }
}
