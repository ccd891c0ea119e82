/*
 * Plays the seasonal intros as a player meets them and checks which popup or guide follows their
 * close. The Firework intro leads to the pass popup whether it is skipped, left by the back key or
 * tapped to its end, unless that popup is already open. The Christmas intro leads to its guide
 * while that tutorial is uncleared. PassVillage opens the village and sends the presses, and the
 * waits after a close matter because the next popup arrives a moment later.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Cutscenes;
using Game.Daily;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The seasonal pass intros in the whole game: their lines tap by tap, skip and the back key, and what each brings after it.</summary>
public sealed class MissionPassIntroTests
{
    /// <summary>
    /// Takes the text in the current language, so the comparison with the shown line holds in
    /// whichever language the game runs.
    /// </summary>
    private static string Line(TableCutsceneDialogInfo row) => row.GetText(LocalizeManager.instance!.CurrentLanguage).text;

    private static string Shown(UI_CutsceneController controller) => controller.dialogObject!.text_dialogText!.Value;

    private static Transform IntroRoot => UIPopup_MissionPass_Firework_Intro.Instance!.Transform;

    [Fact]
    public void The_firework_intro_opens_at_the_village_entry_taps_move_its_lines_on_and_skip_brings_the_pass_popup_once()
    {
        using var game = PassVillage.AtTheIntro();
        var lines = TableDataManager.instance!.GetFireworkIntroDialogInfo(UIPopup_MissionPass_Firework_Intro.DIALOG_ID);
        // The taps below read up to lines[3], so shorter data must fail here and not as an index
        // error.
        Assert.True(lines.Count >= 4, "the intro shows its skip with its fourth line");
        var intro = UIPopup_MissionPass_Firework_Intro.Instance!;
        var controller = intro.m_ui_CutsceneController!;
        Assert.Same(intro, PassVillage.Top());
        Assert.Equal(Line(lines[0]), Shown(controller));
        // Skip is absent at the first line; the three taps below reach the line that brings it.
        Assert.Null(Play.Presses.Find(IntroRoot, "Btn_Skip"));

        for (int i = 1; i < 4; i++)
        {
            PassVillage.Press(game.Host, IntroRoot, "DialogBox");
            game.Host.RunFor(0.3);
            Assert.Equal(Line(lines[i]), Shown(controller));
        }
        PassVillage.Press(game.Host, IntroRoot, "Btn_Skip");
        game.Host.RunFor(0.2);
        Assert.False(UIPopup_MissionPass_Firework_Intro.GetActive());

        game.Host.RunFor(1.5);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
        Assert.Equal(1, PassVillage.OpenPassPopups());
        // The popup is open and must not be queued as well: a second entry could reopen it after
        // its close, which the 3 seconds below also rule out.
        Assert.False(UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_MissionPass_Firework>());

        PassVillage.Press(game.Host, UIPopup_MissionPass_Firework.Instance!.Transform, "Btn_Close");
        game.Host.RunFor(3);
        Assert.Equal(0, PassVillage.OpenPassPopups());
        Assert.False(UIPopup_MissionPass_Firework_Intro.GetActive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_intro_at_its_first_line_by_the_back_key_or_past_its_last_line_still_brings_the_pass_popup(bool backKey)
    {
        using var game = PassVillage.AtTheIntro();
        int lines = TableDataManager.instance!.GetFireworkIntroDialogInfo(UIPopup_MissionPass_Firework_Intro.DIALOG_ID).Count;
        if (backKey)
        {
            PassVillage.BackKey(game.Host);
        }
        else
        {
            // The first line is already up, so all taps but the last bring the remaining lines and
            // the last one goes past the end and closes the intro. Four lines take four taps.
            for (int i = 0; i < lines; i++)
            {
                PassVillage.Press(game.Host, IntroRoot, "DialogBox");
                game.Host.RunFor(0.3);
            }
        }
        game.Host.RunFor(0.2);
        Assert.False(UIPopup_MissionPass_Firework_Intro.GetActive());
        game.Host.RunFor(1.5);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
        Assert.Equal(1, PassVillage.OpenPassPopups());
    }

    [Fact]
    public void An_intro_without_lines_closes_at_once_and_a_replay_over_the_open_pass_popup_queues_nothing()
    {
        using var game = PassVillage.Quiet();
        var popups = UIPopupManager.Inst!;

        // Replayed over the open pass popup: the pass popup is open, so nothing follows.
        MissionPassManager.instance!.OpenPopup();
        game.Host.RunFor(0.5);
        UIPopup_MissionPass_Firework_Intro.Instance!.SetActive(true);
        game.Host.RunFor(0.3);
        Assert.IsType<UIPopup_MissionPass_Firework_Intro>(PassVillage.Top());
        PassVillage.BackKey(game.Host);
        game.Host.RunFor(1.5);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
        Assert.Equal(1, PassVillage.OpenPassPopups());
        Assert.Equal(0, popups.OpenSequencePopupCount);
        // The pass popup has to be closed before the next replay, since its being open is what
        // kept the first replay from bringing it.
        PassVillage.LeaveAll(game.Host);

        // Removed only now, because the replay above needs its lines to stay open until the back
        // key. With no rows left the intro closes itself within 0.2 seconds, and the pass popup
        // follows because it is not open.
        TableDataManager.instance!.MissionPassTableData!.FireworkIntroDialog.RemoveAll(static r => r.DialogID == UIPopup_MissionPass_Firework_Intro.DIALOG_ID);
        UIPopup_MissionPass_Firework_Intro.Instance!.SetActive(true);
        game.Host.RunFor(0.2);
        Assert.False(UIPopup_MissionPass_Firework_Intro.GetActive());
        game.Host.RunFor(1.5);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
    }

    [Fact]
    public void The_christmas_intro_plays_dialog_3_and_its_close_starts_the_christmas_pass_guide_only_until_it_is_seen()
    {
        using var game = PassVillage.Quiet();
        var pass = MissionPassManager.instance!;
        var user = UserDataManager.instance!;
        user.ResetTutorial(InGameTutorialType.Global_MissionPass_Christmas);

        pass.ActiveMissionPass(MissionPassType.Christmas02);
        game.Host.StepUntil(static () => UIPopup_MissionPass_Christmas_Intro.GetActive(), 600, "the Christmas intro");
        var intro = UIPopup_MissionPass_Christmas_Intro.Instance!;
        // The Christmas intro takes its lines from the same lookup as the Firework one, under its
        // own DIALOG_ID.
        var lines = TableDataManager.instance!.GetFireworkIntroDialogInfo(UIPopup_MissionPass_Christmas_Intro.DIALOG_ID);
        Assert.NotEmpty(lines);
        Assert.Equal(Line(lines[0]), Shown(intro.cutsceneController!));

        PassVillage.BackKey(game.Host);
        game.Host.RunFor(0.5);
        Assert.False(UIPopup_MissionPass_Christmas_Intro.GetActive());
        var director = UIInGameTutorial.instance!;
        Assert.Equal((int)InGameTutorialType.Global_MissionPass_Christmas, director.TutorialType);
        // The player follows the guide's three taps, then leaves what it opened.
        var guide = director.GetComponentInChildren<UITutorial_Global_Step_MissionPass_Christmas>(true)!;
        for (int phase = 0; phase < 3; phase++)
        {
            // The tap area comes up late in a phase, so the test waits for it; a press before that
            // would come too early.
            game.Host.StepUntil(() => guide.clickbtn!.GameObject.ActiveInHierarchy, 600, "the guide's tap area");
            PointerPress.On(game.Host, guide.clickbtn!.GetComponent<Button>()!);
        }
        PassVillage.LeaveAll(game.Host);
        Assert.True(user.IsClearTutorial(InGameTutorialType.Global_MissionPass_Christmas));

        // The replay is closed the same way, but the guide is cleared by now, so no tutorial runs
        // and no popup is left after 3 seconds.
        UIPopup_MissionPass_Christmas_Intro.Instance!.SetActive(true);
        game.Host.RunFor(0.3);
        PassVillage.BackKey(game.Host);
        game.Host.RunFor(3);
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.Null(PassVillage.Top());
    }
}
