using Engine;
using Game.Core;
using Game.Flow;
using Game.Platform;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Tutorials;

/// <summary>The guide that a due village tutorial without a step shows in its place, on the real game.</summary>
public sealed class TutorialGuideTests
{
    private const int GUIDE_LEVEL = 28;

    // Due at the relics' level: the pass and the miniature rooms, which show guides, and the Halloween pass's
    // tutorial while that pass runs, which has no guide. All three have steps in the game; here they are taken
    // away, as in a build where those steps do not exist yet, so the guides stand in.
    private static readonly InGameTutorialType[] s_ahead =
    [
        InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Miniature, InGameTutorialType.Global_MissionPass_Halloween,
    ];

    // A player past every lesson but those ahead, at the relics' level, arriving in the village; the popups of
    // the arrival (an event's intro) are left open.
    private static StartupHost InTheVillage() => VillageLessonGame.InTheVillage(static () => GUIDE_LEVEL, static () =>
    {
        foreach (var type in s_ahead)
            UIInGameTutorial.instance!.ForgetStep(type);
    }, s_ahead);

    private static readonly string[] s_leaving = ["Btn_Close", "Btn_Ok", "Btn_Skip"];

    // The player closes what stands over the guide by its drawn controls, as a person would.
    private static void CloseOthers(StartupHost game)
    {
        for (int i = 0; i < 10 && Presses.TopPopup() is { } top && top is not UIPopup_TutorialGuide; i++)
        {
            var control = s_leaving.Select(name => Presses.Find(top.Transform, name)).FirstOrDefault(static c => c is not null);
            if (control is not null)
                PointerPress.On(game.Host, control);
            else
                game.Host.Input.PressKey(KeyCode.Escape);
            game.Host.RunFor(0.3);
        }
    }

    // What stands over the village is closed; a guide held back by it follows a moment after the last one closed.
    private static bool NextGuide(StartupHost game)
    {
        for (int i = 0; i < 3; i++)
        {
            CloseOthers(game);
            if (UIPopup_TutorialGuide.GetActive())
                return true;
            game.Host.RunFor(UIInGameTutorial.GUIDE_FOLLOW_SECONDS + 0.2);
        }
        return UIPopup_TutorialGuide.GetActive();
    }

    // With the arrival's popups closed, the village's next look for a due tutorial (a build, a return from the
    // board) opens the guide.
    private static StartupHost AtTheGuide()
    {
        var game = InTheVillage();
        CloseOthers(game);
        UILobby.instance!.CheckStartTutorial();
        game.Host.RunFor(0.5);
        return game;
    }

    private static UIPopup_TutorialGuide OpenGuide(InGameTutorialType type)
    {
        Assert.True(UIPopup_TutorialGuide.GetActive(), "no guide is open");
        var guide = UIPopup_TutorialGuide.Instance!;
        Assert.Equal(type, guide.GuideType);
        Assert.Equal((int)type, UIInGameTutorial.instance!.TutorialType);
        return guide;
    }

    private static string Shown(UIPopup_TutorialGuide guide, string name) => Presses.Find(guide.Transform, name)!.GameObject.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("Btn_Ok")]
    [InlineData("Btn_Close")]
    [InlineData("back key")]
    public void The_pass_guide_names_the_feature_and_closing_it_clears_it_before_the_next_guide_follows(string how)
    {
        using var game = AtTheGuide();
        var director = UIInGameTutorial.instance!;
        var ended = new List<InGameTutorialType>();
        director.TutorialEnded += ended.Add;
        var guide = OpenGuide(InGameTutorialType.Global_MissionPass);
        game.Host.Step(2);
        Assert.Equal("Mission pass", Shown(guide, "Title"));
        Assert.Contains("missions", Shown(guide, "Text_Desc"), StringComparison.Ordinal);
        Assert.Contains("Mission", Presses.DrawnText(game.Host), StringComparison.Ordinal);
        Assert.True(guide.icon!.GameObject.ActiveSelf);

        if (how == "back key")
        {
            game.Host.Input.PressKey(KeyCode.Escape);
            game.Host.Step(3);
        }
        else
        {
            PointerPress.On(game.Host, Presses.Find(guide.Transform, how)!);
        }

        Assert.False(UIPopup_TutorialGuide.GetActive());
        var user = UserDataManager.instance!;
        Assert.True(user.IsClearTutorial(InGameTutorialType.Global_MissionPass));
        Assert.Equal([InGameTutorialType.Global_MissionPass], ended);
        // One at a time: the next guide waits a moment after the last one closed.
        game.Host.RunFor(UIInGameTutorial.GUIDE_FOLLOW_SECONDS / 2);
        Assert.False(UIPopup_TutorialGuide.GetActive());
        game.Host.RunFor(UIInGameTutorial.GUIDE_FOLLOW_SECONDS);
        OpenGuide(InGameTutorialType.OutGame_Miniature);
        Assert.False(user.IsClearTutorial(InGameTutorialType.OutGame_Miniature));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_due_guides_clear_one_by_one_and_the_types_without_a_guide_stay_due_without_blocking()
    {
        using var game = AtTheGuide();
        var user = UserDataManager.instance!;
        var director = UIInGameTutorial.instance!;
        VillageTutorials.RunningMissionPass = static () => MissionPassType.Halloween;
        var shown = new List<InGameTutorialType>();
        // Offers queued in the village open between the guides: the player closes them and goes on.
        for (int i = 0; i < 12; i++)
        {
            if (!NextGuide(game))
                break;
            var guide = UIPopup_TutorialGuide.Instance!;
            shown.Add(guide.GuideType);
            PointerPress.On(game.Host, Presses.Find(guide.Transform, "Btn_Ok")!);
            game.Host.RunFor(UIInGameTutorial.GUIDE_FOLLOW_SECONDS + 0.2);
        }

        Assert.Equal([InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Miniature], shown);
        Assert.Equal(0, director.TutorialType);
        // Neither a step nor a guide: passed over by the village's check, still due, never cleared.
        Assert.False(director.CanStart(InGameTutorialType.Global_MissionPass_Halloween));
        Assert.False(user.IsClearTutorial(InGameTutorialType.Global_MissionPass_Halloween));
        Assert.Equal(InGameTutorialType.Global_MissionPass_Halloween, VillageTutorials.FirstDue(GUIDE_LEVEL, true));
        Assert.Equal(InGameTutorialType.None, VillageTutorials.FirstDue(GUIDE_LEVEL, true, director.CanStart));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_type_with_neither_a_step_nor_guide_texts_still_runs_nothing()
    {
        using var game = AtTheGuide();
        var director = UIInGameTutorial.instance!;
        PointerPress.On(game.Host, Presses.Find(UIPopup_TutorialGuide.Instance!.Transform, "Btn_Close")!);
        int unbound = game.CountLogged(UIInGameTutorial.LOG_UNBOUND);

        director.StartTutorial(InGameTutorialType.OutGame_Step_FriendInvite, 0);

        Assert.Equal(0, director.TutorialType);
        Assert.False(UIPopup_TutorialGuide.GetActive());
        Assert.Equal(unbound + 1, game.CountLogged(UIInGameTutorial.LOG_UNBOUND));
        Assert.False(TutorialGuides.HasGuide(InGameTutorialType.OutGame_Step_FriendInvite));
    }

    [Fact]
    public void A_start_of_a_type_that_cannot_run_leaves_the_running_step_to_be_saved_cleared()
    {
        using var game = new Daily.DailyGame(12, 0);
        var director = UIInGameTutorial.instance!;
        game.User.ResetTutorial(InGameTutorialType.InGame_Step_Shop);
        Game.Board.InGame.instance!.CheckStartTutorial(false);
        Assert.Equal((int)InGameTutorialType.InGame_Step_Shop, director.TutorialType);
        game.Host.StepUntil(static () => !UIPopup_Unlock.GetActive(), 600, "the announcement closing");

        // The board asks for a lesson which has no step object and no guide.
        director.StartTutorial(InGameTutorialType.InGame_Matryoshka_Get, 0);

        Assert.Equal((int)InGameTutorialType.InGame_Step_Shop, director.TutorialType);
        director.ClearTutorial();
        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
    }

    [Fact]
    public void The_guide_waits_under_other_popups_and_opens_once_the_player_closed_them()
    {
        using var game = InTheVillage();
        var director = UIInGameTutorial.instance!;
        UIPopup_Option.Instance!.SetActive(true);
        UILobby.instance!.CheckStartTutorial();
        Assert.False(UIPopup_TutorialGuide.GetActive());
        Assert.Equal(0, director.TutorialType);
        Assert.False(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.Global_MissionPass));

        CloseOthers(game);
        UILobby.instance!.CheckStartTutorial();

        OpenGuide(InGameTutorialType.Global_MissionPass);
        Assert.Equal(1, UIPopupManager.Inst!.OpenPopupCount);
    }
}
